using Microsoft.Win32.SafeHandles;
using System.Text.Json;

namespace Voltrun.Engine.Storage;

/// <summary>The store's files: the data dir, its lock, reading, moving a bad file aside, and saving.</summary>
public sealed partial class SettingsStore
{
    /// <summary>Most bad files kept side by side before the folder is taken for broken.</summary>
    private const int MaxKeptBadFiles = 1000;

    /// <summary>Writes the settings file now; false when the write failed and the values are in memory only.</summary>
    public bool Save()
    {
        changedInBatch = false;
        batchesSinceSave = 0;
        if (FilePath is null)
        {
            return true;
        }
        var tempWritten = false;
        try
        {
            buffer.ResetWrittenCount();
            writer.Reset(buffer);
            SettingsFormat.Write(writer, values);
            if (buffer.WrittenCount > MaxFileBytes)
            {
                // Never write what the next launch would refuse to read.
                throw new IOException($"the settings would be larger than {MaxFileBytes / (1024 * 1024)} MiB");
            }
            if (replacer?.TryReplace(buffer.WrittenSpan) != true)
            {
                if (new FileInfo(FilePath).LinkTarget is not null)
                {
                    WriteThroughLink(FilePath);
                }
                else
                {
                    tempWritten = true;
                    WriteNewFile(filePathTemp);
                    File.Move(filePathTemp, FilePath, overwrite: true);
                }
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            if (tempWritten)
            {
                TryDelete(filePathTemp);
            }
            HasUnsavedChanges = true;
            if (SaveProblem is null)
            {
                var inTheWay = FileKinds.Of(FilePath) == FileKind.Folder ? FilePath : FileKinds.Of(filePathTemp) == FileKind.Folder ? filePathTemp : null;
                var reason = inTheWay is not null ? $"'{inTheWay}' is a folder, not a file" : Reason(error);
                SaveProblem = $"cannot save settings to '{FilePath}': {reason}";
                log.Error($"{SaveProblem}; changes are kept in memory and saved as soon as the disk takes them");
                SaveFailed?.Invoke(SaveProblem);
            }
            return false;
        }
        HasUnsavedChanges = false;
        if (SaveProblem is not null)
        {
            SaveProblem = null;
            log.Info($"settings saved to '{FilePath}' again");
        }
        return true;
    }

    /// <summary>
    /// Writes the buffer to a file made afresh, never through a link or a leftover standing at its name; the
    /// folder is made again if it was removed since the last write.
    /// </summary>
    private void WriteNewFile(string path)
    {
        TryDelete(path);
        SafeFileHandle file;
        try
        {
            file = File.OpenHandle(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        }
        catch (DirectoryNotFoundException)
        {
            System.IO.Directory.CreateDirectory(Directory!);
            file = File.OpenHandle(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        }
        using (file)
        {
            Write(file);
            RandomAccess.FlushToDisk(file);
        }
    }

    /// <summary>Writes the buffer from the start, not yet flushed; a file-size limit is an I/O error like any other.</summary>
    private void Write(SafeFileHandle file)
    {
        try
        {
            RandomAccess.Write(file, buffer.WrittenSpan, 0);
        }
        catch (ArgumentOutOfRangeException error)
        {
            // .NET reports a write past the process's file-size limit (EFBIG) this way.
            throw new IOException("the file would pass the file-size limit", error);
        }
    }

    /// <summary>
    /// A player who linked the settings file elsewhere keeps the link: the bytes go into the file it names, in
    /// place, and only when that is a regular file; what the link names is never renamed or replaced.
    /// </summary>
    private void WriteThroughLink(string link)
    {
        if (FileKinds.Of(link) != FileKind.RegularFile)
        {
            throw new IOException("it is a symbolic link to something that is not a regular file");
        }
        using var file = File.OpenHandle(link, FileMode.Open, FileAccess.Write, FileShare.None);
        Write(file);
        RandomAccess.SetLength(file, buffer.WrittenCount);
        RandomAccess.FlushToDisk(file);
    }

    private void CreateDirectory()
    {
        var directory = Directory!;
        try
        {
            System.IO.Directory.CreateDirectory(directory);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new DataDirectoryException($"cannot create data dir '{directory}': {FolderReason(directory, error)}", directory, error);
        }
    }

    /// <summary>
    /// Proves the folder takes new files before the player earns anything worth keeping, with a file of its own
    /// that no game ever reads, so a check never disturbs another game's files.
    /// </summary>
    private void CheckWritable()
    {
        var directory = Directory!;
        var probe = Path.Combine(directory, WriteCheckFileName);
        try
        {
            TryDelete(probe);
            using var file = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new DataDirectoryException($"cannot write to data dir '{directory}': {Reason(error)}", directory, error);
        }
    }

    private void TakeLock()
    {
        var directory = Directory!;
        try
        {
            dataLock = new FileStream(Path.Combine(directory, LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException error) when (error.GetType() == typeof(IOException))
        {
            // Opening takes the lock, so a plain I/O error here is the lock held by someone else.
            throw new DataDirectoryException($"data dir '{directory}' is in use: another Voltrun is using it", directory, error);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new DataDirectoryException($"cannot lock data dir '{directory}': {Reason(error)}", directory, error);
        }
    }

    private void Load()
    {
        var path = FilePath!;
        string? problem;
        try
        {
            problem = LinkProblem(path) ?? ReadFile(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            problem = Reason(error);
        }
        if (problem is not null)
        {
            values.Clear();
            MoveAside(path, problem);
        }
    }

    /// <summary>Why a link at <paramref name="path"/> is not followed: only a link to a regular file is; null for that or for no link.</summary>
    private static string? LinkProblem(string path)
    {
        if (new FileInfo(path).LinkTarget is not { } link)
        {
            return null;
        }
        FileSystemInfo? target;
        try
        {
            target = File.ResolveLinkTarget(path, returnFinalTarget: true);
        }
        catch (IOException)
        {
            return "it is a symbolic link that loops";
        }
        if (target is null || !(target.Exists || System.IO.Directory.Exists(target.FullName)))
        {
            return $"it is a symbolic link to '{link}', which does not exist";
        }
        return FileKinds.Of(path) switch
        {
            FileKind.RegularFile => null,
            FileKind.Folder => $"it is a symbolic link to the folder '{link}'",
            _ => $"it is a symbolic link to '{link}', which is not a regular file",
        };
    }

    /// <summary>Reads <paramref name="path"/> into the store; returns why it is unusable, or null when it was read or is absent.</summary>
    private string? ReadFile(string path)
    {
        switch (FileKinds.Of(path))
        {
            case FileKind.Missing:
                return null;
            case FileKind.Folder:
                return "it is a folder, not a file";
            case FileKind.Special:
                return "it is not a regular file";
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        if (stream.Length > MaxFileBytes)
        {
            return $"it is larger than {MaxFileBytes / (1024 * 1024)} MiB";
        }
        // One byte more than the length tells a file that grows while it is read.
        var bytes = new byte[stream.Length + 1];
        var read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        if (read == bytes.Length)
        {
            return "it was growing while it was read";
        }
        SettingsFormat.Read(bytes.AsMemory(0, read), values, finiteKeys);
        return null;
    }

    /// <summary>
    /// Moves an unusable file to the first free "name.bad", "name.bad.1", …, so no earlier one is lost. A link
    /// is moved itself: what it names is left as it is.
    /// </summary>
    private void MoveAside(string path, string problem)
    {
        for (var n = 0; n < MaxKeptBadFiles; n++)
        {
            var badPath = n == 0 ? path + ".bad" : $"{path}.bad.{n}";
            if (Exists(badPath))
            {
                continue;
            }
            try
            {
                if (new FileInfo(path).LinkTarget is { } link)
                {
                    // Made anew beside and then removed: the link moves, and nothing is done to what it names.
                    File.CreateSymbolicLink(badPath, link);
                    File.Delete(path);
                }
                else if (System.IO.Directory.Exists(path))
                {
                    System.IO.Directory.Move(path, badPath);
                }
                else
                {
                    File.Move(path, badPath, overwrite: false);
                }
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                if (Exists(badPath))
                {
                    // Taken between the look and the move: try the next name.
                    continue;
                }
                throw new DataDirectoryException(
                    $"cannot write to data dir '{Directory}': unreadable '{path}' cannot be moved aside: {Reason(error)}", Directory, error);
            }
            log.Warning($"settings file '{path}' is unreadable ({problem}); moved it to '{badPath}' and started from defaults");
            return;
        }
        throw new DataDirectoryException(
            $"cannot write to data dir '{Directory}': unreadable '{path}' cannot be moved aside: {MaxKeptBadFiles} bad files are kept already", Directory);
    }

    private static bool Exists(string path) =>
        File.Exists(path) || System.IO.Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The failed write already reported the folder's trouble.
        }
    }

    /// <summary>Why a data dir cannot be made: what really stands at its path, else the error's cause.</summary>
    private static string FolderReason(string directory, Exception error)
    {
        if (new FileInfo(directory).LinkTarget is { } link)
        {
            try
            {
                var target = File.ResolveLinkTarget(directory, returnFinalTarget: true);
                if (target is not null && !target.Exists && !System.IO.Directory.Exists(target.FullName))
                {
                    return $"it is a symbolic link to '{link}', which does not exist";
                }
            }
            catch (IOException)
            {
                return "it is a symbolic link that loops";
            }
        }
        return FileKinds.Of(directory) switch
        {
            FileKind.RegularFile => "it is a file, not a folder",
            FileKind.Special => "it is a special file, not a folder",
            _ => Reason(error),
        };
    }

    /// <summary>The cause of a file error as a short phrase on one line.</summary>
    private static string Reason(Exception error)
    {
        var reason = error switch
        {
            UnauthorizedAccessException => "Permission denied",
            DirectoryNotFoundException => "a part of the path is missing or is not a folder",
            FileNotFoundException => "it does not take new files",
            _ => error.Message,
        };
        return reason.ReplaceLineEndings(" ").TrimEnd('.', ' ');
    }
}
