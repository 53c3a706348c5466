using System.Numerics;
using System.Reflection;
using Ringspin.Autoplay;
using Ringspin.Engine;
using Ringspin.Battle;
using Ringspin.Drawing;
using Ringspin.Frame;
using Ringspin.Screens;

namespace Ringspin.Bench;

/// <summary>
/// The game in its window (run the bench under xvfb-run): the autoplay bot plays level 3 (three tops on a
/// hexagon) from the home screen on, uncapped, and the frames of bouts after the first (from 2 s into each
/// bout) are timed, split into the game's frame and the drawing. The renderer's changes are switched frame by
/// frame in turn — all off (the old way), all on, and each one off on its own — so every variant sees the
/// same bouts and the same machine load, and the ratios come from one run. Played with antialiasing on and
/// off (a window choice, so two windows), then once more with nine extra opponents for twelve tops.
/// Writes a picture of the last frame of each window to shots/.
/// </summary>
public sealed class WindowBench : IBench
{
    public string Name => "window";
    public string Description => "windowed bout frame time, each renderer change switched off in turn, AA on and off, 3 and 12 tops; 540 x 960 or WINDOW=WxH (needs a display; xvfb-run)";

    private const int FramesPerVariant = 150;
    private const int Level = 3;

    private sealed record Variant(string Name, bool Pen, bool Instancing, bool Culling, bool Sorted, bool Untextured, bool VertexLight, bool LowDetail);

    private static readonly Variant Before = new("before: all off", false, false, false, false, false, false, false);
    private static readonly Variant After = new("after: all on", true, true, true, true, true, true, true);

    private static readonly Variant[] LeaveOneOut =
    [
        Before,
        After,
        After with { Name = "after, stroke by render texture", Pen = false },
        After with { Name = "after, one draw per mesh", Instancing = false },
        After with { Name = "after, no culling", Culling = false },
        After with { Name = "after, opaque in any order", Sorted = false },
        After with { Name = "after, white texture sampled", Untextured = false },
        After with { Name = "after, floors lit per pixel", VertexLight = false },
        After with { Name = "after, small beads in full detail", LowDetail = false },
    ];

    /// <summary>The window's size: 540 x 960, or WINDOW=WxH (a landscape window shows the bars' backdrop).</summary>
    private static (int w, int h) Size
    {
        get
        {
            var parts = (Environment.GetEnvironmentVariable("WINDOW") ?? "").Split('x');
            return parts.Length == 2 && int.TryParse(parts[0], out int w) && int.TryParse(parts[1], out int h) && w > 0 && h > 0 ? (w, h) : (540, 960);
        }
    }

    public IEnumerable<(string figure, double value, string unit)> Run()
    {
        if (!DisplayProbe.CanOpenWindow()) throw new InvalidOperationException("no X display; run the bench under xvfb-run -a");
        // raylib keeps a window's multisampling hint for every later window of the process, so the windows
        // without it come first
        var runs = new List<(string name, Variant[] variants, bool aa, int? tops)>
        {
            ("AA off", LeaveOneOut, false, null),
            ("12 tops", [Before, After], false, 12),
            ("AA on ", LeaveOneOut, true, null),
        };
        foreach (var (name, variants, aa, tops) in runs)
        {
            var rows = new List<(string, double, string)>();
            try
            {
                Report(rows, name, Play(variants, aa, tops, $"window-bench-{name.Trim().Replace(' ', '-').ToLowerInvariant()}.png"));
            }
            finally
            {
                Apply(After);
            }
            foreach (var r in rows) yield return r;
        }
    }

    private sealed class Samples
    {
        public readonly List<double> Total = new(), Draw = new(), Draws = new(), Tops = new();
    }

    private static void Report(List<(string, double, string)> rows, string run, Dictionary<Variant, Samples> m)
    {
        var before = m[Before];
        foreach (var (v, s) in m)
        {
            string p = $"{run} {v.Name}";
            rows.Add(($"{p}: frames", s.Total.Count, "frames"));
            rows.Add(($"{p}: frame median", Pct(s.Total, 0.5), "ms"));
            rows.Add(($"{p}: frame p25..p75", Pct(s.Total, 0.75) - Pct(s.Total, 0.25), "ms"));
            rows.Add(($"{p}: draw median", Pct(s.Draw, 0.5), "ms"));
            rows.Add(($"{p}: mesh draws median", Pct(s.Draws, 0.5), "draws"));
            rows.Add(($"{p}: tops on stage median", Pct(s.Tops, 0.5), "tops"));
            if (v == Before) continue;
            // each frame against the before frame of its own turn: the machine's load falls on both alike
            var paired = s.Total.Zip(before.Total, (a, b) => a / b).ToList();
            rows.Add(($"{p}: frame / before, median", Pct(paired, 0.5), "x"));
            rows.Add(($"{p}: frame / before, p25", Pct(paired, 0.25), "x"));
            rows.Add(($"{p}: frame / before, p75", Pct(paired, 0.75), "x"));
        }
    }

