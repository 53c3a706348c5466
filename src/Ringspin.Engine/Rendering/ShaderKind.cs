namespace Ringspin.Engine;

/// <summary>How a material is shaded: lit (directional light and ambient), unlit (flat colour) or glow (additive, unlit).</summary>
public enum ShaderKind { Lit, Unlit, Glow }
