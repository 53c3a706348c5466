/*
 * Feeds hand-made strokes to CreateObjByDraw and reads the ring back through objList, objCloneList
 * and the parent objects, so spacing, reflection, clamping, mounting and tail hand-over are
 * checked on live scene objects. The constructor starts a bout before a test runs, because the
 * ring hangs on anchors that belong to the player's top. Most strokes go straight to CreateObj;
 * the full-stroke test draws through the pad and the pen instead. The builder is a shared
 * instance, so a test that builds twice must read its first result before the second stroke
 * replaces it.
 */
using Ringspin.Tests.Battle;

namespace Ringspin.Tests.Drawing;

public class RingBuilderTests : BattleFixture
{
    private static CreateObjByDraw Builder => CreateObjByDraw.Instance;
    private float D => Builder.pointDiameter;

    public RingBuilderTests() => StartBout();

    /// <summary>
    /// A point goes in half a width further on while at least one width is left. For 2.5 widths
    /// they land at 0.5, 1, 1.5 and 2, leaving 0.5, so four are inserted; exactly 1 width still
    /// takes one, and 0.99 takes none.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 4)]
    [InlineData(1.0f, 1)]
    [InlineData(0.99f, 0)]
    public void Gaps_are_filled_half_a_width_at_a_time_until_less_than_a_width_is_left(float widths, int inserted)
    {
        var end = new Vector3(widths * D, 0, 0);
        var list = new List<Vector3> { Vector3.Zero, end };
        // The list is edited in place, so the same variable is inspected afterwards.
        Builder.DealWithPosList(list);

        Assert.Equal(2 + inserted, list.Count);
        for (int i = 1; i <= inserted; i++)
        {
            Assert.True(MathF.Abs(i * D / 2 - list[i].X) < 1e-3f, $"point {i} at {list[i].X}, d={D}");
            // Inserted points carry the height 0.02 while the given ends keep their own, which
            // lets a test tell the two kinds apart.
            Assert.Equal(0.02f, list[i].Y);
        }
        Assert.Equal(end, list[^1]);
        if (inserted > 0) Assert.True(list[^1].X - list[^2].X < D);
    }

    /// <summary>
    /// ToList copies the positions out at once, so one stroke's result outlives the next build.
    /// Local positions leave the anchor's placement and rotation out of the comparison.
    /// </summary>
    private List<Vector3> SegmentPositions() => Builder.objList.Select(o => o.transform.localPosition).ToList();

    [Fact]
    public void A_stroke_drawn_leftwards_comes_out_as_the_rightward_stroke_turned_half_a_turn()
    {
        var right = new List<Vector3> { Vector3.Zero, new(0.5f, 0, 0.1f), new(1f, 0, 0.3f) };
        Builder.CreateObj(right);
        var rightSegs = SegmentPositions();

        // Half a turn about the vertical axis negates X and Z and keeps Y, so (0.5, 0, 0.1)
        // becomes (-0.5, 0, -0.1).
        var left = new List<Vector3> { Vector3.Zero, new(-0.5f, 0, -0.1f), new(-1f, 0, -0.3f) };
        Builder.CleanObj();
        Builder.CreateObj(left);
        var leftSegs = SegmentPositions();

        Assert.Equal(Vector3.Zero, leftSegs[0]);
        // The leftward stroke is folded onto the positive X side, which is why it can match the
        // rightward one segment by segment.
        Assert.All(leftSegs, p => Assert.True(p.X >= 0));
        Assert.Equal(rightSegs.Count, leftSegs.Count);
        for (int i = 0; i < rightSegs.Count; i++)
        {
            Assert.Equal(rightSegs[i].X, leftSegs[i].X, 4);
            Assert.Equal(rightSegs[i].Z, leftSegs[i].Z, 4);
        }
    }

