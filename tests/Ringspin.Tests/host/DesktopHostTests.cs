/*
 * Runs the desktop host under the game's own advertisement, settings and analytics calls and
 * checks what the overlay shows and what the game hears back. A request goes from AdManager or
 * ADInterface through the host bridge to the overlay, and the answer returns at a frame step, so
 * most tests ask, step, press and step again. Results collects the rewarded answers, and CallLog
 * records the calls crossing the bridge in both directions. Display ads lie in a band under the
 * game screen, while rewarded cards, the pause menu and notes are drawn over it.
 */
using Ringspin.Engine;
using Ringspin.Host;
using Ringspin.Platform;

namespace Ringspin.Tests.Host;

public class DesktopHostTests : HostFixture
{
    [Theory]
    [InlineData(AdsMode.Watch, true)]
    [InlineData(AdsMode.Skip, false)]
    public void WatchAndSkipAnswerEveryRewardedRequestAtTheEndOfTheFrame(AdsMode mode, bool paid)
    {
        var host = Install(new HostOptions { Ads = mode });

        AdManager.Instance.ShowAD(ADSpot.Revive, Results.Add);
        // The answer must not arrive inside ShowAD itself; it waits for the end of the frame.
        Assert.Empty(Results);
        Step(1);

        Assert.Equal([paid], Results);
        Assert.Empty(host.Overlay.Panels);
        Assert.Equal(paid, Log.Contains("AdEventInterface-onUserReward-RewardVideoAD"));
        // The close is reported in both modes; only the reward event before it depends on whether
        // the request pays.
        Assert.Contains("AdEventInterface-onAdClose-RewardVideoAD", Log.Messages);
        Assert.Contains(("ADInterface." + (paid ? "FinishAdvertisement" : "FailAdvertisement"), "Revive", "RewardVideoAD"), CallLog());
    }

    [Fact]
    public void WatchingTheVideoToTheEndPays()
    {
        var host = Install();
        AdManager.Instance.ShowAD(ADSpot.MulCoin, Results.Add);
        Step(1);
        var card = host.Overlay.Find(OverlayPanelKind.RewardedVideo)!;
        Assert.True(card.Modal);
        // The card has no collect button until the reward is earned.
        Assert.Null(card.Button(OverlayButton.Collect));

        // Stops one second short of the reward; the 1.1 seconds after that pass it by a tenth.
        StepSeconds(HostOverlay.DefaultRewardSeconds - 1);
        Assert.False(card.Earned);
        Assert.Equal("1 秒后获得奖励", HostOverlay.CountdownText(card));
        StepSeconds(1.1);
        Assert.True(card.Earned);
        // Earning alone does not pay: the game gets its answer only after the card has been
        // closed.
        Assert.Empty(Results);

        Press(host.Overlay, OverlayPanelKind.RewardedVideo, OverlayButton.Collect);
        Step(1);

        Assert.Equal([true], Results);
        Assert.Empty(host.Overlay.Panels);
        // Drops the getInstance lookups and all that was logged before the first ADEvent, leaving
        // the exchange for this one video in order: request, load, show, reward, close, finish.
        var log = CallLog().Where(l => !l.Call.EndsWith("getInstance", StringComparison.Ordinal)).Select(l => $"{l.Call} {l.Name}").ToList();
        Assert.Equal(
        [
            "com.tavrune.UMEvent.SendEvent ADEvent", "com.tavrune.UMEvent.gameEvent A_ADEvent_1.0.0",
            "com.ad.AdCall.showAd RewardVideoAD",
            "AdEventInterface.onAdLoad RewardVideoAD", "AdEventInterface.onAdShow RewardVideoAD",
            "AdEventInterface.onUserReward RewardVideoAD", "AdEventInterface.onAdClose RewardVideoAD",
            "ADInterface.FinishAdvertisement MulCoin",
        ], log.SkipWhile(l => !l.Contains("ADEvent", StringComparison.Ordinal)));
    }

