using System.Globalization;
using System.Numerics;
using GameAssets.Scripts.Level;
using Voltrun.Engine;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;
using Voltrun.Game.Content;

namespace GameAssets.Scripts.UI;

/// <summary>The main menu's reminder of the level's best money ("BEST $45"), blank until the level has a best run.</summary>
public sealed class BestMoneyLine : Behaviour
{
    public UiText? text;

    public static void Build(Transform menu, float top)
    {
        var label = UiFactory.Label("Best Money", menu, UiFactory.Top, new Vector2(0, top), new Vector2(900, 80), "", 56f, UiFactory.Accent);
        label.GameObject.AddComponent<BestMoneyLine>().text = label;
    }

    /// <summary>The line for a level's best; empty when it has none.</summary>
    public static string For(BestRunFigures figures) =>
        figures.TryRead(out var best) ? string.Create(CultureInfo.InvariantCulture, $"BEST ${best.Money:0.#}") : "";

    protected override void OnEnable()
    {
        if (text is null || LevelManager.Instance?.GetCurrentLevel() is not { } level)
        {
            return;
        }
        var book = GameHost.Current.Service<BestRunBook>();
        text.Text = book.Keeping ? For(book.FiguresOf(level.fileNumber)) : "";
    }
}
