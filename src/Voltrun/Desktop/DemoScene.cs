/*
 * Builds a playable showcase scene from code alone. Build first sets the host's fog and ambient
 * light, then calls one helper per feature, and most helpers create root objects through Box,
 * Shape and Label. Distance runs along +z: props, gates, rope and booster are placed by fixed z
 * values, and the finish steps sit at the far end. Two results are carried forward: AddTrack
 * returns the booster's material for the scroller, and AddRunner returns the runner's transform
 * for the HUD, so the director object has to be made last.
 */
using System.Numerics;
using Voltrun.Engine;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using Color = Voltrun.Engine.Rendering.Color;
using Mesh = Voltrun.Engine.Rendering.Mesh;

namespace Voltrun.Desktop;

/// <summary>
/// The program's own scene until the game lands: a long track with lit primitives, numbered gates and
/// blocks, fog, a rope, sparks, a morphing gem and a runner followed by a camera rig from behind and above.
/// </summary>
public static class DemoScene
{
    /// <summary>
    /// Positions along the track are not all derived from this: the props, gates, rope and booster
    /// use literal z values up to 181, so shortening the track means moving them too.
    /// </summary>
    public const float TrackLength = 200f;
    public const float TrackWidth = 6f;

    /// <summary>
    /// Shared by the fog and the camera background, so distant geometry fades into the same colour
    /// that lies behind it.
    /// </summary>
    private static readonly Color Sky = new(0.64f, 0.78f, 0.95f);

    /// <summary>
    /// Build is passed as a delegate, so listing the scene creates no objects.
    /// </summary>
    public static IReadOnlyList<SceneDefinition> BuildList() => [new SceneDefinition("Game", Build)];

    /// <summary>
    /// Needs GameHost.Current to be set and to offer RenderSettings. The settings belong to the
    /// host, not to an object made here, so the fog and ambient values stay until something else
    /// changes them.
    /// </summary>
    public static void Build(Scene scene)
    {
        var host = GameHost.Current;
        var settings = host.Service<RenderSettings>();
        settings.FogColor = Sky;
        settings.FogStart = 30f;
        settings.FogEnd = 95f;
        settings.AmbientColor = new Color(0.45f, 0.47f, 0.55f);

        AddSun();
        var arrows = AddTrack();
        AddProps();
        AddGates();
        AddFinishBlocks();
        AddRope(new Vector3(-3.2f, 3.4f, 58f), new Vector3(3.2f, 3.4f, 58f));
        AddMorphingGem(new Vector3(0f, 2.2f, 30f));
        var runner = AddRunner();
        AddCamera();

        // The scroller sits on its own object because it changes the material, not a renderer. A
        // second scroller on the same material would add its step to the first and double the
        // speed.
        var director = new GameObject("Demo Director");
        director.AddComponent<DemoScroll>().Material = arrows;
        director.AddComponent<DemoHud>().Runner = runner;
    }

