namespace Ringspin.Art;

/// <summary>
/// Registers every template and picture the game loads by path. Each is made the first time it is
/// loaded (and cached by the resource store), so registering costs nothing at start-up.
/// </summary>
public static partial class ArtRegistry
{
    public const int TopCount = 27;
    public const int StageCount = 45;

    private static readonly List<(string path, Action load)> Registered = new();

    /// <summary>Every path <see cref="RegisterAll"/> registers, in the order registered.</summary>
    public static IEnumerable<string> Paths => Registered.Select(r => r.path);

    /// <summary>
    /// Makes every template now instead of on first use, after which building any level only copies
    /// templates. Pictures (sprites, level pictures) are left to be painted when a screen first shows them.
    /// </summary>
    public static void Prewarm()
    {
        foreach (var (path, load) in Registered)
            if (!IsPicture(path)) load();
    }

    public static bool IsPicture(string path) =>
        path.StartsWith("Sprites/", StringComparison.Ordinal) || path.StartsWith(LevelPicturePrefix, StringComparison.Ordinal);

    private static void Register<T>(string path, Func<T> factory) where T : class
    {
        Resources.Register(path, factory);
        // loaded by its own type, so the cache holds the very object the game will ask for
        if (!Registered.Any(r => r.path == path)) Registered.Add((path, () => Resources.Load<T>(path)));
    }

    public static void RegisterAll()
    {
        for (int id = 0; id < TopCount; id++)
        {
            int k = id;
            Register(TopTemplates.PathOf(k), () => TopTemplates.Build(k));
            Register(TopFragments.PathOf(k), () => TopFragments.Build(k));
        }
        Register(RingTemplates.SegmentPath, RingTemplates.BuildSegment);
        for (int n = 1; n <= 5; n++)
        {
            int k = n;
            Register(RingTemplates.DebrisPath(k), () => RingTemplates.BuildDebris(k));
        }
        for (int n = 1; n <= RingShapes.Count; n++)
        {
            int k = n;
            Register(RingTemplates.EnemyRingPath(k), () => RingTemplates.BuildEnemyRing(k));
        }
        Register(EffectTemplates.HitPath, EffectTemplates.BuildHit);
        Register(EffectTemplates.RedHexPath, () => EffectTemplates.BuildHexFlash(true));
        Register(EffectTemplates.WhiteHexPath, () => EffectTemplates.BuildHexFlash(false));
        for (int id = 1; id <= StageCount; id++)
        {
            int k = id;
            Register(StageBuilder.PathOf(k), () => StageBuilder.Build(k));
        }
        foreach (var th in StageThemes.All)
        {
            var theme = th;
            Register(BackgroundBuilder.PathOf(theme.Id), () => BackgroundBuilder.Build(theme));
        }
        Register(ChestTemplates.Path, ChestTemplates.Build);
        for (int id = 0; id < TrophyTemplates.Count; id++)
        {
            int k = id;
            Register(TrophyTemplates.PathOf(k), () => TrophyTemplates.Build(k));
        }
        RegisterSprites();
    }
}
