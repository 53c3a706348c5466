namespace Ringspin.Engine;

/// <summary>
/// How a material is shaded: lit (directional light and ambient), unlit (flat colour), glow (additive, unlit),
/// or vertex-lit: the same light worked out at the corners and blended across, for large surfaces that fill
/// much of the screen (floors, grounds), where light per pixel costs most and shows least.
/// </summary>
public enum ShaderKind { Lit, Unlit, Glow, VertexLit }
