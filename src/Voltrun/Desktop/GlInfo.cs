using System.Runtime.InteropServices;

namespace Voltrun.Desktop;

/// <summary>
/// The few OpenGL calls raylib does not offer: which renderer draws, and multisampling on or off. They go
/// to the system's libGL on the window's current context; where it cannot be loaded they answer null or
/// do nothing.
/// </summary>
public static unsafe class GlInfo
{
    private const int GlRenderer = 0x1F01;
    private const int GlMultisample = 0x809D;

    // Rasterisers that draw on the processor, where multisampling costs nearly half the frame.
    private static readonly string[] SoftwareMarkers = ["llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "lavapipe"];

    private static readonly Lazy<Functions?> Gl = new(Load);

    /// <summary>The renderer's name for the current context, or null when it cannot be asked.</summary>
    public static string? Renderer()
    {
        if (Gl.Value is not { } gl)
        {
            return null;
        }
        var text = gl.GetString(GlRenderer);
        return text == null ? null : Marshal.PtrToStringUTF8((IntPtr)text);
    }

    /// <summary>True when <paramref name="renderer"/> names a software rasteriser.</summary>
    public static bool IsSoftware(string? renderer)
    {
        if (renderer is null)
        {
            return false;
        }
        foreach (var marker in SoftwareMarkers)
        {
            if (renderer.Contains(marker, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Switches multisampled drawing on or off; only a window opened with samples has any to use.</summary>
    public static void SetMultisampling(bool on)
    {
        if (Gl.Value is not { } gl)
        {
            return;
        }
        if (on)
        {
            gl.Enable(GlMultisample);
        }
        else
        {
            gl.Disable(GlMultisample);
        }
    }

    private static Functions? Load()
    {
        foreach (var name in new[] { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
        {
            if (!NativeLibrary.TryLoad(name, out var library))
            {
                continue;
            }
            if (NativeLibrary.TryGetExport(library, "glGetString", out var getString)
                && NativeLibrary.TryGetExport(library, "glEnable", out var enable)
                && NativeLibrary.TryGetExport(library, "glDisable", out var disable))
            {
                return new Functions(
                    (delegate* unmanaged<int, byte*>)getString,
                    (delegate* unmanaged<int, void>)enable,
                    (delegate* unmanaged<int, void>)disable);
            }
        }
        return null;
    }

    private sealed class Functions(delegate* unmanaged<int, byte*> getString, delegate* unmanaged<int, void> enable, delegate* unmanaged<int, void> disable)
    {
        public byte* GetString(int name) => getString(name);
        public void Enable(int capability) => enable(capability);
        public void Disable(int capability) => disable(capability);
    }
}
