namespace Ringspin.Frame;

/// <summary>
/// Holds the save record: read from "PlayerData" in the data root on first use, changed in memory by everyone,
/// written back by <see cref="SavePlayerData"/> (focus changes and quit).
/// </summary>
public class PlayerData : IJsonData<PlayerData>
{
    public const string FileName = "PlayerData";

    public PlayerDataParam playerData;

    /// <summary>Whole minutes of this process already added to the total play time.</summary>
    private int LastTimeM;

    public event Action<int>? TopIdChange;
    public event Action<float>? SkillEnergyChange;

    public PlayerData()
    {
        string json = InitData(FileName, true, false);
        var problems = new List<string>();
        playerData = PlayerDataJson.Read(json, problems);
        Init();
        PlayerDataCheck.Repair(playerData, problems);
        if (problems.Count > 0) KeepOriginal(problems);
    }

    /// <summary>The file was not taken as it stands: the first save would replace the only copy, so keep one first.</summary>
    private void KeepOriginal(List<string> problems)
    {
        foreach (var problem in problems) Debug.LogWarning("PlayerData: " + problem);
        if (FileTool.KeepCopy(FileName) is { } kept)
            Debug.LogWarning($"PlayerData: the saved file was read only in part; kept the original as '{kept}'");
        else
            HoldWrites("it was read only in part and no copy of it could be kept");
    }

    /// <summary>First-run set-up of the fields a new record cannot carry as plain defaults.</summary>
    public override void Init()
    {
        if (playerData.SkinDict.Count == 0)
        {
            // 27 tops, ids 0 to 26; the first is owned from the start
            for (int id = 0; id <= 26; id++) playerData.SkinDict.Add(id, id == 0);
        }
        if (playerData.NPCWinRandomList.Count == 0)
        {
            for (int i = 0; i < 4; i++) playerData.NPCWinRandomList.Add(Random.RangeInt(0, 2));
        }
    }

    /// <summary>Writes the record now; false when it could not be written.</summary>
    public bool SavePlayerData() => SaveData(PlayerDataJson.Write(playerData));

    /// <summary>Adds this process's running time, in whole minutes to the nearest (a half counts down), to the total.</summary>
    public void ComputeTotalTime()
    {
        float t = Time.realtimeSinceStartup;
        int m = (int)t / 60 + (t % 60f > 30f ? 1 : 0);
        playerData._PlayGameTotalTime += m - LastTimeM;
        LastTimeM = m;
    }

    public bool IsFinishSecretTop() => playerData.SecretTopID > 17;

    public bool IsA { get => playerData._IsA; set => playerData._IsA = value; }
    public int CurCoin { get => playerData.Coin; set => playerData.Coin = value; }
    public int CurLevel { get => playerData.Level; set => playerData.Level = value; }
    public int CurLeague { get => playerData.League; set => playerData.League = value; }
    public int CurWinStreakCount { get => playerData.WinStreakCount; set => playerData.WinStreakCount = value; }
    public int CurWinCount { get => playerData.WinCount; set => playerData.WinCount = value; }
    public int CurSecretTopID { get => playerData.SecretTopID; set => playerData.SecretTopID = value; }
    public Dictionary<int, int> AvailableDict { get => playerData._availableDict; set => playerData._availableDict = value; }

    public int CurTopId
    {
        get => playerData.TopId;
        set
        {
            playerData.TopId = value;
            TopIdChange?.Invoke(value);
        }
    }

    public float CurSkillEnergy
    {
        get => playerData.SkillEnergy;
        set
        {
            playerData.SkillEnergy = value;
            SkillEnergyChange?.Invoke(value);
        }
    }

    public int CurAp_Speed { get => playerData.AP_Speed; set => playerData.AP_Speed = value; }
    public int CurAp_Power { get => playerData.AP_Power; set => playerData.AP_Power = value; }
    public int CurAp_Line { get => playerData.AP_Line; set => playerData.AP_Line = value; }
    public int CurAp_Coin { get => playerData.AP_Coin; set => playerData.AP_Coin = value; }
    public int CurCost_AP_Speed { get => playerData.Cost_AP_Speed; set => playerData.Cost_AP_Speed = value; }
    public int CurCost_AP_Power { get => playerData.Cost_AP_Power; set => playerData.Cost_AP_Power = value; }
    public int CurCost_AP_Line { get => playerData.Cost_AP_Line; set => playerData.Cost_AP_Line = value; }
    public int CurCost_AP_Coin { get => playerData.Cost_AP_Coin; set => playerData.Cost_AP_Coin = value; }

    /// <summary>The trophy of the league run, 0 to 2; anything above 2 starts again at 0.</summary>
    public int CurTrophyID
    {
        get => playerData.TrophyID;
        set => playerData.TrophyID = value <= 2 ? value : 0;
    }

    public int CurAdCoinClickCount { get => playerData.adCoinClickCount; set => playerData.adCoinClickCount = value; }
    public int CurAdCoinFinishCount { get => playerData.adCoinFinishCount; set => playerData.adCoinFinishCount = value; }
    public int CurAdTopEpicClick { get => playerData.adTopEpicClickCount; set => playerData.adTopEpicClickCount = value; }
    public int CurAdTopEpicFinish { get => playerData.adTopEpicFinishCount; set => playerData.adTopEpicFinishCount = value; }

    public int PlayGameTotalTime
    {
        get
        {
            ComputeTotalTime();
            return playerData._PlayGameTotalTime;
        }
    }
}
