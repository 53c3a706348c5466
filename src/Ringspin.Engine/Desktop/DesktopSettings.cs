namespace Ringspin.Engine;

/// <summary>Window choices the game's command line does not make (tests and benches set them).</summary>
internal sealed record DesktopSettings
{
    public static readonly DesktopSettings Default = new();

    /// <summary>Window size to open with; null: the remembered size, else a portrait window fitting the monitor.</summary>
    public int? WindowWidth { get; init; }
    public int? WindowHeight { get; init; }

    /// <summary>Frames per second to pace to; 0 runs as fast as it can (benches).</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Each frame moves game time on by this much rather than by the wall clock (a bench playing many bouts fast).</summary>
    public double? FixedFrameSeconds { get; init; }

    /// <summary>Keep the window's size and place in the preferences between runs.</summary>
    public bool RememberWindow { get; init; } = true;

    /// <summary>Smooth the edges of 3D shapes (4× multisampling); null: as the player chose, see <see cref="Antialiasing"/>.</summary>
    public bool? Antialias { get; init; }

    /// <summary>Told after each frame: milliseconds spent in the game frame and in drawing, and the mesh draws made.</summary>
    public Action<FrameTiming>? FrameTimed { get; init; }

    /// <summary>Called once a frame after the game frame and before drawing, with the frame number (tests resize the window).</summary>
    public Action<long>? BeforeDraw { get; init; }
}