    [Fact]
    public void Neighbouring_segments_never_step_more_than_the_limit_on_either_axis()
    {
        // a zig-zag across the origin: reflection makes the scaled points jump, the clamp keeps the arm compact
        var stroke = new List<Vector3> { Vector3.Zero };
        // Odd steps go to X = -3 and even ones to +3, so after the first point the pen crosses 6
        // units sideways for 0.7 forward: (-3, 0, 0.7), then (3, 0, 1.4).
        for (int i = 1; i <= 12; i++) stroke.Add(new Vector3((i % 2 == 0 ? 1 : -1) * 3f, 0, i * 0.7f));
        Builder.CreateObj(stroke);

        var segs = SegmentPositions();
        // The limit holds for X and Z separately, not for the distance, so a diagonal step may be
        // longer than this value.
        float limit = GameData.Instance.createObjPosFactor;
        // The stroke has 13 points of its own, so more than 20 segments shows that gaps were
        // filled and that the loop below has real work.
        Assert.True(segs.Count > 20);
        Assert.Equal(Vector3.Zero, segs[0]);
        bool clampBit = false;
        for (int i = 1; i < segs.Count; i++)
        {
            float dx = MathF.Abs(segs[i].X - segs[i - 1].X), dz = MathF.Abs(segs[i].Z - segs[i - 1].Z);
            Assert.True(dx <= limit + 1e-5f && dz <= limit + 1e-5f, $"step {i}: {dx}, {dz}");
            // A step that lands on the limit is taken as one the clamp cut. Without this flag the
            // test would also pass on a stroke that never came near the limit.
            if (dx > limit - 1e-5f || dz > limit - 1e-5f) clampBit = true;
        }
        Assert.True(clampBit, "the stroke should have needed the clamp somewhere");
    }

    [Fact]
    public void The_ring_and_its_half_turned_copy_ride_the_two_anchors_with_one_tail_each()
    {
        var stroke = new List<Vector3> { Vector3.Zero, new(4f, 0, 0), new(6f, 0, 2f) };
        Builder.CreateObj(stroke);

        var player = Level.playerController!;
        var ring = Builder.parentObj!;
        var copy = Builder.parentObjClone!;
        Assert.Same(player.trans_PointRoot, ring.transform.parent);
        Assert.Same(player.CloneRoot, copy.transform.parent);
        var anchor = player.trans_PointRoot!.localPosition;
        Assert.Equal(new Vector3(-anchor.X, anchor.Y, -anchor.Z), player.CloneRoot!.localPosition);
        // The two yaw angles are 180 degrees apart, matching the anchors, whose X and Z are
        // opposite.
        Assert.Equal(-50f, Normal(ring.transform.localEulerAngles.Y), 2);
        Assert.Equal(130f, Normal(copy.transform.localEulerAngles.Y), 2);

        // each segment of the copy sits where its twin would be after half a turn about the top's axis
        var centre = player.trans_Model!.position;
        // Every seventh pair is sampled. Positions are taken relative to the model's centre,
        // because the half turn is about that point and not the world origin.
        for (int i = 0; i < Builder.objList.Count; i += 7)
        {
            var a = Builder.objList[i].transform.position - centre;
            var b = Builder.objCloneList[i].transform.position - centre;
            Assert.Equal(-a.X, b.X, 3);
            Assert.Equal(-a.Z, b.Z, 3);
        }
        Assert.Equal(Builder.objList.Count, Builder.objCloneList.Count);
        AssertOnlyTail(Builder.objList);
        AssertOnlyTail(Builder.objCloneList);
    }

    /// <summary>
    /// Folds an angle from the 0 to 360 range into -180 to 180, so 310 reads as -50 while 130 stays
    /// as it is.
    /// </summary>
    private static float Normal(float deg) => deg > 180 ? deg - 360 : deg;

    /// <summary>
    /// An arm's tail is its outermost standing segment, and its collider is the one that takes
    /// hits. A negative standing count means the whole arm, so the tail index is Count - 1. Max
    /// throws on an empty list, so an arm with no enabled collider fails as well.
    /// </summary>
    private static void AssertOnlyTail(List<GameObject> arm, int standing = -1)
    {
        if (standing < 0) standing = arm.Count;
        var enabled = arm.Select((o, i) => (o, i)).Where(t => t.o.GetComponent<SphereCollider>()!.enabled).Select(t => t.i).ToList();
        Assert.Equal(standing - 1, enabled.Max());
        Assert.DoesNotContain(enabled, i => i < standing - 1 && arm[i].activeSelf && i != standing - 1);
    }

