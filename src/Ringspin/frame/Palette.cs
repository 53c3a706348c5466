namespace Ringspin.Frame;

/// <summary>The colours the whole game's look is built from, art and screens alike, and small helpers to shade them.</summary>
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

    // the collection, challenge and chest screens' titles, selection frame and quiet captions
    public static readonly Color Yellow = new(1f, 0.83f, 0.2f);
    public static readonly Color Grey = new(0.62f, 0.64f, 0.7f);

    // the loading screen, the battle's marks and the host's buttons
    public static readonly Color Amber = Hex("#FFB400");
    public static readonly Color Emerald = Hex("#2ECC71");
    public static readonly Color Azure = Hex("#3FA9F5");

    // surfaces the screens are laid on
    /// <summary>The veil a result screen or the host's modal card lays over what is behind it.</summary>
    public static readonly Color Dim = new(0.05f, 0.06f, 0.12f, 0.72f);
    /// <summary>The collection, challenge and new-top screens' backdrop: opaque, since a home seen faintly through it only looks smudged.</summary>
    public static readonly Color Backdrop = new(0.06f, 0.08f, 0.2f, 1f);
    public static readonly Color CardLight = new(0.93f, 0.95f, 1f);
    public static readonly Color CardDark = new(0.2f, 0.25f, 0.45f);

    // dark text: on the host's cards, on the collection's light cards, and behind the home screen's prices
    public static readonly Color Night = Hex("#1F2340");
    public static readonly Color Slate = new(0.16f, 0.18f, 0.28f);
    public static readonly Color Midnight = Color.FromBytes(14, 20, 44);
    /// <summary>The home screen's and top bar's gold for coins and levels.</summary>
    public static readonly Color Honey = Color.FromBytes(255, 214, 64);

    // the rims text wears so it reads on any background
    public static readonly Color Shadow = new(0, 0, 0, 0.55f);
    public static readonly Color InkRim = Ink.WithAlpha(0.9f);
    public static readonly Color NightRim = new(0.05f, 0.07f, 0.16f, 0.85f);
}
