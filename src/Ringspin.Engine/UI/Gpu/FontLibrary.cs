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

    // glyphs rasterised on a worker while the window opens, by font path; taken by the first Pick
    private static readonly Dictionary<string, Task<FontAtlas.Glyphs[]>> s_ahead = new(StringComparer.Ordinal);

    private static int[] CodepointsOf(Font font) =>
        font.File?.Codepoints.Where(c => c >= 32).OrderBy(c => c).ToArray() ?? Enumerable.Range(32, 95).ToArray();

    /// <summary>
    /// Starts rasterising a font's sizes on a worker thread (it needs no window), so the first frame that
    /// shows text only uploads them. Call it on the main thread, before the window opens.
    /// </summary>
    public static void RasteriseAhead(Font font)
    {
        lock (s_ahead)
        {
            if (s_ahead.ContainsKey(font.path) || !File.Exists(font.path)) return;
            var cps = CodepointsOf(font);
            var path = font.path;
            s_ahead[path] = Task.Run(() =>
            {
                var bytes = File.ReadAllBytes(path);
                return Sizes.Select(size => FontAtlas.Rasterise(bytes, size, cps)).ToArray();
            });
        }
    }

    private static FontAtlas.Glyphs[]? TakeAhead(string path)
    {
        Task<FontAtlas.Glyphs[]>? task;
        lock (s_ahead)
        {
            if (!s_ahead.Remove(path, out task)) return null;
        }
        try { return task.Result; }
        catch (AggregateException e) when (e.InnerException is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"font '{path}': reading it ahead failed ({e.InnerException.Message}); loading it now");
            return null;
        }
    }

    public FontAtlas Pick(Font font, float pixelSize)
    {
        if (!_fonts.TryGetValue(font.path, out var atlases))
        {
            var ahead = TakeAhead(font.path);
            var cps = ahead is null ? CodepointsOf(font) : null;
            atlases = Sizes.Select((s, i) => ahead is not null ? new FontAtlas(font.path, ahead[i]) : new FontAtlas(font.path, s, cps!)).ToArray();
            _fonts[font.path] = atlases;
        }
        foreach (var a in atlases)
            if (a.BaseSize >= pixelSize * 0.95f) return a;
        return atlases[^1];
    }

    public void Dispose()
    {
        // glyphs made ahead for a window that never showed text
        foreach (var path in s_ahead.Keys.ToArray())
            if (TakeAhead(path) is { } left) foreach (var g in left) g.Free();
        foreach (var list in _fonts.Values) foreach (var a in list) a.Dispose();
        _fonts.Clear();
    }
}
