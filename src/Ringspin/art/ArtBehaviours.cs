using System.Reflection;

namespace Ringspin.Art;

/// <summary>
/// The game behaviours the templates carry: the marker's camera turn, a segment's hit points, barriers,
/// the stage mechanisms and the chest. They belong to other parts of the game and arrive on their own
/// schedule, so they are attached by type name: a template made before a behaviour exists simply goes
/// without it, and one made after carries it with no change here.
/// </summary>
public static class ArtBehaviours
{
    public const string CursorType = "Ringspin.Battle.Cursor";
    public const string PointType = "Ringspin.Drawing.Point";
    public const string BarrierType = "Ringspin.Battle.BarrierForce";
    public const string FallAndRecoverType = "Ringspin.Battle.StageActionFallAndRecover";
    public const string BumperType = "Ringspin.Battle.StageActionLevel41";
    public const string FallingSeriesType = "Ringspin.Battle.StageActionLevel44";
    public const string TurningType = "Ringspin.Battle.StageActionLevelRotate";
    public const string ChestType = "Ringspin.Screens.ChestAnim";

    /// <summary>The game's type of that name, if it is built into the game.</summary>
    public static Type? Find(string fullName)
    {
        var t = typeof(ArtBehaviours).Assembly.GetType(fullName);
        return t is not null && typeof(MonoBehaviour).IsAssignableFrom(t) ? t : null;
    }

    private static Component? Add(GameObject go, string typeName) => Find(typeName) is { } t ? go.AddComponent(t) : null;

    private static void Set(Component? c, string field, object? value)
    {
        var f = c?.GetType().GetField(field, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        if (f is null) return;
        if (value is Array arr && f.FieldType.IsArray && f.FieldType != arr.GetType())
        {
            // an array of the field's own element type, filled from ours
            var typed = Array.CreateInstance(f.FieldType.GetElementType()!, arr.Length);
            Array.Copy(arr, typed, arr.Length);
            value = typed;
        }
        if (value is null || f.FieldType.IsInstanceOfType(value)) f.SetValue(c, value);
    }

    /// <summary>Keeps a marker turned to the arena camera.</summary>
    public static void FaceCamera(GameObject marker) => Add(marker, CursorType);

    /// <summary>A ring segment's hit points and contact rule.</summary>
    public static void Segment(GameObject go) => Add(go, PointType);

    /// <summary>A floor piece that drops under the player and comes back.</summary>
    public static void FallAndRecover(GameObject go) => Add(go, FallAndRecoverType);

    /// <summary>Pieces that drop one after another, in the order given.</summary>
    public static void FallingSeries(GameObject go, Animator[] animators) => Set(Add(go, FallingSeriesType), "animators", animators);

    /// <summary>A part turning about the vertical by <paramref name="degreesPerFrame"/>.</summary>
    public static void Turning(GameObject go, float degreesPerFrame) => Set(Add(go, TurningType), "m_Speed", degreesPerFrame);

    /// <summary>An obstacle that knocks tops back.</summary>
    public static void Barrier(GameObject go) => Add(go, BarrierType);

    /// <summary>The bumper that flexes and knocks any top away.</summary>
    public static void Bumper(GameObject go) => Add(go, BumperType);

    /// <summary>The chest's open, idle and close calls and its opening light.</summary>
    public static void Chest(GameObject go) =>
        Set(Add(go, ChestType), "obj_OpenEffect", go.transform.Find(ChestTemplates.EffectNode)?.gameObject);
}
