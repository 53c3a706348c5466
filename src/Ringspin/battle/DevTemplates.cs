/*
 * Fills the resource registry with factories for simple shapes wherever a path is still free.
 * RegisterMissing covers tops, rings, debris and effects, and RegisterMissingStages covers the
 * stages and backgrounds named by a LevelController. Both go through Claim, which leaves a
 * registered path alone, so art has to be registered before they run. Claim also notes its paths
 * in StoodIn, which ArtIsIn reads to tell real art from these shapes. The Build methods give their
 * objects the child names, tags, layers and components that the battle code looks for.
 */
namespace Ringspin.Battle;

/// <summary>
/// Plain stand-ins for the arena's art, registered only under paths nothing else has claimed, so the real
/// models and stages replace them simply by being registered. A runtime made without any art (the quick
/// tests) plays on them by choice; where the art is in, each path it left empty is logged as an error,
/// and the stand-in keeps the bout playable. Sizes follow <see cref="ArenaTuning"/>.
/// </summary>
public static class DevTemplates
{
    public static void RegisterMissing()
    {
        bool artIn = ArtIsIn();
        for (int i = 0; i < GamePaths.TopCount; i++)
        {
            Claim(GamePaths.Top(i), () => BuildTop(i), artIn);
            Claim(GamePaths.TopFragments(i), BuildFragments, artIn);
        }
        Claim(GamePaths.Segment, () => BuildSegment("Point", new Color(0.2f, 0.8f, 1f)), artIn);
        for (int n = 1; n <= GamePaths.DebrisCount; n++) Claim(GamePaths.Debris(n), BuildDebris, artIn);
        for (int n = 1; n <= GamePaths.EnemyRingCount; n++)
        {
            // A for loop shares one variable across its turns, so a factory run after the loop
            // would read the final n. The copy gives each ring its own number.
            int k = n;
            Claim(GamePaths.EnemyRing(k), () => BuildEnemyRing(k), artIn);
        }
        Claim(GamePaths.Effect(GamePaths.HitEffect), () => BuildFlash(GamePaths.HitEffect, MeshPrimitives.Box(new Vector3(0.25f)), Color.yellow), artIn);
        Claim(GamePaths.Effect(GamePaths.RedHexEffect), () => BuildFlash(GamePaths.RedHexEffect, MeshPrimitives.Cylinder(1.2f, 0.02f, 6), Color.red), artIn);
        Claim(GamePaths.Effect(GamePaths.WhiteHexEffect), () => BuildFlash(GamePaths.WhiteHexEffect, MeshPrimitives.Cylinder(1.2f, 0.02f, 6), Color.white), artIn);
    }

    /// <summary>A stage and a background for every name the level records use that no art provides.</summary>
    public static void RegisterMissingStages(LevelController level)
    {
        bool artIn = ArtIsIn();
        foreach (var (id, name) in level.m_LevelPrefabPathDict)
        {
            // Level ids divisible by three get two opponent spawn points and the rest get one: id
            // 6 gives two, id 7 one. If two ids share a stage name, the first one claimed decides.
            int opponents = id % 3 == 0 ? 2 : 1;
            Claim(GamePaths.Stage(name), () => BuildStage(name, opponents), artIn);
        }
        foreach (var name in level.m_LevelBgPrefabPathDict.Values) Claim(GamePaths.Background(name), () => BuildBackground(name), artIn);
    }

    // the paths stood in for in this runtime, so a stand-in is never taken for the art
    private static readonly HashSet<string> StoodIn = new();

    /// <summary>
    /// StoodIn is static and outlives a runtime. Without this clearing, art registered in the next
    /// runtime under a path once stood in for would not count as art.
    /// </summary>
    static DevTemplates() => EngineRuntime.RuntimeEnded += StoodIn.Clear;

    private static bool ArtIsIn() => GamePaths.Templates().Any(p => Resources.IsRegistered(p) && !StoodIn.Contains(p));

    /// <summary>
    /// A taken path returns before the log, so a repeated call neither replaces a template nor
    /// reports it twice.
    /// </summary>
    private static void Claim<T>(string path, Func<T> factory, bool artIn) where T : class
    {
        if (Resources.IsRegistered(path)) return;
        if (artIn) Debug.LogError($"missing template \"{path}\": a plain stand-in takes its place");
        Resources.Register(path, factory);
        StoodIn.Add(path);
    }

