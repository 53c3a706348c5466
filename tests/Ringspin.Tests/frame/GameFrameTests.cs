/*
 * Runs the game frame by frame in game time and checks what the frame layer does: the hand-over
 * from start screen to game scene, the writing of the save on focus changes and quit, the driving
 * of the tops, and the showing of panels. Tests about the start screen call GameBoot.Boot and then
 * step time themselves; those that need the running game go through BootToGameScene first. Results
 * are read through singletons, the log and the save on disk, so the boot has to come before any of
 * these are asked.
 */
namespace Ringspin.Tests.Frame;

public class GameFrameTests : GameFixture
{
    private void BootToGameScene() => World.BootToHome();

    [Fact]
    public void Start_screen_hands_over_to_the_game_scene_after_three_seconds_of_game_time()
    {
        GameBoot.Boot();
        // Steps add up: 2.9 seconds is just short of the three-second mark, and the 0.2 below
        // brings the total to 3.1, so the two groups of checks sit on either side of the
        // hand-over.
        StepSeconds(2.9);
        Assert.Equal(GameScenes.Start, SceneManager.activeSceneIndex);
        Assert.NotNull(GameObject.Find("UIStartPanel"));
        StepSeconds(0.2);
        Assert.Equal(GameScenes.Game, SceneManager.activeSceneIndex);
        Assert.Null(GameObject.Find("UIStartPanel"));
        // the host-switch receiver made by the start screen survives the load
        Assert.NotNull(GameObject.Find("PlatformSetting"));
        Assert.True(Log.Contains("scene 1 (Game) loaded at 3.0"));
    }

    [Fact]
    public void The_game_scene_is_made_while_the_start_screen_shows_but_wakes_and_reads_the_save_only_when_it_loads()
    {
        // Reading this text must leave a "PlayerData:" message, so the log shows when the save is
        // read: no such message while the start screen shows, one after the load.
        File.WriteAllText(DataFile("PlayerData"), "not json at all");
        GameBoot.Boot();
        StepSeconds(2.9);
        Assert.True(Runtime.Scenes.IsPrepared(GameScenes.Game), "three seconds are enough to make the whole scene ahead");
        // a static left by an earlier runtime reads as destroyed
        Assert.False(UIManager.Instance is { } ui && ui, "the screen holder woke early");
        Assert.False(GameController.Instance is { } gc && gc, "the game controller woke early");
        Assert.Null(GameObject.Find("UIHomePanel"));
        Assert.False(Log.Contains("PlayerData:"), string.Join(" | ", Log.Messages));
        // making it ahead asks for nothing that is not there
        Assert.DoesNotContain(Log.Entries, e => e.Level != LogLevel.Info);

        StepSeconds(0.2);
        Assert.Equal(GameScenes.Game, SceneManager.activeSceneIndex);
        Assert.True(Log.Contains("PlayerData: the saved file is unreadable"), string.Join(" | ", Log.Messages));
        Step();
        Assert.True(UIManager.Instance!.uIHomePanel.m_IsShowing);
        Assert.Equal(0, EngineRuntime.UnhandledExceptions);
    }

    [Fact]
    public void Paused_time_holds_the_start_screen()
    {
        GameBoot.Boot();
        // Five stepped seconds would be well past the three-second mark, so staying on the start
        // scene shows that the countdown follows scaled time.
        Time.timeScale = 0;
        StepSeconds(5);
        Assert.Equal(GameScenes.Start, SceneManager.activeSceneIndex);
    }

    [Fact]
    public void Game_scene_has_its_frame_objects_and_opens_the_top_bar_and_home_screen()
    {
        BootToGameScene();
        var ui = UIManager.Instance!;
        Assert.True(ui);
        Assert.True(PoolManager.Instance);
        Assert.True(AudioManager.Instance);
        Assert.True(GameController.Instance);
        Assert.NotNull(GameController.Instance!.EnvRoot);
        Assert.True(ui.uIMenu.m_IsShowing);
        Assert.True(ui.uIHomePanel.m_IsShowing);
        Assert.False(ui.uIGamePanel.m_IsShowing);
        Assert.Equal(0, EngineRuntime.UnhandledExceptions);
    }

    [Fact]
    public void Switching_away_and_back_writes_the_save_twice_and_quitting_once_more()
    {
        BootToGameScene();
        var save = DataFile("PlayerData");
        // With the file gone, the first read below can succeed only if losing focus wrote it
        // again.
        File.Delete(save);
        PlayerData.Instance.CurCoin = 42;
        Runtime.SetFocus(false);
        Assert.Contains("\"Coin\":42", File.ReadAllText(save));
        // A new coin count before each event tells the writes apart: 42 comes from losing focus,
        // 43 from gaining it and 44 from quitting.
        PlayerData.Instance.CurCoin = 43;
        Runtime.SetFocus(true);
        Assert.Contains("\"Coin\":43", File.ReadAllText(save));
        PlayerData.Instance.CurCoin = 44;
        Runtime.NotifyQuit();
        Assert.Contains("\"Coin\":44", File.ReadAllText(save));
    }

    [Fact]
    public void First_run_reaches_home_with_music_playing_and_full_sound_volume()
    {
        BootToGameScene();
        Assert.True(PlayerData.Instance.playerData.MusicOn);
        Assert.Equal(100f, AudioManager.SoundVolume);
    }

    private sealed class CountingTop : BaseTopController
    {
        public int Driven;
        public Action? OnFirstDrive;
        public override void Update_S(float deltaTime)
        {
            // Counted before the callback is tried, so the callback runs on the first drive alone
            // and adds its top once.
            Driven++;
            if (Driven == 1) OnFirstDrive?.Invoke();
        }
    }

    [Fact]
    public void Tops_are_driven_in_list_order_and_a_top_added_while_driving_runs_in_the_same_frame()
    {
        BootToGameScene();
        var tops = LevelController.Instance.BaseTopControllerList;
        tops.Clear();
        Step(); // an empty list drives nothing and throws nothing
        var first = new GameObject("a").AddComponent<CountingTop>();
        var late = new GameObject("b").AddComponent<CountingTop>();
        // The list grows while it is being walked. A loop that fixed its count beforehand would
        // leave late.Driven at 0 after this frame, and the check for 1 would fail.
        first.OnFirstDrive = () => tops.Add(late);
        tops.Add(first);
        Step();
        Assert.Equal(1, first.Driven);
        Assert.Equal(1, late.Driven);
        tops.Clear();
    }

    private sealed class ShowCounter : BasePanel
    {
        public int Shown, Hidden;
        public override void OnShowPanel() => Shown++;
        public override void OnHidePanel() => Hidden++;
    }

    [Fact]
    public void Opening_an_open_panel_shows_it_again_and_closing_a_closed_one_hides_it_again()
    {
        var panel = new GameObject("p").AddComponent<ShowCounter>();
        panel.OpenPanel();
        panel.OpenPanel();
        // The panel was already showing at the second call, so a count of 2 means OpenPanel does
        // not return early for an open panel; Hidden shows the same for ClosePanel below.
        Assert.Equal(2, panel.Shown);
        Assert.True(panel.gameObject.activeSelf);
        panel.ClosePanel();
        panel.ClosePanel();
        Assert.Equal(2, panel.Hidden);
        Assert.False(panel.gameObject.activeSelf);
        Assert.False(panel.m_IsShowing);
    }
}
