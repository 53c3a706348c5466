namespace Ringspin.Engine;

/// <summary>
/// Something drawn on a canvas inside its <see cref="RectTransform"/>: tinted by <see cref="color"/>, hit by
/// the pointer when <see cref="raycastTarget"/> is on. Drawn in hierarchy order.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;
    public bool raycastTarget = true;
    /// <summary>Optional material; an interface sweep moves its "_MaskTex" offset (see the interface renderer).</summary>
    public Material? material;

    public RectTransform rectTransform =>
        transform as RectTransform ?? throw new InvalidOperationException($"'{name}' has a {GetType().Name} but no RectTransform; make it with new GameObject(name, parent, typeof(RectTransform))");

    public Canvas? canvas => GetComponentInParent<Canvas>()?.rootCanvas;

    /// <summary>Whether a point in the rect's own space hits this graphic (its rect, by default).</summary>
    internal virtual bool HitLocal(Vector2 local) => rectTransform.rect.Contains(local);

    /// <summary>Fades the colour's alpha to <paramref name="alpha"/> over <paramref name="duration"/> seconds (unscaled when <paramref name="ignoreTimeScale"/>).</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        if (duration <= 0) { color = color.WithAlpha(alpha); return; }
        Tweens.Float(() => color.a, a => color = color.WithAlpha(a), alpha, duration, this).SetEase(Ease.Linear).SetUpdate(ignoreTimeScale);
    }
}
