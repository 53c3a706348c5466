using System.Runtime.CompilerServices;

namespace Ringspin.Art;

/// <summary>
/// A small software rasteriser for pictures made from our models (top icons, level pictures). It runs
/// without a window, so every sprite exists in headless runs and tests too, and always looks the same.
/// Lighting matches the arena's: one directional light, ambient, a highlight on metal, emission on top.
/// </summary>
public sealed class SoftRenderer
{
    private readonly int _w, _h, _ss;
    private readonly Vector4[] _color;
    private readonly float[] _depth;
    private Vector3 _camPos;
    private Quaternion _camInv = Quaternion.Identity;
    private float _focal;
    private float _ortho;

    public SoftRenderer(int width, int height, int supersample = 2)
    {
        _ss = Math.Max(1, supersample);
        _w = width * _ss;
        _h = height * _ss;
        _color = new Vector4[_w * _h];
        _depth = new float[_w * _h];
        Array.Fill(_depth, float.MaxValue);
        LookAt(new Vector3(0, 2, -3), Vector3.Zero, 40);
    }

    /// <summary>Direction the light travels (from the sun towards the ground).</summary>
    public Vector3 LightDir = Vector3.Normalize(new Vector3(0.35f, -1f, 0.45f));
    public Color LightColor = new(0.8f, 0.77f, 0.72f);
    public Color Ambient = new(0.36f, 0.38f, 0.46f);
    public int TrianglesDrawn { get; private set; }

    public void LookAt(Vector3 eye, Vector3 target, float fovDeg)
    {
        _camPos = eye;
        var rot = MathEx.LookRotation(target - eye, Vector3.UnitY);
        _camInv = Quaternion.Inverse(rot);
        _focal = _h * 0.5f / MathF.Tan(fovDeg * 0.5f * MathEx.Deg2Rad);
        _ortho = 0;
    }

    /// <summary>An orthographic view <paramref name="height"/> world units tall.</summary>
    public void LookAtOrtho(Vector3 eye, Vector3 target, float height)
    {
        LookAt(eye, target, 40);
        _ortho = height;
    }

    /// <summary>A vertical gradient behind everything (level pictures); icons keep a clear background.</summary>
    public void Backdrop(Color top, Color bottom)
    {
        for (int y = 0; y < _h; y++)
        {
            var c = Color.Lerp(top, bottom, y / (float)(_h - 1));
            var v = new Vector4(c.r, c.g, c.b, 1);
            for (int x = 0; x < _w; x++) _color[y * _w + x] = v;
        }
    }

