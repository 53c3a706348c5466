/*
 * Opens a real window once per size, has the desktop runner build and draw the scene for 600
 * frames, and turns the per-frame timings into medians and 95th percentiles. The runner calls back
 * with each frame's timings, and the callback fills lists that are sorted only after the run
 * returns. Rows are handed back together at the end, so a failure at either size yields none.
 */
using Ringspin.Engine;

namespace Ringspin.Bench;

/// <summary>
/// Frame time of the window: the render bench scene drawn at 540 × 960 and letterboxed in a 1000 × 700
/// window, uncapped. Needs a display (run under xvfb-run); writes a screenshot of each size to shots/.
/// </summary>
public sealed class RenderBench : IBench
{
    public string Name => "render";

    public string Description => "window frame time: 10 lit meshes, 50 images, 20 labels (needs a display; writes shots/render-bench-*.png)";

    private const int Warmup = 60, Measured = 540;

    public IEnumerable<(string figure, double value, string unit)> Run()
    {
        if (!DisplayProbe.CanOpenWindow()) throw new InvalidOperationException("no X display; run the bench under xvfb-run -a");
        var rows = new List<(string, double, string)>();
        foreach (var (w, h) in new[] { (540, 960), (1000, 700) })
        {
            var total = new List<double>();
            var draw = new List<double>();
            var alloc = new List<double>();
            // Baseline for the first difference. That difference also spans window start-up, but
            // it falls in the warm-up and is dropped. The counter covers only the current thread's
            // allocations.
            long lastBytes = GC.GetAllocatedBytesForCurrentThread();
            var shot = Path.GetFullPath(Path.Combine("shots", $"render-bench-{w}x{h}.png"));
            var options = new RunOptions { Boot = RenderBenchScene.Build, Frames = Warmup + Measured, ScreenshotPath = shot, Seed = 1 };
            long frames = 0;
            var settings = new DesktopSettings
            {
                WindowWidth = w, WindowHeight = h, TargetFps = 0, RememberWindow = false, Antialias = false,
                FrameTimed = t =>
                {
                    double f = t.GameMs, d = t.DrawMs;
                    long bytes = GC.GetAllocatedBytesForCurrentThread();
                    // The post-increment drops calls 0 to 59 and keeps 60 to 599. The byte
                    // baseline below moves in warm-up too, so the first kept difference spans one
                    // frame.
                    if (frames++ >= Warmup) { total.Add(f + d); draw.Add(d); alloc.Add(bytes - lastBytes); }
                    lastBytes = bytes;
                },
            };
            int exit = DesktopRunner.Run(options, settings);
            if (exit != 0) throw new InvalidOperationException($"the desktop runner exited with {exit}");
            total.Sort();
            draw.Sort();
            alloc.Sort();
            rows.Add(($"{w}x{h} frame median", total[total.Count / 2], "ms"));
            // With 540 samples the median is read at index 270 and the 95th percentile at index
            // 513.
            rows.Add(($"{w}x{h} frame p95", total[(int)(total.Count * 0.95)], "ms"));
            rows.Add(($"{w}x{h} draw median", draw[draw.Count / 2], "ms"));
            rows.Add(($"{w}x{h} allocated per frame median", alloc[alloc.Count / 2] / 1024.0, "KiB"));
            Console.Error.WriteLine($"render: screenshot {shot}");
        }
        rows.Add(("scene triangles", RenderBenchScene.Triangles, "tris"));
        return rows;
    }
}
