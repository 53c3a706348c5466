/*
 * Checks the size of collider shapes in two ways. The theory drops one body per shape onto a floor
 * whose top is at Y 0 and reads the size off the height at which the origin comes to rest. The
 * other test reads the size and centre a collider takes from a mesh on its object, and shows that
 * a size set by hand survives copying.
 */
using System.Numerics;
using Ringspin.Engine;

namespace Ringspin.Engine.Tests.PhysicsBridge;

public class ColliderShapeTests : PhysicsFixture
{
    /// <summary>
    /// Pairs a shape with the height of its origin at rest. The text is also the key of the switch
    /// in the test, so a new row needs a case with the same text, or the body gets no collider and
    /// falls past the floor.
    /// </summary>
    public static TheoryData<string, float> RestHeights => new()
    {
        { "sphere r0.3", 0.3f },
        { "box 1x0.6x1", 0.3f },
        { "capsule upright r0.2 h1", 0.5f },
        { "capsule along x r0.2 h1", 0.2f },
        { "cylinder h0.8", 0.4f },
        { "sphere r0.5 centred 0.2 up, object scaled 0.5", 0.15f },
        { "box 1x2x1 turned on its side by a child", 0.5f },
    };

    [Theory]
    [MemberData(nameof(RestHeights))]
    public void Each_shape_rests_on_the_floor_at_its_own_size(string shape, float restY)
    {
        StaticBox("Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var go = new GameObject("Body");
        go.transform.position = new Vector3(0, 2, 0);
        var rb = go.AddComponent<Rigidbody>();
        rb.constraints = RigidbodyConstraints.FreezeRotation;
        switch (shape)
        {
            case "sphere r0.3": go.AddComponent<SphereCollider>().radius = 0.3f; break;
            case "box 1x0.6x1": go.AddComponent<BoxCollider>().size = new Vector3(1, 0.6f, 1); break;
            case "capsule upright r0.2 h1": { var c = go.AddComponent<CapsuleCollider>(); c.radius = 0.2f; c.height = 1f; break; }
            // Direction 0 lays the capsule along x, so it rests on its radius, 0.2, instead of
            // half its height, 0.5.
            case "capsule along x r0.2 h1": { var c = go.AddComponent<CapsuleCollider>(); c.radius = 0.2f; c.height = 1f; c.direction = 0; break; }
            case "cylinder h0.8": { var c = go.AddComponent<CylinderCollider>(); c.radius = 0.5f; c.height = 0.8f; break; }
            case "sphere r0.5 centred 0.2 up, object scaled 0.5":
            {
                go.transform.localScale = new Vector3(0.5f, 0.5f, 0.5f);
                var c = go.AddComponent<SphereCollider>();
                c.radius = 0.5f;
                c.center = new Vector3(0, 0.2f, 0); // 0.1 up once scaled: the origin sits 0.25 - 0.1 above the floor
                break;
            }
            case "box 1x2x1 turned on its side by a child":
            {
                var child = new GameObject("Child", go.transform);
                // The quarter turn about z lays the 2 unit side along x, so half of a 1 unit side,
                // 0.5, holds the origin up.
                child.transform.localRotation = MathEx.Euler(0, 0, 90);
                child.AddComponent<BoxCollider>().size = new Vector3(1, 2, 1);
                break;
            }
        }

        Steps(120);

        // The band is lopsided: a shape may sink 0.02 into the floor but hover only 0.005 above
        // it.
        Assert.InRange(go.transform.position.Y, restY - 0.02f, restY + 0.005f);
    }

    [Fact]
    public void Collider_added_without_a_size_wraps_the_mesh_and_a_given_size_wins()
    {
        // The two vertices are opposite corners of the bounds, which gives size (0.4, 0.1, 0.6)
        // and centre (0, 0.05, 0).
        var mesh = new Mesh { vertices = new[] { new Vector3(-0.2f, 0, -0.3f), new Vector3(0.2f, 0.1f, 0.3f) } };
        GameObject WithMesh(string name)
        {
            var go = new GameObject(name);
            go.AddComponent<MeshFilter>().mesh = mesh;
            return go;
        }

        var box = WithMesh("Box").AddComponent<BoxCollider>();
        Assert.Equal(new Vector3(0.4f, 0.1f, 0.6f), box.size);
        Assert.Equal(new Vector3(0, 0.05f, 0), box.center);
        var ball = WithMesh("Ball").AddComponent<SphereCollider>();
        // Half of the longest side, 0.6, and not the half diagonal, which would be about 0.36.
        Assert.Equal(0.3f, ball.radius, 5);

        var template = GameObject.CreateTemplate("Piece");
        template.AddComponent<MeshFilter>().mesh = mesh;
        template.AddComponent<BoxCollider>().size = new Vector3(2, 2, 2);
        var copy = EngineObject.Instantiate(template);
        Assert.Equal(new Vector3(2, 2, 2), copy.GetComponent<BoxCollider>()!.size);
        // The centre stays at zero too; the mesh's own centre, 0.05 up, must not slip in when the
        // copy is made.
        Assert.Equal(Vector3.Zero, copy.GetComponent<BoxCollider>()!.center);

        // With no mesh to wrap, the box falls back to a unit cube.
        var plain = new GameObject("Plain").AddComponent<BoxCollider>();
        Assert.Equal(Vector3.One, plain.size);
    }
}
