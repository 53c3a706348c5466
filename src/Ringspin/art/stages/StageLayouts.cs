namespace Ringspin.Art;

/// <summary>The layout rules for each floor shape, obstacle set and moving part.</summary>
internal static class StageLayouts
{
    private const float PlayerSide = 270f;
    private const float FarSide = 90f;
    public const float TileSpacing = StageParts.HexRadius;
    public const float TileRadius = StageParts.HexRadius * 0.95f;

    private static Vector3 Polar(float r, float deg, float y = 0) =>
        new(r * MathF.Cos(deg * MathEx.Deg2Rad), y, r * MathF.Sin(deg * MathEx.Deg2Rad));

    /// <summary>
    /// The opponents' places: with the player's, evenly round a circle, so the tops start as far apart as
    /// the floor allows (their rings reach a good way past their bodies).
    /// </summary>
    private static IEnumerable<Vector3> Around(int opponents, float r, float y = 0)
    {
        int n = opponents + 1;
        for (int k = 1; k < n; k++) yield return Polar(r, PlayerSide + 360f * k / n, y);
    }

    /// <summary>Radius of the largest circle inside the main floor (where posts and walls stand).</summary>
    private static float Inscribed(StageDesign s) => s.Shape switch
    {
        StageShape.Hexagon => s.Radius * MathF.Cos(MathF.PI / 6),
        StageShape.Octagon => s.Radius * MathF.Cos(MathF.PI / 8),
        StageShape.Square or StageShape.Diamond => s.Radius * MathF.Cos(MathF.PI / 4),
        _ => s.Radius,
    };

    /// <summary>The floors and starting places of the design's shape, then its barriers and its moving part.</summary>
    public static void Fill(StageLayout l)
    {
        switch (l.Design.Shape)
        {
            case StageShape.Disc:
            case StageShape.Hexagon:
            case StageShape.Octagon:
            case StageShape.Square:
            case StageShape.Diamond:
                RoundFloor(l);
                break;
            case StageShape.Cross: CrossFloor(l); break;
            case StageShape.Donut: DonutFloor(l); break;
            case StageShape.Figure8: Figure8Floors(l); break;
            case StageShape.Islands: IslandFloors(l); break;
            case StageShape.Tiers: TierFloors(l); break;
            case StageShape.HexTiles: TileFloors(l); break;
        }

        AddBarriers(l);
        AddMechanism(l);
    }

    private static int Opponents(StageLayout l) => l.Design.Spawns - 1;

    /// <summary>A disc or a regular polygon, whole or as a falling series.</summary>
    private static void RoundFloor(StageLayout l)
    {
        var s = l.Design;
        float R = s.Radius;
        var (sides, phase) = s.Shape switch
        {
            StageShape.Hexagon => (6, 0f),
            StageShape.Octagon => (8, 22.5f),
            StageShape.Square => (4, 45f),
            StageShape.Diamond => (4, 0f),
            _ => (0, 0f),
        };
        float inner = Inscribed(s);
        if (s.Mechanism == StageMechanism.FallingSeries)
        {
            SeriesFloor(l, R, sides, phase);
            SeriesSpawns(l, sides, phase, inner);
        }
        else
        {
            l.Floors.Add(new FloorPart("Floor", FloorKind.Turned, Vector3.Zero, R) { Sides = sides, PhaseDeg = phase, Rock = 1.4f + 0.3f * R });
            float sr = 0.6f * inner;
            l.Spawns.Add(Polar(sr, PlayerSide));
            l.Spawns.AddRange(Around(Opponents(l), sr));
        }
    }

    /// <summary>Everyone starts in the middle of an outer piece, never astride two.</summary>
    private static void SeriesSpawns(StageLayout l, int sides, float phase, float inner)
    {
        int opponents = Opponents(l);
        float sr = 0.7f * inner;
        l.Spawns.Add(Polar(sr, PlayerSide));
        var free = PieceMiddles(sides, phase).Where(a => AngleGap(a, PlayerSide) > 1f).ToList();
        for (int k = 1; k <= opponents; k++)
        {
            float want = PlayerSide + 360f * k / (opponents + 1);
            float best = free.OrderBy(a => AngleGap(a, want)).ThenBy(a => a).First();
            free.Remove(best);
            l.Spawns.Add(Polar(sr, best));
        }
    }

