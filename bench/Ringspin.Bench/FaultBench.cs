/*
 * Runs up to six fault campaigns one after another under a single temporary root and returns their
 * figures as rows. Run picks the campaigns, hands each its own subdirectories and removes the root
 * at the end. KillRun, SignalRun and the oracle classes do the damage and the judging, while the
 * methods here only supply inputs, tally outcomes and time them. Each campaign that draws random
 * numbers starts its own generator from a fixed seed, so leaving one out does not change the draws
 * of the others.
 */
using System.Diagnostics;
using Ringspin.Faults;

namespace Ringspin.Bench;

/// <summary>
/// What survives: the real game killed many times while the bot plays, each quit signal headless and in a window,
/// and thousands of damaged saves, preferences, tables and content files through the game's own loaders.
/// Sizes come from the environment (FAULT_KILLS, FAULT_FUZZ), the parts from FAULT_PARTS ("kills,signals,saves,prefs,
/// tables,content"); FAULT_GAME names another build's Ringspin.dll for the
/// kills and signals, to compare; a window needs DISPLAY (run under xvfb-run).
/// </summary>
public sealed class FaultBench : IBench
{
    public string Name => "faults";
    public string Description => "kills with the bot playing, quit signals, fuzzed saves/prefs/tables/content: crashes, hangs, silent partial loads, progress lost";

    /// <summary>A load slower than this counts as a hang.</summary>
    private static readonly TimeSpan Hang = TimeSpan.FromSeconds(2);

