/*
 * Runs the autoplay bot from end to end and checks how a run finishes. One test goes through
 * Program.Main with the console captured and compares the printed summary with the save on disk.
 * The others boot the game in the fixture, attach a bot and step the frames by hand, so there each
 * Step is followed by whichever bot call that test needs.
 */
using System.Text.RegularExpressions;

namespace Ringspin.Tests.Autoplay;

/// <summary>The bot's runs from the command line, and how it ends a run it cannot finish.</summary>
public class AutoplayRunTests : GameFixture
{
    /// <summary>
    /// Groups 1 to 7 follow the order of the fields, and the tests read them by number. The anchors
    /// and the single decimal make any extra text or digit a failure.
    /// </summary>
    private static readonly Regex SummaryLine = new(
        @"^autoplay: bouts=(\d+) wins=(\d+) losses=(\d+) level=(\d+) coins=(\d+) simulated_s=(\d+\.\d) wall_s=(\d+\.\d)$");

    private static (int exit, List<string> lines) RunMain(params string[] args)
    {
        // Console.Out belongs to the whole process, so the finally block puts it back even when
        // Main throws.
        var saved = Console.Out;
        var output = new StringWriter();
        Console.SetOut(output);
        // Tuple elements are evaluated left to right, so Main has finished before the captured
        // text is read.
        try { return (Program.Main(args), output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToList()); }
        finally { Console.SetOut(saved); }
    }

    [Fact]
    public void Headless_autoplay_ends_on_the_summary_line_and_the_save_agrees_with_it()
    {
        var (exit, lines) = RunMain("--headless", "--autoplay", "4", "--seed", "1", "--data-dir", DataRoot);
        Assert.Equal(0, exit);
        var m = SummaryLine.Match(lines[^1]);
        Assert.True(m.Success, $"last line: {lines[^1]}");
        int N(int g) => int.Parse(m.Groups[g].Value);
        Assert.Equal(4, N(1));
        Assert.Equal(4, N(2) + N(3));
        Assert.Equal(0, EngineRuntime.UnhandledExceptions);
        // the quit path wrote the save; the line reports the record as it was left
        using var save = System.Text.Json.JsonDocument.Parse(File.ReadAllText(DataFile(PlayerData.FileName)));
        Assert.Equal(N(4), save.RootElement.GetProperty("Level").GetInt32());
        Assert.Equal(N(5), save.RootElement.GetProperty("Coin").GetInt32());
        Assert.True(double.Parse(m.Groups[6].Value, System.Globalization.CultureInfo.InvariantCulture) > 4 * 5, "four bouts take more than twenty seconds of game time");
    }

    /// <summary>
    /// The bout count is derived, 15 + 5 = 20, and the times are rounded to one decimal: 412.34
    /// gives 412.3, 3.06 gives 3.1 and 0.04 gives 0.0.
    /// </summary>
    [Theory]
    [InlineData(15, 5, 12, 840, 412.34, 3.06, "autoplay: bouts=20 wins=15 losses=5 level=12 coins=840 simulated_s=412.3 wall_s=3.1")]
    [InlineData(0, 0, 1, 0, 0.0, 0.04, "autoplay: bouts=0 wins=0 losses=0 level=1 coins=0 simulated_s=0.0 wall_s=0.0")]
    public void The_summary_line_has_its_one_form(int wins, int losses, int level, int coins, double simulated, double wall, string line)
    {
        Assert.Equal(line, new AutoplaySummary(wins, losses, level, coins, simulated, wall).ToString());
    }

    [Fact]
    public void A_bot_that_cannot_go_on_stops_the_run_and_says_where()
    {
        var bot = new AutoplayBot(new AutoplayOptions { Bouts = 1, StallSeconds = 4 }) { Holds = _ => true };
        GameBoot.Boot(new HostOptions { ReviewMode = true });
        bot.Attach();
        // Capped at 720 steps, so a bot that never gives up fails the assertions below instead of
        // hanging the test.
        for (int i = 0; i < 60 * 12 && !Application.QuitRequested; i++) { Step(); bot.AfterFrame(); }
        Assert.True(bot.Stuck);
        Assert.Contains("Home", bot.StuckReason);
        Assert.True(Application.QuitRequested, "the run ends through the normal quit path");
        Assert.Contains(Log.Messages, l => l.StartsWith("autoplay: nothing changed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_host_strip_in_the_band_leaves_the_buttons_to_the_bot_and_stays()
    {
        // With AutoMenus off, and AfterFrame not called here, the presses come from the loop below
        // alone.
        var bot = new AutoplayBot(new AutoplayOptions { QuitWhenDone = false }) { AutoMenus = false };
        // review mode: the upgrade's advertisement counts as watched at once
        GameBoot.Boot(new HostOptions { ReviewMode = true });
        bot.Attach();
        StepSeconds(UIStartPanel.ShowSeconds + 0.5);
        var overlay = DesktopHost.Current!.Overlay;
        overlay.ShowDisplay(OverlayPanelKind.NativeLarge, "NativeAD_L", "Test");
        Step();
        var power = BotUi.FindButton(UIManager.Instance!.uIHomePanel.transform, "btn_Power")!;
        // the upgrade row sits at the screen's foot, right above the band
        Assert.True(BotUi.Reaches(power));
        int level = PlayerData.Instance.CurAp_Power;

        // Presses only while the hand is idle, so each gesture can finish, and stops at the first
        // change of level. That is why exactly one step up is expected.
        for (int i = 0; i < 120 && PlayerData.Instance.CurAp_Power == level; i++)
        {
            Step();
            bot.Hand.Tick();
            if (!bot.Hand.Busy) bot.Press(power);
        }
        Assert.True(overlay.IsShowing(OverlayPanelKind.NativeLarge));
        Assert.Equal(level + 1, PlayerData.Instance.CurAp_Power);
    }
}
