/*
 * Checks how GhostPath.At turns a moment into a place on a recorded run, that the caller's cursor
 * does not change the answer, and that the constructor refuses malformed samples.
 */
using GameAssets.Scripts;

namespace Voltrun.Game.Tests.Character;

public sealed class GhostPathTests
{
    /// <summary>
    /// The arrays are times, x and z. Two samples share the time 2 with x at -2 and 1, which makes
    /// a sideways jump with no time between.
    /// </summary>
    private static readonly GhostPath Path = new(1, [0f, 1f, 2f, 2f, 4f], [0f, 2f, -2f, 1f, 1f], [0f, 10f, 20f, 20f, 40f]);

    /// <summary>
    /// At 1.75 the place is three quarters from x = 2 to x = -2, which is 2 - 0.75 * 4 = -1, with z
    /// = 17.5.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, 0f)] // before the run: the start
    [InlineData(0.5f, 1f, 5f)] // between samples: in between
    [InlineData(1f, 2f, 10f)]
    [InlineData(1.75f, -1f, 17.5f)]
    [InlineData(2f, 1f, 20f)] // two samples at one moment: the later
    [InlineData(3f, 1f, 30f)]
    [InlineData(9f, 1f, 40f)] // after the run: where it ended
    public void ThePlaceAtAMoment_LiesBetweenTheSamplesAroundIt(float seconds, float x, float z)
    {
        var cursor = 0;
        var (atX, atZ) = Path.At(seconds, ref cursor);

        Assert.Equal(x, atX, 4);
        Assert.Equal(z, atZ, 4);
    }

    [Fact]
    public void Sampling_ForwardThenBackInTime_GivesTheSamePlacesAsFresh()
    {
        // This cursor is carried from call to call, and the step from 3.9 to 0.7 makes it go back.
        var cursor = 0;
        foreach (var seconds in new[] { 0.2f, 1.4f, 3.9f, 0.7f, 2.5f })
        {
            var fresh = 0;
            Assert.Equal(Path.At(seconds, ref fresh), Path.At(seconds, ref cursor));
        }
    }

    /// <summary>
    /// In order: no samples, arrays of unequal length, times that run backwards, and a time that is
    /// not a number.
    /// </summary>
    [Theory]
    [InlineData(new float[0], new float[0], new float[0])]
    [InlineData(new[] { 0f, 1f }, new[] { 0f }, new[] { 0f, 1f })]
    [InlineData(new[] { 1f, 0f }, new[] { 0f, 0f }, new[] { 0f, 1f })]
    [InlineData(new[] { 0f, float.NaN }, new[] { 0f, 0f }, new[] { 0f, 1f })]
    public void APathThatIsNoRun_IsRefused(float[] times, float[] xs, float[] zs)
    {
        Assert.Throws<ArgumentException>(() => new GhostPath(1, times, xs, zs));
    }
}
