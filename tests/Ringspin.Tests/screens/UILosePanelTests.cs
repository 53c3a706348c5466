/*
 * Loses a bout and checks what the lose panel then does with its two choices, revive and decline.
 * Bouts are entered and lost through the helpers of ResultsFixture, and the advertisement mode
 * given at boot decides how the revive video ends. Time matters throughout: decline appears two
 * seconds after the panel opens, and a video may answer later than other events. Revive tests look
 * at the rebuilt level, decline tests at the save and the return home, and both read the reports
 * and the host's log.
 */
namespace Ringspin.Tests.Screens;

public class UILosePanelTests : ResultsFixture
{
    private static UILosePanel Lose => UI.uILosePanel;

    /// <summary>
    /// The advertisement mode has to be chosen here because it is a boot option. On return the lose
    /// panel is open and its two seconds have begun.
    /// </summary>
    private void LoseAfterBoot(AdsMode ads = AdsMode.Watch)
    {
        BootGame(ads);
        EnterBattle();
        LoseBout();
    }

    [Fact]
    public void Decline_is_hidden_for_two_seconds_then_offered_with_its_ad()
    {
        LoseAfterBoot();
        Assert.Equal(["Level-1-1"], Reports("ADRebornShow"));
        StepSeconds(1.9);
        // A hidden button cannot be pressed, and its advertisement has not been asked for either.
        // 1.9 s plus 0.2 s then passes the 2 s mark, and both arrive together.
        Assert.False(TryPress(Lose.btn_No));
        Assert.Equal(0, AdRequests(ADSpot.UILosePanel));
        StepSeconds(0.2);
        Assert.True(Lose.btn_No.gameObject.activeSelf);
        Assert.Equal(1, AdRequests(ADSpot.UILosePanel));
    }

    [Fact]
    public void An_unwatched_revive_leaves_the_offer_standing()
    {
        // In this mode the video ends unwatched, so the click is reported but the finish is not,
        // and the panel must keep both choices.
        LoseAfterBoot(AdsMode.Skip);
        StepSeconds(2.05);
        Press(Lose.btn_Ads);
        Step(2);
        Assert.True(Lose.m_IsShowing);
        Assert.True(Lose.btn_Ads.gameObject.activeSelf);
        Assert.True(Lose.btn_No.gameObject.activeSelf);
        Assert.Single(Reports("ADRebornClick"));
        Assert.Empty(Reports("ADRebornFinish"));
        Assert.True(UI.uIGamePanel.m_IsShowing);
    }

    [Fact]
    public void A_watched_revive_closes_the_panel_under_the_battle_screen_and_each_loss_waits_its_own_two_seconds()
    {
        LoseAfterBoot();
        // Pressed before the two seconds are over, so the first loss still has a reveal pending
        // when the panel closes.
        Press(Lose.btn_Ads);
        Step(2);
        Assert.False(Lose.m_IsShowing);
        Assert.True(UI.uIGamePanel.m_IsShowing);
        Assert.Single(Reports("ADRebornFinish"));
        StepSeconds(1);
        // lost again soon after: this panel's decline still waits its own 2 s
        Lose.OpenPanel();
        // By now more than 2.5 s have passed since the first loss but 1.5 s since the second. A
        // reveal still timed from the first would have shown the button and counted a request.
        StepSeconds(1.5);
        Assert.False(Lose.btn_No.gameObject.activeSelf);
        Assert.Equal(0, AdRequests(ADSpot.UILosePanel));
        StepSeconds(0.6);
        Assert.True(Lose.btn_No.gameObject.activeSelf);
        Lose.ClosePanel();
        // the reveal and its ad still come on a panel closed by a quick revive
        Lose.OpenPanel();
        Press(Lose.btn_Ads);
        Step(2);
        Assert.False(Lose.m_IsShowing);
        StepSeconds(2.05);
        // activeSelf reads the button's own flag, which can be true while the closed panel hides
        // it.
        Assert.True(Lose.btn_No.gameObject.activeSelf);
        // One request comes from the second opening and one from the third. The first opening gave
        // none, because its wait was replaced when the panel opened again.
        Assert.Equal(2, AdRequests(ADSpot.UILosePanel));
    }

    [Fact]
    public void Decline_goes_home_and_asks_for_its_ad_after_the_return()
    {
        LoseAfterBoot();
        StepSeconds(2.05);
        // Taken before the press, so that closes logged earlier do not matter and the decline must
        // add exactly one.
        int closes = AdCloses(ADType.NativeAD_M_End, ADSpot.UILosePanel);
        Press(Lose.btn_No);
        Assert.False(Lose.m_IsShowing);
        Assert.False(UI.uIGamePanel.m_IsShowing);
        Assert.True(UI.uIHomePanel.m_IsShowing);
        Assert.Single(Reports("ADRebornNo"));
        Assert.Equal(closes + 1, AdCloses(ADType.NativeAD_M_End, ADSpot.UILosePanel));
        var log = CallLog();
        // Compares the last close of the panel's advertisement with the first request of the
        // decline. A missing request gives -1, which can never be greater than closeAt, so that
        // case fails too.
        int closeAt = log.FindLastIndex(l => l.Call == "com.ad.AdCall.closeAd" && l.Params.StartsWith("UILosePanel|"));
        int askAt = log.FindIndex(l => l.Name == "ADEvent" && l.Params.StartsWith("UILosePanel_No-"));
        Assert.True(askAt > closeAt, "the decline's ad comes after the panel has closed");
    }

