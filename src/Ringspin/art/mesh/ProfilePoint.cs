namespace Ringspin.Art;

/// <summary>
/// One point of a lathe outline: radius from the axis, height, colour. A sharp point gets a crease (the
/// two edges meeting there keep their own normals); two points at the same place start a new colour band.
/// </summary>
public readonly record struct ProfilePoint(float r, float y, Color color, bool sharp = false);
