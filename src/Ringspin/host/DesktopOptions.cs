namespace Ringspin.Host;

/// <summary>
/// The desktop's own switches, offered in the host's pause menu and kept in the preferences: fullscreen (the
/// window keeps it), pause when the window loses focus, the camera's shake on hits, and antialiasing, which
/// the window is made with and so changes at the next start. Antialiasing has three states, kept as text:
/// "auto" (also when nothing is stored: the window decides by the graphics device), "on" and "off".
/// </summary>
public static class DesktopOptions
{
    public const string Fullscreen = "fullscreen";
    public const string PauseOnFocusLoss = "focus";
    public const string CameraShake = "shake";
    public const string Antialias = "antialias";

    public const string PauseOnFocusLossKey = "PauseOnFocusLoss";
    public const string CameraShakeKey = "CameraShake";

    /// <summary>The switches in the menu's order.</summary>
    public static readonly string[] Switches = [Fullscreen, PauseOnFocusLoss, CameraShake, Antialias];

    public static bool PausesOnFocusLoss => PlayerPrefs.GetBool(PauseOnFocusLossKey, true);

    public static bool ShakesCamera => PlayerPrefs.GetBool(CameraShakeKey, true);

    /// <summary>The stored antialiasing choice; null lets the window decide.</summary>
    public static bool? AntialiasChoice => PlayerPrefs.GetString(DesktopRunner.AntialiasKey, "auto") switch
    {
        "on" => true,
        "off" => false,
        _ => null,
    };

    /// <summary>Turns a switch over (antialiasing goes automatic → on → off → automatic) and keeps the choice at once, not only at quit.</summary>
    public static void Flip(string id)
    {
        switch (id)
        {
            // the window keeps this one once it has switched
            case Fullscreen: Screen.fullScreen = !Screen.fullScreen; return;
            case PauseOnFocusLoss: PlayerPrefs.SetBool(PauseOnFocusLossKey, !PausesOnFocusLoss); break;
            case CameraShake: PlayerPrefs.SetBool(CameraShakeKey, !ShakesCamera); break;
            case Antialias:
                PlayerPrefs.SetString(DesktopRunner.AntialiasKey, AntialiasChoice switch { null => "on", true => "off", false => "auto" });
                break;
            default: return;
        }
        PlayerPrefs.Save();
    }

    public static string Label(string id)
    {
        static string OnOff(bool on) => on ? "开" : "关";
        return id switch
        {
            Fullscreen => "全屏：" + OnOff(Screen.fullScreen),
            PauseOnFocusLoss => "切出窗口时暂停：" + OnOff(PausesOnFocusLoss),
            CameraShake => "击中时镜头震动：" + OnOff(ShakesCamera),
            Antialias => "抗锯齿：" + (AntialiasChoice is { } on ? OnOff(on) : "自动") + "（下次启动生效）",
            _ => id,
        };
    }
}
