namespace Ringspin.Art;

/// <summary>
/// Ring pieces: the player's segment "Point/Point", the five loose debris pieces "Point/Point01" ... "05"
/// and the opponents' ready-made arms "EnemyPoint/EnemyPoint1" ... "14". Every segment is a bead
/// <see cref="SegmentWidth"/> wide with a ball collider that starts switched off: only an arm's tail is
/// ever switched on.
/// </summary>
public static class RingTemplates
{
    public const float SegmentWidth = 0.2f;
    public const float SegmentHeight = 0.12f;

    public static Mesh BeadMesh { get; } = BuildBead();

    /// <summary>
    /// Ten sides when drawn large; in a bout a bead is a dozen pixels across and six sides look the same,
    /// while an arena of arms pays for every triangle.
    /// </summary>
    private static Mesh BuildBead()
    {
        var bead = BuildBead(10);
        bead.lowDetail = BuildBead(6);
        bead.lowDetailBelowPixels = 32;
        return bead;
    }

    private static Mesh BuildBead(int sides)
    {
        var b = new MeshBuilder();
        float r = SegmentWidth / 2, h = SegmentHeight / 2;
        // a lozenge: flat-ish top with a bright cap, so a chain of them reads as one glossy band
        b.Lathe(new[]
        {
            new ProfilePoint(0, -h, Palette.Hex("#B8C4D6")), new ProfilePoint(r * 0.7f, -h * 0.85f, Palette.Hex("#D8E2EE")),
            new ProfilePoint(r, 0, Color.white), new ProfilePoint(r * 0.75f, h * 0.8f, Color.white),
            new ProfilePoint(0, h, Color.white),
        }, sides);
        return b.ToMesh(sides == 10 ? "Bead" : $"Bead, {sides} sides");
    }

    private static Material? _playerBead;
    private static Material PlayerBead => _playerBead ??= new Material(Palette.PlayerRing) { emission = Palette.PlayerRing * 0.35f, metallic = 0.3f, name = "Player ring" };

    /// <summary>Opponent arms run from deep red at the top to hot yellow at the tip.</summary>
    private static readonly Material[] EnemyShades = Enumerable.Range(0, 6).Select(i =>
    {
        var c = Color.Lerp(Palette.Hex("#D8202A"), Palette.Hex("#FFB020"), i / 5f);
        return new Material(c) { emission = c * 0.3f, metallic = 0.3f, name = "Enemy ring " + i };
    }).ToArray();

    public static GameObject BuildSegment()
    {
        var root = GameObject.CreateTemplate("Point");
        MakeSegment(root, PlayerBead);
        return root;
    }

    private static void MakeSegment(GameObject go, Material material)
    {
        ArtNodes.Look(go, BeadMesh, material);
        ArtPhysics.Segment(go, SegmentWidth / 2);
        ArtBehaviours.Segment(go);
    }

    public static GameObject BuildEnemyRing(int n)
    {
        var root = GameObject.CreateTemplate(GamePaths.EnemyRingName(n));
        var arm = RingShapes.Arm(n);
        for (int i = 0; i < arm.Count; i++)
        {
            var seg = ArtNodes.Node("Point" + i, root.transform, arm[i]);
            MakeSegment(seg, EnemyShades[Math.Min(EnemyShades.Length - 1, i * EnemyShades.Length / arm.Count)]);
        }
        return root;
    }

    private static readonly Material DebrisMaterial = new(Color.white) { metallic = 0.4f, name = "Debris" };

    /// <summary>A loose piece: a chip, a shard, a wedge, a flake or a sliver, each with its own body.</summary>
    public static GameObject BuildDebris(int n)
    {
        var root = GameObject.CreateTemplate("Point0" + n);
        var b = new MeshBuilder();
        var light = Palette.Hex("#EEF3FA");
        var mid = Palette.Hex("#AFC0D6");
        switch (n)
        {
            case 1:
                b.Box(Vector3.Zero, new Vector3(0.13f, 0.09f, 0.11f), mid, light);
                break;
            case 2:
                b.Sphere(Vector3.Zero, 0.08f, light, 2, 4, faceted: true);
                break;
            case 3:
                b.Extrude(new List<Vector2> { new(-0.08f, -0.06f), new(0.09f, -0.05f), new(-0.02f, 0.08f) }, -0.035f, 0.035f, light, mid, mid);
                break;
            case 4:
                b.Extrude(Polygon.Regular(5, 0.08f, 12), -0.015f, 0.015f, light, mid, mid);
                break;
            default:
                b.Extrude(new List<Vector2> { new(-0.12f, -0.02f), new(0.12f, -0.03f), new(0.1f, 0.03f), new(-0.1f, 0.025f) }, -0.02f, 0.025f, light, mid, mid);
                break;
        }
        var (min, max) = b.Bounds();
        ArtNodes.Look(root, b.ToMesh("Debris" + n), DebrisMaterial, shadow: false);
        ArtPhysics.Debris(root, max - min);
        return root;
    }
}
