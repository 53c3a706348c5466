using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Ringspin.Engine.Tests.Desktop;

/// <summary>The real window under X (Xvfb in CI): frames are drawn, the screenshot lands where asked, the picture is right.</summary>
public class WindowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each has its own folder and log capture. The
    /// two windows of the first test share one instance, which is why their screenshots carry the
    /// size in the name.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("ringspin-window-").FullName;
    private readonly LogCapture _log = Debug.Capture();

    /// <summary>
    /// Field initialisers run before the constructor's body, so this holds the path as it was
    /// before the constructor changes it.
    /// </summary>
    private readonly string _oldContent = Application.contentPath;

    /// <summary>
    /// Climbs from the test binaries' folder until a parent holds the solution file, then takes the
    /// content folder beneath it. If no parent has the file, the content path stays as it was.
    /// </summary>
    public WindowTests()
    {
        // the interface font lives with the game's content
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Ringspin.slnx"))) { Application.contentPath = Path.Combine(d.FullName, "src", "Ringspin", "content"); break; }
    }

    /// <summary>
    /// The pictures must be copied out before the folder is deleted. The copy drops subfolders and
    /// overwrites, so pictures with the same file name replace one another in KEEPSHOT, which must
    /// name an existing folder.
    /// </summary>
    public void Dispose()
    {
        Application.contentPath = _oldContent;
        _log.Dispose();
        // KEEPSHOT=DIR keeps the pictures for a look
        if (Environment.GetEnvironmentVariable("KEEPSHOT") is { } k) foreach (var f in Directory.GetFiles(_dir, "*.png", SearchOption.AllDirectories)) File.Copy(f, Path.Combine(k, Path.GetFileName(f)), true);
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// On the 0 to 255 scale this is about (26, 26, 77), the values IsSky is built around.
    /// </summary>
    private static readonly Color Sky = new(0.1f, 0.1f, 0.3f);

    /// <summary>
    /// A camera in the default pose (at -z looking along +z) with a red box on its right (+x), a green one
    /// above, a white box in the middle in front of a larger purple one further along +z; a yellow
    /// interface square in the lower-left corner, a label, and a cyan model drawn over a grey panel; two
    /// strokes filmed by pen cameras, one through a render texture and one drawn in place, which a blue
    /// square drawn after it partly covers.
    /// </summary>
    private static void Scene()
    {
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 1, -10);
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = Sky;
        // The preview model is left to the camera that draws over the interface. The two pen
        // layers are taken out of this mask further down, once they are defined, so that a stroke
        // in the picture can only have come by its own camera.
        cam.cullingMask = ~LayerMask.GetMask("Preview");
        Box("Right", new Vector3(2.5f, 1, 0), Color.red, 1);
        Box("Up", new Vector3(0, 4, 0), Color.green, 1);
        Box("Near", new Vector3(0, 1, 0), Color.white, 0.8f);
        Box("Far", new Vector3(0, 1, 4), new Color(0.6f, 0, 0.8f), 3f);
        RenderSettings.lightDirection = new Vector3(0, 0, 1);
        RenderSettings.ambientLight = RenderSettings.groundAmbient = new Color(0.5f, 0.5f, 0.5f);

        var canvas = Canvas.Create("Canvas");
        var corner = new GameObject("Corner", canvas.transform, typeof(RectTransform)).AddComponent<Image>();
        // Centre 50 and size 100 cover logical 0 to 100 both ways, so the square touches the
        // screen's lower-left corner. A picture drawn upside down or mirrored would lose it from
        // there.
        Place(corner.rectTransform, new Vector2(50, 50), new Vector2(100, 100));
        corner.color = Color.yellow;
        var label = new GameObject("Label", canvas.transform, typeof(RectTransform)).AddComponent<Text>();
        Place(label.rectTransform, new Vector2(270, 850), new Vector2(400, 80));
        label.text = "陀螺对战竞技场";
        label.fontSize = 48;
        label.color = Color.white;
        label.alignment = TextAnchor.MiddleCenter;
        var panel = new GameObject("Panel", canvas.transform, typeof(RectTransform)).AddComponent<Image>();
        Place(panel.rectTransform, new Vector2(440, 120), new Vector2(160, 160));
        panel.color = Color.gray;

        var over = new GameObject("OverCamera").AddComponent<Camera>();
        over.transform.position = new Vector3(100, 0, -5);
        over.renderOverUI = true;
        over.cullingMask = LayerMask.GetMask("Preview");
        // The viewport is given in fractions of the 540 × 960 screen: x 360 to 520 and y 40 to
        // 200, exactly the panel's square. The model therefore appears in the panel's middle with
        // grey left around it.
        over.rect = new Rect(360 / 540f, 40 / 960f, 160 / 540f, 160 / 960f);
        // Standing 100 units to the side, the model is far out of the main camera's view, and the
        // shifted OverCamera looks straight at it from 5 units away.
        var model = Box("Model", new Vector3(100, 0, 0), new Color(0, 1, 1), 1.5f);
        model.gameObject.layer = LayerMask.Preview;

        // the drawing pad's way: an orthographic camera draws a stroke at its far distance into a render
        // texture, which a full-screen raw image shows over the scene
        const int penLayer = 9;
        LayerMask.DefineLayer(penLayer, "Pen");
        // Without this the main camera's mask would still include the stroke's layer, and the test
        // is about the stroke arriving through the texture.
        cam.cullingMask &= ~(1 << penLayer);
        var pen = new GameObject("PenCamera").AddComponent<Camera>();
        pen.transform.position = new Vector3(0, 0, -50);
        pen.orthographic = true;
        // The camera sees from z = -50 to -30, and the live pen's from -80 to -60. The two ranges
        // don't overlap, and both lie behind the main camera at z = -10.
        pen.farClipPlane = 20;
        pen.clearFlags = CameraClearFlags.SolidColor;
        pen.backgroundColor = Color.clear;
        pen.cullingMask = 1 << penLayer;
        pen.targetTexture = new RenderTexture(Screen.width, Screen.height, 0);
        var line = new GameObject("Stroke") { layer = penLayer }.AddComponent<LineRenderer>();
        line.startWidth = line.endWidth = 0.1f;
        line.startColor = line.endColor = new Color(1, 0.5f, 0);
        // The z given to ScreenToWorldPoint is the distance from the camera, so both ends lie on
        // the far plane. The stroke runs from x = 60 to 200 at y = 300 on the screen, the
        // coordinates the test samples.
        line.SetPositions(new[] { pen.ScreenToWorldPoint(new Vector3(60, 300, pen.farClipPlane)), pen.ScreenToWorldPoint(new Vector3(200, 300, pen.farClipPlane)) });
        var raw = new GameObject("PenImage", canvas.transform, typeof(RectTransform)).AddComponent<RawImage>();
        // The image fills the screen, and the pen camera's clear background lets the scene show
        // wherever there is no stroke.
        raw.rectTransform.Stretch();
        raw.texture = pen.targetTexture;
        raw.raycastTarget = false;
        // Siblings are drawn in order, so as the first one this full-screen image lies beneath the
        // corner, the label and the panel.
        raw.transform.SetAsFirstSibling();

        // the same way drawn in place: the camera draws where the image stands in the interface's order
        const int liveLayer = 10;
        LayerMask.DefineLayer(liveLayer, "LivePen");
        cam.cullingMask &= ~(1 << liveLayer);
        var livePen = new GameObject("LivePenCamera").AddComponent<Camera>();
        livePen.transform.position = new Vector3(0, 0, -80);
        livePen.orthographic = true;
        livePen.farClipPlane = 20;
        livePen.clearFlags = CameraClearFlags.SolidColor;
        livePen.backgroundColor = Color.clear;
        livePen.cullingMask = 1 << liveLayer;
        livePen.targetTexture = new RenderTexture(Screen.width, Screen.height, 0) { drawnInPlace = true };
        var liveLine = new GameObject("LiveStroke") { layer = liveLayer }.AddComponent<LineRenderer>();
        liveLine.startWidth = liveLine.endWidth = 0.1f;
        liveLine.startColor = liveLine.endColor = new Color(1, 0, 1);
        liveLine.SetPositions(new[] { livePen.ScreenToWorldPoint(new Vector3(60, 400, livePen.farClipPlane)), livePen.ScreenToWorldPoint(new Vector3(200, 400, livePen.farClipPlane)) });
        // Left as a later sibling, unlike PenImage, because its place in the order is what is
        // tested: the stroke must come out under Cover, which is created next.
        var live = new GameObject("LivePenImage", canvas.transform, typeof(RectTransform)).AddComponent<RawImage>();
        live.rectTransform.Stretch();
        live.texture = livePen.targetTexture;
        live.raycastTarget = false;
        var cover = new GameObject("Cover", canvas.transform, typeof(RectTransform)).AddComponent<Image>();
        // Covers x 160 to 200 and y 380 to 420, the last 40 units of the live stroke. So (185,
        // 400) must be blue while (100, 400) still shows the stroke.
        Place(cover.rectTransform, new Vector2(180, 400), new Vector2(40, 40));
        cover.color = Color.blue;
    }

    /// <summary>
    /// The unlit material keeps light out of the result, so a box shows its plain colour and the
    /// tight colour ranges can be used.
    /// </summary>
    private static MeshRenderer Box(string name, Vector3 at, Color color, float size)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.AddComponent<MeshFilter>().mesh = MeshPrimitives.Box(size, size, size);
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = new Material(color, ShaderKind.Unlit);
        return r;
    }

    /// <summary>
    /// Both anchors sit at the parent's lower-left corner, which makes the position and size plain
    /// logical units counted from there, with y upwards.
    /// </summary>
    private static void Place(RectTransform rt, Vector2 centre, Vector2 size)
    {
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.sizeDelta = size;
        rt.anchoredPosition = centre;
    }

    /// <summary>
    /// The 540 × 960 window matches the screen's shape and has no bars. In the 1000 × 700 one the
    /// scale is 700 / 960 = 0.729, the picture is about 394 pixels wide and each side bar about
    /// 303, so the same logical points also test the letterbox.
    /// </summary>
    [DisplayFact]
    public void A_few_frames_draw_the_scene_the_right_way_round_and_the_screenshot_lands_at_the_path()
    {
        foreach (var (w, h) in new[] { (540, 960), (1000, 700) })
        {
            // The nested folder isn't created here, so the runner has to make it before it can
            // save.
            var shot = Path.Combine(_dir, "nested", $"frame-{w}x{h}.png");
            int frames = 0;
            int code = DesktopRunner.Run(new RunOptions { Boot = Scene, Frames = 5, ScreenshotPath = shot, AfterFrame = () => frames++ },
                new DesktopSettings { WindowWidth = w, WindowHeight = h, RememberWindow = false, Antialias = false, TargetFps = 0 });
            Assert.Equal(0, code);
            Assert.Equal(5, frames);
            Assert.True(File.Exists(shot), $"no screenshot at {shot}; log: {string.Join(" | ", _log.Messages)}");

            var img = Raylib.LoadImage(shot);
            try
            {
                Assert.Equal(w, img.Width);
                Assert.Equal(h, img.Height);
                var box = new Letterbox(w, h);
                // Takes logical coordinates with y upwards and reads the picture, whose y runs
                // downwards. In the 1000 × 700 window (50, 50) becomes about pixel (339, 663).
                RlColor At(float lx, float ly) { var p = box.ToWindow(new Vector2(lx, ly)); return Raylib.GetImageColor(img, (int)p.X, (int)p.Y); }

                // +x is on the right, +y up, and +z away: the near white box hides the far purple one
                // (at 10 units with a 60° view, x = 2.5 lands 77 % of the way to the right edge; y = +3, 52 % up)
                Assert.True(IsRed(At(478, 480)), $"{w}x{h}: right of centre is {At(478, 480)}");
                // 478 is 208 right of the middle at 270, and 62 is 208 left of it. A mirrored
                // picture would put the red box here.
                Assert.True(IsSky(At(62, 480)), $"{w}x{h}: the mirror place on the left is {At(62, 480)}");
                Assert.True(IsGreen(At(270, 729)), $"{w}x{h}: above centre is {At(270, 729)}");
                Assert.True(IsWhite(At(270, 480)), $"{w}x{h}: centre is {At(270, 480)}");
                // The near box's front face reaches about 35 units from the centre and the far
                // one's about 100, so 60 units out only the purple one shows.
                Assert.True(IsPurple(At(270 + 60, 480)), $"{w}x{h}: beside the near box is {At(330, 480)}");
                // the interface: a yellow corner, label pixels, and the model drawn over the grey panel
                Assert.True(IsYellow(At(50, 50)), $"{w}x{h}: corner image {At(50, 50)}");
                Assert.True(IsOrange(At(130, 300)), $"{w}x{h}: the stroke through the render texture {At(130, 300)}");
                // One point is 30 above the stroke and the other 30 past its right end at x = 200.
                // Sky at both shows that the texture's empty part is transparent.
                Assert.True(IsSky(At(130, 330)) && IsSky(At(230, 300)), $"{w}x{h}: around the stroke {At(130, 330)} {At(230, 300)}");
                Assert.True(IsMagenta(At(100, 400)), $"{w}x{h}: the stroke drawn in place {At(100, 400)}");
                Assert.True(IsBlue(At(185, 400)), $"{w}x{h}: the square drawn after it covers it {At(185, 400)}");
                Assert.True(IsSky(At(100, 430)) && IsSky(At(40, 400)), $"{w}x{h}: around the stroke drawn in place {At(100, 430)} {At(40, 400)}");
                // This point is 65 left of and 60 below the panel's centre, outside the model. It
                // stays grey only if the model's camera leaves the panel visible around the model.
                Assert.True(IsGrey(At(375, 60)), $"{w}x{h}: panel {At(375, 60)}");
                Assert.True(IsCyan(At(440, 120)), $"{w}x{h}: model over the panel {At(440, 120)}");
                // the Chinese font loaded (a failed load falls back to an ASCII font drawing '?'), and the label drew
                Assert.False(_log.Contains("could not be loaded"), string.Join(" | ", _log.Messages));
                // The loops take 340 columns by 14 rows, 4760 samples, of which more than 300 must
                // be bright in both red and blue. Neither the sky nor the yellow corner can pass
                // that.
                int bright = 0;
                for (int x = 100; x < 440; x++)
                    for (int y = 830; y < 870; y += 3)
                        if (At(x, y).R > 200 && At(x, y).B > 200) bright++;
                Assert.True(bright > 300, $"{w}x{h}: the label drew {bright} bright samples");
                // The window of the screen's own shape has no bar to look at.
                if (box.OffsetX > 1)
                {
                    var bar = Raylib.GetImageColor(img, 2, h / 2);
                    Assert.True(bar.R < 20 && bar.G < 20 && bar.B < 20, $"{w}x{h}: letterbox bar {bar}");
                }
            }
            finally { Raylib.UnloadImage(img); }
        }
    }

    /// <summary>
    /// Screen and band together are 540 × 1110, so in a 960 high window the scale is 0.865 and side
    /// bars of about 36 pixels appear. Logical y below zero is the band.
    /// </summary>
    [DisplayFact]
    public void The_band_under_the_screen_shows_only_the_canvas_that_covers_it()
    {
        var shot = Path.Combine(_dir, "band.png");
        int code = DesktopRunner.Run(new RunOptions
        {
            BandHeight = 150, Frames = 4, ScreenshotPath = shot,
            Boot = () =>
            {
                // a game image reaching 100 pixels below the screen, and the host's image in the band's right half
                var game = Canvas.Create("Game");
                var low = new GameObject("Low", game.transform, typeof(RectTransform)).AddComponent<Image>();
                // Reaches from y = -100 to 100: the upper half must show, and the lower half must
                // be cut off at the screen's foot.
                Place(low.rectTransform, new Vector2(270, 0), new Vector2(540, 200));
                low.color = Color.yellow;
                var host = Canvas.Create("Host", 10);
                host.bandHeight = 150;
                var ad = new GameObject("Ad", host.transform, typeof(RectTransform)).AddComponent<Image>();
                // With its band height set, this canvas counts y from the band's foot, so centre
                // 75 here is -75 in screen coordinates. The left half stays empty, which lets the
                // test see whether the game's image leaks into it.
                Place(ad.rectTransform, new Vector2(405, 75), new Vector2(270, 150));
                ad.color = new Color(1, 0, 1);
            },
        }, new DesktopSettings { WindowWidth = 540, WindowHeight = 960, RememberWindow = false, Antialias = false, TargetFps = 0 });
        Assert.Equal(0, code);
        var img = Raylib.LoadImage(shot);
        try
        {
            var box = new Letterbox(img.Width, img.Height, 150);
            RlColor At(float lx, float ly) { var p = box.ToWindow(new Vector2(lx, ly)); return Raylib.GetImageColor(img, (int)p.X, (int)p.Y); }
            Assert.True(IsYellow(At(100, 50)), $"the game image on the screen: {At(100, 50)}");
            Assert.True(IsDark(At(100, -50)), $"the game image must stop at the screen's foot: {At(100, -50)}");
            Assert.True(IsMagenta(At(405, -75)), $"the band's image: {At(405, -75)}");
            Assert.True(IsDark(Raylib.GetImageColor(img, 2, img.Height - 40)), "the bar beside the band");
        }
        finally { Raylib.UnloadImage(img); }
    }

    /// <summary>
    /// These predicates leave room for rounding around the colours used in the scenes. Sky needs an
    /// upper limit on blue as well, to tell it from the blue square.
    /// </summary>
    private static bool IsDark(RlColor c) => c.R < 20 && c.G < 20 && c.B < 20;
    private static bool IsMagenta(RlColor c) => c.R > 200 && c.G < 60 && c.B > 200;
    private static bool IsRed(RlColor c) => c.R > 200 && c.G < 60 && c.B < 60;
    private static bool IsGreen(RlColor c) => c.G > 200 && c.R < 60 && c.B < 60;
    private static bool IsWhite(RlColor c) => c.R > 200 && c.G > 200 && c.B > 200;
    private static bool IsPurple(RlColor c) => c.R > 120 && c.G < 40 && c.B > 160;
    private static bool IsOrange(RlColor c) => c.R > 220 && c.G > 100 && c.G < 160 && c.B < 40;
    private static bool IsYellow(RlColor c) => c.R > 200 && c.G > 200 && c.B < 60;
    private static bool IsGrey(RlColor c) => Math.Abs(c.R - 128) < 20 && Math.Abs(c.G - 128) < 20 && Math.Abs(c.B - 128) < 20;
    private static bool IsCyan(RlColor c) => c.R < 60 && c.G > 200 && c.B > 200;
    private static bool IsBlue(RlColor c) => c.R < 40 && c.G < 40 && c.B > 200;
    private static bool IsSky(RlColor c) => c.R < 50 && c.G < 50 && c.B > 60 && c.B < 100;

    /// <summary>
    /// Counts the frames in which the game itself sees a press, a release or Escape going down. Set
    /// beside the button's clicks, the counts show whether an event was lost before the game or
    /// within the interface.
    /// </summary>
    private sealed class InputProbe : MonoBehaviour
    {
        public int Downs, Ups, Escapes;
        protected override void Update()
        {
            if (Ringspin.Engine.Input.GetMouseButtonDown(0)) Downs++;
            if (Ringspin.Engine.Input.GetMouseButtonUp(0)) Ups++;
            if (Ringspin.Engine.Input.GetKeyDown(KeyCode.Escape)) Escapes++;
        }
    }

    /// <summary>
    /// The runner must keep events that begin and end between two frames. The loop quits as soon as
    /// a click and an Escape have both arrived; 150 frames is only the limit if one of them never
    /// does.
    /// </summary>
    [XdotoolFact]
    public void A_click_shorter_than_a_frame_and_a_tapped_escape_reach_the_game_and_escape_does_not_close()
    {
        var xdotool = XdotoolFactAttribute.Xdotool!;
        int clicks = 0;
        InputProbe? probe = null;
        System.Diagnostics.Process? driver = null;
        int code = DesktopRunner.Run(new RunOptions
        {
            Boot = () =>
            {
                var canvas = Canvas.Create("Canvas");
                var b = new GameObject("Button", canvas.transform, typeof(RectTransform)).AddComponent<Image>();
                b.rectTransform.anchorMin = b.rectTransform.anchorMax = Vector2.Zero;
                b.rectTransform.sizeDelta = new Vector2(120, 120);
                b.rectTransform.anchoredPosition = new Vector2(200, 300);
                b.gameObject.AddComponent<Button>().onClick.AddListener(() => clicks++);
                probe = new GameObject("Probe").AddComponent<InputProbe>();
            },
            Frames = 150,
            AfterFrame = () => { if (probe is { Escapes: > 0 } && clicks > 0) Application.Quit(); },
        }, new DesktopSettings
        {
            WindowWidth = 540, WindowHeight = 960, RememberWindow = false, Antialias = false,
            BeforeDraw = frame =>
            {
                // The driver is started once and not waited for here, since the loop must go on
                // running to receive its events.
                if (frame != 20) return;
                var pos = Raylib.GetWindowPosition();
                // logical (200, 300) is 200 from the left and 660 from the top of a 540 × 960 window
                int x = (int)pos.X + 200, y = (int)pos.Y + 660;
                // a 4 ms click, then a key tap with no hold at all: both far shorter than a frame
                driver = System.Diagnostics.Process.Start(xdotool, $"mousemove {x} {y} sleep 0.1 mousedown 1 sleep 0.004 mouseup 1 sleep 0.1 key --delay 0 Escape");
            },
        });
        // The wait is bounded, so a stuck driver can't hang the test, and it is skipped if frame
        // 20 was never reached.
        driver?.WaitForExit(5000);
        Assert.Equal(0, code);
        // Exactly one, since a short click that counted twice would be as wrong as a lost one.
        Assert.True(clicks == 1, $"clicks {clicks}, downs {probe!.Downs}, ups {probe.Ups}, escapes {probe.Escapes}, pointer {Ringspin.Engine.Input.mousePosition}");
        Assert.Equal(1, probe!.Downs);
        Assert.Equal(1, probe.Ups);
        Assert.Equal(1, probe.Escapes);
    }

    /// <summary>
    /// The handler refuses the first request and grants the second, so the run must outlive frame
    /// 20 and end soon after frame 60. The title carries the process id so that the search finds
    /// this run's window.
    /// </summary>
    [XdotoolFact]
    public void A_window_managers_close_request_is_put_to_the_game_between_paced_frames_and_a_second_one_closes()
    {
        var xdotool = XdotoolFactAttribute.Xdotool!;
        int asked = 0;
        long frames = 0;
        ulong window = 0;
        int code = DesktopRunner.Run(new RunOptions
        {
            Boot = () => Application.wantsToQuit += () => ++asked >= 2,
            Frames = 900,
            WindowTitle = "Close request " + Environment.ProcessId,
        }, new DesktopSettings
        {
            WindowWidth = 540, WindowHeight = 960, RememberWindow = false, Antialias = false,
            // paced: between two frames the runner polls the window's events many times over
            TargetFps = 60,
            BeforeDraw = f =>
            {
                frames = f;
                if (f == 5) window = XClient.FindWindow(xdotool, "Close request " + Environment.ProcessId);
                if (f == 20 || f == 60) XClient.RequestClose(window);
            },
        });
        Assert.Equal(0, code);
        Assert.Equal(2, asked);
        // Below 60 the first request would have closed the window; near 900 the run would have
        // ended only by its frame limit.
        Assert.InRange(frames, 60, 200);
    }

    private sealed class TimedWait : MonoBehaviour
    {
        public int StartedIn = -1, EndedIn = -1;
        protected override void Start() => StartCoroutine(Wait());

        private System.Collections.IEnumerator Wait()
        {
            StartedIn = Time.frameCount;
            yield return new WaitForSeconds(0.5f);
            EndedIn = Time.frameCount;
        }
    }

    [DisplayFact]
    public void A_wait_of_whole_frames_begun_in_the_first_frame_ends_on_its_frame()
    {
        // the start screen waits this way: a frame late would hold every start up by a frame
        TimedWait? wait = null;
        int code = DesktopRunner.Run(new RunOptions
        {
            Boot = () => wait = new GameObject("Wait").AddComponent<TimedWait>(),
            Frames = 45,
        }, new DesktopSettings { WindowWidth = 540, WindowHeight = 960, RememberWindow = false, Antialias = false, TargetFps = 60 });
        Assert.Equal(0, code);
        Assert.True(wait!.EndedIn >= 0, "the wait never ended");
        Assert.Equal(30, wait.EndedIn - wait.StartedIn);
    }

    /// <summary>
    /// The first run resizes its window and the second must open at that size. 700 × 800 isn't the
    /// portrait shape of a first window, so a default size can't pass for the remembered one.
    /// </summary>
    [DisplayFact]
    public void The_window_remembers_its_size_between_runs_in_the_preferences()
    {
        var oldData = Application.persistentDataPath;
        // Keeps the saved size in the test's own folder, and the second run reads what the first
        // wrote there.
        Application.persistentDataPath = _dir;
        try
        {
            var settings = new DesktopSettings { Antialias = false, BeforeDraw = f => { if (f == 1) Raylib.SetWindowSize(700, 800); } };
            Assert.Equal(0, DesktopRunner.Run(new RunOptions { Boot = () => { }, Frames = 5 }, settings));
            Assert.Contains("\"WindowWidth\":700", File.ReadAllText(Path.Combine(_dir, "prefs.json")));

            (int w, int h) seen = default;
            // Read at frame 0, before anything in this run could have resized the window.
            var again = new DesktopSettings { Antialias = false, BeforeDraw = f => { if (f == 0) seen = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()); } };
            Assert.Equal(0, DesktopRunner.Run(new RunOptions { Boot = () => { }, Frames = 2 }, again));
            Assert.Equal((700, 800), seen);
        }
        finally { Application.persistentDataPath = oldData; }
    }

    /// <summary>
    /// The key is sent at frame 10 and the size read at 88, which leaves 78 frames for the key to
    /// arrive and the switch to settle before the run ends at 90.
    /// </summary>
    [XdotoolFact]
    public void F11_switches_to_borderless_fullscreen_with_the_screen_centred_between_bars()
    {
        var xdotool = XdotoolFactAttribute.Xdotool!;
        var shot = Path.Combine(_dir, "fullscreen.png");
        (int w, int h, int mw, int mh) seen = default;
        System.Diagnostics.Process? driver = null;
        int code = DesktopRunner.Run(new RunOptions { Boot = Scene, Frames = 90, ScreenshotPath = shot }, new DesktopSettings
        {
            WindowWidth = 540, WindowHeight = 960, RememberWindow = false, Antialias = false,
            BeforeDraw = f =>
            {
                if (f == 10) driver = System.Diagnostics.Process.Start(xdotool, "key F11");
                if (f == 88)
                {
                    int m = Raylib.GetCurrentMonitor();
                    seen = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
                }
            },
        });
        driver?.WaitForExit(5000);
        Assert.Equal(0, code);
        Assert.Equal((seen.mw, seen.mh), (seen.w, seen.h));
        var img = Raylib.LoadImage(shot);
        try
        {
            var box = new Letterbox(img.Width, img.Height);
            // On a 1280 × 1024 monitor the scale is 1.067 and each bar 352 pixels, so the corner
            // square must have moved well to the right. Without wide bars the next check would
            // prove little.
            Assert.True(box.OffsetX > 50, $"a {img.Width}x{img.Height} fullscreen should have bars at the sides");
            var p = box.ToWindow(new Vector2(50, 50));
            var c = Raylib.GetImageColor(img, (int)p.X, (int)p.Y);
            Assert.True(IsYellow(c), $"the corner image moved with the letterbox: {c}");
        }
        finally { Raylib.UnloadImage(img); }
    }
}
