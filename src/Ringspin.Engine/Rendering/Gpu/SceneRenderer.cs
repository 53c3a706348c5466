using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ringspin.Engine;

/// <summary>
/// Draws what one camera sees into the current target: opaque meshes (alike ones together), blob shadows,
/// see-through and glowing meshes (far to near), polylines and effect particles. Meshes whose bounds lie
/// outside the view are left out. The engine's world is left-handed (+z forward); the camera's own matrices
/// map it straight to clip space, and because that mirrors the winding raylib expects, the pass culls GL's
/// front faces.
/// </summary>
internal sealed unsafe class SceneRenderer
{
    private readonly GpuCache _gpu;
    private readonly LitShaders _shaders;
    private readonly MeshBatches _batches;
    private readonly List<(MeshRenderer r, Mesh mesh, Matrix4x4 pose, float depth)> _blended = new();
    private readonly List<(Vector3 min, Vector3 max)> _casters = new();
    private readonly List<LineRenderer> _lines = new();
    private Frustum _frustum;

    public SceneRenderer(GpuCache gpu, LitShaders shaders)
    {
        _gpu = gpu;
        _shaders = shaders;
        _batches = new MeshBatches(gpu, shaders);
    }

    /// <summary>
    /// Counts mesh draws, an instanced group as one; shadows, lines and particles are not included.
    /// </summary>
    public int DrawCalls => _batches.DrawCalls;

    public void ResetStats() => _batches.DrawCalls = 0;

    /// <summary>A rectangle of the current target in GL pixels (origin lower left).</summary>
    public readonly record struct Viewport(int X, int Y, int W, int H, int TargetW, int TargetH);

