using System.Numerics;

namespace Voltrun.Desktop;

/// <summary>
/// The portrait play area inside the window: the whole window while it is no wider than a phone held
/// upright, else a centred column of that shape with backdrop to either side. Pixels, origin top-left.
/// </summary>
public sealed class PortraitColumn
{
    /// <summary>Widest width-to-height ratio the game is laid out for; a little over 9:16 so near-default windows fill.</summary>
    public const float MaxAspect = 0.6f;

    public PortraitColumn() => ToColumn = window => window - new Vector2(X, 0f);

    /// <summary>Left edge of the column in the window.</summary>
    public int X { get; private set; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>True when the column is narrower than the window.</summary>
    public bool IsPillarboxed { get; private set; }

    /// <summary>Maps a window pixel to a pixel of the column; one delegate for the column's life.</summary>
    public Func<Vector2, Vector2> ToColumn { get; }

    public void Fit(int windowWidth, int windowHeight)
    {
        Height = Math.Max(1, windowHeight);
        Width = Math.Clamp((int)MathF.Round(Height * MaxAspect), 1, Math.Max(1, windowWidth));
        X = (Math.Max(1, windowWidth) - Width) / 2;
        IsPillarboxed = Width < windowWidth;
    }
}
