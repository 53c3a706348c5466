namespace Ringspin.Engine;

/// <summary>A corner of an interface triangle: position in the rect's own space and texture coordinate (v up).</summary>
internal readonly record struct UiVertex(Vector2 Position, Vector2 Uv);
