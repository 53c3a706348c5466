/*
 * Tests the moving parts of the stages: floor pieces that fall and return, a bumper, a series that
 * drops piece by piece, and a turning part. Most tests build a bare object with an animator, add
 * the mechanism and call OnTouch by hand with one of the two tagged tops from the constructor.
 * They then step time and read the animator state, position, or effects found below the piece. The
 * falling-tile test instead plays a real bout, so there the touch comes from the physics world.
 */
namespace Ringspin.Tests.Battle;

public class StageMechanismTests : BattleFixture
{
    private readonly GameObject _player;
    private readonly GameObject _enemy;

    public StageMechanismTests()
    {
        // Mechanisms tell tops apart by tag, so plain objects with the right tag are enough to
        // touch them.
        _player = new GameObject("Player_top") { tag = "Player" };
        _enemy = new GameObject("NPC_top") { tag = "Enemy" };
        // Drops earlier entries, so a later check for errors sees only what the test itself
        // caused.
        Log.Clear();
    }

    /// <summary>
    /// Callers add the mechanism themselves once the animator has its controller, and step a frame
    /// before touching it.
    /// </summary>
    private static (GameObject go, Animator anim) Piece(string name, AnimatorController controller, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var anim = go.AddComponent<Animator>();
        anim.runtimeAnimatorController = controller;
        return (go, anim);
    }

    /// <summary>
    /// Finds effects only while they hang below the piece. Matching the start of the name allows
    /// for a suffix on spawned copies.
    /// </summary>
    private static int Flashes(GameObject piece, string name) =>
        piece.GetComponentsInChildren<Transform>().Count(t => t.name.StartsWith(name));

    [Fact]
    public void A_touched_floor_piece_falls_flashes_red_then_white_and_comes_back_after_seven_seconds()
    {
        var (go, anim) = Piece("Floor", StageClips.FallAndRecover(), new Vector3(0, 0, 0));
        var action = go.AddComponent<StageActionFallAndRecover>();
        Step();

        // An opponent's touch must not start the cycle, so the piece stays idle and free for the
        // player's touch.
        action.OnTouch(_enemy);
        Step();
        Assert.False(action.isEnter);
        Assert.Equal("Idle", anim.CurrentStateName);

        action.OnTouch(_player);
        Step();
        Assert.Equal("Fall", anim.CurrentStateName);
        Assert.Equal(1, Flashes(go, "VFX_FlashingRed"));
        StepSeconds(1.3);
        Assert.Equal(0, Flashes(go, "VFX_FlashingRed"));

        StepSeconds(1.5); // 3 s: a second touch changes nothing
        Assert.True(go.transform.position.Y < -5, "the piece has dropped away");
        // If this touch restarted the seven seconds, the white flash would not be showing at 6.1 s
        // and the piece would not be released at 7.3 s.
        action.OnTouch(_player);
        StepSeconds(3.3); // 6.1 s
        Assert.Equal(1, Flashes(go, "VFX_FlashingWhite"));
        Assert.True(action.isEnter);
        StepSeconds(1.2); // 7.3 s
        Assert.Equal(0, Flashes(go, "VFX_FlashingWhite"));
        Assert.False(action.isEnter);
        Assert.Equal("Recover", anim.CurrentStateName);
        // The piece is released as soon as the recover clip starts; the extra second lets it climb
        // back to its exact height.
        StepSeconds(1);
        Assert.Equal(0f, go.transform.position.Y, 3);

        action.OnTouch(_player); // 8.3 s: a full new cycle
        Step();
        Assert.Equal("Fall", anim.CurrentStateName);
        Assert.Equal(1, Flashes(go, "VFX_FlashingRed"));
    }

    [Theory]
    // whether the rising tile sweeps into the fallen top or jumps past it depends on where its rise falls
    // between the physics steps: a few frames' difference in when the top lands covers both
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    public void A_fall_tile_that_comes_back_leaves_the_top_that_fell_with_it_below_the_stage_and_is_solid_again(int lateFrames)
    {
        // the twelfth stage is a field of hexagon tiles that fall under the player and come back
        Save.CurLevel = 12;
        StartBout();
        // Shifts everything that follows by a few frames against the physics steps.
        Step(lateFrames);
        Level.isNpcMove = false;
        Level.isPlayerMove = false;
        var player = Level.playerController!;
        var tiles = Level.m_GarbageList.SelectMany(g => g.GetComponentsInChildren<StageActionFallAndRecover>()).ToList();
        // the player starts on a tile that stays; move it onto the nearest falling one
        var tile = tiles.OrderBy(t => Vector3.Distance(t.transform.position, player.transform.position)).First();
        // Set slightly above the tile so that the top lands on it and physics makes the touch that
        // starts the fall.
        player.transform.position = tile.transform.position + new Vector3(0, 0.05f, 0);
        player.m_Rigidbody!.velocity = Vector3.Zero;
        float deathTop = -StageBuilder.DeathDepth;

        // Starts below any height, so the first frame after death sets it. If the top never died
        // it would pass the height check, which is why death is asserted first.
        float highestAfterDeath = float.NegativeInfinity;
        // Ten seconds cover the seven-second cycle and the tile's rise, the moment when it could
        // carry the fallen top back up.
        for (double t = 0; t < 10; t += Frame60)
        {
            Step();
            // Heights before death are skipped, because the top then was still up on the stage.
            if (player.m_IsDie) highestAfterDeath = MathF.Max(highestAfterDeath, player.transform.position.Y);
        }

        Assert.True(player.m_IsDie);
        Assert.True(highestAfterDeath < deathTop, $"the fallen top came back up to {highestAfterDeath}");
        Assert.Equal("Idle", tile.GetComponent<Animator>()!.CurrentStateName);
        // back in place, the tile carries a top again
        var npc = Level.BaseTopControllerList.OfType<NPCController>().First();
        // Walking is switched off, so the opponent stays over the tile. After a second it must
        // rest near height 0, where it would have dropped through a tile that was not solid.
        npc.transform.position = tile.transform.position + new Vector3(0, 0.05f, 0);
        npc.m_Rigidbody!.velocity = Vector3.Zero;
        StepSeconds(1);
        Assert.InRange(npc.transform.position.Y, -0.1f, 0.1f);
    }

