namespace Ringspin.Screens;

/// <summary>
/// What fills the window beside the screen, so a window of any shape looks made for the game: during a bout
/// the arena's own surroundings, seen by a second camera from the arena camera's place with the view widened
/// to the window and drawn small and blurred, under a dim; on the other screens the home screen's backdrop.
/// A thin shadow sets the screen off from it. The screen, its hit-testing and everything in play are untouched;
/// without bars (a window of the screen's own shape, no window at all) nothing here draws or renders.
/// </summary>
public class BarsBackdrop : MonoBehaviour
{
    /// <summary>The widened view is drawn at this share of the window's resolution: soft, and cheap.</summary>
    public const float Softness = 1f / 8f;

    /// <summary>
    /// The view is laid four times, each shifted by <see cref="BlurTexels"/> of its texels a different way and
    /// weighted 1, 1/2, 1/3, 1/4 so the four count alike: a box blur that leaves no staircase of the small picture.
    /// </summary>
    public const float BlurTexels = 0.8f;
    private static readonly Vector2[] BlurShifts = [new(-1, -1), new(1, 1), new(1, -1), new(-1, 1)];
    /// <summary>The backdrop camera renders once every this many frames; what it shows hardly moves.</summary>
    public const int RenderEvery = 3;
    public const float DimAlpha = 0.38f;
    public const float ShadowWidth = 26f;

    private static readonly Color Dim = new(0.02f, 0.03f, 0.08f, DimAlpha);

    public Canvas? canvas;
    public Camera? cam_Backdrop;

    [NonSerialized] private readonly List<(RawImage[] view, Image home, Image dim)> _bars = new();
    [NonSerialized] private readonly List<Image> _shadows = new();
    [NonSerialized] private RenderTexture? _target;
    [NonSerialized] private Rect _targetFor;

    public static BarsBackdrop Create()
    {
        var canvas = Canvas.Create("BarsBackdrop", -1000);
        canvas.coversWindow = true;
        var backdrop = canvas.gameObject.AddComponent<BarsBackdrop>();
        backdrop.canvas = canvas;
        var homeLook = HomeSprites.Get("UI/bg_Home", () => SpriteShapes.Gradient(8, 256, Color.FromBytes(10, 14, 34), Color.FromBytes(40, 70, 150)));
        // left, right, above, below: the bars a window of any shape can have
        for (int i = 0; i < 4; i++)
        {
            // the home look under the arena's view, which covers only the arena's height of a bar
            var home = Stretch(canvas.transform, "Home" + i).gameObject.AddComponent<Image>();
            home.sprite = homeLook;
            var view = new RawImage[BlurShifts.Length];
            for (int k = 0; k < view.Length; k++)
            {
                view[k] = Stretch(canvas.transform, "View" + i).gameObject.AddComponent<RawImage>();
                view[k].color = Color.white.WithAlpha(1f / (k + 1));
            }
            var dim = Stretch(canvas.transform, "Dim" + i).gameObject.AddComponent<Image>();
            dim.color = Dim;
            foreach (var g in view.Append<Graphic>(home).Append(dim)) { g.raycastTarget = false; g.gameObject.SetActive(false); }
            backdrop._bars.Add((view, home, dim));
        }
        var shade = SpriteShapes.Gradient(16, 4, new Color(0, 0, 0, 0.55f), new Color(0, 0, 0, 0), horizontal: true);
        for (int i = 0; i < 2; i++)
        {
            var s = Stretch(canvas.transform, "Shadow" + i).gameObject.AddComponent<Image>();
            s.sprite = shade;
            s.raycastTarget = false;
            s.gameObject.SetActive(false);
            backdrop._shadows.Add(s);
        }

        var camGo = new GameObject("BackdropCamera");
        var cam = camGo.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.depth = -100;
        cam.enabled = false;
        backdrop.cam_Backdrop = cam;
        return backdrop;
    }

    private static RectTransform Stretch(Transform parent, string name)
    {
        var rt = new GameObject(name, parent, typeof(RectTransform)).GetComponent<RectTransform>()!;
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        return rt;
    }

    /// <summary>The window's parts outside the screen and its band, in logical pixels: left, right, above, below (empty where there is no bar).</summary>
    public static Rect[] Bars(Rect window, float band)
    {
        float bottom = -band;
        return
        [
            Rect.MinMaxRect(window.xMin, window.yMin, 0, window.yMax),
            Rect.MinMaxRect(Screen.width, window.yMin, window.xMax, window.yMax),
            Rect.MinMaxRect(0, Screen.height, Screen.width, window.yMax),
            Rect.MinMaxRect(0, window.yMin, Screen.width, bottom),
        ];
    }

