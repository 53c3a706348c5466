using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ringspin.Engine;

/// <summary>
/// The game in a desktop window: a resizable portrait window paced at 60 frames per second, real frame
/// times, live mouse and keyboard, the logical screen (with the band asked for under it) letterboxed in the
/// middle, F11 / Alt+Enter (or <see cref="Screen.fullScreen"/>) for borderless fullscreen, and the window's
/// size, place and fullscreen remembered in the preferences, with the antialiasing asked for there. Quits through
/// the runtime's normal quit path on <see cref="Application.Quit"/>, the frame limit, or a window close request
/// that <see cref="Application.wantsToQuit"/> lets through.
/// </summary>
public static class DesktopRunner
{
    /// <summary>Returned when there is no display to open a window on.</summary>
    public const int ExitNoDisplay = 3;

    /// <summary>Returned when the screenshot asked for could not be written (as for any option that cannot be carried out).</summary>
    public const int ExitScreenshot = 2;

    /// <summary>Preference: the window fills its monitor (kept with the window's size and place).</summary>
    public const string FullscreenKey = "Fullscreen";

    /// <summary>
    /// Preference: smooth 3D edges, "on" or "off" (read at start, since the window is made with it); absent or
    /// "auto", the runner's default.
    /// </summary>
    public const string AntialiasKey = "Antialiasing";

    public static int Run(RunOptions options) => Run(options, options.WindowSize is { } size
        ? DesktopSettings.Default with { WindowWidth = size.Width, WindowHeight = size.Height, RememberWindow = false }
        : DesktopSettings.Default);

    internal static int Run(RunOptions options, DesktopSettings settings)
    {
        // first, while no thread of ours could be reading the environment
        InputMethod.NoneForTheWindow();
        var display = DisplayProbe.HoldForWindow();
        if (display is null) return NoDisplay();

        var manual = settings.FixedFrameSeconds is > 0 ? new ManualClock() : null;
        IClock clock = manual is null ? new WallClock() : manual;
        var rt = EngineRuntime.Boot(clock);
        rt.Random.Reseed(options.Seed);
        Application.platform = RuntimePlatform.LinuxPlayer;
        var remembered = settings.RememberWindow ? WindowPlacement.Load() : null;

        SetTraceLogLevel(TraceLogLevel.Warning);
        // what needs no window is made while it opens: the interface font's glyphs and the game's own share
        var windowOpen = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // one worker, so the window's own start-up has the other cores to itself
        var prepared = Task.Factory.StartNew(() =>
        {
            FontLibrary.RasteriseAhead(Font.Default, options.FirstText, windowOpen.Task, onThisThread: true);
            options.Prepare?.Invoke();
        }, TaskCreationOptions.LongRunning);
        using (display) OpenWindow(settings, options.WindowTitle);
        windowOpen.SetResult();
        SetUpWindow(settings, remembered, options.BandHeight);

        var input = new RaylibInput(options.BandHeight);
        rt.InputSource = input;
        using var signals = QuitSignals.Install();
        // the font's own failures are the font library's to report, when it is first drawn; the game's, the boot's
        var loop = new DesktopLoop(rt, options, settings, clock, manual, input, prepared);
        try
        {
            loop.Start();
            loop.RunUntilLastFrame();
        }
        catch (Exception e)
        {
            Debug.LogError($"desktop runner: {e}");
            loop.Failed();
        }
        finally
        {
            signals.LogIfReceived();
            loop.Close();
            CloseWindow();
        }
        return loop.ExitCode != 0 ? loop.ExitCode : Application.ExitCode;
    }

    private static int NoDisplay()
    {
        Console.Error.WriteLine("Ringspin: no display to open a window on (DISPLAY is unset or does not answer).");
        Console.Error.WriteLine("  Run without a window:   add --headless");
        Console.Error.WriteLine("  Or on a virtual screen: xvfb-run -a dotnet run --project src/Ringspin -c Release");
        return ExitNoDisplay;
    }

