using System.Diagnostics;
using System.Numerics;
using Ringspin.Art;
using Ringspin.Engine;

namespace Ringspin.Bench;

/// <summary>
/// Writes the art contact sheets (PNG) into $RINGSPIN_SHEETS or ./artsheets and reports how long the
/// software pictures take.
/// </summary>
public sealed class ArtSheetBench : IBench
{
    public string Name => "artsheet";
    public string Description => "writes the art contact sheets (tops, stages, sprites) as PNG";

    public IEnumerable<(string figure, double value, string unit)> Run()
    {
        var dir = Environment.GetEnvironmentVariable("RINGSPIN_SHEETS") ?? Path.Combine(Environment.CurrentDirectory, "artsheets");
        Directory.CreateDirectory(dir);
        var sw = Stopwatch.StartNew();
        var cells = new List<(string, PixelImage)>();
        foreach (var spec in TopDesigns.All)
        {
            var model = TopModelBuilder.Build(spec);
            var r = new SoftRenderer(192, 192, 2);
            r.LookAt(new Vector3(0, 1.0f, -1.85f), new Vector3(0, -0.06f, 0), 36);
            var mat = new Material(Color.white) { metallic = spec.Metallic };
            r.Draw(model.Body, Matrix4x4.Identity, mat);
            if (model.Glow is { } g) r.Draw(g, Matrix4x4.Identity, new Material(Color.white) { emission = (spec.Glow ?? Color.white) * 0.6f });
            cells.Add((spec.Id.ToString(), r.Finish()));
        }
        var ms = sw.Elapsed.TotalMilliseconds;
        PngWriter.Save(SheetGrid.Compose(cells, 9, 192, Palette.Cream), Path.Combine(dir, "tops-soft.png"));
        yield return ("27 top pictures (software)", ms, "ms");
    }
}
