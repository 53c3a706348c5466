namespace Ringspin.Autoplay;

/// <summary>
/// What a bout looked like, watched once a frame from outside: the fastest any standing opponent slid
/// across the ground, and the longest any top was held up off every floor while still above the death area
/// (the time off the floor beyond what a plain fall from where it left takes to reach the death area, so a
/// clean fall counts nothing and a top hanging on the rim counts nearly all its time).
/// </summary>
public sealed class BoutWatch
{
    private readonly FloorMap _floor = new();
    private readonly Dictionary<BaseTopController, (double since, double fall)> _offFloor = new();
    private float _deathTop = float.NegativeInfinity;

    /// <summary>Highest ground speed (x, z) of an opponent still in the bout, units per second.</summary>
    public float PeakOpponentSpeed { get; private set; }

    /// <summary>Longest time a top was held up off the floor, seconds.</summary>
    public double LongestHeld { get; private set; }

    /// <summary>Name of the top held longest, for a report.</summary>
    public string HeldTop { get; private set; } = "";

    /// <summary>A new bout is placed: learn its floors and its death area, forget the last bout.</summary>
    public void Begin(LevelController level)
    {
        _floor.Learn(level);
        _offFloor.Clear();
        PeakOpponentSpeed = 0;
        LongestHeld = 0;
        HeldTop = "";
        _deathTop = float.NegativeInfinity;
        foreach (var go in level.m_GarbageList)
        {
            if (!go || go.transform.Find(StageBuilder.DeathTag) is not { } area || area.GetComponent<BoxCollider>() is not { } box) continue;
            _deathTop = area.position.Y + box.center.Y + box.size.Y / 2 * area.lossyScale.Y;
        }
    }

    public void Frame(LevelController level, double now)
    {
        _floor.Refresh();
        foreach (var top in level.BaseTopControllerList)
        {
            if (!top || top.m_IsDie || !top.gameObject.activeInHierarchy) { _offFloor.Remove(top); continue; }
            var p = top.transform.position;
            if (top is NPCController && top.m_Rigidbody is { } body)
            {
                var v = body.velocity;
                PeakOpponentSpeed = MathF.Max(PeakOpponentSpeed, new Vector2(v.X, v.Z).Length());
            }
            if (OnFloor(p) || p.Y <= _deathTop)
            {
                _offFloor.Remove(top);
                continue;
            }
            if (!_offFloor.TryGetValue(top, out var off))
                _offFloor[top] = off = (now, FallSeconds(p.Y - _deathTop, top.m_Rigidbody?.drag ?? 0));
            double held = now - off.since - off.fall;
            if (held > LongestHeld) { LongestHeld = held; HeldTop = top.name; }
        }
    }

    /// <summary>The tip of the top stands on (or just above) some floor.</summary>
    private bool OnFloor(Vector3 p)
    {
        float top = _floor.TopUnder(new Vector2(p.X, p.Z), p.Y);
        return !float.IsNaN(top) && MathF.Abs(p.Y - top) < 0.25f;
    }

    /// <summary>Seconds a body dropped from rest takes to fall <paramref name="height"/>, stepped as the world steps it, drag included.</summary>
    public static double FallSeconds(float height, float drag)
    {
        const float dt = TimeState.FixedStep;
        float g = MathF.Abs(ArenaTuning.Gravity.Y), v = 0, fallen = 0;
        int steps = 0;
        while (fallen < height && steps < 100_000)
        {
            v = (v + g * dt) / (1 + drag * dt);
            fallen += v * dt;
            steps++;
        }
        return steps * dt;
    }
}
