namespace Ringspin.Art;

/// <summary>Bouncy obstacles standing on a floor; tops that hit them are knocked back.</summary>
public enum StageBarriers { None, RimPosts, CornerPosts, CenterPost, WallArcs, RimAndCenter }
