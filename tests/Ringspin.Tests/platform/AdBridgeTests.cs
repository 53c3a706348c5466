/*
 * Tests the path of an ad request from AdManager through ADInterface to a recording host, and the
 * way back through messages to the pending callback. StartBridge sets up the game side,
 * BuildSetting and EventContext select channel and level, and Host keeps the calls and analytics
 * that arrive. Results are simulated by sending messages to the object named ADInterface, so
 * nothing answers a rewarded request until a test does.
 */
using Ringspin.Engine;
using Ringspin.Platform;

namespace Ringspin.Tests.Platform;

public class AdBridgeTests : PlatformFixture
{
    /// <summary>
    /// Holds one entry per callback run, so comparing the whole list checks the number of answers
    /// as well as their value.
    /// </summary>
    private readonly List<bool> _results = new();

    private void Record(bool ok) => _results.Add(ok);

    [Fact]
    public void EmptyCellAnswersFalseAtOnceAndNeverReachesTheHost()
    {
        // The answer comes before ShowAD returns, and no callback stays behind for a later host
        // message to run by mistake.
        StartBridge();
        AdManager.Instance.ShowAD(ADSpot.UIHomePanel, Record);

        Assert.Equal([false], _results);
        Assert.Empty(Host.AdCalls);
        Assert.Contains(("SendEvent", "ADEvent", "UIHomePanel-NoAd"), Host.Analytics);
        Assert.Null(ADInterface.Instance.adFinishCallBack);
    }

    [Fact]
    public void ReviewModeCountsEveryRequestAsWatchedWithoutShowing()
    {
        StartBridge();
        BuildSetting.adDefaultEnable = true;

        // The first request has a callback and gets true; the second has none and must cope with
        // that. Both still send the event naming the ad type they would have used.
        AdManager.Instance.ShowAD(ADSpot.Revive, Record);
        AdManager.Instance.ShowAD(ADSpot.UIWinPanel);

        Assert.Equal([true], _results);
        Assert.Empty(Host.AdCalls);
        Assert.Contains(("SendEvent", "ADEvent", "Revive-RewardVideoAD"), Host.Analytics);
        Assert.Contains(("SendEvent", "ADEvent", "UIWinPanel-NativeAD_L"), Host.Analytics);
    }

    /// <summary>
    /// Level 9 still gets the large native ad and level 10 the scene video, on both channels tried.
    /// The last row shows that the losing screen keeps its native ad at level 10.
    /// </summary>
    [Theory]
    [InlineData(9, AdChannelsType.VIVO, ADSpot.UIWinPanel, "NativeAD_L")]
    [InlineData(10, AdChannelsType.VIVO, ADSpot.UIWinPanel, "SceneVideoAD")]
    [InlineData(10, AdChannelsType.DOUYIN, ADSpot.UIWinPanel, "SceneVideoAD")]
    [InlineData(10, AdChannelsType.VIVO, ADSpot.UILosePanel_No, "NativeAD_L")]
    public void FromLevelTenTheWinScreenAsksForASceneVideo(int level, AdChannelsType channel, ADSpot spot, string expected)
    {
        StartBridge();
        BuildSetting.adChannel = channel;
        EventContext.CurLevel = level;

        AdManager.Instance.ShowAD(spot);

        Assert.Equal([$"showAd {expected}-{spot}"], Host.Shown);
        Assert.Contains(("SendEvent", "ADEvent", $"{spot}-{expected}"), Host.Analytics);
    }

