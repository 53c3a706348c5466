using System.Numerics;
using Ringspin.Engine;
using Ringspin.Engine.Tests.PhysicsBridge;

namespace Ringspin.Engine.Tests.Rendering;

/// <summary>Where meshes are drawn between physics steps, which run at 50 Hz under a 60 Hz window.</summary>
public class DrawPoseTests : PhysicsFixture
{
    private const float Spin = 500f * MathF.PI / 180f; // a top's spin, radians per second

    private float SinceStep => (float)Runtime.Time.FixedAccumulator;

    /// <summary>A bead on an arm one unit out from a free body spinning about +y.</summary>
    private (Rigidbody body, MeshRenderer bead) SpinningTop(Vector3 velocity)
    {
        var body = FreeBody("Top", Vector3.Zero);
        body.angularVelocity = new Vector3(0, Spin, 0);
        body.velocity = velocity;
        return (body, Bead(body.transform, new Vector3(1, 0, 0)));
    }

    private static MeshRenderer Bead(Transform parent, Vector3 local)
    {
        var go = new GameObject("Bead", parent);
        go.transform.localPosition = local;
        go.AddComponent<MeshFilter>().mesh = MeshPrimitives.Box(0.2f, 0.2f, 0.2f);
        return go.AddComponent<MeshRenderer>();
    }

    private static float AngleOf(Vector3 p, Vector3 centre) => MathF.Atan2(-(p.Z - centre.Z), p.X - centre.X);

    private static float Wrap(float a) => MathF.IEEERemainder(a, 2 * MathF.PI);

    [Fact]
    public void A_spinning_body_is_drawn_turning_every_frame_by_its_spin_times_the_frame()
    {
        var (body, bead) = SpinningTop(Vector3.Zero);
        Step(12); // in the world and stepping
        var transformTurns = new List<float>();
        var drawnTurns = new List<float>();
        float lastT = AngleOf(bead.transform.position, body.transform.position);
        float lastD = AngleOf(bead.DrawPose(SinceStep).Translation, body.transform.position);
        for (int i = 0; i < 12; i++)
        {
            Step();
            float t = AngleOf(bead.transform.position, body.transform.position);
            float d = AngleOf(bead.DrawPose(SinceStep).Translation, body.transform.position);
            transformTurns.Add(Wrap(t - lastT));
            drawnTurns.Add(Wrap(d - lastD));
            (lastT, lastD) = (t, d);
        }

        // the beat being smoothed: the transform stands still in one frame of six and jumps in the others
        Assert.Contains(transformTurns, a => MathF.Abs(a) < 1e-5f);
        float perFrame = Spin / 60f;
        Assert.All(drawnTurns, a => Assert.Equal(perFrame, a, 1e-3f));
    }

    [Fact]
    public void Drawn_pose_between_steps_is_the_transform_turned_and_moved_by_the_elapsed_time()
    {
        var velocity = new Vector3(3, 0, -1);
        var (body, bead) = SpinningTop(velocity);
        Step(12);
        var w = body.angularVelocity;
        var v = body.velocity;
        Assert.Equal(Spin, w.Y, 1e-3f);
        var pose = bead.transform.localToWorldMatrix;
        var centre = body.transform.position;
        var box = bead.BoundsAt(pose);
        foreach (float dt in new[] { 0f, 0.004f, 0.013f, 0.02f })
        {
            var drawn = bead.DrawPose(dt);
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, w.Y * dt);
            var expected = centre + v * dt + Vector3.Transform(pose.Translation - centre, turn);
            Assert.True(Vector3.Distance(expected, drawn.Translation) < 1e-4f, $"at {dt}: {drawn.Translation} vs {expected}");
            // the bead's own axes turn with it, not only its place
            var axis = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, drawn));
            var expectedAxis = Vector3.Transform(Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, pose)), turn);
            Assert.True(Vector3.Distance(expectedAxis, axis) < 1e-4f, $"axis at {dt}");
            // culling and the blob shadow follow the drawn mesh
            var (lo, hi) = bead.BoundsAt(drawn);
            Assert.True(Vector3.Distance((lo + hi) / 2, drawn.Translation) < 1e-4f);
            Assert.Equal(Vector3.Distance(box.min, box.max), Vector3.Distance(lo, hi), 0.25f);
        }
        // carried on at most one step, however long the frame
        Assert.Equal(bead.DrawPose(0.02f), bead.DrawPose(0.5f));
        // the transform and the public bounds are untouched by drawing
        Assert.Equal(pose, bead.transform.localToWorldMatrix);
        Assert.Equal(box, bead.bounds);
    }

    public static TheoryData<string> StillCases => new() { "static", "kinematic", "kinematic under a dynamic body", "destroyed body" };

    [Theory]
    [MemberData(nameof(StillCases))]
    public void A_mesh_not_carried_by_a_moving_body_is_drawn_at_its_transform(string kind)
    {
        MeshRenderer bead;
        switch (kind)
        {
            case "static":
                bead = Bead(new GameObject("Stand").transform, new Vector3(1, 0, 0));
                break;
            case "kinematic under a dynamic body":
            {
                var (_, outer) = SpinningTop(Vector3.Zero);
                var arm = new GameObject("Arm", outer.transform.parent);
                var kin = arm.AddComponent<Rigidbody>();
                kin.isKinematic = true;
                bead = Bead(arm.transform, new Vector3(1, 0, 0));
                break;
            }
            default:
            {
                var (body, b) = SpinningTop(new Vector3(2, 0, 0));
                bead = b;
                if (kind == "kinematic") body.isKinematic = true;
                if (kind == "destroyed body") EngineObject.Destroy(body);
                break;
            }
        }
        Step(12);
        // a kinematic body glides to where its transform went, so it has a velocity the drawing must not add
        if (kind == "kinematic") { bead.GetComponentInParent<Rigidbody>()!.MovePosition(new Vector3(0.3f, 0, 0)); Step(2); }
        var pose = bead.transform.localToWorldMatrix;
        foreach (float dt in new[] { 0.005f, 0.0133f, 0.02f })
            Assert.Equal(pose, bead.DrawPose(dt));
    }

    [Fact]
    public void A_mesh_moved_onto_or_off_a_body_is_drawn_by_its_new_carrier_at_once()
    {
        var (body, bead) = SpinningTop(Vector3.Zero);
        var stand = new GameObject("Stand").transform;
        Step(12);
        Assert.NotEqual(bead.transform.localToWorldMatrix, bead.DrawPose(0.01f));

        bead.transform.SetParent(stand);
        Assert.Equal(bead.transform.localToWorldMatrix, bead.DrawPose(0.01f));

        // a body given to the stand after the mesh was first drawn carries it
        bead.transform.SetParent(body.transform);
        var loose = Bead(stand, new Vector3(0, 0, 1));
        Assert.Equal(loose.transform.localToWorldMatrix, loose.DrawPose(0.01f));
        var standBody = stand.gameObject.AddComponent<Rigidbody>();
        standBody.useGravity = false;
        Step(3);
        standBody.velocity = new Vector3(0, 0, 5);
        var drawn = loose.DrawPose(0.01f);
        Assert.Equal(loose.transform.position.Z + 0.05f, drawn.Translation.Z, 1e-4f);
        Assert.NotEqual(bead.transform.localToWorldMatrix, bead.DrawPose(0.01f));
    }
}
