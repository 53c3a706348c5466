namespace Ringspin.Engine;

/// <summary>A texture shown in its rect as it is (a camera's render texture, a picture made in code); <see cref="uvRect"/> picks the part shown.</summary>
public sealed class RawImage : Graphic
{
    public Texture? texture;
    public Rect uvRect = new(0, 0, 1, 1);

    public void SetNativeSize()
    {
        if (texture is { } t) rectTransform.sizeDelta = new Vector2(t.width * uvRect.width, t.height * uvRect.height);
    }
}
