namespace Ringspin.Engine;

/// <summary>What a texture shows outside 0..1: itself again (scrolling surfaces) or its edge pixels.</summary>
public enum TextureWrapMode { Repeat, Clamp }
