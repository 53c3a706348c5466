namespace Ringspin.Engine;

/// <summary>The logical portrait screen every pixel figure of the game is measured in, at any window size.</summary>
public static class Screen
{
    public const int LogicalWidth = 540;
    public const int LogicalHeight = 960;

    public static int width => LogicalWidth;
    public static int height => LogicalHeight;
}
