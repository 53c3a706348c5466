/*
 * Turns advertisement calls from the bridge into overlay panels and sends the outcomes back to the
 * game. ShowAd sorts a request by its type text into rewarded, closing or display; the answers are
 * queued with DesktopHost.Post and run at the end of a frame in the order they were queued.
 * SendEvent passes events to the interface stored by setAdInterface, while a rewarded result also
 * goes out as a message. The host's Overlay must exist before construction, and Register must run
 * before the game can fetch either object.
 */
namespace Ringspin.Host;

/// <summary>
/// The advertising service of the desktop host: "com.ad.AdCall" (showAd, closeAd) and "com.ad.AdEvent"
/// (setAdInterface). Rewarded videos report "FinishAdvertisement" or "FailAdvertisement" to "ADInterface";
/// every advertisement reports its life-cycle to the game's event interface. Only a player's close raises
/// "onAdClose"; the game closing an advertisement itself is silent, so chained advertisements cannot ping-pong,
/// and so is a newer display advertisement replacing the one in the band.
/// </summary>
internal sealed class AdHost
{
    public const string AdCallClass = "com.ad.AdCall";
    public const string AdEventClass = "com.ad.AdEvent";
    private const string RewardedType = "RewardVideoAD";

    private readonly DesktopHost _host;
    private readonly HostObject _adCall;
    private readonly HostObject _eventHub;
    /// <summary>
    /// Null until setAdInterface brings a usable interface; SendEvent then only logs.
    /// </summary>
    private IHostInterface? _sink;

    public AdHost(DesktopHost host)
    {
        _host = host;
        _adCall = new HostObject(AdCallClass, new Dictionary<string, HostBridge.HostMethod>
        {
            ["showAd"] = a => { ShowAd(Arg(a, 0), Arg(a, 1), Arg(a, 2)); return null; },
            ["closeAd"] = a => { CloseAd(Arg(a, 0), Arg(a, 1), Arg(a, 2)); return null; },
        });
        _eventHub = new HostObject(AdEventClass, new Dictionary<string, HostBridge.HostMethod>
        {
            ["setAdInterface"] = a =>
            {
                // Assigned before the check below, so a call with an unusable argument is logged,
                // drops the earlier interface and then throws.
                _sink = a.Length > 0 ? a[0] as IHostInterface : null;
                _host.Log.Append(AdEventClass + ".setAdInterface", _sink?.HostInterfaceName ?? "", []);
                if (_sink is null) throw new ArgumentException("setAdInterface needs the game's event interface");
                return null;
            },
        });
        // Queued, not sent from inside the overlay's event: the game may answer by asking for
        // another advertisement, and that must wait until the click or countdown step is done with
        // the panel list.
        host.Overlay.RewardEarned += p => _host.Post(() => SendEvent("onUserReward", p.AdType, p.AdSpot));
        host.Overlay.RewardedClosed += (p, watched) => _host.Post(() => FinishRewarded(p.AdType, p.AdSpot, watched));
        host.Overlay.DisplayClosed += p => _host.Post(() => SendEvent("onAdClose", p.AdType, p.AdSpot));
    }

    public void Register()
    {
        // Every getInstance call returns the same stored object, so an interface set through one
        // call serves later ones too.
        HostBridge.RegisterClass(AdCallClass, new Dictionary<string, HostBridge.HostMethod>
        {
            ["getInstance"] = _ => { _host.Log.Append(AdCallClass + ".getInstance", "", []); return _adCall; },
        });
        HostBridge.RegisterClass(AdEventClass, new Dictionary<string, HostBridge.HostMethod>
        {
            ["getInstance"] = _ => { _host.Log.Append(AdEventClass + ".getInstance", "", []); return _eventHub; },
        });
    }

    public void Unregister()
    {
        HostBridge.UnregisterClass(AdCallClass);
        HostBridge.UnregisterClass(AdEventClass);
    }

    private void ShowAd(string type, string spot, string mark)
    {
        _host.Log.Append(AdCallClass + ".showAd", type, [spot, mark]);
        // Tested first because neither lookup below knows the rewarded type; it would end in the
        // warning.
        if (type == RewardedType)
        {
            ShowRewarded(spot);
            return;
        }
        // Closing can also arrive through showAd: "BannerEndAD" hides the banner and sends no
        // event.
        if (ClosedKind(type) is { } closing)
        {
            _host.Overlay.Hide(closing);
            return;
        }
        if (ShownKind(type) is not { } kind)
        {
            Debug.LogWarning($"host: no advertisement of type '{type}' to show");
            return;
        }
        // The panel shows at once, but the game hears of it only when the queue is delivered, load
        // before show.
        _host.Overlay.ShowDisplay(kind, type, spot);
        _host.Post(() => SendEvent("onAdLoad", type, spot));
        _host.Post(() => SendEvent("onAdShow", type, spot));
    }

