/*
 * Produces damaged saves, preferences, tables and JSON records for fault tests. Each public
 * generator draws a kind of damage from the caller's Random and applies it to a sound original, or
 * makes up content from scratch, using the private helpers for byte damage and JSON edits. The
 * same seed gives the same damage only while the number and order of draws stay as they are, so an
 * added draw changes all that follow it.
 */
using System.Text;
using Ringspin.Frame;

namespace Ringspin.Faults;

/// <summary>Damaged files of the kinds a disk, an editor or a flipped bit make, drawn from one random source so a run can be repeated.</summary>
public static class Mutations
{
    /// <summary>A save of some progress, in the game's own form, that the damage starts from.</summary>
    public static readonly byte[] FullSave = BuildFullSave();

    private static byte[] BuildFullSave()
    {
        var p = new PlayerDataParam { Coin = 18200, Level = 24, League = 8, SkillEnergy = 0.25f, TopId = 4, AP_Speed = 3, Cost_AP_Speed = 70 };
        for (int i = 0; i < 27; i++) p.SkinDict[i] = i % 4 == 0;
        p.NPCWinRandomList.AddRange([1, 0, 1, 1]);
        p.challengeDataDict[1] = new ChallengeData { isOpen = true, bestTime = 12.5f };
        p._availableDict[10] = 10;
        p.LevelStartDict[3] = 3;
        return Encoding.UTF8.GetBytes(PlayerDataJson.Write(p));
    }

    /// <summary>
    /// Raw JSON fragments, each valid by itself, so putting one in place of a value damages its
    /// kind or range but not the syntax. 2147483648 is one past the int maximum, and 1e39 is beyond
    /// float.
    /// </summary>
    private static readonly string[] Values =
    [
        "1", "-5", "0.0", "1.5", "1e39", "-1e39", "2147483648", "4000000000", "-2147483649", "true", "false", "null", "\"x\"", "\"18200\"",
        "[]", "[1,\"a\",2.5]", "{}", "{\"1\":true}", "{\"x\":1}", "{\"2\":{\"bestTime\":\"q\",\"isOpen\":1}}", "{\"3\":null}", "99", "-1",
    ];

    /// <summary>
    /// Static initialisers run in textual order, so this must stay below FullSave, which it parses.
    /// </summary>
    private static readonly string[] SaveKeys = System.Text.Json.JsonDocument.Parse(FullSave).RootElement.EnumerateObject().Select(p => p.Name).ToArray();

    /// <summary>A damaged save: garbage, a cut, flipped bits, overwritten bytes, a key of the wrong kind or range, a misspelt or repeated key.</summary>
    public static byte[] Save(Random r) => r.Next(8) switch
    {
        0 => Garbage(r, 300),
        1 => FullSave[..r.Next(FullSave.Length)],
        2 => FlipBits(r, FullSave, r.Next(1, 4)),
        3 => Overwrite(r, FullSave),
        4 => Utf8(ReplaceValue(Text(FullSave), SaveKeys[r.Next(SaveKeys.Length)], Values[r.Next(Values.Length)])),
        5 => Utf8(MisspellKey(r, Text(FullSave), SaveKeys[r.Next(SaveKeys.Length)])),
        6 => Utf8(Text(FullSave).Insert(1, $"\"{SaveKeys[r.Next(SaveKeys.Length)]}\":{Values[r.Next(Values.Length)]},")),
        _ => Utf8("{" + string.Join(",", Enumerable.Range(0, r.Next(8)).Select(_ => $"\"{SaveKeys[r.Next(SaveKeys.Length)]}\":{Values[r.Next(Values.Length)]}")) + "}"),
    };

    /// <summary>Preferences as the desktop runner leaves them.</summary>
    public static readonly byte[] FullPrefs = Utf8("{\"WindowWidth\":540,\"WindowHeight\":960,\"WindowX\":100,\"WindowY\":40,\"DataPath\":\"/home/p/.local/share/Ringspin\"}");

    /// <summary>
    /// Must match the names in FullPrefs: ReplaceValue and MisspellKey leave the text unchanged for
    /// a key they don't find.
    /// </summary>
    private static readonly string[] PrefKeys = ["WindowWidth", "WindowHeight", "WindowX", "WindowY", "DataPath"];

    /// <summary>
    /// The upper bound of Next is exclusive, so a cut always loses at least one byte and may leave
    /// none. The last case puts a second entry for a key ahead of the original, which makes it a
    /// repeated key.
    /// </summary>
    public static byte[] Prefs(Random r) => r.Next(6) switch
    {
        0 => Garbage(r, 120),
        1 => FullPrefs[..r.Next(FullPrefs.Length)],
        2 => FlipBits(r, FullPrefs, r.Next(1, 3)),
        3 => Utf8(ReplaceValue(Text(FullPrefs), PrefKeys[r.Next(PrefKeys.Length)], Values[r.Next(Values.Length)])),
        4 => Utf8(MisspellKey(r, Text(FullPrefs), PrefKeys[r.Next(PrefKeys.Length)])),
        _ => Utf8(Text(FullPrefs).Insert(1, $"\"{PrefKeys[r.Next(PrefKeys.Length)]}\":{Values[r.Next(Values.Length)]},")),
    };

