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
    public static string? ReadAllFile(string name)
    {
        if (FullPath(name) is not { } path) return null;
        try
        {
            return File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            Debug.LogError($"FileTool: cannot read '{path}': {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Replaces the file with <paramref name="text"/> (UTF-8, no byte-order mark). The text goes to a temporary file
    /// beside it, is flushed to disk and then renamed over the old file, so a crash leaves either the old or the new
    /// file whole. False (and one log line) when it cannot be written; the old file is then untouched.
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

    /// <summary>
    /// Moves an unreadable file aside under "name.corrupt-yyyyMMdd-HHmmss" so nothing of it is lost.
    /// Returns the new name, or null when it could not be moved.
    /// </summary>
    public static string? KeepAside(string name)
    {
        if (FullPath(name) is not { } path) return null;
        string stamp = Time.localNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string target = path + ".corrupt-" + stamp;
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++) target = path + ".corrupt-" + stamp + "-" + n;
        try
        {
            File.Move(path, target);
            return Path.GetFileName(target);
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            Debug.LogError($"FileTool: cannot move '{path}' aside: {e.Message}");
            return null;
        }
    }

    private static bool WriteReplacing(string path, byte[] bytes)
    {
        string tmp = path + ".tmp";
        try
        {
            string? folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            Debug.LogError($"FileTool: cannot write '{path}': {e.Message}");
            try { if (File.Exists(tmp)) File.Delete(tmp); } catch (Exception e2) when (IsIoFailure(e2)) { }
            return false;
        }
    }

    private static string WithSlash(string folder) =>
        folder.EndsWith('/') || folder.EndsWith(Path.DirectorySeparatorChar) ? folder : folder + "/";

    private static bool IsIoFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or System.Security.SecurityException;
}
