using System.Diagnostics;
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
                if (stage == 0 && ui && ui.uIHomePanel.m_IsShowing && since > 60) { wanted = home; stage = 1; since = 0; }
                else if (stage == 1 && since > 5) { Process.Start(xdotool, "key Return")!.WaitForExit(2000); stage = 2; since = 0; }
                // the first frame of the bout: its sides must already show something, not wait for the next backdrop render
                else if (stage == 2 && !started && ui && ui.uIGamePanel.m_IsShowing) { wanted = start; started = true; }
                else if (stage == 2 && LevelController.Instance.isPlayerMove && since > 60) { wanted = bout; stage = 3; since = 0; }
                else if (stage == 3 && since > 2) Application.Quit();
            },
        });
        Assert.Equal(0, code);
        Assert.Equal(3, stage);

        var (homeHigh, homeLow) = Sides(home);
        var (boutHigh, boutLow) = Sides(bout);
        var (startHigh, startLow) = Sides(start);
        Assert.True(homeHigh.b > homeHigh.g && homeHigh.b > 40 / 255f, $"home, beside the screen: {homeHigh}");
        Assert.True(boutHigh.g > boutHigh.r && boutHigh.g > boutHigh.b && boutHigh.g > 50 / 255f, $"a bout, beside the arena: {boutHigh}");
        Assert.True(boutLow.b > boutLow.g, $"a bout, beside the deck: {boutLow}");
        Assert.False(IsBlack(homeLow) || IsBlack(boutLow));
        Assert.False(IsBlack(startHigh) || IsBlack(startLow), $"a bout's first frame, beside the screen: {startHigh}, {startLow}");
    }

    private static bool IsBlack(Color c) => c.r < 12 / 255f && c.g < 12 / 255f && c.b < 12 / 255f;

    /// <summary>The mean colour of the left side, high up (beside the arena) and low down (beside the deck and band), rows counted from the top.</summary>
    private static (Color high, Color low) Sides(string png)
    {
        var img = ImageConversion.LoadImage(png);
        Assert.True(img is not null, $"no picture {png}");
        return (Mean(img, 20, 420, 40, 380), Mean(img, 20, 420, 480, 700));
    }

    private static Color Mean(Texture2D img, int x0, int x1, int y0, int y1)
    {
        float r = 0, g = 0, b = 0;
        int n = 0;
        for (int x = x0; x < x1; x += 10)
            for (int y = y0; y < y1; y += 10)
            {
                var c = img.GetPixel(x, img.height - 1 - y);
                r += c.r; g += c.g; b += c.b; n++;
            }
        return new Color(r / n, g / n, b / n);
    }
}
