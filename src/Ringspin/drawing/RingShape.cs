namespace Ringspin.Drawing;

/// <summary>
/// The ring a stroke makes, worked out as the ring builder lays it out (gaps filled, scaled, folded and held
/// step by step) without building it, and where its segments sit on the top seen from above: for the
/// preview beside the pad while the stroke is still being drawn.
/// </summary>
public static class RingShape
{
    /// <summary>The ring's rotation on the anchor and its copy's on the mirrored anchor, in degrees about the top's axis.</summary>
    public const float ArmTurn = -50f, CopyTurn = 130f;

    /// <summary>
    /// The first arm's segments in ring units from the stroke's kept points (pen world, stored as (x, 0, y)),
    /// into <paramref name="arm"/>; <paramref name="scratch"/> is working room. No segments from fewer than two points.
    /// </summary>
    public static void Arm(IReadOnlyList<Vector3> kept, List<Vector3> arm, List<Vector3> scratch)
    {
        arm.Clear();
        scratch.Clear();
        for (int i = 0; i < kept.Count; i++) scratch.Add(kept[i]);
        CreateObjByDraw.FillGaps(scratch, CreateObjByDraw.Instance.pointDiameter);
        if (scratch.Count < 2) return;
        // the builder makes a segment of every point after the first, laid out from the first of those
        var data = GameData.Instance;
        var origin = scratch[1];
        Vector3? prev = null;
        for (int i = 1; i < scratch.Count; i++)
        {
            var p = CreateObjByDraw.LayOut(scratch[i] - origin, prev, data);
            arm.Add(p);
            prev = p;
        }
    }

    /// <summary>
    /// Where a segment of the arm sits on the top seen from above (x right, z up, in the spinning model's own
    /// frame): on the anchor turned by <see cref="ArmTurn"/>, or for the copy on the mirrored anchor turned half a turn further.
    /// </summary>
    public static Vector2 OnTop(Vector3 segment, Vector3 anchor, bool copy)
    {
        var at = copy ? new Vector3(-anchor.X, anchor.Y, -anchor.Z) : anchor;
        var p = at + Vector3.Transform(segment, MathEx.Euler(0, copy ? CopyTurn : ArmTurn, 0));
        return new Vector2(p.X, p.Z);
    }
}
