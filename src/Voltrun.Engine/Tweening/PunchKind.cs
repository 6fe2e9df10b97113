namespace Voltrun.Engine.Tweening;

/// <summary>What a punch tween shakes.</summary>
internal enum PunchKind
{
    LocalPosition,
    LocalRotation,
    LocalScale,
}
