/*
 * Answers the game's analytics calls by writing them to the host's call log and returning null.
 * The constructor gives each name in Methods a handler that forwards to Record, and getInstance
 * hands out the one object built from them. DesktopHost registers the class on install and removes
 * it on uninstall.
 */
namespace Ringspin.Host;

/// <summary>The analytics service of the desktop host ("com.tavrune.UMEvent"): every call becomes a line of the call log.</summary>
internal sealed class AnalyticsHost
{
    public const string ClassName = "com.tavrune.UMEvent";

    private static readonly string[] Methods =
        ["SendEvent", "gameEvent", "StartLevel", "FailLevel", "FinishLevel", "PayEvent", "pageStart", "pageEnd"];

    private readonly DesktopHost _host;
    private readonly HostObject _service;

    public AnalyticsHost(DesktopHost host)
    {
        _host = host;
        var methods = new Dictionary<string, HostBridge.HostMethod>();
        // Each handler captures its own m, so Record logs the name that was called.
        foreach (var m in Methods) methods[m] = a => Record(m, a);
        _service = new HostObject(ClassName, methods);
    }

    public void Register() => HostBridge.RegisterClass(ClassName, new Dictionary<string, HostBridge.HostMethod>
    {
        ["getInstance"] = _ => { _host.Log.Append(ClassName + ".getInstance", "", []); return _service; },
    });

    public void Unregister() => HostBridge.UnregisterClass(ClassName);

    private object? Record(string method, object?[] args)
    {
        // Unlike the other services, this keeps a non-text first argument: 1.5 is logged as "1.5"
        // under any system culture.
        string name = args.Length > 0 ? Convert.ToString(args[0], System.Globalization.CultureInfo.InvariantCulture) ?? "" : "";
        _host.Log.Append(ClassName + "." + method, name, args.Skip(1));
        return null;
    }
}
