/*
 * Turns one frame's mouse and keys into calls on the level editor and hands back a request that
 * the window loop acts on. Update is the entry point and runs before the frame is drawn; the quit
 * question comes first, then an open text field, and only when neither is active do shortcuts,
 * view and mouse get the frame. A click goes through Press to the palette, the panel or the track,
 * and what it starts there (a held entry, a pan, a brush, a field being typed) stays in fields
 * that later frames carry on with. Outcomes are reported through one status text and, for a field,
 * a refusal kept beside its name.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Voltrun.Game.Content;

namespace Voltrun.Desktop.Editor;

/// <summary>
/// The editor's screen: the palette on the left, the track from above in the middle, the selected entry's
/// fields on the right. Reads the frame's mouse and keys into edits of the <see cref="LevelEditor"/>; all it
/// keeps itself is the view, what is being dragged or typed, and the last word shown.
/// </summary>
public sealed partial class EditorScreen(LevelEditor editor, Font font)
{
    public const int PaletteWidth = 200;
    public const int PanelWidth = 380;
    public const int TopBar = 34;
    public const int BottomBar = 30;

    /// <summary>Pixels the pointer moves before a press on an entry becomes a drag.</summary>
    private const float DragThreshold = 3f;

    /// <summary>
    /// Screen distance per wheel step. It is divided by the zoom before scrolling, so at a zoom of
    /// 20 one step is 3 track units.
    /// </summary>
    private const float WheelPixels = 60f;

    private readonly EditorCamera camera = new();
    private readonly EditorInput input = new();
    /// <summary>
    /// Section name of the list kind that a click on the track places, or null when such a click
    /// places nothing.
    /// </summary>
    private string? brush;
    /// <summary>
    /// The entry held by the left button, set by Press and cleared on release. It is set before the
    /// drag threshold is passed, so holding an entry does not yet mean moving it.
    /// </summary>
    private LevelEditorTarget? pressed;
    private Vector2 pressedAt;
    /// <summary>
    /// World offset from the entry's own position to the point where it was grabbed. Subtracting it
    /// while dragging keeps the entry from jumping to the pointer.
    /// </summary>
    private Vector2 grabOffset;
    private bool draggingItem;
    private bool panning;
    private string? editingField;
    private string typed = "";
    private (string Field, string Message)? refusal;
    private string status = "Pick a kind in the palette, then click the track to place it";
    private Color statusColor = EditorLook.Faint;
    private bool quitAsked;
    /// <summary>
    /// The last track point the pointer was over. It keeps its value while the pointer is outside
    /// the track area, and its Y is where a play from the cursor starts.
    /// </summary>
    private Vector2 cursorWorld;

    /// <summary>The window was asked to close: quit now with nothing unsaved, else ask first.</summary>
    public void AskToQuit() => quitAsked = true;

    /// <summary>Back from a try-out: whatever was half done with the mouse is dropped.</summary>
    public void Returned()
    {
        pressed = null;
        draggingItem = false;
        panning = false;
        input.Forget();
        Show("Back in the editor; the level is as you left it", EditorLook.Faint);
    }

    /// <summary>The level a play request plays, or null, with the reason shown, when the reader refuses the level.</summary>
    public LevelFile? LevelToPlay(EditorRequest request)
    {
        // A level in mid-edit may well be refused, so the exception becomes status text. With null
        // returned, the window loop skips the try-out and draws the editor as usual.
        try
        {
            return request == EditorRequest.PlayFromCursor ? editor.LevelFrom(cursorWorld.Y) : editor.Level();
        }
        catch (LevelFileException error)
        {
            Show($"cannot play: {error.Message}", EditorLook.Refused);
            return null;
        }
    }

    /// <summary>
    /// Runs one frame and returns what the window must do. The modes exclude each other by
    /// returning early, so keys typed into a field or answering the question never act as
    /// shortcuts.
    /// </summary>
    public EditorRequest Update()
    {
        // Recomputed each frame because the window can be resized, and before any use of the
        // camera, which maps the pointer through this area. A window of 1280 by 800 leaves 700 by
        // 736 pixels for the track.
        camera.Area = new Rectangle(PaletteWidth, TopBar, Raylib.GetScreenWidth() - PaletteWidth - PanelWidth, Raylib.GetScreenHeight() - TopBar - BottomBar);
        input.Poll();
        var mouse = Raylib.GetMousePosition();
        if (camera.Contains(mouse))
        {
            cursorWorld = camera.ToWorld(mouse);
        }
        // Tested before typing, so a close request interrupts an open field. The field and its
        // text are kept, and Escape leads back to them.
        if (quitAsked)
        {
            return UpdateQuestion();
        }
        if (editingField is not null)
        {
            UpdateTyping();
            return EditorRequest.None;
        }
        var request = UpdateKeys();
        UpdateView(mouse);
        UpdateMouse(mouse);
        // Ctrl+Q may have set the flag just now: with nothing unsaved the editor quits in this
        // same frame, otherwise the question takes over from the next.
        return quitAsked && !editor.HasUnsavedChanges ? EditorRequest.Quit : request;
    }

    /// <summary>
    /// D quits without saving, S saves and then quits, Escape goes back to editing; without one of
    /// these the question stays open. When nothing is unsaved it quits with no key needed.
    /// </summary>
    private EditorRequest UpdateQuestion()
    {
        if (!editor.HasUnsavedChanges || input.Pressed(KeyboardKey.D))
        {
            return EditorRequest.Quit;
        }
        if (input.Pressed(KeyboardKey.S))
        {
            if (Save())
            {
                return EditorRequest.Quit;
            }
            // A failed save withdraws the question, so the user is back in the editor with Save's
            // reason in the status.
            quitAsked = false;
        }
        if (input.Pressed(KeyboardKey.Escape))
        {
            quitAsked = false;
        }
        return EditorRequest.None;
    }

    /// <summary>
    /// One chain of alternatives, so a frame carries out at most one shortcut, the earliest that
    /// matches. Only F5 yields a request; the others act at once.
    /// </summary>
    private EditorRequest UpdateKeys()
    {
        if (input.Pressed(KeyboardKey.Z, control: true))
        {
            var redo = input.ShiftAt(KeyboardKey.Z);
            Report(redo ? editor.Redo() : editor.Undo(), redo ? "Redone" : "Undone", redo ? "Nothing to redo" : "Nothing to undo");
        }
        else if (input.Pressed(KeyboardKey.Y, control: true))
        {
            Report(editor.Redo(), "Redone", "Nothing to redo");
        }
        else if (input.Pressed(KeyboardKey.S, control: true))
        {
            Save();
        }
        else if (input.Pressed(KeyboardKey.D, control: true))
        {
            Report(editor.Duplicate(), "Duplicated", "Select an entry of a list to duplicate it");
        }
        else if (input.Pressed(KeyboardKey.Q, control: true))
        {
            quitAsked = true;
        }
        else if (input.Pressed(KeyboardKey.Delete) || input.Pressed(KeyboardKey.Backspace))
        {
            // Backspace can mean delete here because an open text field takes the frame before
            // this method is reached.
            Report(editor.Delete(), "Deleted", "Select an entry to delete it");
        }
        else if (input.Pressed(KeyboardKey.Escape))
        {
            brush = null;
            editor.Select(null);
        }
        else if (input.Pressed(KeyboardKey.F5))
        {
            return input.ShiftAt(KeyboardKey.F5) ? EditorRequest.PlayFromCursor : EditorRequest.Play;
        }
        return EditorRequest.None;
    }

    private void UpdateView(Vector2 mouse)
    {
        var limit = editor.TrackLength + 40f;
        // Height of the view in track units: 736 pixels at a zoom of 16 show 46. The page keys
        // move nine tenths of that, 41.4, so a strip of the previous view stays visible.
        var page = camera.Area.Height / camera.Zoom;
        var keys = new (KeyboardKey Key, float Units)[]
        {
            (KeyboardKey.Up, 4f), (KeyboardKey.Down, -4f), (KeyboardKey.PageUp, page * 0.9f), (KeyboardKey.PageDown, -page * 0.9f),
        };
        foreach (var (key, units) in keys)
        {
            // IsKeyPressedRepeat adds the keyboard's repeats while a key is held; the press alone
            // would scroll just once.
            if (input.Pressed(key) || Raylib.IsKeyPressedRepeat(key))
            {
                camera.ScrollBy(units, limit);
            }
        }
        if (input.Pressed(KeyboardKey.Home))
        {
            camera.ScrollTo(-6f, limit);
        }
        if (input.Pressed(KeyboardKey.End))
        {
            camera.ScrollTo(editor.TrackLength - page / 2f, limit);
        }
        var centre = new Vector2(camera.Area.X + camera.Area.Width / 2f, camera.Area.Y + camera.Area.Height / 2f);
        if (input.Pressed(KeyboardKey.Equal) || input.Pressed(KeyboardKey.KpAdd))
        {
            // The factors 1.25 and 0.8 are reciprocals, so a step out cancels a step in.
            camera.ZoomBy(1.25f, centre);
        }
        if (input.Pressed(KeyboardKey.Minus) || input.Pressed(KeyboardKey.KpSubtract))
        {
            camera.ZoomBy(0.8f, centre);
        }
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f && camera.Contains(mouse))
        {
            if (input.Control)
            {
                // A power makes wheel steps multiply: two steps give 1.3225, and a step back gives
                // 1 / 1.15. The factor stays positive for any wheel value, fractions included.
                camera.ZoomBy(MathF.Pow(1.15f, wheel), mouse);
            }
            else
            {
                camera.ScrollBy(wheel * WheelPixels / camera.Zoom, limit);
            }
        }
        if (Raylib.IsMouseButtonDown(MouseButton.Right) || Raylib.IsMouseButtonDown(MouseButton.Middle))
        {
            camera.PanBy(Raylib.GetMouseDelta(), limit);
        }
    }

    /// <summary>
    /// Press, hold and release are handled in that order, so a click that begins and ends within
    /// one frame is still started and then cleaned up.
    /// </summary>
    private void UpdateMouse(Vector2 mouse)
    {
        if (input.Click is { } click)
        {
            Press(click);
        }
        if (pressed is { } target && input.LeftDown)
        {
            // Keeps a slightly shaky click from moving the entry. Once passed, the drag lasts
            // until release, even if the pointer returns to where it began.
            if (!draggingItem && Vector2.Distance(mouse, pressedAt) > DragThreshold)
            {
                draggingItem = true;
            }
            if (draggingItem)
            {
                var world = camera.ToWorld(mouse) - grabOffset;
                editor.Move(target, world.X, world.Y, dragging: true);
            }
        }
        if (panning && input.LeftDown)
        {
            camera.PanBy(Raylib.GetMouseDelta(), editor.TrackLength + 40f);
        }
        if (input.Released)
        {
            panning = false;
            if (draggingItem)
            {
                Show("Moved", EditorLook.Faint);
            }
            // Called on every release, also when nothing was dragged, so it has to accept having
            // no drag to end.
            editor.EndDrag();
            pressed = null;
            draggingItem = false;
        }
    }

    /// <summary>
    /// Sends a click to the first region that holds it: palette, panel, then track area. On the
    /// track an existing entry wins over the brush, and the brush wins over panning.
    /// </summary>
    private void Press(Vector2 mouse)
    {
        if (PaletteIndexAt(mouse) is var index and >= 0)
        {
            // Row 0 stands for the track itself and is passed as null, so the kinds start at row 1
            // and the index shifts by one.
            PickFromPalette(index == 0 ? null : editor.Palette[index - 1]);
            return;
        }
        if (mouse.X >= Raylib.GetScreenWidth() - PanelWidth)
        {
            PressPanel(mouse);
            return;
        }
        if (!camera.Contains(mouse))
        {
            return;
        }
        var world = camera.ToWorld(mouse);
        if (ItemAt(mouse) is { } item)
        {
            editor.Select(item.Target);
            pressed = item.Target;
            pressedAt = mouse;
            grabOffset = world - new Vector2(item.X, item.Z);
            return;
        }
        if (brush is not null)
        {
            editor.Place(brush, world.X, world.Y);
            // A problem with the selected entry replaces the confirmation. The z shown is the
            // snapped one, not the raw pointer position.
            Show(editor.SelectedProblem is { } problem ? problem : $"Placed {brush} at z {Number(LevelEditor.SnapZ(world.Y))}",
                editor.SelectedProblem is null ? EditorLook.Faint : EditorLook.Refused);
            return;
        }
        // A press on bare ground or track drags the view.
        editor.Select(null);
        panning = true;
    }

    private void PickFromPalette(LevelEditorKind? kind)
    {
        if (kind is null)
        {
            brush = null;
            editor.Select(LevelEditorTarget.Track);
            return;
        }
        if (!kind.Editable)
        {
            Show($"{kind.Section}: the editor cannot read this kind's entries", EditorLook.Refused);
            return;
        }
        if (kind.IsList)
        {
            // Picking the kind that is already the brush puts it down again.
            brush = brush == kind.Section ? null : kind.Section;
            Show(brush is null ? "Placing nothing" : $"Click the track to place {brush}", EditorLook.Faint);
            return;
        }
        brush = null;
        // A kind that is not a list needs no click on the track: it is placed at once, with zeros
        // for the position.
        editor.Place(kind.Section, 0f, 0f);
    }

    private void PressPanel(Vector2 mouse)
    {
        foreach (var row in PanelRows())
        {
            // The clear box is tested before the value box, so it wins wherever the two overlap.
            if (row.Clear is { } clear && Raylib.CheckCollisionPointRec(mouse, clear))
            {
                editor.ClearField(row.Field.Name);
                refusal = null;
                return;
            }
            if (!Raylib.CheckCollisionPointRec(mouse, row.Value))
            {
                continue;
            }
            // Only a known name field cycles on a click. Any other opens for typing, filled with
            // its value, else its default, else nothing.
            if (row.Field is { Known: true, Type: LevelFieldType.Name })
            {
                Cycle(row.Field);
            }
            else
            {
                editingField = row.Field.Name;
                typed = row.Field.Value ?? row.Field.Default ?? "";
                refusal = null;
            }
            return;
        }
        var (duplicate, delete) = PanelButtons();
        if (Raylib.CheckCollisionPointRec(mouse, duplicate))
        {
            Report(editor.Duplicate(), "Duplicated", "Select an entry of a list to duplicate it");
        }
        else if (Raylib.CheckCollisionPointRec(mouse, delete))
        {
            Report(editor.Delete(), "Deleted", "Select an entry to delete it");
        }
    }

    /// <summary>A name field takes the next of its names at each click.</summary>
    private void Cycle(LevelEditorField field)
    {
        var names = field.Names;
        // With neither value nor default the last name counts as current, so the first click gives
        // the first name. A value not in the list gets index -1 and also leads to the first name.
        var current = field.Value ?? field.Default ?? names[^1];
        var index = names.ToList().FindIndex(name => string.Equals(name, current, StringComparison.OrdinalIgnoreCase));
        // Names the editor refuses are skipped. With three names and index 2 the tries are 0, 1,
        // 2, ending on the current one; if all are refused, the last reason stays shown.
        for (var step = 1; step <= names.Count; step++)
        {
            var next = names[(index + step) % names.Count];
            if (editor.SetField(field.Name, next) is not { } problem)
            {
                refusal = null;
                return;
            }
            refusal = (field.Name, problem);
        }
    }

    private void UpdateTyping()
    {
        // raylib queues typed characters and returns 0 once the queue is empty, so fast typing
        // within a frame is not lost. Characters beyond the length limit are still taken off the
        // queue, but dropped.
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (typed.Length < 40)
            {
                typed += char.ConvertFromUtf32(c);
            }
        }
        if ((input.Pressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) && typed.Length > 0)
        {
            typed = typed[..^1];
        }
        if (input.Pressed(KeyboardKey.Enter) || input.Pressed(KeyboardKey.KpEnter) || input.Pressed(KeyboardKey.Tab))
        {
            var field = editingField!;
            if (editor.SetField(field, typed) is { } problem)
            {
                // Refused: the value stays as it was, the box stays open, and the field says why.
                refusal = (field, problem);
                return;
            }
            refusal = null;
            editingField = null;
            return;
        }
        // Escape or a click outside the edited value's box abandons the typed text. That click
        // does nothing else, since Update returns before the mouse handling.
        if (input.Pressed(KeyboardKey.Escape)
            || (input.Click is { } click && !PanelRows().Any(row => row.Field.Name == editingField && Raylib.CheckCollisionPointRec(click, row.Value))))
        {
            editingField = null;
            refusal = null;
        }
    }

    /// <summary>
    /// The editor's Save returns null on success and the reason otherwise; this turns it into a
    /// status and a flag the quit question relies on.
    /// </summary>
    private bool Save()
    {
        if (editor.Save() is { } problem)
        {
            Show(problem, EditorLook.Refused);
            return false;
        }
        Show($"Saved {editor.Path}", EditorLook.Good);
        return true;
    }

    private void Report(bool done, string yes, string no) => Show(done ? yes : no, done ? EditorLook.Faint : EditorLook.Accent);

    private void Show(string text, Color color)
    {
        status = text;
        statusColor = color;
    }

    /// <summary>The entry under the pointer, the topmost (drawn last) first; entries across the track only where nothing else is.</summary>
    private LevelEditorItem? ItemAt(Vector2 mouse)
    {
        // Items are walked from last drawn to first. An ordinary entry is returned at once, while
        // the first one found across the track is only remembered, since it spans the whole width
        // and would otherwise hide what lies beneath.
        LevelEditorItem? across = null;
        for (var i = editor.Items.Count - 1; i >= 0; i--)
        {
            var item = editor.Items[i];
            if (!Raylib.CheckCollisionPointRec(mouse, Grown(ScreenRect(item))))
            {
                continue;
            }
            if (!item.AcrossTrack)
            {
                return item;
            }
            across ??= item;
        }
        return across;
    }

    /// <summary>A small entry far out is still easy to hit.</summary>
    private static Rectangle Grown(Rectangle rect)
    {
        // Widens both sides equally until the shorter one reaches 10 pixels, keeping the centre: 4
        // by 30 becomes 10 by 36, and 20 by 12 stays as it is.
        var grow = MathF.Max(0f, 10f - MathF.Min(rect.Width, rect.Height)) / 2f;
        return new Rectangle(rect.X - grow, rect.Y - grow, rect.Width + 2f * grow, rect.Height + 2f * grow);
    }

    /// <summary>
    /// An entry across the track ignores its own X and width and covers the full track, centred on
    /// x 0: a track 12 wide gives -6 to 6.
    /// </summary>
    private Rectangle ScreenRect(LevelEditorItem item)
    {
        var (from, to) = EditorLook.Along(item.Target.Section, item.Z, item.Length, item.AcrossTrack);
        var half = item.AcrossTrack ? editor.TrackWidth / 2f : item.Width / 2f;
        var x = item.AcrossTrack ? 0f : item.X;
        return camera.ToScreen(x - half, from, x + half, to);
    }

    /// <summary>
    /// At most two decimals and a point in every locale: 12.5 gives "12.5" and 3 gives "3".
    /// </summary>
    private static string Number(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
