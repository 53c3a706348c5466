namespace Ringspin.Art;

/// <summary>How a floor piece is cut: a turned disc or polygon, a band of a ring, or a flat outline.</summary>
public enum FloorKind { Turned, RingBand, Outline }
