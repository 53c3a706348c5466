namespace Ringspin.Drawing;

/// <summary>
/// Makes the drawing pad for a screen: the pad with its pen, the pen's own camera far from the arena, and the
/// corner markers placed so the drawing area is exactly the given rectangle of the logical screen.
/// </summary>
public static class DrawPadBuilder
{
    /// <summary>
    /// Pen world units per logical pixel. A full 110-pixel stroke is 8.25 units, which the ring builder
    /// scales by 0.2 into an arm about 1.6 long: well past a top's 0.5 rim. Points are kept 2 units (27 px)
    /// apart, so a flick of 30 to 40 px still gives a short arm, and a shorter one only a tap's empty ring.
    /// </summary>
    public const float UnitsPerPixel = 0.075f;

    /// <summary>The pen's world sits far off the arena so its polyline never shows in the battle.</summary>
    public static readonly Vector3 PenWorldOrigin = new(-3000, 0, 0);

    /// <summary>The layer of the pen's stroke: only the pen's camera draws it, and it draws nothing else.</summary>
    public const int PenLayer = GameLayers.Pen;

    /// <summary>
    /// The default pad, in the lower left of the screen: 220 × 160 pixels, so a stroke of the whole 110-pixel
    /// budget is a gesture across half the pad rather than a dash in a corner of it; the ring's preview sits
    /// to its right, and everything above the deck is for steering.
    /// </summary>
    public static (float x, float y, float w, float h) DefaultRect => (36, 36, 220, 160);

    public static DrawCanvas Build(Transform parent, float x, float y, float w, float h)
    {
        var pad = new GameObject("DrawCanvas", parent);
        var canvas = pad.AddComponent<DrawCanvas>();
        GameLayers.Define();
        var pen = new GameObject("Pen", pad.transform) { layer = PenLayer };
        var line = pen.AddComponent<LineRenderer>();
        line.startWidth = 0.1f;
        line.endWidth = 0.6f;
        line.useWorldSpace = true;
        line.startColor = new Color(0.75f, 0.95f, 1f);
        line.endColor = new Color(0.2f, 0.8f, 1f);
        var drawPen = pen.AddComponent<DrawPen>();

        var camGo = new GameObject("PenCamera", pad.transform);
        // the pen reads points at the far clip depth but draws them on z = 0, halfway in
        camGo.transform.position = PenWorldOrigin + new Vector3(0, 0, -5);
        camGo.transform.rotation = Quaternion.Identity;
        var cam = camGo.AddComponent<Camera>();
        cam.orthographic = true;
        cam.orthographicSize = UnitsPerPixel * Screen.height / 2f;
        cam.nearClipPlane = 0.1f;
        cam.farClipPlane = 10f;
        // it films only the pen's far-off world, over the battle and the pad, keeping what is drawn beneath
        cam.clearFlags = CameraClearFlags.Depth;
        cam.renderOverUI = true;
        cam.depth = 10;
        cam.cullingMask = 1 << PenLayer;
        drawPen.uiCamera = cam;

        canvas.rect_Pos1 = Marker("rect_Pos1", camGo.transform, cam, x, y);
        canvas.rect_Pos2 = Marker("rect_Pos2", camGo.transform, cam, x + w, y + h);
        canvas.Awake_S();
        return canvas;
    }

    private static Transform Marker(string name, Transform parent, Camera cam, float px, float py)
    {
        var m = new GameObject(name, parent).transform;
        m.position = cam.ScreenToWorldPoint(new Vector3(px, py, cam.farClipPlane));
        return m;
    }
}
