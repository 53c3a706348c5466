namespace Ringspin.Frame;

/// <summary>
/// Holds the save record: read from "PlayerData" in the data root on first use, changed in memory by everyone,
/// written back by <see cref="SavePlayerData"/> on focus changes and at quit, and at the end of every frame in
/// which progress changed (<see cref="MarkChanged"/>), so a crash costs at most what happened since.
/// </summary>
public class PlayerData : IJsonData<PlayerData>
{
    public const string FileName = "PlayerData";

    public PlayerDataParam playerData;

    /// <summary>Whole minutes of this process already added to the total play time.</summary>
    private int LastTimeM;

    public event Action<int>? TopIdChange;
    public event Action<float>? SkillEnergyChange;

    /// <summary>Progress changed since the last save.</summary>
    private bool m_Changed;

    /// <summary>The last save could not be written (the window says so until a save succeeds).</summary>
    public bool LastSaveFailed { get; private set; }

    /// <summary>Saves tried in this run, written or not (benches report writes per bout).</summary>
    public int SaveCount { get; private set; }

    public PlayerData()
    {
        string json = InitData(FileName, true, false);
        var problems = new List<string>();
        playerData = PlayerDataJson.Read(json, problems);
        Init();
        PlayerDataCheck.Repair(playerData, problems);
        if (problems.Count > 0) KeepOriginal(problems);
    }

    /// <summary>
    /// The saved level as the file stands now, read without a word and without keeping anything: only for
    /// readying what the first screen will show. Null when there is no file or it cannot be read; the real
    /// read on first use says why.
    /// </summary>
    public static int? PeekLevel()
    {
        if (!FileTool.IsFileExists(FileName) || FileTool.FileSize(FileName) > MaxFileBytes) return null;
        if (FileTool.ReadAllFile(FileName, quiet: true) is not { } text || !IsJsonObject(text)) return null;
        return PlayerDataJson.Read(text).Level;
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
            // the first top is owned from the start
            for (int id = 0; id < GamePaths.TopCount; id++) playerData.SkinDict.Add(id, id == 0);
        }
        if (playerData.NPCWinRandomList.Count == 0)
        {
            for (int i = 0; i < 4; i++) playerData.NPCWinRandomList.Add(Random.RangeInt(0, 2));
        }
    }

    /// <summary>Writes the record now; false when it could not be written (it is tried again at the next save).</summary>
    public bool SavePlayerData()
    {
        m_Changed = false;
        SaveCount++;
        bool saved = SaveData(PlayerDataJson.Write(playerData));
        if (saved == LastSaveFailed)
            Debug.Log(saved ? "PlayerData: saved again after failing" : "PlayerData: progress could not be saved; trying again at the next change");
        LastSaveFailed = !saved;
        return saved;
    }

    /// <summary>Progress changed: the record is written at the end of this frame, once however many changes come.</summary>
    public void MarkChanged() => m_Changed = true;

    /// <summary>The end-of-frame save: writes only when something changed since the last save.</summary>
    public bool SaveIfChanged() => !m_Changed || SavePlayerData();

    /// <summary>Coins won (positive) or paid (negative); the count never wraps past either end.</summary>
    public void AddCoin(int amount) => CurCoin = (int)Math.Clamp((long)playerData.Coin + amount, 0, int.MaxValue);

    /// <summary>Adds this process's running time, in whole minutes to the nearest (a half counts down), to the total.</summary>
    public void ComputeTotalTime()
    {
        float t = Time.realtimeSinceStartup;
        int m = (int)t / 60 + (t % 60f > 30f ? 1 : 0);
        playerData._PlayGameTotalTime += m - LastTimeM;
        LastTimeM = m;
    }

    public bool IsFinishSecretTop() => playerData.SecretTopID > 17;

    public bool IsA { get => playerData._IsA; set => Set(ref playerData._IsA, value); }
    public int CurCoin { get => playerData.Coin; set => Set(ref playerData.Coin, value); }
    public int CurLevel { get => playerData.Level; set => Set(ref playerData.Level, value); }
    public int CurLeague { get => playerData.League; set => Set(ref playerData.League, value); }
    public int CurWinStreakCount { get => playerData.WinStreakCount; set => Set(ref playerData.WinStreakCount, value); }
    public int CurWinCount { get => playerData.WinCount; set => Set(ref playerData.WinCount, value); }
    public int CurSecretTopID { get => playerData.SecretTopID; set => Set(ref playerData.SecretTopID, value); }
    public Dictionary<int, int> AvailableDict { get => playerData._availableDict; set => playerData._availableDict = value; }

    public int CurTopId
    {
        get => playerData.TopId;
        set
        {
            Set(ref playerData.TopId, value);
            TopIdChange?.Invoke(value);
        }
    }

    public float CurSkillEnergy
    {
        get => playerData.SkillEnergy;
        set
        {
            Set(ref playerData.SkillEnergy, value);
            SkillEnergyChange?.Invoke(value);
        }
    }

    public int CurAp_Speed { get => playerData.AP_Speed; set => Set(ref playerData.AP_Speed, value); }
    public int CurAp_Power { get => playerData.AP_Power; set => Set(ref playerData.AP_Power, value); }
    public int CurAp_Line { get => playerData.AP_Line; set => Set(ref playerData.AP_Line, value); }
    public int CurAp_Coin { get => playerData.AP_Coin; set => Set(ref playerData.AP_Coin, value); }
    public int CurCost_AP_Speed { get => playerData.Cost_AP_Speed; set => Set(ref playerData.Cost_AP_Speed, value); }
    public int CurCost_AP_Power { get => playerData.Cost_AP_Power; set => Set(ref playerData.Cost_AP_Power, value); }
    public int CurCost_AP_Line { get => playerData.Cost_AP_Line; set => Set(ref playerData.Cost_AP_Line, value); }
    public int CurCost_AP_Coin { get => playerData.Cost_AP_Coin; set => Set(ref playerData.Cost_AP_Coin, value); }

    /// <summary>The trophy of the league run, 0 to 2; anything above 2 starts again at 0.</summary>
    public int CurTrophyID
    {
        get => playerData.TrophyID;
        set => Set(ref playerData.TrophyID, value <= 2 ? value : 0);
    }

    public int CurAdCoinClickCount { get => playerData.adCoinClickCount; set => Set(ref playerData.adCoinClickCount, value); }
    public int CurAdCoinFinishCount { get => playerData.adCoinFinishCount; set => Set(ref playerData.adCoinFinishCount, value); }
    public int CurAdTopEpicClick { get => playerData.adTopEpicClickCount; set => Set(ref playerData.adTopEpicClickCount, value); }
    public int CurAdTopEpicFinish { get => playerData.adTopEpicFinishCount; set => Set(ref playerData.adTopEpicFinishCount, value); }

    private void Set<TV>(ref TV field, TV value) where TV : IEquatable<TV>
    {
        if (field.Equals(value)) return;
        field = value;
        m_Changed = true;
    }

    public int PlayGameTotalTime
    {
        get
        {
            ComputeTotalTime();
            return playerData._PlayGameTotalTime;
        }
    }
}
