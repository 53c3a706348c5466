using Jitter2.Dynamics;

namespace Ringspin.Engine;

// contacts and trigger overlaps: noted during the step, sorted after it, handed out on the main thread
public sealed partial class PhysicsWorld
{
    private bool _inStep;

    // shape pairs with a live arbiter, and the same at the end of the step before
    private readonly HashSet<PairKey> _live = new();
    private readonly HashSet<PairKey> _touchingBefore = new();
    private readonly List<PendingContact> _begun = new();

    private HashSet<PairKey> _overlapNow = new();
    private HashSet<PairKey> _overlapBefore = new();

    private readonly List<PendingContact> _collisions = new();
    private readonly List<PendingTrigger> _triggerEnters = new();
    private readonly List<PendingTrigger> _triggerExits = new();
    private readonly List<PairKey> _sortBuffer = new();
    private readonly List<MonoBehaviour> _receivers = new();

    private void OnBeginCollide(Arbiter arbiter)
    {
        ref var cd = ref arbiter.Handle.Data;
        var key = new PairKey(cd.Key.Key1, cd.Key.Key2);
        // raised on both bodies of the pair: the first call does the work
        if (!_live.Add(key)) return;
        if (!_shapes.TryGetValue(cd.Key.Key1, out var s1) || !_shapes.TryGetValue(cd.Key.Key2, out var s2)) return;

        PhysicMaterial m1 = s1.Collider.Material, m2 = s2.Collider.Material;
        cd.Friction = PhysicMaterial.Combine(m1.dynamicFriction, m1.frictionCombine, m2.dynamicFriction, m2.frictionCombine);
        cd.Restitution = PhysicMaterial.Combine(m1.bounciness, m1.bounceCombine, m2.bounciness, m2.bounceCombine);

        // a pair rebuilt after its shape moved was touching all along: nothing to report, nothing to capture
        if (!_inStep || _touchingBefore.Contains(key)) return;
        // Body1 owns the first key's shape; points are read now, before the substeps move anything
        Vector3 p1 = arbiter.Body1.Position, p2 = arbiter.Body2.Position;
        int n = 0;
        Span<bool> used = stackalloc bool[4];
        for (int i = 0; i < 4; i++)
        {
            used[i] = (cd.UsageMask & (ContactData.MaskContact0 << i)) != 0;
            if (used[i]) n++;
        }
        var points = new Vector3[n];
        var normals = new Vector3[n];
        var seps = new float[n];
        int k = 0;
        for (int i = 0; i < 4; i++)
        {
            if (!used[i]) continue;
            var c = i switch { 0 => cd.Contact0, 1 => cd.Contact1, 2 => cd.Contact2, _ => cd.Contact3 };
            Vector3 a = p1 + (Vector3)c.RelativePosition1, b = p2 + (Vector3)c.RelativePosition2;
            Vector3 normal = c.Normal; // a positive impulse pushes body 2 along it: from 1 towards 2
            points[k] = (a + b) * 0.5f;
            normals[k] = normal;
            seps[k] = Vector3.Dot(b - a, normal);
            k++;
        }
        bool ordered = key.A == cd.Key.Key1;
        _begun.Add(ordered
            ? new PendingContact(key, s1, s2, points, normals, seps)
            : new PendingContact(key, s2, s1, points, Negate(normals), seps));
    }

    private static Vector3[] Negate(Vector3[] v)
    {
        for (int i = 0; i < v.Length; i++) v[i] = -v[i];
        return v;
    }

    private void OnEndCollide(Arbiter arbiter)
    {
        ref var cd = ref arbiter.Handle.Data;
        _live.Remove(new PairKey(cd.Key.Key1, cd.Key.Key2));
    }

    internal void NoteTriggerOverlap(ColliderShape a, ColliderShape b) => _overlapNow.Add(new PairKey(a.ShapeId, b.ShapeId));

    /// <summary>Drops every pair of a shape leaving the world: no exit or enter will name it later.</summary>
    private void Forget(ColliderShape shape)
    {
        ulong id = shape.ShapeId;
        _shapes.Remove(id);
        _live.RemoveWhere(k => k.Has(id));
        _touchingBefore.RemoveWhere(k => k.Has(id));
        _overlapBefore.RemoveWhere(k => k.Has(id));
        _overlapNow.RemoveWhere(k => k.Has(id));
    }

