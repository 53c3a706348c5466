/*
 * Keeps the simulated bodies and shapes matched to the Rigidbody and Collider components. Change
 * notices only fill two queues; ApplyChanges drains the Rigidbody queue, then the collider queue,
 * and recomputes masses last. Creating or removing a body queues the colliders it affects, and
 * SyncCollider then hangs each on its nearest Rigidbody's body or on a static body of its own.
 * Attaching and detaching must keep _shapes, the body's Shapes list and the collider's _shape in
 * agreement, because the contact reports and the transform sync read them.
 */
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ringspin.Engine;

// which body each collider belongs to; changes are queued by the components and applied before a step
public sealed partial class PhysicsWorld
{
    internal void ColliderChanged(Collider c)
    {
        if (_disposed || c._queued) return;
        c._queued = true;
        _dirtyColliders.Add(c);
    }

    internal void RigidbodyChanged(Rigidbody rb)
    {
        if (_disposed || rb._queued) return;
        rb._queued = true;
        _dirtyBodies.Add(rb);
    }

    /// <summary>The nearest live Rigidbody on the collider's object or above it.</summary>
    internal static Rigidbody? FindOwner(Collider c)
    {
        // The walk starts at the collider's own object. A destroyed or disabled Rigidbody is
        // passed over, so the collider falls to the next one above; null means it stands alone as
        // a static collider.
        for (var t = c.transform; t is not null; t = t.parent)
        {
            var comps = t.gameObject._components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody rb && !rb._destroyed && rb._liveEnabled) return rb;
        }
        return null;
    }

    private void ApplyChanges()
    {
        // bodies first, so colliders find the body they belong to; both lists may grow while walked
        for (int i = 0; i < _dirtyBodies.Count; i++)
        {
            var rb = _dirtyBodies[i];
            // Cleared before the sync, so a change raised during it queues the component again,
            // and this loop still reaches it because Count is read on each turn.
            rb._queued = false;
            SyncRigidbody(rb);
        }
        _dirtyBodies.Clear();
        for (int i = 0; i < _dirtyColliders.Count; i++)
        {
            var c = _dirtyColliders[i];
            c._queued = false;
            SyncCollider(c);
        }
        _dirtyColliders.Clear();
        // Masses come last, so a body that gained or lost several shapes in this pass is computed
        // once.
        foreach (var b in _bodies)
            if (b.MassDirty) b.UpdateMass();
    }

    private void SyncRigidbody(Rigidbody rb)
    {
        bool live = !rb._destroyed && rb._liveEnabled;
        if (live && rb._body is null) CreateBody(rb);
        else if (!live && rb._body is { } body) RemoveBody(body);
    }

    private PhysicsBody CreateBody(Rigidbody rb)
    {
        var jb = _world.CreateRigidBody();
        var frame = rb.transform;
        jb.Position = frame.position;
        jb.Orientation = frame.rotation;
        var body = new PhysicsBody(jb, frame, rb) { FrameVersion = frame.version, MassDirty = true };
        body.ApplySettings();
        if (body.IsDynamic)
        {
            jb.Velocity = rb.MaskLinear(rb._velocity);
            jb.AngularVelocity = rb.MaskAngular(rb._angularVelocity);
        }
        // The pose was just read from the transform, so a pending teleport is already done.
        rb._teleport = false;
        rb._body = body;
        Hook(body);
        // colliders below may so far have been static or part of a body further up
        foreach (var c in rb.gameObject.GetComponentsInChildren<Collider>()) ColliderChanged(c);
        return body;
    }

    private PhysicsBody CreateStaticBody(Collider c)
    {
        var jb = _world.CreateRigidBody();
        var frame = c.transform;
        jb.MotionType = MotionType.Static;
        jb.Position = frame.position;
        jb.Orientation = frame.rotation;
        var body = new PhysicsBody(jb, frame, null) { FrameVersion = frame.version };
        Hook(body);
        return body;
    }

    /// <summary>
    /// Whoever removes a body must undo these subscriptions and the _bodies entry, as RemoveBody
    /// and Detach do.
    /// </summary>
    private void Hook(PhysicsBody body)
    {
        body.Jitter.BeginCollide += _onBegin;
        body.Jitter.EndCollide += _onEnd;
        _bodies.Add(body);
    }

    private void RemoveBody(PhysicsBody body)
    {
        foreach (var s in body.Shapes)
        {
            Forget(s);
            // With _shape null, SyncCollider goes straight to attaching instead of comparing
            // against a body that is gone.
            s.Collider._shape = null;
            // the collider may now belong to a body further up, or stand alone
            ColliderChanged(s.Collider);
        }
        body.Shapes.Clear();
        body.Jitter.BeginCollide -= _onBegin;
        body.Jitter.EndCollide -= _onEnd;
        _world.Remove(body.Jitter);
        _bodies.Remove(body);
        if (body.Rigidbody is { } rb)
        {
            rb._body = null;
            // CreateBody starts a new body from these fields, so a Rigidbody that is enabled again
            // begins at rest unless a velocity is set in between.
            rb._velocity = rb._angularVelocity = Vector3.Zero;
            rb.ClearPending();
        }
    }

    private void SyncCollider(Collider c)
    {
        bool live = !c._destroyed && c._liveEnabled;
        PhysicsBody? target = null;
        // The owner may not have a body yet, so it is created here on demand.
        if (live && FindOwner(c) is { } rb) target = rb._body ?? CreateBody(rb);

        if (c._shape is { } shape)
        {
            var cur = shape.Body;
            // The shape can stay only if its body is still the right one: with no owner, the
            // current body must be a static collider's; with an owner, it must be exactly that
            // owner's body. A pending _rebuild forces a new shape either way.
            bool same = live && !c._rebuild && (target is null ? cur.IsStaticCollider : cur == target);
            if (same)
            {
                // Triggers are left out of the mass sum, so switching the flag on a dynamic body
                // calls for a new one.
                if (shape.IsTrigger != c.isTrigger) { shape.IsTrigger = c.isTrigger; cur.MassDirty = cur.IsDynamic; }
                shape.SeenVersion = int.MinValue; // re-place it (centre may have changed)
                return;
            }
            Detach(shape);
        }
        c._rebuild = false;
        // Ignored pairs outlive disabling and rebuilding, and go only when the collider is
        // destroyed.
        if (c._destroyed) _ignoredPairs.RemoveWhere(p => p.a == c.GetInstanceID() || p.b == c.GetInstanceID());
        if (!live) return;
        Attach(c, target ?? CreateStaticBody(c));
    }

    private void Attach(Collider c, PhysicsBody body)
    {
        var placement = Placement(c, body.Frame);
        var (t, m) = ToJitter(placement);
        var shape = new ColliderShape(c.CreatePrimitive(), t, m, c, body)
        {
            IsTrigger = c.isTrigger,
            Placement = placement,
            SeenVersion = c.transform.version,
        };
        // Preserve leaves mass and inertia alone, since UpdateMass sets them from the solid shapes
        // once MassDirty is seen.
        body.Jitter.AddShape(shape, MassInertiaUpdateMode.Preserve);
        _shapes.Add(shape.ShapeId, shape);
        body.Shapes.Add(shape);
        c._shape = shape;
        if (body.IsDynamic) body.MassDirty = true;
    }

    private void Detach(ColliderShape shape)
    {
        var body = shape.Body;
        Forget(shape);
        shape.Collider._shape = null;
        body.Shapes.Remove(shape);
        // A static body exists for this one collider, so it leaves the world whole; a Rigidbody's
        // body loses just the shape.
        if (body.IsStaticCollider)
        {
            body.Shapes.Clear();
            body.Jitter.BeginCollide -= _onBegin;
            body.Jitter.EndCollide -= _onEnd;
            _world.Remove(body.Jitter);
            _bodies.Remove(body);
            return;
        }
        body.Jitter.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        if (body.IsDynamic) body.MassDirty = true;
    }

    /// <summary>
    /// Where the collider's shape sits in the body's frame, as a row-vector matrix (scale included): the
    /// primitive's own turn and centre, then the collider's world transform, then the inverse of the frame's
    /// position and rotation.
    /// </summary>
    internal static Matrix4x4 Placement(Collider c, Transform frame)
    {
        var local = Matrix4x4.CreateFromQuaternion(c.PrimitiveRotation) * Matrix4x4.CreateTranslation(c.center);
        var world = local * c.transform.localToWorldMatrix;
        // The conjugate inverts a unit rotation. The frame's scale is not undone, so scale
        // inherited from parents ends up in the shape.
        var inv = Matrix4x4.CreateTranslation(-frame.position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(frame.rotation));
        var rel = world * inv;
        if (c.UniformScale)
        {
            // The longest row is the largest axis scale: row lengths 1, 2 and 1 give a uniform
            // scale of 2. The rotation is dropped, so spinning such a collider changes at most its
            // translation.
            float s = MathF.Max(new Vector3(rel.M11, rel.M12, rel.M13).Length(),
                MathF.Max(new Vector3(rel.M21, rel.M22, rel.M23).Length(), new Vector3(rel.M31, rel.M32, rel.M33).Length()));
            var t = rel.Translation;
            rel = Matrix4x4.CreateScale(s);
            rel.Translation = t;
        }
        return rel;
    }

    internal static (JVector translation, JMatrix linear) ToJitter(in Matrix4x4 m)
    {
        // rows of a row-vector matrix are the images of the axes, which are Jitter's columns
        var linear = JMatrix.FromColumns(new JVector(m.M11, m.M12, m.M13), new JVector(m.M21, m.M22, m.M23), new JVector(m.M31, m.M32, m.M33));
        return (new JVector(m.M41, m.M42, m.M43), linear);
    }
}
