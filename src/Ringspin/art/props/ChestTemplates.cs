namespace Ringspin.Art;

/// <summary>
/// The treasure chest ("Chest/Chest"): a body, a lid hinged at the back and an opening light
/// ("OpenEffect", off until the chest opens). Its animator answers the triggers "Open", "Idle" and
/// "Close"; the opening clip is named <see cref="OpenClip"/>, which the chest screen hooks an event on.
/// </summary>
public static class ChestTemplates
{
    public const string OpenClip = "props_treasurebox_open_Speed_TopVipClose";
    public const string LidNode = "Lid";
    public const string EffectNode = "OpenEffect";
    public const float OpenSeconds = 0.7f;
    public const float CloseSeconds = 0.4f;
    /// <summary>The lid reaches forward from its back hinge, so opening turns it up about +x.</summary>
    public const float OpenAngle = 105f;

    private static readonly Color Wood = Palette.Hex("#B5652E");
    private static readonly Color WoodDark = Palette.Hex("#7E3F18");
    private static readonly Color Band = Palette.Hex("#FFC83D");
    private static readonly Color BandDark = Palette.Hex("#D98A0A");

    public static GameObject Build()
    {
        var root = GameObject.CreateTemplate("Chest");
        var mat = ArtNodes.Lit(0.35f, "Chest");
        ArtNodes.Mesh("Base", root.transform, BaseMesh(), mat, shadow: true);
        // the lid turns about its back edge, so its pivot sits there
        var lid = ArtNodes.Node(LidNode, root.transform, new Vector3(0, 0.62f, 0.42f));
        ArtNodes.Mesh("LidShell", lid.transform, LidMesh(), mat, new Vector3(0, 0, -0.42f), shadow: true);
        RestPose.Record(lid);
        var fx = ArtNodes.Node(EffectNode, root.transform, new Vector3(0, 0.6f, 0));
        ArtNodes.Mesh("Rays", fx.transform, RaysMesh(), ArtNodes.Glow(Color.white, "Chest light"));
        ArtNodes.Mesh("Glow", fx.transform, EffectMeshes.SoftDisc(1.1f, new Color(1f, 0.95f, 0.6f, 0.9f), new Color(1f, 0.75f, 0.2f, 0.6f)), ArtNodes.Glow(Color.white, "Chest glow"), new Vector3(0, 0.02f, 0));
        fx.AddComponent<Spin>().degreesPerSecond = 70f;
        var stars = ArtNodes.Node("Stars", fx.transform).AddComponent<ParticleBurst>();
        stars.count = 10;
        stars.loop = true;
        stars.lifetime = 0.9f;
        stars.minSpeed = 1.2f;
        stars.maxSpeed = 2.6f;
        stars.spreadAngle = 35f;
        stars.gravity = 1.5f;
        stars.shape = ParticleShape.Star;
        stars.startSize = 0.22f;
        stars.endSize = 0.04f;
        stars.startColor = new Color(1f, 0.95f, 0.6f);
        stars.endColor = new Color(1f, 0.7f, 0.2f, 0f);
        var pulse = fx.AddComponent<Pulse>();
        pulse.amount = 0.08f;
        pulse.period = 0.6f;
        fx.SetActive(false);

        var anim = root.AddComponent<Animator>();
        anim.runtimeAnimatorController = Controller();
        ArtBehaviours.Chest(root);
        // chests are only ever shown by the screens, drawn over the interface
        SetLayer(root.transform, LayerMask.Preview);
        return root;
    }

    /// <summary>Puts a whole tree on one layer.</summary>
    public static void SetLayer(Transform t, int layer)
    {
        t.gameObject.layer = layer;
        for (int i = 0; i < t.childCount; i++) SetLayer(t.GetChild(i), layer);
    }

    private static void Lid(GameObject chest, float angle)
    {
        var lid = chest.transform.Find(LidNode);
        if (lid is null) return;
        lid.localRotation = MathEx.Euler(angle, 0, 0);
    }

    private static float EaseOutBack(float k)
    {
        const float c = 1.6f;
        float x = k - 1;
        return 1 + (c + 1) * x * x * x + c * x * x;
    }

