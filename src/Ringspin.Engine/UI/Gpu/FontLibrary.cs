namespace Ringspin.Engine;

/// <summary>
/// The rasterised sizes of each font in use. Text is drawn from the smallest atlas at least as big as it
/// appears in the window (mipmapped, so smaller text stays smooth), from the largest one beyond that.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    /// <summary>Pixel sizes each font is rasterised at: small labels, body text, big titles.</summary>
    public static readonly int[] Sizes = { 24, 48, 96 };

    private readonly Dictionary<string, FontAtlas[]> _fonts = new(StringComparer.Ordinal);

    public FontAtlas Pick(Font font, float pixelSize)
    {
        if (!_fonts.TryGetValue(font.path, out var atlases))
        {
            var cps = font.File?.Codepoints.Where(c => c >= 32).OrderBy(c => c).ToArray() ?? Enumerable.Range(32, 95).ToArray();
            atlases = Sizes.Select(s => new FontAtlas(font.path, s, cps)).ToArray();
            _fonts[font.path] = atlases;
        }
        foreach (var a in atlases)
            if (a.BaseSize >= pixelSize * 0.95f) return a;
        return atlases[^1];
    }

    public void Dispose()
    {
        foreach (var list in _fonts.Values) foreach (var a in list) a.Dispose();
        _fonts.Clear();
    }
}
