namespace Ringspin.Tests.HostSide;

/// <summary>
/// The host's pause menu in the booted game with its real host, reached by the keys a player presses: it holds
/// game time and the bout while it shows, and the back key, the focus and window close requests open and end it.
/// </summary>
public class PauseMenuTests : GameFixture
{
    private readonly DesktopHost _host;

    public PauseMenuTests()
    {
        _host = World.BootToHome(new HostOptions { Ads = AdsMode.Interactive });
        StepSeconds(0.4);
    }

    private static UIManager Ui => UIManager.Instance!;
    private HostOverlay Overlay => _host.Overlay;

    /// <summary>From home by the main key into a running bout (the start sequence over, the tops free).</summary>
    private void StartBoutByKey()
    {
        Assert.True(Ui.uIHomePanel.m_IsShowing);
        World.Key(KeyCode.Return);
        Assert.True(Ui.uIGamePanel.m_IsShowing, "Enter on the home screen starts the bout");
        StepSeconds(2.5);
        Assert.True(LevelController.Instance.isPlayerMove);
    }

    [Fact]
    public void Escape_holds_the_bout_and_game_time_and_a_second_escape_plays_on()
    {
        StartBoutByKey();
        var player = LevelController.Instance.playerController!;
        World.Key(KeyCode.Escape);
        Assert.True(_host.IsPaused);
        float time = Time.time;
        var at = player.transform.position;
        var spin = player.trans_Model!.rotation;

        StepSeconds(2);
        Assert.Equal(time, Time.time);
        Assert.Equal(at, player.transform.position);
        Assert.Equal(spin, player.trans_Model.rotation);
        // the keys of the game are the menu's now: space does not fire the skill under it
        World.Key(KeyCode.Space);
        Assert.True(Ui.uIGamePanel.btn_Skill!.interactable);

        World.Key(KeyCode.Escape);
        Assert.False(_host.IsPaused);
        Step(3);
        Assert.True(Time.time > time);
        Assert.NotEqual(spin, player.trans_Model.rotation);
    }

    [Fact]
    public void Losing_focus_pauses_and_regaining_it_plays_on_but_a_pause_the_player_asked_for_stays()
    {
        StartBoutByKey();
        Runtime.SetFocus(false);
        Step();
        Assert.True(_host.IsPaused);
        Runtime.SetFocus(true);
        Step();
        Assert.False(_host.IsPaused);

        World.Key(KeyCode.Escape);
        Runtime.SetFocus(false);
        Runtime.SetFocus(true);
        Step();
        Assert.True(_host.IsPaused);
        World.Key(KeyCode.Return);
        Assert.False(_host.IsPaused);

        // with the switch off the window may lose its focus and the bout goes on
        World.Key(KeyCode.Escape);
        World.Press(OverlayPanelKind.PauseMenu, DesktopOptions.PauseOnFocusLoss);
        World.Key(KeyCode.Escape);
        Runtime.SetFocus(false);
        Step();
        Assert.False(_host.IsPaused);
        Assert.Contains("\"PauseOnFocusLoss\":false", File.ReadAllText(DataFile("prefs.json")));
    }

    [Fact]
    public void A_window_close_request_asks_through_the_menu_and_a_second_one_closes()
    {
        Assert.False(Application.CloseRequestAllowed());
        Assert.True(_host.IsPaused);
        Assert.False(Application.QuitRequested);
        Assert.True(Application.CloseRequestAllowed());

        // resumed, the next close request asks again
        World.Key(KeyCode.Backspace);
        Assert.False(_host.IsPaused);
        Assert.False(Application.CloseRequestAllowed());
    }

    [Fact]
    public void The_switches_flip_their_preference_and_say_so_on_their_buttons()
    {
        World.Key(KeyCode.Escape);
        var menu = Overlay.Find(OverlayPanelKind.PauseMenu)!;
        Assert.Equal("击中时镜头震动：开", menu.Button(DesktopOptions.CameraShake)!.Label);
        World.Press(OverlayPanelKind.PauseMenu, DesktopOptions.CameraShake);
        Assert.Equal("击中时镜头震动：关", menu.Button(DesktopOptions.CameraShake)!.Label);
        Assert.False(DesktopOptions.ShakesCamera);

        // antialiasing: the window decides until the player does, then on, off and back to deciding
        string Aa() => menu.Button(DesktopOptions.Antialias)!.Label;
        Assert.StartsWith("抗锯齿：自动", Aa());
        World.Press(OverlayPanelKind.PauseMenu, DesktopOptions.Antialias);
        Assert.StartsWith("抗锯齿：开", Aa());
        World.Press(OverlayPanelKind.PauseMenu, DesktopOptions.Antialias);
        Assert.StartsWith("抗锯齿：关", Aa());
        Assert.Contains("\"Antialiasing\":\"off\"", File.ReadAllText(DataFile("prefs.json")));
        World.Press(OverlayPanelKind.PauseMenu, DesktopOptions.Antialias);
        Assert.Null(DesktopOptions.AntialiasChoice);

        // fullscreen is asked of the window, which switches at the end of the frame
        World.Press(OverlayPanelKind.PauseMenu, DesktopOptions.Fullscreen);
        Assert.True(Screen.fullScreen);
        Assert.Equal("全屏：开", menu.Button(DesktopOptions.Fullscreen)!.Label);
        Assert.True(_host.IsPaused, "a switch leaves the menu up");
    }

    [Fact]
    public void The_gamepad_start_button_pauses_and_resumes_and_the_quit_button_quits_through_the_quit_path()
    {
        World.Key(KeyCode.JoystickButton7);
        Assert.True(_host.IsPaused);
        World.Key(KeyCode.JoystickButton7);
        Assert.False(_host.IsPaused);

        World.Key(KeyCode.JoystickButton7);
        World.Press(OverlayPanelKind.PauseMenu, OverlayButton.Quit);
        Assert.True(Application.QuitRequested);
    }
}
