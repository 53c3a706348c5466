using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Ringspin.Engine;

// transforms in before the step, dynamic poses out after it
public sealed partial class PhysicsWorld
{
    /// <summary>A kinematic or moved static body further off than this in one step jumps there instead of sweeping.</summary>
    internal const float GlideLimit = 1f;
    internal const float GlideAngleLimit = MathF.PI / 4;
    private const float PlacementEpsilon = 1e-5f;

    private void PrepareBodies(float dt)
    {
        var g = _gravity * dt;
        foreach (var body in _bodies)
        {
            var frame = body.Frame;
            var jb = body.Jitter;
            var rb = body.Rigidbody;
            if (rb is null)
            {
                if (frame.version != body.FrameVersion)
                {
                    body.FrameVersion = frame.version;
                    if (!body.Moving && PoseDiffers(jb, frame))
                    {
                        body.Moving = true;
                        jb.MotionType = MotionType.Kinematic;
                    }
                }
                if (body.Moving) Glide(jb, frame, dt, false);
            }
            else if (rb.isKinematic)
            {
                Glide(jb, frame, dt, rb._teleport);
                rb._teleport = false;
                rb.ClearPending();
                body.FrameVersion = frame.version;
            }
            else
            {
                if (frame.version != body.FrameVersion || rb._teleport)
                {
                    // the game moved the transform: teleport, keeping the velocity
                    jb.Position = frame.position;
                    jb.Orientation = frame.rotation;
                    body.FrameVersion = frame.version;
                    rb._teleport = false;
                }
                var dv = rb.TakeDeltaV(dt);
                if (rb.useGravity) dv += rb.MaskLinear(g);
                var (angularImpulse, dw) = rb.TakeAngular();
                if (angularImpulse != Vector3.Zero)
                {
                    var invI = jb.Data.InverseInertiaWorld;
                    dw += (Vector3)JVector.Transform(angularImpulse, invI.ToMatrix());
                }
                dw = rb.MaskAngular(dw);
                // Jitter adds these once per substep
                ref var data = ref jb.Data;
                data.DeltaVelocity = dv / Substeps;
                data.DeltaAngularVelocity = dw / Substeps;
            }

            bool moved = false;
            foreach (var shape in body.Shapes)
            {
                var ct = shape.Collider.transform;
                if (ct.version == shape.SeenVersion) continue;
                shape.SeenVersion = ct.version;
                var p = Placement(shape.Collider, frame);
                if (Near(p, shape.Placement)) continue;
                // each setter refits the shape's box; a spinning ball only ever changes its translation
                bool turned = !NearLinear(p, shape.Placement);
                shape.Placement = p;
                var (t, m) = ToJitter(p);
                shape.Translation = t;
                if (turned) shape.Transformation = m;
                shape.Moved = true;
                moved = true;
                // only the moved shape is refitted, here and in body order: the step does not refresh a static
                // body's shapes, and left to the step a dynamic body's moved shapes made runs differ from
                // process to process
                _world.DynamicTree.Update(shape);
            }
            if (moved) DropMovedContacts(body);
        }
    }

    private readonly List<(PairKey key, Arbiter arbiter)> _stale = new();

    /// <summary>
    /// Jitter keeps contact points fixed in their body, so a shape that moved inside its body (a spinning
    /// ring) would keep pushing at where it was. Its contacts are dropped; the step finds the real ones again,
    /// and the report bookkeeping sees a pair that stays in touch as never having let go.
    /// </summary>
    private void DropMovedContacts(PhysicsBody body)
    {
        _stale.Clear();
        foreach (var arbiter in body.Jitter.Contacts)
        {
            ref var cd = ref arbiter.Handle.Data;
            bool m1 = _shapes.TryGetValue(cd.Key.Key1, out var s1) && s1.Moved;
            bool m2 = _shapes.TryGetValue(cd.Key.Key2, out var s2) && s2.Moved;
            if (m1 || m2) _stale.Add((new PairKey(cd.Key.Key1, cd.Key.Key2), arbiter));
        }
        // removal order changes Jitter's internal order, so it must not follow hash-set order
        _stale.Sort((x, y) => x.key.CompareTo(y.key));
        foreach (var (key, arbiter) in _stale)
        {
            _world.Remove(arbiter);
            _live.Remove(key);
        }
        _stale.Clear();
        foreach (var s in body.Shapes) s.Moved = false;
    }

