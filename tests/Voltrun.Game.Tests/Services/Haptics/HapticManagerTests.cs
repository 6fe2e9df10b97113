/*
 * Checks that haptic pulses become camera shake, that a stored switch turns them on and off, and
 * that the shake leaves the camera where it was. The smaller tests build a Rig, ask its
 * HapticManager for a pulse, then read the count and kind of pulses from the CameraShakeHaptics
 * service. To see the shake itself, PeakDrawnOffset steps the host and measures the positions that
 * DrawnCamera noted while frames were drawn. The last test follows the same path from a real
 * upgrade purchase in the whole game.
 */
using System.Numerics;
using GameAssets.Scripts;
using GameAssets.Scripts.UI;
using Voltrun.Engine;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Tests.Services;

public class HapticManagerTests
{
    private static readonly Vector3 Rest = new(0f, 9.5f, -11f);

    /// <summary>Notes where the main camera stands each time a frame is drawn.</summary>
    private sealed class DrawnCamera : IFrameRenderer
    {
        public List<Vector3> Positions { get; } = [];

        /// <summary>
        /// A shifted camera can be seen only during drawing, since the transform is back at rest
        /// once Step returns, so the position has to be sampled here.
        /// </summary>
        public void Render(GameHost host) => Positions.Add(host.Service<RenderScene>().MainCamera!.Transform.Position);
    }

    /// <summary>A bare host with a main camera at rest, a haptic manager and a recorder of the drawn camera.</summary>
    private sealed class Rig : IDisposable
    {
        public Rig(int? storedHaptic = null)
        {
            Host = new GameHost(new GameHostOptions { LogWriter = TextWriter.Null });
            // The switch is stored before the manager is created, so the manager meets it like a
            // value left by an earlier run; null leaves the key unset.
            if (storedHaptic is { } value)
            {
                Host.Settings.SetInt(HapticManager.HapticKey, value);
            }
            Host.Renderer = Drawn;
            Camera = new GameObject("Main Camera") { Tag = RenderScene.MainCameraTag };
            Camera.Transform.Position = Rest;
            Camera.Transform.Rotation = Euler.ToQuaternion(new Vector3(20f, 0f, 0f));
            Camera.AddComponent<Camera>();
            Manager = new GameObject("HapticManager").AddComponent<HapticManager>();
            Host.Steps(1);
        }

        public GameHost Host { get; }
        public GameObject Camera { get; }
        public HapticManager Manager { get; }
        public DrawnCamera Drawn { get; } = new();
        public CameraShakeHaptics Device => Host.Service<CameraShakeHaptics>();

