/*
 * Builds the stage's meshes in code, coloured from a StageTheme or from fixed hex colours. A
 * public method makes its own MeshBuilder, fills it with lathed outlines, extruded polygons, boxes
 * or spheres, and returns the result, so calls share no state. Floor hands its builder to one of
 * three private methods, which put the walking surface at y = 0 and hang thickness and rock below
 * it. In the lathe outlines, two points at one place with different colours give a hard colour
 * edge instead of a blend. Emblem and GlowLines can return null, so callers must check.
 */
namespace Ringspin.Art;

/// <summary>Meshes of stage pieces: floors (floating islands with banded tops), posts, walls, the bumper, the sweeper, the turntable.</summary>
public static class StageParts
{
    /// <summary>Corner reach of a hexagon tile (tiles sit this far apart, minus a small gap).</summary>
    public const float HexRadius = 1.0f;

    /// <summary>The turning centre sits this much above the floor around it.</summary>
    public const float TurntableLift = 0.03f;

    /// <summary>
    /// Kinds other than Turned and RingBand go to OutlineFloor, which needs a non-null Outline; the
    /// other two work from Radius and Thickness.
    /// </summary>
    public static Mesh Floor(FloorPart f, StageTheme th)
    {
        var b = new MeshBuilder();
        switch (f.Kind)
        {
            case FloorKind.Turned:
                TurnedFloor(b, f, th);
                break;
            case FloorKind.RingBand:
                RingFloor(b, f, th);
                break;
            default:
                OutlineFloor(b, f, th);
                break;
        }
        return b.ToMesh(f.Name);
    }

    private static void Add(List<ProfilePoint> l, float r, float y, Color c, bool sharp = false) => l.Add(new ProfilePoint(r, y, c, sharp));

    /// <summary>The rock under a floor and its side up to the rim band; outline goes bottom to top.</summary>
    private static void Underside(List<ProfilePoint> l, float R, float T, float U, StageTheme th)
    {
        var rockDark = Palette.Darken(th.Rock, 0.25f);
        // Rock deeper than 0.05 tapers down to a point on the axis; less gives a flat bottom. With
        // R = 10, T = 1, U = 4 the rock runs through (0, -5), (2.8, -3.88), (6.8, -2.2) and (9.3,
        // -1.06).
        if (U > 0.05f)
        {
            Add(l, 0, -T - U, rockDark);
            Add(l, 0.28f * R, -T - U * 0.72f, rockDark);
            Add(l, 0.68f * R, -T - U * 0.3f, th.Rock);
            Add(l, 0.93f * R, -T - 0.06f, th.Rock, true);
        }
        else
        {
            Add(l, 0, -T, Palette.Darken(th.Side, 0.3f));
            Add(l, 0.93f * R, -T, Palette.Darken(th.Side, 0.3f), true);
        }
        Add(l, 0.93f * R, -T - 0.06f, Palette.Darken(th.Side, 0.15f));
        // The side flares out to the full radius here and then rises straight to the rim band at
        // -0.12, so these points climb in order only while T is above 0.24.
        Add(l, R, -T + 0.12f, th.Side);
        Add(l, R, -0.12f, th.Side, true);
        Add(l, R, -0.12f, th.Rim);
        Add(l, R, 0, th.Rim, true);
    }

