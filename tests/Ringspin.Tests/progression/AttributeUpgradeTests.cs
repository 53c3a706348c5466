/*
 * Presses the home screen's upgrade buttons and follows a purchase through to the save, the
 * labels, the analytics events and the ad requests. A press pays with coins when the balance
 * covers the price and otherwise offers a rewarded advertisement, which raises the level but
 * leaves coins and price alone. The m_BtnIsAds marks hold which of the two a button shows, and
 * they are only as fresh as the last refresh. Tests therefore use SetCoins or UpdateInfo when the
 * marks should be right, and write Save directly when they should be stale.
 */
using Ringspin.Tests.Screens;

namespace Ringspin.Tests.Progression;

/// <summary>The three upgrade buttons of the home screen, pressed as a player presses them.</summary>
public class AttributeUpgradeTests : UIHomePanelFixture
{
    [Fact]
    public void Paying_30_coins_for_speed_leaves_nothing_raises_the_level_and_the_price_and_turns_every_button_to_the_ad()
    {
        BootHome();
        SetCoins(30);

        Press(Home.btn_Speed);

        Assert.Equal(0, Save.CurCoin);
        Assert.Equal(2, Save.CurAp_Speed);
        Assert.Equal(50, Save.CurCost_AP_Speed);
        Assert.Equal(1, Save.playerData.CoinTopAddPointCount);
        Assert.Equal(["UpgradeSpeed Level-2|isAds-False"], Events().Where(e => e.StartsWith("Upgrade", StringComparison.Ordinal)));
        Assert.Equal(0, EventCount("ADUpgradeSpeedClick"));
        Assert.Equal(0, AdRequests(ADSpot.AddPoint));
        Assert.Equal(("2", "50"), (Home.tmp_SpeedVal.text, Home.tmp_SpeedCost.text));
        Assert.Equal("0", Menu.tmp_Coin.text);
        // The balance is now 0, below the new speed price of 50 and the 30 of the other two, so
        // one purchase has to refresh all three marks.
        Assert.True(Home.m_BtnIsAds_Speed && Home.m_BtnIsAds_Power && Home.m_BtnIsAds_Line);
        Assert.True(Shown(Home.obj_AdsIcon_Speed) && Shown(Home.obj_AdsIcon_Power) && Shown(Home.obj_AdsIcon_Line));
    }

    [Fact]
    public void Every_third_coin_paid_upgrade_asks_for_an_interstitial_and_advertised_ones_do_not_count()
    {
        BootHome();
        // Pays for exactly three first upgrades at 30 coins each.
        SetCoins(90);
        Press(Home.btn_Speed);
        Press(Home.btn_Power);
        Assert.Equal(0, AdRequests(ADSpot.CoinTopAddPointThree));
        Press(Home.btn_Line);
        Assert.Equal(1, AdRequests(ADSpot.CoinTopAddPointThree));
        Assert.Equal(0, Save.CurCoin);

        // won by watching: the count stays at 3
        Press(Home.btn_Speed);
        Assert.Equal(3, Save.CurAp_Speed);
        Assert.Equal(3, Save.playerData.CoinTopAddPointCount);

        SetCoins(1000);
        // These two presses bring the paid count to 4 and 5, so no interstitial is due; the next
        // one makes it 6.
        Press(Home.btn_Power);
        Press(Home.btn_Power);
        Assert.Equal(1, AdRequests(ADSpot.CoinTopAddPointThree));
        Press(Home.btn_Power);
        Assert.Equal(2, AdRequests(ADSpot.CoinTopAddPointThree));
        // prices grow by 20 per paid level, whatever the interstitial does: 50 + 70 + 90 for power
        Assert.Equal(1000 - 50 - 70 - 90, Save.CurCoin);
        Assert.Equal(110, Save.CurCost_AP_Power);
    }

    public sealed record AdCase(AdsMode Mode, int PowerAfter, string[] Events)
    {
        public override string ToString() => Mode.ToString();
    }

    /// <summary>
    /// The click event names the level on offer, 3, even when the video is skipped. The finish and
    /// upgrade events follow only when it is watched.
    /// </summary>
    public static TheoryData<AdCase> AdCases => new()
    {
        new(AdsMode.Watch, 3, ["ADUpgradePowerClick Level-3", "ADUpgradePowerFinish Level-3", "UpgradePower Level-3|isAds-True"]),
        new(AdsMode.Skip, 2, ["ADUpgradePowerClick Level-3"]),
    };

