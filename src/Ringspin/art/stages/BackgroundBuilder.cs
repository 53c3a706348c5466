/*
 * Builds the scenery template for one stage theme out of coloured geometry made in code. Build
 * makes the dome and ground as separate meshes, then runs Horizon, Scatter and Clouds, which write
 * into shared mesh builders that become meshes only at the end. Those three draw from one seeded
 * random generator, so their order and the number of draws they take fix the layout. PieceAt picks
 * the builder for a position, and At sets that builder's transform while a part method such as
 * Tree or Rock adds its shape around a local origin on the ground.
 */
namespace Ringspin.Art;

/// <summary>
/// The world around a stage ("Stages/Bg1" ... "Bg5"): a sky dome, the ground far below with its props,
/// a ring of hills on the horizon and clouds. Built at half size, because the level flow scales
/// backgrounds by 2. Everything is merged into a few meshes so a background costs a handful of draws; the
/// props are merged by where they stand (eight sectors, near and far), so the pieces out of view are not drawn.
/// </summary>
public static class BackgroundBuilder
{
    public const float DomeRadius = 40f;
    public const float GroundY = -7f;
    /// <summary>
    /// Must stay inside the dome: at GroundY a sphere of radius 40 is only sqrt(40² - 7²), about
    /// 39.4, in radius, so a wider disc would poke through the sky.
    /// </summary>
    public const float GroundRadius = 39f;
    public const string SkyNode = "Sky";

    /// <summary>
    /// Themes count from 1 here, while the list counts from 0: theme 1 takes entry 0, and theme 0
    /// is out of range.
    /// </summary>
    public static GameObject Build(int theme) => Build(StageThemes.All[theme - 1]);

    public static GameObject Build(StageTheme th)
    {
        var root = GameObject.CreateTemplate(th.BackgroundName);
        ArtNodes.Mesh(SkyNode, root.transform, Dome(th), ArtNodes.Unlit(Color.white, th.Title + " sky"));
        ArtNodes.Mesh("Ground", root.transform, Ground(th), ArtNodes.VertexLit(0, th.Title + " ground"));
        // Two builders per sector, near at the even index and far at the odd one, as PieceAt
        // computes it.
        var props = new MeshBuilder[PropSectors * 2];
        for (int i = 0; i < props.Length; i++) props[i] = new MeshBuilder();
        var glow = new MeshBuilder();
        // The seed depends only on the theme, so a theme gets the same layout on each build. An
        // extra draw anywhere below moves whatever is placed after it.
        var rng = new System.Random(1000 + th.Id);
        Horizon(props, th, rng);
        Scatter(props, glow, th, rng);
        Clouds(props, th, rng);
        var propsRoot = ArtNodes.Node("Props", root.transform);
        var propMaterial = ArtNodes.VertexLit(0, th.Title + " props");
        // Pieces that received nothing are skipped, so the numbers in the node names can have
        // gaps. The number is still the piece index: Props9 is sector 4, far.
        for (int i = 0; i < props.Length; i++)
            if (props[i].VertexCount > 0) ArtNodes.Mesh("Props" + i, propsRoot.transform, props[i].ToMesh($"{th.Title} props {i}"), propMaterial);
        if (glow.VertexCount > 0) ArtNodes.Mesh("Glow", root.transform, glow.ToMesh(th.Title + " glow"), ArtNodes.Unlit(Color.white, th.Title + " glow"));
        return root;
    }

    /// <summary>The inside of a sphere coloured from the zenith down to the horizon, and ground haze below.</summary>
    private static Mesh Dome(StageTheme th)
    {
        var b = new MeshBuilder();
        const int rings = 14;
        var pr = new List<ProfilePoint>();
        // turned top to bottom, so the outline's right side (its front) faces the centre
        for (int i = 0; i <= rings; i++)
        {
            // Runs from 90 degrees (zenith) to -90 degrees in 15 points, with the horizon at i =
            // 7.
            float a = MathF.PI / 2 - MathF.PI * i / rings;
            float y = MathF.Sin(a);
            // The power below 1 makes the zenith colour come in quickly: one ring above the
            // horizon y is 0.22 and the mix is already about 0.41. Below the horizon the factor 4
            // completes the change to the ground colour at y = -0.25.
            var c = y >= 0 ? Color.Lerp(th.SkyHorizon, th.SkyTop, MathF.Pow(y, 0.6f)) : Color.Lerp(th.SkyHorizon, th.Ground, MathF.Min(1, -y * 4));
            pr.Add(new ProfilePoint(DomeRadius * MathF.Cos(a), DomeRadius * y, c));
        }
        b.Lathe(pr, 32);
        return b.ToMesh(th.Title + " dome");
    }

