using System.Runtime.InteropServices;

namespace Voltrun.Desktop;

/// <summary>
/// OpenGL's glFinish, which raylib does not offer: it returns once the driver has drawn everything sent so far.
/// Looked up in the system's GL library the first time; where there is none, waiting is skipped and the swap
/// finishes the drawing as before.
/// </summary>
internal static unsafe class GlFinish
{
    private static readonly string[] Libraries =
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libOpenGL.so.0"];

    private static delegate* unmanaged<void> finish;
    private static bool lookedUp;

    /// <summary>Waits for the current GL context's drawing; needs an open window.</summary>
    public static void Wait()
    {
        if (!lookedUp)
        {
            lookedUp = true;
            finish = Find();
        }
        if (finish is not null)
        {
            finish();
        }
    }

    private static delegate* unmanaged<void> Find()
    {
        foreach (var name in Libraries)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFinish", out var export))
            {
                return (delegate* unmanaged<void>)export;
            }
        }
        return null;
    }
}
