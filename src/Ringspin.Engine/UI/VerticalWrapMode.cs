namespace Ringspin.Engine;

/// <summary>Whether lines below the rect's height are dropped or drawn past it.</summary>
public enum VerticalWrapMode { Truncate, Overflow }
