/*
 * Checks that transforms and physics bodies stay in step in both directions. A dynamic body is
 * teleported by its transform, a kinematic one is driven by MovePosition, and static colliders are
 * moved or turned by their transforms while something stands on them. Positions are judged after
 * stepping, since the simulation takes up a moved transform only then.
 */
using System.Numerics;
using Ringspin.Engine;

namespace Ringspin.Engine.Tests.PhysicsBridge;

public class TransformSyncTests : PhysicsFixture
{
    private sealed class Turner : MonoBehaviour
    {
        public float degreesPerFrame = 1f;
        /// <summary>
        /// Turns by a fixed angle per frame whatever its length, so the total depends on the number
        /// of frames.
        /// </summary>
        protected override void Update() => transform.Rotate(Vector3.UnitY, degreesPerFrame, Space.World);
    }

    [Fact]
    public void Setting_the_transform_of_a_dynamic_body_teleports_it_and_keeps_its_velocity()
    {
        var body = FreeBody("Body", Vector3.Zero);
        body.velocity = new Vector3(1, 0, 0);
        Steps(5);
        // 5 steps of 0.02 seconds at speed 1 make 0.1.
        Assert.Equal(0.1f, body.transform.position.X, 4);

        body.transform.position = new Vector3(5, 5, 5);
        body.transform.rotation = MathEx.Euler(0, 90, 0);
        Steps(1);

        // The step moves the body on from its new place: 5 + 1 · 0.02 = 5.02. The velocity keeps
        // its world direction although the body was turned.
        Assert.True(Vector3.Distance(new Vector3(5.02f, 5, 5), body.position) < 1e-5f, $"at {body.position}");
        Assert.Equal(new Vector3(1, 0, 0), body.velocity);
        Assert.Equal(90f, body.transform.eulerAngles.Y, 2);
    }

    [Fact]
    public void Kinematic_body_follows_its_transform_and_shoves_what_is_in_the_way()
    {
        var pusher = FreeBody("Pusher", new Vector3(-2, 0, 0));
        pusher.isKinematic = true;
        var ball = FreeBody("Ball", new Vector3(0, 0, 0));
        var onBall = Record(ball.gameObject);
        Steps(1);
        for (int i = 0; i < 60; i++)
        {
            // 0.05 per step is 2.5 units per second, and 60 steps carry the pusher 3 units, from
            // -2 to 1.
            pusher.MovePosition(pusher.transform.position + new Vector3(0.05f, 0, 0));
            Steps(1);
        }

        Assert.Equal(1f, pusher.transform.position.X, 3);
        Assert.Equal(1f, pusher.position.X, 2);
        Assert.Same(pusher.gameObject, Assert.Single(onBall.Enters).c.gameObject);
        // Two balls of radius 0.25 touch at a distance of 0.5, so with the pusher at 1 the ball
        // must be near 1.5 or further; 1.4 allows for some overlap.
        Assert.True(ball.position.X > 1.4f, $"ball at {ball.position}");
    }

    [Fact]
    public void Static_collider_moved_by_its_transform_carries_what_stands_on_it()
    {
        var tile = StaticBox("Tile", new Vector3(0, -0.5f, 0), new Vector3(2, 1, 2));
        var ball = Ball("Ball", new Vector3(0, 0.25f, 0));
        Steps(20);
        for (int i = 0; i < 50; i++)
        {
            tile.transform.position += new Vector3(0, -0.02f, 0); // sinking at 1 unit per second
            Steps(1);
        }
        // The tile's top has sunk from 0 to -1, so a ball carried along has its centre near -0.75.
        Assert.InRange(ball.position.Y, -1.0f, -0.5f);

        // a turning platform drags a ball standing off its axis around with it
        var disc = new GameObject("Disc");
        disc.transform.position = new Vector3(10, -0.5f, 0);
        var cyl = disc.AddComponent<CylinderCollider>();
        cyl.radius = 3f;
        cyl.height = 1f;
        // Maximum lets the disc's friction of 1 win over a lower value on the ball.
        cyl.material = new PhysicMaterial { dynamicFriction = 1f, frictionCombine = PhysicMaterialCombine.Maximum };
        disc.AddComponent<Turner>().degreesPerFrame = 2f;
        var rider = Ball("Rider", new Vector3(12, 0.25f, 0));
        rider.constraints = RigidbodyConstraints.FreezeRotation; // slides rather than rolls
        // 60 frames at 2 degrees turn the disc by 120 degrees. The rider starts at rest and slips
        // at first, so only 45 are asked of it.
        StepSeconds(1.0);
        var offset = rider.position - disc.transform.position;
        // A positive turn about Y carries +x towards -z, hence the minus sign. The disc turns less
        // than 180 degrees, so the angle does not wrap.
        float angle = MathF.Atan2(-offset.Z, offset.X) * MathEx.Rad2Deg;
        Assert.True(angle > 45f, $"rider went round by {angle} degrees only");
        // The rider started 2 units from the axis and must neither be flung off the disc, whose
        // radius is 3, nor drift to its middle.
        Assert.InRange(new Vector2(offset.X, offset.Z).Length(), 1.5f, 2.6f);
    }
}
