using Raylib_cs;
using static Raylib_cs.Raylib;
using RlFont = Raylib_cs.Font;
using RlImage = Raylib_cs.Image;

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

    /// <summary>The glyphs of one size and the atlas image they are packed in, made without the window (any thread).</summary>
    public readonly struct Glyphs(int size, int count, GlyphInfo* glyphs, Rectangle* recs, RlImage atlas)
    {
        public readonly int Size = size, Count = count;
        public readonly GlyphInfo* Info = glyphs;
        public readonly Rectangle* Recs = recs;
        public readonly RlImage Atlas = atlas;

        public bool Ok => Info != null && Atlas.Data != null;

        /// <summary>Frees what was made when it is never turned into an atlas.</summary>
        public void Free()
        {
            if (Info != null) UnloadFontData(Info, Count);
            if (Recs != null) MemFree(Recs);
            if (Atlas.Data != null) UnloadImage(Atlas);
        }
    }

    private const int GlyphPadding = 4;

    /// <summary>Rasterises the codepoints at one size from the font file's bytes, as raylib's own font loading does.</summary>
    public static Glyphs Rasterise(byte[] file, int size, int[] codepoints)
    {
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
        {
            var glyphs = LoadFontData(data, file.Length, size, cps, codepoints.Length, FontType.Default);
            if (glyphs == null) return default;
            Rectangle* recs = null;
            var atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
            // the smaller levels too: a software renderer takes far longer making them from the texture
            ImageMipmaps(&atlas);
            return new Glyphs(size, codepoints.Length, glyphs, recs, atlas);
        }
    }

    public FontAtlas(string path, int size, int[] codepoints)
        : this(path, size, File.Exists(path) ? LoadFontEx(path, size, codepoints, codepoints.Length) : default)
    {
    }

    /// <summary>An atlas from glyphs rasterised ahead: only the upload is left, which needs the window.</summary>
    public FontAtlas(string path, Glyphs made) : this(path, made.Size, Upload(made))
    {
    }

    private static RlFont Upload(Glyphs made)
    {
        if (!made.Ok) { made.Free(); return default; }
        var f = new RlFont
        {
            BaseSize = made.Size, GlyphCount = made.Count, GlyphPadding = GlyphPadding,
            Glyphs = made.Info, Recs = made.Recs, Texture = LoadTextureFromImage(made.Atlas),
        };
        UnloadImage(made.Atlas);
        return f;
    }

    private FontAtlas(string path, int size, RlFont f)
    {
        var def = GetFontDefault();
        IsFallback = f.Texture.Id == 0 || f.Texture.Id == def.Texture.Id;
        if (IsFallback)
        {
            Debug.LogError($"font '{path}' could not be loaded at {size} px; Chinese text will show as '?'");
            f = def;
        }
        else
        {
            if (f.Texture.Mipmaps <= 1) GenTextureMipmaps(ref f.Texture);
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
