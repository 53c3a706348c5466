/*
 * Drives the booted home screen through button presses and simulated time, then checks the panel's
 * public state, the top bar, the save and the host's log. A test boots with BootHome, may alter
 * the save or the chosen challenge, acts, and steps the clock until tweens and timers have run.
 * Tests that play a bout come back through ReturnHome, since reopening the panel is what refreshes
 * marks, restarts counts and opens the chest. Bracket tests write the save file before booting,
 * because the starting position comes from the loaded streak.
 */
namespace Ringspin.Tests.Screens;

public class UIHomePanelTests : UIHomePanelFixture
{
    /// <summary>
    /// Stands in for the end of a bout without playing it. The result panels close first, then the
    /// level's objects go, then the game panel, and the home panel opens last. The closing step
    /// gives the reopened panel one frame, so waits that follow a return start one frame in.
    /// </summary>
    private void ReturnHome()
    {
        // as every way back home does: the result screen (a long bout has one by now) and the level go
        var ui = UIManager.Instance!;
        ui.uIWinPanel.ClosePanel();
        ui.uILosePanel.ClosePanel();
        LevelController.Instance.CleanGarbage();
        ui.uIGamePanel.ClosePanel();
        Home.OpenPanel();
        Step();
    }

    [Fact]
    public void First_start_plays_league_1_and_reports_the_first_start_of_a_level_once()
    {
        BootHome();
        Assert.Equal("锦标赛 1", Menu.tmp_League.text);
        Assert.Equal("0", Menu.tmp_Coin.text);

        Press(Home.btn_Start);
        Assert.False(Home.m_IsShowing);
        Assert.True(UIManager.Instance!.uIGamePanel.m_IsShowing);
        Assert.False(LevelController.Instance.m_IsInChallengeLevel);
        // The list is compared in order: the once-only event comes before the ordinary start
        // event, and both carry the same level name.
        Assert.Equal(["LevelStartOnce Level-1-1", "LevelStart Level-1-1"],
            Events().Where(e => e.StartsWith("LevelStart", StringComparison.Ordinal)));

        ReturnHome();
        Press(Home.btn_Start);
        // Counts run over the whole log since boot. The second start of level 1 adds an ordinary
        // start (1 to 2) but leaves the once-only count at 1.
        Assert.Equal(1, EventCount("LevelStartOnce"));
        Assert.Equal(2, EventCount("LevelStart"));

        // a new level is a first start of its own
        ReturnHome();
        Save.CurLevel = 2;
        Press(Home.btn_Start);
        Assert.Equal(2, EventCount("LevelStartOnce"));
        Assert.Equal(3, EventCount("LevelStart"));
    }

    [Fact]
    public void A_chosen_challenge_switches_the_screen_and_the_button_switches_it_back()
    {
        BootHome();
        float leagueX = Home.rectTrans_Top.anchoredPosition.X;
        // Guards the later check: if the league position were already 0, finding the top at 0 in
        // challenge mode would prove no movement.
        Assert.NotEqual(0f, leagueX);

        // what the challenge list does when challenge 3 is chosen
        Home.isChallengePage = true;
        // The page flag is set before PlayChallenge, and the menu is refreshed separately
        // afterwards, because the label in the top bar belongs to the menu and not to the home
        // panel.
        Home.PlayChallenge(3);
        Menu.UpdateUI();
        // The extra 0.05 s carries the clock past the end of the slide, so the position can be
        // compared with its final value.
        StepSeconds(UIHomePanel.TopMoveSeconds + 0.05);

        // The flag describes what the button offers next: false means it now shows the rank face
        // and leads back to the league, true means it leads to the challenges.
        Assert.False(Home.m_IsChallengeBtn);
        Assert.Same(Home.sp_Rank, Home.img_ChallengeFace.sprite);
        Assert.False(Shown(Home.rankSlider.gameObject));
        Assert.False(Shown(Home.rectTrans_Trohpy.gameObject));
        Assert.False(Shown(Home.obj_RedPoint1));
        Assert.Equal(0f, Home.rectTrans_Top.anchoredPosition.X, 3);
        Assert.Same(LevelController.Instance.LoadChallengeLevelImg(ChallengeController.Instance.GetConfig(3).levelName), Home.img_LevelImg.sprite);
        // Shows that the two loaders give different pictures here. Without it, the check above
        // could pass with the league picture still in place.
        Assert.NotSame(LevelController.Instance.LoadLevelImg(), Home.img_LevelImg.sprite);
        Assert.Equal("挑战赛 3", Menu.tmp_League.text);

        Press(Home.btn_Challenge);
        StepSeconds(UIHomePanel.TopMoveSeconds + 0.05);

        Assert.True(Home.m_IsChallengeBtn);
        // -1 stands for no chosen challenge, so a following start plays the league level.
        Assert.Equal(-1, Home.m_ChallengeID);
        Assert.Same(Home.sp_Challenge, Home.img_ChallengeFace.sprite);
        Assert.True(Shown(Home.rankSlider.gameObject));
        Assert.True(Shown(Home.rectTrans_Trohpy.gameObject));
        Assert.Equal(leagueX, Home.rectTrans_Top.anchoredPosition.X, 3);
        Assert.Same(LevelController.Instance.LoadLevelImg(), Home.img_LevelImg.sprite);
        Assert.Equal("锦标赛 1", Menu.tmp_League.text);
        // The same button can lead to the challenge list, so this makes sure that the press which
        // returned to the league did not open the list as well.
        Assert.False(UIManager.Instance!.uIChallengePanel.m_IsShowing);
    }

