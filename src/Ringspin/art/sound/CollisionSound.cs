/*
 * Builds the hit in one pass over the samples from three layers: decaying sine partials, a low
 * thump and filtered noise. Each layer carries its own running state and envelope from sample to
 * sample. The noise seed is fixed, so the same rate gives the same samples; the change of pitch
 * between hits is left to playback.
 */
namespace Ringspin.Art;

/// <summary>
/// Two tops meeting: a soft thump, a brief scrape of noise and a short metallic ring of slightly
/// inharmonic partials (the bank plays it at a slightly different pitch each time).
/// </summary>
internal static class CollisionSound
{
    public const float Seconds = 0.42f;

    /// <summary>
    /// The first two, at 720 and 722.88 Hz, beat about 2.9 times a second, so one swell spans
    /// roughly 0.35 s of the clip.
    /// </summary>
    private static readonly (float ratio, float amp, float tau)[] Partials =
    {
        (1.000f, 0.50f, 0.160f),
        (1.004f, 0.22f, 0.140f), // a near twin, for a slow shimmer
        (2.410f, 0.30f, 0.100f),
        (3.930f, 0.18f, 0.065f),
        (5.620f, 0.09f, 0.040f),
    };

    private const float RingHz = 720f;

    public static float[] Render(int rate)
    {
        int n = (int)(Seconds * rate);
        var x = new float[n];
        float dt = 1f / rate;

        Span<float> phase = stackalloc float[Partials.Length];
        Span<float> env = stackalloc float[Partials.Length];
        Span<float> decay = stackalloc float[Partials.Length];
        for (int k = 0; k < Partials.Length; k++)
        {
            env[k] = Partials[k].amp;
            decay[k] = Synth.DecayFactor(Partials[k].tau, rate);
        }

        var noise = new NoiseSource(0xC0111DEu);
        float noiseLp = 0, noiseA = 1f - MathF.Exp(-2f * MathF.PI * 2500f / rate);
        float eNoise = 0.8f, dNoise = Synth.DecayFactor(0.007f, rate);
        float thump = 0, eThump = 0.65f, dThump = Synth.DecayFactor(0.045f, rate);

        for (int i = 0; i < n; i++)
        {
            float t = i * dt;
            float attack = MathF.Min(1f, t / 0.001f);
            float ring = 0;
            for (int k = 0; k < Partials.Length; k++)
            {
                phase[k] += RingHz * Partials[k].ratio * dt;
                // One subtraction is enough because a step is far below a whole cycle: the top
                // partial moves 4046.4 / 44100, about 0.09.
                if (phase[k] >= 1f) phase[k] -= 1f;
                ring += Synth.Sine(phase[k]) * env[k];
                env[k] *= decay[k];
            }
            thump += (80f + 45f * MathF.Exp(-t / 0.02f)) * dt;
            noiseLp += noiseA * (noise.Next() - noiseLp);
            // The noise skips the 1 ms attack, so it leads while ring and thump are still rising.
            x[i] = attack * (ring + Synth.Sine(thump) * eThump) + noiseLp * eNoise;
            eThump *= dThump;
            eNoise *= dNoise;
        }
        Synth.LowPass(x, 6000, rate);
        Synth.FadeEdges(x, rate, 0.0005f, 0.03f);
        return x;
    }
}
