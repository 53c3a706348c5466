/*
 * Turns a stage design into a complete template tree of game objects. Build makes one StageLayout
 * and hands it, with the root, to the later steps, so floors, spawns, barriers, mechanisms and
 * trigger areas are placed from the same data. The floor loop attaches clips and behaviours by
 * role, then the helpers add their own nodes under the root. Heights come from the layout, not
 * from objects already built. The floor materials, cached by theme id, are the state that outlives
 * a call.
 */
namespace Ringspin.Art;

/// <summary>
/// Builds a stage template ("Level/Stage1" ... "Level/Stage45") from its layout: floors, "SpawnPoints",
/// the "OutStageArea" trigger just under the rim and the "DeathArea" trigger further down, obstacles
/// and moving parts with their animations.
/// </summary>
public static class StageBuilder
{
    /// <summary>The out-of-stage band starts this far under the lowest floor top...</summary>
    public const float OutStageDepth = 1.0f;
    /// <summary>...and the death area this far.</summary>
    public const float DeathDepth = 4.0f;
    /// <summary>
    /// The post and wall sizes here go to both mesh and collider, so a change keeps the look and
    /// the collision in step.
    /// </summary>
    public const float PostHeight = 0.9f;
    public const float WallHeight = 0.7f;
    public const float WallThickness = 0.32f;
    /// <summary>Degrees per frame for sweepers and turntables (36 and 24 degrees a second at 60 frames).</summary>
    public const float SweeperSpeed = 0.6f;
    public const float TurntableSpeed = 0.4f;
    /// <summary>
    /// A sweeper's arms stand from just over the floor to a top's full height, their middle a little above a
    /// top's: a low bar met tops under their middle and scooped them up to ride on it. The hub stands taller.
    /// </summary>
    public const float ArmBottom = 0.05f, ArmHeight = 0.95f, HubHeight = 1.1f;

    private static readonly Dictionary<int, Material> FloorMaterials = new();

    /// <summary>
    /// Stages with the same theme id share one material instance, so changing it for one stage
    /// changes it for the others; the lock keeps lookup and insertion together when builds overlap.
    /// </summary>
    private static Material FloorMaterial(StageTheme th)
    {
        lock (FloorMaterials)
        {
            if (!FloorMaterials.TryGetValue(th.Id, out var m))
                // the ice world's polished floor keeps its highlight per pixel; the others look the same lit per vertex
                FloorMaterials[th.Id] = m = new Material(Color.white, th.Id == 4 ? ShaderKind.Lit : ShaderKind.VertexLit) { metallic = th.Id == 4 ? 0.35f : 0.05f, name = th.Title + " floor" };
            return m;
        }
    }

    public static GameObject Build(int id) => Build(StageDesigns.Get(id));

