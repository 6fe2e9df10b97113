using System.Numerics;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;

namespace Voltrun.Game.Content;

/// <summary>Primitive pieces that every builder puts its looks together from.</summary>
public static class Shapes
{
    /// <summary>A named child of <paramref name="parent"/> showing <paramref name="mesh"/> at a local place and size.</summary>
    public static MeshRenderer Part(string name, Transform parent, Mesh mesh, Vector3 position, Vector3 scale, Material material)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        return obj.AddComponent(new MeshRenderer { Mesh = mesh, Material = material });
    }

    /// <summary>A named child of <paramref name="parent"/> showing a text at a local place, blank until set.</summary>
    public static TextMesh3D Label(string name, Transform parent, Vector3 position, float size, Color color)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.LocalPosition = position;
        var text = obj.AddComponent<TextMesh3D>();
        text.Size = size;
        text.Color = color;
        return text;
    }

    /// <summary>A cylinder lying along +z, centred on <paramref name="position"/>.</summary>
    public static MeshRenderer Tube(string name, Transform parent, Vector3 position, float diameter, float length, Material material)
    {
        var tube = Part(name, parent, Mesh.Cylinder, position, new Vector3(diameter, length / 2f, diameter), material);
        tube.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        return tube;
    }
}
