/*
 * Checks that generated meshes have consistent arrays, triangles wound to match their normals, and
 * faces that point outward. Make turns a name from Closed into a mesh, so one theory can run the
 * same geometric checks over the closed shapes. The other tests cover size and axis, hard edges in
 * lathed profiles, and combining meshes under a transform. Outwardness is judged by the cross
 * product of two triangle edges, whose direction depends on the order of the three indices.
 */
using System.Numerics;

namespace Ringspin.Engine.Tests.Rendering;

public class MeshPrimitivesTests
{
    public static TheoryData<string> Closed => new() { "box", "sphere", "cylinder", "cone", "frustum", "capsule", "torus", "lathe", "faceted", "prism" };

    /// <summary>
    /// A name added to Closed needs an arm here, or the theory fails with the ArgumentException. A
    /// new shape must also be convex, because the outward check measures from the middle of its
    /// bounds.
    /// </summary>
    private static Mesh Make(string kind) => kind switch
    {
        "box" => MeshPrimitives.Box(1, 2, 3, Color.red),
        "sphere" => MeshPrimitives.Sphere(1.5f, 20, 12),
        "cylinder" => MeshPrimitives.Cylinder(1, 2, 24),
        "cone" => MeshPrimitives.Cone(1, 2, 24),
        "frustum" => MeshPrimitives.Frustum(1, 0.4f, 1.5f, 16),
        "capsule" => MeshPrimitives.Capsule(0.5f, 2, 16, 5),
        "torus" => MeshPrimitives.Torus(2, 0.5f, 24, 10),
        // a spinning-top body: a point at the bottom, a crease at the widest rim, a flat top
        "lathe" => MeshPrimitives.Lathe(new[] { new Vector2(0, -1), new Vector2(0.8f, 0), new Vector2(0.8f, 0), new Vector2(0.6f, 0.4f) }, 24,
            new[] { Color.red, Color.red, Color.white, Color.white }),
        "faceted" => MeshPrimitives.Lathe(new[] { new Vector2(1, -0.5f), new Vector2(1, 0.5f) }, 6, faceted: true),
        "prism" => MeshPrimitives.Prism(MeshPrimitives.PolygonOutline(5, 3), 0.5f, Color.green, Color.gray),
        _ => throw new ArgumentException(kind),
    };

    [Theory, MemberData(nameof(Closed))]
    public void Faces_wind_with_their_normals_and_point_outward(string kind)
    {
        var m = Make(kind);
        Assert.Equal(m.vertices.Length, m.normals.Length);
        Assert.Equal(m.vertices.Length, m.uv.Length);
        // Colours are optional, but when present there must be one for each vertex.
        Assert.True(m.colors.Length == 0 || m.colors.Length == m.vertices.Length);
        Assert.Equal(0, m.triangles.Length % 3);
        Assert.All(m.triangles, i => Assert.InRange(i, 0, m.vertices.Length - 1));
        Assert.All(m.normals, n => Assert.Equal(1f, n.Length(), 3));
        int faces = 0;
        var (lo, hi) = m.Bounds;
        for (int i = 0; i < m.triangles.Length; i += 3)
        {
            int a = m.triangles[i], b = m.triangles[i + 1], c = m.triangles[i + 2];
            var cross = Vector3.Cross(m.vertices[b] - m.vertices[a], m.vertices[c] - m.vertices[a]);
            // Triangles with almost no area, such as those that collapse at a pointed end, have no
            // usable direction and are skipped.
            if (cross.Length() < 1e-6f) continue;
            faces++;
            // The sum of the corner normals stands for the face's direction, which also works
            // where normals are smoothed and differ between corners.
            var n = m.normals[a] + m.normals[b] + m.normals[c];
            Assert.True(Vector3.Dot(cross, n) > 0, $"{kind}: triangle {i / 3} is wound against its normals");
            // every shape here is convex (the torus about its tube), so faces look away from the middle
            var mid = (m.vertices[a] + m.vertices[b] + m.vertices[c]) / 3;
            // The middle of a torus lies in its hole, so the reference is the nearest point on the
            // tube's centre circle, whose radius of 2 matches the one in Make. For a face around
            // (2.5, 0, 0) that is (2, 0, 0).
            var inside = kind == "torus" ? Vector3.Normalize(mid with { Y = 0 }) * 2 : (lo + hi) / 2;
            Assert.True(Vector3.Dot(mid - inside, cross) > 0, $"{kind}: triangle {i / 3} faces inward");
        }
        // Guards against a mesh whose triangles were nearly all skipped above, which would
        // otherwise pass.
        Assert.True(faces > 8);
    }