    /// <summary>
    /// An unset, non-numeric, overflowing, zero or negative value gives the fallback, so
    /// FAULT_KILLS=0 still asks for 120 kills. To skip a campaign, leave it out of FAULT_PARTS.
    /// </summary>
    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), out int v) && v > 0 ? v : fallback;

    /// <summary>
    /// Unlike the campaign iterators, this does all its work before it returns. An exception from a
    /// campaign loses the rows gathered so far, but the cleanup still runs.
    /// </summary>
    public IEnumerable<(string figure, double value, string unit)> Run()
    {
        int kills = Setting("FAULT_KILLS", 120), fuzz = Setting("FAULT_FUZZ", 10000);
        var root = Directory.CreateTempSubdirectory("ringspin-faults-").FullName;
        // A static switch shared by the whole process, so the finally block has to turn it on
        // again for whatever runs next.
        Ringspin.Engine.Debug.ConsoleEnabled = false;
        var rows = new List<(string, double, string)>();
        try
        {
            // Names must match exactly, with no spaces around the commas: "kills, signals" runs
            // only the kills. Unknown names are ignored, and the order is that of the ifs below,
            // not of the list.
            var parts = (Environment.GetEnvironmentVariable("FAULT_PARTS") ?? "kills,signals,saves,prefs,tables,content").Split(',');
            // The campaigns are lazy iterators, and AddRange is what runs them. It has to happen
            // inside the try, while the root directory exists and the console is off.
            if (parts.Contains("kills")) rows.AddRange(Kills(root, kills));
            if (parts.Contains("signals")) rows.AddRange(Signals(root));
            if (parts.Contains("saves")) rows.AddRange(Saves(root, fuzz));
            if (parts.Contains("prefs")) rows.AddRange(Prefs(root, fuzz));
            if (parts.Contains("tables")) rows.AddRange(Tables(root, fuzz));
            if (parts.Contains("content")) rows.AddRange(Content(root, fuzz));
        }
        finally
        {
            Ringspin.Engine.Debug.ConsoleEnabled = true;
            // An IOException here leaves the directory behind but keeps the finished figures.
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
        return rows;
    }

    private static IEnumerable<(string, double, string)> Kills(string root, int kills)
    {
        // series of ten kills on one data root each (a fresh root keeps the analytics log small), four side by side
        const int perSeries = 10, sideBySide = 4;
        // Rounds up to whole series: 120 kills make 12 series, while 25 make (25 + 9) / 10 = 3
        // series of ten. The rows therefore report the number of outcomes, not the number asked
        // for.
        int series = (kills + perSeries - 1) / perSeries;
        var rng = new Random(19);
        // Drawn up front on one thread, because Random is not thread-safe and the series start in
        // no fixed order. ToList fixes the values, so series s gets the same seed however the
        // threads are scheduled.
        var seeds = Enumerable.Range(0, series).Select(_ => rng.Next()).ToList();
        var all = new List<KillOutcome>();
        var clock = Stopwatch.StartNew();
        Parallel.For(0, series, new ParallelOptions { MaxDegreeOfParallelism = sideBySide }, s =>
        {
            var outcomes = KillRun.Series(Path.Combine(root, "kills" + s), perSeries, 0, 3500, new Random(seeds[s]));
            // List is not thread-safe, hence the lock. Series land in the order they finish, which
            // does no harm as the rows are only counts, sums and a maximum.
            lock (all) all.AddRange(outcomes);
        });
        yield return ("kills: SIGKILLs while the bot plays", all.Count, "kills");
        yield return ("kills: bouts won and reported", all.Sum(o => o.WinsLogged), "bouts");
        yield return ("kills: save not whole after the kill", all.Count(o => !o.SaveWhole), "kills");
        yield return ("kills: lost 0 bouts", all.Count(o => o.Lost == 0), "kills");
        yield return ("kills: lost 1 bout (won as killed)", all.Count(o => o.Lost == 1), "kills");
        yield return ("kills: lost more than 1 bout", all.Count(o => o.Lost > 1), "kills");
        // Max throws on an empty sequence of ints, so no outcomes reads as 0.
        yield return ("kills: most bouts lost by one kill", all.Count == 0 ? 0 : all.Max(o => o.Lost), "bouts");
        yield return ("kills: wall time", clock.Elapsed.TotalSeconds, "s");
    }

    private static IEnumerable<(string, double, string)> Signals(string root)
    {
        // Without a display the window rows are missing altogether, not reported as zero.
        bool window = Ringspin.Engine.DisplayProbe.CanOpenWindow();
        foreach (bool windowed in window ? new[] { false, true } : new[] { false })
            foreach (var signal in SignalRun.QuitSignals)
            {
                const int runs = 3;
                int clean = 0, lost = 0;
                for (int i = 0; i < runs; i++)
                {
                    var o = SignalRun.Once(Path.Combine(root, $"{signal.Name}-{windowed}-{i}"), signal, windowed, TimeSpan.FromSeconds(30));
                    // Exit code 0 alone is not enough; the quit path must have run too.
                    if (o.ExitCode == 0 && o.QuitPathRan) clean++;
                    // Clamped so that a negative figure from one run cannot hide a loss in
                    // another: 2 and -1 add up to 2, not 1.
                    lost += Math.Max(0, o.Lost);
                }
                string where = windowed ? "window" : "headless";
                yield return ($"{signal.Name} {where}: quit cleanly, saved", clean, $"of {runs}");
                yield return ($"{signal.Name} {where}: bouts lost", lost, "bouts");
            }
    }

    private static IEnumerable<(string, double, string)> Saves(string root, int count)
    {
        var rng = new Random(1);
        var verdicts = new Dictionary<SaveVerdict, int>();
        int hangs = 0;
        TimeSpan slowest = TimeSpan.Zero;
        var dir = Path.Combine(root, "saves");
        for (int i = 0; i < count; i++)
        {
            var v = SaveOracle.Judge(Mutations.Save(rng), dir, out var took);
            verdicts[v] = verdicts.GetValueOrDefault(v) + 1;
            // Counted apart from the verdict, so a slow file appears in both rows and the verdict
            // rows still add up to the file count.
            if (took > Hang) hangs++;
            if (took > slowest) slowest = took;
        }
        yield return ("saves: fuzzed files loaded", count, "files");
        // Walks the enum rather than the dictionary, so a verdict that never came up still gets a
        // row with 0.
        foreach (var v in Enum.GetValues<SaveVerdict>()) yield return ($"saves: {v}", verdicts.GetValueOrDefault(v), "files");
        yield return ("saves: hangs (load over 2 s)", hangs, "files");
        yield return ("saves: slowest load", slowest.TotalMilliseconds, "ms");
    }

    private static IEnumerable<(string, double, string)> Prefs(string root, int count)
    {
        var rng = new Random(2);
        var verdicts = new Dictionary<PrefsOracle.Verdict, int>();
        int hangs = 0;
        var dir = Path.Combine(root, "prefs");
        for (int i = 0; i < count; i++)
        {
            var v = PrefsOracle.Judge(Mutations.Prefs(rng), dir, out var took);
            verdicts[v] = verdicts.GetValueOrDefault(v) + 1;
            if (took > Hang) hangs++;
        }
        yield return ("prefs: fuzzed files read", count, "files");
        yield return ("prefs: all read, or default with a line", verdicts.GetValueOrDefault(PrefsOracle.Verdict.Sound), "files");
        yield return ("prefs: a key silently wrong", verdicts.GetValueOrDefault(PrefsOracle.Verdict.Silent), "files");
        yield return ("prefs: crashes", verdicts.GetValueOrDefault(PrefsOracle.Verdict.Crash), "files");
        yield return ("prefs: hangs (read over 2 s)", hangs, "files");
    }

    private static IEnumerable<(string, double, string)> Tables(string root, int count)
    {
        var rng = new Random(3);
        // Read once, and each mutation starts from this intact text, so damage does not pile up
        // from round to round.
        string table = File.ReadAllText(Path.Combine(ContentOracle.Packaged, "Data", "CSV", "AdConfigData.csv"));
        var dir = Path.Combine(root, "tables");
        int crashes = 0, hangs = 0;
        for (int i = 0; i < count; i++)
        {
            if (!TableOracle.Loads(Mutations.Csv(rng, table), dir, out var took)) crashes++;
            if (took > Hang) hangs++;
        }
        yield return ("tables: fuzzed ad tables loaded", count, "files");
        yield return ("tables: crashes", crashes, "files");
        yield return ("tables: hangs (load over 2 s)", hangs, "files");
    }

    private static IEnumerable<(string, double, string)> Content(string root, int count)
    {
        var dir = ContentOracle.CopyPackaged(Path.Combine(root, "content"));
        string[] files = ["GameData.json", "AssetConfig/LevelConfig.json", "AssetConfig/ChallengeConfig.json", "BuildSetting.json"];
        // The intact texts serve twice: as the source of each mutation and to restore the file
        // after it.
        var originals = files.ToDictionary(f => f, f => File.ReadAllText(Path.Combine(dir, f)));
        var rng = new Random(4);
        var verdicts = new Dictionary<ContentOracle.Verdict, int>();
        int hangs = 0, played = 0, playedClean = 0;
        for (int i = 0; i < count; i++)
        {
            string file = files[rng.Next(files.Length)];
            var v = ContentOracle.Judge(dir, file, Mutations.Content(rng, originals[file]), out var took);
            verdicts[v] = verdicts.GetValueOrDefault(v) + 1;
            if (took > Hang) hangs++;
            // the check passed it: a bout on it now and then shows whether the game really runs on what it lets through
            if (v == ContentOracle.Verdict.Accepted && played < 40 && rng.Next(8) == 0)
            {
                // The cap is tested before the draw, so rng.Next(8) is used up only for accepted
                // files while fewer than 40 bouts were played. Changing the cap or the odds shifts
                // the later mutations as well.
                played++;
                // Has to come before the restore below, so that the bout runs on the damaged
                // content. The counter in the path gives each bout its own data directory.
                if (ContentOracle.PlaysABout(dir, Path.Combine(root, "content-play" + played), rng.Next())) playedClean++;
            }
            // Keeps the damage to one file at a time; otherwise a later verdict could stem from an
            // earlier round's mutation.
            File.WriteAllText(Path.Combine(dir, file), originals[file]);
        }
        yield return ("content: fuzzed records", count, "files");
        foreach (var v in Enum.GetValues<ContentOracle.Verdict>()) yield return ($"content: {v}", verdicts.GetValueOrDefault(v), "files");
        yield return ("content: hangs (over 2 s)", hangs, "files");
        yield return ("content: accepted, then a bout played", played, "bouts");
        yield return ("content: of which ended cleanly", playedClean, "bouts");
    }
}