    public static GameObject Build(StageDesign design)
    {
        var layout = new StageLayout(design);
        var th = design.Theme;
        var root = GameObject.CreateTemplate(design.Name);
        var mat = FloorMaterial(th);
        var seriesAnimators = new List<(int order, Animator anim)>();

        foreach (var f in layout.Floors)
        {
            // Only turned pieces are moved to their full centre; bands and outlines get just the
            // height, with X and Z left at zero.
            var go = ArtNodes.Mesh(f.Name, root.transform, StageParts.Floor(f, th), mat, f.Kind == FloorKind.Turned ? f.Center : new Vector3(0, f.Center.Y, 0));
            // The glow hangs under the floor piece, so it falls or turns along with it.
            if (StageParts.GlowLines(f, th) is { } lines) ArtNodes.Mesh("Glow", go.transform, lines, ArtNodes.Unlit(Color.white, "Seams"));
            ArtPhysics.Floor(go, f);
            switch (f.Role)
            {
                case FloorRole.FallTile:
                    // Recorded before the animator is attached, because the clips place the tile
                    // as an offset from this pose; recording it once the tile had moved would make
                    // the displaced position its rest.
                    RestPose.Record(go);
                    Animate(go, StageClips.FallAndRecover());
                    // The tile's clips raise events that name this component's OutOfPlay and
                    // InPlay methods, which switch the colliders off once it is down and on again
                    // at rest.
                    go.AddComponent<FallingFloor>();
                    ArtPhysics.Moving(go);
                    ArtBehaviours.FallAndRecover(go);
                    break;
                case FloorRole.SeriesPiece:
                    RestPose.Record(go);
                    // The animators are only gathered here; one shared behaviour gets them after
                    // the loop, when the whole series is known.
                    seriesAnimators.Add((f.Order, Animate(go, StageClips.DropForGood())));
                    ArtPhysics.Moving(go);
                    break;
                case FloorRole.Turntable:
                    ArtPhysics.Moving(go);
                    ArtBehaviours.Turning(go, TurntableSpeed);
                    break;
            }
        }
        // The emblem needs a large static turned floor centred exactly on the origin, with no
        // bumper, sweeper or turntable in the stage. Its size is 0.3 of the radius up to 1.6:
        // radius 4 gives 1.2, radius 6 is capped. The floor's top is at height 0, so 0.002 lifts
        // the emblem just clear of it.
        var main = layout.Floors.FirstOrDefault(f => f.Role == FloorRole.Static && f.Kind != FloorKind.Outline && f.Center == Vector3.Zero && f.Radius > 3f && f.Kind == FloorKind.Turned);
        if (main is not null && layout.Bumper is null && layout.Sweeper is null && !layout.Floors.Any(f => f.Role == FloorRole.Turntable)
            && StageParts.Emblem(th, MathF.Min(1.6f, main.Radius * 0.3f)) is { } emblem)
            ArtNodes.Mesh("Emblem", root.transform, emblem, mat, new Vector3(0, 0.002f, 0));

        if (seriesAnimators.Count > 0)
        {
            var series = ArtNodes.Node("FallingSeries", root.transform);
            // Sorted so that order 0 comes first; pieces with equal order keep their layout
            // sequence.
            ArtBehaviours.FallingSeries(series, seriesAnimators.OrderBy(a => a.order).Select(a => a.anim).ToArray());
        }

        AddSpawns(root, layout);
        AddBarriers(root, layout, th);
        AddMechanisms(root, layout, th);
        AddAreas(root, layout);
        return root;
    }

    private static Animator Animate(GameObject go, AnimatorController controller)
    {
        var a = go.AddComponent<Animator>();
        a.runtimeAnimatorController = controller;
        return a;
    }

    private static void AddSpawns(GameObject root, StageLayout layout)
    {
        var spawns = ArtNodes.Node(GamePaths.StageSpawnPoints, root.transform);
        for (int i = 0; i < layout.Spawns.Count; i++)
        {
            var p = layout.Spawns[i];
            // The lookup point is raised half a unit above the spawn. A floor found there sets the
            // height; without one the spawn keeps its own Y.
            var under = layout.FloorUnder(p + new Vector3(0, 0.5f, 0));
            ArtNodes.Node("Spawn" + i, spawns.transform, new Vector3(p.X, under?.Center.Y ?? p.Y, p.Z));
        }
    }

    private static void AddBarriers(GameObject root, StageLayout layout, StageTheme th)
    {
        if (layout.Barriers.Count == 0) return;
        var group = ArtNodes.Node("Barriers", root.transform);
        var mat = ArtNodes.Lit(th.Id == 4 ? 0.5f : 0.15f, th.Title + " barrier");
        // Posts of equal radius share one mesh.
        var posts = new Dictionary<float, Mesh>();
        Mesh? wall = null;
        for (int i = 0; i < layout.Barriers.Count; i++)
        {
            var bp = layout.Barriers[i];
            var under = layout.FloorUnder(bp.Position + new Vector3(0, 0.5f, 0));
            // Unlike a spawn, a barrier with no floor under it drops to height 0 and its own Y is
            // ignored.
            var at = new Vector3(bp.Position.X, under?.Center.Y ?? 0, bp.Position.Z);
            GameObject go;
            if (bp.Kind == BarrierKind.Post)
            {
                if (!posts.TryGetValue(bp.Size, out var mesh)) posts[bp.Size] = mesh = StageParts.Post(th, bp.Size, PostHeight);
                go = ArtNodes.Mesh("Barrier" + i, group.transform, mesh, mat, at, shadow: true);
                ArtPhysics.Post(go, bp.Size, PostHeight);
            }
            else
            {
                wall ??= StageParts.Wall(th, bp.Size, WallHeight, WallThickness);
                go = ArtNodes.Mesh("Barrier" + i, group.transform, wall, mat, at, shadow: true);
                // Layout angles run from +X towards +Z, while a positive turn about Y goes from +X
                // towards -Z, hence the minus sign.
                go.transform.localRotation = MathEx.Euler(0, -bp.YawDeg, 0);
                ArtPhysics.Wall(go, new Vector3(bp.Size, WallHeight, WallThickness));
            }
            ArtBehaviours.Barrier(go);
        }
    }

