namespace Ringspin.Art;

/// <summary>
/// The top templates ("Top/Top0" ... "Top/Top26"). The root stands on the floor (origin at the tip); its
/// body is a ball of radius 0.5 whose centre is the spinning "Model" node, with the ring anchor
/// "Model/Model/WingStart" on the rim at that height, where bodies and rings meet.
/// </summary>
public static class TopTemplates
{
    public const float BodyRadius = 0.5f;
    // high enough that, seen from the battle camera, the arrow's tip stays clear of the top's crown
    public const float MarkerHeight = 1.65f;

    private static readonly Dictionary<int, TopModel> Models = new();

    /// <summary>The meshes of a top, made once per process and shared by its template, icon and fragments.</summary>
    public static TopModel ModelOf(int id)
    {
        lock (Models)
        {
            if (!Models.TryGetValue(id, out var m)) Models[id] = m = TopModelBuilder.Build(TopDesigns.Get(id));
            return m;
        }
    }

    public static GameObject Build(int id)
    {
        var design = TopDesigns.Get(id);
        var model = ModelOf(id);
        var root = GameObject.CreateTemplate("Top" + id);

        var spin = ArtNodes.Node(GamePaths.TopModel, root.transform, new Vector3(0, BodyRadius, 0));
        var inner = ArtNodes.Node(GamePaths.TopModel, spin.transform);
        ArtNodes.Mesh("Body", inner.transform, model.Body, ArtNodes.Lit(design.Metallic, design.Title), shadow: true);
        if (model.Glow is { } glow)
            ArtNodes.Mesh("Inlay", inner.transform, glow, ArtNodes.Unlit(Color.white, design.Title + " inlay"));
        ArtNodes.Node("WingStart", inner.transform, model.Anchor);

        AddMarker(root);
        AddSkillGlow(root);
        if (design.Sparkle) AddSparkles(root, design.Glow ?? Color.white);
        ArtPhysics.TopBody(root, BodyRadius);
        return root;
    }

    public static Mesh MarkerMesh { get; } = BuildMarkerMesh();

    private static Mesh BuildMarkerMesh()
    {
        var b = new MeshBuilder();
        // an arrow pointing down, standing upright so the marker can turn it to the camera
        var arrow = new List<Vector2> { new(0, -0.24f), new(0.22f, 0.0f), new(0.09f, 0.0f), new(0.09f, 0.2f), new(-0.09f, 0.2f), new(-0.09f, 0.0f), new(-0.22f, 0.0f) };
        b.Transform = Matrix4x4.CreateRotationX(-MathF.PI / 2);
        var edge = Palette.Darken(Palette.Marker, 0.45f);
        b.Extrude(Polygon.Transform(arrow, 0, Vector2.Zero, 1.18f), -0.045f, 0.045f, edge, edge, edge);
        b.Extrude(arrow, -0.05f, 0.05f, Palette.Marker, Palette.Darken(Palette.Marker, 0.2f), Palette.Marker);
        return b.ToMesh("Marker");
    }

    private static void AddMarker(GameObject root)
    {
        var marker = ArtNodes.Node(GamePaths.TopCursor, root.transform, new Vector3(0, MarkerHeight, 0));
        ArtNodes.Look(marker, MarkerMesh, ArtNodes.Unlit(Color.white, "Marker"));
        var bob = marker.AddComponent<Bob>();
        bob.restLocalPosition = marker.transform.localPosition;
        ArtBehaviours.FaceCamera(marker);
    }

    private static readonly Mesh SkillHalo = EffectMeshes.SoftDisc(1.05f, new Color(1f, 0.85f, 0.3f, 0.85f), new Color(1f, 0.55f, 0.1f, 0.55f), 0.55f);
    private static readonly Mesh SkillRing = EffectMeshes.LightRing(0.55f, 0.8f, new Color(1f, 0.92f, 0.45f, 1f));

    private static void AddSkillGlow(GameObject root)
    {
        var glow = ArtNodes.Node(GamePaths.TopGlow, root.transform);
        ArtNodes.Mesh("Halo", glow.transform, SkillHalo, ArtNodes.Glow(Color.white, "Skill halo"), new Vector3(0, 0.03f, 0));
        var ring = ArtNodes.Mesh("Ring", glow.transform, SkillRing, ArtNodes.Glow(Color.white, "Skill ring"), new Vector3(0, BodyRadius, 0));
        ring.AddComponent<Spin>().degreesPerSecond = 240f;
        var pulse = glow.AddComponent<Pulse>();
        pulse.amount = 0.1f;
        pulse.period = 0.4f;
        glow.SetActive(false);
    }

    private static void AddSparkles(GameObject root, Color color)
    {
        var fx = ArtNodes.Node(GamePaths.TopSpark, root.transform, new Vector3(0, BodyRadius * 0.6f, 0));
        EffectTemplates.AddSparkles(fx, color);
    }
}