    private static Mesh Ground(StageTheme th)
    {
        var b = new MeshBuilder();
        var pr = new List<ProfilePoint>();
        float y = GroundY;
        // soft rings of two ground colours, fading to the horizon colour at the edge
        pr.Add(new ProfilePoint(GroundRadius, y, Color.Lerp(th.Ground, th.SkyHorizon, 0.55f)));
        for (int i = 0; i <= 8; i++)
        {
            // Nine equal steps inwards: 34.7 at i = 0 down to 0 at i = 8, which closes the disc at
            // its centre. Going from the rim to the centre also keeps the front side up; the
            // reverse order would turn it down.
            float r = GroundRadius * (1 - (i + 1) / 9f);
            var c = i % 2 == 0 ? th.Ground : th.GroundAlt;
            // Continues the haze of the rim (0.55) with 0.3 and then 0.15, so the fade ends at the
            // third ring.
            if (i < 2) c = Color.Lerp(c, th.SkyHorizon, 0.3f - 0.15f * i);
            pr.Add(new ProfilePoint(r, y, c));
        }
        b.Lathe(pr, 40);
        return b.ToMesh(th.Title + " ground");
    }

    private const int PropSectors = 8;
    private const float NearProps = 18f;

    /// <summary>The props piece a thing standing at <paramref name="p"/> goes into.</summary>
    private static MeshBuilder PieceAt(MeshBuilder[] pieces, Vector3 p)
    {
        // Atan2 gives -pi to pi, so the shift makes it 0 to a full turn. Exactly a full turn would
        // give sector 8, which the Min below brings back to 7. For example, x = 20, z = 5 gives
        // sector 4 and a distance of 20.6, so piece 9.
        float a = MathF.Atan2(p.Z, p.X) + MathF.PI;
        int sector = Math.Min(PropSectors - 1, (int)(a / MathF.Tau * PropSectors));
        bool far = p.X * p.X + p.Z * p.Z > NearProps * NearProps;
        return pieces[sector * 2 + (far ? 1 : 0)];
    }

    /// <summary>
    /// Takes two draws, angle then radius. The radius is uniform in length rather than in area, so
    /// spots crowd towards rMin.
    /// </summary>
    private static Vector3 RandomSpot(System.Random rng, float rMin, float rMax)
    {
        float a = (float)rng.NextDouble() * MathF.Tau;
        float r = rMin + (float)rng.NextDouble() * (rMax - rMin);
        return new Vector3(r * MathF.Cos(a), GroundY, r * MathF.Sin(a));
    }

    private static float Rand(System.Random rng, float a, float b) => a + (float)rng.NextDouble() * (b - a);

