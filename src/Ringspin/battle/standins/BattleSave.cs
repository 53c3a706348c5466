/*
 * Keeps the bout's progress in one in-memory Record that every property reaches through R. The
 * first access creates it and subscribes Forget to the end of the runtime; Forget drops it, so the
 * next access starts again from the defaults.
 */
namespace Ringspin.Battle;

/// <summary>
/// The save fields a bout reads and writes. Stand-in over an in-memory record until the save record lands;
/// then each property forwards to <c>PlayerData.Instance</c>.
/// </summary>
public static class BattleSave
{
    private sealed class Record
    {
        public int Level = 1, League = 1, TopId, WinStreakCount, WinCount, TrophyID;
        public int AP_Speed = 1, AP_Power = 1, AP_Line = 1, AP_Coin = 1;
        public List<int> NPCWinRandomList = new();
        public Dictionary<int, float> BestTimes = new();
    }

    private static Record? s_record;
    private static Record R
    {
        get
        {
            if (s_record is null) { s_record = new Record(); EngineRuntime.RuntimeEnded += Forget; }
            return s_record;
        }
    }

    /// <summary>
    /// Unsubscribing matters because R subscribes again for each new record; otherwise handlers
    /// would pile up with every run.
    /// </summary>
    private static void Forget() { s_record = null; EngineRuntime.RuntimeEnded -= Forget; }

    public static int CurLevel { get => R.Level; set => R.Level = value; }
    public static int CurLeague { get => R.League; set => R.League = value; }
    public static int CurTopId { get => R.TopId; set => R.TopId = value; }
    public static int CurWinStreakCount { get => R.WinStreakCount; set => R.WinStreakCount = value; }
    public static int CurWinCount { get => R.WinCount; set => R.WinCount = value; }
    public static int CurTrophyID { get => R.TrophyID; set => R.TrophyID = value; }
    public static int CurAp_Speed { get => R.AP_Speed; set => R.AP_Speed = value; }
    public static int CurAp_Power { get => R.AP_Power; set => R.AP_Power = value; }
    public static int CurAp_Line { get => R.AP_Line; set => R.AP_Line = value; }
    /// <summary>
    /// Hands out the record's own list, so a caller's changes are kept without a setter.
    /// </summary>
    public static List<int> NPCWinRandomList => R.NPCWinRandomList;

    /// <summary>
    /// Zero means no time is stored, so callers must not take it for a best time.
    /// </summary>
    public static float GetChallengeBestTime(int challengeId) => R.BestTimes.TryGetValue(challengeId, out var t) ? t : 0f;

    /// <summary>
    /// Overwrites without comparing: storing 30 after 25 leaves 30, so the caller has to check
    /// first.
    /// </summary>
    public static void SetChallengeBestTime(int challengeId, float seconds) => R.BestTimes[challengeId] = seconds;
}
