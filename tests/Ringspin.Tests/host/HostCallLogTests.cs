/*
 * Checks that the host's call log stays bounded over a long session and is not written through a
 * symbolic link. Both tests start the host with Install, cause logged calls, then inspect the data
 * folder.
 */
namespace Ringspin.Tests.Host;

public class HostCallLogTests : HostFixture
{
    [Fact]
    public void A_long_session_keeps_the_call_log_and_one_old_copy_within_their_bound()
    {
        var host = Install();
        // Each record takes a little over 100,000 bytes, so the hundred come to about 10 MB and
        // force the log to roll over.
        var big = new string('x', 100_000);
        for (int i = 0; i < 100; i++) host.Log.Append("test.Call", "Big", [i, big]);

        var current = new FileInfo(DataFile(HostCallLog.FileName));
        var old = new FileInfo(DataFile("analytics.old.jsonl"));
        Assert.InRange(current.Length, 1, HostCallLog.MaxBytes);
        // The old copy may end up to 200,000 bytes short, nearly two records, since a record is
        // not split to fill it.
        Assert.InRange(old.Length, HostCallLog.MaxBytes - 200_000, HostCallLog.MaxBytes);
        // whole records only, the newest last
        Assert.All(CallLog(), l => Assert.Equal("test.Call", l.Call));
        Assert.StartsWith("99|", CallLog()[^1].Params);
    }

    [Fact]
    public void A_link_planted_at_the_call_log_is_not_followed_and_the_game_plays_on()
    {
        var outside = Path.Combine(DataRoot, "..", "ringspin-outside-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(outside, "someone's file");
        try
        {
            File.CreateSymbolicLink(DataFile(HostCallLog.FileName), outside);
            Install();
            SendEventController.Instance.TriggerEvent(CollectInfoEvent.EventType.LevelStart, new EventHelperData());
            SendEventController.Instance.TriggerEvent(CollectInfoEvent.EventType.LevelSuccess, new EventHelperData());
            Assert.Equal("someone's file", File.ReadAllText(outside));
            // Two events are sent, yet one warning is expected: the refusal is not repeated per
            // call.
            var warning = Assert.Single(Log.Entries, e => e.Level == LogLevel.Warning);
            Assert.Contains("is a link", warning.Message);
        }
        finally { File.Delete(outside); }
    }
}
