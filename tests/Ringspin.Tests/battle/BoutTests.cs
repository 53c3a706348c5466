/*
 * Plays full bouts on the battle fixture and checks how they end: a push win, a loss by driving
 * off the edge, a win over two opponents and a win with an armed top on the packaged stage.
 * PlayUntilDecided picks a target velocity each frame and hands it to SteerTowards, which turns it
 * into pointer input and steps the world. The pointer position and pressed flag carry over between
 * those calls, so a steering loop finishes with Release. StartBout has to run before any steering,
 * since Player and Opponents read the level's current controllers.
 */
namespace Ringspin.Tests.Battle;

/// <summary>Whole bouts on the physics world, played through scripted drags the way a player steers.</summary>
public class BoutTests : BattleFixture
{
    /// <summary>
    /// Sits inside the re-grip bounds used below, leaving 190 pixels of travel to either side, 240
    /// towards the lower Y bound and 280 towards the upper one.
    /// </summary>
    private static readonly Vector2 Home = new(270, 620);
    private Vector2 _pointer;
    private bool _pressed;

    public BoutTests()
    {
        // our own plain arena and tops, so the bouts do not change with the look of the real ones
        Resources.Register("Level/Stage1", () => DevTemplates.BuildStage("Stage1", 1));
        Resources.Register("Level/Stage3", () => DevTemplates.BuildStage("Stage3", 2));
        Resources.Register("Top/Top0", () => DevTemplates.BuildTop(0));
    }

    private static PlayerController Player => Level.playerController!;
    private static List<NPCController> Opponents => Level.BaseTopControllerList.OfType<NPCController>().ToList();

    private static Vector3 Flat(Vector3 v) => v with { Y = 0 };

    /// <summary>
    /// One frame of a steering hand: a drag that turns the top's velocity towards <paramref name="wanted"/>,
    /// re-gripping near the middle of the screen whenever the finger nears an edge.
    /// </summary>
    private void SteerTowards(Vector3 wanted)
    {
        // Checked before the move, so the pointer may overshoot a bound by up to 40 pixels (X 460
        // to 500, say) until the next call re-grips. A re-grip frame steers nothing.
        if (!_pressed || _pointer.X < 80 || _pointer.X > 460 || _pointer.Y < 380 || _pointer.Y > 900)
        {
            // Gives the lift a frame of its own, so the jump back to Home is not read as one long
            // drag.
            if (_pressed) { Input.PointerUp(); Step(); }
            _pointer = Home;
            Input.PointerDown(_pointer);
            _pressed = true;
            Step();
            return;
        }
        var v = Flat(Player.m_Rigidbody!.velocity);
        var dv = Flat(wanted) - v;
        // velocity gained per frame is the drag in pixels over 60 (see the steering rule)
        var px = new Vector2(Math.Clamp(dv.X * 60, -40, 40), Math.Clamp(dv.Z * 60, -40, 40));
        // Screen Y drives world Z. A velocity gap of 0.5 asks for 30 pixels and closes in one
        // frame; a gap of 4 asks for 240, is cut to 40 and needs about six frames.
        _pointer += px;
        Input.PointerMove(_pointer);
        Step();
    }

    private void Release()
    {
        if (_pressed) { Input.PointerUp(); Step(); }
        _pressed = false;
    }

    /// <summary>Pushes opponents off one by one, coming at each from the middle of the arena so every push sends it outwards.</summary>
    private float PlayUntilDecided(float limit)
    {
        float started = Time.time;
        // The limit is in game time, not wall time. The loop can also end by a win or by the
        // player's death, so callers must check which it was.
        while (!Level.m_IsWin && !Player.m_IsDie && Time.time - started < limit)
        {
            var npc = Opponents.FirstOrDefault(n => n.gameObject.activeSelf && !n.m_IsOutStage);
            // The last opponent is still falling and no win is declared yet: brake to a standstill
            // so the player does not slide off meanwhile.
            if (npc is null) { SteerTowards(Vector3.Zero); continue; }
            var p = Flat(Player.transform.position);
            var o = Flat(npc.transform.position);
            // Within 0.1 of the centre there is no usable outward direction, so a fixed one
            // replaces normalising a near-zero vector.
            var outwards = o.LengthSquared() > 0.01f ? Vector3.Normalize(o) : Vector3.UnitZ;
            var behind = o - outwards * 1.2f;
            // With the opponent at (2, 0, 0), behind is (0.8, 0, 0). A player at (-1, 0, 0) is 1.8
            // away and heads there first; once within 0.6 it aims at (3, 0, 0), straight through
            // the opponent.
            var aim = Vector3.Distance(p, behind) > 0.6f ? behind : o + outwards;
            var to = aim - p;
            SteerTowards(to.LengthSquared() > 1e-4f ? Vector3.Normalize(to) * 4f : Vector3.Zero);
        }
        Release();
        return Time.time - started;
    }

