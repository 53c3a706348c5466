/*
 * Draws the interface icons from geometric shapes, layer upon layer, so the order of calls in a
 * method decides what covers what. Except in Coin and AdMark, an icon starts from Canvas and
 * places its points with V, in fractions of Size. The main shape goes to Body for shadow, outline
 * and gradient, while direct Painter calls add details behind or in front of it. Nothing is kept
 * between calls: each one paints and returns a new image.
 */
namespace Ringspin.Art;

/// <summary>
/// The interface icons, all in one style: a dark ink outline, a two-tone gradient body and a soft white
/// shine on top. Painted at <see cref="Size"/> pixels square.
/// </summary>
public static class IconPainter
{
    /// <summary>
    /// Positions given through V follow this value, but literal pixel measures such as Ink, corner
    /// radii and stroke widths do not, so changing it alters the icons' proportions.
    /// </summary>
    public const int Size = 128;
    /// <summary>
    /// Outline width in pixels, added outside the shape. A shape therefore needs at least this much
    /// room to the picture's edge, or its outline is cut off.
    /// </summary>
    private const float Ink = 7f;

    /// <summary>
    /// Turns fractions of the picture into pixels, with y growing downwards: V(0.5, 0.14) is (64,
    /// 17.92), near the top.
    /// </summary>
    private static Vector2 V(float x, float y) => new(x * Size, y * Size);

    private static PixelImage Canvas() => new(Size, Size);

    private static void Body(PixelImage img, Shape s, Color top, Color bottom, bool shine = true)
    {
        // The shadow is cast by the shape grown by Ink, because the outline is part of the
        // silhouette. It has to come before the badge, which covers all but the part that shows
        // below.
        Painter.Shadow(img, s.Grow(Ink), new Vector2(0, 5), 6, 0.28f);
        Painter.Badge(img, s, top, bottom, Palette.Ink, Ink, shine);
    }

    /// <summary>
    /// Can be painted at other sizes, so it does not use Body, whose pixel measures are fixed. Each
    /// length is written for a 128 pixel picture and multiplied by k; a new one needs the same
    /// factor.
    /// </summary>
    public static PixelImage Coin(int size = Size)
    {
        var img = new PixelImage(size, size);
        float k = size / (float)Size;
        // Sits 2 units above the middle to leave room for the shadow. At size 128 the outlined
        // disc spans y 5 to 119, and the shadow's 5 pixel offset still fits below.
        var c = new Vector2(size / 2f, size / 2f - 2 * k);
        var outer = Shape.Circle(c, 50 * k);
        Painter.Shadow(img, outer.Grow(Ink * k), new Vector2(0, 5 * k), 6 * k, 0.28f);
        Painter.Fill(img, outer.Grow(Ink * k), Palette.Ink);
        Painter.Fill(img, outer, Painter.Vertical(c.Y - 50 * k, c.Y + 50 * k, Palette.Hex("#FFE27A"), Palette.GoldDeep));
        var inner = Shape.Circle(c, 36 * k);
        Painter.Fill(img, inner.Edge(5 * k), Palette.Hex("#C76F00").WithAlpha(0.8f));
        Painter.Fill(img, inner, Painter.Vertical(c.Y - 36 * k, c.Y + 36 * k, Palette.Gold, Palette.Hex("#F5A300")));
        var star = Shape.Polygon(Polygon.Star(5, 24 * k, 10 * k, -90).Select(p => c + p).ToList());
        // The dark copy, 2.5 units lower, goes first; the pale star then hides all but its lower
        // rim, which makes the star look raised.
        Painter.Fill(img, star.Moved(new Vector2(0, 2.5f * k)), Palette.Hex("#C76F00"));
        Painter.Fill(img, star, Palette.Hex("#FFF3C4"));
        Painter.Fill(img, Shape.Circle(c + new Vector2(-22, -24) * k, 9 * k), Color.white.WithAlpha(0.55f));
        return img;
    }

    /// <summary>
    /// The streaks are painted before the bolt, so its shadow and outline lie over them where they
    /// come close.
    /// </summary>
    public static PixelImage Speed()
    {
        var img = Canvas();
        var bolt = Shape.Polygon(new[] { V(0.58f, 0.08f), V(0.24f, 0.56f), V(0.47f, 0.56f), V(0.36f, 0.93f), V(0.78f, 0.4f), V(0.54f, 0.4f), V(0.66f, 0.08f) });
        foreach (float y in new[] { 0.34f, 0.52f, 0.7f })
            Painter.Fill(img, Shape.Capsule(V(0.06f, y), V(0.2f, y), 5), Palette.Hex("#9FE3FF"));
        Body(img, bolt, Palette.Hex("#FFF07A"), Palette.Hex("#FFB21E"));
        return img;
    }

