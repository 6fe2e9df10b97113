using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using WyckFramework.EventRaisers;
using WyckFramework.Game;
using static Voltrun.Game.Content.Shapes;

namespace Voltrun.Game.Content;

/// <summary>
/// Builds a pit: a dark hole in the track ringed with warning stripes, over a trigger whose scene callback list
/// loses the run when the character runs in. Nothing in code calls the loss; the pit's list does.
/// </summary>
public static class PitBuilder
{
    public const string Name = "Pit";

    /// <summary>Height of the trigger volume above the track: the character's feet always reach it.</summary>
    public const float TriggerHeight = 1f;

    public const float RimWidth = 0.25f;

    /// <summary>Room a pit must leave beside it so the character can always steer round.</summary>
    public const float PassingRoom = 2.5f;

    public static GameObject Add(Transform parent, PitSpec spec, HazardLook look, PitLook hole)
    {
        var pit = new GameObject(Name, parent, active: false);
        pit.Transform.LocalPosition = new Vector3(spec.X, 0f, spec.Z);
        TriggerBox.AddStanding(pit, new Vector3(spec.Width, TriggerHeight, spec.Length));

        var fall = pit.AddComponent<TriggerEnter>();
        fall.tag = GameTags.Player;
        fall.startDuration = spec.Delay;
        fall.onHappened.AddPersistent(GameManager.Instance!, nameof(GameManager.LoseGame), (game, _) => game.LoseGame());

        Part("Hole", pit.Transform, Mesh.Cube, new Vector3(0f, 0.01f, 0f), new Vector3(spec.Width, 0.02f, spec.Length), hole.Hole);
        var rimZ = spec.Length / 2f + RimWidth / 2f;
        Part("Rim Near", pit.Transform, Mesh.Cube, new Vector3(0f, 0.03f, -rimZ), new Vector3(spec.Width + 2f * RimWidth, 0.06f, RimWidth), look.Stripes);
        Part("Rim Far", pit.Transform, Mesh.Cube, new Vector3(0f, 0.03f, rimZ), new Vector3(spec.Width + 2f * RimWidth, 0.06f, RimWidth), look.Stripes);
        var rimX = spec.Width / 2f + RimWidth / 2f;
        Part("Rim Left", pit.Transform, Mesh.Cube, new Vector3(-rimX, 0.03f, 0f), new Vector3(RimWidth, 0.06f, spec.Length), look.Stripes);
        Part("Rim Right", pit.Transform, Mesh.Cube, new Vector3(rimX, 0.03f, 0f), new Vector3(RimWidth, 0.06f, spec.Length), look.Stripes);
        pit.SetActive(true);
        return pit;
    }
}
