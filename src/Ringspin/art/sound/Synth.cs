using System.Runtime.CompilerServices;

namespace Ringspin.Art;

/// <summary>The few building blocks our sounds are made of: a table sine, note pitches, filters and the final trim to 16 bits.</summary>
internal static class Synth
{
    private const int TableSize = 4096;
    private static readonly float[] SineTable = BuildTable();

    /// <summary>sin(2π·phase), phase in cycles (any value).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sine(float phase)
    {
        float x = (phase - MathF.Floor(phase)) * TableSize;
        int i = (int)x;
        float a = SineTable[i];
        return a + (SineTable[i + 1] - a) * (x - i);
    }

    /// <summary>Equal-tempered pitch of a MIDI note (69 = A4 = 440 Hz).</summary>
    public static float NoteHz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>The per-sample factor of an exponential decay with time constant <paramref name="tau"/> seconds.</summary>
    public static float DecayFactor(float tau, int rate) => MathF.Exp(-1f / (tau * rate));

    /// <summary>
    /// One-pole low-pass, in place: a gentle 6 dB per octave roll-off that takes the edge off. A looping
    /// signal first runs its own tail through the filter, so the loop point stays seamless.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void LowPass(float[] x, float cutoffHz, int rate, bool looping = false)
    {
        float a = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / rate);
        float z = 0;
        if (looping)
            for (int i = Math.Max(0, x.Length - rate / 10); i < x.Length; i++) z += a * (x[i] - z);
        for (int i = 0; i < x.Length; i++) x[i] = z += a * (x[i] - z);
    }

    /// <summary>Short linear fades at both ends so a clip never starts or stops with a click.</summary>
    public static void FadeEdges(float[] x, int rate, float inSeconds = 0.001f, float outSeconds = 0.01f)
    {
        int fin = Math.Min(x.Length, (int)(inSeconds * rate)), fout = Math.Min(x.Length, (int)(outSeconds * rate));
        for (int i = 0; i < fin; i++) x[i] *= i / (float)fin;
        for (int i = 0; i < fout; i++) x[x.Length - 1 - i] *= i / (float)fout;
    }

    /// <summary>Scales to the given peak (a share of full scale, at most 1) and rounds to 16-bit samples.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static short[] ToPcm(float[] x, float peak)
    {
        var max = Vector<float>.Zero;
        int i = 0, w = Vector<float>.Count;
        for (; i <= x.Length - w; i += w) max = Vector.Max(max, Vector.Abs(new Vector<float>(x, i)));
        float top = 0;
        for (int k = 0; k < w; k++) top = MathF.Max(top, max[k]);
        for (; i < x.Length; i++) top = MathF.Max(top, MathF.Abs(x[i]));
        float scale = top > 0 ? Math.Clamp(peak, 0f, 1f) * short.MaxValue / top : 0;
        var pcm = new short[x.Length];
        var vs = new Vector<float>(scale);
        var half = new Vector<float>(0.5f);
        var pcmInts = new Vector<int>[2];
        for (i = 0; i <= x.Length - 2 * w; i += 2 * w)
        {
            // round half away from zero, then narrow two int vectors into one of shorts
            for (int h = 0; h < 2; h++)
            {
                var v = new Vector<float>(x, i + h * w) * vs;
                pcmInts[h] = Vector.ConvertToInt32(v + Vector.ConditionalSelect(Vector.LessThan(v, Vector<float>.Zero), -half, half));
            }
            Vector.Narrow(pcmInts[0], pcmInts[1]).CopyTo(pcm, i);
        }
        for (; i < x.Length; i++) pcm[i] = (short)MathF.Round(x[i] * scale, MidpointRounding.AwayFromZero);
        return pcm;
    }

    private static float[] BuildTable()
    {
        var t = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) t[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        return t;
    }
}
