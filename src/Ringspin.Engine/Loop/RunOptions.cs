namespace Ringspin.Engine;

/// <summary>What a runner needs from the command line.</summary>
public sealed record RunOptions
{
    /// <summary>Quit through the normal quit path after this many frames.</summary>
    public int? Frames { get; init; }

    /// <summary>Windowed: write a PNG of the last frame before quitting.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Seed for every random draw.</summary>
    public int Seed { get; init; } = Environment.TickCount;

    /// <summary>Called once the runner is up (window, renderer) and <see cref="SystemInfo"/> is filled in, before <see cref="Boot"/> (a window's audio starts after its first frame).</summary>
    public Action? Started { get; init; }

    /// <summary>Called after the runtime boots and before the first frame: register scenes, load the first one.</summary>
    public required Action Boot { get; init; }

    /// <summary>
    /// Windowed: work for <see cref="Boot"/> that needs neither the window nor the main thread (reading content,
    /// registering resources, making pictures), run on a worker while the window opens; <see cref="Boot"/>
    /// waits for it. It must not touch scene objects or call game callbacks. Headless runners leave it to Boot.
    /// </summary>
    public Action? Prepare { get; init; }

    /// <summary>Windowed: the characters the first screen shows, rasterised first so its first frame has little to upload.</summary>
    public string? FirstText { get; init; }

    /// <summary>Called once a frame after the engine frame, before drawing (tools such as the autoplay bot).</summary>
    public Action? AfterFrame { get; init; }

    /// <summary>Windowed: asked once a frame after drawing; a path it returns gets that frame written there as a PNG.</summary>
    public Func<string?>? ScreenshotAfterDraw { get; init; }

    public string WindowTitle { get; init; } = "Ringspin Arena";

    /// <summary>Windowed: open the window at this size in pixels (neither the remembered size nor remembered afterwards).</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>Windowed: logical pixels the window keeps free under the logical screen (the host's band); 0 for none.</summary>
    public float BandHeight { get; init; }
}