    private static void CrossFloor(StageLayout l)
    {
        float R = l.Design.Radius;
        float w = 0.32f * R;
        var o = new List<Vector2>
        {
            new(w, -R), new(w, -w), new(R, -w), new(R, w), new(w, w), new(w, R),
            new(-w, R), new(-w, w), new(-R, w), new(-R, -w), new(-w, -w), new(-w, -R),
        };
        l.Floors.Add(new FloorPart("Floor", FloorKind.Outline, Vector3.Zero, R) { Outline = o, Rock = 1.4f + 0.3f * R });
        float arm = 0.68f * R;
        l.Spawns.Add(new Vector3(0, 0, -arm));
        var others = new[] { new Vector3(0, 0, arm), new Vector3(-arm, 0, 0), new Vector3(arm, 0, 0), new Vector3(0, 0, 0.25f * R) };
        l.Spawns.AddRange(others.Take(Opponents(l)));
    }

    private static void DonutFloor(StageLayout l)
    {
        float R = l.Design.Radius;
        float inner = 0.38f * R;
        l.Floors.Add(new FloorPart("Floor", FloorKind.RingBand, Vector3.Zero, R) { Inner = inner, Rock = 1.2f + 0.2f * R });
        float mid = (inner + R) / 2;
        l.Spawns.Add(Polar(mid, PlayerSide));
        l.Spawns.AddRange(Around(Opponents(l), mid));
    }

    private static void Figure8Floors(StageLayout l)
    {
        float R = l.Design.Radius;
        float r = 0.52f * R, off = 0.46f * R;
        l.Floors.Add(new FloorPart("FloorNear", FloorKind.Turned, new Vector3(0, 0, -off), r) { Rock = 1.3f + 0.3f * r });
        l.Floors.Add(new FloorPart("FloorFar", FloorKind.Turned, new Vector3(0, 0, off), r) { Rock = 1.3f + 0.3f * r });
        // the waist filled out: two bare discs leave a narrow notch each side where a top knocked in sits
        // wedged between both rims, walking into one, held up off the floor; a hair lower, so the discs'
        // faces cover it and it shows only in the notches
        l.Floors.Add(new FloorPart("FloorWaist", FloorKind.Turned, new Vector3(0, -0.02f, 0), 0.82f * r) { Rock = 1.3f + 0.3f * r });
        l.Spawns.Add(new Vector3(0, 0, -off - 0.2f * r));
        var others = new[] { new Vector3(0, 0, off + 0.45f * r), new Vector3(-0.55f * r, 0, off - 0.15f * r), new Vector3(0.55f * r, 0, off - 0.15f * r), new Vector3(0, 0, 0) };
        l.Spawns.AddRange(others.Take(Opponents(l)));
    }

    /// <summary>A hub and three islands, each joined to the hub by a bridge.</summary>
    private static void IslandFloors(StageLayout l)
    {
        var s = l.Design;
        int opponents = Opponents(l);
        float R = s.Radius;
        float hub = 0.24f * R, isl = 0.34f * R, at = 0.64f * R;
        l.Floors.Add(new FloorPart("Hub", FloorKind.Turned, Vector3.Zero, hub) { Rock = 1.2f });
        float[] angles = { PlayerSide, 30f, 150f };
        for (int i = 0; i < 3; i++)
        {
            var c = Polar(at, angles[i]);
            l.Floors.Add(new FloorPart("Island" + i, FloorKind.Turned, c, isl) { Rock = 1.2f + 0.4f * isl });
            var dir = Vector2.Normalize(new Vector2(c.X, c.Z));
            var side = new Vector2(-dir.Y, dir.X) * 0.7f;
            var a = dir * (hub * 0.6f);
            var b = dir * (at - isl * 0.6f);
            l.Floors.Add(new FloorPart("Bridge" + i, FloorKind.Outline, Vector3.Zero, at) { Outline = new List<Vector2> { a - side, b - side, b + side, a + side }, Thickness = 0.35f, Rock = 0f });
        }
        l.Spawns.Add(Polar(at, PlayerSide));
        // the middle one stands on the hub (beside the sweeper's post, at the head of the player's bridge,
        // when the hub carries one), so its straight walk at the player runs along that bridge
        var middle = s.Mechanism == StageMechanism.Sweeper ? Polar(hub - 0.5f, PlayerSide) : Vector3.Zero;
        // with five tops two share the first far island, one to each side of its middle
        var others = opponents >= 4
            ? new[] { Polar(at, 30f) + Polar(0.55f * isl, 120f), Polar(at, 150f), middle, Polar(at, 30f) + Polar(0.55f * isl, -60f) }
            : new[] { Polar(at, 30f), Polar(at, 150f), middle };
        l.Spawns.AddRange(others.Take(opponents));
    }

