using System.Text;

namespace Ringspin.Frame;

/// <summary>
/// Where the game's files live and how they are read and written. Names are relative to <see cref="RootPath"/>.
/// Every failure is logged and reported by the return value; nothing here throws.
/// </summary>
public static class FileTool
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>The data root followed by "/", or "" when there is none (then nothing is read or written).</summary>
    public static string RootPath
    {
        get
        {
            string folder = Application.persistentDataPath;
            if (string.IsNullOrEmpty(folder))
            {
                Debug.LogWarning("Application.persistentDataPath Is Null.");
                folder = PlayerPrefs.GetString("DataPath", "");
                // without any remembered folder we would be writing into "/": stay in memory instead
                return folder.Length == 0 ? "" : WithSlash(folder);
            }
            if (PlayerPrefs.GetString("DataPath", "").Length == 0) PlayerPrefs.SetString("DataPath", folder);
            return WithSlash(folder);
        }
    }

    /// <summary>The full path of a name under the data root, or null when there is no data root.</summary>
    public static string? FullPath(string name)
    {
        string root = RootPath;
        return root.Length == 0 ? null : root + name;
    }

    public static bool IsFileExists(string name) => FullPath(name) is { } path && File.Exists(path);

    public static bool IsFolderExists(string name) => FullPath(name) is { } path && Directory.Exists(path);

    public static bool CreateFolder(string name)
    {
        if (FullPath(name) is not { } path) return false;
        try
        {
            Directory.CreateDirectory(path);
            return true;
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            Debug.LogError($"FileTool: cannot create folder '{path}': {e.Message}");
            return false;
        }
    }

    /// <summary>The whole text (UTF-8, a byte-order mark honoured), or null when it cannot be read.</summary>
    public static string? ReadAllFile(string name, bool quiet = false)
    {
        if (FullPath(name) is not { } path) return null;
        try
        {
            return File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            if (!quiet) Debug.LogError($"FileTool: cannot read '{path}': {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Replaces the file with <paramref name="text"/> (UTF-8, no byte-order mark) the crash-safe way of
    /// <see cref="SafeFile.Replace"/>: a crash or power cut leaves either the old or the new file whole.
    /// False (and one log line) when it cannot be written; the old file is then untouched.
    /// </summary>
    public static bool createORwriteFile(string name, string text)
    {
        if (FullPath(name) is not { } path)
        {
            Debug.LogError($"FileTool: no data folder, '{name}' is kept in memory only");
            return false;
        }
        return WriteReplacing(path, Utf8NoBom.GetBytes(text));
    }

    /// <summary>Replaces the file at a full path with <paramref name="bytes"/>, the same safe way as <see cref="createORwriteFile"/>.</summary>
    public static bool CreateFile(string fullPath, byte[] bytes) => WriteReplacing(fullPath, bytes);

    /// <summary>The file's size in bytes, or -1 when it is not there or cannot be looked at.</summary>
    public static long FileSize(string name)
    {
        if (FullPath(name) is not { } path) return -1;
        try
        {
            var info = new FileInfo(path);
            return info.Exists ? info.Length : -1;
        }
        catch (Exception e) when (IsIoFailure(e)) { return -1; }
    }

    /// <summary>Removes temporary files that a killed process left beside the file.</summary>
    public static void CleanLeftovers(string name)
    {
        if (FullPath(name) is not { } path) return;
        int removed = SafeFile.CleanLeftovers(path);
        if (removed > 0) Debug.Log($"FileTool: removed {removed} unfinished temporary file(s) of '{name}'");
    }

    /// <summary>
    /// Moves an unreadable file aside under "name.corrupt-yyyyMMdd-HHmmss" so nothing of it is lost.
    /// Returns the new name, or null when it could not be moved.
    /// </summary>
    public static string? KeepAside(string name) => Keep(name, "corrupt", move: true);

    /// <summary>
    /// Copies a file that was read only in part to "name.partial-yyyyMMdd-HHmmss" before anything replaces it.
    /// Returns the copy's name, or null when no copy could be made.
    /// </summary>
    public static string? KeepCopy(string name) => Keep(name, "partial", move: false);

    private static string? Keep(string name, string why, bool move)
    {
        if (FullPath(name) is not { } path) return null;
        string stamp = path + "." + why + "-" + Time.localNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string target = stamp;
        for (int n = 2; File.Exists(target) || Directory.Exists(target) || SafeFile.IsLink(target); n++) target = stamp + "-" + n;
        try
        {
            if (move) File.Move(path, target);
            else
            {
                using var copy = SafeFile.CreateNew(target);
                using (var original = File.OpenRead(path)) original.CopyTo(copy);
                copy.Flush(flushToDisk: true);
            }
            SafeFile.SyncFolder(Path.GetDirectoryName(path)!);
            return Path.GetFileName(target);
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            Debug.LogError($"FileTool: cannot keep '{path}' as '{Path.GetFileName(target)}': {e.Message}");
            return null;
        }
    }

    private static bool WriteReplacing(string path, byte[] bytes)
    {
        try
        {
            SafeFile.Replace(path, bytes);
            return true;
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            Debug.LogError($"FileTool: cannot write '{path}': {e.Message}");
            return false;
        }
    }

    private static string WithSlash(string folder) =>
        folder.EndsWith('/') || folder.EndsWith(Path.DirectorySeparatorChar) ? folder : folder + "/";

    private static bool IsIoFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException;
}
