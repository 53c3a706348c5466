/*
 * Keeps a ball's radius, calls SizeChanged when it is set to a different value, and builds the
 * Jitter sphere from it.
 */
using Jitter2.Collision.Shapes;

namespace Ringspin.Engine;

/// <summary>A ball; ring segments are small ones.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float radius
    {
        get => _radius;
        set { if (_radius == value) return; _radius = value; SizeChanged(); }
    }

    internal override bool UniformScale => true;

    private protected override void FitTo(Vector3 min, Vector3 max)
    {
        var half = (max - min) * 0.5f;
        // Largest half extent wins: a 2×4×1 box gives radius 2, and an empty one 0.001.
        _radius = MathF.Max(1e-3f, MathF.Max(half.X, MathF.Max(half.Y, half.Z)));
    }

    internal override RigidBodyShape CreatePrimitive() => new SphereShape(Positive(_radius));
}
