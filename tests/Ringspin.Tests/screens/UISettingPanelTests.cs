/*
 * Drives the settings dialog by pressing its buttons over the home screen, a running bout and a
 * result screen, and checks what each case offers. The dialog's effect on world time is measured
 * in two ways: by reading Time.timeScale, and by a scaled timer from WorldTimer that can fire only
 * while time runs. Other tests cover the layout of the box, leaving a bout for home, and the sound
 * switches. Those switches are followed from the press through the silent audio output and the
 * saved data to a restarted game.
 */
namespace Ringspin.Tests.Screens;

public class UISettingPanelTests : ResultsFixture
{
    /// <summary>
    /// Looked up on each use, so a test that restarts the game doesn't hold on to a panel from
    /// before the restart.
    /// </summary>
    private static UISettingPanel Setting => UI.uISettingPanel;

    private static SilentAudioOutput Silent => AudioSystem.Silent!;

    /// <summary>A scaled timer started now; it reads true once world time has moved on by a tenth of a second.</summary>
    private static Func<bool> WorldTimer()
    {
        // The callback and the returned delegate share this variable, so a caller sees the change
        // when the timer fires later.
        bool fired = false;
        Scheduler.Once(0.1f, () => fired = true);
        return () => fired;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Over_a_bout_world_time_stops_until_continue_or_close(bool close)
    {
        BootGame();
        EnterBattle();
        Setting.OpenPanel();
        Assert.Equal(0f, Time.timeScale);
        Assert.True(Setting.btn_Home.gameObject.activeSelf);
        Assert.True(Setting.btn_Continue.gameObject.activeSelf);
        Assert.Equal(1, AdRequests(ADSpot.UISettingPanel));

        var fired = WorldTimer();
        // One second is ten times the timer's delay, so a timer still unfired shows that scaled
        // time stands still.
        StepSeconds(1);
        Assert.False(fired());

        // Counted before the press, so that only closes caused by the button itself are compared.
        int closes = AdCloses(ADType.NativeAD_M, ADSpot.UISettingPanel);
        Press(close ? Setting.btn_Close : Setting.btn_Continue);
        Assert.False(Setting.m_IsShowing);
        Assert.Equal(1f, Time.timeScale);
        // The timer made no progress while time was stopped, so it needs its full 0.1 seconds now;
        // 0.2 leaves room for that.
        StepSeconds(0.2);
        Assert.True(fired());
        // only Close takes the dialog's own native ad away
        Assert.Equal(closes + (close ? 1 : 0), AdCloses(ADType.NativeAD_M, ADSpot.UISettingPanel));
        Assert.True(UI.uIGamePanel.m_IsShowing);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_version_sits_in_the_boxs_corner_clear_of_every_button(bool inBattle)
    {
        BootGame();
        if (inBattle) EnterBattle();
        Setting.OpenPanel();
        Assert.Equal("v" + GameVersion.Number, Setting.tmp_Version.text);
        var label = Setting.tmp_Version.rectTransform.WorldRect();
        var box = ((RectTransform)Setting.trans_Box).WorldRect();
        // With both opposite corners inside the box, the whole label rectangle is inside too.
        Assert.True(box.Contains(label.min) && box.Contains(label.max), $"{label} lies outside the box {box}");
        // Hidden buttons still have rectangles, so they are filtered out. Home and Continue show
        // only over a bout, which is why the test runs for both cases.
        foreach (var b in Setting.GetComponentsInChildren<Button>().Where(b => b.gameObject.activeInHierarchy))
            Assert.False(label.Overlaps(((RectTransform)b.transform).WorldRect()), $"the version covers {b.name}");
    }

    [Fact]
    public void Home_from_a_bout_abandons_it_without_touching_the_run()
    {
        BootGame();
        // Four different values, so a reset or a mix-up of any one of them shows in the comparison
        // at the end.
        Save.CurLevel = 5;
        Save.CurLeague = 2;
        Save.CurWinStreakCount = 1;
        Save.CurWinCount = 4;
        EnterBattle();
        // A copy of the list keeps the objects at hand for the check after the level has been torn
        // down.
        var objects = Level.m_GarbageList.ToList();
        Assert.NotEmpty(objects);
        Setting.OpenPanel();
        Press(Setting.btn_Home);
        Step(1);
        // A destroyed object converts to false although the reference itself isn't null, so this
        // checks destruction.
        Assert.All(objects, o => Assert.False(o));
        Assert.Empty(Level.BaseTopControllerList);

        Assert.Equal(1f, Time.timeScale);
        Assert.False(Setting.m_IsShowing);
        Assert.False(UI.uIGamePanel.m_IsShowing);
        Assert.True(UI.uIHomePanel.m_IsShowing);
        Assert.Equal((5, 2, 1, 4), (Save.CurLevel, Save.CurLeague, Save.CurWinStreakCount, Save.CurWinCount));
        Assert.Equal(1, AdRequests(ADSpot.UISettingPanel_Home));
    }

    [Fact]
    public void On_the_home_screen_it_offers_only_the_switches_and_close_and_leaves_time_alone()
    {
        BootGame();
        Setting.OpenPanel();
        Assert.False(Setting.btn_Home.gameObject.activeSelf);
        Assert.False(Setting.btn_Continue.gameObject.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        var fired = WorldTimer();
        // Twice the timer's delay: over the home screen the open dialog must let scaled time run
        // on.
        StepSeconds(0.2);
        Assert.True(fired());
        Press(Setting.btn_Close);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(UI.uIHomePanel.m_IsShowing);
    }

    [Fact]
    public void Over_a_result_screen_there_is_no_way_home_that_skips_it()
    {
        BootGame();
        EnterBattle();
        LoseBout();
        Setting.OpenPanel();
        // Home is hidden so the result can't be skipped, yet time stops as it does over a bout,
        // and Continue leads back to the result.
        Assert.False(Setting.btn_Home.gameObject.activeSelf);
        Assert.True(Setting.btn_Continue.gameObject.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Press(Setting.btn_Continue);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(UI.uILosePanel.m_IsShowing);
    }

    [Theory]
    [InlineData("home")]
    [InlineData("bout")]
    [InlineData("result")]
    public void The_box_ends_just_below_the_last_button_it_shows(string over)
    {
        BootGame();
        if (over != "home") EnterBattle();
        if (over == "result") LoseBout();
        Setting.OpenPanel();
        var box = ((RectTransform)Setting.trans_Box).WorldRect();
        // Close is left out because the box's height is judged by the other buttons, whose number
        // changes with the screen underneath.
        var shown = Setting.trans_Box.GetComponentsInChildren<Button>().Where(b => b.gameObject.activeInHierarchy && b != Setting.btn_Close)
            .Select(b => ((RectTransform)b.transform).WorldRect()).ToList();
        float lowest = shown.Min(r => r.yMin);
        // The gap has a lower and an upper limit: the box may neither cut into the last button nor
        // leave empty space for hidden ones.
        Assert.InRange(lowest - box.yMin, 25, 60);
        Assert.All(shown, r => Assert.True(r.yMin > box.yMin && r.yMax < box.yMax));
    }

    [Fact]
    public void Switches_change_the_sound_at_once_and_survive_a_restart()
    {
        BootGame();
        Assert.Equal("BGM", Silent.Music?.Item);
        Setting.OpenPanel();
        // Each button is named for the state it switches to, so the visible Off button means that
        // music is playing now.
        Assert.False(Setting.btn_MusicOn.gameObject.activeSelf);
        Assert.True(Setting.btn_MusicOff.gameObject.activeSelf);

        Press(Setting.btn_MusicOff);
        Assert.Null(Silent.Music);
        Assert.False(Save.playerData.MusicOn);
        Assert.True(Setting.btn_MusicOn.gameObject.activeSelf);
        Assert.False(Setting.btn_MusicOff.gameObject.activeSelf);

        Press(Setting.btn_AudioOff);
        Assert.Equal(0f, AudioManager.SoundVolume);
        Assert.False(Save.playerData.AudioOn);
        Assert.True(Setting.btn_AudioOn.gameObject.activeSelf);
        Assert.False(Setting.btn_AudioOff.gameObject.activeSelf);

        RestartGame();
        Assert.False(Save.playerData.MusicOn);
        Assert.False(Save.playerData.AudioOn);
        // The saved switch must also be applied at boot: no music may start, besides the flag
        // being read back.
        Assert.Null(Silent.Music);
        Assert.Equal(0f, AudioManager.SoundVolume);

        Setting.OpenPanel();
        Assert.True(Setting.btn_MusicOn.gameObject.activeSelf);
        Assert.True(Setting.btn_AudioOn.gameObject.activeSelf);
        Press(Setting.btn_MusicOn);
        Assert.Equal("BGM", Silent.Music?.Item);
        // effects stay silent while the music plays
        Silent.Clear();
        Press(Setting.btn_Close);
        // Switching effects off mutes them without skipping them: the click is still recorded, but
        // with a heard volume of 0.
        var click = Assert.Single(Silent.Played, r => r.Item == nameof(SoundName.Click));
        Assert.Equal(0f, click.HeardVolume);
        Assert.Equal("BGM", Silent.Music?.Item);

        Setting.OpenPanel();
        Press(Setting.btn_AudioOn);
        // The volume runs up to 100 here, not to 1.
        Assert.Equal(100f, AudioManager.SoundVolume);
        Assert.True(Save.playerData.AudioOn);
    }
}
