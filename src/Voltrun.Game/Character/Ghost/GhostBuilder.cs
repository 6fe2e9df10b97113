using GameAssets.Scripts;
using Voltrun.Engine.Animation;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Content;

/// <summary>
/// Builds the ghost: the character's body in see-through colours, running, with no collider, gun or tag, so
/// no trigger, query or driver ever finds it; its <see cref="GhostRunner"/> follows the player's run.
/// </summary>
public static class GhostBuilder
{
    public const string GhostName = "Ghost";

    /// <summary>How much of the ghost covers what lies behind it.</summary>
    public const float Opacity = 0.4f;

    public static GhostRunner Build(GameObject player)
    {
        var look = new CharacterBuilder.Look(Opacity);
        var ghost = new GameObject(GhostName);
        var model = new GameObject("Ghost Model", ghost.Transform).Transform;
        FigureRig.Build(model, look.Limbs, torso => CharacterBuilder.AddTorso(torso, look), head => CharacterBuilder.AddHead(head, look));
        model.GameObject.AddComponent<Animator>().AddState(CharacterAnimations.CreateRun());

        var runner = ghost.AddComponent<GhostRunner>();
        runner.model = model;
        runner.playerRoot = player.Transform.Find(CharacterParts.RootName);
        return runner;
    }
}
