namespace Ringspin.Art;

/// <summary>
/// One piece of an arena floor, its top face at <see cref="Center"/>.Y. Turned pieces are discs
/// (<see cref="Sides"/> 0) or regular polygons of <see cref="Radius"/> (corner reach); ring bands run
/// from <see cref="Inner"/> to <see cref="Radius"/> between two angles; outlines are any flat shape.
/// </summary>
public sealed record FloorPart(string Name, FloorKind Kind, Vector3 Center, float Radius, FloorRole Role = FloorRole.Static)
{
    public int Sides { get; init; }
    public float PhaseDeg { get; init; }
    public float Inner { get; init; }
    public float FromDeg { get; init; }
    public float ToDeg { get; init; } = 360f;
    public IReadOnlyList<Vector2>? Outline { get; init; }
    /// <summary>Order of a falling-series piece (0 falls first).</summary>
    public int Order { get; init; }
    public float Thickness { get; init; } = 0.7f;
    /// <summary>Depth of the rock hanging under the piece (floating-island look).</summary>
    public float Rock { get; init; } = 1.6f;

    /// <summary>Whether a point of the ground plane (x, z) lies on this piece's top face.</summary>
    public bool Contains(Vector2 p)
    {
        var d = p - new Vector2(Center.X, Center.Z);
        switch (Kind)
        {
            case FloorKind.Turned:
                if (Sides == 0) return d.Length() <= Radius;
                return InRegular(d, Sides, Radius, PhaseDeg);
            case FloorKind.RingBand:
            {
                float r = d.Length();
                if (r < Inner || r > Radius) return false;
                float a = MathF.Atan2(d.Y, d.X) * MathEx.Rad2Deg;
                if (a < 0) a += 360;
                return ToDeg - FromDeg >= 360f || (a >= FromDeg && a <= ToDeg) || (a + 360 >= FromDeg && a + 360 <= ToDeg);
            }
            default:
                return Outline is { } o && InPolygon(d, o);
        }
    }

    private static bool InRegular(Vector2 d, int sides, float radius, float phaseDeg)
    {
        float apothem = radius * MathF.Cos(MathF.PI / sides);
        for (int i = 0; i < sides; i++)
        {
            // the normal of side i points between corners i and i + 1
            float a = (phaseDeg + 360f * (i + 0.5f) / sides) * MathEx.Deg2Rad;
            if (Vector2.Dot(d, new Vector2(MathF.Cos(a), MathF.Sin(a))) > apothem) return false;
        }
        return true;
    }

    private static bool InPolygon(Vector2 p, IReadOnlyList<Vector2> v)
    {
        bool inside = false;
        for (int i = 0, j = v.Count - 1; i < v.Count; j = i++)
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
                inside = !inside;
        return inside;
    }
}
