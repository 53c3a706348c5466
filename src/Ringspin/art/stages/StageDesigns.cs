/*
 * Holds the fixed table that stage building starts from: each row gives a shape, size, number of
 * tops and extras, and the layout rules turn these into positions. A stage is looked up by its
 * place in the list, while its world and name come from the id in the row, so the two must agree.
 */
namespace Ringspin.Art;

/// <summary>
/// The 45 stages. Each world opens gently and ends on its hardest floor; drop stages close the second,
/// third, fourth and fifth set of eleven (11, 22, 33, 44), the bumper stands on 41 and the falling
/// series gives 44 its collapsing tiers. Tops on a stage grow from two to five.
/// </summary>
public static class StageDesigns
{
    /// <summary>
    /// Rows must stay in id order without gaps, since row n has to sit at index n - 1. The spawn
    /// count includes the player, so 5 means four opponents; cross, figure-eight, island and tier
    /// layouts list just four opponent places, and a higher count there would add no more. Radius
    /// also picks steps in the layout: tile floors under 5.5 get two rings (19 tiles at 4.6) and
    /// others three (37 at 6.2), while rim posts number eight above 6 and six otherwise.
    /// </summary>
    public static readonly IReadOnlyList<StageDesign> All = new StageDesign[]
    {
        // Meadow
        new(1, StageShape.Disc, 5.4f, 2),
        new(2, StageShape.Disc, 5.0f, 2),
        new(3, StageShape.Hexagon, 5.6f, 3),
        new(4, StageShape.Square, 5.2f, 3, StageBarriers.CornerPosts),
        new(5, StageShape.Octagon, 5.6f, 3, StageBarriers.RimPosts),
        new(6, StageShape.Cross, 5.8f, 3),
        new(7, StageShape.Disc, 6.0f, 3, Mechanism: StageMechanism.Sweeper),
        new(8, StageShape.Figure8, 6.2f, 4),
        new(9, StageShape.Donut, 6.2f, 4),
        // Beach
        new(10, StageShape.Disc, 5.8f, 3, StageBarriers.WallArcs),
        new(11, StageShape.Tiers, 6.5f, 3),
        new(12, StageShape.HexTiles, 4.6f, 3, Mechanism: StageMechanism.FallTiles),
        new(13, StageShape.Islands, 6.4f, 4),
        new(14, StageShape.Octagon, 6.0f, 4, StageBarriers.RimAndCenter),
        new(15, StageShape.Diamond, 6.4f, 4, Mechanism: StageMechanism.Turntable),
        new(16, StageShape.Disc, 6.2f, 4, Mechanism: StageMechanism.Sweeper),
        new(17, StageShape.Donut, 6.4f, 4, StageBarriers.RimPosts),
        new(18, StageShape.Hexagon, 6.4f, 4, Mechanism: StageMechanism.FallingSeries),
        // Candy
        new(19, StageShape.Square, 5.6f, 4, StageBarriers.RimPosts),
        new(20, StageShape.Figure8, 6.4f, 4, StageBarriers.CenterPost),
        new(21, StageShape.HexTiles, 4.6f, 4, Mechanism: StageMechanism.FallTiles),
        new(22, StageShape.Tiers, 6.5f, 4),
        new(23, StageShape.Disc, 6.0f, 4, Mechanism: StageMechanism.Bumper),
        new(24, StageShape.Cross, 6.2f, 4, Mechanism: StageMechanism.Turntable),
        new(25, StageShape.Octagon, 6.2f, 4, Mechanism: StageMechanism.Sweeper),
        new(26, StageShape.Islands, 6.6f, 5),
        new(27, StageShape.Disc, 6.4f, 5, Mechanism: StageMechanism.FallingSeries),
        // Ice
        new(28, StageShape.Hexagon, 6.0f, 4, StageBarriers.WallArcs),
        new(29, StageShape.Donut, 6.4f, 4),
        new(30, StageShape.HexTiles, 6.2f, 5, Mechanism: StageMechanism.FallTiles),
        new(31, StageShape.Square, 5.8f, 5, StageBarriers.CornerPosts),
        new(32, StageShape.Disc, 6.4f, 5, Mechanism: StageMechanism.Sweeper),
        new(33, StageShape.Tiers, 6.5f, 4),
        new(34, StageShape.Islands, 6.6f, 5),
        new(35, StageShape.Diamond, 6.2f, 5, StageBarriers.RimPosts),
        new(36, StageShape.Octagon, 6.6f, 5, Mechanism: StageMechanism.FallingSeries),
        // Lava
        new(37, StageShape.Disc, 5.4f, 5, StageBarriers.RimPosts),
        new(38, StageShape.Cross, 6.4f, 5, Mechanism: StageMechanism.Sweeper),
        new(39, StageShape.Figure8, 6.6f, 5, Mechanism: StageMechanism.Turntable),
        new(40, StageShape.Donut, 6.6f, 5, StageBarriers.CenterPost),
        new(41, StageShape.Disc, 6.2f, 5, Mechanism: StageMechanism.Bumper),
        new(42, StageShape.HexTiles, 6.2f, 5, Mechanism: StageMechanism.FallTiles),
        new(43, StageShape.Octagon, 6.4f, 5, StageBarriers.RimAndCenter),
        new(44, StageShape.Tiers, 6.5f, 5, Mechanism: StageMechanism.FallingSeries),
        new(45, StageShape.Islands, 6.8f, 5, Mechanism: StageMechanism.Sweeper),
    };

    /// <summary>
    /// Ids start at 1, so Get(1) reads index 0 and Get(45) index 44. Any id outside 1 to 45 throws
    /// an out-of-range exception, and the row's own id is not compared with the one asked for.
    /// </summary>
    public static StageDesign Get(int id) => All[id - 1];
}
