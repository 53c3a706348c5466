/*
 * Builds each tween from a getter, a setter, a target and a duration handed to Tweens; the methods
 * differ mainly in which property the two lambdas read and write. Those on interface components
 * also pass the component itself as the last argument, while the material ones pass none.
 */
namespace Ringspin.Engine;

/// <summary>Tweens of interface values (anchored position, size, fill, alpha, colour) and material texture offsets, on <see cref="Tweens"/>.</summary>
public static class UiTweens
{
    public static Tween DOAnchorPos(this RectTransform rt, Vector2 to, float duration) =>
        Tweens.Vector2(() => rt.anchoredPosition, v => rt.anchoredPosition = v, to, duration, rt);

    /// <summary>
    /// Replaces X in the position as it stands at each step, so a DOAnchorPosY tween can run on the
    /// same rect without either undoing the other.
    /// </summary>
    public static Tween DOAnchorPosX(this RectTransform rt, float to, float duration) =>
        Tweens.Float(() => rt.anchoredPosition.X, x => rt.anchoredPosition = rt.anchoredPosition with { X = x }, to, duration, rt);

    public static Tween DOAnchorPosY(this RectTransform rt, float to, float duration) =>
        Tweens.Float(() => rt.anchoredPosition.Y, y => rt.anchoredPosition = rt.anchoredPosition with { Y = y }, to, duration, rt);

    public static Tween DOSizeDelta(this RectTransform rt, Vector2 to, float duration) =>
        Tweens.Vector2(() => rt.sizeDelta, v => rt.sizeDelta = v, to, duration, rt);

    /// <summary>
    /// The target is clamped before the tween is made, so asking for 1.5 aims for 1.
    /// </summary>
    public static Tween DOFillAmount(this Image image, float to, float duration) =>
        Tweens.Float(() => image.fillAmount, v => image.fillAmount = v, Math.Clamp(to, 0, 1), duration, image);

    /// <summary>
    /// The target alpha goes through as given, with no clamp here.
    /// </summary>
    public static Tween DOFade(this CanvasGroup group, float to, float duration) =>
        Tweens.Float(() => group.alpha, v => group.alpha = v, to, duration, group);

    /// <summary>Fades a graphic's colour alpha (an image, a label).</summary>
    public static Tween DOFade(this Graphic graphic, float to, float duration) =>
        Tweens.Float(() => graphic.color.a, a => graphic.color = graphic.color.WithAlpha(a), to, duration, graphic);

    /// <summary>
    /// Writes the whole colour, alpha included, so a DOFade running on the same graphic would set
    /// the same alpha.
    /// </summary>
    public static Tween DOColor(this Graphic graphic, Color to, float duration) =>
        Tweens.Color(() => graphic.color, c => graphic.color = c, to, duration, graphic);

    /// <summary>Moves a texture slot's offset (a scrolling surface, an interface sweep's "_MaskTex").</summary>
    public static Tween DOOffset(this Material material, Vector2 to, string property, float duration) =>
        Tweens.Vector2(() => material.GetTextureOffset(property), v => material.SetTextureOffset(property, v), to, duration);

    public static Tween DOOffset(this Material material, Vector2 to, float duration) => material.DOOffset(to, "_MainTex", duration);

    public static Tween DOColor(this Material material, Color to, float duration) =>
        Tweens.Color(() => material.color, c => material.color = c, to, duration);
}
