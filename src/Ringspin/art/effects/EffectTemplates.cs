namespace Ringspin.Art;

/// <summary>
/// The pooled effects: the hit spark "Effect/VFX_Hit" and the two falling-tile warnings
/// "Effect/VFX_FlashingRedHHexagon" and "Effect/VFX_FlashingWhiteHHexagon". Pools keep their copies
/// active, so each effect plays on being switched on and simply rests when done.
/// </summary>
public static class EffectTemplates
{
    public const string HitPath = "Effect/VFX_Hit";
    public const string RedHexPath = "Effect/VFX_FlashingRedHHexagon";
    public const string WhiteHexPath = "Effect/VFX_FlashingWhiteHHexagon";

    /// <summary>The flashes sit on a tile as its child at scale 1, so they share the tile's size.</summary>
    public const float HexRadius = StageParts.HexRadius;

    public static GameObject BuildHit()
    {
        var root = GameObject.CreateTemplate("VFX_Hit");
        var core = new MeshBuilder();
        var star = EffectMeshes.Sparkle(new Color(1f, 0.95f, 0.7f));
        var starB = new MeshBuilder();
        // three crossed stars read as a burst from any side
        foreach (var rot in new[] { Matrix4x4.Identity, Matrix4x4.CreateRotationY(MathF.PI / 2), Matrix4x4.CreateRotationX(MathF.PI / 2) })
        {
            starB.Transform = rot;
            AppendMesh(starB, star);
        }
        ArtNodes.Mesh("Core", root.transform, starB.ToMesh("HitCore"), ArtNodes.Glow(Color.white, "Hit core"));
        var shard = EffectMeshes.Shard(new Color(1f, 0.78f, 0.25f));
        var shardMat = ArtNodes.Glow(Color.white, "Hit shard");
        var dirs = new List<Vector3>();
        for (int i = 0; i < 9; i++)
        {
            float a = MathF.Tau * i / 9 + 0.3f;
            float up = 0.15f + 0.55f * ((i * 7) % 5) / 4f;
            dirs.Add(Vector3.Normalize(new Vector3(MathF.Cos(a), up, MathF.Sin(a))));
            ArtNodes.Mesh("Shard" + i, root.transform, shard, shardMat);
        }
        var burst = root.AddComponent<SparkBurst>();
        burst.directions = dirs.ToArray();
        return root;
    }

    public static GameObject BuildHexFlash(bool red)
    {
        var root = GameObject.CreateTemplate(red ? "VFX_FlashingRedHHexagon" : "VFX_FlashingWhiteHHexagon");
        var color = red ? Palette.Hex("#FF2D2D") : Color.white;
        ArtNodes.Look(root, EffectMeshes.HexFlash(HexRadius * 0.98f, color), ArtNodes.Glow(Color.white, red ? "Red warning" : "White warning"));
        var blink = root.AddComponent<Blink>();
        blink.period = red ? 0.24f : 0.36f;
        return root;
    }

    /// <summary>Copies a finished mesh into a builder (placed by the builder's transform).</summary>
    public static void AppendMesh(MeshBuilder b, Mesh m)
    {
        int start = b.VertexCount;
        for (int i = 0; i < m.vertices.Length; i++)
            b.Vertex(m.vertices[i], m.normals.Length > i ? m.normals[i] : Vector3.UnitY, m.colors.Length > i ? m.colors[i] : Color.white);
        var t = m.triangles;
        for (int i = 0; i + 2 < t.Length; i += 3) b.Triangle(start + t[i], start + t[i + 1], start + t[i + 2]);
    }
}
