using System.Collections;
using System.Reflection;
using System.Text.Json;

namespace Ringspin;

/// <summary>
/// Reads the packaged records the way the game does and lists whatever would break it later: a file that does
/// not read as its record, a missing value where the code expects one, a number beyond what play can take
/// (1e39 reads as infinity and tears the physics apart), a list shorter than the ids that index it. Each line
/// names the file and the field.
/// </summary>
public static class ContentCheck
{
    /// <summary>Larger than any tuning or speed the game uses, and small enough that the physics stays finite.</summary>
    public const float MaxMagnitude = 1e6f;

    /// <summary>Records are a few kilobytes; anything far larger is damage, and not read.</summary>
    private const long MaxFileBytes = 4 << 20;

    /// <summary>Every problem of the records under <paramref name="contentRoot"/>; empty when the game can run on them.</summary>
    public static List<string> Problems(string contentRoot)
    {
        // the first read fixes the readers for good: the compiled ones go in first, or the check and then the
        // whole game would read every record by reflection
        ContentJson.Install();
        var problems = new List<string>();
        Check<GameData>(contentRoot, "GameData.json", problems, GameDataRules);
        Check<LevelConfig_DataConfig>(contentRoot, LevelConfig_DataConfig.ResourcePath + ".json", problems, LevelRules);
        Check<ChallengeConfig_DataConfig>(contentRoot, ChallengeConfig_DataConfig.ResourcePath + ".json", problems, ChallengeRules);
        Check<BuildSettingAsset>(contentRoot, "BuildSetting.json", problems, null);
        return problems;
    }

