using System.Numerics;
using Ringspin.Battle;
using Ringspin.Engine;

namespace Ringspin.Bench;

/// <summary>
/// Watches the ring tails of different tops at every physics step, with the poses that step collides: a
/// pair that starts to overlap has met; a pair that is apart at two steps running though the straight path
/// between them brings the two balls closer than touching has passed through each other unseen (the tails
/// swing a good way in a step and are small).
/// </summary>
internal sealed class RingCrossings : MonoBehaviour
{
    private readonly Dictionary<SphereCollider, Vector3> _last = new();
    private readonly Dictionary<SphereCollider, Vector3> _now = new();
    private readonly HashSet<(SphereCollider, SphereCollider)> _touching = new();
    private readonly List<(SphereCollider ball, BaseTopController top, float radius)> _tails = new();

    public int Met { get; private set; }
    public int Missed { get; private set; }

    /// <summary>A new bout: forget the last one's tails and counts.</summary>
    public void Begin()
    {
        _last.Clear();
        _touching.Clear();
        Met = Missed = 0;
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
                if (now.Length() <= reach)
                {
                    if (_touching.Add((a, b))) Met++;
                    continue;
                }
                _touching.Remove((a, b));
                if (!_last.TryGetValue(a, out var la) || !_last.TryGetValue(b, out var lb)) continue;
                var then = la - lb;
                if (then.Length() > reach && Closest(then, now) <= reach) Missed++;
            }
        _last.Clear();
        foreach (var kv in _now) _last[kv.Key] = kv.Value;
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
