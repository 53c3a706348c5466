using Ringspin.Autoplay;
using Ringspin.Engine;
using Ringspin.Host;

namespace Ringspin.Bench;

/// <summary>
/// The game in its window (run the bench under xvfb-run): the autoplay bot plays from the home screen on,
/// uncapped, and the frames of bouts after the first (from 2 s into each bout) are timed, split into the
/// game's frame and the drawing. Writes a picture of the last frame to shots/window-bench.png.
/// </summary>
public sealed class WindowBench : IBench
{
    public string Name => "window";
    public string Description => "windowed frame time of a bout played by the bot, 540 x 960 or WINDOW=WxH (needs a display; xvfb-run)";

    private const int Wanted = 900;

    /// <summary>The window's size: 540 x 960, or WINDOW=WxH (a landscape window shows the bars' backdrop).</summary>
    private static (int w, int h) Size
    {
        get
        {
            var parts = (Environment.GetEnvironmentVariable("WINDOW") ?? "").Split('x');
            return parts.Length == 2 && int.TryParse(parts[0], out int w) && int.TryParse(parts[1], out int h) && w > 0 && h > 0 ? (w, h) : (540, 960);
        }
    }

    public IEnumerable<(string figure, double value, string unit)> Run()
    {
        if (!DisplayProbe.CanOpenWindow()) throw new InvalidOperationException("no X display; run the bench under xvfb-run -a");
        var data = Path.Combine(Path.GetTempPath(), "ringspin-window-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        Application.persistentDataPath = data;
        Ringspin.Engine.Debug.ConsoleEnabled = false;
        var bot = new AutoplayBot(new AutoplayOptions { QuitWhenDone = false, WatchAds = true });
        var frame = new List<double>();
        var draw = new List<double>();
        bool measuring = false;
        var shot = Path.GetFullPath(Path.Combine("shots", "window-bench.png"));
        var options = new RunOptions
        {
            Seed = 1,
            Frames = 60 * 600,
            ScreenshotPath = shot,
            BandHeight = HostOverlay.BandHeight,
            Boot = () => { GameBoot.Boot(new HostOptions { Ads = AdsMode.Watch }); bot.Attach(); },
            AfterFrame = () =>
            {
                bot.AfterFrame();
                measuring = bot.Wins + bot.Losses >= 1 && bot.Screen == BotScreen.Battle && bot.ScreenSeconds >= 2;
                if (frame.Count >= Wanted) Application.Quit();
            },
        };
        var settings = new DesktopSettings
        {
            WindowWidth = Size.w, WindowHeight = Size.h, TargetFps = 0, RememberWindow = false,
            FrameTimed = (f, d) => { if (measuring) { frame.Add(f); draw.Add(d); } },
        };
        try
        {
            int exit = DesktopRunner.Run(options, settings);
            if (exit != 0) throw new InvalidOperationException($"the desktop runner exited with {exit}");
        }
        finally
        {
            Ringspin.Engine.Debug.ConsoleEnabled = true;
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
        if (frame.Count == 0) throw new InvalidOperationException("no bout frame was measured");
        var total = frame.Zip(draw, (a, b) => a + b).OrderBy(x => x).ToList();
        frame.Sort();
        draw.Sort();
        Console.Error.WriteLine($"window: screenshot {shot}");
        return
        [
            ("bout frames measured", total.Count, "frames"),
            ("frame (game + draw) median", total[total.Count / 2], "ms"),
            ("frame (game + draw) p99", total[(int)(total.Count * 0.99)], "ms"),
            ("game frame median", frame[frame.Count / 2], "ms"),
            ("game frame p99", frame[(int)(frame.Count * 0.99)], "ms"),
            ("draw median", draw[draw.Count / 2], "ms"),
            ("draw p99", draw[(int)(draw.Count * 0.99)], "ms"),
        ];
    }
}
