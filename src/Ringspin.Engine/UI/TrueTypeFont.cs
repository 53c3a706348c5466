/*
 * Turns the bytes of a font file into a character-to-glyph map and a list of glyph widths. Parse
 * reads the table directory first, because the other tables are found through it, then has
 * ReadCmap choose one character table and pass it to the reader for its format, which fills the
 * map. The width tables are optional and are read last. Lookups afterwards use only the filled
 * map, widths and scale, not the file bytes.
 */
using System.Buffers.Binary;

namespace Ringspin.Engine;

/// <summary>
/// The parts of a TrueType file layout needs: which characters it has (cmap formats 4 and 12) and how far
/// each advances (hmtx), scaled the way the rasteriser scales (font size = ascent − descent), so text
/// measures the same with or without a window.
/// </summary>
public sealed class TrueTypeFont
{
    private readonly Dictionary<int, int> _glyphOf = new();
    /// <summary>
    /// Widths in font units, indexed by glyph number; stays empty when the font lacks hhea or hmtx,
    /// and Advance then returns 0.
    /// </summary>
    private ushort[] _advances = Array.Empty<ushort>();
    private float _unitsPerPixelSize = 1f;

    private TrueTypeFont() { }

    /// <summary>Every character the font has a glyph for.</summary>
    public IReadOnlyCollection<int> Codepoints => _glyphOf.Keys;

    public bool HasGlyph(int codepoint) => _glyphOf.ContainsKey(codepoint);

    /// <summary>Advance of a character at font size 1 (multiply by the size in pixels); 0 when missing.</summary>
    public float Advance(int codepoint)
    {
        if (!_glyphOf.TryGetValue(codepoint, out int g) || _advances.Length == 0) return 0;
        // Glyphs past the end of the list share its last width, as hmtx stores a repeated trailing
        // width once. With ascent 800 and descent -200 the divisor is 1000, so a width of 500
        // gives 0.5, or 10 pixels at size 20.
        return _advances[Math.Min(g, _advances.Length - 1)] / _unitsPerPixelSize;
    }

    public static TrueTypeFont Load(string path) => Parse(File.ReadAllBytes(path));

