using Raylib_cs;

namespace Voltrun.Desktop;

/// <summary>Writes a raylib material's diffuse map, which raylib hands to the shader as colDiffuse and texture0.</summary>
internal static class RaylibMaterials
{
    public static unsafe void SetDiffuse(ref Material material, Color color, Texture2D texture)
    {
        var map = &material.Maps[(int)MaterialMapIndex.Diffuse];
        map->Color = color;
        map->Texture = texture;
    }

    public static unsafe Texture2D DiffuseTexture(Material material) => material.Maps[(int)MaterialMapIndex.Diffuse].Texture;
}