    /// <param name="intoTexture">Drawing into a render texture: the blend stores colours premultiplied so the texture composites cleanly.</param>
    /// <param name="overUi">Drawing over the interface: colour is never cleared.</param>
    public void Render(Camera cam, Viewport vp, int layerMask, bool intoTexture, bool overUi)
    {
        if (vp.W <= 0 || vp.H <= 0) return;
        Clear(cam, vp, intoTexture, overUi);
        Begin3D(cam, vp);
        var blend = intoTexture ? Blend.PremultipliedAlpha : Blend.Alpha;
        SetBlend(blend);
        _shaders.BeginPass(cam.transform.position);
        Collect(cam, vp, layerMask);

        Rlgl.EnableDepthMask();
        _batches.DrawAll();
        DrawShadows();

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var (r, mesh, pose, _) in _blended)
        {
            bool glow = r.DrawMaterial?.shader == ShaderKind.Glow;
            SetBlend(glow ? (intoTexture ? Blend.PremultipliedAdd : Blend.Add) : blend);
            _batches.DrawOne(mesh, r.DrawMaterial, pose);
        }
        SetBlend(blend);
        DrawLines(cam, intoTexture, blend);
        DrawEffects(cam, layerMask, intoTexture, blend);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        SetBlend(Blend.Alpha);
        End3D(vp);
    }

    /// <summary>
    /// Draws <paramref name="mesh"/> once into the corner pixel, depth cleared there first with the colours
    /// masked, as a pass over the interface clears it. A software renderer makes its code for a shader and
    /// state at the first draw with them (a few ms each): done this way for a scene made ahead, the frame that
    /// shows it only draws. Whatever lands in that pixel is cleared with the next frame; the draw is not counted.
    /// </summary>
    internal void DrawUnseen(Mesh mesh, Material? material, int targetW, int targetH)
    {
        int counted = _batches.DrawCalls;
        var corner = new Viewport(0, 0, 1, 1, targetW, targetH);
        Begin3D(Matrix4x4.Identity, Matrix4x4.Identity, corner);
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.EnableDepthMask();
        InvalidateBlend();
        SetBlend(Blend.Alpha);
        _batches.DrawOne(mesh, material, Matrix4x4.Identity);
        End3D(corner);
        _batches.DrawCalls = counted;
    }

    private static void Clear(Camera cam, Viewport vp, bool intoTexture, bool overUi)
    {
        // Draws what was queued earlier while the old scissor and target state still hold;
        // otherwise it would land on top of the clear.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        // The scissor confines the clear to this camera's rectangle, since GL clears ignore the
        // viewport.
        Rlgl.Scissor(vp.X, vp.Y, vp.W, vp.H);
        var flags = cam.clearFlags;
        // The or belongs to the pattern, so overUi governs both kinds. Clear flags other than
        // these and Depth leave colour and depth as they are.
        if (overUi && flags is CameraClearFlags.Skybox or CameraClearFlags.SolidColor) flags = CameraClearFlags.Depth;
        if (flags is CameraClearFlags.Skybox or CameraClearFlags.SolidColor)
        {
            var c = cam.backgroundColor;
            // a screen has nothing behind it: its clear colour is opaque; a texture keeps the alpha (premultiplied)
            if (intoTexture) c = new Color(c.r * c.a, c.g * c.a, c.b * c.a, c.a); else c = c.WithAlpha(1);
            var b = Rl.ToRaylib(c);
            Rlgl.ClearColor(b.R, b.G, b.B, b.A);
            Rlgl.ClearScreenBuffers();
        }
        else if (flags == CameraClearFlags.Depth)
        {
            // ClearScreenBuffers clears colour and depth together, so colour writes are masked off
            // to keep the picture while depth is reset.
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
        Rlgl.DisableScissorTest();
    }

    private static void Begin3D(Camera cam, Viewport vp) => Begin3D(cam.Projection(vp.W / (float)vp.H), cam.ViewMatrix, vp);

    private static void Begin3D(in Matrix4x4 projection, in Matrix4x4 view, Viewport vp)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(vp.X, vp.Y, vp.W, vp.H);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixProjection(Rl.ToRaylib(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(Rl.ToRaylib(view));
        Rlgl.EnableDepthTest();
        // our front faces wind clockwise on screen once the left-handed world is projected
        Rlgl.SetCullFace(0);
        Rlgl.EnableBackfaceCulling();
        // keep the pass inside its viewport (a letterboxed window has bars around it)
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(vp.X, vp.Y, vp.W, vp.H);
    }

    private static void End3D(Viewport vp)
    {
        // The last quads of the pass still need its matrices, scissor and depth test, so they are
        // flushed before any of these is undone.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        // Back to culling GL's back faces, which is what raylib's own drawing expects.
        Rlgl.SetCullFace(1);
        Rlgl.EnableBackfaceCulling();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        // Begin3D narrowed the viewport to the camera's rectangle; later 2D drawing needs the
        // whole target.
        Rlgl.Viewport(0, 0, vp.TargetW, vp.TargetH);
    }

    private void Collect(Camera cam, Viewport vp, int mask)
    {
        _batches.Clear();
        _blended.Clear();
        _casters.Clear();
        _lines.Clear();
        var view = cam.ViewMatrix;
        var projection = cam.Projection(vp.W / (float)vp.H);
        _frustum = new Frustum(view * projection);
        // window pixels a unit spans face on: at depth 1 in perspective, at any depth orthographic
        float pixelsPerUnit = projection.M22 * vp.H / 2;
        bool cull = RenderSwitches.Culling, lowDetail = RenderSwitches.LowDetail;
        var eye = cam.transform.position;
        float sinceStep = SinceStep();
        foreach (var r in RenderRegistry.Renderers)
        {
            if (!r || !r.VisibleTo(mask)) continue;
            if (r is LineRenderer lr) { if (lr.positionCount >= 2) _lines.Add(lr); continue; }
            if (r is not MeshRenderer mr || mr.Mesh is not { } mesh) continue;
            var pose = mr.DrawPose(sinceStep);
            var (lo, hi) = mr.BoundsAt(pose);
            // a caster out of view may still throw its blob into it
            if (mr.castShadows) _casters.Add((lo, hi));
            if (cull && !_frustum.Overlaps(lo, hi)) continue;
            if (lowDetail && mesh.lowDetail is { } plain && PixelsAcross(lo, hi, view, pixelsPerUnit, cam.orthographic) < mesh.lowDetailBelowPixels) mesh = plain;
            var m = mr.DrawMaterial;
            if (m is not null && (m.shader == ShaderKind.Glow || m.color.a < 0.999f))
                _blended.Add((mr, mesh, pose, Vector3.Transform(pose.Translation, view).Z));
            else _batches.Add(mr, mesh, pose, Vector3.Distance(eye, (lo + hi) / 2) + Vector3.Distance(lo, hi) / 2);
        }
        // far to near, then by sorting order
        _blended.Sort(static (a, b) =>
        {
            int k = a.r.sortingOrder.CompareTo(b.r.sortingOrder);
            return k != 0 ? k : b.depth.CompareTo(a.depth);
        });
    }

    /// <summary>How many window pixels the bounds' diagonal spans, seen face on at its depth; up close (or behind the eye) it counts as huge.</summary>
    private static float PixelsAcross(Vector3 lo, Vector3 hi, in Matrix4x4 view, float pixelsPerUnit, bool orthographic)
    {
        float across = Vector3.Distance(lo, hi);
        if (orthographic) return across * pixelsPerUnit;
        float depth = Vector3.Transform((lo + hi) / 2, view).Z;
        return depth <= across ? float.PositiveInfinity : across * pixelsPerUnit / depth;
    }

    /// <summary>Game time since the last physics step: how far drawn bodies are carried on past their transforms.</summary>
    private static float SinceStep() =>
        (float)Math.Clamp(EngineRuntime.Current.Time.FixedAccumulator, 0, TimeState.FixedStep);

    private void DrawShadows()
    {
        if (RenderSettings.shadowStrength <= 0 || _casters.Count == 0) return;
        // Flushes before and after the blobs keep the changed depth and culling state to these
        // quads alone.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var tex = _gpu.Texture(BuiltinTextures.Blob).Id;
        bool cull = RenderSwitches.Culling;
        foreach (var (lo, hi) in _casters)
        {
            var centre = (lo + hi) / 2;
            // Looks for ground under the middle of the caster's underside; with none found there
            // is no shadow.
            if (RenderSettings.GroundBelow(new Vector3(centre.X, lo.Y, centre.Z)) is not { } ground) continue;
            float height = MathF.Max(0, lo.Y - ground);
            // Fades linearly with height: with a fade height of 2, a caster 0.5 above ground gets
            // 0.75, and one at 2 or more gets nothing. The 0.01 floor avoids dividing by zero.
            float fade = 1 - height / MathF.Max(0.01f, RenderSettings.shadowFadeHeight);
            if (fade <= 0) continue;
            // Half the wider horizontal side, growing by up to a quarter as the shadow fades: at
            // fade 0.75 the factor is 1.0625.
            float radius = MathF.Max(hi.X - lo.X, hi.Z - lo.Z) / 2 * RenderSettings.shadowScale * (1 + 0.25f * (1 - fade));
            var col = new Color(1, 1, 1, RenderSettings.shadowStrength * fade);
            // Raised slightly so the blob does not fight the ground for the same depth.
            float y = ground + 0.01f;
            // the blob falls a little away from the light, as a real shadow would
            var l = RenderSettings.lightDirection;
            // A light that is level or points up would make the division below huge or turn the
            // shift round, so the blob then stays under the caster.
            if (l.Y < -0.1f)
            {
                float lift = MathF.Max(0, centre.Y - ground) * RenderSettings.shadowLightShift;
                // Dividing by -l.Y gives sideways travel per unit of fall: light (1, -2, 0) and a
                // lift of 1 move the blob 0.5 along x.
                centre += new Vector3(l.X, 0, l.Z) / -l.Y * lift;
            }
            if (cull && !_frustum.Overlaps(new Vector3(centre.X - radius, y, centre.Z - radius), new Vector3(centre.X + radius, y, centre.Z + radius))) continue;
            Rl.BeginQuads(tex);
            Rl.Vertex(new Vector3(centre.X - radius, y, centre.Z - radius), new Vector2(0, 0), col);
            Rl.Vertex(new Vector3(centre.X - radius, y, centre.Z + radius), new Vector2(0, 1), col);
            Rl.Vertex(new Vector3(centre.X + radius, y, centre.Z + radius), new Vector2(1, 1), col);
            Rl.Vertex(new Vector3(centre.X + radius, y, centre.Z - radius), new Vector2(1, 0), col);
            Rl.EndQuads();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void DrawLines(Camera cam, bool intoTexture, Blend normal)
    {
        if (_lines.Count == 0) return;
        Rlgl.DisableBackfaceCulling();
        uint white = Rlgl.GetTextureIdDefault();
        var camPos = cam.transform.position;
        var camFwd = cam.transform.forward;
        foreach (var line in _lines)
        {
            var m = line.DrawMaterial;
            SetBlend(m?.shader == ShaderKind.Glow ? (intoTexture ? Blend.PremultipliedAdd : Blend.Add) : normal);
            var tint = m?.color ?? Color.white;
            int n = line.positionCount;
            // A loop has one more segment, joining the last point to the first: 4 points give 4
            // segments instead of 3.
            int segments = line.loop ? n : n - 1;
            for (int i = 0; i < segments; i++)
            {
                int j = (i + 1) % n;
                var a = line.WorldPoint(i);
                var b = line.WorldPoint(j);
                // The offset depends on the point alone, so neighbouring segments compute the same
                // two corners at their shared point and join without a gap. In a loop's closing
                // segment j is 0, so width and colour run from their end values back to the start
                // values.
                var sa = Side(line, i, camPos, camFwd, cam.orthographic) * (line.WidthAt(i / (float)(n - 1)) / 2);
                var sb = Side(line, j, camPos, camFwd, cam.orthographic) * (line.WidthAt(j / (float)(n - 1)) / 2);
                var ca = line.ColorAt(i / (float)(n - 1)) * tint;
                var cb = line.ColorAt(j / (float)(n - 1)) * tint;
                Rl.BeginQuads(white);
                Rl.Vertex(a - sa, Vector2.Zero, ca);
                Rl.Vertex(a + sa, Vector2.Zero, ca);
                Rl.Vertex(b + sb, Vector2.Zero, cb);
                Rl.Vertex(b - sb, Vector2.Zero, cb);
                Rl.EndQuads();
            }
        }
        SetBlend(normal);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The unit vector across the line at point i, facing the camera (averaged over the two segments it joins).</summary>
    private static Vector3 Side(LineRenderer line, int i, Vector3 camPos, Vector3 camFwd, bool ortho)
    {
        int n = line.positionCount;
        var p = line.WorldPoint(i);
        // An open line's end point stands in for its missing neighbour, so the direction there is
        // that of its one segment.
        Vector3 prev = i > 0 ? line.WorldPoint(i - 1) : (line.loop ? line.WorldPoint(n - 1) : p);
        Vector3 next = i < n - 1 ? line.WorldPoint(i + 1) : (line.loop ? line.WorldPoint(0) : p);
        var t = next - prev;
        // Coinciding neighbours give no direction, as in a loop of two points, where previous and
        // next are the same; any fixed axis will do.
        if (t.LengthSquared() < 1e-12f) t = Vector3.UnitX;
        // Under an orthographic camera all view rays are parallel, so the direction to the camera
        // is the same for each point.
        var toCam = ortho ? -camFwd : camPos - p;
        var s = Vector3.Cross(t, toCam);
        // The cross product vanishes when the line runs straight at the camera; normalising it
        // would give NaN.
        return s.LengthSquared() < 1e-12f ? Vector3.UnitY : Vector3.Normalize(s);
    }

    private void DrawEffects(Camera cam, int mask, bool intoTexture, Blend normal)
    {
        var right = cam.transform.right;
        var up = cam.transform.up;
        var fwd = cam.transform.forward;
        Rlgl.DisableBackfaceCulling();
        foreach (var fx in RenderRegistry.Effects)
        {
            if (!fx || !fx.isActiveAndEnabled || !LayerMask.Contains(mask, fx.gameObject.layer) || fx.particleCount == 0) continue;
            SetBlend(fx.additive ? (intoTexture ? Blend.PremultipliedAdd : Blend.Add) : normal);
            uint tex;
            Rect uv = new(0, 0, 1, 1);
            // A sprite may cover part of a larger texture, so its own uv rectangle replaces the
            // full one.
            if (fx.sprite is { } s) { tex = _gpu.Texture(s.texture).Id; uv = s.uvRect; }
            else tex = _gpu.Texture(BuiltinTextures.For(fx.shape)).Id;
            foreach (ref readonly var p in fx.Alive)
            {
                var (size, col) = fx.Look(p);
                if (size <= 0 || col.a <= 0) continue;
                var pos = fx.WorldPosition(p);
                Vector3 ax, ay;
                if (fx.shape == ParticleShape.Spark)
                {
                    // a streak along the motion as seen from the camera
                    var v = p.velocity - fwd * Vector3.Dot(p.velocity, fwd);
                    float speed = v.Length();
                    // A nearly still spark has no usable direction and lies along the camera's
                    // right axis.
                    var dir = speed > 1e-4f ? v / speed : right;
                    // Half length grows with speed: size 1, speed 2 and stretch 0.05 give 0.5 × (1
                    // + 1) = 1, while the half width stays at 0.25.
                    ax = dir * (size * 0.5f * (1 + speed * fx.stretch * 10));
                    ay = Vector3.Cross(fwd, dir) * (size * 0.25f);
                }
                else
                {
                    float rot = p.rotation * MathEx.Deg2Rad;
                    // Turns the camera's right and up axes within the screen plane: at 0 degrees
                    // they are unchanged, at 90 ax points up and ay left.
                    ax = (right * MathF.Cos(rot) + up * MathF.Sin(rot)) * (size / 2);
                    ay = (up * MathF.Cos(rot) - right * MathF.Sin(rot)) * (size / 2);
                }
                Rl.BeginQuads(tex);
                Rl.Vertex(pos - ax + ay, new Vector2(uv.xMin, uv.yMax), col);
                Rl.Vertex(pos - ax - ay, new Vector2(uv.xMin, uv.yMin), col);
                Rl.Vertex(pos + ax - ay, new Vector2(uv.xMax, uv.yMin), col);
                Rl.Vertex(pos + ax + ay, new Vector2(uv.xMax, uv.yMax), col);
                Rl.EndQuads();
            }
        }
        SetBlend(normal);
        Rlgl.EnableBackfaceCulling();
    }

    internal enum Blend { Alpha, Add, PremultipliedAlpha, PremultipliedAdd }

    /// <summary>
    /// The starting value matches no mode, so the first SetBlend reaches raylib.
    /// </summary>
    private Blend _blend = (Blend)(-1);

    internal void SetBlend(Blend b)
    {
        // Skips repeated requests, which is sound only while blend changes go through here; after
        // one made elsewhere, InvalidateBlend must be called or a needed switch is dropped.
        if (_blend == b) return;
        _blend = b;
        switch (b)
        {
            case Blend.Alpha: BeginBlendMode(BlendMode.Alpha); break;
            case Blend.Add: BeginBlendMode(BlendMode.Additive); break;
            // Over an empty texture, a colour at alpha 0.5 stores half the colour and alpha 0.5; a
            // second such layer brings alpha to 0.5 + 0.5 × 0.5 = 0.75.
            case Blend.PremultipliedAlpha:
                // colour blends as usual, alpha accumulates coverage: the texture ends up premultiplied
                Rlgl.SetBlendFactorsSeparate(Rl.GlSrcAlpha, Rl.GlOneMinusSrcAlpha, Rl.GlOne, Rl.GlOneMinusSrcAlpha, Rl.GlFuncAdd, Rl.GlFuncAdd);
                BeginBlendMode(BlendMode.CustomSeparate);
                break;
            // Adds colour scaled by its alpha but keeps the target's alpha, so a glow brightens
            // the texture without making it more opaque.
            case Blend.PremultipliedAdd:
                // The factors are set before the mode begins, because BeginBlendMode applies the
                // ones stored at that moment.
                Rlgl.SetBlendFactorsSeparate(Rl.GlSrcAlpha, Rl.GlOne, Rl.GlZero, Rl.GlOne, Rl.GlFuncAdd, Rl.GlFuncAdd);
                BeginBlendMode(BlendMode.CustomSeparate);
                break;
        }
    }

    /// <summary>Forget the cached blend state (someone else changed it).</summary>
    internal void InvalidateBlend() => _blend = (Blend)(-1);
}
