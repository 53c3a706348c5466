namespace Ringspin.Engine;

/// <summary>One play as the silent output saw it. <see cref="Volume"/> is what was asked, <see cref="HeardVolume"/> after the category.</summary>
public readonly record struct AudioPlayRecord(
    string Item, string Category, float Volume, float HeardVolume, float Pitch, bool IsMusic, int Frame);