    [Fact]
    public void Starting_a_chosen_challenge_runs_it_and_leaves_the_home_screen_in_league_mode()
    {
        BootHome();
        // League 2 differs from the starting league, so the label after the return must come from
        // the save and cannot be a leftover from boot.
        Save.CurLevel = 5;
        Save.CurLeague = 2;
        Home.isChallengePage = true;
        Home.PlayChallenge(3);
        Menu.UpdateUI();
        // the challenge clock is real time, which a slowed world does not hold back
        Time.timeScale = 0.5f;
        // Running at half speed for a while pulls Time.time and the real clock apart. The check
        // below that the gap exceeds 4 s proves that a start time within 0.1 s of the real clock
        // was not taken from game time.
        StepSeconds(10);

        Press(Home.btn_Start);
        Menu.UpdateUI(); // a refresh during the bout, such as a coin flight's

        var flow = LevelController.Instance;
        Assert.True(flow.m_IsInChallengeLevel);
        Assert.Equal(3, flow.m_ChallengeID);
        Assert.Equal(Time.realtimeSinceStartup, flow.m_challengeStartTime, 0.1);
        Assert.True(Time.realtimeSinceStartup - Time.time > 4);
        Assert.True(EventContext.IsChallengeCollectEvent);
        // The record is keyed by challenge number. Its flags are checked while the bout is still
        // running, so they are written by the start and not by a win.
        var record = Save.playerData.challengeDataDict[3];
        Assert.True(record.isFinish);
        Assert.False(record.oneMoreTime);
        Assert.Equal(["LevelStartOnce Level-10003", "LevelStart Level-10003"],
            Events().Where(e => e.StartsWith("LevelStart", StringComparison.Ordinal)));
        // already back in league mode, while the top bar keeps the challenge label through the bout
        Assert.True(Home.m_IsChallengeBtn);
        Assert.Equal(-1, Home.m_ChallengeID);
        Assert.Equal("挑战赛 3", Menu.tmp_League.text);

        // Normal speed is restored before the return, so the step inside ReturnHome runs at the
        // usual rate.
        Time.timeScale = 1;
        ReturnHome();
        Assert.Equal("锦标赛 2", Menu.tmp_League.text);
        Assert.False(EventContext.IsChallengeCollectEvent);
    }

    /// <summary>
    /// The three balances sit around a price of 30: 29 is one short and brings the advertisement,
    /// while 30 pays exactly and 31 leaves one over, so both show the coin mark.
    /// </summary>
    public static TheoryData<int, bool> Balances => new() { { 29, true }, { 30, false }, { 31, false } };

    [Theory]
    [MemberData(nameof(Balances))]
    public void An_upgrade_offers_the_advertisement_only_when_coins_are_below_the_price(int coins, bool ads)
    {
        BootHome();
        SetCoins(coins);
        // One balance decides all three upgrades here, since in this save they share the same
        // price.
        Assert.Equal([ads, ads, ads], new[] { Home.m_BtnIsAds_Speed, Home.m_BtnIsAds_Power, Home.m_BtnIsAds_Line });
        foreach (var (coin, ad) in new[] { (Home.obj_Icon_Speed, Home.obj_AdsIcon_Speed),
                     (Home.obj_Icon_Power, Home.obj_AdsIcon_Power), (Home.obj_Icon_Line, Home.obj_AdsIcon_Line) })
        {
            // The coin icon and the advertisement icon exclude each other, so each pair is checked
            // in both directions.
            Assert.Equal(!ads, Shown(coin));
            Assert.Equal(ads, Shown(ad));
        }
    }

