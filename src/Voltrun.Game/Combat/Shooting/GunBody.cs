using System.Numerics;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using static Voltrun.Game.Content.Shapes;

namespace Voltrun.Game.Content;

/// <summary>
/// The body of every gun model, from primitives along +z: bulkier, longer and with one more coil for each
/// evolution level, the muzzle always at the same place so bullets leave from one point.
/// </summary>
public static class GunBody
{
    public static void Add(Transform model, int level, Material casing, Material dark, Material glow)
    {
        var bulk = 1f + 0.18f * level;
        var length = 0.62f + 0.1f * level;
        Part("Body", model, Mesh.Cube, new Vector3(0f, 0f, 0.3f - length / 2f), new Vector3(0.26f * bulk, 0.24f * bulk, length), casing);
        Part("Top Rail", model, Mesh.Cube, new Vector3(0f, 0.14f * bulk, 0.2f), new Vector3(0.1f, 0.06f, length * 0.8f), dark);
        Part("Grip", model, Mesh.Cube, new Vector3(0f, -0.2f * bulk, -0.05f), new Vector3(0.14f, 0.3f, 0.16f), dark)
            .Transform.LocalEulerAngles = new Vector3(15f, 0f, 0f);
        Tube("Barrel", model, new Vector3(0f, 0.02f, 0.62f), 0.12f + 0.03f * level, 0.6f, dark);
        for (var c = 0; c < level + 1; c++)
        {
            Tube($"Coil {c + 1}", model, new Vector3(0f, 0.02f, 0.42f + c * 0.12f), 0.2f + 0.04f * level, 0.04f, glow);
        }
        Tube("Muzzle", model, new Vector3(0f, 0.02f, 0.9f), 0.18f + 0.03f * level, 0.06f, casing);
        Part("Cell", model, Mesh.Cube, new Vector3(0f, 0f, 0.3f - length - 0.04f), new Vector3(0.22f, 0.2f, 0.14f) * bulk, glow);
        if (level >= 2)
        {
            Part("Fin Left", model, Mesh.Cube, new Vector3(-0.2f * bulk, 0f, 0.1f), new Vector3(0.04f, 0.3f * bulk, 0.4f), glow);
            Part("Fin Right", model, Mesh.Cube, new Vector3(0.2f * bulk, 0f, 0.1f), new Vector3(0.04f, 0.3f * bulk, 0.4f), glow);
        }
    }
}
