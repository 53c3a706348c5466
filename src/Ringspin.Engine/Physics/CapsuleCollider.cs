/*
 * Describes a capsule by its total height, while the physics shape is built upright from a radius
 * and the straight part's length, then turned by PrimitiveRotation.
 */
using Jitter2.Collision.Shapes;

namespace Ringspin.Engine;

/// <summary>A capsule: <see cref="height"/> end to end, caps included, along local axis <see cref="direction"/> (0 x, 1 y, 2 z).</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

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

    public int direction
    {
        get => _direction;
        set { if (_direction == value) return; _direction = Math.Clamp(value, 0, 2); SizeChanged(); }
    }

    /// <summary>
    /// The primitive stands along y: -90° about z lays it along x, +90° about x along z.
    /// </summary>
    internal override Quaternion PrimitiveRotation => _direction switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2),
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape CreatePrimitive()
    {
        float r = Positive(_radius);
        // Height 2 with radius 0.5 leaves a straight part of 1; a height of 2r or less leaves a
        // sphere.
        return new CapsuleShape(r, MathF.Max(0f, _height - 2 * r));
    }
}
