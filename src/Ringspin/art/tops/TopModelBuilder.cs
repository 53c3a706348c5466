/*
 * Builds the geometry of one top in two mesh builders, one for the lit body and one for the
 * glowing details. Build gets the outline from TopProfiles first, because the body is lathed from
 * its points and the rim, face and inlay take their heights and radii from it. The Add methods
 * append to the shared builders. Around repeats a part about the vertical axis by changing a
 * builder's Transform, which has to be put back before the next part is added. A design without a
 * glow colour leaves the glow builder empty, and the model then has no glow mesh.
 */
namespace Ringspin.Art;

/// <summary>Turns a <see cref="TopDesign"/> into meshes: the body, its rim pieces and face emblem, and the glowing details.</summary>
public static class TopModelBuilder
{
    public static TopModel Build(TopDesign s)
    {
        var outline = TopProfiles.For(s);
        var body = new MeshBuilder();
        var glow = new MeshBuilder();
        AddBody(body, s, outline);
        AddRim(body, glow, s, outline);
        AddFace(body, glow, s, outline);
        if (s.Glow is { } g) AddInlay(glow, g, outline);
        // rings turn in the plane through the body centre, where bodies meet, whatever the rim's look
        var anchor = new Vector3(outline.RimR * 0.86f, 0, 0);
        return new TopModel(body.ToMesh($"Top{s.Id}"), glow.VertexCount > 0 ? glow.ToMesh($"Top{s.Id}Glow") : null, anchor, outline.TopY, outline.RimR);
    }

    private static void AddBody(MeshBuilder b, TopDesign s, TopOutline o)
    {
        bool faceted = s.Facets < 12;
        // Faceted bodies are turned by half a facet, for example 30 degrees with 6 facets; from 12
        // facets on the body counts as round and gets no turn.
        float phase = faceted ? 180f / s.Facets : 0f;
        if (s.Stripes <= 0)
        {
            b.Lathe(o.Points, s.Facets, phase, faceted);
            return;
        }
        // sectors in turn: plain, then striped, the body colours swapped for the accent
        var dark = Palette.Darken(s.Body, 0.28f);
        var face = Palette.Lighten(s.Body, 0.06f);
        // Points are recoloured by exact colour match, so the 0.28 and 0.06 shades must equal
        // those TopProfiles.For gives its points. If only one side changed, the dark or face bands
        // would stay plain in the striped sectors. A colour that matches none of the three passes
        // through as it is.
        var striped = o.Points.Select(p => p with
        {
            color = p.color == s.Body ? s.Accent : p.color == dark ? Palette.Darken(s.Accent, 0.28f) : p.color == face ? Palette.Lighten(s.Accent, 0.1f) : p.color,
        }).ToList();
        // Two sectors per stripe keep the count even, so plain and striped still alternate where
        // the circle closes.
        int sectors = s.Stripes * 2;
        // The sectors share twice the plain body's segments, with at least three each. 24 facets
        // and 3 stripes give 48 / 6 = 8 segments per 60 degree sector; 8 facets and 4 stripes give
        // 16 / 8 = 2, raised to 3.
        int per = Math.Max(3, s.Facets * 2 / sectors);
        for (int k = 0; k < sectors; k++)
            b.Lathe(k % 2 == 0 ? o.Points : striped, per, phase + 360f * k / sectors, faceted, 360f / sectors);
    }

    /// <summary>
    /// Adds a part count times at equal steps, working out each turn afresh from the kept transform
    /// so that angles do not pile up. Parts are drawn lying along +x, and the negated angle carries
    /// them from +x towards +z: 4 copies at phase 0 stand at 0, 90, 180 and 270 degrees. A count of
    /// zero adds nothing.
    /// </summary>
    private static void Around(MeshBuilder b, int count, float phaseDeg, Action<MeshBuilder> part)
    {
        var keep = b.Transform;
        for (int i = 0; i < count; i++)
        {
            b.Transform = Matrix4x4.CreateRotationY(-(phaseDeg + 360f * i / count) * MathEx.Deg2Rad) * keep;
            part(b);
        }
        b.Transform = keep;
    }