    [Fact]
    public void A_level_one_bout_is_won_by_pushing_the_opponent_off_and_the_win_is_declared_once()
    {
        StartBout();
        var npc = Opponents.Single();
        float took = PlayUntilDecided(30);
        // Leaves time for a second win to be declared, which the event count below would catch.
        StepSeconds(1);

        Assert.True(Level.m_IsWin, $"no win after {took:0.0} s; opponent at {npc.transform.position}, player at {Player.transform.position}");
        Assert.False(Player.m_IsDie);
        Assert.Equal(1, SentEvents().Count(e => e.Name == "LevelSuccess"));
        Assert.True(UIManager.Instance!.uIWinPanel.m_IsShowing);
        Assert.Equal(2, Save.CurLevel);
        Assert.Equal(1, Save.CurLeague);
        Assert.Equal(1, Save.CurWinStreakCount);
        Assert.False(npc.gameObject.activeSelf, "the last opponent bursts into fragments");
        Assert.Equal(0, EngineRuntime.UnhandledExceptions);
    }

    [Fact]
    public void Steering_into_the_void_loses_once_with_no_hit_to_blame()
    {
        StartBout();
        float started = Time.time;
        while (!Player.m_IsDie && Time.time - started < 10) SteerTowards(new Vector3(0, 0, -4));
        Release();
        StepSeconds(1);

        Assert.True(Player.m_IsDie);
        Assert.False(Level.m_IsGameStart);
        Assert.True(UIManager.Instance!.uILosePanel.m_IsShowing);
        var fails = SentEvents().Where(e => e.Name == "LevelFail").ToList();
        Assert.Single(fails);
        // The parameters end with the collision flag, so the run towards -Z must meet no opponent
        // for this to hold.
        Assert.EndsWith("isCollide-False", fails[0].Params);
        Assert.Equal(1, Save.CurLevel);
    }

    [Fact]
    public void On_a_three_spawn_stage_only_the_last_opponent_to_fall_bursts()
    {
        Save.CurLevel = 3;
        StartBout();
        var (first, second) = (Opponents[0], Opponents[1]);
        // carry each over the void in turn and let it drop
        first.transform.position = new Vector3(0, 0.5f, ArenaTuning.ArenaHalfSize + 3);
        StepSeconds(2.5);
        Assert.True(first.m_IsDie);
        Assert.True(first.m_IsOutStage);
        // Dead and off the stage, yet still active and with no win, because another opponent
        // remains.
        Assert.True(first.gameObject.activeSelf);
        Assert.False(Level.m_IsWin);

        // Taken before the second fall, so the Skip below sees only objects added after it.
        int garbage = Level.m_GarbageList.Count;
        second.transform.position = new Vector3(ArenaTuning.ArenaHalfSize + 3, 0.5f, 0);
        StepSeconds(2.5);
        Assert.True(Level.m_IsWin);
        Assert.False(second.gameObject.activeSelf);
        Assert.True(first.gameObject.activeSelf);
        var fragments = Level.m_GarbageList.Skip(garbage).Single(g => g.transform.childCount > 0);
        Assert.All(fragments.GetComponentsInChildren<Rigidbody>(), rb => Assert.NotNull(rb.GetComponent<BoxCollider>()));
        Assert.Equal(1, SentEvents().Count(e => e.Name == "LevelSuccess"));
    }

    [Fact]
    public void On_the_packaged_first_stage_an_armed_top_wins_well_inside_half_a_minute()
    {
        // Has to come before StartBout, so the packaged art is registered by the time the stage
        // and tops are built.
        Ringspin.Art.ArtRegistry.RegisterAll();
        CreateObjByDraw.Instance.Init();
        StartBout();
        var start = OnPad(60, 60);
        Stroke(start, Line(start, start + new Vector2(150, 40), 15));
        // Guards the premise: if the stroke produced no objects, the bout would be fought by an
        // unarmed top.
        Assert.NotEmpty(CreateObjByDraw.Instance.objList);

        float took = PlayUntilDecided(30);
        Assert.True(Level.m_IsWin, $"no win after {took:0.0} s");
        Assert.Equal(0, EngineRuntime.UnhandledExceptions);
    }
}
