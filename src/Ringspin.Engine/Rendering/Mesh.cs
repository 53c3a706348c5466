namespace Ringspin.Engine;

/// <summary>Triangle mesh data made in code; the renderer uploads it on first draw and again after <see cref="MarkChanged"/> (call it after changing the arrays).</summary>
public sealed class Mesh
{
    public string name = "";
    public Vector3[] vertices = Array.Empty<Vector3>();
    public Vector3[] normals = Array.Empty<Vector3>();
    /// <summary>Per-vertex colours multiplied with the material colour; empty means white.</summary>
    public Color[] colors = Array.Empty<Color>();
    public Vector2[] uv = Array.Empty<Vector2>();
    /// <summary>Triangles, three indices each, wound so that cross(b - a, c - a) points out of the front face (as <see cref="RecalculateNormals"/> reads them).</summary>
    public int[] triangles = Array.Empty<int>();

    /// <summary>
    /// A plainer stand-in drawn while the mesh is shown smaller than <see cref="lowDetailBelowPixels"/> (its
    /// bounds' diagonal, in window pixels): a small mesh repeated many times costs the renderer per triangle
    /// long after the extra triangles stop showing.
    /// </summary>
    public Mesh? lowDetail;
    public float lowDetailBelowPixels;

    /// <summary>Bumped by <see cref="MarkChanged"/>; the renderer re-uploads when it changes.</summary>
    public int Version { get; private set; }

    public int VertexCount => vertices.Length;
    public int TriangleCount => triangles.Length / 3;

    public void MarkChanged() => Version++;

    private (Vector3 min, Vector3 max) _bounds;
    private int _boundsVersion = -1;
    private int _boundsCount = -1;

    /// <summary>Axis-aligned bounds in the mesh's own space (kept until <see cref="MarkChanged"/>).</summary>
    public (Vector3 min, Vector3 max) Bounds
    {
        get
        {
            if (_boundsVersion == Version && _boundsCount == vertices.Length) return _bounds;
            if (vertices.Length == 0) _bounds = (Vector3.Zero, Vector3.Zero);
            else
            {
                Vector3 min = vertices[0], max = vertices[0];
                foreach (var v in vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
                _bounds = (min, max);
            }
            _boundsVersion = Version;
            _boundsCount = vertices.Length;
            return _bounds;
        }
    }

    /// <summary>Flat-ish normals from the triangles (averaged per shared vertex).</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            n[a] += face; n[b] += face; n[c] += face;
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        normals = n;
        MarkChanged();
    }
}
