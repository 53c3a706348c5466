using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ringspin.Engine;

/// <summary>
/// The desktop runner's frames once the window is open: the game frame, the close request put to the game,
/// drawing (and the screenshots asked for), the fullscreen switch, focus, and pacing to the target rate.
/// </summary>
internal sealed class DesktopLoop
{
    private readonly EngineRuntime _rt;
    private readonly RunOptions _options;
    private readonly DesktopSettings _settings;
    private readonly IClock _clock;
    private readonly ManualClock? _manual;
    private readonly RaylibInput _input;
    private readonly Stopwatch _watch = new();
    private FrameRenderer? _renderer;
    private WindowPlacement? _windowed;
    private bool _focused;
    private double _last, _next;
    private long _frame;
    private bool _sceneLoaded;
    private bool _undrawn;

    private readonly Task _prepared;

    /// <summary>Upload time a frame may spend on a scene made ahead: well inside a frame at 60 per second.</summary>
    private const double PreloadMsPerFrame = 4;

    public DesktopLoop(EngineRuntime rt, RunOptions options, DesktopSettings settings, IClock clock, ManualClock? manual, RaylibInput input, Task prepared)
    {
        _prepared = prepared;
        _rt = rt;
        _options = options;
        _settings = settings;
        _clock = clock;
        _manual = manual;
        _input = input;
    }

    /// <summary>Non-zero when the run failed or an asked-for screenshot could not be written.</summary>
    public int ExitCode { get; private set; }

    private double Period => _settings.TargetFps > 0 ? 1.0 / _settings.TargetFps : 0;

    /// <summary>Renderer, the device's description, then (once what was made while the window opened is done) the game's boot; the first frame's clock starts here.</summary>
    public void Start()
    {
        _renderer = new FrameRenderer();
        GraphicsDevice.Describe();
        _options.Started?.Invoke();
        WaitForPrepared();
        _options.Boot();
        _focused = IsWindowFocused();
        _rt.SetFocus(_focused);
        _last = _next = _clock.Seconds;
        _rt.Scenes.Loaded += _ => _sceneLoaded = true;
    }

    /// <summary>A failure while preparing is the boot's to meet again: it is logged, and the boot does the work itself.</summary>
    private void WaitForPrepared()
    {
        try { _prepared.Wait(); }
        catch (AggregateException e)
        {
            foreach (var inner in e.InnerExceptions) Debug.LogError($"preparing while the window opened: {inner}");
        }
    }

    public void RunUntilLastFrame()
    {
        while (!Step())
        {
            ApplyFullscreenRequest();
            FollowFocus();
            if (_undrawn) _next = _clock.Seconds;
            else WaitForNextFrame();
        }
    }

    public void Failed() => ExitCode = 1;

    /// <summary>One game frame and its drawing; true when it was the last.</summary>
    private bool Step()
    {
        _manual?.Advance(_settings.FixedFrameSeconds!.Value);
        double now = _clock.Seconds;
        double dt = now - _last;
        _last = now;
        // frames are paced from the first one's start, so a wait of whole frames begun in it ends on its frame,
        // not one frame later for the moment between the boot and that start
        if (_frame == 0) _next = now;

        _watch.Restart();
        _sceneLoaded = false;
        _rt.Frame(dt);
        _options.AfterFrame?.Invoke();
        double frameMs = _watch.Elapsed.TotalMilliseconds;

        // a close request is put to the game first, in the frame after the one it arrived in
        bool closing = _input.CloseRequested;
        _input.CloseRequested = false;
        if (closing && Application.CloseRequestAllowed()) Application.Quit();
        bool lastFrame = Application.QuitRequested || (_options.Frames is { } max && _frame + 1 >= max);
        _settings.BeforeDraw?.Invoke(_frame);

        _watch.Restart();
        // a frame that loaded a scene has not yet run its first Starts, so it would show the new scene's
        // screens still closed between the old picture and the new: the window keeps the old one instead,
        // and the next frame, which shows the new scene, follows at once
        _undrawn = _sceneLoaded && !lastFrame;
        if (_undrawn) PollInputEvents();
        else Draw(lastFrame);
        // a scene made ahead has its pictures and meshes uploaded over the frames before it shows
        if (_frame > 0) _renderer!.Preload(_rt.Scenes.PreparedObjects, PreloadMsPerFrame);
        double drawMs = _watch.Elapsed.TotalMilliseconds;
        _settings.FrameTimed?.Invoke(new FrameTiming(frameMs, drawMs, _renderer!.MeshDrawCalls));
        _input.Sample();
        // the sound device opens once the first picture is up (without a sound card it logs one line and the game runs silent)
        if (_frame == 0) AudioSystem.StartRaylib();
        _frame++;
        return lastFrame;
    }

    private void Draw(bool lastFrame)
    {
        var box = new Letterbox(Math.Max(1, GetRenderWidth()), Math.Max(1, GetRenderHeight()), _options.BandHeight);
        Screen.windowRect = box.WindowInLogical;
        _renderer!.RenderFrame(box);
        if (_options.ScreenshotAfterDraw?.Invoke() is { } wanted) DesktopRunner.WriteScreenshot(wanted);
        if (lastFrame && _options.ScreenshotPath is { } shot && !DesktopRunner.WriteScreenshot(shot)) ExitCode = DesktopRunner.ExitScreenshot;
        EndDrawing();
    }

    /// <summary>F11 / Alt+Enter or the game asking: borderless fullscreen on or off, remembered when the window is.</summary>
    private void ApplyFullscreenRequest()
    {
        if (_input.FullscreenToggleRequested)
        {
            _input.FullscreenToggleRequested = false;
            Screen.FullScreenWanted = !Screen.IsFullScreen;
        }
        if (Screen.FullScreenWanted is not { } wantFull) return;
        Screen.FullScreenWanted = null;
        if (wantFull != IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            if (wantFull) _windowed = DesktopRunner.Current();
            ToggleBorderlessWindowed();
        }
        Screen.IsFullScreen = IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (_settings.RememberWindow) PlayerPrefs.SetBool(DesktopRunner.FullscreenKey, Screen.IsFullScreen);
    }

    private void FollowFocus()
    {
        if (IsWindowFocused() == _focused) return;
        _focused = !_focused;
        _rt.SetFocus(_focused);
    }

    /// <summary>Sleeps, then spins the last moments, to the next frame's time, sampling input meanwhile.</summary>
    private void WaitForNextFrame()
    {
        double period = Period;
        if (period <= 0) return;
        _next += period;
        // a long stall (a breakpoint, a dragged window) restarts the pacing instead of racing to catch up
        if (_clock.Seconds - _next > 0.25) _next = _clock.Seconds;
        while (_clock.Seconds < _next - 0.0015)
        {
            Thread.Sleep(1);
            PollInputEvents();
            _input.Sample();
        }
        while (_clock.Seconds < _next) { PollInputEvents(); _input.Sample(); }
    }

    /// <summary>
    /// The normal quit path: the windowed size and place remembered (the one before fullscreen when it is
    /// on), the game told, audio stopped, the renderer's resources freed. The window itself is the runner's.
    /// </summary>
    public void Close()
    {
        if (_settings.RememberWindow)
            (IsWindowState(ConfigFlags.BorderlessWindowMode) && _windowed is { } w ? w : DesktopRunner.Current()).Save();
        try { _rt.NotifyQuit(); }
        catch (Exception e) { Debug.LogError($"quit: {e}"); ExitCode = 1; }
        AudioSystem.Shutdown();
        _renderer?.Dispose();
    }
}
