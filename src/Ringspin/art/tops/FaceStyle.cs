namespace Ringspin.Art;

/// <summary>The emblem on a top's upper face, the part the arena camera sees most.</summary>
public enum FaceStyle { None, Star, Spokes, Ring, Gem, Crown, Diamond, Eye, Halo, Spiral, Rivets, Flower }
