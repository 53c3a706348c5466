/*
 * Builds box and disc meshes in code and attaches a mesh and a coloured material to an object. Box
 * gives its faces separate corners, while Disc shares its rim vertices between the caps and the
 * side.
 */
namespace Ringspin.Battle;

/// <summary>Plain box and disc meshes for the stand-in templates.</summary>
public static class DevMeshes
{
    public static Mesh Box(Vector3 size)
    {
        var h = size / 2;
        var v = new List<Vector3>();
        var tris = new List<int>();
        void Face(Vector3 n, Vector3 u, Vector3 w)
        {
            int b = v.Count;
            // The normal is a unit axis, so multiplying by the half size keeps one coordinate: for
            // size (2, 4, 6) the upper face is centred at (0, 2, 0).
            var c = n * h;
            var uu = u * h; var ww = w * h;
            v.Add(c - uu - ww); v.Add(c + uu - ww); v.Add(c + uu + ww); v.Add(c - uu + ww);
            tris.AddRange(new[] { b, b + 2, b + 1, b, b + 3, b + 2 });
        }
        Face(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(-Vector3.UnitY, -Vector3.UnitX, Vector3.UnitZ);
        Face(Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        Face(-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        var mesh = new Mesh { name = "Box", vertices = v.ToArray(), triangles = tris.ToArray() };
        mesh.RecalculateNormals();
        return mesh;
    }

    public static Mesh Disc(float radius, float height, int sides = 24)
    {
        var v = new List<Vector3>();
        var tris = new List<int>();
        float y0 = -height / 2, y1 = height / 2;
        v.Add(new Vector3(0, y1, 0));
        v.Add(new Vector3(0, y0, 0));
        for (int i = 0; i < sides; i++)
        {
            float a = i * MathF.Tau / sides;
            var p = new Vector3(MathF.Cos(a) * radius, 0, MathF.Sin(a) * radius);
            v.Add(p with { Y = y1 });
            v.Add(p with { Y = y0 });
        }
        for (int i = 0; i < sides; i++)
        {
            // Rim vertices come in top and bottom pairs after the two centres, so side i starts at
            // 2 + 2i. The modulo closes the ring: with 24 sides, i = 23 joins vertex 48 back to
            // vertex 2.
            int a = 2 + 2 * i, b = 2 + 2 * ((i + 1) % sides);
            tris.AddRange(new[] { 0, b, a, 1, a + 1, b + 1, a, b, b + 1, a, b + 1, a + 1 });
        }
        var mesh = new Mesh { name = "Disc", vertices = v.ToArray(), triangles = tris.ToArray() };
        mesh.RecalculateNormals();
        return mesh;
    }

    public static void AddLook(GameObject go, Mesh mesh, Color color)
    {
        go.AddComponent<MeshFilter>().mesh = mesh;
        go.AddComponent<MeshRenderer>().material = new Material(color);
    }
}
