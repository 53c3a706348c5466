namespace Ringspin.Engine;

/// <summary>
/// Collects vertices and triangles for the primitive builders. Triangles are wound from the vertex normals,
/// so a builder only has to get its normals right: the front of every face is where its normals point.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _v = new();
    private readonly List<Vector3> _n = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<Color> _c = new();
    private readonly List<int> _t = new();

    public int Count => _v.Count;

    public int Add(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        _v.Add(position);
        _n.Add(normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : Vector3.UnitY);
        _uv.Add(uv);
        _c.Add(color);
        return _v.Count - 1;
    }

    /// <summary>A triangle facing the way its vertex normals point.</summary>
    public void Face(int a, int b, int c)
    {
        var cross = Vector3.Cross(_v[b] - _v[a], _v[c] - _v[a]);
        var n = _n[a] + _n[b] + _n[c];
        if (Vector3.Dot(cross, n) < 0) (b, c) = (c, b);
        _t.Add(a); _t.Add(b); _t.Add(c);
    }

    /// <summary>Two triangles over the quad a-b-c-d (in order around its edge).</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Face(a, b, c);
        Face(a, c, d);
    }

    public Mesh ToMesh(string name, bool withColors)
    {
        var m = new Mesh
        {
            name = name,
            vertices = _v.ToArray(),
            normals = _n.ToArray(),
            uv = _uv.ToArray(),
            colors = withColors ? _c.ToArray() : Array.Empty<Color>(),
            triangles = _t.ToArray(),
        };
        m.MarkChanged();
        return m;
    }
}
