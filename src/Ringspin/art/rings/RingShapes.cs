namespace Ringspin.Art;

/// <summary>
/// The fourteen opponent ring arms as paths on the ground plane, starting at the anchor (the origin)
/// and reaching out along +x. Points are spaced like the player's own segments, at most
/// <see cref="Step"/> apart, so opponent arms wear down at the same pace as the player's.
/// </summary>
public static class RingShapes
{
    public const float Step = 0.045f;

    /// <summary>
    /// Every shape below is drawn for a reach of about one to two units; arms are this much of that, so an
    /// opponent's ring reaches about as far as a full stroke of the player's does and tops that start apart
    /// are not already in each other's reach.
    /// </summary>
    public const float Reach = 0.65f;

    /// <summary>Arm <paramref name="n"/> (1 to 14) as a list of segment positions.</summary>
    public static List<Vector3> Arm(int n)
    {
        Func<float, Vector2> curve = n switch
        {
            1 => t => new(t * 1.0f, 0),
            2 => t => new(t * 1.6f, 0),
            3 => t => Arc(t, 1.3f, 55f),
            4 => t => t < 0.6f ? new(t * 1.5f, 0) : new Vector2(0.9f, 0) + Arc((t - 0.6f) / 0.4f, 0.7f, 160f),
            5 => t => new(t * 1.5f, 0.22f * MathF.Sin(t * MathF.Tau)),
            6 => t => new(t * 1.4f, 0.08f * Tri(t * 6)),
            7 => t => Spiral(t, 1.5f),
            8 => t => new(t * 1.7f, 0.12f * MathF.Sin(t * MathF.PI * 3)),
            9 => t => t < 0.5f ? new(t * 1.8f, 0) : new(0.9f, (t - 0.5f) * 1.4f),
            10 => t => Arc(t, 2.0f, 80f),
            11 => t => t < 0.7f ? Arc(t / 0.7f, 1.2f, 30f) : Arc(1, 1.2f, 30f) + Rot(Arc((t - 0.7f) / 0.3f, 0.55f, 150f), 30f),
            12 => t => t < 0.45f ? new(t * 1.6f, 0) : new Vector2(0.72f, 0) + Arc((t - 0.45f) / 0.55f, 1.1f, -120f),
            13 => t => new(t * 1.5f, 0.18f * Tri(t * 4)),
            _ => t => new(t * 2.1f, 0.3f * MathF.Sin(t * MathF.Tau * 0.9f)),
        };
        return Resample(t => curve(t) * Reach);
    }

    private static Vector2 Arc(float t, float length, float turnDeg)
    {
        if (MathF.Abs(turnDeg) < 1e-3f) return new(t * length, 0);
        float turn = turnDeg * MathEx.Deg2Rad;
        float r = length / turn;
        float a = turn * t;
        return new(r * MathF.Sin(a), r * (1 - MathF.Cos(a)));
    }

    private static Vector2 Spiral(float t, float length)
    {
        // curls tighter towards the tip
        float a = 2.2f * t * t;
        float r = length * t;
        return new(r * MathF.Cos(a) * (1 - 0.25f * t), r * MathF.Sin(a) * 0.6f);
    }

    private static Vector2 Rot(Vector2 v, float deg)
    {
        float a = deg * MathEx.Deg2Rad;
        return new(v.X * MathF.Cos(a) - v.Y * MathF.Sin(a), v.X * MathF.Sin(a) + v.Y * MathF.Cos(a));
    }

    private static float Tri(float x) => 1 - 4 * MathF.Abs(x - MathF.Floor(x) - 0.5f);

    /// <summary>Walks the curve in small steps and keeps a point every <see cref="Step"/> along it.</summary>
    private static List<Vector3> Resample(Func<float, Vector2> curve)
    {
        var pts = new List<Vector3> { Vector3.Zero };
        // every arm starts at the anchor, whatever its curve does at the start
        var origin = curve(0);
        var last = origin;
        float acc = 0;
        const int fine = 2000;
        for (int i = 1; i <= fine; i++)
        {
            var p = curve(i / (float)fine);
            acc += Vector2.Distance(p, last);
            last = p;
            if (acc >= Step)
            {
                pts.Add(new Vector3(p.X - origin.X, 0, p.Y - origin.Y));
                acc = 0;
            }
        }
        return pts;
    }
}
