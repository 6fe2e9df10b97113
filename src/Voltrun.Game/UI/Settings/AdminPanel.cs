using Voltrun.Engine.Scenes;
using Voltrun.Engine.Storage;
using Voltrun.Engine.Streams;
using Voltrun.Engine.UI;

namespace GameAssets.Scripts.UI;

/// <summary>
/// The hidden debug panel: its one button switches the frame-rate overlay on, for this and every later launch.
/// Opening it also arms the coin-flight debug key until the scene reloads, so normal play never fires it.
/// </summary>
public sealed class AdminPanel : Behaviour
{
    public UiButton? activateFPS;
    public string fpsKey = FPSContainer.FpsKey;

    protected override void OnEnable()
    {
        if (CurrencyMovementHandler.Instance is { } coins)
        {
            coins.debugKeyEnabled = true;
        }
        activateFPS?.OnClick.TakeUntilDisable(this).Subscribe(_ =>
        {
            Settings.SetInt(fpsKey, 1);
            FPSContainer.Instance?.ActivateFPS();
        });
    }
}