    private static void Check<T>(string root, string file, List<string> problems, Action<T, Action<string, string>>? rules) where T : class
    {
        var path = Path.Combine(root, file);
        void Problem(string field, string what) => problems.Add($"{file}: {field}: {what}");
        T? record;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) { Problem("(file)", "missing"); return; }
            if (info.Length > MaxFileBytes) { Problem("(file)", $"{info.Length} bytes, far more than a record"); return; }
            record = JsonSerializer.Deserialize<T>(File.ReadAllText(path), Resources.RecordJson);
        }
        catch (JsonException e)
        {
            Problem(e.Path ?? "$", e.Message);
            return;
        }
        // a converter of ours meeting something it cannot read fails in its own way; the file is still the fault
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Problem("$", $"cannot be read ({e.GetType().Name}: {e.Message})");
            return;
        }
        if (record is null) { Problem("$", "is null"); return; }
        int before = problems.Count;
        Walk(record, "$", Problem);
        // the rules read the fields the walk found sound
        if (problems.Count == before) rules?.Invoke(record, Problem);
    }

    /// <summary>Every public field, all the way down: numbers finite and in range, no nulls where values belong.</summary>
    private static void Walk(object value, string at, Action<string, string> problem)
    {
        foreach (var f in value.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            string path = at + "." + f.Name;
            object? v = f.GetValue(value);
            switch (v)
            {
                case null: problem(path, "is missing (null)"); break;
                case float x: Number(x, path, problem); break;
                case double x: Number(x, path, problem); break;
                case string: break;
                case IEnumerable list when v.GetType().IsGenericType:
                    int i = 0;
                    foreach (var item in list is AssetList<GameObject> or AssetList<Sprite> ? (IEnumerable)PathsOf(v) : list)
                    {
                        string itemPath = $"{path}[{i++}]";
                        if (item is null) problem(itemPath, "is missing (null)");
                        else if (item is string s) { if (s.Length == 0) problem(itemPath, "is empty"); }
                        else if (!item.GetType().IsPrimitive && !item.GetType().IsEnum) Walk(item, itemPath, problem);
                    }
                    break;
                case AssetRef<GameObject> or AssetRef<Sprite>: break;
                default:
                    if (!v.GetType().IsPrimitive && !v.GetType().IsEnum) Walk(v, path, problem);
                    break;
            }
        }
    }

    private static IReadOnlyList<string> PathsOf(object assetList) => assetList switch
    {
        AssetList<GameObject> g => g.Paths,
        AssetList<Sprite> s => s.Paths,
        _ => [],
    };

    private static void Number(double v, string path, Action<string, string> problem)
    {
        if (double.IsFinite(v) && Math.Abs(v) <= MaxMagnitude) return;
        string read = double.IsFinite(v) ? v.ToString(System.Globalization.CultureInfo.InvariantCulture) : "read as infinity";
        problem(path, $"is beyond +/-1000000 ({read})");
    }

    private static void GameDataRules(GameData g, Action<string, string> problem)
    {
        // looked up by top id, collection page and multiplier digit without a guard
        AtLeast(g.prefab_TopList.Count, GamePaths.TopCount, "$.prefab_TopList", problem);
        AtLeast(g.prefab_TopFragList.Count, GamePaths.TopCount, "$.prefab_TopFragList", problem);
        AtLeast(g.sp_Top.Count, GamePaths.TopCount, "$.sp_Top", problem);
        AtLeast(g.sp_MulList.Count, 10, "$.sp_MulList", problem);
        AtLeast(g.sp_BgList.Count, 3, "$.sp_BgList", problem);
        AtLeast(g.sp_MaskList.Count, 3, "$.sp_MaskList", problem);
        AtLeast(g.co_Quality.Count, 3, "$.co_Quality", problem);
        if (g.m_ChestSmooth < 1) problem("$.m_ChestSmooth", $"is {g.m_ChestSmooth}; a path needs at least one segment");
        if (g.m_ChestMoveCount < 0) problem("$.m_ChestMoveCount", $"is {g.m_ChestMoveCount}; a shuffle cannot have fewer than no swaps");
    }

    private static void AtLeast(int count, int needed, string path, Action<string, string> problem)
    {
        if (count < needed) problem(path, $"has {count} entries; the game looks up {needed}");
    }

    private static void LevelRules(LevelConfig_DataConfig levels, Action<string, string> problem)
    {
        var list = levels.LevelConfig_DefaultConfigList;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (string.IsNullOrEmpty(r.name)) problem($"$.LevelConfig_DefaultConfigList[{i}].name", "is empty; the stage is loaded by it");
            if (string.IsNullOrEmpty(r.bgName)) problem($"$.LevelConfig_DefaultConfigList[{i}].bgName", "is empty; the background is loaded by it");
        }
        // every level plays one of the 45 stages, looked up by its index
        var missing = Enumerable.Range(1, 45).Where(id => !list.Any(r => r.id == id)).ToList();
        if (missing.Count > 0) problem("$.LevelConfig_DefaultConfigList", $"has no record for the stages {string.Join(", ", missing)}");
    }

    private static void ChallengeRules(ChallengeConfig_DataConfig challenges, Action<string, string> problem)
    {
        var list = challenges.ChallengeConfig_DefaultConfigList;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            string at = $"$.ChallengeConfig_DefaultConfigList[{i}]";
            if (string.IsNullOrEmpty(c.levelName)) problem(at + ".levelName", "is empty; the stage is loaded by it");
            // the prize is looked up in the top lists by this id
            if (c.rewardId < -1 || c.rewardId >= GamePaths.TopCount) problem(at + ".rewardId", $"is {c.rewardId}; a prize is a top 0 to {GamePaths.TopCount - 1}, or -1 for coins");
            if (c.coinNum < 0) problem(at + ".coinNum", $"is {c.coinNum}; a prize cannot take coins");
            if (c.unlockCoinNum < 0) problem(at + ".unlockCoinNum", $"is {c.unlockCoinNum}; a price cannot pay the player");
            if (c.openLeague < 1) problem(at + ".openLeague", $"is {c.openLeague}; leagues count from 1");
        }
    }
}
