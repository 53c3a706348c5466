namespace Ringspin.Art;

/// <summary>Outlines of things that stick out of a rim: swept blades, petals, teeth, spikes.</summary>
public static class Blade
{
    /// <summary>
    /// A blade along an arc from radius <paramref name="r0"/> to <paramref name="r1"/>, turning
    /// <paramref name="sweepDeg"/> on the way, its width given by <paramref name="width"/> at t in 0..1.
    /// </summary>
    public static List<Vector2> Swept(float r0, float r1, float sweepDeg, Func<float, float> width, int steps = 10)
    {
        var left = new List<Vector2>();
        var right = new List<Vector2>();
        float sw = sweepDeg * MathEx.Deg2Rad;
        Vector2 C(float t)
        {
            float r = r0 + (r1 - r0) * t;
            float a = sw * t;
            return new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
        }
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            var c = C(t);
            var d = C(MathF.Min(1, t + 0.01f)) - C(MathF.Max(0, t - 0.01f));
            var n = Vector2.Normalize(new Vector2(-d.Y, d.X));
            float hw = width(t) * 0.5f;
            left.Add(c + n * hw);
            right.Add(c - n * hw);
        }
        right.Reverse();
        // the tip collapses to one point when its width is zero
        var outline = new List<Vector2>(left);
        foreach (var p in right)
            if (Vector2.DistanceSquared(outline[^1], p) > 1e-9f) outline.Add(p);
        if (Vector2.DistanceSquared(outline[0], outline[^1]) < 1e-9f) outline.RemoveAt(outline.Count - 1);
        return outline;
    }

    public static Func<float, float> Taper(float w0, float w1) => t => w0 + (w1 - w0) * t;

    /// <summary>Widest in the middle, pointed at both ends (petals, feathers).</summary>
    public static Func<float, float> Leaf(float w, float baseW = 0.02f) => t => baseW * (1 - t) + w * MathF.Sin(MathF.PI * MathF.Pow(t, 0.8f));

    public static List<Vector2> Circle(Vector2 c, float r, int steps = 14) =>
        Polygon.Transform(Polygon.Regular(steps, r), 0, c);

    public static List<Vector2> Tooth(float r0, float r1, float w0, float w1) => new()
    {
        new(r0, -w0 / 2), new(r1, -w1 / 2), new(r1, w1 / 2), new(r0, w0 / 2),
    };
}