    private static bool Visible(Rect r) => r.width > 0.5f && r.height > 0.5f;

    /// <summary>The battle's arena camera when a bout shows, or null.</summary>
    private static Camera? Arena()
    {
        var ui = UIManager.Instance;
        if (ui is null || !ui || !ui.uIGamePanel.m_IsShowing || ArenaFraming.Stage(GameController.Instance?.EnvRoot) is null) return null;
        return Camera.main;
    }

    protected override void LateUpdate()
    {
        var window = Screen.windowRect;
        float band = DesktopHost.Current?.Options.WindowBand ?? 0;
        var bars = Bars(window, band);
        bool any = false;
        foreach (var r in bars) any |= Visible(r);
        var arena = any ? Arena() : null;
        UpdateCamera(arena, window);

        // the arena's view covers what the arena camera's own view would, widened to the window's sides
        var viewRect = arena is null ? default : Rect.MinMaxRect(window.xMin, arena.pixelRect.yMin, window.xMax, arena.pixelRect.yMax);
        for (int i = 0; i < _bars.Count; i++)
        {
            var (view, home, dim) = _bars[i];
            var r = bars[i];
            bool on = Visible(r);
            var part = arena is null ? default : Rect.Intersect(r, viewRect);
            bool viewed = on && arena is not null && Visible(part);
            Place(home, r, on, window);
            Place(dim, r, on, window);
            var uv = viewed ? new Rect((part.x - viewRect.x) / viewRect.width, (part.y - viewRect.y) / viewRect.height,
                part.width / viewRect.width, part.height / viewRect.height) : default;
            var texel = _target is null ? Vector2.Zero : new Vector2(1f / _target.width, 1f / _target.height) * BlurTexels;
            for (int k = 0; k < view.Length; k++)
            {
                Place(view[k], part, viewed, window);
                if (viewed) view[k].uvRect = new Rect(uv.position + BlurShifts[k] * texel, uv.size);
            }
        }
        // a shadow along the screen's sides where bars lie beside it
        Place(_shadows[0], new Rect(-ShadowWidth, -band, ShadowWidth, Screen.height + band), Visible(bars[0]), window, flip: true);
        Place(_shadows[1], new Rect(Screen.width, -band, ShadowWidth, Screen.height + band), Visible(bars[1]), window);
    }

    /// <summary>Puts a graphic over a rect of logical pixels; the canvas spans the window, so its corner is the window's.</summary>
    private static void Place(Graphic g, Rect r, bool on, Rect window, bool flip = false)
    {
        g.gameObject.SetActiveEx(on);
        if (!on) return;
        var rt = g.rectTransform;
        rt.anchoredPosition = (flip ? new Vector2(r.xMax, r.y) : r.position) - window.position;
        rt.sizeDelta = r.size;
        rt.localScale = flip ? new Vector3(-1, 1, 1) : Vector3.One;
    }

    /// <summary>The second camera: off without an arena to widen, else at the arena camera's place every few frames.</summary>
    private void UpdateCamera(Camera? arena, Rect window)
    {
        if (cam_Backdrop is null) return;
        if (arena is null)
        {
            cam_Backdrop.enabled = false;
            return;
        }
        var span = new Vector2(window.width, arena.pixelRect.height);
        if (_target is null || _targetFor.size != span)
        {
            _target?.Release();
            _target = new RenderTexture(Math.Max(8, (int)(span.X * Softness)), Math.Max(8, (int)(span.Y * Softness)), 16);
            _targetFor = new Rect(Vector2.Zero, span);
            cam_Backdrop.targetTexture = _target;
            foreach (var (view, _, _) in _bars)
                foreach (var layer in view) layer.texture = _target;
        }
        cam_Backdrop.transform.position = arena.transform.position;
        cam_Backdrop.transform.rotation = arena.transform.rotation;
        cam_Backdrop.fieldOfView = arena.fieldOfView;
        cam_Backdrop.nearClipPlane = arena.nearClipPlane;
        cam_Backdrop.farClipPlane = arena.farClipPlane;
        cam_Backdrop.backgroundColor = arena.backgroundColor;
        cam_Backdrop.cullingMask = arena.cullingMask & ~(1 << LayerMask.Preview);
        cam_Backdrop.enabled = Time.frameCount % RenderEvery == 0;
    }

    protected override void OnDestroy() => _target?.Release();
}
