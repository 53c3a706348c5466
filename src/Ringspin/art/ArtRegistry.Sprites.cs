/*
 * Registers the interface pictures by path, each with a function that paints it only when the path
 * is loaded. RegisterAll calls RegisterSprites last, and that method hands small sprites to
 * RegisterSprite and the large level pictures to RegisterLevelPicture. Both wrap the painter in a
 * static cache before passing it to Register: the first keeps each sprite it has painted, the
 * second only a few recent ones.
 */
namespace Ringspin.Art;

public static partial class ArtRegistry
{
    /// <summary>The interface icons by name, each under <see cref="GamePaths.Icon"/>.</summary>
    public static readonly IReadOnlyDictionary<string, Func<PixelImage>> Icons = new Dictionary<string, Func<PixelImage>>
    {
        ["Speed"] = IconPainter.Speed,
        ["Power"] = IconPainter.Power,
        ["CoinGain"] = IconPainter.CoinGain,
        ["Ad"] = IconPainter.AdMark,
        ["Challenge"] = IconPainter.Challenge,
        ["Rank"] = IconPainter.Rank,
        ["Lock"] = IconPainter.Lock,
        ["Check"] = IconPainter.Check,
        ["Close"] = IconPainter.Close,
        ["Setting"] = IconPainter.Setting,
        ["Next"] = () => IconPainter.Arrow(),
        ["Previous"] = () => IconPainter.Arrow(left: true),
        ["Home"] = IconPainter.Home,
        ["MusicOn"] = () => IconPainter.Music(),
        ["MusicOff"] = () => IconPainter.Music(on: false),
        ["SoundOn"] = () => IconPainter.Sound(),
        ["SoundOff"] = () => IconPainter.Sound(on: false),
        ["Hand"] = IconPainter.Hand,
        ["MoreGame"] = IconPainter.MoreGames,
    };

    // painting is the slow part of the art and a picture never changes, so one painting serves every runtime
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Sprite> Painted = new();

    /// <summary>
    /// GetOrAdd may run the painter twice if two threads miss on the same path together, but one
    /// result is stored and both callers receive it.
    /// </summary>
    private static void RegisterSprite(string path, Func<Sprite> paint) =>
        Register(path, () => Painted.GetOrAdd(path, _ => paint()));

    // a level picture is over a megabyte and a run shows them all in turn: only the last few are kept
    private const int LevelPicturesKept = 3;
    /// <summary>
    /// Ordered from least to most recently requested, with each path at most once. Read and change
    /// it only while holding its own lock.
    /// </summary>
    private static readonly List<(string path, Sprite sprite)> RecentLevelPictures = new();

    private static void RegisterLevelPicture(string path, Func<Sprite> paint) =>
        Register(path, () =>
        {
            // Painting happens inside the lock, so a second request for the same path waits and
            // then finds the finished picture, while requests for other level pictures wait too.
            lock (RecentLevelPictures)
            {
                int i = RecentLevelPictures.FindIndex(p => p.path == path);
                var hit = i >= 0 ? RecentLevelPictures[i] : (path, paint());
                if (i >= 0) RecentLevelPictures.RemoveAt(i);
                // Re-adding at the end marks the picture as newest. With A, B, C held, asking for
                // A gives B, C, A; asking for D then drops B and leaves C, A, D.
                RecentLevelPictures.Add(hit);
                if (RecentLevelPictures.Count > LevelPicturesKept) RecentLevelPictures.RemoveAt(0);
                return hit.Item2;
            }
        });

    private static void RegisterSprites()
    {
        for (int id = 0; id < GamePaths.TopCount; id++)
        {
            // The painter runs after the loop has ended, and a for loop shares one variable
            // between its lambdas, so without this copy each would see TopCount.
            int k = id;
            RegisterSprite(GamePaths.TopIcon(k), () => SpriteArt.ToSprite(PicturePainter.TopIcon(k), "Top" + k));
        }
        RegisterSprite(GamePaths.CoinSprite, () => SpriteArt.ToSprite(IconPainter.Coin(), "Coin"));
        for (int d = 0; d <= 9; d++)
        {
            // Turns the number into its character, so 7 becomes '7', which both selects the glyph
            // and ends the sprite's name.
            char c = (char)('0' + d);
            RegisterSprite(GamePaths.MulDigit(d), () => SpriteArt.ToSprite(UiFaces.Digit(c), "Mul" + c));
        }
        RegisterSprite(GamePaths.MulSign, () => SpriteArt.ToSprite(UiFaces.Digit('x'), "MulX"));
        for (int page = 1; page <= GamePaths.CollectPageCount; page++)
        {
            int p = page;
            RegisterSprite(GamePaths.CollectPage(p), () => SpriteArt.ToSprite(UiFaces.Page(p), "CollectBg" + p, new Vector4(34)));
            RegisterSprite(GamePaths.CellMask(p), () => SpriteArt.ToSprite(UiFaces.CellMask(p), "CellMask" + p, new Vector4(30)));
        }
        foreach (var color in UiFaces.ButtonColors.Keys)
        {
            var c = color;
            RegisterSprite(GamePaths.ButtonFace(c), () => SpriteArt.ToSprite(UiFaces.Button(c), "Button" + c, new Vector4(UiFaces.ButtonBorder)));
        }
        RegisterSprite(GamePaths.Panel, () => SpriteArt.ToSprite(UiFaces.Panel(), "Panel", new Vector4(UiFaces.ButtonBorder)));
        RegisterSprite(GamePaths.BarTrack, () => SpriteArt.ToSprite(UiFaces.Bar(false), "BarTrack", new Vector4(16)));
        RegisterSprite(GamePaths.BarFill, () => SpriteArt.ToSprite(UiFaces.Bar(true), "BarFill", new Vector4(16)));
        RegisterSprite(GamePaths.SweepMask, () => SpriteArt.ToSprite(UiFaces.SweepMask(), "SweepMask"));
        // An entry's key becomes both its path and its sprite name, so adding to Icons is enough
        // to register a new icon.
        foreach (var (name, paint) in Icons)
        {
            var n = name;
            var f = paint;
            RegisterSprite(GamePaths.Icon(n), () => SpriteArt.ToSprite(f(), n));
        }
        for (int id = 1; id <= GamePaths.StageCount; id++)
        {
            int k = id;
            // The design's name is looked up now to form the path; only the painting is deferred.
            RegisterLevelPicture(GamePaths.LevelPicture(StageDesigns.Get(k).Name), () => SpriteArt.ToSprite(PicturePainter.Level(k), "Level" + k));
        }
        Register(GamePaths.Coin, CoinTemplate.Build);
    }
}
