namespace Ringspin.Platform;

/// <summary>
/// The save record and level-flow facts the analytics payloads and the advertisement level rule read, in one
/// place, so the events never reach into the record's layout themselves.
/// </summary>
public static class EventContext
{
    private static PlayerData Save => PlayerData.Instance;

    public static int CurLevel { get => Save.CurLevel; set => Save.CurLevel = value; }
    public static int CurLeague { get => Save.CurLeague; set => Save.CurLeague = value; }

    /// <summary>The save record's A/B group flag (set by default).</summary>
    public static bool IsA { get => Save.IsA; set => Save.IsA = value; }

    /// <summary>Whole minutes played.</summary>
    public static int PlayGameTotalTime { get => Save.PlayGameTotalTime; set => Save.playerData._PlayGameTotalTime = value; }

    public static int AP_Speed { get => Save.CurAp_Speed; set => Save.CurAp_Speed = value; }
    public static int AP_Power { get => Save.CurAp_Power; set => Save.CurAp_Power = value; }
    public static int AP_Line { get => Save.CurAp_Line; set => Save.CurAp_Line = value; }
    public static int AP_Coin { get => Save.CurAp_Coin; set => Save.CurAp_Coin = value; }
    public static int adTopEpicClickCount { get => Save.CurAdTopEpicClick; set => Save.CurAdTopEpicClick = value; }
    public static int adTopEpicFinishCount { get => Save.CurAdTopEpicFinish; set => Save.CurAdTopEpicFinish = value; }

    /// <summary>The level flow's <c>m_IsInChallengeLevel</c>.</summary>
    public static bool IsInChallengeLevel
    {
        get => LevelController.Instance.m_IsInChallengeLevel;
        set => LevelController.Instance.m_IsInChallengeLevel = value;
    }

    /// <summary>The level flow's <c>m_ChallengeID</c>.</summary>
    public static int ChallengeID
    {
        get => LevelController.Instance.m_ChallengeID;
        set => LevelController.Instance.m_ChallengeID = value;
    }

    /// <summary>The level flow's <c>_IsChanllengeCollectEvent</c>.</summary>
    public static bool IsChallengeCollectEvent
    {
        get => LevelController.Instance._IsChanllengeCollectEvent;
        set => LevelController.Instance._IsChanllengeCollectEvent = value;
    }
}