    private static void AddSun()
    {
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Euler.LookRotation(Vector3.Normalize(new Vector3(0.45f, -1f, 0.35f)), Vector3.UnitY);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.95f, 0.86f);
        light.Intensity = 0.85f;
    }

    private static Material AddTrack()
    {
        var laneTexture = new Texture(64, 64);
        var asphalt = new Color(0.36f, 0.4f, 0.5f);
        var line = new Color(0.92f, 0.94f, 1f);
        var seam = new Color(0.31f, 0.35f, 0.45f);
        for (var y = 0; y < 64; y++)
        {
            for (var x = 0; x < 64; x++)
            {
                // "and" binds tighter than "or" in the pattern, so this marks columns 20-21 and
                // 42-43, which split the 64 columns into three lanes. Stopping at row 40 leaves a
                // gap in each tile, which turns the lines into dashes.
                var lane = (x is >= 20 and < 22 or >= 42 and < 44) && y < 40;
                var band = y is >= 60;
                laneTexture.SetPixel(x, y, lane ? line : band ? seam : asphalt);
            }
        }
        var track = new Material("Track", Color.White, laneTexture) { TextureScale = new Vector2(1f, TrackLength / 6f) };
        // Half a unit thick and centred at -0.25, so the top surface is at y = 0, the level the
        // other heights are measured from. The extra 20 units carry it from z = -10 to z = 210.
        Box("Track", new Vector3(0f, -0.25f, TrackLength * 0.5f), new Vector3(TrackWidth, 0.5f, TrackLength + 20f), track);

        var ground = new Material("Ground", new Color(0.3f, 0.56f, 0.32f));
        var plane = new GameObject("Ground");
        // Just under the track's underside at -0.5, so the two surfaces never share a plane and
        // flicker.
        plane.Transform.Position = new Vector3(0f, -0.6f, TrackLength * 0.5f);
        plane.Transform.LocalScale = new Vector3(400f, 1f, 600f);
        plane.AddComponent(new MeshRenderer { Mesh = Mesh.Plane, Material = ground });

        var rail = new Material("Rail", Color.Orange);
        // Half the rail's 0.3 width is added to the track's half width, so its inner side meets
        // the track edge at x = -3 without overlapping.
        Box("Rail L", new Vector3(-TrackWidth * 0.5f - 0.15f, 0.15f, TrackLength * 0.5f), new Vector3(0.3f, 0.5f, TrackLength + 20f), rail);
        Box("Rail R", new Vector3(TrackWidth * 0.5f + 0.15f, 0.15f, TrackLength * 0.5f), new Vector3(0.3f, 0.5f, TrackLength + 20f), rail);

        var arrowTexture = new Texture(32, 32);
        for (var y = 0; y < 32; y++)
        {
            for (var x = 0; x < 32; x++)
            {
                // A chevron pointing down the track (+v is forward).
                var arm = Math.Abs(x - 15.5f) + (31 - y) * 0.9f;
                // The sum grows away from the middle column and away from row 31, and the modulo
                // repeats an 8-wide band every 24. At x = 15, y = 31 it is 0.5, which is dark; at
                // x = 15, y = 20 it is 0.5 + 9.9 = 10.4, which is yellow.
                var on = arm % 24f is > 8f and < 16f;
                arrowTexture.SetPixel(x, y, on ? new Color(1f, 0.95f, 0.35f) : new Color(0.2f, 0.24f, 0.34f));
            }
        }
        var arrows = new Material("Booster", Color.White, arrowTexture) { TextureScale = new Vector2(1f, 4f) };
        // Spans y = -0.01 to 0.05: sunk slightly into the track, with its top clear of the track
        // surface.
        Box("Booster", new Vector3(0f, 0.02f, 88f), new Vector3(2f, 0.06f, 8f), arrows);
        return arrows;
    }

    private static void AddProps()
    {
        var red = new Material("Red", Color.Red);
        var blue = new Material("Blue", Color.Blue);
        var green = new Material("Green", Color.Green);
        var yellow = new Material("Yellow", Color.Yellow);
        var magenta = new Material("Magenta", Color.Magenta);
        var white = new Material("White", new Color(0.92f, 0.92f, 0.95f));
        for (var i = 0; i < 14; i++)
        {
            var z = 12f + i * 13f;
            // Even steps go left and odd ones right. Cases 0 and 2 below are therefore on the
            // left, and cases 1 and 3 on the right.
            var side = i % 2 == 0 ? -1.8f : 1.8f;
            switch (i % 4)
            {
                case 0:
                    // The label below is a separate root object, so it neither turns nor bobs with
                    // the crate.
                    Box("Crate", new Vector3(side, 0.5f, z), Vector3.One, red).AddComponent<DemoSpin>().Speed = 40f;
                    Label(new Vector3(side, 1.6f, z), (i * 5 + 10).ToString(System.Globalization.CultureInfo.InvariantCulture), Color.White, 0.8f);
                    break;
                case 1:
                    Shape("Orb", Mesh.Sphere, new Vector3(side, 0.7f, z), new Vector3(1.2f), yellow).AddComponent<DemoSpin>();
                    Label(new Vector3(side, 1.9f, z), "+" + (i * 3), Color.Yellow, 0.8f);
                    break;
                case 2:
                    Shape("Pillar", Mesh.Cylinder, new Vector3(side, 1f, z), new Vector3(0.9f, 1f, 0.9f), green);
                    // Only i = 2, 6 and 10 get here, so the labels read x1, x3 and x5.
                    Label(new Vector3(side, 2.5f, z), "x" + (i / 2), Color.Green, 0.9f);
                    break;
                default:
                    Shape("Pod", Mesh.Capsule, new Vector3(side, 1f, z), new Vector3(0.8f), magenta);
                    // The negated side puts the plinth and its ball across the track from the pod.
                    // The plinth's top is at 0.4, where the ball of diameter 0.8 centred at 0.8
                    // rests.
                    Box("Plinth", new Vector3(-side, 0.2f, z), new Vector3(1.2f, 0.4f, 1.2f), white);
                    Shape("Ball", Mesh.Sphere, new Vector3(-side, 0.8f, z), new Vector3(0.8f), blue);
                    break;
            }
        }
    }

    private static void AddGates()
    {
        var post = new Material("Post", new Color(0.95f, 0.95f, 1f));
        var good = new Material("Gate Good", new Color(0.2f, 0.55f, 1f, 0.45f)) { Unlit = true };
        var bad = new Material("Gate Bad", new Color(1f, 0.25f, 0.25f, 0.45f)) { Unlit = true };
        (float Z, string Text, bool Good)[] gates = [(40f, "+20", true), (72f, "-10", false), (104f, "x2", true), (136f, "÷2", false), (168f, "+50", true)];
        foreach (var (z, text, isGood) in gates)
        {
            Box("Gate Post L", new Vector3(-2.9f, 1.3f, z), new Vector3(0.25f, 2.6f, 0.25f), post);
            Box("Gate Post R", new Vector3(2.9f, 1.3f, z), new Vector3(0.25f, 2.6f, 0.25f), post);
            // The posts' inner sides are at 2.9 - 0.125 = 2.775 from the middle, so a width of
            // 5.55 fills the opening exactly.
            Box("Gate Panel", new Vector3(0f, 1.25f, z), new Vector3(5.55f, 2.3f, 0.08f), isGood ? good : bad);
            // The panel's near side is at z - 0.04. Moving the text to z - 0.1 keeps it in front
            // of the panel for a camera coming up the track, instead of inside it.
            Label(new Vector3(0f, 1.35f, z - 0.1f), text, Color.White, 1.3f);
        }
    }

    private static void AddFinishBlocks()
    {
        Color[] colors = [Color.Red, Color.Orange, Color.Yellow, Color.Green, Color.Cyan, Color.Blue, Color.Magenta];
        var materials = new Material[colors.Length];
        for (var i = 0; i < colors.Length; i++)
        {
            materials[i] = new Material("Block " + i, colors[i]);
        }
        for (var row = 0; row < 10; row++)
        {
            // Rows start at z = 186 and step by 1.6 with blocks 1.4 deep, which leaves a gap of
            // 0.2. The last row is centred at 200.4, still on the track's overhang.
            var z = TrackLength - 14f + row * 1.6f;
            var height = 0.4f + row * 0.25f;
            // Centring at half the height stands each block on y = 0, so the rows climb like
            // stairs from 0.4 to 2.65. Seven colours serve ten rows, so row 7 starts again with
            // red.
            Box("Finish Block", new Vector3(0f, height * 0.5f, z), new Vector3(TrackWidth - 0.4f, height, 1.4f), materials[row % materials.Length]);
            Label(new Vector3(0f, height + 0.5f, z), ((row + 1) * 10).ToString(System.Globalization.CultureInfo.InvariantCulture), Color.White, 0.9f);
        }
    }

    private static void AddRope(Vector3 from, Vector3 to)
    {
        var post = new Material("Rope Post", new Color(0.55f, 0.4f, 0.3f));
        // Each post is as tall as its rope end is high and centred at half of that, so it reaches
        // from y = 0 to the rope. This expects end points above zero.
        Box("Rope Post L", new Vector3(from.X, from.Y * 0.5f, from.Z), new Vector3(0.2f, from.Y, 0.2f), post);
        Box("Rope Post R", new Vector3(to.X, to.Y * 0.5f, to.Z), new Vector3(0.2f, to.Y, 0.2f), post);
        var rope = new GameObject("Rope");
        var line = rope.AddComponent<LineRenderer>();
        line.Width = 0.09f;
        line.Color = new Color(0.95f, 0.8f, 0.3f);
        var swing = rope.AddComponent<DemoRope>();
        swing.From = from;
        swing.To = to;
    }

    private static void AddMorphingGem(Vector3 position)
    {
        var gem = new GameObject("Gem");
        gem.Transform.Position = position;
        gem.Transform.LocalScale = new Vector3(0.9f);
        gem.AddComponent(new MeshRenderer { Mesh = BuildGem(), Material = new Material("Gem", Color.Cyan) });
        gem.AddComponent<DemoMorph>();
        gem.AddComponent<DemoSpin>().Speed = 70f;
    }

    private static Transform AddRunner()
    {
        var root = new GameObject("Runner");
        root.Transform.Position = new Vector3(0f, 0f, 2f);
        // The body hangs under a root that stays the reference for the camera rig, so moving or
        // turning the body alone does not shake the view.
        var body = new GameObject("Runner Body", root.Transform);
        body.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        body.Transform.LocalScale = new Vector3(0.8f);
        body.AddComponent(new MeshRenderer { Mesh = Mesh.Capsule, Material = new Material("Runner", new Color(0.2f, 0.85f, 1f)) });
        var runner = root.AddComponent<DemoRunner>();
        runner.Body = body.Transform;
        // Ends the run's length at 180, short of the first finish block at 186.
        runner.TrackLength = TrackLength - 20f;
        // On the body rather than the root, because bursts appear at the position of the object
        // that carries the component.
        body.AddComponent<DemoSparks>();
        var tag = new GameObject("Runner Tag", body.Transform);
        // The body's scale of 0.8 shrinks this offset to 1.44 units, but not the lettering, which
        // is drawn from Size alone.
        tag.Transform.LocalPosition = new Vector3(0f, 1.8f, 0f);
        tag.AddComponent(new TextMesh3D { Text = "42", Color = Color.White, Size = 0.7f });

        var rig = new GameObject("Follow Rig", root.Transform);
        rig.Transform.LocalPosition = new Vector3(0f, 6.5f, -8.5f);
        // Tilted down by 26 degrees from a height of 6.5, the view axis meets the track about 13.3
        // units ahead of the rig, or 4.8 ahead of the runner.
        rig.Transform.LocalEulerAngles = new Vector3(26f, 0f, 0f);
        rig.AddComponent(new CameraRig { Priority = 10, FieldOfView = 60f });
        return root.Transform;
    }

    private static void AddCamera()
    {
        var camera = new GameObject("Main Camera") { Tag = RenderScene.MainCameraTag };
        // Far lies well beyond the fog end of 95, so geometry has already taken the background
        // colour before it is clipped.
        camera.AddComponent(new Engine.Rendering.Camera { BackgroundColor = Sky, Far = 300f });
    }

    private static GameObject Box(string name, Vector3 position, Vector3 size, Material material) =>
        Shape(name, Mesh.Cube, position, size, material);

    private static GameObject Shape(string name, Mesh mesh, Vector3 position, Vector3 scale, Material material)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        obj.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
        return obj;
    }

    private static void Label(Vector3 position, string text, Color color, float size)
    {
        var obj = new GameObject("Text " + text);
        obj.Transform.Position = position;
        obj.AddComponent(new TextMesh3D { Text = text, Color = color, Size = size });
    }

    /// <summary>A flat-shaded double pyramid with a "Stretch" blend shape that pulls its tips apart.</summary>
    private static Mesh BuildGem()
    {
        var tips = new[] { new Vector3(0f, 1f, 0f), new Vector3(0f, -1f, 0f) };
        var ring = new Vector3[6];
        for (var i = 0; i < ring.Length; i++)
        {
            // The cast matters: with whole-number division every angle would be 0. Six points give
            // steps of 60 degrees.
            var angle = i / (float)ring.Length * MathF.Tau;
            ring[i] = new Vector3(MathF.Cos(angle) * 0.6f, 0f, MathF.Sin(angle) * 0.6f);
        }
        var vertices = new List<Vector3>();
        // Gives 2 x 6 = 12 faces with 36 vertices, none shared, so each face can have its own
        // normal. For the top tip with a = (0.6, 0, 0) and b = (0.3, 0, 0.52) the dot product is
        // about -0.31, so the pair is swapped; the bottom tip keeps the order.
        foreach (var tip in tips)
        {
            for (var i = 0; i < ring.Length; i++)
            {
                var a = ring[i];
                var b = ring[(i + 1) % ring.Length];
                // Wind each face so its cross product points away from the centre.
                var (second, third) = Vector3.Dot(Vector3.Cross(a - tip, b - tip), (a + b + tip) / 3f) > 0f ? (a, b) : (b, a);
                vertices.Add(tip);
                vertices.Add(second);
                vertices.Add(third);
            }
        }
        var normals = new Vector3[vertices.Count];
        var stretch = new Vector3[vertices.Count];
        var triangles = new int[vertices.Count];
        for (var t = 0; t < vertices.Count; t += 3)
        {
            // Relies on the winding chosen above: the same cross product now gives the outward
            // normal.
            var normal = Vector3.Normalize(Vector3.Cross(vertices[t + 1] - vertices[t], vertices[t + 2] - vertices[t]));
            for (var k = 0; k < 3; k++)
            {
                normals[t + k] = normal;
                triangles[t + k] = t + k;
                // Ring points have y exactly 0, so their sign is 0 and they stay put. The tips
                // move by 0.6, reaching 1.6 and -1.6 at full weight.
                stretch[t + k] = new Vector3(0f, MathF.Sign(vertices[t + k].Y) * 0.6f, 0f);
            }
        }
        var mesh = new Mesh("Gem", [.. vertices], normals, new Vector2[vertices.Count], triangles);
        mesh.AddBlendShape("Stretch", stretch);
        return mesh;
    }
}
