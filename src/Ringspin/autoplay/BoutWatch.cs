namespace Ringspin.Autoplay;

/// <summary>
/// What a bout looked like, watched once a frame from outside: the fastest any standing opponent slid
/// across the ground, and the longest any top was held up off every floor above the death area: the time,
/// while it was off the floor, that it was not falling (so a clean fall counts almost nothing, and a top
/// hanging on the rim by its ring, or thrown upwards, counts all of it). A top standing on another top stands.
/// </summary>
public sealed class BoutWatch
{
    /// <summary>A top sinking slower than this is held up by something.</summary>
    public const float FallingSpeed = 1f;

    /// <summary>How far from the middle of its ball a floor edge still carries a top (the ball's lower part).</summary>
    private const float FootReach = 0.4f;

    /// <summary>How deep a top may stand in the floor under its middle, how high an edge beside it may rise above its tip, and how high above a floor it still stands on it.</summary>
    private const float SinkDepth = 0.5f, EdgeRise = 0.1f, Hover = 0.25f;

    private readonly FloorMap _floor = new();
    private readonly Dictionary<BaseTopController, double> _held = new();
    private float _deathTop = float.NegativeInfinity;
    private double _last;

    /// <summary>Highest ground speed (x, z) of an opponent still in the bout, units per second.</summary>
    public float PeakOpponentSpeed { get; private set; }

    /// <summary>Longest time a top was held up off the floor, seconds.</summary>
    public double LongestHeld { get; private set; }

    /// <summary>Name of the top held longest, for a report.</summary>
    public string HeldTop { get; private set; } = "";

    /// <summary>How long <paramref name="top"/> has been held up off the floor so far, this time; 0 while it stands or falls clear.</summary>
    public double HeldNow(BaseTopController top) => _held.GetValueOrDefault(top);

    /// <summary>A new bout is placed: learn its floors and its death area, forget the last bout.</summary>
    public void Begin(LevelController level, double now)
    {
        _floor.Learn(level);
        _held.Clear();
        _last = now;
        PeakOpponentSpeed = 0;
        LongestHeld = 0;
        HeldTop = "";
        _deathTop = float.NegativeInfinity;
        foreach (var go in level.m_GarbageList)
        {
            if (!go || go.transform.Find(GameTags.DeathArea) is not { } area || area.GetComponent<BoxCollider>() is not { } box) continue;
            _deathTop = area.position.Y + (box.center.Y + box.size.Y / 2) * area.lossyScale.Y;
        }
    }

    public void Frame(LevelController level, double now)
    {
        double dt = now - _last;
        _last = now;
        _floor.Refresh();
        foreach (var top in level.BaseTopControllerList)
        {
            if (!top || top.m_IsDie || !top.gameObject.activeInHierarchy || top.m_Rigidbody is not { } body) { _held.Remove(top); continue; }
            var p = top.transform.position;
            var v = body.velocity;
            if (top is NPCController) PeakOpponentSpeed = MathF.Max(PeakOpponentSpeed, new Vector2(v.X, v.Z).Length());
            if (OnFloor(p) || OnAnotherTop(level, top) || p.Y <= _deathTop)
            {
                _held.Remove(top);
                continue;
            }
            double held = _held.GetValueOrDefault(top) + (v.Y > -FallingSpeed ? dt : 0);
            _held[top] = held;
            if (held > LongestHeld) { LongestHeld = held; HeldTop = top.name; }
        }
    }

    /// <summary>The top's ball rests on another top's (tops stack where opponents wait under a player above them).</summary>
    private static bool OnAnotherTop(LevelController level, BaseTopController top)
    {
        var p = top.transform.position;
        foreach (var other in level.BaseTopControllerList)
        {
            if (other == top || !other || !other.gameObject.activeInHierarchy) continue;
            var q = other.transform.position;
            float rise = p.Y - q.Y;
            if (rise > 0.2f && rise < 1.1f && new Vector2(p.X - q.X, p.Z - q.Z).LengthSquared() < 1f) return true;
        }
        return false;
    }

    /// <summary>
    /// Some floor carries the top: under the middle of its ball a floor top at its tip or a little above it (a
    /// top walking at one below presses itself in), or near enough for the lower part of the ball to rest on
    /// its edge (an edge level with the tip; a top hanging lower than that is held by something else).
    /// </summary>
    private bool OnFloor(Vector3 p)
    {
        var xz = new Vector2(p.X, p.Z);
        if (Carries(xz, p.Y, SinkDepth)) return true;
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.PI / 4;
            if (Carries(xz + new Vector2(MathF.Cos(a), MathF.Sin(a)) * FootReach, p.Y, EdgeRise)) return true;
        }
        return false;
    }

    /// <summary>A floor top at <paramref name="xz"/> lies between <see cref="Hover"/> below the tip and <paramref name="rise"/> above it.</summary>
    private bool Carries(Vector2 xz, float y, float rise)
    {
        // the map answers the highest floor top no more than half a unit above the height it is asked at
        float top = _floor.TopUnder(xz, y + rise - 0.5f);
        return !float.IsNaN(top) && top > y - Hover;
    }
}