    /// <summary>
    /// Four floating floors stepping down towards the camera: the player's at the top at the back, the
    /// widest at the bottom in front reaching under the player's, and two side steps between, each reaching
    /// under the top floor's flank and only just over the bottom one's rim.
    /// </summary>
    private static void TierFloors(StageLayout l)
    {
        var s = l.Design;
        float R = s.Radius;
        var bottom = new Vector3(0, -5.4f, -0.3f * R);
        const float bottomR = 4.0f, stepR = 2.2f;
        // a step's edge reaches just over the bottom floor's, so a top walking off the step lands on it
        float stepOut = bottomR + stepR - 1.0f;
        var tiers = new (Vector3 c, float r)[]
        {
            (new Vector3(0, 0, 0.38f * R), 2.8f),
            (bottom + Polar(stepOut, 55f, 3.6f), stepR),
            (bottom + Polar(stepOut, 125f, 1.8f), stepR),
            (bottom, bottomR),
        };
        bool series = s.Mechanism == StageMechanism.FallingSeries;
        for (int i = 0; i < tiers.Length; i++)
        {
            bool falls = series && i < tiers.Length - 1;
            // the series drops the lowest falling tier first and the player's own last
            l.Floors.Add(new FloorPart("Tier" + i, FloorKind.Turned, tiers[i].c, tiers[i].r, falls ? FloorRole.SeriesPiece : FloorRole.Static)
            { Sides = s.Theme.Id % 2 == 0 ? 8 : 0, PhaseDeg = 22.5f, Order = tiers.Length - 2 - i, Rock = 1.0f + 0.25f * tiers[i].r });
        }
        // Opponents walk straight at the player, in three dimensions, whatever lies between. One on the
        // player's floor comes straight at it; those on the steps walk off towards it and land on the bottom
        // floor, which lies under the player's start, and wait there under it. No floor lies over the bottom
        // one but the player's own and the steps' lips, so a player knocked down there never has an opponent
        // stranded above it, walking down into its own floor for ever.
        var player = new Vector3(0.8f, 0, 0.95f);
        var away = Vector3.Normalize(tiers[0].c - player);
        l.Spawns.Add(player);
        var others = new[]
        {
            tiers[0].c + away * 1.4f,
            tiers[1].c + Vector3.Normalize(new Vector3(tiers[1].c.X - player.X, 0, tiers[1].c.Z - player.Z)) * 1.0f,
            bottom + new Vector3(1.8f, 0, -0.86f),
            bottom + new Vector3(-1.8f, 0, -0.86f),
        };
        l.Spawns.AddRange(others.Take(Opponents(l)));
    }

