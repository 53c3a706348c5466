/*
 * Checks how an opponent walks, when it stands still, and what contacts between the player and an
 * opponent do to stiffness, hit stamp, spark and skill gauge. The constructor starts a bout, and
 * xUnit builds a new instance per test, so flags and tuning values changed here are set on a bout
 * of that test's own. Contacts are made by calling OnContact with a built collision, and
 * StepSeconds then lets timers and movement run.
 */
namespace Ringspin.Tests.Battle;

public class OpponentTests : BattleFixture
{
    public OpponentTests() => StartBout();

    /// <summary>
    /// Looked up again on every access, so it follows the bout that is running; First throws if the
    /// list holds no opponent.
    /// </summary>
    private static NPCController Npc => Level.BaseTopControllerList.OfType<NPCController>().First();
    private static PlayerController Player => Level.playerController!;

    [Fact]
    public void An_opponent_walks_at_step_length_times_speed_straight_at_the_player_even_up_into_the_air()
    {
        Physics.gravity = Vector3.Zero;
        Npc.m_Rigidbody!.velocity = Vector3.Zero;
        Player.m_Rigidbody!.velocity = Vector3.Zero;
        (Npc.m_EnemyMoveStepLength, Npc.m_EnemyMoveSpeed) = (1, 2);
        // The offset is (0, 6, 8), a distance of 10, so a walk of 1 × 2 = 2 units in one second
        // cannot reach the player and be cut short.
        Player.transform.position = Npc.transform.position + new Vector3(0, 3, 4) * 2;
        // A kinematic body stays where it was put, which keeps the target direction fixed for the
        // whole walk.
        Player.m_Rigidbody.isKinematic = true;
        var start = Npc.transform.position;

        StepSeconds(1);
        var moved = Npc.transform.position - start;
        Assert.Equal(2f, moved.Length(), 1);
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), Vector3.Normalize(new Vector3(0, 3, 4))) > 0.999f);
    }

    [Fact]
    public void A_stiff_dead_or_held_opponent_stands_still()
    {
        Physics.gravity = Vector3.Zero;
        var start = Npc.transform.position;
        // Each hold is lifted before the next is set, so stiffness, the level's switch and death
        // must each stop the walk alone. One start position serves all three, since any drift
        // would add up.
        Npc.m_IsStiff = true;
        StepSeconds(0.5);
        Npc.m_IsStiff = false;
        Level.isNpcMove = false;
        StepSeconds(0.5);
        Level.isNpcMove = true;
        Npc.m_IsDie = true;
        StepSeconds(0.5);
        Assert.True(Vector3.Distance(start, Npc.transform.position) < 1e-3f);
    }

    [Fact]
    public void Pushes_stiffen_the_pusher_and_a_second_push_does_not_extend_it()
    {
        // With 0.5 s of stiffness from the push at 0 s, the checks fall at 0.45 s (stiff) and 0.55
        // s (free). Had the push at 0.3 s extended it, the opponent would still be stiff until 0.8
        // s.
        Npc.m_EnemyStiffTime = 0.5f;
        Npc.OnContact(Touching(Player.gameObject));
        Assert.True(Npc.m_IsStiff);
        StepSeconds(0.3);
        Npc.OnContact(Touching(Player.gameObject));
        StepSeconds(0.15);
        Assert.True(Npc.m_IsStiff);
        StepSeconds(0.1);
        Assert.False(Npc.m_IsStiff);
        StepSeconds(0.3);
        // the second push's own timer runs out later and finds it free already
        Assert.False(Npc.m_IsStiff);
    }

    [Fact]
    public void An_opponent_touching_the_player_stamps_the_last_hit_and_shows_a_spark()
    {
        Clock.Advance(3);
        // Only sparks exactly at the player's position count, so effects elsewhere on the stage do
        // not disturb the difference.
        var sparksBefore = Runtime.Objects.Count(o => o.name.StartsWith("VFX_Hit") && o.activeInHierarchy && o.transform.position == Player.transform.position);
        Npc.OnContact(Touching(Player.gameObject));
        Assert.Equal(Time.localNow, Player.LastCollideTimeStamp);
        Assert.Equal(sparksBefore + 1, Runtime.Objects.Count(o => o.name.StartsWith("VFX_Hit") && o.transform.position == Player.transform.position));
        StepSeconds(0.5);
        Assert.Equal(sparksBefore, Runtime.Objects.Count(o => o.name.StartsWith("VFX_Hit") && o.transform.position == Player.transform.position));
    }

    [Fact]
    public void Ten_player_pushes_fill_the_skill_gauge_unless_a_gauge_skill_runs()
    {
        // Nine pushes of 0.1 give 0.9. No frame passes between them, so the stiffness left by the
        // first push does not keep the later ones from counting.
        for (int i = 0; i < 9; i++) Player.OnContact(Touching(Npc.gameObject));
        Assert.Equal(0.9f, Level.CurSkillEnergy, 4);
        Assert.False(Level.usingSkin);

        // the tenth fills the gauge: the battle screen fires the skill and empties it, and pushes add nothing while it runs
        Player.OnContact(Touching(Npc.gameObject));
        Assert.True(Level.usingSkin);
        Assert.True(Player.m_IsInSkillTime);
        Assert.Equal(0f, Level.CurSkillEnergy);
        Player.OnContact(Touching(Npc.gameObject));
        Assert.Equal(0f, Level.CurSkillEnergy);
    }

    [Fact]
    public void The_player_pushes_only_opponents_and_their_rings()
    {
        Player.OnContact(Touching(new GameObject("Wall")));
        Assert.False(Player.m_IsStiff);
        Player.OnContact(Touching(Npc.gameObject));
        Assert.True(Player.m_IsStiff);
        // The extra 0.05 s puts the check clearly past the end of the stiff time.
        StepSeconds(GameData.Instance.m_StiffTime + 0.05);
        Assert.False(Player.m_IsStiff);
    }
}
