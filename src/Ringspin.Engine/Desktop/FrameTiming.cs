namespace Ringspin.Engine;

/// <summary>One window frame as the benches see it: milliseconds in the game frame and in drawing, and the mesh draws made.</summary>
internal readonly record struct FrameTiming(double GameMs, double DrawMs, int MeshDraws);
