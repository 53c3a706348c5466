/*
 * Turns an image's fill settings into a flat list of triangles, for drawing and for hit tests.
 * Build chooses between a plain quad, Sliced and Filled; the straight fills cut a quad, while the
 * radial ones take a pivot and angles from RadialFrame and let Fan walk the rect's outline.
 * FilledContains runs the same Filled code, so the area that is hit matches the one drawn. Methods
 * append to the list they are given and keep no state, so a caller reusing a list clears it first.
 * Angles are in degrees with y pointing up.
 */
namespace Ringspin.Engine;

/// <summary>
/// The triangles an <see cref="Image"/> covers in its rect's own space: stretched, nine-sliced, or partly
/// filled (horizontal, vertical, or radial around a corner, an edge's midpoint or the centre). Three vertices
/// per triangle; texture coordinates follow the positions linearly over the sprite's region.
/// </summary>
internal static class ImageGeometry
{
    public static void Build(Image img, Rect r, List<UiVertex> into)
    {
        var s = img.activeSprite;
        var uv = s?.uvRect ?? new Rect(0, 0, 1, 1);
        switch (img.type)
        {
            // A sliced image without a sprite or border falls through to the plain quad, as Tiled
            // does.
            case Image.Type.Sliced when s is not null && s.border != Vector4.Zero:
                Sliced(r, uv, s, img.pixelsPerUnitMultiplier, img.fillCenter, into);
                break;
            case Image.Type.Filled:
                Filled(r, uv, img.fillMethod, img.fillOrigin, img.fillAmount, img.fillClockwise, into);
                break;
            default:
                // The fitted rect replaces r, so the whole sprite region is spread over the
                // smaller area. Sliced and filled images do not take this path.
                if (img.preserveAspect && s is not null) r = FitAspect(r, s.size);
                Quad(r, uv, r, into);
                break;
        }
    }

    /// <summary>The largest rect of the sprite's shape centred in <paramref name="r"/>.</summary>
    public static Rect FitAspect(Rect r, Vector2 spriteSize)
    {
        // An empty sprite or rect has no usable ratio, so the rect comes back unchanged and the
        // divisions below are avoided.
        if (spriteSize.X <= 0 || spriteSize.Y <= 0 || r.width <= 0 || r.height <= 0) return r;
        float want = spriteSize.X / spriteSize.Y, have = r.width / r.height;
        // A 100x50 sprite wants 2; a 300x100 rect has 3, so the width becomes 200 with 50 left
        // free on either side. A 100x100 rect takes the other path, with height 50 and 25 above
        // and below.
        if (have > want) { float w = r.height * want; return new Rect(r.x + (r.width - w) / 2, r.y, w, r.height); }
        float h = r.width / want;
        return new Rect(r.x, r.y + (r.height - h) / 2, r.width, h);
    }

    /// <summary>
    /// A rect of zero width or height maps to the start of the region instead of dividing by zero.
    /// </summary>
    private static Vector2 UvAt(Vector2 p, Rect r, Rect uv) =>
        new(uv.x + (r.width == 0 ? 0 : (p.X - r.x) / r.width) * uv.width,
            uv.y + (r.height == 0 ? 0 : (p.Y - r.y) / r.height) * uv.height);

    /// <summary>A rectangle <paramref name="part"/> of the full rect <paramref name="r"/>, textured as that part of <paramref name="uv"/>.</summary>
    private static void Quad(Rect part, Rect uv, Rect r, List<UiVertex> into)
    {
        // Drops empty cells, such as the side columns of a sprite whose left and right borders are
        // zero.
        if (part.width <= 0 || part.height <= 0) return;
        var a = new Vector2(part.xMin, part.yMin);
        var b = new Vector2(part.xMax, part.yMin);
        var c = new Vector2(part.xMax, part.yMax);
        var d = new Vector2(part.xMin, part.yMax);
        Tri(a, b, c, r, uv, into);
        Tri(a, c, d, r, uv, into);
    }

    private static void Tri(Vector2 a, Vector2 b, Vector2 c, Rect r, Rect uv, List<UiVertex> into)
    {
        into.Add(new UiVertex(a, UvAt(a, r, uv)));
        into.Add(new UiVertex(b, UvAt(b, r, uv)));
        into.Add(new UiVertex(c, UvAt(c, r, uv)));
    }

