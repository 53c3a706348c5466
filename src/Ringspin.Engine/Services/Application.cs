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

    // a signal handler asks for the quit from another thread
    private static volatile bool s_quitRequested;

    public static bool QuitRequested => s_quitRequested;

    /// <summary>Asks the runner to end the loop through the normal quit path (the quit save runs). Safe from any thread.</summary>
    public static void Quit() => s_quitRequested = true;

    /// <summary>
    /// What the process exits with when the runner ends normally: 0 unless the game reports a failure on its way
    /// out (the quit save could not be written). A runner's own failure code takes precedence.
    /// </summary>
    public static int ExitCode { get; set; }

    /// <summary>The window gained (true) or lost (false) focus, after the behaviours heard it.</summary>
    public static event Action<bool>? focusChanged;

    /// <summary>
    /// Asked when the player closes the window (the close button, the window manager): a handler that returns
    /// false keeps the game running (it asks first). <see cref="Quit"/> and the quit signals do not ask.
    /// </summary>
    public static event Func<bool>? wantsToQuit;

    internal static void RaiseFocusChanged(bool focused) => focusChanged?.Invoke(focused);

    /// <summary>What the window asks on a close request: whether the game may end now (every handler must agree).</summary>
    public static bool CloseRequestAllowed()
    {
        if (wantsToQuit is not { } ask) return true;
        bool allowed = true;
        foreach (Func<bool> handler in ask.GetInvocationList())
        {
            try { allowed &= handler(); }
            catch (Exception e) { Debug.LogError("a quit handler failed; the window closes: " + e); }
        }
        return allowed;
    }

    internal static void ResetQuit()
    {
        s_quitRequested = false;
        ExitCode = 0;
        focusChanged = null;
        wantsToQuit = null;
    }
}
