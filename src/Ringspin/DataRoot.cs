namespace Ringspin;

/// <summary>
/// Where the data root is unless the command line says, the check that it can hold the save before the
/// game starts, so progress is never silently lost, and that only one game uses it at a time.
/// </summary>
public static class DataRoot
{
    /// <summary>The file a running game holds locked in its data root.</summary>
    public const string LockFileName = "ringspin.lock";

    /// <summary>The player's data folder by this system's convention.</summary>
    public static string UserDefault() => UserDefault(
        OperatingSystem.IsWindows() ? OsKind.Windows : OperatingSystem.IsMacOS() ? OsKind.MacOS : OsKind.Linux,
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify));

    /// <summary>
    /// Linux <c>$XDG_DATA_HOME/Ringspin</c> (else <c>~/.local/share/Ringspin</c>), Windows <c>%APPDATA%\Ringspin</c>
    /// (else the profile's AppData\Roaming), macOS <c>~/Library/Application Support/Ringspin</c>. A relative
    /// variable is ignored, as the XDG rules ask.
    /// </summary>
    public static string UserDefault(OsKind os, Func<string, string?> environment, string home)
    {
        string? Rooted(string name) => environment(name) is { Length: > 0 } v && Path.IsPathRooted(v) ? v : null;
        return os switch
        {
            OsKind.Windows => Path.Join(Rooted("APPDATA") ?? Path.Join(home, "AppData", "Roaming"), "Ringspin"),
            OsKind.MacOS => Path.Join(home, "Library", "Application Support", "Ringspin"),
            _ => Path.Join(Rooted("XDG_DATA_HOME") ?? Path.Join(home, ".local", "share"), "Ringspin"),
        };
    }

    /// <summary>Null when the folder exists (or was made) and takes a new file; otherwise what went wrong.</summary>
    public static string? Check(string dir)
    {
        try
        {
            Directory.CreateDirectory(dir);
            // a fresh name, created exclusively: nothing left in the folder (a link included) is written through
            var probe = Path.Combine(dir, ".write-check-" + Guid.NewGuid().ToString("N")[..8]);
            using (var f = SafeFile.CreateNew(probe)) f.WriteByte((byte)'o');
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// Takes the data root for this process: a lock on <see cref="LockFileName"/> held until <paramref name="held"/> is
    /// disposed (or the process ends, however it ends). Null when taken; otherwise why not, and
    /// <paramref name="inUse"/> says whether another game holds it.
    /// </summary>
    public static string? Lock(string dir, out FileStream? held, out bool inUse)
    {
        held = null;
        inUse = false;
        string path = Path.Combine(dir, LockFileName);
        if (SafeFile.IsLink(path)) return $"'{path}' is a link; remove it";
        try
        {
            held = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return null;
        }
        catch (IOException e) when (File.Exists(path))
        {
            inUse = true;
            return e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
