namespace Ringspin.Tests.Battle;

/// <summary>
/// Rings on the packaged stage and tops, with every contact made by the physics world: the tops stand still,
/// their rings spin, and what the rings touch is whatever Jitter finds them touching.
/// </summary>
public class RingContactTests : BattleFixture
{
    private static PlayerController Player => Level.playerController!;
    private static NPCController Opponent => Level.BaseTopControllerList.OfType<NPCController>().First();
    private static int CollisionSounds => AudioSystem.Silent!.PlayCount(nameof(SoundName.Collision));

    /// <summary>A bout of <paramref name="level"/> on its stage, the player's ring drawn if asked, nobody walking or steering.</summary>
    private void HeldBout(int level, bool playerRing)
    {
        Save.CurLevel = level;
        StartBout();
        if (playerRing)
        {
            var start = OnPad(80, 80);
            Stroke(start, Line(start, start + new Vector2(200, 60), 10));
            Assert.NotEmpty(CreateObjByDraw.Instance.objList);
        }
        Level.isNpcMove = false;
        Level.isPlayerMove = false;
    }

    /// <summary>How far from its top's axis the tail of a ring reaches, on the ground plane.</summary>
    private static float Reach(BaseTopController top, IEnumerable<GameObject> segments) =>
        segments.Max(s => Vector2.Distance(new(s.transform.position.X, s.transform.position.Z), new(top.transform.position.X, top.transform.position.Z)));

    private static List<GameObject> RingOf(BaseTopController top) => top is NPCController npc
        ? npc._npcPointController!.objList.Concat(npc._npcPointController.objCloneList).ToList()
        : CreateObjByDraw.Instance.objList.Concat(CreateObjByDraw.Instance.objCloneList).ToList();

    private static int HitsTaken(IEnumerable<GameObject> segments) => segments.Sum(s => 10 - s.GetComponent<Point>()!.HP);

    private static float GroundSpeed(BaseTopController top)
    {
        var v = top.m_Rigidbody!.velocity;
        return new Vector2(v.X, v.Z).Length();
    }

    public static TheoryData<string> Rings => new() { "player", "opponent" };

    [Theory]
    [MemberData(nameof(Rings))]
    public void A_ring_hit_runs_one_push_on_each_side_and_throws_the_hit_top_as_one_push_does(string ringOf)
    {
        bool player = ringOf == "player";
        // opponents carry rings from level 2 on; the player's ring is drawn on the pad
        HeldBout(player ? 1 : 2, playerRing: player);
        var owner = player ? (BaseTopController)Player : Opponent;
        var target = player ? (BaseTopController)Opponent : Player;
        var ring = RingOf(owner);
        // the bodies stay apart; only the tail of the spinning ring reaches the other top's ball
        float d = Reach(owner, ring) + ArenaTuning.TopRadius - 0.15f;
        Assert.True(d > 2 * ArenaTuning.TopRadius + 0.2f, $"the ring reaches only {d}");
        target.transform.position = owner.transform.position + new Vector3(d, 0, 0);
        foreach (var top in Level.BaseTopControllerList) top.m_Rigidbody!.velocity = Vector3.Zero;
        float energy = Level.CurSkillEnergy;
        int sounds = CollisionSounds;

        float peak = 0;
        for (int i = 0; i < 90; i++)
        {
            Step();
            peak = MathF.Max(peak, GroundSpeed(target));
        }

        int hits = HitsTaken(ring);
        Assert.InRange(hits, 1, 3);
        // the player's push adds a tenth to the gauge, an opponent's push plays the hit sound: once per hit each
        Assert.Equal(0.1f * hits, Level.CurSkillEnergy - energy, 3);
        Assert.Equal(hits, CollisionSounds - sounds);
        float force = player ? GameData.Instance.m_ColliderForce : Level.GetCurLevelConfig().colliderForce;
        float onePush = force * Time.fixedDeltaTime / ArenaTuning.TopMass;
        Assert.InRange(peak, 0.8f * onePush, 1.15f * onePush);
    }

    [Fact]
    public void A_ringed_top_whose_ball_is_past_the_rim_falls_into_the_death_area()
    {
        HeldBout(2, playerRing: true);
        Assert.True(Reach(Player, RingOf(Player)) > 1f);
        // just slipped over the rim of the packaged first stage (a disc of radius 5.4): the ball clear of the
        // edge and a little below the floor, the spinning ring sweeping back over the floor at floor height
        foreach (var t in Level.BaseTopControllerList) t.m_Rigidbody!.velocity = Vector3.Zero;
        Player.transform.position = new Vector3(StageDesigns.Get(1).Radius + ArenaTuning.TopRadius + 0.05f, -0.4f, 0);

        StepSeconds(1.6);

        Assert.True(Player.m_IsDie, $"the top is still up at {Player.transform.position}");
        Assert.True(UIManager.Instance!.uILosePanel.m_IsShowing);
    }

    [Fact]
    public void A_ring_that_passes_through_floors_still_knocks_against_a_post()
    {
        // the fifth stage has posts round its rim
        HeldBout(5, playerRing: true);
        var post = Level.m_GarbageList.SelectMany(g => g.GetComponentsInChildren<BarrierForce>()).First().transform;
        var inwards = Vector3.Normalize(new Vector3(-post.position.X, 0, -post.position.Z));
        float postRadius = post.GetComponent<CylinderCollider>()!.radius;
        foreach (var t in Level.BaseTopControllerList) t.m_Rigidbody!.velocity = Vector3.Zero;
        Player.transform.position = new Vector3(post.position.X, 0, post.position.Z) + inwards * (Reach(Player, RingOf(Player)) + postRadius - 0.15f);
        int sounds = CollisionSounds;
        var start = Player.transform.position;

        StepSeconds(1);

        Assert.True(CollisionSounds > sounds, "the post never felt the ring");
        Assert.Equal(0, HitsTaken(RingOf(Player)));
        Assert.True(Vector3.Dot(Player.transform.position - start, inwards) > 0.2f, $"not knocked back: {start} to {Player.transform.position}");
    }
}