    /// <summary>
    /// BaseTopController.Awake_S finds these parts by path, so their names and nesting must keep
    /// matching GamePaths.
    /// </summary>
    public static GameObject BuildTop(int id)
    {
        float hue = id / (float)GamePaths.TopCount;
        var root = GameObject.CreateTemplate("Top" + id);
        // No collider exists yet, so this sets only the body's values. The sphere gets TopMaterial
        // when BaseTopController.Awake_S applies the tuning again.
        ArenaTuning.Apply(root.AddComponent<Rigidbody>());
        var body = root.AddComponent<SphereCollider>();
        body.radius = ArenaTuning.TopRadius;
        // Raised by its own radius, the sphere touches y = 0 of the root, so a top placed at floor
        // height rests on the floor.
        body.center = new Vector3(0, ArenaTuning.TopRadius, 0);

        var model = new GameObject(GamePaths.TopModel, root.transform);
        model.transform.localPosition = new Vector3(0, ArenaTuning.TopRadius, 0);
        AddLook(model, MeshPrimitives.Cylinder(ArenaTuning.TopRadius, 0.35f), new Color(0.4f + 0.6f * hue, 0.5f, 1 - 0.6f * hue));
        var inner = new GameObject(GamePaths.TopModel, model.transform);
        var anchor = new GameObject("WingStart", inner.transform);
        // 0.25 from the spin axis, inside the body. MountRing mirrors it to -0.25 for the second
        // ring.
        anchor.transform.localPosition = new Vector3(ArenaTuning.TopRadius * 0.5f, 0, 0);

        var cursor = new GameObject(GamePaths.TopCursor, root.transform);
        cursor.transform.localPosition = new Vector3(0, 1.4f, 0);
        AddLook(cursor, MeshPrimitives.Box(new Vector3(0.3f, 0.3f, 0.05f)), Color.green);
        cursor.AddComponent<Cursor>();

        var glow = new GameObject(GamePaths.TopGlow, root.transform);
        glow.transform.localPosition = new Vector3(0, ArenaTuning.TopRadius, 0);
        AddLook(glow, MeshPrimitives.Cylinder(ArenaTuning.TopRadius * 1.3f, 0.05f), new Color(1f, 0.85f, 0.3f));
        glow.SetActive(false);
        return root;
    }

    private static GameObject BuildFragments()
    {
        var root = GameObject.CreateTemplate("TopFrag");
        for (int i = 0; i < 4; i++)
        {
            // Quarter turns place the four pieces evenly on a circle of radius 0.25.
            float a = i * MathF.Tau / 4;
            var piece = new GameObject("Frag" + i, root.transform);
            piece.transform.localPosition = new Vector3(MathF.Cos(a) * 0.25f, 0.5f, MathF.Sin(a) * 0.25f);
            AddLook(piece, MeshPrimitives.Box(new Vector3(0.35f, 0.3f, 0.35f)), Color.gray);
            // Four pieces of 0.25 add up to TopMass.
            piece.AddComponent<Rigidbody>().mass = 0.25f;
        }
        return root;
    }

    /// <summary>A ring segment: 0.2 wide, with a sphere collider that starts off (only tails are switched on).</summary>
    public static GameObject BuildSegment(string name, Color color)
    {
        var root = GameObject.CreateTemplate(name);
        BuildSegmentInto(root, color);
        return root;
    }

    /// <summary>
    /// Shared by the single segment and the opponent rings, so both collide alike. The ring layer
    /// is what lets them pass through floors, and BaseTopController.ByOwnSegment knows a segment by
    /// its Point component.
    /// </summary>
    private static void BuildSegmentInto(GameObject go, Color color)
    {
        AddLook(go, MeshPrimitives.Box(new Vector3(0.2f)), color);
        var col = go.AddComponent<SphereCollider>();
        col.radius = 0.1f;
        col.enabled = false;
        go.layer = ArenaTuning.RingLayer;
        go.AddComponent<Point>();
    }

    private static GameObject BuildDebris()
    {
        var root = GameObject.CreateTemplate("Debris");
        AddLook(root, MeshPrimitives.Box(new Vector3(0.15f)), new Color(0.6f, 0.6f, 0.7f));
        root.AddComponent<Rigidbody>().mass = 0.05f;
        root.AddComponent<BoxCollider>().size = new Vector3(0.15f);
        return root;
    }