    [Fact]
    public void ClosingTheVideoEarlyPaysNothing()
    {
        var host = Install();
        AdManager.Instance.ShowAD(ADSpot.Revive, Results.Add);
        Step(1);
        // Two seconds is less than the video needs, so closing now has to answer false.
        StepSeconds(2);

        // the player's press through the engine's pointer (origin lower left)
        var skip = host.Overlay.Find(OverlayPanelKind.RewardedVideo)!.Button(OverlayButton.Close)!.Rect.Center;
        // The overlay measures y from the top and the engine's pointer from the bottom, so y is
        // flipped; x stays the same.
        Input.PointerDown(new(skip.X, HostOverlay.Height - skip.Y)).PointerUp();
        Step(1);

        Assert.Equal([false], Results);
        Assert.Empty(host.Overlay.Panels);
        var log = CallLog();
        Assert.Contains(("ADInterface.FailAdvertisement", "Revive", "RewardVideoAD"), log);
        // The close itself may be logged, but a reward event or a finish entry would mean the game
        // had been told to pay.
        Assert.DoesNotContain(log, l => l.Call is "AdEventInterface.onUserReward" or "ADInterface.FinishAdvertisement");
    }

    [Fact]
    public void DisplayAdIsSmallClosableAndTakesNoClickButItsOwnClose()
    {
        var host = Install();
        AdManager.Instance.ShowAD(ADSpot.UIWinPanel);
        Step(1);
        var strip = host.Overlay.Find(OverlayPanelKind.NativeLarge)!;
        var close = strip.Button(OverlayButton.Close)!.Rect;

        Assert.False(strip.Modal);
        Assert.True(strip.InBand);
        // Only the close button takes a press, so a point on the strip away from it is let
        // through.
        Assert.False(host.Overlay.BlocksPointer(strip.Rect.X + 20, strip.Rect.Y + 20));
        // Click returns whether the overlay used the press; in the middle of the screen it leaves
        // it to the game.
        Assert.False(host.Overlay.Click(HostOverlay.Width / 2, HostOverlay.Height / 2));
        Assert.True(host.Overlay.BlocksPointer(close.Center.X, close.Center.Y));

        // the player closes the large native of the win screen: the medium one follows for the same spot
        Press(host.Overlay, OverlayPanelKind.NativeLarge, OverlayButton.Close);
        Step(1);
        // The strip is replaced, not merely removed: the list holds the medium one alone, still
        // under the win screen's spot.
        Assert.Equal([OverlayPanelKind.NativeMedium], host.Overlay.Panels.Select(p => p.Kind));
        Assert.Equal("UIWinPanel", host.Overlay.Panels[0].AdSpot);

        // the game closing it itself is silent
        Log.Clear();
        AdManager.Instance.CloseAD(ADType.NativeAD_M_End, ADSpot.UIWinPanel);
        Step(1);
        Assert.Empty(host.Overlay.Panels);
        // Had the close been reported as the player's, the game could answer it with another ad,
        // as it did above.
        Assert.False(Log.Contains("onAdClose"));
    }

    /// <summary>Every kind of display advertisement the game shows, in an order where each replaces a different kind.</summary>
    public static readonly (ADType type, OverlayPanelKind kind)[] DisplayKinds =
    [
        (ADType.BannerStartAD, OverlayPanelKind.Banner), (ADType.NativeAD_L, OverlayPanelKind.NativeLarge),
        (ADType.InsertAD, OverlayPanelKind.Interstitial), (ADType.NativeAD_M, OverlayPanelKind.NativeMedium),
        (ADType.SceneVideoAD, OverlayPanelKind.Interstitial), (ADType.NativeAD_S, OverlayPanelKind.NativeSmall),
    ];

    [Fact]
    public void EveryDisplayAdShowsInTheBandUnderTheScreenAndANewerOneReplacesItSilently()
    {
        var host = Install(new HostOptions { AdChannel = 2 });
        foreach (var (type, kind) in DisplayKinds)
        {
            // Asks by type, without AdManager choosing one for the spot, so the six types can be
            // tried on a single screen.
            ADInterface.Instance.ShowAd(type, ADSpot.UIHomePanel, "");
            Step(1);
            // Exactly one panel shows that the newcomer took the place of the ad from the round
            // before.
            var ad = Assert.Single(host.Overlay.Panels);
            Assert.Equal(kind, ad.Kind);
            // inside the band, clear of the logical screen, with its close button on it
            Assert.True(ad.Rect.Y >= HostOverlay.BandTop && ad.Rect.Bottom <= HostOverlay.BandBottom, $"{kind} at {ad.Rect}");
            Assert.True(ad.Rect.X >= 0 && ad.Rect.Right <= HostOverlay.Width, $"{kind} at {ad.Rect}");
            var close = ad.Button(OverlayButton.Close)!.Rect;
            // Right and Bottom are the edges just past the button, so 1 is taken off to test its
            // last corner inside.
            Assert.True(ad.Rect.Contains(close.X, close.Y) && ad.Rect.Contains(close.Right - 1, close.Bottom - 1));
            // Tries a grid of points 15 units apart over the whole game screen; the ad lies below
            // it, so none may be blocked, not even by the close button.
            for (float x = 0; x < HostOverlay.Width; x += 15)
                for (float y = 0; y < HostOverlay.Height; y += 15)
                    Assert.False(host.Overlay.BlocksPointer(x, y), $"{kind} takes a press at ({x}, {y}) on the screen");
        }
        // Being replaced must not look like a close by the player, so no close event is logged in
        // any round.
        Assert.False(Log.Contains("onAdClose"));
    }

