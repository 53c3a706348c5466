namespace Ringspin.Art;

/// <summary>The meshes of one top and where its nodes go, in the model's own space.</summary>
public sealed record TopModel(Mesh Body, Mesh? Glow, Vector3 Anchor, float TopY, float RimR);