    public static TrueTypeFont Parse(byte[] data)
    {
        var f = new TrueTypeFont();
        var span = data.AsSpan();
        if (span.Length < 12) throw new InvalidDataException("font file too short");
        uint tag = BinaryPrimitives.ReadUInt32BigEndian(span);
        if (tag == 0x74746366) throw new InvalidDataException("a font collection (.ttc): extract one font first");
        int numTables = BinaryPrimitives.ReadUInt16BigEndian(span[4..]);
        var tables = new Dictionary<string, (int off, int len)>();
        for (int i = 0; i < numTables; i++)
        {
            // Directory records are 16 bytes each after a 12-byte header: name, checksum, offset
            // from the start of the file, length. If a name repeats, the later record wins.
            var rec = span.Slice(12 + 16 * i, 16);
            string name = System.Text.Encoding.ASCII.GetString(rec[..4]);
            tables[name] = ((int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]), (int)BinaryPrimitives.ReadUInt32BigEndian(rec[12..]));
        }
        if (!tables.TryGetValue("cmap", out var cmap)) throw new InvalidDataException("font has no cmap table");
        f.ReadCmap(span.Slice(cmap.off, cmap.len));
        if (tables.TryGetValue("hhea", out var hhea) && tables.TryGetValue("hmtx", out var hmtx))
        {
            var h = span.Slice(hhea.off, hhea.len);
            short ascent = BinaryPrimitives.ReadInt16BigEndian(h[4..]);
            short descent = BinaryPrimitives.ReadInt16BigEndian(h[6..]);
            int numMetrics = BinaryPrimitives.ReadUInt16BigEndian(h[34..]);
            // Descent is normally negative, so subtracting it adds the depth below the baseline;
            // the minimum of 1 keeps Advance from dividing by zero.
            f._unitsPerPixelSize = Math.Max(1, ascent - descent);
            var m = span.Slice(hmtx.off, hmtx.len);
            // Each full record takes 4 bytes, of which only the leading width is kept; the cap
            // stops a count larger than the table from reading past its end.
            numMetrics = Math.Min(numMetrics, m.Length / 4);
            f._advances = new ushort[numMetrics];
            for (int i = 0; i < numMetrics; i++) f._advances[i] = BinaryPrimitives.ReadUInt16BigEndian(m[(4 * i)..]);
        }
        return f;
    }

    private void ReadCmap(ReadOnlySpan<byte> t)
    {
        int n = BinaryPrimitives.ReadUInt16BigEndian(t[2..]);
        // Starting at rank -1 means an unsupported table, also ranked -1, can't be chosen, and the
        // strict comparison below keeps the first of equal rank.
        int best = -1, bestRank = -1;
        for (int i = 0; i < n; i++)
        {
            var rec = t.Slice(4 + 8 * i, 8);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(rec);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(rec[2..]);
            int off = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[4..]);
            int format = BinaryPrimitives.ReadUInt16BigEndian(t[off..]);
            // prefer the full Unicode table, then the BMP one
            int rank = (platform, encoding, format) switch
            {
                (3, 10, 12) or (0, 4, 12) or (0, 6, 12) => 3,
                (3, 1, 4) or (0, 3, 4) or (0, _, 4) => 2,
                _ => -1,
            };
            if (rank > bestRank) { bestRank = rank; best = off; }
        }
        if (best < 0) throw new InvalidDataException("font has no Unicode cmap (format 4 or 12)");
        var sub = t[best..];
        int fmt = BinaryPrimitives.ReadUInt16BigEndian(sub);
        // Only formats 4 and 12 receive a usable rank, so anything that is not 4 here is 12.
        if (fmt == 4) ReadFormat4(sub); else ReadFormat12(sub);
    }

    private void ReadFormat4(ReadOnlySpan<byte> s)
    {
        int segX2 = BinaryPrimitives.ReadUInt16BigEndian(s[6..]);
        int segs = segX2 / 2;
        // Four parallel arrays of 16-bit values, with 2 bytes of padding after the first. For two
        // segments segX2 is 4, giving offsets 14, 20, 24 and 28.
        int endOff = 14, startOff = endOff + segX2 + 2, deltaOff = startOff + segX2, rangeOff = deltaOff + segX2;
        for (int i = 0; i < segs; i++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(s[(endOff + 2 * i)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(s[(startOff + 2 * i)..]);
            int delta = BinaryPrimitives.ReadInt16BigEndian(s[(deltaOff + 2 * i)..]);
            int rangeAt = rangeOff + 2 * i;
            int range = BinaryPrimitives.ReadUInt16BigEndian(s[rangeAt..]);
            // 0xFFFF is left out because the closing segment uses it as an end marker, not as a
            // character.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int g;
                if (range == 0) g = (c + delta) & 0xFFFF;
                else
                {
                    // The range value counts bytes from its own position in the table, so rangeAt
                    // is the base: 28 with range 4 and the fourth character of the segment gives
                    // 28 + 4 + 6 = 38.
                    int at = rangeAt + range + 2 * (c - start);
                    if (at + 2 > s.Length) continue;
                    g = BinaryPrimitives.ReadUInt16BigEndian(s[at..]);
                    // Zero means no glyph and must stay zero, so delta is added only to real glyph
                    // numbers.
                    if (g != 0) g = (g + delta) & 0xFFFF;
                }
                // Leaving glyph 0 out makes HasGlyph false for characters the font maps to its
                // missing-glyph shape.
                if (g != 0) _glyphOf[c] = g;
            }
        }
    }

    private void ReadFormat12(ReadOnlySpan<byte> s)
    {
        int groups = (int)BinaryPrimitives.ReadUInt32BigEndian(s[12..]);
        for (int i = 0; i < groups; i++)
        {
            // Groups are 12 bytes each after a 16-byte header, and glyph numbers rise with the
            // characters: a group starting at character 100 with glyph 7 maps 102 to 9.
            var g = s.Slice(16 + 12 * i, 12);
            int start = (int)BinaryPrimitives.ReadUInt32BigEndian(g);
            int end = (int)BinaryPrimitives.ReadUInt32BigEndian(g[4..]);
            int glyph = (int)BinaryPrimitives.ReadUInt32BigEndian(g[8..]);
            for (int c = start; c <= end; c++) if (glyph + (c - start) != 0) _glyphOf[c] = glyph + (c - start);
        }
    }
}
