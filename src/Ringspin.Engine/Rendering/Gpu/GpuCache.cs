/*
 * Keeps raylib's GPU objects in step with engine assets. Three dictionaries map an asset, by
 * identity, to an entry holding its raylib handle and the frame it was last asked for. BeginFrame
 * advances the frame counter, the lookups stamp entries with it and upload what is new or changed,
 * and EndFrame frees entries whose stamp has grown too old, so the two calls belong around each
 * frame's drawing. Uploading and freeing, Dispose included, need the GL context that made the
 * objects.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace Ringspin.Engine;

/// <summary>
/// GPU copies of the engine's meshes, textures and render targets, made on first use and again when the
/// data's version changes. Copies unused for <see cref="EvictAfterFrames"/> frames are freed (levels build
/// new meshes every time, so the cache must not grow for ever); they come back if drawn again.
/// </summary>
internal sealed unsafe class GpuCache : IDisposable
{
    public const int EvictAfterFrames = 600;

    /// <summary>
    /// Ok means that Gpu owns uploaded buffers; it is tested before each UnloadMesh, since a
    /// rejected mesh has an entry but nothing to free.
    /// </summary>
    private sealed class MeshEntry { public RlMesh Gpu; public int Version; public long Used; public bool Ok; }
    private sealed class TexEntry { public RlTexture Gpu; public int Version; public long Used; public FilterMode Filter; public TextureWrapMode Wrap; }
    /// <summary>
    /// W and H are the pixel size after scaling and clamping, kept so that Target can tell when the
    /// target has to be rebuilt.
    /// </summary>
    private sealed class TargetEntry { public RenderTexture2D Gpu; public int W, H; public long Used; }

    private readonly Dictionary<Mesh, MeshEntry> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Texture2D, TexEntry> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<RenderTexture, TargetEntry> _targets = new(ReferenceEqualityComparer.Instance);
    private long _frame;
    private readonly HashSet<Mesh> _warned = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Counts entries, so a mesh that was rejected by Upload is included until it is evicted.
    /// </summary>
    public int MeshCount => _meshes.Count;
    public int TextureCount => _textures.Count;

    public void BeginFrame() => _frame++;

    /// <summary>The uploaded mesh, or false for one with nothing to draw.</summary>
    public bool TryGetMesh(Mesh m, out RlMesh gpu)
    {
        // The int.MinValue version differs from any ordinary mesh version, so a new entry falls
        // through to the upload below.
        if (!_meshes.TryGetValue(m, out var e)) { e = new MeshEntry { Version = int.MinValue }; _meshes[m] = e; }
        e.Used = _frame;
        if (e.Version != m.Version)
        {
            // The old buffers must go before Upload overwrites e.Gpu, which holds the last handle
            // to them.
            if (e.Ok) UnloadMesh(e.Gpu);
            e.Ok = Upload(m, out e.Gpu);
            // The version is recorded even when Upload fails, so a bad mesh is not checked again
            // every frame, but is retried once its version changes.
            e.Version = m.Version;
        }
        gpu = e.Gpu;
        return e.Ok;
    }

    private bool Upload(Mesh m, out RlMesh gpu)
    {
        gpu = default;
        // Integer division drops an incomplete last triangle: 8 indices give 2 triangles. The
        // range check below still covers all the indices.
        int vc = m.vertices.Length, tc = m.triangles.Length / 3;
        if (vc == 0 || tc == 0) return false;
        // This check runs before anything is allocated, so a rejected mesh leaves no memory
        // behind. The unsigned comparison also catches negative indices, and _warned limits the
        // log to one line per mesh.
        foreach (var i in m.triangles)
            if ((uint)i >= (uint)vc)
            {
                if (_warned.Add(m)) Debug.LogWarning($"mesh '{m.name}': triangle index {i} outside its {vc} vertices; not drawn");
                return false;
            }
        // indices are 16-bit on this path; bigger meshes are drawn unindexed
        bool indexed = vc <= ushort.MaxValue;
        // An unindexed mesh gets one vertex per triangle corner. With 70,000 vertices and 100,000
        // triangles, n is 300,000; with 65,535 vertices the highest index is 65,534, which still
        // fits a ushort.
        int n = indexed ? vc : tc * 3;
        gpu.VertexCount = n;
        gpu.TriangleCount = tc;
        // The arrays come from raylib's allocator because UnloadMesh later frees them with it;
        // managed or pinned memory would not do here.
        gpu.Vertices = (float*)MemAlloc((uint)(n * 3 * sizeof(float)));
        gpu.Normals = (float*)MemAlloc((uint)(n * 3 * sizeof(float)));
        gpu.TexCoords = (float*)MemAlloc((uint)(n * 2 * sizeof(float)));
        bool colours = m.colors.Length == vc;
        if (colours) gpu.Colors = (byte*)MemAlloc((uint)(n * 4));
        for (int k = 0; k < n; k++)
        {
            // k is the slot written and i the engine vertex read; they differ only in the
            // unindexed case, where shared vertices are repeated.
            int i = indexed ? k : m.triangles[k];
            var v = m.vertices[i];
            gpu.Vertices[3 * k] = v.X; gpu.Vertices[3 * k + 1] = v.Y; gpu.Vertices[3 * k + 2] = v.Z;
            // Normals and texture coordinates may be missing or too short: such vertices get an
            // upward normal and uv (0, 0). Colours are all or nothing, decided by the length test
            // above.
            var nn = i < m.normals.Length ? m.normals[i] : Vector3.UnitY;
            gpu.Normals[3 * k] = nn.X; gpu.Normals[3 * k + 1] = nn.Y; gpu.Normals[3 * k + 2] = nn.Z;
            var uv = i < m.uv.Length ? m.uv[i] : Vector2.Zero;
            gpu.TexCoords[2 * k] = uv.X; gpu.TexCoords[2 * k + 1] = uv.Y;
            if (colours)
            {
                var c = Rl.ToRaylib(m.colors[i]);
                gpu.Colors[4 * k] = c.R; gpu.Colors[4 * k + 1] = c.G; gpu.Colors[4 * k + 2] = c.B; gpu.Colors[4 * k + 3] = c.A;
            }
        }
        if (indexed)
        {
            gpu.Indices = (ushort*)MemAlloc((uint)(tc * 3 * sizeof(ushort)));
            for (int k = 0; k < tc * 3; k++) gpu.Indices[k] = (ushort)m.triangles[k];
        }
        UploadMesh(ref gpu, false);
        return true;
    }

    /// <summary>The uploaded texture (rows stored bottom first, so texture v runs up as the engine's does).</summary>
    public RlTexture Texture(Texture2D t)
    {
        if (!_textures.TryGetValue(t, out var e)) { e = new TexEntry { Version = int.MinValue }; _textures[t] = e; }
        e.Used = _frame;
        if (e.Version != t.Version)
        {
            if (e.Gpu.Id != 0) UnloadTexture(e.Gpu);
            e.Gpu = UploadTexture(t);
            e.Version = t.Version;
            // A new GL texture starts with default sampling, so an impossible filter value forces
            // the block below to set filter and wrap again.
            e.Filter = (FilterMode)(-1);
        }
        if (e.Filter != t.filterMode || e.Wrap != t.wrapMode)
        {
            SetTextureFilter(e.Gpu, t.filterMode switch { FilterMode.Point => TextureFilter.Point, FilterMode.Trilinear => TextureFilter.Trilinear, _ => TextureFilter.Bilinear });
            SetTextureWrap(e.Gpu, t.wrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
            e.Filter = t.filterMode;
            e.Wrap = t.wrapMode;
        }
        return e.Gpu;
    }

    private static RlTexture UploadTexture(Texture2D t)
    {
        var px = t.Pixels;
        var bytes = new byte[px.Length * 4];
        for (int i = 0; i < px.Length; i++)
        {
            var c = Rl.ToRaylib(px[i]);
            bytes[4 * i] = c.R; bytes[4 * i + 1] = c.G; bytes[4 * i + 2] = c.B; bytes[4 * i + 3] = c.A;
        }
        // The array is pinned just for the call, which copies the pixels into GL.
        fixed (byte* p = bytes)
        {
            uint id = Rlgl.LoadTexture(p, t.width, t.height, PixelFormat.UncompressedR8G8B8A8, 1);
            return new RlTexture { Id = id, Width = t.width, Height = t.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
    }

    /// <summary>The render target for a render texture at <paramref name="scale"/> times its logical size (the window's scale, for crisp results).</summary>
    public RenderTexture2D Target(RenderTexture rt, float scale)
    {
        // Rounds up so that no part of a pixel is lost: 101 units at scale 1.5 give 152 pixels.
        // The clamp turns a zero size into 1 and caps each side at 4096.
        int w = Math.Clamp((int)MathF.Ceiling(rt.width * scale), 1, 4096), h = Math.Clamp((int)MathF.Ceiling(rt.height * scale), 1, 4096);
        // A size change discards the target with its contents; clearing e leads into the creation
        // branch below.
        if (_targets.TryGetValue(rt, out var e) && (e.W != w || e.H != h)) { UnloadRenderTexture(e.Gpu); _targets.Remove(rt); e = null; }
        if (e is null)
        {
            e = new TargetEntry { Gpu = LoadRenderTexture(w, h), W = w, H = h };
            SetTextureFilter(e.Gpu.Texture, TextureFilter.Bilinear);
            _targets[rt] = e;
        }
        e.Used = _frame;
        return e.Gpu;
    }

    /// <summary>The texture a render target was last drawn into, if it has one.</summary>
    public bool TryGetTargetTexture(RenderTexture rt, out RlTexture tex)
    {
        // Being sampled counts as use, so a target drawn once and shown for long is not evicted. A
        // released texture is refused even though its entry lives until EndFrame.
        if (_targets.TryGetValue(rt, out var e) && !rt.IsReleased) { e.Used = _frame; tex = e.Gpu.Texture; return true; }
        tex = default;
        return false;
    }

    /// <summary>
    /// An entry last used in frame 100 survives frame 700 and goes at the end of frame 701. Stale
    /// keys are gathered first so that no dictionary changes while it is walked, and the lists are
    /// created only when something is stale.
    /// </summary>
    public void EndFrame()
    {
        List<Mesh>? deadMeshes = null;
        foreach (var (m, e) in _meshes)
            if (_frame - e.Used > EvictAfterFrames) (deadMeshes ??= new()).Add(m);
        if (deadMeshes is not null)
            foreach (var m in deadMeshes) { if (_meshes[m].Ok) UnloadMesh(_meshes[m].Gpu); _meshes.Remove(m); }

        List<Texture2D>? deadTex = null;
        foreach (var (t, e) in _textures)
            if (_frame - e.Used > EvictAfterFrames) (deadTex ??= new()).Add(t);
        if (deadTex is not null)
            foreach (var t in deadTex) { UnloadTexture(_textures[t].Gpu); _textures.Remove(t); }

        List<RenderTexture>? deadRt = null;
        foreach (var (r, e) in _targets)
            if (r.IsReleased || _frame - e.Used > EvictAfterFrames) (deadRt ??= new()).Add(r);
        if (deadRt is not null)
            foreach (var r in deadRt) { UnloadRenderTexture(_targets[r].Gpu); _targets.Remove(r); }
    }

    /// <summary>
    /// Clearing the dictionaries after freeing makes a second call harmless, as no handle is left
    /// to free twice.
    /// </summary>
    public void Dispose()
    {
        foreach (var e in _meshes.Values) if (e.Ok) UnloadMesh(e.Gpu);
        foreach (var e in _textures.Values) if (e.Gpu.Id != 0) UnloadTexture(e.Gpu);
        foreach (var e in _targets.Values) UnloadRenderTexture(e.Gpu);
        _meshes.Clear();
        _textures.Clear();
        _targets.Clear();
    }
}
