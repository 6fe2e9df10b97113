using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine.Animation;

namespace Voltrun.Game.Content;

/// <summary>
/// The enemy's motions: a restless idle sway, "Hit" (a recoil that ends back at rest) and "Die" (a held pose
/// of the figure fallen on its back, reached by blending from wherever it was).
/// </summary>
public static class EnemyAnimations
{
    public const string Idle = "Idle";
    public const string Hit = "Hit";
    public const string Die = "Die";

    /// <summary>Seconds the fall takes: the blend into the held "Die" pose.</summary>
    public const float FallTime = 0.45f;

    public static void AddTo(Animator animator)
    {
        animator.AddState(CreateIdle());
        animator.AddState(CreateHit());
        animator.AddState(CreateDie());
        // Death first: a last hit sets both triggers in one frame, and the fall must win.
        animator.AddTransition(Idle, Enemy.DieTrigger, Die, FallTime);
        animator.AddTransition(Hit, Enemy.DieTrigger, Die, FallTime);
        animator.AddTransition(Idle, Enemy.HitTrigger, Hit, blendTime: 0.05f);
        animator.AddTransition(Hit, Enemy.HitTrigger, Hit, blendTime: 0.05f);
    }

    private static AnimationClip CreateIdle() => new(Idle, 1.6f, loop: true,
        new AnimationChannel(FigureRig.HipsPath, AnimatedProperty.Position, Vector3.Zero, new Vector3(0f, 0.04f, 0f), Cycles: 2),
        new AnimationChannel(FigureRig.TorsoPath, AnimatedProperty.Rotation, Vector3.Zero, new Vector3(0f, 0f, 4f), Cycles: 1),
        new AnimationChannel(FigureRig.ArmLeftPath, AnimatedProperty.Rotation, new Vector3(0f, 0f, -12f), new Vector3(8f, 0f, 0f), Cycles: 1),
        new AnimationChannel(FigureRig.ArmRightPath, AnimatedProperty.Rotation, new Vector3(0f, 0f, 12f), new Vector3(-8f, 0f, 0f), Cycles: 1));

    /// <summary>Whole waves with no offset, so the clip ends on the rest pose it holds afterwards.</summary>
    private static AnimationClip CreateHit() => new(Hit, 0.3f, loop: false,
        new AnimationChannel(FigureRig.TorsoPath, AnimatedProperty.Rotation, Vector3.Zero, new Vector3(-14f, 0f, 0f), Cycles: 1, Phase: 0f),
        new AnimationChannel(FigureRig.HeadPath, AnimatedProperty.Rotation, Vector3.Zero, new Vector3(-18f, 0f, 0f), Cycles: 1),
        new AnimationChannel(FigureRig.ArmLeftPath, AnimatedProperty.Rotation, Vector3.Zero, new Vector3(0f, 0f, -30f), Cycles: 1),
        new AnimationChannel(FigureRig.ArmRightPath, AnimatedProperty.Rotation, Vector3.Zero, new Vector3(0f, 0f, 30f), Cycles: 1));

    /// <summary>A constant pose: no waves, only offsets from rest.</summary>
    private static AnimationClip CreateDie() => new(Die, 1f, loop: false,
        new AnimationChannel(FigureRig.HipsPath, AnimatedProperty.Position, new Vector3(0f, -0.7f, -0.5f), Vector3.Zero, Cycles: 0),
        new AnimationChannel(FigureRig.HipsPath, AnimatedProperty.Rotation, new Vector3(-85f, 0f, 0f), Vector3.Zero, Cycles: 0),
        new AnimationChannel(FigureRig.ArmLeftPath, AnimatedProperty.Rotation, new Vector3(-150f, 0f, -20f), Vector3.Zero, Cycles: 0),
        new AnimationChannel(FigureRig.ArmRightPath, AnimatedProperty.Rotation, new Vector3(-150f, 0f, 20f), Vector3.Zero, Cycles: 0),
        new AnimationChannel(FigureRig.LegLeftPath, AnimatedProperty.Rotation, new Vector3(10f, 0f, 0f), Vector3.Zero, Cycles: 0),
        new AnimationChannel(FigureRig.LegRightPath, AnimatedProperty.Rotation, new Vector3(-10f, 0f, 0f), Vector3.Zero, Cycles: 0));
}
