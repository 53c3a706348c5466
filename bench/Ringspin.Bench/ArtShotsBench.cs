/*
 * Runs the desktop runner once per sheet, with a scene builder as part of its boot action, and has
 * it save a screenshot after a set number of frames. The 3D builders place their subjects far
 * apart in one world and give each a camera that fills one grid cell, with a caption on a shared
 * canvas; the sprite sheet is laid out on a canvas alone. The label canvas is static state that
 * outlives a run, so each builder that uses captions clears it first. A sheet that fails is
 * reported and skipped, and the others still run.
 */
using System.Numerics;
using Ringspin.Art;
using Ringspin.Engine;
using Ringspin.Frame;

namespace Ringspin.Bench;

/// <summary>
/// The art contact sheets drawn by the real renderer: every top, every stage in its world, the
/// effects and props, and the interface sprites, each written as a PNG into $RINGSPIN_SHEETS or
/// ./artsheets. Needs a display big enough for a 1080 x 1920 window:
/// xvfb-run -a -s "-screen 0 1200x2000x24" dotnet run --project bench/Ringspin.Bench -c Release -- artshots
/// </summary>
public sealed class ArtShotsBench : IBench
{
    public string Name => "artshots";
    public string Description => "art contact sheets from the real renderer (needs a display; writes artsheets/*.png)";

    /// <summary>
    /// Canvas units used for captions and sprites: half the 1080 x 1920 window in each direction,
    /// so the proportions match.
    /// </summary>
    private const float W = 540, H = 960;

    public IEnumerable<(string figure, double value, string unit)> Run()
    {
        // Checked before anything else, so without a display the bench stops before it makes a
        // folder.
        if (!DisplayProbe.CanOpenWindow()) throw new InvalidOperationException("no X display; run the bench under xvfb-run");
        var dir = Environment.GetEnvironmentVariable("RINGSPIN_SHEETS") ?? Path.Combine(Environment.CurrentDirectory, "artsheets");
        Directory.CreateDirectory(dir);
        // The name is both the file name and the value RINGSPIN_SHEET is compared with. The three
        // stage sheets start at 1, 16 and 31 and take 15 stages each, which covers 1 to 45.
        var sheets = new (string name, Action build, int frames)[]
        {
            ("tops", BuildTops, 12),
            ("stages-1", () => BuildStages(1), 12),
            ("stages-2", () => BuildStages(16), 12),
            ("stages-3", () => BuildStages(31), 12),
            ("props", BuildProps, 9),
            ("sprites", BuildSprites, 6),
        };
        // The rows are collected and returned together, so the caller sees no figure until the
        // last sheet is done.
        var rows = new List<(string, double, string)>();
        // RINGSPIN_SHEET picks one sheet by name
        var only = Environment.GetEnvironmentVariable("RINGSPIN_SHEET");
        foreach (var (name, build, frames) in sheets)
        {
            // Unset or empty means all sheets. The comparison is exact, case included, so an
            // unknown name writes nothing and returns no rows.
            if (!string.IsNullOrEmpty(only) && only != name) continue;
            var shot = Path.Combine(dir, name + ".png");
            var sw = System.Diagnostics.Stopwatch.StartNew();
            // gravity off: nothing on a sheet falls out of its picture while the frames run
            var options = new RunOptions { Boot = () => { ArtRegistry.RegisterAll(); Physics.gravity = Vector3.Zero; build(); }, Frames = frames, ScreenshotPath = shot, Seed = 1 };
            var settings = new DesktopSettings { WindowWidth = 1080, WindowHeight = 1920, TargetFps = 0, RememberWindow = false, Antialias = true };
            // a shared virtual display now and then refuses a new window; one more try is enough
            int exit = DesktopRunner.Run(options, settings);
            // The second run boots and builds the scene again from the start, so a builder must
            // not rely on objects from the first try.
            if (exit != 0) exit = DesktopRunner.Run(options, settings);
            if (exit != 0)
            {
                Console.Error.WriteLine($"artshots: {name} not written (the desktop runner exited with {exit})");
                continue;
            }
            // The time covers the whole run, from opening the window to the saved picture, and
            // includes a failed first try.
            rows.Add(($"{name}.png", sw.Elapsed.TotalMilliseconds, "ms"));
            Console.Error.WriteLine($"artshots: {shot}");
        }
        return rows;
    }

