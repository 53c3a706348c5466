namespace Ringspin.Engine;

/// <summary>
/// Easing curves. Tweens that name none use <see cref="Default"/>, OutQuad (fast start, soft stop),
/// the usual default of tweening libraries.
/// </summary>
public enum Ease { Linear, InQuad, OutQuad, InOutQuad, OutCubic, OutBack, InOutSine }

public static class Easing
{
    public const Ease Default = Ease.OutQuad;

    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : -1f + (4f - 2f * t) * t;
            case Ease.OutCubic: { float u = t - 1f; return u * u * u + 1f; }
            case Ease.OutBack: { const float s = 1.70158f; float u = t - 1f; return u * u * ((s + 1f) * u + s) + 1f; }
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            default: return t;
        }
    }
}