    [Fact]
    public void Showing_the_home_screen_refreshes_the_marks_from_the_balance()
    {
        BootHome();
        Assert.True(Home.m_BtnIsAds_Speed);
        Press(Home.btn_Start);
        // Written straight to the save, without SetCoins and its refresh, so the new marks and the
        // coin label can come only from the way back home.
        Save.CurCoin = 500; // won in the bout
        ReturnHome();
        Assert.False(Home.m_BtnIsAds_Speed);
        Assert.True(Shown(Home.obj_Icon_Speed));
        Assert.Equal("500", Menu.tmp_Coin.text);
    }

    [Fact]
    public void A_won_league_run_locks_the_screen_then_opens_the_chest_a_second_later_and_restarts_the_run()
    {
        BootHome();
        // A streak of 3 at the last level of league 2 is a run already won. Coming home with it
        // starts the chest sequence.
        Save.CurLevel = 6;
        Save.CurLeague = 2;
        Save.CurWinStreakCount = 3;
        Press(Home.btn_Start);
        ReturnHome();

        // All seven buttons are locked while the chest is pending. Otherwise a press in that
        // second could start a bout or open another screen beneath the chest panel.
        var seven = new[] { Home.btn_Start, Home.btn_Challenge, Home.btn_Line, Home.btn_MoreGame, Home.btn_Power, Home.btn_Skin, Home.btn_Speed };
        Assert.All(seven, b => Assert.False(b.interactable));
        Assert.False(Tapped(Home.btn_Start));
        Assert.True(Home.m_IsShowing);

        // 0.8 s is still too early. The next 0.2 s, on top of the frame stepped in ReturnHome,
        // takes the clock just past one second.
        StepSeconds(0.8);
        Assert.False(UIManager.Instance!.uIOpenChestPanel.m_IsShowing);
        StepSeconds(0.2);
        Assert.True(UIManager.Instance!.uIOpenChestPanel.m_IsShowing);
        // The run is restarted by the time the chest is open: the streak goes from 3 to 0 and the
        // level from 6 back to 4, the first of league 2.
        Assert.Equal(0, Save.CurWinStreakCount);
        Assert.Equal(1, Save.CurTrophyID);
        Assert.Equal(4, Save.CurLevel);
        Assert.All(seven, b => Assert.True(b.interactable));
    }

    /// <summary>
    /// Icon 1 is the player's. The local position is read because waypoints are compared in the
    /// same space.
    /// </summary>
    private Vector3 PlayerInBracket => Home.rankSlider.Icon(1).localPosition;

    /// <summary>
    /// The tween is registered on the slider itself, so a single query covers the bracket's
    /// movement.
    /// </summary>
    private bool BracketMoving => Tweens.IsTweening(Home.rankSlider);

