namespace Ringspin.Engine;

/// <summary>
/// A polyline drawn as a flat ribbon that faces the camera: <see cref="positionCount"/> points (world space,
/// or the object's local space when <see cref="useWorldSpace"/> is off), width and colour running from the
/// start values to the end values along its length. Unlit; a Glow material draws it additively.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] _points = Array.Empty<Vector3>();
    private int _count;

    public float startWidth = 1f;
    public float endWidth = 1f;
    public float widthMultiplier = 1f;
    public Color startColor = Color.white;
    public Color endColor = Color.white;
    public bool useWorldSpace = true;
    /// <summary>Joins the last point back to the first.</summary>
    public bool loop;

    public int positionCount
    {
        get => _count;
        set
        {
            int n = Math.Max(0, value);
            if (n > _points.Length) Array.Resize(ref _points, Math.Max(n, _points.Length * 2));
            // points past the old count start at the origin, as a fresh line's do
            for (int i = _count; i < n; i++) _points[i] = Vector3.Zero;
            _count = n;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_count)
        {
            Debug.LogWarning($"LineRenderer.SetPosition: index {index} is outside 0..{_count - 1}");
            return;
        }
        _points[index] = position;
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)_count ? _points[index] : Vector3.Zero;

    public void SetPositions(IReadOnlyList<Vector3> positions)
    {
        positionCount = positions.Count;
        for (int i = 0; i < positions.Count; i++) _points[i] = positions[i];
    }

    public int GetPositions(Vector3[] into)
    {
        int n = Math.Min(into.Length, _count);
        Array.Copy(_points, into, n);
        return n;
    }

    /// <summary>Width at a fraction 0..1 of the line's points.</summary>
    public float WidthAt(float t) => (startWidth + (endWidth - startWidth) * Math.Clamp(t, 0, 1)) * widthMultiplier;

    public Color ColorAt(float t) => Color.Lerp(startColor, endColor, t);

    /// <summary>Point i in world space.</summary>
    internal Vector3 WorldPoint(int i) => useWorldSpace ? _points[i] : transform.TransformPoint(_points[i]);
}
