using System.Runtime.InteropServices;

namespace Ringspin.Engine;

/// <summary>
/// Writing files that must survive a crash or a power cut, and never writing through a link someone left
/// in the data folder. Every new file is created exclusively (an existing name, a link included, makes the
/// create fail instead of being followed). Failures are thrown as the usual IO exceptions.
/// </summary>
public static partial class SafeFile
{
    /// <summary>What a temporary file's name adds to the name of the file it will replace.</summary>
    public const string TempMark = ".tmp-";

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="bytes"/>: the bytes go to a temporary file of a
    /// name no leftover can block, are flushed to the disk, renamed over the old file, and the folder is synced
    /// so the rename itself survives a power cut. A failure leaves the old file as it was.
    /// </summary>
    public static void Replace(string path, ReadOnlySpan<byte> bytes)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        string tmp = path + TempMark + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N")[..8];
        try
        {
            using (var fs = CreateNew(tmp))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
        SyncFolder(folder);
    }

    /// <summary>A new file for writing; fails if anything, a link included, already has the name.</summary>
    public static FileStream CreateNew(string path) => new(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);

    /// <summary>
    /// Removes temporary files a killed process left beside <paramref name="path"/>. Only plain files and links
    /// of the temporary form are removed (a link itself, never what it points to); anything else is left.
    /// </summary>
    public static int CleanLeftovers(string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is null || !Directory.Exists(folder)) return 0;
        string name = Path.GetFileName(path);
        int removed = 0;
        try
        {
            foreach (var entry in new DirectoryInfo(folder).EnumerateFileSystemInfos(name + ".tmp*"))
            {
                // the older fixed name "<name>.tmp" too
                bool ours = entry.Name == name + ".tmp" || entry.Name.StartsWith(name + TempMark, StringComparison.Ordinal);
                if (!ours || (entry is DirectoryInfo && entry.LinkTarget is null)) continue;
                if (TryDelete(entry.FullName)) removed++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return removed;
    }

    /// <summary>Makes a rename or a new file in <paramref name="folder"/> durable. Best effort: a folder that cannot be synced is left.</summary>
    public static void SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        int fd = open(folder, 0);
        if (fd < 0) return;
        fsync(fd);
        close(fd);
    }

    /// <summary>True when the name is a link (dangling or not); such a name is never written through.</summary>
    public static bool IsLink(string path)
    {
        try { return new FileInfo(path).LinkTarget is not null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { return false; }
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fsync(int fd);

    [LibraryImport("libc")]
    private static partial int close(int fd);
}