    private static double Pct(List<double> xs, double q)
    {
        if (xs.Count == 0) return double.NaN;
        var sorted = xs.OrderBy(x => x).ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * q))];
    }

    private static void Apply(Variant v)
    {
        RenderSwitches.FrontToBack = v.Sorted;
        RenderSwitches.UntexturedShaders = v.Untextured;
        RenderSwitches.Instancing = v.Instancing;
        RenderSwitches.Culling = v.Culling;
        RenderSwitches.VertexLighting = v.VertexLight;
        RenderSwitches.LowDetail = v.LowDetail;
        if (UIManager.Instance is { } ui && ui && ui.uIGamePanel is { RT: { } rt, camRT: { } cam })
        {
            rt.drawnInPlace = v.Pen;
            // the old pen camera filmed the arena's layer too, drawing every arena mesh off-screen
            cam.cullingMask = v.Pen ? 1 << DrawPadBuilder.PenLayer : (1 << LayerMask.Default) | (1 << DrawPadBuilder.PenLayer);
        }
    }

    private static readonly MethodInfo LoadEnemy = typeof(LevelController).GetMethod("LoadEmeny", BindingFlags.Instance | BindingFlags.NonPublic)
        ?? throw new MissingMethodException(nameof(LevelController), "LoadEmeny");

    /// <summary>Brings a freshly placed bout up to <paramref name="tops"/> tops: extra opponents on a ring round the middle.</summary>
    private static void AddOpponents(int tops)
    {
        var level = LevelController.Instance;
        int extra = tops - level.BaseTopControllerList.Count;
        for (int i = 0; i < extra; i++)
        {
            float a = MathF.Tau * i / extra;
            var at = new Vector3(2.4f * MathF.Cos(a), level.m_SpawnPosList[0].Y, 2.4f * MathF.Sin(a));
            LoadEnemy.Invoke(level, [at, "EnemyPoint" + (1 + i % GamePaths.EnemyRingCount)]);
            level.m_EnemyCount++;
            level.m_EnemyOutStage++;
        }
    }

    private static int LiveTops() => LevelController.Instance.BaseTopControllerList.Count(t => t && t.gameObject.activeInHierarchy && t.transform.position.Y > -1f);

    private static Dictionary<Variant, Samples> Play(Variant[] variants, bool antialias, int? tops, string shotName)
    {
        var bot = new AutoplayBot(new AutoplayOptions { QuitWhenDone = false, WatchAds = true });
        var samples = variants.ToDictionary(v => v, _ => new Samples());
        Variant? drawn = null;
        bool measuring = false;
        // one turn draws every variant once; a turn cut short (the bout ended) is dropped whole
        var turn = new (double total, double draw, int draws, int tops)[variants.Length];
        int slot = 0;
        object? grown = null;
        var shot = Path.GetFullPath(Path.Combine("shots", shotName));
        void AfterFrame()
        {
            if (bot.Screen == BotScreen.Home) PlayerData.Instance.CurLevel = Level;
            var level = LevelController.Instance;
            if (tops is { } n && level.playerController is { } pc && pc && !ReferenceEquals(grown, pc) && level.BaseTopControllerList.Count > 0)
            {
                grown = pc;
                AddOpponents(n);
            }
            // a crowd of twelve scatters soon after the release: count it from its placing on, while all are on
            measuring = bot.Wins + bot.Losses >= 1 && bot.Screen == BotScreen.Battle
                && (tops is null ? bot.ScreenSeconds >= 2 : bot.ScreenSeconds >= 0.5 && LiveTops() >= tops);
            if (samples.Values.All(s => s.Total.Count >= FramesPerVariant)) Application.Quit();
        }
        var settings = new DesktopSettings
        {
            WindowWidth = Size.w, WindowHeight = Size.h, TargetFps = 0, RememberWindow = false, Antialias = antialias,
            BeforeDraw = _ =>
            {
                drawn = null;
                if (!measuring) { slot = 0; Apply(After); return; }
                drawn = variants[slot];
                Apply(drawn);
            },
            FrameTimed = t =>
            {
                if (drawn is null) return;
                turn[slot++] = (t.GameMs + t.DrawMs, t.DrawMs, t.MeshDraws, LiveTops());
                if (slot < variants.Length) return;
                slot = 0;
                for (int i = 0; i < variants.Length; i++)
                {
                    var s = samples[variants[i]];
                    s.Total.Add(turn[i].total);
                    s.Draw.Add(turn[i].draw);
                    s.Draws.Add(turn[i].draws);
                    s.Tops.Add(turn[i].tops);
                }
            },
        };
        BenchWindow.Play(bot, AfterFrame, settings, frames: 60 * 900, screenshot: shot);
        if (samples.Values.Any(s => s.Total.Count == 0)) throw new InvalidOperationException("no bout frame was measured");
        Console.Error.WriteLine($"window: screenshot {shot}");
        return samples;
    }
}
