namespace Ringspin.Engine;

/// <summary>
/// A simulated body. Colliders on its object and on children without a body of their own are its shapes.
/// Forces of every mode gather until the next physics step and act in it (a push given in a contact report
/// moves the body in the step after). Moving the transform teleports the body and keeps its velocity; a
/// kinematic body instead follows its transform, pushing what it meets. The centre of mass is the object's origin.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>Speed limits every body starts with; fast spinning rims would otherwise fling bodies off at silly speeds.</summary>
    public const float DefaultMaxLinearVelocity = 30f;
    public const float DefaultMaxAngularVelocity = 50f;

    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private RigidbodyConstraints _constraints;

    public float maxLinearVelocity = DefaultMaxLinearVelocity;
    public float maxAngularVelocity = DefaultMaxAngularVelocity;

    private float _maxDepenetrationVelocity = float.PositiveInfinity;
    private CollisionDetectionMode _collisionDetectionMode;

    [NonSerialized] internal PhysicsBody? _body;
    [NonSerialized] internal bool _queued;
    [NonSerialized] internal Vector3 _velocity, _angularVelocity;
    // gathered until the next step: force-like (×step/mass), acceleration-like (×step), impulse-like (/mass), velocity-like
    [NonSerialized] internal Vector3 _force, _accel, _impulse, _deltaV, _torque, _deltaW;
    [NonSerialized] internal bool _teleport;

    /// <summary>Moves on whenever a body is switched on, off or destroyed, so renderers know to find theirs again.</summary>
    internal static int Generation = 1;

    public float mass
    {
        get => _mass;
        set
        {
            float m = float.IsFinite(value) && value > 1e-6f ? value : 1e-6f;
            if (_mass == m) return;
            _mass = m;
            if (_body is not null) _body.MassDirty = true;
        }
    }

    /// <summary>Linear drag per second (0 = none), as the usual engines take it.</summary>
    public float drag
    {
        get => _drag;
        set { _drag = MathF.Max(0f, value); _body?.ApplySettings(); }
    }

    public float angularDrag
    {
        get => _angularDrag;
        set { _angularDrag = MathF.Max(0f, value); _body?.ApplySettings(); }
    }

    public bool useGravity
    {
        get => _useGravity;
        set => _useGravity = value;
    }

    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            _body?.ApplySettings();
        }
    }

    /// <summary>
    /// How fast the solver may push this body and another dynamic body out of an overlap it finds already deep
    /// (a shape switched on or teleported inside the other); of two limits the higher holds, a body without one
    /// is not limited, and floors, walls and kinematic parts always push out at full speed. Unlimited by default.
    /// </summary>
    public float maxDepenetrationVelocity
    {
        get => _maxDepenetrationVelocity;
        set => _maxDepenetrationVelocity = value > 0f ? value : 0f; // NaN and negatives: no push-out at all
    }

    /// <summary>Continuous modes sweep the body's motion (turning included) through the step, so small fast shapes meet what they pass.</summary>
    public CollisionDetectionMode collisionDetectionMode
    {
        get => _collisionDetectionMode;
        set
        {
            if (_collisionDetectionMode == value) return;
            _collisionDetectionMode = value;
            _body?.ApplySettings();
        }
    }

    public RigidbodyConstraints constraints
    {
        get => _constraints;
        set
        {
            if (_constraints == value) return;
            _constraints = value;
            _body?.ApplySettings();
        }
    }

    /// <summary>World velocity. Setting it takes effect at once (frozen axes stay zero).</summary>
    public Vector3 velocity
    {
        get => _body is not null ? _body.Velocity : _velocity;
        set
        {
            if (_destroyed) return;
            value = MaskLinear(value);
            _velocity = value;
            if (_body is not null) _body.Velocity = value;
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 angularVelocity
    {
        get => _body is not null ? _body.AngularVelocity : _angularVelocity;
        set
        {
            if (_destroyed) return;
            value = MaskAngular(value);
            _angularVelocity = value;
            if (_body is not null) _body.AngularVelocity = value;
        }
    }

    /// <summary>The body's world position; setting it teleports (kinematic bodies too).</summary>
    public Vector3 position
    {
        get => _body is not null ? _body.Position : transform.position;
        set { if (_destroyed) return; transform.position = value; _teleport = true; }
    }

    public Quaternion rotation
    {
        get => _body is not null ? _body.Orientation : transform.rotation;
        set { if (_destroyed) return; transform.rotation = value; _teleport = true; }
    }

    /// <summary>Kinematic: glides there during the next step, pushing what it meets. Dynamic: teleports.</summary>
    public void MovePosition(Vector3 p)
    {
        if (_destroyed) return;
        transform.position = p;
        if (!_isKinematic) _teleport = true;
    }

    public void MoveRotation(Quaternion q)
    {
        if (_destroyed) return;
        transform.rotation = q;
        if (!_isKinematic) _teleport = true;
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_destroyed || _isKinematic || !IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force: _force += force; break;
            case ForceMode.Acceleration: _accel += force; break;
            case ForceMode.Impulse: _impulse += force; break;
            default: _deltaV += force; break;
        }
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>Torque in world space. Force and impulse modes go through the body's inertia.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (_destroyed || _isKinematic || !IsFinite(torque)) return;
        switch (mode)
        {
            case ForceMode.Force: _torque += torque * TimeState.FixedStep; break;
            case ForceMode.Impulse: _torque += torque; break;
            case ForceMode.Acceleration: _deltaW += torque * TimeState.FixedStep; break;
            default: _deltaW += torque; break;
        }
    }

    /// <summary>
    /// A push away from <paramref name="explosionPosition"/> (lowered by <paramref name="upwardsModifier"/> for the
    /// direction), of <paramref name="explosionForce"/> at the centre falling off linearly to nothing at
    /// <paramref name="explosionRadius"/>; a radius of 0 or less pushes with full force at any distance. Distance
    /// is measured to the body's position; a body right at the centre is pushed straight up.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius,
        float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (_destroyed) return;
        var p = position;
        float dist = Vector3.Distance(p, explosionPosition);
        float scale = 1f;
        if (explosionRadius > 0f)
        {
            if (dist >= explosionRadius) return;
            scale = 1f - dist / explosionRadius;
        }
        var dir = p - (explosionPosition - new Vector3(0, upwardsModifier, 0));
        float len = dir.Length();
        dir = len > 1e-4f ? dir / len : Vector3.UnitY;
        AddForce(dir * (explosionForce * scale), mode);
    }

    /// <summary>The velocity change the gathered forces make in the next step of <paramref name="dt"/> (and clears them).</summary>
    internal Vector3 TakeDeltaV(float dt)
    {
        var dv = (_force / _mass + _accel) * dt + _impulse / _mass + _deltaV;
        _force = _accel = _impulse = _deltaV = Vector3.Zero;
        return MaskLinear(dv);
    }

    internal (Vector3 torqueImpulse, Vector3 dw) TakeAngular()
    {
        var r = (_torque, _deltaW);
        _torque = _deltaW = Vector3.Zero;
        return r;
    }

    internal void ClearPending()
    {
        _force = _accel = _impulse = _deltaV = _torque = _deltaW = Vector3.Zero;
        _teleport = false;
    }

    internal Vector3 MaskLinear(Vector3 v)
    {
        if ((_constraints & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0;
        if ((_constraints & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0;
        if ((_constraints & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0;
        return v;
    }

    internal Vector3 MaskAngular(Vector3 v)
    {
        if ((_constraints & RigidbodyConstraints.FreezeRotationX) != 0) v.X = 0;
        if ((_constraints & RigidbodyConstraints.FreezeRotationY) != 0) v.Y = 0;
        if ((_constraints & RigidbodyConstraints.FreezeRotationZ) != 0) v.Z = 0;
        return v;
    }

    /// <summary>
    /// The world-space move this body makes over <paramref name="seconds"/> at its present velocities, about its
    /// transform's origin: appended to the pose of anything riding on it, it carries that pose along. None for
    /// a kinematic body or one not yet in the world, which are drawn where their transforms are.
    /// </summary>
    internal bool TryDrawMotion(float seconds, out Matrix4x4 motion)
    {
        motion = Matrix4x4.Identity;
        // a sleeping body stands still whatever velocity it was left with
        if (_body is not { IsDynamic: true } body || !body.Jitter.IsActive || _destroyed || !_liveEnabled) return false;
        Vector3 v = body.Velocity, w = body.AngularVelocity;
        if (!IsFinite(v) || !IsFinite(w)) return false;
        var origin = transform.position;
        float angle = w.Length() * seconds;
        var turn = angle > 1e-7f ? Quaternion.CreateFromAxisAngle(w / w.Length(), angle) : Quaternion.Identity;
        motion = Matrix4x4.CreateTranslation(-origin) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(origin + v * seconds);
        return true;
    }

    // test runs build worlds on several threads at once
    private static void Bump() { if (Interlocked.Increment(ref Generation) <= 0) Generation = 1; }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    protected internal override void OnComponentEnable() { Bump(); Physics.EnsureWorld().RigidbodyChanged(this); }
    protected internal override void OnComponentDisable() { Bump(); PhysicsWorld.CurrentOrNull?.RigidbodyChanged(this); }
    protected internal override void OnComponentDestroy() { Bump(); PhysicsWorld.CurrentOrNull?.RigidbodyChanged(this); }
}
