namespace Ringspin.Screens;

/// <summary>
/// What fills the window beside the screen, so a window of any shape looks made for the game: during a bout
/// the arena's own surroundings, seen by a second camera from the arena camera's place with the view widened
/// to the window and drawn small, blurred and darkened; on the other screens (and in bars too thin to show
/// much) the home screen's backdrop, darkened. A thin shadow sets the screen off from it. Every part of a bar
/// is covered at most twice, since software GL pays for every pixel blended. The screen, its hit-testing and everything in play are untouched;
/// without bars (a window of the screen's own shape, no window at all) nothing here draws or renders.
/// </summary>
public class BarsBackdrop : MonoBehaviour
{
    /// <summary>The widened view is drawn at this share of the window's resolution: soft, and cheap.</summary>
    public const float Softness = 1f / 8f;

    /// <summary>
    /// The view is laid twice, shifted by <see cref="BlurTexels"/> of its texels either way along a diagonal, the
    /// second at half weight so the two count alike: a blur that leaves no staircase of the small picture.
    /// </summary>
    public const float BlurTexels = 0.8f;
    private static readonly Vector2[] BlurShifts = [new(-1, -1), new(1, 1)];
    /// <summary>
    /// The backdrop camera renders once every this many frames: blurred, what it shows hardly changes, and a
    /// whole second pass over the scene every frame would cost as much as a fifth of the frame in software GL.
    /// </summary>
    public const int RenderEvery = 10;

    /// <summary>Bars narrower than this (logical pixels) show the home backdrop even in a bout: too thin to show the arena.</summary>
    public const float ArenaBarWidth = 80f;
    /// <summary>How bright the backdrop is drawn: dimmer than the screen, so the screen stays what is looked at.</summary>
    public const float Brightness = 0.62f;
    public const float ShadowWidth = 26f;

    private static readonly Color Dimmed = new(Brightness, Brightness, Brightness, 1);

    public Canvas canvas = null!;
    public Camera cam_Backdrop = null!;

    [NonSerialized] private readonly List<(RawImage[] view, Image homeBelow, Image homeAbove)> _bars = new();
    [NonSerialized] private readonly List<Image> _shadows = new();
    [NonSerialized] private RenderTexture? _target;
    [NonSerialized] private Rect _targetFor;
    /// <summary>The stage the target last showed, and frames since: a new stage or target is rendered at once, not left black or stale for a few frames.</summary>
    [NonSerialized] private GameObject? _shownStage;
    [NonSerialized] private int _sinceRender;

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
            // the home look where the arena's view does not reach: beside the deck and the band, or all of a bar
            var below = Stretch(canvas.transform, "Home" + i).gameObject.AddComponent<Image>();
            var above = Stretch(canvas.transform, "HomeAbove" + i).gameObject.AddComponent<Image>();
            var view = new RawImage[BlurShifts.Length];
            for (int k = 0; k < view.Length; k++)
            {
                view[k] = Stretch(canvas.transform, "View" + i).gameObject.AddComponent<RawImage>();
                view[k].color = Dimmed.WithAlpha(1f / (k + 1));
            }
            foreach (var h in new[] { below, above }) { h.sprite = homeLook; h.color = Dimmed; }
            foreach (var g in view.Append<Graphic>(below).Append(above)) { g.raycastTarget = false; g.gameObject.SetActive(false); }
            backdrop._bars.Add((view, below, above));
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

    /// <summary>
    /// How much of the arena a screen over the bout lets through (the result screens, the settings dialog, the
    /// new top): the bars' view is dimmed alike, so the sides never look brighter than the screen they frame.
    /// </summary>
    internal static float Shown(UIManager ui)
    {
        if (ui.uIGetSkinPanel.m_IsShowing) return 1 - Palette.Backdrop.a;
        if (ui.uIWinPanel.m_IsShowing || ui.uILosePanel.m_IsShowing || ui.uISettingPanel.m_IsShowing) return 1 - Palette.Dim.a;
        return 1;
    }

    /// <summary>The battle's arena camera when a bout shows, or null.</summary>
    private static Camera? Arena()
    {
        var ui = UIManager.Instance;
        if (!ui || !ui.uIGamePanel.m_IsShowing || ArenaFraming.Stage(GameController.Instance?.EnvRoot) is null) return null;
        return Camera.main;
    }

    protected override void LateUpdate()
    {
        var window = Screen.windowRect;
        float band = DesktopHost.Current?.Options.WindowBand ?? 0;
        var bars = Bars(window, band);
        bool wide = false;
        foreach (var r in bars) wide |= Visible(r) && Math.Min(r.width, r.height) >= ArenaBarWidth;
        var arena = wide ? Arena() : null;
        float shown = arena is null ? 1 : Shown(UIManager.Instance!);
        UpdateCamera(arena, window);

        // the arena's view covers what the arena camera's own view would, widened to the window's sides
        var viewRect = arena is null ? default : Rect.MinMaxRect(window.xMin, arena.pixelRect.yMin, window.xMax, arena.pixelRect.yMax);
        for (int i = 0; i < _bars.Count; i++)
        {
            var (view, below, above) = _bars[i];
            var r = bars[i];
            bool on = Visible(r);
            var part = arena is null ? default : Rect.Intersect(r, viewRect);
            bool viewed = on && arena is not null && Visible(part);
            var under = viewed ? Rect.MinMaxRect(r.xMin, r.yMin, r.xMax, part.yMin) : r;
            var over = viewed ? Rect.MinMaxRect(r.xMin, part.yMax, r.xMax, r.yMax) : default;
            Place(below, under, on && Visible(under), window);
            Place(above, over, on && Visible(over), window);
            below.color = above.color = (Dimmed * shown).WithAlpha(1);
            var uv = viewed ? new Rect((part.x - viewRect.x) / viewRect.width, (part.y - viewRect.y) / viewRect.height,
                part.width / viewRect.width, part.height / viewRect.height) : default;
            var texel = _target is null ? Vector2.Zero : new Vector2(1f / _target.width, 1f / _target.height) * BlurTexels;
            for (int k = 0; k < view.Length; k++)
            {
                Place(view[k], part, viewed, window);
                if (!viewed) continue;
                view[k].uvRect = new Rect(uv.position + BlurShifts[k] * texel, uv.size);
                view[k].color = (Dimmed * shown).WithAlpha(1f / (k + 1));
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
        if (arena is null)
        {
            cam_Backdrop.enabled = false;
            _shownStage = null;
            return;
        }
        var stage = ArenaFraming.Stage(GameController.Instance?.EnvRoot);
        bool fresh = !ReferenceEquals(stage, _shownStage);
        var span = new Vector2(window.width, arena.pixelRect.height);
        if (_target is null || _targetFor.size != span)
        {
            fresh = true;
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
        bool due = fresh || ++_sinceRender >= RenderEvery;
        cam_Backdrop.enabled = due;
        if (!due) return;
        _sinceRender = 0;
        _shownStage = stage;
    }

    protected override void OnDestroy() => _target?.Release();
}
