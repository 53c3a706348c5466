namespace Ringspin.Tests.Battle;

/// <summary>
/// Whole bouts on the packaged stages, played through the input by the autoplay bot in one of its ways
/// (attacking, idle, or the careless one-way drag) and watched from outside as the bouts bench watches them.
/// </summary>
public class BoutPlayTests : BattleFixture
{
    private readonly AutoplayBot _bot = new(new AutoplayOptions { QuitWhenDone = false, StallSeconds = 1e9, BoutLimitSeconds = 1e9 });
    private readonly BoutWatch _watch = new();

    public BoutPlayTests()
    {
        _bot.Attach();
        _bot.AutoMenus = false;
    }

    /// <summary>The level built and its tops placed and held, as the battle screen's start leaves them.</summary>
    private static void PlaceAndHold(int level)
    {
        Level.CleanGarbage();
        Save.CurLevel = level;
        Level.LoadLevel();
        Level.LoadPlayerAndEnemy();
        Level.loosegravity();
    }

    /// <summary>Plays <paramref name="level"/> from the release of the tops until it is decided or <paramref name="limit"/> seconds pass.</summary>
    private void Play(int level, BoutIntent intent, double limit = 30)
    {
        _bot.Intent = intent;
        PlaceAndHold(level);
        Level.getgravity();
        _bot.Pilot.Reset();
        _watch.Begin(Level, Time.time);
        double end = Time.time + limit;
        while (!Decided && Time.time < end)
        {
            Step();
            _bot.AfterFrame();
            _watch.Frame(Level, Time.time);
        }
    }

    /// <summary>How far from its axis a top's body or the tails of its ring reach, on the ground plane.</summary>
    private static float Reach(BaseTopController top)
    {
        float reach = ArenaTuning.TopRadius;
        var axis = new Vector2(top.transform.position.X, top.transform.position.Z);
        foreach (var ball in top.GetComponentsInChildren<SphereCollider>(false))
        {
            if (!ball.enabled || ball.gameObject.layer != ArenaTuning.RingLayer) continue;
            var at = ball.transform.position;
            reach = MathF.Max(reach, Vector2.Distance(new Vector2(at.X, at.Z), axis) + ball.radius * ball.transform.lossyScale.X);
        }
        return reach;
    }

    private static bool Decided => Level.m_IsWin || Level.playerController is not { } p || !p || p.m_IsDie;

    public static TheoryData<int> SweeperLevels => new() { 7, 16, 25, 32, 38, 45 };

    [Theory]
    // stages whose rims and holes used to hold tops up by their rings: donuts and figures of eight
    [InlineData(9, BoutIntent.Charge)]
    [InlineData(17, BoutIntent.Win)]
    [InlineData(20, BoutIntent.Win)]
    [InlineData(8, BoutIntent.Hold)]
    // the figure of eight's waist, where a top knocked off one disc walks into the other's rim
    [InlineData(20, BoutIntent.Charge)]
    [InlineData(39, BoutIntent.Charge)]
    public void Bouts_end_with_no_top_held_up_off_the_floor(int level, BoutIntent intent)
    {
        Play(level, intent);

        Assert.True(Decided, $"level {level} undecided after 30 s");
        Assert.True(_watch.LongestHeld < 0.5, $"{_watch.HeldTop} held up off the floor for {_watch.LongestHeld:0.00} s");
    }

    [Fact]
    public void An_opponent_walking_into_the_bumper_stays_on_the_floor()
    {
        // the opponent across the bumper from an idle player walks straight into it and keeps pressing; on the
        // bumper's second lap it walks fast enough to press in deep
        _bot.Intent = BoutIntent.Hold;
        PlaceAndHold(68);
        Level.getgravity();
        var bumper = Level.m_GarbageList.Select(go => go ? go.transform.Find("Bumper") : null).Single(b => b is not null)!;
        float bumperRadius = bumper.GetComponent<CylinderCollider>()!.radius;
        int pressing = 0;
        float highest = 0;
        for (double end = Time.time + 4; Time.time < end && !Decided;)
        {
            Step();
            _bot.AfterFrame();
            foreach (var o in Level.BaseTopControllerList.OfType<NPCController>().Where(o => !o.m_IsDie))
            {
                // pressing with its body, or with its spinning ring, which knocks against the bumper first
                var d = o.transform.position - bumper.position;
                if (new Vector2(d.X, d.Z).Length() > bumperRadius + Reach(o) + 0.05f) continue;
                pressing++;
                highest = MathF.Max(highest, d.Y);
            }
        }

        Assert.True(pressing > 60, $"no opponent pressed on the bumper ({pressing} frames)");
        Assert.True(highest < 0.1f, $"an opponent rose {highest:0.00} up the bumper's side");
    }

    [Theory]
    [MemberData(nameof(SweeperLevels))]
    public void On_a_sweeper_stage_nothing_moves_while_the_tops_are_held_and_no_arm_starts_under_a_top(int level)
    {
        // the battle screen's start: everything held, weightless, for a second and a half, the rings spinning
        PlaceAndHold(level);
        var tops = Level.BaseTopControllerList.ToList();
        var start = tops.Select(t => t.transform.position).ToArray();

        StepSeconds(1.5);
        for (int i = 0; i < tops.Count; i++)
            Assert.True(Vector3.Distance(start[i], tops[i].transform.position) < 0.01f, $"{tops[i].name} moved from {start[i]} to {tops[i].transform.position} while held");

        Level.getgravity();
        StepSeconds(0.3);
        for (int i = 0; i < tops.Count; i++)
            Assert.True(tops[i].transform.position.Y - start[i].Y < 0.05f, $"{tops[i].name} rose from {start[i]} to {tops[i].transform.position} as the bout began");
    }

