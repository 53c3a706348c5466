namespace Ringspin.Art;

/// <summary>
/// One stage: its world, floor outline and size (<paramref name="Radius"/> is the outer reach of the
/// floor from the centre), how many tops start on it (the player first), its obstacles and its moving
/// part. A drop stage is built in tiers going down, so the camera follows the player's fall.
/// </summary>
public sealed record StageDesign(int Id, StageShape Shape, float Radius, int Spawns, StageBarriers Barriers = StageBarriers.None, StageMechanism Mechanism = StageMechanism.None)
{
    public StageTheme Theme => StageThemes.ForStage(Id);
    public string Name => "Stage" + Id;
    public bool IsDrop => Shape == StageShape.Tiers;

    /// <summary>Rings of hexagon tiles round the middle one (tile floors only).</summary>
    public int TileRings => Radius < 5.5f ? 2 : 3;
}
