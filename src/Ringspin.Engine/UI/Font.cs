namespace Ringspin.Engine;

/// <summary>
/// A TrueType font file in the content folder. Its character list and advances are read from the file
/// (no window needed), so text lays out the same headless and on screen. <see cref="Default"/> is the
/// interface font with the Chinese subset.
/// </summary>
public sealed class Font
{
    public const string DefaultFile = "Fonts/WenQuanYiMicroHei-Subset.ttf";

    private static Font? s_default;
    private static string? s_defaultFor;
    private TrueTypeFont? _file;
    private bool _triedLoad;
    private readonly HashSet<int> _warnedMissing = new();

    public Font(string path) { this.path = path; name = Path.GetFileNameWithoutExtension(path); }

    public string name { get; }
    /// <summary>Full path of the font file.</summary>
    public string path { get; }

    /// <summary>The interface font (content/<see cref="DefaultFile"/>).</summary>
    public static Font Default
    {
        get
        {
            var root = Application.contentPath;
            if (s_default is null || !ReferenceEquals(root, s_defaultFor)) { s_default = new Font(Path.Combine(root, DefaultFile)); s_defaultFor = root; }
            return s_default;
        }
    }

    /// <summary>The parsed file, or null when it is missing or unreadable (text then measures with rough widths).</summary>
    public TrueTypeFont? File
    {
        get
        {
            if (_triedLoad) return _file;
            _triedLoad = true;
            try { _file = TrueTypeFont.Load(path); }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException)
            {
                Debug.LogWarning($"Font: cannot read '{path}': {e.Message}; text uses estimated widths");
            }
            return _file;
        }
    }

    public bool HasCharacter(int codepoint) => File?.HasGlyph(codepoint) ?? false;

    /// <summary>Advance of a character at size 1 px; a missing one measures as the '?' drawn in its place.</summary>
    public float Advance(int codepoint)
    {
        var f = File;
        if (f is null) return Estimated(codepoint);
        if (f.HasGlyph(codepoint)) return f.Advance(codepoint);
        if (_warnedMissing.Add(codepoint))
            Debug.LogWarning($"Font '{name}' has no glyph for U+{codepoint:X4} '{char.ConvertFromUtf32(codepoint)}'; shown as '?' (regenerate the subset with tools/make-font-subset.sh)");
        return f.HasGlyph('?') ? f.Advance('?') : Estimated(codepoint);
    }

    private static float Estimated(int cp) => cp < 0x2E80 ? (cp == ' ' ? 0.28f : 0.55f) : 1.0f;
}
