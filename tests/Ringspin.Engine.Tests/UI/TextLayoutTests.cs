using System.Numerics;

namespace Ringspin.Engine.Tests.UI;

public class TextLayoutTests
{
    // every Latin character half an em wide, every wide one a full em: easy widths to reason about
    private static float Mono(int c) => c >= 0x2E80 ? 1f : 0.5f;

    private static TextLayout Lay(string text, float width, TextAnchor align = TextAnchor.UpperLeft, bool wrap = true,
        float height = 1000, bool truncate = false, bool bestFit = false, float size = 20)
    {
        var l = new TextLayout();
        l.Build(text, new TextLayout.Settings(size, new Rect(0, 0, width, height), align, wrap, truncate, 1f, bestFit, 8, 40), Mono);
        return l;
    }

    private static string[] Lines(TextLayout l) => Enumerable.Range(0, l.LineCount).Select(l.LineText).ToArray();

    public static TheoryData<string, float, string[]> Breaks => new()
    {
        // text, width at size 20 (Latin 10 px, wide 20 px) → lines
        { "hello world again", 100, new[] { "hello", "world", "again" } },
        { "hello world again", 110, new[] { "hello world", "again" } },
        { "superlongword", 50, new[] { "super", "longw", "ord" } },
        { "陀螺对战竞技场", 60, new[] { "陀螺对", "战竞技", "场" } },
        // a comma never starts a line: it takes the character before it along
        { "陀螺，对战", 40, new[] { "陀", "螺，", "对战" } },
        { "锦标赛 1\n画出你的攻击环", 400, new[] { "锦标赛 1", "画出你的攻击环" } },
        { "Win 50金币", 80, new[] { "Win 50金", "币" } },
    };

    [Theory, MemberData(nameof(Breaks))]
    public void Lines_break_at_spaces_and_between_chinese_characters(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Lines(Lay(text, width)));
    }

    [Fact]
    public void Without_wrapping_a_long_line_stays_whole()
    {
        var l = Lay("hello world again", 50, wrap: false);
        Assert.Equal(new[] { "hello world again" }, Lines(l));
        Assert.Equal(170, l.Width, 3);
    }

    public static TheoryData<TextAnchor, float, float> Anchors => new()
    {
        // anchor → x of the first glyph, top of the first glyph box, for "abcd" (40 px) in a 100 × 100 rect at size 20
        { TextAnchor.UpperLeft, 0, 100 - 1.5f },
        { TextAnchor.UpperCenter, 30, 100 - 1.5f },
        { TextAnchor.MiddleRight, 60, 50 + 11.5f - 1.5f },
        { TextAnchor.LowerCenter, 30, 23 - 1.5f },
    };

    [Theory, MemberData(nameof(Anchors))]
    public void Text_sits_in_its_rect_by_its_anchor(TextAnchor anchor, float x, float top)
    {
        var l = Lay("abcd", 100, anchor, height: 100);
        Assert.Equal(x, l.Glyphs[0].X, 3);
        Assert.Equal(top, l.Glyphs[0].Top, 3);
    }

    [Fact]
    public void Truncation_drops_lines_below_the_rect_but_keeps_the_first()
    {
        var l = Lay("a b c d", 10, height: 50, truncate: true);
        Assert.Equal(2, l.LineCount);
        Assert.Equal(1, Lay("a b c d", 10, height: 5, truncate: true).LineCount);
        Assert.Equal(4, Lay("a b c d", 10, height: 50, truncate: false).LineCount);
    }

    [Fact]
    public void Best_fit_shrinks_the_size_until_the_text_fits()
    {
        var l = Lay("陀螺对战竞技场", 100, height: 30, bestFit: true, wrap: false);
        // seven wide characters in 100 px: at most 14 px
        Assert.Equal(14, l.FontSize);
        Assert.True(l.Width <= 100);
        Assert.Equal(40, Lay("ab", 100, height: 100, bestFit: true).FontSize);
    }
}
