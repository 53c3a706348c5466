namespace Ringspin.Art;

/// <summary>
/// The moving part of a stage: a bumper in the middle, outer pieces that fall one after another, a
/// sweeping arm, a turning centre, or hexagon tiles that drop under the player and come back.
/// </summary>
public enum StageMechanism { None, Bumper, FallingSeries, Sweeper, Turntable, FallTiles }
