using System.Numerics;
using Voltrun.Engine;
using Voltrun.Engine.Scenes;

namespace Voltrun.Desktop;

/// <summary>Turns its object about y and bobs it up and down.</summary>
public sealed class DemoSpin : Behaviour
{
    private float baseY = float.NaN;

    /// <summary>Degrees per second.</summary>
    public float Speed { get; set; } = 90f;

    public float Bob { get; set; } = 0.15f;

    protected override void Update()
    {
        if (float.IsNaN(baseY))
        {
            baseY = Transform.LocalPosition.Y;
        }
        Transform.Rotate(new Vector3(0f, Speed * Time.DeltaTime, 0f));
        var position = Transform.LocalPosition;
        Transform.LocalPosition = position with { Y = baseY + MathF.Sin(Time.GameTime * 2.5f) * Bob };
    }
}
