/*
 * Checks the transform hierarchy: local and world values, Euler angles, LookAt, Rotate, path
 * lookup, child order and reparenting. Tests build small trees with Node and Posed, change one
 * transform and compare what it or its descendants report, mostly through Near because the values
 * come from float maths. Expected values are worked out by hand, except in the random test, which
 * recomputes them from local values alone. Several tests read a world value before an edit, so
 * that a cached result which is not refreshed shows up.
 */
namespace Ringspin.Engine.Tests.Core;

public class TransformTests : EngineFixture
{
    private static Transform Node(string name, Transform? parent = null) => new GameObject(name, parent).transform;

    private static Transform Posed(string name, Vector3 pos, Vector3 euler, Vector3 scale)
    {
        var t = Node(name);
        t.localPosition = pos;
        t.localEulerAngles = euler;
        t.localScale = scale;
        return t;
    }

    /// <summary>
    /// The scales are uniform. Under an uneven one a turned child would be skewed, and no position,
    /// rotation and scale could hold its old world pose exactly.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> ParentPoses => new()
    {
        { Vector3.Zero, Vector3.Zero, Vector3.One },
        { new(3, -2, 5), Vector3.Zero, Vector3.One },
        { new(1, 2, 3), new(0, 90, 0), Vector3.One },
        { new(-4, 0, 2), new(30, 45, 60), new(2, 2, 2) },
        { new(0, 1, 0), new(0, 0, 90), new(0.5f, 0.5f, 0.5f) },
    };

    /// <summary>
    /// Under the parent at (3, -2, 5), the kept node stays at world (1, 2, 3) and its local
    /// position becomes (-2, 4, -2), while the local one keeps (1, 2, 3) and moves to world (4, 0,
    /// 8).
    /// </summary>
    [Theory]
    [MemberData(nameof(ParentPoses))]
    public void SetParent_keeps_world_values_or_local_values_as_asked(Vector3 pos, Vector3 euler, Vector3 scale)
    {
        var parent = Posed("Parent", pos, euler, scale);
        var kept = Posed("Kept", new(1, 2, 3), new(10, 20, 30), new(1.5f, 1.5f, 1.5f));
        var local = Posed("Local", new(1, 2, 3), new(10, 20, 30), new(1.5f, 1.5f, 1.5f));
        // Taken while the node is still a root, because SetParent rewrites its local values.
        var (wp, wr, ws) = (kept.position, kept.rotation, kept.lossyScale);

        kept.SetParent(parent, true);
        local.SetParent(parent, false);

        Assert.Same(parent, kept.parent);
        Near.Equal(wp, kept.position, what: "kept world position");
        Near.Same(wr, kept.rotation, what: "kept world rotation");
        Near.Equal(ws, kept.lossyScale, what: "kept world scale");

        Near.Equal(new(1, 2, 3), local.localPosition);
        Near.Same(MathEx.Euler(10, 20, 30), local.localRotation);
        Near.Equal(parent.TransformPoint(new(1, 2, 3)), local.position, what: "local kept, world follows the parent");
        // In a quaternion product the right factor turns first, so the child's own rotation stands
        // on the right and the parent's on the left.
        Near.Same(parent.rotation * MathEx.Euler(10, 20, 30), local.rotation);

        kept.SetParent(null, true);
        Near.Equal(wp, kept.position, what: "back at the root");
        Near.Same(wr, kept.rotation);
    }

    /// <summary>
    /// The last three rows pin the order. For (90, 90, 0), X first takes forward to -Y and the Y
    /// turn leaves it there; Y first would give +X instead.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> EulerTurns => new()
    {
        // euler degrees, vector in, vector out; Unity turns Z first, then X, then Y
        { new(0, 90, 0), Vector3.UnitZ, Vector3.UnitX },
        { new(0, -90, 0), Vector3.UnitZ, -Vector3.UnitX },
        { new(90, 0, 0), Vector3.UnitZ, -Vector3.UnitY },  // pitching down
        { new(0, 0, 90), Vector3.UnitX, Vector3.UnitY },
        { new(90, 90, 0), Vector3.UnitZ, -Vector3.UnitY }, // X before Y
        { new(0, 90, 90), Vector3.UnitX, Vector3.UnitY },  // Z before Y
        { new(90, 0, 90), Vector3.UnitX, Vector3.UnitZ },  // Z before X
    };

    [Theory]
    [MemberData(nameof(EulerTurns))]
    public void Euler_angles_turn_in_unity_order_and_sense(Vector3 euler, Vector3 vin, Vector3 vout)
    {
        Near.Equal(vout, Vector3.Transform(vin, MathEx.Euler(euler)));
        var t = Node("T");
        t.eulerAngles = euler;
        Near.Equal(vout, t.TransformDirection(vin));
    }

