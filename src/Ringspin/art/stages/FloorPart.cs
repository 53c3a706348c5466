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

    /// <summary>
    /// The upright boxes that together cover the piece's top face (relative to <see cref="Center"/>); discs
    /// use one cylinder instead and have none.
    /// </summary>
    public IReadOnlyList<FloorBox> CollisionBoxes()
    {
        var list = new List<FloorBox>();
        switch (Kind)
        {
            case FloorKind.Turned when Sides >= 4:
            {
                // a regular polygon is covered by the bands between its opposite sides (one for a square)
                float apothem = Radius * MathF.Cos(MathF.PI / Sides);
                float side = 2 * Radius * MathF.Sin(MathF.PI / Sides);
                int bands = Sides == 4 ? 1 : Sides / 2;
                for (int i = 0; i < bands; i++)
                {
                    float normalDeg = PhaseDeg + 360f * (i + 0.5f) / Sides;
                    float half = Sides == 4 ? apothem : side / 2;
                    list.Add(new FloorBox(Vector2.Zero, new Vector2(apothem, half), normalDeg));
                }
                break;
            }
            case FloorKind.RingBand:
            {
                float sweep = ToDeg - FromDeg;
                int n = Math.Max(1, (int)MathF.Ceiling(sweep / 15f));
                float step = sweep / n;
                // wide bands get more than one layer, so no box sticks out far past the inner edge
                int layers = Math.Max(1, (int)MathF.Ceiling((Radius - Inner) / 1.8f));
                for (int k = 0; k < layers; k++)
                {
                    float r0 = Inner + (Radius - Inner) * k / layers, r1 = Inner + (Radius - Inner) * (k + 1) / layers;
                    float mid = (r0 + r1) / 2;
                    // chords at the layer's outer edge, a little long so neighbours overlap
                    float halfLen = r1 * MathF.Tan(step * 0.5f * MathEx.Deg2Rad) * 1.04f;
                    for (int i = 0; i < n; i++)
                    {
                        float a = FromDeg + step * (i + 0.5f);
                        var c = new Vector2(MathF.Cos(a * MathEx.Deg2Rad), MathF.Sin(a * MathEx.Deg2Rad)) * mid;
                        list.Add(new FloorBox(c, new Vector2((r1 - r0) / 2 * 1.02f, halfLen), a));
                    }
                }
                break;
            }
            case FloorKind.Outline when Outline is { } o:
                list.AddRange(OutlineBoxes(o));
                break;
        }
        return list;
    }

    /// <summary>
    /// Boxes for an outline: the cross is its two bars; any four-sided piece is cut into strips across its
    /// length, each as wide as the piece is in its middle.
    /// </summary>
    private static IEnumerable<FloorBox> OutlineBoxes(IReadOnlyList<Vector2> o)
    {
        if (o.Count == 12)
        {
            float r = o.Max(p => MathF.Abs(p.X)), w = o.Min(p => MathF.Abs(p.X));
            yield return new FloorBox(Vector2.Zero, new Vector2(r, w), 0);
            yield return new FloorBox(Vector2.Zero, new Vector2(w, r), 0);
            yield break;
        }
        if (o.Count != 4) yield break;
        // o[0]->o[1] and o[3]->o[2] are the long sides
        const int strips = 4;
        for (int i = 0; i < strips; i++)
        {
            float t0 = i / (float)strips, t1 = (i + 1) / (float)strips;
            var a0 = Vector2.Lerp(o[0], o[1], t0); var a1 = Vector2.Lerp(o[0], o[1], t1);
            var b0 = Vector2.Lerp(o[3], o[2], t0); var b1 = Vector2.Lerp(o[3], o[2], t1);
            var centre = (a0 + a1 + b0 + b1) / 4;
            var along = (a1 + b1) / 2 - (a0 + b0) / 2;
            float len = along.Length();
            if (len < 1e-4f) continue;
            var dir = along / len;
            // the strip's middle width: it reaches a little past a tapering piece at one end and falls a little short at the other
            float width = (Vector2.Distance(a0, b0) + Vector2.Distance(a1, b1)) / 2;
            float yaw = MathF.Atan2(dir.Y, dir.X) * MathEx.Rad2Deg;
            yield return new FloorBox(centre, new Vector2(len / 2 * 1.03f, width / 2), yaw);
        }
    }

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
