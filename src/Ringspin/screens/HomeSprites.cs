/*
 * Supplies sprites to the home screen and top bar layouts, looked up by resource path. Each
 * property or TopIcon pairs a path with a drawing recipe and passes both to Get, which prefers
 * loaded art and runs the recipe only when there is none. The recipes call SpriteShapes directly,
 * or go through Shape for outlines given as points and Punched for the badge with a hole. Nothing
 * is stored in this class, so each read repeats the lookup.
 */
namespace Ringspin.Screens;

/// <summary>
/// The pictures of the home screen and the top bar: the registered art where there is some, otherwise a plain
/// shape drawn here, so the screen always reads.
/// </summary>
internal static class HomeSprites
{
    public static Sprite Get(string path, Func<Sprite> draw)
    {
        // Both tests must pass: an unregistered path is not loaded at all, and a registered one
        // that loads as null still falls through to the drawn shape.
        if (Resources.IsRegistered(path) && Resources.Load<Sprite>(path) is { } art) return art;
        return UiKit.Shape(path, () =>
        {
            var s = draw();
            s.name = path;
            return s;
        });
    }

    public static Sprite Panel => Get(GamePaths.Panel, () => SpriteShapes.RoundedRect(64, 64, 20, outline: 3, outlineColor: new Color(1, 1, 1, 0.55f)));
    /// <summary>
    /// Radius 31 on a 64-pixel square leaves only 2 straight pixels per side, so the ends come out
    /// round.
    /// </summary>
    public static Sprite Pill => Get("UI/panel_Pill", () => SpriteShapes.RoundedRect(64, 64, 31));
    public static Sprite Dot => Get("UI/dot_Red", () => SpriteShapes.Circle(32, outline: 3, outlineColor: Color.white));
    public static Sprite Glow => Get("UI/glow_Soft", () => SpriteShapes.SoftDot(128));
    public static Sprite Coin => Get(GamePaths.CoinSprite, () => SpriteShapes.Circle(64, Palette.Honey, 7, Color.FromBytes(214, 128, 0)));
    public static Sprite AdMark => Get(GamePaths.Icon("Ad"), () => Punched(SpriteShapes.RoundedBoxDistance, Color.FromBytes(255, 92, 140)));
    public static Sprite Play => Get("UI/icon_Play", () => SpriteShapes.Polygon(64, 3, rotationDeg: -90));
    public static Sprite Speed => Get(GamePaths.Icon("Speed"), () => Shape(64, Color.FromBytes(255, 236, 110),
        (38, 62), (12, 30), (30, 30), (24, 2), (52, 36), (34, 36)));
    public static Sprite Power => Get(GamePaths.Icon("Power"), () => SpriteShapes.Star(64, 6, 0.5f, Color.FromBytes(255, 120, 80), 4, Color.white));
    public static Sprite CoinGain => Get(GamePaths.Icon("CoinGain"), () => Shape(64, Color.FromBytes(140, 255, 106),
        (32, 62), (60, 32), (42, 32), (42, 2), (22, 2), (22, 32), (4, 32)));
    /// <summary>
    /// The id only selects the path; without art, each top gets the same star.
    /// </summary>
    public static Sprite TopIcon(int id) => Get(GamePaths.TopIcon(id), () => SpriteShapes.Star(128, 8, 0.72f, Color.white, 6, Color.FromBytes(30, 40, 80)));

    /// <summary>
    /// Filled white because the image's colour tints it: HomeLinks.ShowTrophy recolours this one
    /// picture for each trophy id.
    /// </summary>
    public static Sprite Trophy => Get("UI/trophy_StandIn", () => Shape(96, Color.white,
        (14, 92), (82, 92), (74, 52), (56, 40), (56, 22), (72, 12), (72, 4), (24, 4), (24, 12), (40, 22), (40, 40), (22, 52)));
    public static Sprite Challenge => Get(GamePaths.Icon("Challenge"), () => SpriteShapes.Polygon(64, 6, Color.FromBytes(127, 224, 255), 5, Color.white));
    public static Sprite Rank => Get(GamePaths.Icon("Rank"), () => SpriteShapes.Star(64, 5, 0.45f, Palette.Honey, 4, Color.white));
    /// <summary>The collection's face: one of the tops it holds.</summary>
    public static Sprite Skin => Get(GamePaths.TopIcon(4), () => SpriteShapes.Ring(64, 14, Color.FromBytes(200, 160, 255)));
    public static Sprite MoreGame => Get(GamePaths.Icon("MoreGame"), () => SpriteShapes.Polygon(64, 4, Color.FromBytes(140, 255, 106), 4, Color.white, 45));
    public static Sprite Setting => Get(GamePaths.Icon("Setting"), () => SpriteShapes.Polygon(64, 8, Color.FromBytes(200, 208, 220), 5, Color.FromBytes(90, 100, 120)));
    public static Sprite Finger => Get(GamePaths.Icon("Hand"), () => SpriteShapes.Polygon(48, 3, Color.FromBytes(255, 233, 214), 3, Color.FromBytes(247, 185, 140), 180));

    /// <summary>A filled outline through the given pixel points (origin lower left), with a white rim.</summary>
    private static Sprite Shape(int size, Color fill, params (float X, float Y)[] points)
    {
        // Converted once, outside the distance function, so the array is not rebuilt for each
        // sampled point.
        var pts = points.Select(p => new Vector2(p.X, p.Y)).ToArray();
        return SpriteShapes.FromDistance(size, size, p => SpriteShapes.PolygonDistance(p, pts), fill, 4, Color.white);
    }

    /// <summary>A rounded badge with a play triangle cut out of it: the mark of "watch to get it".</summary>
    private static Sprite Punched(Func<Vector2, Vector2, float, float> box, Color fill)
    {
        const int w = 72, h = 56;
        var half = new Vector2(w / 2f, h / 2f);
        var tri = SpriteShapes.RegularPolygon(3, 15, half + new Vector2(2, 0), -90);
        // Distances are negative inside a shape, so the larger of the box's and the negated
        // triangle's is negative only inside the box and outside the triangle. At the triangle's
        // centre (38, 28) the box gives -28 and the triangle -7.5, negated to 7.5; the maximum is
        // 7.5, which leaves a hole there.
        return SpriteShapes.FromDistance(w, h,
            p => MathF.Max(box(p - half, half, 14), -SpriteShapes.PolygonDistance(p, tri)), fill);
    }
}
