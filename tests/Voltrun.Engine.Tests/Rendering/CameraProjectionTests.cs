/*
 * Tests the camera's conversions between world space, screen pixels and rays, along with its
 * aspect ratio and the choice of the main camera. The constructor sets up a 540 by 960 screen and
 * one moved and tilted camera, which the tests use as it is or level first. Screen points carry
 * pixels in X and Y and the distance along the camera's forward axis in Z.
 */
using System.Numerics;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.Tests.Rendering;

public sealed class CameraProjectionTests : IDisposable
{
    private readonly GameHost host = new(new GameHostOptions());
    private readonly Camera camera;

    public CameraProjectionTests()
    {
        // The expected pixels below rest on this size: the centre is (270, 480), half of each
        // side.
        host.Screen.Width = 540;
        host.Screen.Height = 960;
        var obj = new GameObject("Camera");
        obj.Transform.Position = new Vector3(2f, 3f, -5f);
        obj.Transform.EulerAngles = new Vector3(20f, 30f, 0f);
        camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 60f;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void WorldToScreenPoint_PointStraightAhead_LandsOnScreenCentre()
    {
        var ahead = camera.Transform.Position + camera.Transform.Forward * 12f;

        var screen = camera.WorldToScreenPoint(ahead);

        Assert.Equal(270f, screen.X, 0.01f);
        Assert.Equal(480f, screen.Y, 0.01f);
        Assert.Equal(12f, screen.Z, 0.001f);
    }

    [Fact]
    public void WorldToScreenPoint_LevelCamera_RightIsRightAndUpIsUp()
    {
        // Without rotation the camera looks along +z, so world x and y line up with the screen's
        // axes.
        camera.Transform.Rotation = Quaternion.Identity;
        var origin = camera.Transform.Position;

        var right = camera.WorldToScreenPoint(origin + new Vector3(1f, 0f, 10f));
        var up = camera.WorldToScreenPoint(origin + new Vector3(0f, 1f, 10f));

        Assert.True(right.X > 270f, $"+x landed at {right.X}");
        Assert.Equal(480f, right.Y, 0.01f);
        // Screen rows count downwards from the top, so a higher point gets a smaller Y.
        Assert.True(up.Y < 480f, $"+y landed at {up.Y}");
    }

    [Fact]
    public void WorldToScreenPoint_TopEdgeOfTheView_LandsOnTheTopRow()
    {
        camera.Transform.Rotation = Quaternion.Identity;
        // The 60 degree field of view is vertical, 30 degrees to each side of forward. At depth 10
        // the upper edge lies tan(30°) · 10 ≈ 5.77 above the axis, which must map to row 0.
        var edge = camera.Transform.Position + new Vector3(0f, MathF.Tan(30f * Euler.Deg2Rad) * 10f, 10f);

        Assert.Equal(0f, camera.WorldToScreenPoint(edge).Y, 0.01f);
    }

    [Theory]
    [InlineData(270f, 480f, 5f)]
    [InlineData(0f, 0f, 1f)]
    [InlineData(540f, 960f, 40f)]
    [InlineData(100f, 800f, 17.5f)]
    public void ScreenToWorldPoint_RoundTripsThroughWorldToScreenPoint(float x, float y, float depth)
    {
        // Depth has to be passed in, because a pixel alone names a whole line of world points. The
        // cases include the top left and bottom right corners.
        var world = camera.ScreenToWorldPoint(new Vector3(x, y, depth));

        var back = camera.WorldToScreenPoint(world);

        Assert.Equal(x, back.X, 0.01f);
        Assert.Equal(y, back.Y, 0.01f);
        Assert.Equal(depth, back.Z, 0.001f);
    }

    [Fact]
    public void ScreenPointToRay_ThroughCentre_PointsAlongForwardFromTheNearPlane()
    {
        var ray = camera.ScreenPointToRay(new Vector2(270f, 480f));

        Assert.True(Vector3.Distance(camera.Transform.Forward, ray.Direction) < 1e-4f);
        Assert.True(Vector3.Distance(camera.Transform.Position + camera.Transform.Forward * camera.Near, ray.Origin) < 1e-4f);
    }

    [Fact]
    public void ScreenPointToRay_HitsThePointThatProjectedThere()
    {
        var target = new Vector3(4f, 1f, 8f);
        var screen = camera.WorldToScreenPoint(target);

        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Projects the target onto the ray, which gives a distance only because Direction has unit
        // length. GetPoint then yields the ray's closest point to the target, so a small gap means
        // the ray passes through it.
        var along = Vector3.Dot(target - ray.Origin, ray.Direction);

        Assert.True(Vector3.Distance(target, ray.GetPoint(along)) < 1e-3f);
    }

    [Fact]
    public void PointBehindTheCamera_HasNegativeDepthAndIsNotInFront()
    {
        var behind = camera.Transform.Position - camera.Transform.Forward * 3f;

        Assert.True(camera.WorldToScreenPoint(behind).Z < 0f);
        Assert.False(camera.IsInFront(behind));
        Assert.True(camera.IsInFront(camera.Transform.Position + camera.Transform.Forward * 3f));
    }

    [Fact]
    public void Aspect_FollowsTheHostScreen()
    {
        // The size changes after the camera was made, so a ratio stored at creation (540 / 960 =
        // 0.5625) would fail.
        host.Screen.Width = 1000;
        host.Screen.Height = 500;

        Assert.Equal(2f, camera.Aspect, 0.0001f);
    }

    [Fact]
    public void Main_PrefersTheCameraTaggedMainCamera()
    {
        var tagged = new GameObject("Tagged") { Tag = RenderScene.MainCameraTag }.AddComponent<Camera>();

        Assert.Same(tagged, Camera.Main);
        // A disabled camera no longer counts despite its tag, so the untagged one from the
        // constructor takes over.
        tagged.Enabled = false;
        Assert.Same(camera, Camera.Main);
    }
}