    /// <summary>
    /// The pitches set here lie within 90 degrees of level (280 is -80), where a rotation has one
    /// set of angles in this range. So numbers can be compared: -30 reads back as 330, 370 as 10
    /// and -20 as 340.
    /// </summary>
    public static TheoryData<Vector3, Vector3> EulerRoundTrips => new()
    {
        { new(0, 0, 0), new(0, 0, 0) },
        { new(30, 45, 60), new(30, 45, 60) },
        { new(-30, 200, 10), new(330, 200, 10) },
        { new(0, -90, 0), new(0, 270, 0) },
        { new(10, 370, -20), new(10, 10, 340) },
        { new(80, 0, 0), new(80, 0, 0) },
        { new(280, 30, 40), new(280, 30, 40) },
        { new(0, 180, 0), new(0, 180, 0) },
        { new(45, 0, 180), new(45, 0, 180) },
        { new(89.9f, 30, 0), new(89.9f, 30, 0) }, // near straight down the pitch must not snap
        { new(-89.9f, 10, 20), new(270.1f, 10, 20) },
    };

    [Theory]
    [MemberData(nameof(EulerRoundTrips))]
    public void LocalEulerAngles_read_back_in_0_to_360(Vector3 set, Vector3 expected)
    {
        var t = Node("T");
        t.localEulerAngles = set;
        var got = t.localEulerAngles;
        // These are degrees recovered from a quaternion, and rounding grows near a pitch of 90, so
        // the tolerance is wider than the default.
        Near.Equal(expected, got, 2e-2f, "euler read back");
        Near.Same(MathEx.Euler(set), MathEx.Euler(got));
    }

    /// <summary>
    /// At a pitch of 90 or -90, yaw and roll turn about the same axis, so many pairs give one
    /// rotation: (90, 30, 0) equals (90, 0, 330). The angles may therefore read back differently
    /// and only the rotation is compared.
    /// </summary>
    [Theory]
    [InlineData(90, 30, 0)]
    [InlineData(-90, 0, 45)]
    [InlineData(90, 0, 0)]
    public void Euler_at_straight_up_or_down_still_gives_the_same_rotation(float x, float y, float z)
    {
        var t = Node("T");
        t.localEulerAngles = new(x, y, z);
        var got = t.localEulerAngles;
        Near.Same(MathEx.Euler(x, y, z), MathEx.Euler(got), 1e-3f);
        Assert.InRange(got.X, 0f, 360f);
    }

    /// <summary>
    /// The first three numbers are the target seen from the origin. For (-10, 10, 0) the target is
    /// up and to the left: pitch -45 reads as 315 and yaw -90 as 270.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 0, 0)]
    [InlineData(10, 0, 0, 0, 90)]
    [InlineData(0, 0, -10, 0, 180)]
    [InlineData(0, -10, 10, 45, 0)]   // looking down is a positive pitch
    [InlineData(-10, 10, 0, 315, 270)]
    public void LookAt_points_forward_at_the_target_with_no_roll(float x, float y, float z, float pitch, float yaw)
    {
        var t = Node("T");
        t.position = new(0, 0, 0);
        t.LookAt(new Vector3(x, y, z));
        Near.Equal(Vector3.Normalize(new(x, y, z)), t.forward);
        Near.Equal(new(pitch, yaw, 0), t.eulerAngles, 1e-2f);
        Assert.True(t.up.Y > 0, "up stays on the upper side");

        // Viewer and target are both shifted by (5, 5, 5), so the direction must not change; this
        // shows that LookAt aims from its own position and not from the origin.
        var target = Node("Target");
        target.position = new Vector3(x, y, z) + new Vector3(5, 5, 5);
        t.position = new(5, 5, 5);
        t.LookAt(target);
        Near.Equal(Vector3.Normalize(new(x, y, z)), t.forward);
    }

    [Fact]
    public void LookAt_straight_up_does_not_break_the_rotation()
    {
        var t = Node("T");
        // Forward is parallel to world up here, so their cross product is zero and gives no right
        // axis; normalizing it would store NaN.
        t.LookAt(new Vector3(0, 10, 0));
        Near.Equal(Vector3.UnitY, t.forward);
        Assert.False(float.IsNaN(t.rotation.X));
        t.LookAt(Vector3.Zero); // its own position: no change, no NaN
        Near.Equal(Vector3.UnitY, t.forward);
    }

