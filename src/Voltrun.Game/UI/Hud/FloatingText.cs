/*
 * Show stores what to follow, activates the object and places it; Update then re-places it until
 * its time is up or the target is gone. The spawner must be assigned before Show, because Place
 * reads its camera and layout conversion.
 */
using System.Numerics;
using Voltrun.Engine;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;

namespace GameAssets.Scripts.UI;

/// <summary>One floating text: it tracks a world point on screen while rising, then frees itself.</summary>
public sealed class FloatingText : Behaviour
{
    public UIHudSpawner? spawner;

    private Transform? target;
    private Vector3 offset;
    private float elapsed;
    private UiRect? rect;
    private UiText? label;

    public Transform? Target => target;

    public void Show(Transform followed, Vector3 worldOffset, string message, UiColor color)
    {
        target = followed;
        offset = worldOffset;
        elapsed = 0f;
        rect ??= GetComponent<UiRect>();
        label ??= GetComponent<UiText>();
        label!.Text = message;
        label.Color = color;
        GameObject.SetActive(true);
        // Placed at once, so a reused text does not appear where it last stood.
        Place();
    }

    protected override void Update()
    {
        elapsed += Time.DeltaTime;
        if (elapsed >= UIHudSpawner.RiseDuration || target is null || target.GameObject.IsDestroyed)
        {
            GameObject.SetActive(false);
            return;
        }
        Place();
    }

    private void Place()
    {
        var camera = spawner!.camera;
        if (camera is null || camera.IsDestroyed)
        {
            // Without a camera the text keeps its last place, while its time still runs.
            return;
        }
        var screen = camera.WorldToScreenPoint(target!.Position + offset);
        // Linear in time: halfway through RiseDuration the offset is half of RiseDistance.
        var rise = UIHudSpawner.RiseDistance * MathF.Min(elapsed / UIHudSpawner.RiseDuration, 1f);
        var place = spawner.ToLayout(new Vector2(screen.X, screen.Y), out _);
        rect!.AnchoredPosition = place - new Vector2(0f, rise);
    }
}
