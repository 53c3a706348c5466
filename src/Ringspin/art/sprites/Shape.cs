/*
 * Builds shapes as closures that map a point to its signed distance, so nothing is computed until
 * Distance is called. The factory methods make basic outlines, and the combining methods wrap the
 * closures of existing shapes, so one query runs down through the whole tree of parts. Min and Max
 * are derived alongside as a bounding box; the distance functions never consult them, so a new
 * operation must keep both in step.
 */
namespace Ringspin.Art;

/// <summary>
/// A 2D shape as a signed distance (negative inside, in pixels) with the box it lives in. Painting
/// covers each pixel by its distance, which gives smooth edges at any size.
/// </summary>
public sealed class Shape
{
    public Shape(Func<Vector2, float> distance, Vector2 min, Vector2 max)
    {
        Distance = distance;
        Min = min;
        Max = max;
    }

    public Func<Vector2, float> Distance { get; }
    public Vector2 Min { get; }
    public Vector2 Max { get; }

    public static Shape Circle(Vector2 c, float r) =>
        new(p => Vector2.Distance(p, c) - r, c - new Vector2(r), c + new Vector2(r));

    public static Shape RoundRect(Vector2 c, Vector2 half, float radius)
    {
        // A radius above the shorter half side would push the corner centres past the middle, so
        // it is capped there.
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        return new(p =>
        {
            // Folds the point into one quadrant and measures from the corner's centre. With half
            // (10, 6) and radius 2, a point 10 right of the centre gives q = (2, -4), so the
            // result is 2 + 0 - 2 = 0, exactly on the edge.
            var q = Vector2.Abs(p - c) - half + new Vector2(radius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
        }, c - half, c + half);
    }

    public static Shape Capsule(Vector2 a, Vector2 b, float r)
    {
        return new(p =>
        {
            var pa = p - a;
            var ba = b - a;
            // Clamping h makes the ends round; coinciding end points use h = 0, which avoids
            // dividing by zero and leaves a circle.
            float h = ba.LengthSquared() < 1e-9f ? 0 : Math.Clamp(Vector2.Dot(pa, ba) / ba.LengthSquared(), 0, 1);
            return (pa - ba * h).Length() - r;
        }, Vector2.Min(a, b) - new Vector2(r), Vector2.Max(a, b) + new Vector2(r));
    }

    /// <summary>A stroke of round-ended capsules through the points.</summary>
    public static Shape Polyline(IReadOnlyList<Vector2> pts, float r)
    {
        var parts = new List<Shape>();
        for (int i = 0; i + 1 < pts.Count; i++) parts.Add(Capsule(pts[i], pts[i + 1], r));
        // A lone point has no segment and becomes a dot. The list must not be empty, because Union
        // reads its first element.
        if (pts.Count == 1) parts.Add(Circle(pts[0], r));
        return Union(parts.ToArray());
    }

    public static Shape Polygon(IReadOnlyList<Vector2> pts)
    {
        var v = pts.ToArray();
        Vector2 min = v[0], max = v[0];
        foreach (var p in v) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        return new(p =>
        {
            float d = float.MaxValue;
            bool inside = false;
            for (int i = 0, j = v.Length - 1; i < v.Length; j = i++)
            {
                var e = v[j] - v[i];
                var w = p - v[i];
                float h = e.LengthSquared() < 1e-9f ? 0 : Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0, 1);
                d = MathF.Min(d, (w - e * h).LengthSquared());
                // Even-odd test: each edge crossed by a ray towards larger X flips inside. The two
                // Y comparisons differ only when the end points have different heights, so the
                // division never meets a zero.
                if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
                    inside = !inside;
            }
            d = MathF.Sqrt(d);
            return inside ? -d : d;
        }, min, max);
    }

    public static Shape Union(params Shape[] s)
    {
        Vector2 min = s[0].Min, max = s[0].Max;
        foreach (var x in s) { min = Vector2.Min(min, x.Min); max = Vector2.Max(max, x.Max); }
        return new(p =>
        {
            float d = float.MaxValue;
            // The nearest part wins, so a point inside any one of them gets a negative distance.
            foreach (var x in s) d = MathF.Min(d, x.Distance(p));
            return d;
        }, min, max);
    }

    /// <summary>This shape with <paramref name="cut"/> taken away.</summary>
    public Shape Minus(Shape cut) => new(p => MathF.Max(Distance(p), -cut.Distance(p)), Min, Max);

    /// <summary>
    /// The larger distance is negative only where both are. Boxes that do not overlap leave Min
    /// above Max on some axis.
    /// </summary>
    public Shape Intersect(Shape other) => new(p => MathF.Max(Distance(p), other.Distance(p)), Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    /// <summary>Grown outward by <paramref name="by"/> pixels (an outline is the grown shape painted first).</summary>
    public Shape Grow(float by) => new(p => Distance(p) - by, Min - new Vector2(by), Max + new Vector2(by));

    /// <summary>Only the band of width <paramref name="width"/> along the edge.</summary>
    public Shape Edge(float width) => new(p => MathF.Abs(Distance(p)) - width * 0.5f, Min - new Vector2(width), Max + new Vector2(width));

    /// <summary>
    /// Moving the shape forward means sampling the old one at a point shifted back.
    /// </summary>
    public Shape Moved(Vector2 by) => new(p => Distance(p - by), Min + by, Max + by);
}
