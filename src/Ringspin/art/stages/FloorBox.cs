namespace Ringspin.Art;

/// <summary>One upright box of a floor's collision: centre and half extents on the ground plane, turned by <see cref="YawDeg"/>.</summary>
public readonly record struct FloorBox(Vector2 Center, Vector2 Half, float YawDeg);
