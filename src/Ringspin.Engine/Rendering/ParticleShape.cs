namespace Ringspin.Engine;

/// <summary>The look of one effect particle: a soft glow dot, a streak stretched along its motion, a hexagon outline, a ring or a star.</summary>
public enum ParticleShape { SoftDot, Spark, Hexagon, Ring, Star }
