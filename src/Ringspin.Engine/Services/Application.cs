namespace Ringspin.Engine;

public enum RuntimePlatform { LinuxPlayer, Headless }

/// <summary>Process-wide facts and the quit request; the runner fills these in.</summary>
public static class Application
{
    private static string _dataPath = "";

    /// <summary>The data root: save file, preferences and host logs live here.</summary>
    public static string persistentDataPath
    {
        get => _dataPath;
        set => _dataPath = value ?? "";
    }

    /// <summary>Where packaged content (GameData, tables, configs) is read from.</summary>
    public static string contentPath { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    public static RuntimePlatform platform { get; set; } = RuntimePlatform.Headless;

    public static bool isFocused { get; internal set; } = true;

    public static bool isBatchMode => platform == RuntimePlatform.Headless;

    public static bool QuitRequested { get; private set; }

    /// <summary>Asks the runner to end the loop through the normal quit path (the quit save runs).</summary>
    public static void Quit() => QuitRequested = true;

    internal static void ResetQuit() => QuitRequested = false;
}
