/*
 * Generates a repeatable random scene as plain lists and can build it as engine objects. The
 * constructor fills Primitives and Texts from a seeded generator; BuildObjects turns them into
 * game objects, adds the camera and lets BusyUi build the canvas. Building reads the lists without
 * changing them, so one instance can serve several hosts and another drawing loop.
 */
using System.Globalization;
using System.Numerics;
using Voltrun.Engine;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;

namespace Voltrun.Bench.Rendering;

/// <summary>
/// The busy picture both loops draw: 2,000 lit primitives in eight colours, 200 numbers floating over them and
/// a full game-like UI (<see cref="BusyUi"/>) on top.
/// </summary>
internal sealed class BusyScene
{
    public const int PrimitiveCount = 2000;
    public const int TextCount = 200;
    public const float TextSize = 0.8f;

    public static readonly Vector3 CameraPosition = new(0f, 8f, -6f);
    public static readonly Vector3 CameraEuler = new(25f, 0f, 0f);
    public const float FieldOfView = 60f;

    public static readonly Color[] Palette =
    [
        Color.Red, Color.Green, Color.Blue, Color.Yellow, Color.Orange, Color.Cyan, Color.Magenta, new(0.9f, 0.9f, 0.92f),
    ];

    public BusyScene(int seed)
    {
        var random = new Random(seed);
        for (var i = 0; i < PrimitiveCount; i++)
        {
            // Every ten primitives hold seven cubes, two spheres and one cylinder, which makes
            // 1,400, 400 and 200 in total.
            var kind = (i % 10) switch
            {
                < 7 => PrimitiveKind.Cube,
                < 9 => PrimitiveKind.Sphere,
                _ => PrimitiveKind.Cylinder,
            };
            // The generator is read in a fixed order: position, scale, rotation, and later the
            // texts. Adding, removing or moving a call shifts the values after it and changes the
            // picture for a given seed.
            var position = new Vector3(Range(random, -12f, 12f), Range(random, 0f, 3f), Range(random, 4f, 150f));
            var scale = new Vector3(Range(random, 0.5f, 1.2f), Range(random, 0.5f, 1.2f), Range(random, 0.5f, 1.2f));
            var rotation = Euler.ToQuaternion(0f, Range(random, 0f, 360f), 0f);
            Primitives.Add((kind, i % Palette.Length, position, rotation, scale));
        }
        for (var i = 0; i < TextCount; i++)
        {
            var position = new Vector3(Range(random, -10f, 10f), Range(random, 3.5f, 5f), Range(random, 5f, 110f));
            // Multiplies before taking the remainder, so item 100 shows 700 % 500 = 200. The
            // invariant culture keeps the text the same on every machine.
            Texts.Add((position, (i * 7 % 500).ToString(CultureInfo.InvariantCulture)));
        }
    }

    public List<(PrimitiveKind Kind, int Color, Vector3 Position, Quaternion Rotation, Vector3 Scale)> Primitives { get; } = [];
    public List<(Vector3 Position, string Text)> Texts { get; } = [];

    public static RenderSettings Configure(RenderSettings settings)
    {
        settings.FogColor = new Color(0.64f, 0.78f, 0.95f);
        settings.FogStart = 30f;
        settings.FogEnd = 140f;
        return settings;
    }

    /// <summary>Builds the scene as engine objects in the host that is current.</summary>
    public void BuildObjects(GameHost host)
    {
        // The return value is ignored: the host's own settings object is changed in place. The
        // host passed in must also be the current one, since the new objects are given no host.
        Configure(host.Service<RenderSettings>());
        var materials = new Material[Palette.Length];
        for (var i = 0; i < materials.Length; i++)
        {
            materials[i] = new Material("Busy " + i, Palette[i]);
        }
        foreach (var (kind, color, position, rotation, scale) in Primitives)
        {
            var obj = new GameObject("Busy");
            obj.Transform.Position = position;
            obj.Transform.Rotation = rotation;
            obj.Transform.LocalScale = scale;
            obj.AddComponent(new MeshRenderer { Mesh = Mesh.Primitive(kind), Material = materials[color] });
        }
        foreach (var (position, text) in Texts)
        {
            var obj = new GameObject("Number");
            obj.Transform.Position = position;
            obj.AddComponent(new TextMesh3D { Text = text, Size = TextSize, Color = Color.White });
        }
        var camera = new GameObject("Camera");
        camera.Transform.Position = CameraPosition;
        camera.Transform.EulerAngles = CameraEuler;
        // The background takes the fog colour set by Configure above, so distant objects fade into
        // it. The far plane of 500 lies well beyond the last primitives, about 156 ahead of the
        // camera.
        camera.AddComponent(new Camera { FieldOfView = FieldOfView, BackgroundColor = host.Service<RenderSettings>().FogColor, Far = 500f });
        BusyUi.Build();
    }

    private static float Range(Random random, float min, float max) => min + (max - min) * (float)random.NextDouble();
}
