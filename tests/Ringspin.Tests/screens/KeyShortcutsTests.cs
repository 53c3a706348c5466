namespace Ringspin.Tests.Screens;

/// <summary>The keyboard on the screens of the booted game with its real host: each key does what a click on its button does, and only where that click would land.</summary>
public class KeyShortcutsTests : GameFixture
{
    public KeyShortcutsTests()
    {
        GameBoot.Boot(new HostOptions { Ads = AdsMode.Interactive });
        StepSeconds(UIStartPanel.ShowSeconds + 0.5);
    }

    private static UIManager Ui => UIManager.Instance!;

    private void Tap(KeyCode key)
    {
        Input.Key(key);
        Step();
    }

    private int CloseAdCalls(string type, string spot) =>
        File.Exists(DataFile(HostCallLog.FileName))
            ? File.ReadAllLines(DataFile(HostCallLog.FileName)).Count(l => l.Contains("\"com.ad.AdCall.closeAd\"") && l.Contains($"\"{type}\"") && l.Contains($"\"{spot}\""))
            : 0;

    [Fact]
    public void Backspace_closes_the_top_panel_as_its_close_button_and_enter_presses_nothing_a_dialog_covers()
    {
        Ui.uIMenu.BtnOnClick_Setting();
        Step();
        Assert.True(Ui.uISettingPanel.m_IsShowing);
        // the start button lies under the dialog: Enter must not start a bout behind it
        Tap(KeyCode.Return);
        Assert.False(Ui.uIGamePanel.m_IsShowing);

        Tap(KeyCode.Backspace);
        Assert.False(Ui.uISettingPanel.m_IsShowing);
        Assert.Equal(1, CloseAdCalls("NativeAD_M", "UISettingPanel"));
        Assert.True(Ui.uIHomePanel.m_IsShowing);
        // nothing left to close on the home screen
        Tap(KeyCode.JoystickButton1);
        Assert.True(Ui.uIHomePanel.m_IsShowing);
    }

    [Fact]
    public void Backspace_on_a_lost_bout_gives_up_as_its_button_does()
    {
        Tap(KeyCode.Return);
        StepSeconds(2.5);
        LevelController.Instance.playerController!.OnArea("DeathArea");
        StepSeconds(2.5);
        Assert.True(Ui.uILosePanel.m_IsShowing);
        Tap(KeyCode.Backspace);
        StepSeconds(1);
        Assert.False(Ui.uILosePanel.m_IsShowing);
        Assert.True(Ui.uIHomePanel.m_IsShowing);
    }

    [Fact]
    public void Enter_starts_the_bout_space_fires_the_skill_once_and_enter_continues_the_dialog_over_it()
    {
        Tap(KeyCode.JoystickButton0);
        Assert.True(Ui.uIGamePanel.m_IsShowing);
        StepSeconds(2.5);
        var player = LevelController.Instance.playerController!;
        Tap(KeyCode.Space);
        Assert.False(Ui.uIGamePanel.btn_Skill!.interactable);
        Assert.True(player.m_IsInSkillTime);

        Ui.uIMenu.BtnOnClick_Setting();
        Step();
        Assert.Equal(0f, Time.timeScale);
        Tap(KeyCode.Return);
        Assert.False(Ui.uISettingPanel.m_IsShowing);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(Ui.uIGamePanel.m_IsShowing, "continue goes back to the bout, not home");
    }
}