    /// <summary>
    /// Throws with the path in the message, so a wrong path shows up here and not later as a null
    /// template.
    /// </summary>
    private static GameObject Load(string path) => Resources.Load<GameObject>(path) ?? throw new InvalidOperationException("nothing at " + path);

    /// <summary>A camera showing one cell of a cols x rows grid over the screen (row 0 at the top).</summary>
    private static Camera Cell(int index, int cols, int rows, Vector3 eye, Vector3 target, float fov, Color background)
    {
        var go = new GameObject("Cam" + index);
        go.transform.position = eye;
        // The position has to be set first, because the direction to the target is worked out from
        // it.
        go.transform.LookAt(target);
        var cam = go.AddComponent<Camera>();
        int c = index % cols, r = index / cols;
        // The rect is in fractions of the screen with y counted from the bottom, so the row is
        // turned over. Index 5 in a 4 x 7 grid is column 1, row 1: x = 0.25, y = 1 - 2/7, about
        // 0.71.
        cam.rect = new Rect(c / (float)cols, 1 - (r + 1) / (float)rows, 1f / cols, 1f / rows);
        cam.fieldOfView = fov;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = background;
        // Each camera gets its own depth, so the drawing order follows the cell order.
        cam.depth = index;
        return cam;
    }

    /// <summary>
    /// Shared by the captions of one sheet and created by the first of them. A canvas kept from an
    /// earlier run would belong to a scene that is gone, hence the reset at the top of the
    /// builders.
    /// </summary>
    private static Canvas? _labels;

