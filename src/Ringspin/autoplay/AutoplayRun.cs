namespace Ringspin.Autoplay;

/// <summary>The bot's two runs from the command line: a number of bouts with a summary line, and the screenshot tour.</summary>
public static class AutoplayRun
{
    /// <summary>Exit code of a run that ended without finishing its job (a stuck bot, a tour with screens missing).</summary>
    public const int ExitIncomplete = 1;

    /// <summary>Plays <paramref name="bouts"/> bouts, prints the summary line, and returns the runner's exit code (1 when the bot got stuck).</summary>
    public static int Play(RunOptions run, HostOptions host, int bouts, bool headless)
    {
        var bot = new AutoplayBot(new AutoplayOptions { Bouts = bouts, WatchAds = host.Ads == AdsMode.Watch });
        var botRun = run with
        {
            // the bot plays on whatever the window's focus does
            Boot = () => { GameBoot.Boot(host).FollowsFocus = false; bot.Attach(); },
            AfterFrame = bot.AfterFrame,
        };
        int exit = headless ? HeadlessRunner.Run(botRun) : DesktopRunner.Run(botRun);
        if (bot.Stuck) Debug.LogError("autoplay: stopped early: " + bot.StuckReason);
        if (bot.Abandoned > 0) Debug.LogWarning($"autoplay: {bot.Abandoned} bout(s) given up after {bot.Options.BoutLimitSeconds:0} s");
        Debug.Announce(bot.Summary().ToString());
        return exit != 0 ? exit : bot.Stuck ? ExitIncomplete : 0;
    }

    /// <summary>
    /// Runs the screenshot tour in the window and lists the pictures written; the tour's own temporary data
    /// root (<paramref name="tempData"/>, when it made one) is removed afterwards. Exit 1 when a screen was missed.
    /// </summary>
    public static int Tour(RunOptions run, HostOptions host, string dir, string? tempData)
    {
        var tour = new ScreenshotTour(dir);
        try
        {
            Directory.CreateDirectory(dir);
            // an old picture of the same name must not pass for a new one
            foreach (var shot in ScreenshotTour.Shots) File.Delete(tour.PathOf(shot));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"screenshot tour: cannot use the folder '{dir}': {e.Message}");
            return Program.ExitDataDir;
        }
        // with interactive ads the bot sits through each rewarded video; the pictures wait until it is gone
        var tourRun = run with
        {
            Boot = () => { GameBoot.Boot(host).FollowsFocus = false; tour.Attach(); },
            AfterFrame = tour.AfterFrame,
            ScreenshotAfterDraw = tour.TakeShot,
        };
        int exit = DesktopRunner.Run(tourRun);
        var missing = new List<string>();
        foreach (var shot in ScreenshotTour.Shots)
        {
            var file = tour.PathOf(shot);
            if (File.Exists(file)) Debug.Log($"screenshot tour: {file}");
            else missing.Add(shot);
        }
        Debug.Announce($"screenshot tour: {ScreenshotTour.Shots.Length - missing.Count} pictures in {dir}");
        if (missing.Count > 0) Debug.LogError("screenshot tour: no picture of " + string.Join(", ", missing));
        if (tempData is not null)
        {
            try { Directory.Delete(tempData, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Debug.LogWarning($"screenshot tour: left {tempData}: {e.Message}"); }
        }
        return exit != 0 ? exit : missing.Count > 0 ? ExitIncomplete : 0;
    }
}
