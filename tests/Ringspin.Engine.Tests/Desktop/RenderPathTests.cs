using System.Numerics;
using Raylib_cs;

namespace Ringspin.Engine.Tests.Desktop;

/// <summary>
/// The renderer's quicker ways (alike meshes in one instanced draw, culling, near-first order, shaders that
/// sample no texture, vertex light on large surfaces) draw the same picture as the plain way, with far fewer
/// draws: one frame is drawn each way in the same window and the two pictures compared.
/// </summary>
public class RenderPathTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("ringspin-paths-").FullName;
    private readonly LogCapture _log = Debug.Capture();

    public void Dispose()
    {
        SetAll(true);
        _log.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private static void SetAll(bool on)
    {
        RenderSwitches.Instancing = RenderSwitches.Culling = RenderSwitches.FrontToBack = on;
        RenderSwitches.UntexturedShaders = RenderSwitches.VertexLighting = RenderSwitches.LowDetail = on;
    }

    private const int Boxes = 12, Hidden = 4;

    /// <summary>A vertex-lit floor under twelve turned, stretched boxes of one mesh and material, and four more boxes out of view.</summary>
    private static void Scene()
    {
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 6, -9);
        cam.transform.LookAt(new Vector3(0, 0, 1));
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.1f, 0.1f, 0.3f);

        var floor = new GameObject("Floor");
        floor.AddComponent<MeshFilter>().mesh = MeshPrimitives.Box(14, 0.2f, 14);
        floor.transform.position = new Vector3(0, -0.1f, 1);
        floor.AddComponent<MeshRenderer>().sharedMaterial = new Material(new Color(0.7f, 0.8f, 0.6f), ShaderKind.VertexLit) { metallic = 0.05f };

        var mesh = MeshPrimitives.Box(1, 1, 1);
        var mat = new Material(new Color(0.9f, 0.2f, 0.15f)) { metallic = 0.3f };
        for (int i = 0; i < Boxes + Hidden; i++)
        {
            var go = new GameObject("Box" + i);
            go.AddComponent<MeshFilter>().mesh = mesh;
            go.AddComponent<MeshRenderer>().sharedMaterial = mat;
            go.transform.position = i < Boxes ? new Vector3(-3.75f + 2.5f * (i % 4), 0.6f, -1.5f + 2.5f * (i / 4)) : new Vector3(40 * (i % 2 == 0 ? 1 : -1), 0.6f, 60 * (i - Boxes - 1));
            go.transform.rotation = Quaternion.CreateFromYawPitchRoll(0.4f * i, 0.2f * (i % 3), 0.1f * i);
            // stretched unevenly: the instanced normals must bend as the per-draw ones do
            go.transform.localScale = new Vector3(1 + 0.1f * (i % 3), 0.7f + 0.15f * (i % 4), 1.2f - 0.05f * i % 2);
        }
    }

    [DisplayFact]
    public void The_quicker_ways_draw_the_same_picture_with_one_draw_for_the_alike_boxes_and_none_for_those_out_of_view()
    {
        string plain = Path.Combine(_dir, "plain.png"), quick = Path.Combine(_dir, "quick.png");
        string? wanted = null;
        var draws = new Dictionary<string, int>();
        int code = DesktopRunner.Run(new RunOptions { Boot = Scene, Frames = 8, ScreenshotAfterDraw = () => wanted },
            new DesktopSettings
            {
                WindowWidth = 540, WindowHeight = 960, RememberWindow = false, Antialias = false, TargetFps = 0,
                BeforeDraw = f =>
                {
                    wanted = f == 5 ? plain : f == 6 ? quick : null;
                    SetAll(f != 5);
                },
                FrameTimed = t => { if (wanted is not null) draws[wanted] = t.MeshDraws; },
            });
        Assert.True(code == 0, string.Join(" | ", _log.Messages));
        // the plain way draws every box and the floor; the quick one the floor and one instanced draw
        Assert.Equal(Boxes + Hidden + 1, draws[plain]);
        Assert.Equal(2, draws[quick]);

        var a = Raylib.LoadImage(plain);
        var b = Raylib.LoadImage(quick);
        try
        {
            int differing = 0, redA = 0, redB = 0, total = a.Width * a.Height;
            for (int y = 0; y < a.Height; y++)
                for (int x = 0; x < a.Width; x++)
                {
                    var ca = Raylib.GetImageColor(a, x, y);
                    var cb = Raylib.GetImageColor(b, x, y);
                    if (Math.Max(Math.Abs(ca.R - cb.R), Math.Max(Math.Abs(ca.G - cb.G), Math.Abs(ca.B - cb.B))) > 24) differing++;
                    if (ca.R > 120 && ca.G < 90) redA++;
                    if (cb.R > 120 && cb.G < 90) redB++;
                }
            Assert.True(redA > total / 50, $"the boxes should fill part of the picture: {redA} red pixels of {total}");
            Assert.True(Math.Abs(redA - redB) < redA / 50, $"box pixels: plain {redA}, quick {redB}");
            Assert.True(differing < total / 500, $"{differing} of {total} pixels differ between the two ways");
        }
        finally
        {
            Raylib.UnloadImage(a);
            Raylib.UnloadImage(b);
        }
        Assert.False(_log.Contains("shader"), string.Join(" | ", _log.Messages));
    }

    /// <summary>
    /// A red box whose stand-in is green: one near, one far. The far one is drawn by its stand-in while the
    /// switch is on, and both in full detail while it is off.
    /// </summary>
    [DisplayFact]
    public void A_mesh_shown_small_is_drawn_by_its_stand_in_and_one_shown_large_is_not()
    {
        string on = Path.Combine(_dir, "on.png"), off = Path.Combine(_dir, "off.png");
        string? wanted = null;
        void Boxes()
        {
            var cam = new GameObject("Camera").AddComponent<Camera>();
            cam.transform.position = new Vector3(0, 0, -10);
            cam.clearFlags = CameraClearFlags.SolidColor;
            cam.backgroundColor = Color.black;
            var box = MeshPrimitives.Box(1, 1, 1, Color.red);
            box.lowDetail = MeshPrimitives.Box(1, 1, 1, Color.green);
            // a unit box 10 units away spans about 150 of 960 pixels, 200 units away about 7
            box.lowDetailBelowPixels = 40;
            var white = new Material(Color.white, ShaderKind.Unlit);
            foreach (var (name, at) in new[] { ("Near", new Vector3(-2, 0, 0)), ("Far", new Vector3(24, 0, 190)) })
            {
                var go = new GameObject(name);
                go.AddComponent<MeshFilter>().mesh = box;
                go.AddComponent<MeshRenderer>().sharedMaterial = white;
                go.transform.position = at;
            }
        }
        int code = DesktopRunner.Run(new RunOptions { Boot = Boxes, Frames = 6, ScreenshotAfterDraw = () => wanted },
            new DesktopSettings
            {
                WindowWidth = 540, WindowHeight = 960, RememberWindow = false, Antialias = false, TargetFps = 0,
                BeforeDraw = f =>
                {
                    wanted = f == 3 ? on : f == 4 ? off : null;
                    RenderSwitches.LowDetail = f != 4;
                },
            });
        Assert.True(code == 0, string.Join(" | ", _log.Messages));
        Assert.Equal((red: true, green: false), Seen(on, left: true));
        Assert.Equal((red: false, green: true), Seen(on, left: false));
        Assert.Equal((red: true, green: false), Seen(off, left: true));
        Assert.Equal((red: true, green: false), Seen(off, left: false));
    }

    [DisplayFact]
    public void A_scene_made_ahead_has_a_mesh_of_each_kind_drawn_once_unseen_and_nothing_of_it_shows_or_counts()
    {
        var shots = Enumerable.Range(0, 4).Select(i => Path.Combine(_dir, $"ahead{i}.png")).ToArray();
        string? wanted = null;
        var draws = new List<int>();
        void Boot()
        {
            var scenes = EngineRuntime.Current.Scenes;
            scenes.Register(1, "Shown", () =>
            {
                var cam = new GameObject("Camera").AddComponent<Camera>();
                cam.clearFlags = CameraClearFlags.SolidColor;
                cam.backgroundColor = Color.black;
            });
            // three boxes, two kinds of material: lit red twice, and unlit red
            scenes.Register(2, "Ahead", () =>
            {
                var box = MeshPrimitives.Box(1, 1, 1, Color.red);
                var lit = new Material(Color.red);
                foreach (var (name, m) in new[] { ("A", lit), ("B", lit), ("C", new Material(Color.red, ShaderKind.Unlit)) })
                {
                    var go = new GameObject(name);
                    go.AddComponent<MeshFilter>().mesh = box;
                    go.AddComponent<MeshRenderer>().sharedMaterial = m;
                }
            });
            scenes.LoadNow(1);
            SceneManager.PrepareScene(2);
        }
        int before = FrameRenderer.UnseenDraws;
        int code = DesktopRunner.Run(new RunOptions { Boot = Boot, Frames = 8, ScreenshotAfterDraw = () => wanted },
            new DesktopSettings
            {
                WindowWidth = 540, WindowHeight = 960, RememberWindow = false, Antialias = false, TargetFps = 0,
                BeforeDraw = f => wanted = f is >= 3 and < 7 ? shots[f - 3] : null,
                FrameTimed = t => draws.Add(t.MeshDraws),
            });
        Assert.True(code == 0, string.Join(" | ", _log.Messages));
        Assert.Equal(2, FrameRenderer.UnseenDraws - before);
        Assert.All(draws, d => Assert.Equal(0, d));
        // the frames drawn after it show none of it (the corner pixel it lands in is cleared with each frame)
        foreach (var shot in shots) Assert.False(Seen(shot, left: true).red || Seen(shot, left: false).red, shot);
    }

    /// <summary>Whether red and green pixels show in the left or right half of a picture.</summary>
    private static (bool red, bool green) Seen(string picture, bool left)
    {
        var img = Raylib.LoadImage(picture);
        try
        {
            bool red = false, green = false;
            for (int y = 0; y < img.Height; y++)
                for (int x = left ? 0 : img.Width / 2; x < (left ? img.Width / 2 : img.Width); x++)
                {
                    var c = Raylib.GetImageColor(img, x, y);
                    red |= c.R > 150 && c.G < 80;
                    green |= c.G > 150 && c.R < 80;
                }
            return (red, green);
        }
        finally { Raylib.UnloadImage(img); }
    }
}
