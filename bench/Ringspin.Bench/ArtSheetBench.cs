/*
 * Draws tops, stages, sprites and level pictures without a window and saves each group as one PNG
 * sheet. Every section follows the same path: fill a list of labelled images, read the stopwatch,
 * compose the grid, save it, yield the time. Composing and saving are therefore left out of the
 * figures. Run is an iterator, so a sheet is made only when the caller asks for its figure, and
 * stopping early leaves the later sheets unwritten.
 */
using System.Diagnostics;
using System.Numerics;
using Ringspin.Art;
using Ringspin.Engine;
using Ringspin.Frame;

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
        EngineRuntime.Boot(new ManualClock());
        ArtRegistry.RegisterAll();
        var sw = Stopwatch.StartNew();
        var cells = new List<(string, PixelImage)>();
        for (int id = 0; id < TopDesigns.All.Count; id++)
        {
            var top = TopTemplates.Build(id);
            // The glow is on for tops 4, 13 and 22, which fill the middle column of the
            // nine-column sheet.
            top.transform.Find(TopTemplates.GlowNode)!.gameObject.SetActive(id % 9 == 4);
            var r = new SoftRenderer(200, 240, 2);
            r.LookAt(new Vector3(0, 1.9f, -2.6f), new Vector3(0, 0.65f, 0), 38);
            r.DrawTree(top, Matrix4x4.Identity);
            cells.Add((id.ToString(), r.Finish()));
        }
        var ms = sw.Elapsed.TotalMilliseconds;
        PngWriter.Save(SheetGrid.Compose(cells, 9, 200, Palette.Cream), Path.Combine(dir, "tops-soft.png"));
        yield return ("27 top pictures (software)", ms, "ms");

        sw.Restart();
        var stages = new List<(string, PixelImage)>();
        // The backgrounds are built once and shared by the stages of a theme; their building
        // counts in the stage time.
        var backgrounds = StageThemes.All.Select(t => BackgroundBuilder.Build(t)).ToArray();
        for (int id = 1; id <= 45; id++)
        {
            var design = StageDesigns.Get(id);
            var stage = StageBuilder.Build(design);
            var r = new SoftRenderer(240, 300, 2);
            r.Backdrop(design.Theme.SkyTop, design.Theme.SkyHorizon);
            r.LookAt(new Vector3(0, 12.5f, -11.5f), new Vector3(0, -1.2f, 0.6f), 48);
            // Theme ids start at 1 and the array at 0, so StageThemes.All has to be in id order.
            // The doubling is passed as a matrix, which leaves the shared background unchanged for
            // the next stage.
            r.DrawTree(backgrounds[design.Theme.Id - 1], Matrix4x4.CreateScale(2));
            r.DrawTree(stage, Matrix4x4.Identity);
            for (int i = 0; i < design.Spawns; i++)
            {
                // The local position serves as a world position. That works because the stage is
                // drawn with the identity matrix, and it needs a SpawnPoints node without an
                // offset of its own.
                var at = stage.transform.Find("SpawnPoints/Spawn" + i)!.localPosition;
                // A new top is built for each spawn point, top 3 for the first and top 0 for the
                // rest, and this too counts in the stage time.
                r.DrawTree(TopTemplates.Build(i == 0 ? 3 : 0), Matrix4x4.CreateTranslation(at));
            }
            stages.Add((id.ToString(), r.Finish()));
        }
        ms = sw.Elapsed.TotalMilliseconds;
        PngWriter.Save(SheetGrid.Compose(stages, 9, 240, Palette.Cream), Path.Combine(dir, "stages-soft.png"));
        yield return ("45 stage pictures (software)", ms, "ms");

        sw.Restart();
        var sprites = new List<(string, PixelImage)>();
        for (int id = 0; id < 27; id++) sprites.Add((id.ToString(), PicturePainter.TopIcon(id)));
        // The time is read here so that it covers only the 27 top icons; the sprites added below
        // share the sheet but not the figure.
        ms = sw.Elapsed.TotalMilliseconds;
        sprites.Add(("", IconPainter.Coin()));
        // Painters with an optional parameter need a lambda, as a method group does not fit
        // Func<PixelImage> when a parameter is left out. Arrow, Music and Sound appear in both
        // states this way.
        foreach (var f in new Func<PixelImage>[] { IconPainter.Speed, IconPainter.Power, IconPainter.CoinGain, IconPainter.AdMark, IconPainter.Challenge, IconPainter.Rank,
            IconPainter.Lock, IconPainter.Check, IconPainter.Close, IconPainter.Setting, () => IconPainter.Arrow(), () => IconPainter.Arrow(true), IconPainter.Home,
            () => IconPainter.Music(), () => IconPainter.Music(false), () => IconPainter.Sound(), () => IconPainter.Sound(false), IconPainter.Hand })
            sprites.Add(("", f()));
        foreach (var c in "0123456789x") sprites.Add((c.ToString(), UiFaces.Digit(c)));
        foreach (var k in UiFaces.ButtonColors.Keys) sprites.Add(("", UiFaces.Button(k)));
        sprites.Add(("", UiFaces.Panel()));
        sprites.Add(("", UiFaces.Bar(false)));
        sprites.Add(("", UiFaces.Bar(true)));
        for (int p = 1; p <= 3; p++) sprites.Add((p.ToString(), UiFaces.Page(p)));
        for (int p = 1; p <= 3; p++) sprites.Add((p.ToString(), UiFaces.CellMask(p)));
        sprites.Add(("", UiFaces.SweepMask()));
        PngWriter.Save(SheetGrid.Compose(sprites, 10, 170, Palette.Hex("#5B6B8C")), Path.Combine(dir, "sprites-soft.png"));
        yield return ("27 top icons (software)", ms, "ms");

        sw.Restart();
        var levels = new List<(string, PixelImage)>();
        for (int id = 1; id <= 45; id++) levels.Add((id.ToString(), PicturePainter.Level(id)));
        // Unlike the stage sheet, this time holds only the calls to PicturePainter.Level, which
        // are given nothing but the id.
        ms = sw.Elapsed.TotalMilliseconds;
        PngWriter.Save(SheetGrid.Compose(levels, 9, 320, Palette.Cream), Path.Combine(dir, "levelimg-soft.png"));
        yield return ("45 level pictures (software)", ms, "ms");
    }
}
