/*
 * Checks how ring segments lose HP and break, for the player's arm and for an opponent's. The
 * constructor prepares a bout in which both sides carry rings, and the tests then call OnContact
 * with a made-up contact, or set HP directly, rather than waiting for the physics to collide.
 * Results are read from the segment's HP, active flag and collider, the level's garbage list and
 * the player's last hit time.
 */
using Ringspin.Tests.Battle;

namespace Ringspin.Tests.Drawing;

public class SegmentTests : BattleFixture
{
    /// <summary>
    /// Order matters: the level is set before the bout that reads it, and the player's stroke comes
    /// last because it needs a top to mount on.
    /// </summary>
    public SegmentTests()
    {
        Save.CurLevel = 2; // opponents carry rings from level 2 on
        StartBout();
        CreateObjByDraw.Instance.CreateObj(new List<Vector3> { Vector3.Zero, new(1f, 0, 0.4f) });
    }

    /// <summary>
    /// Entry 1 of the controller list is an opponent; the cast throws if it is any other kind of
    /// top.
    /// </summary>
    private static NPCController Opponent => (NPCController)Level.BaseTopControllerList[1];

    [Fact]
    public void A_segment_breaks_on_its_tenth_contact_into_debris_that_lasts_three_seconds()
    {
        var tail = CreateObjByDraw.Instance.objList[^1];
        var point = tail.GetComponent<Point>()!;
        var hit = Touching(Opponent.gameObject);
        // Counted before the break, so the debris must add exactly one entry.
        int garbage = Level.m_GarbageList.Count;

        // Each contact costs one HP: nine take the segment from 10 to 1, still standing, and the
        // tenth breaks it.
        for (int i = 0; i < 9; i++) point.OnContact(hit);
        Assert.True(tail.activeSelf);
        Assert.Equal(1, point.HP);

        point.OnContact(hit);
        Assert.False(tail.activeSelf);
        var debris = point.obj!;
        Assert.True(debris);
        Assert.Equal(tail.transform.position, debris.transform.position);
        Assert.Equal(garbage + 1, Level.m_GarbageList.Count);

        // an eleventh report in the same step must not make a second piece
        point.OnContact(hit);
        Assert.Same(debris, point.obj);

        // 2.9 and then 0.2 seconds bracket the three-second life: the piece exists at 2.9 and is
        // gone at 3.1. An engine object converts to false once it is destroyed.
        StepSeconds(2.9);
        Assert.True(debris);
        StepSeconds(0.2);
        Assert.False(debris);
    }

    [Fact]
    public void A_player_segment_touching_its_own_top_or_the_stage_loses_nothing()
    {
        var point = CreateObjByDraw.Instance.objList[^1].GetComponent<Point>()!;
        // Three contacts that must cost nothing: the player's own top, an untagged object standing
        // in for the stage, and another segment of the same arm.
        point.OnContact(Touching(Level.playerController!.gameObject));
        point.OnContact(Touching(new GameObject("Floor")));
        point.OnContact(Touching(CreateObjByDraw.Instance.objList[0]));
        Assert.Equal(10, point.HP);
    }

    [Fact]
    public void Opponent_rings_are_tagged_theirs_and_a_hit_on_the_player_stamps_its_last_hit_time()
    {
        var keeper = Opponent.GetComponent<NPCPointController>()!;
        Assert.NotEmpty(keeper.objList);
        Assert.Equal(keeper.objList.Count, keeper.objCloneList.Count);
        Assert.All(keeper.objList.Concat(keeper.objCloneList), o => Assert.Equal(GameTags.WingEnemy, o.tag));
        Assert.Single(keeper.objList, o => o.GetComponent<SphereCollider>()!.enabled);
        Assert.True(keeper.objList[^1].GetComponent<SphereCollider>()!.enabled);

        // Moves the clock on, so the time stamped by the hit cannot be mistaken for one left from
        // the start of the bout.
        Clock.Advance(5);
        var before = Time.localNow;
        var point = keeper.objList[^1].GetComponent<Point>()!;
        point.OnContact(Touching(CreateObjByDraw.Instance.objList[^1]));
        Assert.Equal(9, point.HP);
        Assert.Equal(before, Level.playerController!.LastCollideTimeStamp);

        // opponents wear their rings on each other too, without stamping the player
        Level.playerController.LastCollideTimeStamp = default;
        point.OnContact(Touching(Opponent.gameObject));
        Assert.Equal(8, point.HP);
        Assert.Equal(default, Level.playerController.LastCollideTimeStamp);
    }

    [Fact]
    public void When_the_last_segment_of_an_opponent_arm_breaks_nothing_is_left_to_hit()
    {
        var keeper = Opponent.GetComponent<NPCPointController>()!;
        // Breaks from the tail inwards, so each break hands the tail to the next segment until
        // none is left. AsEnumerable selects the LINQ Reverse, which walks a reversed copy and
        // leaves the arm's own order alone.
        foreach (var seg in keeper.objList.AsEnumerable().Reverse()) seg.GetComponent<Point>()!.HP = 0;
        Assert.All(keeper.objList, o => Assert.False(o.activeSelf));
        // The other arm keeps its single tail, since arms hand it on independently.
        Assert.Single(keeper.objCloneList, o => o.GetComponent<SphereCollider>()!.enabled);
    }
}
