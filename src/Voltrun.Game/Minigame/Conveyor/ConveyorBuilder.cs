using System.Globalization;
using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Content;

/// <summary>
/// Builds the conveyor band beside the track, on the right, with its scrolling belt and its
/// <see cref="BandManager"/>, and the numbered band objects that stand on the track.
/// </summary>
public static class ConveyorBuilder
{
    public const float BeltWidth = 1.4f;
    public const float BeltHeight = 0.5f;
    public const float BandAnimationSpeed = 2f;

    /// <summary>The band object's trigger box; its bottom is the object's origin.</summary>
    public static readonly Vector3 BandObjectSize = new(1.4f, 1.4f, 1.4f);

    /// <summary>The band beside a track of <paramref name="trackWidth"/>, from the start line to <paramref name="endZ"/>.</summary>
    public static BandManager AddBand(Transform parent, float trackWidth, float endZ)
    {
        var look = GameHost.Current.Service<MinigameLook>();
        var band = new GameObject("Conveyor Band", parent, active: false);
        band.Transform.LocalPosition = new Vector3(trackWidth / 2f + 0.4f + BeltWidth / 2f, BeltHeight, 0f);
        var manager = band.AddComponent<BandManager>();
        var length = endZ + 10f;
        var belt = new Material("Conveyor Belt", Color.White, Texture.Checker(32, 4, new Color(0.25f, 0.25f, 0.28f), new Color(0.15f, 0.15f, 0.17f)))
        {
            TextureScale = new Vector2(1f, length / 2f),
        };
        Shapes.Part("Frame", band.Transform, Mesh.Cube, new Vector3(0f, -BeltHeight / 2f, length / 2f), new Vector3(BeltWidth + 0.3f, BeltHeight, length), look.Band);
        Shapes.Part("Belt", band.Transform, Mesh.Cube, new Vector3(0f, 0.01f, length / 2f), new Vector3(BeltWidth, 0.04f, length), belt);
        var animation = band.AddComponent<BandAnimation>();
        animation.bandMaterials = [belt];
        band.SetActive(true);
        return manager;
    }

    public static BandObject AddBandObject(Transform parent, BandObjectSpec spec)
    {
        var look = GameHost.Current.Service<MinigameLook>();
        var obj = new GameObject("Band Object", parent, active: false);
        obj.Transform.LocalPosition = new Vector3(spec.X, 0f, spec.Z);
        var trigger = TriggerBox.AddStanding(obj, BandObjectSize);
        Shapes.Part("Crate", obj.Transform, Mesh.Cube, new Vector3(0f, BandObjectSize.Y / 2f, 0f), BandObjectSize, look.BandObject);
        var bandObject = obj.AddComponent<BandObject>();
        bandObject.health = spec.Health;
        bandObject.isJump = spec.Jump;
        bandObject.baseCollider = trigger;
        bandObject.healthText = Shapes.Label("Health Text", obj.Transform, new Vector3(0f, BandObjectSize.Y / 2f, -BandObjectSize.Z / 2f - 0.02f), 0.8f, Color.White);
        bandObject.healthText.Text = spec.Health.ToString(CultureInfo.InvariantCulture);
        obj.SetActive(true);
        return bandObject;
    }
}
