using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Ringspin.Engine;

/// <summary>
/// Draws a pass's opaque meshes: renderers sharing a mesh and a material (a ring's beads, the opponents'
/// bodies) go out together as one instanced draw, the rest one by one. Groups go near and small first, huge
/// and far last (a sky dome, the ground), so the depth test spares shading what is hidden anyway. Their
/// lists are reused from pass to pass.
/// </summary>
internal sealed unsafe class MeshBatches
{
    private sealed class Group
    {
        public Mesh Mesh = null!;
        public MeshRenderer First = null!;
        public readonly List<Matrix4x4> Poses = new();
        /// <summary>How far from the camera the group's nearest member reaches at most.</summary>
        public float Reach;
    }

    private readonly GpuCache _gpu;
    private readonly LitShaders _shaders;
    private readonly Dictionary<(Mesh, Material?), Group> _byKey = new();
    private readonly List<Group> _groups = new();
    private readonly List<Group> _spare = new();
    private Matrix4x4[] _poses = new Matrix4x4[64];

    public MeshBatches(GpuCache gpu, LitShaders shaders)
    {
        _gpu = gpu;
        _shaders = shaders;
    }

    public int DrawCalls { get; set; }

    public void Clear()
    {
        foreach (var g in _groups) { g.Poses.Clear(); _spare.Add(g); }
        _groups.Clear();
        _byKey.Clear();
    }

    /// <param name="pose">Where the renderer is drawn (see <see cref="MeshRenderer.DrawPose"/>).</param>
    /// <param name="reach">The distance from the camera to the far side of the renderer's bounds.</param>
    public void Add(MeshRenderer r, Mesh mesh, in Matrix4x4 pose, float reach)
    {
        var key = (mesh, r.DrawMaterial);
        if (!_byKey.TryGetValue(key, out var g))
        {
            g = _spare.Count > 0 ? _spare[^1] : new Group();
            if (_spare.Count > 0) _spare.RemoveAt(_spare.Count - 1);
            g.Mesh = mesh;
            g.First = r;
            g.Reach = reach;
            _byKey[key] = g;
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
            var m = g.First.DrawMaterial;
            // vertex-lit meshes are the large ones, hardly ever alike
            if (g.Poses.Count == 1 || !instancing || m?.shader == ShaderKind.VertexLit || !_shaders.CanInstance(m)) DrawEach(g);
            else DrawInstanced(g);
        }
    }

    private void DrawEach(Group g)
    {
        foreach (var pose in g.Poses) DrawOne(g.Mesh, g.First.DrawMaterial, pose);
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
        var m = g.First.DrawMaterial;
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
