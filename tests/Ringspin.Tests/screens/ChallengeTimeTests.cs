namespace Ringspin.Tests.Screens;

/// <summary>A challenge bout shows its running time, and its win screen the time it took beside the best kept.</summary>
public class ChallengeTimeTests : ResultsFixture
{
    public ChallengeTimeTests()
    {
        BootGame();
        // the prize is paid already: the win screen opens on its normal view
        ChallengeController.Instance.GetData(1)!.isGotReward = true;
    }

    private ChallengeClock Running => UI.uIGamePanel.GetComponentInChildren<ChallengeClock>()!;
    private Text WinLine => UI.uIWinPanel.GetComponentInChildren<ChallengeTimeLine>()!.tmp_Line;

    private void WinChallengeAfter(double seconds)
    {
        EnterChallenge(1);
        StepSeconds(seconds);
        WinBout();
        Step();
    }

    [Fact]
    public void The_running_time_is_the_challenge_clock_and_goes_with_the_bout()
    {
        EnterChallenge(1);
        // the clock starts with the start button, before the ready and go prompts
        float prompts = Time.realtimeSinceStartup - LevelController.Instance.m_challengeStartTime;
        StepSeconds(3.5);
        Assert.True(Running.obj_Pill.activeSelf);
        float running = Time.realtimeSinceStartup - LevelController.Instance.m_challengeStartTime;
        Assert.Equal("用时 " + ChallengeController.FormatTime(running), Running.tmp_Time.text);
        Assert.InRange(running - prompts, 3.45f, 3.6f);

        WinBout();
        Step();
        Assert.False(Running.obj_Pill.activeSelf);
    }

    [Fact]
    public void The_win_screen_says_the_time_then_a_new_record_or_the_best_beside_it()
    {
        WinChallengeAfter(2);
        float first = ChallengeController.Instance.GetData(1)!.bestTime;
        Assert.True(WinLine.enabled);
        Assert.Equal("用时 " + ChallengeController.FormatTime(first) + "　新纪录！", WinLine.text);
        UI.uIWinPanel.ReturnToHomePanel();

        WinChallengeAfter(3);
        Assert.Equal("用时 " + ChallengeController.FormatTime(LevelController.Instance.m_LastChallengeTime) + "　最佳 " + ChallengeController.FormatTime(first), WinLine.text);
        UI.uIWinPanel.ReturnToHomePanel();

        // a league bout has no time to show
        EnterBattle();
        StepSeconds(1);
        Assert.False(Running.obj_Pill.activeSelf);
        WinBout();
        Step();
        Assert.False(WinLine.enabled);
    }
}
