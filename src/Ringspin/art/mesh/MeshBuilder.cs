namespace Ringspin.Art;

/// <summary>
/// Gathers triangles with normals and per-vertex colours into one <see cref="Mesh"/>. Every shape is
/// added with the outward direction it faces, and the winding is derived from that, so all our meshes
/// agree on which side is the front whatever order the points were listed in.
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> _v = new();
    private readonly List<Vector3> _n = new();
    private readonly List<Color> _c = new();
    private readonly List<int> _t = new();
    private Matrix4x4 _xf = Matrix4x4.Identity;
    private Matrix4x4 _nxf = Matrix4x4.Identity;


    public int VertexCount => _v.Count;
    public int TriangleCount => _t.Count / 3;

    /// <summary>Placement applied to everything added from now on (a part's pose inside the model).</summary>
    public Matrix4x4 Transform
    {
        get => _xf;
        set
        {
            _xf = value;
            Matrix4x4.Invert(value, out var inv);
            _nxf = Matrix4x4.Transpose(inv);
        }
    }

    public void ResetTransform() => Transform = Matrix4x4.Identity;

    public void Clear()
    {
        _v.Clear(); _n.Clear(); _c.Clear(); _t.Clear();
    }

    public int Vertex(Vector3 p, Vector3 normal, Color color)
    {
        _v.Add(Vector3.Transform(p, _xf));
        var n = Vector3.TransformNormal(normal, _nxf);
        _n.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
        _c.Add(color);
        return _v.Count - 1;
    }

    /// <summary>A triangle of existing vertices, wound so that its front faces <paramref name="outward"/> (in builder space).</summary>
    public void Triangle(int a, int b, int c, Vector3 outward) => Wind(a, b, c, Vector3.TransformNormal(outward, _nxf));

    /// <summary>A triangle wound by the average normal of its vertices.</summary>
    public void Triangle(int a, int b, int c) => Wind(a, b, c, _n[a] + _n[b] + _n[c]);

    private void Wind(int a, int b, int c, Vector3 outwardMeshSpace)
    {
        var cross = Vector3.Cross(_v[b] - _v[a], _v[c] - _v[a]);
        if (cross.LengthSquared() < 1e-16f) return;
        bool crossOut = Vector3.Dot(cross, outwardMeshSpace) > 0;
        // the engine's meshes agree that Cross(b - a, c - a) points out of a triangle's front
        if (!crossOut) (b, c) = (c, b);
        _t.Add(a); _t.Add(b); _t.Add(c);
    }

    public void Quad(int a, int b, int c, int d, Vector3 outward)
    {
        Triangle(a, b, c, outward);
        Triangle(a, c, d, outward);
    }

    /// <summary>A flat quad with one colour, facing <paramref name="normal"/>.</summary>
    public void FlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Color color)
    {
        int ia = Vertex(a, normal, color), ib = Vertex(b, normal, color), ic = Vertex(c, normal, color), id = Vertex(d, normal, color);
        Quad(ia, ib, ic, id, normal);
    }

    public void FlatTriangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-14f) return;
        n = Vector3.Normalize(n);
        Triangle(Vertex(a, n, color), Vertex(b, n, color), Vertex(c, n, color), n);
    }

    /// <summary>Copies another builder's geometry in, placed by the current transform.</summary>
    public void Append(MeshBuilder other)
    {
        int baseIndex = _v.Count;
        for (int i = 0; i < other._v.Count; i++)
        {
            _v.Add(Vector3.Transform(other._v[i], _xf));
            _n.Add(Vector3.Normalize(Vector3.TransformNormal(other._n[i], _nxf)));
            _c.Add(other._c[i]);
        }
        bool mirrored = _xf.GetDeterminant() < 0;
        for (int i = 0; i < other._t.Count; i += 3)
        {
            int a = other._t[i] + baseIndex, b = other._t[i + 1] + baseIndex, c = other._t[i + 2] + baseIndex;
            if (mirrored) (b, c) = (c, b);
            _t.Add(a); _t.Add(b); _t.Add(c);
        }
    }

    /// <summary>Multiplies the colour of every vertex added so far (a tint for a whole part).</summary>
    public void Tint(Color tint)
    {
        for (int i = 0; i < _c.Count; i++) _c[i] *= tint;
    }

    public (Vector3 min, Vector3 max) Bounds()
    {
        if (_v.Count == 0) return (Vector3.Zero, Vector3.Zero);
        Vector3 min = _v[0], max = _v[0];
        foreach (var p in _v) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        return (min, max);
    }

    /// <summary>Moves every vertex so far by <paramref name="offset"/> (re-centring a loose piece).</summary>
    public void Shift(Vector3 offset)
    {
        for (int i = 0; i < _v.Count; i++) _v[i] += offset;
    }

    /// <summary>
    /// Fits the geometry into a unit box round the origin and returns where its centre was and how big it
    /// was: an object scaled by that size shows the piece as it was, and a unit box collider fits it exactly.
    /// </summary>
    public (Vector3 center, Vector3 size) FitUnitBox()
    {
        var (min, max) = Bounds();
        var size = Vector3.Max(max - min, new Vector3(1e-3f));
        var center = (min + max) / 2;
        for (int i = 0; i < _v.Count; i++)
        {
            _v[i] = (_v[i] - center) / size;
            // normals go through the inverse transpose of the squeeze, which is the size itself
            var n = _n[i] * size;
            _n[i] = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        }
        return (center, size);
    }

    public Mesh ToMesh(string name) => new()
    {
        name = name,
        vertices = _v.ToArray(),
        normals = _n.ToArray(),
        colors = _c.ToArray(),
        triangles = _t.ToArray(),
    };
}
