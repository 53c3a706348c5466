/*
 * Guards the interface font against characters the game uses but the font file lacks. The paths
 * start from the repository root, found by walking up from the test binaries. GameCharacters
 * gathers code points from sources and text content, and the first test looks each of them up in
 * the loaded font. The second test checks that the font reader itself gives believable answers,
 * since the coverage result depends on it.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Ringspin.Engine.Tests.UI;

/// <summary>The interface font must hold every character the game can show; regenerate it with tools/make-font-subset.sh.</summary>
public partial class FontCoverageTests
{
    /// <summary>
    /// Static fields are initialised in the order they are written, so Root must stay above
    /// FontPath, which uses it.
    /// </summary>
    private static readonly string Root = FindRoot();
    private static readonly string FontPath = Path.Combine(Root, "src", "Ringspin", "content", Font.DefaultFile);

    private static string FindRoot()
    {
        // The solution file marks the root. The walk ends with a null parent at the top of the
        // drive, and then the exception below names the starting folder.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Ringspin.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("repository root (Ringspin.slnx) not found above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex(@"\\u([0-9a-fA-F]{4})")]
    private static partial Regex Escape();

    /// <summary>Every shown character of the game's sources and text content, with where it was first seen.</summary>
    private static Dictionary<int, string> GameCharacters()
    {
        var found = new Dictionary<int, string>();
        var game = Path.Combine(Root, "src", "Ringspin");
        var content = Path.Combine(game, "content");
        // Build output under bin and obj is left out, and so is the Fonts folder. A missing
        // content folder adds nothing, where enumerating it would throw. Sources are read whole,
        // so characters in code comments count too.
        var files = Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories)
            .Concat(Directory.Exists(content) ? Directory.EnumerateFiles(content, "*", SearchOption.AllDirectories)
                .Where(f => f.EndsWith(".json") || f.EndsWith(".csv") || f.EndsWith(".txt") || f.EndsWith(".md") || f.EndsWith(".xml")) : [])
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}")
                && !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")
                && !f.StartsWith(Path.Combine(content, "Fonts")));
        foreach (var file in files)
        {
            var text = File.ReadAllText(file);
            // Characters up to 0x7E are dropped because the font test checks printable ASCII on
            // its own, used or not.
            void Take(int cp)
            {
                // line breaks, tabs and zero-width marks are never drawn; every other character is, spaces
                // included (an ideographic space missing from the font shows as a question mark)
                if (cp <= 0x7E) return;
                var cat = CharUnicodeInfo.GetUnicodeCategory(cp);
                if (cat is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator) return;
                found.TryAdd(cp, Path.GetRelativePath(Root, file));
            }
            // Runes join a surrogate pair into one code point, so a character beyond U+FFFF is
            // looked up whole.
            foreach (var r in text.EnumerateRunes()) Take(r.Value);
            foreach (Match m in Escape().Matches(text)) Take(int.Parse(m.Groups[1].Value, NumberStyles.HexNumber));
        }
        return found;
    }

    [Fact]
    public void The_font_has_every_character_the_game_shows()
    {
        var font = TrueTypeFont.Load(FontPath);
        var missing = GameCharacters().Where(kv => !font.HasGlyph(kv.Key))
            .Select(kv => $"'{char.ConvertFromUtf32(kv.Key)}' (U+{kv.Key:X4}, in {kv.Value})").ToList();
        Assert.True(missing.Count == 0, "the interface font lacks: " + string.Join(", ", missing) + "; run tools/make-font-subset.sh");
        for (int c = 0x20; c <= 0x7E; c++) Assert.True(font.HasGlyph(c), $"no glyph for ASCII '{(char)c}'");
    }

    [Fact]
    public void The_font_reads_its_characters_and_widths_from_the_file()
    {
        var font = TrueTypeFont.Load(FontPath);
        Assert.True(font.HasGlyph('陀') && font.HasGlyph('锦') && font.HasGlyph('，') && font.HasGlyph('\u3000'));
        // A character the font must not have; a HasGlyph that answered true to everything would
        // make the coverage test pass for nothing.
        Assert.False(font.HasGlyph('\u0E01'));
        Assert.True(font.Advance('W') > font.Advance('i'));
        // Chinese characters are square: close to the full size, and all the same width
        Assert.InRange(font.Advance('陀'), 0.8f, 1.05f);
        Assert.Equal(font.Advance('陀'), font.Advance('场'));
        Assert.Throws<InvalidDataException>(() => TrueTypeFont.Parse(new byte[] { 0x74, 0x74, 0x63, 0x66, 0, 1, 0, 0, 0, 0, 0, 0 }));
    }
}
