using System.Diagnostics;
using Ringspin.Autoplay;
using Ringspin.Battle;
using Ringspin.Engine;
using Ringspin.Frame;

namespace Ringspin.Bench;

/// <summary>
/// Memory over many bouts: the bot plays 50 bouts, each on the next stage in turn (so a run visits all 45
/// and comes round again), and at every return home the managed heap left after a full collection and the
/// process's resident memory are read; each mark (5, 10, 20 ... 50 bouts) reports the median of the returns
/// home after its last three bouts, since resident memory swings with the collector's timing. Headless, then
/// (with a display) in the window, a frame there moving the game on by 1/30 s so the bouts go by quickly.
/// Each run is a process of its own (this bench's executable with <c>--memory-child</c>), so nothing another
/// run or bench left in memory is counted.
/// </summary>
public sealed class MemoryBench : IBench
{
    public string Name => "memory";
    public string Description => "managed heap after a full collection and resident memory after 5 to 50 bouts on stage after stage, headless and windowed";

    internal static readonly int[] Marks = [5, 10, 20, 30, 40, 50];

    public const string ChildFlag = "--memory-child";

    private const int Rounds = 3;

    /// <summary>
    /// Headless and windowed runs in turn, three of each, so both kinds see the same machine; each figure is the
    /// median over the runs, each ratio (taken within a run) has its spread beside it.
    /// </summary>
    public IEnumerable<(string figure, double value, string unit)> Run()
    {
        var kinds = DisplayProbe.CanOpenWindow() ? new[] { "headless", "windowed" } : ["headless"];
        var runs = kinds.ToDictionary(k => k, _ => new List<List<(string figure, double value, string unit)>>());
        for (int round = 0; round < Rounds; round++)
            foreach (var kind in kinds)
                runs[kind].Add(Child(kind));
        foreach (var kind in kinds)
        {
            var first = runs[kind][0];
            for (int i = 0; i < first.Count; i++)
            {
                var values = runs[kind].Select(r => r[i].value).ToList();
                yield return (first[i].figure + $" (median of {values.Count})", Median(values), first[i].unit);
                if (first[i].unit == "x") yield return (first[i].figure + " spread (max - min)", values.Max() - values.Min(), "x");
            }
        }
    }

