/*
 * Builds two looping clips from channels, each moving one limb, found by its FigureRig path, about
 * a base pose by a given swing. No state is kept, and each call makes a new clip. Channels share
 * their clip's length, so Cycles and Phase set their timing against one another.
 */
using System.Numerics;
using Voltrun.Engine.Animation;

namespace Voltrun.Game.Content;

/// <summary>The character's idle and run cycles, as motions of the limbs under its model.</summary>
public static class CharacterAnimations
{
    public const string Idle = "Idle";
    public const string Run = "Run";

    // Both cycles hold the arms forward, where the gun sits.
    private static readonly Vector3 ArmsForward = new(-72f, 0f, 0f);

    /// <summary>
    /// The head's quarter-cycle phase keeps its turn from peaking together with the hips and torso.
    /// The legs have no channel here.
    /// </summary>
    public static AnimationClip CreateIdle() => new(Idle, 2.4f, loop: true,
        new AnimationChannel(FigureRig.HipsPath, AnimatedProperty.Position, Vector3.Zero, new Vector3(0f, 0.025f, 0f), Cycles: 1),
        new AnimationChannel(FigureRig.TorsoPath, AnimatedProperty.Rotation, Vector3.Zero, new Vector3(2f, 0f, 0f), Cycles: 1),
        new AnimationChannel(FigureRig.HeadPath, AnimatedProperty.Rotation, Vector3.Zero, new Vector3(0f, 7f, 0f), Cycles: 1, Phase: 0.25f),
        new AnimationChannel(FigureRig.ArmLeftPath, AnimatedProperty.Rotation, ArmsForward, new Vector3(3f, 0f, 0f), Cycles: 1),
        new AnimationChannel(FigureRig.ArmRightPath, AnimatedProperty.Rotation, ArmsForward, new Vector3(3f, 0f, 0f), Cycles: 1));

    /// <summary>
    /// The legs swing equally but half a cycle apart, so one goes forward as the other goes back.
    /// Hips and arms make two cycles per stride, one for each step: 0.25 of the 0.5 length. The
    /// head's -6 and -5 work against the torso's 8 and 6.
    /// </summary>
    public static AnimationClip CreateRun() => new(Run, 0.5f, loop: true,
        new AnimationChannel(FigureRig.HipsPath, AnimatedProperty.Position, new Vector3(0f, 0.03f, 0f), new Vector3(0f, 0.07f, 0f), Cycles: 2, Phase: 0.25f),
        new AnimationChannel(FigureRig.TorsoPath, AnimatedProperty.Rotation, new Vector3(8f, 0f, 0f), new Vector3(0f, 6f, 0f), Cycles: 1),
        new AnimationChannel(FigureRig.HeadPath, AnimatedProperty.Rotation, new Vector3(-6f, 0f, 0f), new Vector3(0f, -5f, 0f), Cycles: 1),
        new AnimationChannel(FigureRig.LegLeftPath, AnimatedProperty.Rotation, Vector3.Zero, new Vector3(42f, 0f, 0f), Cycles: 1),
        new AnimationChannel(FigureRig.LegRightPath, AnimatedProperty.Rotation, Vector3.Zero, new Vector3(42f, 0f, 0f), Cycles: 1, Phase: 0.5f),
        new AnimationChannel(FigureRig.ArmLeftPath, AnimatedProperty.Rotation, ArmsForward, new Vector3(4f, 0f, 0f), Cycles: 2),
        new AnimationChannel(FigureRig.ArmRightPath, AnimatedProperty.Rotation, ArmsForward, new Vector3(4f, 0f, 0f), Cycles: 2));
}
