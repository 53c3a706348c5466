namespace Ringspin.Frame;

/// <summary>
/// Small builders every screen lays itself out with, so panels read as lists of parts. Positions are
/// logical pixels (540 × 960 canvas) relative to an anchor point of the parent.
/// </summary>
public static class UiKit
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    public static readonly Color Ink = Color.FromHex("#1F2340");
    public static readonly Color Paper = Color.FromHex("#FFFFFF");
    public static readonly Color Accent = Color.FromHex("#FFB400");
    public static readonly Color Good = Color.FromHex("#2ECC71");
    public static readonly Color Sky = Color.FromHex("#3FA9F5");
    public static readonly Color Dim = new(0.05f, 0.06f, 0.12f, 0.72f);

    private static readonly Dictionary<(int, int, int), Sprite> RoundedCache = new();

    /// <summary>A rect anchored at one point of the parent, of the given size.</summary>
    public static RectTransform Node(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, parent, typeof(RectTransform));
        go.layer = LayerMask.UI;
        var rt = (RectTransform)go.transform;
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = Center;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>A rect filling its parent, less an inset on every side.</summary>
    public static RectTransform Fill(Transform parent, string name, float inset = 0)
    {
        var rt = Node(parent, name, Center, Vector2.Zero, Vector2.Zero);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.offsetMin = new Vector2(inset, inset);
        rt.offsetMax = new Vector2(-inset, -inset);
        return rt;
    }

    public static Image Image(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, Sprite? sprite = null)
    {
        var img = Node(parent, name, anchor, position, size).gameObject.AddComponent<Image>();
        img.sprite = sprite;
        img.color = color;
        img.preserveAspect = sprite is not null && sprite.rect.width > 0 && size.X > 0 && Math.Abs(sprite.rect.width / sprite.rect.height - size.X / size.Y) > 0.05f;
        return img;
    }

    /// <summary>A full-parent image (backgrounds, dimmers).</summary>
    public static Image Backdrop(Transform parent, string name, Color color, Sprite? sprite = null)
    {
        var img = Fill(parent, name).gameObject.AddComponent<Image>();
        img.sprite = sprite;
        img.color = color;
        return img;
    }

    public static Text Label(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        int fontSize, Color color, TextAnchor align = TextAnchor.MiddleCenter, bool outline = false)
    {
        var t = Node(parent, name, anchor, position, size).gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.alignment = align;
        t.raycastTarget = false;
        if (outline) { t.outlineWidth = 2f; t.outlineColor = new Color(0, 0, 0, 0.55f); }
        return t;
    }

    /// <summary>A rounded button with a label; the handler runs on a full click.</summary>
    public static Button Button(Transform parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size,
        Color face, Action? onClick, int fontSize = 30, Color? textColor = null)
    {
        var img = Image(parent, name, anchor, position, size, face, Rounded((int)size.X, (int)size.Y, Math.Min(size.Y * 0.32f, 28f)));
        var btn = img.gameObject.AddComponent<Button>();
        btn.targetGraphic = img;
        if (onClick is not null) btn.onClick.AddListener(onClick);
        if (label.Length > 0)
            Label(img.transform, "Text", label, Center, Vector2.Zero, size, fontSize, textColor ?? Paper, TextAnchor.MiddleCenter, outline: true);
        return btn;
    }

    /// <summary>A white rounded-rect sprite (tinted by the image colour), cached per size.</summary>
    public static Sprite Rounded(int width, int height, float radius)
    {
        width = Math.Max(width, 4);
        height = Math.Max(height, 4);
        var key = (width, height, (int)radius);
        if (!RoundedCache.TryGetValue(key, out var s))
        {
            s = SpriteShapes.RoundedRect(width, height, radius, Color.white);
            RoundedCache[key] = s;
        }
        return s;
    }
}
