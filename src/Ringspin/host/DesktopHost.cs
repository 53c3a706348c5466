namespace Ringspin.Host;

/// <summary>
/// The desktop stand-in for the phone's host application: the advertising and analytics services and the
/// activity, under the names the game calls, plus the switch messages the command line asks for. Host
/// answers reach the game between frames (at the end of the frame that caused them), as on the phone.
/// Like a phone's system it can hold the game: its pause menu (the back key, a window close request, the
/// window losing focus, a gamepad's Start) pauses the runtime until the player resumes; a second close
/// request while it shows lets the window close.
/// </summary>
public sealed class DesktopHost
{
    private const int MaxDeliveriesPerFrame = 1000;

    private readonly EngineRuntime _runtime;
    private readonly AdHost _ads;
    private readonly AnalyticsHost _analytics;
    private readonly ActivityHost _activity;
    private readonly List<Action> _outbox = new();
    private bool _switchesSent;
    private string? _pausedBy;
    private int _pausedAtFrame;
    private bool _modalBeforeFrame;

    private const string FocusReason = "the window losing focus";

    /// <summary>The gamepad's Start, which the host answers itself; its cards take the screens' main and back keys.</summary>
    public const KeyCode StartButton = KeyCode.JoystickButton7;

    static DesktopHost()
    {
        // a host belongs to one runtime; the next boot starts without it (tests boot many)
        EngineRuntime.RuntimeEnded += () => Current?.Uninstall();
    }

    private DesktopHost(HostOptions options, EngineRuntime runtime)
    {
        Options = options;
        _runtime = runtime;
        Overlay = new HostOverlay();
        Log = new HostCallLog(Application.persistentDataPath);
        _ads = new AdHost(this);
        _analytics = new AnalyticsHost(this);
        _activity = new ActivityHost(this);
        Overlay.Resumed += Resume;
    }

    public static DesktopHost? Current { get; private set; }

    public HostOptions Options { get; }
    public HostOverlay Overlay { get; }
    public HostCallLog Log { get; }

    /// <summary>Draws the overlay; none in headless runs and tests.</summary>
    public IHostOverlayView? View { get; set; }

    /// <summary>When set, a press of the engine's pointer goes to the overlay each frame.</summary>
    public bool ReadsPointer { get; set; } = true;

    /// <summary>Pause when the window loses focus (as the player's option says); the bot's runs leave it off.</summary>
    public bool FollowsFocus { get; set; } = true;

    /// <summary>Whether the pause menu holds the game.</summary>
    public bool IsPaused => Overlay.IsShowing(OverlayPanelKind.PauseMenu);

    /// <summary>Opens the pause menu and holds the game (from the next frame on) until the player resumes.</summary>
    public void Pause(string reason)
    {
        if (IsPaused) return;
        Overlay.ShowPauseMenu();
        _pausedBy = reason;
        _pausedAtFrame = Time.frameCount;
        _runtime.Paused = true;
        Debug.Log($"host: paused by {reason}");
    }

    private void Resume()
    {
        _pausedBy = null;
        _runtime.Paused = false;
        Debug.Log("host: resumed");
    }

    private void OnFocusChanged(bool focused)
    {
        if (!focused && FollowsFocus && DesktopOptions.PausesOnFocusLoss) Pause(FocusReason);
        // a pause the player asked for stays until the player ends it
        else if (focused && _pausedBy == FocusReason) Overlay.Press(OverlayPanelKind.PauseMenu, OverlayButton.Resume);
    }

    /// <summary>A window close request asks through the pause menu first; a second one while the player sees it closes the window.</summary>
    private bool OnCloseRequested()
    {
        if (IsPaused && _pausedBy != FocusReason)
        {
            Log.Append(ActivityHost.ClassName + ".quit", "close request", []);
            return true;
        }
        if (IsPaused) _pausedBy = "a window close request"; // no longer given back when the focus returns
        else Pause("a window close request");
        return false;
    }

