using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Content;

/// <summary>
/// The three camera rigs and their <see cref="CameraController"/>: the start view over the track, the
/// running view behind and above the character, and a wider finish view; the last two ride a
/// <see cref="CameraFollow"/> that keeps up with the character. The confetti rides with the character.
/// Build it before the main camera (see <see cref="CameraFollow"/>).
/// </summary>
public static class CameraRigs
{
    public const string StartName = "Start Camera";
    public const string RunningName = "Running Camera";
    public const string FinishName = "Finish Camera";
    public const string ConfettiName = "Confetti";

    private const int Priority = 10;

    public static CameraController Build(GameObject player)
    {
        var holder = new GameObject("Camera Rigs", active: false);
        var controller = holder.AddComponent<CameraController>();

        controller.startCam = Rig(StartName, holder.Transform, new Vector3(0f, 9.5f, -11f), new Vector3(0f, 0f, 12f), 62f, active: true);

        var follow = new GameObject("Camera Follow", holder.Transform).AddComponent<CameraFollow>();
        follow.target = player.Transform.Find(CharacterParts.RootName);
        follow.sidewaysFollow = 0.45f;
        controller.mainCam = Rig(RunningName, follow.Transform, new Vector3(0f, 7.4f, -8.6f), new Vector3(0f, 1f, 7f), 60f, active: false);
        controller.finishCam = Rig(FinishName, follow.Transform, new Vector3(-4.5f, 11f, -13f), new Vector3(0f, 0f, 8f), 66f, active: false);
        controller.finishCam.GetComponent<CameraRig>()!.BlendTime = 1.4f;

        controller.confetties = AddConfetti(player.Transform);
        holder.SetActive(true);
        return controller;
    }

    private static GameObject Rig(string name, Transform parent, Vector3 position, Vector3 lookAt, float fieldOfView, bool active)
    {
        var obj = new GameObject(name, parent, active);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = Euler.LookRotation(Vector3.Normalize(lookAt - position), Vector3.UnitY);
        var rig = obj.AddComponent<CameraRig>();
        rig.Priority = Priority;
        rig.FieldOfView = fieldOfView;
        return obj;
    }

    /// <summary>Bursts of coloured paper thrown up on both sides ahead of the character; hidden until the win.</summary>
    private static GameObject AddConfetti(Transform player)
    {
        var confetti = new GameObject(ConfettiName, player, active: false);
        confetti.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        Color[] colors = [new(1f, 0.84f, 0.2f), new(1f, 0.36f, 0.6f), new(0.3f, 0.85f, 1f), new(0.45f, 1f, 0.45f)];
        for (var i = 0; i < colors.Length; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var burst = new GameObject("Burst", confetti.Transform);
            burst.Transform.LocalPosition = new Vector3(side * 3.2f, 0.2f, i < 2 ? 0f : 2f);
            burst.Transform.LocalEulerAngles = new Vector3(0f, 0f, side * 18f);
            var effect = burst.AddComponent<ParticleBurst>();
            effect.Color = colors[i];
            effect.Count = 36;
            effect.Speed = 11f;
            effect.Spread = 24f;
            effect.Lifetime = 2.4f;
            effect.Size = 0.28f;
            effect.Gravity = 5f;
        }
        return confetti;
    }
}
