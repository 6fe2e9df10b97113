using System.Globalization;
using System.Numerics;
using GameAssets.Scripts.Level;
using Voltrun.Engine;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;
using Voltrun.Game.Content;

namespace GameAssets.Scripts.UI;

/// <summary>
/// The success panel's word on the run against the level's best: "NEW BEST!" when it beat it, else how far
/// it fell short ("−$12 from your best"), and under it the run's money and time beside the best's.
/// </summary>
public sealed class BestRunLine : Behaviour
{
    public const string NewBest = "NEW BEST!";

    public UiText? verdict;
    public UiText? figures;

    /// <summary>Lays the two lines out under the continue button, with the judge that decides them.</summary>
    public static void Build(Transform panel, ScreenCanvas canvas, RunEarnings earnings)
    {
        canvas.Root.AddComponent<BestRunJudge>().earnings = earnings;
        var holder = UiFactory.Stretched("Best Run", panel);
        var line = holder.GameObject.AddComponent<BestRunLine>();
        line.verdict = UiFactory.Label("Verdict", holder.Transform, UiFactory.Middle, new Vector2(0, 470), new Vector2(960, 90), "", 70f, UiFactory.Accent);
        line.figures = UiFactory.Label("Figures", holder.Transform, UiFactory.Middle, new Vector2(0, 550), new Vector2(960, 70), "", 46f, UiFactory.Ink);
    }

    /// <summary>The verdict line for a judged win; empty when bests are not kept.</summary>
    public static string Verdict(BestRunWin win)
    {
        if (!win.Kept)
        {
            return "";
        }
        if (win.IsNewBest)
        {
            return NewBest;
        }
        var best = win.Previous;
        return best.Money > win.Money
            ? string.Create(CultureInfo.InvariantCulture, $"\u2212${best.Money - win.Money:0.#} from your best")
            : string.Create(CultureInfo.InvariantCulture, $"+{win.Seconds - best.Seconds:0.0} s from your best");
    }

    /// <summary>The figures line: this run, and the best it was measured against when there was one.</summary>
    public static string Figures(BestRunWin win)
    {
        if (!win.Kept)
        {
            return "";
        }
        var run = string.Create(CultureInfo.InvariantCulture, $"${win.Money:0.#} in {win.Seconds:0.0} s");
        if (!win.HadBest)
        {
            return run;
        }
        var label = win.IsNewBest ? "was" : "best";
        return string.Create(CultureInfo.InvariantCulture, $"{run} \u2022 {label} ${win.Previous.Money:0.#} in {win.Previous.Seconds:0.0} s");
    }

    protected override void OnEnable()
    {
        var book = GameHost.Current.Service<BestRunBook>();
        var win = book.WinsJudged > 0 ? book.LastWin : default;
        if (verdict is not null)
        {
            verdict.Text = Verdict(win);
        }
        if (figures is not null)
        {
            figures.Text = Figures(win);
        }
    }
}
