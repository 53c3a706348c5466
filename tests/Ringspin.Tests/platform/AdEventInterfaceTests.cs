/*
 * Plays the host's side of the advertisement bridge: an event is pushed into the game's sink, and
 * the calls that come back are read from the fake host. StartBridge has to run before HostCalls,
 * since Host.Sink stays null until the game passes its sink to setAdInterface. Outcomes are judged
 * by the recorded ad calls, the log and the callback given to SetAdCallBack.
 */
using Ringspin.Engine;
using Ringspin.Platform;

namespace Ringspin.Tests.Platform;

public class AdEventInterfaceTests : PlatformFixture
{
    private void HostCalls(string method, string type, string spot) =>
        HostBridge.InvokeInterface(Host.Sink!, method, type, spot);

    /// <summary>
    /// Expected calls are joined with '|', and an empty string splits to no entries, so it means
    /// that nothing is shown. Closing NativeAD_L on UILosePanel_No brings NativeAD_M and then
    /// NativeAD_S on OPPO, but only NativeAD_M on VIVO.
    /// </summary>
    [Theory]
    [InlineData(AdChannelsType.OPPO, "NativeAD_L", "UIWinPanel", "showAd NativeAD_M-UIWinPanel")]
    [InlineData(AdChannelsType.OPPO, "NativeAD_L", "UILosePanel_No", "showAd NativeAD_M-UILosePanel_No|showAd NativeAD_S-UILosePanel_No")]
    [InlineData(AdChannelsType.VIVO, "NativeAD_L", "UILosePanel_No", "showAd NativeAD_M-UILosePanel_No")]
    [InlineData(AdChannelsType.OPPO, "InsertAD", "UISettingPanel_Home", "showAd NativeAD_S-UISettingPanel_Home")]
    [InlineData(AdChannelsType.OPPO, "NativeAD_M", "UIWinPanel", "")]
    [InlineData(AdChannelsType.OPPO, "nativead_l", "UIWinPanel", "")]
    [InlineData(AdChannelsType.OPPO, "NativeAD_L", "UIHomePanel", "")]
    public void ClosingAnAdvertisementBringsUpTheNextForTheSameScreen(AdChannelsType channel, string type, string spot, string expected)
    {
        StartBridge();
        BuildSetting.adChannel = channel;

        HostCalls("onAdClose", type, spot);

        Assert.Equal(expected.Split('|', StringSplitOptions.RemoveEmptyEntries), Host.Shown);
        Assert.Equal("AdEventInterface-onAdClose-end", Log.Messages.Last());
    }

    [Theory]
    [InlineData("NativeAD_S", "closeAd NativeAD_M_End-Banner|closeAd NativeAD_S_End-Banner|showAd BannerStartAD-Banner")]
    [InlineData("NativeAD_M", "")]
    public void FailedSmallNativeFallsBackToTheBanner(string type, string expected)
    {
        StartBridge();

        HostCalls("onAdShowFail", type, "UIHomePanel");

        // AdCalls is compared rather than Shown because both closes must come before the banner is
        // shown.
        Assert.Equal(expected.Split('|', StringSplitOptions.RemoveEmptyEntries), Host.AdCalls);
        Assert.Contains("AdEventInterface-onAdShowFail-" + type, Log.Messages);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EventCallbackGetsWhetherTheRewardCameBeforeTheClose(bool rewarded)
    {
        StartBridge();
        var results = new List<bool>();
        AdEventInterface.Instance.SetAdCallBack(results.Add);

        HostCalls("onAdShow", "RewardVideoAD", "Revive");
        if (rewarded) HostCalls("onUserReward", "RewardVideoAD", "Revive");
        HostCalls("onAdClose", "RewardVideoAD", "Revive");
        // The second close must add no result: the callback is spent by the first one, so the list
        // still holds one entry.
        HostCalls("onAdClose", "RewardVideoAD", "Revive");

        Assert.Equal([rewarded], results);
        Assert.Contains("AdEventInterface-执行回调-" + (rewarded ? "True" : "False"), Log.Messages);
        Assert.False(AdEventInterface.Instance.hasReward);
    }
}