    /// <summary>
    /// The outline starts at the bottom centre, goes out and up to the rim, then back in along y =
    /// 0 to the centre. Points added after Underside must therefore have falling radii.
    /// </summary>
    private static void TurnedFloor(MeshBuilder b, FloorPart f, StageTheme th)
    {
        float R = f.Radius, T = f.Thickness;
        var l = new List<ProfilePoint>();
        Underside(l, R, T, f.Rock, th);
        // The rim band is 9% of the radius, 0.27 at R = 3, and stops growing at 0.38, from about R
        // = 4.2.
        float band = MathF.Min(0.38f, R * 0.09f);
        Add(l, R, 0, th.Rim);
        Add(l, R - band, 0, th.Rim);
        if (f.Role == FloorRole.Turntable)
        {
            // The disc inside the rim is drawn wholly in th.Line because TurntableTop finds the
            // points to recolour by that colour.
            Add(l, R - band, 0, th.Line);
            Add(l, 0, 0, th.Line);
        }
        else if (R < 1.5f)
        {
            // small pieces (tiles, hubs) keep a plain top with a lighter middle
            Add(l, R - band, 0, th.FloorAlt);
            Add(l, R * 0.55f, 0, th.FloorAlt);
            Add(l, R * 0.55f, 0, th.Floor);
            Add(l, 0, 0, th.Floor);
        }
        else
        {
            // concentric bands: outer, line, middle, line, centre
            Add(l, R - band, 0, th.FloorAlt);
            Add(l, 0.8f * R, 0, th.FloorAlt);
            Add(l, 0.8f * R, 0, th.Line);
            // The line keeps a width of 0.07 at any size. At R = 5 it runs from 4 to 3.93, then
            // the bands change at 2.5 and 1. The 1.5 minimum radius for this branch keeps the line
            // clear of the next edge.
            Add(l, 0.8f * R - 0.07f, 0, th.Line);
            Add(l, 0.8f * R - 0.07f, 0, th.Floor);
            Add(l, 0.5f * R, 0, th.Floor);
            Add(l, 0.5f * R, 0, th.FloorAlt);
            Add(l, 0.2f * R, 0, th.FloorAlt);
            Add(l, 0.2f * R, 0, th.Floor);
            Add(l, 0, 0, th.Floor);
        }
        bool faceted = f.Sides > 0;
        // A floor with Sides gets exactly that many segments. A round one gets ten per unit of
        // radius within 24 to 64, so R = 3 gives 30.
        int segs = faceted ? f.Sides : Math.Clamp((int)(R * 10), 24, 64);
        // The turntable branch leaves out PhaseDeg and faceting, since TurntableTop sets its own
        // start angles and lathes smooth wedges.
        if (f.Role == FloorRole.Turntable) TurntableTop(b, f, th, l, segs);
        else b.Lathe(l, segs, f.PhaseDeg, faceted);
    }

    /// <summary>A turning centre shows alternating wedges, so its motion is easy to read.</summary>
    private static void TurntableTop(MeshBuilder b, FloorPart f, StageTheme th, List<ProfilePoint> l, int segs)
    {
        // An even count keeps two neighbours from sharing a colour where the circle closes. Eight
        // wedges span 45 degrees each, and 40 segments give 5 per wedge, with 3 as the minimum.
        int wedges = 8;
        // The copy differs only where the colour equals th.Line, so rim, side and rock match
        // across wedges. The with expression leaves the points in l as they were.
        var alt = l.Select(p => p.color == th.Line ? p with { color = th.Barrier } : p).ToList();
        for (int k = 0; k < wedges; k++)
            b.Lathe(k % 2 == 0 ? l : alt, Math.Max(3, segs / wedges), 360f * k / wedges, false, 360f / wedges);
    }