    private static void AddRim(MeshBuilder body, MeshBuilder glow, TopDesign s, TopOutline o)
    {
        // A count of zero must stop here, since the gear teeth divide by it.
        if (s.Rim == RimStyle.None || s.RimCount <= 0) return;
        float R = o.RimR;
        float k = s.RimSize;
        float y0 = o.RimY - 0.045f, y1 = o.RimY + 0.035f;
        var top = s.Accent;
        var side = Palette.Darken(s.Accent, 0.22f);
        var edge = Palette.Darken(s.Accent, 0.4f);
        List<Vector2> shape;
        // Each shape is one piece seen from above with the spin axis at the origin. It starts
        // inside RimR, so that the piece overlaps the body instead of leaving a gap.
        switch (s.Rim)
        {
            case RimStyle.Lobes:
                shape = Blade.Circle(new Vector2(R * 0.92f, 0), 0.12f * k);
                break;
            case RimStyle.Blades:
                shape = Blade.Swept(R * 0.7f, R + 0.1f * k, 38f, Blade.Taper(0.16f * k, 0.02f));
                break;
            case RimStyle.Spikes:
                shape = Blade.Swept(R * 0.85f, R + 0.1f * k, 0f, Blade.Taper(0.1f, 0f), 2);
                y0 += 0.01f; y1 -= 0.01f;
                break;
            case RimStyle.Gear:
                // Both widths follow the tooth pitch, 2 * pi * R / RimCount, so more teeth come
                // out narrower. With R = 0.5 and 10 teeth the pitch is about 0.314 and the widths
                // passed are about 0.086 and 0.059.
                shape = Blade.Tooth(R * 0.9f, R + 0.06f * k, 0.5f * R * MathF.PI * 2 / s.RimCount * 0.55f, 0.34f * R * MathF.PI * 2 / s.RimCount * 0.55f);
                break;
            case RimStyle.Scythes:
                shape = Blade.Swept(R * 0.6f, R + 0.16f * k, 70f, Blade.Leaf(0.16f * k, 0.1f));
                break;
            case RimStyle.Petals:
                shape = Blade.Swept(R * 0.55f, R + 0.1f * k, 0f, Blade.Leaf(0.24f * k, 0.04f));
                y0 += 0.015f; y1 += 0.02f;
                break;
            case RimStyle.Feathers:
                shape = Blade.Swept(R * 0.6f, R + 0.17f * k, 25f, Blade.Leaf(0.11f * k, 0.03f));
                break;
            case RimStyle.Fangs:
                shape = Blade.Swept(R * 0.8f, R + 0.1f * k, 22f, Blade.Taper(0.13f * k, 0f), 6);
                break;
            case RimStyle.Rays:
                shape = Blade.Swept(R * 0.8f, R + 0.12f * k, 0f, Blade.Taper(0.07f * k, 0f), 2);
                y0 += 0.02f; y1 -= 0.015f;
                break;
            default: // Crystals: faceted shards pointing outward and a little up
                Around(body, s.RimCount, 0, b =>
                {
                    var keep = b.Transform;
                    // Applied left to right: tilt the shard at the origin, move it out to the rim,
                    // then take the turn from Around. Tilting +y by -80 degrees leaves it 10
                    // degrees above horizontal. Moving before tilting would swing the shard away
                    // from the rim.
                    b.Transform = Matrix4x4.CreateRotationZ(-80f * MathEx.Deg2Rad) * Matrix4x4.CreateTranslation(R * 0.82f, o.RimY, 0) * keep;
                    Crystal(b, 0.055f * k, 0.2f * k, s.Accent);
                    b.Transform = keep;
                });
                // Crystals are lathed, so shape has no value here and the shared extrusion and
                // glowing tips below must be skipped.
                return;
        }
        Around(body, s.RimCount, 0, b => b.Extrude(shape, y0, y1, top, side, edge, edge));
        if (s.Glow is { } g && s.Rim is RimStyle.Feathers or RimStyle.Rays or RimStyle.Spikes or RimStyle.Fangs)
        {
            // glowing tips light the edge of the rim pieces
            var tip = Polygon.Transform(shape.Where(p => p.Length() > R * 0.98f).ToList(), 0, Vector2.Zero);
            // Only points beyond 98% of RimR are kept, and fewer than three make no polygon. The
            // tip is slightly thicker than its piece, 0.002 below and 0.004 above, so the two
            // surfaces do not coincide and flicker.
            if (tip.Count >= 3) Around(glow, s.RimCount, 0, b => b.Extrude(tip, y0 - 0.002f, y1 + 0.004f, g, g));
        }
    }

    /// <summary>A cut crystal along +y from the origin: wide at a fifth of its length, pointed at both ends.</summary>
    private static void Crystal(MeshBuilder b, float radius, float length, Color c)
    {
        // Radius 0 at both ends closes the shape without caps. A length of 0.2 puts the widest
        // ring at 0.04 and the shoulder at 0.16.
        b.Lathe(new[]
        {
            new ProfilePoint(0, 0, Palette.Darken(c, 0.2f)), new ProfilePoint(radius, length * 0.2f, c, true),
            new ProfilePoint(radius * 0.75f, length * 0.8f, Palette.Lighten(c, 0.3f), true), new ProfilePoint(0, length, Color.white),
        }, 5, 0, faceted: true);
    }

