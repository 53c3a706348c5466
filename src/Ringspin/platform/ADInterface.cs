namespace Ringspin.Platform;

/// <summary>
/// Talks to the host's advertising service and receives its result messages (addressed to "ADInterface").
/// Also runs the rotating small advertisement while the screens allow it.
/// </summary>
public class ADInterface : MonoSingletonBase<ADInterface>
{
    public const string AdCallClassName = "com.ad.AdCall";

    public bool isInit;
    public Action<bool>? adFinishCallBack;
    public bool canLoopBanner;
    public const float bannerTime = 30f;
    public float bannerCT = 30f;

    // looked up on first use and kept
    private HostClass? m_AdCallClass;
    private HostObject? m_AdCall;
    private HostObject? m_Activity;

    public override void Init()
    {
        isInit = true;
        DontDestroyOnLoad(gameObject);
        gameObject.name = "ADInterface";
        AdConfigData.Instance.JustInit();
        AdEventInterface.Instance.Init();
    }

    public void ShowAd(ADType adType, ADSpot adSpot, string mark)
    {
        if (BuildSetting.adChannel == AdChannelsType.VIVO && adType == ADType.NativeAD_S) return;

        foreach (var overlapped in ClosedBefore(adType)) CloseAd(overlapped, adSpot, mark);

        Debug.Log(string.Format("<color=#00FF00>展示广告-{0}-{1}-{2}</color>", adType, adSpot, mark));
        try { AdCall().Call("showAd", adType.ToString(), adSpot.ToString(), mark); }
        catch (HostCallException e) { Debug.LogWarning(e.Message); }
    }

    public void CloseAd(ADType adType, ADSpot adSpot, string mark)
    {
        Debug.Log(string.Format("<color=#FF0033>关闭广告-{0}-{1}-{2}</color>", adType, adSpot, mark));
        try { AdCall().Call("closeAd", adType.ToString(), adSpot.ToString(), mark); }
        catch (HostCallException e) { Debug.LogWarning(e.Message); }
    }

    /// <summary>The host activity's answer to "IsADEnable"; true when the host cannot be asked.</summary>
    public bool IsADEnable(ADSpot adSpot)
    {
        try
        {
            m_Activity ??= HostBridge.GetCurrentActivity();
            return m_Activity.Call<bool>("IsADEnable", adSpot.ToString());
        }
        catch (HostCallException e)
        {
            Debug.LogWarning(e.Message);
            return true;
        }
    }

    /// <summary>What a new advertisement of this type would overlap, closed first in this order.</summary>
    internal static ADType[] ClosedBefore(ADType shown) => shown switch
    {
        ADType.BannerStartAD => [ADType.NativeAD_M_End, ADType.NativeAD_S_End],
        ADType.NativeAD_L => [ADType.NativeAD_M_End, ADType.NativeAD_S_End, ADType.BannerEndAD],
        ADType.NativeAD_M => [ADType.NativeAD_L_End, ADType.NativeAD_S_End, ADType.BannerEndAD],
        ADType.NativeAD_S => [ADType.NativeAD_L_End, ADType.NativeAD_M_End, ADType.BannerEndAD],
        _ => [],
    };

    // host messages (by name, on the main thread between frames)

    public void FinishAdvertisement()
    {
        Debug.Log("FinishAdvertisement");
        if (TakeCallback() is not { } cb) return;
        cb(true);
        Debug.Log("FinishAdvertisement end");
    }

    public void FailAdvertisement()
    {
        Debug.Log("FailAdvertisement");
        if (TakeCallback() is not { } cb) return;
        cb(false);
        Debug.Log("FailAdvertisement end");
    }

    public void AdGamePause() { }

    public void AdGameResume() { }

    // cleared before it runs: a callback that asks for the next advertisement keeps that one's callback
    private Action<bool>? TakeCallback()
    {
        var cb = adFinishCallBack;
        adFinishCallBack = null;
        return cb;
    }

    protected override void LateUpdate()
    {
        if (!isInit || !canLoopBanner) return;
        bannerCT += Time.deltaTime;
        if (bannerCT < bannerTime) return;
        bannerCT = 0;
        ShowAd(ADType.NativeAD_S, ADSpot.Banner, "");
    }

    private HostObject AdCall()
    {
        m_AdCallClass ??= HostBridge.GetClass(AdCallClassName);
        return m_AdCall ??= m_AdCallClass.CallStatic<HostObject>("getInstance");
    }
}
