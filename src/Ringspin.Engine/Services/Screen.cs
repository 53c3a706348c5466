namespace Ringspin.Engine;

/// <summary>The logical portrait screen every pixel figure of the game is measured in, at any window size.</summary>
public static class Screen
{
    public const int LogicalWidth = 540;
    public const int LogicalHeight = 960;

    public static int width => LogicalWidth;
    public static int height => LogicalHeight;

    private static readonly Rect ScreenOnly = new(0, 0, LogicalWidth, LogicalHeight);

    /// <summary>
    /// The whole window in logical pixels (origin at the screen's lower left): the screen, the band under it and
    /// the bars beside. Without a window it is the screen itself.
    /// </summary>
    public static Rect windowRect { get; internal set; } = ScreenOnly;

    /// <summary>Whether the window fills its monitor. Setting it asks the window to switch, which it does at the end of the frame.</summary>
    public static bool fullScreen
    {
        get => FullScreenWanted ?? IsFullScreen;
        set => FullScreenWanted = value;
    }

    /// <summary>What the window is now; the runner keeps it.</summary>
    internal static bool IsFullScreen { get; set; }

    /// <summary>A switch asked for and not yet made.</summary>
    internal static bool? FullScreenWanted { get; set; }

    internal static void Reset()
    {
        windowRect = ScreenOnly;
        IsFullScreen = false;
        FullScreenWanted = null;
    }
}
