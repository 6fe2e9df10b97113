using Voltrun.Engine;
using Voltrun.Engine.Scenes;

namespace GameAssets.Scripts;

/// <summary>Sets the frame rate the game aims for on its first frame.</summary>
public sealed class GameSettings : Behaviour
{
    public const int TargetFrameRate = 60;

    protected override void Start() => Time.TargetFrameRate = TargetFrameRate;
}
