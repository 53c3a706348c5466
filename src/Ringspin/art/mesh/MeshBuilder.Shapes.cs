/*
 * Adds solid shapes to the builder's vertex and triangle lists, by turning an outline about the y
 * axis or by filling and raising a flat polygon. Sphere, Cylinder and Torus only make an outline,
 * shift Transform to their place, run Lathe and put Transform back. LatheCap and Extrude get their
 * flat faces from Polygon.Triangulate. Winding is settled later from the normals, so a shape must
 * get its outward direction right but may list its corners either way round.
 */
namespace Ringspin.Art;

public sealed partial class MeshBuilder
{
    /// <summary>
    /// Turns an outline (radius, height) about the y axis. The outline runs from the bottom up and outward
    /// faces are on its right-hand side. <paramref name="faceted"/> shades every quad flat (gems, nuts).
    /// </summary>
    public void Lathe(IReadOnlyList<ProfilePoint> profile, int segments, float phaseDeg = 0f, bool faceted = false, float sweepDeg = 360f)
    {
        if (profile.Count < 2 || segments < 3) return;
        var pointNormal = new (Vector2 before, Vector2 after)[profile.Count];
        for (int i = 0; i < profile.Count; i++) pointNormal[i] = PointNormals(profile, i);

        float phase = phaseDeg * MathEx.Deg2Rad;
        // One column more than there are segments: on a full turn the last repeats the first, so 4
        // segments stand at 0, 90, 180, 270 and 360 degrees.
        var cos = new float[segments + 1];
        var sin = new float[segments + 1];
        for (int j = 0; j <= segments; j++)
        {
            float a = phase + j * sweepDeg * MathEx.Deg2Rad / segments;
            cos[j] = MathF.Cos(a);
            sin[j] = MathF.Sin(a);
        }

        for (int i = 0; i + 1 < profile.Count; i++)
        {
            var p = profile[i];
            var q = profile[i + 1];
            // Two points at one place make no band; the pair only lets the next band start in a
            // new colour.
            if (MathF.Abs(p.r - q.r) < 1e-6f && MathF.Abs(p.y - q.y) < 1e-6f) continue;
            var np = pointNormal[i].after;
            var nq = pointNormal[i + 1].before;
            if (faceted) { LatheFaceted(p, q, np, nq, segments, cos, sin); continue; }
            int rowA = _v.Count;
            for (int j = 0; j <= segments; j++)
            {
                Vertex(new Vector3(p.r * cos[j], p.y, p.r * sin[j]), new Vector3(np.X * cos[j], np.Y, np.X * sin[j]), p.color);
                Vertex(new Vector3(q.r * cos[j], q.y, q.r * sin[j]), new Vector3(nq.X * cos[j], nq.Y, nq.X * sin[j]), q.color);
            }
            for (int j = 0; j < segments; j++)
            {
                // Vertices alternate p, q along the columns, so for j = 3 the quad uses offsets 6
                // to 9. Where p or q has radius zero, one of the two triangles has no area and
                // Wind drops it.
                int a0 = rowA + 2 * j, b0 = a0 + 1, a1 = a0 + 2, b1 = a0 + 3;
                Triangle(a0, a1, b1);
                Triangle(a0, b1, b0);
            }
        }
    }

    /// <summary>
    /// Gives each quad four vertices of its own with one normal, so light breaks at every edge. The
    /// outline normals tell which side is out, and stand in when the face has no area.
    /// </summary>
    private void LatheFaceted(ProfilePoint p, ProfilePoint q, Vector2 np, Vector2 nq, int segments, float[] cos, float[] sin)
    {
        for (int j = 0; j < segments; j++)
        {
            var a0 = new Vector3(p.r * cos[j], p.y, p.r * sin[j]);
            var a1 = new Vector3(p.r * cos[j + 1], p.y, p.r * sin[j + 1]);
            var b0 = new Vector3(q.r * cos[j], q.y, q.r * sin[j]);
            var b1 = new Vector3(q.r * cos[j + 1], q.y, q.r * sin[j + 1]);
            float cm = (cos[j] + cos[j + 1]) * 0.5f, sm = (sin[j] + sin[j + 1]) * 0.5f;
            var n2 = Vector2.Normalize(np + nq);
            var outward = new Vector3(n2.X * cm, n2.Y, n2.X * sm);
            // the face's own normal, taken from whichever diagonal pair is not collapsed onto the axis
            var face = Vector3.Cross(a1 - a0, b0 - a0);
            if (face.LengthSquared() < 1e-12f) face = Vector3.Cross(b1 - b0, a0 - b0);
            if (face.LengthSquared() < 1e-12f) face = Vector3.Cross(b1 - a1, b0 - a1);
            face = face.LengthSquared() < 1e-12f ? outward : Vector3.Normalize(face);
            if (Vector3.Dot(face, outward) < 0) face = -face;
            int ia0 = Vertex(a0, face, p.color), ia1 = Vertex(a1, face, p.color);
            int ib0 = Vertex(b0, face, q.color), ib1 = Vertex(b1, face, q.color);
            Triangle(ia0, ia1, ib1, outward);
            Triangle(ia0, ib1, ib0, outward);
        }
    }