    [Fact]
    public void A_revive_that_answers_after_the_decline_rebuilds_nothing()
    {
        LoseAfterBoot(AdsMode.Interactive);
        StepSeconds(2.05);
        Press(Lose.btn_Ads);
        // the video card covers the screen, so only a host answering late gets here: the decline came first
        Assert.False(TryPress(Lose.btn_No));
        // Calls the handler directly, since the button cannot be pressed under the video. The home
        // screen is then showing when the video is watched to its end.
        Lose.BtnOnClick_No();
        WatchRewardedVideoToTheEnd();
        Assert.Empty(Reports("ADRebornFinish"));
        Assert.True(UI.uIHomePanel.m_IsShowing);
        Assert.False(UI.uIGamePanel.m_IsShowing);
    }

    [Fact]
    public void Revive_in_a_league_level_rebuilds_the_same_level_and_keeps_the_run()
    {
        BootGame();
        Save.CurLevel = 5;
        Save.CurLeague = 2;
        Save.CurWinStreakCount = 1;
        EnterBattle();
        StepSeconds(1);
        var oldPlayer = Level.playerController!;
        // A copy is needed: the revive refills the level's own list, and the old objects must
        // still be at hand to check that they are gone.
        var oldObjects = Level.m_GarbageList.ToList();
        int opponents = Opponents.Count;
        // A value other than 0, so that the check for 0 after the revive shows a reset.
        Level.CurSkillEnergy = 0.6f;
        LoseBout();

        Press(Lose.btn_Ads);
        Step(2);
        Assert.False(Lose.m_IsShowing);
        Assert.True(UI.uIGamePanel.m_IsShowing);
        // An object counts as false once it has been destroyed, although the reference itself is
        // not null.
        Assert.All(oldObjects, o => Assert.False(o));
        Assert.False(oldPlayer);
        var player = Level.playerController!;
        Assert.True(player);
        Assert.False(player.m_IsDie);
        // The living opponents and the level's own counter are checked separately, because a
        // counter that was not reset would stop the rebuilt bout from being won at the right
        // moment.
        Assert.Equal(opponents, Opponents.Count);
        Assert.Equal(opponents, Level.m_EnemyCount);
        Assert.True(Level.m_IsGameStart);
        Assert.Equal(0f, Level.CurSkillEnergy);
        // no start sequence: both sides may move at once
        Assert.True(Level.isNpcMove && Level.isPlayerMove);
        Assert.Empty(CreateObjByDraw.Instance.PrePosList);
        Assert.Equal((5, 2, 1), (Save.CurLevel, Save.CurLeague, Save.CurWinStreakCount));

        // and the rebuilt level is played to a win as usual
        WinBout();
        // The win counts once, as if the loss had not happened: level 5 becomes 6 and the streak 1
        // becomes 2.
        Assert.Equal((6, 2, 2), (Save.CurLevel, Save.CurLeague, Save.CurWinStreakCount));
    }

    [Fact]
    public void Revive_in_a_challenge_rebuilds_it_and_its_clock_runs_on_from_the_first_start()
    {
        BootGame();
        Save.CurLevel = 4;
        Save.CurLeague = 2;
        EnterChallenge(2);
        float started = Level.m_challengeStartTime;
        // the clock starts with the start button, before the ready and go prompts
        float prompts = Time.realtimeSinceStartup - started;
        // Time spent before the loss, which the best time must include later.
        StepSeconds(3);
        LoseBout();
        StepSeconds(2.05);
        Press(Lose.btn_Ads);
        Step(2);
        Assert.True(Level.m_IsInChallengeLevel);
        Assert.Equal(2, Level.m_ChallengeID);
        // Compared exactly: the revive must leave the stored start time untouched, not set a
        // nearby one.
        Assert.Equal(started, Level.m_challengeStartTime);
        Assert.Contains(Level.m_GarbageList, o => o && o.name.StartsWith(ChallengeController.Instance.GetConfig(2).levelName, StringComparison.Ordinal));

        StepSeconds(2);
        WinBout();
        // about 7 s after the prompts: the failed try counts
        Assert.InRange(ChallengeController.Instance.GetData(2)!.bestTime - prompts, 7f, 7.5f);
        // A won challenge leaves the league level as it was.
        Assert.Equal(4, Save.CurLevel);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Decline_restarts_the_league_run_at_the_league_s_first_level(bool inChallenge)
    {
        BootGame();
        Save.CurLevel = 6;
        Save.CurLeague = 2;
        Save.CurWinStreakCount = 2;
        Save.CurTrophyID = 2;
        if (inChallenge) EnterChallenge(1);
        else EnterBattle();
        var objects = Level.m_GarbageList.ToList();
        LoseBout();
        StepSeconds(2.05);
        Press(Lose.btn_No);

        // From level 6 of league 2 the run goes back to level 4, and the streak and the trophy
        // both drop from 2 to 0.
        Assert.Equal((4, 0, 0), (Save.CurLevel, Save.CurWinStreakCount, Save.CurTrophyID));
        Assert.Equal(4, Save.playerData.NPCWinRandomList.Count);
        Assert.All(objects, o => Assert.False(o));
        Assert.Empty(Level.BaseTopControllerList);
        Assert.True(UI.uIHomePanel.m_IsShowing);
        Assert.False(UI.uIGamePanel.m_IsShowing);
    }
}
