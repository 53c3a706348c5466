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
        // the sweeping tail's own contact adds up to about half a push on a glancing hit; a second push would
        // make it two and more
        Assert.InRange(peak, 0.8f * onePush, 1.75f * onePush);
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
    private static List<SphereCollider> Tails(BaseTopController top) =>
        top.GetComponentsInChildren<SphereCollider>(false).Where(c => c.enabled && c.gameObject.layer == ArenaTuning.RingLayer).ToList();

    private static float WorldRadius(SphereCollider c) => c.radius * c.transform.lossyScale.X;

    /// <summary>Hears the contacts a tail makes with the other top's tails.</summary>
    private sealed class TailEar : MonoBehaviour
    {
        public List<SphereCollider> others = new();
        public int heard;

        protected override void OnCollisionEnter(Collision collision)
        {
            if (collision.contactCount > 0 && others.Contains(collision.GetContact(0).otherCollider)) heard++;
        }
    }

    /// <summary>
    /// Before every physics step, with the poses it starts from: notes the first time two tails of different tops
    /// overlap, or went from apart to apart though the straight path between brought them closer than touching.
    /// </summary>
    private sealed class CrossingWatch : MonoBehaviour
    {
        public List<SphereCollider> mine = new(), theirs = new();
        public List<TailEar> ears = new();
        public int? heardAtCrossing;
        private readonly Dictionary<SphereCollider, Vector3> _last = new();

        protected override void FixedUpdate()
        {
            if (heardAtCrossing is not null) return;
            foreach (var a in mine)
                foreach (var b in theirs)
                {
                    float reach = WorldRadius(a) + WorldRadius(b);
                    var now = a.transform.position - b.transform.position;
                    bool crossed = now.Length() <= reach;
                    if (!crossed && _last.TryGetValue(a, out var la) && _last.TryGetValue(b, out var lb))
                    {
                        var then = la - lb;
                        var d = now - then;
                        float t = d.LengthSquared() > 1e-9f ? Math.Clamp(-Vector3.Dot(then, d) / d.LengthSquared(), 0f, 1f) : 0f;
                        crossed = (then + d * t).Length() <= reach;
                    }
                    if (crossed) heardAtCrossing = ears.Sum(e => e.heard);
                }
            foreach (var c in mine.Concat(theirs)) _last[c] = c.transform.position;
        }
    }

    // the ring turns 10 degrees a physics step: start phases a step apart cover every way a sweep can fall
    public static TheoryData<float> Phases => new() { 0, 2, 4, 5, 6, 8, 9 };

    [Theory]
    [MemberData(nameof(Phases))]
    public void A_ring_tail_sweeping_across_another_is_seen_to_meet_it_and_each_takes_the_hit(float phase)
    {
        HeldBout(2, playerRing: true);
        var mine = Tails(Player);
        var theirs = Tails(Opponent);
        Assert.Equal(2, mine.Count);
        Assert.Equal(2, theirs.Count);
        // the opponent stands still, one tail pointing straight at the player, sitting on the circle the
        // player's tails sweep; neither tail reaches the other top's ball
        Opponent.enabled = false;
        var o = Opponent.m_Rigidbody!;
        o.angularVelocity = Vector3.Zero;
        Step();
        var tip = theirs[0].transform.position - Opponent.transform.position;
        float reachO = new Vector2(tip.X, tip.Z).Length();
        float reachP = mine.Max(c => Vector2.Distance(new(c.transform.position.X, c.transform.position.Z), new(Player.transform.position.X, Player.transform.position.Z)));
        float tail = WorldRadius(mine[0]);
        Assert.True(MathF.Min(reachO, reachP) > ArenaTuning.TopRadius + 2 * tail + 0.05f, $"rings of {reachP} and {reachO} reach a ball");
        float yaw = MathF.Atan2(tip.Z, tip.X) * MathEx.Rad2Deg;
        // turn the tail to point along -x (yaw is measured the other way round from the turn's sense)
        o.rotation = MathEx.Euler(0, yaw - 180f, 0) * Opponent.transform.rotation;
        Opponent.transform.position = Player.transform.position + new Vector3(reachP + reachO, 0, 0);
        Player.transform.rotation = MathEx.Euler(0, phase, 0);
        var at = theirs[0].transform.position - Player.transform.position;
        Assert.True(MathF.Abs(new Vector2(at.X, at.Z).Length() - reachP) < 0.05f && MathF.Abs(at.Z) < 0.05f, $"the opponent's tail is off the player's sweep at {at}");
        foreach (var top in Level.BaseTopControllerList) top.m_Rigidbody!.velocity = Vector3.Zero;
        var watch = new GameObject("CrossingWatch").AddComponent<CrossingWatch>();
        watch.mine = mine;
        watch.theirs = theirs;
        foreach (var (side, other) in new[] { (mine, theirs), (theirs, mine) })
            foreach (var c in side)
            {
                var ear = c.gameObject.AddComponent<TailEar>();
                ear.others = other;
                watch.ears.Add(ear);
            }
        var hp = mine.Concat(theirs).ToDictionary(c => c, c => c.GetComponent<Point>()!.HP);

        StepSeconds(1);

        Assert.True(watch.ears.Sum(e => e.heard) > 0, "the tails never met");
        // a crossing with no contact heard by then is a pass-through the physics never saw
        Assert.True(watch.heardAtCrossing is null or > 0, "the tails passed through each other unseen");
        // each side's segment rule ran: a tail of each ring took a hit
        Assert.Contains(mine, c => c.GetComponent<Point>()!.HP < hp[c]);
        Assert.Contains(theirs, c => c.GetComponent<Point>()!.HP < hp[c]);
    }
    public static TheoryData<string> DeepOverlaps => new() { "tail in a ball", "ball in a ball" };

    [Theory]
    [MemberData(nameof(DeepOverlaps))]
    public void A_top_found_deep_in_another_is_thrown_no_faster_than_a_push_and_a_slow_parting(string overlap)
    {
        HeldBout(1, playerRing: true);
        foreach (var t in Level.BaseTopControllerList) t.m_Rigidbody!.velocity = Vector3.Zero;
        var at = overlap == "tail in a ball"
            // the opponent's ball right where the player's tail is
            ? Tails(Player)[0].transform.position with { Y = Player.transform.position.Y }
            // half the opponent's ball inside the player's
            : Player.transform.position + new Vector3(ArenaTuning.TopRadius, 0, 0);
        Opponent.transform.position = at;

        float energy = Level.CurSkillEnergy;
        float peak = 0;
        for (int i = 0; i < 60; i++)
        {
            Step();
            peak = MathF.Max(peak, GroundSpeed(Opponent));
        }

        // each push of the player's rule adds a tenth to the gauge (its ring hits, or its body); beyond those
        // pushes the solver parts what it found sunk no faster than the limit
        int pushes = (int)MathF.Round((Level.CurSkillEnergy - energy) / 0.1f);
        float onePush = GameData.Instance.m_ColliderForce * Time.fixedDeltaTime / ArenaTuning.TopMass;
        Assert.InRange(pushes, 1, 4);
        Assert.InRange(peak, 0.8f * onePush, 1.15f * onePush * pushes + ArenaTuning.TopDepenetration);
    }
}
