namespace Ringspin.Art;

/// <summary>The game behaviours the templates carry (markers, segments, barriers, stage mechanisms).</summary>
public static class ArtBehaviours
{
    /// <summary>Keeps a marker turned to the arena camera.</summary>
    public static void FaceCamera(GameObject marker) => marker.AddComponent<Battle.Cursor>();

    /// <summary>A ring segment's hit points and contact rule.</summary>
    public static void Segment(GameObject go) => go.AddComponent<Point>();

    /// <summary>A floor piece that drops under the player and comes back.</summary>
    public static void FallAndRecover(GameObject go) => go.AddComponent<StageActionFallAndRecover>();

    /// <summary>Pieces that drop one after another, in the order given.</summary>
    public static void FallingSeries(GameObject go, Animator[] animators) => go.AddComponent<StageActionLevel44>().animators = animators;

    /// <summary>A part turning about the vertical by <paramref name="degreesPerFrame"/>.</summary>
    public static void Turning(GameObject go, float degreesPerFrame) => go.AddComponent<StageActionLevelRotate>().m_Speed = degreesPerFrame;

    /// <summary>An obstacle that knocks tops back.</summary>
    public static void Barrier(GameObject go) => go.AddComponent<BarrierForce>();

    /// <summary>The bumper that flexes and knocks any top away.</summary>
    public static void Bumper(GameObject go) => go.AddComponent<StageActionLevel41>();

    /// <summary>The chest's open, idle and close calls and its opening light.</summary>
    public static void Chest(GameObject go)
    {
        var chest = go.AddComponent<ChestAnim>();
        chest.obj_OpenEffect = go.transform.Find(ChestTemplates.EffectNode)?.gameObject;
    }
}
