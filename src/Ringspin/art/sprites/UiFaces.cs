namespace Ringspin.Art;

/// <summary>
/// Interface faces: buttons and panels (drawn to be sliced: their corners keep their size while the
/// middle stretches), bars, the multiplier digits, collection page backgrounds and cell frames, the
/// light-sweep mask.
/// </summary>
public static class UiFaces
{
    /// <summary>Button faces are 96 px square with 36 px corners that a sliced image keeps.</summary>
    public const int ButtonSize = 96;
    public const int ButtonBorder = 36;

    public static readonly IReadOnlyDictionary<string, (Color top, Color bottom)> ButtonColors = new Dictionary<string, (Color, Color)>
    {
        ["Green"] = (Palette.Hex("#8CF26A"), Palette.Hex("#2DB84C")),
        ["Yellow"] = (Palette.Hex("#FFE27A"), Palette.Hex("#F5A300")),
        ["Blue"] = (Palette.Hex("#7FD4FF"), Palette.Hex("#2F7BFF")),
        ["Pink"] = (Palette.Hex("#FF9AC8"), Palette.Hex("#E84A8A")),
        ["Purple"] = (Palette.Hex("#C8A6FF"), Palette.Hex("#7A45E8")),
        ["Red"] = (Palette.Hex("#FF8A7A"), Palette.Hex("#E0302A")),
        ["Grey"] = (Palette.Hex("#DCE2EA"), Palette.Hex("#98A3B3")),
    };

    public static PixelImage Button(string color)
    {
        var (top, bottom) = ButtonColors[color];
        var img = new PixelImage(ButtonSize, ButtonSize);
        float s = ButtonSize;
        // a raised face on a darker base: the base shows below as the button's thickness
        var baseShape = Shape.RoundRect(new Vector2(s / 2, s / 2 + 3), new Vector2(s / 2 - 5, s / 2 - 8), 24);
        var face = Shape.RoundRect(new Vector2(s / 2, s / 2 - 3), new Vector2(s / 2 - 5, s / 2 - 9), 22);
        Painter.Fill(img, baseShape.Grow(4), Palette.Ink);
        Painter.Fill(img, baseShape, Palette.Darken(bottom, 0.3f));
        Painter.Badge(img, face, top, bottom, Palette.Darken(bottom, 0.35f), 0.01f);
        return img;
    }

    /// <summary>A cream panel with a soft edge (dialogs, list rows), sliced like the buttons.</summary>
    public static PixelImage Panel()
    {
        var img = new PixelImage(ButtonSize, ButtonSize);
        float s = ButtonSize;
        var r = Shape.RoundRect(new Vector2(s / 2, s / 2), new Vector2(s / 2 - 6, s / 2 - 6), 24);
        Painter.Shadow(img, r, new Vector2(0, 3), 4, 0.25f);
        Painter.Fill(img, r.Grow(4), Palette.Ink);
        Painter.Fill(img, r, Painter.Vertical(6, s - 6, Color.white, Palette.Cream));
        return img;
    }

    /// <summary>The empty track of a progress bar and its fill, 128 x 32 with 16 px round ends.</summary>
    public static PixelImage Bar(bool fill)
    {
        var img = new PixelImage(128, 32);
        var r = Shape.RoundRect(new Vector2(64, 16), new Vector2(60, 12), 12);
        if (fill)
        {
            Painter.Fill(img, r, Painter.Vertical(4, 28, Palette.Hex("#8CF26A"), Palette.Hex("#2DB84C")));
            Painter.Fill(img, Shape.Capsule(new Vector2(14, 11), new Vector2(114, 11), 3), Color.white.WithAlpha(0.45f));
        }
        else
        {
            Painter.Fill(img, r.Grow(3.5f), Palette.Ink);
            Painter.Fill(img, r, Palette.Hex("#4A3F66"));
        }
        return img;
    }

    private const float DigitSize = 72f, DigitWeight = 0.15f, DigitOutline = 6f, DigitShadowDrop = 4f, DigitShadowBlur = 4f;

    /// <summary>Pixels round a multiplier digit's strokes on every side, room for its outline and drop shadow.</summary>
    public const int DigitMargin = 16;

    /// <summary>How far two digit pictures set in a row overlap: their margins' clear parts, leaving the drawings 4 px apart.</summary>
    public const float DigitOverlap = 2 * (DigitMargin - DigitOutline - DigitShadowBlur / 2) - 4;

