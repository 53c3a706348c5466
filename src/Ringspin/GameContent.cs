namespace Ringspin;

/// <summary>The packaged data files the game cannot start without.</summary>
public static class GameContent
{
    public static readonly string[] Required =
    {
        GamePaths.GameData + ".json",
        GamePaths.LevelConfig + ".json",
        GamePaths.ChallengeConfig + ".json",
        GamePaths.BuildSetting + ".json",
        GamePaths.Csv("AdConfigData.csv"),
    };

    public static List<string> MissingFiles(string contentRoot) =>
        Required.Where(f => !File.Exists(Path.Combine(contentRoot, f))).ToList();

    /// <summary>What in the records would break the game, one line per field naming its file; empty when they are sound.</summary>
    public static List<string> Problems(string contentRoot) => ContentCheck.Problems(contentRoot);
}

/// <summary>
/// The full check of the records, made once: it reads every one of them, so a window runs it on its worker
/// while it opens (the window's own start-up is the slow part), and the game boots only if it passed.
/// </summary>
public sealed class ContentGate(string contentRoot)
{
    private List<string>? _problems;

    public IReadOnlyList<string> Problems => _problems ??= GameContent.Problems(contentRoot);
}