    [Theory]
    [MemberData(nameof(AdCases))]
    public void Power_bought_with_an_advertisement_costs_no_coins_and_keeps_its_price(AdCase c)
    {
        BootHome(c.Mode);
        Save.CurAp_Power = 2;
        Save.CurCost_AP_Power = 50;
        Save.CurCoin = 40;
        // Writing Save does not update the buttons. After this refresh, 40 coins against a price
        // of 50 mark power as an ad purchase.
        Home.UpdateInfo();

        Press(Home.btn_Power);

        Assert.Equal(c.PowerAfter, Save.CurAp_Power);
        Assert.Equal(50, Save.CurCost_AP_Power);
        Assert.Equal(40, Save.CurCoin);
        Assert.Equal(0, Save.playerData.CoinTopAddPointCount);
        Assert.Equal(1, AdRequests(ADSpot.AddPoint));
        Assert.Equal(c.Events, PowerEvents());
        Assert.Equal(c.PowerAfter.ToString(), Home.tmp_PowerVal.text);
    }

    /// <summary>
    /// Matches by Contains so that the ADUpgradePower events are kept along with UpgradePower, in
    /// the order sent.
    /// </summary>
    private IEnumerable<string> PowerEvents() => Events().Where(e => e.Contains("UpgradePower", StringComparison.Ordinal));

    [Fact]
    public void The_third_button_raises_coin_gain_and_ring_length_stays_at_its_first_level()
    {
        BootHome();
        Save.CurCost_AP_Coin = 70;
        // The line price is set to 999 so that reading or charging the wrong field would show at
        // once; the button named Line works on the coin attribute.
        Save.CurCost_AP_Line = 999;
        SetCoins(70);
        Home.UpdateText();
        Assert.Equal("70", Home.tmp_LineCost.text);

        Press(Home.btn_Line);

        Assert.Equal(2, Save.CurAp_Coin);
        Assert.Equal(90, Save.CurCost_AP_Coin);
        Assert.Equal(1, Save.CurAp_Line);
        Assert.Equal(999, Save.CurCost_AP_Line);
        Assert.Equal(("2", "90"), (Home.tmp_LineVal.text, Home.tmp_LineCost.text));
        Assert.Equal(["UpgradeCoin Level-2|isAds-False"], Events().Where(e => e.StartsWith("Upgrade", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_stale_coin_mark_never_lets_a_purchase_take_coins_the_player_does_not_have()
    {
        // Skip mode keeps the advertisement from paying out, so a raised level could only come
        // from a wrongful coin purchase.
        BootHome(AdsMode.Skip);
        SetCoins(30);
        // coins spent somewhere that forgot to refresh the buttons
        Save.CurCoin = 10;
        // Confirms that the mark is stale: it still says coins, although 10 is below the price of
        // 30. The press has to check the balance itself.
        Assert.False(Home.m_BtnIsAds_Speed);

        Press(Home.btn_Speed);

        Assert.Equal(10, Save.CurCoin);
        Assert.Equal(1, Save.CurAp_Speed);
        Assert.Equal(30, Save.CurCost_AP_Speed);
        Assert.Equal(0, Save.playerData.CoinTopAddPointCount);
        // the press offers the advertisement instead, and the marks now tell the truth
        Assert.Equal(1, AdRequests(ADSpot.AddPoint));
        Assert.Equal(1, EventCount("ADUpgradeSpeedClick"));
        Assert.True(Home.m_BtnIsAds_Speed);
        Assert.True(Shown(Home.obj_AdsIcon_Speed));
    }

    [Fact]
    public void A_video_that_ends_after_the_balance_changed_pays_out_on_the_values_it_finds()
    {
        BootHome(AdsMode.Interactive);
        Save.CurCost_AP_Speed = 50;
        // 20 coins are below the price of 50, so the press opens the video.
        SetCoins(20);
        Press(Home.btn_Speed);
        var card = DesktopHost.Current!.Overlay.Find(OverlayPanelKind.RewardedVideo);
        Assert.NotNull(card);
        Save.CurCoin = 80; // coins won elsewhere while the video plays
        // Steps just past the reward time, so that closing the card counts as watched.
        StepSeconds(HostOverlay.DefaultRewardSeconds + 0.1);
        TapOverlay(card.Button(OverlayButton.Close)!);

        Assert.Equal(2, Save.CurAp_Speed);
        Assert.Equal(80, Save.CurCoin);
        // An advertisement leaves the price at 50, and the 80 coins found at the end cover it, so
        // the button goes back to coins. A balance remembered from the press would restore 20.
        Assert.False(Home.m_BtnIsAds_Speed);
        Assert.Equal("80", Menu.tmp_Coin.text);
    }
}
