namespace Ringspin.Engine;

/// <summary>Draws the object's <see cref="MeshFilter"/> mesh with <see cref="Renderer.material"/> at the transform's pose.</summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>The mesh of the sibling <see cref="MeshFilter"/>, if any.</summary>
    internal Mesh? Mesh => GetComponent<MeshFilter>()?.mesh;

    /// <summary>World-space bounds of the mesh at the current pose (the eight corners of its box, transformed).</summary>
    public (Vector3 min, Vector3 max) bounds
    {
        get
        {
            var m = Mesh;
            if (m is null || m.VertexCount == 0) { var p = transform.position; return (p, p); }
            var (lo, hi) = m.Bounds;
            var w = transform.localToWorldMatrix;
            Vector3 min = new(float.MaxValue), max = new(float.MinValue);
            for (int i = 0; i < 8; i++)
            {
                var c = new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z);
                var wc = Vector3.Transform(c, w);
                min = Vector3.Min(min, wc);
                max = Vector3.Max(max, wc);
            }
            return (min, max);
        }
    }
}
