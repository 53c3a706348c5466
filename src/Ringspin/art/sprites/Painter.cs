using System.Runtime.CompilerServices;

namespace Ringspin.Art;

/// <summary>Paints shapes into a picture with solid colours or gradients.</summary>
public static class Painter
{
    public static void Fill(PixelImage img, Shape s, Color c) => Fill(img, s, _ => c);

    // pictures are painted once each, so the loops must run fast the first time, not after warming up
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Fill(PixelImage img, Shape s, Func<Vector2, Color> paint)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(s.Min.X) - 1), y0 = Math.Max(0, (int)MathF.Floor(s.Min.Y) - 1);
        int x1 = Math.Min(img.Width - 1, (int)MathF.Ceiling(s.Max.X) + 1), y1 = Math.Min(img.Height - 1, (int)MathF.Ceiling(s.Max.Y) + 1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float d = s.Distance(p);
                float cover = Math.Clamp(0.5f - d, 0f, 1f);
                if (cover > 0) img.Blend(x, y, paint(p), cover);
            }
    }

    /// <summary>Top-to-bottom gradient between two y values.</summary>
    public static Func<Vector2, Color> Vertical(float yTop, float yBottom, Color top, Color bottom) =>
        p => Color.Lerp(top, bottom, (p.Y - yTop) / MathF.Max(1e-3f, yBottom - yTop));

    public static Func<Vector2, Color> Radial(Vector2 c, float r, Color inner, Color outer) =>
        p => Color.Lerp(inner, outer, Vector2.Distance(p, c) / MathF.Max(1e-3f, r));

    /// <summary>The usual look of our interface shapes: dark outline, gradient body, soft top shine.</summary>
    public static void Badge(PixelImage img, Shape s, Color top, Color bottom, Color outline, float outlineWidth, bool shine = true)
    {
        Fill(img, s.Grow(outlineWidth), outline);
        Fill(img, s, Vertical(s.Min.Y, s.Max.Y, top, bottom));
        if (!shine) return;
        float h = s.Max.Y - s.Min.Y;
        var band = s.Grow(-MathF.Max(1f, outlineWidth * 0.6f)).Intersect(new Shape(p => p.Y - (s.Min.Y + h * 0.42f), s.Min, s.Max));
        Fill(img, band, p => Color.white.WithAlpha(0.32f * (1 - (p.Y - s.Min.Y) / (h * 0.42f))));
    }

    /// <summary>A soft drop shadow under a shape.</summary>
    public static void Shadow(PixelImage img, Shape s, Vector2 offset, float blur, float alpha)
    {
        var moved = s.Moved(offset);
        var area = new Shape(moved.Distance, moved.Min - new Vector2(blur), moved.Max + new Vector2(blur));
        int x0 = Math.Max(0, (int)area.Min.X), y0 = Math.Max(0, (int)area.Min.Y);
        int x1 = Math.Min(img.Width - 1, (int)area.Max.X), y1 = Math.Min(img.Height - 1, (int)area.Max.Y);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float d = moved.Distance(new Vector2(x + 0.5f, y + 0.5f));
                float a = Math.Clamp(0.5f - d / MathF.Max(1f, blur), 0f, 1f);
                if (a > 0) img.Blend(x, y, Color.black, a * alpha);
            }
    }
}
