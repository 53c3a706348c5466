namespace Ringspin.Engine;

/// <summary>
/// A view of the world. Looks along its transform's +z with +y up (the left-handed world of the game), in
/// perspective (vertical <see cref="fieldOfView"/> in degrees) or orthographic (<see cref="orthographicSize"/>
/// = half the view's height in world units). Screen points are logical pixels with the origin at the lower
/// left (or the pixels of <see cref="targetTexture"/>); z of a screen point is the distance along the view.
/// Cameras draw in <see cref="depth"/> order: first those into render textures, then those on the screen,
/// then the interface, then the cameras with <see cref="renderOverUI"/>.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    public bool orthographic;
    public float fieldOfView = 60f;
    public float orthographicSize = 5f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public float depth;
    public int cullingMask = LayerMask.Everything;
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    public Color backgroundColor = new(0.19f, 0.30f, 0.47f, 0f);
    /// <summary>Viewport as fractions of the screen (or target texture), origin lower left.</summary>
    public Rect rect = new(0, 0, 1, 1);
    public RenderTexture? targetTexture;
    /// <summary>Drawn after the interface, over it, with only depth cleared first (the showcase and prize models).</summary>
    public bool renderOverUI;

    /// <summary>
    /// The camera tagged "MainCamera" if one is live; otherwise the screen camera (no target texture, not over
    /// the interface) with the lowest depth. Null when there is none.
    /// </summary>
    public static Camera? main
    {
        get
        {
            Camera? best = null;
            foreach (var c in RenderRegistry.Cameras)
                if (c && c.isActiveAndEnabled && c.CompareTag(MainCameraTag)) return c;
            foreach (var c in RenderRegistry.Cameras)
                if (c && c.isActiveAndEnabled && c.targetTexture is null && !c.renderOverUI && (best is null || c.depth < best.depth)) best = c;
            return best;
        }
    }

    public static Camera[] allCameras => RenderRegistry.Cameras.Where(c => c && c.isActiveAndEnabled).OrderBy(c => c.depth).ToArray();

    public static int allCamerasCount => RenderRegistry.Cameras.Count(c => c && c.isActiveAndEnabled);

    protected internal override void OnComponentEnable() => RenderRegistry.Add(RenderRegistry.Cameras, this);
    protected internal override void OnComponentDisable() => RenderRegistry.Cameras.Remove(this);
    protected internal override void OnComponentDestroy() => RenderRegistry.Cameras.Remove(this);

    /// <summary>Width and height of the surface drawn on: the target texture or the logical screen.</summary>
    private Vector2 SurfaceSize => targetTexture is { } t ? new Vector2(t.width, t.height) : new Vector2(Screen.width, Screen.height);

    /// <summary>The viewport in pixels of the surface (logical pixels on the screen).</summary>
    public Rect pixelRect
    {
        get
        {
            var s = SurfaceSize;
            var r = rect;
            float x0 = Math.Clamp(r.xMin, 0, 1), y0 = Math.Clamp(r.yMin, 0, 1), x1 = Math.Clamp(r.xMax, 0, 1), y1 = Math.Clamp(r.yMax, 0, 1);
            return Rect.MinMaxRect(x0 * s.X, y0 * s.Y, x1 * s.X, y1 * s.Y);
        }
    }

    public int pixelWidth => (int)MathF.Round(pixelRect.width);
    public int pixelHeight => (int)MathF.Round(pixelRect.height);

    public float aspect
    {
        get { var p = pixelRect; return p.height > 0 ? p.width / p.height : 1f; }
    }

    /// <summary>
    /// A world offset the camera is drawn from, on top of its pose (a shake): drawing only, so the pose, the
    /// screen conversions and everything that follows or faces the camera are untouched.
    /// </summary>
    public Vector3 renderOffset;

    /// <summary>World → view space (x right, y up, z forward; left-handed), from the pose only (scale ignored), moved by <see cref="renderOffset"/>.</summary>
    internal Matrix4x4 ViewMatrix
    {
        get
        {
            var t = transform;
            return Matrix4x4.CreateTranslation(-(t.position + renderOffset)) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(t.rotation));
        }
    }

    /// <summary>View space → clip space, row vectors, depth mapped to -1 (near) … 1 (far), +z forward.</summary>
    internal Matrix4x4 ProjectionMatrix => Projection(aspect);

    internal Matrix4x4 Projection(float aspectRatio)
    {
        // a little slack beyond the far plane: things placed exactly at the far clip distance (a stroke drawn
        // at ScreenToWorldPoint(..., farClipPlane)) must still be drawn
        float n = MathF.Max(1e-4f, nearClipPlane), f = MathF.Max(n + 1e-3f, farClipPlane) * 1.001f + 1e-3f;
        if (orthographic)
        {
            float h = MathF.Max(1e-6f, orthographicSize), w = h * aspectRatio;
            return new Matrix4x4(
                1 / w, 0, 0, 0,
                0, 1 / h, 0, 0,
                0, 0, 2 / (f - n), 0,
                0, 0, -(f + n) / (f - n), 1);
        }
        float k = 1f / MathF.Tan(Math.Clamp(fieldOfView, 0.01f, 179f) * MathEx.Deg2Rad / 2f);
        return new Matrix4x4(
            k / aspectRatio, 0, 0, 0,
            0, k, 0, 0,
            0, 0, (f + n) / (f - n), 1,
            0, 0, -2 * f * n / (f - n), 0);
    }

    /// <summary>
    /// Sets the viewport to the screen area of an interface rect (its bounds on the logical screen), so a
    /// camera drawn over the interface shows its model inside that panel.
    /// </summary>
    public void SetViewportTo(RectTransform area)
    {
        var r = area.WorldRect();
        rect = new Rect(r.x / Screen.width, r.y / Screen.height, r.width / Screen.width, r.height / Screen.height);
    }

    /// <summary>A world point in viewport coordinates (0..1 across the view, origin lower left); z = distance along the view.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, ViewMatrix);
        float nx, ny;
        if (orthographic)
        {
            float h = MathF.Max(1e-6f, orthographicSize);
            nx = v.X / (h * aspect);
            ny = v.Y / h;
        }
        else
        {
            float k = 1f / MathF.Tan(Math.Clamp(fieldOfView, 0.01f, 179f) * MathEx.Deg2Rad / 2f);
            float z = MathF.Abs(v.Z) < 1e-7f ? 1e-7f : v.Z;
            nx = v.X * k / aspect / z;
            ny = v.Y * k / z;
        }
        return new Vector3(nx * 0.5f + 0.5f, ny * 0.5f + 0.5f, v.Z);
    }

    /// <summary>A viewport point (z = distance along the view) back into the world.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float nx = viewport.X * 2 - 1, ny = viewport.Y * 2 - 1, z = viewport.Z;
        Vector3 local;
        if (orthographic)
        {
            float h = orthographicSize;
            local = new Vector3(nx * h * aspect, ny * h, z);
        }
        else
        {
            float k = 1f / MathF.Tan(Math.Clamp(fieldOfView, 0.01f, 179f) * MathEx.Deg2Rad / 2f);
            local = new Vector3(nx * z * aspect / k, ny * z / k, z);
        }
        return ViewToWorld(local);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ViewportToScreenPoint(Vector3 v)
    {
        var p = pixelRect;
        return new Vector3(p.x + v.X * p.width, p.y + v.Y * p.height, v.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 s)
    {
        var p = pixelRect;
        return new Vector3(p.width > 0 ? (s.X - p.x) / p.width : 0, p.height > 0 ? (s.Y - p.y) / p.height : 0, s.Z);
    }

    /// <summary>The ray from the camera through a screen point (starting on the near plane).</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var near = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, nearClipPlane));
        var far = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, farClipPlane));
        return new Ray(near, far - near);
    }

    private Vector3 ViewToWorld(Vector3 local)
    {
        var t = transform;
        return t.position + Vector3.Transform(local, t.rotation);
    }
}