    /// <summary>
    /// Two stars share the centre V(0.5, 0.52). The core's points reach 0.2 of Size, less than the
    /// burst's inner radius of 0.26, so the core stays within the body.
    /// </summary>
    public static PixelImage Power()
    {
        var img = Canvas();
        // a fiery burst with a strong core
        var burst = Shape.Polygon(Polygon.Star(8, 0.44f * Size, 0.26f * Size, -90).Select(p => p + V(0.5f, 0.52f)).ToList());
        Body(img, burst, Palette.Hex("#FF8A5B"), Palette.Hex("#E8283A"));
        var core = Shape.Polygon(Polygon.Star(4, 0.2f * Size, 0.08f * Size, -90).Select(p => p + V(0.5f, 0.52f)).ToList());
        Painter.Fill(img, core, Palette.Hex("#FFF3C4"));
        return img;
    }

    /// <summary>
    /// Uses Painter.Badge directly for the coins, which gives them a thinner outline and neither
    /// shadow nor shine; only the arrow gets the full Body look.
    /// </summary>
    public static PixelImage CoinGain()
    {
        var img = Canvas();
        // a short stack of coins with an up arrow
        for (int i = 2; i >= 0; i--)
        {
            // Counting down from 2 paints the centres at 0.48, 0.63 and 0.78, from top to bottom,
            // so each lower coin's outline overlaps the coin above it.
            var disc = Shape.RoundRect(V(0.42f, 0.78f - 0.15f * i), new Vector2(0.3f * Size, 0.075f * Size), 0.075f * Size);
            Painter.Badge(img, disc, Palette.Gold, Palette.GoldDeep, Palette.Ink, 6, false);
            Painter.Fill(img, Shape.Capsule(V(0.24f, 0.78f - 0.15f * i), V(0.6f, 0.78f - 0.15f * i), 2.5f), Palette.Hex("#FFF3C4").WithAlpha(0.8f));
        }
        var arrow = Shape.Polygon(new[] { V(0.8f, 0.1f), V(0.97f, 0.34f), V(0.87f, 0.34f), V(0.87f, 0.56f), V(0.73f, 0.56f), V(0.73f, 0.34f), V(0.63f, 0.34f) });
        Body(img, arrow, Palette.Hex("#8CFF6A"), Palette.Good);
        return img;
    }

    /// <summary>The advertisement mark: a small film frame with a play triangle.</summary>
    public static PixelImage AdMark()
    {
        // The picture is 128 by 96, yet heights are still fractions of Size, so its vertical
        // middle is 0.375 and not 0.5.
        var img = new PixelImage(Size, (int)(Size * 0.75f));
        var frame = Shape.RoundRect(new Vector2(Size / 2f, Size * 0.375f), new Vector2(0.42f * Size, 0.28f * Size), 12);
        Body(img, frame, Palette.Hex("#FF6F91"), Palette.Hex("#E02F63"));
        for (int i = 0; i < 5; i++)
        {
            // Gives 0.2, 0.35, 0.5, 0.65 and 0.8, evenly placed about the middle of the frame.
            float x = Size * (0.2f + 0.15f * i);
            Painter.Fill(img, Shape.RoundRect(new Vector2(x, Size * 0.16f), new Vector2(4, 3.5f), 2), Palette.Ink.WithAlpha(0.8f));
            Painter.Fill(img, Shape.RoundRect(new Vector2(x, Size * 0.59f), new Vector2(4, 3.5f), 2), Palette.Ink.WithAlpha(0.8f));
        }
        // The corners average to about x 0.49, so the triangle looks centred although its box,
        // 0.42 to 0.64, lies to the right.
        var play = Shape.Polygon(new[] { new Vector2(Size * 0.42f, Size * 0.25f), new Vector2(Size * 0.64f, Size * 0.375f), new Vector2(Size * 0.42f, Size * 0.5f) });
        Painter.Fill(img, play.Grow(3), Palette.Ink);
        Painter.Fill(img, play, Color.white);
        return img;
    }

