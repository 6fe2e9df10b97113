using Voltrun.Engine.Scenes;
using WyckFramework.Game;

namespace GameAssets.Scripts.UI;

/// <summary>What the run has earned so far: the balance now against the balance when the run started.</summary>
public sealed class RunEarnings : Behaviour
{
    private float balanceAtStart;
    private bool running;

    /// <summary>Money earned since the run started; zero before it starts.</summary>
    public float Earned => running ? Math.Max(0f, Currency.Instance!.CurrentCurrency - balanceAtStart) : 0f;

    /// <summary>
    /// An abandoned run keeps nothing: the balance goes back to where it stood when the run started, so a
    /// restart cannot farm pick-ups. A run already won or lost is left alone.
    /// </summary>
    public void TakeBack()
    {
        if (running && GameManager.Instance?.IsGameEnded != true && Earned > 0f)
        {
            Currency.Instance!.SetCurrency(balanceAtStart);
        }
    }

    protected override void Awake() =>
        EventManager.Instance!.SubscribeEvent(GameEventType.GameStart, () =>
        {
            balanceAtStart = Currency.Instance!.CurrentCurrency;
            running = true;
        });
}
