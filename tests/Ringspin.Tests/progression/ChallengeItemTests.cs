/*
 * Drives the challenge list as a player would and checks row state, coins, saved challenge data
 * and reports. Each test calls Boot first, since it optionally registers a small table, starts the
 * game and fills _panel. Challenges are then opened through a league win or a direct
 * CheckOpenChallenge call, saved data is set up, and Open shows the list with a chosen balance.
 * Presses go through the fixture, which also plays or skips the rewarded video that a press
 * started.
 */
namespace Ringspin.Tests.Progression;

public class ChallengeItemTests : ProgressionFixture
{
    /// <summary>
    /// Set by Boot rather than a constructor, so Row, Open and the presses only work after Boot has
    /// run.
    /// </summary>
    private UIChallengePanel _panel = null!;

    // five small challenges: two at 100 coins for league 1, one at 250 for league 2, two more for league 5
    private static readonly (int prize, int league, int price, float worldBest)[] Table =
    {
        (-1, 1, 100, 15f), (18, 1, 100, 20f), (19, 2, 250, 25f), (-1, 5, 300, 30f), (20, 5, 400, 30f),
    };

    /// <summary>
    /// With smallTable the five rows of Table replace the packaged list; false keeps the game's own
    /// list.
    /// </summary>
    private void Boot(bool smallTable = true)
    {
        // Registered before BootToGame, so the table is already in place for whatever the boot
        // reads from it.
        if (smallTable)
        {
            // Ids count from 1 while level names start at Stage2: the first tuple gives id 1 and
            // Stage2. Each row pays 150 coins, the amount the reward test adds up.
            Resources.Register(ChallengeConfig_DataConfig.ResourcePath, () => new ChallengeConfig_DataConfig
            {
                ChallengeConfig_DefaultConfigList = Table.Select((t, i) => new ChallengeConfig_DefaultConfig
                {
                    id = i + 1, levelName = "Stage" + (i + 2), rewardId = t.prize, coinNum = 150, openLeague = t.league,
                    unlockCoinNum = t.price, worldBestTime = t.worldBest,
                }).ToList(),
            });
        }
        BootToGame();
        _panel = UIManager.Instance!.uIChallengePanel;
    }

    private static ChallengeData Data(int id) => ChallengeController.Instance.GetData(id)!;

    /// <summary>
    /// Ids count from 1 and the list from 0, so Row(1) is the first item; this holds while the
    /// table lists its ids in order without gaps.
    /// </summary>
    private ChallengeItem Row(int id) => _panel.challengeItemList[id - 1];

    /// <summary>
    /// Overwrites the balance before the panel opens, so the rows judge their prices against it,
    /// then runs one step. A test that must keep its coins passes the current balance back in.
    /// </summary>
    private void Open(int coins)
    {
        PlayerData.Instance.CurCoin = coins;
        _panel.OpenPanel();
        Step();
    }

