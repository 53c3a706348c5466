/*
 * Checks three services that cross a boundary: string-named messages to scene objects, calls to
 * named host methods, and the log capture. Receiver is the target of the message tests; it records
 * what arrives in Got, or throws. The message tests read outcomes from both the Boolean result and
 * the captured log, since a failed delivery is reported there and not thrown. Host calls are the
 * opposite: their failures reach the caller as HostCallException.
 */
namespace Ringspin.Engine.Tests.Services;

public class MessagingTests : EngineFixture
{
    public sealed class Receiver : MonoBehaviour
    {
        public readonly List<string?> Got = new();
        /// <summary>
        /// Private on purpose: SendMessage has to find it by name whatever its access level.
        /// </summary>
        private void OnAdResult(string text) => Got.Add(text);
        private void Ping() => Got.Add("ping");
        public void Fail(string text) => throw new InvalidOperationException("receiver broke: " + text);
    }

    [Fact]
    public void SendMessage_calls_the_named_method_on_the_named_object()
    {
        var r = new GameObject("AdManager").AddComponent<Receiver>();
        Assert.True(Messaging.SendMessage("AdManager", "OnAdResult", "rewarded"));
        // Ping takes no parameter, so the text is dropped and the call still counts as delivered.
        Assert.True(Messaging.SendMessage("AdManager", "Ping", "ignored"));
        Assert.True(Messaging.SendMessage("AdManager", "OnAdResult", null));
        Assert.Equal(new[] { "rewarded", "ping", null }, r.Got);
    }

    [Theory]
    [InlineData("Nobody", "OnAdResult", "no object named 'Nobody'")]
    [InlineData("AdManager", "NoSuchMethod", "has no receiver for NoSuchMethod")]
    [InlineData("Hidden", "OnAdResult", "no object named 'Hidden'")]
    public void A_missing_object_or_method_is_a_warning_and_false(string obj, string method, string warning)
    {
        new GameObject("AdManager").AddComponent<Receiver>();
        var hidden = new GameObject("Hidden");
        hidden.AddComponent<Receiver>();
        // Hidden has a working Receiver, so being inactive is the only reason the lookup can miss
        // it.
        hidden.SetActive(false);

        Assert.False(Messaging.SendMessage(obj, method, "x"));
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(warning));
    }

    [Fact]
    public void A_throwing_receiver_is_logged_and_does_not_escape()
    {
        new GameObject("AdManager").AddComponent<Receiver>();
        // The result is true because a receiver was found; that it threw shows only in the error
        // log.
        Assert.True(Messaging.SendMessage("AdManager", "Fail", "x"));
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("receiver broke: x"));
    }

    [Fact]
    public void Host_calls_reach_registered_methods_and_failures_raise_HostCallException()
    {
        HostBridge.RegisterClass("DeviceInfo", new Dictionary<string, HostBridge.HostMethod>
        {
            ["GetModel"] = _ => "Pixel",
            ["Echo"] = args => string.Join(",", args),
            ["Crash"] = _ => throw new IOException("disk gone"),
        });
        // The finally block removes the registrations even when an assertion fails, so DeviceInfo
        // does not stay registered after this test.
        try
        {
            Assert.Equal("Pixel", HostBridge.CallStatic<string>("DeviceInfo", "GetModel"));
            Assert.Equal("a,b", HostBridge.CallStatic("DeviceInfo", "Echo", "a", "b"));

            var noClass = Assert.Throws<HostCallException>(() => HostBridge.CallStatic("Nope", "GetModel"));
            Assert.Contains("Nope", noClass.Message);
            var noMethod = Assert.Throws<HostCallException>(() => HostBridge.CallStatic("DeviceInfo", "Nope"));
            Assert.Contains("DeviceInfo.Nope", noMethod.Message);
            var failed = Assert.Throws<HostCallException>(() => HostBridge.CallStatic("DeviceInfo", "Crash"));
            Assert.IsType<IOException>(failed.InnerException);
            // GetModel itself succeeds here; the failure is that "Pixel" cannot be delivered as an
            // int.
            Assert.Throws<HostCallException>(() => HostBridge.CallStatic<int>("DeviceInfo", "GetModel"));
        }
        finally { HostBridge.UnregisterAll(); }
    }

    [Fact]
    public void A_log_capture_sees_every_level_until_disposed()
    {
        var capture = Debug.Capture();
        Debug.Log("hello");
        Debug.LogWarning("careful");
        Debug.LogError("broken");
        // A null message is logged at Info level as the text "Null", so it still takes up an
        // entry.
        Debug.Log(null);
        capture.Dispose();
        Debug.Log("after");

        Assert.Equal(new[] { LogLevel.Info, LogLevel.Warning, LogLevel.Error, LogLevel.Info }, capture.Entries.Select(e => e.Level));
        Assert.Equal(new[] { "hello", "careful", "broken", "Null" }, capture.Messages);
        Assert.True(Log.Contains("after")); // the fixture's capture is still on
        // Count matches part of a message: "care" is found in "careful" and in no other captured
        // line.
        Assert.Equal(1, capture.Count("care"));
    }
}
