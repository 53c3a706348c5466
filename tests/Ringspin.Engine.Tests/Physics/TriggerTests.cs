/*
 * Drops bodies through trigger boxes and checks which enter and exit messages reach the objects on
 * both sides. A test builds its scene with the helpers of PhysicsFixture, attaches recorders with
 * Record, advances the simulation with Steps and then reads the recorded lists. Recorders go on
 * before stepping, so that the first contact is not missed.
 */
using System.Numerics;
using Ringspin.Engine;

namespace Ringspin.Engine.Tests.PhysicsBridge;

public class TriggerTests : PhysicsFixture
{
    /// <summary>
    /// Builds a solid static box first and then turns its collider into a trigger, with the tag
    /// doubling as the object's name.
    /// </summary>
    private static GameObject Area(string tag, Vector3 position, Vector3 size)
    {
        var area = StaticBox(tag, position, size, tag);
        area.GetComponent<BoxCollider>()!.isTrigger = true;
        return area;
    }

    [Fact]
    public void Ball_falling_through_an_area_hears_one_enter_and_one_exit_and_lands_below()
    {
        StaticBox("Floor", new Vector3(0, -0.5f, 0), new Vector3(6, 1, 6));
        // The area spans y 1 to 3 and the floor's top is at y 0, so the ball leaves the area
        // before it lands.
        var area = Area("DeathArea", new Vector3(0, 2, 0), new Vector3(2, 2, 2));
        var ball = Ball("Ball", new Vector3(0, 6, 0));
        var onArea = Record(area);
        var onBall = Record(ball.gameObject);

        Steps(150);

        var enter = Assert.Single(onBall.TriggerEnters);
        var exit = Assert.Single(onBall.TriggerExits);
        Assert.Equal("DeathArea", enter.other.tag);
        Assert.Same(area.GetComponent<Collider>(), exit.other);
        Assert.True(exit.frame > enter.frame);
        Assert.Same(ball.GetComponent<Collider>(), Assert.Single(onArea.TriggerEnters).other);
        Assert.Single(onArea.TriggerExits);
        // a trigger never collides: the only collision is with the floor
        Assert.Empty(onArea.Enters);
        Assert.Equal("Floor", Assert.Single(onBall.Enters).c.gameObject.name);
        Assert.InRange(ball.position.Y, 0.2f, 0.3f);
    }

    [Fact]
    public void Ball_resting_inside_an_area_does_not_leave_it()
    {
        StaticBox("Floor", new Vector3(0, -0.5f, 0), new Vector3(6, 1, 6));
        var area = Area("OutStageArea", new Vector3(0, 0.5f, 0), new Vector3(3, 1, 3));
        var onArea = Record(area);
        // The ball starts inside the area, which spans y 0 to 1, so the single enter comes from an
        // overlap and not from a crossing.
        Ball("Ball", new Vector3(0, 0.3f, 0));

        Steps(300); // long enough for any sleeping to kick in

        Assert.Single(onArea.TriggerEnters);
        Assert.Empty(onArea.TriggerExits);
    }

    [Fact]
    public void Child_collider_entering_an_area_is_heard_on_the_body_object_too()
    {
        var area = Area("OutStageArea", new Vector3(0, 0, 0), new Vector3(2, 0.5f, 2));
        var top = FreeBody("Top", new Vector3(0, 3, 0));
        // With the body's own collider off, only the wing's sphere can touch the area, so what the
        // body hears must come from its child.
        top.GetComponent<Collider>()!.enabled = false;
        var wing = new GameObject("Wing", top.transform) { tag = "WingPlayer" };
        wing.transform.localPosition = new Vector3(0.5f, 0, 0);
        wing.AddComponent<SphereCollider>().radius = 0.1f;
        var onTop = Record(top.gameObject);
        var onWing = Record(wing);
        var onArea = Record(area);
        top.velocity = new Vector3(0, -5, 0);

        Steps(30);

        Assert.Equal("OutStageArea", Assert.Single(onTop.TriggerEnters).other.tag);
        Assert.Single(onWing.TriggerEnters);
        Assert.Equal("WingPlayer", Assert.Single(onArea.TriggerEnters).other.tag);
    }
}
