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
