/*
 * Checks how the window's first size is worked out, and how a saved size and position are loaded,
 * refused or fitted to a smaller monitor. The preferences live in a temporary folder for each
 * test, because the constructor points the data path there and Dispose puts the old one back.
 */
namespace Ringspin.Engine.Tests.Desktop;

public class WindowPlacementTests : EngineFixture
{
    private readonly string _dir = Directory.CreateTempSubdirectory("ringspin-prefs-").FullName;
    private readonly string _oldData = Application.persistentDataPath;

    public WindowPlacementTests() { Application.persistentDataPath = _dir; }

    public override void Dispose()
    {
        Application.persistentDataPath = _oldData;
        try { Directory.Delete(_dir, true); } catch (IOException) { }
        base.Dispose();
    }

    /// <summary>
    /// Expected heights are 85 % of the monitor's, at most 960 plus the band; widths follow the
    /// shape, fraction dropped. 1080 gives 918, and 918 × 540 / 960 = 516.4 gives 516.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0, 516, 918)]
    [InlineData(1280, 1024, 0, 489, 870)]
    [InlineData(3840, 2160, 0, 540, 960)]
    [InlineData(800, 600, 0, 286, 510)]
    // with a band under the screen the window is the shape of both together
    [InlineData(1920, 1080, 150, 446, 918)]
    [InlineData(3840, 2160, 150, 540, 1110)]
    public void The_first_window_is_portrait_and_fits_the_monitor(int mw, int mh, float band, int w, int h)
    {
        Assert.Equal((w, h), WindowPlacement.DefaultSize(mw, mh, band));
    }

    [Fact]
    public void A_remembered_window_comes_back_and_is_kept_on_a_smaller_monitor()
    {
        new WindowPlacement(700, 1100, 1500, 40).Save();
        PlayerPrefs.Save();
        EngineRuntime.Boot(new ManualClock());
        var back = WindowPlacement.Load();
        Assert.Equal(new WindowPlacement(700, 1100, 1500, 40), back);
        // The height is cut to 1000, and x moves to 1920 - 700 = 1220.
        Assert.Equal(new WindowPlacement(700, 1000, 1220, 0), back!.Value.FitTo(1920, 1000));
    }

    [Theory]
    [InlineData(100, 900)]
    [InlineData(600, 50000)]
    public void An_unusable_remembered_size_is_ignored(int w, int h)
    {
        PlayerPrefs.SetInt("WindowWidth", w);
        PlayerPrefs.SetInt("WindowHeight", h);
        Assert.Null(WindowPlacement.Load());
        PlayerPrefs.DeleteKey("WindowHeight");
        Assert.Null(WindowPlacement.Load());
    }
}
