/*
 * Paint walks each root canvas through Visit, which folds an object's components into a State
 * (fade, grey, darkening, press transform), draws its graphics, then passes that State down to its
 * children. The drawing methods take local geometry through the world matrix, the press matrix and
 * the letterbox, in that order, and queue it in raylib's batch. Scissor, culling and blending act
 * on queued triangles only when the batch is flushed, so a flush has to come before such a change.
 * The clip, letterbox, triangle list and corner array are working state of one walk, so two Paint
 * calls on one painter must not overlap.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ringspin.Engine;

/// <summary>
/// Draws canvases at the window's real resolution: every vertex is placed in logical pixels, then mapped
/// through the letterbox, so edges and text stay crisp at any window size. Trees draw in hierarchy order
/// (parents under children, earlier siblings under later ones); groups fade their subtree, controls that
/// are not interactable are greyed, a pressed button shrinks a little and darkens, masks clip.
/// </summary>
internal sealed class UiPainter
{
    private const float PressScale = 0.95f;
    private const float PressDarken = 0.82f;

    private readonly GpuCache _gpu;
    private readonly FontLibrary _fonts;
    private readonly SweepShader _sweep;
    /// <summary>
    /// Scratch triangles of the image being drawn. DrawSweep reads them again after EmitTriangles,
    /// so nothing may clear or refill the list between the two.
    /// </summary>
    private readonly List<UiVertex> _tris = new();
    private Letterbox _box;
    private Rect _clip;
    private readonly Stack<Rect> _clips = new();

    public UiPainter(GpuCache gpu, FontLibrary fonts, SweepShader sweep)
    {
        _gpu = gpu;
        _fonts = fonts;
        _sweep = sweep;
    }

    /// <summary>
    /// Graphics drawn in the current pass. A text counts once however many shadow, outline and bold
    /// copies it takes, and a sweep adds nothing to its image.
    /// </summary>
    public int Graphics { get; private set; }

    /// <summary>Draws the cameras of a texture drawn in place into a window rectangle (top-left origin).</summary>
    public Action<RenderTexture, Rect>? InPlace { get; init; }

    /// <summary>
    /// Inherited drawing state, passed by value: a change made for one object reaches its subtree
    /// but never its siblings.
    /// </summary>
    private readonly record struct State(float Alpha, bool Grey, float Dark, Matrix3x2 Press);

    /// <summary>Draws the given root canvases, each clipped to its own rect: the logical screen, and the band for a canvas that covers it (never the bars).</summary>
    public void Paint(IReadOnlyList<Canvas> canvases, Letterbox box)
    {
        if (canvases.Count == 0) return;
        _box = box;
        Graphics = 0;
        Rlgl.DrawRenderBatchActive();
        // With culling off a triangle shows whichever way it winds, so a mirrored transform does
        // not make a graphic vanish.
        Rlgl.DisableBackfaceCulling();
        BeginBlendMode(BlendMode.Alpha);
        _clips.Clear();
        foreach (var c in canvases)
        {
            c.FitScreen();
            var room = c.coversWindow ? new Rect(0, 0, box.WindowWidth, box.WindowHeight) : box.ContentInWindow;
            _clip = c.transform is RectTransform crt ? Rect.Intersect(room, WindowBounds(crt, Matrix3x2.Identity)) : box.ViewportInWindow;
            Rlgl.DrawRenderBatchActive();
            ApplyClip();
            Visit(c.transform, new State(1, false, 1, Matrix3x2.Identity));
        }
        Rlgl.DrawRenderBatchActive();
        EndScissorMode();
        Rlgl.EnableBackfaceCulling();
    }

    private void ApplyClip()
    {
        // Rounds outward to whole pixels so a partly covered edge pixel is kept: 10.4 to 20.2
        // gives x = 10 and a width of 21 - 10 = 11. A clip with no overlap must not yield a
        // negative size, hence the floor of zero.
        int x = (int)MathF.Floor(_clip.x), y = (int)MathF.Floor(_clip.y);
        int w = Math.Max(0, (int)MathF.Ceiling(_clip.xMax) - x), h = Math.Max(0, (int)MathF.Ceiling(_clip.yMax) - y);
        BeginScissorMode(x, y, w, h);
    }

    private void Visit(Transform t, State s)
    {
        var go = t.gameObject;
        // activeSelf is enough here, because the walk never gets below an inactive parent.
        if (!go.activeSelf || go.IsDestroyed) return;
        bool clipped = false;
        var comps = go._components;
        // State is gathered from the components before any graphic is drawn, so a group or button
        // affects graphics on its own object even when they are listed ahead of it.
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup g when g.enabled:
                    // Fades multiply down the tree: 0.5 inside 0.5 gives 0.25, while a group that
                    // ignores its parents starts again at its own 0.5.
                    s = s with { Alpha = g.ignoreParentGroups ? g.alpha : s.Alpha * g.alpha };
                    break;
                case Selectable sel when sel.enabled:
                    // Grey takes precedence over the pressed look, and the walk never turns it off
                    // again further down.
                    if (!sel.IsInteractable()) s = s with { Grey = true };
                    else if (sel.isPressed && t is RectTransform srt)
                    {
                        var c = Centre(srt);
                        // Scales about the centre: with the centre at x = 100, a point at 140
                        // moves to 40, shrinks to 38 and ends at 138. The centre is measured
                        // without any press, so this matrix has to come before the inherited one
                        // in the product.
                        var press = Matrix3x2.CreateTranslation(-c) * Matrix3x2.CreateScale(PressScale) * Matrix3x2.CreateTranslation(c);
                        s = s with { Press = press * s.Press, Dark = s.Dark * PressDarken };
                    }
                    break;
                case RectMask2D m when m.enabled && t is RectTransform mrt:
                    _clips.Push(_clip);
                    _clip = Rect.Intersect(_clip, WindowBounds(mrt, s.Press));
                    // What is already queued belongs to the old clip and must reach the GPU before
                    // the scissor narrows.
                    Rlgl.DrawRenderBatchActive();
                    ApplyClip();
                    clipped = true;
                    break;
            }
        }
        if (s.Alpha > 0.002f)
        {
            // The object's own graphics go first and the children follow in index order, which
            // puts later ones on top.
            if (t is RectTransform rt)
                for (int i = 0; i < comps.Count; i++)
                    if (comps[i] is Graphic g && g.enabled && !g.IsDestroyed) Draw(g, rt, s);
            for (int i = 0; i < t.childCount; i++) Visit(t.GetChild(i), s);
        }
        // Outside the alpha test, so a mask on a faded-out object still gives the previous clip
        // back.
        if (clipped)
        {
            Rlgl.DrawRenderBatchActive();
            _clip = _clips.Pop();
            ApplyClip();
        }
    }

    private static Vector2 Centre(RectTransform rt)
    {
        var c = rt.rect.center;
        var w = Vector3.Transform(new Vector3(c, 0), rt.localToWorldMatrix);
        return new Vector2(w.X, w.Y);
    }

    private readonly Vector3[] _corners = new Vector3[4];

    private Rect WindowBounds(RectTransform rt, Matrix3x2 press)
    {
        // Gives the upright box around the four corners, so a rotated mask clips to its bounding
        // box and not to its tilted shape: a square turned by 45 degrees clips about 1.41 times as
        // wide.
        var corners = _corners;
        rt.GetWorldCorners(corners);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var c in corners)
        {
            var w = _box.ToWindow(Vector2.Transform(new Vector2(c.X, c.Y), press));
            x0 = MathF.Min(x0, w.X); x1 = MathF.Max(x1, w.X);
            y0 = MathF.Min(y0, w.Y); y1 = MathF.Max(y1, w.Y);
        }
        return Rect.MinMaxRect(x0, y0, x1, y1);
    }

    private static Color Shade(Color c, in State s)
    {
        float r = c.r * s.Dark, g = c.g * s.Dark, b = c.b * s.Dark, a = c.a * s.Alpha;
        if (s.Grey)
        {
            // Keeps 15% of the colour's distance from its luminance and squeezes the result into
            // 0.15 to 0.75. Undarkened pure red has lum 0.3 and becomes about (0.39, 0.30, 0.30);
            // white becomes 0.75 and black 0.15.
            float lum = 0.3f * r + 0.59f * g + 0.11f * b;
            r = 0.15f + 0.6f * (lum + (r - lum) * 0.15f);
            g = 0.15f + 0.6f * (lum + (g - lum) * 0.15f);
            b = 0.15f + 0.6f * (lum + (b - lum) * 0.15f);
            a *= 0.9f;
        }
        return new Color(r, g, b, a);
    }

    private void Draw(Graphic g, RectTransform rt, in State s)
    {
        rt.Sync();
        switch (g)
        {
            case Image img: DrawImage(img, rt, s); break;
            case RawImage raw: DrawRaw(raw, rt, s); break;
            case Text text: DrawText(text, rt, s); break;
        }
    }

    private Vector2 ToWindow(Vector2 local, in Matrix4x4 world, in Matrix3x2 press)
    {
        var w = Vector3.Transform(new Vector3(local, 0), world);
        return _box.ToWindow(Vector2.Transform(new Vector2(w.X, w.Y), press));
    }

    private void DrawImage(Image img, RectTransform rt, in State s)
    {
        var color = Shade(img.color, s);
        if (color.a <= 0.002f) return;
        var r = rt.rect;
        _tris.Clear();
        ImageGeometry.Build(img, r, _tris);
        if (_tris.Count == 0) return;
        var sprite = img.activeSprite;
        // Without a sprite the triangles use raylib's plain white default texture, so the colour
        // alone fills the shape.
        uint tex = sprite is not null ? _gpu.Texture(sprite.texture).Id : Rlgl.GetTextureIdDefault();
        var m = rt.localToWorldMatrix;
        EmitTriangles(tex, color, m, s.Press);
        Graphics++;
        if (img.material is { } mat && mat.HasTextureOffset("_MaskTex")) DrawSweep(mat, r, m, s, tex);
    }

    private void EmitTriangles(uint tex, Color color, in Matrix4x4 m, in Matrix3x2 press)
    {
        // Counts triangles, the upper limit of quads needed: a lone triangle takes one quad, and a
        // matching pair shares one.
        int quads = _tris.Count / 3;
        for (int first = 0; first < quads; first += Rl.MaxQuadsPerRun)
        {
            int n = Math.Min(Rl.MaxQuadsPerRun, quads - first);
            Rl.BeginQuads(tex, n);
            Rl.Color(color);
            for (int q = first; q < first + n; q++)
            {
                var a = _tris[3 * q]; var b = _tris[3 * q + 1]; var c = _tris[3 * q + 2];
                var wc = ToWindow(c.Position, m, press);
                Rl.Vertex2(ToWindow(a.Position, m, press), a.Uv);
                Rl.Vertex2(ToWindow(b.Position, m, press), b.Uv);
                Rl.Vertex2(wc, c.Uv);
                // a pair (a, b, c) (a, c, d) is the quad a b c d, which the batch splits the same way; a lone
                // triangle is a quad whose last corner repeats
                if (q + 1 < first + n && _tris[3 * q + 3] == a && _tris[3 * q + 4] == c)
                {
                    var d = _tris[3 * q + 5];
                    Rl.Vertex2(ToWindow(d.Position, m, press), d.Uv);
                    q++;
                }
                else Rl.Vertex2(wc, c.Uv);
            }
            Rl.EndQuads();
        }
    }

    /// <summary>A light streak over the image's shape, its position given by the material's "_MaskTex" offset.</summary>
    private void DrawSweep(Material mat, Rect r, in Matrix4x4 m, in State s, uint shapeTexture)
    {
        // An empty rect would divide by zero when a vertex's place in it is worked out below.
        if (!_sweep.IsValid || r.width <= 0 || r.height <= 0) return;
        var tex = mat.GetTexture("_MaskTex") as Texture2D ?? BuiltinTextures.Sweep;
        float alpha = Shade(Color.white, s).a;
        // blend first: changing it flushes the batch, which forgets the extra texture the shader reads
        BeginBlendMode(BlendMode.Additive);
        _sweep.Begin(_gpu.Texture(tex), mat.GetTextureOffset("_MaskTex"), mat.GetTextureScale("_MaskTex"));
        for (int i = 0; i + 2 < _tris.Count; i += 3)
        {
            Rl.BeginQuads(shapeTexture);
            for (int k = 0; k < 4; k++)
            {
                // The fourth corner (k = 3) repeats the third, which makes each triangle a quad of
                // its own.
                var v = _tris[i + Math.Min(k, 2)];
                // the vertex's place in the rect rides in the colour for the shader
                var at = (v.Position - r.position) / r.size;
                // In a rect at (10, 20) of size 200 by 50, the vertex (60, 45) is at (0.25, 0.5),
                // sent as red 0.25 and green 0.5. Alpha carries the inherited fade.
                Rl.Vertex2(ToWindow(v.Position, m, s.Press), v.Uv, new Color(Math.Clamp(at.X, 0, 1), Math.Clamp(at.Y, 0, 1), 0, alpha));
            }
            Rl.EndQuads();
        }
        // End flushes while the shader and additive blending are still in force, so it has to
        // precede the return to alpha blending.
        _sweep.End();
        BeginBlendMode(BlendMode.Alpha);
    }

    private void DrawRaw(RawImage raw, RectTransform rt, in State s)
    {
        if (raw.texture is null) return;
        var color = Shade(raw.color, s);
        if (color.a <= 0.002f) return;
        if (raw.texture is RenderTexture { drawnInPlace: true } live)
        {
            DrawLive(live, rt, s);
            return;
        }
        uint tex;
        bool premultiplied = false;
        if (raw.texture is RenderTexture target)
        {
            if (!_gpu.TryGetTargetTexture(target, out var t)) return;
            tex = t.Id;
            premultiplied = true;
        }
        else if (raw.texture is Texture2D t2) tex = _gpu.Texture(t2).Id;
        else return;
        var r = rt.rect;
        var uv = raw.uvRect;
        var m = rt.localToWorldMatrix;
        if (premultiplied)
        {
            BeginBlendMode(BlendMode.AlphaPremultiply);
            // Premultiplied blending does not scale the source by its alpha, so the tint's alpha
            // goes into its colour as well: white at 0.5 becomes 0.5 in all four channels.
            color = new Color(color.r * color.a, color.g * color.a, color.b * color.a, color.a);
        }
        Rl.BeginQuads(tex);
        Rl.Vertex2(ToWindow(new Vector2(r.xMin, r.yMax), m, s.Press), new Vector2(uv.xMin, uv.yMax), color);
        Rl.Vertex2(ToWindow(new Vector2(r.xMin, r.yMin), m, s.Press), new Vector2(uv.xMin, uv.yMin), color);
        Rl.Vertex2(ToWindow(new Vector2(r.xMax, r.yMin), m, s.Press), new Vector2(uv.xMax, uv.yMin), color);
        Rl.Vertex2(ToWindow(new Vector2(r.xMax, r.yMax), m, s.Press), new Vector2(uv.xMax, uv.yMax), color);
        Rl.EndQuads();
        if (premultiplied) BeginBlendMode(BlendMode.Alpha);
        Graphics++;
    }

    private void DrawLive(RenderTexture live, RectTransform rt, in State s)
    {
        if (InPlace is null || live.IsReleased) return;
        // Interface queued so far lies beneath the camera picture and has to be drawn before it.
        Rlgl.DrawRenderBatchActive();
        InPlace(live, WindowBounds(rt, s.Press));
        // the camera's pass leaves blending, culling and the scissor its own way
        BeginBlendMode(BlendMode.Alpha);
        Rlgl.DisableBackfaceCulling();
        ApplyClip();
        Graphics++;
    }

    private void DrawText(Text text, RectTransform rt, in State s)
    {
        if (string.IsNullOrEmpty(text.text)) return;
        var color = Shade(text.color, s);
        if (color.a <= 0.002f) return;
        var layout = text.Layout();
        if (layout.Glyphs.Count == 0) return;
        var m = rt.localToWorldMatrix;
        // The length of the transformed vertical axis is the vertical scale, which holds under
        // rotation too. Font size 20 at world scale 1, pressed to 0.95, in a letterbox of scale 2
        // asks for 38 pixels, and Pick answers with its 48 pixel size.
        float worldScale = new Vector2(m.M21, m.M22).Length();
        float press = new Vector2(s.Press.M21, s.Press.M22).Length();
        var atlas = _fonts.Pick(text.activeFont, layout.FontSize * worldScale * press * _box.Scale, layout);
        // Shadow, outline and text are drawn in that order so the text ends on top. Shade has
        // already applied the group fade, so only the text's own alpha is multiplied in: shadow
        // 0.5, group 0.5 and text 0.8 give 0.2.
        if (text.shadowOffset != Vector2.Zero) Glyphs(layout, atlas, m, s.Press, text.shadowOffset, Shade(text.shadowColor, s) with { a = Shade(text.shadowColor, s).a * text.color.a }, text.fontStyle);
        if (text.outlineWidth > 0)
        {
            var oc = Shade(text.outlineColor, s);
            oc = oc with { a = oc.a * text.color.a };
            float w = text.outlineWidth;
            // Eight copies, 45 degrees apart at the outline's width, form the outline. The offset
            // is in layout units, so it scales with the text.
            for (int k = 0; k < 8; k++)
            {
                float a = k * MathF.PI / 4;
                Glyphs(layout, atlas, m, s.Press, new Vector2(MathF.Cos(a), MathF.Sin(a)) * w, oc, text.fontStyle);
            }
        }
        Glyphs(layout, atlas, m, s.Press, Vector2.Zero, color, text.fontStyle);
        Graphics++;
    }

    private void Glyphs(TextLayout layout, FontAtlas atlas, in Matrix4x4 m, in Matrix3x2 press, Vector2 offset, Color color, FontStyle style)
    {
        float tw = atlas.TextureWidth, th = atlas.TextureHeight;
        int pad = atlas.Padding;
        // Bold draws each glyph a second time, moved right by 4% of its size: 2 units at size 50.
        int passes = style == FontStyle.Bold ? 2 : 1;
        int inRun = 0;
        foreach (var g in layout.Glyphs)
        {
            if (g.Codepoint <= ' ') continue;
            if (!atlas.TryGlyph(g.Codepoint, out var rec, out var info)) continue;
            float k = g.Size / atlas.BaseSize;
            for (int pass = 0; pass < passes; pass++)
            {
                // A run opens only when a glyph needs it, so text made of spaces opens none, and
                // the colour is set anew for each run.
                if (inRun == 0) { Rl.BeginQuads(atlas.TextureId, Rl.MaxQuadsPerRun); Rl.Color(color); }
                // Quad and texture rectangle both grow by the padding on every side, which leaves
                // room for filtered edges without moving the glyph. At k = 0.5 with padding 4, a
                // glyph 20 wide starts 2 units further left and spans (20 + 8) * 0.5 = 14.
                float x0 = g.X + offset.X + (info.OffsetX - pad) * k + pass * g.Size * 0.04f;
                float y0 = g.Top + offset.Y - (info.OffsetY - pad) * k;
                float w = (rec.Width + 2 * pad) * k, h = (rec.Height + 2 * pad) * k;
                // atlas rows run top down
                float s0 = (rec.X - pad) / tw, s1 = (rec.X + rec.Width + pad) / tw;
                float t0 = (rec.Y - pad) / th, t1 = (rec.Y + rec.Height + pad) / th;
                Rl.Vertex2(ToWindow(new Vector2(x0, y0), m, press), new Vector2(s0, t0));
                Rl.Vertex2(ToWindow(new Vector2(x0, y0 - h), m, press), new Vector2(s0, t1));
                Rl.Vertex2(ToWindow(new Vector2(x0 + w, y0 - h), m, press), new Vector2(s1, t1));
                Rl.Vertex2(ToWindow(new Vector2(x0 + w, y0), m, press), new Vector2(s1, t0));
                if (++inRun == Rl.MaxQuadsPerRun) { Rl.EndQuads(); inRun = 0; }
            }
        }
        // Closes the last, partly filled run; a full one was closed in the loop.
        if (inRun > 0) Rl.EndQuads();
    }
}
