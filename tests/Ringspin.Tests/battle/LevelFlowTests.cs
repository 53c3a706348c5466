/*
 * Takes the level controller through whole bouts and checks what a win, a loss, a challenge or a
 * clearing leaves behind. A test sets the saved level, calls LoadLevel to build the stage and its
 * spawn points, then LoadPlayerAndEnemy to place the tops. Tops are killed by calling OnArea with
 * "DeathArea" directly, so no test waits for a real fall. The results are read from the save, the
 * panels and the sent events. The later tests call CleanGarbage and compare object counts, cache
 * keys and heap size.
 */
namespace Ringspin.Tests.Battle;

/// <summary>
/// The last test reads the heap of the whole process, so tests allocating at the same time would
/// disturb it. xUnit does not run classes of one collection in parallel with each other.
/// </summary>
[Collection(HeapReadings.Name)]
public class LevelFlowTests : BattleFixture
{
    private int Sent(string eventName) => SentEvents().Count(e => e.Name == eventName);

    /// <summary>
    /// Filtered afresh into a new list on each read, so a loop over it is not upset if a death
    /// changes the controller's own list.
    /// </summary>
    private List<NPCController> Opponents => Level.BaseTopControllerList.OfType<NPCController>().ToList();

    /// <summary>
    /// The wrap is one-based: 45 stays 45 and 46 becomes 1, as ((level - 1) % 45) + 1 gives. A
    /// plain remainder would turn 45 and 90 into 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(45, 45)]
    [InlineData(46, 1)]
    [InlineData(90, 45)]
    public void The_stage_index_wraps_every_45_levels(int level, int index)
    {
        Save.CurLevel = level;
        Assert.Equal(index, Level.LevelIndex);
    }

    [Fact]
    public void Building_a_level_makes_stage_and_background_and_placing_puts_the_player_first()
    {
        Level.LoadLevel();
        Assert.True(Level.m_IsGameStart);
        Assert.Equal(2, Level.m_GarbageList.Count);
        Assert.All(Level.m_GarbageList, o => Assert.Same(GameController.Instance!.EnvRoot, o.transform.parent));
        Assert.Equal(new Vector3(2, 2, 2), Level.m_GarbageList[0].transform.localScale);

        Level.LoadPlayerAndEnemy();
        var player = Level.playerController!;
        Assert.Same(player, Level.BaseTopControllerList[0]);
        Assert.StartsWith("Player_", player.name);
        Assert.Equal("Player", player.tag);
        // LoadLevel has already filled the spawn list, which is why it must run before the tops
        // are placed; the first entry is the player's.
        Assert.Equal(Level.m_SpawnPosList[0], player.transform.position);
        Assert.Same(player, GameController.Instance!.m_PlayerController);
        var npc = Opponents.Single();
        Assert.StartsWith("NPC_", npc.name);
        Assert.Equal("Enemy", npc.tag);
        Assert.Same(npc, GameController.Instance.m_NPCController);
        Assert.False(npc.trans_Cursor!.gameObject.activeSelf);
        Assert.Equal(1, Level.m_EnemyCount);
        Assert.Equal(1, Level.m_EnemyOutStage);
        // level 1: the opponent takes its tuning from the record and carries no ring
        Assert.Equal(Level.GetCurLevelConfig().colliderForce, npc.m_ColliderForce);
        Assert.Null(npc.GetComponent<NPCPointController>());
    }

    [Fact]
    public void From_level_two_every_opponent_of_a_bout_carries_the_same_ring()
    {
        Save.CurLevel = 3;
        Level.LoadLevel();
        Level.LoadPlayerAndEnemy();
        // The ring is identified by the name of the parent its first segment hangs from. Level 3
        // places two opponents, so two equal names must collapse to one.
        var rings = Opponents.Select(o => o.GetComponent<NPCPointController>()!.objList[0].transform.parent!.name).ToList();
        Assert.Equal(2, rings.Count);
        Assert.Single(rings.Distinct());
        Assert.Matches("^EnemyPoint([1-9]|1[0-4])", rings[0]);
    }

