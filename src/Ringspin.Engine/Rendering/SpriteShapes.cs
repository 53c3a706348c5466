namespace Ringspin.Engine;

/// <summary>
/// Interface art drawn in code: shapes with smooth (anti-aliased) edges, white by default so an image's
/// colour tints them. Shapes whose middle can stretch carry a border for sliced images.
/// </summary>
public static class SpriteShapes
{
    /// <summary>
    /// A shape from a signed distance function in pixels (negative inside), pixel centres passed in pixel
    /// coordinates (origin lower left). An outline of <paramref name="outline"/> pixels is drawn inside the edge.
    /// </summary>
    public static Sprite FromDistance(int width, int height, Func<Vector2, float> distance, Color? fill = null,
        float outline = 0, Color? outlineColor = null, Vector4 border = default)
    {
        Color f = fill ?? Color.white, o = outlineColor ?? Color.black;
        var px = new Color[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float d = distance(new Vector2(x + 0.5f, y + 0.5f));
                float cover = Math.Clamp(0.5f - d, 0f, 1f);
                Color c = f;
                if (outline > 0)
                {
                    float inner = Math.Clamp(0.5f - (d + outline), 0f, 1f);
                    c = Blend(o, f, inner);
                }
                // transparent pixels keep the colour so filtering never darkens the edge
                px[y * width + x] = c with { a = c.a * cover };
            }
        var s = Sprite.FromPixels(width, height, px, border);
        return s;
    }

    private static Color Blend(Color a, Color b, float t) => Color.LerpUnclamped(a, b, t);

    /// <summary>A rounded rectangle; sliced by its corner radius, so one small sprite serves buttons and panels of any size.</summary>
    public static Sprite RoundedRect(int width, int height, float radius, Color? fill = null, float outline = 0, Color? outlineColor = null)
    {
        radius = Math.Clamp(radius, 0, MathF.Min(width, height) / 2f);
        var half = new Vector2(width / 2f, height / 2f);
        float b = MathF.Ceiling(radius + outline) + 1;
        b = MathF.Min(b, MathF.Min(width, height) / 2f);
        return FromDistance(width, height, p => RoundedBoxDistance(p - half, half, radius), fill, outline, outlineColor, new Vector4(b, b, b, b));
    }

    public static Sprite Circle(int diameter, Color? fill = null, float outline = 0, Color? outlineColor = null)
    {
        float r = diameter / 2f;
        var c = new Vector2(r);
        return FromDistance(diameter, diameter, p => Vector2.Distance(p, c) - r, fill, outline, outlineColor);
    }

    /// <summary>An annulus of <paramref name="thickness"/> pixels (fill images radially for round gauges).</summary>
    public static Sprite Ring(int diameter, float thickness, Color? fill = null)
    {
        float r = diameter / 2f, mid = r - thickness / 2f;
        var c = new Vector2(r);
        return FromDistance(diameter, diameter, p => MathF.Abs(Vector2.Distance(p, c) - mid) - thickness / 2f, fill);
    }

    /// <summary>A regular polygon with a corner at the top (6 sides: a hexagon), optionally rotated.</summary>
    public static Sprite Polygon(int size, int sides, Color? fill = null, float outline = 0, Color? outlineColor = null, float rotationDeg = 0)
    {
        var pts = RegularPolygon(sides, size / 2f - 1, new Vector2(size / 2f), rotationDeg);
        return FromDistance(size, size, p => PolygonDistance(p, pts), fill, outline, outlineColor);
    }

    /// <summary>A star with <paramref name="points"/> tips; <paramref name="innerRatio"/> sets how deep the notches are.</summary>
    public static Sprite Star(int size, int points = 5, float innerRatio = 0.45f, Color? fill = null, float outline = 0, Color? outlineColor = null)
    {
        points = Math.Max(3, points);
        var c = new Vector2(size / 2f);
        float r = size / 2f - 1;
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = MathF.PI / 2 + i * MathF.PI / points;
            float rr = (i & 1) == 0 ? r : r * innerRatio;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rr;
        }
        return FromDistance(size, size, p => PolygonDistance(p, pts), fill, outline, outlineColor);
    }

    /// <summary>A colour ramp, bottom to top (or left to right when <paramref name="horizontal"/>).</summary>
    public static Sprite Gradient(int width, int height, Color from, Color to, bool horizontal = false)
    {
        var px = new Color[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float t = horizontal ? (width <= 1 ? 0 : x / (width - 1f)) : (height <= 1 ? 0 : y / (height - 1f));
                px[y * width + x] = Color.Lerp(from, to, t);
            }
        return Sprite.FromPixels(width, height, px);
    }

    /// <summary>A round glow, opaque in the middle and fading to nothing at the edge.</summary>
    public static Sprite SoftDot(int size, float hardness = 0f, Color? color = null)
    {
        var c = color ?? Color.white;
        float r = size / 2f;
        var px = new Color[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r)) / r;
                float t = Math.Clamp((1 - d) / MathF.Max(1e-3f, 1 - hardness), 0, 1);
                px[y * size + x] = c with { a = c.a * t * t * (3 - 2 * t) };
            }
        return Sprite.FromPixels(size, size, px);
    }

    // signed distance helpers, in pixels, negative inside

    public static float RoundedBoxDistance(Vector2 p, Vector2 halfSize, float radius)
    {
        var q = Vector2.Abs(p) - halfSize + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    public static Vector2[] RegularPolygon(int sides, float radius, Vector2 centre, float rotationDeg = 0)
    {
        sides = Math.Max(3, sides);
        var pts = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = MathF.PI / 2 + rotationDeg * MathEx.Deg2Rad + i * 2 * MathF.PI / sides;
            pts[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return pts;
    }

    /// <summary>Distance to a closed polygon (any simple polygon), negative inside.</summary>
    public static float PolygonDistance(Vector2 p, IReadOnlyList<Vector2> v)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        bool inside = false;
        for (int i = 0, j = v.Count - 1; i < v.Count; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / MathF.Max(1e-9f, Vector2.Dot(e, e)), 0, 1);
            d = MathF.Min(d, Vector2.Dot(b, b));
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
                inside = !inside;
        }
        return (inside ? -1 : 1) * MathF.Sqrt(d);
    }
}
