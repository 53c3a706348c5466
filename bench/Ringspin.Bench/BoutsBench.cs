using Ringspin.Autoplay;
using Ringspin.Battle;
using Ringspin.Engine;
using Ringspin.Frame;

namespace Ringspin.Bench;

/// <summary>
/// How bouts play out on the real physics, levels 1 to 90, each bout driven through the input by one of three
/// players: the autoplay bot, an idle player who never touches the screen, and a careless one who draws a ring
/// and then drags the same way every frame. Per player: bouts won, lost and undecided after a minute; the
/// longest a top was held up off every floor above the death area (off the floor and not falling); the fastest an
/// opponent slid; how the bouts' top opponent speeds spread; and how often the ring tails of two tops met, or
/// passed through each other between two physics steps unseen. `--seeds N` plays each level N times (2),
/// `--levels 23,41` plays only those, `--held` lists every top held over half a second and what it touched.
/// </summary>
public sealed class BoutsBench : IBench
{
    public string Name => "bouts";
    public string Description => "levels 1-90 played by the bot, an idle and a careless player: results, tops held off the floor, opponent speeds";

    private const double LimitSeconds = 60;
    private const int Levels = 90;
    private static readonly float[] SpeedBins = [3, 6, 10, 15, 20];

    private static readonly (string name, BoutIntent intent)[] Players =
        [("bot", BoutIntent.Win), ("idle", BoutIntent.Hold), ("careless", BoutIntent.Charge)];

    private sealed record Bout(int Level, int Seed, bool Won, bool Lost, double Seconds, float Peak, double Held, string HeldTop, bool Drop, int RingsMet, int RingsMissed);

