using Ringspin.Autoplay;
using Ringspin.Battle;
using Ringspin.Drawing;
using Ringspin.Engine;
using Ringspin.Frame;
using Ringspin.Screens;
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

    /// <summary>From the home screen to an open battle screen with its pad, as the start button leaves them.</summary>
    public void OpenArena()
    {
        RunUntil(() => HomeShowing, 30);
        var ui = UIManager.Instance!;
        ui.uIHomePanel.ClosePanel();
        ui.uIGamePanel.OpenPanel();
        if (ui.uIGamePanel.drawCanvas is null)
        {
            var (x, y, w, h) = DrawPadBuilder.DefaultRect;
            ui.uIGamePanel.drawCanvas = DrawPadBuilder.Build(ui.uIGamePanel.transform, x, y, w, h);
        }
    }

    /// <summary>
    /// A fresh bout of <paramref name="level"/> with every random draw from <paramref name="seed"/>: the last one
    /// cleared, the stage built, the tops placed and released, the bot told a new bout begins.
    /// </summary>
    public void StartBout(int level, int seed)
    {
        var ui = UIManager.Instance!;
        var flow = LevelController.Instance;
        Runtime.Random.Reseed(seed);
        flow.CleanGarbage();
        if (ui.uIWinPanel.m_IsShowing) ui.uIWinPanel.ClosePanel();
        if (ui.uILosePanel.m_IsShowing) ui.uILosePanel.ClosePanel();
        Frame();
        PlayerData.Instance.CurLevel = level;
        flow.LoadLevel();
        flow.LoadPlayerAndEnemy();
        flow.loosegravity();
        flow.getgravity();
        Bot.Pilot.Reset();
    }

    /// <summary>The bout is won, or the player's top is gone or out.</summary>
    public static bool BoutDecided
    {
        get
        {
            var flow = LevelController.Instance;
            return flow.m_IsWin || flow.playerController is not { } p || !p || p.m_IsDie;
        }
    }

    public static bool HomeShowing => UIManager.Instance is { } ui && ui && ui.uIHomePanel.m_IsShowing;

    public void Dispose()
    {
        Ringspin.Engine.Debug.ConsoleEnabled = true;
        try { Directory.Delete(DataRoot, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
