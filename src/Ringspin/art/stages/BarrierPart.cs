namespace Ringspin.Art;

/// <summary>An obstacle on the floor: a post of <see cref="Size"/> radius, or a wall <see cref="Size"/> long turned by <see cref="YawDeg"/>.</summary>
public sealed record BarrierPart(BarrierKind Kind, Vector3 Position, float Size, float YawDeg = 0f);
