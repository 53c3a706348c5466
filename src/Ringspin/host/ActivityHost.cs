/*
 * Builds the object the bridge offers as the current activity: each entry logs its call, then
 * answers true, opens the pause menu or shows a note. DesktopHost creates it once and assigns
 * Activity to HostBridge.CurrentActivity on install. Confirming quit in the pause menu comes back
 * through the overlay's QuitConfirmed event.
 */
namespace Ringspin.Host;

/// <summary>The desktop host's activity: answers "IsADEnable", opens the pause menu on the back key, shows the two notes.</summary>
internal sealed class ActivityHost
{
    public const string ClassName = "com.tavrune.ringspin.DesktopActivity";

    public const string MoreGameTitle = "更多游戏";
    public const string MoreGameText = "更多好玩的游戏正在路上，感谢你玩陀螺竞技场！";
    public const string AboutTitle = "关于";
    public const string AboutText = "陀螺竞技场：画出攻击环，转起陀螺，把对手撞出场外。\n所有进度只保存在这台电脑上。";

    private readonly DesktopHost _host;

    public ActivityHost(DesktopHost host)
    {
        _host = host;
        Activity = new HostObject(ClassName, new Dictionary<string, HostBridge.HostMethod>
        {
            ["IsADEnable"] = a => { Record("IsADEnable", a); return true; },
            ["OnExitGame"] = a => { Record("OnExitGame", a); _host.Pause("the back key"); return null; },
            ["MoreGame"] = a => { Record("MoreGame", a); _host.Overlay.ShowNote(MoreGameTitle, MoreGameText); return null; },
            ["OnAboutInfo"] = a => { Record("OnAboutInfo", a); _host.Overlay.ShowNote(AboutTitle, AboutText); return null; },
        });
        // Subscribing reads Overlay at once, so DesktopHost must set it before building this
        // object.
        host.Overlay.QuitConfirmed += () =>
        {
            _host.Log.Append(ClassName + ".quit", "", []);
            Application.Quit();
        };
    }

    public HostObject Activity { get; }

    /// <summary>
    /// A first argument that is missing or not a string is logged as an empty name.
    /// </summary>
    private void Record(string method, object?[] args) =>
        _host.Log.Append(ClassName + "." + method, args.Length > 0 ? args[0] as string ?? "" : "", args.Skip(1));
}