    /// <summary>Idle breathes a little; Open hops and throws the lid back; Close drops it shut.</summary>
    public static AnimatorController Controller()
    {
        var c = new AnimatorController();
        c.AddState("Idle", new AnimationClip("Idle", 1.6f, (go, t) =>
        {
            Lid(go, 0);
            float s = 1 + 0.025f * MathF.Sin(t / 1.6f * MathF.Tau);
            go.transform.localScale = new Vector3(1 / MathF.Sqrt(s), s, 1 / MathF.Sqrt(s)) * RestScale(go);
        }, loop: true));
        c.AddState("Open", new AnimationClip(OpenClip, OpenSeconds, (go, t) =>
        {
            float k = t / OpenSeconds;
            // a squash before the lid flies open, then a stretch that settles
            float squash = k < 0.25f ? 1 - 0.12f * MathF.Sin(k / 0.25f * MathF.PI) : 1 + 0.06f * MathF.Sin((k - 0.25f) / 0.75f * MathF.PI) * (1 - k);
            go.transform.localScale = new Vector3(1 / MathF.Sqrt(squash), squash, 1 / MathF.Sqrt(squash)) * RestScale(go);
            float lk = Math.Clamp((k - 0.2f) / 0.8f, 0, 1);
            Lid(go, OpenAngle * EaseOutBack(lk));
        }));
        c.AddState("Close", new AnimationClip("Close", CloseSeconds, (go, t) =>
        {
            float k = t / CloseSeconds;
            Lid(go, OpenAngle * (1 - k * k));
            go.transform.localScale = Vector3.One * RestScale(go);
        }));
        c.AddAnyStateTrigger("Open", "Open");
        c.AddAnyStateTrigger("Idle", "Idle");
        c.AddAnyStateTrigger("Close", "Close");
        c.SetDefault("Idle");
        return c;
    }

    private static float RestScale(GameObject go) => go.GetComponent<RestPose>()?.restLocalScale.X ?? 1f;

    private static Mesh BaseMesh()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0, 0.31f, 0), new Vector3(1.3f, 0.62f, 0.84f), Wood, WoodDark);
        b.Box(new Vector3(0, 0.31f, 0), new Vector3(1.2f, 0.5f, 0.86f), Palette.Lighten(Wood, 0.08f));
        foreach (float x in new[] { -0.45f, 0.45f })
            b.Box(new Vector3(x, 0.31f, 0), new Vector3(0.14f, 0.64f, 0.88f), Band, BandDark);
        b.Box(new Vector3(0, 0.04f, 0), new Vector3(1.34f, 0.08f, 0.88f), BandDark, Band);
        // the lock plate at the front
        b.Box(new Vector3(0, 0.52f, -0.44f), new Vector3(0.26f, 0.26f, 0.06f), Band, Palette.Lighten(Band, 0.3f));
        b.Box(new Vector3(0, 0.49f, -0.475f), new Vector3(0.06f, 0.1f, 0.02f), Palette.Ink);
        return b.ToMesh("ChestBase");
    }

    private static Mesh LidMesh()
    {
        var b = new MeshBuilder();
        // a lid in two steps with the bands running over it and a gem on top
        b.Box(new Vector3(0, 0.09f, 0), new Vector3(1.3f, 0.18f, 0.84f), Wood, Palette.Lighten(Wood, 0.1f));
        b.Box(new Vector3(0, 0.23f, 0), new Vector3(1.18f, 0.1f, 0.72f), Palette.Lighten(Wood, 0.1f), Palette.Lighten(Wood, 0.18f));
        foreach (float x in new[] { -0.45f, 0.45f })
            b.Box(new Vector3(x, 0.14f, 0), new Vector3(0.14f, 0.3f, 0.88f), Band, Palette.Lighten(Band, 0.2f));
        b.Sphere(new Vector3(0, 0.3f, -0.05f), 0.09f, Palette.Hex("#FF4F7E"), 3, 6, faceted: true);
        return b.ToMesh("ChestLid");
    }

    private static Mesh RaysMesh()
    {
        var b = new MeshBuilder();
        var warm = new Color(1f, 0.9f, 0.45f, 0.55f);
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.Tau * i / 8;
            var d = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            var side = new Vector3(-d.Z, 0, d.X) * 0.09f;
            var tip = d * 0.5f + new Vector3(0, 0.95f, 0);
            var n = Vector3.Normalize(Vector3.Cross(side, tip));
            int p0 = b.Vertex(-side, n, warm), p1 = b.Vertex(side, n, warm);
            int p2 = b.Vertex(tip + side * 3.5f, n, warm with { a = 0 }), p3 = b.Vertex(tip - side * 3.5f, n, warm with { a = 0 });
            b.Quad(p0, p1, p2, p3, n);
            int q0 = b.Vertex(-side, -n, warm), q1 = b.Vertex(side, -n, warm);
            int q2 = b.Vertex(tip + side * 3.5f, -n, warm with { a = 0 }), q3 = b.Vertex(tip - side * 3.5f, -n, warm with { a = 0 });
            b.Quad(q0, q1, q2, q3, -n);
        }
        return b.ToMesh("ChestRays");
    }
}
