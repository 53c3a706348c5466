/*
 * Checks bodies made of several colliders, where a child's collider belongs to the Rigidbody above
 * it. Contacts are recorded on both sides, so the tests can tell which segment was hit, which body
 * it belongs to and who hears about it. The membership is not fixed: one test moves a collider
 * from one body to another, and another adds a body to an object that was static until then.
 */
using System.Numerics;
using Ringspin.Engine;

namespace Ringspin.Engine.Tests.PhysicsBridge;

public class CompoundBodyTests : PhysicsFixture
{
    private sealed class Spinner : MonoBehaviour
    {
        public float degreesPerSecond = 500f;
        /// <summary>
        /// Scaled by deltaTime, so the turning speed does not depend on the frame length.
        /// </summary>
        protected override void Update() => transform.Rotate(0, degreesPerSecond * Time.deltaTime, 0);
    }

    private static GameObject Child(Transform parent, string name, string tag, Vector3 local, float radius)
    {
        var go = new GameObject(name, parent) { tag = tag };
        go.transform.localPosition = local;
        go.AddComponent<SphereCollider>().radius = radius;
        return go;
    }

    [Fact]
    public void Segments_of_a_spinning_ring_report_their_own_hits_on_a_post()
    {
        // a top pinned in place that the game turns by its transform, its ring spinning on top of that
        var top = new GameObject("Top") { tag = "Player" };
        var rb = top.AddComponent<Rigidbody>();
        rb.useGravity = false;
        // Physics may neither move nor turn the top, so hits on the post cannot disturb the spin
        // set through the transforms.
        rb.constraints = RigidbodyConstraints.FreezeAll;
        top.AddComponent<Spinner>().degreesPerSecond = 120f;
        // Reaches only 0.4 from the axis while the post begins at 0.75, so it can never be what
        // hits the post.
        Child(top.transform, "Body", "Body", Vector3.Zero, 0.4f);
        var model = new GameObject("Model", top.transform);
        model.AddComponent<Spinner>();
        var segA = Child(model.transform, "SegA", "WingPlayer", new Vector3(0.8f, 0, 0), 0.1f);
        var segB = Child(model.transform, "SegB", "WingPlayer", new Vector3(-0.8f, 0, 0), 0.1f);
        var post = StaticBox("Post", new Vector3(0, 0, 0.8f), new Vector3(0.1f, 1, 0.1f), tag: "Post");
        var onPost = Record(post);
        var onTop = Record(top);

        // The two spinners add up to 620 degrees per second. In 1.5 seconds that is 930 degrees,
        // and with an end passing the post every 180 degrees about five hits are due; the test
        // asks for four.
        StepSeconds(1.5);

        var names = onPost.Enters.Select(e => e.c.gameObject.name).ToList();
        Assert.True(names.Count >= 4, $"hits: {string.Join(",", names)}");
        // the two ends pass the post in turn, each pass heard once
        for (int i = 1; i < names.Count; i++) Assert.NotEqual(names[i - 1], names[i]);
        Assert.All(onPost.Enters, e =>
        {
            Assert.Equal("WingPlayer", e.c.gameObject.tag);
            // The collision names the segment as its object but the top's body as its rigidbody.
            Assert.Same(rb, e.c.rigidbody);
            var p = e.c.GetContact(0).point;
            Assert.True(new Vector2(p.X, p.Z - 0.8f).Length() < 0.2f, $"contact {p} is not at the post");
        });
        // the body object hears its segments' hits, with the segment as its own collider
        Assert.Equal(names, onTop.Enters.Select(e => e.c.GetContact(0).thisCollider.name).ToList());
        Assert.All(onTop.Enters, e => Assert.Same(post, e.c.gameObject));
        Assert.Contains(onTop.Enters, e => e.c.GetContact(0).thisCollider == segA.GetComponent<Collider>());
        Assert.Contains(onTop.Enters, e => e.c.GetContact(0).thisCollider == segB.GetComponent<Collider>());
    }

    [Fact]
    public void Collider_moved_to_another_body_moves_and_reports_with_it()
    {
        var floor = StaticBox("Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var onFloor = Record(floor);
        var holder = FreeBody("Holder", new Vector3(-3, 2, 0));
        var faller = Ball("Faller", new Vector3(3, 2, 0));
        // The wing's lowest point is 0.7 below its parent, well under the 0.25 of the parent's own
        // ball, so it meets the floor first.
        var wing = Child(holder.transform, "Wing", "WingPlayer", new Vector3(0, -0.5f, 0), 0.2f);
        var onHolder = Record(holder.gameObject);
        var onFaller = Record(faller.gameObject);
        // Lets the wing join the holder's body first, so that the change of parent is a real move
        // between two live bodies.
        Steps(2);
        Assert.Same(holder, wing.GetComponent<Collider>()!.attachedRigidbody);

        // False keeps the local pose instead of the world pose, so the wing jumps from under the
        // holder to under the faller.
        wing.transform.SetParent(faller.transform, false);
        wing.transform.localPosition = new Vector3(0, -0.5f, 0);
        Steps(120);

        Assert.Same(faller, wing.GetComponent<Collider>()!.attachedRigidbody);
        var hit = Assert.Single(onFloor.Enters).c;
        Assert.Same(wing, hit.gameObject);
        Assert.Same(faller, hit.rigidbody);
        Assert.Same(wing, Assert.Single(onFaller.Enters).c.GetContact(0).thisCollider.gameObject);
        Assert.Empty(onHolder.Enters);
        // the faller now rests on its wing, half a unit lower than its own ball would hold it
        Assert.InRange(faller.position.Y, 0.65f, 0.72f);
        // The holder has no gravity, so it stays at its height unless the wing's contact still
        // acts on it.
        Assert.Equal(2f, holder.position.Y, 4);
    }

    [Fact]
    public void Static_colliders_join_a_body_added_above_them()
    {
        StaticBox("Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var crate = StaticBox("Crate", new Vector3(0, 3, 0), new Vector3(0.5f, 0.5f, 0.5f));
        Steps(10);
        // Without a Rigidbody the crate is static and hangs in the air.
        Assert.Equal(3f, crate.transform.position.Y);
        Assert.Null(crate.GetComponent<Collider>()!.attachedRigidbody);

        var rb = crate.AddComponent<Rigidbody>();
        Steps(120);

        Assert.Same(rb, crate.GetComponent<Collider>()!.attachedRigidbody);
        Assert.InRange(crate.transform.position.Y, 0.2f, 0.3f);
        // The floor and the crate: the crate's former static body must be gone, or there would be
        // three.
        Assert.Equal(2, World.BodyCount);
    }
}
