using System.Diagnostics;
using Ringspin.Autoplay;
using Ringspin.Engine;

namespace Ringspin.Bench;

/// <summary>
/// A steady bout: the autoplay bot plays from the home screen on, and every frame of a bout from 2 s after
/// its start (tops released, ring drawn) until it is decided is measured — the whole engine frame, the
/// physics step inside it, the rest (game code, interface, timers), and the managed bytes the frame
/// allocated. The first bouts warm the JIT and the caches and are not counted.
/// </summary>
public sealed class BoutBench : IBench
{
    public string Name => "bout";
    public string Description => "steady bout frames: median and p99 of frame, game code and physics; bytes allocated per frame";

    private const int WarmBouts = 2;
    private const int Wanted = 4000;
    private const double SettleSeconds = 2.0;

    public IEnumerable<(string figure, double value, string unit)> Run()
    {
        using var game = new BenchGame(new AutoplayOptions { QuitWhenDone = false, WatchAds = true, Bouts = 0 });
        var frame = new List<double>();
        var physics = new List<double>();
        var rest = new List<double>();
        var bytes = new List<long>();
        double tickMs = 1000.0 / Stopwatch.Frequency;
        double limit = game.Clock.Seconds + 1200;
        while (frame.Count < Wanted && game.Clock.Seconds < limit)
        {
            var (ticks, alloc) = game.MeasuredFrame();
            var bot = game.Bot;
            if (bot.Wins + bot.Losses < WarmBouts || bot.Screen != BotScreen.Battle || bot.ScreenSeconds < SettleSeconds) continue;
            double ms = ticks * tickMs, phys = game.Runtime.LastFramePhysicsTicks * tickMs;
            frame.Add(ms);
            physics.Add(phys);
            rest.Add(ms - phys);
            bytes.Add(alloc);
        }
        if (frame.Count == 0) throw new InvalidOperationException("the bot played no bout to measure");
        frame.Sort();
        physics.Sort();
        rest.Sort();
        var sortedBytes = bytes.OrderBy(b => b).ToList();
        return
        [
            ("frames measured", frame.Count, "frames"),
            ("bouts played", game.Bot.Wins + game.Bot.Losses, "bouts"),
            ("frame median", frame[frame.Count / 2], "ms"),
            ("frame p99", frame[(int)(frame.Count * 0.99)], "ms"),
            ("game code median", rest[rest.Count / 2], "ms"),
            ("game code p99", rest[(int)(rest.Count * 0.99)], "ms"),
            ("physics median", physics[physics.Count / 2], "ms"),
            ("physics p99", physics[(int)(physics.Count * 0.99)], "ms"),
            ("allocated per frame median", sortedBytes[sortedBytes.Count / 2], "bytes"),
            ("allocated per frame mean", bytes.Average(), "bytes"),
            ("frames allocating nothing", 100.0 * bytes.Count(b => b == 0) / bytes.Count, "%"),
            ("simulated s per wall s", game.Clock.Seconds / Math.Max(1e-9, game.WallSeconds), "x"),
        ];
    }
}