    [Fact]
    public void TheGameEndingASpotTakesItsAdAwayAndAnotherSpotsEndLeavesIt()
    {
        var host = Install();
        AdManager.Instance.ShowAD(ADSpot.UIWinPanel);
        Step(1);
        Assert.True(host.Overlay.IsShowing(OverlayPanelKind.NativeLarge));

        // the collection closing its medium native is no business of the win screen's large one
        AdManager.Instance.CloseAD(ADType.NativeAD_M_End, ADSpot.UISkinPanel);
        Step(1);
        // The type asked to close is the same as in the next step; only the spot differs, and that
        // is what spares this ad.
        Assert.True(host.Overlay.IsShowing(OverlayPanelKind.NativeLarge));

        // the win screen closes its medium native as it goes: its large one goes with it
        AdManager.Instance.CloseAD(ADType.NativeAD_M_End, ADSpot.UIWinPanel);
        Step(1);
        Assert.Empty(host.Overlay.Panels);
        // The close call names the medium type although the large one was showing, so the host
        // matches it by its spot.
        Assert.Contains(("com.ad.AdCall.closeAd", "NativeAD_M_End", "UIWinPanel|"), CallLog());
        Assert.False(Log.Contains("onAdClose"));
    }

    [Fact]
    public void ARewardedCardIsModalOverTheBandToo()
    {
        var host = Install();
        AdManager.Instance.ShowAD(ADSpot.UIWinPanel);
        // Asked for in the same frame as the strip, and both stay: a rewarded card does not push
        // out the ad in the band.
        AdManager.Instance.ShowAD(ADSpot.Revive, Results.Add);
        Step(1);
        var strip = host.Overlay.Find(OverlayPanelKind.NativeLarge)!;
        var stripClose = strip.Button(OverlayButton.Close)!.Rect.Center;

        Assert.True(host.Overlay.BlocksPointer(HostOverlay.Width / 2, HostOverlay.Height / 2));
        // The card swallows the press, so Click is true although the strip's close button lies at
        // that point and does not react.
        Assert.True(host.Overlay.Click(stripClose.X, stripClose.Y));
        Assert.Same(strip, host.Overlay.Find(OverlayPanelKind.NativeLarge));

        // closable at once, and the strip's close works again afterwards
        Press(host.Overlay, OverlayPanelKind.RewardedVideo, OverlayButton.Close);
        Step(1);
        Assert.Equal([false], Results);
        // The same point as before, which reaches the strip's own button now that the card has
        // gone.
        Assert.True(host.Overlay.Click(stripClose.X, stripClose.Y));
        Assert.False(host.Overlay.IsShowing(OverlayPanelKind.NativeLarge));
    }

    [Fact]
    public void RewardedVideoKeepsItsRewardWhenAScreenAsksForADisplayAd()
    {
        var host = Install(new HostOptions { AdChannel = 2 });
        AdManager.Instance.ShowAD(ADSpot.GetCoin, Results.Add);
        AdManager.Instance.ShowAD(ADSpot.UIHomePanel);
        Step(1);
        // The banner comes up beside the running video instead of replacing it, which would have
        // cost the player the reward.
        Assert.NotNull(host.Overlay.Find(OverlayPanelKind.Banner));

        StepSeconds(HostOverlay.DefaultRewardSeconds + 0.1);
        // Once the time is up, the close button pays just as the collect button does; before that
        // it answers false.
        Press(host.Overlay, OverlayPanelKind.RewardedVideo, OverlayButton.Close);
        Step(1);

        Assert.Equal([true], Results);
    }