    [Fact]
    public void Destroying_the_stage_mid_cycle_cancels_its_timers()
    {
        var (go, _) = Piece("Floor", StageClips.FallAndRecover(), Vector3.Zero);
        var action = go.AddComponent<StageActionFallAndRecover>();
        Step();
        action.OnTouch(_player);
        Step();
        // Destroyed right after the touch, with the whole cycle still pending; eight seconds then
        // run past the last moment at seven where a leftover timer could act on the dead piece.
        EngineObject.Destroy(go);
        StepSeconds(8);
        Assert.Equal(0, EngineRuntime.UnhandledExceptions);
        Assert.True(!Log.Entries.Any(e => e.Level == LogLevel.Error), string.Join("\n", Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message)));
    }

    [Fact]
    public void The_bumper_flexes_for_any_top_and_ignores_the_rest()
    {
        var (go, anim) = Piece("Bumper", StageClips.Bumper(), Vector3.Zero);
        var bumper = go.AddComponent<StageActionLevel41>();
        Step();
        // Has neither top's tag, so it must leave the bumper idle.
        bumper.OnTouch(new GameObject("rock"));
        Step();
        Assert.Equal("Idle", anim.CurrentStateName);
        bumper.OnTouch(_enemy);
        Step();
        Assert.Equal("Touch", anim.CurrentStateName);
        // The bumper has to return to idle by itself, or the player's touch below would prove
        // nothing.
        StepSeconds(0.5);
        Assert.Equal("Idle", anim.CurrentStateName);
        bumper.OnTouch(_player);
        Step();
        Assert.Equal("Touch", anim.CurrentStateName);
    }

    [Fact]
    public void A_falling_series_drops_its_pieces_one_span_apart_from_the_start()
    {
        var pieces = Enumerable.Range(0, 3).Select(i => Piece("Piece" + i, StageClips.DropForGood(), new Vector3(i, 0, 0))).ToList();
        var series = new GameObject("Series");
        // Kept inactive while it is put together, so the component does not start up before its
        // animators are assigned.
        series.SetActive(false);
        var action = series.AddComponent<StageActionLevel44>();
        action.animators = pieces.Select(p => p.anim).ToArray();
        series.SetActive(true);

        // Reads the flags afresh at each call; the piece at index i has been told to fall once
        // entry i is true.
        bool[] Falling() => pieces.Select(p => p.anim.GetBool("touch")).ToArray();
        // The span is five seconds and the first piece waits one as well: the checks at 4.9, 5.1,
        // 10.1 and 15.1 s see none, one, two and three pieces falling.
        StepSeconds(4.9);
        Assert.Equal(new[] { false, false, false }, Falling());
        StepSeconds(0.2);
        Assert.Equal(new[] { true, false, false }, Falling());
        StepSeconds(5);
        Assert.Equal(new[] { true, true, false }, Falling());
        StepSeconds(5);
        Assert.Equal(new[] { true, true, true }, Falling());
        // Gives the last piece, released about 0.1 s earlier, time to drop below -5.
        StepSeconds(2);
        Assert.All(pieces, p => Assert.True(p.go.transform.position.Y < -5));
    }

    /// <summary>
    /// One degree a frame over 60 frames makes 60 degrees; while the tops are still held, the part
    /// must not turn at all.
    /// </summary>
    [Theory]
    [InlineData(true, 60f)]
    [InlineData(false, 0f)]
    public void A_turning_part_turns_its_speed_in_degrees_every_frame_once_the_tops_are_released(bool released, float expected)
    {
        Level.loosegravity();
        if (released) Level.getgravity();
        var go = new GameObject("Turntable");
        go.AddComponent<StageActionLevelRotate>().m_Speed = 1;
        // Lets the new part have its first frame before the starting rotation is read, so exactly
        // 60 frames are measured.
        Step();
        var start = go.transform.rotation;
        Step(60);
        float turned = MathEx.ToEuler(Quaternion.Inverse(start) * go.transform.rotation).Y;
        Assert.Equal(expected, turned, 2);
    }
}