    public static void Sliced(Rect r, Rect uv, Sprite s, float ppuMultiplier, bool fillCenter, List<UiVertex> into)
    {
        // Rect units per border pixel: at 100 pixels per unit, a multiplier of 2 gives 0.5, so a
        // 10 pixel border is drawn 5 wide. The floor keeps a zero multiplier from dividing by
        // zero.
        float scale = 100f / (s.pixelsPerUnit * MathF.Max(1e-3f, ppuMultiplier));
        var b = s.border * scale;
        float l = b.X, bottom = b.Y, right = b.Z, top = b.W;
        // Borders too big for the rect shrink in proportion instead of crossing: 30 and 10 in a
        // width of 20 become 15 and 5, leaving no middle.
        if (l + right > r.width && l + right > 0) { float k = r.width / (l + right); l *= k; right *= k; }
        if (bottom + top > r.height && bottom + top > 0) { float k = r.height / (bottom + top); bottom *= k; top *= k; }
        var tw = s.texture.width; var th = s.texture.height;
        Span<float> xs = stackalloc float[] { r.xMin, r.xMin + l, r.xMax - right, r.xMax };
        Span<float> ys = stackalloc float[] { r.yMin, r.yMin + bottom, r.yMax - top, r.yMax };
        // Texture cuts use the unscaled border over the full texture size, so corners show the
        // same pixels however large they are drawn.
        Span<float> us = stackalloc float[] { uv.xMin, uv.xMin + s.border.X / tw, uv.xMax - s.border.Z / tw, uv.xMax };
        Span<float> vs = stackalloc float[] { uv.yMin, uv.yMin + s.border.Y / th, uv.yMax - s.border.W / th, uv.yMax };
        for (int iy = 0; iy < 3; iy++)
            for (int ix = 0; ix < 3; ix++)
            {
                if (ix == 1 && iy == 1 && !fillCenter) continue;
                var part = Rect.MinMaxRect(xs[ix], ys[iy], xs[ix + 1], ys[iy + 1]);
                var partUv = Rect.MinMaxRect(us[ix], vs[iy], us[ix + 1], vs[iy + 1]);
                // The cell is passed as its own full rect, so its texture part stretches across
                // exactly that cell.
                Quad(part, partUv, part, into);
            }
    }

    public static void Filled(Rect r, Rect uv, Image.FillMethod method, int origin, float amount, bool clockwise, List<UiVertex> into)
    {
        amount = Math.Clamp(amount, 0, 1);
        if (amount <= 0) return;
        switch (method)
        {
            case Image.FillMethod.Horizontal:
            {
                float w = r.width * amount;
                var part = origin == (int)Image.OriginHorizontal.Right ? new Rect(r.xMax - w, r.y, w, r.height) : new Rect(r.x, r.y, w, r.height);
                // Passing the full rect for the coordinates reveals the texture instead of
                // squeezing it: half a fill from the left shows the left half of the region.
                Quad(part, uv, r, into);
                return;
            }
            case Image.FillMethod.Vertical:
            {
                float h = r.height * amount;
                var part = origin == (int)Image.OriginVertical.Top ? new Rect(r.x, r.yMax - h, r.width, h) : new Rect(r.x, r.y, r.width, h);
                Quad(part, uv, r, into);
                return;
            }
        }
        // A complete turn is the whole rect, so two triangles replace the fan.
        if (amount >= 1f && method == Image.FillMethod.Radial360) { Quad(r, uv, r, into); return; }
        var (centre, cwStart, span) = RadialFrame(r, method, origin);
        float sweep = amount * span;
        float dir = clockwise ? -1 : 1;
        // A counter-clockwise fill starts at the far end of the same sector. For the bottom-left
        // corner, clockwise runs from 90 down to 0 and counter-clockwise from 0 up to 90.
        float start = clockwise ? cwStart : cwStart - span;
        Fan(r, uv, centre, start, dir, sweep, into);
    }

    /// <summary>Centre, the angle a clockwise fill starts at (degrees, 0 = +x, counter-clockwise positive) and the full sweep.</summary>
    private static (Vector2 centre, float cwStart, float span) RadialFrame(Rect r, Image.FillMethod method, int origin)
    {
        // An origin outside the matching enum falls to the last arm of its switch: bottom left for
        // Radial90, bottom for the others.
        float cx = r.center.X, cy = r.center.Y;
        switch (method)
        {
            case Image.FillMethod.Radial90:
                return (Image.Origin90)origin switch
                {
                    Image.Origin90.TopLeft => (new Vector2(r.xMin, r.yMax), 0f, 90f),
                    Image.Origin90.TopRight => (new Vector2(r.xMax, r.yMax), -90f, 90f),
                    Image.Origin90.BottomRight => (new Vector2(r.xMax, r.yMin), 180f, 90f),
                    _ => (new Vector2(r.xMin, r.yMin), 90f, 90f),
                };
            case Image.FillMethod.Radial180:
                return (Image.Origin180)origin switch
                {
                    Image.Origin180.Left => (new Vector2(r.xMin, cy), 90f, 180f),
                    Image.Origin180.Top => (new Vector2(cx, r.yMax), 0f, 180f),
                    Image.Origin180.Right => (new Vector2(r.xMax, cy), -90f, 180f),
                    _ => (new Vector2(cx, r.yMin), 180f, 180f),
                };
            default:
                return (Image.Origin360)origin switch
                {
                    Image.Origin360.Right => (new Vector2(cx, cy), 0f, 360f),
                    Image.Origin360.Top => (new Vector2(cx, cy), 90f, 360f),
                    Image.Origin360.Left => (new Vector2(cx, cy), 180f, 360f),
                    _ => (new Vector2(cx, cy), -90f, 360f),
                };
        }
    }