    /// <summary>Opponent rings get longer and more curved with their number.</summary>
    private static GameObject BuildEnemyRing(int n)
    {
        var root = GameObject.CreateTemplate(GamePaths.EnemyRingName(n));
        // Length grows with n, but the bend repeats every five rings, from -0.5 to 0.5, and is
        // zero when n % 5 is 2. Ring 1 is 0.66 long with bend -0.25, ring 5 is 0.9 long with bend
        // -0.5.
        float length = 0.6f + 0.06f * n, bend = (n % 5 - 2) * 0.25f;
        // The cast drops the fraction: 0.66 / 0.04 is 16.5, which gives 16 segments.
        int count = (int)(length / 0.04f);
        for (int i = 0; i < count; i++)
        {
            // Steps of 0.04 are far less than the 0.2 width of a segment, so neighbours overlap
            // and the ring has no gaps. The sideways offset grows with the square of the distance:
            // in ring 1, segment 15 sits at x = 0.6, z = -0.09.
            float s = i * 0.04f;
            var seg = new GameObject("Point" + i, root.transform);
            seg.transform.localPosition = new Vector3(s, 0, bend * s * s);
            BuildSegmentInto(seg, new Color(1f, 0.3f, 0.25f));
        }
        return root;
    }

    /// <summary>
    /// Only a look, with no collider or timer: whoever spawns a flash must also give it back, as
    /// BaseTopController.ShowHitFlash does.
    /// </summary>
    private static GameObject BuildFlash(string name, Mesh mesh, Color color)
    {
        var root = GameObject.CreateTemplate(name);
        AddLook(root, mesh, color);
        return root;
    }

    /// <summary>A square floor 10 wide with its top at y = 0, the out-of-stage band just below it and the death area further down.</summary>
    public static GameObject BuildStage(string name, int opponents)
    {
        var root = GameObject.CreateTemplate(name);
        var floor = new GameObject("Floor", root.transform) { layer = ArenaTuning.FloorLayer };
        float size = ArenaTuning.ArenaHalfSize * 2;
        var box = floor.AddComponent<BoxCollider>();
        box.size = new Vector3(size, 1, size);
        // The box is 1 thick, so lowering its centre by half puts the upper face at y = 0, level
        // with the spawn points.
        floor.transform.localPosition = new Vector3(0, -0.5f, 0);
        AddLook(floor, MeshPrimitives.Box(new Vector3(size, 1, size)), new Color(0.55f, 0.6f, 0.7f));

        // ArenaFraming.Stage recognises a stage by this child, and Outline takes the lowest spawn
        // point as the floor height.
        var spawns = new GameObject(GamePaths.StageSpawnPoints, root.transform);
        new GameObject("Spawn0", spawns.transform).transform.localPosition = new Vector3(0, 0, -2.5f);
        // One opponent stands at x = 0, two stand at -1.5 and 1.5, all across the floor from
        // Spawn0.
        for (int i = 0; i < opponents; i++)
            new GameObject("Spawn" + (i + 1), spawns.transform).transform.localPosition = new Vector3(opponents == 1 ? 0 : -1.5f + 3f * i, 0, 2.5f);

        // This band spans y -2.5 to -1.5 and the death area -12 to -8, so a falling top meets them
        // in that order. Both reach far past the floor to catch tops thrown wide.
        Area(root, GameTags.OutStageArea, new Vector3(0, -2, 0), new Vector3(60, 1, 60));
        Area(root, GameTags.DeathArea, new Vector3(0, -10, 0), new Vector3(80, 4, 80));
        return root;
    }

    private static void Area(GameObject stage, string tag, Vector3 at, Vector3 size)
    {
        var go = new GameObject(tag, stage.transform) { tag = tag };
        go.transform.localPosition = at;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        // A trigger reports the overlap without stopping the top, which has to fall on through the
        // first area to reach the second.
        box.isTrigger = true;
    }

    private static GameObject BuildBackground(string name)
    {
        var root = GameObject.CreateTemplate(name);
        var ground = new GameObject("Ground", root.transform);
        // Lies below the death area's underside at -12 and has no collider, so it is scenery only.
        ground.transform.localPosition = new Vector3(0, -15, 0);
        AddLook(ground, MeshPrimitives.Box(new Vector3(40, 0.1f, 40)), new Color(0.12f, 0.14f, 0.22f));
        return root;
    }

    /// <summary>
    /// Adds drawing parts only; a builder that wants collisions adds its own collider. Each call
    /// makes a new material, so recolouring one object leaves the others as they are.
    /// </summary>
    private static void AddLook(GameObject go, Mesh mesh, Color color)
    {
        go.AddComponent<MeshFilter>().mesh = mesh;
        go.AddComponent<MeshRenderer>().material = new Material(color);
    }
}
