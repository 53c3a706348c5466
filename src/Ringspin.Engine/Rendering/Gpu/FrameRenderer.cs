using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ringspin.Engine;

/// <summary>
/// Draws one frame of the current runtime into the window, in this order: cameras with render textures,
/// screen cameras by depth, the interface, the cameras drawn over the interface (depth cleared first, so
/// the showcase models sit on top of the panels), then overlay canvases (the host's ads and dialogs).
/// Only the desktop runner makes one; nothing here runs without a window.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly GpuCache _gpu = new();
    private readonly LitShaders _shaders = new();
    private readonly FontLibrary _fonts = new();
    private readonly SweepShader _sweep = new();
    private readonly SceneRenderer _scene;
    private readonly UiPainter _ui;
    private readonly List<Camera> _cams = new();
    private readonly List<Canvas> _normal = new();
    private readonly List<Canvas> _overlay = new();

    public FrameRenderer()
    {
        _scene = new SceneRenderer(_gpu, _shaders);
        _ui = new UiPainter(_gpu, _fonts, _sweep) { InPlace = DrawInPlace };
        if (!_shaders.Plain.IsValid) Debug.LogError("the lit shader did not compile; meshes draw with raylib's default shader");
    }

    /// <summary>Colour of the bars beside or above the logical screen.</summary>
    public Color LetterboxColor { get; set; } = new(0.02f, 0.02f, 0.03f);

    public int MeshDrawCalls => _scene.DrawCalls;
    public int UiGraphics => _ui.Graphics;

    /// <summary>Renders everything and leaves the frame open (after BeginDrawing) for a screenshot; the caller ends it.</summary>
    public void RenderFrame(Letterbox box)
    {
        _gpu.BeginFrame();
        _fonts.BeginFrame();
        _scene.ResetStats();
        _scene.InvalidateBlend();
        CollectCameras();
        _previewOwned = false;
        foreach (var c in _cams) if (c.renderOverUI && (c.cullingMask & PreviewBit) != 0) _previewOwned = true;

        foreach (var cam in _cams)
        {
            if (cam.targetTexture is not { IsReleased: false, drawnInPlace: false } rtex) continue;
            var target = _gpu.Target(rtex, box.Scale);
            BeginTextureMode(target);
            _scene.InvalidateBlend();
            int tw = target.Texture.Width, th = target.Texture.Height;
            var r = cam.rect;
            var vp = new SceneRenderer.Viewport((int)MathF.Round(Math.Clamp(r.xMin, 0, 1) * tw), (int)MathF.Round(Math.Clamp(r.yMin, 0, 1) * th),
                (int)MathF.Round((Math.Clamp(r.xMax, 0, 1) - Math.Clamp(r.xMin, 0, 1)) * tw), (int)MathF.Round((Math.Clamp(r.yMax, 0, 1) - Math.Clamp(r.yMin, 0, 1)) * th), tw, th);
            _scene.Render(cam, vp, Mask(cam), intoTexture: true, overUi: false);
            EndTextureMode();
        }

        BeginDrawing();
        _scene.InvalidateBlend();
        ClearBackground(Rl.ToRaylib(LetterboxColor));
        int winW = GetRenderWidth(), winH = GetRenderHeight();
        foreach (var cam in _cams)
            if (cam.targetTexture is null && !cam.renderOverUI) _scene.Render(cam, ScreenViewport(cam, box, winW, winH), Mask(cam), false, false);

        SplitCanvases();
        _ui.Paint(_normal, box);

        bool first = true;
        foreach (var cam in _cams)
        {
            if (cam.targetTexture is not null || !cam.renderOverUI) continue;
            if (first)
            {
                // the interface wrote no depth, but the scene below did: clear depth only, keep the colours
                Rlgl.DrawRenderBatchActive();
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                first = false;
            }
            _scene.InvalidateBlend();
            _scene.Render(cam, ScreenViewport(cam, box, winW, winH), Mask(cam), false, true);
        }
        _ui.Paint(_overlay, box);
        Rlgl.DrawRenderBatchActive();
        _gpu.EndFrame();
    }

    /// <summary>
    /// The cameras drawing into <paramref name="texture"/> draw where a raw image shows it: into the window
    /// rectangle <paramref name="at"/> (window pixels, top-left origin), over what the interface has drawn so far.
    /// </summary>
    private void DrawInPlace(RenderTexture texture, Rect at)
    {
        int winW = GetRenderWidth(), winH = GetRenderHeight();
        foreach (var cam in _cams)
        {
            if (!ReferenceEquals(cam.targetTexture, texture)) continue;
            var r = cam.rect;
            float x0 = Math.Clamp(r.xMin, 0, 1), x1 = Math.Clamp(r.xMax, 0, 1), y0 = Math.Clamp(r.yMin, 0, 1), y1 = Math.Clamp(r.yMax, 0, 1);
            int x = (int)MathF.Round(at.x + x0 * at.width), w = (int)MathF.Round(at.x + x1 * at.width) - x;
            int yTop = (int)MathF.Round(at.y + (1 - y1) * at.height), h = (int)MathF.Round(at.y + (1 - y0) * at.height) - yTop;
            _scene.InvalidateBlend();
            _scene.Render(cam, new SceneRenderer.Viewport(x, winH - yTop - h, w, h, winW, winH), Mask(cam), intoTexture: false, overUi: true);
        }
    }

    private const int PreviewBit = 1 << LayerMask.Preview;
    private bool _previewOwned;

    /// <summary>Once a camera over the interface shows the Preview layer, the other cameras leave it out.</summary>
    private int Mask(Camera c) => _previewOwned && !c.renderOverUI ? c.cullingMask & ~PreviewBit : c.cullingMask;

    private void CollectCameras()
    {
        _cams.Clear();
        foreach (var c in RenderRegistry.Cameras)
        {
            if (!c || !c.isActiveAndEnabled) continue;
            // insertion keeps equal depths in the order the cameras were switched on in
            int i = _cams.Count;
            while (i > 0 && _cams[i - 1].depth > c.depth) i--;
            _cams.Insert(i, c);
        }
    }

    private void SplitCanvases()
    {
        _normal.Clear();
        _overlay.Clear();
        foreach (var c in Canvas.RootsInDrawOrder()) (c.isOverlay ? _overlay : _normal).Add(c);
    }

    /// <summary>A camera's part of the logical screen, in GL pixels of the window (origin lower left).</summary>
    private static SceneRenderer.Viewport ScreenViewport(Camera cam, Letterbox box, int winW, int winH)
    {
        var p = cam.pixelRect;
        float s = box.Scale;
        int x = (int)MathF.Round(box.OffsetX + p.x * s);
        int w = (int)MathF.Round(box.OffsetX + p.xMax * s) - x;
        int yTop = (int)MathF.Round(box.OffsetY + (Screen.height - p.yMax) * s);
        int h = (int)MathF.Round(box.OffsetY + (Screen.height - p.y) * s) - yTop;
        return new SceneRenderer.Viewport(x, winH - yTop - h, w, h, winW, winH);
    }

    private GameObject? _preloadFrom;
    private readonly Queue<object> _preload = new();

    /// <summary>A mesh drawn unseen for a kind of material the objects made ahead use.</summary>
    private sealed record Unseen(Mesh Mesh, Material? Material);

    /// <summary>Meshes drawn unseen so far in this process (tests read it).</summary>
    internal static int UnseenDraws { get; private set; }

    /// <summary>
    /// Uploads the pictures and meshes of objects not yet shown (a scene made ahead), a few each call until
    /// all are up, then draws a mesh of each kind of material they use once, unseen, so the frame that first
    /// shows them only draws. They are taken as they are now; one changed later is uploaded again when drawn,
    /// as always.
    /// </summary>
    public void Preload(GameObject? objects, double budgetMs)
    {
        if (objects is null)
        {
            // the scene has loaded (or none is made ahead): hold nothing of it
            _preloadFrom = null;
            _preload.Clear();
            return;
        }
        if (!ReferenceEquals(objects, _preloadFrom))
        {
            _preloadFrom = objects;
            _preload.Clear();
            var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
            foreach (var image in objects.GetComponentsInChildren<Image>(includeInactive: true))
                if (image.activeSprite?.texture is { } t && seen.Add(t)) _preload.Enqueue(t);
            foreach (var filter in objects.GetComponentsInChildren<MeshFilter>(includeInactive: true))
                for (var m = filter.mesh; m is not null && seen.Add(m); m = m.lowDetail) _preload.Enqueue(m);
            var kinds = new HashSet<(ShaderKind, bool textured, bool twoSided)>();
            foreach (var r in objects.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
                if (r.Mesh is { } mesh && r.DrawMaterial is var m && kinds.Add((m?.shader ?? ShaderKind.Lit, m?.mainTexture is not null, m?.doubleSided ?? false)))
                    _preload.Enqueue(new Unseen(mesh, m));
        }
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        while (_preload.Count > 0 && System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds < budgetMs)
        {
            var item = _preload.Dequeue();
            if (item is Texture2D t) _gpu.Texture(t);
            else if (item is Mesh m) _gpu.TryGetMesh(m, out _);
            else if (item is Unseen u)
            {
                _scene.DrawUnseen(u.Mesh, u.Material, Math.Max(1, GetRenderWidth()), Math.Max(1, GetRenderHeight()));
                UnseenDraws++;
            }
        }
    }

    public void Dispose()
    {
        _fonts.Dispose();
        _sweep.Dispose();
        _gpu.Dispose();
        _shaders.Dispose();
    }
}
