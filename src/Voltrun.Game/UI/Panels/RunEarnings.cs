using Voltrun.Engine.Scenes;

namespace GameAssets.Scripts.UI;

/// <summary>What the run has earned so far: the balance now against the balance when the run started.</summary>
public sealed class RunEarnings : Behaviour
{
    private float balanceAtStart;
    private bool running;

    /// <summary>Money earned since the run started; zero before it starts.</summary>
    public float Earned => running ? Math.Max(0f, Currency.Instance!.CurrentCurrency - balanceAtStart) : 0f;

    protected override void Awake() =>
        EventManager.Instance!.SubscribeEvent(GameEventType.GameStart, () =>
        {
            balanceAtStart = Currency.Instance!.CurrentCurrency;
            running = true;
        });
}
