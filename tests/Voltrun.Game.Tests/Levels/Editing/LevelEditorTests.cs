/*
 * Drives a LevelEditor through its public calls and checks the text, messages, undo steps and
 * files that come out. xunit builds a new instance for each test case, so a case gets its own
 * temporary folder and Dispose removes it afterwards. Drafts come from OpenText, which is handed
 * JSON directly, or from LevelEditor.Open, which goes to the disk. Edits then change the draft's
 * Text, and Save writes it or returns the reason it did not. Refusals are compared word for word
 * with the level reader's own messages, so rewording the reader breaks these tests.
 */
using Voltrun.Engine.Scenes;
using Voltrun.Game.Content;

namespace Voltrun.Game.Tests.Content;

/// <summary>The level editor's model, driven as its window drives it: every edit, undone and redone, and the reader's word on what it makes.</summary>
public sealed class LevelEditorTests : IDisposable
{
    /// <summary>
    /// Holds one gate and one battery, so index 0 names either of them. Its exact spacing matters:
    /// other tests swap the battery entry with string.Replace, which silently changes nothing when
    /// the text no longer matches.
    /// </summary>
    private const string Level = """
        {
          "track": {"length": 200, "width": 10},
          "gates": [
            {"type": "damage", "z": 100, "x": -2.5, "value": 3}
          ],
          "batteries": [
            {"z": 40, "x": 0, "level": 2}
          ]
        }
        """;

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("voltrun-editor");

    public void Dispose() => folder.Delete(recursive: true);

    private string PathOf(string name) => Path.Combine(folder.FullName, name);

    /// <summary>
    /// The path is handed over but no file is written there, so a test can tell a refused save by
    /// the file's absence. Messages use the bare name, mine.json, without the folder.
    /// </summary>
    private LevelEditor Open(string text = Level) => LevelEditor.OpenText(PathOf("mine.json"), text, GameContent.LevelItems);

    private static readonly LevelEditorTarget Gate = new("gates", 0);
    private static readonly LevelEditorTarget Battery = new("batteries", 0);

