/*
 * Tests the game's command line at two levels: CommandLine.Parse alone, for what is accepted and
 * which reason comes with a refusal, and Program.Main as a whole, for its exit code, its error
 * text and the game state it leaves behind. Main runs inside the test process and shares its
 * static state, so a test that changes a global puts it back. Two tests start the game as a
 * process of its own instead, one to have a rival for the data folder and one to get a process
 * that has read nothing yet. Save data and planted obstacles go under the fixture's temporary
 * DataRoot.
 */
using System.Text.RegularExpressions;

namespace Ringspin.Tests;

public class CommandLineTests : GameFixture
{
    /// <summary>
    /// Each row pairs arguments with a fragment of the expected reason. "--screenshot --headless"
    /// expects the "needs" text, not the one about the window: the next option is not swallowed as
    /// the file name. A frame count of 0 is refused just as "ten" is.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option '--bogus'")]
    [InlineData(new[] { "--frames" }, "--frames needs")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs")]
    [InlineData(new[] { "--frames", "ten" }, "--frames needs")]
    [InlineData(new[] { "--seed", "x" }, "--seed needs")]
    [InlineData(new[] { "--data-dir" }, "--data-dir needs")]
    [InlineData(new[] { "--data-dir", "   " }, "--data-dir needs")]
    [InlineData(new[] { "--screenshot", "s.png", "--headless" }, "--screenshot takes its picture from the window")]
    [InlineData(new[] { "--screenshot", " " }, "--screenshot needs")]
    [InlineData(new[] { "--screenshot", "--headless" }, "--screenshot needs")]
    [InlineData(new[] { "--ads", "sometimes" }, "--ads needs")]
    [InlineData(new[] { "--ad-channel", "9" }, "--ad-channel needs")]
    [InlineData(new[] { "--dev-scenario", "everything" }, "--dev-scenario needs one of battle-prompt")]
    [InlineData(new[] { "--dev-scenario" }, "--dev-scenario needs")]
    public void Bad_options_are_refused_with_a_reason(string[] args, string reason)
    {
        // A refusal is a null result with the reason in the out parameter; nothing is thrown.
        Assert.Null(CommandLine.Parse(args, out var error));
        Assert.Contains(reason, error);
    }

    [Fact]
    public void Good_options_are_read()
    {
        // The seed -7 shows that a value may begin with a dash and still be read as a value.
        var o = CommandLine.Parse(new[] { "--headless", "--frames", "400", "--seed", "-7", "--data-dir", "d" }, out _)!;
        Assert.Equal((true, 400, -7, "d"), (o.Headless, o.Frames, o.Seed, o.DataDir));
        // Parsed without --headless, since the two options together are refused.
        Assert.Equal("s.png", CommandLine.Parse(new[] { "--frames", "4", "--screenshot", "s.png" }, out _)!.Screenshot);
    }

    [Fact]
    public void Host_options_reach_the_host()
    {
        // Host options are mixed with a general one on purpose: --headless must land on the
        // options themselves and the other three on their Host part. --review-mode takes no value.
        var o = CommandLine.Parse(new[] { "--ads", "watch", "--headless", "--ad-channel", "2", "--review-mode" }, out _)!;
        Assert.True(o.Headless);
        Assert.Equal((AdsMode.Watch, 2, true), (o.Host.Ads, o.Host.AdChannel, o.Host.ReviewMode));
    }

    [Fact]
    public void The_readme_lists_every_option_the_help_lists()
    {
        // Collects the first group of every match. Multiline lets ^ match at each line start, and
        // the sorted set drops repeats and order, so the two texts are compared only by which
        // options they name.
        static SortedSet<string> Options(string text, string linePattern) =>
            new(Regex.Matches(text, linePattern, RegexOptions.Multiline).Select(m => m.Groups[1].Value), StringComparer.Ordinal);
        var readme = File.ReadAllText(Path.Combine(Repo.Root, "README.md"));
        // Only an option that opens an indented help line counts; one mentioned in the middle of a
        // sentence does not.
        var help = Options(CommandLine.HelpText, @"^\s+(--[a-z-]+)");
        // Guards the comparison below: if a pattern stopped matching, two empty sets would be
        // equal and the test would pass without checking anything.
        Assert.Contains("--ad-channel", help);
        Assert.Equal(help, Options(readme, @"^\| `(--[a-z-]+)"));
    }

    /// <summary>
    /// The Linux rows show that a relative XDG_DATA_HOME is ignored in favour of the home folder,
    /// and the macOS row that the variable has no effect there.
    /// </summary>
    [Theory]
    [InlineData(OsKind.Linux, "XDG_DATA_HOME=/xdg", "/xdg/Ringspin")]
    [InlineData(OsKind.Linux, "XDG_DATA_HOME=relative/dir", "/home/p/.local/share/Ringspin")]
    [InlineData(OsKind.Linux, "", "/home/p/.local/share/Ringspin")]
    [InlineData(OsKind.Windows, "APPDATA=/roaming", "/roaming/Ringspin")]
    [InlineData(OsKind.Windows, "", "/home/p/AppData/Roaming/Ringspin")]
    [InlineData(OsKind.MacOS, "XDG_DATA_HOME=/xdg", "/home/p/Library/Application Support/Ringspin")]
    public void The_default_data_root_follows_each_systems_convention(OsKind os, string variable, string expected)
    {
        // "APPDATA=/roaming" splits into two parts and becomes one entry; a text without "=" gives
        // a single part, so the dictionary stays empty and every lookup returns null.
        var env = variable.Split('=') is [var name, var value] ? new Dictionary<string, string> { [name] = value } : new();
        // The environment is passed in as a function, so the rules of all three systems are
        // checked without touching the process's own variables.
        Assert.Equal(expected, Ringspin.DataRoot.UserDefault(os, n => env.GetValueOrDefault(n), "/home/p"));
    }

    [Fact]
    public void Unknown_option_exits_with_code_2()
    {
        Assert.Equal(Program.ExitUsage, Program.Main(new[] { "--no-such-thing" }));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_stops_the_game_with_code_5()
    {
        // A folder cannot be created beneath a regular file, whatever rights the user running the
        // tests has.
        var blocker = Path.Combine(DataRoot, "a-file");
        File.WriteAllText(blocker, "x");
        Assert.Equal(Program.ExitDataDir, Program.Main(new[] { "--headless", "--frames", "1", "--data-dir", Path.Combine(blocker, "save") }));
    }

    /// <summary>
    /// Two ways to be unwritable: the path is itself a folder, or its parent is a file. The test
    /// creates both obstacles before each case.
    /// </summary>
    public static TheoryData<string> UnwritableScreenshots => new() { "folder", Path.Combine("a-file", "shot.png") };

    [Theory]
    [MemberData(nameof(UnwritableScreenshots))]
    public void A_screenshot_that_cannot_be_written_is_refused_before_the_window_opens(string shot)
    {
        Directory.CreateDirectory(Path.Combine(DataRoot, "folder"));
        File.WriteAllText(Path.Combine(DataRoot, "a-file"), "x");
        var (exit, err) = MainWithErrors("--frames", "5", "--screenshot", Path.Combine(DataRoot, shot), "--data-dir", Path.Combine(DataRoot, "d"));

        Assert.Equal(Program.ExitUsage, exit);
        Assert.Contains("cannot write the screenshot", err);
        // Had the game gone on to open its window, a machine without a screen would have reported
        // that instead.
        Assert.DoesNotContain("no display", err);
    }

    [Fact]
    public void A_second_game_on_the_same_data_folder_says_one_is_running_and_stops()
    {
        using (var first = Ringspin.Faults.GameProcess.Start(DataRoot, "--headless", "--autoplay", "1000"))
        {
            // The call log's appearance is the sign that the first game is up and using the
            // folder. The wait gives up after 20 seconds and leaves the failure to the assertions
            // below.
            var until = DateTime.UtcNow.AddSeconds(20);
            while (!File.Exists(DataFile(HostCallLog.FileName)) && DateTime.UtcNow < until) Thread.Sleep(20);
            var (exit, err) = MainWithErrors("--headless", "--frames", "5", "--data-dir", DataRoot);

            Assert.Equal(Program.ExitDataDirInUse, exit);
            Assert.Contains("already running", err);
            // the lock dies with its holder, however it ends
            first.Signal(Ringspin.Faults.GameProcess.SIGKILL);
            // The killed process must be gone before the folder is tried again, or the last run
            // could still meet its lock.
            first.WaitForExit(TimeSpan.FromSeconds(10));
        }
        Assert.Equal(0, MainWithErrors("--headless", "--frames", "5", "--data-dir", DataRoot).exit);
    }

    [Fact]
    public void A_fresh_game_reads_its_records_with_the_compiled_readers_content_check_included()
    {
        // a process of its own: the readers are fixed by the process's first read, which a test run shares
        using var game = Ringspin.Faults.GameProcess.Start(DataRoot, "--headless", "--frames", "5");
        // Exit code 0 is checked first, so that a game that failed early does not pass merely
        // because its output lacks the message.
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.DoesNotContain("read by reflection", game.Output);
    }

    [Fact]
    public void Missing_content_stops_the_game_with_code_4()
    {
        // The content path is static, so the finally block restores it even when the assertion
        // throws.
        var saved = Application.contentPath;
        try
        {
            Application.contentPath = Path.Combine(DataRoot, "empty-content");
            Assert.Equal(Program.ExitContent, Program.Main(new[] { "--headless", "--frames", "1", "--data-dir", DataRoot }));
        }
        finally { Application.contentPath = saved; }
    }

    [Fact]
    public void Headless_run_of_400_frames_reaches_the_game_scene_and_exits_cleanly()
    {
        Assert.Equal(0, Program.Main(new[] { "--headless", "--frames", "400", "--seed", "1", "--data-dir", DataRoot }));
        // Main ran in this process, so the scene it ended on can still be read from the engine's
        // static state.
        Assert.Equal(GameScenes.Game, SceneManager.activeSceneIndex);
    }

    [Fact]
    public void A_dev_scenario_presses_start_plays_to_the_skill_and_quits_by_itself()
    {
        // The 2000 frames are only a ceiling: a scenario that stalled would run up to it and fail
        // the frame count check below.
        Assert.Equal(0, Program.Main(new[] { "--headless", "--frames", "2000", "--seed", "1", "--data-dir", DataRoot, "--review-mode", "--dev-scenario", "battle-skill" }));
        Assert.True(Time.frameCount < 2000, "the scenario quits before the frame limit");
        Assert.True(LevelController.Instance.usingSkin);
        Assert.True(LevelController.Instance.playerController!.m_IsInSkillTime);
        // the stroke on the pad became a ring on the player's top
        Assert.NotEmpty(LevelController.Instance.playerController.GetComponentsInChildren<Point>());
    }
}
