namespace Ringspin.Art;

/// <summary>
/// Where everything of a stage goes, worked out from its <see cref="StageDesign"/> before anything is
/// built: floor pieces, spawn points (the player's first, on the camera side), obstacles and the
/// moving parts. Floors have their top face at y = 0 (drop stages step down from there).
/// </summary>
public sealed class StageLayout
{
    /// <summary>Tops start at least this far apart, so their rings do not meet before the bout begins.</summary>
    public const float SpawnClearance = 2.2f;

    public StageLayout(StageDesign design)
    {
        Design = design;
        StageLayouts.Fill(this);
    }

    public StageDesign Design { get; }
    public List<FloorPart> Floors { get; } = new();
    public List<Vector3> Spawns { get; } = new();
    public List<BarrierPart> Barriers { get; } = new();
    /// <summary>Centre and radius of the bumper, if the stage has one.</summary>
    public (Vector3 at, float radius)? Bumper { get; set; }
    /// <summary>Centre, arm reach and starting direction of the sweeper's arms (degrees round from +x), if any.</summary>
    public (Vector3 at, float reach, float startDeg)? Sweeper { get; set; }

    /// <summary>Height of the lowest floor top: the areas below the stage hang under it.</summary>
    public float LowestTop => Floors.Count == 0 ? 0 : Floors.Min(f => f.Center.Y);

    /// <summary>How far the floors reach from the stage centre on the ground plane.</summary>
    public float Reach => Floors.Count == 0 ? 0 : Floors.Max(f => new Vector2(f.Center.X, f.Center.Z).Length() + f.Radius);

    /// <summary>The floor piece under a ground point, highest first (tiers overlap in plan).</summary>
    public FloorPart? FloorUnder(Vector3 p) =>
        Floors.Where(f => f.Contains(new Vector2(p.X, p.Z)) && f.Center.Y <= p.Y + 1e-3f).OrderByDescending(f => f.Center.Y).FirstOrDefault();
}
