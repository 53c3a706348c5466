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
