using Voltrun.Engine.Input;
using Voltrun.Engine.Tweening;
using Voltrun.Engine.UI;
using WyckFramework.Game;

namespace GameAssets.Scripts.UI;

/// <summary>The start screen: once the level is ready, the first touch that is not on a control starts the run.</summary>
public sealed class MainMenuPanel : PanelBase
{
    public const string FadePreset = "fade";

    public TweenPresets? fadeAnimation;
    public UiRect? upgradePanel;

    private readonly FingerFilter filter = new() { IgnoreStartedOverGui = true };
    private readonly List<Finger> fingers = [];
    private Action<Finger>? fingerDown;
    private bool listening;

    public MainMenuPanel() => Type = PanelType.Main;

    public void OnFingerDown(Finger finger)
    {
        fingers.Clear();
        filter.GetFingers(GameObject.Host.Input, fingers);
        if (fingers.Count > 0 && !fingers[0].IsOverGui)
        {
            GameManager.Instance!.StartGame();
        }
    }

    protected override void Awake()
    {
        var image = GetComponent<UiImage>();
        if (image is not null)
        {
            image.Enabled = true;
        }
        fingerDown = OnFingerDown;
        EventManager.Instance!.SubscribeEvent(GameEventType.LevelLoaded, () =>
        {
            fadeAnimation?.Play(FadePreset);
            if (!listening && IsActiveAndEnabled)
            {
                listening = true;
                GameObject.Host.Input.FingerDown += fingerDown;
            }
        });
    }

    protected override void Start()
    {
        if (upgradePanel is null)
        {
            return;
        }
        // The shop rises 1000 reference pixels into its place from below (UI y grows downward).
        var rest = upgradePanel.AnchoredPosition;
        upgradePanel.AnchoredPosition = rest with { Y = rest.Y + 1000f };
        upgradePanel.AnchoredMoveTo(rest, 0.5f).SetEase(Ease.OutBack);
    }

    protected override void OnDisable()
    {
        if (listening)
        {
            listening = false;
            GameObject.Host.Input.FingerDown -= fingerDown;
        }
    }
}
