namespace Ringspin.Art;

/// <summary>
/// Registers every template and picture the game loads by path. Each is made the first time it is
/// loaded (and cached by the resource store), so registering costs nothing at start-up.
/// </summary>
public static partial class ArtRegistry
{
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
        path.StartsWith(GamePaths.SpriteFolder, StringComparison.Ordinal) || path.StartsWith(GamePaths.LevelPictureFolder, StringComparison.Ordinal);

    private static void Register<T>(string path, Func<T> factory) where T : class
    {
        Resources.Register(path, factory);
        // loaded by its own type, so the cache holds the very object the game will ask for
        if (!Registered.Any(r => r.path == path)) Registered.Add((path, () => Resources.Load<T>(path)));
    }

    public static void RegisterAll()
    {
        for (int id = 0; id < GamePaths.TopCount; id++)
        {
            int k = id;
            Register(GamePaths.Top(k), () => TopTemplates.Build(k));
            Register(GamePaths.TopFragments(k), () => TopFragments.Build(k));
        }
        Register(GamePaths.Segment, RingTemplates.BuildSegment);
        for (int n = 1; n <= GamePaths.DebrisCount; n++)
        {
            int k = n;
            Register(GamePaths.Debris(k), () => RingTemplates.BuildDebris(k));
        }
        for (int n = 1; n <= GamePaths.EnemyRingCount; n++)
        {
            int k = n;
            Register(GamePaths.EnemyRing(k), () => RingTemplates.BuildEnemyRing(k));
        }
        Register(GamePaths.Effect(GamePaths.HitEffect), EffectTemplates.BuildHit);
        Register(GamePaths.Effect(GamePaths.RedHexEffect), () => EffectTemplates.BuildHexFlash(true));
        Register(GamePaths.Effect(GamePaths.WhiteHexEffect), () => EffectTemplates.BuildHexFlash(false));
        for (int id = 1; id <= GamePaths.StageCount; id++)
        {
            int k = id;
            Register(GamePaths.Stage(k), () => StageBuilder.Build(k));
        }
        foreach (var th in StageThemes.All)
        {
            var theme = th;
            Register(GamePaths.Background(GamePaths.BackgroundName(theme.Id)), () => BackgroundBuilder.Build(theme));
        }
        Register(GamePaths.Chest, ChestTemplates.Build);
        for (int id = 0; id < GamePaths.TrophyCount; id++)
        {
            int k = id;
            Register(GamePaths.Trophy(k), () => TrophyTemplates.Build(k));
        }
        RegisterSprites();
    }
}