    /// <summary>
    /// A type closes the others that share its space but not itself: NativeAD_S first closes
    /// NativeAD_L_End, NativeAD_M_End and BannerEndAD, in that order. Insert and rewarded ads close
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(ADType.BannerStartAD, "NativeAD_M_End NativeAD_S_End")]
    [InlineData(ADType.NativeAD_L, "NativeAD_M_End NativeAD_S_End BannerEndAD")]
    [InlineData(ADType.NativeAD_M, "NativeAD_L_End NativeAD_S_End BannerEndAD")]
    [InlineData(ADType.NativeAD_S, "NativeAD_L_End NativeAD_M_End BannerEndAD")]
    [InlineData(ADType.InsertAD, "")]
    [InlineData(ADType.RewardVideoAD, "")]
    public void ShowingClosesWhatItWouldOverlapFirst(ADType type, string closedFirst)
    {
        StartBridge();
        // OPPO is needed for the NativeAD_S row, since VIVO drops that type before any close or
        // show call.
        BuildSetting.adChannel = AdChannelsType.OPPO;

        ADInterface.Instance.ShowAd(type, ADSpot.UIWinPanel, "");

        var expected = closedFirst.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(t => $"closeAd {t}-UIWinPanel").Append($"showAd {type}-UIWinPanel");
        Assert.Equal(expected, Host.AdCalls);
        Assert.Contains($"<color=#00FF00>展示广告-{type}-UIWinPanel-</color>", Log.Messages);
    }

    [Fact]
    public void VivoDropsSmallNativesBeforeAnythingIsClosedOrSent()
    {
        var ad = StartBridge();
        BuildSetting.adChannel = AdChannelsType.VIVO;
        Log.Clear();

        ad.ShowAd(ADType.NativeAD_S, ADSpot.UILosePanel_No, "");
        // Small ads also come from the banner rotation, which shows its first one on the first
        // allowed frame, so this second route must be dropped too.
        ad.canLoopBanner = true;
        Step(3);

        Assert.Empty(Host.AdCalls);
        Assert.DoesNotContain(Log.Messages, m => m.Contains("广告-", StringComparison.Ordinal));
    }

    [Fact]
    public void SmallAdRotatesEveryThirtySecondsOnlyWhileAllowed()
    {
        var ad = StartBridge();
        BuildSetting.adChannel = AdChannelsType.OPPO;
        int Rotations() => Host.Shown.Count(c => c == "showAd NativeAD_S-Banner");

        StepSeconds(40);
        Assert.Equal(0, Rotations());

        ad.canLoopBanner = true;
        // The first ad comes on the first allowed frame; the thirty-second wait applies between
        // ads.
        Step(1);
        Assert.Equal(1, Rotations());

        StepSeconds(29);
        ad.canLoopBanner = false;
        StepSeconds(60);
        Assert.Equal(1, Rotations());

        // the count stood still while paused: a little over a second more completes it
        ad.canLoopBanner = true;
        StepSeconds(0.5);
        Assert.Equal(1, Rotations());
        // Allowed time is now 29 + 0.5 = 29.5 seconds, still short; another 0.7 makes 30.2 and
        // brings the second ad. The 60 disallowed seconds do not count.
        StepSeconds(0.7);
        Assert.Equal(2, Rotations());
    }

    [Theory]
    [InlineData("FinishAdvertisement", true)]
    [InlineData("FailAdvertisement", false)]
    public void HostResultRunsThePendingCallbackOnce(string message, bool expected)
    {
        StartBridge();
        AdManager.Instance.ShowAD(ADSpot.Revive, Record);
        Assert.Empty(_results);

        Messaging.SendMessage("ADInterface", message, "");
        // The repeat finds no pending callback, so it logs its arrival but no " end" line and adds
        // no second result.
        Messaging.SendMessage("ADInterface", message, "");

        Assert.Equal([expected], _results);
        Assert.Equal([message, message + " end", message], Log.Messages.Where(m => m.StartsWith(message, StringComparison.Ordinal)));
    }

    [Fact]
    public void DisplayRequestKeepsTheRewardOfAVideoStillPlaying()
    {
        StartBridge();
        AdManager.Instance.ShowAD(ADSpot.Revive, Record);
        // This request carries no callback, and must not overwrite the pending one with null or
        // the player would lose the reward.
        AdManager.Instance.ShowAD(ADSpot.UIWinPanel);

        Messaging.SendMessage("ADInterface", "FinishAdvertisement", "");

        Assert.Equal([true], _results);
    }

    [Fact]
    public void NewRewardedRequestReplacesThePendingOne()
    {
        StartBridge();
        var first = new List<bool>();
        AdManager.Instance.ShowAD(ADSpot.Revive, first.Add);
        // There is one pending slot: the earlier callback is dropped without being told false, and
        // the host's answer goes to the newer one.
        AdManager.Instance.ShowAD(ADSpot.MulCoin, Record);

        Messaging.SendMessage("ADInterface", "FinishAdvertisement", "");

        Assert.Empty(first);
        Assert.Equal([true], _results);
    }

    [Fact]
    public void CallbackAskingForTheNextVideoKeepsThatOnesCallback()
    {
        StartBridge();
        // The pending callback has to be cleared before it is run. Clearing it afterwards would
        // wipe the one this nested request has just stored, and the second message would reach
        // nobody.
        AdManager.Instance.ShowAD(ADSpot.Revive, _ => AdManager.Instance.ShowAD(ADSpot.MulCoin, Record));

        Messaging.SendMessage("ADInterface", "FinishAdvertisement", "");
        Assert.Empty(_results);
        Messaging.SendMessage("ADInterface", "FailAdvertisement", "");

        Assert.Equal([false], _results);
    }

    [Fact]
    public void MissingAdHostOnlyLogsAndLeavesTheCallbackPending()
    {
        // Only analytics is registered again, before the bridge starts, leaving the ad class
        // absent for the whole test.
        Host.Dispose();
        Host.RegisterAnalytics();
        StartBridge();

        AdManager.Instance.ShowAD(ADSpot.Revive, Record);
        AdManager.Instance.CloseAD(ADType.NativeAD_L_End, ADSpot.UIWinPanel);

        Assert.Empty(_results);
        // With no host to answer, the request counts as neither watched nor failed, so its
        // callback keeps waiting.
        Assert.NotNull(ADInterface.Instance.adFinishCallBack);
        Assert.Equal(2, Log.Count("host class not found: com.ad.AdCall"));
        Assert.Contains("<color=#FF0033>关闭广告-NativeAD_L_End-UIWinPanel-</color>", Log.Messages);
        Assert.Equal(0, EngineRuntime.UnhandledExceptions);
    }

    [Fact]
    public void InitNamesTheObjectForHostMessagesAndHandsTheHostTheEventSink()
    {
        var ad = StartBridge();

        Assert.True(ad.isInit);
        // Host messages find their target by object name, so a rename would cut off every ad
        // result.
        Assert.Equal("ADInterface", ad.gameObject.name);
        Assert.Same(AdEventInterface.Instance, Host.Sink);
        Assert.Contains("AdEventInterface-Init-setAdInterface", Log.Messages);
    }

    /// <summary>
    /// The same spot gives a different type per channel, and channel value 7 falls back to NoAd
    /// instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(AdChannelsType.VIVO, ADType.NativeAD_L)]
    [InlineData(AdChannelsType.OPPO, ADType.InsertAD)]
    [InlineData((AdChannelsType)7, ADType.NoAd)]
    public void TheChannelPicksTheColumn(AdChannelsType channel, ADType expected)
    {
        BuildSetting.adChannel = channel;
        Assert.Equal(expected, AdConfigData.Instance.GetADType(ADSpot.UIWinPanel));
    }
}