    /// <summary>The challenge mode: a stopwatch.</summary>
    public static PixelImage Challenge()
    {
        var img = Canvas();
        var c = V(0.5f, 0.56f);
        // The crown comes before the face, whose outline then covers its lower part and joins the
        // two.
        Painter.Badge(img, Shape.RoundRect(V(0.5f, 0.14f), new Vector2(11, 8), 3), Palette.Silver, Palette.Hex("#8A97A8"), Palette.Ink, 6, false);
        var face = Shape.Circle(c, 0.36f * Size);
        Body(img, face, Palette.Hex("#7FE0FF"), Palette.Hex("#2F7BFF"));
        Painter.Fill(img, Shape.Circle(c, 0.26f * Size), Color.white);
        Painter.Fill(img, Shape.Capsule(c, c + new Vector2(0, -0.19f * Size), 4.5f), Palette.Ink);
        Painter.Fill(img, Shape.Capsule(c, c + new Vector2(0.13f * Size, 0.06f * Size), 4.5f), Palette.Warn);
        // Painted last to cover the point where the two hands meet.
        Painter.Fill(img, Shape.Circle(c, 6), Palette.Ink);
        return img;
    }

    /// <summary>The league mode: a laurel-framed cup.</summary>
    public static PixelImage Rank()
    {
        var img = Canvas();
        // Bowl, stem and foot are joined before painting, so one outline and one gradient run over
        // the whole cup with no ink lines between the parts.
        var cup = Shape.Union(
            Shape.Polygon(new[] { V(0.26f, 0.16f), V(0.74f, 0.16f), V(0.68f, 0.48f), V(0.5f, 0.58f), V(0.32f, 0.48f) }),
            Shape.RoundRect(V(0.5f, 0.68f), new Vector2(0.06f * Size, 0.1f * Size), 3),
            Shape.RoundRect(V(0.5f, 0.84f), new Vector2(0.22f * Size, 0.07f * Size), 6));
        var handles = Shape.Union(Shape.Circle(V(0.25f, 0.3f), 0.1f * Size).Edge(9), Shape.Circle(V(0.75f, 0.3f), 0.1f * Size).Edge(9));
        // The handles are full rings painted before the cup, which hides their inner sides and
        // leaves only the outer curves in view.
        Painter.Fill(img, handles.Grow(Ink - 1), Palette.Ink);
        Painter.Fill(img, handles, Palette.GoldDeep);
        Body(img, cup, Palette.Hex("#FFE27A"), Palette.GoldDeep);
        var star = Shape.Polygon(Polygon.Star(5, 0.1f * Size, 0.045f * Size, -90).Select(p => p + V(0.5f, 0.33f)).ToList());
        Painter.Fill(img, star, Color.white);
        return img;
    }

    /// <summary>
    /// The shackle is painted first, and the body then covers the lower ends of its legs.
    /// </summary>
    public static PixelImage Lock()
    {
        var img = Canvas();
        // The second shape is a half-plane: its distance is negative above y 0.38, and negative
        // means inside, so just the top of the ring is kept. A half-plane has no natural bounds,
        // so it is given the whole canvas.
        var arc = Shape.Circle(V(0.5f, 0.32f), 0.18f * Size).Edge(12).Intersect(new Shape(p => p.Y - 0.38f * Size, Vector2.Zero, V(1, 1)));
        // The legs stand at 0.5 ± 0.18, the ring's radius, and start at 0.33, above the cut at
        // 0.38, so no gap opens between arc and leg.
        var legs = Shape.Union(Shape.Capsule(V(0.32f, 0.33f), V(0.32f, 0.5f), 6), Shape.Capsule(V(0.68f, 0.33f), V(0.68f, 0.5f), 6));
        var ring = Shape.Union(arc, legs);
        Painter.Fill(img, ring.Grow(Ink - 1), Palette.Ink);
        Painter.Fill(img, ring, Palette.Silver);
        var body = Shape.RoundRect(V(0.5f, 0.66f), new Vector2(0.3f * Size, 0.22f * Size), 12);
        Body(img, body, Palette.Gold, Palette.GoldDeep);
        Painter.Fill(img, Shape.Union(Shape.Circle(V(0.5f, 0.62f), 8), Shape.Capsule(V(0.5f, 0.62f), V(0.5f, 0.74f), 4)), Palette.Ink);
        return img;
    }

    /// <summary>
    /// The tick is a stroked line used as an ordinary shape, so Body can outline and shade it like
    /// any other.
    /// </summary>
    public static PixelImage Check()
    {
        var img = Canvas();
        var tick = Shape.Polyline(new[] { V(0.2f, 0.52f), V(0.42f, 0.74f), V(0.82f, 0.28f) }, 0.08f * Size);
        Body(img, tick, Palette.Hex("#8CFF6A"), Palette.Good);
        return img;
    }

