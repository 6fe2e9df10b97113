using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Voltrun.Desktop;

/// <summary>
/// Puts our own GLFW mouse-button and key callbacks in front of raylib's, which only keep the state of the
/// last event of a poll: a click whose press and release arrive in one poll would otherwise be lost. Both
/// callbacks pass every event on to raylib, so its own state stays as before.
/// </summary>
internal static unsafe partial class GlfwEdgeHook
{
    private const string InitWindowName = "InitWindow";
    private const string SetMouseButtonCallbackName = "glfwSetMouseButtonCallback";
    private const string SetKeyCallbackName = "glfwSetKeyCallback";
    private const int GlfwRelease = 0;
    private const int GlfwPress = 1;

    /// <summary>Edges kept while nobody drains them (a window without desktop input); the oldest go first.</summary>
    private const int MaxQueued = 256;

    // A native callback carries no object, so its queue is static; GLFW calls it on the main thread while
    // raylib polls events, and the frame drains it on the same thread.
    private static readonly List<InputEdge> queued = [];
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> previousMouse;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void> previousKey;

    /// <summary>True once the callbacks sit in front of raylib's for the open window.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Hooks the open window; false when this raylib does not let us, and then nothing changed.</summary>
    public static bool Install()
    {
        queued.Clear();
        Installed = false;
        if (!OperatingSystem.IsLinux() || !Raylib.IsWindowReady())
        {
            return false;
        }
        try
        {
            var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            var initWindow = NativeLibrary.GetExport(library, InitWindowName);
            if (DlAddr(initWindow, out var info) == 0 || Marshal.PtrToStringUTF8(info.FileName) is not { } file)
            {
                return false;
            }
            var symbols = ElfSymbols.Find(File.ReadAllBytes(file), [InitWindowName, SetMouseButtonCallbackName, SetKeyCallbackName]);
            if (symbols.Count < 3)
            {
                return false;
            }
            var loadedAt = initWindow - (nint)symbols[InitWindowName];
            var setMouse = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)(loadedAt + (nint)symbols[SetMouseButtonCallbackName]);
            var setKey = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)(loadedAt + (nint)symbols[SetKeyCallbackName]);
            var window = (IntPtr)Raylib.GetWindowHandle();
            previousMouse = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)setMouse(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)&OnMouseButton);
            previousKey = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)setKey(window, (IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int, void>)&OnKey);
            Installed = true;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Moves the queued edges into <paramref name="edges"/>, oldest first.</summary>
    public static void Drain(List<InputEdge> edges)
    {
        edges.AddRange(queued);
        queued.Clear();
    }

    private static void Queue(InputEdge edge)
    {
        if (queued.Count >= MaxQueued)
        {
            queued.RemoveAt(0);
        }
        queued.Add(edge);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(IntPtr window, int button, int action, int mods)
    {
        if (action is GlfwPress or GlfwRelease)
        {
            Queue(new InputEdge(InputEdgeKind.MouseButton, button, action == GlfwPress, Raylib.GetMousePosition()));
        }
        if (previousMouse is not null)
        {
            previousMouse(window, button, action, mods);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(IntPtr window, int key, int scancode, int action, int mods)
    {
        // Held-key repeats are not edges.
        if (action is GlfwPress or GlfwRelease)
        {
            Queue(new InputEdge(InputEdgeKind.Key, key, action == GlfwPress, Vector2.Zero));
        }
        // raylib would save a screenshot of its own into the working folder on F12; the game saves its own.
        if (key == (int)KeyboardKey.F12)
        {
            return;
        }
        if (previousKey is not null)
        {
            previousKey(window, key, scancode, action, mods);
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "dladdr")]
    private static partial int DlAddr(IntPtr address, out LoadedSymbol info);

    [StructLayout(LayoutKind.Sequential)]
    private struct LoadedSymbol
    {
        public IntPtr FileName;
        public IntPtr FileBase;
        public IntPtr SymbolName;
        public IntPtr SymbolAddress;
    }
}