    /// <summary>The part of the rect swept by a ray from <paramref name="c"/> turning <paramref name="sweep"/> degrees from <paramref name="start"/>.</summary>
    private static void Fan(Rect r, Rect uv, Vector2 c, float start, float dir, float sweep, List<UiVertex> into)
    {
        // Six is the most there can be: the start, four corners and the end.
        Span<(float at, Vector2 p)> pts = stackalloc (float, Vector2)[6];
        int n = 0;
        pts[n++] = (0, Boundary(r, c, start));
        Span<Vector2> corners = stackalloc Vector2[] { new(r.xMin, r.yMin), new(r.xMax, r.yMin), new(r.xMax, r.yMax), new(r.xMin, r.yMax) };
        foreach (var k in corners)
        {
            var d = k - c;
            // A corner that is itself the pivot has no direction, as happens in Radial90.
            if (d.LengthSquared() < 1e-10f) continue;
            float phi = MathF.Atan2(d.Y, d.X) * MathEx.Rad2Deg;
            // Degrees turned from the start to this corner in the fill's direction, wrapped into
            // 0..360. Clockwise from 90, a corner at 45 gives 45 and one at 135 gives 315.
            float delta = ((phi - start) * dir % 360f + 360f) % 360f;
            // Corners lying on the start or end ray are left out because Boundary already supplies
            // those points.
            if (delta > 1e-4f && delta < sweep - 1e-4f) pts[n++] = (delta, k);
        }
        // Half of a clockwise bottom-left Radial90 in a 100x100 rect at the origin starts at (0,
        // 100) and ends at (100, 100), giving one triangle of area 5000.
        pts[n++] = (sweep, Boundary(r, c, start + dir * sweep));
        var used = pts[..n];
        // order along the sweep (insertion sort; at most six points)
        for (int i = 1; i < used.Length; i++)
            for (int j = i; j > 0 && used[j].at < used[j - 1].at; j--) (used[j], used[j - 1]) = (used[j - 1], used[j]);
        for (int i = 0; i + 1 < used.Length; i++)
        {
            var a = used[i].p; var b = used[i + 1].p;
            // Skips flat triangles, which arise when two neighbouring points are in line with the
            // pivot.
            if (MathF.Abs(Cross(a - c, b - c)) < 1e-8f) continue;
            Tri(c, a, b, r, uv, into);
        }
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Where a ray from <paramref name="c"/> at <paramref name="deg"/> leaves the rect.</summary>
    private static Vector2 Boundary(Rect r, Vector2 c, float deg)
    {
        float a = deg * MathEx.Deg2Rad;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        // In floats the cosine of 90 degrees is a tiny non-zero number. With the pivot on a side
        // edge, that could read as leaving the rect at once and collapse the ray to the pivot.
        if (MathF.Abs(d.X) < 1e-6f) d.X = 0;
        if (MathF.Abs(d.Y) < 1e-6f) d.Y = 0;
        // Finds the nearest wall ahead: from the corner of a 100x50 rect at 45 degrees the walls
        // are about 141 and 71 away, so the ray ends at (50, 50).
        float t = float.PositiveInfinity;
        if (d.X > 0) t = MathF.Min(t, (r.xMax - c.X) / d.X);
        else if (d.X < 0) t = MathF.Min(t, (r.xMin - c.X) / d.X);
        if (d.Y > 0) t = MathF.Min(t, (r.yMax - c.Y) / d.Y);
        else if (d.Y < 0) t = MathF.Min(t, (r.yMin - c.Y) / d.Y);
        if (float.IsInfinity(t)) t = 0;
        return c + d * MathF.Max(0, t);
    }

    /// <summary>Whether a point in the rect's space lies on the filled part.</summary>
    public static bool FilledContains(Image img, Rect r, Vector2 p)
    {
        // Rebuilds the fill on every call; the texture coordinates are not used here. Eighteen
        // vertices hold six triangles, more than a fan produces.
        var tris = new List<UiVertex>(18);
        Filled(r, new Rect(0, 0, 1, 1), img.fillMethod, img.fillOrigin, img.fillAmount, img.fillClockwise, tris);
        for (int i = 0; i + 2 < tris.Count; i += 3)
            if (InTriangle(p, tris[i].Position, tris[i + 1].Position, tris[i + 2].Position)) return true;
        return false;
    }

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        // The point is inside when the three edge tests do not disagree in sign, which works for
        // either winding. The tolerance counts points on an edge as hits.
        float d1 = Cross(b - a, p - a), d2 = Cross(c - b, p - b), d3 = Cross(a - c, p - c);
        bool neg = d1 < -1e-4f || d2 < -1e-4f || d3 < -1e-4f;
        bool pos = d1 > 1e-4f || d2 > 1e-4f || d3 > 1e-4f;
        return !(neg && pos);
    }

    /// <summary>Total area of a triangle list.</summary>
    public static float Area(List<UiVertex> tris)
    {
        float a = 0;
        // Half the cross product of two edges, made positive so that winding does not matter.
        // Overlapping triangles count twice.
        for (int i = 0; i + 2 < tris.Count; i += 3)
            a += MathF.Abs(Cross(tris[i + 1].Position - tris[i].Position, tris[i + 2].Position - tris[i].Position)) / 2;
        return a;
    }
}
