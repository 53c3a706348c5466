using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ringspin.Bench;

/// <summary>
/// The physics bench's world written straight against Jitter2, with nothing of the engine in between: the
/// same floor, tops and ring segments, the same solver settings (deterministic, single-threaded, four
/// substeps, no sleeping, swept tops with one discovery pass), the same spin of the bodies and the same steering and push-back each step.
/// Like the engine's tops, two tops found deep in each other are pushed apart at 2 u/s at most. What the engine
/// adds shows as the difference between its step and this one.
/// </summary>
internal sealed class BareJitterWorld : IDisposable
{
    private readonly World _world = new()
    {
        SolveMode = SolveMode.Deterministic,
        AllowDeactivation = false,
        SubstepCount = 4,
        Gravity = new JVector(0, -9.81f, 0),
    };

    private sealed class Top
    {
        public RigidBody Body = null!;
    }

    private readonly List<Top> _tops = new();
    private readonly RigidBody _floor;
    private readonly Random _rng = new(7);
    private readonly bool _pushBack;

    public int Reports { get; private set; }
    public int Falls { get; private set; }

    /// <param name="segment">Where each of a top's segments sits on it, and whether it collides.</param>
    public BareJitterWorld(int tops, IReadOnlyList<(System.Numerics.Vector3 at, bool solid)> segment, bool pushBack)
    {
        _pushBack = pushBack;
        _world.CcdIterations = 1;
        _world.NarrowPhaseFilter = new ShallowTops();
        _floor = _world.CreateRigidBody();
        _floor.AddShape(new CylinderShape(1f, 6f));
        _floor.Position = new JVector(0, -0.5f, 0);
        _floor.MotionType = MotionType.Static;
        _floor.Friction = 0.4f;
        for (int i = 0; i < tops; i++)
        {
            float a = i * MathF.Tau / tops;
            var body = _world.CreateRigidBody();
            body.AddShape(new CylinderShape(0.5f, 0.4f), MassInertiaUpdateMode.Preserve);
            var top = new Top { Body = body };
            foreach (var (at, solid) in segment)
            {
                if (!solid) continue;
                // the ring's model sits 0.1 above the body's middle
                var local = new JVector(at.X, at.Y + 0.1f, at.Z);
                body.AddShape(new TransformedShape(new SphereShape(0.06f), local), MassInertiaUpdateMode.Preserve);
            }
            // unit density scaled to a mass of 1, as the engine does; upright: no turning about x or z
            body.SetMassInertia(new JSymmetricMatrix(0, 0, 0, 1f / SpinInertia(segment), 0, 0), 1f, setAsInverse: true);
            body.Position = new JVector(2.5f * MathF.Cos(a), 0.3f, 2.5f * MathF.Sin(a));
            body.Friction = 0.4f;
            body.EnableCcd = true;
            body.Damping = (0f, 1f - 1f / (1f + 0.05f * 0.02f));
            body.BeginCollide += arbiter => OnBegin(top, arbiter);
            _tops.Add(top);
        }
    }

    /// <summary>The moment of inertia about the up axis of the body and its colliding segments, for a mass of 1.</summary>
    private static float SpinInertia(IReadOnlyList<(System.Numerics.Vector3 at, bool solid)> segment)
    {
        const float bodyR = 0.4f, bodyH = 0.5f, segR = 0.06f;
        float bodyM = MathF.PI * bodyR * bodyR * bodyH, segM = 4f / 3f * MathF.PI * segR * segR * segR;
        float m = bodyM, i = 0.5f * bodyM * bodyR * bodyR;
        foreach (var (at, solid) in segment)
        {
            if (!solid) continue;
            m += segM;
            i += segM * (0.4f * segR * segR + at.X * at.X + at.Z * at.Z);
        }
        return i / m;
    }

    private void OnBegin(Top top, Arbiter arbiter)
    {
        Reports++;
        if (!_pushBack) return;
        var other = arbiter.Body1 == top.Body ? arbiter.Body2 : arbiter.Body1;
        if (other == _floor) return;
        ref var cd = ref arbiter.Handle.Data;
        if ((cd.UsageMask & ContactData.MaskContact0) == 0) return;
        var point = arbiter.Body1.Position + cd.Contact0.RelativePosition1;
        var d = top.Body.Position - point;
        d.Y = 0;
        if (d.LengthSquared() > 1e-8f) top.Body.AddForce(JVector.Normalize(d) * 150f);
    }

    /// <summary>What the bench does between steps, as on the engine's side: keep the tops spinning, steer them.</summary>
    public void BeforeStep()
    {
        foreach (var top in _tops)
        {
            top.Body.AngularVelocity = new JVector(0, PhysicsBench.Spin, 0);
            var p = top.Body.Position;
            if (p.Y < -3f)
            {
                Falls++;
                top.Body.Position = new JVector(0, 1, 0);
                top.Body.Velocity = JVector.Zero;
                continue;
            }
            var toCentre = new JVector(-p.X + (float)_rng.NextDouble() - 0.5f, 0, -p.Z + (float)_rng.NextDouble() - 0.5f);
            top.Body.AddForce(toCentre * 6f);
        }
    }

    /// <summary>The step itself and the speed limits, which the engine applies inside its step too.</summary>
    public void Step(float dt)
    {
        _world.Step(dt, false);
        foreach (var top in _tops)
        {
            var v = top.Body.Velocity;
            if (v.LengthSquared() > 30f * 30f) top.Body.Velocity = v * (30f / v.Length());
            var w = top.Body.AngularVelocity;
            if (w.LengthSquared() > 50f * 50f) top.Body.AngularVelocity = w * (50f / w.Length());
        }
    }

    public void Dispose() => _world.Dispose();

    /// <summary>Shows the solver an overlap between two tops no deeper than a 2 u/s push-out asks for.</summary>
    private sealed class ShallowTops : INarrowPhaseFilter
    {
        private const float Depth = ContactData.Contact.AllowedPenetration + 2f * 0.02f / (ContactData.Contact.BiasFactor * 4);

        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
        {
            if (penetration <= Depth || shapeA.RigidBody.MotionType != MotionType.Dynamic || shapeB.RigidBody.MotionType != MotionType.Dynamic) return true;
            float along = JVector.Dot(pointA - pointB, normal);
            var shift = normal * ((along >= 0f ? penetration - Depth : Depth - penetration) * 0.5f);
            pointA -= shift;
            pointB += shift;
            return true;
        }
    }
}
