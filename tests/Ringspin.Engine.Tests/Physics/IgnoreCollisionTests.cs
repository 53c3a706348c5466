/*
 * Lets a ball meet a floor whose top face lies at y = 0 (centre -0.5, height 1) and checks whether
 * an ignore rule lets it through. Two signs are read together: the ball's height after the steps,
 * and the enter events recorded on the floor. The first two tests set their rule before any step
 * is run; the last sets it while the ball already rests on the floor.
 */
using System.Numerics;
using Ringspin.Engine;

namespace Ringspin.Engine.Tests.PhysicsBridge;

public class IgnoreCollisionTests : PhysicsFixture
{
    public enum Rule { None, Pair, Layers, PairUndone }

    [Theory]
    [InlineData(Rule.None, true)]
    [InlineData(Rule.Pair, false)]
    [InlineData(Rule.Layers, false)]
    [InlineData(Rule.PairUndone, true)]
    public void Ignored_pairs_pass_through_without_reports(Rule rule, bool collides)
    {
        var floor = StaticBox("Floor", new Vector3(0, -0.5f, 0), new Vector3(6, 1, 6));
        var onFloor = Record(floor);
        var ball = Ball("Ball", new Vector3(0, 1, 0));
        var fc = floor.GetComponent<Collider>()!;
        var bc = ball.GetComponent<Collider>()!;
        // Rule.None matches no case and is the control: nothing is ignored, so the ball lands.
        // PairUndone ignores the pair as (ball, floor) and restores it as (floor, ball), so it
        // only collides if the order of the two colliders does not matter.
        switch (rule)
        {
            case Rule.Pair: Physics.IgnoreCollision(fc, bc); break;
            case Rule.Layers:
                ball.gameObject.layer = 8;
                Physics.IgnoreLayerCollision(8, 0);
                break;
            case Rule.PairUndone:
                Physics.IgnoreCollision(bc, fc);
                Physics.IgnoreCollision(fc, bc, false);
                break;
        }

        Steps(60);

        // A ball that landed has its centre above the floor's top at 0, one that passed is below
        // it.
        Assert.Equal(collides, ball.position.Y > 0);
        // A landing must give exactly one enter, and a pass none.
        Assert.Equal(collides ? 1 : 0, onFloor.Enters.Count);
    }

    public enum Under { Static, Kinematic }

    [Theory]
    [InlineData(Under.Static, true, true)]
    [InlineData(Under.Kinematic, true, false)]
    [InlineData(Under.Kinematic, false, true)]
    public void A_layer_set_to_pass_kinematic_bodies_falls_through_them_and_still_lands_on_static_ones(Under under, bool onPassingLayer, bool collides)
    {
        var floor = StaticBox("Floor", new Vector3(0, -0.5f, 0), new Vector3(6, 1, 6));
        if (under == Under.Kinematic)
        {
            // The body is made kinematic before the first step, so gravity never moves the floor.
            var rb = floor.AddComponent<Rigidbody>();
            rb.isKinematic = true;
        }
        var onFloor = Record(floor);
        var ball = Ball("Ball", new Vector3(0, 1, 0));
        // The rule below is set for layer 8 in every case. A ball left on layer 0 must still land
        // on the kinematic floor, which shows that the rule belongs to the layer.
        if (onPassingLayer) ball.gameObject.layer = 8;
        Physics.IgnoreKinematicCollision(8);
        Assert.True(Physics.GetIgnoreKinematicCollision(8));
        Assert.False(Physics.GetIgnoreKinematicCollision(0));

        Steps(60);

        Assert.Equal(collides, ball.position.Y > 0);
        Assert.Equal(collides ? 1 : 0, onFloor.Enters.Count);
    }

    [Fact]
    public void Ignoring_a_resting_pair_lets_go_at_once()
    {
        var floor = StaticBox("Floor", new Vector3(0, -0.5f, 0), new Vector3(6, 1, 6));
        var ball = Ball("Ball", new Vector3(0, 0.25f, 0));
        Steps(30);
        Assert.InRange(ball.position.Y, 0.2f, 0.3f);

        // The contact already exists here. If it were kept until the two next parted, the ball
        // would stay near 0.25 and never sink past -0.5.
        Physics.IgnoreCollision(floor.GetComponent<Collider>()!, ball.GetComponent<Collider>()!);
        Steps(20);

        Assert.True(ball.position.Y < -0.5f, $"ball at {ball.position}");
    }
}
