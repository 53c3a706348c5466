namespace Ringspin.Screens;

/// <summary>
/// One showcase: a root far from the arena where its models stand, and a camera that films them over the
/// interface inside an area of some screen. Several screens may offer it an area (the home screen and the
/// collection both show the top of showcase 1): it draws in the one that shows and that no later screen
/// covers. The camera draws only while such an area shows and the root has a model out, so a model never
/// lingers over a screen that does not ask for it.
/// </summary>
public sealed class ShowcaseView
{
    /// <summary>Camera offset from the root: a little above, looking down at the model's middle.</summary>
    public static readonly Vector3 CameraOffset = new(0, 1.45f, -3.1f);
    public static readonly Vector3 LookAtOffset = new(0, 0.5f, 0);
    public const float FieldOfView = 30f;

    public readonly Transform root;
    public readonly Camera camera;
    /// <summary>A screen's rect named so finds the showcase by itself; <see cref="UIShowModel.Dock"/> sets one directly.</summary>
    public readonly string areaName;
    /// <summary>The area docked by a screen; the rects named <see cref="areaName"/> are offered besides it.</summary>
    public RectTransform? area;
    /// <summary>Where the camera draws now, if anywhere.</summary>
    public RectTransform? shownIn { get; private set; }

    private readonly List<RectTransform> _named = new();
    private int _namedFor = -1;
    private readonly Vector3[] _corners = new Vector3[4];

    /// <param name="framing">How far the camera stands back, and how high it looks, as a share of a top's framing (taller models: above 1).</param>
    public ShowcaseView(string name, Transform parent, Vector3 position, string areaName, float framing = 1f)
    {
        this.areaName = areaName;
        var rootGo = new GameObject(name, parent);
        rootGo.layer = LayerMask.Preview;
        root = rootGo.transform;
        root.position = position;

        camera = UiKit.PreviewCamera(parent, name + "Camera", FieldOfView);
        camera.transform.position = position + CameraOffset * framing + LookAtOffset * (framing - 1);
        camera.transform.LookAt(position + LookAtOffset * framing);
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = 20f;
        camera.depth = 20;
        camera.enabled = false;
    }

    public bool HasModelOut
    {
        get
        {
            for (int i = 0; i < root.childCount; i++)
                if (root.GetChild(i).gameObject.activeSelf) return true;
            return false;
        }
    }

    /// <summary>Finds the rects named for this showcase under the canvas; again only when the canvas gains or loses a screen.</summary>
    public void FindArea(Transform? canvas)
    {
        if (canvas is null) return;
        if (_namedFor == canvas.childCount && _named.TrueForAll(r => r)) return;
        _namedFor = canvas.childCount;
        _named.Clear();
        FindRects(canvas, areaName, _named);
    }

    private static void FindRects(Transform t, string name, List<RectTransform> found)
    {
        for (int i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i);
            if (c.name == name && c is RectTransform rt) found.Add(rt);
            FindRects(c, name, found);
        }
    }

    /// <summary>
    /// Once a frame: the camera follows the area it draws in and draws only while there is something to show
    /// there and no screen opened later covers the area's middle (the models draw over the interface).
    /// </summary>
    public void Follow(Transform? canvas)
    {
        shownIn = null;
        if (HasModelOut)
        {
            if (Fits(canvas, area)) shownIn = area;
            else
                foreach (var named in _named)
                    if (Fits(canvas, named)) { shownIn = named; break; }
        }
        bool show = shownIn is not null;
        if (show)
        {
            var (x0, y0, x1, y1) = Bounds(shownIn!);
            camera.rect = new Rect(x0 / Screen.width, y0 / Screen.height, (x1 - x0) / Screen.width, (y1 - y0) / Screen.height);
        }
        if (camera.enabled != show) camera.enabled = show;
    }

    private bool Fits(Transform? canvas, RectTransform? candidate)
    {
        if (!candidate || !candidate.gameObject.activeInHierarchy) return false;
        var (x0, y0, x1, y1) = Bounds(candidate);
        return x1 > x0 && y1 > y0 && !CoveredAt(canvas, candidate, new Vector2((x0 + x1) / 2, (y0 + y1) / 2));
    }

    private (float x0, float y0, float x1, float y1) Bounds(RectTransform rt)
    {
        var c = _corners;
        rt.GetWorldCorners(c);
        return (MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X)), MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y)),
            MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X)), MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y)));
    }

    /// <summary>Whether a screen drawn after the one holding <paramref name="area"/> shows a picture at <paramref name="point"/>.</summary>
    private static bool CoveredAt(Transform? canvas, Transform area, Vector2 point)
    {
        if (canvas is null) return false;
        var host = area;
        while (host.parent is not null && host.parent != canvas) host = host.parent;
        if (host.parent != canvas) return false;
        for (int i = host.GetSiblingIndex() + 1; i < canvas.childCount; i++)
        {
            var later = canvas.GetChild(i);
            if (later.gameObject.activeSelf && ShowsAt(later, point)) return true;
        }
        return false;
    }

    private static bool ShowsAt(Transform t, Vector2 point)
    {
        if (!t.gameObject.activeSelf) return false;
        if (t is RectTransform rt && t.gameObject.GetComponent<Graphic>() is { } g && g.enabled && g.color.a > 0.05f)
        {
            var c = new Vector3[4];
            rt.GetWorldCorners(c);
            if (point.X >= c.Min(p => p.X) && point.X <= c.Max(p => p.X) && point.Y >= c.Min(p => p.Y) && point.Y <= c.Max(p => p.Y)) return true;
        }
        for (int i = 0; i < t.childCount; i++)
            if (ShowsAt(t.GetChild(i), point)) return true;
        return false;
    }
}
