namespace Ringspin.Progression;

/// <summary>
/// The pictures the collection, challenge and chest screens show, from the tuning record's lists (each top's
/// picture, the coin, the page backgrounds and cell masks, the quality colours) and the interface icons. A
/// picture the content lacks is drawn as a plain shape, so a screen never shows a hole.
/// </summary>
public static class TopArt
{
    private static readonly Color[] PageColors =
    {
        new(0.31f, 0.76f, 0.97f), // normal: sky blue
        new(0.70f, 0.53f, 1f),    // secret: violet
        new(1f, 0.84f, 0.31f),    // premium: gold
    };

    public static Sprite Coin => GameData.Instance.sp_Coin.Value ?? CoinShape;

    /// <summary>The coin drawn as a shape, for content without a coin picture.</summary>
    private static Sprite CoinShape => UiKit.Shape("coin", () => SpriteShapes.Circle(64, new Color(1f, 0.8f, 0.18f), 6, new Color(0.8f, 0.5f, 0.05f)));

    /// <summary>The rank bar's crown.</summary>
    public static Sprite Star => UiKit.Shape("star", () => SpriteShapes.Star(64, 5, 0.45f, null, 3, new Color(0.75f, 0.45f, 0.05f)));

    /// <summary>The page's quality colour from the tuning record, or the built-in one when it has none.</summary>
    public static Color QualityColor(int page)
    {
        var list = GameData.Instance.co_Quality;
        int i = Math.Clamp(page, 1, 3) - 1;
        return i < list.Count ? list[i] : PageColors[i];
    }

    public static Sprite? Top(int id)
    {
        if (id < 0 || id >= GamePaths.TopCount) return null;
        var list = GameData.Instance.sp_Top;
        return (id < list.Count ? list[id] : null) ?? UiKit.Shape("top" + id, () => SpriteShapes.Circle(64, PageColors[id / 9], 5, Color.white));
    }

    public static Sprite PageBackground(int page)
    {
        int i = Math.Clamp(page, 1, 3) - 1;
        var list = GameData.Instance.sp_BgList;
        return (i < list.Count ? list[i] : null) ?? UiKit.Shape("page-bg" + i, () => SpriteShapes.RoundedRect(64, 64, 18, PageColors[i]));
    }

    /// <summary>The frame a locked cell wears, in the page's colour.</summary>
    public static Sprite PageMask(int page)
    {
        int i = Math.Clamp(page, 1, 3) - 1;
        var list = GameData.Instance.sp_MaskList;
        return (i < list.Count ? list[i] : null) ?? UiKit.Shape("mask" + i, () => SpriteShapes.RoundedRect(64, 64, 18, null, 6, PageColors[i]));
    }

    public static Sprite Icon(string name) =>
        Resources.Exists<Sprite>(GamePaths.Icon(name)) && Resources.Load<Sprite>(GamePaths.Icon(name)) is { } s
            ? s
            : UiKit.Shape("icon-" + name, () => SpriteShapes.Circle(48, Color.white));

    public static Sprite Lock => Icon("Lock");
}
