namespace Ringspin.Screens;

/// <summary>
/// The building blocks and colours of the win, lose and settings screens. Positions are the centre of a
/// control relative to the centre of its parent, in logical pixels (y up).
/// </summary>
internal static class ResultLayout
{
    public static readonly Color DimColor = UiKit.Dim;
    public static readonly Color CardColor = new(0.14f, 0.17f, 0.36f, 0.97f);
    public static readonly Color CardEdge = new(0.48f, 0.58f, 1f);
    public static readonly Color Gold = new(1f, 0.80f, 0.18f);
    public static readonly Color Green = UiKit.Good;
    public static readonly Color Orange = new(1f, 0.56f, 0.16f);
    public static readonly Color Grey = new(0.46f, 0.49f, 0.58f);
    public static readonly Color Red = new(0.96f, 0.32f, 0.30f);
    public static readonly Color Light = new(0.93f, 0.95f, 1f);

    private static Sprite? s_round, s_card, s_circle;

    /// <summary>A white rounded rectangle, sliced, for buttons.</summary>
    public static Sprite Round => s_round ??= SpriteShapes.RoundedRect(64, 64, 22);

    /// <summary>A white rounded card with a darker rim, sliced, for panels.</summary>
    public static Sprite CardSprite => s_card ??= SpriteShapes.RoundedRect(96, 96, 30, Color.white, 5, new Color(0.75f, 0.8f, 1f));

    public static Sprite Circle => s_circle ??= SpriteShapes.Circle(96);

    private static Sprite? s_glow;

    /// <summary>A soft round light to set a title or a prize off against the veil.</summary>
    public static Sprite Glow => s_glow ??= SpriteShapes.SoftDot(128);

    /// <summary>Anchored to the top edge of the parent; <paramref name="y"/> is the centre's distance below it.</summary>
    public static RectTransform PlaceTop(this RectTransform rt, float x, float y, float w, float h)
    {
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1f);
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = new Vector2(x, -y);
        return rt;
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

    public static Image Card(Transform parent, string name, float x, float y, float w, float h) =>
        Picture(parent, name, x, y, w, h, CardColor, CardSprite);

    public static Text Label(Transform parent, string name, string text, float x, float y, float w, float h, int size, Color color,
        TextAnchor align = TextAnchor.MiddleCenter, float outline = 0)
    {
        var t = Node(parent, name).Place(x, y, w, h).gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color;
        t.alignment = align;
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        if (outline > 0)
        {
            t.outlineWidth = outline;
            t.outlineColor = new Color(0.05f, 0.04f, 0.12f, 0.9f);
        }
        return t;
    }

    /// <summary>
    /// A big rounded button with a white label; an ad button carries a play mark on its left so the
    /// player knows a video comes first.
    /// </summary>
    public static Button Button(Transform parent, string name, string label, float x, float y, float w, float h, Color color,
        int fontSize = 36, bool adMark = false)
    {
        var img = Picture(parent, name, x, y, w, h, color, Round);
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        float shift = adMark ? h * 0.32f : 0;
        Label(img.transform, "Text", label, shift, 0, w - 24, h, fontSize, Color.white, outline: 2);
        if (adMark) AdMark(img.transform, -w / 2 + h * 0.55f, 0, h * 0.62f);
        return b;
    }

    /// <summary>A round "play" badge and an "AD" tag on the button's corner: the sign of a rewarded video.</summary>
    public static Image AdMark(Transform parent, float x, float y, float size)
    {
        var badge = Picture(parent, "AdMark", x, y, size, size, Orange, Circle);
        Picture(badge.transform, "Play", size * 0.06f, 0, size * 0.5f, size * 0.5f, Color.white, PlayTriangle);
        var tag = Picture(parent, "AdTag", 0, 0, 58, 32, Red, Round);
        tag.rectTransform.anchorMin = tag.rectTransform.anchorMax = Vector2.One;
        tag.rectTransform.anchoredPosition = new Vector2(-26, -2);
        Label(tag.transform, "AD", "AD", 0, 0, 58, 32, 22, Color.white, outline: 1.5f);
        return badge;
    }

    private static Sprite? s_play;

    private static Sprite PlayTriangle => s_play ??= SpriteShapes.Polygon(64, 3, Color.white, rotationDeg: -90);

    public static CanvasGroup Group(Transform parent, string name) => Full(parent, name).gameObject.AddComponent<CanvasGroup>();
}