    /// <summary>The 2D outward normals of a profile point: towards the edge before it and the edge after it.</summary>
    private static (Vector2 before, Vector2 after) PointNormals(IReadOnlyList<ProfilePoint> pr, int i)
    {
        // Each walk steps over points at the same place until it meets a real edge, and a sharp
        // flag on any of them creases them all. Cylinder lists its top rim twice and marks just
        // the first sharp, yet both copies keep the wall normal (1, 0) and the top normal (0, 1)
        // apart.
        Vector2? before = null, after = null;
        bool sharp = pr[i].sharp;
        for (int k = i; k > 0; k--)
        {
            if (!Same(pr[k], pr[k - 1])) { before = EdgeNormal(pr[k - 1], pr[k]); break; }
            sharp |= pr[k - 1].sharp;
        }
        for (int k = i; k + 1 < pr.Count; k++)
        {
            if (!Same(pr[k], pr[k + 1])) { after = EdgeNormal(pr[k], pr[k + 1]); break; }
            sharp |= pr[k + 1].sharp;
        }
        // The ends of an outline have an edge on one side only and use its normal for both.
        var b = before ?? after ?? Vector2.UnitY;
        var a = after ?? before ?? Vector2.UnitY;
        if (sharp) return (b, a);
        var s = b + a;
        // Opposite normals cancel out and cannot be normalized, so the later edge wins.
        s = s.LengthSquared() < 1e-10f ? a : Vector2.Normalize(s);
        return (s, s);
    }

    /// <summary>Closes a cut lathe: the outline (with the axis) as a flat face at <paramref name="angleDeg"/>.</summary>
    public void LatheCap(IReadOnlyList<ProfilePoint> profile, float angleDeg, bool facesForward, Color color)
    {
        var outline = new List<Vector2>();
        foreach (var p in profile)
            if (outline.Count == 0 || Vector2.DistanceSquared(outline[^1], new Vector2(p.r, p.y)) > 1e-10f)
                outline.Add(new Vector2(p.r, p.y));
        // An outline whose ends meet, such as a tube's, is already a full loop: its repeated last
        // point goes and no axis points are added.
        bool closed = outline.Count > 2 && Vector2.DistanceSquared(outline[0], outline[^1]) < 1e-8f;
        if (closed) outline.RemoveAt(outline.Count - 1);
        else
        {
            // an outline that starts and ends on the axis closes itself along it
            if (outline[0].X > 1e-4f) outline.Insert(0, new Vector2(0, outline[0].Y));
            if (outline[^1].X > 1e-4f) outline.Add(new Vector2(0, outline[^1].Y));
        }
        if (outline.Count < 3) return;
        // The angle is measured as in Lathe, so it must match phaseDeg or phaseDeg + sweepDeg for
        // the face to meet the cut.
        float a = angleDeg * MathEx.Deg2Rad, c = MathF.Cos(a), s = MathF.Sin(a);
        // the tangent of the turning direction; the cap at the start of a sweep faces backwards
        var n = new Vector3(-s, 0, c) * (facesForward ? 1 : -1);
        int start = _v.Count;
        foreach (var q in outline) Vertex(new Vector3(q.X * c, q.Y, q.X * s), n, color);
        foreach (var (i, j, k) in Polygon.Triangulate(outline)) Triangle(start + i, start + j, start + k, n);
    }

    private static bool Same(ProfilePoint a, ProfilePoint b) => MathF.Abs(a.r - b.r) < 1e-6f && MathF.Abs(a.y - b.y) < 1e-6f;

    /// <summary>
    /// Points to the right of the direction of travel: an edge going straight up, (0, 1), gives (1,
    /// 0), away from the axis. The points must differ, which PointNormals checks with Same.
    /// </summary>
    private static Vector2 EdgeNormal(ProfilePoint p, ProfilePoint q)
    {
        var d = new Vector2(q.r - p.r, q.y - p.y);
        return Vector2.Normalize(new Vector2(d.Y, -d.X));
    }

    /// <summary>A prism: the outline (x, z) between heights <paramref name="y0"/> and <paramref name="y1"/>, any simple polygon.</summary>
    public void Extrude(IReadOnlyList<Vector2> outline, float y0, float y1, Color top, Color side, Color? bottom = null, Color? sideLow = null)
    {
        if (outline.Count < 3) return;
        var tris = Polygon.Triangulate(outline);
        // The outline may run either way round, and this decides which side of an edge is outside.
        // On a counter-clockwise square the bottom edge (1, 0) gets the normal (0, -1).
        bool ccw = Polygon.SignedArea(outline) > 0;
        AddCap(outline, tris, y1, Vector3.UnitY, top);
        if (bottom is { } b) AddCap(outline, tris, y0, -Vector3.UnitY, b);
        var low = sideLow ?? side;
        for (int i = 0; i < outline.Count; i++)
        {
            var p = outline[i];
            var q = outline[(i + 1) % outline.Count];
            var d = q - p;
            if (d.LengthSquared() < 1e-12f) continue;
            var n2 = Vector2.Normalize(ccw ? new Vector2(d.Y, -d.X) : new Vector2(-d.Y, d.X));
            var n = new Vector3(n2.X, 0, n2.Y);
            // Sides share no vertices with each other or with the caps, which keeps the corners
            // crisp; the colour blends from low at y0 to side at y1.
            int a = Vertex(new Vector3(p.X, y0, p.Y), n, low), bq = Vertex(new Vector3(q.X, y0, q.Y), n, low);
            int c = Vertex(new Vector3(q.X, y1, q.Y), n, side), dd = Vertex(new Vector3(p.X, y1, p.Y), n, side);
            Quad(a, bq, c, dd, n);
        }
    }

