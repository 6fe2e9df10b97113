using System.Globalization;
using Voltrun.Engine;
using Voltrun.Engine.Input;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;
using Voltrun.Game.Content;

namespace GameAssets.Scripts.UI;

/// <summary>
/// The settings menu's second page: gate colours, UI size, reduced motion, steering speed and the keys. Each
/// control stores its setting at once and applies it; a key row waits for the next bindable key (Esc closes
/// the menu instead, and the action keeps its key) and binds it, swapping with the action that held it.
/// </summary>
public sealed class ComfortPage : Behaviour
{
    public const string Listening = "PRESS A KEY";

    public UiText? paletteText;
    public UiText? uiScaleText;
    public UiText? motionText;
    public UiText? steerText;

    /// <summary>One caption per <see cref="KeyAction"/>, in its order.</summary>
    public UiText[] keyTexts = [];

    /// <summary>The menu's first page, hidden while this one shows.</summary>
    public GameObject? firstPage;

    public MenuFocus? focus;

    private KeyAction? waiting;
    private int waitStartedFrame = -1;

    /// <summary>The action waiting for its key, if any.</summary>
    public KeyAction? Waiting => waiting;

    public void Show()
    {
        firstPage?.SetActive(false);
        GameObject.SetActive(true);
        Refresh();
    }

    public void Back()
    {
        StopWaiting();
        GameObject.SetActive(false);
        firstPage?.SetActive(true);
    }

    public void TogglePalette()
    {
        GatePalette.Toggle();
        Refresh();
    }

    public void MoveUiScale(int steps)
    {
        UiScaleSetting.Move(steps);
        Refresh();
    }

    public void ToggleReducedMotion()
    {
        ReducedMotionSetting.Toggle();
        Refresh();
    }

    public void MoveSteerSpeed(int steps)
    {
        SteerSpeedSetting.Stored.Move(steps);
        Refresh();
    }

    /// <summary>Waits for the key to bind to <paramref name="action"/>; a second press on the waiting row changes nothing.</summary>
    public void WaitForKey(KeyAction action)
    {
        if (waitStartedFrame == Time.FrameCount)
        {
            return;
        }
        waiting = action;
        waitStartedFrame = Time.FrameCount;
        KeyBindings.Current.Listening = true;
        Refresh();
    }

    public void RestoreKeys()
    {
        StopWaiting();
        KeyBindings.Current.RestoreDefaults();
        Refresh();
    }

    /// <summary>Shows every setting as stored.</summary>
    public void Refresh()
    {
        SetText(paletteText, GatePalette.Current == GatePalette.ColourBlindSafe ? "COLOUR-SAFE" : "STANDARD");
        SetText(uiScaleText, Number(UiScaleSetting.Factor));
        SetText(motionText, ReducedMotionSetting.IsOn ? "REDUCED" : "FULL");
        SetText(steerText, Number(SteerSpeedSetting.Factor));
        var keys = KeyBindings.Current;
        for (var i = 0; i < keyTexts.Length; i++)
        {
            var action = (KeyAction)i;
            SetText(keyTexts[i], waiting == action ? Listening : KeyBindings.NameOf(keys[action]));
        }
    }

    protected override void Update()
    {
        if (waiting is not { } action || waitStartedFrame == Time.FrameCount)
        {
            return;
        }
        var key = KeyBindings.BindableKeyDown(GameObject.Host.Input);
        if (key == KeyCode.None)
        {
            return;
        }
        StopWaiting();
        // The press that bound the key may be the confirm key on a focused row: it must not wait again.
        waitStartedFrame = Time.FrameCount;
        KeyBindings.Current.Bind(action, key);
        Refresh();
    }

    protected override void OnDisable() => StopWaiting();

    private void StopWaiting()
    {
        if (waiting is null)
        {
            return;
        }
        waiting = null;
        KeyBindings.Current.Listening = false;
        Refresh();
    }

    private static string Number(float value) => value.ToString("0.00", CultureInfo.InvariantCulture);

    private static void SetText(UiText? text, string value)
    {
        if (text is not null && text.Text != value)
        {
            text.Text = value;
        }
    }
}
