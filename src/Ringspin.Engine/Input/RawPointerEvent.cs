namespace Ringspin.Engine;

/// <summary>One thing the mouse did, in window pixels (top-left origin), in the order it happened.</summary>
internal readonly record struct RawPointerEvent(RawPointerKind Kind, Vector2 Window);

internal enum RawPointerKind { Move, Press, Release }
