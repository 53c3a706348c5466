using System.Runtime.CompilerServices;

namespace Ringspin.Art;

/// <summary>
/// Renders the arena tune of <see cref="ThemeScore"/>: octave bass, off-beat chord stabs, a soft lead with a
/// dotted echo, an arpeggio in the second half and light drums. A tune repeats itself, so each distinct note
/// is rendered once and laid in wherever it falls. Everything lands on a ring buffer of exactly one loop:
/// tails that ring past the end come back in at the start, and the loop has no seam.
/// </summary>
internal static class ArenaTheme
{
    /// <summary>Which chord tone each sixteenth of an arpeggio bar plays (3 is the root two octaves up).</summary>
    private static readonly int[] ArpPattern = { 0, 1, 2, 3, 2, 1, 0, 1, 0, 1, 2, 3, 2, 3, 2, 1 };

    private const int HatVariants = 4;

    public static float[] Render(int rate)
    {
        int n = (int)Math.Round(ThemeScore.LoopSeconds * rate);
        double stepSamples = ThemeScore.StepSeconds * rate;
        int At(int step) => (int)Math.Round(step * stepSamples);
        int Steps(double s) => (int)Math.Round(s * stepSamples);

        var mix = new float[n];
        var lead = new float[n];
        var noise = new NoiseSource(0xA7E4A5u);
        var notes = new Dictionary<(char voice, int note, int length), float[]>();
        float[] Note(char voice, int note, int length, Func<float[]> render) =>
            notes.TryGetValue((voice, note, length), out var hit) ? hit : notes[(voice, note, length)] = render();

        var kick = Kick(rate);
        var snare = Snare(ref noise, rate);
        var hats = new float[HatVariants][];
        for (int v = 0; v < HatVariants; v++) hats[v] = Hat(ref noise, rate);
        int hatTurn = 0;

        for (int bar = 0; bar < ThemeScore.Bars; bar++)
        {
            int bar0 = bar * ThemeScore.StepsPerBar;
            bool lift = bar >= ThemeScore.Bars / 2;
            bool fill = bar % 8 == 7;
            var (root, voicing) = ThemeScore.Chord(ThemeScore.ChordOfBar[bar]);

            for (int e = 0; e < 8; e++)
            {
                int s = bar0 + e * 2;
                int bassNote = root + (e % 2 == 1 ? 12 : 0), bassLength = Steps(1.6);
                Place(mix, At(s), Note('b', bassNote, bassLength, () => Pluck(bassLength, Synth.NoteHz(bassNote), 0.20f, 1.2f, 0.08f, rate)), 0.30f);
                if (e % 2 == 0) continue;
                int stabLength = Steps(1.2);
                foreach (var v in voicing)
                    Place(mix, At(s), Note('s', v, stabLength, () => Pluck(stabLength, Synth.NoteHz(v), 0.12f, 1.4f, 0.04f, rate)), 0.06f);
            }

            if (lift)
            {
                int arpLength = Steps(1);
                for (int k = 0; k < 16; k++)
                {
                    int tone = ArpPattern[k];
                    int note = tone == 3 ? voicing[0] + 24 : voicing[tone] + 12;
                    Place(mix, At(bar0 + k), Note('a', note, arpLength, () => Pluck(arpLength, Synth.NoteHz(note), 0.08f, 0.6f, 0.05f, rate)),
                        k % 4 == 0 ? 0.06f : 0.045f);
                }
            }

            for (int beat = 0; beat < 4; beat++)
            {
                int s = bar0 + beat * 4;
                Place(mix, At(s), kick, 0.55f);
                if (fill && beat == 3)
                    for (int k = 0; k < 4; k++) Place(mix, At(s + k), snare, 0.13f + 0.05f * k);
                else if (beat % 2 == 1)
                    Place(mix, At(s), snare, 0.28f);
                Place(mix, At(s + 2), hats[hatTurn++ % HatVariants], 0.15f);
                if (!lift) continue;
                Place(mix, At(s + 1), hats[hatTurn++ % HatVariants], 0.06f);
                Place(mix, At(s + 3), hats[hatTurn++ % HatVariants], 0.08f);
            }
        }

        foreach (var (step, note, length) in ThemeScore.Melody)
        {
            int held = Steps(length - 0.25);
            Place(lead, At(step), Note('l', note, held, () => LeadNote(held, Synth.NoteHz(note), rate)), 0.20f);
        }
        AddEcho(mix, lead, Steps(3), feedback: 0.32f, wet: 0.28f, rate);

        Synth.LowPass(mix, 7500, rate, looping: true);
        return mix;
    }