    /// <summary>
    /// A multiplier digit (0-9) or the "x" sign: gold with a dark outline, as wide as its own stroke and all of
    /// one height, so a row of them shares a baseline.
    /// </summary>
    public static PixelImage Digit(char c)
    {
        // the strokes' box: 0.1 to 0.9 of the size down, and the stroke's round ends above and below
        float r = DigitSize * DigitWeight;
        var probe = StrokeFont.Glyph(c, Vector2.Zero, DigitSize, DigitWeight)!;
        var at = new Vector2(DigitMargin - probe.Min.X, DigitMargin - (0.1f * DigitSize - r));
        int width = (int)MathF.Ceiling(probe.Max.X - probe.Min.X) + 2 * DigitMargin;
        int height = (int)MathF.Ceiling(0.8f * DigitSize + 2 * r) + 2 * DigitMargin;
        var img = new PixelImage(width, height);
        var glyph = StrokeFont.Glyph(c, at, DigitSize, DigitWeight)!;
        Painter.Shadow(img, glyph.Grow(DigitOutline), new Vector2(0, DigitShadowDrop), DigitShadowBlur, 0.35f);
        Painter.Fill(img, glyph.Grow(DigitOutline), Palette.Ink);
        Painter.Fill(img, glyph.Grow(DigitOutline * 0.45f), Palette.Hex("#FFF3C4"));
        float top = at.Y + 0.1f * DigitSize;
        Painter.Fill(img, glyph, Painter.Vertical(top, top + 0.8f * DigitSize, Palette.Hex("#FFE27A"), Palette.Hex("#FF8A1E")));
        return img;
    }

    /// <summary>A collection page background: normal (blue), secret (purple with stars) or premium (gold with rays).</summary>
    public static PixelImage Page(int page)
    {
        const int w = 256, h = 384;
        var img = new PixelImage(w, h);
        var (top, bottom) = page switch
        {
            1 => (Palette.Hex("#8FE3FF"), Palette.Hex("#2F7BFF")),
            2 => (Palette.Hex("#C8A6FF"), Palette.Hex("#3B1F8C")),
            _ => (Palette.Hex("#FFE9A0"), Palette.Hex("#E07A00")),
        };
        var card = Shape.RoundRect(new Vector2(w / 2f, h / 2f), new Vector2(w / 2f - 8, h / 2f - 8), 26);
        Painter.Fill(img, card.Grow(5), Palette.Ink);
        Painter.Fill(img, card, Painter.Vertical(8, h - 8, top, bottom));
        var centre = new Vector2(w / 2f, h * 0.42f);
        // sunburst rays behind the top on every page, stronger on the premium one
        float rayAlpha = page == 3 ? 0.28f : 0.14f;
        for (int i = 0; i < 12; i++)
        {
            float a0 = MathF.Tau * i / 12, a1 = a0 + MathF.Tau / 24;
            var ray = Shape.Polygon(new[] { centre, centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * 400, centre + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * 400 });
            Painter.Fill(img, ray.Intersect(card), Color.white.WithAlpha(rayAlpha));
        }
        Painter.Fill(img, Shape.Circle(centre, 90), p => Color.white.WithAlpha(0.35f * MathF.Max(0, 1 - Vector2.Distance(p, centre) / 90f)));
        if (page == 2)
        {
            var rng = new System.Random(7);
            for (int i = 0; i < 26; i++)
            {
                var p = new Vector2(rng.Next(20, w - 20), rng.Next(20, h - 20));
                float r = 2 + (float)rng.NextDouble() * 5;
                Painter.Fill(img, Shape.Polygon(Polygon.Star(4, r * 2, r * 0.5f, 0).Select(q => q + p).ToList()), Color.white.WithAlpha(0.7f));
            }
        }
        return img;
    }

    /// <summary>The frame over a collection cell, in the page's quality colour; premium frames carry corner gems.</summary>
    public static PixelImage CellMask(int page)
    {
        const int s = 128;
        var img = new PixelImage(s, s);
        var q = Palette.Quality[Math.Clamp(page - 1, 0, 2)];
        var outer = Shape.RoundRect(new Vector2(s / 2f), new Vector2(s / 2f - 4), 22);
        var inner = Shape.RoundRect(new Vector2(s / 2f), new Vector2(s / 2f - 14), 14);
        var frame = outer.Minus(inner);
        Painter.Fill(img, frame.Grow(3), Palette.Ink);
        Painter.Fill(img, frame, Painter.Vertical(0, s, Palette.Lighten(q, 0.35f), Palette.Darken(q, 0.2f)));
        Painter.Fill(img, inner.Edge(3), Palette.Darken(q, 0.45f).WithAlpha(0.8f));
        if (page == 3)
            foreach (var c in new[] { new Vector2(14, 14), new Vector2(s - 14, 14), new Vector2(14, s - 14), new Vector2(s - 14, s - 14) })
            {
                var gem = Shape.Polygon(Polygon.Regular(4, 11, 0).Select(p => p + c).ToList());
                Painter.Fill(img, gem.Grow(3), Palette.Ink);
                Painter.Fill(img, gem, Painter.Vertical(c.Y - 11, c.Y + 11, Color.white, Palette.Hex("#FF4F93")));
            }
        return img;
    }

    /// <summary>
    /// The mask a light sweep slides across an image ("_MaskTex"): a soft diagonal streak in the middle of
    /// a clear strip, so an offset from -1 to 1 carries the streak over the whole image.
    /// </summary>
    public static PixelImage SweepMask()
    {
        const int w = 256, h = 64;
        var img = new PixelImage(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float d = MathF.Abs(x - w / 2f - (y - h / 2f) * 0.6f) / 18f;
                float a = MathF.Max(0, 1 - d * d);
                img[x, y] = Color.white.WithAlpha(a * 0.85f);
            }
        return img;
    }
}
