using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ringspin.Engine;

/// <summary>
/// Pair rules of the world: ignored pairs and layers are skipped before the narrow phase; pairs with a trigger
/// never make contacts and are only noted as overlaps. The world steps single-threaded, so plain collections do.
/// </summary>
internal sealed class PhysicsFilter(PhysicsWorld world) : IBroadPhaseFilter, INarrowPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
        if (a.IsTrigger && b.IsTrigger) return false;
        return world.ShouldCollide(a, b);
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA is not ColliderShape a || shapeB is not ColliderShape b) return true;
        if (a.IsTrigger || b.IsTrigger)
        {
            if (penetration >= 0f) world.NoteTriggerOverlap(a, b);
            return false;
        }
        float cap = world.DepthLimit(a.Body, b.Body);
        if (penetration > cap) Shallow(ref pointA, ref pointB, normal, penetration - cap);
        return true;
    }

    /// <summary>
    /// Brings the contact's two points <paramref name="excess"/> closer along the normal, so the solver sees a
    /// shallower overlap and pushes the bodies apart no faster than the shallow depth asks; the midpoint stays.
    /// </summary>
    private static void Shallow(ref JVector pointA, ref JVector pointB, in JVector normal, float excess)
    {
        float along = JVector.Dot(pointA - pointB, normal);
        var shift = normal * ((along >= 0f ? excess : -excess) * 0.5f);
        pointA -= shift;
        pointB += shift;
    }
}
