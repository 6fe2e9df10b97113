using System.Numerics;
using Voltrun.Engine;
using Voltrun.Engine.Scenes;

namespace Voltrun.Desktop;

/// <summary>Moves its object down the track at a steady speed, swaying its body from side to side, and loops.</summary>
public sealed class DemoRunner : Behaviour
{
    public float Speed { get; set; } = 6f;
    public float TrackLength { get; set; } = 200f;
    public float SwayWidth { get; set; } = 1.6f;
    public Transform? Body { get; set; }

    protected override void Update()
    {
        var position = Transform.Position;
        position.Z += Speed * Time.DeltaTime;
        if (position.Z > TrackLength)
        {
            position.Z = 0f;
        }
        Transform.Position = position;
        if (Body is not null)
        {
            var sway = MathF.Sin(Time.GameTime * 1.3f);
            Body.LocalPosition = new Vector3(sway * SwayWidth, Body.LocalPosition.Y, 0f);
            Body.LocalEulerAngles = new Vector3(0f, 0f, -sway * 12f);
        }
    }
}