    [Fact]
    public void Shapes_are_centred_on_the_origin_with_y_as_their_axis()
    {
        var (lo, hi) = MeshPrimitives.Cylinder(1, 2).Bounds;
        Assert.Equal(-1, lo.Y, 4);
        Assert.Equal(1, hi.Y, 4);
        (lo, hi) = MeshPrimitives.Cone(0.5f, 3).Bounds;
        Assert.Equal(-1.5f, lo.Y, 4);
        Assert.Equal(1.5f, hi.Y, 4);
        (lo, hi) = MeshPrimitives.Torus(2, 0.25f).Bounds;
        Assert.Equal(0.25f, hi.Y, 4);
        // The ring's radius of 2 plus the tube's 0.25 gives the outer edge, while the height is
        // that of the tube alone.
        Assert.Equal(2.25f, hi.X, 3);
        Assert.All(MeshPrimitives.Disc(1).normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.All(MeshPrimitives.Quad().normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }

    [Fact]
    public void A_repeated_profile_point_makes_a_hard_edge_and_colours_follow_the_profile()
    {
        // The wall up to (1, 1) is vertical, so its normals have no Y. The part above goes in by
        // 0.5 and up by 0.5, so its normals tilt by 45 degrees with Y near 0.71.
        var profile = new[] { new Vector2(1, 0), new Vector2(1, 1), new Vector2(1, 1), new Vector2(0.5f, 1.5f) };
        var m = MeshPrimitives.Lathe(profile, 8, new[] { Color.red, Color.red, Color.blue, Color.blue }, capBottom: false, capTop: false);
        // at the rim (y = 1) there are vertices with a purely radial normal and others tilted up: no smoothing across
        var rim = Enumerable.Range(0, m.vertices.Length).Where(i => MathF.Abs(m.vertices[i].Y - 1) < 1e-5f).ToList();
        Assert.Contains(rim, i => MathF.Abs(m.normals[i].Y) < 1e-5f && m.colors[i] == Color.red);
        Assert.Contains(rim, i => m.normals[i].Y > 0.5f && m.colors[i] == Color.blue);
        // One colour for four profile points is refused, as the two lists must match in length.
        Assert.Throws<ArgumentException>(() => MeshPrimitives.Lathe(profile, 8, new[] { Color.red }));
    }

    [Fact]
    public void Combine_places_tints_and_keeps_mirrored_parts_facing_out()
    {
        var box = MeshPrimitives.Box(1, 1, 1);
        var m = MeshPrimitives.Combine(new (Mesh, Matrix4x4, Color?)[]
        {
            (box, MeshPrimitives.Place(new Vector3(5, 0, 0)), Color.red),
            (box, MeshPrimitives.Place(new Vector3(-5, 0, 0), scale: new Vector3(-1, 1, 1)), null),
        });
        Assert.Equal(2 * box.vertices.Length, m.vertices.Length);
        Assert.Equal(2 * box.triangles.Length, m.triangles.Length);
        Assert.Equal(Color.red, m.colors[0]);
        // The last vertex belongs to the part with no tint, which comes out white.
        Assert.Equal(Color.white, m.colors[^1]);
        for (int i = 0; i < m.triangles.Length; i += 3)
        {
            int a = m.triangles[i], b = m.triangles[i + 1], c = m.triangles[i + 2];
            var cross = Vector3.Cross(m.vertices[b] - m.vertices[a], m.vertices[c] - m.vertices[a]);
            Assert.True(Vector3.Dot(cross, m.normals[a]) > 0, $"combined triangle {i / 3} is inside out");
            // The boxes reach only half a unit from x 5 and x -5, so the sign of X tells which one
            // a vertex belongs to.
            var centre = m.vertices[a].X > 0 ? new Vector3(5, 0, 0) : new Vector3(-5, 0, 0);
            Assert.True(Vector3.Dot(m.normals[a], (m.vertices[a] + m.vertices[b] + m.vertices[c]) / 3 - centre) > 0);
        }
    }
}