    private static void AddFace(MeshBuilder body, MeshBuilder glow, TopDesign s, TopOutline o)
    {
        float fy = o.FaceY, fr = o.FaceR, ty = o.TopY;
        var trim = s.Trim;
        var acc = s.Accent;
        var shine = s.Glow ?? acc;
        // Without a glow colour the shining piece is still made, in the accent colour and as part
        // of the body mesh.
        var target = s.Glow is null ? body : glow;
        switch (s.Face)
        {
            case FaceStyle.Star:
                body.Extrude(Polygon.Star(5, fr * 0.95f, fr * 0.42f), fy - 0.03f, fy + 0.028f, trim, Palette.Darken(trim, 0.25f));
                break;
            case FaceStyle.Spokes:
                // The spokes follow the rim count within 4 to 8: a top with no rim pieces gets 4,
                // one with 20 gets 8.
                Around(body, Math.Max(4, Math.Min(s.RimCount, 8)), 0, b =>
                    b.Extrude(Polygon.Transform(Polygon.RoundedRect(fr * 0.42f, 0.028f, 0.02f, 2), 0, new Vector2(fr * 0.62f, 0)), fy - 0.03f, fy + 0.02f, acc, Palette.Darken(acc, 0.25f)));
                break;
            case FaceStyle.Ring:
                body.Torus(new Vector3(0, fy + 0.005f, 0), fr * 0.82f, 0.03f, acc, 28, 8);
                break;
            case FaceStyle.Gem:
                body.Cylinder(new Vector3(0, ty - 0.02f, 0), 0.1f, 0.03f, trim, segments: 8, faceted: true);
                target.Sphere(new Vector3(0, ty + 0.06f, 0), 0.075f, shine, 4, 8, faceted: true);
                break;
            case FaceStyle.Crown:
                Around(body, 6, 0, b =>
                {
                    var keep = b.Transform;
                    // The spikes start 0.04 below TopY because the outline peaks on the axis and
                    // is already lower at radius 0.13.
                    b.Transform = Matrix4x4.CreateTranslation(0.13f, ty - 0.04f, 0) * keep;
                    b.Lathe(new[] { new ProfilePoint(0, 0, trim), new ProfilePoint(0.04f, 0, trim, true), new ProfilePoint(0, 0.12f, Palette.Lighten(trim, 0.3f)) }, 4, 45, true);
                    b.Transform = keep;
                });
                target.Sphere(new Vector3(0, ty + 0.02f, 0), 0.05f, shine, 4, 8, faceted: true);
                break;
            case FaceStyle.Diamond:
                target.Lathe(new[]
                {
                    new ProfilePoint(0, ty - 0.05f, shine), new ProfilePoint(0.13f, ty + 0.04f, Palette.Lighten(shine, 0.3f), true),
                    new ProfilePoint(0.08f, ty + 0.1f, Color.white, true), new ProfilePoint(0, ty + 0.11f, Color.white),
                }, 8, 22.5f, faceted: true);
                break;
            case FaceStyle.Eye:
                body.Sphere(new Vector3(0, ty - 0.01f, 0), 0.1f, Palette.Lighten(acc, 0.5f), 6, 12);
                target.Cylinder(new Vector3(0, ty + 0.075f, 0), 0.055f, 0.025f, shine, segments: 14);
                // The pupil stays in the body mesh even when the iris glows, so it remains dark
                // against it.
                body.Cylinder(new Vector3(0, ty + 0.09f, 0), 0.022f, 0.014f, Palette.Ink, segments: 10);
                break;
            case FaceStyle.Halo:
                target.Torus(new Vector3(0, ty + 0.1f, 0), 0.2f, 0.02f, shine, 28, 6);
                body.Sphere(new Vector3(0, ty, 0), 0.06f, trim, 4, 10);
                break;
            case FaceStyle.Spiral:
                Around(body, 3, 0, b => b.Extrude(Blade.Swept(0.06f, fr, 110f, Blade.Taper(0.07f, 0.02f), 12), fy - 0.03f, fy + 0.02f, acc, Palette.Darken(acc, 0.25f)));
                break;
            case FaceStyle.Rivets:
                // The phase is half of the 45 degree step, so the +x line falls midway between two
                // rivets.
                Around(body, 8, 22.5f, b => b.Sphere(new Vector3(fr * 0.85f, fy + 0.005f, 0), 0.032f, trim, 4, 8));
                break;
            case FaceStyle.Flower:
                Around(body, 5, 0, b => b.Extrude(Blade.Swept(0.05f, fr * 0.95f, 0, Blade.Leaf(0.17f, 0.03f), 8), fy - 0.025f, fy + 0.02f, acc, Palette.Darken(acc, 0.2f)));
                // The flower's centre falls back to trim, not to the accent in shine, which its
                // petals already use.
                target.Sphere(new Vector3(0, ty, 0), 0.07f, s.Glow ?? trim, 5, 10);
                break;
        }
    }

    /// <summary>A thin glowing line round the rim (premium tops).</summary>
    private static void AddInlay(MeshBuilder glow, Color g, TopOutline o)
    {
        // Its height is 0.005 above the usual top of the rim pieces, RimY + 0.035.
        glow.Torus(new Vector3(0, o.RimY + 0.04f, 0), o.RimR * 0.9f, 0.014f, g, 36, 5);
    }
}