    private void AddCap(IReadOnlyList<Vector2> outline, List<(int a, int b, int c)> tris, float y, Vector3 n, Color color)
    {
        int start = _v.Count;
        foreach (var p in outline) Vertex(new Vector3(p.X, y, p.Y), n, color);
        foreach (var (a, b, c) in tris) Triangle(start + a, start + b, start + c, n);
    }

    /// <summary>An axis-aligned box (in builder space) with a top colour and a side colour.</summary>
    public void Box(Vector3 center, Vector3 size, Color side, Color? top = null, Color? bottom = null)
    {
        var h = size * 0.5f;
        var t = top ?? side;
        var bt = bottom ?? side;
        // The arguments are signs that pick a corner: with size (2, 4, 6), P(1, 1, -1) is center +
        // (1, 2, -3).
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        FlatQuad(P(-1, 1, -1), P(1, 1, -1), P(1, 1, 1), P(-1, 1, 1), Vector3.UnitY, t);
        FlatQuad(P(-1, -1, -1), P(-1, -1, 1), P(1, -1, 1), P(1, -1, -1), -Vector3.UnitY, bt);
        FlatQuad(P(-1, -1, 1), P(-1, 1, 1), P(1, 1, 1), P(1, -1, 1), Vector3.UnitZ, side);
        FlatQuad(P(-1, -1, -1), P(1, -1, -1), P(1, 1, -1), P(-1, 1, -1), -Vector3.UnitZ, side);
        FlatQuad(P(1, -1, -1), P(1, -1, 1), P(1, 1, 1), P(1, 1, -1), Vector3.UnitX, side);
        FlatQuad(P(-1, -1, -1), P(-1, 1, -1), P(-1, 1, 1), P(-1, -1, 1), -Vector3.UnitX, side);
    }

    public void Sphere(Vector3 center, float radius, Color color, int rings = 8, int segments = 12, bool faceted = false)
    {
        var pr = new ProfilePoint[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            // Runs from the bottom pole to the top, the order Lathe needs for outward normals; 3
            // rings give -90, -30, 30 and 90 degrees.
            float a = -MathF.PI / 2 + MathF.PI * i / rings;
            pr[i] = new ProfilePoint(radius * MathF.Cos(a), radius * MathF.Sin(a), color);
        }
        var keep = Transform;
        // The translation stands first, so points move to center before the caller's placement
        // acts on them. It must be undone after Lathe, or the next shape would shift too.
        Transform = Matrix4x4.CreateTranslation(center) * keep;
        Lathe(pr, segments, 0, faceted);
        Transform = keep;
    }

    /// <summary>A closed cylinder standing on y0.</summary>
    public void Cylinder(Vector3 baseCenter, float radius, float height, Color side, Color? top = null, int segments = 16, float phaseDeg = 0f, bool faceted = false)
    {
        var t = top ?? side;
        var keep = Transform;
        Transform = Matrix4x4.CreateTranslation(baseCenter) * keep;
        // The top rim comes twice to switch colour from side to t, and the sharp rims keep the
        // wall and the discs from shading into each other. The underside takes the side colour.
        Lathe(new[]
        {
            new ProfilePoint(0, 0, side), new ProfilePoint(radius, 0, side, true),
            new ProfilePoint(radius, height, side, true), new ProfilePoint(radius, height, t),
            new ProfilePoint(0, height, t),
        }, segments, phaseDeg, faceted);
        Transform = keep;
    }

    /// <summary>A ring lying flat: major radius <paramref name="radius"/>, tube radius <paramref name="tube"/>.</summary>
    public void Torus(Vector3 center, float radius, float tube, Color color, int segments = 24, int sides = 8)
    {
        var pr = new ProfilePoint[sides + 1];
        for (int i = 0; i <= sides; i++)
        {
            // counter-clockwise in (r, y), so the outside of the tube is on the outline's right
            float a = -MathF.PI / 2 + MathF.Tau * i / sides;
            // With 4 sides, radius 1 and tube 0.2 this gives (1, -0.2), (1.2, 0), (1, 0.2), (0.8,
            // 0) and the first again, which closes the tube.
            pr[i] = new ProfilePoint(radius + tube * MathF.Cos(a), tube * MathF.Sin(a), color);
        }
        var keep = Transform;
        Transform = Matrix4x4.CreateTranslation(center) * keep;
        Lathe(pr, segments);
        Transform = keep;
    }
}