    /// <summary>
    /// The outline is a closed loop: from the lowest edge under the middle of the band, up the
    /// outer side, inward over the top, down the hole's wall and back to the start.
    /// </summary>
    private static void RingFloor(MeshBuilder b, FloorPart f, StageTheme th)
    {
        float R = f.Radius, r0 = f.Inner, T = f.Thickness, U = f.Rock;
        float mid = (R + r0) / 2;
        var rockDark = Palette.Darken(th.Rock, 0.25f);
        var l = new List<ProfilePoint>();
        Add(l, mid, -T - U, rockDark);
        Add(l, R * 0.93f, -T - 0.06f, th.Rock, true);
        Add(l, R * 0.93f, -T - 0.06f, Palette.Darken(th.Side, 0.15f));
        Add(l, R, -T + 0.12f, th.Side);
        Add(l, R, -0.12f, th.Side, true);
        Add(l, R, -0.12f, th.Rim);
        Add(l, R, 0, th.Rim, true);
        // Taking 12% of the ring's width leaves room for both rim bands and the 0.08 centre line.
        // With R = 10 and r0 = 6 the cap of 0.34 applies, and the line lies between 8.04 and 7.96.
        float band = MathF.Min(0.34f, (R - r0) * 0.12f);
        Add(l, R - band, 0, th.Rim);
        Add(l, R - band, 0, th.FloorAlt);
        Add(l, mid + 0.04f, 0, th.FloorAlt);
        Add(l, mid + 0.04f, 0, th.Line);
        Add(l, mid - 0.04f, 0, th.Line);
        Add(l, mid - 0.04f, 0, th.Floor);
        Add(l, r0 + band, 0, th.Floor);
        Add(l, r0 + band, 0, th.Rim);
        Add(l, r0, 0, th.Rim, true);
        Add(l, r0, -0.12f, th.Rim);
        Add(l, r0, -0.12f, th.Side, true);
        Add(l, r0, -T + 0.12f, th.Side);
        // The hole widens towards the bottom, 6.47 for r0 = 6, so the underside narrows from both
        // sides towards the keel.
        Add(l, r0 * 1.07f + 0.05f, -T - 0.06f, Palette.Darken(th.Side, 0.15f), true);
        Add(l, r0 * 1.07f + 0.05f, -T - 0.06f, th.Rock);
        // Repeats the first point to close the loop, which LatheCap also uses as the shape of the
        // cut ends.
        Add(l, mid, -T - U, rockDark);
        float sweep = f.ToDeg - f.FromDeg;
        // Segments shrink with the arc: R = 10 over 90 degrees gives 25, and short arcs still get
        // 4.
        int segs = Math.Clamp((int)(R * 10 * sweep / 360f), 4, 64);
        b.Lathe(l, segs, f.FromDeg, false, sweep);
        // A full circle has no open ends. The 359.9 limit lets a rounded 360 count as full; the
        // two caps take opposite flags because their cuts face opposite ways.
        if (sweep < 359.9f)
        {
            var cap = Palette.Darken(th.Side, 0.1f);
            b.LatheCap(l, f.FromDeg, false, cap);
            b.LatheCap(l, f.ToDeg, true, cap);
        }
    }

    private static void OutlineFloor(MeshBuilder b, FloorPart f, StageTheme th)
    {
        var o = f.Outline!;
        float T = f.Thickness;
        // The name alone decides the bridge look, by a case-sensitive prefix, so renaming a floor
        // can change its colours, planks and rock.
        bool bridge = f.Name.StartsWith("Bridge", StringComparison.Ordinal);
        // bridges are boards in the colour of the floors' sides
        var top = bridge ? Palette.Lighten(th.Side, 0.15f) : th.FloorAlt;
        b.Extrude(o, -0.12f, 0, top, bridge ? th.Side : th.Rim);
        b.Extrude(o, -T, -0.12f, th.Side, th.Side, Palette.Darken(th.Side, 0.3f), Palette.Darken(th.Side, 0.15f));
        if (bridge)
        {
            // planks across the bridge
            var a = (o[0] + o[3]) / 2;
            // The planks run between the midpoints of edges 0-3 and 1-2, so a bridge outline needs
            // its corners in that order, with those two edges as the ends.
            var c = (o[1] + o[2]) / 2;
            float len = Vector2.Distance(a, c);
            var dir = Vector2.Normalize(c - a);
            var side = o[3] - o[0];
            // Planks sit 0.42 apart and stop short of the far end. A length of 2 gives four, at
            // 0.25, 0.67, 1.09 and 1.51; a length of 0.35 or less gives none.
            for (float s = 0.25f; s < len - 0.1f; s += 0.42f)
            {
                var p = a + dir * s;
                // side is the full width of the bridge, so half of it each way reaches both edges.
                // A plank is 0.06 wide along the bridge.
                var plank = new List<Vector2> { p - side * 0.5f - dir * 0.03f, p - side * 0.5f + dir * 0.03f, p + side * 0.5f + dir * 0.03f, p + side * 0.5f - dir * 0.03f };
                b.Extrude(plank, -0.01f, 0.012f, Palette.Darken(th.Side, 0.25f), Palette.Darken(th.Side, 0.3f));
            }
            return;
        }
        // an inset band of the main floor colour inside the outline, and the rock under its middle
        var centroid = o.Aggregate(Vector2.Zero, (s, p) => s + p) / o.Count;
        float reach = o.Max(p => Vector2.Distance(p, centroid));
        var inset = o.Select(p => centroid + (p - centroid) * 0.86f).ToList();
        // The inset rises 0.004 above the floor so the two tops don't flicker in one plane. An
        // outline with no area, such as points on one line, is skipped.
        if (Polygon.SignedArea(inset) != 0) b.Extrude(inset, -0.05f, 0.004f, th.Floor, th.Floor);
        if (f.Rock > 0.05f)
        {
            var keep = b.Transform;
            // The lathe turns about the builder's own axis, so the axis moves to the centroid
            // first; the outline's Y is the world's Z. The saved transform is put back afterwards
            // so later shapes aren't shifted.
            b.Transform = Matrix4x4.CreateTranslation(centroid.X, 0, centroid.Y) * keep;
            // The rock is sized from the farthest corner: a reach of 2 gives a radius of 0.9 under
            // a series piece and 1.24 under other floors.
            float rr = f.Role == FloorRole.SeriesPiece ? reach * 0.45f : reach * 0.62f;
            b.Lathe(new[]
            {
                new ProfilePoint(0, -T - f.Rock, Palette.Darken(th.Rock, 0.25f)), new ProfilePoint(rr * 0.45f, -T - f.Rock * 0.7f, Palette.Darken(th.Rock, 0.25f)),
                new ProfilePoint(rr, -T + 0.02f, th.Rock),
            }, 10, 0, faceted: true);
            b.Transform = keep;
        }
    }

