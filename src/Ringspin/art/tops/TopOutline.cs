namespace Ringspin.Art;

/// <summary>
/// A turned top body and the heights its parts attach at: the rim (wings and ring anchor), the face
/// (emblem) and the highest point (marker and glow placement).
/// </summary>
public sealed record TopOutline(IReadOnlyList<ProfilePoint> Points, float RimY, float RimR, float FaceY, float FaceR, float TopY);
