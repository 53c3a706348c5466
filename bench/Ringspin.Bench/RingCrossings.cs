using System.Numerics;
using Ringspin.Battle;
using Ringspin.Engine;

namespace Ringspin.Bench;

/// <summary>
/// Watches the ring tails of different tops at every physics step, with the poses that step collides: a
/// pair that starts to overlap, or that the physics reported touching in the step, has met; a pair that is
/// apart at two steps running though the straight path between them brings the two balls closer than
/// touching, with no contact reported, has passed through each other unseen (the tails swing a good way in
/// a step and are small).
/// </summary>
internal sealed class RingCrossings : MonoBehaviour
{
    private readonly Dictionary<SphereCollider, Vector3> _last = new();
    private readonly Dictionary<SphereCollider, Vector3> _now = new();
    private readonly HashSet<(SphereCollider, SphereCollider)> _touching = new();
    private readonly List<(SphereCollider ball, BaseTopController top, float radius)> _tails = new();

    // tail pairs the physics reported touching since the last look, either way round
    private static readonly HashSet<(Collider, Collider)> Reported = new();

    public int Met { get; private set; }
    public int Missed { get; private set; }

    /// <summary>A new bout: forget the last one's tails and counts.</summary>
    public void Begin()
    {
        _last.Clear();
        _touching.Clear();
        Reported.Clear();
        Met = Missed = 0;
    }

    /// <summary>Hears the contacts of one tail ball.</summary>
    private sealed class TailEar : MonoBehaviour
    {
        protected override void OnCollisionEnter(Collision collision)
        {
            if (collision.contactCount == 0) return;
            var c = collision.GetContact(0);
            if (c.otherCollider.gameObject.layer == ArenaTuning.RingLayer) Reported.Add((c.thisCollider, c.otherCollider));
        }
    }

    protected override void FixedUpdate()
    {
        _tails.Clear();
        _now.Clear();
        foreach (var top in LevelController.Instance.BaseTopControllerList)
        {
            if (!top || top.m_IsDie || !top.gameObject.activeInHierarchy) continue;
            foreach (var ball in top.GetComponentsInChildren<SphereCollider>(false))
            {
                if (!ball.enabled || ball.gameObject.layer != ArenaTuning.RingLayer) continue;
                if (ball.GetComponent<TailEar>() is null) ball.gameObject.AddComponent<TailEar>();
                var s = ball.transform.lossyScale;
                _tails.Add((ball, top, ball.radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z))));
                _now[ball] = ball.transform.TransformPoint(ball.center);
            }
        }
        for (int i = 0; i < _tails.Count; i++)
            for (int j = i + 1; j < _tails.Count; j++)
            {
                var (a, ta, ra) = _tails[i];
                var (b, tb, rb) = _tails[j];
                if (ta == tb) continue;
                float reach = ra + rb;
                var now = _now[a] - _now[b];
                if (now.Length() <= reach || Reported.Contains((a, b)) || Reported.Contains((b, a)))
                {
                    if (_touching.Add((a, b))) Met++;
                    continue;
                }
                // a pair that touched at the last look and still lies against it has not passed through
                if (_touching.Remove((a, b))) continue;
                if (!_last.TryGetValue(a, out var la) || !_last.TryGetValue(b, out var lb)) continue;
                var then = la - lb;
                if (then.Length() > reach && Closest(then, now) <= reach) Missed++;
            }
        _last.Clear();
        foreach (var kv in _now) _last[kv.Key] = kv.Value;
        Reported.Clear();
    }

    /// <summary>How near the origin the straight path from <paramref name="from"/> to <paramref name="to"/> comes.</summary>
    private static float Closest(Vector3 from, Vector3 to)
    {
        var d = to - from;
        float len2 = d.LengthSquared();
        float t = len2 > 1e-9f ? Math.Clamp(-Vector3.Dot(from, d) / len2, 0f, 1f) : 0f;
        return (from + d * t).Length();
    }
}
