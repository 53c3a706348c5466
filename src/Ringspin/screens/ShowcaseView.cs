namespace Ringspin.Screens;

/// <summary>
/// One showcase: a root far from the arena where its models stand, and a camera that films them over the
/// interface inside an area of some screen. The camera draws only while that area shows and the root has
/// a model out, so a model never lingers over a screen that does not ask for it.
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
    public RectTransform? area;

    /// <param name="framing">How far the camera stands back, and how high it looks, as a share of a top's framing (taller models: above 1).</param>
    public ShowcaseView(string name, Transform parent, Vector3 position, string areaName, float framing = 1f)
    {
        this.areaName = areaName;
        var rootGo = new GameObject(name, parent);
        rootGo.layer = LayerMask.Preview;
        root = rootGo.transform;
        root.position = position;

        var camGo = new GameObject(name + "Camera", parent);
        camGo.layer = LayerMask.Preview;
        camGo.transform.position = position + CameraOffset * framing + LookAtOffset * (framing - 1);
        camGo.transform.LookAt(position + LookAtOffset * framing);
        camera = camGo.AddComponent<Camera>();
        camera.renderOverUI = true;
        camera.clearFlags = CameraClearFlags.Depth;
        camera.cullingMask = 1 << LayerMask.Preview;
        camera.fieldOfView = FieldOfView;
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

    /// <summary>Looks for the area by name under the canvas if none is set yet.</summary>
    public void FindArea(Transform? canvas)
    {
        if (area is not null && area) return;
        area = canvas is null ? null : FindRect(canvas, areaName);
    }

    private static RectTransform? FindRect(Transform t, string name)
    {
        for (int i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i);
            if (c.name == name && c is RectTransform rt) return rt;
            if (FindRect(c, name) is { } found) return found;
        }
        return null;
    }

    /// <summary>
    /// Once a frame: the camera follows its area on the screen and draws only while there is something to
    /// show there and no screen opened later covers the area's middle (the models draw over the interface).
    /// </summary>
    public void Follow(Transform? canvas)
    {
        bool show = area is not null && area && area.gameObject.activeInHierarchy && HasModelOut;
        if (show)
        {
            var corners = new Vector3[4];
            area!.GetWorldCorners(corners);
            float x0 = corners.Min(c => c.X), x1 = corners.Max(c => c.X), y0 = corners.Min(c => c.Y), y1 = corners.Max(c => c.Y);
            camera.rect = new Rect(x0 / Screen.width, y0 / Screen.height, (x1 - x0) / Screen.width, (y1 - y0) / Screen.height);
            show = x1 > x0 && y1 > y0 && !CoveredAt(canvas, area, new Vector2((x0 + x1) / 2, (y0 + y1) / 2));
        }
        if (camera.enabled != show) camera.enabled = show;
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