    /// <summary>Draws every active mesh of an object tree (templates included), placed by <paramref name="rootPose"/>.</summary>
    public void DrawTree(GameObject root, Matrix4x4 rootPose, Func<Transform, bool>? skip = null)
    {
        var rootInv = Matrix4x4.Invert(root.transform.localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;
        var opaque = new List<(Mesh, Matrix4x4, Material)>();
        var glow = new List<(Mesh, Matrix4x4, Material)>();
        Collect(root.transform, rootInv * rootPose, opaque, glow, true, skip);
        foreach (var (m, w, mat) in opaque) Draw(m, w, mat);
        foreach (var (m, w, mat) in glow) Draw(m, w, mat);
    }

    private static void Collect(Transform t, Matrix4x4 fix, List<(Mesh, Matrix4x4, Material)> opaque, List<(Mesh, Matrix4x4, Material)> glow, bool isRoot, Func<Transform, bool>? skip)
    {
        if (!isRoot && !t.gameObject.activeSelf) return;
        if (skip?.Invoke(t) == true) return;
        var mf = t.gameObject.GetComponent<MeshFilter>();
        var mr = t.gameObject.GetComponent<MeshRenderer>();
        if (mf?.mesh is { } mesh && mr is { enabled: true, material: { } mat })
        {
            var world = t.localToWorldMatrix * fix;
            (mat.shader == ShaderKind.Glow || mat.color.a < 0.999f ? glow : opaque).Add((mesh, world, mat));
        }
        for (int i = 0; i < t.childCount; i++) Collect(t.GetChild(i), fix, opaque, glow, false, skip);
    }

    // pictures are painted once each, so the loops must run fast the first time, not after warming up
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Draw(Mesh mesh, Matrix4x4 world, Material mat)
    {
        var v = mesh.vertices;
        var n = mesh.normals;
        var c = mesh.colors;
        int count = v.Length;
        var wp = new Vector3[count];
        var wn = new Vector3[count];
        var sp = new Vector3[count];
        var nm = Matrix4x4.Invert(world, out var inv) ? Matrix4x4.Transpose(inv) : world;
        for (int i = 0; i < count; i++)
        {
            wp[i] = Vector3.Transform(v[i], world);
            wn[i] = n.Length == count ? Vector3.Normalize(Vector3.TransformNormal(n[i], nm)) : Vector3.UnitY;
            sp[i] = Project(wp[i]);
        }
        var tri = mesh.triangles;
        for (int k = 0; k + 2 < tri.Length; k += 3)
        {
            int a = tri[k], b = tri[k + 1], d = tri[k + 2];
            if (sp[a].Z <= 0.01f || sp[b].Z <= 0.01f || sp[d].Z <= 0.01f) continue;
            // Cross(b - a, c - a) points out of a front face, which in our left-handed world reads clockwise
            // on screen; image rows grow downwards, so a front face has a positive area here
            float area = (sp[b].X - sp[a].X) * (sp[d].Y - sp[a].Y) - (sp[d].X - sp[a].X) * (sp[b].Y - sp[a].Y);
            bool doubleSided = mat.shader == ShaderKind.Glow;
            bool front = area > 0;
            if (!front && !doubleSided) continue;
            if (MathF.Abs(area) < 1e-6f) continue;
            Raster(sp[a], sp[b], sp[d], a, b, d, wp, wn, c, mat, area);
            TrianglesDrawn++;
        }
    }

    private Vector3 Project(Vector3 world)
    {
        var p = Vector3.Transform(world - _camPos, _camInv);
        if (_ortho > 0)
        {
            float s = _h / _ortho;
            return new Vector3(_w * 0.5f + p.X * s, _h * 0.5f - p.Y * s, p.Z + 100f);
        }
        if (p.Z <= 0.01f) return new Vector3(0, 0, -1);
        return new Vector3(_w * 0.5f + p.X / p.Z * _focal, _h * 0.5f - p.Y / p.Z * _focal, p.Z);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Raster(Vector3 p0, Vector3 p1, Vector3 p2, int i0, int i1, int i2, Vector3[] wp, Vector3[] wn, Color[] vc, Material mat, float area)
    {
        int minX = Math.Max(0, (int)MathF.Floor(MathF.Min(p0.X, MathF.Min(p1.X, p2.X))));
        int maxX = Math.Min(_w - 1, (int)MathF.Ceiling(MathF.Max(p0.X, MathF.Max(p1.X, p2.X))));
        int minY = Math.Max(0, (int)MathF.Floor(MathF.Min(p0.Y, MathF.Min(p1.Y, p2.Y))));
        int maxY = Math.Min(_h - 1, (int)MathF.Ceiling(MathF.Max(p0.Y, MathF.Max(p1.Y, p2.Y))));
        if (minX > maxX || minY > maxY) return;
        float invArea = 1f / area;
        bool persp = _ortho <= 0;
        float iz0 = 1 / p0.Z, iz1 = 1 / p1.Z, iz2 = 1 / p2.Z;
        Color c0 = vc.Length > i0 ? vc[i0] : Color.white, c1 = vc.Length > i1 ? vc[i1] : Color.white, c2 = vc.Length > i2 ? vc[i2] : Color.white;
        bool glow = mat.shader == ShaderKind.Glow;
        bool blend = !glow && mat.color.a < 0.999f;
        // barycentric weights are linear along a row: w = a * x + k(row); each row only walks the span
        // where all three are positive, so long thin triangles cost what they cover
        float a0 = (p1.Y - p2.Y) * invArea, a1 = (p2.Y - p0.Y) * invArea;
        for (int y = minY; y <= maxY; y++)
        {
            float py = y + 0.5f;
            float k0 = (p1.X * (p2.Y - py) - p2.X * (p1.Y - py)) * invArea;
            float k1 = (p2.X * (p0.Y - py) - p0.X * (p2.Y - py)) * invArea;
            float lo = minX, hi = maxX + 1;
            if (!Span(a0, k0, ref lo, ref hi) || !Span(a1, k1, ref lo, ref hi) || !Span(-a0 - a1, 1 - k0 - k1, ref lo, ref hi)) continue;
            int x0 = Math.Max(minX, (int)MathF.Ceiling(lo - 0.5f)), x1 = Math.Min(maxX, (int)MathF.Floor(hi - 0.5f));
            for (int x = x0; x <= x1; x++)
            {
                float px = x + 0.5f;
                float w0 = a0 * px + k0;
                float w1 = a1 * px + k1;
                float w2 = 1 - w0 - w1;
                if (w0 < 0 || w1 < 0 || w2 < 0) continue;
                int idx = y * _w + x;
                float z = w0 * p0.Z + w1 * p1.Z + w2 * p2.Z;
                if (z >= _depth[idx]) continue;
                float b0 = w0, b1 = w1, b2 = w2;
                if (persp)
                {
                    float s = w0 * iz0 + w1 * iz1 + w2 * iz2;
                    b0 = w0 * iz0 / s; b1 = w1 * iz1 / s; b2 = w2 * iz2 / s;
                }
                var baseC = new Color(
                    c0.r * b0 + c1.r * b1 + c2.r * b2,
                    c0.g * b0 + c1.g * b1 + c2.g * b2,
                    c0.b * b0 + c1.b * b1 + c2.b * b2,
                    c0.a * b0 + c1.a * b1 + c2.a * b2) * mat.color;
                if (glow)
                {
                    // light adds to what is there; over nothing it becomes the picture's own glow
                    ref var dst = ref _color[idx];
                    float k = MathF.Min(1, baseC.a);
                    float na = dst.W + k * (1 - dst.W);
                    if (na <= 1e-5f) continue;
                    dst = new Vector4(
                        MathF.Min(1, (dst.X * dst.W + baseC.r * k) / na),
                        MathF.Min(1, (dst.Y * dst.W + baseC.g * k) / na),
                        MathF.Min(1, (dst.Z * dst.W + baseC.b * k) / na), na);
                    continue;
                }
                var normal = Vector3.Normalize(wn[i0] * b0 + wn[i1] * b1 + wn[i2] * b2);
                var pos = wp[i0] * b0 + wp[i1] * b1 + wp[i2] * b2;
                var lit = Shade(baseC, normal, pos, mat);
                if (blend)
                {
                    ref var dst = ref _color[idx];
                    float a = baseC.a;
                    dst = new Vector4(dst.X * (1 - a) + lit.X * a, dst.Y * (1 - a) + lit.Y * a, dst.Z * (1 - a) + lit.Z * a, MathF.Min(1, dst.W + a));
                    continue;
                }
                _depth[idx] = z;
                _color[idx] = new Vector4(lit, 1);
            }
        }
    }

    /// <summary>Narrows [lo, hi) to where a * x + c is not negative; false when nothing is left.</summary>
    private static bool Span(float a, float c, ref float lo, ref float hi)
    {
        const float eps = 1e-7f;
        if (MathF.Abs(a) < eps) return c >= -eps;
        float x = -c / a;
        if (a > 0) lo = MathF.Max(lo, x); else hi = MathF.Min(hi, x);
        return lo < hi;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private Vector3 Shade(Color baseC, Vector3 n, Vector3 pos, Material mat)
    {
        var albedo = new Vector3(baseC.r, baseC.g, baseC.b);
        var emission = new Vector3(mat.emission.r, mat.emission.g, mat.emission.b);
        if (mat.shader == ShaderKind.Unlit) return Vector3.Min(Vector3.One, albedo + emission);
        var l = -LightDir;
        float ndl = MathF.Max(0, Vector3.Dot(n, l));
        var light = new Vector3(LightColor.r, LightColor.g, LightColor.b);
        var amb = new Vector3(Ambient.r, Ambient.g, Ambient.b) * (0.75f + 0.25f * n.Y);
        float metal = mat.metallic;
        // metal keeps less of its diffuse colour and mirrors a bright sky above a darker horizon
        var diffuse = albedo * (amb + light * ndl) * (1 - 0.3f * metal);
        var view = Vector3.Normalize(_camPos - pos);
        var half = Vector3.Normalize(l + view);
        float design = MathF.Pow(MathF.Max(0, Vector3.Dot(n, half)), 16 + 80 * metal) * (0.1f + 0.7f * metal);
        var r = Vector3.Reflect(-view, n);
        float sky = Math.Clamp(0.5f + 0.5f * r.Y, 0, 1);
        var env = albedo * (0.15f + 0.8f * sky * sky) * metal * 0.35f;
        var tint = Vector3.Lerp(Vector3.One, albedo, metal * 0.75f);
        return Vector3.Min(Vector3.One, diffuse + env + tint * design * light + emission);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public PixelImage Finish()
    {
        var big = new PixelImage(_w, _h);
        for (int i = 0; i < _color.Length; i++)
        {
            var c = _color[i];
            big.Pixels[i] = new Color(c.X, c.Y, c.Z, c.W);
        }
        return _ss == 1 ? big : big.Downsample(_ss);
    }
}
