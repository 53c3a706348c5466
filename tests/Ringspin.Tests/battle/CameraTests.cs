/*
 * Checks what the arena camera draws, where it stands and whom it follows: the player, the last
 * opponent or nobody. The follow tests begin with BuildDropLevel, then move the player's transform
 * or call OnArea on opponents in place of real falls, and compare camera poses. Two flags on the
 * controller choose the target, and the enemy flag wins when both are set. The camera's pose
 * outlasts a cleared level until the next LoadLevel restores it.
 */
namespace Ringspin.Tests.Battle;

public class CameraTests : BattleFixture
{
    private static CameraController Cam => CameraController.Instance!;

    /// <summary>
    /// The drop flag is asserted before the tops are placed, so a changed level record fails here
    /// and not in some later camera check.
    /// </summary>
    private void BuildDropLevel()
    {
        Save.CurLevel = 44; // a drop stage in the level records
        Level.LoadLevel();
        Assert.True(Level.m_IsDropLevel);
        Level.LoadPlayerAndEnemy();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(44)]
    public void The_arena_camera_draws_every_part_of_a_stage_and_its_tops_and_the_pen_camera_none(int level)
    {
        Save.CurLevel = level;
        StartBout();
        var arena = Camera.main!;
        var parts = GameController.Instance!.EnvRoot.GetComponentsInChildren<Renderer>();
        // Without this, an empty renderer list would let the loop below pass while checking
        // nothing.
        Assert.Contains(parts, r => r.gameObject.layer == GameLayers.Floor);
        foreach (var r in parts)
        {
            Assert.True(LayerMask.Contains(arena.cullingMask, r.gameObject.layer), $"{r.gameObject.name} on layer {r.gameObject.layer} is not drawn");
            Assert.False(LayerMask.Contains(PenCamera.cullingMask, r.gameObject.layer), $"{r.gameObject.name} shows in the pen's picture");
        }
    }

    [Fact]
    public void On_a_drop_level_the_camera_keeps_its_offset_to_the_player_and_looks_at_it()
    {
        BuildDropLevel();
        var player = Level.playerController!.transform;
        Assert.True(Cam.m_IsFollowing_Player);
        var offset = player.position - Cam.transform.position;

        // With gravity on, the player would drop during the two seconds below and the camera would
        // chase a moving target.
        Physics.gravity = Vector3.Zero;
        player.position += new Vector3(2, 0, 1);
        StepSeconds(2);
        // The offset is player minus camera, so moving the player by (2, 0, 1) should move the
        // camera by the same amount. The tolerance and the two seconds allow a gradual follow to
        // settle.
        Assert.True(Vector3.Distance(player.position - offset, Cam.transform.position) < 0.05f);
        var look = Vector3.Normalize(player.position - Cam.transform.position);
        Assert.True(Vector3.Dot(look, Cam.transform.forward) > 0.999f);
    }

    [Fact]
    public void When_the_last_opponent_leaves_the_stage_the_camera_switches_to_it_for_good()
    {
        BuildDropLevel();
        var npcs = Level.BaseTopControllerList.OfType<NPCController>().ToList();
        foreach (var early in npcs.SkipLast(1))
        {
            // Entered twice on purpose: m_EnemyOutStage counts the opponents still on the stage,
            // and a repeated entry must not lower it again.
            early.OnArea("OutStageArea");
            early.OnArea("OutStageArea");
        }
        Assert.Equal(1, Level.m_EnemyOutStage);
        Assert.False(Cam.m_IsFollowing_Enemy);
        Assert.True(Cam.m_IsFollowing_Player);

        var last = npcs[^1];
        last.OnArea("OutStageArea");
        Assert.Equal(0, Level.m_EnemyOutStage);
        Assert.True(Cam.m_IsFollowing_Enemy);
        Assert.False(Cam.m_IsFollowing_Player);
        Assert.Same(last.transform, Cam.m_EnemyTrans);
    }

    [Fact]
    public void Following_a_destroyed_opponent_holds_the_camera_still_even_with_the_player_flag_set()
    {
        BuildDropLevel();
        var npc = Level.BaseTopControllerList.OfType<NPCController>().First();
        Cam.FollowLastEnemy(npc.transform);
        // Offers the camera a live player to fall back on, which it must ignore while the enemy
        // flag is set.
        Cam.m_IsFollowing_Player = true;
        EngineObject.Destroy(npc.gameObject);
        // Lets the destruction take effect before the resting pose is recorded.
        Step();
        var pose = Cam.transform.position;
        Level.playerController!.transform.position += new Vector3(3, 0, 0);
        StepSeconds(1);
        Assert.Equal(pose, Cam.transform.position);
    }

    [Fact]
    public void After_a_win_the_camera_stays_and_the_next_level_puts_it_back()
    {
        var home = Cam.transform.position;
        var homeAngles = Cam.transform.eulerAngles;
        BuildDropLevel();
        Physics.gravity = Vector3.Zero;
        Level.playerController!.transform.position += new Vector3(3, 0, 0);
        StepSeconds(1);
        foreach (var npc in Level.BaseTopControllerList.OfType<NPCController>().ToList())
        {
            // The same order as a real fall: leaving the stage turns the camera to the last
            // opponent, and the death that wins the bout then stops the following.
            npc.OnArea("OutStageArea");
            npc.OnArea("DeathArea");
        }
        Assert.True(Level.m_IsWin);
        Assert.False(Cam.m_IsFollowing_Enemy);
        var stopped = Cam.transform.position;
        // Proves the camera really left its home, so the return checked at the end is not
        // trivially true.
        Assert.NotEqual(home, stopped);
        StepSeconds(0.5);
        Assert.Equal(stopped, Cam.transform.position);

        Level.CleanGarbage();
        Step();
        Save.CurLevel = 1;
        Level.LoadLevel();
        Assert.Equal(home, Cam.transform.position);
        Assert.True(Vector3.Distance(homeAngles, Cam.transform.eulerAngles) < 1e-3f);
    }
}
