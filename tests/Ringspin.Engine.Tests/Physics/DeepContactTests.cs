using System.Numerics;
using Ringspin.Engine;

namespace Ringspin.Engine.Tests.PhysicsBridge;

/// <summary>How bodies found deep in each other are pushed apart, and what a fast spinning arm meets.</summary>
public class DeepContactTests : PhysicsFixture
{
    private static float Flat(Rigidbody rb) => new Vector2(rb.velocity.X, rb.velocity.Z).Length();

    public enum Other { DynamicLimited, DynamicUnlimited, Static }

    /// <summary>A ball sunk 0.35 into a ball of its size (or a wall); the fastest the two part, step by step.</summary>
    private float PeakParting(Other other, float limit, float otherLimit, out float parted)
    {
        var ball = FreeBody("Ball", Vector3.Zero);
        ball.maxDepenetrationVelocity = limit;
        Transform from;
        if (other == Other.Static) from = StaticBox("Wall", new Vector3(0.15f, 0, 0), new Vector3(0.5f, 2, 2)).transform;
        else
        {
            var b = FreeBody("Other", new Vector3(0.15f, 0, 0));
            b.maxDepenetrationVelocity = otherLimit;
            from = b.transform;
        }
        float Gap() => from.position.X - ball.position.X;
        float start = Gap(), last = start, peak = 0;
        for (int i = 0; i < 25; i++)
        {
            Steps(1);
            float now = Gap();
            peak = MathF.Max(peak, (now - last) / (float)StepDt);
            last = now;
        }
        parted = last - start;
        return peak;
    }

    [Theory]
    // two limited balls: the higher limit holds, and they still part
    [InlineData(Other.DynamicLimited, 2f, 1f, false)]
    [InlineData(Other.DynamicLimited, 0.5f, 0.5f, false)]
    // a limit on one side only, or a wall: pushed out at the solver's own speed
    [InlineData(Other.DynamicUnlimited, 0.5f, float.PositiveInfinity, true)]
    [InlineData(Other.Static, 0.5f, float.PositiveInfinity, true)]
    public void A_ball_sunk_deep_in_another_body_is_pushed_out_no_faster_than_the_pair_allows(Other other, float limit, float otherLimit, bool unlimited)
    {
        float allowed = MathF.Max(limit, otherLimit);
        float peak = PeakParting(other, limit, otherLimit, out float parted);

        Assert.True(parted > 0.02f, $"still sunk: parted by {parted}");
        if (unlimited) Assert.True(peak > 2 * limit, $"held to {peak} u/s though nothing limits the pair");
        else Assert.InRange(peak, 0.05f, allowed);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_limit_that_is_no_speed_holds_the_pair_where_it_is(float given)
    {
        var probe = new GameObject("Probe").AddComponent<Rigidbody>();
        probe.maxDepenetrationVelocity = given;
        Assert.Equal(0f, probe.maxDepenetrationVelocity);
        EngineObject.Destroy(probe.gameObject);

        float peak = PeakParting(Other.DynamicLimited, given, given, out float parted);

        Assert.True(peak < 0.01f && parted < 0.01f, $"parted at {peak} u/s by {parted}");
    }

    [Theory]
    [InlineData(CollisionDetectionMode.Continuous)]
    [InlineData(CollisionDetectionMode.ContinuousDynamic)]
    public void A_small_ball_on_a_fast_spinning_arm_meets_a_ball_it_sweeps_past(CollisionDetectionMode mode)
    {
        // an arm of 1.3 turning at 50 rad/s sweeps 1.3 a step, far more than the two 0.1 balls are wide
        var hub = new GameObject("Hub");
        var rb = hub.AddComponent<Rigidbody>();
        rb.useGravity = false;
        rb.constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ | RigidbodyConstraints.FreezePosition;
        rb.collisionDetectionMode = mode;
        var tip = new GameObject("Tip", hub.transform);
        tip.transform.localPosition = new Vector3(1.3f, 0, 0);
        tip.AddComponent<SphereCollider>().radius = 0.05f;
        var heard = Record(tip);
        var target = FreeBody("Target", new Vector3(0, 0, 1.3f));
        target.GetComponent<SphereCollider>()!.radius = 0.05f;
        target.collisionDetectionMode = mode;
        Steps(1);
        rb.angularVelocity = new Vector3(0, 50f, 0);

        Steps(10);

        Assert.Contains(heard.Enters, e => e.c.gameObject.name == "Target");
        Assert.True(Flat(target) > 0.1f, "the target was never knocked");
    }
}