    /// <summary>
    /// The cross is filled without an outline; its ends stay well inside the disc, whose radius is
    /// 0.4 of Size.
    /// </summary>
    public static PixelImage Close()
    {
        var img = Canvas();
        var disc = Shape.Circle(V(0.5f, 0.5f), 0.4f * Size);
        Body(img, disc, Palette.Hex("#FF7A6A"), Palette.Warn);
        var x = Shape.Union(Shape.Capsule(V(0.35f, 0.35f), V(0.65f, 0.65f), 7), Shape.Capsule(V(0.65f, 0.35f), V(0.35f, 0.65f), 7));
        Painter.Fill(img, x, Color.white);
        return img;
    }

    /// <summary>
    /// The gear is a single outline of 32 points with a hole cut out. The hole is removed before
    /// Body runs, so the ink follows its rim as well.
    /// </summary>
    public static PixelImage Setting()
    {
        var img = Canvas();
        var c = V(0.5f, 0.5f);
        var teeth = Shape.Polygon(Enumerable.Range(0, 32).Select(i =>
        {
            float a = MathF.Tau * i / 32 + 0.1f;
            // Integer division groups the points in pairs: 0 and 1 lie at 0.42, 2 and 3 at 0.32, 4
            // and 5 at 0.42 again. That gives 8 flat-topped teeth from 32 points.
            float r = (i / 2) % 2 == 0 ? 0.42f : 0.32f;
            return c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * Size;
        }).ToList());
        var gear = teeth.Minus(Shape.Circle(c, 0.13f * Size));
        Body(img, gear, Palette.Silver, Palette.Hex("#8A97A8"));
        return img;
    }

    /// <summary>A fat arrow pointing right; flipped, it is the previous-page button.</summary>
    public static PixelImage Arrow(bool left = false)
    {
        var img = Canvas();
        var pts = new[] { V(0.22f, 0.36f), V(0.52f, 0.36f), V(0.52f, 0.16f), V(0.86f, 0.5f), V(0.52f, 0.84f), V(0.52f, 0.64f), V(0.22f, 0.64f) };
        // The points are already in pixels, so they mirror about Size: the tip at 110.08 moves to
        // 17.92.
        if (left) pts = pts.Select(p => new Vector2(Size - p.X, p.Y)).ToArray();
        Body(img, Shape.Polygon(pts), Palette.Hex("#FFE27A"), Palette.GoldDeep);
        return img;
    }

    /// <summary>
    /// Roof and walls overlap slightly and are joined into one shape, so no outline crosses the
    /// house. The door is filled afterwards, on top of the body.
    /// </summary>
    public static PixelImage Home()
    {
        var img = Canvas();
        var house = Shape.Union(
            Shape.Polygon(new[] { V(0.5f, 0.12f), V(0.9f, 0.48f), V(0.1f, 0.48f) }),
            Shape.RoundRect(V(0.5f, 0.66f), new Vector2(0.28f * Size, 0.22f * Size), 6));
        Body(img, house, Palette.Hex("#7FE0FF"), Palette.Hex("#2F7BFF"));
        Painter.Fill(img, Shape.RoundRect(V(0.5f, 0.74f), new Vector2(0.08f * Size, 0.14f * Size), 5), Palette.Ink);
        return img;
    }

    /// <summary>
    /// Passing false gives the muted picture, grey with a red slash.
    /// </summary>
    public static PixelImage Music(bool on = true) => SpeakerOrNote(true, on);

    /// <summary>
    /// Draws a speaker with the same on and off looks as Music; its sound waves appear only when
    /// on.
    /// </summary>
    public static PixelImage Sound(bool on = true) => SpeakerOrNote(false, on);

