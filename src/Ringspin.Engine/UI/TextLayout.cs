using System.Text;

namespace Ringspin.Engine;

/// <summary>One character placed by <see cref="TextLayout"/>: its pen position and the top of its glyph box, in the rect's own space (y up).</summary>
internal readonly record struct PlacedGlyph(int Codepoint, float X, float Top, float Size);

/// <summary>
/// Lays text out in a rect: breaks lines at spaces and between Chinese characters (never before closing
/// punctuation), aligns them by one of nine anchors and, with best fit, shrinks the size until it fits.
/// Pure arithmetic over a width function, so it runs the same with or without a window.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>Line height as a multiple of the font size (before the text's own line spacing).</summary>
    public const float LineHeightFactor = 1.15f;

    public readonly List<PlacedGlyph> Glyphs = new();
    public float FontSize { get; private set; }
    public int LineCount { get; private set; }
    public float Width { get; private set; }
    public float Height { get; private set; }

    private readonly List<(int start, int end, float width)> _lines = new();
    private int[] _cps = Array.Empty<int>();

    public readonly record struct Settings(
        float FontSize, Rect Rect, TextAnchor Alignment, bool Wrap, bool Truncate, float LineSpacing,
        bool BestFit, float MinSize, float MaxSize);

    public void Build(string text, in Settings s, Func<int, float> advance)
    {
        _cps = ToCodepoints(text);
        float size = MathF.Max(1, s.FontSize);
        if (s.BestFit)
        {
            float hi = MathF.Max(1, s.MaxSize), lo = MathF.Max(1, MathF.Min(s.MinSize, hi));
            size = lo;
            for (float t = hi; t >= lo; t -= 1)
            {
                Break(t, s.Wrap ? s.Rect.width : float.PositiveInfinity, advance);
                float widest = 0;
                foreach (var l in _lines) widest = MathF.Max(widest, l.width);
                if (_lines.Count * t * LineHeightFactor * s.LineSpacing <= s.Rect.height + 0.01f && widest <= s.Rect.width + 0.01f) { size = t; break; }
            }
        }
        Break(size, s.Wrap ? s.Rect.width : float.PositiveInfinity, advance);
        Place(size, s, advance);
    }

    /// <summary>Widest line and total height of <paramref name="text"/> at a size, wrapped at <paramref name="maxWidth"/>.</summary>
    public (float width, float height) Measure(string text, float size, float maxWidth, float lineSpacing, Func<int, float> advance)
    {
        _cps = ToCodepoints(text);
        Break(size, maxWidth, advance);
        float w = 0;
        foreach (var l in _lines) w = MathF.Max(w, l.width);
        return (w, _lines.Count * size * LineHeightFactor * lineSpacing);
    }

    private static int[] ToCodepoints(string text)
    {
        var list = new List<int>(text.Length);
        foreach (var r in text.EnumerateRunes()) if (r.Value != '\r') list.Add(r.Value);
        return list.ToArray();
    }

    private void Break(float size, float maxWidth, Func<int, float> advance)
    {
        _lines.Clear();
        var cps = _cps;
        int lineStart = 0;
        float width = 0;
        for (int i = 0; i < cps.Length; i++)
        {
            int c = cps[i];
            if (c == '\n')
            {
                _lines.Add((lineStart, i, TrimmedWidth(lineStart, i, size, advance)));
                lineStart = i + 1;
                width = 0;
                continue;
            }
            float w = advance(c) * size;
            if (i > lineStart && c != ' ' && width + w > maxWidth + 0.01f)
            {
                int at = BreakPoint(lineStart, i);
                _lines.Add((lineStart, at, TrimmedWidth(lineStart, at, size, advance)));
                lineStart = at;
                while (lineStart < i && cps[lineStart] == ' ') lineStart++;
                width = 0;
                for (int k = lineStart; k < i; k++) width += advance(cps[k]) * size;
            }
            width += w;
        }
        _lines.Add((lineStart, cps.Length, TrimmedWidth(lineStart, cps.Length, size, advance)));
    }

    /// <summary>Where to end a line that overflows at <paramref name="at"/>: the last break opportunity, else right there.</summary>
    private int BreakPoint(int start, int at)
    {
        for (int k = at; k > start; k--)
            if (CanBreakBetween(_cps[k - 1], _cps[k])) return k;
        return at;
    }

    internal static bool CanBreakBetween(int a, int b)
    {
        if (b == ' ') return false;
        if (a == ' ') return true;
        if (NoLineStart(b) || NoLineEnd(a)) return false;
        return IsWide(a) || IsWide(b);
    }

    private static bool IsWide(int c) => c >= 0x2E80 && !(c >= 0xFF01 && c <= 0xFF5E && char.IsAsciiLetterOrDigit((char)(c - 0xFEE0)));

    private static bool NoLineStart(int c) => "，。！？、：；）》」』】〉…—～,.!?:;)]}%".Contains(char.ConvertFromUtf32(c), StringComparison.Ordinal);

    private static bool NoLineEnd(int c) => "（《「『【〈([{".Contains(char.ConvertFromUtf32(c), StringComparison.Ordinal);

    private float TrimmedWidth(int start, int end, float size, Func<int, float> advance)
    {
        while (end > start && _cps[end - 1] == ' ') end--;
        float w = 0;
        for (int i = start; i < end; i++) w += advance(_cps[i]) * size;
        return w;
    }

    private void Place(float size, in Settings s, Func<int, float> advance)
    {
        Glyphs.Clear();
        FontSize = size;
        float lineHeight = size * LineHeightFactor * s.LineSpacing;
        int lines = _lines.Count;
        if (s.Truncate && lines > 1)
        {
            int fit = (int)MathF.Floor((s.Rect.height + 0.5f) / MathF.Max(1e-3f, lineHeight));
            lines = Math.Clamp(fit, 1, lines);
        }
        LineCount = lines;
        Height = lines * lineHeight;
        int a = (int)s.Alignment;
        float hf = (a % 3) * 0.5f, vf = (a / 3) * 0.5f;
        float top = s.Rect.yMax - (s.Rect.height - Height) * vf;
        float widest = 0;
        for (int li = 0; li < lines; li++)
        {
            var (start, end, w) = _lines[li];
            widest = MathF.Max(widest, w);
            float x = s.Rect.xMin + (s.Rect.width - w) * hf;
            float glyphTop = top - li * lineHeight - (lineHeight - size) / 2;
            for (int i = start; i < end; i++)
            {
                int c = _cps[i];
                Glyphs.Add(new PlacedGlyph(c, x, glyphTop, size));
                x += advance(c) * size;
            }
        }
        Width = widest;
    }

    /// <summary>The characters of the laid out text, for tests and tools.</summary>
    public string LineText(int line)
    {
        var (start, end, _) = _lines[line];
        var sb = new StringBuilder();
        for (int i = start; i < end; i++) sb.Append(char.ConvertFromUtf32(_cps[i]));
        return sb.ToString().TrimEnd(' ');
    }
}
