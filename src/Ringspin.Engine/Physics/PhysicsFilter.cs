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
        if (!a.IsTrigger && !b.IsTrigger) return true;
        if (penetration >= 0f) world.NoteTriggerOverlap(a, b);
        return false;
    }
}
