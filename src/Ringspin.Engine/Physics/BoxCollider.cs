/*
 * Describes a box whose size comes from the setter or, if none was given before waking, from the
 * mesh bounds.
 */
using Jitter2.Collision.Shapes;

namespace Ringspin.Engine;

/// <summary>A box of full extents <see cref="size"/> around <see cref="Collider.center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 size
    {
        get => _size;
        set { if (_size == value) return; _size = value; SizeChanged(); }
    }

    /// <summary>
    /// A flat mesh, such as a plane with no height, still gets 0.001 of thickness.
    /// </summary>
    private protected override void FitTo(Vector3 min, Vector3 max) => _size = Vector3.Max(max - min, new Vector3(1e-3f));

    internal override RigidBodyShape CreatePrimitive() => new BoxShape(Positive(_size.X), Positive(_size.Y), Positive(_size.Z));
}
