namespace Ringspin.Art;

/// <summary>A round post or a stretch of low wall.</summary>
public enum BarrierKind { Post, Wall }
