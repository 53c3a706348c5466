namespace Ringspin.Art;

/// <summary>
/// The pooled effects: the hit spark "Effect/VFX_Hit" and the two falling-tile warnings
/// "Effect/VFX_FlashingRedHHexagon" and "Effect/VFX_FlashingWhiteHHexagon". Pools keep their copies
/// active, so each effect plays on being switched on and simply rests when done.
/// </summary>
public static class EffectTemplates
{
    /// <summary>The flashes sit on a tile as its child at scale 1, so they share the tile's size.</summary>
    public const float HexRadius = StageParts.HexRadius;

    /// <summary>A burst of hot sparks round a white flash, replayed each time the pool switches it on.</summary>
    public static GameObject BuildHit()
    {
        var root = GameObject.CreateTemplate(GamePaths.HitEffect);
        var sparks = root.AddComponent<ParticleBurst>();
        sparks.count = 14;
        sparks.lifetime = 0.35f;
        sparks.minSpeed = 2.5f;
        sparks.maxSpeed = 6f;
        sparks.drag = 4f;
        sparks.gravity = 4f;
        sparks.shape = ParticleShape.Spark;
        sparks.startSize = 0.16f;
        sparks.endSize = 0.03f;
        sparks.startColor = new Color(1f, 0.95f, 0.6f);
        sparks.endColor = new Color(1f, 0.45f, 0.1f, 0f);
        sparks.stretch = 0.06f;
        var flash = ArtNodes.Node("Flash", root.transform).AddComponent<ParticleBurst>();
        flash.count = 1;
        flash.lifetime = 0.18f;
        flash.lifetimeJitter = 0f;
        flash.minSpeed = flash.maxSpeed = 0f;
        flash.shape = ParticleShape.SoftDot;
        flash.startSize = 1.1f;
        flash.endSize = 0.3f;
        flash.startColor = new Color(1f, 1f, 0.9f, 0.95f);
        flash.endColor = new Color(1f, 0.8f, 0.4f, 0f);
        var ring = ArtNodes.Node("Ring", root.transform).AddComponent<ParticleBurst>();
        ring.count = 1;
        ring.lifetime = 0.25f;
        ring.lifetimeJitter = 0f;
        ring.minSpeed = ring.maxSpeed = 0f;
        ring.shape = ParticleShape.Ring;
        ring.startSize = 0.3f;
        ring.endSize = 1.4f;
        ring.startColor = new Color(1f, 0.9f, 0.5f, 0.9f);
        ring.endColor = new Color(1f, 0.6f, 0.2f, 0f);
        return root;
    }

    public static GameObject BuildHexFlash(bool red)
    {
        var root = GameObject.CreateTemplate(red ? GamePaths.RedHexEffect : GamePaths.WhiteHexEffect);
        var color = red ? Palette.Hex("#FF2D2D") : Color.white;
        ArtNodes.Look(root, EffectMeshes.HexFlash(HexRadius * 0.98f, color), ArtNodes.Glow(Color.white, red ? "Red warning" : "White warning"));
        var blink = root.AddComponent<Blink>();
        blink.period = red ? 0.24f : 0.36f;
        return root;
    }

    /// <summary>Star glints that rise round a premium top, over and over.</summary>
    public static void AddSparkles(GameObject node, Color color)
    {
        var p = node.AddComponent<ParticleBurst>();
        p.count = 6;
        p.loop = true;
        p.followObject = true;
        p.lifetime = 1.1f;
        p.lifetimeJitter = 0.5f;
        p.minSpeed = 0.25f;
        p.maxSpeed = 0.7f;
        p.spreadAngle = 70f;
        p.drag = 0.5f;
        p.shape = ParticleShape.Star;
        p.startSize = 0.2f;
        p.endSize = 0f;
        p.startColor = Palette.Lighten(color, 0.35f);
        p.endColor = color with { a = 0 };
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
