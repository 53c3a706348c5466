/*
 * Checks the text that reaches the analytics host when the game triggers an event. TriggerEvent
 * combines the shared EventContext with the EventHelperData it is given, and one event leaves as
 * two calls: SendEvent, with '|' between parameters, and gameEvent, with '_' between them and
 * context values packed into the name. The fake host records both in order, so a swapped or
 * missing call fails as well.
 */
using Ringspin.Engine;
using Ringspin.Platform;
using static Ringspin.Platform.CollectInfoEvent;

namespace Ringspin.Tests.Platform;

public class AnalyticsTests : PlatformFixture
{
    /// <summary>
    /// Arrange is a delegate so that the context is changed inside the test, after the fixture has
    /// booted, and not while the case list is built.
    /// </summary>
    public sealed record Case(string Title, Action Arrange, EventType Kind, EventHelperData Data,
        string SendParams, string GameName, string GameParams)
    {
        public override string ToString() => Title;
    }

    public static TheoryData<Case> Cases => new()
    {
        new("league 1-1", () => { }, EventType.LevelStart, new(),
            "Level-1-1", "A_LevelStart_1.0.0", "Level.1-1"),
        new("challenge 3", () =>
            {
                // Challenge 3 is reported as 10003, which is 10000 + ChallengeID, in the
                // parameters and in the level place of the name.
                EventContext.IsInChallengeLevel = true;
                EventContext.IsChallengeCollectEvent = true;
                EventContext.ChallengeID = 3;
            }, EventType.LevelStart, new(),
            "Level-10003", "A_LevelStart_10003.0.0", "Level.10003"),
        new("paid speed upgrade", () =>
            {
                // Level is AP_Speed (3) for this kind, while the name carries CurLevel 5 and
                // PlayGameTotalTime 37 as 5.37.0.
                EventContext.CurLevel = 5;
                EventContext.CurLeague = 2;
                EventContext.PlayGameTotalTime = 37;
                EventContext.AP_Speed = 3;
            }, EventType.UpgradeSpeed, new() { isAds = false },
            "Level-3|isAds-False", "A_UpgradeSpeed_5.37.0", "Level.3_isAds.False"),
        new("advertisement request", () => { }, EventType.ADEvent, new() { adSpot = "AddPoint", adType = "RewardVideoAD" },
            "AddPoint-RewardVideoAD", "A_ADEvent_1.0.0", "AddPoint.RewardVideoAD"),
        new("no parameters", () => { }, EventType.ADCoinShow, new(),
            "", "A_ADCoinShow_1.0.0", ""),
        new("group B, fall after a hit", () =>
            {
                // IsA set to false turns the name's prefix from A to B. The hyphen inside 2-5
                // stays in both formats; only the separator after Level becomes a dot.
                EventContext.IsA = false;
                EventContext.CurLevel = 5;
                EventContext.CurLeague = 2;
            }, EventType.LevelFail, new() { isCollider = true },
            "Level-2-5|isCollide-True", "B_LevelFail_5.0.0", "Level.2-5_isCollide.True"),
        new("held tag of the level just won", () => EventContext.CurLevel = 8, EventType.ADCoinManyTimesClick,
            new() { tempLeague = 3, tempLevel = 7, mul = 5 },
            "Level-3-7|Mul-5", "A_ADCoinManyTimesClick_8.0.0", "Level.3-7_Mul.5"),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EventGoesOutInBothTextFormats(Case c)
    {
        c.Arrange();

        SendEventController.Instance.TriggerEvent(c.Kind, c.Data);

        Assert.Equal([("SendEvent", c.Kind.ToString(), c.SendParams), ("gameEvent", c.GameName, c.GameParams)], Host.Analytics);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(50)]
    public void KindsOutsideTheReportedRangeSendNothing(int kind)
    {
        SendEventController.Instance.TriggerEvent((EventType)kind, new EventHelperData());
        Assert.Empty(Host.Analytics);
    }

    [Fact]
    public void MissingAnalyticsHostOnlyLogsAndIsTriedAgainLater()
    {
        Host.Dispose();

        SendEventController.Instance.TriggerEvent(EventType.LevelStart, new EventHelperData());
        Assert.Equal(2, Log.Count("host class not found: com.tavrune.UMEvent"));
        Assert.Equal(0, EngineRuntime.UnhandledExceptions);

        // A failed lookup is not remembered: once the class is registered the next event arrives,
        // and the earlier LevelStart is not sent late.
        Host.RegisterAnalytics();
        SendEventController.Instance.TriggerEvent(EventType.LevelSuccess, new EventHelperData());
        Assert.Equal([("SendEvent", "LevelSuccess", "Level-1-1"), ("gameEvent", "A_LevelSuccess_1.0.0", "Level.1-1")], Host.Analytics);
    }
}
