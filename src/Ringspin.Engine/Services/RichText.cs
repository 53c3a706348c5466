using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Ringspin.Engine;

/// <summary>
/// The authoring console's mark-up some log lines carry (<c>&lt;color=#FF0033&gt;…&lt;/color&gt;</c>, <c>&lt;b&gt;</c>,
/// <c>&lt;i&gt;</c>, <c>&lt;size=…&gt;</c>): a terminal shows it as colours, a file or a pipe gets the plain text.
/// Anything else in angle brackets is text and stays.
/// </summary>
public static partial class RichText
{
    [GeneratedRegex(@"<(?<close>/)?(?<tag>color|b|i|size)(?:=(?<value>[^<>]*))?>", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Tag();

    private static readonly Dictionary<string, string> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = "FF0000", ["green"] = "008000", ["lime"] = "00FF00", ["blue"] = "0000FF", ["yellow"] = "FFFF00",
        ["cyan"] = "00FFFF", ["aqua"] = "00FFFF", ["magenta"] = "FF00FF", ["orange"] = "FFA500", ["white"] = "FFFFFF",
        ["black"] = "000000", ["grey"] = "808080", ["gray"] = "808080", ["brown"] = "A52A2A", ["purple"] = "800080",
    };

    public static string Strip(string text) => text.Contains('<') ? Tag().Replace(text, "") : text;

    /// <summary>The text with colour tags as 24-bit terminal colours (nested ones restore the outer colour) and the other tags dropped.</summary>
    public static string ToAnsi(string text)
    {
        if (!text.Contains('<')) return text;
        var sb = new StringBuilder(text.Length + 16);
        var colours = new Stack<string>();
        int at = 0;
        foreach (Match m in Tag().Matches(text))
        {
            sb.Append(text, at, m.Index - at);
            at = m.Index + m.Length;
            if (!m.Groups["tag"].Value.Equals("color", StringComparison.OrdinalIgnoreCase)) continue;
            if (m.Groups["close"].Success)
            {
                if (colours.Count > 0) colours.Pop();
                sb.Append(colours.TryPeek(out var outer) ? outer : "\u001b[0m");
            }
            else
            {
                var code = Ansi(m.Groups["value"].Value) ?? (colours.TryPeek(out var keep) ? keep : "\u001b[39m");
                colours.Push(code);
                sb.Append(code);
            }
        }
        sb.Append(text, at, text.Length - at);
        if (colours.Count > 0) sb.Append("\u001b[0m");
        return sb.ToString();
    }

    private static string? Ansi(string value)
    {
        var hex = value.Trim().Trim('"');
        if (hex.StartsWith('#')) hex = hex[1..];
        else if (!Names.TryGetValue(hex, out hex!)) return null;
        if (hex.Length is not (6 or 8) || !uint.TryParse(hex.AsSpan(0, 6), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint rgb)) return null;
        return $"\u001b[38;2;{rgb >> 16};{(rgb >> 8) & 0xFF};{rgb & 0xFF}m";
    }
}