    [Theory]
    [MemberData(nameof(SweeperLevels))]
    public void A_sweeper_arm_shoves_a_top_driven_into_it_along_the_floor_and_never_lifts_it(int level)
    {
        // the player alone, driven straight up the screen (through the middle, where the arms turn) by a
        // careless drag that never lets go
        _bot.Intent = BoutIntent.Charge;
        PlaceAndHold(level);
        foreach (var o in Level.BaseTopControllerList.OfType<NPCController>()) o.gameObject.SetActive(false);
        Level.getgravity();
        _bot.Pilot.Reset();
        var player = Level.playerController!;
        var arms = Level.m_GarbageList.Where(go => go).SelectMany(go => go.GetComponentsInChildren<BoxCollider>())
            .Where(b => b.name.StartsWith("Arm", StringComparison.Ordinal)).ToList();
        float floor = player.transform.position.Y, highest = float.NegativeInfinity;
        int met = 0;

        for (double end = Time.time + 6; Time.time < end && !player.m_IsDie;)
        {
            Step();
            _bot.AfterFrame();
            if (player.GetComponentsInChildren<SphereCollider>().Where(b => b.enabled).Any(b => arms.Any(a => Touches(a, b)))) met++;
            highest = MathF.Max(highest, player.transform.position.Y - floor);
        }

        Assert.True(met > 0, $"no arm met the player or its ring on level {level}");
        Assert.True(highest < 0.1f, $"the player rose {highest:0.00} on level {level}");
    }

    /// <summary>Whether a ball lies within a little of a box.</summary>
    private static bool Touches(BoxCollider box, SphereCollider ball)
    {
        var t = box.transform;
        var p = ball.transform.TransformPoint(ball.center);
        var local = t.InverseTransformPoint(p) - box.center;
        var nearest = t.TransformPoint(box.center + Vector3.Clamp(local, -box.size / 2, box.size / 2));
        return Vector3.Distance(p, nearest) < ball.radius * ball.transform.lossyScale.X + 0.05f;
    }

    [Theory]
    [InlineData(11)]
    [InlineData(22)]
    [InlineData(33)]
    [InlineData(44)]
    public void A_drop_stage_is_not_won_by_standing_still(int level)
    {
        Play(level, BoutIntent.Hold);

        // the opponents below wait under the player, so a player who never moves loses or never finishes
        Assert.False(Level.m_IsWin, $"level {level} won by standing still");
        Assert.True(Level.BaseTopControllerList.OfType<NPCController>().Count(n => !n.m_IsDie) > 0);
    }

    [Theory]
    [InlineData(11, 1)]
    [InlineData(11, 2)]
    [InlineData(11, 3)]
    [InlineData(22, 1)]
    [InlineData(22, 2)]
    [InlineData(33, 1)]
    [InlineData(44, 1)]
    [InlineData(44, 2)]
    public void A_drop_stage_played_idle_ends_in_a_loss(int level, int seed)
    {
        // a player knocked down under a floor an opponent stands on leaves that opponent walking down into
        // its own floor for ever, and the bout never ends
        Runtime.Random.Reseed(seed);
        Play(level, BoutIntent.Hold, limit: 40);

        var left = string.Join(", ", Level.BaseTopControllerList.Where(t => t && !t.m_IsDie).Select(t => $"{t.name} at {t.transform.position}"));
        Assert.True(Decided, $"level {level} seed {seed} undecided after 40 s: {left}");
        Assert.False(Level.m_IsWin, $"level {level} seed {seed} won by standing still");
    }

    [Theory]
    [InlineData(91, true)]
    [InlineData(200, true)]
    // past the last record: no tuning, so the opponents stand, and the miss is said once
    [InlineData(100_000, false)]
    public void Opponents_walk_at_an_idle_player_far_past_the_second_lap(int level, bool walks)
    {
        Play(level, BoutIntent.Hold, limit: 0);
        var opponents = Level.BaseTopControllerList.OfType<NPCController>().ToList();
        var start = opponents.Select(o => o.transform.position).ToArray();
        var farthest = new float[opponents.Count];

        for (int f = 0; f < 36; f++)
        {
            Step();
            for (int i = 0; i < opponents.Count; i++)
                farthest[i] = MathF.Max(farthest[i], Vector3.Distance(start[i], opponents[i].transform.position));
        }

        // a walker may meet a post or another top on its way, but it gets going
        for (int i = 0; i < opponents.Count; i++)
            if (walks) Assert.True(farthest[i] > 0.5f, $"opponent {i} of level {level} moved {farthest[i]:0.00}");
            else Assert.True(farthest[i] < 0.01f, $"opponent {i} of level {level} moved {farthest[i]:0.00}");
        Assert.Equal(walks ? 0 : 1, Log.Count($"no level record for level {level}"));
    }
}
