namespace Ringspin.Engine;

/// <summary>Where text sits in its rect: one of nine anchors.</summary>
public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }
