/*
 * Hands game events to a host class through HostBridge. The public SendEvent and GameEvent each
 * make one of the two host calls; SendEventController.SendEvent is what pairs them. Parameters
 * travel as a flat list of key, value, key, value, which JoinPairs turns into one text with the
 * separators of the chosen call. The sending methods get their target from GetHostObject, which
 * fills two static fields on first need and keeps them until EngineRuntime.RuntimeEnded clears
 * them. A HostCallException is caught inside the sending method, so callers carry on; other
 * exceptions pass through.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Ringspin.Platform;

/// <summary>
/// The bridge to the host's analytics service ("com.tavrune.UMEvent"). Every event goes out twice, in the two
/// text formats the service expects. Nothing comes back, and a missing or failing host only costs a log line.
/// </summary>
public static class CollectInfoEvent
{
    /// <summary>
    /// A member's name is itself the event name sent to the host, so renaming one changes what the
    /// host receives. The numbers matter too: SendEventController.TriggerEvent lets only 6 to 49
    /// through, so a member numbered 50 would be dropped there.
    /// </summary>
    public enum EventType
    {
        HardwarInfo = 0,
        PlayerFirstStartGame = 1,
        RequestPermissionsFail = 2,
        FirstPlayGameAndStart = 3,
        FirstPlayGameAndLoadHomePanel = 4,
        FirstPlayGameAndLoadGamePanel = 5,
        LevelStartOnce = 6,
        LevelStart = 7,
        LevelFail = 8,
        LevelSuccess = 9,
        LevelChampionship = 10,
        UnlockTop = 11,
        UnlockChallenge = 12,
        UpgradeSpeed = 13,
        UpgradePower = 14,
        UpgradeLine = 15,
        UpgradeCoin = 16,
        ADEvent = 17,
        ADUpgradeSpeedClick = 18,
        ADUpgradeSpeedFinish = 19,
        ADUpgradePowerClick = 20,
        ADUpgradePowerFinish = 21,
        ADUpgradeLineClick = 22,
        ADUpgradeLineFinish = 23,
        ADUpgradeCoinClick = 24,
        ADUpgradeCoinFinish = 25,
        ADCoinShow = 26,
        ADCoinClick = 27,
        ADCoinFinish = 28,
        ADRebornShow = 29,
        ADRebornClick = 30,
        ADRebornFinish = 31,
        ADCoinManyTimesShow = 32,
        ADCoinManyTimesClick = 33,
        ADCoinManyTimesFinish = 34,
        ADUnlockTopShow = 35,
        ADUnlockTopClick = 36,
        ADUnlockTopFinish = 37,
        ADTrophiesBoxAgainShow = 38,
        ADTrophiesBoxAgainClick = 39,
        ADTrophiesBoxAgainFinish = 40,
        ADChallengeClick = 41,
        ADChallengeFinish = 42,
        AdGetTopEpicClick = 43,
        AdGetTopEpicFinish = 44,
        ADCoinManyTimesNo = 45,
        ADUnlockTopNo = 46,
        WinPanelUnlockTopContinue = 47,
        ADRebornNo = 48,
        ChallengeTimeReward = 49,
    }

    public const string HostClassName = "com.tavrune.UMEvent";

    /// <summary>
    /// Gates only the "SendEvent" host call. The "gameEvent", level, pay and page calls go out
    /// whatever its value.
    /// </summary>
    public static bool Is_Umeng_Event = true;

    private static HostClass? ajc;
    private static HostObject? ajo;

    // a new runtime may come with another host (or none): never keep the old one's object
    static CollectInfoEvent() => EngineRuntime.RuntimeEnded += () => { ajc = null; ajo = null; };

    public static void Init() { }

    public static void SendEvent(EventType eventType, List<string>? event_params) => SendEvent(eventType.ToString(), event_params);

    public static void GameEvent(EventType eventType, List<string>? event_params) => GameEvent(eventType.ToString(), event_params);

    /// <summary>
    /// A null host ends the call without a log line; only a HostCallException is logged.
    /// </summary>
    private static void SendEvent(string eventName, List<string>? event_params)
    {
        try
        {
            var host = GetHostObject();
            if (host is null) return;
            // ["Level", "2-5", "isCollide", "True"] becomes "Level-2-5|isCollide-True".
            string text = JoinPairs(event_params, "-", "|");
            if (Is_Umeng_Event) host.Call("SendEvent", eventName, text);
        }
        catch (HostCallException e) { Debug.LogWarning(e.Message); }
    }

    private static void GameEvent(string eventName, List<string>? event_params)
    {
        try
        {
            var host = GetHostObject();
            if (host is null) return;
            // In group A, for LevelFail at level 12 after 34 minutes, the name is
            // "A_LevelFail_12.34.0"; the same parameters as above would read
            // "Level.2-5_isCollide.True".
            string name = (EventContext.IsA ? "A_" : "B_") + eventName + "_" + GetExtroString();
            host.Call("gameEvent", name, JoinPairs(event_params, ".", "_"));
        }
        catch (HostCallException e) { Debug.LogWarning(e.Message); }
    }

    /// <summary>The suffix of the second call's name: level (or challenge tag), minutes played, ".0".</summary>
    public static string GetExtroString()
    {
        // Challenge 3 counts as level 10003. The choice hangs on IsChallengeCollectEvent, not on
        // IsInChallengeLevel, which SendEventController.LevelTag reads.
        int level = EventContext.IsChallengeCollectEvent ? EventContext.ChallengeID + 10000 : EventContext.CurLevel;
        return Dec(level) + "." + Dec(EventContext.PlayGameTotalTime) + ".0";
    }

    /// <summary>
    /// The count becomes part of the event name, not a parameter: ADCoinShow with 3 is sent as
    /// "ADCoinShow3". Only the "SendEvent" call is made.
    /// </summary>
    public static void SendEventWithCount(EventType eventType, int count, List<string>? event_params) =>
        SendEvent(eventType.ToString() + Dec(count), event_params);

    public static void SendGiftEvent(EventType eventType, GiftEventType type, List<string>? event_params)
    {
        // The list ends on the key "Level", so the caller's first element must be the level value
        // and further pairs follow it: ["7"] gives State and Level 7. With no caller list the lone
        // "Level" key is dropped by JoinPairs.
        var list = new List<string> { "State", GiftStateText(type), "Level" };
        if (event_params is not null) list.AddRange(event_params);
        SendEvent(eventType.ToString(), list);
    }

    public static void SendHardwareInfo()
    {
        // desktop facts only; nothing that identifies the player or the machine
        var sb = new StringBuilder();
        // Architecture, core count, memory and screen size are read now; the other values are
        // fixed text. Memory is what the garbage collector may use, in whole MB: 17179869184 bytes
        // print as 16384.
        sb.Append("型号:").Append("Desktop")
          .Append("\nCPU型号：").Append(RuntimeInformation.ProcessArchitecture)
          .Append("\n (").Append(Environment.ProcessorCount).Append(" cores核心数, ")
          .Append(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024)).Append("MB RAM内存)\n \n 显卡型号：")
          .Append("OpenGL 3.3").Append("\n ").Append(Screen.width).Append('x').Append(Screen.height)
          .Append(" @").Append(60).Append(" (").Append(0).Append("MB VRAM显存)\n shaderLevel:").Append(33)
          .Append("\n graphicsVendor:").Append("unknown");
        // One key and one value, so the whole multi-line text travels as a single pair. It is sent
        // from here because TriggerEvent turns away HardwarInfo, number 0.
        SendEvent(EventType.HardwarInfo, new List<string> { "info", sb.ToString() });
    }

    /// <summary>
    /// Unlike the calls run through Quiet, a host failure here leaves a fixed log line.
    /// </summary>
    public static void StartLevel(int level)
    {
        try
        {
            Debug.Log("开始关卡：" + Dec(level));
            GetHostObject()?.Call("StartLevel", Dec(level));
        }
        catch (HostCallException) { Debug.Log("Send Start Level Info Fail"); }
    }

    /// <summary>
    /// The log line comes before the host call, so it appears even when the host is missing or
    /// fails.
    /// </summary>
    public static void FailLevel(int level) => Quiet(() => { Debug.Log("失败关卡：" + Dec(level)); GetHostObject()?.Call("FailLevel", Dec(level)); });

    public static void FinishLevel(int level) => Quiet(() => { Debug.Log("完成关卡：" + Dec(level)); GetHostObject()?.Call("FinishLevel", Dec(level)); });

    /// <summary>
    /// Amounts reach the host as numbers, not as text; the invariant culture touches only the log
    /// line.
    /// </summary>
    public static void PayEvent(float price, float coin, int source) => Quiet(() =>
    {
        Debug.Log("PayEvent：" + price.ToString(CultureInfo.InvariantCulture));
        GetHostObject()?.Call("PayEvent", price, coin, source);
    });

    public static void PayEvent(float money, string item, int number, float price, int source) => Quiet(() =>
    {
        Debug.Log(string.Join(' ', "PayEvent：" + money.ToString(CultureInfo.InvariantCulture), item, Dec(number),
            price.ToString(CultureInfo.InvariantCulture), Dec(source)));
        GetHostObject()?.Call("PayEvent", money, item, number, price, source);
    });

    public static void PageStart(string pageName) => Quiet(() => GetHostObject()?.Call("pageStart", pageName));

    public static void PageEnd(string pageName) => Quiet(() => GetHostObject()?.Call("pageEnd", pageName));

    /// <summary>Key/value pairs as "k{inner}v" joined by <paramref name="outer"/>; no list gives the empty text.</summary>
    internal static string JoinPairs(List<string>? list, string inner, string outer)
    {
        // Both cases give the same empty text, so an event without parameters still goes out under
        // its name.
        if (list is null || list.Count == 0) return "";
        var sb = new StringBuilder();
        // Stepping by two while i + 1 is in range skips a last key without a value: five elements
        // give two pairs.
        for (int i = 0; i + 1 < list.Count; i += 2)
        {
            if (i > 0) sb.Append(outer);
            sb.Append(list[i]).Append(inner).Append(list[i + 1]);
        }
        return sb.ToString();
    }

    /// <summary>
    /// Both fields are filled only on success. If the class look-up throws, or getInstance returns
    /// something other than a HostObject, the next call tries again.
    /// </summary>
    private static HostObject? GetHostObject()
    {
        ajc ??= HostBridge.GetClass(HostClassName);
        ajo ??= ajc.CallStatic("getInstance") as HostObject;
        return ajo;
    }

    /// <summary>
    /// Swallows the host's failure without a log line. The rest of the delegate is skipped, so
    /// anything that must happen has to stand before the host call.
    /// </summary>
    private static void Quiet(Action call)
    {
        try { call(); }
        catch (HostCallException) { }
    }

    /// <summary>
    /// These texts are data the host receives, not screen labels, so changing one changes the
    /// reported State. A value without its own text is sent under its enum name.
    /// </summary>
    private static string GiftStateText(GiftEventType type) => type switch
    {
        GiftEventType.Activate => "手动弹出",
        GiftEventType.Auto => "自动弹出",
        GiftEventType.Show => "弹出次数",
        GiftEventType.Click => "确认次数(购买)",
        GiftEventType.Pay => "付费次数(计费成功)",
        _ => type.ToString(),
    };

    private static string Dec(int v) => v.ToString(CultureInfo.InvariantCulture);
}
