/*
 * Paints one frame of the level editor: the track from above, the palette, the side panel, the two
 * bars and the question before quitting. Draw runs these in layers and opens no raylib frame
 * itself, so it belongs between BeginDrawing and EndDrawing, with the camera's Area already set.
 * Track positions go from world to screen through the camera, while the palette and panel are laid
 * out in window pixels. Their rectangles are worked out afresh on each call from the window size,
 * the selection and any refused value. The one thing drawing changes is the cached outline, which
 * supplies the finish stretch.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Voltrun.Game.Content;

namespace Voltrun.Desktop.Editor;

/// <summary>The editor screen's drawing, and the layout of its palette and panel that clicks are tested against.</summary>
public sealed partial class EditorScreen
{
    private const float PaletteRow = 28f;
    /// <summary>
    /// Holds the 24 px value box and the hint that starts 26 px down; a refusal message needs extra
    /// height, which PanelRows adds.
    /// </summary>
    private const float FieldRow = 46f;
    private const float TextSize = 18f;
    private const float SmallText = 15f;

    /// <summary>Steps between distance marks, the smallest the zoom leaves room for chosen.</summary>
    private static readonly float[] MarkSteps = [1f, 2f, 5f, 10f, 25f, 50f, 100f, 250f];

    /// <summary>
    /// The text that outline was built from, compared by reference; null until the first call to
    /// Outline, which therefore builds.
    /// </summary>
    private string? outlineText;
    private LevelOutline? outline;

    /// <summary>A field's row in the side panel: its value box, its reset box when it may be left out, its top and height.</summary>
    private readonly record struct PanelRow(LevelEditorField Field, Rectangle Value, Rectangle? Clear, float Top, float Height);

    /// <summary>
    /// Later calls paint over earlier ones, so the order matters: the bars cover palette or panel
    /// content that runs past their edges, and the question covers everything. Testing
    /// HasUnsavedChanges as well as quitAsked keeps the question away when there is nothing to
    /// lose.
    /// </summary>
    public void Draw()
    {
        Raylib.ClearBackground(EditorLook.Panel);
        DrawTrack();
        DrawPalette();
        DrawPanel();
        DrawBars();
        if (quitAsked && editor.HasUnsavedChanges)
        {
            DrawQuestion();
        }
    }

    /// <summary>
    /// Paints from the ground up: track, finish floor, grid, start and end lines, finish rows,
    /// items, then the brush marker and the tip. Moving a step earlier lets the later ones hide it.
    /// </summary>
    private void DrawTrack()
    {
        var area = camera.Area;
        // Clips everything up to EndScissorMode to the track area, so items scrolled partly out of
        // view do not spill over the palette or panel.
        Raylib.BeginScissorMode((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
        Raylib.DrawRectangleRec(area, EditorLook.Ground);
        var half = editor.TrackWidth / 2f;
        var length = editor.TrackLength;
        var level = Outline();
        // While the reader refuses the level there is no outline, so the finish stretch is left
        // out and the track keeps the editor's own length.
        var finishLength = level?.FinishLength ?? 0f;
        Raylib.DrawRectangleRec(camera.ToScreen(-half, 0f, half, length), EditorLook.Track);
        if (finishLength > 0f)
        {
            Raylib.DrawRectangleRec(camera.ToScreen(-half, length, half, length + finishLength), EditorLook.FinishFloor);
        }
        DrawGrid(half, length + finishLength);
        Raylib.DrawRectangleRec(camera.ToScreen(-half, -0.15f, half, 0.15f), EditorLook.Line);
        Raylib.DrawRectangleRec(camera.ToScreen(-half, length - 0.15f, half, length + 0.15f), EditorLook.Line);
        if (level is not null)
        {
            DrawFinishRows(level);
        }
        // Items that span the track go first; drawn later they would cover the smaller items
        // standing on them.
        foreach (var item in editor.Items.Where(item => item.AcrossTrack))
        {
            DrawItem(item);
        }
        foreach (var item in editor.Items.Where(item => !item.AcrossTrack))
        {
            DrawItem(item);
        }
        var mouse = Raylib.GetMousePosition();
        if (brush is not null && camera.Contains(mouse) && editingField is null && !quitAsked)
        {
            // The marker sits at the snapped position rather than under the pointer. The Y of
            // cursorWorld holds the world's z.
            var at = camera.ToScreen(LevelEditor.SnapX(cursorWorld.X), LevelEditor.SnapZ(cursorWorld.Y));
            Raylib.DrawCircleLinesV(at, 8f, EditorLook.Accent);
            Text(brush, at + new Vector2(10f, -20f), SmallText, EditorLook.Accent);
        }
        if (editingField is null && !quitAsked && camera.Contains(mouse) && ItemAt(mouse) is { Problem: { } problem })
        {
            DrawTip(problem, mouse);
        }
        Raylib.EndScissorMode();
    }

    /// <summary>The reader's words on the item under the pointer, in a box beside it.</summary>
    private void DrawTip(string text, Vector2 at)
    {
        // At most 360 px, less in a narrow area. Wrapping at 12 px under the width leaves 6 px of
        // padding on each side, and three lines at 15 px text give a height of 3 * 17 + 10 = 61.
        var width = MathF.Min(360f, camera.Area.Width - 20f);
        var lines = Wrap(text, width - 12f, SmallText);
        var height = lines.Count * (SmallText + 2f) + 10f;
        // Pushed left so the box ends 4 px inside the right edge. As the width is at most the
        // area's less 20, the left edge still stays at least 16 px inside.
        var x = MathF.Min(at.X + 16f, camera.Area.X + camera.Area.Width - width - 4f);
        var y = MathF.Max(camera.Area.Y + 4f, at.Y - height - 8f);
        Raylib.DrawRectangleRec(new Rectangle(x, y, width, height), EditorLook.Ink with { A = 230 });
        Raylib.DrawRectangleLinesEx(new Rectangle(x, y, width, height), 1f, EditorLook.Refused);
        Lines(lines, new Vector2(x + 6f, y + 5f), SmallText, EditorLook.Refused);
    }

    /// <summary>Lines along the track at its lanes (the middle and halfway to each edge) and marks across it, labelled, at a step the zoom leaves room for.</summary>
    private void DrawGrid(float half, float end)
    {
        foreach (var x in new[] { -half / 2f, 0f, half / 2f })
        {
            Raylib.DrawRectangleRec(camera.ToScreen(x - 0.04f, 0f, x + 0.04f, editor.TrackLength), EditorLook.Lane);
        }
        // Takes the first step at least 36 px long on screen: at zoom 14 a step of 2 is 28 px, so
        // 5 (70 px) is chosen. The 250 alternative guarantees that First finds a match at any
        // zoom.
        var step = MarkSteps.First(candidate => candidate * camera.Zoom >= 36f || candidate >= 250f);
        // Rounds down to a multiple of the step, so marks keep their places in the world while
        // scrolling: a bottom of 33 with step 5 starts at 30. Below zero it starts at 0.
        var first = MathF.Max(0f, MathF.Floor(camera.BottomZ / step) * step);
        for (var z = first; z <= MathF.Min(end, camera.TopZ); z += step)
        {
            var left = camera.ToScreen(-half - 1.2f, z);
            var right = camera.ToScreen(half, z);
            Raylib.DrawLineV(camera.ToScreen(-half, z), right, EditorLook.Mark with { A = 90 });
            var label = Number(z);
            var width = Raylib.MeasureTextEx(font, label, SmallText, 1f).X;
            // Subtracting the measured width right-aligns the label, so numbers of any length end
            // 1.2 units left of the track.
            Text(label, new Vector2(left.X - width, left.Y - SmallText / 2f), SmallText, EditorLook.Line);
        }
    }

    private void DrawFinishRows(LevelOutline level)
    {
        // At least one column, so the division below never meets zero.
        var columns = Math.Max(1, level.FinishColumns);
        var width = level.TrackWidth / columns;
        foreach (var row in level.Items.Where(item => item.Kind == LevelOutlineKind.FinishRow))
        {
            for (var column = 0; column < columns; column++)
            {
                // Each block is inset 0.2 on both sides, leaving 0.4 between neighbours. With a
                // track width of 10 and 5 columns, column 0 runs from -4.8 to -3.2.
                var x0 = -level.TrackWidth / 2f + column * width + 0.2f;
                Raylib.DrawRectangleRec(camera.ToScreen(x0, row.Z - 0.8f, x0 + width - 0.4f, row.Z + 0.8f), EditorLook.Of("finish"));
            }
            Centred(row.Text, camera.ToScreen(0f, row.Z), SmallText, EditorLook.Line);
        }
    }

    private void DrawItem(LevelEditorItem item)
    {
        var rect = ScreenRect(item);
        var color = EditorLook.Of(item.Target.Section);
        Raylib.DrawRectangleRec(rect, color);
        var selected = editor.Selected == item.Target;
        if (item.Problem is not null)
        {
            Raylib.DrawRectangleLinesEx(Grown(rect), 2f, EditorLook.Refused);
            Text("!", new Vector2(rect.X + rect.Width + 3f, rect.Y - 4f), TextSize, EditorLook.Refused);
        }
        if (selected)
        {
            // Starts from a rectangle 2 px larger on each side than the problem frame does, so a
            // selected item with a problem shows both frames.
            Raylib.DrawRectangleLinesEx(Grown(new Rectangle(rect.X - 2f, rect.Y - 2f, rect.Width + 4f, rect.Height + 4f)), 2f, EditorLook.Accent);
        }
        var caption = item.AcrossTrack ? item.Target.Section : item.Caption;
        // Below zoom 8 captions are dropped, as there is too little room to read them.
        if (caption.Length > 0 && camera.Zoom >= 8f)
        {
            // Kept to about a lane's width, so captions of side-by-side items stay apart.
            caption = Clip(caption, MathF.Max(rect.Width, 4.5f * camera.Zoom), SmallText);
            var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
            // A caption that does not fit is centred 9 px above the item's top edge. There it no
            // longer lies on the item's colour, so it takes the plain light colour instead of
            // TextOn's choice.
            var inside = Raylib.MeasureTextEx(font, caption, SmallText, 1f).X < rect.Width && rect.Height >= SmallText;
            Centred(caption, inside ? centre : centre - new Vector2(0f, rect.Height / 2f + 9f), SmallText, inside ? EditorLook.TextOn(color) : EditorLook.Line);
        }
    }

    private void DrawPalette()
    {
        Raylib.DrawRectangle(0, TopBar, PaletteWidth, Raylib.GetScreenHeight() - TopBar - BottomBar, EditorLook.Panel);
        Text("PALETTE", new Vector2(12f, TopBar + 8f), SmallText, EditorLook.Faint);
        var mouse = Raylib.GetMousePosition();
        // Row 0 is the track itself and row i is Palette[i - 1], so the loop runs one past the
        // count. PaletteIndexAt returns the same numbering.
        for (var i = 0; i <= editor.Palette.Count; i++)
        {
            var rect = PaletteRect(i);
            var kind = i == 0 ? null : editor.Palette[i - 1];
            // A list kind lights up only while it is the brush, since selecting one of its entries
            // does not pick the kind. A single kind also lights up when its entry is selected.
            var active = kind is null ? editor.Selected == LevelEditorTarget.Track : kind.Section == brush || (!kind.IsList && editor.Selected?.Section == kind.Section);
            var hover = Raylib.CheckCollisionPointRec(mouse, rect);
            Raylib.DrawRectangleRec(rect, active ? EditorLook.Accent with { A = 70 } : hover ? EditorLook.PanelLight : EditorLook.Panel);
            var swatch = kind is null ? EditorLook.Track : EditorLook.Of(kind.Section);
            Raylib.DrawRectangleRec(new Rectangle(rect.X + 6f, rect.Y + 6f, 16f, rect.Height - 12f), swatch);
            var name = kind is null ? "track" : kind.IsList ? kind.Section : $"{kind.Section} (one)";
            Text(name, new Vector2(rect.X + 30f, rect.Y + 5f), TextSize, kind is { Editable: false } ? EditorLook.Faint : EditorLook.Line);
        }
    }

    /// <summary>
    /// Rows repeat every 28 px but are 26 px tall, leaving a 2 px gap; index 3 starts 30 + 3 * 28 =
    /// 114 px below the top bar.
    /// </summary>
    private Rectangle PaletteRect(int index) => new(6f, TopBar + 30f + index * PaletteRow, PaletteWidth - 12f, PaletteRow - 2f);

    /// <summary>
    /// Gives the row under the pointer, 0 meaning the track, or -1 outside the rows and in the gaps
    /// between them. Test for -1 and subtract 1 before indexing the palette.
    /// </summary>
    private int PaletteIndexAt(Vector2 mouse)
    {
        for (var i = 0; i <= editor.Palette.Count; i++)
        {
            if (Raylib.CheckCollisionPointRec(mouse, PaletteRect(i)))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>
    /// Read from the window's width each time, so the panel follows a resize. The 12 px margin here
    /// and its twin on the right are why panel text wraps at PanelWidth - 24.
    /// </summary>
    private float PanelX => Raylib.GetScreenWidth() - PanelWidth + 12f;

    /// <summary>
    /// Makes room for the selection's problem text: two wrapped lines put the fields 44 + 34 + 8 =
    /// 86 px below the top bar. The wrap width and text size must match those in DrawPanel, or the
    /// text runs into the fields.
    /// </summary>
    private float FieldsTop
    {
        get
        {
            var lines = editor.SelectedProblem is { } problem ? Wrap(problem, PanelWidth - 24f, SmallText).Count : 0;
            return TopBar + 44f + lines * (SmallText + 2f) + (lines > 0 ? 8f : 0f);
        }
    }

    /// <summary>
    /// Stacks the selected entry's fields from FieldsTop down, each row starting where the last one
    /// ended.
    /// </summary>
    private List<PanelRow> PanelRows()
    {
        var rows = new List<PanelRow>();
        var y = FieldsTop;
        foreach (var field in editor.SelectedFields)
        {
            var value = new Rectangle(PanelX + 120f, y, 150f, 24f);
            // A reset box appears only where resetting means something: the reader knows the
            // field, can do without it, and it has a value now.
            Rectangle? clear = field.Known && !field.Required && field.Value is not null ? new Rectangle(PanelX + 278f, y, 70f, 24f) : null;
            var height = FieldRow;
            if (refusal is { } refused && refused.Field == field.Name)
            {
                // Pushes the rows below down by the wrapped refusal, so a one-line message makes
                // the row 46 + 17 = 63 px. DrawField must wrap with the same width and size.
                height += Wrap(refused.Message, PanelWidth - 24f, SmallText).Count * (SmallText + 2f);
            }
            rows.Add(new PanelRow(field, value, clear, y, height));
            y += height;
        }
        return rows;
    }

    /// <summary>
    /// Places the buttons 6 px under the last row, or where the fields would start when there are
    /// none. Both rectangles are returned whatever is selected; DrawPanel decides which buttons
    /// show.
    /// </summary>
    private (Rectangle Duplicate, Rectangle Delete) PanelButtons()
    {
        var rows = PanelRows();
        var y = rows.Count == 0 ? FieldsTop : rows[^1].Top + rows[^1].Height + 6f;
        return (new Rectangle(PanelX, y, 150f, 28f), new Rectangle(PanelX + 160f, y, 150f, 28f));
    }

    private void DrawPanel()
    {
        var x = Raylib.GetScreenWidth() - PanelWidth;
        Raylib.DrawRectangle(x, TopBar, PanelWidth, Raylib.GetScreenHeight() - TopBar - BottomBar, EditorLook.PanelLight);
        if (editor.Selected is not { } selected)
        {
            var hint = "Nothing selected. Click an entry to edit it, or pick a kind in the palette and click the track to place one.";
            Lines(Wrap(hint, PanelWidth - 24f, TextSize), new Vector2(PanelX, TopBar + 12f), TextSize, EditorLook.Faint);
            DrawKeys();
            return;
        }
        // A section missing from the palette yields null and so counts as not a list, which leaves
        // out the Duplicate button.
        var isList = editor.Palette.FirstOrDefault(kind => kind.Section == selected.Section)?.IsList == true;
        Text(selected.ItemName(isList), new Vector2(PanelX, TopBar + 12f), TextSize + 4f, EditorLook.Accent);
        if (editor.SelectedProblem is { } problem)
        {
            Lines(Wrap(problem, PanelWidth - 24f, SmallText), new Vector2(PanelX, TopBar + 44f), SmallText, EditorLook.Refused);
        }
        foreach (var row in PanelRows())
        {
            DrawField(row);
        }
        var (duplicate, delete) = PanelButtons();
        if (isList)
        {
            Button(duplicate, "Duplicate  Ctrl+D");
        }
        if (selected != LevelEditorTarget.Track)
        {
            Button(delete, "Delete  Del");
        }
        DrawKeys();
    }

    private void DrawField(PanelRow row)
    {
        var field = row.Field;
        Text(field.Name, new Vector2(PanelX, row.Top + 3f), TextSize, EditorLook.Line);
        var editing = editingField == field.Name;
        Raylib.DrawRectangleRec(row.Value, editing ? EditorLook.Ink : EditorLook.Panel);
        Raylib.DrawRectangleLinesEx(row.Value, 1f, editing ? EditorLook.Accent : EditorLook.Faint);
        // The cursor blinks by the parity of half seconds: at 1.2 s the count is 2 and it shows,
        // at 1.6 s it is 3 and it hides. A field left unset shows its default in brackets.
        var shown = editing ? typed + (((int)(Raylib.GetTime() * 2)) % 2 == 0 ? "|" : "") : field.Value ?? $"({field.Default})";
        Text(shown, new Vector2(row.Value.X + 5f, row.Value.Y + 3f), TextSize, field.Value is null && !editing ? EditorLook.Faint : EditorLook.Line);
        if (row.Clear is { } clear)
        {
            Button(clear, "default");
        }
        Text(Hint(field), new Vector2(PanelX + 120f, row.Top + 26f), SmallText - 2f, EditorLook.Faint);
        if (refusal is { } refused && refused.Field == field.Name)
        {
            // Starts 42 px down the row, just under the hint, and fills the height PanelRows added
            // for it.
            Lines(Wrap(refused.Message, PanelWidth - 24f, SmallText), new Vector2(PanelX, row.Top + FieldRow - 4f), SmallText, EditorLook.Refused);
        }
    }

    /// <summary>What the reader takes in a field: its range or names, and its default when it may be left out.</summary>
    private static string Hint(LevelEditorField field)
    {
        if (!field.Known)
        {
            return "not a field the reader asks for";
        }
        // Up to four names are written out; a longer list is only counted, to keep the hint to one
        // short line.
        var takes = field.Type switch
        {
            LevelFieldType.Name => field.Names.Count <= 4 ? string.Join(", ", field.Names) : $"{field.Names.Count} names, click for the next",
            LevelFieldType.Whole => $"whole, {Number(field.Min)} to {Number(field.Max)}",
            _ => $"{Number(field.Min)} to {Number(field.Max)}",
        };
        return field.Required ? $"{takes}, required" : $"{takes}, default {field.Default}";
    }

    private void DrawKeys()
    {
        string[] keys =
        [
            "click: select / place   drag: move",
            "wheel, arrows, PgUp/PgDn: scroll",
            "Ctrl+wheel, +/-: zoom   drag the ground: pan",
            "Ctrl+Z undo   Ctrl+Y, Ctrl+Shift+Z redo",
            "Ctrl+S save   Ctrl+Q quit",
            "F5 play   Shift+F5 play from pointer",
        ];
        // Measured up from the bottom bar: six lines reserve 6 * 18 + 8 = 116 px. Adding a key
        // line raises the block by itself.
        var y = Raylib.GetScreenHeight() - BottomBar - keys.Length * (SmallText + 3f) - 8f;
        Lines(keys, new Vector2(PanelX, y), SmallText, EditorLook.Faint);
    }

    private void DrawBars()
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        Raylib.DrawRectangle(0, 0, width, TopBar, EditorLook.Ink);
        Text(editor.Title, new Vector2(10f, 8f), TextSize, editor.HasUnsavedChanges ? EditorLook.Accent : EditorLook.Line);
        // Never further left than PaletteWidth + 160, so the status stays put under short titles
        // and moves right only for long ones.
        var statusX = MathF.Max(PaletteWidth + 160f, 20f + Raylib.MeasureTextEx(font, editor.Title, TextSize, 1f).X + 30f);
        Text(Clip(status, width - statusX - 10f, TextSize), new Vector2(statusX, 8f), TextSize, statusColor);
        Raylib.DrawRectangle(0, height - BottomBar, width, BottomBar, EditorLook.Ink);
        var (word, color) = editor.LevelProblem is { } problem ? (problem, EditorLook.Refused) : ("The reader takes this level as it is", EditorLook.Good);
        // Shows snapped coordinates, the same ones the brush marker uses, rather than the raw
        // pointer position.
        var place = $"x {Number(LevelEditor.SnapX(cursorWorld.X))}  z {Number(LevelEditor.SnapZ(cursorWorld.Y))}";
        var placeWidth = Raylib.MeasureTextEx(font, place, TextSize, 1f).X;
        // The 40 px taken off are the 10 px margins at both ends and a 20 px gap before the
        // coordinates.
        Text(Clip(word, width - placeWidth - 40f, TextSize), new Vector2(10f, height - BottomBar + 6f), TextSize, color);
        Text(place, new Vector2(width - placeWidth - 10f, height - BottomBar + 6f), TextSize, EditorLook.Line);
    }

    /// <summary>
    /// Only draws: a see-through layer dims the whole window and the box names the keys. Changing a
    /// key here does not change what it does.
    /// </summary>
    private void DrawQuestion()
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        Raylib.DrawRectangle(0, 0, width, height, EditorLook.Ink with { A = 170 });
        var box = new Rectangle(width / 2f - 260f, height / 2f - 70f, 520f, 140f);
        Raylib.DrawRectangleRec(box, EditorLook.PanelLight);
        Raylib.DrawRectangleLinesEx(box, 2f, EditorLook.Accent);
        Centred($"{editor.FileName} has unsaved changes.", new Vector2(width / 2f, box.Y + 34f), TextSize + 2f, EditorLook.Line);
        Centred("S: save and quit    D: quit without saving", new Vector2(width / 2f, box.Y + 76f), TextSize, EditorLook.Accent);
        Centred("Esc: keep editing", new Vector2(width / 2f, box.Y + 106f), TextSize, EditorLook.Faint);
    }

    /// <summary>The outline of the level as the reader reads it, for its finish stretch; null while the reader refuses the level.</summary>
    private LevelOutline? Outline()
    {
        // Comparing references avoids checking the whole text every frame. Equal text in a new
        // string merely rebuilds the outline. A null result is kept too, so a refused level is not
        // tried again until its text changes.
        if (!ReferenceEquals(outlineText, editor.Text))
        {
            outlineText = editor.Text;
            outline = editor.LevelProblem is null ? LevelOutline.Of(editor.Level()) : null;
        }
        return outline;
    }

    /// <summary>
    /// Paints the button and its hover colour but reports no click; the rectangle has to be tested
    /// separately.
    /// </summary>
    private void Button(Rectangle rect, string label)
    {
        var hover = Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), rect);
        Raylib.DrawRectangleRec(rect, hover ? EditorLook.Faint : EditorLook.Panel);
        Raylib.DrawRectangleLinesEx(rect, 1f, EditorLook.Faint);
        Centred(label, new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f), SmallText, EditorLook.Line);
    }

    /// <summary>
    /// The letter spacing of 1 must equal the one passed to each MeasureTextEx call, or centring,
    /// wrapping and clipping go wrong.
    /// </summary>
    private void Text(string text, Vector2 at, float size, Color color) => Raylib.DrawTextEx(font, text, at, size, 1f, color);

    private void Centred(string text, Vector2 centre, float size, Color color)
    {
        var measured = Raylib.MeasureTextEx(font, text, size, 1f);
        Text(text, centre - measured / 2f, size, color);
    }

    /// <summary>
    /// Lines step by size + 2, the figure the tip, FieldsTop and PanelRows reckon their heights
    /// with; change them together.
    /// </summary>
    private void Lines(IReadOnlyList<string> lines, Vector2 at, float size, Color color)
    {
        for (var i = 0; i < lines.Count; i++)
        {
            Text(lines[i], at + new Vector2(0f, i * (size + 2f)), size, color);
        }
    }

    /// <summary>
    /// Fills each line with as many words as fit. Empty text gives no lines, so it takes no height
    /// in the layout.
    /// </summary>
    private List<string> Wrap(string text, float width, float size)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' '))
        {
            var candidate = line.Length == 0 ? word : $"{line} {word}";
            // The length check stops a first word that is too wide from adding an empty line
            // before it; such a word stays whole on a line of its own and overruns the width.
            if (line.Length > 0 && Raylib.MeasureTextEx(font, candidate, size, 1f).X > width)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = candidate;
            }
        }
        if (line.Length > 0)
        {
            lines.Add(line);
        }
        return lines;
    }

    /// <summary>
    /// Returns text that fits unchanged, else drops characters from the end, measuring again with
    /// the ellipsis each time. It stops at one character, so in a very narrow space the result can
    /// still be wider than asked.
    /// </summary>
    private string Clip(string text, float width, float size)
    {
        if (Raylib.MeasureTextEx(font, text, size, 1f).X <= width)
        {
            return text;
        }
        var cut = text;
        while (cut.Length > 1 && Raylib.MeasureTextEx(font, cut + "…", size, 1f).X > width)
        {
            cut = cut[..^1];
        }
        return cut + "…";
    }
}
