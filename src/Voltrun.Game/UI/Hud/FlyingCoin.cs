using System.Numerics;
using Voltrun.Engine;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Tweening;
using Voltrun.Engine.UI;

namespace GameAssets.Scripts.UI;

/// <summary>One coin of the coin flight: from its start to wherever the currency display is now, then back to the queue.</summary>
public sealed class FlyingCoin : Behaviour
{
    public CurrencyMovementHandler? handler;

    private Vector2 start;
    private float duration;
    private float elapsed;
    private Ease ease;
    private UiRect? rect;

    /// <summary>Seconds from launch to landing.</summary>
    public float Duration => duration;

    public void Launch(Vector2 screenStart, float seconds, Ease flightEase)
    {
        start = screenStart;
        duration = seconds;
        ease = flightEase;
        elapsed = 0f;
        rect ??= GetComponent<UiRect>();
        GameObject.SetActive(true);
        Place(0f);
    }

    protected override void Update()
    {
        elapsed += Time.DeltaTime;
        if (elapsed >= duration)
        {
            handler!.Return(this);
            return;
        }
        Place(Easing.Evaluate(ease, elapsed / duration));
    }

    private void Place(float t)
    {
        var screen = Vector2.Lerp(start, handler!.TargetPoint(), t);
        rect!.AnchoredPosition = handler.ToLayout(screen, out _);
    }
}
