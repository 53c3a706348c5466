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
        int f = 0;
        while (Clock.Seconds - start < limit && !lc.m_IsWin && !lc.playerController!.m_IsDie)
        {
            Step();
            _bot.AfterFrame();
            if (Trace is not null && f++ % 15 == 0)
            {
                var p = lc.playerController.transform.position;
                var v = lc.playerController.m_Rigidbody!.velocity;
                var opp = string.Join(" ", lc.BaseTopControllerList.OfType<NPCController>().Select(n => $"[{n.transform.position.X:0.0},{n.transform.position.Y:0.0},{n.transform.position.Z:0.0}{(n.m_IsOutStage ? " out" : "")}{(n.m_IsDie ? " dead" : "")}]"));
                Trace.Add($"t={Clock.Seconds - start:0.00} p=({p.X:0.0},{p.Y:0.0},{p.Z:0.0}) v=({v.X:0.0},{v.Z:0.0}) stiff={lc.playerController.m_IsStiff} opp={opp}");
            }
        }
        return (lc.m_IsWin, lc.playerController!.m_IsDie, Clock.Seconds - start);
    }

    private List<string>? Trace;

    [Fact]
    public void ExploreTrace()
    {
        Trace = new();
        foreach (int level in new[] { 39, 11 })
        {
            Trace.Add($"== level {level}");
            Runtime.Random.Reseed(level);
            var r = PlayLevel(level, 30);
            Trace.Add($"won={r.won} lost={r.lost}");
        }
        File.WriteAllLines("/tmp/trace.txt", Trace);
    }

    [Fact]
    public void Explore()
    {
        var lines = new List<string>();
        if (Environment.GetEnvironmentVariable("PILOT_SPEED") is { } sp) _bot.Pilot.AttackSpeed = float.Parse(sp);
        int w = 0, l = 0, t = 0;
        for (int level = 1; level <= 45; level++)
        {
            var line = $"level {level,2}:";
            for (int seed = 0; seed < 3; seed++)
            {
                Runtime.Random.Reseed(seed * 100 + level);
                var r = PlayLevel(level);
                line += r.won ? " W" : r.lost ? " L" : " T";
                line += $"{r.seconds,5:0.0}";
                if (r.won) w++; else if (r.lost) l++; else t++;
            }
            lines.Add(line + (LevelController.Instance.m_IsDropLevel ? " drop" : ""));
        }
        lines.Add($"wins {w} losses {l} timeouts {t}");
        File.WriteAllLines("/tmp/explore.txt", lines);
        Assert.Equal(0, EngineRuntime.UnhandledExceptions);
    }
}