    [Fact]
    public void Rotate_in_self_space_turns_about_own_axes_and_in_world_space_about_world_axes()
    {
        var self = Node("Self");
        var world = Node("World");
        self.eulerAngles = world.eulerAngles = new(0, 90, 0); // both face +x

        self.Rotate(90, 0, 0, Space.Self);   // pitch about its own right: faces down
        world.Rotate(90, 0, 0, Space.World); // turn about world x: still faces +x
        Near.Equal(-Vector3.UnitY, self.forward);
        Near.Equal(Vector3.UnitX, world.forward);
        Near.Equal(Vector3.UnitY, world.right, what: "world turn rolls it"); // right went from -z to +y

        // under a turned parent, world space still means the world's axes
        var parent = Node("Parent");
        parent.eulerAngles = new(0, 0, 90);
        var child = Node("Child", parent);
        child.Rotate(Vector3.UnitY, 90, Space.World);
        // A world turn comes after the rotation already there, so it stands on the left; the self
        // turn further down comes before the parent's and stands on the right.
        Near.Same(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2) * parent.rotation, child.rotation);
        // Clears the world turn, so the self turn starts again from the parent's rotation alone.
        child.localRotation = Quaternion.Identity;
        child.Rotate(Vector3.UnitY, 90, Space.Self);
        Near.Same(parent.rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2), child.rotation);
    }

    [Fact]
    public void Find_follows_a_path_through_inactive_children()
    {
        var top = Node("Top");
        var model = Node("Model", top);
        // Two nested nodes share the name Model, so a lookup that skips a level would find
        // WingStart by the too short path "Model/WingStart".
        var inner = Node("Model", model);
        var wing = Node("WingStart", inner);
        Node("Other", top);
        model.gameObject.SetActive(false);

        Assert.Same(wing, top.Find("Model/Model/WingStart"));
        Assert.Same(model, top.Find("Model"));
        Assert.Same(wing, model.Find("Model/WingStart"));
        Assert.Null(top.Find("Model/WingStart"));
        Assert.Null(top.Find("Model/Model/WingStart/Deeper"));
        Assert.Null(top.Find("WingStart")); // a direct child only, not any descendant

        // WingStart itself was not switched off; it counts as inactive because Model above it is.
        Assert.Null(GameObject.Find("WingStart")); // a scene-wide search sees active objects only
        Assert.Same(top.gameObject, GameObject.Find("Top"));

        EngineObject.DestroyImmediate(inner.gameObject);
        Assert.Null(top.Find("Model/Model"));
    }

    [Fact]
    public void World_values_never_go_stale_when_something_above_moves()
    {
        var a = Node("A");
        var b = Node("B", a);
        var c = Node("C", b);
        b.localPosition = new(0, 0, 1);
        c.localPosition = new(0, 0, 1);
        Near.Equal(new(0, 0, 2), c.position); // caches the world values

        a.position = new(10, 0, 0);
        Near.Equal(new(10, 0, 2), c.position, what: "after the grandparent moved");

        _ = b.position; // read the middle, then turn the top
        a.rotation = MathEx.Euler(0, 90, 0);
        // The offset (0, 0, 2) below A turns to (2, 0, 0), which gives x = 10 + 2 = 12; doubling
        // A's scale afterwards gives 10 + 4 = 14.
        Near.Equal(new(12, 0, 0), c.position, what: "after the grandparent turned");
        Near.Equal(Vector3.UnitX, c.forward);

        a.localScale = new(2, 2, 2);
        Near.Equal(new(14, 0, 0), c.position, what: "after the grandparent scaled");
        Near.Equal(new(2, 2, 2), c.lossyScale);

        // Local values are kept this time, so C's own (0, 0, 1) becomes its world position.
        c.SetParent(null, false);
        Near.Equal(new(0, 0, 1), c.position, what: "after leaving the chain");
    }

    [Fact]
    public void Random_edits_agree_with_world_values_computed_from_scratch()
    {
        // A fixed seed makes a failure repeat at the same step number.
        var rng = new System.Random(1234);
        var nodes = new List<Transform> { Node("N0") };
        // A node picks its parent from those made before it, so the starting tree has no cycle.
        for (int i = 1; i < 6; i++) nodes.Add(Node("N" + i, nodes[rng.Next(i)]));

        static Matrix4x4 Reference(Transform t)
        {
            // These matrices multiply row vectors, so the leftmost acts first: scale, rotation,
            // translation, then the parent's matrix on the right. It reads local values only and
            // so cannot repeat a stale world value.
            var m = Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateFromQuaternion(t.localRotation) * Matrix4x4.CreateTranslation(t.localPosition);
            return t.parent is null ? m : m * Reference(t.parent);
        }

        Vector3 RandVec(float r) => new((float)(rng.NextDouble() * 2 - 1) * r, (float)(rng.NextDouble() * 2 - 1) * r, (float)(rng.NextDouble() * 2 - 1) * r);

        for (int step = 0; step < 600; step++)
        {
            var n = nodes[rng.Next(nodes.Count)];
            switch (rng.Next(6))
            {
                case 0: n.localPosition = RandVec(5); break;
                case 1: n.localEulerAngles = RandVec(180); break;
                // Uniform and between 0.5 and 1.5: no skew arises, and setting a world position
                // does not have to divide by zero.
                case 2: n.localScale = new Vector3(0.5f + (float)rng.NextDouble()); break;
                case 3: n.position = RandVec(5); break;
                case 4: n.Rotate(RandVec(45), rng.Next(2) == 0 ? Space.Self : Space.World); break;
                case 5:
                    var p = nodes[rng.Next(nodes.Count)];
                    // A new parent below n would close a loop, and Reference would then recurse
                    // without end.
                    if (!p.IsChildOf(n)) n.SetParent(p, rng.Next(2) == 0);
                    break;
            }
            // One random node is checked per step, so others go unchecked over several edits,
            // which gives stale caches time to build up.
            var probe = nodes[rng.Next(nodes.Count)];
            var expected = Reference(probe).Translation;
            // The allowed error grows with distance, because float error does: 0.01 up to length
            // 1, and 0.5 at length 50.
            if (Vector3.Distance(expected, probe.position) > 1e-2f * MathF.Max(1, expected.Length()))
                Assert.Fail($"step {step}: {probe.name} at {probe.position}, expected {expected}");
        }
    }

    [Fact]
    public void Children_keep_their_order_and_sibling_moves_reorder_them()
    {
        var p = Node("P");
        var a = Node("A", p);
        var b = Node("B", p);
        var c = Node("C", p);
        string Order() => string.Join("", p.children.Select(t => t.name));
        Assert.Equal("ABC", Order());
        Assert.Equal(1, b.GetSiblingIndex());

        c.SetAsFirstSibling();
        Assert.Equal("CAB", Order());
        c.SetAsLastSibling();
        Assert.Equal("ABC", Order());
        // The index counts in the finished list: taking A out of ABC leaves BC, and putting it in
        // at 1 gives BAC.
        a.SetSiblingIndex(1);
        Assert.Equal("BAC", Order());
        Assert.Same(a, p.GetChild(1));

        var q = Node("Q");
        b.SetParent(q);
        b.SetParent(p);
        Assert.Equal("ACB", Order()); // a returning child goes to the end

        Assert.Equal(3, p.childCount);
        EngineObject.DestroyImmediate(a.gameObject);
        Assert.Equal("CB", Order());
    }

    [Fact]
    public void SetParent_refuses_a_cycle()
    {
        var a = Node("A");
        var b = Node("B", a);
        // Covers both kinds of cycle: a node under itself, then a node under its own child. The
        // call must log and leave the tree as it was.
        b.SetParent(b);
        a.SetParent(b);
        Assert.Null(a.parent);
        Assert.Same(a, b.parent);
        Assert.True(Log.Contains("cannot put"));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, 0f, 1f)]
    public void World_values_set_under_a_flattened_parent_store_no_NaN(float sx, float sy, float sz)
    {
        // a panel popping in from scale 0 while something is placed under it
        var p = Node("P");
        p.position = new(5, 0, 0);
        p.eulerAngles = new(0, 90, 0);
        p.localScale = new(sx, sy, sz);
        var c = Node("C", p);
        c.position = new(5, 2, 3);
        var kept = Node("Kept");
        kept.position = new(1, 1, 1);
        // Keeping the world pose means dividing by the parent's world scale, which is 0 on the
        // flattened axes.
        kept.SetParent(p, true);

        foreach (var v in new[] { c.localPosition, kept.localPosition, kept.localScale })
            Assert.False(float.IsNaN(v.X) || float.IsNaN(v.Y) || float.IsNaN(v.Z), $"NaN stored: {v}");

        // At scale 1, world (5, 2, 3) under this turned parent is local (-3, 2, 0). So a flattened
        // axis must have stored the plain offset, as though its scale were 1.
        p.localScale = Vector3.One; // grown back, the child is where it was put
        Near.Equal(new(5, 2, 3), c.position);
        Near.Equal(new(1, 1, 1), kept.position);
    }
}
