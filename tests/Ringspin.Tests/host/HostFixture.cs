namespace Ringspin.Tests.Host;

/// <summary>
/// The desktop host on its own, without the game's screens in front of it: the game's bridge objects started
/// as the game scene starts them, beside an installed host that reads the pointer itself.
/// </summary>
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

    /// <summary>A player's tap on a button of the host's panel of this kind, then a frame for the answers.</summary>
    protected void Press(HostOverlay overlay, OverlayPanelKind kind, string button)
    {
        Assert.Same(TestWorld.Overlay, overlay);
        World.Press(kind, button);
    }

    protected List<(string Call, string Name, string Params)> CallLog() => World.CallLog();
}
