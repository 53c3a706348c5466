namespace Ringspin.Art;

/// <summary>
/// Digits and a few signs drawn as round strokes in a unit box (x right, y down), so numbers can be
/// painted at any size: the multiplier digits and the labels of the contact sheets.
/// </summary>
public static class StrokeFont
{
    private static Vector2 V(float x, float y) => new(x, y);

    private static List<Vector2> Arc(float cx, float cy, float rx, float ry, float fromDeg, float toDeg, int steps = 10)
    {
        var l = new List<Vector2>();
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDeg + (toDeg - fromDeg) * i / steps) * MathEx.Deg2Rad;
            l.Add(V(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a)));
        }
        return l;
    }

    private static readonly Dictionary<char, List<List<Vector2>>> Glyphs = new()
    {
        ['0'] = new() { Arc(0.5f, 0.5f, 0.32f, 0.4f, 0, 360, 24) },
        ['1'] = new() { new() { V(0.3f, 0.26f), V(0.56f, 0.1f), V(0.56f, 0.9f) }, new() { V(0.32f, 0.9f), V(0.78f, 0.9f) } },
        ['2'] = new() { Concat(Arc(0.5f, 0.33f, 0.28f, 0.23f, 200, 380, 12), new() { V(0.22f, 0.9f), V(0.8f, 0.9f) }) },
        ['3'] = new() { Arc(0.48f, 0.3f, 0.26f, 0.2f, 200, 450, 12), Arc(0.48f, 0.7f, 0.3f, 0.2f, -90, 160, 12) },
        ['4'] = new() { new() { V(0.64f, 0.9f), V(0.64f, 0.1f), V(0.18f, 0.66f), V(0.84f, 0.66f) } },
        ['5'] = new() { Concat(new() { V(0.76f, 0.1f), V(0.3f, 0.1f), V(0.26f, 0.46f) }, Arc(0.48f, 0.64f, 0.3f, 0.26f, -130, 150, 14)) },
        ['6'] = new() { Concat(new() { V(0.72f, 0.12f) }, Concat(Arc(0.62f, 0.62f, 0.42f, 0.5f, -110, -180, 5), Arc(0.5f, 0.66f, 0.29f, 0.24f, 180, 540, 20))) },
        ['7'] = new() { new() { V(0.2f, 0.1f), V(0.8f, 0.1f), V(0.42f, 0.9f) } },
        ['8'] = new() { Arc(0.5f, 0.29f, 0.24f, 0.19f, 0, 360, 18), Arc(0.5f, 0.69f, 0.3f, 0.21f, 0, 360, 20) },
        ['9'] = new() { Concat(Arc(0.5f, 0.34f, 0.29f, 0.24f, 0, 360, 20), Arc(0.38f, 0.38f, 0.42f, 0.5f, 0, 70, 5)) },
        ['x'] = new() { new() { V(0.24f, 0.36f), V(0.76f, 0.88f) }, new() { V(0.76f, 0.36f), V(0.24f, 0.88f) } },
        ['+'] = new() { new() { V(0.5f, 0.3f), V(0.5f, 0.86f) }, new() { V(0.22f, 0.58f), V(0.78f, 0.58f) } },
        ['-'] = new() { new() { V(0.24f, 0.58f), V(0.76f, 0.58f) } },
        ['.'] = new() { new() { V(0.5f, 0.88f) } },
    };

    private static List<Vector2> Concat(List<Vector2> a, List<Vector2> b) { a.AddRange(b); return a; }

    public static bool Has(char c) => Glyphs.ContainsKey(c);

    /// <summary>The glyph as one shape, <paramref name="size"/> pixels tall, top left at <paramref name="at"/>.</summary>
    public static Shape? Glyph(char c, Vector2 at, float size, float weight = 0.13f)
    {
        if (!Glyphs.TryGetValue(c, out var strokes)) return null;
        var parts = strokes.Select(s => Shape.Polyline(s.Select(p => at + p * size).ToList(), size * weight)).ToArray();
        return Shape.Union(parts);
    }

    /// <summary>Text as one shape; glyphs advance by 0.68 of the size.</summary>
    public static Shape? Text(string text, Vector2 at, float size, float weight = 0.13f)
    {
        var parts = new List<Shape>();
        for (int i = 0; i < text.Length; i++)
            if (Glyph(text[i], at + new Vector2(i * size * 0.68f, 0), size, weight) is { } g) parts.Add(g);
        return parts.Count == 0 ? null : Shape.Union(parts.ToArray());
    }
}