    /// <summary>A flat emblem in the middle of the main floor, one per world.</summary>
    public static Mesh? Emblem(StageTheme th, float size)
    {
        var b = new MeshBuilder();
        var c = th.Line;
        var c2 = th.Rim;
        switch (th.Id)
        {
            case 1: // a daisy
                for (int i = 0; i < 6; i++)
                    b.Extrude(Polygon.Transform(Blade.Swept(0.1f * size, 0.62f * size, 0, Blade.Leaf(0.3f * size, 0.05f * size)), 60f * i, Vector2.Zero), 0, 0.014f, Color.white, Color.white);
                // The disc is wider than the petals' inner start (0.2 against 0.1 of size) and
                // higher than their tops, so it covers where they meet.
                b.Cylinder(Vector3.Zero, 0.2f * size, 0.02f, Palette.Hex("#FFD23F"), segments: 16);
                break;
            case 2: // a starfish
                b.Extrude(Polygon.Star(5, 0.62f * size, 0.26f * size), 0, 0.016f, Palette.Hex("#FF8A5B"), Palette.Hex("#E0643A"));
                foreach (var p in Polygon.Regular(5, 0.3f * size, 90)) b.Sphere(new Vector3(p.X, 0.016f, p.Y), 0.04f * size, Palette.Hex("#FFE0C8"), 3, 6);
                break;
            case 3: // a swirl
                for (int i = 0; i < 3; i++)
                    b.Extrude(Polygon.Transform(Blade.Swept(0.08f * size, 0.62f * size, 160f, Blade.Taper(0.2f * size, 0.05f * size), 14), 120f * i, Vector2.Zero), 0, 0.014f, i % 2 == 0 ? c2 : th.Barrier, c2);
                break;
            case 4: // a snowflake
                for (int i = 0; i < 6; i++)
                {
                    // The offset is turned by the same angle as the arm, which keeps each arm on
                    // its own spoke.
                    var arm = Polygon.Transform(Polygon.Rect(0.3f * size, 0.035f * size), 60f * i, Polygon.Transform(new[] { new Vector2(0.3f * size, 0) }, 60f * i, Vector2.Zero)[0]);
                    b.Extrude(arm, 0, 0.014f, c2, c2);
                    foreach (float s in new[] { 0.35f, 0.5f })
                        foreach (float side in new[] { -1f, 1f })
                        {
                            var basePt = Polygon.Transform(new[] { new Vector2(s * size, 0) }, 60f * i, Vector2.Zero)[0];
                            // A twig leans 45 degrees from its arm, and its centre moves 0.08 of
                            // size along that lean, so it grows out from the arm instead of
                            // crossing it evenly.
                            var twig = Polygon.Transform(Polygon.Rect(0.1f * size, 0.025f * size), 60f * i + side * 45f, basePt + Polygon.Transform(new[] { new Vector2(0.08f * size, 0) }, 60f * i + side * 45f, Vector2.Zero)[0]);
                            b.Extrude(twig, 0, 0.014f, c2, c2);
                        }
                }
                break;
            // The fifth world ends here without an emblem; its theme sets GlowingLines, so
            // GlowLines marks its floors instead.
            default:
                return null;
        }
        return b.ToMesh("Emblem" + th.Id);
    }

