using Ringspin.Engine.Tests.Desktop;

namespace Ringspin.Tests.Frame;

/// <summary>The real game in a window, from its launch to home: the start screen's three seconds, then home at once.</summary>
public class StartUpWindowTests : GameFixture
{
    [DisplayFact]
    public void Home_answers_presses_in_the_frame_after_the_one_that_loads_the_game_scene_three_seconds_after_the_start_screen()
    {
        var frames = new List<(int scene, double time, bool homeLive)>();
        double startShown = -1;
        int code = DesktopRunner.Run(new RunOptions
        {
            Frames = 60 * 20,
            WindowSize = (540, 960),
            Prepare = GameBoot.Prepare,
            FirstText = GameBoot.FirstText,
            Boot = () => GameBoot.Boot(new HostOptions()),
            AfterFrame = () =>
            {
                var ui = UIManager.Instance;
                bool live = ui && ui.uIHomePanel.m_IsShowing && ui.uIHomePanel.btn_Start is { } start && start.IsInteractable() && start.gameObject.activeInHierarchy;
                if (startShown < 0 && GameObject.Find("UIStartPanel")) startShown = Time.time;
                frames.Add((SceneManager.activeSceneIndex, Time.time, live));
                if (frames.Count(f => f.homeLive) >= 3) Application.Quit();
            },
        });
        Assert.Equal(0, code);

        int load = frames.FindIndex(f => f.scene == GameScenes.Game);
        Assert.True(load > 0, "the game scene never loaded");
        Assert.True(startShown >= 0 && startShown < 0.1, $"the start screen first showed at {startShown:0.000} s");
        // the scene loads in the first frame three seconds of game time after the start screen's first, never before
        double shownFor = frames[load].time - startShown, lastBefore = frames[load - 1].time - startShown;
        Assert.True(shownFor >= UIStartPanel.ShowSeconds - 1e-4, $"the game scene loaded {shownFor:0.0000} s after the start screen showed");
        Assert.True(lastBefore < UIStartPanel.ShowSeconds, $"the start screen's last frame came {lastBefore:0.0000} s after its first");
        Assert.All(frames.Take(load), f => Assert.False(f.homeLive));
        // the load frame keeps the start screen's picture; the next one shows home, ready for a press
        Assert.False(frames[load].homeLive);
        Assert.True(frames[load + 1].homeLive, "home was not live in the frame after the load");
    }
}
