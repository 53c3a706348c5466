namespace Ringspin.Progression;

public class ChallengeController : SingletonBase<ChallengeController>
{
    /// <summary>The packaged list itself, in id order: challenge id sits at position id - 1.</summary>
    public List<ChallengeConfig_DefaultConfig> ChallengeConfigList = new();
    public Dictionary<int, ChallengeConfig_DefaultConfig> ChallengeConfigDict = new();

    public override void Init() => LoadConfig();

    /// <summary>Reads the challenge list and gives every configured challenge its saved progress entry if it has none.</summary>
    public void LoadConfig()
    {
        var asset = Resources.Load<ChallengeConfig_DataConfig>(ChallengeConfig_DataConfig.ResourcePath);
        if (asset is null)
        {
            Debug.LogError($"ChallengeController: no challenge list at '{ChallengeConfig_DataConfig.ResourcePath}'");
            return;
        }
        ChallengeConfigList = asset.ChallengeConfig_DefaultConfigList;
        // first use of the save record: this is where the save file is read
        var saved = PlayerData.Instance.playerData.challengeDataDict;
        foreach (var config in ChallengeConfigList)
        {
            saved.TryAdd(config.id, new ChallengeData());
            ChallengeConfigDict.TryAdd(config.id, config);
        }
    }

    public ChallengeConfig_DefaultConfig GetConfig(int id)
    {
        if (id >= 1 && id <= ChallengeConfigList.Count) return ChallengeConfigList[id - 1];
        Debug.LogError("id错误====" + id);
        return new ChallengeConfig_DefaultConfig();
    }

    public ChallengeData? GetData(int id) =>
        PlayerData.Instance.playerData.challengeDataDict.TryGetValue(id, out var data) ? data : null;

    /// <summary>Opens every challenge whose league has been reached; run after each won league level. A challenge never closes.</summary>
    public void CheckOpenChallenge()
    {
        int league = PlayerData.Instance.CurLeague;
        foreach (var config in ChallengeConfigList)
        {
            if (league < config.openLeague || GetData(config.id) is not { isOpen: false } data) continue;
            data.isOpen = true;
            PlayerData.Instance.MarkChanged();
        }
    }

    /// <summary>How many challenges are open, bought or not.</summary>
    public int OpenChallengeCount() => ChallengeConfigList.Count(c => GetData(c.id)?.isOpen == true);

    /// <summary>A time in seconds as the challenge list shows it: two decimals, no forced leading digit, then "秒".</summary>
    public static string FormatTime(float seconds) => seconds.ToString(".00", System.Globalization.CultureInfo.InvariantCulture) + "秒";

    public ChallengeConfig_DefaultConfig GetCurChallengeConfig() =>
        ChallengeConfigDict.TryGetValue(LevelController.Instance.m_ChallengeID, out var config) ? config : new ChallengeConfig_DefaultConfig();
}
