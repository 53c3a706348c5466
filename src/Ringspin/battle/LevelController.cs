namespace Ringspin.Battle;

/// <summary>Builds, runs and clears levels.</summary>
public class LevelController : SingletonBase<LevelController>
{
    public List<BaseTopController> BaseTopControllerList = new();

    public Dictionary<int, LevelConfig_DefaultConfig> m_LevelConfigDict = new();
    public Dictionary<int, string> m_LevelPrefabPathDict = new();
    public Dictionary<int, string> m_LevelBgPrefabPathDict = new();

    public int m_ChallengeID = -1;
    public bool m_IsInChallengeLevel;

    /// <summary>Which of the 45 stages the current level uses: level mod 45, with 0 read as 45.</summary>
    public int LevelIndex
    {
        get
        {
            int i = PlayerData.Instance.CurLevel % 45;
            return i == 0 ? 45 : i;
        }
    }

    public override void Init() => LoadConfig();

    private void LoadConfig()
    {
        var asset = Resources.Load<LevelConfig_DataConfig>(LevelConfig_DataConfig.ResourcePath);
        if (asset is null)
        {
            Debug.LogError($"LevelController: no level records at '{LevelConfig_DataConfig.ResourcePath}'");
            return;
        }
        // the first record of an id wins; stage and background are looked up by id each on their own
        foreach (var config in asset.LevelConfig_DefaultConfigList)
        {
            if (m_LevelPrefabPathDict.TryAdd(config.id, config.name)) m_LevelConfigDict[config.id] = config;
            m_LevelBgPrefabPathDict.TryAdd(config.id, config.bgName);
        }
    }

    /// <summary>The record of the raw level number (not the stage index), or the empty record when there is none.</summary>
    public LevelConfig_DefaultConfig GetCurLevelConfig() =>
        m_LevelConfigDict.TryGetValue(PlayerData.Instance.CurLevel, out var config) ? config : new LevelConfig_DefaultConfig();

    /// <summary>Clears the finished level's tops.</summary>
    public void CleanGarbage() => BaseTopControllerList.Clear();
}
