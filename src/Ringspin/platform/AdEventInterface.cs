/*
 * Registers itself with the host's event hub, then turns the events it receives into a reward
 * result and follow-up advertisements. Showing clears hasReward, a user reward sets it, and
 * closing hands the value to adCallBack. Follow-ups go straight to ADInterface.ShowAd, so they set
 * no callback of their own.
 */
namespace Ringspin.Platform;

/// <summary>
/// The game's side of the host interface "com.ad.AdEventInterface": the host reports advertisement life-cycle
/// events here, and closing one display advertisement brings up the next one for the same screen.
/// </summary>
public class AdEventInterface : SingletonBase<AdEventInterface>, IHostInterface
{
    public const string EventHubClassName = "com.ad.AdEvent";

    public bool hasReward;
    public Action<bool>? adCallBack;

    public string HostInterfaceName => "com.ad.AdEventInterface";

    private static readonly HashSet<string> MediumAfterLarge = new(StringComparer.Ordinal)
    {
        "UIWinPanel", "UILosePanel", "OpenAnotherChest", "ShowTopSkinProgress", "UIWinPanel_No", "UILosePanel_No",
    };

    private static readonly HashSet<string> SmallAfterAny = new(StringComparer.Ordinal)
    {
        "UIWinPanel_Continue", "UIOpenChestPanel_No", "UILosePanel_No", "UISettingPanel_Home", "UIHomePanel_Stay20s",
    };

    public override void Init()
    {
        Debug.Log("AdEventInterface-Init-setAdInterface");
        try
        {
            var hub = HostBridge.GetClass(EventHubClassName).CallStatic<HostObject>("getInstance");
            // If either host call throws HostCallException, the game carries on unregistered.
            hub.Call("setAdInterface", this);
        }
        catch (HostCallException) { }
    }

    public void SetAdCallBack(Action<bool> callBack)
    {
        adCallBack = callBack;
        hasReward = false;
    }

    public void onAdLoad(string type, string spot) => Debug.Log("AdEventInterface-onAdLoad-" + type);

    public void onAdShow(string type, string spot)
    {
        Debug.Log("AdEventInterface-onAdShow-" + type);
        hasReward = false;
    }

    public void onUserReward(string type, string spot)
    {
        Debug.Log("AdEventInterface-onUserReward-" + type);
        hasReward = true;
    }

    public void onAdShowFail(string type, string spot)
    {
        Debug.Log("AdEventInterface-onAdShowFail-" + type);
        // Only a failed NativeAD_S falls back to the banner, so a failing banner does not request
        // itself again.
        if (type == "NativeAD_S") ADInterface.Instance.ShowAd(ADType.BannerStartAD, ADSpot.Banner, "");
    }

    public void onAdClose(string type, string spot)
    {
        Debug.Log("AdEventInterface-onAdClose-" + type);
        if (adCallBack is { } cb)
        {
            Debug.Log(string.Format("AdEventInterface-执行回调-{0}", hasReward ? "True" : "False"));
            bool reward = hasReward;
            // Callback and flag are reset before the call, so a callback that registers another
            // through SetAdCallBack does not have it wiped here.
            adCallBack = null;
            hasReward = false;
            cb(reward);
        }
        // TryParse also accepts numbers: "10" parses to the defined UIWinPanel, and only the name
        // comparison rejects it.
        if (Enum.TryParse(spot, out ADSpot adSpot) && Enum.IsDefined(adSpot) && spot == adSpot.ToString())
        {
            if (type == "NativeAD_L" && MediumAfterLarge.Contains(spot))
                ADInterface.Instance.ShowAd(ADType.NativeAD_M, adSpot, "");
            // Tested independently of the type: closing NativeAD_L at UILosePanel_No, which is in
            // both sets, requests NativeAD_M and then NativeAD_S.
            if (SmallAfterAny.Contains(spot))
                ADInterface.Instance.ShowAd(ADType.NativeAD_S, adSpot, "");
        }
        Debug.Log("AdEventInterface-onAdClose-end");
    }
}
