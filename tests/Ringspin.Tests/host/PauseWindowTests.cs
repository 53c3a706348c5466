using System.Diagnostics;
using Ringspin.Engine.Tests.Desktop;

namespace Ringspin.Tests.HostSide;

/// <summary>
/// The real game in a real window with its real host, played by real keys (xdotool) and handled by the X
/// server as a desktop would: Enter starts a bout, Escape pauses it and game time stands still, Escape plays
/// on, another window taking the focus pauses it and the focus coming back resumes, and the window manager's
/// close button asks through the pause menu before a second one closes the game through the quit path.
/// </summary>
public class PauseWindowTests : GameFixture
{
    /// <summary>
    /// Each name says what the script is waiting in, not what has been verified; Closed means just
    /// that the second close request was sent.
    /// </summary>
    private enum Stage { Home, Bout, Paused, Resumed, FocusLost, FocusBack, Asked, Closed }

    [XdotoolFact]
    public void Keys_focus_and_close_requests_pause_resume_and_close_the_real_game()
    {
        var xdotool = XdotoolFactAttribute.Xdotool!;
        var stage = Stage.Home;
        int since = 0;
        float pausedAt = 0;
        bool timeStood = false, timeRan = false;
        ulong window = 0;
        XClient.FocusThief? thief = null;
        string title = "Ringspin pause " + Environment.ProcessId;
        void Key(string key) => Process.Start(xdotool, "key " + key)!.WaitForExit(2000);
        void Next(Stage s) { stage = s; since = 0; }

        int code = DesktopRunner.Run(new RunOptions
        {
            WindowSize = (540, 960),
            WindowTitle = title,
            Frames = 60 * 45,
            Boot = () => GameBoot.Boot(new HostOptions { Ads = AdsMode.Interactive }),
            AfterFrame = () =>
            {
                since++;
                var host = DesktopHost.Current!;
                var ui = UIManager.Instance;
                switch (stage)
                {
                    case Stage.Home when ui && ui.uIHomePanel.m_IsShowing && !host.Overlay.Panels.Any(p => p.Modal) && since > 60:
                        window = XClient.FindWindow(xdotool, title);
                        Key("Return");
                        Next(Stage.Bout);
                        break;
                    case Stage.Bout when LevelController.Instance.isPlayerMove && since > 20:
                        Key("Escape");
                        Next(Stage.Paused);
                        break;
                    case Stage.Paused when host.IsPaused:
                        if (pausedAt == 0) { pausedAt = Time.time; since = 0; }
                        if (since == 40)
                        {
                            timeStood = Time.time == pausedAt;
                            Key("Escape");
                            Next(Stage.Resumed);
                        }
                        break;
                    case Stage.Resumed when !host.IsPaused && since > 20:
                        timeRan = Time.time > pausedAt;
                        thief = new XClient.FocusThief();
                        Next(Stage.FocusLost);
                        break;
                    case Stage.FocusLost when host.IsPaused:
                        thief!.Dispose();
                        thief = null;
                        Process.Start(xdotool, $"windowfocus {window}")!.WaitForExit(2000);
                        Next(Stage.FocusBack);
                        break;
                    case Stage.FocusBack when !host.IsPaused && since > 10:
                        XClient.RequestClose(window);
                        Next(Stage.Asked);
                        break;
                    case Stage.Asked when host.IsPaused && !Application.QuitRequested && since > 20:
                        XClient.RequestClose(window);
                        Next(Stage.Closed);
                        break;
                }
            },
        });
        thief?.Dispose();

        Assert.True(stage == Stage.Closed, $"stopped at {stage}; log: {string.Join(" | ", Log.Messages.TakeLast(12))}");
        Assert.Equal(0, code);
        Assert.True(timeStood, "game time went on under the pause menu");
        Assert.True(timeRan, "game time stood still after resuming");
        Assert.Contains("host: paused by the window losing focus", Log.Messages);
        Assert.Contains("host: paused by a window close request", Log.Messages);
        Assert.True(File.Exists(DataFile(PlayerData.FileName)), "the quit path writes the save");
    }
}
