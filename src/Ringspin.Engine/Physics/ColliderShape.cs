using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ringspin.Engine;

/// <summary>A collider's shape inside its body, placed relative to the body's frame; knows its collider for reports.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(RigidBodyShape primitive, JVector translation, JMatrix linear, Collider collider, PhysicsBody body)
        : base(primitive, translation, linear)
    {
        Collider = collider;
        Body = body;
    }

    public readonly Collider Collider;
    public readonly PhysicsBody Body;

    /// <summary>Snapshot taken when the world syncs, so a toggle mid-frame lands with the next step.</summary>
    public bool IsTrigger;

    /// <summary>The placement last given to the shape (row-vector matrix, relative to the body frame).</summary>
    public Matrix4x4 Placement;

    /// <summary>The collider transform's version when the placement was last known to be right.</summary>
    public int SeenVersion;

    /// <summary>Placed anew in this step's preparation; its old contacts are stale.</summary>
    public bool Moved;
}
