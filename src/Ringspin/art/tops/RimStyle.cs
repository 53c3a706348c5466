namespace Ringspin.Art;

/// <summary>What sticks out of a top's rim, repeated round it.</summary>
public enum RimStyle { None, Lobes, Blades, Spikes, Gear, Scythes, Petals, Feathers, Crystals, Fangs, Rays }
