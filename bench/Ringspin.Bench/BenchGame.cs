using Ringspin.Autoplay;
using Ringspin.Engine;
using Ringspin.Frame;
using Ringspin.Host;

namespace Ringspin.Bench;

/// <summary>
/// The real game booted headless on a manual clock in a fresh temporary data root, stepped a frame at a
/// time as the headless runner does, with the autoplay bot's hand on the input.
/// </summary>
internal sealed class BenchGame : IDisposable
{
    public const double FrameSeconds = HeadlessRunner.FrameSeconds;

    public readonly ManualClock Clock = new();
    public readonly EngineRuntime Runtime;
    public readonly string DataRoot;
    public readonly AutoplayBot Bot;
    private readonly long _started = System.Diagnostics.Stopwatch.GetTimestamp();

    /// <summary>Wall seconds since the game was booted.</summary>
    public double WallSeconds => System.Diagnostics.Stopwatch.GetElapsedTime(_started).TotalSeconds;

    public BenchGame(AutoplayOptions? bot = null, int seed = 1, HostOptions? host = null)
    {
        DataRoot = Path.Combine(Path.GetTempPath(), "ringspin-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataRoot);
        Application.persistentDataPath = DataRoot;
        Ringspin.Engine.Debug.ConsoleEnabled = false;
        Runtime = EngineRuntime.Boot(Clock);
        Runtime.Random.Reseed(seed);
        Application.platform = RuntimePlatform.Headless;
        AudioSystem.StartSilent("bench");
        GameBoot.Boot(host ?? new HostOptions { Ads = AdsMode.Watch });
        Bot = new AutoplayBot(bot ?? new AutoplayOptions { QuitWhenDone = false, WatchAds = true });
        Bot.Attach();
    }

    /// <summary>One frame as the headless runner makes it: the engine's frame, then the bot.</summary>
    public void Frame()
    {
        Clock.Advance(FrameSeconds);
        Runtime.Frame(FrameSeconds);
        Bot.AfterFrame();
    }

    /// <summary>A frame whose engine part is measured: its Stopwatch ticks and the managed bytes it allocated (the bot's part is not counted).</summary>
    public (long ticks, long bytes) MeasuredFrame()
    {
        Clock.Advance(FrameSeconds);
        long b0 = GC.GetAllocatedBytesForCurrentThread();
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        Runtime.Frame(FrameSeconds);
        long ticks = System.Diagnostics.Stopwatch.GetTimestamp() - t0;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - b0;
        Bot.AfterFrame();
        return (ticks, bytes);
    }

    /// <summary>Frames until <paramref name="done"/> holds; false when <paramref name="limitSeconds"/> of game time pass first.</summary>
    public bool RunUntil(Func<bool> done, double limitSeconds)
    {
        double end = Clock.Seconds + limitSeconds;
        while (!done())
        {
            if (Clock.Seconds >= end) return false;
            Frame();
        }
        return true;
    }

    public static bool HomeShowing => UIManager.Instance is { } ui && ui && ui.uIHomePanel.m_IsShowing;

    public void Dispose()
    {
        Ringspin.Engine.Debug.ConsoleEnabled = true;
        try { Directory.Delete(DataRoot, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