    /// <summary>A damaged table: flipped bits, cut rows and cells, stray commas, quotes and line ends, Chinese in odd places.</summary>
    public static string Csv(Random r, string table)
    {
        var t = new StringBuilder(table);
        int edits = r.Next(1, 6);
        // Cuts can empty the table, and indexing into it would then throw, hence the length test
        // on each round.
        for (int i = 0; i < edits && t.Length > 0; i++)
        {
            int at = r.Next(t.Length);
            switch (r.Next(6))
            {
                // Flipping one of the low seven bits keeps an ASCII character ASCII.
                case 0: t[at] = (char)(t[at] ^ (1 << r.Next(7))); break;
                case 1: t.Remove(at, Math.Min(t.Length - at, r.Next(1, 40))); break;
                case 2: t.Insert(at, ",,"); break;
                case 3: t.Insert(at, r.Next(2) == 0 ? "\r" : "\n"); break;
                case 4: t.Insert(at, "\"广告\""); break;
                default: t.Insert(at, "\u0000\uFFFD"); break;
            }
        }
        // One time in ten the edits are thrown away for random bytes decoded as text.
        return r.Next(10) == 0 ? Text(Garbage(r, 400)) : t.ToString();
    }

    /// <summary>A damaged record: a number made huge, negative or not a number, a value made null, an entry dropped, or bits flipped.</summary>
    public static string Content(Random r, string json)
    {
        switch (r.Next(5))
        {
            case 0:
            case 1:
            {
                // Only digits following a colon, bracket or comma count, so the 12 in "lv12" is
                // left alone.
                var numbers = System.Text.RegularExpressions.Regex.Matches(json, @"(?<=[:\[,]\s*)-?\d+(\.\d+)?([eE][+-]?\d+)?");
                if (numbers.Count == 0) goto default;
                var m = numbers[r.Next(numbers.Count)];
                string[] with = ["1e39", "-1e39", "3e38", "1e7", "-1", "0", "null", "\"x\"", "2147483648", "NaN"];
                return json[..m.Index] + with[r.Next(with.Length)] + json[(m.Index + m.Length)..];
            }
            case 2:
            {
                // The lookahead wants a comma or closing bracket after the string, which passes
                // over keys, as a colon follows them.
                var strings = System.Text.RegularExpressions.Regex.Matches(json, "\"[^\"]*\"(?=\\s*[,\\]\\}])");
                if (strings.Count == 0) goto default;
                var m = strings[r.Next(strings.Count)];
                return json[..m.Index] + (r.Next(2) == 0 ? "null" : "\"\"") + json[(m.Index + m.Length)..];
            }
            case 3:
            {
                // Searching from index 1 or later spares a root brace at index 0; Max keeps the
                // range valid for very short text.
                int open = json.IndexOf('{', r.Next(1, Math.Max(2, json.Length)));
                if (open < 0) goto default;
                // Takes the first closing brace, so with nesting the rest can be unbalanced:
                // {"a":{"b":{}}} cut at the second brace becomes {"a":null}}.
                int close = json.IndexOf('}', open);
                return close < 0 ? json : json[..open] + "null" + json[(close + 1)..];
            }
            default:
                return Text(FlipBits(r, Utf8(json), r.Next(1, 4)));
        }
    }

    private static byte[] Garbage(Random r, int max)
    {
        var b = new byte[r.Next(max)];
        r.NextBytes(b);
        return b;
    }

    /// <summary>
    /// Works on a copy, because the source may be a shared array such as FullSave. The same bit can
    /// be drawn twice and so restored; the source must not be empty.
    /// </summary>
    private static byte[] FlipBits(Random r, byte[] source, int bits)
    {
        var b = (byte[])source.Clone();
        for (int i = 0; i < bits; i++) b[r.Next(b.Length)] ^= (byte)(1 << r.Next(8));
        return b;
    }

    private static byte[] Overwrite(Random r, byte[] source)
    {
        var b = (byte[])source.Clone();
        int at = r.Next(b.Length), span = r.Next(1, 5);
        byte with = (byte)r.Next(256);
        for (int i = at; i < Math.Min(b.Length, at + span); i++) b[i] = with;
        return b;
    }

    /// <summary>
    /// Rebuilds the object entry by entry, inserting the value unquoted and copying the others as
    /// raw text. Names are written back unescaped, so they must need no escaping.
    /// </summary>
    private static string ReplaceValue(string json, string key, string value)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(json);
        var props = doc.RootElement.EnumerateObject().Select(p => p.Name == key ? $"\"{p.Name}\":{value}" : $"\"{p.Name}\":{p.Value.GetRawText()}");
        return "{" + string.Join(",", props) + "}";
    }

    /// <summary>
    /// Flips one of the low five bits of one character, so Coin can become Boin; a letter never
    /// changes merely its case, which is bit 5.
    /// </summary>
    private static string MisspellKey(Random r, string json, string key)
    {
        int at = json.IndexOf("\"" + key + "\"", StringComparison.Ordinal);
        if (at < 0) return json;
        var chars = json.ToCharArray();
        int c = at + 1 + r.Next(key.Length);
        chars[c] = (char)(chars[c] ^ (1 << r.Next(5)));
        return new string(chars);
    }

    private static string Text(byte[] b) => Encoding.UTF8.GetString(b);

    private static byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);
}
