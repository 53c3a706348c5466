/*
 * Sends the PlatformSetting object the text messages a host would send and checks the effect on
 * the static BuildSetting switches, the change event and the log. The constructor runs Init and
 * subscribes a counter, so a test starts from the packaged switches with _changes at 0. Switches
 * flattens the state into one line, which lets a single comparison show that nothing else moved.
 * Other tests cover what the channel does to later ad choices, a reboot of the runtime, and calls
 * made without a host activity.
 */
using Ringspin.Engine;
using Ringspin.Platform;

namespace Ringspin.Tests.Platform;

public class PlatformSettingTests : PlatformFixture
{
    private int _changes;

    public PlatformSettingTests()
    {
        PlatformSetting.Instance.Init();
        // Subscribed after Init, so a change raised by Init itself would not be counted.
        BuildSetting.eventChange += () => _changes++;
    }

    private static string Switches() =>
        $"ads={BuildSetting.adEnable} review={BuildSetting.adDefaultEnable} toast={BuildSetting.isVeyraShowToast} " +
        $"more={BuildSetting.showMoreGame} company={BuildSetting.showCompanyInfo} channel={BuildSetting.adChannel}";

    private const string Packaged = "ads=True review=False toast=False more=False company=False channel=VIVO";

    /// <summary>
    /// Columns are message, argument, info line, switches afterwards, change events and whether the
    /// argument is unreadable. Some handlers log the raw text before parsing, so "yes" leaves both
    /// an info line and an error for SetIsShowMoreGame but only an error for SetAllAdsEnable.
    /// IsShowCompanyInfo raises the event even when the value stays False, and channel 7 is stored
    /// although it has no name.
    /// </summary>
    [Theory]
    [InlineData("SetAllAdsEnable", " FALSE ", "SetAllAdsEnable: False", "ads=False review=False toast=False more=False company=False channel=VIVO", 0, false)]
    [InlineData("SetAllAdsEnable", "yes", "", Packaged, 0, true)]
    [InlineData("SetAdsDefaultEnable", "True", "SetAdsDefaultEnable: True", "ads=True review=True toast=False more=False company=False channel=VIVO", 0, false)]
    [InlineData("SetAdsDefaultEnable", "2", "", Packaged, 0, true)]
    [InlineData("SetIsShowMoreGame", "True", "SetIsShowMoreGame:True", "ads=True review=False toast=False more=True company=False channel=VIVO", 1, false)]
    [InlineData("SetIsShowMoreGame", "yes", "SetIsShowMoreGame:yes", Packaged, 0, true)]
    [InlineData("IsShowCompanyInfo", "True", "IsShowCompanyInfo:True", "ads=True review=False toast=False more=False company=True channel=VIVO", 1, false)]
    [InlineData("IsShowCompanyInfo", " FALSE ", "IsShowCompanyInfo: FALSE ", Packaged, 1, false)]
    [InlineData("IsShowVeyraToast", "True", "isVeyraShowToast:True", "ads=True review=False toast=True more=False company=False channel=VIVO", 0, false)]
    [InlineData("SetAdChannel", "2", "SetAdChannel:2", "ads=True review=False toast=False more=False company=False channel=OPPO", 0, false)]
    [InlineData("SetAdChannel", "7", "SetAdChannel:7", "ads=True review=False toast=False more=False company=False channel=7", 0, false)]
    [InlineData("SetAdChannel", "yes", "SetAdChannel:yes", Packaged, 0, true)]
    [InlineData("SetAdChannel", "True", "SetAdChannel:True", Packaged, 0, true)]
    [InlineData("SetExchangeCodeState", " FALSE ", "ExchangeCodeState: False", Packaged, 0, false)]
    [InlineData("SetCompanyInfoState", "True", "SetCompanyInfoState: True", Packaged, 0, false)]
    [InlineData("SetCompanyInfoState", "2", "", Packaged, 0, true)]
    public void HostSwitchMessage(string message, string argument, string logLine, string after, int notifications, bool unreadable)
    {
        Assert.Equal(Packaged, Switches());
        // Drops the start-up entries, because the log checks below count exact lines.
        Log.Clear();

        // True is expected for unreadable arguments too: the message was delivered, and the
        // failure appears only in the log.
        Assert.True(Messaging.SendMessage("PlatformSetting", message, argument));

        Assert.Equal(after, Switches());
        Assert.Equal(notifications, _changes);
        var info = Log.Entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Message);
        Assert.Equal(logLine.Length == 0 ? [] : [logLine], info);
        // an unreadable value leaves its failure in the log, and only then
        Assert.Equal(unreadable ? 1 : 0, Log.Entries.Count(e => e.Level == LogLevel.Error));
    }

    [Fact]
    public void ChannelSwitchChangesEveryLaterAdvertisementChoice()
    {
        StartBridge();
        var results = new List<bool>();

        // Channel 2 is OPPO, whose plan has InsertAD for UIWinPanel where VIVO has NativeAD_L, so
        // the type shown proves the switch.
        Messaging.SendMessage("PlatformSetting", "SetAdChannel", "2");
        AdManager.Instance.ShowAD(ADSpot.UIWinPanel);
        // The plan has no column for channel 9, so Revive finds no advertisement: nothing is shown
        // and the callback gets false.
        Messaging.SendMessage("PlatformSetting", "SetAdChannel", "9");
        AdManager.Instance.ShowAD(ADSpot.Revive, results.Add);

        Assert.Equal(["showAd InsertAD-UIWinPanel"], Host.Shown);
        Assert.Equal([false], results);
    }

    [Fact]
    public void SwitchesAndListenersDoNotOutliveTheirRuntime()
    {
        Messaging.SendMessage("PlatformSetting", "SetAdChannel", "2");
        Messaging.SendMessage("PlatformSetting", "SetIsShowMoreGame", "true");
        Assert.Equal(1, _changes);

        // Boot must drop the old listeners and switch values. The content path is set again before
        // BuildSetting is used, so that the packaged record can be found.
        EngineRuntime.Boot(new ManualClock());
        Application.contentPath = Path.Combine(AppContext.BaseDirectory, "content");
        // Raised in the new runtime; the counter staying at 1 shows that the old handler is gone.
        BuildSetting.EventChange();

        Assert.Equal(1, _changes);
        Assert.Equal(Packaged, Switches());
        Assert.False(Log.Contains("no packaged record"));
    }

    [Fact]
    public void InitResetsTheHostFieldsAndTheObjectSurvivesSceneLoads()
    {
        var ps = PlatformSetting.Instance;
        ps.CompanyName = "Tavrune";
        ps.ShowMoreGame = true;
        // The scene's loader creates nothing, so a PlatformSetting found after the load must be
        // the one carried over.
        Runtime.Scenes.Register(1, "Game", () => { });
        Runtime.Scenes.LoadNow(1);

        ps.Init();

        Assert.Same(ps, GameObject.Find("PlatformSetting")?.GetComponent<PlatformSetting>());
        Assert.Equal("", ps.CompanyName);
        Assert.False(ps.ShowMoreGame);
    }

    [Fact]
    public void ActivityRequestsWithoutAHostOnlyLog()
    {
        // The fake host registers only advertisement and analytics classes, so the three requests
        // find no activity and log once each. ExitGame must not fall back to quitting the
        // application.
        PlatformSetting.Instance.ExitGame();
        PlatformSetting.Instance.MoreGame();
        PlatformSetting.Instance.AboutInfo();

        Assert.Equal(3, Log.Count("host has no current activity"));
        Assert.False(Application.QuitRequested);
    }
}