    private static void AssertAt(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");

    /// <summary>The player's place in the bracket for each saved streak: the slot of rank 8, 4, 2 or the champion's.</summary>
    public static TheoryData<int, int> Streaks => new() { { 0, 0 }, { 1, 2 }, { 2, 4 }, { 3, 6 } };

    [Theory]
    [MemberData(nameof(Streaks))]
    public void Start_up_sets_the_bracket_from_the_saved_streak_and_coming_home_moves_it_only_when_the_streak_changed(int streak, int slot)
    {
        // The file has to exist before the boot, which reads the streak from it. The key in the
        // file is WinStreakCount, while the property is CurWinStreakCount.
        File.WriteAllText(DataFile(PlayerData.FileName), $"{{\"WinStreakCount\":{streak}}}");
        BootHome();
        var slider = Home.rankSlider;
        AssertAt(slot >= 0 ? slider.Waypoint(1, slot) : slider.OriginalPos(1), PlayerInBracket);

        // The streak is the one the bracket was set from, so this call must start no tween.
        Home.UpdateRankSlider();
        Assert.False(BracketMoving);

        // Rows 2 and 3 end here. Rows 0 and 1 go on to win one more bout, which moves the icon two
        // slots: streak 1 at slot 2 becomes streak 2 at slot 4.
        if (streak > 1) return;
        Save.CurWinStreakCount = streak + 1;
        Home.UpdateRankSlider();
        Assert.True(BracketMoving);
        StepSeconds(1.5);
        AssertAt(slider.Waypoint(1, slot + 2), PlayerInBracket);
    }

    [Fact]
    public void Closing_the_chest_restarts_the_bracket_at_rank_8_even_when_the_streak_looks_unchanged()
    {
        File.WriteAllText(DataFile(PlayerData.FileName), "{\"WinStreakCount\":2}");
        BootHome();
        Save.CurWinStreakCount = 0; // the chest screen runs after the run restarted
        Home.UpdateSliderWhenOpenChest();
        Assert.True(BracketMoving);
        StepSeconds(1.5);
        AssertAt(Home.rankSlider.Waypoint(1, 0), PlayerInBracket);

        // A second call with the streak still 0 moves the bracket again, unlike UpdateRankSlider,
        // which stays still when nothing has changed.
        Home.UpdateSliderWhenOpenChest();
        Assert.True(BracketMoving);
    }

    [Fact]
    public void Idling_on_the_home_screen_asks_for_the_stay_advertisement_every_20_seconds_counted_from_each_return()
    {
        BootHome();
        // 19.9 s plus 0.2 s passes the 20 s mark once, and a further 20 s brings the total to 40.1
        // s and the second request.
        StepSeconds(19.9);
        Assert.Equal(0, AdRequests(ADSpot.UIHomePanel_Stay20s));
        StepSeconds(0.2);
        Assert.Equal(1, AdRequests(ADSpot.UIHomePanel_Stay20s));
        StepSeconds(20);
        Assert.Equal(2, AdRequests(ADSpot.UIHomePanel_Stay20s));

        // Leaves a part count of about 15 s before the bout. Had it been kept, the next request
        // would come some 5 s after the return, and the check for 2 after 15 s would fail.
        StepSeconds(15);
        Press(Home.btn_Start);
        StepSeconds(30); // no count in the bout
        ReturnHome();
        StepSeconds(15);
        Assert.Equal(2, AdRequests(ADSpot.UIHomePanel_Stay20s));
        StepSeconds(5.1);
        Assert.Equal(3, AdRequests(ADSpot.UIHomePanel_Stay20s));

        // the collection opens over the home screen and holds the count; closing it starts again from 0
        StepSeconds(15);
        Press(Home.btn_Skin);
        StepSeconds(30);
        Assert.Equal(3, AdRequests(ADSpot.UIHomePanel_Stay20s));
        Press(UIManager.Instance!.uISkinPanel.btn_Close);
        // 19.8 s after the collection closes there is still no request, and 0.3 s more makes 20.1
        // s. The 15 s gathered before it opened do not count.
        StepSeconds(19.8);
        Assert.Equal(3, AdRequests(ADSpot.UIHomePanel_Stay20s));
        StepSeconds(0.3);
        Assert.Equal(4, AdRequests(ADSpot.UIHomePanel_Stay20s));
    }

    [Fact]
    public void The_challenge_dot_shows_while_an_open_challenge_can_be_bought()
    {
        BootHome();
        var config = ChallengeController.Instance.GetConfig(1);
        var record = Save.playerData.challengeDataDict[1];
        // The record is opened by hand, which leaves the balance as the condition under test. One
        // coin short hides the dot, and the exact price shows it.
        record.isOpen = true;

        SetCoins(config.unlockCoinNum - 1);
        Home.UpdateInfo();
        Assert.False(Shown(Home.obj_RedPoint1));

        SetCoins(config.unlockCoinNum);
        Home.UpdateInfo();
        Assert.True(Shown(Home.obj_RedPoint1));

        // choosing a challenge puts the league face on the button and takes the dot away
        Home.PlayChallenge(1);
        Assert.False(Shown(Home.obj_RedPoint1));
    }

    [Fact]
    public void More_games_follows_the_host_switch_and_asks_the_host()
    {
        BootHome();
        Assert.False(Shown(Home.btn_MoreGame.gameObject));

        // the switch may arrive while the screen is showing
        Messaging.SendMessage("PlatformSetting", "SetIsShowMoreGame", "true");
        Assert.True(Shown(Home.btn_MoreGame.gameObject));
        // its face is the painted game pad, not a stand-in shape
        var face = Home.btn_MoreGame.transform.Find("img_MoreGame")!.GetComponent<Image>()!;
        Assert.Same(Resources.Load<Sprite>(GamePaths.Icon("MoreGame")), face.sprite);

        Press(Home.btn_MoreGame);
        Assert.Contains(HostLog(), l => l.Call.EndsWith(".MoreGame", StringComparison.Ordinal));
    }

    [Fact]
    public void The_collection_button_hides_the_tutorial_finger_and_opens_the_collection()
    {
        BootHome();
        // Switched on by hand, so that finding it off after the press is a real change.
        Home.Finger.SetActive(true);
        Press(Home.btn_Skin);
        Assert.False(Home.Finger.activeSelf);
        Assert.True(UIManager.Instance!.uISkinPanel.m_IsShowing);
    }
}
