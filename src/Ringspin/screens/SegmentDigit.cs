namespace Ringspin.Screens;

/// <summary>Chunky seven-segment digits, white with a dark rim, so an image's colour tints the face only.</summary>
internal static class SegmentDigit
{
    public const int Height = 96;
    public const int Width = 64;
    public const int NarrowWidth = 44;
    private const float Bar = 19f;
    private const float Margin = 5f;

    // segments a (top), b (top right), c (bottom right), d (bottom), e (bottom left), f (top left), g (middle)
    private static readonly string[] Lit = ["abcdef", "bc", "abged", "abgcd", "fgbc", "afgcd", "afgedc", "abc", "abcdefg", "abcdfg"];

    public static Sprite Make(int digit)
    {
        // a lone "1" is a single bar; anything wider would leave a gap beside the next digit
        bool narrow = digit == 1;
        int w = narrow ? NarrowWidth : Width;
        var boxes = new List<(Vector2 Centre, Vector2 Half)>();
        float left = Margin + Bar / 2, right = w - Margin - Bar / 2;
        float bottom = Margin + Bar / 2, top = Height - Margin - Bar / 2, mid = Height / 2f;
        float across = (right - left) / 2 + Bar / 2, upDown = (top - mid) / 2 + Bar / 2;
        foreach (char s in Lit[digit])
        {
            if (narrow)
            {
                if (s is 'b' or 'c') boxes.Add((new Vector2(w / 2f, s == 'b' ? (top + mid) / 2 : (mid + bottom) / 2), new Vector2(Bar / 2, upDown)));
                continue;
            }
            boxes.Add(s switch
            {
                'a' => (new Vector2(w / 2f, top), new Vector2(across, Bar / 2)),
                'd' => (new Vector2(w / 2f, bottom), new Vector2(across, Bar / 2)),
                'g' => (new Vector2(w / 2f, mid), new Vector2(across, Bar / 2)),
                'b' => (new Vector2(right, (top + mid) / 2), new Vector2(Bar / 2, upDown)),
                'c' => (new Vector2(right, (mid + bottom) / 2), new Vector2(Bar / 2, upDown)),
                'e' => (new Vector2(left, (mid + bottom) / 2), new Vector2(Bar / 2, upDown)),
                _ => (new Vector2(left, (top + mid) / 2), new Vector2(Bar / 2, upDown)),
            });
        }
        var sprite = SpriteShapes.FromDistance(w, Height, p =>
        {
            float d = float.MaxValue;
            foreach (var (c, half) in boxes) d = MathF.Min(d, SpriteShapes.RoundedBoxDistance(p - c, half, Bar / 2));
            return d;
        }, Color.white, 4.5f, new Color(0.16f, 0.08f, 0.02f));
        sprite.name = "Mul" + digit;
        return sprite;
    }
}
