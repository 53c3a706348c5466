/*
 * Pairs a sample array with its rate, checked once at construction; the array is kept by
 * reference, so later changes to it show in the clip.
 */
namespace Ringspin.Engine;

/// <summary>Mono 16-bit PCM made in code: what an audio item sounds like.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate < 1000 || sampleRate > 192000)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "sample rate must be 1000..192000 Hz");
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public short[] Samples { get; }

    public int SampleRate { get; }

    /// <summary>
    /// In seconds: 22050 samples at 44100 Hz give 0.5.
    /// </summary>
    public double Duration => Samples.Length / (double)SampleRate;

    public static AudioClip Empty(string name) => new(name, Array.Empty<short>(), 44100);
}