    /// <summary>A hexagon of hex tiles; the tiles under the tops and the middle one stay, the rest may fall.</summary>
    private static void TileFloors(StageLayout l)
    {
        int rings = l.Design.TileRings;
        var centres = new List<Vector3>();
        for (int q = -rings; q <= rings; q++)
            for (int r = Math.Max(-rings, -q - rings); r <= Math.Min(rings, -q + rings); r++)
                centres.Add(new Vector3(1.5f * TileSpacing * q, 0, MathF.Sqrt(3) * TileSpacing * (r + q / 2f)));
        float far = centres.Max(c => c.Z);
        var player = centres.OrderBy(c => Vector3.Distance(c, new Vector3(0, 0, -far * 0.6f))).First();
        var picks = new List<Vector3> { player };
        foreach (var target in Around(Opponents(l), far * 0.66f))
            picks.Add(centres.Where(c => !picks.Contains(c)).OrderBy(c => Vector3.Distance(c, target)).First());
        for (int i = 0; i < centres.Count; i++)
        {
            bool solid = picks.Contains(centres[i]) || centres[i] == Vector3.Zero;
            l.Floors.Add(new FloorPart("Tile" + i, FloorKind.Turned, centres[i], TileRadius, solid ? FloorRole.Static : FloorRole.FallTile)
            { Sides = 6, PhaseDeg = 0, Thickness = 0.5f, Rock = 0.55f });
        }
        l.Spawns.AddRange(picks);
    }

    /// <summary>An inner floor that stays, and a ring of outer pieces that fall one by one, the player's side last.</summary>
    private static void SeriesFloor(StageLayout l, float R, int sides, float phase)
    {
        float k = 0.5f;
        l.Floors.Add(new FloorPart("Floor", FloorKind.Turned, Vector3.Zero, R * k) { Sides = sides, PhaseDeg = phase, Rock = 1.4f + 0.3f * R });
        int count = sides == 0 ? 8 : sides;
        var order = FallOrder(sides, phase);
        for (int i = 0; i < count; i++)
        {
            float a0 = FirstCut(sides, phase) + 360f * i / count;
            float a1 = a0 + 360f / count;
            FloorPart piece;
            if (sides == 0)
                piece = new FloorPart("Piece" + i, FloorKind.RingBand, Vector3.Zero, R, FloorRole.SeriesPiece) { Inner = R * k, FromDeg = a0, ToDeg = a1 };
            else
            {
                var quad = new List<Vector2> { Corner(R * k, a0), Corner(R, a0), Corner(R, a1), Corner(R * k, a1) };
                piece = new FloorPart("Piece" + i, FloorKind.Outline, Vector3.Zero, R, FloorRole.SeriesPiece) { Outline = quad };
            }
            l.Floors.Add(piece with { Order = order[i], Rock = 0.9f });
        }
    }

    /// <summary>Where the first outer piece begins: a corner of a polygon; on a disc, half a piece before 0 degrees.</summary>
    private static float FirstCut(int sides, float phase) => sides == 0 ? 22.5f : phase;

    private static IEnumerable<float> PieceMiddles(int sides, float phase)
    {
        int count = sides == 0 ? 8 : sides;
        for (int i = 0; i < count; i++) yield return (FirstCut(sides, phase) + 360f * (i + 0.5f) / count) % 360f;
    }

    private static float AngleGap(float a, float b)
    {
        float d = MathF.Abs(a - b) % 360f;
        return d > 180 ? 360 - d : d;
    }

    private static Vector2 Corner(float r, float deg) => new(r * MathF.Cos(deg * MathEx.Deg2Rad), r * MathF.Sin(deg * MathEx.Deg2Rad));

    /// <summary>Falling order by piece: the far side first, alternating left and right, the player's side last.</summary>
    private static int[] FallOrder(int sides, float phase)
    {
        int count = sides == 0 ? 8 : sides;
        var mids = PieceMiddles(sides, phase).Select((a, i) => (i, a)).ToList();
        var ranked = mids.OrderBy(m => AngleGap(m.a, FarSide)).ThenBy(m => m.a).ToList();
        var order = new int[count];
        for (int k = 0; k < ranked.Count; k++) order[ranked[k].i] = k;
        return order;
    }

