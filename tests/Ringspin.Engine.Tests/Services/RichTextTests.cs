/*
 * Checks that one marked-up text gives clean text through Strip and terminal colour codes through
 * ToAnsi.
 */
namespace Ringspin.Engine.Tests.Services;

public class RichTextTests
{
    /// <summary>
    /// Closing an inner colour restores the outer one, an unclosed colour is reset at the end, an
    /// unknown colour name gives code 39, and tags that are not markup stay as written.
    /// </summary>
    [Theory]
    [InlineData("<color=#FF0033>关闭广告-InsertAD</color>", "关闭广告-InsertAD", "\u001b[38;2;255;0;51m关闭广告-InsertAD\u001b[0m")]
    [InlineData("<b>a</b> <i>b</i> <size=20>c</size>", "a b c", "a b c")]
    [InlineData("<color=red>x <color=#00FF00AA>y</color> z</color>", "x y z", "\u001b[38;2;255;0;0mx \u001b[38;2;0;255;0my\u001b[38;2;255;0;0m z\u001b[0m")]
    [InlineData("<color=#FF0000>never closed", "never closed", "\u001b[38;2;255;0;0mnever closed\u001b[0m")]
    [InlineData("<color=nonsense>x</color>", "x", "\u001b[39mx\u001b[0m")]
    [InlineData("a < b, <null>, List<int>", "a < b, <null>, List<int>", "a < b, <null>, List<int>")]
    public void Markup_is_stripped_for_files_and_becomes_colours_for_a_terminal(string text, string plain, string ansi)
    {
        Assert.Equal(plain, RichText.Strip(text));
        Assert.Equal(ansi, RichText.ToAnsi(text));
    }
}