    [Fact]
    public void The_start_hold_stops_everything_and_the_player_is_freed_half_a_second_after_the_opponents()
    {
        Level.LoadLevel();
        Level.LoadPlayerAndEnemy();
        Level.loosegravity();
        Assert.Equal(Vector3.Zero, Physics.gravity);
        Assert.False(Level.isNpcMove || Level.isPlayerMove);

        Level.getgravity();
        Assert.Equal(Level.G, Physics.gravity);
        // Without this the equality above would also hold if gravity had stayed at zero.
        Assert.NotEqual(Vector3.Zero, Level.G);
        Assert.True(Level.isNpcMove);
        // The checks at 0.45 and 0.55 seconds bracket the half-second delay from both sides.
        StepSeconds(0.45);
        Assert.False(Level.isPlayerMove);
        StepSeconds(0.1);
        Assert.True(Level.isPlayerMove);
    }

    [Fact]
    public void With_two_opponents_only_the_last_to_die_wins_and_bursts_and_the_level_and_league_advance()
    {
        // Level 3 is the last of league 1, so this win must move both numbers: level to 4 and
        // league to 2.
        Save.CurLevel = 3;
        Save.CurLeague = 1;
        Save.CurWinStreakCount = 2;
        Level.LoadLevel();
        Level.LoadPlayerAndEnemy();
        var (first, second) = (Opponents[0], Opponents[1]);

        first.OnArea("DeathArea");
        // The repeated call must not count the same opponent twice: two opponents less one leaves
        // 1, where a double count would reach 0 and win early.
        first.OnArea("DeathArea");
        Assert.False(Level.m_IsWin);
        Assert.True(first.gameObject.activeSelf);
        Assert.Equal(1, Level.m_EnemyCount);

        // The count before the second death is the index at which the next added object, the
        // burst, will sit. The position is also noted before the top is switched off.
        int garbage = Level.m_GarbageList.Count;
        var at = second.transform.position;
        second.OnArea("DeathArea");
        Assert.True(Level.m_IsWin);
        Assert.False(second.gameObject.activeSelf);
        Assert.True(first.gameObject.activeSelf);
        var frag = Level.m_GarbageList[garbage];
        Assert.Equal(at, frag.transform.position);
        Assert.Same(second.transform.parent, frag.transform.parent);
        Assert.All(Enumerable.Range(0, frag.transform.childCount), i => Assert.NotNull(frag.transform.GetChild(i).GetComponent<BoxCollider>()));

        Assert.Equal(4, Save.CurLevel);
        Assert.Equal(2, Save.CurLeague);
        Assert.Equal(3, Save.CurWinStreakCount);
        Assert.Equal(1, Save.CurWinCount);
        Assert.False(Level.m_IsGameStart);
        var win = UIManager.Instance!.uIWinPanel;
        Assert.True(win.m_IsShowing);
        // The panel holds the league and level just played, 1 and 3, although the save has already
        // moved on to 2 and 4.
        Assert.Equal((-1, 1, 3), (win.m_TempChallengeID, win.m_TempLeague, win.m_TempLevel));
        Assert.Equal(1, Sent("LevelSuccess"));
        Assert.Equal(1, Sent("LevelChampionship"));
    }

    [Fact]
    public void A_win_inside_a_league_sends_no_championship()
    {
        Save.CurLevel = 2;
        Level.LoadLevel();
        Level.LoadPlayerAndEnemy();
        Opponents[0].OnArea("DeathArea");
        Assert.Equal(3, Save.CurLevel);
        Assert.Equal(1, Save.CurLeague);
        Assert.Equal(0, Sent("LevelChampionship"));
    }

    [Fact]
    public void No_win_when_the_player_is_already_dead()
    {
        Level.LoadLevel();
        Level.LoadPlayerAndEnemy();
        // The flag is set by hand, so only the opponent's death is processed; it must neither win,
        // advance the save nor hide the opponent.
        Level.playerController!.m_IsDie = true;
        Opponents[0].OnArea("DeathArea");
        Assert.False(Level.m_IsWin);
        Assert.Equal(1, Save.CurLevel);
        Assert.True(Opponents[0].gameObject.activeSelf);
        Assert.False(UIManager.Instance!.uIWinPanel.m_IsShowing);
    }

