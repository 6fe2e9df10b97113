/*
 * Measures how far spinners have turned after known numbers of frames. The constructor sets up one
 * host, a camera with a short far plane, and a spinner on either side of that plane; the tests
 * then move the camera, switch a spinner off or remove the renderer. Angles are worked out from
 * the frames that should count, at 60 frames a second.
 */
using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Tests.Runner.Pickups;

/// <summary>
/// Spinners turn only while the main camera can show them, yet always show the angle their time spinning
/// gives: one coming into view, or switched back on, is where it would be had it turned every frame.
/// </summary>
public sealed class SpinnerTests : IDisposable
{
    private const float DegreesPerSecond = 90f;

    private readonly GameHost host = new(new GameHostOptions { LogWriter = TextWriter.Null });
    private readonly GameObject camera;
    private readonly Spinner near;
    private readonly Spinner far;

    public SpinnerTests()
    {
        // A renderer has to be present for a spinner to turn: the "nothing drawn" case sets it to
        // null and expects no movement.
        host.Renderer = new NoDrawing();
        camera = new GameObject("Main Camera") { Tag = RenderScene.MainCameraTag };
        // With the camera at the origin, 50 units take in the spinner at z 10 and leave out the
        // one at 200.
        camera.AddComponent<Camera>().Far = 50f;
        near = Spin("Near", 10f);
        far = Spin("Far", 200f);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The one that came into view expects 31 because its 30 unseen frames are made up on the first
    /// seen one. The one switched off expects 20 because its middle 10 frames do not count. These
    /// two situations step by fixed numbers and do not read frames.
    /// </summary>
    [Theory]
    [InlineData("in view", 30, 30)]
    [InlineData("out of view", 30, 0)]
    [InlineData("came into view", 31, 31)]
    [InlineData("switched off for a while", 30, 20)]
    [InlineData("nothing drawn", 30, 0)]
    public void Angle_IsTheTimeSpentSpinningInViewElseUnchanged(string situation, int frames, int spunFrames)
    {
        var spinner = situation is "in view" or "switched off for a while" or "nothing drawn" ? near : far;
        if (situation == "nothing drawn")
        {
            host.Renderer = null;
        }
        if (situation == "switched off for a while")
        {
            host.Steps(10);
            spinner.GameObject.SetActive(false);
            host.Steps(10);
            spinner.GameObject.SetActive(true);
            host.Steps(10);
        }
        else if (situation == "came into view")
        {
            host.Steps(30);
            // Brings the far spinner, at z 200, to 20 units ahead of the camera, inside its far
            // plane.
            camera.Transform.Position = new Vector3(0f, 0f, 180f);
            host.Steps(1);
        }
        else
        {
            host.Steps(frames);
        }

        // Each frame is worth 90 / 60 = 1.5 degrees, so 30 frames give 45 and 31 give 46.5.
        Assert.Equal(spunFrames * DegreesPerSecond / 60f, Yaw(spinner), 2);
    }

    [Fact]
    public void ComingIntoView_KeepsItsOwnTiltAndPlace()
    {
        var tilt = Euler.ToQuaternion(20f, 0f, 0f);
        var tilted = Spin("Tilted", 220f, tilt);
        var place = tilted.Transform.Position;
        host.Steps(20);
        camera.Transform.Position = new Vector3(0f, 0f, 200f);
        host.Steps(1);

        // 20 unseen frames plus one seen make 21, or 31.5 degrees. With the tilt on the left the
        // turn is applied first, so it goes about the spinner's own tilted axis.
        var expected = tilt * Quaternion.CreateFromAxisAngle(Vector3.UnitY, 21 * DegreesPerSecond / 60f * Euler.Deg2Rad);
        // The dot product of two unit quaternions nears 1 as the rotations agree. Yaw cannot be
        // used here, since it holds only for an upright spinner.
        Assert.True(Quaternion.Dot(expected, tilted.Transform.LocalRotation) > 0.99999f);
        Assert.Equal(place, tilted.Transform.Position);
    }

    /// <summary>
    /// The spinner sits on a child raised by 0.35, with the holder carrying z, so its world
    /// position depends on both.
    /// </summary>
    private static Spinner Spin(string name, float z, Quaternion? tilt = null)
    {
        var holder = new GameObject(name + " Pick-up");
        holder.Transform.Position = new Vector3(0f, 0f, z);
        var look = new GameObject(name, holder.Transform);
        look.Transform.LocalPosition = new Vector3(0f, 0.35f, 0f);
        look.Transform.LocalRotation = tilt ?? Quaternion.Identity;
        var spinner = look.AddComponent<Spinner>();
        spinner.degreesPerSecond = DegreesPerSecond;
        return spinner;
    }

    /// <summary>The turn about y of a spinner that was upright, in degrees.</summary>
    private static float Yaw(Spinner spinner)
    {
        var q = spinner.Transform.LocalRotation;
        // For a turn about y alone, Y is the sine and W the cosine of half the angle, hence the
        // doubling.
        return 2f * MathF.Atan2(q.Y, q.W) / Euler.Deg2Rad;
    }

    private sealed class NoDrawing : IFrameRenderer
    {
        public void Render(GameHost host)
        {
        }
    }
}
