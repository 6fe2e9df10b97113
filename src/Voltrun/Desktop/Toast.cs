using System.Numerics;
using Voltrun.Engine.Rendering;

namespace Voltrun.Desktop;

/// <summary>
/// A short confirmation in the upper part of the play area ("Screenshot saved"), shown for a moment on real
/// time, so it also shows while the game is paused, then faded out. A new message replaces the one shown.
/// </summary>
public sealed class Toast
{
    public const float ShowSeconds = 1.6f;
    public const float FadeSeconds = 0.4f;

    /// <summary>Where the toast sits, as a share of the screen height from the top: clear of the HUD, the menu's title and the shop.</summary>
    private const float ToastHeight = 0.4f;

    private string? message;
    private float age;

    /// <summary>The message shown now, or null.</summary>
    public string? Message => message;

    public void Show(string text)
    {
        message = text;
        age = 0f;
    }

    /// <summary>Ages the toast by <paramref name="realSeconds"/> and, while it lasts, asks for its label this frame.</summary>
    public void Update(float realSeconds, ImmediateLabels labels, int screenWidth, int screenHeight)
    {
        if (message is null)
        {
            return;
        }
        age += realSeconds;
        if (age >= ShowSeconds)
        {
            message = null;
            return;
        }
        var alpha = Math.Clamp((ShowSeconds - age) / FadeSeconds, 0f, 1f);
        var size = Math.Clamp(screenHeight * 0.03f, 14f, 32f);
        labels.Label(new Vector2(screenWidth * 0.5f, screenHeight * ToastHeight), message, size, Color.White.WithAlpha(alpha));
    }
}
