namespace Ringspin.Engine;

/// <summary>
/// A label: <see cref="text"/> drawn with <see cref="font"/> (the Chinese interface font unless set) at
/// <see cref="fontSize"/> logical pixels, aligned in its rect by one of nine anchors, wrapping at the rect's
/// width. Optional outline and drop shadow for legibility over busy backgrounds. Labels are not hit by the
/// pointer unless <see cref="Graphic.raycastTarget"/> is switched on.
/// </summary>
public sealed class Text : Graphic
{
    [NonSerialized] private TextLayout? _layout;
    [NonSerialized] private LayoutKey _layoutKey;

    private readonly record struct LayoutKey(string Text, int Size, TextAnchor Align, HorizontalWrapMode H, VerticalWrapMode V,
        float Spacing, bool BestFit, int Min, int Max, Rect Rect, Font Font);

    public Text()
    {
        raycastTarget = false;
        color = new Color(0.196f, 0.196f, 0.196f);
    }

    public string text = "";
    public Font? font;
    public int fontSize = 14;
    public FontStyle fontStyle = FontStyle.Normal;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Overflow;
    public float lineSpacing = 1f;
    public bool resizeTextForBestFit;
    public int resizeTextMinSize = 10;
    public int resizeTextMaxSize = 40;

    /// <summary>Outline thickness in logical pixels (0: none).</summary>
    public float outlineWidth;
    public Color outlineColor = new(0, 0, 0, 0.8f);
    /// <summary>Drop shadow offset in logical pixels (zero: none); y up, so (2, -2) falls to the lower right.</summary>
    public Vector2 shadowOffset;
    public Color shadowColor = new(0, 0, 0, 0.5f);

    public Font activeFont => font ?? Font.Default;

    /// <summary>Width of the text on one line (no wrapping), in logical pixels.</summary>
    public float preferredWidth => new TextLayout().Measure(text ?? "", fontSize, float.PositiveInfinity, lineSpacing, activeFont.Advance).width;

    /// <summary>Height of the text wrapped at the rect's width.</summary>
    public float preferredHeight
    {
        get
        {
            float w = horizontalOverflow == HorizontalWrapMode.Wrap ? rectTransform.rect.width : float.PositiveInfinity;
            return new TextLayout().Measure(text ?? "", fontSize, w, lineSpacing, activeFont.Advance).height;
        }
    }

    /// <summary>The layout for the current text and rect, rebuilt only when one of them changes.</summary>
    internal TextLayout Layout()
    {
        var r = rectTransform.rect;
        var f = activeFont;
        var key = new LayoutKey(text ?? "", fontSize, alignment, horizontalOverflow, verticalOverflow, lineSpacing, resizeTextForBestFit, resizeTextMinSize, resizeTextMaxSize, r, f);
        if (_layout is not null && _layoutKey == key) return _layout;
        _layout ??= new TextLayout();
        _layout.Build(text ?? "", new TextLayout.Settings(fontSize, r, alignment, horizontalOverflow == HorizontalWrapMode.Wrap,
            verticalOverflow == VerticalWrapMode.Truncate, lineSpacing, resizeTextForBestFit, resizeTextMinSize, resizeTextMaxSize), f.Advance);
        _layoutKey = key;
        return _layout;
    }
}
