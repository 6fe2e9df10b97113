/*
 * Keeps one GPU texture per engine texture object with the pixel version last sent, and Get
 * rewrites the pixels in place when that version differs, so a pixel change shows only if Version
 * changes too.
 */
using Raylib_cs;
using Texture = Voltrun.Engine.Rendering.Texture;

namespace Voltrun.Desktop;

/// <summary>Uploads procedural textures and uploads them again when their pixels change.</summary>
internal sealed class GpuTextures : IDisposable
{
    private readonly Dictionary<Texture, (Texture2D Gpu, int Version)> cache = new(ReferenceEqualityComparer.Instance);

    public Texture2D Get(Texture texture)
    {
        if (cache.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.Version)
            {
                Raylib.UpdateTexture(entry.Gpu, texture.Pixels);
                cache[texture] = (entry.Gpu, texture.Version);
            }
            return entry.Gpu;
        }
        // The white image only gives the new texture its size and pixel format; the real pixels
        // overwrite it before the texture is handed out.
        var image = Raylib.GenImageColor(texture.Width, texture.Height, Color.White);
        var gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.UpdateTexture(gpu, texture.Pixels);
        Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        cache[texture] = (gpu, texture.Version);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var entry in cache.Values)
        {
            Raylib.UnloadTexture(entry.Gpu);
        }
        cache.Clear();
    }
}