    [Fact]
    public void A_new_save_lists_every_challenge_closed_until_the_first_league_win_opens_league_one()
    {
        Boot(smallTable: false);
        Open(0);
        // The packaged list may grow, so the expected count comes from the controller instead of a
        // number written here.
        int n = ChallengeController.Instance.ChallengeConfigList.Count;
        Assert.Equal(n, _panel.challengeItemList.Count);
        Assert.Equal("挑战赛1", Row(1).tmp_Title.text);
        Assert.Equal("ChallengeItem0", Row(1).name);
        Assert.All(_panel.challengeItemList, r =>
        {
            // A closed row shows the mask, tip and lock together, and the next line checks that
            // none of its three action buttons is shown.
            Assert.True(r.obj_Mask.activeSelf && r.obj_Tips.activeSelf && r.obj_imgLock.activeSelf);
            Assert.False(Shown(r.btn_Unlock) || Shown(r.btn_Play) || Shown(r.btn_Ads));
            // the tip says what opens it: league 1 is reached already, so a first league win; later leagues, reaching them
            int league = r.m_challengeConfig.openLeague;
            Assert.Equal(league <= 1 ? "赢一场锦标赛后开启" : "锦标赛 " + league + " 开启", r.tmp_Tips.text);
        });

        // the first won league level (the last opponent out) runs the check; league 1 is still the league
        Press(_panel.btn_Close);
        // With one opponent left, the single EnemyDie call below is enough to win the bout.
        LevelController.Instance.m_EnemyCount = 1;
        LevelController.Instance.EnemyDie(null);
        Assert.Equal((2, 1), (PlayerData.Instance.CurLevel, PlayerData.Instance.CurLeague));
        UIManager.Instance!.uIWinPanel.ClosePanel();
        Open(0);
        foreach (var r in _panel.challengeItemList)
        {
            // The league is still 1 after the win, so rows asking for league 2 or more must stay
            // masked.
            bool open = r.m_challengeConfig.openLeague <= 1;
            Assert.Equal(open, Shown(r.btn_Unlock));
            Assert.Equal(!open, r.obj_Mask.activeSelf);
            if (open) Assert.Equal(r.m_challengeConfig.unlockCoinNum.ToString(), r.tmp_NeedCoin.text);
        }
        // the rows stack down the list without overlapping
        var tops = _panel.challengeItemList.Select(r => ((RectTransform)r.transform).anchoredPosition.Y).ToList();
        // Y falls going down the list, so the positions must already be in descending order; the
        // next line measures the gap between the first two rows.
        Assert.Equal(tops.OrderByDescending(y => y), tops);
        Assert.True(tops[0] - tops[1] >= ChallengeItem.Height);
    }

    [Fact]
    public void Buying_at_the_exact_price_leaves_nothing_and_a_second_row_at_the_same_price_cannot_be_bought()
    {
        Boot();
        // Called directly to spare the test a won bout. At league 1 it opens rows 1 and 2 of the
        // small table.
        ChallengeController.Instance.CheckOpenChallenge();
        Open(100);
        // Both rows cost 100, so a balance of 100 makes each affordable on its own but not the two
        // together.
        Assert.True(Row(1).btn_Unlock.interactable && Row(2).btn_Unlock.interactable);

        Press(Row(1).btn_Unlock);
        Assert.Equal(0, PlayerData.Instance.CurCoin);
        Assert.True(Data(1).isUnlock);
        Assert.True(Shown(Row(1).btn_Play));
        Assert.False(Shown(Row(1).btn_Unlock));
        Assert.Equal("-", Row(1).tmp_BestTime.text);
        // Count-2 is the number of open challenges, rows 1 and 2, although only one has been
        // bought.
        Assert.Equal(new[] { "Level-1|Count-2" }, Reports("UnlockChallenge"));

        // the other row's button was left interactable by the last refresh; pressing it buys nothing
        Press(Row(2).btn_Unlock);
        // The handler has to check the balance itself, because the button state can be older than
        // the last purchase.
        Assert.False(Data(2).isUnlock);
        Assert.Equal(0, PlayerData.Instance.CurCoin);
        Assert.Single(Reports("UnlockChallenge"));
    }

    [Fact]
    public void The_purchase_report_counts_every_open_challenge()
    {
        Boot();
        // League 5 reaches every openLeague value in the table (1, 1, 2, 5, 5), so all five rows
        // open and the report says Count-5.
        PlayerData.Instance.CurLeague = 5;
        ChallengeController.Instance.CheckOpenChallenge();
        Open(1000);
        Press(Row(2).btn_Unlock);
        Assert.Equal(new[] { "Level-2|Count-5" }, Reports("UnlockChallenge"));
    }

