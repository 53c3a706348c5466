namespace Ringspin.Progression;

/// <summary>
/// The pictures the collection, challenge and chest screens show, from the tuning record's lists (each top's
/// picture, the coin, the page backgrounds and cell masks, the quality colours). A
/// picture the content lacks is drawn as a plain shape, so a screen never shows a hole.
/// </summary>
public static class TopArt
{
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
        return i < list.Count ? list[i] : Palette.Quality[i];
    }

    public static Sprite? Top(int id)
    {
        if (id < 0 || id >= GamePaths.TopCount) return null;
        var list = GameData.Instance.sp_Top;
        return (id < list.Count ? list[id] : null) ?? UiKit.Shape("top" + id, () => SpriteShapes.Circle(64, Palette.Quality[id / 9], 5, Color.white));
    }

    public static Sprite PageBackground(int page)
    {
        int i = Math.Clamp(page, 1, 3) - 1;
        var list = GameData.Instance.sp_BgList;
        return (i < list.Count ? list[i] : null) ?? UiKit.Shape("page-bg" + i, () => SpriteShapes.RoundedRect(64, 64, 18, Palette.Quality[i]));
    }

    /// <summary>The frame a locked cell wears, in the page's colour.</summary>
    public static Sprite PageMask(int page)
    {
        int i = Math.Clamp(page, 1, 3) - 1;
        var list = GameData.Instance.sp_MaskList;
        return (i < list.Count ? list[i] : null) ?? UiKit.Shape("mask" + i, () => SpriteShapes.RoundedRect(64, 64, 18, null, 6, Palette.Quality[i]));
    }
}
