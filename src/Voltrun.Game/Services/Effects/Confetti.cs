using System.Numerics;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using GameAssets.Scripts;
using WyckFramework.EventRaisers;
using WyckFramework.Utilities;

namespace Voltrun.Game.Content;

/// <summary>
/// A one-off shower of coloured confetti over the character for a win, with the success pulse as it is made;
/// its <see cref="DestroyAfter"/> clears it once it has fallen.
/// </summary>
public static class Confetti
{
    public const string Name = "Confetti";

    /// <summary>How long the confetti stays in the scene, a little past its longest particle.</summary>
    public const float Seconds = 2.5f;

    /// <summary>Height over the given point where the shower starts: over the character's head.</summary>
    public const float Height = 3f;

    private static readonly Color[] Colours = [new(1f, 0.77f, 0.16f), new(0.25f, 0.78f, 0.43f), new(0.3f, 0.6f, 1f), new(1f, 0.38f, 0.5f)];

    /// <summary>Makes a shower at <paramref name="at"/> and lets it go at once.</summary>
    public static GameObject Burst(Vector3 at) => Release(Make(), at);

    /// <summary>A shower built and left inactive, to be let go later by <see cref="Release"/>.</summary>
    public static GameObject Make()
    {
        var confetti = new GameObject(Name, active: false);
        foreach (var colour in Colours)
        {
            var burst = new GameObject("Burst", confetti.Transform).AddComponent<ParticleBurst>();
            burst.Color = colour;
            burst.Count = 24;
            burst.Speed = 6f;
            burst.Spread = 70f;
            burst.Lifetime = 2f;
            burst.Size = 0.18f;
            burst.Gravity = 4f;
            burst.DeactivateWhenDone = false;
        }
        // The success pulse comes with the shower: a camera shake on the desktop.
        confetti.AddComponent<AwakeRaiser>().onHappened
            .AddPersistent(confetti, nameof(HapticManager.HapticFeedback), _ => HapticManager.Instance?.HapticFeedback(HapticType.Success));
        confetti.AddComponent<DestroyAfter>().delay = Seconds;
        return confetti;
    }

    /// <summary>Moves a made shower over <paramref name="at"/> and starts it.</summary>
    public static GameObject Release(GameObject confetti, Vector3 at)
    {
        confetti.Transform.Position = at + new Vector3(0f, Height, 0f);
        // With reduced motion nothing rains; the shower still comes, so its success pulse plays.
        var rain = !ReducedMotionSetting.IsOn;
        for (var i = 0; i < confetti.Transform.ChildCount; i++)
        {
            confetti.Transform.GetChild(i).GameObject.SetActive(rain);
        }
        confetti.SetActive(true);
        return confetti;
    }
}