    /// <summary>
    /// Runs the part at once, scaled, then turned, then moved to p, all within the transform
    /// already set. The old transform is put back because later props share the same builder.
    /// </summary>
    private static void At(MeshBuilder b, Vector3 p, float yawDeg, float scale, Action<MeshBuilder> part)
    {
        var keep = b.Transform;
        b.Transform = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yawDeg * MathEx.Deg2Rad) * Matrix4x4.CreateTranslation(p) * keep;
        part(b);
        b.Transform = keep;
    }

    /// <summary>A ring of low faceted hills on the horizon.</summary>
    private static void Horizon(MeshBuilder[] pieces, StageTheme th, System.Random rng)
    {
        int n = 22;
        for (int i = 0; i < n; i++)
        {
            // Hills stand 16.4 degrees apart and shift by at most 5 either way, so neighbours keep
            // their order and at least about 6 degrees between centres.
            float a = 360f * i / n + Rand(rng, -5, 5);
            float r = Rand(30f, 34f, rng);
            // Sunk half a unit so that the foot of the hill is hidden under the ground.
            var p = new Vector3(r * MathF.Cos(a * MathEx.Deg2Rad), GroundY - 0.5f, r * MathF.Sin(a * MathEx.Deg2Rad));
            float h = Rand(rng, 4f, 9f), w = Rand(rng, 4f, 7f);
            // far hills take on the horizon's haze; the lava world's are glowing-tipped ash cones
            var c = th.Id == 5 ? Palette.Hex("#4A2630") : Color.Lerp(th.Prop, th.SkyHorizon, 0.45f);
            var peak = th.Id == 4 ? Color.white : th.Id == 5 ? Palette.Hex("#C2452A") : Color.Lerp(c, th.SkyHorizon, 0.3f);
            // The outline repeats its point at 0.55 of the height with the second colour, which
            // gives a sharp colour line there instead of a blend.
            At(PieceAt(pieces, p), p, Rand(rng, 0, 360), 1, m => m.Lathe(new[]
            {
                new ProfilePoint(w, 0, c), new ProfilePoint(w * 0.55f, h * 0.55f, c, true), new ProfilePoint(w * 0.55f, h * 0.55f, peak),
                new ProfilePoint(0, h, peak),
            }, 7, 0, faceted: true));
        }
    }

    private static float Rand(float a, float b, System.Random rng) => Rand(rng, a, b);

    private static void Scatter(MeshBuilder[] pieces, MeshBuilder glow, StageTheme th, System.Random rng)
    {
        int count = 70;
        for (int i = 0; i < count; i++)
        {
            // Spots are not checked against each other, so props may overlap.
            var p = RandomSpot(rng, 6f, 28f);
            float s = Rand(rng, 0.8f, 1.5f);
            float yaw = Rand(rng, 0, 360);
            int kind = rng.Next(3);
            var b = PieceAt(pieces, p);
            switch (th.Id)
            {
                case 1: At(b, p, yaw, s, m => { if (kind < 2) Tree(m, th); else Bush(m, th); }); break;
                case 2: At(b, p, yaw, s, m => { if (kind == 0) Palm(m, th); else if (kind == 1) Islet(m, th); else Rock(m, th.Rock); }); break;
                // The gumdrop's colour is drawn inside the part, which At runs immediately, so
                // this theme takes one more draw for each gumdrop.
                case 3: At(b, p, yaw, s, m => { if (kind == 0) Lollipop(m, th); else if (kind == 1) CandyCane(m, th); else Gumdrop(m, th, rng.Next(4)); }); break;
                case 4: At(b, p, yaw, s, m => { if (kind == 0) Pine(m); else if (kind == 1) IceSpike(m, th); else Rock(m, Palette.Hex("#DDEEFF")); }); break;
                default:
                    At(b, p, yaw, s, m => { if (kind == 0) Rock(m, th.Rock); else Crust(m, th); });
                    // Same place, turn and scale as the rock, so the ring fits round it; it goes
                    // into the glow builder to get the unlit material.
                    if (kind == 0) At(glow, p, yaw, s, m => m.Torus(new Vector3(0, 0.05f, 0), 1.5f, 0.2f, th.Line, 16, 4));
                    break;
            }
        }
        if (th.Id == 5)
            for (int i = 0; i < 4; i++)
            {
                var p = RandomSpot(rng, 20f, 28f);
                float s = Rand(rng, 1.0f, 1.5f);
                At(PieceAt(pieces, p), p, 0, s, m => Volcano(m, th));
                // The disc sits just over the rim that Volcano puts at 3.9 and matches its inner
                // radius of 0.9. Change the two together.
                At(glow, p, 0, s, m => m.Cylinder(new Vector3(0, 3.95f, 0), 0.9f, 0.06f, th.PropAlt, Palette.Hex("#FFD36A"), 12));
            }
    }

    private static void Clouds(MeshBuilder[] pieces, StageTheme th, System.Random rng)
    {
        if (th.Id == 5) return;
        var c = th.Id == 4 ? Palette.Hex("#B8C8F0") : Color.white;
        for (int i = 0; i < 14; i++)
        {
            // The height replaces the ground height from RandomSpot. PieceAt reads only X and Z,
            // so sorting into pieces is unaffected.
            var p = RandomSpot(rng, 12f, 30f) with { Y = Rand(rng, -3.5f, 2.5f) };
            float s = Rand(rng, 0.8f, 1.6f);
            At(PieceAt(pieces, p), p, Rand(rng, 0, 360), s, m =>
            {
                m.Sphere(Vector3.Zero, 1.1f, c, 5, 10);
                m.Sphere(new Vector3(1.1f, -0.2f, 0.2f), 0.8f, c, 5, 10);
                m.Sphere(new Vector3(-1.0f, -0.25f, -0.1f), 0.75f, c, 5, 10);
            });
        }
    }

    /// <summary>
    /// The crown's lower ball reaches down to 0.65, so it swallows the top of the 1.0 tall trunk
    /// and leaves no gap.
    /// </summary>
    private static void Tree(MeshBuilder m, StageTheme th)
    {
        m.Cylinder(Vector3.Zero, 0.22f, 1.0f, th.PropAlt, th.PropAlt, 6);
        m.Sphere(new Vector3(0, 1.6f, 0), 0.95f, th.Prop, 5, 8, faceted: true);
        m.Sphere(new Vector3(0.4f, 2.2f, 0.1f), 0.6f, Palette.Lighten(th.Prop, 0.15f), 4, 7, faceted: true);
    }

    private static void Bush(MeshBuilder m, StageTheme th)
    {
        m.Sphere(new Vector3(0, 0.3f, 0), 0.6f, Palette.Lighten(th.Prop, 0.1f), 4, 7, faceted: true);
        m.Sphere(new Vector3(0.5f, 0.2f, 0.2f), 0.4f, th.Prop, 4, 7, faceted: true);
        m.Sphere(new Vector3(0.1f, 0.55f, 0.1f), 0.12f, Palette.Hex("#FF6F91"), 3, 6);
    }

    private static void Palm(MeshBuilder m, StageTheme th)
    {
        Islet(m, th);
        // Four sections of 0.55 stacked from 0.3 end at 2.5, the height where the leaves are
        // attached; each shifts by 0.07, which makes the trunk lean.
        for (int i = 0; i < 4; i++)
            m.Cylinder(new Vector3(0.07f * i, 0.3f + 0.55f * i, 0), 0.17f - 0.02f * i, 0.55f, th.PropAlt, th.PropAlt, 6);
        for (int k = 0; k < 5; k++)
        {
            var keep = m.Transform;
            // The tilt comes before the turn, so each leaf tilts relative to its own direction.
            // Swapped, they would all tilt towards the same side.
            m.Transform = Matrix4x4.CreateRotationZ(-0.35f) * Matrix4x4.CreateRotationY(k * MathF.Tau / 5) * Matrix4x4.CreateTranslation(0.25f, 2.5f, 0) * keep;
            m.Extrude(Blade.Swept(0.05f, 1.4f, 0, Blade.Leaf(0.5f, 0.05f)), -0.03f, 0.03f, th.Prop, Palette.Darken(th.Prop, 0.2f), Palette.Darken(th.Prop, 0.25f));
            m.Transform = keep;
        }
    }

    private static void Islet(MeshBuilder m, StageTheme th)
    {
        m.Lathe(new[] { new ProfilePoint(1.6f, 0, th.Floor), new ProfilePoint(1.1f, 0.3f, th.Floor), new ProfilePoint(0, 0.38f, th.FloorAlt) }, 12);
    }

    /// <summary>
    /// Both balls reach below the origin, so the rock looks half buried.
    /// </summary>
    private static void Rock(MeshBuilder m, Color c)
    {
        m.Sphere(new Vector3(0, 0.2f, 0), 0.7f, c, 3, 6, faceted: true);
        m.Sphere(new Vector3(0.6f, 0.1f, 0.3f), 0.4f, Palette.Darken(c, 0.1f), 3, 5, faceted: true);
    }

    private static void Lollipop(MeshBuilder m, StageTheme th)
    {
        m.Cylinder(Vector3.Zero, 0.08f, 2.2f, Color.white, Color.white, 6);
        var keep = m.Transform;
        // Stands the flat disc upright before lifting it. Its lower edge is then at 1.8 and
        // overlaps the 2.2 tall stick; the white ring ends up on the +Z face.
        m.Transform = Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 2.6f, 0) * keep;
        m.Cylinder(new Vector3(0, -0.12f, 0), 0.8f, 0.24f, th.PropAlt, th.PropAlt, 18);
        m.Torus(new Vector3(0, 0.13f, 0), 0.45f, 0.08f, Color.white, 18, 5);
        m.Transform = keep;
    }

    private static void CandyCane(MeshBuilder m, StageTheme th)
    {
        for (int i = 0; i < 6; i++)
            m.Cylinder(new Vector3(0, 0.4f * i, 0), 0.2f, 0.4f, i % 2 == 0 ? th.PropAlt : Color.white, Color.white, 10);
        // The centre is offset by the ring's own radius, so its tube passes over the top of the
        // stick, which ends at 6 x 0.4 = 2.4.
        m.Torus(new Vector3(0.45f, 2.4f, 0), 0.45f, 0.2f, th.PropAlt, 10, 6);
    }

    /// <summary>
    /// The hue indexes the four colours below, so it must be 0 to 3; the caller's Next(4) has to
    /// match their number.
    /// </summary>
    private static void Gumdrop(MeshBuilder m, StageTheme th, int hue)
    {
        var colors = new[] { th.Prop, th.PropAlt, Palette.Hex("#FFD45C"), Palette.Hex("#9C7CFF") };
        m.Lathe(new[] { new ProfilePoint(0, 0, colors[hue]), new ProfilePoint(0.8f, 0, colors[hue], true), new ProfilePoint(0.7f, 0.6f, colors[hue]), new ProfilePoint(0, 0.95f, Palette.Lighten(colors[hue], 0.3f)) }, 12);
    }

    private static void Pine(MeshBuilder m)
    {
        var green = Palette.Hex("#2F7F6A");
        m.Cylinder(Vector3.Zero, 0.18f, 0.6f, Palette.Hex("#6B4A34"), null, 6);
        for (int i = 0; i < 3; i++)
        {
            // Tiers start 0.7 apart but are 1.1 tall, so each covers the tip of the one below. The
            // repeated rim point separates the green underside from the white top.
            float y = 0.5f + 0.7f * i, r = 1.0f - 0.25f * i;
            m.Lathe(new[] { new ProfilePoint(0, y, green), new ProfilePoint(r, y, green, true), new ProfilePoint(r, y, Color.white), new ProfilePoint(0, y + 1.1f, Color.white) }, 8, 0, faceted: true);
        }
    }

    private static void IceSpike(MeshBuilder m, StageTheme th)
    {
        m.Lathe(new[] { new ProfilePoint(0, 0, th.Side), new ProfilePoint(0.5f, 0, th.Side, true), new ProfilePoint(0.3f, 1.8f, th.Floor, true), new ProfilePoint(0, 2.6f, Color.white) }, 5, 0, faceted: true);
    }

    private static void Crust(MeshBuilder m, StageTheme th)
    {
        // The outline starts at the outer edge and has no underside, which the ground hides.
        m.Lathe(new[] { new ProfilePoint(2.0f, 0, th.Rock), new ProfilePoint(1.6f, 0.25f, th.Floor), new ProfilePoint(0, 0.3f, th.FloorAlt) }, 7, 0, faceted: true);
    }

    private static void Volcano(MeshBuilder m, StageTheme th)
    {
        var dark = th.Rock;
        // The outline climbs the slope to the rim, then dips to 3.6 at the axis to form the
        // crater.
        m.Lathe(new[]
        {
            new ProfilePoint(3.2f, 0, dark), new ProfilePoint(1.0f, 3.9f, Palette.Lighten(dark, 0.1f), true),
            new ProfilePoint(0.9f, 3.9f, Palette.Darken(th.PropAlt, 0.3f)), new ProfilePoint(0, 3.6f, th.PropAlt),
        }, 9, 0, faceted: true);
    }
}
