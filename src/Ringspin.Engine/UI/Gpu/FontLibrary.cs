namespace Ringspin.Engine;

/// <summary>
/// The rasterised sizes of each font in use. Text is drawn from the smallest atlas at least as big as it
/// appears in the window (mipmapped, so smaller text stays smooth), from the largest one beyond that.
/// A font rasterised ahead comes in two parts: first the few characters the first screen shows (tiny
/// atlases, uploaded at once), then every character; the full atlases go up one size a frame, and text
/// the small ones do not cover waits for its full atlas.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    /// <summary>Pixel sizes each font is rasterised at: small labels, body text, big titles.</summary>
    public static readonly int[] Sizes = { 24, 48, 96 };

    private sealed class Ahead
    {
        public required Task<(FontAtlas.Glyphs[] glyphs, HashSet<int> covers)?> First;
        public required Task<FontAtlas.Glyphs[]?> Full;
    }

    private sealed class Entry
    {
        public readonly FontAtlas?[] Full = new FontAtlas?[Sizes.Length];
        public FontAtlas.Glyphs[]? FullMade;
        public Task<FontAtlas.Glyphs[]?>? FullTask;
        public FontAtlas[]? First;
        public HashSet<int>? FirstCovers;
        public long OpenedIn;
    }

    private readonly Dictionary<string, Entry> _fonts = new(StringComparer.Ordinal);
    private long _frame;

    // glyphs rasterised on a worker while the window opens, by font path; taken by the first Pick
    private static readonly Dictionary<string, Ahead> s_ahead = new(StringComparer.Ordinal);

    private static int[] CodepointsOf(Font font) =>
        font.File?.Codepoints.Where(c => c >= 32).OrderBy(c => c).ToArray() ?? Enumerable.Range(32, 95).ToArray();

    /// <summary>
    /// Starts rasterising a font's sizes on worker threads (it needs no window), so the first frame that shows
    /// text only uploads them: first the characters of <paramref name="firstText"/> (when given), then all,
    /// once <paramref name="restAfter"/> is done (the window open: the full sets take a while, and the first
    /// frames draw from the first characters meanwhile). Call it before the window opens; the font's file is
    /// read on the worker, so wait on the returned task before the main thread lays out text with this font.
    /// <paramref name="onThisThread"/>: the caller is a worker itself, and reads the file and makes the first
    /// characters before returning.
    /// </summary>
    public static Task RasteriseAhead(Font font, string? firstText = null, Task? restAfter = null, bool onThisThread = false)
    {
        lock (s_ahead)
        {
            if (s_ahead.TryGetValue(font.path, out var known)) return known.First;
            var path = font.path;
            var setUp = new Task<(byte[], int[])?>(() =>
            {
                if (!File.Exists(path)) return null;
                var cps = CodepointsOf(font);
                return (File.ReadAllBytes(path), cps);
            });
            // a caller already on a worker reads it and makes the first characters itself
            if (onThisThread) setUp.RunSynchronously();
            else setUp.Start(TaskScheduler.Default);
            var first = setUp.ContinueWith(t =>
            {
                if (t.Result is not var (bytes, cps) || string.IsNullOrEmpty(firstText)) return null;
                var all = new HashSet<int>(cps);
                var covers = new HashSet<int>();
                foreach (var r in firstText.EnumerateRunes())
                    if (all.Contains(r.Value)) covers.Add(r.Value);
                if (all.Contains('?')) covers.Add('?');
                var few = covers.Where(c => c >= 32).OrderBy(c => c).ToArray();
                if (few.Length == 0) return null;
                return ((FontAtlas.Glyphs[], HashSet<int>)?)(Sizes.Select(size => FontAtlas.Rasterise(bytes, size, few)).ToArray(), covers);
            }, TaskContinuationOptions.ExecuteSynchronously);
            // a missing file gives nothing here: the plain load says what is wrong
            var gate = string.IsNullOrEmpty(firstText) || restAfter is null ? first : Task.WhenAll(first, restAfter);
            var full = gate.ContinueWith(_ => setUp.Result is var (bytes, cps)
                ? Sizes.Select(size => FontAtlas.Rasterise(bytes, size, cps)).ToArray()
                : null, TaskScheduler.Default);
            s_ahead[path] = new Ahead { First = first, Full = full };
            return first;
        }
    }

    private static Ahead? TakeAhead(string path)
    {
        lock (s_ahead) return s_ahead.Remove(path, out var a) ? a : null;
    }

    /// <summary>What a worker made, waiting for it; default when reading the file failed (said once, then it loads the plain way).</summary>
    private static T? Result<T>(Task<T> task, string path)
    {
        try { return task.Result; }
        catch (AggregateException e) when (e.InnerException is IOException or UnauthorizedAccessException)
        {
            if (task.Exception is { } seen && !ReferenceEquals(seen, s_warned)) { s_warned = seen; Debug.LogWarning($"font '{path}': reading it ahead failed ({e.InnerException.Message}); loading it now"); }
            return default;
        }
    }

    private static AggregateException? s_warned;

    /// <summary>
    /// A new frame: from the second frame a font shows on, one full atlas made ahead goes up, asked for or not,
    /// so they are all up within a few frames and the first frame uploads only the small ones.
    /// </summary>
    public void BeginFrame()
    {
        _frame++;
        bool uploaded = false;
        foreach (var (path, e) in _fonts)
        {
            if (e.FullTask is not { IsCompleted: true } || e.OpenedIn >= _frame) continue;
            for (int i = 0; i < Sizes.Length && !uploaded; i++)
                if (e.Full[i] is null) { UploadFull(path, e, i); uploaded = true; }
        }
    }

    public FontAtlas Pick(Font font, float pixelSize) => Pick(font, pixelSize, null);

    /// <summary>The atlas to draw <paramref name="layout"/> from (when given, the small first atlas will do if it has all its characters).</summary>
    public FontAtlas Pick(Font font, float pixelSize, TextLayout? layout)
    {
        if (!_fonts.TryGetValue(font.path, out var e)) { _fonts[font.path] = e = Open(font); e.OpenedIn = _frame; }
        int i = Sizes.Length - 1;
        for (int k = 0; k < Sizes.Length; k++)
            if (Sizes[k] >= pixelSize * 0.95f) { i = k; break; }
        if (e.Full[i] is { } full) return full;
        if (e.First is { } first && layout is not null && Covers(e.FirstCovers!, layout)) return first[i];
        return UploadFull(font.path, e, i);
    }

    private static bool Covers(HashSet<int> covers, TextLayout layout)
    {
        foreach (var g in layout.Glyphs)
            if (g.Codepoint > ' ' && !covers.Contains(g.Codepoint)) return false;
        return true;
    }

    private static Entry Open(Font font)
    {
        var e = new Entry();
        if (TakeAhead(font.path) is { } ahead)
        {
            e.FullTask = ahead.Full;
            if (Result(ahead.First, font.path) is var (glyphs, covers))
            {
                e.First = glyphs.Select(g => new FontAtlas(font.path, g)).ToArray();
                e.FirstCovers = covers;
                // a size that failed would draw raylib's own letters: then all text waits for the full font
                if (e.First.Any(a => a.IsFallback)) e.First = null;
            }
        }
        if (e.FullTask is null)
        {
            var cps = CodepointsOf(font);
            for (int i = 0; i < Sizes.Length; i++) e.Full[i] = new FontAtlas(font.path, Sizes[i], cps);
        }
        return e;
    }

    private FontAtlas UploadFull(string path, Entry e, int i)
    {
        if (e.FullMade is null && e.FullTask is { } task)
        {
            e.FullMade = Result(task, path);
            if (e.FullMade is null)
            {
                // made ahead in vain: load every size the plain way
                e.FullTask = null;
                var cps = CodepointsOf(new Font(path));
                for (int k = 0; k < Sizes.Length; k++) e.Full[k] ??= new FontAtlas(path, Sizes[k], cps);
                return e.Full[i]!;
            }
        }
        return e.Full[i] ??= new FontAtlas(path, e.FullMade![i]);
    }

    public void Dispose()
    {
        // glyphs made ahead for a window that never showed text
        foreach (var path in s_ahead.Keys.ToArray())
        {
            if (TakeAhead(path) is not { } left) continue;
            if (Result(left.First, path) is var (glyphs, _)) foreach (var g in glyphs) g.Free();
            if (Result(left.Full, path) is { } all) foreach (var g in all) g.Free();
        }
        foreach (var e in _fonts.Values)
        {
            if (e.FullMade is { } made)
                for (int i = 0; i < Sizes.Length; i++) if (e.Full[i] is null) made[i].Free();
            foreach (var a in e.Full) a?.Dispose();
            if (e.First is { } first) foreach (var a in first) a.Dispose();
        }
        _fonts.Clear();
    }
}
