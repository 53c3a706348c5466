/*
 * Compares three views of the same run: the console streams, the in-memory log entries and the log
 * file on disk. Run calls Program.Main with the console redirected and returns its exit code and
 * lines. The bot test clears the shared log first, then takes its entries as the reference for the
 * other two.
 */
using System.Text.RegularExpressions;

namespace Ringspin.Tests;

/// <summary>What a run prints and what it keeps in its log file.</summary>
public class GameConsoleTests : GameFixture
{
    /// <summary>
    /// Multiline lets it match at the start of each line, so the same pattern both counts the
    /// stamps and removes them.
    /// </summary>
    private static readonly Regex Stamp = new(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} ", RegexOptions.Multiline);

    private (int exit, string[] stdout, string[] stderr) Run(params string[] args)
    {
        var (oldOut, oldErr) = (Console.Out, Console.Error);
        var (o, e) = (new StringWriter(), new StringWriter());
        Console.SetOut(o);
        Console.SetError(e);
        // The tuple is evaluated left to right, so the writers are read only after Main has
        // returned. The console is process-wide and must be restored even if Main throws.
        try { return (Program.Main(args), Lines(o), Lines(e)); }
        finally { Console.SetOut(oldOut); Console.SetError(oldErr); }
    }

    private static string[] Lines(StringWriter w) => w.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToArray();

    [Theory]
    [InlineData(false, 8)]
    [InlineData(true, 2)]
    public void A_bot_run_prints_its_start_and_summary_only_unless_verbose_and_the_log_file_holds_every_line(bool verbose, int bouts)
    {
        // Entries left by earlier tests would break the exact counts below.
        Log.Clear();
        var args = new List<string> { "--headless", "--autoplay", bouts.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seed", "1", "--data-dir", DataRoot };
        if (verbose) args.Add("--verbose");
        var (exit, stdout, stderr) = Run(args.ToArray());
        Assert.Equal(0, exit);

        var entries = Log.Entries;
        Assert.True(entries.Count > 40, $"a run of {bouts} bouts logs plenty ({entries.Count} lines)");
        Assert.Contains($"{GameVersion.Full}; data: {DataRoot}; renderer: none (headless)", stdout);
        Assert.StartsWith("autoplay: bouts=", stdout[^1]);
        var warnings = entries.Count(e => e.Level != LogLevel.Info);
        Assert.Equal(warnings, stderr.Length);
        // Warnings and errors go to stderr and the rest to stdout: with 50 entries and 3 warnings,
        // a verbose run prints 47 lines there.
        if (verbose) Assert.Equal(entries.Count - warnings, stdout.Length);
        else Assert.Equal(2, stdout.Length);
        Assert.DoesNotContain(stdout.Concat(stderr), l => l.Contains("<color", StringComparison.Ordinal));

        // the file: every line in order, time-stamped, mark-up gone
        var file = File.ReadAllText(DataFile(GameConsole.LogFileName));
        Assert.Equal(entries.Count, Stamp.Matches(file).Count);
        var expected = entries.Select(e => (e.Level switch { LogLevel.Warning => "[warn] ", LogLevel.Error => "[error] ", _ => "[info] " }) + RichText.Strip(e.Message) + "\n");
        Assert.Equal(string.Concat(expected), Stamp.Replace(file, ""));
        // Proves that mark-up was logged at all; without it the checks for its removal would show
        // nothing.
        Assert.Contains(entries, e => e.Message.StartsWith("<color=", StringComparison.Ordinal));
    }

    [Fact]
    public void Version_prints_one_line_with_the_release_number()
    {
        var (exit, stdout, _) = Run("--version");
        Assert.Equal(0, exit);
        Assert.Matches(@"^Ringspin Arena \d+\.\d+\.\d+( \([0-9a-f]{7}\))?$", Assert.Single(stdout));
    }
}
