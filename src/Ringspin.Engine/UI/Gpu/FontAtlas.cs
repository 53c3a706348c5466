using Raylib_cs;
using static Raylib_cs.Raylib;
using RlFont = Raylib_cs.Font;

namespace Ringspin.Engine;

/// <summary>
/// One font rasterised at one pixel size with every character the file has, plus a managed copy of the
/// glyph table so drawing never searches raylib's list. A failed load (raylib silently hands back its
/// built-in ASCII font) is detected and reported.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    public readonly RlFont Font;
    public readonly int BaseSize;
    public readonly int Padding;
    public readonly bool IsFallback;
    private readonly Dictionary<int, int> _index = new();
    private readonly Rectangle[] _recs;
    private readonly GlyphInfo[] _glyphs;
    private readonly int _question = -1;

    public FontAtlas(string path, int size, int[] codepoints)
    {
        RlFont f = default;
        if (File.Exists(path)) f = LoadFontEx(path, size, codepoints, codepoints.Length);
        var def = GetFontDefault();
        IsFallback = f.Texture.Id == 0 || f.Texture.Id == def.Texture.Id;
        if (IsFallback)
        {
            Debug.LogError($"font '{path}' could not be loaded at {size} px; Chinese text will show as '?'");
            f = def;
        }
        else
        {
            GenTextureMipmaps(ref f.Texture);
            SetTextureFilter(f.Texture, TextureFilter.Trilinear);
        }
        Font = f;
        BaseSize = Math.Max(1, f.BaseSize);
        Padding = f.GlyphPadding;
        _recs = new Rectangle[f.GlyphCount];
        _glyphs = new GlyphInfo[f.GlyphCount];
        for (int i = 0; i < f.GlyphCount; i++)
        {
            _recs[i] = f.Recs[i];
            _glyphs[i] = f.Glyphs[i];
            _index[f.Glyphs[i].Value] = i;
        }
        if (_index.TryGetValue('?', out var q)) _question = q;
    }

    public uint TextureId => Font.Texture.Id;
    public int TextureWidth => Font.Texture.Width;
    public int TextureHeight => Font.Texture.Height;

    /// <summary>Atlas rectangle and drawing offsets of a character ('?' for a missing one); false when there is nothing to draw.</summary>
    public bool TryGlyph(int codepoint, out Rectangle rec, out GlyphInfo info)
    {
        if (!_index.TryGetValue(codepoint, out int i)) i = _question;
        if (i < 0) { rec = default; info = default; return false; }
        rec = _recs[i];
        info = _glyphs[i];
        return rec.Width > 0 && rec.Height > 0;
    }

    public void Dispose()
    {
        if (!IsFallback) UnloadFont(Font);
    }
}
