namespace Ringspin.Host;

/// <summary>The desktop host's activity: answers "IsADEnable", asks before quitting, shows the two notes.</summary>
internal sealed class ActivityHost
{
    public const string ClassName = "com.tavrune.ringspin.DesktopActivity";

    public const string MoreGameTitle = "More games";
    public const string MoreGameText = "More games from us are on the way. Thanks for playing Ringspin Arena!";
    public const string AboutTitle = "About";
    public const string AboutText = "Ringspin Arena - draw a ring, spin your top, knock them out.\nEverything stays on this computer.";

    private readonly DesktopHost _host;

    public ActivityHost(DesktopHost host)
    {
        _host = host;
        Activity = new HostObject(ClassName, new Dictionary<string, HostBridge.HostMethod>
        {
            ["IsADEnable"] = a => { Record("IsADEnable", a); return true; },
            ["OnExitGame"] = a => { Record("OnExitGame", a); _host.Overlay.ShowExitConfirm(); return null; },
            ["MoreGame"] = a => { Record("MoreGame", a); _host.Overlay.ShowNote(MoreGameTitle, MoreGameText); return null; },
            ["OnAboutInfo"] = a => { Record("OnAboutInfo", a); _host.Overlay.ShowNote(AboutTitle, AboutText); return null; },
        });
        host.Overlay.QuitConfirmed += () =>
        {
            _host.Log.Append(ClassName + ".quit", "", []);
            Application.Quit();
        };
    }

    public HostObject Activity { get; }

    private void Record(string method, object?[] args) =>
        _host.Log.Append(ClassName + "." + method, args.Length > 0 ? args[0] as string ?? "" : "", args.Skip(1));
}
