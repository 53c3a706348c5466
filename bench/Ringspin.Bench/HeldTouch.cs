using System.Numerics;
using Ringspin.Battle;
using Ringspin.Engine;

namespace Ringspin.Bench;

/// <summary>
/// What a top held up off the floor is touching: the solid colliders of the level (the stage's pieces, the
/// other tops and their rings) within a little of its ball, each with how far its nearest point lies from the
/// ball's surface and how high that point sits against the ball's middle (below it, the thing carries the top).
/// </summary>
internal static class HeldTouch
{
    private const float Reach = 0.15f;
    private const float Radius = ArenaTuning.TopRadius;

    /// <summary>One thing touched: a stage piece by name or a top's ball or ring by whose it is; its gap to the ball's surface; its height against the ball's middle.</summary>
    public readonly record struct Touch(string What, float Gap, float Rise);

    public static string Describe(LevelController level, BaseTopController top)
    {
        var near = Near(level, top);
        if (near.Count == 0) return "touching nothing";
        return string.Join("; ", near.Take(3).Select(n => $"{n.What} gap {n.Gap:0.00} at {n.Rise:+0.00;-0.00}"));
    }

    /// <summary>Everything solid within reach of the top's ball, nearest first; its own colliders left out (its ring never meets its ball).</summary>
    public static List<Touch> Near(LevelController level, BaseTopController top)
    {
        var centre = top.transform.position + new Vector3(0, Radius, 0);
        var near = new List<Touch>();
        foreach (var go in level.m_GarbageList)
        {
            if (!go) continue;
            foreach (var c in go.GetComponentsInChildren<Collider>(false))
            {
                if (!c.enabled || c.isTrigger || c.transform.IsChildOf(top.transform)) continue;
                if (Closest(c, centre) is not { } point) continue;
                float gap = Vector3.Distance(point, centre) - Radius;
                if (gap <= Reach) near.Add(new Touch(NameOf(c), gap, point.Y - centre.Y));
            }
        }
        near.Sort((a, b) => a.Gap.CompareTo(b.Gap));
        return near;
    }

    /// <summary>The point of the collider nearest to <paramref name="p"/>, in world space (boxes, cylinders, balls).</summary>
    private static Vector3? Closest(Collider c, Vector3 p)
    {
        var t = c.transform;
        var local = t.InverseTransformPoint(p) - c.center;
        switch (c)
        {
            case BoxCollider box:
            {
                var h = box.size / 2;
                return t.TransformPoint(c.center + Vector3.Clamp(local, -h, h));
            }
            case CylinderCollider cyl:
            {
                var flat = new Vector2(local.X, local.Z);
                if (flat.Length() > cyl.radius) flat = Vector2.Normalize(flat) * cyl.radius;
                float y = Math.Clamp(local.Y, -cyl.height / 2, cyl.height / 2);
                return t.TransformPoint(c.center + new Vector3(flat.X, y, flat.Y));
            }
            case SphereCollider ball:
            {
                var mid = t.TransformPoint(c.center);
                var s = t.lossyScale;
                float r = ball.radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
                var d = p - mid;
                return d.Length() <= r ? p : mid + Vector3.Normalize(d) * r;
            }
            default:
                return null;
        }
    }

    /// <summary>A top's ball or ring by whose it is; a stage piece by its name (a floor's box by its floor's).</summary>
    private static string NameOf(Collider c)
    {
        if (c.GetComponentInParent<BaseTopController>() is { } owner)
            return (owner is PlayerController ? "player" : "opponent") + (c.transform == owner.transform ? " ball" : " ring");
        var t = c.transform;
        return t.name.StartsWith("Collider", StringComparison.Ordinal) && t.parent is { } floor ? floor.name : t.name;
    }
}
