namespace Ringspin.Frame;

public static partial class UiKit
{
    /// <summary>A picture; a sprite with borders is sliced, so its corners keep their size however large the image.</summary>
    public static Image Image(Transform parent, string name, Vector2 pos, Vector2 size, Color color, Sprite? sprite = null, Vector2? anchor = null)
    {
        var img = Rect(parent, name, pos, size, anchor).gameObject.AddComponent<Image>();
        img.color = color;
        img.sprite = sprite;
        if (sprite is not null && sprite.border != Vector4.Zero) img.type = Engine.Image.Type.Sliced;
        return img;
    }

    /// <summary>A full-parent image (backgrounds, veils); with a colour it also takes every press, so nothing underneath reacts.</summary>
    public static Image Backdrop(Transform parent, string name, Color color, Sprite? sprite = null)
    {
        var img = Fill(parent, name).gameObject.AddComponent<Image>();
        img.sprite = sprite;
        img.color = color;
        return img;
    }

    /// <summary>The game's cream panel; labels on it are dark.</summary>
    public static Image Card(Transform parent, string name, Vector2 pos, Vector2 size) =>
        Image(parent, name, pos, size, Color.white).WithArt(GamePaths.Panel);

    /// <summary>A small white picture that keeps its aspect and lets presses through: the coin, ad and icon marks.</summary>
    public static Image Mark(Transform parent, string name, Vector2 pos, Vector2 size, Sprite? sprite) =>
        Image(parent, name, pos, size, Color.white, sprite).KeepAspect().NoHit();

    public static Image KeepAspect(this Image img)
    {
        img.preserveAspect = true;
        return img;
    }

    public static T NoHit<T>(this T g) where T : Graphic
    {
        g.raycastTarget = false;
        return g;
    }

    /// <summary>
    /// Fits a picture to its rect the way the home screen's pictures sit: a plain one keeps its aspect (unless
    /// <paramref name="stretch"/>), a sliced one draws its corners smaller where they would meet in the middle.
    /// </summary>
    public static Image Fitted(this Image img, bool stretch = false)
    {
        var sprite = img.sprite;
        img.preserveAspect = !stretch && sprite is not null && sprite.border == Vector4.Zero;
        if (sprite is not null && sprite.border != Vector4.Zero)
        {
            var size = img.rectTransform.sizeDelta;
            float corners = Math.Max(sprite.border.X + sprite.border.Z, sprite.border.Y + sprite.border.W);
            img.pixelsPerUnitMultiplier = Math.Max(1f, corners / (0.8f * Math.Min(size.X, size.Y)));
        }
        return img;
    }

    public static Button Fitted(this Button b)
    {
        if (b.targetGraphic is Image img) img.Fitted();
        return b;
    }

    /// <summary>An interface picture of the game's art by its resource path; a plain shape stands in if it is missing.</summary>
    public static Sprite Art(string path) => Resources.Load<Sprite>(path) ?? Round;

    /// <summary>Gives the image this picture of the game's art; sliced when the picture has borders.</summary>
    public static Image WithArt(this Image img, string path, bool nativeSize = false)
    {
        var sprite = Art(path);
        img.sprite = sprite;
        if (sprite.border != Vector4.Zero && img.type == Engine.Image.Type.Simple) img.type = Engine.Image.Type.Sliced;
        if (nativeSize) img.SetNativeSize();
        return img;
    }
}
