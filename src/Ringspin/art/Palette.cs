namespace Ringspin.Art;

/// <summary>The colours the whole game's look is built from, and small helpers to shade them.</summary>
public static class Palette
{
    public static Color Hex(string hex) => Color.FromHex(hex);

    public static Color Lighten(Color c, float t) => Color.Lerp(c, Color.white, t) with { a = c.a };

    public static Color Darken(Color c, float t) => Color.Lerp(c, Color.black, t) with { a = c.a };

    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);

    /// <summary>Hue in degrees, saturation and value 0..1.</summary>
    public static Color Hsv(float h, float s, float v, float a = 1f)
    {
        h = ((h % 360f) + 360f) % 360f / 60f;
        float c = v * s, x = c * (1 - MathF.Abs(h % 2 - 1)), m = v - c;
        (float r, float g, float b) = (int)h switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        return new Color(r + m, g + m, b + m, a);
    }

    // the interface's shared colours (buttons, badges, text outlines)
    public static readonly Color Ink = Hex("#2B2540");
    public static readonly Color Cream = Hex("#FFF6E3");
    public static readonly Color Gold = Hex("#FFC83D");
    public static readonly Color GoldDeep = Hex("#E08A00");
    public static readonly Color Silver = Hex("#D7E0EA");
    public static readonly Color Bronze = Hex("#D98B4A");
    public static readonly Color PlayerRing = Hex("#38E8FF");
    public static readonly Color EnemyRing = Hex("#FF5A3C");
    public static readonly Color Marker = Hex("#7CFF4F");
    public static readonly Color Sky = Hex("#8FD8FF");
    public static readonly Color Good = Hex("#4CD964");
    public static readonly Color Warn = Hex("#FF3B30");

    /// <summary>Page colours of the top collection: normal, secret, premium.</summary>
    public static readonly Color[] Quality = { Hex("#4FC3F7"), Hex("#B388FF"), Hex("#FFD54F") };
}
