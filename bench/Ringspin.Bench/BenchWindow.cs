using Ringspin.Autoplay;
using Ringspin.Engine;
using Ringspin.Host;

namespace Ringspin.Bench;

/// <summary>
/// The real game in its window with the autoplay bot's hand on the input (ads always watched), on a fresh
/// save in a temporary data root that is deleted afterwards. The caller's <paramref name="afterFrame"/>
/// runs after the bot each frame and quits the run with <see cref="Application.Quit"/>.
/// </summary>
internal static class BenchWindow
{
    public static void Play(AutoplayBot bot, Action afterFrame, DesktopSettings settings, int frames, string? screenshot = null)
    {
        var data = Path.Combine(Path.GetTempPath(), "ringspin-window-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        Application.persistentDataPath = data;
        Ringspin.Engine.Debug.ConsoleEnabled = false;
        var options = new RunOptions
        {
            Seed = 1,
            Frames = frames,
            ScreenshotPath = screenshot,
            BandHeight = HostOverlay.BandHeight,
            Boot = () => { GameBoot.Boot(new HostOptions { Ads = AdsMode.Watch }); bot.Attach(); },
            AfterFrame = () =>
            {
                bot.AfterFrame();
                afterFrame();
            },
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
    }
}