    /// <summary>Adds <paramref name="note"/> × <paramref name="gain"/> into the ring buffer from <paramref name="start"/>.</summary>
    private static void Place(float[] ring, int start, float[] note, float gain)
    {
        int n = ring.Length;
        start %= n;
        int first = Math.Min(note.Length, n - start);
        AddScaled(ring.AsSpan(start, first), note.AsSpan(0, first), gain);
        for (int done = first; done < note.Length; done += n)
        {
            int part = Math.Min(n, note.Length - done);
            AddScaled(ring.AsSpan(0, part), note.AsSpan(done, part), gain);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddScaled(Span<float> dst, ReadOnlySpan<float> src, float gain)
    {
        int i = 0, w = Vector<float>.Count;
        var g = new Vector<float>(gain);
        for (; i <= dst.Length - w; i += w) (new Vector<float>(dst[i..]) + new Vector<float>(src[i..]) * g).CopyTo(dst[i..]);
        for (; i < dst.Length; i++) dst[i] += src[i] * gain;
    }

    /// <summary>A two-operator pluck: the modulator's depth dies away faster than the note, so it softens as it rings.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Pluck(int length, float hz, float tau, float index, float indexTau, int rate)
    {
        int release = rate / 50, attack = rate / 330, total = length + release;
        var x = new float[total];
        float dt = hz / rate, phase = 0, env = 1, decay = Synth.DecayFactor(tau, rate);
        float idx = index * 0.159f, idxDecay = Synth.DecayFactor(indexTau, rate);
        for (int k = 0; k < total; k++)
        {
            phase += dt;
            if (phase >= 1f) phase -= 1f;
            float g = k < attack ? k / (float)attack : 1f;
            if (k >= length) g *= 1f - (k - length) / (float)release;
            x[k] = g * env * Synth.Sine(phase + idx * Synth.Sine(phase));
            env *= decay;
            idx *= idxDecay;
        }
        return x;
    }

    /// <summary>The lead: a rounded FM tone over a quiet sub-octave, with vibrato that arrives once the note is held.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] LeadNote(int length, float hz, int rate)
    {
        const int VibratoBlock = 32; // the vibrato moves slowly; no need to look it up every sample
        int release = rate * 7 / 100, attack = rate / 125, total = length + release;
        var x = new float[total];
        float dt = 1f / rate, phase = 0, sub = 0, vib = 0, f = hz;
        float sustainGap = 0.35f, gapDecay = Synth.DecayFactor(0.15f, rate);
        float idxExtra = 0.6f, idxDecay = Synth.DecayFactor(0.10f, rate);
        for (int k = 0; k < total; k++)
        {
            if (k % VibratoBlock == 0)
            {
                float t = k * dt;
                vib += 5.5f * dt * VibratoBlock;
                float depth = t < 0.12f ? 0 : MathF.Min(1f, (t - 0.12f) / 0.2f) * 0.004f;
                f = hz * (1f + depth * Synth.Sine(vib));
            }
            phase += f * dt;
            sub += 0.5f * f * dt;
            if (phase >= 1f) phase -= 1f;
            if (sub >= 1f) sub -= 1f;
            float g = k < attack ? k / (float)attack : 1f;
            if (k >= length) g *= 1f - (k - length) / (float)release;
            float index = (0.5f + idxExtra) * 0.159f;
            x[k] = g * ((1f - sustainGap) * Synth.Sine(phase + index * Synth.Sine(phase)) + 0.25f * Synth.Sine(sub));
            sustainGap *= gapDecay;
            idxExtra *= idxDecay;
        }
        return x;
    }

    /// <summary>A sine that drops from about 160 Hz to 48 Hz: felt more than heard.</summary>
    private static float[] Kick(int rate)
    {
        int total = rate * 28 / 100, edge = rate / 1000, tail = rate / 100;
        var x = new float[total];
        float dt = 1f / rate, phase = 0, env = 1, decay = Synth.DecayFactor(0.16f, rate);
        float sweep = 110f, sweepDecay = Synth.DecayFactor(0.03f, rate);
        for (int k = 0; k < total; k++)
        {
            phase += (48f + sweep) * dt;
            sweep *= sweepDecay;
            float g = k < edge ? k / (float)edge : 1f;
            if (k > total - tail) g *= (total - k) / (float)tail;
            x[k] = g * env * Synth.Sine(phase);
            env *= decay;
        }
        return x;
    }

    /// <summary>A band of noise with a short tone under it; the noise is filtered so it hisses rather than fizzes.</summary>
    private static float[] Snare(ref NoiseSource noise, int rate)
    {
        int total = rate / 4, edge = rate / 1000;
        var x = new float[total];
        float dt = 1f / rate, phase = 0, envN = 1, envT = 0.6f;
        float dN = Synth.DecayFactor(0.065f, rate), dT = Synth.DecayFactor(0.045f, rate);
        float lpHigh = 1f - MathF.Exp(-2f * MathF.PI * 5000f / rate), lpLow = 1f - MathF.Exp(-2f * MathF.PI * 900f / rate);
        float zh = 0, zl = 0;
        for (int k = 0; k < total; k++)
        {
            zh += lpHigh * (noise.Next() - zh);
            zl += lpLow * (zh - zl);
            phase += 185f * dt;
            float g = k < edge ? k / (float)edge : 1f;
            x[k] = g * ((zh - zl) * envN * 1.6f + Synth.Sine(phase) * envT);
            envN *= dN;
            envT *= dT;
        }
        Synth.FadeEdges(x, rate, 0, 0.01f);
        return x;
    }

    /// <summary>A closed hat: only the top of the noise, gone in a few tens of milliseconds.</summary>
    private static float[] Hat(ref NoiseSource noise, int rate)
    {
        int total = rate * 6 / 100;
        var x = new float[total];
        float env = 1, decay = Synth.DecayFactor(0.018f, rate);
        float a = 1f - MathF.Exp(-2f * MathF.PI * 7000f / rate), z = 0;
        for (int k = 0; k < total; k++)
        {
            float w = noise.Next();
            z += a * (w - z);
            x[k] = (w - z) * env;
            env *= decay;
        }
        return x;
    }

    /// <summary>
    /// Adds the lead and its dotted echo, the echo darkened by a low-pass. The echo line first runs over the
    /// last few repeats of the loop, so the echoes of the last bar carry into the first.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddEcho(float[] mix, float[] dry, int delay, float feedback, float wet, int rate)
    {
        int n = mix.Length, warm = Math.Min(n, delay * 6);
        var echo = new float[n];
        for (int k = n - warm; k < n + n; k++)
        {
            int i = k >= n ? k - n : k;
            int j = i - delay;
            if (j < 0) j += n;
            echo[i] = dry[j] + feedback * echo[j];
        }
        Synth.LowPass(echo, 3500, rate, looping: true);
        AddScaled(mix, echo, wet);
        AddScaled(mix, dry, 1f);
    }
}