    private static void AddMechanisms(GameObject root, StageLayout layout, StageTheme th)
    {
        if (layout.Bumper is { } bump)
        {
            // only the look flexes: a post that swelled on a hit would swallow a top pressed against it and
            // pop it out on top, where it rode until something knocked it off
            var go = ArtNodes.Node("Bumper", root.transform, bump.at);
            // The pose goes on the child, since the flex clip scales that child from its rest
            // scale. The clip finds it by this name and does nothing if it is missing.
            RestPose.Record(ArtNodes.Mesh(StageClips.BumperLook, go.transform, StageParts.Bumper(bump.radius), ArtNodes.Lit(0.2f, "Bumper"), shadow: true));
            Animate(go, StageClips.Bumper());
            ArtPhysics.Post(go, bump.radius, 1.0f);
            ArtBehaviours.Bumper(go);
        }
        if (layout.Sweeper is { } sw)
        {
            var hub = ArtNodes.Mesh("Sweeper", root.transform, StageParts.SweeperHub(HubHeight), ArtNodes.Lit(0.3f, "Sweeper"), sw.at, shadow: true);
            hub.transform.localRotation = MathEx.Euler(0, -sw.startDeg, 0);
            ArtPhysics.Moving(hub);
            ArtPhysics.Post(hub, 0.55f, HubHeight);
            ArtBehaviours.Turning(hub, SweeperSpeed);
            float len = sw.reach - 0.5f;
            var armMesh = StageParts.SweeperArm(len, ArmHeight, 0.3f);
            for (int k = 0; k < 2; k++)
            {
                // The arms are children of the hub and turn with it, the second half a turn from
                // the first. The middle sits at 0.05 + 0.475 = 0.525, so an arm spans 0.05 to 1.0.
                var arm = ArtNodes.Mesh("Arm" + k, hub.transform, armMesh, ArtNodes.Lit(0.3f, "Sweeper arm"), new Vector3(0, ArmBottom + ArmHeight / 2, 0), shadow: true);
                arm.transform.localRotation = MathEx.Euler(0, 180f * k, 0);
                ArtPhysics.Arm(arm, len, ArmHeight, 0.3f);
                ArtBehaviours.Barrier(arm);
            }
        }
    }

    private static void AddAreas(GameObject root, StageLayout layout)
    {
        float low = layout.LowestTop;
        // The width is at least 40 and grows with the stage: a reach of 12 gives 48, and 72 for
        // the death area.
        float span = MathF.Max(40f, layout.Reach * 4f);
        // The extra 0.5 is half the box height, which puts the top face exactly OutStageDepth
        // down. With the lowest top at 0, this band covers -1 to -2 and the death area, offset by
        // half of its 3, covers -4 to -7.
        var outArea = ArtNodes.Node(GameTags.OutStageArea, root.transform, new Vector3(0, low - OutStageDepth - 0.5f, 0));
        outArea.tag = GameTags.OutStageArea;
        ArtPhysics.Trigger(outArea, new Vector3(span, 1f, span));
        var death = ArtNodes.Node(GameTags.DeathArea, root.transform, new Vector3(0, low - DeathDepth - 1.5f, 0));
        death.tag = GameTags.DeathArea;
        ArtPhysics.Trigger(death, new Vector3(span * 1.5f, 3f, span * 1.5f));
    }
}
