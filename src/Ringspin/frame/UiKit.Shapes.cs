namespace Ringspin.Frame;

public static partial class UiKit
{
    private static readonly Dictionary<string, Sprite> s_shapes = new();

    static UiKit() => EngineRuntime.RuntimeEnded += s_shapes.Clear;

    /// <summary>A shared sprite made once per runtime (a new runtime makes its own).</summary>
    public static Sprite Shape(string key, Func<Sprite> make)
    {
        if (!s_shapes.TryGetValue(key, out var s)) s_shapes[key] = s = make();
        return s;
    }

    /// <summary>
    /// A white rounded-rect sprite (tinted by the image colour) made for one size and drawn whole: it carries
    /// no border, so an image never slices it.
    /// </summary>
    public static Sprite Rounded(int width, int height, float radius)
    {
        width = Math.Max(width, 4);
        height = Math.Max(height, 4);
        return Shape($"rounded-{width}x{height}r{(int)radius}", () => Sprite.Create(SpriteShapes.RoundedRect(width, height, radius, Color.white).texture));
    }

    /// <summary>A small white rounded rect, sliced: one sprite serves cards of any size.</summary>
    public static Sprite RoundedCard => Shape("rounded", () => SpriteShapes.RoundedRect(64, 64, 18));
    /// <summary>The stand-in for a missing picture of the art.</summary>
    public static Sprite Round => Shape("round", () => SpriteShapes.RoundedRect(64, 64, 22));
    public static Sprite Dot => Shape("dot", () => SpriteShapes.Circle(64));
    public static Sprite RingShape => Shape("ring", () => SpriteShapes.Ring(64, 7));
    /// <summary>A soft round light to set a title or a prize off against the veil.</summary>
    public static Sprite Glow => Shape("glow", () => SpriteShapes.SoftDot(128));
    /// <summary>A glow with a firmer middle, behind a new top or the chests.</summary>
    public static Sprite FirmGlow => Shape("firm-glow", () => SpriteShapes.SoftDot(128, 0.1f));
}
