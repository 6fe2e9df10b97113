using System.Numerics;
using GameAssets.Scripts;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Content;

/// <summary>
/// Builds the finish stretch past the finish line: the "Finish" trigger on the line, rows of numbered blocks
/// with money inside whose numbers grow with distance, an unbreakable wall that ends every run, the road
/// under them and the high-score sign beside them. Rows sit at local z along the stretch's root, the same
/// space the sign's mark is kept in.
/// </summary>
public static class FinishStretchBuilder
{
    public const string RootName = "Finish Stretch";
    public const string RowName = "Row";
    public const string WallName = "Wall";
    public const string SignName = "HighScore Sign";

    public const float BlockHeight = 2.2f;

    /// <summary>
    /// Depth of a block's trigger along z: a bullet covers BulletSpeed × dt per frame and must land inside it
    /// at least once, even at 30 frames a second.
    /// </summary>
    public const float BlockDepth = 2.6f;

    /// <summary>Gap between two blocks of a row, in world units.</summary>
    public const float BlockGap = 0.35f;

    /// <summary>Road past the wall, so the stretch does not end at the edge of the world.</summary>
    public const float RunOut = 14f;

    private static readonly Color[] RowColors =
    [
        new(1f, 0.86f, 0.22f),
        new(1f, 0.55f, 0.18f),
        new(0.95f, 0.28f, 0.3f),
        new(0.78f, 0.26f, 0.78f),
        new(0.36f, 0.4f, 0.95f),
    ];

    /// <summary>Adds the stretch for <paramref name="level"/> under <paramref name="parent"/>, its root on the finish line.</summary>
    public static FinishManager Add(Transform parent, LevelFile level, Palette palette)
    {
        var finish = level.Finish;
        var track = level.Track;
        var root = new GameObject(RootName, parent, active: false);
        root.Transform.LocalPosition = new Vector3(0f, 0f, track.Length);

        AddFinishTrigger(root.Transform, track.Width);
        var wallZ = (finish.Rows + 1) * finish.RowSpacing;
        AddRoad(root.Transform, track.Width, wallZ + RunOut, palette);
        for (var row = 0; row < finish.Rows; row++)
        {
            AddRow(root.Transform, finish, track.Width, row);
        }
        AddWall(root.Transform, track.Width, wallZ, finish.RowNumber(finish.Rows));
        if (finish.Rows > 0)
        {
            PrepareCountdownTexts(finish.RowNumber(finish.Rows - 1));
        }

        var manager = root.AddComponent<FinishManager>();
        manager.highScoreSign = AddSign(root.Transform, track.Width, palette);
        root.SetActive(true);
        return manager;
    }

    private static void AddFinishTrigger(Transform root, float width)
    {
        var line = new GameObject("Finish Trigger", root) { Tag = GameTags.Finish };
        TriggerBox.AddStanding(line, new Vector3(width, 3f, 2f));
    }

    /// <summary>The level's road stops <see cref="LevelSceneBuilder.Apron"/> past the line; this carries it on to the end.</summary>
    private static void AddRoad(Transform root, float width, float end, Palette palette)
    {
        var start = LevelSceneBuilder.Apron;
        if (end <= start)
        {
            return;
        }
        var length = end - start;
        var middle = (start + end) / 2f;
        var road = Shapes.Part("Finish Road", root, Mesh.Cube, new Vector3(0f, -0.25f, middle), new Vector3(width, 0.5f, length), palette.Track);
        road.Material = new Material("Finish Road", Color.White, palette.Track.Texture) { TextureScale = new Vector2(1f, length / 8f) };
        var railX = width / 2f + 0.2f;
        Shapes.Part("Finish Rail Left", root, Mesh.Cube, new Vector3(-railX, 0.2f, middle), new Vector3(0.4f, 0.6f, length), palette.Rail);
        Shapes.Part("Finish Rail Right", root, Mesh.Cube, new Vector3(railX, 0.2f, middle), new Vector3(0.4f, 0.6f, length), palette.Rail);
    }

