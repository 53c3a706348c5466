/*
 * Tests calls across the bridge in both directions: the host calling a game interface by method
 * name, and the game calling host objects. Failures must arrive as HostCallException with a
 * message that names the target. The bridge keeps static state, so it is cleared before and after
 * each test.
 */
using Ringspin.Engine;

namespace Ringspin.Engine.Tests;

public class HostBridgeTests : IDisposable
{
    /// <summary>
    /// The method names are looked up as strings, so renaming one here breaks the tests without a
    /// compile error.
    /// </summary>
    private sealed class Sink : IHostInterface
    {
        public readonly List<string> Heard = new();
        public string HostInterfaceName => "test.Sink";
        public void onEvent(string a, string b) => Heard.Add(a + "/" + b);
        public void onBoom(string a) => throw new InvalidOperationException("boom " + a);
    }

    public HostBridgeTests() => HostBridge.UnregisterAll();

    public void Dispose() => HostBridge.UnregisterAll();

    [Fact]
    public void HostCallsBackIntoGameInterfaceByName()
    {
        var sink = new Sink();
        HostBridge.InvokeInterface(sink, "onEvent", "NativeAD_L", "UIWinPanel");
        Assert.Equal(["NativeAD_L/UIWinPanel"], sink.Heard);
    }

    /// <summary>
    /// A method is found by name and argument count together: onEvent exists, but not with one
    /// argument. The third row shows that an exception from inside the method is wrapped with its
    /// own message kept.
    /// </summary>
    [Theory]
    [InlineData("onMissing", 2, "test.Sink has no method onMissing with 2 arguments")]
    [InlineData("onEvent", 1, "test.Sink has no method onEvent with 1 arguments")]
    [InlineData("onBoom", 1, "test.Sink.onBoom failed: boom x")]
    public void InterfaceCallThatCannotRunIsAHostCallException(string method, int argCount, string message)
    {
        var args = Enumerable.Repeat<object?>("x", argCount).ToArray();
        var e = Assert.Throws<HostCallException>(() => HostBridge.InvokeInterface(new Sink(), method, args));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void InstanceCallsAndActivityFailAsHostCallExceptions()
    {
        // The host object is a table from method name to delegate, which takes the arguments as an
        // array.
        var activity = new HostObject("test.Activity", new Dictionary<string, HostBridge.HostMethod>
        {
            ["IsADEnable"] = a => (string?)a[0] == "Revive",
            ["OnExitGame"] = _ => throw new InvalidOperationException("no window"),
        });

        // GetCurrentActivity throws when none is set, whereas the CurrentActivity property read at
        // the end simply gives null.
        Assert.Equal("host has no current activity", Assert.Throws<HostCallException>(HostBridge.GetCurrentActivity).Message);
        HostBridge.CurrentActivity = activity;

        Assert.True(HostBridge.GetCurrentActivity().Call<bool>("IsADEnable", "Revive"));
        Assert.Equal("host call test.Activity#OnExitGame failed: no window", Assert.Throws<HostCallException>(() => activity.Call("OnExitGame")).Message);
        Assert.Throws<HostCallException>(() => activity.Call("MoreGame"));
        // The method exists and returns a bool, so asking for an int fails on the result, not on
        // the lookup.
        Assert.Throws<HostCallException>(() => activity.Call<int>("IsADEnable", "Revive"));
        Assert.Throws<HostCallException>(() => HostBridge.GetClass("test.Missing"));

        HostBridge.UnregisterAll();
        Assert.Null(HostBridge.CurrentActivity);
    }
}
