using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Ringspin.Engine;

/// <summary>
/// Draws a pass's opaque meshes: renderers sharing a mesh and a material (a ring's beads, the opponents'
/// bodies) go out together as one instanced draw, the rest one by one. Groups go near and small first, huge
/// and far last (a sky dome, the ground), so the depth test spares shading what is hidden anyway.
/// A group stays with its mesh and material from pass to pass, so its list of poses is as long as that pair
/// ever needs (a group handed to any pair in turn grew to the longest of all); one not drawn for
/// <see cref="ForgetAfterPasses"/> passes is dropped, and with it the last hold on a level that is gone.
/// </summary>
internal sealed unsafe class MeshBatches
{
    public const int ForgetAfterPasses = 240;

    private sealed class Group
    {
        public Mesh Mesh = null!;
        public MeshRenderer? First;
        public readonly List<Matrix4x4> Poses = new();
        /// <summary>How far from the camera the group's nearest member reaches at most.</summary>
        public float Reach;
        public long Pass;
    }

    private readonly GpuCache _gpu;
    private readonly LitShaders _shaders;
    private readonly Dictionary<(Mesh, Material?), Group> _byKey = new();
    private readonly List<Group> _groups = new();
    private readonly List<(Mesh, Material?)> _stale = new();
    private long _pass;
    private Matrix4x4[] _poses = new Matrix4x4[64];

    public MeshBatches(GpuCache gpu, LitShaders shaders)
    {
        _gpu = gpu;
        _shaders = shaders;
    }

    public int DrawCalls { get; set; }

    /// <summary>Groups kept for the passes to come (drawn lately or not).</summary>
    public int KeptGroups => _byKey.Count;

    public void Clear()
    {
        foreach (var g in _groups) { g.Poses.Clear(); g.First = null; }
        _groups.Clear();
        _pass++;
        if (_pass % 60 == 0) ForgetStale();
    }

    private void ForgetStale()
    {
        foreach (var (key, g) in _byKey)
            if (_pass - g.Pass > ForgetAfterPasses) _stale.Add(key);
        foreach (var key in _stale) _byKey.Remove(key);
        _stale.Clear();
    }

    /// <param name="pose">Where the renderer is drawn (see <see cref="MeshRenderer.DrawPose"/>).</param>
    /// <param name="reach">The distance from the camera to the far side of the renderer's bounds.</param>
    public void Add(MeshRenderer r, Mesh mesh, in Matrix4x4 pose, float reach)
    {
        var key = (mesh, r.DrawMaterial);
        if (!_byKey.TryGetValue(key, out var g)) _byKey[key] = g = new Group { Mesh = mesh, Pass = -1 };
        if (g.Pass != _pass)
        {
            g.Pass = _pass;
            g.First = r;
            g.Reach = reach;
            _groups.Add(g);
        }
        g.Poses.Add(pose);
        g.Reach = MathF.Min(g.Reach, reach);
    }

    public void DrawAll()
    {
        bool instancing = RenderSwitches.Instancing;
        if (RenderSwitches.FrontToBack) _groups.Sort(static (a, b) => a.Reach.CompareTo(b.Reach));
        foreach (var g in _groups)
        {
            var m = g.First!.DrawMaterial;
            // vertex-lit meshes are the large ones, hardly ever alike
            if (g.Poses.Count == 1 || !instancing || m?.shader == ShaderKind.VertexLit || !_shaders.CanInstance(m)) DrawEach(g);
            else DrawInstanced(g);
        }
    }

    private void DrawEach(Group g)
    {
        foreach (var pose in g.Poses) DrawOne(g.Mesh, g.First!.DrawMaterial, pose);
    }

    /// <summary>One mesh at one pose (see-through meshes go this way, sorted by the caller).</summary>
    public void DrawOne(Mesh mesh, Material? m, in Matrix4x4 pose)
    {
        if (!_gpu.TryGetMesh(mesh, out var gpu)) return;
        var shader = _shaders.For(m, instanced: false);
        shader.Apply(m, TextureOf(m));
        bool twoSided = m?.doubleSided ?? false;
        if (twoSided) Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(gpu, shader.Material, Rl.ToRaylib(pose));
        if (twoSided) Rlgl.EnableBackfaceCulling();
        DrawCalls++;
    }

    private void DrawInstanced(Group g)
    {
        if (!_gpu.TryGetMesh(g.Mesh, out var gpu)) return;
        var m = g.First!.DrawMaterial;
        int n = g.Poses.Count;
        if (_poses.Length < n) _poses = new Matrix4x4[Math.Max(n, _poses.Length * 2)];
        for (int i = 0; i < n; i++) _poses[i] = Rl.ToRaylib(g.Poses[i]);
        var shader = _shaders.For(m, instanced: true);
        shader.Apply(m, TextureOf(m));
        bool twoSided = m?.doubleSided ?? false;
        if (twoSided) Rlgl.DisableBackfaceCulling();
        fixed (Matrix4x4* p = _poses) Raylib.DrawMeshInstanced(gpu, shader.Material, p, n);
        if (twoSided) Rlgl.EnableBackfaceCulling();
        DrawCalls++;
    }

    private RlTexture TextureOf(Material? m) =>
        m?.mainTexture is { } t ? _gpu.Texture(t) : new RlTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
}
