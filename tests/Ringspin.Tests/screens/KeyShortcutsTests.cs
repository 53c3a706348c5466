namespace Ringspin.Tests.Screens;

/// <summary>The keyboard on the screens of the booted game with its real host: each key does what a click on its button does, and only where that click would land.</summary>
public class KeyShortcutsTests : GameFixture
{
    public KeyShortcutsTests()
    {
        World.BootToHome(new HostOptions { Ads = AdsMode.Interactive });
        StepSeconds(0.4);
    }

    private static UIManager Ui => UIManager.Instance!;

    private int CloseAdCalls(string type, string spot) =>
        World.CallLog().Count(l => l.Call == "com.ad.AdCall.closeAd" && l.Name == type && l.Params.Split('|')[0] == spot);

    [Fact]
    public void Backspace_closes_the_top_panel_as_its_close_button_and_enter_presses_nothing_a_dialog_covers()
    {
        World.Press(Ui.uIMenu.btn_Setting);
        Assert.True(Ui.uISettingPanel.m_IsShowing);
        // the start button lies under the dialog: Enter must not start a bout behind it
        World.Key(KeyCode.Return);
        Assert.False(Ui.uIGamePanel.m_IsShowing);

        World.Key(KeyCode.Backspace);
        Assert.False(Ui.uISettingPanel.m_IsShowing);
        Assert.Equal(1, CloseAdCalls("NativeAD_M", "UISettingPanel"));
        Assert.True(Ui.uIHomePanel.m_IsShowing);
        // nothing left to close on the home screen
        World.Key(KeyCode.JoystickButton1);
        Assert.True(Ui.uIHomePanel.m_IsShowing);
    }

    [Fact]
    public void Backspace_on_a_lost_bout_gives_up_as_its_button_does()
    {
        World.Key(KeyCode.Return);
        StepSeconds(2.5);
        LevelController.Instance.playerController!.OnArea("DeathArea");
        StepSeconds(2.5);
        Assert.True(Ui.uILosePanel.m_IsShowing);
        World.Key(KeyCode.Backspace);
        StepSeconds(1);
        Assert.False(Ui.uILosePanel.m_IsShowing);
        Assert.True(Ui.uIHomePanel.m_IsShowing);
    }

    [Fact]
    public void Enter_starts_the_bout_space_fires_the_skill_once_and_enter_continues_the_dialog_over_it()
    {
        World.Key(KeyCode.JoystickButton0);
        Assert.True(Ui.uIGamePanel.m_IsShowing);
        StepSeconds(2.5);
        var player = LevelController.Instance.playerController!;
        World.Key(KeyCode.Space);
        Assert.False(Ui.uIGamePanel.btn_Skill!.interactable);
        Assert.True(player.m_IsInSkillTime);

        World.Press(Ui.uIMenu.btn_Setting);
        Assert.Equal(0f, Time.timeScale);
        World.Key(KeyCode.Return);
        Assert.False(Ui.uISettingPanel.m_IsShowing);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(Ui.uIGamePanel.m_IsShowing, "continue goes back to the bout, not home");
    }
}
