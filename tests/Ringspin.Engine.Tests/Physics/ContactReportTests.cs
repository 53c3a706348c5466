/*
 * Follows one ball from its fall to rest on a static floor and checks the report each side gets.
 * Both objects carry a recorder, so the same contact is seen from the ball and from the floor,
 * with the colliders and the normal given from the listener's side.
 */
using System.Numerics;
using Ringspin.Engine;

namespace Ringspin.Engine.Tests.PhysicsBridge;

public class ContactReportTests : PhysicsFixture
{
    [Fact]
    public void Falling_ball_reports_one_enter_on_both_sides_with_a_point_on_the_top_face()
    {
        var floor = StaticBox("Floor", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4), tag: "Stage");
        var ball = Ball("Ball", new Vector3(0.3f, 2f, -0.2f), radius: 0.25f, tag: "Player");
        var onFloor = Record(floor);
        var onBall = Record(ball.gameObject);

        Steps(150); // falls, lands, rests for about two seconds

        // Single also shows that a resting contact is not reported again in later steps.
        var hit = Assert.Single(onBall.Enters).c;
        Assert.Single(onFloor.Enters);
        Assert.Same(floor, hit.gameObject);
        Assert.Equal("Stage", hit.gameObject.tag);
        Assert.Equal("Player", onFloor.Enters[0].c.gameObject.tag);
        Assert.NotEmpty(hit.contacts);
        var cp = hit.GetContact(0);
        Assert.Same(ball.GetComponent<Collider>(), cp.thisCollider);
        Assert.Same(floor.GetComponent<Collider>(), cp.otherCollider);
        // The floor's top is at Y 0 and the ball falls straight down, so the point lies under its
        // start at x 0.3, z -0.2.
        Assert.InRange(cp.point.Y, -0.05f, 0.05f);
        Assert.InRange(cp.point.X, 0.25f, 0.35f);
        Assert.InRange(cp.point.Z, -0.25f, -0.15f);
        // the ball is pushed up, the floor down
        Assert.True(cp.normal.Y > 0.99f, $"normal {cp.normal}");
        Assert.True(onFloor.Enters[0].c.GetContact(0).normal.Y < -0.99f);
        Assert.True(cp.separation <= 0f);
        // resting on the floor, not sunk or bounced away
        Assert.InRange(ball.transform.position.Y, 0.22f, 0.26f);
    }
}
