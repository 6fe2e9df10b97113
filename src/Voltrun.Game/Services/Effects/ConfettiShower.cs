using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Content;

/// <summary>
/// Lets the win's confetti go over <see cref="over"/>. One shower is made with the scene, so the frame of the
/// win builds nothing; a second win in the same scene makes its own.
/// </summary>
public sealed class ConfettiShower : Behaviour
{
    public Transform? over;

    private GameObject? ready;

    /// <summary>Makes the next shower now, if none is waiting.</summary>
    public void Prepare() => ready ??= Confetti.Make();

    public void Burst()
    {
        var confetti = ready is { IsDestroyed: false } ? ready : Confetti.Make();
        ready = null;
        Confetti.Release(confetti, over!.Position);
    }
}
