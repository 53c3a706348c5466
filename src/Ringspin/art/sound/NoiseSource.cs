namespace Ringspin.Art;

/// <summary>White noise from a fixed seed, so every build of a sound is the same sound.</summary>
internal struct NoiseSource
{
    private uint _state;

    public NoiseSource(uint seed) => _state = seed == 0 ? 0x2545F491u : seed;

    /// <summary>Uniform in [-1, 1).</summary>
    public float Next()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (2f / (1 << 24)) - 1f;
    }
}