    /// <summary>
    /// The note flag picks the shape, while the on flag picks the colours and extras, so both icons
    /// change state in the same way.
    /// </summary>
    private static PixelImage SpeakerOrNote(bool note, bool on)
    {
        var img = Canvas();
        Shape s = note
            ? Shape.Union(Shape.Circle(V(0.34f, 0.72f), 0.12f * Size), Shape.Circle(V(0.7f, 0.64f), 0.12f * Size),
                Shape.Capsule(V(0.43f, 0.72f), V(0.43f, 0.24f), 6), Shape.Capsule(V(0.79f, 0.64f), V(0.79f, 0.16f), 6),
                Shape.Polygon(new[] { V(0.4f, 0.2f), V(0.82f, 0.1f), V(0.82f, 0.24f), V(0.4f, 0.34f) }))
            : Shape.Union(Shape.RoundRect(V(0.26f, 0.5f), new Vector2(0.1f * Size, 0.12f * Size), 4),
                Shape.Polygon(new[] { V(0.3f, 0.38f), V(0.56f, 0.16f), V(0.56f, 0.84f), V(0.3f, 0.62f) }));
        var top = on ? Palette.Hex("#8CFF6A") : Palette.Silver;
        var bottom = on ? Palette.Good : Palette.Hex("#8A97A8");
        Body(img, s, top, bottom);
        // The rings are centred on the speaker's mouth at x 0.56. The half-plane is negative to
        // the right of 0.64, so just the arcs on that side remain.
        if (!note && on)
            foreach (float r in new[] { 0.2f, 0.3f })
                Painter.Fill(img, Shape.Circle(V(0.56f, 0.5f), r * Size).Edge(7).Intersect(new Shape(p => 0.64f * Size - p.X, Vector2.Zero, V(1, 1))), Palette.Ink);
        // Comes last so that the slash crosses the finished icon.
        if (!on) Painter.Fill(img, Shape.Capsule(V(0.16f, 0.84f), V(0.86f, 0.14f), 7), Palette.Warn);
        return img;
    }

    /// <summary>More games: a game pad with a plus badge on its corner.</summary>
    public static PixelImage MoreGames()
    {
        var img = Canvas();
        var pad = Shape.Union(
            Shape.RoundRect(V(0.46f, 0.56f), new Vector2(0.36f * Size, 0.17f * Size), 0.15f * Size),
            Shape.Circle(V(0.22f, 0.68f), 0.15f * Size),
            Shape.Circle(V(0.7f, 0.68f), 0.15f * Size));
        Body(img, pad, Palette.Hex("#C8A6FF"), Palette.Hex("#7A45E8"));
        // the cross on the left, two buttons on the right
        var cross = Shape.Union(Shape.RoundRect(V(0.26f, 0.57f), new Vector2(0.1f * Size, 0.035f * Size), 2),
            Shape.RoundRect(V(0.26f, 0.57f), new Vector2(0.035f * Size, 0.1f * Size), 2));
        Painter.Fill(img, cross, Palette.Ink);
        Painter.Fill(img, Shape.Circle(V(0.62f, 0.6f), 0.045f * Size), Palette.Hex("#FFE27A"));
        Painter.Fill(img, Shape.Circle(V(0.72f, 0.51f), 0.045f * Size), Palette.Hex("#8CFF6A"));
        // the plus says "more"
        var badge = Shape.Circle(V(0.78f, 0.24f), 0.17f * Size);
        // Painted after the pad, because the badge and its shadow overlap the pad's upper right.
        // Its outline ends less than a pixel from the green button, so moving or enlarging either
        // can hide part of that button.
        Body(img, badge, Palette.Hex("#FFE27A"), Palette.GoldDeep, shine: false);
        var plus = Shape.Union(Shape.Capsule(V(0.7f, 0.24f), V(0.86f, 0.24f), 5), Shape.Capsule(V(0.78f, 0.16f), V(0.78f, 0.32f), 5));
        Painter.Fill(img, plus, Color.white);
        return img;
    }

    /// <summary>A pointing hand for the tutorial hints.</summary>
    public static PixelImage Hand()
    {
        var img = Canvas();
        // Fingers and palm form one shape, so no ink separates them. The pointing finger ends near
        // the top at x 0.42, left of the middle, which matters when the picture is lined up with a
        // target.
        var hand = Shape.Union(
            Shape.Capsule(V(0.42f, 0.14f), V(0.42f, 0.56f), 0.09f * Size),
            Shape.RoundRect(V(0.56f, 0.68f), new Vector2(0.25f * Size, 0.2f * Size), 0.12f * Size),
            Shape.Capsule(V(0.6f, 0.46f), V(0.6f, 0.6f), 0.08f * Size),
            Shape.Capsule(V(0.75f, 0.5f), V(0.75f, 0.62f), 0.075f * Size),
            Shape.Capsule(V(0.28f, 0.62f), V(0.36f, 0.7f), 0.07f * Size));
        Body(img, hand, Palette.Hex("#FFE9D6"), Palette.Hex("#F7B98C"));
        return img;
    }
}
