namespace Ringspin.Progression;

/// <summary>
/// The pictures the collection, challenge and chest screens show: each top's picture, the coin, the page
/// backgrounds, the locked-cell masks and the quality colours. Drawn here in code, one shared sprite per key.
/// </summary>
public static class TopArt
{
    private static readonly Color[] PageColors =
    {
        new(0.31f, 0.76f, 0.97f), // normal: sky blue
        new(0.70f, 0.53f, 1f),    // secret: violet
        new(1f, 0.84f, 0.31f),    // premium: gold
    };

    public static Sprite Coin => ProgressionUi.CoinSprite;

    /// <summary>The page's quality colour from the tuning record, or the built-in one when it has none.</summary>
    public static Color QualityColor(int page)
    {
        var list = GameData.Instance.co_Quality;
        int i = Math.Clamp(page, 1, 3) - 1;
        return i < list.Count ? list[i] : PageColors[i];
    }

    public static Sprite? Top(int id)
    {
        if (id < 0 || id >= SkinController.TopCount) return null;
        return ProgressionUi.Shape("top" + id, () => DrawTop(id));
    }

    public static Sprite PageBackground(int page)
    {
        int i = Math.Clamp(page, 1, 3) - 1;
        var c = PageColors[i];
        return ProgressionUi.Shape("page-bg" + i, () => SpriteShapes.Gradient(8, 64, (c * 0.35f).WithAlpha(1), (c * 0.8f).WithAlpha(1)));
    }

    /// <summary>A padlock over a dimmed cell, tinted with the page's colour.</summary>
    public static Sprite PageMask(int page)
    {
        int i = Math.Clamp(page, 1, 3) - 1;
        return ProgressionUi.Shape("mask" + i, () => DrawLock(PageColors[i]));
    }

    // a spinning top seen from the side: a wide body, a point below and a stem above
    private static Sprite DrawTop(int id)
    {
        int kind = id / 9, n = id % 9;
        float hue = (n / 9f + kind * 0.05f) % 1f;
        var body = Hsv(hue, kind == 0 ? 0.55f : 0.75f, kind == 1 ? 0.75f : 0.95f);
        var rim = kind switch { 0 => Color.white, 1 => new Color(0.55f, 0.3f, 0.95f), _ => new Color(1f, 0.8f, 0.2f) };
        const int size = 96;
        float width = 34 + (n % 3) * 4, height = 14 + (n / 3) * 3;
        return SpriteShapes.FromDistance(size, size, p =>
        {
            var c = p - new Vector2(size / 2f, size / 2f + 6);
            float ellipse = (MathF.Sqrt(c.X * c.X / (width * width) + c.Y * c.Y / (height * height)) - 1) * MathF.Min(width, height);
            float tip = TriangleDown(c - new Vector2(0, -height * 0.4f), width * 0.55f, 34);
            float stem = SpriteShapes.RoundedBoxDistance(c - new Vector2(0, height + 9), new Vector2(5, 11), 4);
            return MathF.Min(MathF.Min(ellipse, tip), stem);
        }, body, kind == 0 ? 3 : 5, rim);
    }

    private static float TriangleDown(Vector2 p, float halfWidth, float depth)
    {
        var pts = new[] { new Vector2(-halfWidth, 0), new Vector2(halfWidth, 0), new Vector2(0, -depth) };
        return SpriteShapes.PolygonDistance(p, pts);
    }

    /// <summary>A padlock on its own (the locked challenge rows).</summary>
    public static Sprite Lock => ProgressionUi.Shape("lock", () => DrawLock(Color.white, false));

    // a padlock, over a rounded dimmed cell when shaded
    private static Sprite DrawLock(Color tint, bool shaded = true)
    {
        const int size = 96;
        var shade = new Color(0.08f, 0.1f, 0.2f, 0.6f);
        var lockColor = Color.Lerp(Color.white, tint, 0.35f);
        var px = new Color[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var q = new Vector2(x + 0.5f, y + 0.5f);
                var p = q - new Vector2(size / 2f, size / 2f - 8);
                float body = SpriteShapes.RoundedBoxDistance(p, new Vector2(17, 13), 4);
                // the shackle: the upper half of a ring, with straight legs down into the body
                float ring = MathF.Abs(Vector2.Distance(p, new Vector2(0, 13)) - 11) - 3.5f;
                float legs = MathF.Max(MathF.Abs(MathF.Abs(p.X) - 11) - 3.5f, MathF.Max(-p.Y, p.Y - 13));
                float shackle = p.Y >= 13 ? ring : legs;
                float cover = Math.Clamp(0.5f - MathF.Min(body, shackle), 0, 1);
                float cell = Math.Clamp(0.5f - SpriteShapes.RoundedBoxDistance(q - new Vector2(size / 2f), new Vector2(size / 2f - 0.5f), 18), 0, 1);
                var under = shaded ? shade with { a = shade.a * cell } : Color.clear;
                px[y * size + x] = cover > 0 ? Color.Lerp(under, lockColor, cover) : under;
            }
        return Sprite.FromPixels(size, size, px);
    }

    private static Color Hsv(float h, float s, float v)
    {
        float r = Math.Clamp(MathF.Abs(h * 6 - 3) - 1, 0, 1);
        float g = Math.Clamp(2 - MathF.Abs(h * 6 - 2), 0, 1);
        float b = Math.Clamp(2 - MathF.Abs(h * 6 - 4), 0, 1);
        return new Color(((r - 1) * s + 1) * v, ((g - 1) * s + 1) * v, ((b - 1) * s + 1) * v);
    }
}
