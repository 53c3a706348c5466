using Jitter2.Collision.Shapes;

namespace Ringspin.Engine;

/// <summary>An upright cylinder centred on <see cref="Collider.center"/>: a top's body or a round arena floor.</summary>
public sealed class CylinderCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 1f;

    public float radius
    {
        get => _radius;
        set { if (_radius == value) return; _radius = value; SizeChanged(); }
    }

    public float height
    {
        get => _height;
        set { if (_height == value) return; _height = value; SizeChanged(); }
    }

    internal override RigidBodyShape CreatePrimitive() => new CylinderShape(Positive(_height), Positive(_radius));
}
