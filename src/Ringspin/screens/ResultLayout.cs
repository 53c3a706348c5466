namespace Ringspin.Screens;

/// <summary>
/// The building blocks of the win, lose and settings screens, on the game's own panel, button and icon art.
/// Positions are the centre of a control relative to the centre of its parent, in logical pixels (y up).
/// </summary>
internal static class ResultLayout
{
    public static readonly Color DimColor = UiKit.Dim;
    public static readonly Color Gold = Palette.Gold;
    public static readonly Color Red = Palette.Warn;
    public static readonly Color Ink = Palette.Ink;
    public static readonly Color Light = new(0.93f, 0.95f, 1f);

    /// <summary>The raised button faces of the game's art.</summary>
    public enum Skin { Green, Yellow, Blue, Pink, Purple, Red, Grey }

    private static Sprite? s_round, s_circle, s_glow;

    public static Sprite Round => s_round ??= SpriteShapes.RoundedRect(64, 64, 22);

    public static Sprite Circle => s_circle ??= SpriteShapes.Circle(96);

    /// <summary>A soft round light to set a title or a prize off against the veil.</summary>
    public static Sprite Glow => s_glow ??= SpriteShapes.SoftDot(128);

    /// <summary>An interface picture of the game's art by its resource path; a plain shape stands in if it is missing.</summary>
    public static Sprite ArtSprite(string path) => Resources.Load<Sprite>(path) ?? Round;

    /// <summary>Gives the image this picture of the game's art; sliced when the picture has borders.</summary>
    public static Image WithArt(this Image img, string path, bool nativeSize = false)
    {
        var sprite = ArtSprite(path);
        img.sprite = sprite;
        if (sprite.border != Vector4.Zero && img.type == Image.Type.Simple) img.type = Image.Type.Sliced;
        if (nativeSize) img.SetNativeSize();
        return img;
    }

    /// <summary>The hidden screen object, spread over the whole canvas, with its behaviour.</summary>
    public static T Panel<T>(Transform canvas, string name) where T : BasePanel, new()
    {
        var go = new GameObject(name, canvas, typeof(RectTransform));
        ((RectTransform)go.transform).Stretch();
        go.layer = LayerMask.UI;
        go.SetActive(false);
        return go.AddComponent<T>();
    }

    public static RectTransform Node(Transform parent, string name)
    {
        var go = new GameObject(name, parent, typeof(RectTransform));
        go.layer = LayerMask.UI;
        return (RectTransform)go.transform;
    }

    public static RectTransform Place(this RectTransform rt, float x, float y, float w, float h)
    {
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f);
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = new Vector2(x, y);
        return rt;
    }

    /// <summary>Anchored to the top edge of the parent; <paramref name="y"/> is the centre's distance below it.</summary>
    public static RectTransform PlaceTop(this RectTransform rt, float x, float y, float w, float h)
    {
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1f);
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = new Vector2(x, -y);
        return rt;
    }

    /// <summary>A node over the whole parent.</summary>
    public static RectTransform Full(Transform parent, string name)
    {
        var rt = Node(parent, name);
        rt.Stretch();
        return rt;
    }

    public static Image Picture(Transform parent, string name, float x, float y, float w, float h, Color color, Sprite? sprite = null)
    {
        var img = Node(parent, name).Place(x, y, w, h).gameObject.AddComponent<Image>();
        img.color = color;
        img.sprite = sprite;
        if (sprite is not null && sprite.border != Vector4.Zero) img.type = Image.Type.Sliced;
        return img;
    }

    /// <summary>A full-screen veil that also keeps presses from reaching the screen below.</summary>
    public static Image Dim(Transform parent)
    {
        var img = Full(parent, "Dim").gameObject.AddComponent<Image>();
        img.color = DimColor;
        return img;
    }

    /// <summary>The game's cream panel; labels on it are dark.</summary>
    public static Image Card(Transform parent, string name, float x, float y, float w, float h) =>
        Picture(parent, name, x, y, w, h, Color.white).WithArt("Sprites/UI/Panel");

    public static Text Label(Transform parent, string name, string text, float x, float y, float w, float h, int size, Color color,
        TextAnchor align = TextAnchor.MiddleCenter, float outline = 0)
    {
        var t = Node(parent, name).Place(x, y, w, h).gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color;
        t.alignment = align;
        t.raycastTarget = false;
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        if (outline > 0)
        {
            t.outlineWidth = outline;
            t.outlineColor = Ink.WithAlpha(0.9f);
        }
        return t;
    }

    /// <summary>A big raised button with a white label, and an icon on its left when given.</summary>
    public static Button Button(Transform parent, string name, string label, float x, float y, float w, float h, Skin skin,
        int fontSize = 36, string? icon = null)
    {
        var img = Picture(parent, name, x, y, w, h, Color.white).WithArt(ArtRegistry.ButtonPrefix + skin);
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        float shift = icon is null || label.Length == 0 ? 0 : h * 0.34f;
        if (label.Length > 0) Label(img.transform, "Text", label, shift, 2, w - 24, h, fontSize, Color.white, outline: 2.5f);
        if (icon is not null)
        {
            float size = h * 0.62f;
            float at = label.Length == 0 ? 0 : -w / 2 + h * 0.58f;
            Picture(img.transform, "Icon", at, 2, size, size, Color.white).WithArt(ArtRegistry.IconPrefix + icon).preserveAspect = true;
        }
        return b;
    }

    /// <summary>A button that plays a rewarded video first: it carries the game's ad mark.</summary>
    public static Button AdButton(Transform parent, string name, string label, float x, float y, float w, float h, int fontSize = 40) =>
        Button(parent, name, label, x, y, w, h, Skin.Green, fontSize, icon: "Ad");

    public static CanvasGroup Group(Transform parent, string name) => Full(parent, name).gameObject.AddComponent<CanvasGroup>();
}
