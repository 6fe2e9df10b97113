/*
 * Tells what a path names from file status alone, never opening it: .NET's existence checks rule
 * out folders and missing paths, then statx separates regular files from the rest on Linux.
 */
using System.Runtime.InteropServices;

namespace Voltrun.Engine.Storage;

/// <summary>Finds the <see cref="FileKind"/> of a path, following links.</summary>
public static class FileKinds
{
    private const int CurrentFolder = -100;
    private const uint TypeField = 0x1;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;

    public static FileKind Of(string path)
    {
        if (Directory.Exists(path))
        {
            return FileKind.Folder;
        }
        if (!File.Exists(path))
        {
            return FileKind.Missing;
        }
        // Off Linux the short circuit skips the native call, so whatever exists and is no folder
        // counts as regular.
        return OperatingSystem.IsLinux() && !IsRegularOnLinux(path) ? FileKind.Special : FileKind.RegularFile;
    }

    private static bool IsRegularOnLinux(string path)
    {
        // statx has one layout on every Linux architecture, unlike stat.
        var buffer = new byte[256];
        try
        {
            if (statx(CurrentFolder, path, 0, TypeField, buffer) != 0)
            {
                // A failed call leaves the type unknown, so the path passes as regular.
                return true;
            }
        }
        catch (Exception error) when (error is EntryPointNotFoundException or DllNotFoundException)
        {
            return true;
        }
        // The mask drops the permission bits: 0x81A4 gives 0x8000, regular; a pipe's 0x11A4 gives
        // 0x1000, special.
        return (BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask) == RegularType;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
