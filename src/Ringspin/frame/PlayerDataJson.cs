/*
 * Turns a player record into JSON text and back, with both directions driven by one table, Fields,
 * whose rows pair a key with a writer and a reader. Write walks the table in order, while Read
 * walks the properties found in the text and looks up each reader through ReadersByKey. The row
 * builders wrap the getter and setter lambdas, and the Try methods decide whether a JSON element
 * fits the wanted type. A reader returns null or a phrase about what was lost, which Read puts
 * after the key and adds to the caller's problem list.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Ringspin.Frame;

/// <summary>
/// The save file's form: one compact JSON object, keys in the order of <see cref="Fields"/>, floats always with a
/// decimal point, integer map keys as text. Reading starts from the new-player values and takes every key it knows;
/// unknown keys are dropped, and a value of the wrong kind keeps its new-player value, so one bad field never costs
/// the rest of the progress. Whatever was not taken as written is listed, so the caller can keep the original.
/// </summary>
public static class PlayerDataJson
{
    /// <summary>
    /// Writes the value only; Write has already put the property name down.
    /// </summary>
    private delegate void Writer(Utf8JsonWriter w, PlayerDataParam p);
    /// <summary>Takes the value into the record; null when all of it was read, otherwise what was not.</summary>
    private delegate string? Reader(JsonElement e, PlayerDataParam p);

    /// <summary>
    /// A row is all a new field needs to be both saved and loaded. The key is the file's contract:
    /// after a rename, the value stored under the old key is reported as unknown and dropped.
    /// </summary>
    private static readonly (string Key, Writer Write, Reader Read)[] Fields =
    {
        Bool("_IsA", p => p._IsA, (p, v) => p._IsA = v),
        Int("Level", p => p.Level, (p, v) => p.Level = v),
        Int("Coin", p => p.Coin, (p, v) => p.Coin = v),
        Int("League", p => p.League, (p, v) => p.League = v),
        Int("_PlayGameTotalTime", p => p._PlayGameTotalTime, (p, v) => p._PlayGameTotalTime = v),
        Int("TopId", p => p.TopId, (p, v) => p.TopId = v),
        Int("TrophyID", p => p.TrophyID, (p, v) => p.TrophyID = v),
        Int("AP_Speed", p => p.AP_Speed, (p, v) => p.AP_Speed = v),
        Int("AP_Power", p => p.AP_Power, (p, v) => p.AP_Power = v),
        Int("AP_Line", p => p.AP_Line, (p, v) => p.AP_Line = v),
        Int("AP_Coin", p => p.AP_Coin, (p, v) => p.AP_Coin = v),
        Int("Cost_AP_Speed", p => p.Cost_AP_Speed, (p, v) => p.Cost_AP_Speed = v),
        Int("Cost_AP_Power", p => p.Cost_AP_Power, (p, v) => p.Cost_AP_Power = v),
        Int("Cost_AP_Line", p => p.Cost_AP_Line, (p, v) => p.Cost_AP_Line = v),
        Int("Cost_AP_Coin", p => p.Cost_AP_Coin, (p, v) => p.Cost_AP_Coin = v),
        Bool("MusicOn", p => p.MusicOn, (p, v) => p.MusicOn = v),
        Bool("AudioOn", p => p.AudioOn, (p, v) => p.AudioOn = v),
        Int("WinStreakCount", p => p.WinStreakCount, (p, v) => p.WinStreakCount = v),
        Int("WinCount", p => p.WinCount, (p, v) => p.WinCount = v),
        Int("SecretTopID", p => p.SecretTopID, (p, v) => p.SecretTopID = v),
        Float("SkillEnergy", p => p.SkillEnergy, (p, v) => p.SkillEnergy = v),
        Map("SkinDict", p => p.SkinDict, (w, v) => w.WriteBooleanValue(v), BoolEntry),
        List("NPCWinRandomList", p => p.NPCWinRandomList),
        Map("challengeDataDict", p => p.challengeDataDict, WriteChallenge, TryChallenge),
        Map("_availableDict", p => p._availableDict, (w, v) => w.WriteNumberValue(v), IntEntry),
        Map("LevelStartDict", p => p.LevelStartDict, (w, v) => w.WriteNumberValue(v), IntEntry),
        Map("ChallangeStartDict", p => p.ChallangeStartDict, (w, v) => w.WriteNumberValue(v), IntEntry),
        Map("WorldBestRewardDict", p => p.WorldBestRewardDict, (w, v) => w.WriteNumberValue(v), IntEntry),
        Int("CoinTopAddPointCount", p => p.CoinTopAddPointCount, (p, v) => p.CoinTopAddPointCount = v),
        Int("adCoinClickCount", p => p.adCoinClickCount, (p, v) => p.adCoinClickCount = v),
        Int("adCoinFinishCount", p => p.adCoinFinishCount, (p, v) => p.adCoinFinishCount = v),
        Int("adTopEpicClickCount", p => p.adTopEpicClickCount, (p, v) => p.adTopEpicClickCount = v),
        Int("adTopEpicFinishCount", p => p.adTopEpicFinishCount, (p, v) => p.adTopEpicFinishCount = v),
    };

    /// <summary>
    /// Must stay below Fields, because static initialisers run in textual order. Two rows with the
    /// same key would make ToDictionary throw and leave the whole class unusable. Matching is by
    /// exact case, so "coin" does not reach "Coin".
    /// </summary>
    private static readonly Dictionary<string, Reader> ReadersByKey = Fields.ToDictionary(f => f.Key, f => f.Read, StringComparer.Ordinal);

    /// <summary>The compact JSON text of a record.</summary>
    public static string Write(PlayerDataParam p)
    {
        // The 2048 bytes are a starting size; the buffer grows when a record needs more.
        var buffer = new ArrayBufferWriter<byte>(2048);
        // Disposing the writer flushes it into the buffer, so the text may be taken only after
        // this block ends.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = false }))
        {
            w.WriteStartObject();
            foreach (var f in Fields)
            {
                w.WritePropertyName(f.Key);
                f.Write(w, p);
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>A record from a JSON text: new-player values overwritten by every readable known key. Never throws.</summary>
    public static PlayerDataParam Read(string json) => Read(json, new List<string>());

    /// <summary>As <see cref="Read(string)"/>, adding to <paramref name="problems"/> one line for each part of the text it could not take as written.</summary>
    public static PlayerDataParam Read(string json, List<string> problems)
    {
        // Made before parsing, so the failure paths below return it untouched.
        var p = new PlayerDataParam();
        JsonDocument doc;
        // Empty or cut-off text ends in the catch and costs the whole record, unlike a bad field,
        // which costs only itself.
        try { doc = JsonDocument.Parse(json); }
        catch (JsonException e)
        {
            problems.Add($"the text is not JSON ({e.Message}); using new-player values");
            return p;
        }
        // The readers copy plain values into the record, so nothing in it depends on the document
        // once that is disposed.
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problems.Add("the text is not a JSON object; using new-player values");
                return p;
            }
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var prop in doc.RootElement.EnumerateObject())
            {
                if (!ReadersByKey.TryGetValue(prop.Name, out var read))
                {
                    problems.Add($"'{prop.Name}' is not part of the record; it is dropped");
                    continue;
                }
                // A repeated key is reported but still read over the earlier value: Level 3
                // followed by Level 5 ends as 5.
                if (!seen.Add(prop.Name)) problems.Add($"'{prop.Name}' is written more than once; the last one counts");
                if (read(prop.Value, p) is { } what) problems.Add($"'{prop.Name}' {what}");
            }
        }
        return p;
    }

    /// <summary>A float as JSON with at least one decimal: 0 is "0.0", 1E+20 is "1.0E+20". Non-finite values are stored as 0.0.</summary>
    public static string FormatFloat(float v)
    {
        // JSON has no form for NaN or infinity, and a raw write of either would not be valid JSON.
        if (!float.IsFinite(v)) return "0.0";
        // "R" gives text that parses back to the same float; the invariant culture keeps the
        // decimal separator a point, which the next test relies on.
        string s = v.ToString("R", CultureInfo.InvariantCulture);
        if (s.Contains('.')) return s;
        int e = s.IndexOfAny(['E', 'e']);
        // Without an exponent the suffix goes at the end, 5 to "5.0"; with one it goes before the
        // E, so "1E+20" is cut into "1" and "E+20" and joined around ".0".
        return e < 0 ? s + ".0" : s[..e] + ".0" + s[e..];
    }

    /// <summary>
    /// Builds a row for a whole number. Too large a value is clamped and reported, not refused, so
    /// a huge coin count stays huge instead of falling back to the start value.
    /// </summary>
    private static (string, Writer, Reader) Int(string key, Func<PlayerDataParam, int> get, Action<PlayerDataParam, int> set) =>
        (key, (w, p) => w.WriteNumberValue(get(p)), (e, p) =>
        {
            if (!TryWhole(e, out long whole)) return WrongKind;
            // 3000000000 becomes 2147483647. The clamp is done on the long, so the cast cannot
            // overflow, and the comparison below then sees that the two differ.
            int v = (int)Math.Clamp(whole, int.MinValue, int.MaxValue);
            set(p, v);
            return v == whole ? null : $"is {e.GetRawText()}, beyond any whole number it can hold; set to {v}";
        });

    /// <summary>
    /// Returned only before a reader has changed anything, which is what makes the promise in the
    /// text true.
    /// </summary>
    private const string WrongKind = "holds a value of the wrong kind; it keeps its new-player value";

    /// <summary>
    /// Takes only JSON true and false; 1 or "true" in quotes counts as the wrong kind.
    /// </summary>
    private static (string, Writer, Reader) Bool(string key, Func<PlayerDataParam, bool> get, Action<PlayerDataParam, bool> set) =>
        (key, (w, p) => w.WriteBooleanValue(get(p)), (e, p) => { if (!TryBool(e, out bool v)) return WrongKind; set(p, v); return null; });

    /// <summary>
    /// Written raw because WriteNumberValue would put 5 where the file form wants 5.0.
    /// </summary>
    private static (string, Writer, Reader) Float(string key, Func<PlayerDataParam, float> get, Action<PlayerDataParam, float> set) =>
        (key, (w, p) => w.WriteRawValue(FormatFloat(get(p))), (e, p) => { if (!TryFloat(e, out float v)) return WrongKind; set(p, v); return null; });

    /// <summary>
    /// Builds a row for a list of whole numbers; it needs no setter because the record's own list
    /// is refilled in place.
    /// </summary>
    private static (string, Writer, Reader) List(string key, Func<PlayerDataParam, List<int>> get) =>
        (key, (w, p) =>
        {
            w.WriteStartArray();
            foreach (int v in get(p)) w.WriteNumberValue(v);
            w.WriteEndArray();
        },
        (e, p) =>
        {
            if (e.ValueKind != JsonValueKind.Array) return WrongKind;
            var list = get(p);
            // Cleared only after the kind check, so a wrong kind leaves the list alone, and a
            // repeated key replaces the entries instead of appending to them.
            list.Clear();
            int dropped = 0;
            foreach (var item in e.EnumerateArray())
            {
                // Dropped items leave no gap: [1,"x",3] becomes 1, 3 and reports one unreadable
                // entry, so later positions move up.
                if (TryInt(item, out int v)) list.Add(v);
                else dropped++;
            }
            return dropped == 0 ? null : $"has {dropped} unreadable entr{(dropped == 1 ? "y" : "ies")}; dropped";
        });

    /// <summary>Reads a map entry's value: false drops the entry; <paramref name="whole"/> false keeps it with some of it unread.</summary>
    private delegate bool TryValue<TV>(JsonElement e, out TV value, out bool whole);

    /// <summary>
    /// A plain value is read entirely or not at all, so it never counts as partial.
    /// </summary>
    private static bool BoolEntry(JsonElement e, out bool v, out bool whole) { whole = true; return TryBool(e, out v); }

    /// <summary>
    /// Unlike an Int row, an entry beyond the int range is dropped, not clamped, because TryInt
    /// refuses it.
    /// </summary>
    private static bool IntEntry(JsonElement e, out int v, out bool whole) { whole = true; return TryInt(e, out v); }

    /// <summary>
    /// Builds a row for a dictionary with int keys. The value type is left to the two delegates, so
    /// plain numbers and nested challenge objects share the key handling and the counting of
    /// losses.
    /// </summary>
    private static (string, Writer, Reader) Map<TV>(string key, Func<PlayerDataParam, Dictionary<int, TV>> get,
        Action<Utf8JsonWriter, TV> writeValue, TryValue<TV> tryValue) =>
        (key, (w, p) =>
        {
            w.WriteStartObject();
            foreach (var (k, v) in get(p))
            {
                w.WritePropertyName(k.ToString(CultureInfo.InvariantCulture));
                writeValue(w, v);
            }
            w.WriteEndObject();
        },
        (e, p) =>
        {
            if (e.ValueKind != JsonValueKind.Object) return WrongKind;
            var map = get(p);
            map.Clear();
            int dropped = 0, partial = 0;
            foreach (var entry in e.EnumerateObject())
            {
                // The key is tested first, then the value, then TryAdd, so the first readable
                // entry for a key wins: {"1":5,"1":7} keeps 5 and drops one. "01" also parses to 1
                // and would count as a repeat; a key with spaces is refused.
                if (int.TryParse(entry.Name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int k)
                    && tryValue(entry.Value, out var v, out bool whole) && map.TryAdd(k, v))
                {
                    // Counted only once the entry is in the map, so no entry is both partial and
                    // dropped.
                    if (!whole) partial++;
                    continue;
                }
                dropped++;
            }
            if (dropped == 0 && partial == 0) return null;
            var what = new List<string>(2);
            if (dropped > 0) what.Add($"{dropped} unreadable or repeated entr{(dropped == 1 ? "y" : "ies")} dropped");
            // a bad field inside an entry keeps that field new; the rest of the entry still counts
            if (partial > 0) what.Add($"{partial} entr{(partial == 1 ? "y" : "ies")} with unreadable fields, which keep their new values");
            return "has " + string.Join(" and ", what);
        });

    /// <summary>
    /// The names written here must match the cases in TryChallenge, or a saved value is not read
    /// back.
    /// </summary>
    private static void WriteChallenge(Utf8JsonWriter w, ChallengeData c)
    {
        w.WriteStartObject();
        w.WriteBoolean("isOpen", c.isOpen);
        w.WriteBoolean("isUnlock", c.isUnlock);
        w.WriteBoolean("isFinish", c.isFinish);
        w.WriteBoolean("isGotReward", c.isGotReward);
        w.WriteBoolean("oneMoreTime", c.oneMoreTime);
        w.WritePropertyName("bestTime");
        w.WriteRawValue(FormatFloat(c.bestTime));
        w.WriteEndObject();
    }

    /// <summary>
    /// Refuses only something that is not an object. An unknown name or a bad value clears whole
    /// but keeps the entry, while a missing field is not reported at all.
    /// </summary>
    private static bool TryChallenge(JsonElement e, out ChallengeData c, out bool whole)
    {
        c = new ChallengeData();
        whole = true;
        if (e.ValueKind != JsonValueKind.Object) return false;
        foreach (var prop in e.EnumerateObject())
        {
            // Each arm writes straight into the field through its out argument.
            bool ok = prop.Name switch
            {
                "isOpen" => TryBool(prop.Value, out c.isOpen),
                "isUnlock" => TryBool(prop.Value, out c.isUnlock),
                "isFinish" => TryBool(prop.Value, out c.isFinish),
                "isGotReward" => TryBool(prop.Value, out c.isGotReward),
                "oneMoreTime" => TryBool(prop.Value, out c.oneMoreTime),
                "bestTime" => TryFloat(prop.Value, out c.bestTime),
                _ => false,
            };
            whole &= ok;
        }
        return true;
    }

    /// <summary>
    /// The out value means something only when the result is true; a refused element also yields
    /// false.
    /// </summary>
    private static bool TryBool(JsonElement e, out bool v)
    {
        v = e.ValueKind == JsonValueKind.True;
        return e.ValueKind is JsonValueKind.True or JsonValueKind.False;
    }

    /// <summary>
    /// Accepts what TryWhole accepts, 500.0 included, but refuses a number outside the int range.
    /// </summary>
    private static bool TryInt(JsonElement e, out int v)
    {
        v = 0;
        if (!TryWhole(e, out long whole) || whole < int.MinValue || whole > int.MaxValue) return false;
        v = (int)whole;
        return true;
    }

    /// <summary>A JSON number with no fraction ("500.0" is still whole); one beyond a long's range reads as its nearest end.</summary>
    private static bool TryWhole(JsonElement e, out long v)
    {
        v = 0;
        // The kind test must come first, as the TryGet methods throw on an element that is not a
        // number.
        if (e.ValueKind != JsonValueKind.Number) return false;
        if (e.TryGetInt64(out v)) return true;
        // Reached by forms such as 500.0 or 1e3, which TryGetInt64 refuses. 1.5 fails the floor
        // test, and infinity is excluded separately because it equals its own floor.
        if (!e.TryGetDouble(out double d) || !double.IsFinite(d) || d != Math.Floor(d)) return false;
        // As a double, long.MaxValue rounds up to 2^63, so >= also catches that value, which the
        // cast could not hold. 1e30 ends as long.MaxValue.
        v = d >= long.MaxValue ? long.MaxValue : d <= long.MinValue ? long.MinValue : (long)d;
        return true;
    }

    private static bool TryFloat(JsonElement e, out float v)
    {
        v = 0;
        // A number too large for a float, such as 1e39, is refused here, so the record never
        // receives infinity from a Float row.
        return e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out v) && float.IsFinite(v);
    }
}