    /// <summary>
    /// Pairs an edit with the exact entry it must leave in the text, in the editor's own spacing
    /// and key order. An empty string stands for an entry that must be gone.
    /// </summary>
    public static TheoryData<string, string> Edits => new()
    {
        { "place", """{"z": 51, "x": 1, "level": 1}""" },
        { "move", """{"type": "damage", "z": 120, "x": 3.2, "value": 3}""" },
        { "edit", """{"z": 40, "x": 0, "level": 7}""" },
        { "delete", "" },
        { "duplicate", """{"type": "damage", "z": 105, "x": -2.5, "value": 3}""" },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void EachEdit_ChangesTheFileAndIsUndoneAndRedone(string edit, string expectedEntry)
    {
        var editor = Open();
        var before = editor.Text;

        switch (edit)
        {
            // The point 1.2, 50.6 becomes x 1 and z 51, as the expected entry shows.
            case "place":
                // Snapped to the lane step and the distance step; the level is the lowest the reader takes.
                Assert.True(editor.Place("batteries", 1.2f, 50.6f));
                break;
            // The gate's x may run from -3.2 to 3.2 on this track of width 10, so 9 is held at
            // 3.2, while z 120.2 snaps to 120.
            case "move":
                // Dragged past the edge: kept where the whole gate stays on the track.
                editor.Move(Gate, 9f, 120.2f);
                break;
            case "edit":
                editor.Select(Battery);
                // SetField takes the text as typed and returns null when it was entered, or the
                // refusal otherwise. The typed 7 must land in the JSON as a number, without
                // quotes.
                Assert.Null(editor.SetField("level", "7"));
                break;
            case "delete":
                editor.Select(Battery);
                Assert.True(editor.Delete());
                break;
            // The copy keeps x and lands 5 further along the track, from z 100 to 105.
            case "duplicate":
                editor.Select(Gate);
                Assert.True(editor.Duplicate());
                break;
        }
        var after = editor.Text;

        Assert.True(editor.HasUnsavedChanges);
        Assert.Contains("*", editor.Title);
        if (expectedEntry.Length > 0)
        {
            Assert.Contains(expectedEntry, after);
        }
        else
        {
            // The battery is the one entry of the sample with a level key, so the key's absence
            // proves the battery is gone. Adding another entry with a level to the sample would
            // break this check.
            Assert.DoesNotContain("\"level\"", after);
        }
        Assert.Null(editor.LevelProblem);
        // A single Undo must restore the opening text, so each edit in the table has to be one
        // step.
        Assert.True(editor.Undo());
        Assert.Equal(before, editor.Text);
        // The unsaved flag follows the content: back at the opened text it is false again,
        // although an edit was made.
        Assert.False(editor.HasUnsavedChanges);
        Assert.True(editor.Redo());
        Assert.Equal(after, editor.Text);
    }

    [Fact]
    public void TheMovesOfOneDrag_AreOneChange()
    {
        var editor = Open();
        var before = editor.Text;

        // Six moves follow but only four undo steps: the three dragged ones merge into one, and
        // each later move stands alone. The battery goes from z 40, x 0 to 55, 3, then 60, 3, then
        // 60, 0, then 60, 3.
        editor.Move(Battery, 1f, 45f, dragging: true);
        editor.Move(Battery, 2f, 50f, dragging: true);
        editor.Move(Battery, 3f, 55f, dragging: true);
        // Closes the drag, so that the next move starts a step of its own.
        editor.EndDrag();
        editor.Move(Battery, 3f, 60f);
        // Snapping -0.1 gives zero, which must be written as 0 and not as -0 for the check after
        // the first undo to hold.
        editor.Move(Battery, -0.1f, 60f);
        editor.Move(Battery, 3f, 60f);

        Assert.Contains("""{"z": 60, "x": 3, "level": 2}""", editor.Text);
        editor.Undo();
        Assert.Contains("""{"z": 60, "x": 0, "level": 2}""", editor.Text);
        // These two undos pass back over the move to x 0 and the first move to z 60, which leaves
        // the end of the drag.
        editor.Undo();
        editor.Undo();
        Assert.Contains("""{"z": 55, "x": 3, "level": 2}""", editor.Text);
        editor.Undo();
        Assert.Equal(before, editor.Text);
        Assert.False(editor.CanUndo);
    }

    /// <summary>
    /// The battery's limit of 4.2 is half the track's width of 10 less 0.8. Messages run file,
    /// place, field, reason, and the place has no index for the track, which is a single object.
    /// </summary>
    [Theory]
    [InlineData("batteries", "level", "120", "mine.json: batteries[0]: level 120 is outside 1 to 99")]
    [InlineData("batteries", "level", "2.5", "mine.json: batteries[0]: level 2.5 must be a whole number")]
    [InlineData("batteries", "x", "4.3", "mine.json: batteries[0]: x 4.3 is outside -4.2 to 4.2")]
    [InlineData("batteries", "level", "lots", "mine.json: batteries[0]: level must be a number")]
    [InlineData("gates", "type", "damag", "mine.json: gates[0]: type unknown type 'damag' (known: FireRange, FireRate, Damage, Year, Money, DoubleShoot, TripleShoot)")]
    [InlineData("track", "width", "3", "mine.json: track: width 3 is outside 4 to 40")]
    public void AValueTheReaderWouldRefuse_IsNotEnteredAndTheFieldSaysWhy(string section, string field, string typed, string expected)
    {
        var editor = Open();
        // The track is also addressed with index 0, although it is not a list.
        editor.Select(new LevelEditorTarget(section, 0));
        var before = editor.Text;

        Assert.Equal(expected, editor.SetField(field, typed));
        Assert.Equal(before, editor.Text);
        // A refused value must leave no undo step, or Undo would appear to do nothing.
        Assert.False(editor.CanUndo);
    }

    [Fact]
    public void TheSidePanel_ShowsTheReadersRangesDefaultsAndNames()
    {
        var editor = Open();
        editor.Select(Gate);

        var fields = editor.SelectedFields.ToDictionary(field => field.Name);

        // The sample gate holds just the first four of these. The rest are listed because the
        // reader asks for them, in the order it asks.
        Assert.Equal(["type", "z", "x", "value", "step", "planks", "bricks"], editor.SelectedFields.Select(field => field.Name));
        // The upper bound of z is the length of the sample's track, 200, so it moves with the
        // draft.
        Assert.Equal((8f, 200f, true), (fields["z"].Min, fields["z"].Max, fields["z"].Required));
        Assert.Equal((-3.2f, 3.2f), (fields["x"].Min, fields["x"].Max));
        // A field absent from the entry has a null Value and carries the reader's default as text.
        Assert.Equal((LevelFieldType.Whole, "0", null), (fields["planks"].Type, fields["planks"].Default, fields["planks"].Value));
        Assert.Contains("TripleShoot", fields["type"].Names);
        Assert.Equal("damage", fields["type"].Value);
    }

    [Fact]
    public void ARefusedItem_IsMarkedInTheReadersWords_AndItsSaveIsRefused()
    {
        var path = PathOf("mine.json");
        // An x of 9 is out of range, yet opening does not throw: the problem is attached to the
        // item so that it can be mended in the editor.
        var editor = Open(Level.Replace("""{"z": 40, "x": 0, "level": 2}""", """{"z": 40, "x": 9, "level": 2}"""));

        var battery = editor.Items.Single(item => item.Target == Battery);

        Assert.Equal("mine.json: batteries[0]: x 9 is outside -4.2 to 4.2", battery.Problem);
        Assert.Null(editor.Items.Single(item => item.Target == Gate).Problem);
        // Save reports the refusal through its return value, with the reader's line behind a fixed
        // prefix.
        Assert.Equal("not saved: mine.json: batteries[0]: x 9 is outside -4.2 to 4.2", editor.Save());
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void AFieldTheReaderDoesNotKnow_IsMarkedInItsWords_AndTakenOutWithClear()
    {
        var editor = Open(Level.Replace("""{"z": 40, "x": 0, "level": 2}""", """{"z": 40, "x": 0, "level": 2, "colour": "red"}"""));
        editor.Select(Battery);

        Assert.Equal("mine.json: batteries[0]: colour is not a field of batteries[0] (known: z, x, level)", editor.SelectedProblem);
        var unknown = Assert.Single(editor.SelectedFields, field => !field.Known);
        // The value of an unknown field is shown as raw JSON with its quotes, unlike the known
        // type field, whose value reads damage without them.
        Assert.Equal(("colour", "\"red\""), (unknown.Name, unknown.Value));

        Assert.True(editor.ClearField("colour"));
        Assert.Null(editor.SelectedProblem);
        Assert.Null(editor.LevelProblem);
        // The entry does hold a level, but ClearField declines to take it out.
        Assert.False(editor.ClearField("level"));
    }

    [Fact]
    public void TheItemThatPassesABudget_IsMarked_AndOnlyIt()
    {
        var limit = LevelBudget.Sockets.Limit;
        // One socket more than the budget, 4 apart from z 20, so the last has index limit and is
        // the first one over. A limit above 95 would put it beyond the track's 400 and bring in a
        // range problem as well.
        var sockets = string.Join(",\n", Enumerable.Range(0, limit + 1).Select(i => $$"""{"z": {{20 + i * 4}}, "x": 0, "level": 1}"""));
        // The minigames entry is needed because sockets without an area are a problem of their
        // own, which would mark items for another reason.
        var editor = Open($$"""{"track": {"length": 400, "width": 10}, "minigames": [{"z": 380}], "sockets": [{{sockets}}]}""");

        var marked = editor.Items.Where(item => item.Problem is not null).ToArray();

        Assert.Equal(new LevelEditorTarget("sockets", limit), Assert.Single(marked).Target);
        Assert.Equal($"mine.json: sockets[{limit}]: item takes the level past its budget of {limit} sockets (see the budgets in docs/levels.md)", marked[0].Problem);
        Assert.StartsWith($"not saved: mine.json: sockets[{limit}]", editor.Save());
    }

    [Fact]
    public void SocketsWithoutAnArea_AreMarked_UntilAnAreaIsPlaced()
    {
        var editor = Open();
        editor.Place("sockets", 0f, 60f);

        var socket = editor.Items.Single(item => item.Target.Section == "sockets");
        // The rule concerns the whole level, so the message names level, yet the mark goes on the
        // socket that calls for an area and not on the gate.
        Assert.Equal("mine.json: level: minigames must hold an area, since the level has sockets or band objects", socket.Problem);
        Assert.Null(editor.Items.Single(item => item.Target == Gate).Problem);
        Assert.StartsWith("not saved: ", editor.Save());

        // Placing the area mends the level without touching the socket, so problems have to be
        // worked out again over all items after an edit.
        editor.Place("minigames", 0f, 150f);

        Assert.Null(editor.LevelProblem);
        Assert.All(editor.Items, item => Assert.Null(item.Problem));
        var area = editor.Items.Single(item => item.Target.Section == "minigames");
        Assert.True(area.AcrossTrack);
        Assert.Null(editor.Save());
    }

    [Fact]
    public void EveryShippedLevel_OpenedAndSavedUnchanged_ReadsBackEqual()
    {
        var shipped = GameContent.LoadShippedLevels();
        var assembly = typeof(LevelLibrary).Assembly;
        foreach (var level in shipped)
        {
            // Shipped levels are embedded resources of the game assembly, so their original text
            // is read from there and saved into the temporary folder.
            using var stream = assembly.GetManifestResourceStream($"Levels/{level.FileName}")!;
            var text = new StreamReader(stream).ReadToEnd();
            var path = PathOf(level.FileName);
            var editor = LevelEditor.OpenText(path, text, GameContent.LevelItems);

            Assert.False(editor.HasUnsavedChanges);
            // Saving must write the file even with nothing unsaved, since the next step loads it
            // from that path.
            Assert.Null(editor.Save());
            var back = LevelLibrary.LoadFile(path, level.Number, GameContent.LevelItems);

            Assert.Equal(level.Track, back.Track);
            Assert.True(level.Items.SameAs(back.Items), $"{level.FileName} read back otherwise");
            // Written once in the editor's layout, a file is written again byte for byte.
            Assert.Equal(File.ReadAllText(path), LevelEditor.Open(path, GameContent.LevelItems).Text);
        }
    }

    [Fact]
    public void ANewFile_IsATrackWithItsFinish_SavedWhereItWasAskedFor()
    {
        var path = PathOf("new.json");
        // A path with no file behind it opens as a new draft and does not throw. It counts as
        // unsaved from the start, because nothing is on disk yet.
        var editor = LevelEditor.Open(path, GameContent.LevelItems);

        Assert.True(editor.IsNew);
        Assert.True(editor.HasUnsavedChanges);
        Assert.Null(editor.Save());

        var level = LevelLibrary.LoadFile(path, 1, GameContent.LevelItems);
        Assert.Equal(new TrackSpec(LevelEditor.NewTrackLength, LevelEditor.NewTrackWidth), level.Track);
        Assert.Equal(FinishSpec.Default, level.Finish);
        Assert.False(editor.HasUnsavedChanges);
        // A successful save may leave no .tmp file beside the level.
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void SavingThroughALink_WritesTheFileItNames_AndKeepsTheLink()
    {
        var target = PathOf("real.json");
        File.WriteAllText(target, Level);
        var link = PathOf("link.json");
        // Creating a symbolic link can need extra rights on Windows, and without them the test
        // fails here, before the editor is involved.
        File.CreateSymbolicLink(link, target);
        var editor = LevelEditor.Open(link, GameContent.LevelItems);

        editor.Move(Battery, 1f, 60f);
        Assert.Null(editor.Save());

        // Replacing the file at the link's path would turn the link into a plain file with a null
        // LinkTarget. The save has to go to the file behind it.
        Assert.Equal(target, new FileInfo(link).LinkTarget);
        Assert.Contains("""{"z": 60, "x": 1, "level": 2}""", File.ReadAllText(target));
    }

    [Fact]
    public void ASaveThatCannotBeWritten_SaysWhy_AndKeepsTheChangesUnsaved()
    {
        // The missing folder does not stop the draft from opening. It shows up at the save, as a
        // returned message and not as an exception.
        var editor = LevelEditor.Open(Path.Combine(folder.FullName, "no such folder", "mine.json"), GameContent.LevelItems);

        Assert.StartsWith("not saved: cannot write ", editor.Save());
        Assert.True(editor.HasUnsavedChanges);
    }

    [Fact]
    public void AFileThatIsNotJson_OrNotAFile_IsRefusedWithTheReadersLine()
    {
        var error = Assert.Throws<LevelFileException>(() => Open("{ \"track\": "));
        // A folder is refused at opening, unlike a missing file, and the message starts with the
        // whole path where the JSON error has the bare file name.
        var folderError = Assert.Throws<LevelFileException>(() => LevelEditor.Open(folder.FullName, GameContent.LevelItems));

        Assert.StartsWith("mine.json: not valid JSON", error.Message);
        Assert.StartsWith($"{folder.FullName}: the level file ", folderError.Message);
    }

    /// <summary>A kind of the test's own, which no part of the editor names.</summary>
    private sealed class LampKind : LevelItemListKind<float>
    {
        public override string Section => "lamps";

        /// <summary>
        /// The calls on fields both check the entry and tell the editor which fields exist, so
        /// their order is the side panel's order. The first two results are dropped because the
        /// item keeps just its z.
        /// </summary>
        protected override float ReadItem(LevelFields fields, TrackSpec track)
        {
            fields.Number("x", -track.Width / 2f + 0.5f, track.Width / 2f - 0.5f);
            // The fallback makes brightness optional, while x and z have none.
            fields.Whole("brightness", 1, 9, fallback: 5);
            return fields.Number("z", 0f, track.Length);
        }

        protected override void BuildItem(Transform root, LevelFile level, float item) => _ = new GameObject("Lamp", root);
    }

    [Fact]
    public void AKindOfTheRegistry_IsInThePalette_AndPlacedWithTheFieldsItsReaderAsksFor()
    {
        // The registry holds this kind alone, so the palette and the fields can come from nowhere
        // but LampKind.
        var editor = LevelEditor.OpenText(PathOf("lamps.json"), """{"track": {"length": 100, "width": 10}}""", new LevelItemRegistry(new LampKind()));

        Assert.Equal([new LevelEditorKind("lamps", true, true)], editor.Palette);
        // On a track of width 10 the kind allows x from -4.5 to 4.5, so 7 is held at 4.5. The
        // item's width of 1 matches the 0.5 kept free at both edges.
        Assert.True(editor.Place("lamps", 7f, 30f));

        var lamp = Assert.Single(editor.Items);
        Assert.Equal((4.5f, 30f, 1f, null), (lamp.X, lamp.Z, lamp.Width, lamp.Problem));
        Assert.Equal(["x", "brightness", "z"], editor.SelectedFields.Select(field => field.Name));
        Assert.Equal("lamps.json: lamps[0]: brightness 10 is outside 1 to 9", editor.SetField("brightness", "10"));
        Assert.Null(editor.SetField("brightness", "9"));
        // Brightness comes last in the text, although the reader asks for it second.
        Assert.Contains("""{"x": 4.5, "z": 30, "brightness": 9}""", editor.Text);
    }

    [Fact]
    public void TryingFromADistance_CutsTheLevelThereAndLeavesTheDraftAlone()
    {
        var editor = Open();
        var before = editor.Text;

        // Trying from 98 cuts at 90, which is 8 earlier: the track keeps 200 - 90 = 110, the gate
        // moves from 100 to 10, and the battery at 40 falls away.
        var level = editor.LevelFrom(98f);

        Assert.Equal(new TrackSpec(110f, 10f), level.Track);
        Assert.Equal(10f, Assert.Single(level.Gates).Z);
        Assert.Empty(level.Batteries);
        Assert.Equal(before, editor.Text);
        // A start at 3 is less than 8 in, so nothing is cut and the track stays whole.
        Assert.Equal(editor.Level().Track, editor.LevelFrom(3f).Track);
    }
}
