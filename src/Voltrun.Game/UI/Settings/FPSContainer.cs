using Voltrun.Engine.Scenes;
using Voltrun.Engine.Storage;
using WyckFramework.Singletons;

namespace GameAssets.Scripts.UI;

/// <summary>Holds the frame-rate overlay, hidden until switched on; once on, it shows at every later launch.</summary>
public sealed class FPSContainer : MonoSingleton<FPSContainer>
{
    public const string FpsKey = "FPSCounter";

    /// <summary>The overlay, holding an <see cref="FPSDisplayer"/>.</summary>
    public GameObject? root;

    public void ActivateFPS() => root?.SetActive(true);

    protected override void OnEnable()
    {
        if (Settings.GetInt(FpsKey, 0) == 1)
        {
            ActivateFPS();
        }
    }
}
