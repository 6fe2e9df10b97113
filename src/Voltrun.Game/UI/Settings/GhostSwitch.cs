/*
 * Builds a button whose tap flips GhostSetting and rewrites the caption from it; the component
 * keeps no copy of the state, so enabling it rereads the setting.
 */
using System.Numerics;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;
using Voltrun.Game.Content;

namespace GameAssets.Scripts.UI;

/// <summary>The settings menu's "Ghost" switch: a button whose caption says whether the best run's ghost runs beside you.</summary>
public sealed class GhostSwitch : Behaviour
{
    public const string OnCaption = "GHOST: ON";
    public const string OffCaption = "GHOST: OFF";

    public UiText? caption;

    public static void Build(Transform parent, Vector2 anchor, Vector2 position)
    {
        // Declared before the button because the click handler captures the variable, not its
        // value: a tap after Build finds the component assigned below.
        GhostSwitch? ghostSwitch = null;
        var button = UiFactory.Button("Ghost Button", parent, anchor, position, new Vector2(640f, 110f), OnCaption, new UiColor(52, 64, 104), () => ghostSwitch!.Toggle());
        ghostSwitch = button.GameObject.AddComponent<GhostSwitch>();
        ghostSwitch.caption = button.GetComponentInChildren<UiText>(includeInactive: true);
    }

    public void Toggle()
    {
        GhostSetting.Toggle();
        Show();
    }

    protected override void OnEnable() => Show();

    private void Show()
    {
        // The caption is unset until Build's last step, so a call before then changes nothing.
        if (caption is not null)
        {
            caption.Text = GhostSetting.IsOn() ? OnCaption : OffCaption;
        }
    }
}