    private static void AddRow(Transform root, FinishSpec finish, float width, int row)
    {
        var line = new GameObject($"{RowName} {row + 1}", root).Transform;
        line.LocalPosition = new Vector3(0f, 0f, (row + 1) * finish.RowSpacing);
        var color = RowColors[row * RowColors.Length / finish.Rows];
        var body = new Material($"Block {row + 1}", color);
        var face = new Material($"Block Face {row + 1}", Color.Lerp(color, Color.White, 0.35f));
        var lane = width / finish.Columns;
        var number = finish.RowNumber(row);
        for (var column = 0; column < finish.Columns; column++)
        {
            var x = -width / 2f + lane * (column + 0.5f);
            var block = AddBlock(line, $"Block {column + 1}", x, lane - BlockGap, number, body, face);
            block.money = MoneyTemplates.AddPickUp(block.Transform, new Vector3(0f, 0.3f, 0f));
        }
    }

    private static void AddWall(Transform root, float width, float z, float number)
    {
        var wall = new GameObject(WallName, root).Transform;
        wall.LocalPosition = new Vector3(0f, 0f, z);
        var body = new Material("Wall", new Color(0.26f, 0.28f, 0.34f));
        var face = new Material("Wall Face", new Color(0.45f, 0.48f, 0.56f));
        AddBlock(wall, "Wall Block", 0f, width, number, body, face).destructable = false;
    }

    /// <summary>
    /// One block: the trigger and the finish object on an unscaled object (so the punch settles back at
    /// scale one), the crate and its hexagon face under the model root, the number in front.
    /// </summary>
    private static FinishObject AddBlock(Transform row, string name, float x, float blockWidth, float number, Material body, Material face)
    {
        var obj = new GameObject(name, row, active: false);
        obj.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        TriggerBox.AddStanding(obj, new Vector3(blockWidth, BlockHeight, BlockDepth));

        var model = new GameObject("Model", obj.Transform).Transform;
        Shapes.Part("Crate", model, Mesh.Cube, new Vector3(0f, BlockHeight / 2f, 0f), new Vector3(blockWidth, BlockHeight, 1.6f), body);
        var size = MathF.Min(blockWidth, BlockHeight) * 0.8f;
        var hexagon = Shapes.Part("Hexagon", model, Mesh.Cylinder, new Vector3(0f, BlockHeight / 2f, -0.8f), new Vector3(size, 0.04f, size), face);
        hexagon.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);

        var text = Shapes.Label("Number", obj.Transform, new Vector3(0f, BlockHeight / 2f, -0.95f), 0.9f, Color.White);

        var block = obj.AddComponent<FinishObject>();
        block.objHealth = number;
        block.modelRoot = model;
        block.healthText = text;
        block.hexagonModel = hexagon.GameObject;
        obj.SetActive(true);
        return block;
    }

    /// <summary>
    /// Bullets count a block down through the numbers below its own, each shown once: their texts are made
    /// while the level loads, not at the hits.
    /// </summary>
    private static void PrepareCountdownTexts(float highest)
    {
        NumberTexts.Prepare(NumberTexts.Prepared, (int)MathF.Min(highest, NumberTexts.Cached - 1));
        var thousands = (int)MathF.Min(highest / 1000f, ThousandsTexts.Cached);
        for (var k = (int)(FinishObject.ThousandsFrom / 1000f); k <= thousands; k++)
        {
            ThousandsTexts.Of(k);
        }
    }

    private static Transform AddSign(Transform root, float width, Palette palette)
    {
        var sign = new GameObject(SignName, root).Transform;
        sign.LocalPosition = new Vector3(-(width / 2f + 1.6f), 0f, 0f);
        Shapes.Part("Post", sign, Mesh.Cube, new Vector3(0f, 1.5f, 0f), new Vector3(0.2f, 3f, 0.2f), palette.Steel);
        Shapes.Part("Board", sign, Mesh.Cube, new Vector3(0f, 3.2f, 0f), new Vector3(2.4f, 0.8f, 0.15f), palette.Signal);
        Shapes.Label("Label", sign, new Vector3(0f, 3.2f, -0.2f), 0.55f, new Color(0.12f, 0.12f, 0.16f)).Text = "HIGH SCORE";
        return sign;
    }
}