    [Fact]
    public void OptionsBecomeSwitchMessagesOnceSettingsListen()
    {
        // Clears the bridge and installs the host directly, because the settings must not be
        // listening yet.
        HostBridge.UnregisterAll();
        DesktopHost.Install(new HostOptions { ReviewMode = true, AdChannel = 3, ShowMoreGame = true, ShowCompanyInfo = true });
        int changes = 0;
        BuildSetting.eventChange += () => changes++;
        Step(2);
        // Two frames have passed and nothing has changed: the host holds the options back until
        // the settings are initialised.
        Assert.False(BuildSetting.adDefaultEnable);

        PlatformSetting.Instance.Init();
        Step(3);

        Assert.True(BuildSetting.adDefaultEnable);
        Assert.Equal(AdChannelsType.DOUYIN, BuildSetting.adChannel);
        Assert.True(BuildSetting.showMoreGame);
        Assert.True(BuildSetting.showCompanyInfo);
        // Four messages arrive, but the change event is raised only twice.
        Assert.Equal(2, changes);
        Assert.Equal(["SetAdsDefaultEnable: True", "SetAdChannel:3", "SetIsShowMoreGame:true", "IsShowCompanyInfo:true"],
            Log.Messages.Where(m => m.StartsWith("Set", StringComparison.Ordinal) || m.StartsWith("IsShow", StringComparison.Ordinal)));

        // review mode: a rewarded request pays at once and nothing shows
        ADInterface.Instance.Init();
        AdManager.Instance.ShowAD(ADSpot.Revive, Results.Add);
        // There is no step between request and answer: review mode pays within the call, unlike
        // the watch and skip modes.
        Assert.Equal([true], Results);
        Assert.Empty(DesktopHost.Current!.Overlay.Panels);
    }

    [Fact]
    public void TheBackKeyHoldsTheGameInThePauseMenuUntilResumeOrQuitAndTheNotesCloseWithOk()
    {
        var host = Install();

        // Leaving the game opens the pause menu first; it blocks the screen and stops the runtime
        // until a button is pressed.
        PlatformSetting.Instance.ExitGame();
        Assert.True(host.Overlay.BlocksPointer(10, 10));
        Assert.True(Runtime.Paused);
        Press(host.Overlay, OverlayPanelKind.PauseMenu, OverlayButton.Resume);
        Assert.False(Runtime.Paused);
        Assert.False(Application.QuitRequested);

        PlatformSetting.Instance.ExitGame();
        Press(host.Overlay, OverlayPanelKind.PauseMenu, OverlayButton.Quit);
        // Quit only raises the request, which is why the menu is still among the panels at the end
        // of this test.
        Assert.True(Application.QuitRequested);

        PlatformSetting.Instance.MoreGame();
        Assert.Equal(ActivityHost.MoreGameTitle, host.Overlay.Find(OverlayPanelKind.Note)!.Title);
        PlatformSetting.Instance.AboutInfo();
        // The second note takes the place of the first: a single Ok below leaves no note behind.
        Assert.Equal(ActivityHost.AboutTitle, host.Overlay.Find(OverlayPanelKind.Note)!.Title);
        Press(host.Overlay, OverlayPanelKind.Note, OverlayButton.Ok);
        // the menu stays until the window closes at the end of the frame
        Assert.Equal([OverlayPanelKind.PauseMenu], host.Overlay.Panels.Select(p => p.Kind));
    }

    [Fact]
    public void AnalyticsEventsLandInTheCallLog()
    {
        Install();
        SendEventController.Instance.TriggerEvent(CollectInfoEvent.EventType.LevelStart, new EventHelperData());

        var log = CallLog();
        // One event is logged twice: SendEvent carries the plain name, and gameEvent a longer name
        // with the level written in another form.
        Assert.Contains(("com.tavrune.UMEvent.SendEvent", "LevelStart", "Level-1-1"), log);
        Assert.Contains(("com.tavrune.UMEvent.gameEvent", "A_LevelStart_1.0.0", "Level.1-1"), log);
    }

    [Fact]
    public void HostLeavesWithItsRuntime()
    {
        Install();
        Assert.True(HostBridge.HasClass("com.ad.AdCall"));

        // Booting again replaces the runtime the host was installed in; the bridge is static, so
        // entries left in it would reach the next game.
        EngineRuntime.Boot(new ManualClock());

        Assert.Null(DesktopHost.Current);
        Assert.False(HostBridge.HasClass("com.ad.AdCall"));
        Assert.False(HostBridge.HasClass("com.tavrune.UMEvent"));
        // The activity goes with the classes, so nothing of the former host can still be called
        // through the bridge.
        Assert.Null(HostBridge.CurrentActivity);
    }
}
