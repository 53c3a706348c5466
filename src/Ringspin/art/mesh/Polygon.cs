/*
 * Makes and measures outlines held as plain point lists, with Y standing for z, and cuts them into
 * triangles. The shape makers list their points counter-clockwise and leave the last edge implied,
 * as SignedArea and Triangulate join the last point to the first. Triangulate takes either
 * direction, using the sign of the area to tell convex corners from hollow ones.
 */
namespace Ringspin.Art;

/// <summary>Flat outlines in the (x, z) plane: area, triangulation and the shapes the art is cut from.</summary>
public static class Polygon
{
    public static float SignedArea(IReadOnlyList<Vector2> p)
    {
        // Half the sum of the edge cross products, positive when counter-clockwise: the unit
        // square from (0, 0) sums 0 + 1 + 1 + 0, so its area is 1, or -1 when listed backwards.
        float a = 0;
        for (int i = 0; i < p.Count; i++)
        {
            var u = p[i];
            var w = p[(i + 1) % p.Count];
            a += u.X * w.Y - w.X * u.Y;
        }
        return a * 0.5f;
    }

    /// <summary>Ear clipping; good for the small outlines we cut blades and floors from.</summary>
    public static List<(int a, int b, int c)> Triangulate(IReadOnlyList<Vector2> p)
    {
        var result = new List<(int, int, int)>();
        var idx = Enumerable.Range(0, p.Count).ToList();
        float sign = SignedArea(p) >= 0 ? 1 : -1;
        int guard = 0;
        // Each pass takes one corner off the list: an ear, which becomes a triangle, or the first
        // one left when no ear is found, which adds none. Results index into p, so callers can
        // offset them.
        while (idx.Count > 3 && guard++ < 10000)
        {
            bool clipped = false;
            for (int i = 0; i < idx.Count; i++)
            {
                int ia = idx[(i + idx.Count - 1) % idx.Count], ib = idx[i], ic = idx[(i + 1) % idx.Count];
                var a = p[ia]; var b = p[ib]; var c = p[ic];
                // Hollow and straight corners cannot be ears.
                if (Cross(b - a, c - b) * sign <= 1e-9f) continue;
                bool inside = false;
                foreach (int k in idx)
                {
                    if (k == ia || k == ib || k == ic) continue;
                    if (InTriangle(p[k], a, b, c)) { inside = true; break; }
                }
                if (inside) continue;
                result.Add((ia, ib, ic));
                idx.RemoveAt(i);
                clipped = true;
                break;
            }
            // a degenerate outline (collinear runs): drop the flattest corner and go on
            if (!clipped) idx.RemoveAt(0);
        }
        if (idx.Count == 3) result.Add((idx[0], idx[1], idx[2]));
        return result;
    }

    private static float Cross(Vector2 u, Vector2 w) => u.X * w.Y - u.Y * w.X;

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(b - a, p - a), d2 = Cross(c - b, p - b), d3 = Cross(a - c, p - c);
        // Mixed signs mean outside, whichever way the triangle winds. A point on an edge has a
        // zero and counts as inside, so it blocks the ear.
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }

    public static List<Vector2> Regular(int sides, float radius, float phaseDeg = 0f)
    {
        var list = new List<Vector2>(sides);
        for (int i = 0; i < sides; i++)
        {
            float a = (phaseDeg + 360f * i / sides) * MathEx.Deg2Rad;
            list.Add(new Vector2(radius * MathF.Cos(a), radius * MathF.Sin(a)));
        }
        return list;
    }

    public static List<Vector2> Star(int points, float outer, float inner, float phaseDeg = 90f)
    {
        var list = new List<Vector2>(points * 2);
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            // Tips and notches alternate at half steps: 5 points give 10 corners 36 degrees apart,
            // the first tip on +Y by default.
            float a = (phaseDeg + 180f * i / points) * MathEx.Deg2Rad;
            list.Add(new Vector2(r * MathF.Cos(a), r * MathF.Sin(a)));
        }
        return list;
    }

    public static List<Vector2> Rect(float halfX, float halfZ) => new()
    {
        new(-halfX, -halfZ), new(halfX, -halfZ), new(halfX, halfZ), new(-halfX, halfZ),
    };

    /// <summary>A rectangle with rounded corners, <paramref name="steps"/> points per corner.</summary>
    public static List<Vector2> RoundedRect(float halfX, float halfZ, float radius, int steps = 4)
    {
        radius = MathF.Min(radius, MathF.Min(halfX, halfZ));
        var list = new List<Vector2>();
        var corners = new[] { new Vector2(halfX - radius, halfZ - radius), new Vector2(-halfX + radius, halfZ - radius), new Vector2(-halfX + radius, -halfZ + radius), new Vector2(halfX - radius, -halfZ + radius) };
        for (int c = 0; c < 4; c++)
            for (int s = 0; s <= steps; s++)
            {
                // Corner c sweeps from c * 90 degrees to the next quarter, both ends included, so
                // 4 steps give 5 points a corner and 20 in all. steps must be at least 1.
                float a = (c * 90f + 90f * s / steps) * MathEx.Deg2Rad;
                list.Add(corners[c] + radius * new Vector2(MathF.Cos(a), MathF.Sin(a)));
            }
        return list;
    }

    public static List<Vector2> Transform(IEnumerable<Vector2> p, float rotateDeg, Vector2 offset, float scale = 1f)
    {
        float a = rotateDeg * MathEx.Deg2Rad, c = MathF.Cos(a), s = MathF.Sin(a);
        // The offset is added last and is not scaled: (1, 0) turned 90 degrees at scale 2 with
        // offset (3, 0) lands on (3, 2).
        return p.Select(v => new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c) * scale + offset).ToList();
    }
}
