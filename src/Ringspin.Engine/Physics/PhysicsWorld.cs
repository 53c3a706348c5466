using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ringspin.Engine;

/// <summary>
/// The physics world of a runtime, built on Jitter2. Each fixed step: apply the queued collider and body
/// changes, push moved transforms and gathered forces into the simulation, step once (single-threaded,
/// deterministic), write dynamic bodies back to their transforms, and gather the contact and trigger reports
/// that <see cref="DeliverReports"/> then hands to behaviours. Game code reaches it through <see cref="Physics"/>.
/// </summary>
public sealed partial class PhysicsWorld : IPhysicsSystem
{
    /// <summary>Substeps per fixed step: enough for stiff top-on-top hits at 50 Hz.</summary>
    internal const int Substeps = 4;

    /// <summary>Collision discovery passes per step for bodies whose motion is swept.</summary>
    internal const int CcdPasses = 1;

    private readonly World _world;
    private readonly List<PhysicsBody> _bodies = new();
    private readonly Dictionary<ulong, ColliderShape> _shapes = new();
    private readonly List<Rigidbody> _dirtyBodies = new();
    private readonly List<Collider> _dirtyColliders = new();
    private readonly Action<Arbiter> _onBegin, _onEnd;
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    private bool _disposed;

    public PhysicsWorld()
    {
        _world = new World
        {
            SolveMode = SolveMode.Deterministic,
            AllowDeactivation = false,
            SubstepCount = Substeps,
            // gravity is ours: applied per body with the gathered forces, without Jitter's one-step lag
            Gravity = JVector.Zero,
        };
        // one pass of the swept bodies finds what a spinning ring's tail passes; further passes cost without finding more
        _world.CcdIterations = CcdPasses;
        var filter = new PhysicsFilter(this);
        _world.BroadPhaseFilter = filter;
        _world.NarrowPhaseFilter = filter;
        _onBegin = OnBeginCollide;
        _onEnd = OnEndCollide;
    }

    /// <summary>World gravity; zero holds every body in place (until something pushes it).</summary>
    public Vector3 gravity
    {
        get => _gravity;
        set
        {
            if (float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z)) _gravity = value;
            else Debug.LogWarning($"Physics.gravity: ignored non-finite value {value}");
        }
    }

    internal static PhysicsWorld? CurrentOrNull => EngineRuntime.Current.Physics as PhysicsWorld;

    internal int BodyCount => _bodies.Count;
    internal int ShapeCount => _shapes.Count;
    internal bool IsDisposed => _disposed;

    private float _stepDt = TimeState.FixedStep;

    /// <summary>
    /// The deepest overlap a contact between the two bodies may show the solver: Jitter pushes overlaps apart
    /// at a fixed share of their depth per substep. Only a pair of bodies that both limit their push-out is
    /// held to the higher of the two limits; floors, walls and moving parts push out at full speed, so nothing
    /// is left sunk in them.
    /// </summary>
    internal float DepthLimit(PhysicsBody a, PhysicsBody b)
    {
        if (a.Rigidbody is not { } ra || b.Rigidbody is not { } rb || ra.isKinematic || rb.isKinematic) return float.PositiveInfinity;
        float v = MathF.Max(ra.maxDepenetrationVelocity, rb.maxDepenetrationVelocity);
        if (float.IsPositiveInfinity(v)) return float.PositiveInfinity;
        return ContactData.Contact.AllowedPenetration + v * _stepDt / (ContactData.Contact.BiasFactor * Substeps);
    }

    public void Step(float dt)
    {
        if (_disposed || !(dt > 0f)) return;
        _stepDt = dt;
        ApplyChanges();
        PrepareBodies(dt);
        _inStep = true;
        try { _world.Step(dt, false); }
        finally { _inStep = false; }
        FinishBodies();
        CollectReports();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        ClearReports();
        foreach (var b in _bodies)
        {
            if (b.Rigidbody is { } rb) rb._body = null;
            foreach (var s in b.Shapes) s.Collider._shape = null;
        }
        _bodies.Clear();
        _shapes.Clear();
        _world.Dispose();
    }
}
