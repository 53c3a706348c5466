namespace Ringspin.Tests.Autoplay;

/// <summary>The bot's bout pilot on the packaged stages, steering through the input alone.</summary>
public class BoutPilotTests : GameFixture
{
    private readonly AutoplayBot _bot = new(new AutoplayOptions { QuitWhenDone = false });

    public BoutPilotTests()
    {
        GameBoot.Boot(new HostOptions { ReviewMode = true });
        _bot.Attach();
        Runtime.Random.Reseed(7);
        StepSeconds(UIStartPanel.ShowSeconds + 0.1);
        var ui = UIManager.Instance!;
        ui.uIHomePanel.ClosePanel();
        ui.uIGamePanel.OpenPanel();
        var (x, y, w, h) = DrawPadBuilder.DefaultRect;
        ui.uIGamePanel.drawCanvas = DrawPadBuilder.Build(ui.uIGamePanel.transform, x, y, w, h);
    }

    private (bool won, bool lost, double seconds) PlayLevel(int level, double limit = 60)
    {
        var lc = LevelController.Instance;
        lc.CleanGarbage();
        var ui = UIManager.Instance!;
        if (ui.uIWinPanel.m_IsShowing) ui.uIWinPanel.ClosePanel();
        if (ui.uILosePanel.m_IsShowing) ui.uILosePanel.ClosePanel();
        Step();
        PlayerData.Instance.CurLevel = level;
        lc.LoadLevel();
        lc.LoadPlayerAndEnemy();
        lc.loosegravity();
        lc.getgravity();
        _bot.Pilot.Reset();
        double start = Clock.Seconds;
        while (Clock.Seconds - start < limit && !lc.m_IsWin && !lc.playerController!.m_IsDie)
        {
            Step();
            _bot.AfterFrame();
        }
        return (lc.m_IsWin, lc.playerController!.m_IsDie, Clock.Seconds - start);
    }

    [Fact]
    public void Explore()
    {
        var lines = new List<string>();
        for (int level = 1; level <= 12; level++)
        {
            var r = PlayLevel(level);
            lines.Add($"level {level}: won={r.won} lost={r.lost} t={r.seconds:0.0} rings={_bot.Pilot.RingsDrawn}");
        }
        File.WriteAllLines("/tmp/explore.txt", lines);
        Assert.Equal(0, EngineRuntime.UnhandledExceptions);
    }
}
