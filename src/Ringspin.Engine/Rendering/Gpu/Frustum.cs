namespace Ringspin.Engine;

/// <summary>The six planes of a camera's view, taken from its view × projection matrix (row vectors, clip depth -1 … 1).</summary>
internal readonly struct Frustum
{
    private readonly Vector4 _left, _right, _bottom, _top, _near, _far;

    public Frustum(Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = w + x; _right = w - x;
        _bottom = w + y; _top = w - y;
        _near = w + z; _far = w - z;
    }

    /// <summary>False only when the box lies wholly outside one of the planes (so it cannot be seen).</summary>
    public bool Overlaps(Vector3 min, Vector3 max) =>
        Inside(_left, min, max) && Inside(_right, min, max) && Inside(_bottom, min, max)
        && Inside(_top, min, max) && Inside(_near, min, max) && Inside(_far, min, max);

    private static bool Inside(Vector4 p, Vector3 min, Vector3 max)
    {
        // the box corner furthest along the plane's normal
        float x = p.X >= 0 ? max.X : min.X, y = p.Y >= 0 ? max.Y : min.Y, z = p.Z >= 0 ? max.Z : min.Z;
        return p.X * x + p.Y * y + p.Z * z + p.W >= 0;
    }
}
