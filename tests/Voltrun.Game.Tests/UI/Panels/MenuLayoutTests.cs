/*
 * Compares the laid-out rectangles and the draw order of the main menu and the in-game panel,
 * which are on screen together before a run. Screen and Below walk the canvas of the Game scene by
 * object names, and RectOf computes a rectangle for what they find. Each test waits for the level
 * to load and steps two more frames before it measures, so a UI size applied earlier is already in
 * the layout. Renaming an object on one of these paths breaks the tests.
 */
using GameAssets.Scripts;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;

namespace Voltrun.Game.Tests.UI.Panels;

public class MenuLayoutTests
{
    private static Transform Screen(GameFixture game, string name) =>
        Below(game.Host.Scenes.GetSceneByName("Game")!.RootObjects.Single(o => o.Name == "Canvas").Transform, "Safe Area/" + name);

    /// <summary>The object at a path of child names ("a/b") under <paramref name="start"/>.</summary>
    private static Transform Below(Transform start, string path)
    {
        var current = start;
        foreach (var part in path.Split('/'))
        {
            // A wrong path stops here and names the missing part, instead of failing later on a
            // null.
            current = current.Find(part) ?? throw new InvalidOperationException($"no {part} under {current.GameObject.Name}");
        }
        return current;
    }

    /// <summary>The rectangle as laid out now, whether or not its screen is on show.</summary>
    private static ScreenRect RectOf(Transform screen, string path) => Below(screen, path).GameObject.GetComponent<UiRect>()!.ComputeScreenRect();

    /// <summary>
    /// Climbs from the child to the root, so the parent counts as under itself, and a null child
    /// gives false.
    /// </summary>
    private static bool IsUnder(Transform? child, Transform parent)
    {
        for (; child is not null; child = child.Parent)
        {
            if (child == parent)
            {
                return true;
            }
        }
        return false;
    }

    [Theory]
    [InlineData("Top Bar")]
    [InlineData("Gun Evolve Lane/Gun Evolve")]
    [InlineData("Restart")]
    [InlineData("Settings Button")]
    public void TheTitle_StartsBelowWhatTheInGamePanelShowsWithTheMenu(string hudPart)
    {
        using var game = new GameFixture();
        game.StepUntil(() => game.Raised.Contains(GameEventType.LevelLoaded));
        game.Steps(2);
        using var scope = game.Host.Enter();

        var title = RectOf(Screen(game, "Main Menu"), "Title");
        var hud = RectOf(Screen(game, "In Game"), hudPart);

        // Y grows downwards, so the lower edge of the in-game part must not pass the upper edge of
        // the title.
        Assert.True(hud.Max.Y <= title.Y, $"{hudPart} reaches down to {hud.Max.Y}, the title starts at {title.Y}");
    }

    [Theory]
    [InlineData(0.75f)]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void TheEvolveBar_StaysBetweenTheGearAndTheRestartButton_AtEveryUiSize(float size)
    {
        using var game = new GameFixture();
        game.StepUntil(() => game.Raised.Contains(GameEventType.LevelLoaded));
        using var scope = game.Host.Enter();
        game.Host.Settings.SetFloat(UiScaleSetting.Stored.Key, size);
        // Storing the size does not lay anything out by itself; it is applied here and the steps
        // after it settle the rectangles.
        UiScaleSetting.Apply();
        game.Steps(2);

        var inGame = Screen(game, "In Game");
        var bar = RectOf(inGame, "Gun Evolve Lane/Gun Evolve");
        var gear = RectOf(inGame, "Settings Button");
        var restart = RectOf(inGame, "Restart");

        Assert.True(bar.X >= gear.Max.X && bar.Max.X <= restart.X, $"at {size} the bar spans {bar.X}..{bar.Max.X} between {gear.Max.X} and {restart.X}");
    }

    [Fact]
    public void TheMenusFadeInCurtain_LiesOverTheInGamePanel()
    {
        using var game = new GameFixture();
        game.StepUntil(() => game.Raised.Contains(GameEventType.LevelLoaded));
        game.Steps(2);
        using var scope = game.Host.Enter();
        var ui = game.Host.Service<UiSystem>();
        // The list of graphics is refreshed first, so that it matches the current objects. Its
        // order is the draw order, and a later entry covers an earlier one.
        ui.Refresh();
        var graphics = ui.Graphics;
        var hud = Screen(game, "In Game");
        var curtain = Screen(game, "Main Menu").Find("Curtain")!.GameObject.GetComponent<UiImage>()!;

        // Ends as the index of the last graphic drawn by the in-game panel; -1 means there was
        // none. A curtain missing from the list also gives -1, which fails the last check.
        var lastHud = -1;
        for (var i = 0; i < graphics.Count; i++)
        {
            if (IsUnder(graphics[i].Transform, hud))
            {
                lastHud = i;
            }
        }

        Assert.True(lastHud >= 0, "the in-game panel draws nothing");
        Assert.True(graphics.ToList().IndexOf(curtain) > lastHud, "the curtain is drawn under part of the in-game panel");
    }
}
