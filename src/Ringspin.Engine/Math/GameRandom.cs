namespace Ringspin.Engine;

/// <summary>Uniform random numbers; one seeded stream per runtime so a seeded run repeats.</summary>
public sealed class GameRandom
{
    private Random _rng;

    public GameRandom(int seed) { _rng = new Random(seed); }

    public void Reseed(int seed) => _rng = new Random(seed);

    /// <summary>[0, 1].</summary>
    public float Value => (float)_rng.NextDouble();

    /// <summary>Integers: min inclusive, max exclusive (max ≤ min gives min).</summary>
    public int Range(int min, int max) => max <= min ? min : _rng.Next(min, max);

    /// <summary>Floats: both ends inclusive.</summary>
    public float Range(float min, float max) => min + (float)_rng.NextDouble() * (max - min);

    public static GameRandom Shared => EngineRuntime.Current.Random;

    public static float value => Shared.Value;
    public static int RangeInt(int min, int max) => Shared.Range(min, max);
    public static float RangeFloat(float min, float max) => Shared.Range(min, max);
}
