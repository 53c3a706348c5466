using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ringspin.Engine;

/// <summary>
/// One simulated body: a Rigidbody's, or a lone static collider's. Its frame is the transform whose world
/// position and rotation it takes (the Rigidbody's, or the static collider's own).
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(RigidBody jitter, Transform frame, Rigidbody? rigidbody)
    {
        Jitter = jitter;
        Frame = frame;
        Rigidbody = rigidbody;
    }

    public readonly RigidBody Jitter;
    public readonly Transform Frame;
    public readonly Rigidbody? Rigidbody;
    public readonly List<ColliderShape> Shapes = new(1);

    /// <summary>The frame's version after the world last placed or read it; a different one means the game moved it.</summary>
    public int FrameVersion;
    public bool MassDirty;

    /// <summary>A static collider whose transform moved: it now glides as a kinematic body so it carries what stands on it.</summary>
    public bool Moving;

    public bool IsStaticCollider => Rigidbody is null;
    public bool IsDynamic => Rigidbody is { isKinematic: false };

    public Vector3 Position => Jitter.Position;
    public Quaternion Orientation => Jitter.Orientation;

    public Vector3 Velocity
    {
        get => Jitter.Velocity;
        set { if (IsDynamic) Jitter.Velocity = value; }
    }

    public Vector3 AngularVelocity
    {
        get => Jitter.AngularVelocity;
        set { if (IsDynamic) Jitter.AngularVelocity = value; }
    }

    /// <summary>Pushes the Rigidbody's settings into the simulated body (motion type, damping, allowed axes).</summary>
    public void ApplySettings()
    {
        var rb = Rigidbody;
        if (rb is null) return;
        var want = rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (Jitter.MotionType != want)
        {
            Jitter.MotionType = want;
            if (want == MotionType.Kinematic) { Jitter.Velocity = JVector.Zero; Jitter.AngularVelocity = JVector.Zero; }
            MassDirty = true;
        }
        const float dt = TimeState.FixedStep;
        // the usual engines scale velocity by 1 / (1 + drag·dt) each step
        Jitter.Damping = (Damping(rb.drag * dt), Damping(rb.angularDrag * dt));
        Jitter.AllowedMotion = Axes(rb.constraints);
        Jitter.EnableCcd = rb.collisionDetectionMode != CollisionDetectionMode.Discrete;
    }

    private static float Damping(float k) => Math.Clamp(1f - 1f / (1f + k), 0f, 1f);

    private static MotionAxes Axes(RigidbodyConstraints c)
    {
        var m = MotionAxes.None;
        if ((c & RigidbodyConstraints.FreezePositionX) == 0) m |= MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) == 0) m |= MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) == 0) m |= MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) == 0) m |= MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) == 0) m |= MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) == 0) m |= MotionAxes.AngularZ;
        return m;
    }

    /// <summary>Mass and inertia from the solid shapes at unit density, scaled to the Rigidbody's mass.</summary>
    public void UpdateMass()
    {
        MassDirty = false;
        var rb = Rigidbody;
        if (rb is null || rb.isKinematic) return;
        float mass = rb.mass;
        var sum = JSymmetricMatrix.Zero;
        float m = 0f;
        foreach (var s in Shapes)
        {
            if (s.IsTrigger) continue;
            s.CalculateMassInertia(out var inertia, out _, out var sm);
            sum = sum + inertia;
            m += sm;
        }
        JSymmetricMatrix result;
        if (m > 1e-9f && sum.Determinant() > 1e-18f) result = sum * (mass / m);
        else
        {
            // no solid shape: inertia of a ball of radius 0.5, so torques still do something sane
            float i = 0.4f * mass * 0.25f;
            result = new JSymmetricMatrix(i, 0, 0, i, 0, i);
        }
        Jitter.SetMassInertia(result, mass, false);
    }
}
