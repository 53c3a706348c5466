namespace Ringspin.Art;

/// <summary>The outline of an arena floor.</summary>
public enum StageShape { Disc, Hexagon, Octagon, Square, Diamond, Cross, Donut, Islands, Figure8, Tiers, HexTiles }
