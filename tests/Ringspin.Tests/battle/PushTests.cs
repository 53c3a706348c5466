/*
 * Measures the pushes between tops, barriers, rings and the bumper as forces. The constructor
 * starts a bout and then removes what else could change a velocity: gravity, drag, walking and
 * steering. ForceOver runs one push, steps once and turns the change of velocity into a force,
 * which the tests compare with the configured strength and the expected direction.
 */
namespace Ringspin.Tests.Battle;

/// <summary>Push strengths read back from the physics world: a force F for one 0.02 s step changes the speed by F × 0.02 / mass.</summary>
public class PushTests : BattleFixture
{
    public PushTests()
    {
        // Must come first, since the loop below needs the tops that the bout creates.
        StartBout();
        // weightless and without drag, a push is all that moves a body
        Physics.gravity = Vector3.Zero;
        Level.isNpcMove = false;
        Level.isPlayerMove = false;
        foreach (var top in Level.BaseTopControllerList)
        {
            top.m_Rigidbody!.drag = 0;
            top.m_Rigidbody.velocity = Vector3.Zero;
        }
        Step();
    }

    private static PlayerController Player => Level.playerController!;
    private static NPCController Npc => Level.BaseTopControllerList.OfType<NPCController>().First();

    /// <summary>The force that acted on <paramref name="body"/> in the next physics step, from its change of velocity.</summary>
    private Vector3 ForceOver(Rigidbody body, Action push)
    {
        var before = body.velocity;
        push();
        Step();
        // Solves change = F × 0.02 / mass for F: at a mass of 1, a change of 3 means a force of
        // 150. Using the difference lets a body that is already moving be measured too.
        return (body.velocity - before) * body.mass / Time.fixedDeltaTime;
    }

    /// <summary>
    /// The base force is 150. The skill triples it to 450, and a drag multiplier of 2 with power
    /// level 3 (×1.2) gives 150 × 2 × 1.2 = 360.
    /// </summary>
    [Theory]
    [InlineData(1f, 1, false, 150f)]
    [InlineData(1f, 1, true, 450f)]
    [InlineData(2f, 3, false, 360f)]
    public void The_player_pushes_with_base_force_times_drag_power_and_skill(float dragMul, int power, bool skill, float expected)
    {
        Save.CurAp_Power = power;
        // The bout began with the old power level, so the top has to read the save again before it
        // pushes.
        Player.Awake_S();
        Player.m_MulForce = dragMul;
        if (skill) Player.UseSkill();
        var force = ForceOver(Npc.m_Rigidbody!, () => Player.OnContact(Touching(Npc.gameObject)));

        Assert.Equal(expected, force.Length(), 0);
        var away = Vector3.Normalize(Flat(Npc.transform.position - Player.transform.position));
        Assert.True(Vector3.Dot(Vector3.Normalize(force), away) > 0.999f);
        Assert.Equal(0f, force.Y, 2);
    }

    /// <summary>
    /// Drops the height, since pushes act along the ground even when the two centres differ in
    /// height.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => v with { Y = 0 };

    [Fact]
    public void An_opponent_pushes_the_player_with_its_level_force()
    {
        var force = ForceOver(Player.m_Rigidbody!, () => Npc.OnContact(Touching(Player.gameObject)));
        Assert.Equal(Level.GetCurLevelConfig().colliderForce, force.Length(), 0);
    }

    [Fact]
    public void A_push_back_from_a_contact_straight_above_has_no_direction_and_no_force()
    {
        // The contact is offset only in height, so nothing is left on the ground plane to take a
        // direction from. The result must be exactly zero, not the NaN that normalizing a zero
        // vector gives, and the stiffness still applies.
        var force = ForceOver(Player.m_Rigidbody!, () =>
            Player.AddForceToSelf(Touching(Npc.gameObject, Player.transform.position + Vector3.UnitY), 200));
        Assert.Equal(Vector3.Zero, force);
        Assert.True(Player.m_IsStiff);
    }

    [Fact]
    public void A_barrier_knocks_a_top_away_without_stiffening_it_and_throws_the_ring_back_at_its_owner()
    {
        var barrier = new GameObject("Barrier");
        // The barrier stands on the -X side, so a knock away from it shows up as a positive X
        // force.
        barrier.transform.position = Player.transform.position + new Vector3(-2, 0, 0);
        var b = barrier.AddComponent<BarrierForce>();

        var force = ForceOver(Player.m_Rigidbody!, () => b.OnContact(Touching(Player.gameObject)));
        Assert.Equal(GameData.Instance.m_BarrierForce, force.X, 0);
        Assert.False(Player.m_IsStiff);

        // Builds a ring of the player's from two points; its last segment then plays the part that
        // hits the barrier.
        CreateObjByDraw.Instance.CreateObj(new List<Vector3> { Vector3.Zero, new(1, 0, 0) });
        var seg = CreateObjByDraw.Instance.objList[^1];
        // Taken after the first knock, from where the player is now. The contact is on the -X side
        // as well, so the owner is again thrown towards +X, but this time it is stiffened.
        var contactAt = Player.transform.position + new Vector3(-1, 0, 0);
        force = ForceOver(Player.m_Rigidbody!, () => b.OnContact(Touching(seg, contactAt)));
        Assert.Equal(GameData.Instance.m_BarrierForce, force.X, 0);
        Assert.True(Player.m_IsStiff);
    }

    [Fact]
    public void The_bumper_knocks_a_top_with_its_own_fixed_force()
    {
        var bumper = new GameObject("Bumper");
        // Placed on the +Z side of the opponent, hence the negative Z force expected below.
        bumper.transform.position = Npc.transform.position + new Vector3(0, 0, 1.5f);
        var action = bumper.AddComponent<StageActionLevel41>();
        var force = ForceOver(Npc.m_Rigidbody!, () => action.OnTouch(Npc.gameObject));
        Assert.Equal(-StageActionLevel41.KnockForce, force.Z, 0);
        Assert.False(Npc.m_IsStiff);
    }
}
