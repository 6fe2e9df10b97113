using System.Numerics;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Storage;
using Voltrun.Engine.Streams;
using Voltrun.Engine.Tweening;
using Voltrun.Engine.UI;

namespace GameAssets.Scripts.UI;

/// <summary>
/// The settings menu that slides down over the game: sound, haptics and edge-smoothing switches, restart,
/// quit, the comfort page (<see cref="ComfortPage"/>), and a hidden button whose tenth tap, counted across openings, opens the admin panel.
/// </summary>
public sealed class SettingsMenu : Behaviour, IOverlayPanel
{
    public const string SOUND_KEY = "Sound";
    public const string HAPTIC_KEY = "Haptic";

    /// <summary>Taps on the hidden button that open the admin panel.</summary>
    public const int AdminTaps = 10;

    public const float SlideDuration = 0.25f;
    public const float PunchDuration = 0.25f;

    /// <summary>Reference pixels above its open place where the closed menu waits (UI y grows downward).</summary>
    public const float ClosedOffset = -1500f;

    public static readonly Vector3 PunchAmount = new(0.25f);

    /// <summary>The panel's content: shown while open or closing.</summary>
    public GameObject? settingsRoot;

    /// <summary>A clear cover under the panel, up while it is open: it takes the taps meant for the track and closes the menu.</summary>
    public GameObject? blocker;

    /// <summary>Entry 0 shows while sound is on, entry 1 while off; their parent is the sound button.</summary>
    public GameObject[] soundSprites = [];

    public GameObject[] hapticSprites = [];
    public GameObject[] antiAliasingSprites = [];

    /// <summary>The smooth-edges switch's caption; it names the state in words, which its picture alone did not.</summary>
    public UiText? antiAliasingCaption;

    /// <summary>The second page: gate colours, UI size, motion, steering and keys.</summary>
    public ComfortPage? comfortPage;

    /// <summary>The keys' and the pad's focus over the first page's buttons; the comfort page has its own.</summary>
    public MenuFocus? focus;

    public UiButton? adminPanelButton;
    public GameObject? adminPanel;
    public bool soundState;
    public bool hapticState;
    public bool antiAliasingState;
    public bool toggleSettingsPanel;
    public int adminPanelClickCount;
    public Tween? soundTween;
    public Tween? hapticTween;
    public Tween? antiAliasingTween;

    private Tween? slideTween;
    private Action? hideRoot;

    public bool IsOpen => toggleSettingsPanel;

    public void Close() => CloseSettingsPanel();

    /// <summary>The settings button: opens the menu, or closes it when open.</summary>
    public void OpenSettingsPanel()
    {
        if (toggleSettingsPanel)
        {
            CloseSettingsPanel();
            return;
        }
        toggleSettingsPanel = true;
        settingsRoot?.SetActive(true);
        blocker?.SetActive(true);
        Slide(0f);
    }

    public void CloseSettingsPanel()
    {
        if (!toggleSettingsPanel)
        {
            return;
        }
        blocker?.SetActive(false);
        // The next opening starts on the first page.
        hideRoot ??= () =>
        {
            comfortPage?.Back();
            settingsRoot?.SetActive(false);
        };
        Slide(ClosedOffset)?.OnComplete(hideRoot);
        toggleSettingsPanel = false;
    }

    public void ToggleSound()
    {
        soundTween?.Complete();
        AudioManager.Instance?.ToggleSound();
        SetSoundState();
        soundTween = Punch(soundSprites);
    }

    public void ToggleHaptic()
    {
        hapticTween?.Complete();
        HapticManager.Instance?.ToggleHaptic();
        SetHapticState();
        hapticTween = Punch(hapticSprites);
    }

    public void ToggleAntiAliasing()
    {
        antiAliasingTween?.Complete();
        AntiAliasingSetting.Toggle();
        antiAliasingState = !antiAliasingState;
        SetAntiAliasingSprites();
        antiAliasingTween = Punch(antiAliasingSprites);
    }

    /// <summary>Closes the program the ordinary way, after this frame.</summary>
    public void Quit() => GameObject.Host.RequestQuit();

    /// <summary>Reads the stored switches (absent means on for sound and haptics) and shows them.</summary>
    public void SetStates()
    {
        soundState = Settings.GetInt(SOUND_KEY, 1) == 1;
        hapticState = Settings.GetInt(HAPTIC_KEY, 1) == 1;
        antiAliasingState = AntiAliasingSetting.IsOn();
        AntiAliasingSetting.Apply();
        SetSoundSprites();
        SetHapticSprites();
        SetAntiAliasingSprites();
    }

    public void SetSoundSprites() => ShowPair(soundSprites, soundState);

    public void SetHapticSprites() => ShowPair(hapticSprites, hapticState);

    public void SetAntiAliasingSprites()
    {
        ShowPair(antiAliasingSprites, antiAliasingState);
        if (antiAliasingCaption is not null)
        {
            antiAliasingCaption.Text = SmoothCaption(antiAliasingState);
        }
    }

    /// <summary>"SMOOTH ON" or "SMOOTH OFF".</summary>
    public static string SmoothCaption(bool on) => on ? "SMOOTH ON" : "SMOOTH OFF";

    /// <summary>Flips the pictures' sound state without storing anything.</summary>
    public void SetSoundState()
    {
        soundState = !soundState;
        SetSoundSprites();
    }

    /// <summary>Flips the pictures' haptics state without storing anything.</summary>
    public void SetHapticState()
    {
        hapticState = !hapticState;
        SetHapticSprites();
    }

    protected override void OnEnable()
    {
        SetStates();
        adminPanelButton?.OnClick.TakeUntilDisable(this).Subscribe(_ => CountAdminTap());
    }

    /// <summary>While open, the keys and the pad walk the buttons of the page on show and press them.</summary>
    protected override void Update()
    {
        if (!toggleSettingsPanel)
        {
            return;
        }
        var page = comfortPage is { GameObject.ActiveSelf: true } ? comfortPage.focus : focus;
        page?.HandleKeys(GameObject.Host.Input);
    }

    // A run started with the keys while the menu is open closes it, so the menu never hides the run.
    protected override void Start() => EventManager.Instance?.SubscribeEvent(GameEventType.GameStart, CloseSettingsPanel);

    private void CountAdminTap()
    {
        adminPanelClickCount += 1;
        if (adminPanelClickCount >= AdminTaps)
        {
            adminPanelClickCount = 0;
            adminPanel?.SetActive(true);
        }
    }

    /// <summary>Moves the menu's own rectangle to <paramref name="y"/>; the last slide gives way to the new one where it stands.</summary>
    private Tween? Slide(float y)
    {
        slideTween?.Kill();
        var rect = GetComponent<UiRect>();
        if (rect is null)
        {
            return null;
        }
        // On unscaled time: a menu closed by a pause still slides away.
        slideTween = rect.AnchoredMoveTo(rect.AnchoredPosition with { Y = y }, SlideDuration).SetUpdate(TweenUpdateMode.Unscaled);
        return slideTween;
    }

    /// <summary>Punches the button that holds the pictures, setting it back to full size when done.</summary>
    private static Tween? Punch(GameObject[] sprites)
    {
        if (sprites.Length == 0 || sprites[0].Transform.Parent is not { } button)
        {
            return null;
        }
        return button.PunchScale(PunchAmount, PunchDuration, 10, 1f).OnComplete(() => button.LocalScale = Vector3.One);
    }

    private static void ShowPair(GameObject[] sprites, bool on)
    {
        if (sprites.Length >= 2)
        {
            sprites[0].SetActive(on);
            sprites[1].SetActive(!on);
        }
    }
}
