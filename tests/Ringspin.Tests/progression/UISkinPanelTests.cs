/*
 * Checks the top collection screen: its three pages of nine tops, the coin roulette, the video
 * offers and choosing a top. The constructor boots the game and takes the panel; tests then set up
 * the save with Own or Available, call Open with a balance and press buttons. The roulette runs on
 * game time, so tests step the clock to look before, at and after the grant. Money, ownership and
 * the current top are read from the save, and the panel only for what it shows.
 */
namespace Ringspin.Tests.Progression;

public class UISkinPanelTests : ProgressionFixture
{
    private readonly UISkinPanel _panel;

    public UISkinPanelTests()
    {
        BootToGame();
        _panel = UIManager.Instance!.uISkinPanel;
    }

    private static PlayerData Save => PlayerData.Instance;

    /// <summary>
    /// Sets the balance before opening, so the offers are drawn for it; one step then lets the
    /// panel settle.
    /// </summary>
    private void Open(int coins = 0)
    {
        Save.CurCoin = coins;
        _panel.OpenPanel();
        Step();
    }

    /// <summary>
    /// Writes the flags straight into the save, so no report or change event follows and the
    /// current top stays as it was. Call it before Open, which draws the cells.
    /// </summary>
    private static void Own(params int[] ids)
    {
        foreach (int id in ids) Save.playerData.SkinDict[id] = true;
    }

    /// <summary>
    /// Counts ids 0 to 8 only, the tops the roulette page shows; a new save gives 1.
    /// </summary>
    private static int OwnedNormal => Enumerable.Range(0, 9).Count(SkinController.Instance.CheckSkinIsGet);

    [Fact]
    public void A_new_save_opens_on_the_normal_page_with_the_roulette_and_coin_offers()
    {
        Open();
        Assert.Equal(1, _panel.m_PageIndex);
        Assert.Equal("普通", _panel.tmp_Quality.text);
        Assert.True(Shown(_panel.btn_Unlock) && Shown(_panel.btn_Ads));
        Assert.False(Shown(_panel.btn_AdGet) || Shown(_panel.btn_Preview) || Shown(_panel.tip));
        Assert.True(Shown(_panel.btn_Next));
        // only top 0 is owned: its cell is selected and white, the others grey behind a lock
        Assert.True(_panel.topCells[0].IsSelectShown);
        Assert.Equal(Color.white, _panel.topCells[0].img_Top.color);
        for (int i = 1; i < 9; i++)
        {
            Assert.False(_panel.topCells[i].IsSelectShown);
            Assert.Equal(_panel.topCells[i]._lockColor, _panel.topCells[i].img_Top.color);
            Assert.True(_panel.topCells[i].img_Mask!.gameObject.activeSelf);
        }
        // Opening the screen asks the host for its advertisement once and reports the coin offer
        // once.
        Assert.Equal(1, AdShownCount("UISkinPanel"));
        Assert.Single(Reports("ADCoinShow"));
        Assert.False(ADInterface.Instance.canLoopBanner);
    }

    /// <summary>
    /// The two rows sit on either side of the price: at 1299 the button is shown but disabled, at
    /// 1300 it can be pressed.
    /// </summary>
    [Theory]
    [InlineData(1299, false)]
    [InlineData(1300, true)]
    public void The_roulette_is_offered_from_1300_coins_and_the_home_dot_follows(int coins, bool affordable)
    {
        Open(coins);
        Assert.True(Shown(_panel.btn_Unlock));
        Assert.Equal(affordable, _panel.btn_Unlock.interactable);
        Assert.Equal(affordable, UIManager.Instance!.uIHomePanel.obj_RedPoint2!.activeSelf);

        // a press on the disabled button does nothing
        Assert.Equal(affordable, TryPress(_panel.btn_Unlock));
        Assert.Equal(affordable, _panel.m_IsUnlocking);
        // A started roulette takes the whole 1300 at once; a refused press leaves the 1299
        // untouched.
        Assert.Equal(affordable ? 0 : 1299, Save.CurCoin);
    }

