namespace Ringspin.Frame;

public static partial class UiKit
{
    /// <summary>
    /// A label that lets presses through. <paramref name="outline"/> is the rim's width (none at 0), in
    /// <paramref name="rim"/> or a soft black; <paramref name="wrap"/> off lets a long text run past the rect's sides.
    /// </summary>
    public static Text Label(Transform parent, string name, string text, Vector2 pos, Vector2 size, int fontSize, Color color,
        TextAnchor align = TextAnchor.MiddleCenter, float outline = 0, Color? rim = null, bool wrap = true, Vector2? anchor = null)
    {
        var t = Rect(parent, name, pos, size, anchor).gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.alignment = align;
        t.raycastTarget = false;
        t.horizontalOverflow = wrap ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow;
        if (outline > 0)
        {
            t.outlineWidth = outline;
            t.outlineColor = rim ?? Palette.Shadow;
        }
        return t;
    }

    /// <summary>A rim that grows with the text, so light numbers read on any background.</summary>
    public static float RimWidth(int fontSize) => Math.Max(1f, fontSize / 14f);
}