    private void CollectReports()
    {
        // a pair that was still touching at the end of the last step is not new, even if Jitter rebuilt its arbiter
        _begun.Sort((x, y) => x.Key.CompareTo(y.Key));
        foreach (var c in _begun)
            if (!_touchingBefore.Contains(c.Key) && _shapes.ContainsKey(c.Key.A) && _shapes.ContainsKey(c.Key.B))
                _collisions.Add(c);
        _begun.Clear();
        _touchingBefore.Clear();
        _touchingBefore.UnionWith(_live);

        Sorted(_overlapNow, _overlapBefore, _triggerEnters);
        Sorted(_overlapBefore, _overlapNow, _triggerExits);
        (_overlapBefore, _overlapNow) = (_overlapNow, _overlapBefore);
        _overlapNow.Clear();
    }

    /// <summary>Pairs in <paramref name="set"/> but not in <paramref name="except"/>, in key order, as trigger reports.</summary>
    private void Sorted(HashSet<PairKey> set, HashSet<PairKey> except, List<PendingTrigger> into)
    {
        _sortBuffer.Clear();
        foreach (var k in set) if (!except.Contains(k)) _sortBuffer.Add(k);
        _sortBuffer.Sort();
        foreach (var k in _sortBuffer)
        {
            if (!_shapes.TryGetValue(k.A, out var a) || !_shapes.TryGetValue(k.B, out var b)) continue;
            into.Add(a.IsTrigger ? new PendingTrigger(a, b) : new PendingTrigger(b, a));
        }
    }

    private void ClearReports()
    {
        _collisions.Clear();
        _triggerEnters.Clear();
        _triggerExits.Clear();
    }

    public void DeliverReports()
    {
        if (_disposed) return;
        try
        {
            foreach (var c in _collisions) DeliverCollision(c);
            foreach (var t in _triggerEnters) DeliverTrigger(t, enter: true);
            foreach (var t in _triggerExits) DeliverTrigger(t, enter: false);
        }
        finally { ClearReports(); }
    }

    private void DeliverCollision(in PendingContact c)
    {
        Collider a = c.A.Collider, b = c.B.Collider;
        if (a._destroyed || b._destroyed) return;
        var forA = new ContactPoint[c.Points.Length];
        var forB = new ContactPoint[c.Points.Length];
        for (int i = 0; i < c.Points.Length; i++)
        {
            forA[i] = new ContactPoint(c.Points[i], -c.Normals[i], a, b, c.Separations[i]);
            forB[i] = new ContactPoint(c.Points[i], c.Normals[i], b, a, c.Separations[i]);
        }
        var toA = new Collision(b, forA);
        Send(c.A, b, mb => mb.InvokeCollisionEnter(toA));
        if (a._destroyed || b._destroyed) return;
        var toB = new Collision(a, forB);
        Send(c.B, a, mb => mb.InvokeCollisionEnter(toB));
    }

    private void DeliverTrigger(in PendingTrigger t, bool enter)
    {
        Collider trigger = t.Trigger.Collider, other = t.Other.Collider;
        if (trigger._destroyed || other._destroyed) return;
        if (enter)
        {
            Send(t.Trigger, other, mb => mb.InvokeTriggerEnter(other));
            if (trigger._destroyed || other._destroyed) return;
            Send(t.Other, trigger, mb => mb.InvokeTriggerEnter(trigger));
        }
        else
        {
            Send(t.Trigger, other, mb => mb.InvokeTriggerExit(other));
            if (trigger._destroyed || other._destroyed) return;
            Send(t.Other, trigger, mb => mb.InvokeTriggerExit(trigger));
        }
    }

    /// <summary>
    /// Calls the behaviours on the shape's own object and then, for a child collider, on its body's object;
    /// stops as soon as either side of the report is destroyed by a handler.
    /// </summary>
    private void Send(ColliderShape self, Collider other, Action<MonoBehaviour> call)
    {
        var receivers = _receivers;
        receivers.Clear();
        var own = self.Collider.gameObject;
        Collect(own, receivers);
        var rb = self.Body.Rigidbody;
        if (rb is not null && !rb._destroyed && rb.gameObject != own) Collect(rb.gameObject, receivers);
        var arr = receivers.ToArray();
        foreach (var mb in arr)
        {
            if (self.Collider._destroyed || other._destroyed) return;
            if (mb.isActiveAndEnabled) call(mb);
        }
    }

    private static void Collect(GameObject go, List<MonoBehaviour> into)
    {
        if (go._destroyed) return;
        foreach (var comp in go._components)
            if (comp is MonoBehaviour mb) into.Add(mb);
    }
}
