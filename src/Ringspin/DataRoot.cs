namespace Ringspin;

/// <summary>
/// Where the data root is unless the command line says, and the check that it can hold the save before the
/// game starts, so progress is never silently lost.
/// </summary>
public static class DataRoot
{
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

    /// <summary>Null when the folder exists (or was made) and takes a file; otherwise what went wrong.</summary>
    public static string? Check(string dir)
    {
        try
        {
            Directory.CreateDirectory(dir);
            var probe = Path.Combine(dir, ".write-check");
            File.WriteAllText(probe, "ok");
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return e.Message;
        }
    }
}
