namespace Ringspin.Engine;

/// <summary>A finger on the screen, in logical pixels with the origin at the lower left.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase);