    [Fact]
    public void After_the_free_try_the_row_offers_an_ad_and_a_watched_ad_brings_the_play_button_back()
    {
        Boot();
        ChallengeController.Instance.CheckOpenChallenge();
        // Unlocked and finished, with no extra try granted, is the state after the free try. It is
        // written before Open so that the rows are drawn from it.
        Data(1).isUnlock = true;
        Data(1).isFinish = true;
        Open(0);
        Assert.True(Shown(Row(1).btn_Ads));
        Assert.False(Shown(Row(1).btn_Play));

        Press(Row(1).btn_Ads);
        // The click is reported while the video is still undecided, so this is checked before
        // SkipAd.
        Assert.Equal(new[] { "Level-1|isSuccessStr-False" }, Reports("ADChallengeClick"));
        SkipAd();
        Assert.False(Data(1).oneMoreTime);
        Assert.True(_panel.m_IsShowing);

        // A skipped video must leave the offer usable, so the same button is pressed again.
        Press(Row(1).btn_Ads);
        WatchAd();
        Assert.True(Data(1).oneMoreTime);
        Assert.Single(Reports("ADChallengeFinish"));
        // the list closes and the home screen is in challenge mode with this challenge
        Assert.False(_panel.m_IsShowing);
        var home = UIManager.Instance!.uIHomePanel;
        Assert.True(home.isChallengePage);
        Assert.Equal(1, home.m_ChallengeID);

        // The list closed itself after the reward; opening it again shows the granted try as a
        // play button in place of the ad button.
        Open(0);
        Assert.True(Shown(Row(1).btn_Play));
        Assert.False(Shown(Row(1).btn_Ads));
    }

    [Fact]
    public void A_best_time_under_the_world_best_pays_its_reward_once()
    {
        Boot();
        ChallengeController.Instance.CheckOpenChallenge();
        Data(1).isUnlock = true;
        Data(1).isFinish = true;
        // Row 1 has a world best of 15, so 12.345 beats it. Both labels then show the player's
        // time, rounded to 12.35.
        Data(1).bestTime = 12.345f;
        Open(10);
        var row = Row(1);
        Assert.Equal("12.35秒", row.tmp_WorldBestTime.text);
        Assert.Equal("12.35秒", row.tmp_BestTime.text);
        Assert.True(row.btn_WorldBestTimeReward.interactable);
        Assert.Equal(ChallengeItem.RewardWaiting, row.btn_WorldBestTimeReward.targetGraphic!.color);

        Press(row.btn_WorldBestTimeReward);
        // The 10 coins from Open plus the row's 150 make 160.
        Assert.Equal(160, PlayerData.Instance.CurCoin);
        Assert.Equal("已领取", row.tmp_WorldBestTimeReward.text);
        Assert.False(row.btn_WorldBestTimeReward.interactable);
        Assert.Equal(new[] { "Level-10001" }, Reports("ChallengeTimeReward"));

        Assert.False(TryPress(row.btn_WorldBestTimeReward));
        // Calling the handler directly bypasses the disabled button, so a second payout must be
        // refused by the handler as well.
        row.BtnOnClick_WorldBestTimeReward();
        Assert.Equal(160, PlayerData.Instance.CurCoin);

        Press(_panel.btn_Close);
        // Reopening with the unchanged balance shows that the claimed state survives a redraw of
        // the row.
        Open(PlayerData.Instance.CurCoin);
        Assert.False(row.btn_WorldBestTimeReward.interactable);
        Assert.Equal(ChallengeItem.RewardOff, row.btn_WorldBestTimeReward.targetGraphic!.color);
        Assert.Equal("已领取", row.tmp_WorldBestTimeReward.text);
    }

    [Fact]
    public void A_best_time_over_the_world_best_shows_the_target_and_no_reward()
    {
        Boot();
        ChallengeController.Instance.CheckOpenChallenge();
        Data(1).isUnlock = true;
        Data(1).isFinish = true;
        // 20 is slower than the world best of 15, so the target label keeps 15.00 and the reward
        // stays off.
        Data(1).bestTime = 20f;
        Open(0);
        Assert.Equal("15.00秒", Row(1).tmp_WorldBestTime.text);
        Assert.Equal("20.00秒", Row(1).tmp_BestTime.text);
        Assert.False(Row(1).btn_WorldBestTimeReward.interactable);
        Assert.Equal(ChallengeItem.RewardOff, Row(1).btn_WorldBestTimeReward.targetGraphic!.color);
    }
}