        /// <summary>The largest distance from rest of the drawn camera over the next half second.</summary>
        public float PeakDrawnOffset()
        {
            // Earlier frames are dropped so that a previous pulse can't count towards this peak.
            Drawn.Positions.Clear();
            for (var i = 0; i < 30; i++)
            {
                Host.Step(1f / 60f);
                // After each step the transform must be exactly at rest, even while the drawn
                // picture is still shaking.
                Assert.Equal(Rest, Camera.Transform.Position);
            }
            return Drawn.Positions.Max(p => Vector3.Distance(p, Rest));
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// A missing value and 1 mean on, while 0 and an unknown value such as 2 mean off, in which
    /// case no pulse reaches the device at all.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void StoredSwitch_DecidesWhetherAPulseShakesTheCamera(int? stored, bool on)
    {
        using var rig = new Rig(stored);

        rig.Manager.HapticFeedback(HapticType.Heavy);

        Assert.Equal(on, rig.Manager.IsHapticOn);
        Assert.Equal(on ? 1 : 0, rig.Device.PulseCount);
        Assert.Equal(on, rig.PeakDrawnOffset() > 0.01f);
    }

    /// <summary>
    /// The cast value 7 matches none of the strengths above it and must still play, as a light
    /// impact.
    /// </summary>
    [Theory]
    [InlineData(HapticType.Light, HapticKind.LightImpact)]
    [InlineData(HapticType.Medium, HapticKind.MediumImpact)]
    [InlineData(HapticType.Heavy, HapticKind.HeavyImpact)]
    [InlineData(HapticType.Success, HapticKind.SuccessNotification)]
    [InlineData(HapticType.Failure, HapticKind.FailureNotification)]
    [InlineData((HapticType)7, HapticKind.LightImpact)]
    public void HapticFeedback_PlaysTheDeviceKindOfItsStrength(HapticType type, HapticKind kind)
    {
        using var rig = new Rig();

        rig.Manager.HapticFeedback(type);

        Assert.Equal(kind, rig.Device.LastKind);
    }

    [Fact]
    public void CameraShake_GrowsWithStrength_AndLeavesTheCameraWhereItWas()
    {
        using var rig = new Rig();
        rig.Manager.HapticFeedback(HapticType.Light);
        var light = rig.PeakDrawnOffset();
        rig.Manager.HapticFeedback(HapticType.Heavy);
        var heavy = rig.PeakDrawnOffset();

        var (lightAmplitude, _) = CameraShakeHaptics.ShakeOf(HapticKind.LightImpact);
        var (heavyAmplitude, _) = CameraShakeHaptics.ShakeOf(HapticKind.HeavyImpact);
        // The bounds are loose because the peak comes from 30 sampled frames, which need not hit
        // the full amplitude given by ShakeOf.
        Assert.InRange(light, lightAmplitude * 0.3f, lightAmplitude * 1.5f);
        Assert.InRange(heavy, heavyAmplitude * 0.3f, heavyAmplitude * 1.5f);
        Assert.True(heavy > light * 2f, $"heavy {heavy} should shake well beyond light {light}");
        // Positions now holds just the heavy pulse's frames, so its last entry shows that even the
        // stronger shake is over within half a second.
        Assert.Equal(Rest, rig.Drawn.Positions[^1]);
        Assert.False(rig.Camera.GetComponent<CameraShake>()!.IsShaking);
    }

    /// <summary>
    /// The stored 2 reads as off, so the first toggle writes 1 and the second writes 0. The count
    /// stays at 1 at the end because the last pulse is dropped.
    /// </summary>
    [Fact]
    public void ToggleHaptic_FromAnUnknownStoredValue_StoresOn_ThenOff()
    {
        using var rig = new Rig(storedHaptic: 2);

        rig.Manager.ToggleHaptic();
        Assert.Equal(1, rig.Host.Settings.GetInt(HapticManager.HapticKey));
        rig.Manager.HapticFeedback(HapticType.Medium);
        Assert.Equal(1, rig.Device.PulseCount);

        rig.Manager.ToggleHaptic();
        Assert.Equal(0, rig.Host.Settings.GetInt(HapticManager.HapticKey));
        rig.Manager.HapticFeedback(HapticType.Medium);
        Assert.Equal(1, rig.Device.PulseCount);
    }

    [Fact]
    public void IsHapticOn_WritesTheStore_AndEveryPulseReadsIt()
    {
        using var rig = new Rig();

        rig.Manager.IsHapticOn = false;
        Assert.Equal(0, rig.Host.Settings.GetInt(HapticManager.HapticKey));
        rig.Manager.HapticFeedback(HapticType.Light);
        Assert.Equal(0, rig.Device.PulseCount);

        // This write goes past the property, so the next pulse plays only if the manager reads the
        // store again and doesn't rely on a kept copy.
        rig.Host.Settings.SetInt(HapticManager.HapticKey, 1);
        rig.Manager.HapticFeedback(HapticType.Light);
        Assert.Equal(1, rig.Device.PulseCount);
    }

    [Fact]
    public void Purchase_GivesALightPulse_ThatShakesTheRigDrivenCameraAndSettlesBackOnTheRig()
    {
        using var game = new GameFixture();
        var drawn = new DrawnCamera();
        game.Host.Renderer = drawn;
        game.Steps(2);
        var camera = game.Host.Service<RenderScene>().MainCamera!;
        var rest = camera.Transform.Position;
        var buttons = new List<UpgradeButton>();
        game.Host.Scenes.GetSceneByName("Game")!.RootObjects.Single(o => o.Name == "Canvas").GetComponentsInChildren(buttons);
        var fireRate = buttons.Single(b => b.upgradePart.Name == "FireRate");
        var device = game.Host.Service<CameraShakeHaptics>();

        using (game.Host.Enter())
        {
            fireRate.OnClick();
            // A click without the money for the upgrade must give no pulse; the balance of 20 set
            // next pays for it.
            Assert.Equal(0, device.PulseCount);
            Currency.Instance!.SetCurrency(20f);
            fireRate.OnClick();
        }
        // Frames drawn before the purchase are left out, so a shifted position found below can
        // come only from its pulse.
        drawn.Positions.Clear();
        game.Steps(30);

        Assert.Equal(1, device.PulseCount);
        Assert.Equal(HapticKind.LightImpact, device.LastKind);
        Assert.Contains(drawn.Positions, p => Vector3.Distance(p, rest) > 0.005f);
        Assert.Equal(rest, drawn.Positions[^1]);
        Assert.Equal(rest, camera.Transform.Position);
    }
}
