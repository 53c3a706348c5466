/*
 * Builds the key/value list for an event and sends it through both host calls. TriggerEvent
 * filters by event number, BuildParams chooses the pairs, and SendEvent hands the same list to
 * CollectInfoEvent twice. Part of the values come from the caller's EventHelperData, the rest are
 * read from EventContext at the moment of the call. The record must therefore be up to date before
 * triggering: AttributePointController raises the level first and then reports it.
 */
using System.Globalization;
using static Ringspin.Platform.CollectInfoEvent;

namespace Ringspin.Platform;

/// <summary>The one entry for analytics: builds an event's parameters from the record and sends it.</summary>
public class SendEventController : SingletonBase<SendEventController>
{
    /// <summary>
    /// LevelStartOnce (6) and ChallengeTimeReward (49) are the outermost kinds let through; others
    /// return without a log line.
    /// </summary>
    public void TriggerEvent(EventType type, EventHelperData data)
    {
        // kinds outside the reported range are kept for the host's own use
        if ((int)type < 6 || (int)type > 49) return;
        SendEvent(type, BuildParams(type, data));
    }

    /// <summary>
    /// Also the way in for callers with a ready list; the range check of TriggerEvent does not
    /// apply here.
    /// </summary>
    public void SendEvent(EventType type, List<string> eventParams)
    {
        // The class name is needed: a bare SendEvent would mean this very method and recurse
        // without end. A host failure is caught inside the call, so the second one still goes out.
        CollectInfoEvent.SendEvent(type, eventParams);
        CollectInfoEvent.GameEvent(type, eventParams);
    }

    /// <summary>
    /// Keys and values must alternate, since JoinPairs reads the list two by two. ADEvent has no
    /// fixed key: the ad spot stands in the key's place and the ad type in the value's.
    /// </summary>
    internal static List<string> BuildParams(EventType type, EventHelperData d)
    {
        // LevelFail in league 2, level 5, after a collision gives ["Level", "2-5", "isCollide",
        // "True"]. UpgradeSpeed reports the speed level as it stands, while the ad upgrade kinds
        // report one more, so a click at level 4 says 5. LevelChampionship gives league and level
        // even inside a challenge. Kinds without a case get an empty list and are still sent.
        return type switch
        {
            EventType.LevelStartOnce or EventType.LevelStart or EventType.LevelSuccess
                or EventType.ADRebornShow or EventType.ADRebornClick or EventType.ADRebornFinish
                or EventType.ADCoinManyTimesNo or EventType.ADUnlockTopNo
                or EventType.WinPanelUnlockTopContinue or EventType.ADRebornNo => ["Level", LevelTag()],
            EventType.LevelFail => ["Level", LevelTag(), "isCollide", Bool(d.isCollider)],
            EventType.LevelChampionship => ["Level", Dec(EventContext.CurLeague) + "-" + Dec(EventContext.CurLevel)],
            EventType.UnlockTop or EventType.ADUnlockTopShow or EventType.ADUnlockTopClick or EventType.ADUnlockTopFinish
                => ["Name", Text(d.topName), "Count", Text(d.topCount)],
            EventType.UnlockChallenge => ["Level", Text(d.challengeID), "Count", Text(d.challengeCount)],
            EventType.UpgradeSpeed => ["Level", Dec(EventContext.AP_Speed), "isAds", Bool(d.isAds)],
            EventType.UpgradePower => ["Level", Dec(EventContext.AP_Power), "isAds", Bool(d.isAds)],
            EventType.UpgradeLine => ["Level", Dec(EventContext.AP_Line), "isAds", Bool(d.isAds)],
            EventType.UpgradeCoin => ["Level", Dec(EventContext.AP_Coin), "isAds", Bool(d.isAds)],
            EventType.ADEvent => [Text(d.adSpot), Text(d.adType)],
            EventType.ADUpgradeSpeedClick or EventType.ADUpgradeSpeedFinish => ["Level", Dec(EventContext.AP_Speed + 1)],
            EventType.ADUpgradePowerClick or EventType.ADUpgradePowerFinish => ["Level", Dec(EventContext.AP_Power + 1)],
            EventType.ADUpgradeLineClick or EventType.ADUpgradeLineFinish => ["Level", Dec(EventContext.AP_Line + 1)],
            EventType.ADUpgradeCoinClick or EventType.ADUpgradeCoinFinish => ["Level", Dec(EventContext.AP_Coin + 1)],
            EventType.ADCoinShow => [],
            EventType.ADCoinClick => ["ClickCount", Text(d.clickCount), "Count", Text(d.skinCount)],
            EventType.ADCoinFinish => ["FinishCount", Text(d.finishCount), "Count", Text(d.skinCount)],
            EventType.ADCoinManyTimesShow => ["Level", HeldLevelTag(d)],
            EventType.ADCoinManyTimesClick or EventType.ADCoinManyTimesFinish => ["Level", HeldLevelTag(d), "Mul", Dec(d.mul)],
            EventType.ADTrophiesBoxAgainShow or EventType.ADTrophiesBoxAgainClick or EventType.ADTrophiesBoxAgainFinish
                => ["League", Dec(EventContext.CurLeague), "Count", Dec(d.openCount)],
            EventType.ADChallengeClick or EventType.ADChallengeFinish => ["Level", Text(d.challengeID), "isSuccessStr", Text(d.isSuccessStr)],
            EventType.AdGetTopEpicClick => ["Frequency", Dec(EventContext.adTopEpicClickCount), "Level", Dec(d.tempLevel)],
            EventType.AdGetTopEpicFinish => ["Frequency", Dec(EventContext.adTopEpicFinishCount), "Level", Dec(d.tempLevel)],
            EventType.ChallengeTimeReward => ["Level", Dec(d.tempChallengeID + 10000)],
            _ => [],
        };
    }

    /// <summary>The challenge tag (id + 10000) inside a challenge, else league "-" level, read now.</summary>
    internal static string LevelTag() => EventContext.IsInChallengeLevel
        ? Dec(EventContext.ChallengeID + 10000)
        : Dec(EventContext.CurLeague) + "-" + Dec(EventContext.CurLevel);

    /// <summary>The same choice for the level just won, as the win screen holds it.</summary>
    private static string HeldLevelTag(EventHelperData d) => EventContext.IsInChallengeLevel
        ? Dec(d.tempChallengeID + 10000)
        : Dec(d.tempLeague) + "-" + Dec(d.tempLevel);

    /// <summary>
    /// The invariant culture keeps the reported numbers the same on every machine.
    /// </summary>
    private static string Dec(int v) => v.ToString(CultureInfo.InvariantCulture);
    private static string Bool(bool b) => b ? "True" : "False";
    /// <summary>
    /// Strings are null in a default EventHelperData; empty text keeps the value's place, so the
    /// pairs after it stay aligned.
    /// </summary>
    private static string Text(string? s) => s ?? "";
}
