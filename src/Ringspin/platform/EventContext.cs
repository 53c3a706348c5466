namespace Ringspin.Platform;

/// <summary>
/// The save record and level-flow facts the analytics payloads and the advertisement level rule read, in one
/// place, so the events never reach into the record's layout themselves. Each property is a stand-in to be
/// pointed at the record's own property once it exists; until then it holds the new-player value.
/// </summary>
public static class EventContext
{
    static EventContext() => EngineRuntime.RuntimeEnded += Reset;

    public static int CurLevel { get; set; } = 1;
    public static int CurLeague { get; set; } = 1;

    /// <summary>The save record's A/B group flag (set by default).</summary>
    public static bool IsA { get; set; } = true;

    /// <summary>Whole minutes played.</summary>
    public static int PlayGameTotalTime { get; set; }

    public static int AP_Speed { get; set; }
    public static int AP_Power { get; set; }
    public static int AP_Line { get; set; }
    public static int AP_Coin { get; set; }
    public static int adTopEpicClickCount { get; set; }
    public static int adTopEpicFinishCount { get; set; }

    /// <summary>The level flow's <c>m_IsInChallengeLevel</c>.</summary>
    public static bool IsInChallengeLevel { get; set; }

    /// <summary>The level flow's <c>m_ChallengeID</c>.</summary>
    public static int ChallengeID { get; set; }

    /// <summary>The level flow's <c>_IsChanllengeCollectEvent</c>.</summary>
    public static bool IsChallengeCollectEvent { get; set; }

    private static void Reset()
    {
        CurLevel = 1;
        CurLeague = 1;
        IsA = true;
        PlayGameTotalTime = 0;
        AP_Speed = AP_Power = AP_Line = AP_Coin = 0;
        adTopEpicClickCount = adTopEpicFinishCount = 0;
        IsInChallengeLevel = false;
        ChallengeID = 0;
        IsChallengeCollectEvent = false;
    }
}