    [Fact]
    public void A_challenge_keeps_its_best_time_and_leaves_the_league_alone()
    {
        var challenge = ChallengeController.Instance.GetConfig(2);
        float start = Time.realtimeSinceStartup;
        // Plays one challenge from loading to clearing. The start time, id and challenge flag are
        // set here by hand before the tops are placed, and the opponents must take their force and
        // speed from the challenge record.
        void Play(double seconds)
        {
            Level.LoadChallengeLevel(challenge.levelName, challenge.id);
            Level.m_challengeStartTime = Time.realtimeSinceStartup;
            Level.m_ChallengeID = challenge.id;
            Level.m_IsInChallengeLevel = true;
            Level.LoadPlayerAndEnemy();
            Assert.Equal(challenge.colliderForce, Opponents[0].m_ColliderForce);
            Assert.Equal(challenge.moveSpeed, Opponents[0].m_EnemyMoveSpeed);
            StepSeconds(seconds);
            foreach (var o in Opponents) o.OnArea("DeathArea");
            Level.CleanGarbage();
            Step();
        }

        Play(12.5);
        var data = ChallengeController.Instance.GetData(challenge.id)!;
        Assert.Equal(12.5f, data.bestTime, 1);
        // The slower run of 14 seconds must leave the 12.5 of the first in place; both count as
        // wins, yet level and streak stay untouched.
        Play(14);
        Assert.Equal(12.5f, data.bestTime, 1);
        Assert.Equal(-1f, Level.m_challengeStartTime);
        Assert.Equal(1, Save.CurLevel);
        Assert.Equal(0, Save.CurWinStreakCount);
        Assert.Equal(2, Save.CurWinCount);
        Assert.True(Time.realtimeSinceStartup > start);
    }

    [Fact]
    public void Restarting_the_run_in_league_two_goes_back_to_its_first_level()
    {
        Save.CurLevel = 6;
        Save.CurLeague = 2;
        Save.CurWinStreakCount = 2;
        Save.CurTrophyID = 2;
        // League 2 covers levels 4 to 6, so a restart from 6 returns to 4. It also clears trophy
        // and streak and leaves four draws of 0 or 1.
        Level.ReStartRank();
        Assert.Equal(4, Save.CurLevel);
        Assert.Equal(0, Save.CurTrophyID);
        Assert.Equal(0, Save.CurWinStreakCount);
        var draws = Save.playerData.NPCWinRandomList;
        Assert.Equal(4, draws.Count);
        Assert.All(draws, d => Assert.InRange(d, 0, 1));
    }

    [Fact]
    public void Skill_energy_is_held_while_a_full_gauge_skill_runs()
    {
        var heard = new List<float>();
        Level.SkillEnergyChange += heard.Add;
        Level.CurSkillEnergy = 0.3f;
        Level.usingSkin = true;
        // While usingSkin is set the assignment is dropped without raising the event, so 0.9 is
        // missing from the values heard below.
        Level.CurSkillEnergy = 0.9f;
        Assert.Equal(0.3f, Level.CurSkillEnergy);
        Level.usingSkin = false;
        Level.CurSkillEnergy = 0f;
        Assert.Equal(new[] { 0.3f, 0f }, heard);
    }

    [Fact]
    public void Clearing_and_rebuilding_a_level_leaves_nothing_of_the_old_one()
    {
        // Both this baseline and the later count are read just after a step, so they compare the
        // same moment of a frame.
        Step();
        int baseline = Runtime.ObjectCount;
        for (int round = 0; round < 2; round++)
        {
            // Set again in each round because the win below advances the saved level. The second
            // round shows that a cleared controller can build again and return to the same count.
            Save.CurLevel = 2;
            Level.LoadLevel();
            Level.LoadPlayerAndEnemy();
            CreateObjByDraw.Instance.CreateObj(new List<Vector3> { Vector3.Zero, new(1, 0, 0) });
            CreateObjByDraw.Instance.objList[^1].GetComponent<Point>()!.HP = 0;
            Opponents[0].OnArea("DeathArea");
            // Proves the level really added objects, so that returning to the baseline means
            // something.
            Assert.True(Runtime.ObjectCount > baseline + 50);

            Level.CleanGarbage();
            Step();
            Assert.Equal(baseline, Runtime.ObjectCount);
            Assert.Empty(Level.BaseTopControllerList);
            Assert.Empty(Level.m_SpawnPosList);
            Assert.Equal((0, 0, false, 0f), (Level.m_EnemyCount, Level.m_EnemyOutStage, Level.m_IsWin, Level.CurSkillEnergy));
        }
    }

