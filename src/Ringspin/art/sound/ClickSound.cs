/*
 * Sums three decaying sine voices sample by sample, then softens the buffer and fades its ends;
 * GameSounds.Build scales the result to a set peak, so only the voices' levels relative to each
 * other matter here.
 */
namespace Ringspin.Art;

/// <summary>The button press: a short, rounded "tock" that glides down, with a touch of tick on top.</summary>
internal static class ClickSound
{
    public const float Seconds = 0.085f;

    public static float[] Render(int rate)
    {
        int n = (int)(Seconds * rate);
        var x = new float[n];
        float dt = 1f / rate;
        float body = 0, tick = 0, knock = 0;
        float eBody = 1, eTick = 1, eKnock = 1;
        float dBody = Synth.DecayFactor(0.016f, rate), dTick = Synth.DecayFactor(0.004f, rate), dKnock = Synth.DecayFactor(0.022f, rate);
        for (int i = 0; i < n; i++)
        {
            float t = i * dt;
            // Falls from 1800 Hz towards 900 Hz, with about 1231 Hz left after 12 ms. Adding small
            // phase steps keeps the wave unbroken while the pitch moves.
            float glide = 900f + 900f * MathF.Exp(-t / 0.012f);
            body += glide * dt;
            tick += 3200f * dt;
            knock += 260f * dt;
            float attack = MathF.Min(1f, t / 0.0008f);
            x[i] = attack * (Synth.Sine(body) * eBody + 0.28f * Synth.Sine(tick) * eTick + 0.35f * Synth.Sine(knock) * eKnock);
            eBody *= dBody;
            eTick *= dTick;
            eKnock *= dKnock;
        }
        Synth.LowPass(x, 8000, rate);
        Synth.FadeEdges(x, rate, 0.0005f, 0.015f);
        return x;
    }
}
