namespace Ringspin.Art;

/// <summary>What a floor piece does: stays put, drops under the player and comes back, drops in its turn for good, or turns.</summary>
public enum FloorRole { Static, FallTile, SeriesPiece, Turntable }
