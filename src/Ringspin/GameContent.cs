namespace Ringspin;

/// <summary>The packaged data files the game cannot start without.</summary>
public static class GameContent
{
    public static readonly string[] Required =
    {
        "GameData.json",
        "AssetConfig/LevelConfig.json",
        "AssetConfig/ChallengeConfig.json",
        "BuildSetting.json",
        "Data/CSV/AdConfigData.csv",
    };

    public static List<string> MissingFiles(string contentRoot) =>
        Required.Where(f => !File.Exists(Path.Combine(contentRoot, f))).ToList();
}
