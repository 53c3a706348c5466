/*
 * Stands in for the platform host by registering classes with HostBridge under the names the game
 * looks up. Each class answers getInstance with a HostObject whose handlers record the call and
 * return null. The sink handed to setAdInterface is kept so that a test can call back into the
 * game. Registrations are static state shared between tests, which is why they are cleared at both
 * ends of a host's life.
 */
using Ringspin.Engine;

namespace Ringspin.Tests.Platform;

/// <summary>A stand-in host that records what the game calls: ad calls, the registered event sink, analytics.</summary>
internal sealed class FakeHost : IDisposable
{
    public readonly List<string> AdCalls = new();
    public readonly List<(string Method, string Name, string Params)> Analytics = new();
    public IHostInterface? Sink;

    public FakeHost(bool ads = true, bool analytics = true)
    {
        // Clears what an earlier host left behind first; doing it after the registrations below
        // would remove them too.
        HostBridge.UnregisterAll();
        if (ads) RegisterAds();
        if (analytics) RegisterAnalytics();
    }

    /// <summary>showAd / closeAd calls as "showAd type-spot".</summary>
    public IEnumerable<string> Shown => AdCalls.Where(c => c.StartsWith("showAd ", StringComparison.Ordinal));

    public void RegisterAds()
    {
        var adCall = new HostObject("com.ad.AdCall", new Dictionary<string, HostBridge.HostMethod>
        {
            ["showAd"] = a => { AdCalls.Add($"showAd {a[0]}-{a[1]}"); return null; },
            ["closeAd"] = a => { AdCalls.Add($"closeAd {a[0]}-{a[1]}"); return null; },
        });
        var hub = new HostObject("com.ad.AdEvent", new Dictionary<string, HostBridge.HostMethod>
        {
            ["setAdInterface"] = a => { Sink = (IHostInterface?)a[0]; return null; },
        });
        HostBridge.RegisterClass("com.ad.AdCall", new Dictionary<string, HostBridge.HostMethod> { ["getInstance"] = _ => adCall });
        HostBridge.RegisterClass("com.ad.AdEvent", new Dictionary<string, HostBridge.HostMethod> { ["getInstance"] = _ => hub });
    }

    /// <summary>
    /// Can be called again after Dispose: the new service writes to the same Analytics list, which
    /// lets a test bring the host back midway.
    /// </summary>
    public void RegisterAnalytics()
    {
        var service = new HostObject("com.tavrune.UMEvent", new Dictionary<string, HostBridge.HostMethod>
        {
            ["SendEvent"] = a => { Analytics.Add(("SendEvent", (string)a[0]!, (string)a[1]!)); return null; },
            ["gameEvent"] = a => { Analytics.Add(("gameEvent", (string)a[0]!, (string)a[1]!)); return null; },
        });
        HostBridge.RegisterClass("com.tavrune.UMEvent", new Dictionary<string, HostBridge.HostMethod> { ["getInstance"] = _ => service });
    }

    /// <summary>
    /// Removes every registered class, but the recorded lists stay readable.
    /// </summary>
    public void Dispose() => HostBridge.UnregisterAll();
}
