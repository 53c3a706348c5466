using System.Diagnostics;
using Ringspin.Autoplay;
using Ringspin.Compose;
using Ringspin.Engine;
using Ringspin.Frame;

namespace Ringspin.Bench;

/// <summary>
/// Start-up to the home screen, headless: booting the runtime and the game, the start screen's three
/// seconds of game time played as fast as frames go, loading the game scene, and the first frames until
/// the home screen shows. The first run pays for the JIT and the art when the bench runs alone
/// (<c>-- startup</c>); after other benches in the same process it is warm too. The later runs show the warm cost.
/// With a display, also the start in a window, each start a process of its own, against a bare Raylib-cs window.
/// </summary>
public sealed class StartupBench : IBench
{
    public string Name => "startup";
    public string Description => "boot to the home screen, headless (first run, cold when run alone; then warm runs); with a display, windowed starts against a bare raylib window";

    private const int WarmRuns = 5;

    public IEnumerable<(string figure, double value, string unit)> Run()
    {
        var first = Measure();
        var warm = Enumerable.Range(0, WarmRuns).Select(_ => Measure()).ToList();
        double Median(Func<(double boot, double scene, double home, int frames), double> f) =>
            warm.Select(f).OrderBy(x => x).ElementAt(warm.Count / 2);
        var rows = new List<(string, double, string)>
        {
            ("first run: boot (runtime, host, art, scenes)", first.boot, "ms"),
            ("first run: game scene load frame", first.scene, "ms"),
            ("first run: boot to home screen", first.home, "ms"),
            ("warm: boot", Median(r => r.boot), "ms"),
            ("warm: game scene load frame", Median(r => r.scene), "ms"),
            ("warm: boot to home screen", Median(r => r.home), "ms"),
            ("frames to home screen (1/60 s each)", first.frames, "frames"),
        };
        if (DisplayProbe.CanOpenWindow()) rows.AddRange(WindowStartup.Run());
        return rows;
    }

    private static (double boot, double scene, double home, int frames) Measure()
    {
        long t0 = Stopwatch.GetTimestamp();
        using var game = new BenchGame(new AutoplayOptions { QuitWhenDone = false, StallSeconds = 1e9 });
        double boot = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        double scene = 0;
        int frames = 0;
        while (!BenchGame.HomeShowing && frames < 2000)
        {
            bool before = SceneManager.activeSceneIndex == GameScenes.Game;
            long f0 = Stopwatch.GetTimestamp();
            game.Frame();
            if (!before && SceneManager.activeSceneIndex == GameScenes.Game) scene = Stopwatch.GetElapsedTime(f0).TotalMilliseconds;
            frames++;
        }
        return (boot, scene, Stopwatch.GetElapsedTime(t0).TotalMilliseconds, frames);
    }
}