    /// <summary>Glowing seams on the dark floors of the last world.</summary>
    public static Mesh? GlowLines(FloorPart f, StageTheme th)
    {
        if (!th.GlowingLines || f.Kind != FloorKind.Turned || f.Radius < 1.5f || f.Role == FloorRole.Turntable) return null;
        var b = new MeshBuilder();
        // These fractions match colour edges in TurnedFloor, so the seams lie on them; change both
        // together. The smallest seam radius is 0.3, which leaves room for the 0.08 width.
        foreach (float k in new[] { 0.8f, 0.5f, 0.2f })
        {
            float r = f.Radius * k;
            var pr = new[] { new ProfilePoint(r, 0.006f, th.Line), new ProfilePoint(r - 0.08f, 0.006f, th.Line) };
            b.Lathe(pr, f.Sides > 0 ? f.Sides : 48, f.PhaseDeg, f.Sides > 0);
        }
        // cracks out from the middle
        for (int i = 0; i < 5; i++)
        {
            var crack = Polygon.Transform(Blade.Swept(0.2f * f.Radius, 0.78f * f.Radius, 25f * (i % 2 == 0 ? 1 : -1), Blade.Taper(0.07f, 0.01f), 8), 72f * i + 20f, Vector2.Zero);
            // The cracks top out at 0.007, just over the seams' 0.006, so crossings don't flicker.
            b.Extrude(crack, 0, 0.007f, th.Line, th.Line);
        }
        return b.ToMesh(f.Name + "Glow");
    }

    /// <summary>
    /// The post stands on y = 0 and its tip goes past height: 1.08 times it normally, 1.32 times
    /// for the spike of world 5. The foot is also 12% wider than radius.
    /// </summary>
    public static Mesh Post(StageTheme th, float radius, float height)
    {
        var b = new MeshBuilder();
        var body = th.Barrier;
        var band = th.BarrierTop;
        var dark = Palette.Darken(body, 0.35f);
        int segs = th.Id switch { 4 => 6, 5 => 8, _ => 20 };
        bool faceted = th.Id >= 4;
        var l = new List<ProfilePoint>
        {
            new(0, 0, dark), new(radius * 1.12f, 0, dark, true), new(radius * 1.12f, 0.08f, dark, true),
            new(radius * 1.12f, 0.08f, body), new(radius, 0.12f, body, true),
            new(radius, height * 0.38f, body, true), new(radius, height * 0.38f, band), new(radius, height * 0.58f, band, true),
            new(radius, height * 0.58f, body), new(radius, height * 0.86f, body, true),
        };
        if (th.Id == 5)
        {
            // an obsidian spike with a hot tip
            l.Add(new(radius, height * 0.86f, body));
            l.Add(new(radius * 0.35f, height * 1.25f, th.BarrierTop, true));
            l.Add(new(0, height * 1.32f, Color.white));
        }
        else
        {
            l.Add(new(radius, height * 0.86f, band));
            l.Add(new(radius * 0.8f, height * 1.02f, band));
            l.Add(new(0, height * 1.08f, Color.white));
        }
        // Faceted posts turn by half a side, 30 degrees for six sides and 22.5 for eight.
        b.Lathe(l, segs, faceted ? 180f / segs : 0, faceted);
        return b.ToMesh("Post");
    }

