using System.Diagnostics;
using Raylib_cs;
using Ringspin.Engine.Tests.Desktop;

namespace Ringspin.Tests.Screens;

/// <summary>A landscape window of the real game: its sides show the home backdrop at home and the arena's surroundings in a bout, never bare black.</summary>
public class BarsBackdropWindowTests : GameFixture
{
    [XdotoolFact]
    public void The_sides_of_a_landscape_window_show_the_home_backdrop_then_the_arena_around_the_screen()
    {
        var xdotool = XdotoolFactAttribute.Xdotool!;
        string home = DataFile("home.png"), start = DataFile("start.png"), bout = DataFile("bout.png");
        string? wanted = null;
        int stage = 0, since = 0;
        bool started = false;
        int code = DesktopRunner.Run(new RunOptions
        {
            WindowSize = (1280, 720),
            Frames = 60 * 30,
            Boot = () => GameBoot.Boot(new HostOptions { ReviewMode = true }),
            ScreenshotAfterDraw = () => { var w = wanted; wanted = null; return w; },
            AfterFrame = () =>
            {
                since++;
                var ui = UIManager.Instance;
                if (stage == 0 && ui is not null && ui && ui.uIHomePanel.m_IsShowing && since > 60) { wanted = home; stage = 1; since = 0; }
                else if (stage == 1 && since > 5) { Process.Start(xdotool, "key Return")!.WaitForExit(2000); stage = 2; since = 0; }
                // the first frame of the bout: its sides must already show something, not wait for the next backdrop render
                else if (stage == 2 && !started && ui is not null && ui && ui.uIGamePanel.m_IsShowing) { wanted = start; started = true; }
                else if (stage == 2 && LevelController.Instance.isPlayerMove && since > 60) { wanted = bout; stage = 3; since = 0; }
                else if (stage == 3 && since > 2) Application.Quit();
            },
        });
        Assert.Equal(0, code);
        Assert.Equal(3, stage);

        var (homeHigh, homeLow) = Sides(home);
        var (boutHigh, boutLow) = Sides(bout);
        var (startHigh, startLow) = Sides(start);
        Assert.True(homeHigh.B > homeHigh.G && homeHigh.B > 40, $"home, beside the screen: {homeHigh}");
        Assert.True(boutHigh.G > boutHigh.R && boutHigh.G > boutHigh.B && boutHigh.G > 50, $"a bout, beside the arena: {boutHigh}");
        Assert.True(boutLow.B > boutLow.G, $"a bout, beside the deck: {boutLow}");
        Assert.False(IsBlack(homeLow) || IsBlack(boutLow));
        Assert.False(IsBlack(startHigh) || IsBlack(startLow), $"a bout's first frame, beside the screen: {startHigh}, {startLow}");
    }

    private static bool IsBlack(Raylib_cs.Color c) => c.R < 12 && c.G < 12 && c.B < 12;

    /// <summary>The mean colour of the left side, high up (beside the arena) and low down (beside the deck and band).</summary>
    private static (Raylib_cs.Color high, Raylib_cs.Color low) Sides(string png)
    {
        Assert.True(File.Exists(png), $"no picture {png}");
        var img = Raylib.LoadImage(png);
        try { return (Mean(img, 20, 420, 40, 380), Mean(img, 20, 420, 480, 700)); }
        finally { Raylib.UnloadImage(img); }
    }

    private static Raylib_cs.Color Mean(Raylib_cs.Image img, int x0, int x1, int y0, int y1)
    {
        long r = 0, g = 0, b = 0, n = 0;
        for (int x = x0; x < x1; x += 10)
            for (int y = y0; y < y1; y += 10)
            {
                var c = Raylib.GetImageColor(img, x, y);
                r += c.R; g += c.G; b += c.B; n++;
            }
        return new Raylib_cs.Color((byte)(r / n), (byte)(g / n), (byte)(b / n), (byte)255);
    }
}
