/*
 * Advances a host by whole frames of 1/60 second; zero frames does nothing.
 */
using Voltrun.Engine;

namespace Voltrun.Game.Tests;

internal static class TestSteps
{
    public static void Steps(this GameHost host, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            host.Step(1f / 60f);
        }
    }
}