    private void ShowRewarded(string spot)
    {
        switch (_host.Options.Ads)
        {
            // Opens no card. The game gets onAdLoad, onAdShow, onUserReward, onAdClose and then
            // FinishAdvertisement; Skip leaves out onUserReward and ends with FailAdvertisement.
            case AdsMode.Watch:
                PostStarted(spot);
                _host.Post(() => SendEvent("onUserReward", RewardedType, spot));
                _host.Post(() => FinishRewarded(RewardedType, spot, watched: true));
                break;
            case AdsMode.Skip:
                PostStarted(spot);
                _host.Post(() => FinishRewarded(RewardedType, spot, watched: false));
                break;
            // Only the start is queued here; reward and close follow from the overlay's events,
            // subscribed in the constructor.
            default:
                // the player is already watching one; its result answers the game's latest request
                if (_host.Overlay.ShowRewarded(RewardedType, spot) is null)
                {
                    Debug.Log("host: a rewarded video is already playing");
                    return;
                }
                PostStarted(spot);
                break;
        }
    }

    private void PostStarted(string spot)
    {
        _host.Post(() => SendEvent("onAdLoad", RewardedType, spot));
        _host.Post(() => SendEvent("onAdShow", RewardedType, spot));
    }

    private void FinishRewarded(string type, string spot, bool watched)
    {
        // The close event goes before the result. SendEvent catches a HostCallException, so a
        // failing listener does not cost the game its result message.
        SendEvent("onAdClose", type, spot);
        string message = watched ? "FinishAdvertisement" : "FailAdvertisement";
        _host.Log.Append("ADInterface." + message, spot, [type]);
        // The message text is empty: the method name alone carries the outcome, and the spot
        // reaches only the log.
        Messaging.SendMessage("ADInterface", message, "");
    }

    private void CloseAd(string type, string spot, string mark)
    {
        _host.Log.Append(AdCallClass + ".closeAd", type, [spot, mark]);
        // Takes closing and showing names alike: "BannerEndAD" and "BannerStartAD" both hide the
        // banner, whatever spot it was shown for.
        if ((ClosedKind(type) ?? ShownKind(type)) is { } kind) _host.Overlay.Hide(kind);
        // the screen that asked for the spot is done with it: whatever else it brought goes too
        _host.Overlay.HideSpot(spot);
    }

    private void SendEvent(string method, string type, string spot)
    {
        // Logged before the null check, so the log also holds events no interface received.
        _host.Log.Append("AdEventInterface." + method, type, [spot]);
        if (_sink is null) return;
        try { HostBridge.InvokeInterface(_sink, method, type, spot); }
        catch (HostCallException e) { Debug.LogWarning("host: " + e.Message); }
    }

    /// <summary>
    /// Several types may share one panel kind; null marks a type that is not a display
    /// advertisement to show.
    /// </summary>
    private static OverlayPanelKind? ShownKind(string type) => type switch
    {
        "BannerStartAD" => OverlayPanelKind.Banner,
        "NativeAD_S" => OverlayPanelKind.NativeSmall,
        "NativeAD_M" or "NativeStartAD" => OverlayPanelKind.NativeMedium,
        "NativeAD_L" => OverlayPanelKind.NativeLarge,
        "InsertAD" or "CPAD" or "SceneVideoAD" => OverlayPanelKind.Interstitial,
        _ => null,
    };

    /// <summary>
    /// Interstitials have no closing name here; closeAd reaches them by a showing name such as
    /// "InsertAD" or by their spot.
    /// </summary>
    private static OverlayPanelKind? ClosedKind(string type) => type switch
    {
        "BannerEndAD" => OverlayPanelKind.Banner,
        "NativeAD_S_End" => OverlayPanelKind.NativeSmall,
        "NativeAD_M_End" or "NativeEndAD" => OverlayPanelKind.NativeMedium,
        "NativeAD_L_End" => OverlayPanelKind.NativeLarge,
        _ => null,
    };

    /// <summary>
    /// Missing, null and non-string arguments become empty text, so showAd without a type ends in
    /// the warning.
    /// </summary>
    private static string Arg(object?[] args, int i) => i < args.Length ? args[i] as string ?? "" : "";
}
