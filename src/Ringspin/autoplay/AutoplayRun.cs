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
            Boot = () => { GameBoot.Boot(host); bot.Attach(); },
            AfterFrame = bot.AfterFrame,
        };
        int exit = headless ? HeadlessRunner.Run(botRun) : DesktopRunner.Run(botRun);
        if (bot.Stuck) Console.Error.WriteLine("autoplay: stopped early: " + bot.StuckReason);
        if (bot.Abandoned > 0) Console.WriteLine($"autoplay: {bot.Abandoned} bout(s) given up after {bot.Options.BoutLimitSeconds:0} s");
        Console.WriteLine(bot.Summary().ToString());
        return exit != 0 ? exit : bot.Stuck ? ExitIncomplete : 0;
    }

    /// <summary>Runs the screenshot tour in the window; <paramref name="tempData"/> (the tour's own data root, if any) is removed afterwards.</summary>
    public static int Tour(RunOptions run, HostOptions host, string dir, string? tempData)
    {
        throw new NotImplementedException();
    }
}
