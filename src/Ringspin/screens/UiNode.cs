namespace Ringspin.Screens;

/// <summary>The home screen's and top bar's makers over the shared ones: everything placed by its centre from the parent's centre.</summary>
internal static class UiNode
{
    /// <summary>A rectangle w × h pixels whose centre sits (x, y) pixels from its parent's centre.</summary>
    public static RectTransform Rect(string name, Transform parent, float x, float y, float w, float h) =>
        UiKit.Node(parent, name, UiKit.Center, new Vector2(x, y), new Vector2(w, h));

    /// <summary>A rectangle covering its parent.</summary>
    public static RectTransform Fill(string name, Transform parent) => UiKit.Fill(parent, name);

    public static Text Label(string name, Transform parent, float x, float y, float w, float h, string text, int size, Color color,
        TextAnchor align = TextAnchor.MiddleCenter)
    {
        var t = Rect(name, parent, x, y, w, h).gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color;
        t.alignment = align;
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        t.raycastTarget = false;
        // a dark rim keeps light numbers readable on any background
        t.outlineWidth = Math.Max(1f, size / 14f);
        t.outlineColor = new Color(0.05f, 0.07f, 0.16f, 0.85f);
        return t;
    }

    /// <summary>A picture; plain pictures keep their aspect, sliced ones (and <paramref name="stretch"/>) fill the rectangle.</summary>
    public static Image Picture(string name, Transform parent, float x, float y, float w, float h, Sprite? sprite, Color color,
        bool hit = false, bool stretch = false)
    {
        var img = Rect(name, parent, x, y, w, h).gameObject.AddComponent<Image>();
        img.sprite = sprite;
        img.color = color;
        img.raycastTarget = hit;
        img.preserveAspect = !stretch && sprite is not null && sprite.border == Vector4.Zero;
        if (sprite is not null && sprite.border != Vector4.Zero)
        {
            img.type = Image.Type.Sliced;
            // corners wider than a small button would meet in the middle: draw them smaller
            float corners = Math.Max(sprite.border.X + sprite.border.Z, sprite.border.Y + sprite.border.W);
            img.pixelsPerUnitMultiplier = Math.Max(1f, corners / (0.8f * Math.Min(w, h)));
        }
        return img;
    }

    public static Button Button(string name, Transform parent, float x, float y, float w, float h, Sprite? sprite, Color color)
    {
        var img = Picture(name, parent, x, y, w, h, sprite, color, hit: true);
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        return b;
    }

    /// <summary>A panel object that covers the canvas, hidden until its screen opens it.</summary>
    public static T Panel<T>(Transform canvas, string name) where T : BasePanel, new()
    {
        var rt = Fill(name, canvas);
        rt.gameObject.SetActive(false);
        return rt.gameObject.AddComponent<T>();
    }
}