    /// <summary>
    /// Registers the host classes and the activity with the bridge for the current runtime (call it after the
    /// runtime is booted and the data root is set). The switch messages go to "PlatformSetting" at the end of
    /// the first frame in which it exists, so the start scene already sees them.
    /// </summary>
    public static DesktopHost Install(HostOptions options)
    {
        Current?.Uninstall();
        var host = new DesktopHost(options, EngineRuntime.Current);
        host._ads.Register();
        host._analytics.Register();
        HostBridge.CurrentActivity = host._activity.Activity;
        host._runtime.FrameEnded += host.OnFrameEnded;
        Application.focusChanged += host.OnFocusChanged;
        Application.wantsToQuit += host.OnCloseRequested;
        Current = host;
        return host;
    }

    public void Uninstall()
    {
        _runtime.FrameEnded -= OnFrameEnded;
        Application.focusChanged -= OnFocusChanged;
        Application.wantsToQuit -= OnCloseRequested;
        if (IsPaused) _runtime.Paused = false;
        _ads.Unregister();
        _analytics.Unregister();
        if (HostBridge.CurrentActivity == _activity.Activity) HostBridge.CurrentActivity = null;
        if (Current == this) Current = null;
    }

    /// <summary>Queues a host answer for delivery at the end of this frame.</summary>
    internal void Post(Action delivery) => _outbox.Add(delivery);

    private void OnFrameEnded()
    {
        SendSwitchesOnce();
        if (ReadsPointer && Input.GetMouseButtonDown(0)) Overlay.ClickScreen(new Vector2(Input.mousePosition.X, Input.mousePosition.Y));
        AnswerKeys();
        // a held game holds its video too: nobody is watching it
        if (!IsPaused) Overlay.Advance(Time.unscaledDeltaTime);
        Deliver();
        View?.Present(Overlay);
    }

    /// <summary>
    /// The host's own keys. While the pause menu holds the game, the back key (Escape, from the frame after it
    /// opened) and Start resume it; Start pauses a running game. A card that was already up before this frame
    /// takes the main and back keys; one that has just opened waits for the next press.
    /// </summary>
    private void AnswerKeys()
    {
        bool start = Input.GetKeyDown(StartButton);
        bool settled = IsPaused ? Time.frameCount > _pausedAtFrame : _modalBeforeFrame;
        if (!IsPaused && start) Pause("the gamepad's Start");
        else if (settled)
        {
            if (IsPaused && (start || Input.GetKeyDown(KeyCode.Escape))) Overlay.PressKey(main: false);
            else if (KeyShortcuts.AnyDown(KeyShortcuts.MainKeys)) Overlay.PressKey(main: true);
            else if (KeyShortcuts.AnyDown(KeyShortcuts.BackKeys)) Overlay.PressKey(main: false);
        }
        _modalBeforeFrame = Overlay.TopModal is not null;
    }

    private void Deliver()
    {
        // an answer may make the game ask again (a closed native brings the next one); those answers go out now too
        int delivered = 0;
        while (_outbox.Count > 0)
        {
            if (++delivered > MaxDeliveriesPerFrame)
            {
                Debug.LogWarning($"host: more than {MaxDeliveriesPerFrame} answers in one frame; the rest wait for the next");
                return;
            }
            var next = _outbox[0];
            _outbox.RemoveAt(0);
            try { next(); }
            catch (Exception e) { Debug.LogError("host: delivering an answer failed: " + e); }
        }
    }

    private void SendSwitchesOnce()
    {
        if (_switchesSent || GameObject.Find("PlatformSetting") is null) return;
        _switchesSent = true;
        foreach (var (method, value) in Options.SwitchMessages())
        {
            Log.Append("PlatformSetting." + method, value, []);
            Messaging.SendMessage("PlatformSetting", method, value);
        }
    }
}
