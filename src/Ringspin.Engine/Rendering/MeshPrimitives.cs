namespace Ringspin.Engine;

/// <summary>
/// Meshes built in code for tops, stages, props and effects. Every shape is centred on the origin with +y
/// as its axis (unless its summary says otherwise), has outward smooth normals (hard edges where a shape
/// has corners), uv coordinates, and per-vertex colours when a colour is given (the material colour
/// multiplies them). Segment counts below 3 are raised to 3.
/// </summary>
public static class MeshPrimitives
{
    /// <summary>A box of <paramref name="size"/>, flat faces.</summary>
    public static Mesh Box(Vector3 size, Color? color = null)
    {
        var b = new MeshBuilder();
        var h = size / 2;
        var c = color ?? Color.white;
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in axes)
        {
            // two tangents spanning the face
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var centre = n * h;
            var du = u * h;
            var dv = v * h;
            int i0 = b.Add(centre - du - dv, n, new Vector2(0, 0), c);
            int i1 = b.Add(centre + du - dv, n, new Vector2(1, 0), c);
            int i2 = b.Add(centre + du + dv, n, new Vector2(1, 1), c);
            int i3 = b.Add(centre - du + dv, n, new Vector2(0, 1), c);
            b.Quad(i0, i1, i2, i3);
        }
        return b.ToMesh("Box", color is not null);
    }

    public static Mesh Box(float x, float y, float z, Color? color = null) => Box(new Vector3(x, y, z), color);

    /// <summary>A sphere of <paramref name="radius"/> with <paramref name="segments"/> around and <paramref name="rings"/> from pole to pole.</summary>
    public static Mesh Sphere(float radius, int segments = 24, int rings = 16, Color? color = null)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var b = new MeshBuilder();
        var c = color ?? Color.white;
        for (int i = 0; i <= rings; i++)
        {
            float phi = MathF.PI * i / rings;
            for (int j = 0; j <= segments; j++)
            {
                float th = 2 * MathF.PI * j / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(th), -MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(th));
                b.Add(n * radius, n, new Vector2((float)j / segments, (float)i / rings), c);
            }
        }
        int row = segments + 1;
        for (int i = 0; i < rings; i++)
            for (int j = 0; j < segments; j++)
            {
                int a = i * row + j, d = a + row;
                if (i > 0) b.Face(a, a + 1, d + 1);
                if (i < rings - 1) b.Face(a, d + 1, d);
            }
        return b.ToMesh("Sphere", color is not null);
    }

    /// <summary>
    /// A surface of revolution about +y: <paramref name="profile"/> lists (radius, height) from the bottom up.
    /// Neighbouring points are smoothed; repeat a point to put a hard edge there. <paramref name="colors"/>
    /// gives one colour per profile point (bands), or null for plain white. Open ends with a radius are
    /// closed by flat caps unless turned off. <paramref name="faceted"/> gives flat sides (a hexagonal nut
    /// with six segments).
    /// </summary>
    public static Mesh Lathe(IReadOnlyList<Vector2> profile, int segments = 32, IReadOnlyList<Color>? colors = null,
        bool capBottom = true, bool capTop = true, bool faceted = false)
    {
        if (profile.Count < 2) throw new ArgumentException("a lathe profile needs at least two points", nameof(profile));
        if (colors is not null && colors.Count != profile.Count)
            throw new ArgumentException($"a lathe needs one colour per profile point ({profile.Count}), got {colors.Count}", nameof(colors));
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        Color Col(int i) => colors?[i] ?? Color.white;

        // arc length for v
        var len = new float[profile.Count];
        for (int i = 1; i < profile.Count; i++) len[i] = len[i - 1] + Vector2.Distance(profile[i], profile[i - 1]);
        float total = MathF.Max(1e-6f, len[^1]);

        // split the profile into smooth runs at repeated points
        var runs = new List<(int from, int to)>();
        int start = 0;
        for (int i = 1; i < profile.Count; i++)
            if (Vector2.DistanceSquared(profile[i], profile[i - 1]) < 1e-12f)
            {
                if (i - 1 > start) runs.Add((start, i - 1));
                start = i;
            }
        if (profile.Count - 1 > start) runs.Add((start, profile.Count - 1));

        foreach (var (from, to) in runs)
        {
            if (faceted) { FacetedRun(b, profile, from, to, segments, Col, len, total); continue; }
            int ring0 = b.Count;
            for (int i = from; i <= to; i++)
            {
                var n2 = ProfileNormal(profile, i, from, to);
                for (int j = 0; j <= segments; j++)
                {
                    float th = 2 * MathF.PI * j / segments;
                    float cs = MathF.Cos(th), sn = MathF.Sin(th);
                    var p = new Vector3(profile[i].X * cs, profile[i].Y, profile[i].X * sn);
                    var n = new Vector3(n2.X * cs, n2.Y, n2.X * sn);
                    b.Add(p, n, new Vector2((float)j / segments, len[i] / total), Col(i));
                }
            }
            int row = segments + 1;
            for (int i = 0; i < to - from; i++)
                for (int j = 0; j < segments; j++)
                {
                    int a = ring0 + i * row + j, d = a + row;
                    b.Quad(a, a + 1, d + 1, d);
                }
        }

        if (capBottom && profile[0].X > 1e-5f) Cap(b, profile[0].X, profile[0].Y, -1, segments, Col(0));
        if (capTop && profile[^1].X > 1e-5f) Cap(b, profile[^1].X, profile[^1].Y, +1, segments, Col(profile.Count - 1));
        return b.ToMesh("Lathe", colors is not null);
    }

    private static void FacetedRun(MeshBuilder b, IReadOnlyList<Vector2> profile, int from, int to, int segments,
        Func<int, Color> col, float[] len, float total)
    {
        for (int i = from; i < to; i++)
        {
            Vector2 p0 = profile[i], p1 = profile[i + 1];
            for (int j = 0; j < segments; j++)
            {
                float a0 = 2 * MathF.PI * j / segments, a1 = 2 * MathF.PI * (j + 1) / segments;
                var q0 = new Vector3(p0.X * MathF.Cos(a0), p0.Y, p0.X * MathF.Sin(a0));
                var q1 = new Vector3(p0.X * MathF.Cos(a1), p0.Y, p0.X * MathF.Sin(a1));
                var q2 = new Vector3(p1.X * MathF.Cos(a1), p1.Y, p1.X * MathF.Sin(a1));
                var q3 = new Vector3(p1.X * MathF.Cos(a0), p1.Y, p1.X * MathF.Sin(a0));
                // outward face normal from the flat side's own direction
                float mid = (a0 + a1) / 2;
                var outward = new Vector3(MathF.Cos(mid), 0, MathF.Sin(mid));
                var n = Vector3.Cross(q1 - q0, q3 - q0);
                if (n.LengthSquared() < 1e-12f) n = Vector3.Cross(q2 - q3, q0 - q3);
                if (n.LengthSquared() < 1e-12f) n = outward;
                n = Vector3.Normalize(n);
                var n2 = ProfileNormal(profile, i, i, i + 1);
                var expected = new Vector3(n2.X * MathF.Cos(mid), n2.Y, n2.X * MathF.Sin(mid));
                if (Vector3.Dot(n, expected) < 0) n = -n;
                float v0 = len[i] / total, v1 = len[i + 1] / total;
                int i0 = b.Add(q0, n, new Vector2((float)j / segments, v0), col(i));
                int i1 = b.Add(q1, n, new Vector2((float)(j + 1) / segments, v0), col(i));
                int i2 = b.Add(q2, n, new Vector2((float)(j + 1) / segments, v1), col(i + 1));
                int i3 = b.Add(q3, n, new Vector2((float)j / segments, v1), col(i + 1));
                b.Quad(i0, i1, i2, i3);
            }
        }
    }

    /// <summary>The outward 2D normal (radial, height) of the profile at point i within the smooth run from..to.</summary>
    private static Vector2 ProfileNormal(IReadOnlyList<Vector2> p, int i, int from, int to)
    {
        var t = p[Math.Min(i + 1, to)] - p[Math.Max(i - 1, from)];
        if (t.LengthSquared() < 1e-12f) return Vector2.UnitX;
        t = Vector2.Normalize(t);
        return new Vector2(t.Y, -t.X);
    }

    private static void Cap(MeshBuilder b, float radius, float y, int facing, int segments, Color color)
    {
        var n = new Vector3(0, facing, 0);
        int centre = b.Add(new Vector3(0, y, 0), n, new Vector2(0.5f), color);
        int first = b.Count;
        for (int j = 0; j <= segments; j++)
        {
            float th = 2 * MathF.PI * j / segments;
            b.Add(new Vector3(radius * MathF.Cos(th), y, radius * MathF.Sin(th)), n,
                new Vector2(0.5f + 0.5f * MathF.Cos(th), 0.5f + 0.5f * MathF.Sin(th)), color);
        }
        for (int j = 0; j < segments; j++) b.Face(centre, first + j, first + j + 1);
    }

    /// <summary>A cylinder of <paramref name="height"/> centred on the origin, capped.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 32, Color? color = null, bool faceted = false) =>
        Frustum(radius, radius, height, segments, color, faceted);

    /// <summary>A cylinder whose bottom and top radii differ, centred on the origin; a radius of 0 makes a point.</summary>
    public static Mesh Frustum(float bottomRadius, float topRadius, float height, int segments = 32, Color? color = null, bool faceted = false)
    {
        var profile = new[] { new Vector2(bottomRadius, -height / 2), new Vector2(topRadius, height / 2) };
        var cols = color is { } c ? new[] { c, c } : null;
        var m = Lathe(profile, segments, cols, faceted: faceted);
        m.name = topRadius == bottomRadius ? "Cylinder" : "Frustum";
        return m;
    }

    /// <summary>A cone with its base at -height/2 and its tip at +height/2.</summary>
    public static Mesh Cone(float radius, float height, int segments = 32, Color? color = null)
    {
        var m = Frustum(radius, 0, height, segments, color);
        m.name = "Cone";
        return m;
    }

    /// <summary>A capsule: a cylinder of <paramref name="height"/> overall with hemispherical ends.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 24, int capRings = 6, Color? color = null)
    {
        capRings = Math.Max(2, capRings);
        float half = MathF.Max(0, height / 2 - radius);
        var profile = new List<Vector2>();
        for (int i = 0; i <= capRings; i++)
        {
            float a = -MathF.PI / 2 + MathF.PI / 2 * i / capRings;
            profile.Add(new Vector2(radius * MathF.Cos(a), -half + radius * MathF.Sin(a)));
        }
        for (int i = 0; i <= capRings; i++)
        {
            float a = MathF.PI / 2 * i / capRings;
            profile.Add(new Vector2(radius * MathF.Cos(a), half + radius * MathF.Sin(a)));
        }
        if (half <= 0) profile.RemoveAt(capRings + 1);
        profile[0] = new Vector2(0, profile[0].Y);
        profile[^1] = new Vector2(0, profile[^1].Y);
        var m = Lathe(profile, segments, color is { } c ? Enumerable.Repeat(c, profile.Count).ToArray() : null);
        m.name = "Capsule";
        return m;
    }

    /// <summary>A torus lying in the XZ plane around +y.</summary>
    public static Mesh Torus(float majorRadius, float minorRadius, int majorSegments = 32, int minorSegments = 12, Color? color = null)
    {
        majorSegments = Math.Max(3, majorSegments);
        minorSegments = Math.Max(3, minorSegments);
        var b = new MeshBuilder();
        var c = color ?? Color.white;
        for (int i = 0; i <= majorSegments; i++)
        {
            float u = 2 * MathF.PI * i / majorSegments;
            var dir = new Vector3(MathF.Cos(u), 0, MathF.Sin(u));
            for (int j = 0; j <= minorSegments; j++)
            {
                float v = 2 * MathF.PI * j / minorSegments;
                var n = dir * MathF.Cos(v) + Vector3.UnitY * MathF.Sin(v);
                b.Add(dir * majorRadius + n * minorRadius, n, new Vector2((float)i / majorSegments, (float)j / minorSegments), c);
            }
        }
        int row = minorSegments + 1;
        for (int i = 0; i < majorSegments; i++)
            for (int j = 0; j < minorSegments; j++)
            {
                int a = i * row + j, d = a + row;
                b.Quad(a, a + 1, d + 1, d);
            }
        return b.ToMesh("Torus", color is not null);
    }

    /// <summary>A flat disc in the XZ plane facing +y, colour running from the centre to the rim (glows, shadows, pads).</summary>
    public static Mesh Disc(float radius, int segments = 32, Color? centerColor = null, Color? edgeColor = null)
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        Color ci = centerColor ?? edgeColor ?? Color.white, co = edgeColor ?? ci;
        int centre = b.Add(Vector3.Zero, Vector3.UnitY, new Vector2(0.5f), ci);
        for (int j = 0; j <= segments; j++)
        {
            float th = 2 * MathF.PI * j / segments;
            b.Add(new Vector3(radius * MathF.Cos(th), 0, radius * MathF.Sin(th)), Vector3.UnitY,
                new Vector2(0.5f + 0.5f * MathF.Cos(th), 0.5f + 0.5f * MathF.Sin(th)), co);
        }
        for (int j = 0; j < segments; j++) b.Face(centre, centre + 1 + j, centre + 2 + j);
        return b.ToMesh("Disc", centerColor is not null || edgeColor is not null);
    }

    /// <summary>A flat annulus in the XZ plane facing +y (arena rims, target rings, glows).</summary>
    public static Mesh Ring(float innerRadius, float outerRadius, int segments = 48, Color? innerColor = null, Color? outerColor = null)
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        Color ci = innerColor ?? outerColor ?? Color.white, co = outerColor ?? ci;
        for (int j = 0; j <= segments; j++)
        {
            float th = 2 * MathF.PI * j / segments;
            var d = new Vector3(MathF.Cos(th), 0, MathF.Sin(th));
            b.Add(d * innerRadius, Vector3.UnitY, new Vector2((float)j / segments, 0), ci);
            b.Add(d * outerRadius, Vector3.UnitY, new Vector2((float)j / segments, 1), co);
        }
        for (int j = 0; j < segments; j++)
        {
            int a = 2 * j;
            b.Quad(a, a + 2, a + 3, a + 1);
        }
        return b.ToMesh("Ring", innerColor is not null || outerColor is not null);
    }

    /// <summary>A flat card in the XY plane facing -z (towards a camera that looks along +z).</summary>
    public static Mesh Quad(float width = 1, float height = 1, Color? color = null)
    {
        var b = new MeshBuilder();
        var c = color ?? Color.white;
        var n = -Vector3.UnitZ;
        float w = width / 2, h = height / 2;
        int i0 = b.Add(new Vector3(-w, -h, 0), n, new Vector2(0, 0), c);
        int i1 = b.Add(new Vector3(w, -h, 0), n, new Vector2(1, 0), c);
        int i2 = b.Add(new Vector3(w, h, 0), n, new Vector2(1, 1), c);
        int i3 = b.Add(new Vector3(-w, h, 0), n, new Vector2(0, 1), c);
        b.Quad(i0, i1, i2, i3);
        return b.ToMesh("Quad", color is not null);
    }

    /// <summary>
    /// A slab from a polygon outline in the XZ plane (points as (x, z), in order around the edge, star-shaped
    /// about their average), from y = -height/2 to +height/2, with flat sides. Stage floors of any outline.
    /// </summary>
    public static Mesh Prism(IReadOnlyList<Vector2> outline, float height, Color? topColor = null, Color? sideColor = null, bool capBottom = true)
    {
        if (outline.Count < 3) throw new ArgumentException("a prism outline needs at least three points", nameof(outline));
        var b = new MeshBuilder();
        Color top = topColor ?? sideColor ?? Color.white, side = sideColor ?? top;
        float y0 = -height / 2, y1 = height / 2;
        var centre = Vector2.Zero;
        foreach (var p in outline) centre += p;
        centre /= outline.Count;
        var lo = new Vector2(float.MaxValue); var hi = new Vector2(float.MinValue);
        foreach (var p in outline) { lo = Vector2.Min(lo, p); hi = Vector2.Max(hi, p); }
        var span = Vector2.Max(hi - lo, new Vector2(1e-6f));
        Vector2 Uv(Vector2 p) => (p - lo) / span;

        void FlatCap(float y, int facing, Color col)
        {
            var n = new Vector3(0, facing, 0);
            int c = b.Add(new Vector3(centre.X, y, centre.Y), n, Uv(centre), col);
            int first = b.Count;
            foreach (var p in outline) b.Add(new Vector3(p.X, y, p.Y), n, Uv(p), col);
            for (int i = 0; i < outline.Count; i++) b.Face(c, first + i, first + (i + 1) % outline.Count);
        }
        FlatCap(y1, 1, top);
        if (capBottom) FlatCap(y0, -1, side);

        // which way round the outline runs decides the outward side of each edge
        float area = 0;
        for (int i = 0; i < outline.Count; i++)
        {
            var p = outline[i]; var q = outline[(i + 1) % outline.Count];
            area += p.X * q.Y - q.X * p.Y;
        }
        float sign = area >= 0 ? 1 : -1;
        for (int i = 0; i < outline.Count; i++)
        {
            var p = outline[i]; var q = outline[(i + 1) % outline.Count];
            var e = q - p;
            if (e.LengthSquared() < 1e-12f) continue;
            // in x-z coordinates, the outward normal of a counter-clockwise (positive area) outline is (e.z, -e.x)
            var n = Vector3.Normalize(new Vector3(e.Y, 0, -e.X) * sign);
            float u0 = (float)i / outline.Count, u1 = (float)(i + 1) / outline.Count;
            int a = b.Add(new Vector3(p.X, y0, p.Y), n, new Vector2(u0, 0), side);
            int bb = b.Add(new Vector3(q.X, y0, q.Y), n, new Vector2(u1, 0), side);
            int c = b.Add(new Vector3(q.X, y1, q.Y), n, new Vector2(u1, 1), side);
            int d = b.Add(new Vector3(p.X, y1, p.Y), n, new Vector2(u0, 1), side);
            b.Quad(a, bb, c, d);
        }
        return b.ToMesh("Prism", topColor is not null || sideColor is not null);
    }

    /// <summary>A regular polygon outline of <paramref name="sides"/> corners for <see cref="Prism"/>, a corner on +x.</summary>
    public static Vector2[] PolygonOutline(int sides, float radius, float rotationDeg = 0)
    {
        sides = Math.Max(3, sides);
        var pts = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = (rotationDeg * MathEx.Deg2Rad) + 2 * MathF.PI * i / sides;
            pts[i] = new Vector2(radius * MathF.Cos(a), radius * MathF.Sin(a));
        }
        return pts;
    }

    /// <summary>
    /// Joins meshes into one (one draw instead of many), each placed by its matrix and optionally tinted.
    /// Parts without colours count as white.
    /// </summary>
    public static Mesh Combine(IEnumerable<(Mesh mesh, Matrix4x4 transform, Color? tint)> parts)
    {
        var list = parts.ToList();
        bool colours = list.Any(p => p.tint is not null || p.mesh.colors.Length > 0);
        var v = new List<Vector3>(); var n = new List<Vector3>(); var uv = new List<Vector2>(); var c = new List<Color>(); var t = new List<int>();
        foreach (var (mesh, m, tint) in list)
        {
            int baseIndex = v.Count;
            Matrix4x4.Invert(m, out var inv);
            var normalMatrix = Matrix4x4.Transpose(inv);
            bool mirrored = m.GetDeterminant() < 0;
            for (int i = 0; i < mesh.vertices.Length; i++)
            {
                v.Add(Vector3.Transform(mesh.vertices[i], m));
                var nn = i < mesh.normals.Length ? Vector3.TransformNormal(mesh.normals[i], normalMatrix) : Vector3.UnitY;
                n.Add(nn.LengthSquared() > 0 ? Vector3.Normalize(nn) : Vector3.UnitY);
                uv.Add(i < mesh.uv.Length ? mesh.uv[i] : Vector2.Zero);
                var col = i < mesh.colors.Length ? mesh.colors[i] : Color.white;
                c.Add(tint is { } tc ? col * tc : col);
            }
            for (int i = 0; i + 2 < mesh.triangles.Length; i += 3)
            {
                // a mirroring matrix turns the faces inside out unless the winding flips with it
                t.Add(baseIndex + mesh.triangles[i]);
                t.Add(baseIndex + mesh.triangles[i + (mirrored ? 2 : 1)]);
                t.Add(baseIndex + mesh.triangles[i + (mirrored ? 1 : 2)]);
            }
        }
        var result = new Mesh { name = "Combined", vertices = v.ToArray(), normals = n.ToArray(), uv = uv.ToArray(), colors = colours ? c.ToArray() : Array.Empty<Color>(), triangles = t.ToArray() };
        result.MarkChanged();
        return result;
    }

    /// <summary>Placement matrix for <see cref="Combine"/>: scale, then rotate, then move (row vectors, as the transforms use).</summary>
    public static Matrix4x4 Place(Vector3 position, Quaternion? rotation = null, Vector3? scale = null) =>
        Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(position);

    /// <summary>Colours every vertex by a function of its position and normal (height bands, rim highlights); returns the mesh.</summary>
    public static Mesh Paint(Mesh mesh, Func<Vector3, Vector3, Color> paint)
    {
        var cols = new Color[mesh.vertices.Length];
        for (int i = 0; i < cols.Length; i++)
            cols[i] = paint(mesh.vertices[i], i < mesh.normals.Length ? mesh.normals[i] : Vector3.UnitY);
        mesh.colors = cols;
        mesh.MarkChanged();
        return mesh;
    }
}
