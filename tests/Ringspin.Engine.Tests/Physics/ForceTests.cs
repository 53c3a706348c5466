/*
 * Checks how forces, explosions, gravity and speed limits change a body's velocity. Most bodies
 * here are free of gravity, so the velocity after a step comes from the tested push alone.
 * Expected values follow from the 0.02 second step, and a push is only visible once a step has
 * run.
 */
using System.Numerics;
using Ringspin.Engine;

namespace Ringspin.Engine.Tests.PhysicsBridge;

public class ForceTests : PhysicsFixture
{
    [Theory]
    [InlineData(ForceMode.Force, 10f, 0.1f)]          // F · 0.02 / 2
    [InlineData(ForceMode.Acceleration, 10f, 0.2f)]   // a · 0.02
    [InlineData(ForceMode.Impulse, 10f, 5f)]          // J / 2
    [InlineData(ForceMode.VelocityChange, 10f, 10f)]
    public void Force_acts_in_the_next_step_only(ForceMode mode, float amount, float expectedDv)
    {
        // A mass of 2 tells the modes that divide by mass from those that do not.
        var body = FreeBody("Body", Vector3.Zero, mass: 2f);
        // The motion along z must come through untouched by a push along x.
        body.velocity = new Vector3(0, 0, 1);
        Steps(1);

        body.AddForce(new Vector3(amount, 0, 0), mode);
        Assert.Equal(0f, body.velocity.X); // nothing until the step
        Steps(1);
        Assert.Equal(expectedDv, body.velocity.X, 5);
        Assert.Equal(1f, body.velocity.Z, 5);
        // Three more steps show that the push was used up and does not act again.
        Steps(3);
        Assert.Equal(expectedDv, body.velocity.X, 5);
    }

    [Fact]
    public void Explosion_pushes_bodies_inside_its_radius_less_with_distance_and_none_outside()
    {
        // The push falls off linearly over the radius of 2. At distance 0.5 it is 100 · (1 - 0.25)
        // = 75, which over one 0.02 step on a mass of 1 gives a speed of 1.5.
        var centre = new Vector3(1, 1, 1);
        (Vector3 offset, float expected)[] cases =
        {
            (new Vector3(0.5f, 0, 0), 100f * (1 - 0.25f) * 0.02f),
            (new Vector3(0, 0, -1f), 100f * (1 - 0.5f) * 0.02f),
            (new Vector3(0, 1.5f, 0), 100f * (1 - 0.75f) * 0.02f),
            (new Vector3(-2.5f, 0, 0), 0f),
            (Vector3.Zero, 100f * 0.02f), // right at the centre: straight up
        };
        var bodies = cases.Select((c, i) => FreeBody("Frag" + i, centre + c.offset)).ToArray();
        foreach (var b in bodies) b.AddExplosionForce(100f, centre, 2f);
        Steps(1);

        for (int i = 0; i < cases.Length; i++)
        {
            var v = bodies[i].velocity;
            Assert.Equal(cases[i].expected, v.Length(), 4);
            // The centre has no direction to normalize, so straight up is expected there.
            var away = cases[i].offset == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(cases[i].offset);
            if (cases[i].expected > 0) Assert.True(Vector3.Dot(Vector3.Normalize(v), away) > 0.9999f, $"case {i}: {v}");
        }
    }

    [Fact]
    public void Zero_gravity_holds_a_body_still_and_restoring_it_lets_the_body_fall()
    {
        // Kept so that the same gravity can be put back halfway through the test.
        var g = Physics.gravity;
        Assert.Equal(new Vector3(0, -9.81f, 0), g);
        Physics.gravity = Vector3.Zero;
        var top = Ball("Top", new Vector3(0, 5, 0));
        Steps(50);
        Assert.Equal(new Vector3(0, 5, 0), top.position);
        Assert.Equal(Vector3.Zero, top.velocity);

        Physics.gravity = g;
        Steps(1);
        Assert.Equal(-9.81f * 0.02f, top.velocity.Y, 5);
        // Together with the step above this makes 50 steps, one second of free fall, so the speed
        // equals g. There is no floor in the scene to stop it.
        Steps(49);
        Assert.Equal(-9.81f, top.velocity.Y, 3);
    }

    [Fact]
    public void Speed_is_clamped_after_each_step()
    {
        var body = FreeBody("Body", Vector3.Zero);
        // VelocityChange ignores mass, so 1000 is asked for directly and must be cut to the limits
        // by the step.
        body.AddForce(new Vector3(1000, 0, 0), ForceMode.VelocityChange);
        body.AddTorque(new Vector3(0, 1000, 0), ForceMode.VelocityChange);
        Steps(1);
        Assert.Equal(Rigidbody.DefaultMaxLinearVelocity, body.velocity.Length(), 3);
        Assert.Equal(Rigidbody.DefaultMaxAngularVelocity, body.angularVelocity.Length(), 3);
    }
}