    [Fact]
    public void A_revive_clears_and_rebuilds_in_one_go_and_only_the_new_level_is_left()
    {
        // Takes no step itself, so that the clearing and rebuilding below fall within one frame,
        // with old and new objects close together.
        void BuildAndArm()
        {
            Level.LoadLevel();
            Level.LoadPlayerAndEnemy();
            CreateObjByDraw.Instance.CreateObj(new List<Vector3> { Vector3.Zero, new(1, 0, 0.5f) });
        }
        BuildAndArm();
        Step();
        int withLevel = Runtime.ObjectCount;
        var old = Level.m_GarbageList.ToList();
        var oldRing = CreateObjByDraw.Instance.parentObj!;
        Level.playerController!.OnArea("DeathArea");

        Level.CleanGarbage();
        BuildAndArm();
        Step();
        // The list still holds C# references, but an engine object converts to false once
        // destroyed, and that is what is checked here.
        Assert.All(old, o => Assert.False(o));
        Assert.False(oldRing);
        // nothing of the old level, and no spark or push from old tops meeting the new ones
        Assert.Equal(withLevel, Runtime.ObjectCount);
        Assert.Equal(default, Level.playerController!.LastCollideTimeStamp);
        Assert.False(Level.playerController!.m_IsDie);
    }

    /// <summary>Plays stage after stage the way a run goes: the level's picture on the home screen, then its bout, then cleared.</summary>
    private void VisitStage(int level)
    {
        // No tops are placed, since only the stage, background and picture matter to the tests
        // that use this.
        Save.CurLevel = level;
        Level.LoadLevelImg();
        Level.LoadLevel();
        Level.CleanGarbage();
    }

    [Fact]
    public void Stage_caches_keep_only_the_current_and_next_stage_and_a_stage_that_comes_round_is_built_again()
    {
        VisitStage(1);
        // Kept to show later that stage 1 is built anew and not fetched from a cache.
        var firstStage = Level.prefab_LevelDict[1];
        for (int level = 2; level <= 5; level++) VisitStage(level);

        foreach (var cache in new IEnumerable<int>[] { Level.prefab_LevelDict.Keys, Level.prefab_LevelBgDict.Keys, Level.sp_LevelImgDict.Keys })
            Assert.Subset(new HashSet<int> { 5, 6 }, cache.ToHashSet());
        // stages 4 and 5 share a world: the background kept for 5 is the one 4 loaded, not a new copy
        var background = Level.prefab_LevelBgDict[5];
        VisitStage(6);
        Assert.Same(background, Level.prefab_LevelBgDict[6]);

        Save.CurLevel = 1;
        Level.LoadLevel();
        Assert.NotSame(firstStage, Level.prefab_LevelDict[1]);
        // The rebuilt entry must also be a live object, since a destroyed one would still differ
        // from the first.
        Assert.True(Level.prefab_LevelDict[1]);
        Assert.Equal(2, Level.m_SpawnPosList.Count);
    }

    [Fact]
    public void Memory_does_not_grow_with_the_stages_a_run_has_seen()
    {
        // Four stages come first so that one-time allocations and the filled caches are already
        // part of the early reading. The forced collection leaves out garbage, so the difference
        // shows what is still referenced.
        for (int level = 1; level <= 4; level++) VisitStage(level);
        long early = GC.GetTotalMemory(forceFullCollection: true);
        for (int level = 5; level <= 16; level++) VisitStage(level);
        long late = GC.GetTotalMemory(forceFullCollection: true);
        // a stage's template, background and picture came to over a megabyte, and twelve more were kept
        Assert.True(late - early < 4_000_000, $"the heap grew by {(late - early) / 1e6:0.0} MB over twelve more stages");
    }
}
