namespace Ringspin.Host;

/// <summary>
/// The desktop stand-in for the phone's host application: the advertising and analytics services and the
/// activity, under the names the game calls, plus the switch messages the command line asks for. Host
/// answers reach the game between frames (at the end of the frame that caused them), as on the phone.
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
    }

    public static DesktopHost? Current { get; private set; }

    public HostOptions Options { get; }
    public HostOverlay Overlay { get; }
    public HostCallLog Log { get; }

    /// <summary>Draws the overlay; none in headless runs and tests.</summary>
    public IHostOverlayView? View { get; set; }

    /// <summary>When set, a press of the engine's pointer goes to the overlay each frame.</summary>
    public bool ReadsPointer { get; set; } = true;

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
        Current = host;
        return host;
    }

    public void Uninstall()
    {
        _runtime.FrameEnded -= OnFrameEnded;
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
        Overlay.Advance(Time.unscaledDeltaTime);
        Deliver();
        View?.Present(Overlay);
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