    private static int Seeds()
    {
        var args = Environment.GetCommandLineArgs();
        int i = Array.IndexOf(args, "--seeds");
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int n) && n > 0 ? n : 2;
    }

    /// <summary>`--levels 23,41`: only these levels (each played as often, in the same order).</summary>
    private static int[] PickedLevels()
    {
        var args = Environment.GetCommandLineArgs();
        int i = Array.IndexOf(args, "--levels");
        if (i < 0 || i + 1 >= args.Length) return Enumerable.Range(1, Levels).ToArray();
        return args[i + 1].Split(',').Select(t => int.TryParse(t, out int n) ? n : 0).Where(n => n > 0).ToArray();
    }

    /// <summary>`--held`: name every top held over half a second, with where it was and what it touched in the hold.</summary>
    private static bool ListHeld => Environment.GetCommandLineArgs().Contains("--held");

    public IEnumerable<(string figure, double value, string unit)> Run()
    {
        int seeds = Seeds();
        var levels = PickedLevels();
        using var game = new BenchGame(new AutoplayOptions { QuitWhenDone = false, StallSeconds = 1e9, BoutLimitSeconds = 1e9 });
        game.OpenArena();
        game.Bot.AutoMenus = false;
        var flow = LevelController.Instance;
        var watch = new BoutWatch();
        var rings = new GameObject("RingCrossings").AddComponent<RingCrossings>();
        bool listHeld = ListHeld;
        var told = new Dictionary<BaseTopController, HeldCase>();
        var rows = new List<(string, double, string)>();
        foreach (var (name, intent) in Players)
        {
            game.Bot.Intent = intent;
            var bouts = new List<Bout>();
            foreach (int level in levels)
                for (int seed = 1; seed <= seeds; seed++)
                {
                    game.StartBout(level, seed * 1000 + level);
                    bool drop = flow.m_IsDropLevel;
                    watch.Begin(flow, game.Clock.Seconds);
                    rings.Begin();
                    double start = game.Clock.Seconds;
                    told.Clear();
                    game.RunUntil(() =>
                    {
                        watch.Frame(flow, game.Clock.Seconds);
                        if (listHeld) TellHeld(flow, watch, told, $"{name} level {level}/{seed} at {game.Clock.Seconds - start:0.00} s");
                        return BenchGame.BoutDecided;
                    }, LimitSeconds);
                    bool lost = flow.playerController is { } p && p && p.m_IsDie;
                    bouts.Add(new Bout(level, seed, flow.m_IsWin, lost, game.Clock.Seconds - start, watch.PeakOpponentSpeed, watch.LongestHeld, watch.HeldTop, drop, rings.Met, rings.Missed));
                }
            rows.AddRange(Summarise(name, bouts));
        }
        return rows;
    }

    private static void TellHeld(LevelController flow, BoutWatch watch, Dictionary<BaseTopController, HeldCase> told, string when)
    {
        foreach (var top in flow.BaseTopControllerList)
        {
            if (!top) continue;
            double held = watch.HeldNow(top);
            if (held == 0)
            {
                if (told.Remove(top, out var ended) && ended.Told) Console.WriteLine($"held:   ... ended after {ended.Longest:0.00} s");
                continue;
            }
            if (!told.TryGetValue(top, out var c)) told[top] = c = new HeldCase();
            c.Longest = held;
            foreach (var t in HeldTouch.Near(flow, top)) c.Touched[t.What] = c.Touched.GetValueOrDefault(t.What) + 1;
            if (held > 0.5 && !c.Told)
            {
                c.Told = true;
                var p = top.transform.position;
                var touched = string.Join(", ", c.Touched.OrderByDescending(kv => kv.Value).Select(kv => $"{kv.Key} ×{kv.Value}"));
                Console.WriteLine($"held: {when} {Short(top.name)} at ({p.X:0.00}, {p.Y:0.00}, {p.Z:0.00}): now {HeldTouch.Describe(flow, top)}; in the hold touched {touched}");
            }
        }
    }

    private sealed class HeldCase
    {
        public readonly Dictionary<string, int> Touched = new();
        public double Longest;
        public bool Told;
    }

    private static IEnumerable<(string, double, string)> Summarise(string who, List<Bout> bouts)
    {
        var held = bouts.MaxBy(b => b.Held)!;
        var fast = bouts.MaxBy(b => b.Peak)!;
        var early = bouts.Where(b => b.Level <= 6).ToList();
        var drops = bouts.Where(b => b.Drop).ToList();
        var peaks = bouts.Select(b => b.Peak).Order().ToList();
        yield return ($"{who}: bouts", bouts.Count, "");
        yield return ($"{who}: won", bouts.Count(b => b.Won), "");
        yield return ($"{who}: lost", bouts.Count(b => b.Lost), "");
        var undecided = bouts.Where(b => !b.Won && !b.Lost).ToList();
        yield return ($"{who}: undecided after {LimitSeconds:0} s{(undecided.Count > 0 ? " (level " + string.Join(", ", undecided.Select(b => $"{b.Level}/{b.Seed}")) + ")" : "")}", undecided.Count, "");
        yield return ($"{who}: won in leagues 1-2", 100.0 * early.Count(b => b.Won) / Math.Max(1, early.Count), "%");
        yield return ($"{who}: drop stages won of {drops.Count}", drops.Count(b => b.Won), "");
        yield return ($"{who}: longest held off the floor (level {held.Level}/{held.Seed} {Short(held.HeldTop)})", held.Held, "s");
        yield return ($"{who}: bouts with a top held over 0.5 s", bouts.Count(b => b.Held > 0.5), "");
        yield return ($"{who}: bouts with a top held over 2 s", bouts.Count(b => b.Held > 2), "");
        yield return ($"{who}: peak opponent speed (level {fast.Level}/{fast.Seed})", fast.Peak, "u/s");
        yield return ($"{who}: median bout peak opponent speed", peaks[peaks.Count / 2], "u/s");
        float low = 0;
        foreach (float high in SpeedBins)
        {
            yield return ($"{who}: bouts peaking {low:0}-{high:0} u/s", bouts.Count(b => b.Peak >= low && b.Peak < high), "");
            low = high;
        }
        yield return ($"{who}: bouts peaking {low:0}+ u/s", bouts.Count(b => b.Peak >= low), "");
        yield return ($"{who}: mean bout length", bouts.Average(b => b.Seconds), "s");
        int met = bouts.Sum(b => b.RingsMet), missed = bouts.Sum(b => b.RingsMissed);
        yield return ($"{who}: ring tails of two tops met", met, "");
        yield return ($"{who}: ring tails passed through unseen", missed, "");
        yield return ($"{who}: of ring tails crossing, passed through", 100.0 * missed / Math.Max(1, met + missed), "%");
        yield return ($"{who}: bouts with a ring pass-through", bouts.Count(b => b.RingsMissed > 0), "");
    }

    private static string Short(string topName) => topName.StartsWith("Player_", StringComparison.Ordinal) ? "player" : topName.Length == 0 ? "none" : "opponent";
}