    [Fact]
    public void The_roulette_flashes_six_times_then_grants_and_ends_after_nine_steps_ignoring_a_second_press()
    {
        // Twice the price, so when the second press takes nothing it is because a roulette is
        // running and not for lack of coins.
        Open(2600);
        var changes = new List<int>();
        Save.TopIdChange += changes.Add;
        Press(_panel.btn_Unlock);
        Assert.True(_panel.m_IsUnlocking);
        Assert.Equal(1300, Save.CurCoin);
        Assert.Equal(1, AdShownCount("CoinUnlockTop"));

        Press(_panel.btn_Unlock);
        Assert.Equal(1300, Save.CurCoin);

        // the prize is granted 6 × 0.08 s after the press, not before
        StepSeconds(6 * UISkinPanel.RouletteStep - 0.05);
        // Six steps take 0.48 s. This look is at about 0.43 s, when only the starting top is
        // owned; the next 0.08 s passes the grant.
        Assert.Equal(1, OwnedNormal);
        Assert.Empty(Reports("UnlockTop"));
        StepSeconds(0.08);
        Assert.Equal(2, OwnedNormal);
        // The prize is random among the locked tops, so it is looked up; Single also fails the
        // test if none or more than one was granted.
        int prize = Enumerable.Range(1, 8).Single(SkinController.Instance.CheckSkinIsGet);
        Assert.Equal(prize, Save.CurTopId);
        Assert.Equal(new[] { prize }, changes);
        // Names count from 1 and ids from 0, hence prize + 1.
        Assert.Equal(new[] { $"Name-Top{prize + 1}|Count-2" }, Reports("UnlockTop"));
        Assert.True(_panel.m_IsUnlocking);

        // Three more steps bring the time to about 0.75 s, past the nine steps of 0.72 s, so the
        // roulette has ended.
        StepSeconds(3 * UISkinPanel.RouletteStep);
        Assert.False(_panel.m_IsUnlocking);
        Assert.True(_panel.topCells[prize].IsSelectShown);
        Assert.Equal(1300, Save.CurCoin);
    }

    [Fact]
    public void With_one_normal_top_locked_the_roulette_lights_only_that_cell_and_then_page_one_offers_nothing()
    {
        // With top 0 owned from the start, this leaves 8 as the only possible prize and makes the
        // random outcome certain.
        Own(1, 2, 3, 4, 5, 6, 7);
        Open(1300);
        Press(_panel.btn_Unlock);
        int lit = 0;
        // The limit of 120 steps keeps a roulette that never ends from hanging the test; the check
        // after the loop then fails.
        for (int i = 0; i < 120 && _panel.m_IsUnlocking; i++)
        {
            Step();
            // the current top's frame (cell 0) stays lit until the end; no other owned cell ever lights
            for (int c = 1; c < 8; c++) Assert.False(_panel.topCells[c].IsSelectShown, $"cell {c} lit");
            if (_panel.topCells[8].IsSelectShown) lit++;
        }
        Assert.False(_panel.m_IsUnlocking);
        Assert.True(lit > 0);
        Assert.True(SkinController.Instance.CheckSkinIsGet(8));
        Assert.Equal(8, Save.CurTopId);
        Assert.False(Shown(_panel.btn_Unlock) || Shown(_panel.btn_Ads));
        Assert.False(UIManager.Instance!.uIHomePanel.obj_RedPoint2!.activeSelf);
    }

    [Fact]
    public void Closing_during_the_roulette_grants_the_paid_top_at_once_and_allows_another_roulette()
    {
        Open(2600);
        Press(_panel.btn_Unlock);
        // Closes at 0.1 s, well before the grant at 0.48 s, so the top owned right after closing
        // can only come from the close itself.
        StepSeconds(0.1);
        Press(_panel.btn_Close);
        Assert.False(_panel.m_IsShowing);
        Assert.False(_panel.m_IsUnlocking);
        Assert.Equal(2, OwnedNormal);
        Assert.Single(Reports("UnlockTop"));

        // A full second outlasts the whole roulette, so a leftover timer would show up here as a
        // third top.
        StepSeconds(1);
        Assert.Equal(2, OwnedNormal);
        _panel.OpenPanel();
        Step();
        Press(_panel.btn_Unlock);
        // The second 1300 is taken, so the closed roulette left nothing behind that blocks a new
        // one.
        Assert.Equal(0, Save.CurCoin);
        StepSeconds(1);
        Assert.Equal(3, OwnedNormal);
    }