    /// <summary>
    /// The wall stands on y = 0, centred in x and z. The body fills the lower 90% and the cap the
    /// rest; the cap is slightly shorter and thicker, so their side faces don't share a plane.
    /// </summary>
    public static Mesh Wall(StageTheme th, float length, float height, float thickness)
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0, height * 0.45f, 0), new Vector3(length, height * 0.9f, thickness), th.Barrier, th.BarrierTop);
        b.Box(new Vector3(0, height * 0.95f, 0), new Vector3(length * 0.98f, height * 0.1f, thickness * 1.15f), th.BarrierTop, Palette.Lighten(th.BarrierTop, 0.3f));
        return b.ToMesh("Wall");
    }

    /// <summary>A bumper looks the same in every world, so players know it on sight: red cap, gold ring, white dots.</summary>
    public static Mesh Bumper(float radius)
    {
        var b = new MeshBuilder();
        var cap = Palette.Hex("#FF3B4E");
        var ring = Palette.Gold;
        var stem = Palette.Hex("#F4EFE6");
        // Only the widths follow radius. The heights are fixed, so any bumper is 1.02 tall, and
        // its ring reaches 1.08 times radius.
        b.Lathe(new[]
        {
            new ProfilePoint(0, 0, Palette.Darken(stem, 0.3f)), new ProfilePoint(radius * 0.62f, 0, Palette.Darken(stem, 0.3f), true),
            new ProfilePoint(radius * 0.55f, 0.35f, stem, true), new ProfilePoint(radius * 1.05f, 0.38f, ring, true),
            new ProfilePoint(radius * 1.08f, 0.5f, ring), new ProfilePoint(radius * 1.02f, 0.58f, ring, true),
            new ProfilePoint(radius * 1.02f, 0.58f, cap), new ProfilePoint(radius * 0.8f, 0.82f, cap),
            new ProfilePoint(radius * 0.4f, 0.98f, Palette.Lighten(cap, 0.15f)), new ProfilePoint(0, 1.02f, Palette.Lighten(cap, 0.3f)),
        }, 28);
        // The cap is about 0.89 high at this distance from the axis, so spheres centred at 0.86
        // sit partly sunk and show as dots.
        foreach (var p in Polygon.Regular(5, radius * 0.62f, 90))
            b.Sphere(new Vector3(p.X, 0.86f, p.Y), radius * 0.12f, Color.white, 4, 8);
        return b.ToMesh("Bumper");
    }

    public static Mesh SweeperHub(float height)
    {
        var b = new MeshBuilder();
        // The cap counts as part of height, so height must be more than 0.16 for the lower
        // cylinder to exist.
        const float cap = 0.16f;
        b.Cylinder(Vector3.Zero, 0.55f, height - cap, Palette.Hex("#3A3A48"), Palette.Hex("#FFC83D"), 20);
        b.Cylinder(new Vector3(0, height - cap, 0), 0.3f, cap, Palette.Hex("#FFC83D"), Palette.Hex("#FFFFFF"), 16);
        return b.ToMesh("SweeperHub");
    }

    /// <summary>An arm with hazard stripes, running from the hub along +x.</summary>
    public static Mesh SweeperArm(float length, float height, float thickness)
    {
        var b = new MeshBuilder();
        var yellow = Palette.Hex("#FFC83D");
        var black = Palette.Hex("#2B2B36");
        // Stripes stretch to fill the arm exactly: a length of 3 gives six of 0.5. The minimum of
        // two keeps both colours on a short arm.
        int n = Math.Max(2, (int)(length / 0.45f));
        float step = length / n;
        for (int i = 0; i < n; i++)
            b.Box(new Vector3(step * (i + 0.5f), 0, 0), new Vector3(step, height, thickness), i % 2 == 0 ? yellow : black);
        // The red tip starts where the stripes end, so the arm really reaches length + 0.16. It is
        // centred on y = 0, and the caller must lift it.
        b.Box(new Vector3(length + 0.08f, 0, 0), new Vector3(0.16f, height * 1.1f, thickness * 1.2f), Palette.Hex("#FF4A3A"));
        return b.ToMesh("SweeperArm");
    }
}
