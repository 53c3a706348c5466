namespace Ringspin.Art;

/// <summary>A bought upgrade: a quick rising arpeggio of soft bells that settles on a bright major third.</summary>
internal static class UpgradeSound
{
    public const float Seconds = 1.1f;

    // (MIDI note, start in seconds, decay time constant, level)
    private static readonly (int note, float at, float tau, float amp)[] Notes =
    {
        (72, 0.00f, 0.20f, 0.55f), // C5
        (76, 0.07f, 0.20f, 0.55f), // E5
        (79, 0.14f, 0.22f, 0.60f), // G5
        (84, 0.21f, 0.40f, 0.70f), // C6
        (88, 0.28f, 0.45f, 0.45f), // E6
        (96, 0.34f, 0.25f, 0.12f), // C7, a glint on top
    };

    public static float[] Render(int rate)
    {
        int n = (int)(Seconds * rate);
        var x = new float[n];
        foreach (var (note, at, tau, amp) in Notes) Bell(x, rate, (int)(at * rate), Synth.NoteHz(note), tau, amp);
        Synth.LowPass(x, 9000, rate);
        Synth.FadeEdges(x, rate, 0.0005f, 0.08f);
        return x;
    }

    /// <summary>A soft FM bell: the modulator at twice the pitch keeps it harmonic, and its depth fades fast.</summary>
    private static void Bell(float[] x, int rate, int start, float hz, float tau, float amp)
    {
        float dt = 1f / rate, car = 0, mod = 0, shimmer = 0;
        float env = amp, decay = Synth.DecayFactor(tau, rate);
        float index = 1.1f, indexDecay = Synth.DecayFactor(0.12f, rate);
        float eShimmer = amp * 0.12f, dShimmer = Synth.DecayFactor(tau * 0.3f, rate);
        for (int i = start; i < x.Length && env > 1e-4f; i++)
        {
            float t = (i - start) * dt;
            car += hz * dt;
            mod += 2f * hz * dt;
            shimmer += 3f * hz * dt;
            if (car >= 1f) car -= 1f;
            if (mod >= 1f) mod -= 1f;
            if (shimmer >= 1f) shimmer -= 1f;
            float attack = MathF.Min(1f, t / 0.003f);
            x[i] += attack * (env * Synth.Sine(car + index * Synth.Sine(mod) * 0.159f) + eShimmer * Synth.Sine(shimmer));
            env *= decay;
            index *= indexDecay;
            eShimmer *= dShimmer;
        }
    }
}
