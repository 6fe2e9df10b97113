/*
 * Tests how camera rigs drive the one camera: the enabled rig with the highest priority wins, the
 * first one is taken over at once, and later changes are blended. Each test creates rigs with Rig,
 * advances the host in steps of a sixtieth of a second and reads the camera's transform and field
 * of view.
 */
using System.Numerics;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.Tests.Rendering;

public sealed class CameraRigTests : IDisposable
{
    private const float Dt = 1f / 60f;
    private readonly GameHost host = new(new GameHostOptions());
    /// <summary>
    /// Field initialisers run from top to bottom. The object isn't told its host, so the host above
    /// has to be created first.
    /// </summary>
    private readonly Camera camera = new GameObject("Camera").AddComponent<Camera>();

    public void Dispose() => host.Dispose();

    private static CameraRig Rig(string name, Vector3 position, float yaw, int priority, float fov = 60f, float blend = 1f)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var rig = obj.AddComponent<CameraRig>();
        rig.Priority = priority;
        rig.FieldOfView = fov;
        rig.BlendTime = blend;
        return rig;
    }

    private void StepSeconds(float seconds)
    {
        // Rounding matters: a quotient such as 0.25 / Dt may come out just under 15, and a bare
        // cast would drop a step.
        for (var i = 0; i < (int)MathF.Round(seconds / Dt); i++)
        {
            host.Step(Dt);
        }
    }

    [Fact]
    public void FirstRig_SnapsTheCameraAtOnce()
    {
        Rig("Start", new Vector3(0f, 5f, -8f), 0f, priority: 1, fov: 50f);

        host.Step(Dt);

        // There is no earlier rig to blend from, so the blend time of 1 second has no effect.
        Assert.Equal(new Vector3(0f, 5f, -8f), camera.Transform.Position);
        Assert.Equal(50f, camera.FieldOfView, 0.001f);
        Assert.False(camera.IsBlending);
    }

    [Fact]
    public void HigherPriorityRig_BlendsPositionRotationAndFovEasedOverItsBlendTime()
    {
        Rig("Low", Vector3.Zero, 0f, priority: 1, fov: 40f);
        host.Step(Dt);
        var high = Rig("High", new Vector3(10f, 0f, 0f), 90f, priority: 5, fov: 80f, blend: 1f);

        // The first step only starts the blend: the active rig changes at once while the camera
        // still stands at x = 0.
        host.Step(Dt);
        Assert.True(camera.IsBlending);
        Assert.Same(high, camera.ActiveRig);
        Assert.Equal(0f, camera.Transform.Position.X, 0.001f);

        StepSeconds(0.25f);
        var quarter = camera.Transform.Position.X;
        StepSeconds(0.25f);
        var half = camera.Transform.Position.X;

        // Eased: slow at the start (a quarter of the time covers well under a quarter of the way), middle at half.
        Assert.InRange(quarter, 0.5f, 2f);
        // Halfway, each value is the mean of both rigs: x 5 of 10, field of view (40 + 80) / 2 =
        // 60, yaw 45 of 90.
        Assert.Equal(5f, half, 0.3f);
        Assert.Equal(60f, camera.FieldOfView, 2f);
        Assert.Equal(45f, camera.Transform.EulerAngles.Y, 3f);

        // Another 33 steps make 63 since the blend began, past the 60 that it lasts.
        StepSeconds(0.55f);
        Assert.False(camera.IsBlending);
        Assert.Equal(10f, camera.Transform.Position.X, 0.001f);
        Assert.Equal(80f, camera.FieldOfView, 0.001f);
        Assert.Equal(90f, camera.Transform.EulerAngles.Y, 0.1f);
    }

    [Fact]
    public void DisablingTheTopRig_BlendsBackToTheNextOne()
    {
        Rig("Low", Vector3.Zero, 0f, priority: 1, blend: 0.5f);
        var high = Rig("High", new Vector3(0f, 10f, 0f), 0f, priority: 2);
        host.Step(Dt);
        Assert.Same(high, camera.ActiveRig);

        high.Enabled = false;
        host.Step(Dt);
        Assert.True(camera.IsBlending);
        // The blend back uses the blend time of the rig being entered, 0.5 seconds for Low. With
        // High's 1 second the camera would still be on its way after these 33 steps.
        StepSeconds(0.55f);

        Assert.Equal(Vector3.Zero, camera.Transform.Position);
    }

    [Fact]
    public void RigOnAMovingObject_IsFollowedAfterTheBlend()
    {
        var rig = Rig("Follow", Vector3.Zero, 0f, priority: 1);
        host.Step(Dt);

        rig.Transform.Position = new Vector3(0f, 0f, 3f);
        host.Step(Dt);

        Assert.Equal(3f, camera.Transform.Position.Z, 0.001f);
    }
}
