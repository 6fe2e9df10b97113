/*
 * Runs the game in a GameTestWindow and measures its texts in the font they are drawn in. The
 * first test walks the menu, the run and the restart question at both sizes, and Check compares
 * each line of a canvas label with its box. The second lets the autoplay bot play while Overlaps
 * projects the world labels to the screen and compares them in pairs, and board cell labels are
 * held against the cell size. Problems are gathered as text and asserted at the end, so one run
 * reports them together.
 */
using System.Numerics;
using GameAssets.Scripts;
using GameAssets.Scripts.UI;
using Raylib_cs;
using Voltrun.Desktop;
using Voltrun.Engine;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;
using Voltrun.Game.Content;
using WyckFramework.EventRaisers;
using WyckFramework.Game;
using Camera = Voltrun.Engine.Rendering.Camera;

namespace Voltrun.Tests.Desktop;

/// <summary>Every text fits where it is put, measured in the font it is drawn in, on the smallest and the usual window.</summary>
[Collection("Display")]
public sealed class LayoutDisplayTests
{
    private static readonly (int Width, int Height)[] Sizes = [(270, 480), (540, 960)];

    [SkippableFact]
    public void NoScreenLabelIsWiderThanItsBox_OnAnyScreen_AtTheSmallestAndTheUsualSize()
    {
        Skip.If(GameTestWindow.SkipReason is not null, GameTestWindow.SkipReason);
        using var window = new GameTestWindow();
        window.Frames(120);
        var problems = new List<string>();
        foreach (var (width, height) in Sizes)
        {
            // Only the host's idea of the screen changes, not the real window; the two frames that
            // follow let the game run at the new size before anything is measured.
            window.Host.Screen.Width = width;
            window.Host.Screen.Height = height;
            window.Frames(2);
            using var scope = window.Host.Enter();
            Check(window, $"{width}x{height} menu", problems);
            PauseOverlay.Instance!.AskRestart();
            Check(window, $"{width}x{height} restart question", problems);
            // Takes the question back and resumes, so the next size starts from the same state as
            // this one.
            PauseOverlay.Instance.CancelRestart();
            GameManager.Instance!.Resume();
        }
        using (window.Host.Enter())
        {
            GameManager.Instance!.StartGame();
        }
        window.Frames(30);
        foreach (var (width, height) in Sizes)
        {
            window.Host.Screen.Width = width;
            window.Host.Screen.Height = height;
            window.Frames(2);
            using var scope = window.Host.Enter();
            // A five-digit sum makes the money text long. It is added once for each size, so the
            // second size is measured after two additions.
            Currency.Instance!.AddCurrency(12345f);
            Check(window, $"{width}x{height} run", problems);
            PauseOverlay.Instance!.AskRestart();
            Check(window, $"{width}x{height} restart question with money", problems);
            PauseOverlay.Instance.CancelRestart();
            GameManager.Instance!.Resume();
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>Two world labels nearer than this to each other along the view cannot be told apart by depth.</summary>
    private const float SameDepth = 0.4f;

    [SkippableFact]
    public void OnTheFirstLevelsWithABoard_NoTwoWorldLabelsOverlapAtTheSameDepth_AndEveryCellLabelFitsItsCell()
    {
        Skip.If(GameTestWindow.SkipReason is not null, GameTestWindow.SkipReason);
        using var window = new GameTestWindow();
        // Declared after the window, so it is disposed before the window and its font are.
        using var measure = new WorldText(window.Font);
        var renderer = window.Host.Renderer;
        // The frames of this long run are stepped without drawing; the labels' places are worked
        // out from the camera instead. The renderer is put back after the loop.
        window.Host.Renderer = null;
        window.Host.Input.Backend = new Voltrun.Desktop.Autoplay.AutoplayBot(window.Host);
        var report = new RunReport(window.Host, TextWriter.Null, levelsWanted: 3);
        // A set, because the same pair is met on many frames; the messages hold no coordinates, so
        // a repeat collapses into one entry.
        var problems = new SortedSet<string>();
        var sawBoard = false;
        // At most 21600 frames, six minutes of game time at 60 steps a second; the loop ends
        // sooner once the report has its three levels.
        for (var frame = 0; frame < 60 * 60 * 6 && !report.Done; frame++)
        {
            window.Frames(1);
            // Labels are looked at six times per game second, on frames 0, 10, 20 and so on.
            if (frame % 10 != 0)
            {
                continue;
            }
            using var scope = window.Host.Enter();
            var level = LevelManagerLevel();
            if (MinigameManager.Instance?.GetCurrentMinigame() is { IsActive: true } area)
            {
                sawBoard = true;
                foreach (var cell in area.grid!.cells)
                {
                    foreach (var text in new[] { cell.skillText!, cell.statText! })
                    {
                        if (measure.Width(text.Text, text.Size) > GridBuilder.CellSize)
                        {
                            problems.Add($"level {level}: cell label \"{text.Text}\" is wider than its cell");
                        }
                    }
                }
            }
            Overlaps(window.Host, measure, $"level {level}", problems);
        }
        window.Host.Renderer = renderer;

        // Without a board the cell check would never have run, and the test would pass without
        // having tested it.
        Assert.True(sawBoard, "the bot reached a board");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static int LevelManagerLevel() => GameAssets.Scripts.Level.LevelManager.Instance?.GetCurrentLevelIndex() ?? 0;

    /// <summary>
    /// The world labels on screen as the renderer draws them, compared two by two among the labels of one
    /// object (a socket's, a gate's, a cell's), which stand at one depth for good; labels of different objects
    /// meet only for the moment one passes the other.
    /// </summary>
    private static void Overlaps(GameHost host, WorldText measure, string stage, SortedSet<string> problems)
    {
        if (Camera.Main is not { } camera)
        {
            return;
        }
        // The tangent of half the view angle turns a depth into half the height seen at that
        // depth.
        var tanHalf = MathF.Tan(camera.FieldOfView * 0.5f * Euler.Deg2Rad);
        var shown = new List<(TextMesh3D Text, Vector3 Screen, Vector2 Size)>();
        var texts = host.Service<RenderScene>().Texts;
        for (var k = 0; k < texts.Count; k++)
        {
            var text = texts[k];
            if (string.IsNullOrEmpty(text.Text) || !text.IsActiveAndEnabled || !camera.IsInFront(text.Transform.Position))
            {
                continue;
            }
            var screen = camera.WorldToScreenPoint(text.Transform.Position);
            // Text height in pixels at its depth. Size 1 at depth 10 with a 90 degree view
            // (tangent 1) on a 960 pixel screen gives 960 / 20 = 48.
            var pixels = text.Size * host.Screen.Height / (2f * screen.Z * tanHalf);
            // Labels under four pixels high or beyond the far plane are left out of the
            // comparison.
            if (pixels < 4f || screen.Z > camera.Far)
            {
                continue;
            }
            // The width is scaled by the same factor as the height: a text 3 units wide at size 1
            // and 48 pixels high is 144 pixels wide.
            shown.Add((text, screen, new Vector2(measure.Width(text.Text, text.Size) / text.Size * pixels, pixels)));
        }
        for (var i = 0; i < shown.Count; i++)
        {
            for (var j = i + 1; j < shown.Count; j++)
            {
                var (a, b) = (shown[i], shown[j]);
                var apart = new Vector2(MathF.Abs(a.Screen.X - b.Screen.X), MathF.Abs(a.Screen.Y - b.Screen.Y));
                // Boxes are taken as centred on their screen points, so they meet when the centres
                // are nearer than half the summed sizes: widths of 100 and 60 overlap below 80
                // pixels. Both axes must be that near.
                var reach = (a.Size + b.Size) * 0.5f;
                // Labels without a parent count as siblings here, since null equals null.
                if (a.Text.Transform.Parent == b.Text.Transform.Parent && apart.X < reach.X && apart.Y < reach.Y && MathF.Abs(a.Screen.Z - b.Screen.Z) < SameDepth)
                {
                    problems.Add($"{stage}: \"{a.Text.Text}\" ({Path(a.Text.GameObject)}) overlaps \"{b.Text.Text}\" ({Path(b.Text.GameObject)})");
                }
            }
        }
    }

    /// <summary>Every label of the canvas, shown or not, with each text a random-text raiser may put in it.</summary>
    private static void Check(GameTestWindow window, string stage, List<string> problems)
    {
        // Single throws unless exactly one root object is named Canvas, so a renamed canvas fails
        // the test instead of leaving nothing to check.
        var canvas = window.Host.Scenes.GetSceneByName(BaseSceneBuilder.SceneName)!.RootObjects.Single(o => o.Name == "Canvas");
        var labels = new List<UiText>();
        canvas.GetComponentsInChildren(labels, includeInactive: true);
        var raisers = new List<RandomTextEventRaiser>();
        foreach (var root in window.Host.Scenes.GetSceneByName(BaseSceneBuilder.SceneName)!.RootObjects)
        {
            root.GetComponentsInChildren(raisers, includeInactive: true);
        }
        foreach (var label in labels)
        {
            var box = label.Rect.ComputeScreenRect(out var scale);
            var pixels = label.FontSize * scale.Y;
            // Texts that a raiser could put in this label later are measured along with the one it
            // holds now.
            var texts = raisers.Where(r => r.plainUiTextField == label).SelectMany(r => r.randomTexts).Append(label.Text);
            foreach (var line in texts.SelectMany(t => t.Split('\n')).Where(l => l.Length > 0).Distinct())
            {
                var drawn = window.Painter.LineWidth(line, pixels);
                // Half a pixel of excess is let through, so rounding alone is not reported.
                if (drawn > box.Width + 0.5f)
                {
                    problems.Add($"{stage}: \"{line}\" ({Path(label.GameObject)}) is {drawn:F0} px wide in a {box.Width:F0} px box");
                }
            }
        }
    }

    /// <summary>
    /// Climbs to the root and joins the names on the way back, giving for example
    /// Canvas/Menu/Title.
    /// </summary>
    private static string Path(GameObject obj) => obj.Transform.Parent is { } parent ? Path(parent.GameObject) + "/" + obj.Name : obj.Name;
}
