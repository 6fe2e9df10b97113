/*
 * Joins a headless GameHost to a ScriptedInput for the input tests. A test queues presses, moves
 * and keys on Script, and they reach Input only when Step runs a frame.
 */
using System.Numerics;
using Voltrun.Engine.Input;

namespace Voltrun.Engine.Tests.Input;

/// <summary>A headless host whose input comes from a script.</summary>
internal sealed class InputFixture : IDisposable
{
    public const float Dt = 1f / 60f;

    public InputFixture(TextWriter? log = null)
    {
        Host = new GameHost(new GameHostOptions { LogWriter = log ?? TextWriter.Null });
        Host.Input.Backend = Script;
    }

    public GameHost Host { get; }
    public ScriptedInput Script { get; } = new();
    public InputSystem Input => Host.Input;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step(Dt);
        }
    }

    /// <summary>
    /// Throws unless exactly one current finger has this index, so it also asserts presence.
    /// </summary>
    public Finger FingerAt(int index) => Input.Fingers.Single(f => f.Index == index);

    public static Vector2 P(float x, float y) => new(x, y);

    public void Dispose() => Host.Dispose();
}
