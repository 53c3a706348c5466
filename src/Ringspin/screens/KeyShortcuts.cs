namespace Ringspin.Screens;

/// <summary>
/// The keyboard and gamepad on the screens: Enter (or A) presses the screen's main button (start, open,
/// claim, continue), Backspace (or B) the close button of the top-most panel that has one, or else the
/// screen's way out when it offers no close button (give up, no thanks), Space (or X) the skill button. A key presses a button only where a click at its centre would land on it now: shown,
/// interactable and not covered by a panel, a dialog or the host's cards, so it does what that click does.
/// </summary>
public class KeyShortcuts : MonoBehaviour
{
    public static readonly KeyCode[] MainKeys = [KeyCode.Return, KeyCode.Enter, KeyCode.JoystickButton0];
    public static readonly KeyCode[] BackKeys = [KeyCode.Backspace, KeyCode.JoystickButton1];
    public static readonly KeyCode[] SkillKeys = [KeyCode.Space, KeyCode.JoystickButton2];

    private static UIManager? Ui => UIManager.Instance is var ui && ui ? ui : null;

    /// <summary>The main buttons, the first that takes a press wins: several are never shown at once.</summary>
    public static IEnumerable<Button?> MainButtons(UIManager ui)
    {
        yield return ui.uISettingPanel.btn_Continue;
        yield return ui.uIWinPanel.btn_Open;
        yield return ui.uIWinPanel.btn_FinishAdContinue;
        yield return ui.uIWinPanel.btn_Continue;
        yield return ui.uIWinPanel.btn_No;
        yield return ui.uIOpenChestPanel.btn_Continue;
        yield return ui.uIHomePanel.btn_Start;
    }

    public static IEnumerable<Button?> CloseButtons(UIManager ui)
    {
        yield return ui.uISettingPanel.btn_Close;
        yield return ui.uISkinPanel.btn_Close;
        yield return ui.uIChallengePanel.btn_Close;
        // the screens whose only way on without an advertisement is to decline it
        yield return ui.uILosePanel.btn_No;
        yield return ui.uIGetSkinPanel.btn_No;
        yield return ui.uIOpenChestPanel.btn_No;
    }

    protected override void Update()
    {
        if (Ui is not { } ui) return;
        // Alt+Enter is the window's fullscreen switch
        bool alt = Input.GetKey(KeyCode.LeftAlt) || Input.GetKey(KeyCode.RightAlt);
        if (AnyDown(MainKeys) && !alt) PressFirst(MainButtons(ui));
        else if (AnyDown(BackKeys)) PressFirst(CloseButtons(ui));
        else if (AnyDown(SkillKeys) && ui.uIGamePanel.m_IsShowing) PressFirst([ui.uIGamePanel.btn_Skill]);
    }

    /// <summary>Whether any of the keys went down this frame.</summary>
    public static bool AnyDown(KeyCode[] keys)
    {
        foreach (var k in keys) if (Input.GetKeyDown(k)) return true;
        return false;
    }

    /// <summary>Presses the first button a click would reach, as that click would; false when none would.</summary>
    public static bool PressFirst(IEnumerable<Button?> buttons)
    {
        foreach (var b in buttons)
        {
            if (!ButtonReach.Reaches(b)) continue;
            b!.onClick.Invoke();
            return true;
        }
        return false;
    }
}