    private static void AddBarriers(StageLayout l)
    {
        var s = l.Design;
        float inner = Inscribed(s);
        bool rim = s.Barriers is StageBarriers.RimPosts or StageBarriers.RimAndCenter;
        bool centre = s.Barriers is StageBarriers.CenterPost or StageBarriers.RimAndCenter;
        if (rim)
        {
            int n = s.Radius > 6f ? 8 : 6;
            float r = s.Shape == StageShape.Donut ? (0.38f * s.Radius + s.Radius) / 2 : inner - 0.7f;
            for (int i = 0; i < n; i++)
            {
                float a = PlayerSide + 180f / n + 360f * i / n;
                l.Barriers.Add(new BarrierPart(BarrierKind.Post, Polar(r, a), 0.38f));
            }
        }
        if (s.Barriers == StageBarriers.CornerPosts)
            for (int i = 0; i < 4; i++)
                l.Barriers.Add(new BarrierPart(BarrierKind.Post, Polar(s.Radius - 1.1f, 45f + 90f * i), 0.45f));
        if (centre)
        {
            if (s.Shape == StageShape.Donut)
                for (int i = 0; i < 4; i++) l.Barriers.Add(new BarrierPart(BarrierKind.Post, Polar(0.38f * s.Radius + 0.5f, 45f + 90f * i), 0.32f));
            else l.Barriers.Add(new BarrierPart(BarrierKind.Post, Vector3.Zero, 0.6f));
        }
        if (s.Barriers == StageBarriers.WallArcs)
        {
            float r = inner - 0.35f;
            foreach (float mid in new[] { 0f, 120f, 200f })
                for (int k = -2; k <= 2; k++)
                {
                    float a = mid + k * 11f;
                    float len = 2 * r * MathF.Sin(5.8f * MathEx.Deg2Rad);
                    l.Barriers.Add(new BarrierPart(BarrierKind.Wall, Polar(r, a), len, a + 90f));
                }
        }
        // nothing may stand where a top starts
        l.Barriers.RemoveAll(b => l.Spawns.Any(sp => Vector2.Distance(new(b.Position.X, b.Position.Z), new(sp.X, sp.Z)) < b.Size + 0.9f));
    }

    /// <summary>Where the sweeper's two arms start: as far from every top as they can be, so no arm begins under a top.</summary>
    private static float ClearStart(List<Vector3> spawns, float reach)
    {
        float best = 0, bestGap = float.MinValue;
        for (float a = 0; a < 180f; a += 5f)
        {
            float gap = float.MaxValue;
            foreach (var sp in spawns) gap = MathF.Min(gap, ArmClearance(new Vector2(sp.X, sp.Z), a, reach));
            if (gap > bestGap + 1e-4f) { bestGap = gap; best = a; }
        }
        return best;
    }

    /// <summary>How far a point lies from the sweeper's two arms (a line through the hub, <paramref name="reach"/> each way).</summary>
    private static float ArmClearance(Vector2 p, float deg, float reach)
    {
        var dir = new Vector2(MathF.Cos(deg * MathEx.Deg2Rad), MathF.Sin(deg * MathEx.Deg2Rad));
        float along = Math.Clamp(Vector2.Dot(p, dir), -reach, reach);
        return Vector2.Distance(p, dir * along);
    }

    private static void AddMechanism(StageLayout l)
    {
        var s = l.Design;
        switch (s.Mechanism)
        {
            case StageMechanism.Bumper:
                l.Bumper = (Vector3.Zero, 0.95f);
                break;
            case StageMechanism.Sweeper:
            {
                float reach = s.Shape switch
                {
                    StageShape.Islands => 0.64f * s.Radius + 0.2f * s.Radius,
                    StageShape.Cross => 0.9f * s.Radius,
                    _ => Inscribed(s) - 0.5f,
                };
                l.Sweeper = (Vector3.Zero, reach, ClearStart(l.Spawns, reach));
                break;
            }
            case StageMechanism.Turntable:
            {
                float r = s.Shape switch
                {
                    StageShape.Cross => 0.3f * s.Radius,
                    StageShape.Figure8 => 0.3f * s.Radius,
                    _ => 0.4f * Inscribed(s),
                };
                l.Floors.Add(new FloorPart("Turntable", FloorKind.Turned, new Vector3(0, StageParts.TurntableLift, 0), r, FloorRole.Turntable) { Thickness = 0.25f, Rock = 0 });
                break;
            }
        }
    }
}