    [Fact]
    public void Breaking_the_tail_of_one_arm_hands_the_tail_on_in_that_arm_only()
    {
        Builder.CreateObj(new List<Vector3> { Vector3.Zero, new(1f, 0, 0) });
        var arm = Builder.objList;
        var other = Builder.objCloneList;
        int n = arm.Count;

        // Setting HP to 0 breaks the segment without any contact. The collider must pass one step
        // inward, to n - 2, while n - 3 stays off.
        arm[n - 1].GetComponent<Point>()!.HP = 0;
        Assert.False(arm[n - 1].activeSelf);
        Assert.True(arm[n - 2].GetComponent<SphereCollider>()!.enabled);
        Assert.False(arm[n - 3].GetComponent<SphereCollider>()!.enabled);
        Assert.Equal(1, other.Count(o => o.GetComponent<SphereCollider>()!.enabled));
        Assert.True(other[n - 1].GetComponent<SphereCollider>()!.enabled);
    }

    [Fact]
    public void A_tap_mounts_an_empty_ring()
    {
        // One point leaves no gap to fill and no segment to place, yet the parent object must
        // still be made and hung on the anchor.
        Builder.CreateObj(new List<Vector3> { new(3, 0, 3) });
        Assert.NotNull(Builder.parentObj);
        Assert.Equal(0, Builder.parentObj!.transform.childCount);
        Assert.Same(Level.playerController!.trans_PointRoot, Builder.parentObj.transform.parent);
    }

    [Fact]
    public void A_stroke_finished_before_the_top_exists_is_built_when_it_is_placed()
    {
        // Clears the bout and drops the player reference, so CreateObj finds no top to mount on
        // and has to keep the stroke.
        Level.CleanGarbage();
        Step();
        Level.playerController = null;
        Builder.CreateObj(new List<Vector3> { Vector3.Zero, new(1f, 0, 0) });
        Assert.Empty(Builder.objList);
        // Two points are the raw stroke: gaps are not filled until the ring is really built.
        Assert.Equal(2, Builder.PrePosList.Count);

        Level.m_SpawnPosList.Add(Vector3.Zero);
        // Loading the top must pick up the waiting stroke, build it and empty the waiting list.
        Level.LoadPlayerAndEnemy();
        Assert.NotEmpty(Builder.objList);
        Assert.Same(Level.playerController!.trans_PointRoot, Builder.parentObj!.transform.parent);
        Assert.Empty(Builder.PrePosList);
    }

    [Fact]
    public void A_full_stroke_on_the_pad_gives_an_arm_well_past_the_rim_and_a_flick_a_short_one()
    {
        var start = OnPad(60, 60);
        Stroke(start, Line(start, start + new Vector2(200, 0), 20));
        // Both measures are taken now because the flick below replaces the segments in objList.
        float full = ArmReach();
        float fullArm = ArmLength();

        var flickStart = OnPad(60, 130);
        Stroke(flickStart, Line(flickStart, flickStart + new Vector2(35, 0), 4));
        float flickArm = ArmLength();

        Assert.True(full > ArenaTuning.TopRadius * 2.5f, $"full-budget arm reaches {full}");
        Assert.InRange(flickArm, 0.05f, fullArm / 2);
        // the shared list: points inserted by the builder are in the pen's own list
        Assert.Same(Pen.m_LinePosList, Builder.PrePosList);
        Assert.Contains(Pen.m_LinePosList, p => p.Y == 0.02f);
    }

    /// <summary>
    /// Measures from the top's centre, so the anchor's own offset counts, unlike ArmLength. The
    /// maximum over all segments is used because a curling arm may not end at its farthest point.
    /// </summary>
    private float ArmReach()
    {
        var centre = Level.playerController!.transform.position;
        return Builder.objList.Max(o => Flat(o.transform.position - centre).Length());
    }

    /// <summary>How far the arm runs from its root segment at the anchor.</summary>
    private static float ArmLength()
    {
        var root = Builder.objList[0].transform.position;
        return Builder.objList.Max(o => Flat(o.transform.position - root).Length());
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0 };
}
