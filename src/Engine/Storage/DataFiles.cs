namespace Engine;

/// <summary>A file in the data directory the game will not use: a FIFO, device, socket or folder where a file
/// belongs (reading it would wait for ever or never end), a symbolic link where the game writes in place (the
/// write would land in someone else's file), or a settings file far larger than any we write.</summary>
public sealed class DataFileRefusedException(string path, string reason)
    : IOException($"{path} is refused: {reason}")
{
    public string FilePath { get; } = path;
    public string Reason { get; } = reason;
}

/// <summary>The one way the game opens files in its data directory. Every file there may have been replaced by
/// someone else: only ordinary files are read or written, a write in place never goes through a symbolic link,
/// whole-file writes go through a temporary made fresh (never an existing name) and renamed into place, and
/// reads of small files are capped.</summary>
public static class DataFiles
{
    /// <summary>Larger than any settings file the game writes by far; more is not a settings file.</summary>
    public const int SettingsMaxBytes = 64 * 1024;

    /// <summary>Why the entry at <paramref name="path"/> must not be used, or null when it is absent or an
    /// ordinary file. A read may follow a symbolic link to an ordinary file; a write in place
    /// (<paramref name="forWrite"/>) refuses every link: one out of the directory would write someone else's
    /// file, one inside it would write over another of the game's files (the lock over the preferences).</summary>
    public static string? Refusal(string path, bool forWrite)
    {
        string? linkTarget;
        try { linkTarget = new FileInfo(path).LinkTarget; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; } // opening it reports the real error
        if (linkTarget != null)
        {
            FileSystemInfo? final;
            try { final = File.ResolveLinkTarget(path, returnFinalTarget: true); }
            catch (IOException e) { return "a symbolic link that cannot be followed (" + e.Message + ")"; }
            if (final == null) return "a symbolic link that cannot be followed";
            if (forWrite)
            {
                string where = Inside(final.FullName, Path.GetDirectoryName(Path.GetFullPath(path))!) ? "" : " out of the data directory";
                return $"a symbolic link{where} (to {LogText.Value(final.FullName)}), and the game writes this file itself";
            }
        }
        if (Directory.Exists(path)) return "a folder, not a file";
        if (File.Exists(path) && !FileKind.IsRegular(path)) return "not an ordinary file (a FIFO, socket or device)";
        return null;
    }

    /// <summary>Throws <see cref="DataFileRefusedException"/> when <see cref="Refusal"/> gives a reason.</summary>
    public static void Require(string path, bool forWrite)
    {
        if (Refusal(path, forWrite) is string reason) throw new DataFileRefusedException(path, reason);
    }

    static bool Inside(string file, string directory)
    {
        var comparison = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        string parent = Path.GetDirectoryName(Path.GetFullPath(file)) ?? "";
        return string.Equals(Path.TrimEndingDirectorySeparator(parent), Path.TrimEndingDirectorySeparator(directory), comparison);
    }

    /// <summary>Opens an existing ordinary file to read (a link to an ordinary file anywhere is followed).</summary>
    public static FileStream OpenRead(string path)
    {
        Require(path, forWrite: false);
        return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
    }

    /// <summary>The whole file, refused when it is longer than <paramref name="maxBytes"/>; never reads more
    /// than that, whatever length the file claims.</summary>
    public static byte[] ReadAllBytes(string path, int maxBytes)
    {
        using var file = OpenRead(path);
        if (file.Length > maxBytes) throw new DataFileRefusedException(path, $"{file.Length} bytes, more than the {maxBytes} allowed");
        var buffer = new byte[maxBytes + 1]; // the length a file claims is not trusted either
        int read = file.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
        if (read > maxBytes) throw new DataFileRefusedException(path, $"more than the {maxBytes} bytes allowed");
        return buffer.AsSpan(0, read).ToArray();
    }

    public static string ReadAllText(string path, int maxBytes = SettingsMaxBytes) =>
        System.Text.Encoding.UTF8.GetString(ReadAllBytes(path, maxBytes));

    /// <summary>Opens a file to write in place (the lock), creating it when absent; refused when anything but
    /// an ordinary file has its name.</summary>
    public static FileStream OpenWrite(string path, FileMode mode, FileAccess access, FileShare share)
    {
        Require(path, forWrite: true);
        return new FileStream(path, mode, access, share);
    }

    /// <summary>Replaces the file at <paramref name="path"/> whole: the bytes go to path + ".tmp", created new
    /// (a leftover entry of that name, whatever it is, is removed first, never written through), flushed to
    /// disk and renamed over the file. The rename replaces a link at <paramref name="path"/> itself, not what
    /// it points at. On failure the old file stays as it was and the temporary is removed.</summary>
    public static void WriteAtomically(string path, ReadOnlySpan<byte> bytes)
    {
        string temp = path + ".tmp";
        if (Directory.Exists(path)) throw new DataFileRefusedException(path, "a folder, not a file");
        try
        {
            using (var file = CreateNew(temp))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDeleteEntry(temp);
            throw;
        }
    }

    static FileStream CreateNew(string temp)
    {
        // O_CREAT|O_EXCL: fails on any existing name, a symbolic link included, so nothing is written through one.
        try { return new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None); }
        catch (IOException) when (EntryExists(temp))
        {
            // A folder is not ours to delete (it may hold anything): the write fails and the old file stays.
            if (Directory.Exists(temp) && new FileInfo(temp).LinkTarget == null)
                throw new DataFileRefusedException(temp, "a folder where the temporary file goes");
            File.Delete(temp); // an interrupted save's leftover, or a planted link, FIFO or device: only the name goes
            return new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        }
    }

    /// <summary>Makes the folder at <paramref name="path"/> when absent; refused when anything but a real folder
    /// has its name (a link would take the game's files out of the directory).</summary>
    public static void RequireFolder(string path)
    {
        if (new DirectoryInfo(path).LinkTarget is string target)
            throw new DataFileRefusedException(path, $"a symbolic link (to {LogText.Value(target)}) where the game's folder goes");
        if (File.Exists(path)) throw new DataFileRefusedException(path, "a file where the game's folder goes");
        Directory.CreateDirectory(path);
    }

    /// <summary>True when anything (a dangling link too) has this name.</summary>
    static bool EntryExists(string path)
    {
        var info = new FileInfo(path);
        return info.Exists || Directory.Exists(path) || info.LinkTarget != null;
    }

    static void TryDeleteEntry(string path)
    {
        try
        {
            if (!Directory.Exists(path) || new FileInfo(path).LinkTarget != null) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
