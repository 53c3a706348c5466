namespace Ringspin.Engine;

/// <summary>
/// A sprite (or plain colour) filling its rect: stretched (Simple), with unstretched borders (Sliced), or
/// partly shown (Filled) by <see cref="fillAmount"/> along <see cref="fillMethod"/> from <see cref="fillOrigin"/>.
/// </summary>
public sealed class Image : Graphic
{
    public enum Type { Simple, Sliced, Tiled, Filled }
    public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }
    public enum OriginHorizontal { Left, Right }
    public enum OriginVertical { Bottom, Top }
    public enum Origin90 { BottomLeft, TopLeft, TopRight, BottomRight }
    public enum Origin180 { Bottom, Left, Top, Right }
    public enum Origin360 { Bottom, Right, Top, Left }

    private float _fillAmount = 1f;

    public Sprite? sprite;
    /// <summary>Shown instead of <see cref="sprite"/> when set.</summary>
    public Sprite? overrideSprite;
    public Type type = Type.Simple;
    public bool preserveAspect;
    public bool fillCenter = true;
    public FillMethod fillMethod = FillMethod.Radial360;
    /// <summary>Which edge or corner the fill grows from: the value of the origin enum matching <see cref="fillMethod"/>.</summary>
    public int fillOrigin;
    public bool fillClockwise = true;
    /// <summary>Sliced borders are drawn at their pixel size divided by this.</summary>
    public float pixelsPerUnitMultiplier = 1f;

    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(float.IsNaN(value) ? 0 : value, 0f, 1f);
    }

    public Sprite? activeSprite => overrideSprite ?? sprite;

    /// <summary>Sizes the rect to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (activeSprite is { } s) rectTransform.sizeDelta = s.size;
    }

    internal override bool HitLocal(Vector2 local)
    {
        if (!base.HitLocal(local)) return false;
        // a partly filled gauge is hit only where it shows
        if (type != Type.Filled || _fillAmount >= 1f) return true;
        if (_fillAmount <= 0f) return false;
        return ImageGeometry.FilledContains(this, rectTransform.rect, local);
    }
}