    /// <summary>The open window's keys, pacing, least size and place, and the fullscreen wanted at start.</summary>
    private static void SetUpWindow(DesktopSettings settings, WindowPlacement? remembered, float band)
    {
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(0);
        SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        PlaceWindow(settings, remembered, band);
        Screen.IsFullScreen = false;
        Screen.FullScreenWanted = settings.RememberWindow && PlayerPrefs.GetBool(FullscreenKey) ? true : null;
    }

    /// <summary>
    /// Opens the window with antialiasing as asked, or as the player chose for this renderer. The renderer
    /// is known only once a window is open: the one seen last time decides, and on a first start (or a
    /// new renderer) a window opened the wrong way is opened again at once, before anything is drawn.
    /// </summary>
    private static void OpenWindow(DesktopSettings settings, string title)
    {
        // a window told what to do leaves the preferences alone
        var mode = settings.Antialias is null ? Antialiasing.Mode : AntialiasMode.Auto;
        var seen = settings.Antialias is null ? PlayerPrefs.GetString(Antialiasing.RendererKey, "") : "";
        bool aa = settings.Antialias ?? Antialiasing.Wanted(mode, seen.Length > 0 ? seen : null);
        Init(aa);
        var renderer = GlRenderer.Name();
        if (settings.Antialias is null && renderer is not null)
        {
            PlayerPrefs.SetString(Antialiasing.RendererKey, renderer);
            if (Antialiasing.Wanted(mode, renderer) != aa)
            {
                CloseWindow();
                Init(aa = !aa);
            }
        }
        Antialiasing.Active = aa;
        Antialiasing.Renderer = renderer;
        Debug.Log($"graphics: {renderer ?? "renderer unknown"}; antialiasing {(aa ? "on" : "off")}{(settings.Antialias is null ? $" ({mode.ToString().ToLowerInvariant()})" : "")}");

        void Init(bool antialias)
        {
            var flags = ConfigFlags.ResizableWindow;
            if (antialias) flags |= ConfigFlags.Msaa4xHint;
            SetConfigFlags(flags);
            InitWindow(settings.WindowWidth ?? Screen.width, settings.WindowHeight ?? Screen.height, title);
        }
    }

    internal static WindowPlacement Current()
    {
        var pos = GetWindowPosition();
        return new WindowPlacement(GetScreenWidth(), GetScreenHeight(), (int)pos.X, (int)pos.Y);
    }

    private static void PlaceWindow(DesktopSettings settings, WindowPlacement? remembered, float band)
    {
        int m = GetCurrentMonitor();
        int mw = GetMonitorWidth(m), mh = GetMonitorHeight(m);
        if (settings.WindowWidth is not null && settings.WindowHeight is not null) return;
        if (remembered is { } r)
        {
            var p = r.FitTo(mw, mh);
            SetWindowSize(p.Width, p.Height);
            SetWindowPosition(p.X, p.Y);
            return;
        }
        var (w, h) = WindowPlacement.DefaultSize(mw, mh, band);
        if (w != GetScreenWidth() || h != GetScreenHeight())
        {
            SetWindowSize(w, h);
            if (mw > 0 && mh > 0) SetWindowPosition((mw - w) / 2, (mh - h) / 2);
        }
    }

    /// <summary>Writes the frame drawn so far to <paramref name="path"/> as a PNG (the full path, unlike raylib's own screenshot); false when it could not.</summary>
    internal static bool WriteScreenshot(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            Rlgl.DrawRenderBatchActive();
            var img = LoadImageFromScreen();
            bool ok = ExportImage(img, full);
            UnloadImage(img);
            if (ok) Debug.Log($"screenshot written to {full}");
            else Debug.LogError($"screenshot: could not write {full}");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Debug.LogError($"screenshot: {e.Message}");
            return false;
        }
    }
}