    private void FinishBodies()
    {
        foreach (var body in _bodies)
        {
            if (!body.IsDynamic) continue;
            var rb = body.Rigidbody!;
            var jb = body.Jitter;
            Vector3 v = jb.Velocity, w = jb.AngularVelocity;
            float vmax = MathF.Max(0f, rb.maxLinearVelocity), wmax = MathF.Max(0f, rb.maxAngularVelocity);
            if (v.LengthSquared() > vmax * vmax) jb.Velocity = v * (vmax / v.Length());
            if (w.LengthSquared() > wmax * wmax) jb.AngularVelocity = w * (wmax / w.Length());

            var frame = body.Frame;
            Vector3 p = jb.Position;
            Quaternion q = jb.Orientation;
            if (frame.position != p || frame.rotation != q) frame.SetPositionAndRotation(p, q);
            body.FrameVersion = frame.version;
            foreach (var s in body.Shapes) s.SeenVersion = s.Collider.transform.version;
        }
    }

    /// <summary>
    /// Drives a kinematic body to its frame's pose by the end of the step, by velocity, so what it meets is
    /// pushed and what stands on it is carried; far moves are jumps.
    /// </summary>
    private static void Glide(RigidBody jb, Transform frame, float dt, bool jump)
    {
        Vector3 cur = jb.Position;
        Quaternion curQ = jb.Orientation;
        var target = frame.position;
        var targetQ = frame.rotation;
        var d = target - cur;
        var dq = targetQ * Quaternion.Conjugate(curQ);
        if (dq.W < 0) dq = new Quaternion(-dq.X, -dq.Y, -dq.Z, -dq.W);
        var axis = new Vector3(dq.X, dq.Y, dq.Z);
        float s = axis.Length();
        float angle = 2f * MathF.Atan2(s, dq.W);
        if (jump || d.Length() > GlideLimit || angle > GlideAngleLimit)
        {
            jb.Position = target;
            jb.Orientation = targetQ;
            jb.Velocity = JVector.Zero;
            jb.AngularVelocity = JVector.Zero;
            return;
        }
        jb.Velocity = d / dt;
        jb.AngularVelocity = s > 1e-9f ? axis * (angle / (s * dt)) : Vector3.Zero;
    }

    private static bool PoseDiffers(RigidBody jb, Transform frame)
    {
        Vector3 p = jb.Position;
        Quaternion q = jb.Orientation;
        return Vector3.DistanceSquared(p, frame.position) > 1e-12f || MathF.Abs(Quaternion.Dot(q, frame.rotation)) < 1f - 1e-7f;
    }

    private static bool Near(in Matrix4x4 a, in Matrix4x4 b) =>
        NearLinear(a, b)
        && MathF.Abs(a.M41 - b.M41) < PlacementEpsilon && MathF.Abs(a.M42 - b.M42) < PlacementEpsilon && MathF.Abs(a.M43 - b.M43) < PlacementEpsilon;

    private static bool NearLinear(in Matrix4x4 a, in Matrix4x4 b) =>
        MathF.Abs(a.M11 - b.M11) < PlacementEpsilon && MathF.Abs(a.M12 - b.M12) < PlacementEpsilon && MathF.Abs(a.M13 - b.M13) < PlacementEpsilon
        && MathF.Abs(a.M21 - b.M21) < PlacementEpsilon && MathF.Abs(a.M22 - b.M22) < PlacementEpsilon && MathF.Abs(a.M23 - b.M23) < PlacementEpsilon
        && MathF.Abs(a.M31 - b.M31) < PlacementEpsilon && MathF.Abs(a.M32 - b.M32) < PlacementEpsilon && MathF.Abs(a.M33 - b.M33) < PlacementEpsilon;
}
