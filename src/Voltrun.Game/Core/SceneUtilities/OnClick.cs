/*
 * Listens for finger presses while enabled and tests each one as a ray cast from the main camera.
 */
using Voltrun.Engine.Input;
using Voltrun.Engine.Physics;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using WyckFramework.Events;

namespace WyckFramework.Utilities;

/// <summary>Invokes its list when a press (mouse button or touch) begins on this object's collider.</summary>
public sealed class OnClick : Behaviour
{
    public const float ReachDistance = 1000f;

    public SceneCallbackList onClicked = new();

    protected override void OnEnable() => GameInput.FingerDown += OnFingerDown;

    /// <summary>
    /// The event is static, so a handler left on it would keep running for a disabled object.
    /// </summary>
    protected override void OnDisable() => GameInput.FingerDown -= OnFingerDown;

    private void OnFingerDown(Finger finger)
    {
        if (Camera.Main is not { } camera)
        {
            return;
        }
        var ray = camera.ScreenPointToRay(finger.ScreenPosition);
        // Another object reported as the hit swallows the press, even with this one behind it.
        if (Physics.Raycast(ray.Origin, ray.Direction, ReachDistance, -1, out var hit) && hit.GameObject == GameObject)
        {
            onClicked.Invoke();
        }
    }
}