    private static void Label(int index, int cols, int rows, string text, Color? color = null)
    {
        _labels ??= Canvas.Create("Labels", 10);
        var go = new GameObject("Label" + index, _labels.transform, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        // With anchors and pivot at zero, the position below is the caption's lower left corner,
        // measured from that of the canvas.
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
        int c = index % cols, r = index / cols;
        // Puts the caption at the bottom of its cell. Index 5 in a 4 x 7 grid gives x = 135 + 4 =
        // 139 and y = 960 - 274.3 + 2, about 688.
        rt.anchoredPosition = new Vector2(c * W / cols + 4, H - (r + 1) * H / rows + 2);
        // Eight units less than the cell, which with the 4 unit offset leaves a margin of 4 on
        // both sides.
        rt.sizeDelta = new Vector2(W / cols - 8, 20);
        var t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = 13;
        t.color = color ?? Palette.Ink;
        t.raycastTarget = false;
    }

    private static void BuildTops()
    {
        _labels = null;
        // 28 cells: the 27 tops and one more for the fighting opponent.
        const int cols = 4, rows = 7;
        for (int id = 0; id < 27; id++)
        {
            // The tops stand 40 units apart so that a camera close to one does not take in its
            // neighbours.
            var at = new Vector3(id * 40, 0, 0);
            var top = EngineObject.Instantiate(Load(GamePaths.Top(id)));
            top.transform.position = at;
            // Each top is turned 25 degrees further than the one before. Only the model node
            // turns; the root stays as it was.
            top.transform.Find("Model")!.localRotation = MathEx.Euler(0, 25f * id, 0);
            var bg = TopDesigns.Get(id).Kind switch { TopKind.Normal => Palette.Hex("#CFEFFF"), TopKind.Secret => Palette.Hex("#DCCBFF"), _ => Palette.Hex("#FFE9A8") };
            Cell(id, cols, rows, at + new Vector3(0, 1.55f, -2.35f), at + new Vector3(0, 0.55f, 0), 38, bg);
            Label(id, cols, rows, $"{id} {TopDesigns.Get(id).Title}");
        }
        // an opponent as it fights: top 0 with a ring on both anchors and the skill glow on
        var fightAt = new Vector3(27 * 40, 0, 0);
        var fighter = EngineObject.Instantiate(Load(GamePaths.Top(0)));
        fighter.transform.position = fightAt;
        fighter.transform.Find(GamePaths.TopGlow)!.gameObject.SetActive(true);
        var anchor = fighter.transform.Find(GamePaths.TopRingAnchor)!;
        // The ring must hang on the anchor before the anchor is copied, so that the copy brings a
        // ring with it.
        var ring = EngineObject.Instantiate(Load(GamePaths.EnemyRing(7)), anchor);
        ring.transform.localRotation = MathEx.Euler(0, -50, 0);
        var mirror = EngineObject.Instantiate(anchor.gameObject, anchor.parent);
        // Negating X and Z while keeping Y is a half turn about the up axis, which puts the copy
        // on the opposite side of the top.
        mirror.transform.localPosition = new Vector3(-anchor.localPosition.X, anchor.localPosition.Y, -anchor.localPosition.Z);
        // The same half turn for the ring: -50 + 180 = 130 degrees. The ring is found by name, so
        // the copy has to keep its children's names.
        mirror.transform.Find(ring.name)!.localRotation = MathEx.Euler(0, 130, 0);
        Cell(27, cols, rows, fightAt + new Vector3(0, 3.2f, -2.6f), fightAt + new Vector3(0, 0.4f, 0.2f), 50, Palette.Hex("#8FD0A0"));
        Label(27, cols, rows, "0 with a ring, skill on");
    }

    private static void BuildStages(int first)
    {
        _labels = null;
        // 15 cells, one for each pass of the loop below; the two have to change together.
        const int cols = 3, rows = 5;
        for (int k = 0; k < 15; k++)
        {
            // k is the cell on this sheet and id the stage, so a sheet that starts at 16 shows
            // stages 16 to 30.
            int id = first + k;
            var design = StageDesigns.Get(id);
            // Much wider spacing than for the tops, as each cell holds a whole stage and a
            // background at double scale.
            var at = new Vector3(k * 400, 0, 0);
            var bg = EngineObject.Instantiate(Load(GamePaths.Background(GamePaths.BackgroundName(design.Theme.Id))));
            bg.transform.position = at;
            bg.transform.localScale = new Vector3(2);
            var stage = EngineObject.Instantiate(Load(GamePaths.Stage(id)));
            stage.transform.position = at;
            var spawns = stage.transform.Find(GamePaths.StageSpawnPoints)!;
            for (int i = 0; i < spawns.childCount; i++)
            {
                var top = EngineObject.Instantiate(Load(GamePaths.Top(i == 0 ? 18 : 0)));
                // The world position of the spawn point already includes the stage's offset, which
                // is why the stage is moved before its tops are placed.
                top.transform.position = spawns.GetChild(i).position;
                // The cursor is set on every top, on for the first and off for the others,
                // whatever the template has.
                top.transform.Find(GamePaths.TopCursor)!.gameObject.SetActive(i == 0);
            }
            // The camera follows the lowest top of the layout. With low at -2, the eye drops by
            // 0.6 to 11.9 and the target goes to -1.8, so the view tilts down a little more.
            float low = new StageLayout(design).LowestTop;
            Cell(k, cols, rows, at + new Vector3(0, 12.5f + low * 0.3f, -11.5f), at + new Vector3(0, low * 0.5f - 0.8f, 0.8f), 52, design.Theme.SkyTop);
            Label(k, cols, rows, $"{id} {design.Theme.Title} {design.Shape} {(design.Mechanism == StageMechanism.None ? "" : design.Mechanism.ToString())}", Color.white);
        }
    }

    private static void BuildProps()
    {
        _labels = null;
        // Show hands out the cells in call order and eleven are used; more than twelve would need
        // another row.
        const int cols = 3, rows = 4;
        var bg = Palette.Hex("#46507A");
        int n = 0;
        void Show(string label, GameObject go, Vector3 eye, Vector3 target, float fov = 40)
        {
            var at = new Vector3(n * 60, 0, 0);
            // The offset is added to the position, not put in its place, so an object keeps any
            // placement it had.
            go.transform.position += at;
            Cell(n, cols, rows, at + eye, at + target, fov, bg);
            Label(n, cols, rows, label, Color.white);
            // n gives both the cell and the place in the world, so it may move on only after both
            // have been used.
            n++;
        }
        Show("hit spark", EngineObject.Instantiate(Load(GamePaths.Effect(GamePaths.HitEffect))), new Vector3(0, 1.2f, -2.6f), Vector3.Zero);
        Show("red warning", EngineObject.Instantiate(Load(GamePaths.Effect(GamePaths.RedHexEffect))), new Vector3(0, 2.6f, -2.2f), Vector3.Zero);
        Show("white warning", EngineObject.Instantiate(Load(GamePaths.Effect(GamePaths.WhiteHexEffect))), new Vector3(0, 2.6f, -2.2f), Vector3.Zero);
        Show("chest", EngineObject.Instantiate(Load(GamePaths.Chest)), new Vector3(0, 1.9f, -2.9f), new Vector3(0, 0.45f, 0));
        var open = EngineObject.Instantiate(Load(GamePaths.Chest));
        // The trigger only starts the opening; the frames run before the screenshot carry it on,
        // so the sheet's frame count decides how far the lid has come.
        open.GetComponent<Animator>()!.SetTrigger("Open");
        open.transform.Find(ChestTemplates.EffectNode)!.gameObject.SetActive(true);
        Show("chest opening", open, new Vector3(0, 1.9f, -2.9f), new Vector3(0, 0.6f, 0));
        var frag = EngineObject.Instantiate(Load(GamePaths.TopFragments(14)));
        // Kinematic bodies are not moved by contacts, so the pieces stay where the loop below puts
        // them.
        foreach (var rb in frag.GetComponentsInChildren<Rigidbody>()) rb.isKinematic = true;
        for (int i = 0; i < frag.transform.childCount; i++)
        {
            var c = frag.transform.GetChild(i);
            // Spreads the pieces by 0.8 of their own sideways offset and lifts each 0.048 more
            // than the last. A piece at x = 0.5 moves to 0.9, and the third one rises by 0.096.
            c.localPosition += new Vector3(c.localPosition.X, 0.06f * i, c.localPosition.Z) * 0.8f;
        }
        Show("fragments", frag, new Vector3(0, 1.7f, -2.1f), new Vector3(0, 0.45f, 0));
        for (int t = 0; t < 3; t++) Show("trophy " + t, EngineObject.Instantiate(Load(GamePaths.Trophy(t))), new Vector3(0, 1.3f, -2.8f), new Vector3(0, 0.75f, 0));
        var seg = new GameObject("Segments");
        for (int i = 0; i < 8; i++)
        {
            var s = EngineObject.Instantiate(Load(GamePaths.Segment), seg.transform);
            s.transform.localPosition = new Vector3(-0.6f + 0.16f * i, 0.1f, 0.2f);
            // Debris kinds run from 1 to 5 and start over: the eight pieces are 1, 2, 3, 4, 5, 1,
            // 2, 3. They lie in a row in front of the segments.
            var d = EngineObject.Instantiate(Load(GamePaths.Debris(1 + i % 5)), seg.transform);
            foreach (var rb in d.GetComponentsInChildren<Rigidbody>()) rb.isKinematic = true;
            d.transform.localPosition = new Vector3(-0.6f + 0.18f * i, 0.1f, -0.25f);
        }
        Show("segment, debris", seg, new Vector3(0, 1.1f, -1.4f), new Vector3(0, 0, 0));
        var arms = new GameObject("Arms");
        for (int r = 1; r <= 14; r++)
        {
            var ring = EngineObject.Instantiate(Load(GamePaths.EnemyRing(r)), arms.transform);
            // Two rows of seven, with x from -1.6 to 1.4. Rings 1 to 7 lie at z = 0.6; ring 8
            // starts the second row at x = -1.6, z = -1.6.
            ring.transform.localPosition = new Vector3(-1.6f + (r - 1) % 7 * 0.5f, 0, r <= 7 ? 0.6f : -1.6f);
            ring.transform.localRotation = MathEx.Euler(0, -90, 0);
        }
        Show("14 opponent arms", arms, new Vector3(0, 5.5f, -1.2f), new Vector3(0, 0, -0.2f), 45);
    }

    private static void BuildSprites()
    {
        var canvas = Canvas.Create("Sheet");
        // The backdrop is added before the sprites, so they come after it in the canvas.
        var back = Node(canvas.transform, "Back", new Vector2(W / 2, H / 2), new Vector2(W, H));
        back.AddComponent<Image>().color = Palette.Hex("#5B6B8C");
        // x and y are the top left corner of the next free place, with y falling from row to row;
        // rowH is the tallest sprite in the current row.
        float x = 8, y = H - 8, rowH = 0;
        void Put(string path, Vector2 size, Image.Type type = Image.Type.Simple)
        {
            // Starts a new row when the sprite would pass the right margin at 532. Nine icons of
            // 52 fit: the ninth ends at 524, the tenth would end at 582, so it goes to x = 8 and y
            // drops by 58.
            if (x + size.X > W - 8) { x = 8; y -= rowH + 6; rowH = 0; }
            // Node wants the centre, so half the size is added to the left edge and taken from the
            // top edge.
            var go = Node(canvas.transform, path, new Vector2(x + size.X / 2, y - size.Y / 2), size);
            var img = go.AddComponent<Image>();
            // This does not go through the throwing Load helper, so a missing sprite does not stop
            // the sheet here.
            img.sprite = Resources.Load<Sprite>(path);
            img.type = type;
            x += size.X + 6;
            rowH = MathF.Max(rowH, size.Y);
        }
        for (int id = 0; id < GamePaths.TopCount; id++) Put(GamePaths.TopIcon(id), new Vector2(52, 52));
        foreach (var icon in ArtRegistry.Icons.Keys) Put(GamePaths.Icon(icon), new Vector2(48, 48));
        Put(GamePaths.CoinSprite, new Vector2(48, 48));
        for (int d = 0; d <= 9; d++) Put(GamePaths.MulDigit(d), new Vector2(36, 48));
        Put(GamePaths.MulSign, new Vector2(36, 48));
        // Green is drawn much wider than the other faces, which shows how the sliced image
        // stretches.
        foreach (var b in UiFaces.ButtonColors.Keys) Put(GamePaths.ButtonFace(b), new Vector2(b == "Green" ? 180 : 72, 56), Image.Type.Sliced);
        Put("Sprites/UI/Panel", new Vector2(200, 90), Image.Type.Sliced);
        Put("Sprites/UI/BarTrack", new Vector2(200, 24), Image.Type.Sliced);
        Put("Sprites/UI/BarFill", new Vector2(140, 24), Image.Type.Sliced);
        for (int p = 1; p <= 3; p++) Put(GamePaths.CollectPage(p), new Vector2(110, 165), Image.Type.Sliced);
        for (int p = 1; p <= 3; p++) Put(GamePaths.CellMask(p), new Vector2(70, 70), Image.Type.Sliced);
        foreach (int s in new[] { 1, 12, 23, 34, 44 }) Put(GamePaths.LevelPicture("Stage" + s), new Vector2(160, 120));
    }

    private static GameObject Node(Transform parent, string name, Vector2 center, Vector2 size)
    {
        var go = new GameObject(name, parent, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        // Both anchors sit at the lower left corner, so center is measured from there. The pivot
        // is left at its default, unlike in Label, which sets it to the corner.
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.anchoredPosition = center;
        rt.sizeDelta = size;
        return go;
    }
}