    [Fact]
    public void Leaving_the_game_during_the_roulette_saves_the_paid_top()
    {
        Open(1300);
        Press(_panel.btn_Unlock);
        StepSeconds(0.1);
        // Losing the focus early in the roulette must settle the prize before the save is written,
        // or the file would hold the payment without the top.
        Runtime.SetFocus(false);
        // Reads the file rather than PlayerData, since memory could be right while the saved state
        // is not.
        using var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllText(DataFile(PlayerData.FileName)));
        Assert.Equal(0, saved.RootElement.GetProperty("Coin").GetInt32());
        var owned = saved.RootElement.GetProperty("SkinDict").EnumerateObject().Where(p => p.Value.GetBoolean()).Select(p => p.Name).ToList();
        Assert.Equal(2, owned.Count);
        Assert.False(_panel.m_IsUnlocking);
    }

    [Fact]
    public void Coins_by_ad_pay_100_only_for_a_watched_video()
    {
        Open(5);
        Press(_panel.btn_Ads);
        Assert.Equal(new[] { "ClickCount-1|Count-1" }, Reports("ADCoinClick"));
        SkipAd();
        Assert.Equal(5, Save.CurCoin);
        Assert.Empty(Reports("ADCoinFinish"));

        Press(_panel.btn_Ads);
        WatchAd();
        Assert.Equal(105, Save.CurCoin);
        Assert.Equal(new[] { "FinishCount-1|Count-1" }, Reports("ADCoinFinish"));
        // Both presses count as clicks, the skipped one too, while the finish report above counts
        // only the watched video.
        Assert.Equal(2, Save.CurAdCoinClickCount);
    }

    [Fact]
    public void The_secret_page_with_nothing_revealed_only_gives_the_hint_and_a_revealed_top_comes_by_ad()
    {
        Open();
        Press(_panel.btn_Next);
        Assert.Equal(2, _panel.m_PageIndex);
        Assert.Equal("史诗", _panel.tmp_Quality.text);
        Assert.True(Shown(_panel.tip));
        Assert.Equal("通关后通过观看广告获得", _panel.tip!.text);
        Assert.False(Shown(_panel.btn_AdGet) || Shown(_panel.btn_Unlock) || Shown(_panel.btn_Ads));

        SkinController.Instance.Available(9);
        // Redraws the open page, so the newly revealed top brings up its ad button.
        _panel.UpdateInfo();
        Assert.True(Shown(_panel.btn_AdGet));
        Press(_panel.btn_AdGet);
        Assert.Single(Reports("AdGetTopEpicClick"));
        WatchAd();
        Assert.True(SkinController.Instance.CheckSkinIsGet(9));
        Assert.Empty(Save.AvailableDict);
        Assert.Equal(9, Save.CurTopId);
        Assert.Single(Reports("AdGetTopEpicFinish"));

        // a reward that arrives when the revealed top was handed out meanwhile grants nothing
        SkinController.Instance.Available(10);
        _panel.UpdateInfo();
        Press(_panel.btn_AdGet);
        // Takes top 10 away between the press and the reward, so the reward finds nothing left to
        // grant.
        SkinController.Instance.WillGet(10);
        WatchAd();
        Assert.False(SkinController.Instance.CheckSkinIsGet(10));
        // The two owned tops are the starting one and 9.
        Assert.Equal(2, SkinController.Instance.GetUnlockSkinCount());
        // The finish is reported for each watched video, even when it granted nothing.
        Assert.Equal(2, Reports("AdGetTopEpicFinish").Count);
    }

    [Fact]
    public void The_premium_page_says_where_its_tops_come_from_and_has_no_next_arrow()
    {
        Open();
        Press(_panel.btn_Next);
        Press(_panel.btn_Next);
        Assert.Equal(3, _panel.m_PageIndex);
        Assert.Equal("传说", _panel.tmp_Quality.text);
        Assert.Equal("通过挑战赛获得", _panel.tip!.text);
        Assert.Equal(_panel.Pink, _panel.tip.color);
        Assert.False(Shown(_panel.btn_Next) || Shown(_panel.btn_AdGet));
        Assert.True(Shown(_panel.btn_Preview));
        // Pages hold nine tops each, so the first cell of page 3 is (3 - 1) × 9 = 18.
        Assert.Equal(18, _panel.topCells[0].TopID);

        // the page is kept between visits
        Press(_panel.btn_Close);
        _panel.OpenPanel();
        Step();
        Assert.Equal(3, _panel.m_PageIndex);
    }

    [Fact]
    public void Tapping_a_locked_cell_inspects_it_and_tapping_an_owned_cell_chooses_it()
    {
        Own(5);
        Open();
        Press(_panel.topCells[3].btn_Select);
        // Top 3 is locked, so only the large picture changes; the current top and its frame stay
        // on 0.
        Assert.Equal(0, Save.CurTopId);
        Assert.Same(TopArt.Top(3), _panel.img_Top.sprite);
        Assert.True(_panel.topCells[0].IsSelectShown);

        Press(_panel.topCells[5].btn_Select);
        Assert.Equal(5, Save.CurTopId);
        Assert.True(_panel.topCells[5].IsSelectShown);
        Assert.False(_panel.topCells[0].IsSelectShown);
    }
}