    /// <summary>Runs one kind in a fresh process and reads back its rows.</summary>
    private static List<(string, double, string)> Child(string kind)
    {
        var exe = Environment.ProcessPath ?? throw new InvalidOperationException("no path to this executable");
        var psi = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(exe) == "dotnet") psi.ArgumentList.Add(typeof(MemoryBench).Assembly.Location);
        psi.ArgumentList.Add(ChildFlag);
        psi.ArgumentList.Add(kind);
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("the child did not start");
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var rows = new List<(string, double, string)>();
        while (p.StandardOutput.ReadLine() is { } line)
            if (line.Split('\t') is ["row", var figure, var value, var unit]) rows.Add((figure, double.Parse(value, System.Globalization.CultureInfo.InvariantCulture), unit));
        p.WaitForExit();
        if (p.ExitCode != 0 || rows.Count == 0) throw new InvalidOperationException($"the {kind} run exited with {p.ExitCode}");
        return rows;
    }

    /// <summary>The child's side: one run, its rows on standard output.</summary>
    public static int ChildMain(string[] args)
    {
        Dictionary<int, (double heap, double rss)> seen;
        string kind = args.Length > 1 ? args[1] : "";
        if (kind == "windowed") seen = Windowed();
        else
        {
            using var game = new BenchGame(new AutoplayOptions { QuitWhenDone = false, WatchAds = true, Bouts = 0 });
            seen = Play(game.Bot, game.Frame, () => game.Clock.Seconds);
        }
        foreach (var (figure, value, unit) in Rows(kind, seen))
            Console.Out.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"row\t{figure}\t{value}\t{unit}"));
        return 0;
    }

    private static Dictionary<int, (double heap, double rss)> Windowed()
    {
        var bot = new AutoplayBot(new AutoplayOptions { QuitWhenDone = false, WatchAds = true });
        var samples = new List<(int bouts, double heap, double rss)>();
        int handled = -1;
        BenchWindow.Play(bot, () =>
            {
                if (AtHome(bot, ref handled, out int bouts)) samples.Add(Sample(bouts));
                if (handled >= Marks[^1]) Application.Quit();
            },
            new DesktopSettings { WindowWidth = 540, WindowHeight = 960, TargetFps = 0, RememberWindow = false, FixedFrameSeconds = 1 / 30.0 },
            frames: 60 * 60 * 30);
        return AtMarks(samples);
    }

    /// <summary>Steps the game until the last mark, moving the save to the next stage at every return home.</summary>
    internal static Dictionary<int, (double heap, double rss)> Play(AutoplayBot bot, Action frame, Func<double> seconds)
    {
        var samples = new List<(int bouts, double heap, double rss)>();
        int handled = -1;
        double limit = seconds() + 60 * 60;
        while (handled < Marks[^1] && seconds() < limit)
        {
            frame();
            if (AtHome(bot, ref handled, out int bouts)) samples.Add(Sample(bouts));
        }
        return AtMarks(samples);
    }

    /// <summary>The longest pause the game's own memory trims (at the end of each bout) took in this run.</summary>
    private static double s_longestTrim;

    internal static (int bouts, double heap, double rss) Sample(int bouts)
    {
        s_longestTrim = Math.Max(s_longestTrim, MemoryTrim.LastMilliseconds);
        var (heap, rss) = Measure();
        return (bouts, heap, rss);
    }

    /// <summary>
    /// Each mark's median over the returns home after its last three bouts; where the bot went on from bout to
    /// bout without a return home there, the first return home after the mark stands for it.
    /// </summary>
    internal static Dictionary<int, (double heap, double rss)> AtMarks(List<(int bouts, double heap, double rss)> samples)
    {
        var at = new Dictionary<int, (double, double)>();
        foreach (var m in Marks)
        {
            var near = samples.Where(s => s.bouts > m - 3 && s.bouts <= m).ToList();
            if (near.Count == 0) near = samples.Where(s => s.bouts > m).Take(1).ToList();
            if (near.Count == 0) throw new InvalidOperationException($"no return home seen near bout {m}");
            at[m] = (Median(near.Select(s => s.heap)), Median(near.Select(s => s.rss)));
        }
        return at;
    }

    private static double Median(IEnumerable<double> xs)
    {
        var l = xs.OrderBy(x => x).ToList();
        return l[l.Count / 2];
    }

    /// <summary>
    /// True once at each return home. There, and on the loss screen (a lost bout is played again without
    /// going home, and a stage the bot cannot win would hold the run there for good), the save moves on to
    /// the next stage.
    /// </summary>
    internal static bool AtHome(AutoplayBot bot, ref int handled, out int bouts)
    {
        bouts = bot.Wins + bot.Losses;
        bool home = bot.Screen == BotScreen.Home && bot.ScreenSeconds >= 0.2;
        if (!(home || bot.Screen == BotScreen.Lose) || bouts == handled) return false;
        handled = bouts;
        int next = 1 + bouts % GamePaths.StageCount;
        PlayerData.Instance.CurLevel = next;
        PlayerData.Instance.CurLeague = LevelController.LeagueOf(next);
        return home;
    }

    internal static (double heap, double rss) Measure()
    {
        long heap = GC.GetTotalMemory(forceFullCollection: true);
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        return (heap / 1048576.0, self.WorkingSet64 / 1048576.0);
    }

    internal static IEnumerable<(string figure, double value, string unit)> Rows(string how, Dictionary<int, (double heap, double rss)> seen)
    {
        foreach (var b in Marks)
        {
            yield return ($"{how}: managed heap after {b} bouts", seen[b].heap, "MB");
            yield return ($"{how}: resident after {b} bouts", seen[b].rss, "MB");
        }
        yield return ($"{how}: resident after 50 / after 5", seen[50].rss / seen[5].rss, "x");
        yield return ($"{how}: managed heap after 50 / after 5", seen[50].heap / seen[5].heap, "x");
        yield return ($"{how}: longest trim at a bout's end", s_longestTrim, "ms");
    }
}
