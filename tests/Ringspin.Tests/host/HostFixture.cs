/*
 * Shared base for tests that run the game's ad and platform objects against a real DesktopHost. A
 * test calls Install first, acts through the game or the overlay, then reads back what reached the
 * host with CallLog; Dispose takes the host down again.
 */
using Ringspin.Engine;
using Ringspin.Host;
using Ringspin.Platform;

namespace Ringspin.Tests.Host;

/// <summary>The game's bridge objects started as the frame starts them, beside an installed desktop host.</summary>
public abstract class HostFixture : GameFixture
{
    protected readonly List<bool> Results = new();

    protected DesktopHost Install(HostOptions? options = null)
    {
        // Bridges left registered are cleared first, and the host goes in before the three Init
        // calls so that anything they send already finds it.
        HostBridge.UnregisterAll();
        var host = DesktopHost.Install(options ?? new HostOptions());
        PlatformSetting.Instance.Init();
        ADInterface.Instance.Init();
        AdManager.Instance.Init();
        return host;
    }

    protected static void Press(HostOverlay overlay, OverlayPanelKind kind, string button)
    {
        // Clicks the centre of the button's own rectangle; a missing panel or button throws, and a
        // click the overlay does not take fails the test.
        var b = overlay.Find(kind)?.Button(button) ?? throw new InvalidOperationException($"{kind} has no {button} button");
        Assert.True(overlay.Click(b.Rect.Center.X, b.Rect.Center.Y));
    }

    /// <summary>The call log's lines as (call, name, parameters joined by "|").</summary>
    protected List<(string Call, string Name, string Params)> CallLog()
    {
        var file = DataFile(HostCallLog.FileName);
        if (!File.Exists(file)) return new();
        return File.ReadAllLines(file).Select(line =>
        {
            // Property order is checked too. GetString throws on a JSON number, so parameters must
            // be written as strings: "99" and "xx" come back as "99|xx".
            using var doc = System.Text.Json.JsonDocument.Parse(line);
            var r = doc.RootElement;
            Assert.Equal(["time", "call", "name", "parameters"], r.EnumerateObject().Select(p => p.Name));
            return (r.GetProperty("call").GetString()!, r.GetProperty("name").GetString()!,
                string.Join("|", r.GetProperty("parameters").EnumerateArray().Select(p => p.GetString())));
        }).ToList();
    }

    public override void Dispose()
    {
        DesktopHost.Current?.Uninstall();
        base.Dispose();
    }
}
