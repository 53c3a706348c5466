using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Ringspin.Engine;
using Ringspin.Frame;

namespace Ringspin.Faults;

/// <summary>
/// Loads a save file through the game's own loader (a fresh runtime, the real data root) and judges the result
/// against the file itself: every key it holds must come back as written, or the original must have been kept.
/// </summary>
public static class SaveOracle
{
    // numbers these keys hold are floats: they come back at float precision
    private static readonly HashSet<string> FloatKeys = new(StringComparer.Ordinal) { "SkillEnergy", "bestTime" };

    // the first-run set-up fills these when they are empty, as a new record would be
    private static readonly HashSet<string> FilledWhenEmpty = new(StringComparer.Ordinal) { "SkinDict", "NPCWinRandomList" };

    /// <summary>Loads <paramref name="file"/> as the save in <paramref name="dataDir"/> (emptied first) and judges it; <paramref name="elapsed"/> is the load's time.</summary>
    public static SaveVerdict Judge(byte[] file, string dataDir, out TimeSpan elapsed)
    {
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        Directory.CreateDirectory(dataDir);
        string save = Path.Combine(dataDir, PlayerData.FileName);
        File.WriteAllBytes(save, file);
        EngineRuntime.Boot(new ManualClock());
        Application.persistentDataPath = dataDir;
        var clock = Stopwatch.StartNew();
        PlayerDataParam loaded;
        try { loaded = PlayerData.Instance.playerData; }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            elapsed = clock.Elapsed;
            return SaveVerdict.Crash;
        }
        elapsed = clock.Elapsed;

        bool KeptAs(string why) => Directory.GetFiles(dataDir, $"PlayerData.{why}-*").Any(f => File.ReadAllBytes(f).AsSpan().SequenceEqual(file));
        if (KeptAs("corrupt") && File.ReadAllText(save) == "{}") return SaveVerdict.UnreadableKeptAside;
        if (KeptAs("partial")) return SaveVerdict.PartKeptAside;
        return File.ReadAllBytes(save).AsSpan().SequenceEqual(file) && TakenAsWritten(file, loaded) ? SaveVerdict.ReadWhole : SaveVerdict.SilentPartialLoad;
    }

    /// <summary>True when every key of the file is a field of the record, once, holding what the record now holds.</summary>
    private static bool TakenAsWritten(byte[] file, PlayerDataParam loaded)
    {
        JsonDocument written;
        // read as the game reads it: text first (a byte-order mark dropped, a broken byte becoming a replacement character)
        try { written = JsonDocument.Parse(new StreamReader(new MemoryStream(file), System.Text.Encoding.UTF8).ReadToEnd()); }
        catch (JsonException) { return false; }
        using (written)
        using (var record = JsonDocument.Parse(PlayerDataJson.Write(loaded)))
        {
            if (written.RootElement.ValueKind != JsonValueKind.Object) return false;
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var p in written.RootElement.EnumerateObject())
            {
                if (!seen.Add(p.Name) || !record.RootElement.TryGetProperty(p.Name, out var now)) return false;
                if (FilledWhenEmpty.Contains(p.Name) && IsEmpty(p.Value)) continue;
                if (!Same(p.Value, now, FloatKeys.Contains(p.Name))) return false;
            }
            return true;
        }
    }

    private static bool IsEmpty(JsonElement e) =>
        (e.ValueKind == JsonValueKind.Object && !e.EnumerateObject().Any()) || (e.ValueKind == JsonValueKind.Array && e.GetArrayLength() == 0);

    private static bool Same(JsonElement a, JsonElement b, bool asFloat)
    {
        switch (a.ValueKind)
        {
            case JsonValueKind.Number:
                if (b.ValueKind != JsonValueKind.Number || !a.TryGetDouble(out double x) || !b.TryGetDouble(out double y)) return false;
                return asFloat ? (float)x == (float)y : x == y;
            case JsonValueKind.True or JsonValueKind.False:
                return a.ValueKind == b.ValueKind;
            case JsonValueKind.Array:
                return b.ValueKind == JsonValueKind.Array && a.GetArrayLength() == b.GetArrayLength()
                    && a.EnumerateArray().Zip(b.EnumerateArray()).All(t => Same(t.First, t.Second, asFloat));
            case JsonValueKind.Object:
                if (b.ValueKind != JsonValueKind.Object) return false;
                // map keys are numbers written as text; an entry's fields are names
                var theirs = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
                foreach (var p in b.EnumerateObject()) theirs[p.Name] = p.Value;
                var mine = a.EnumerateObject().ToList();
                if (mine.Count != theirs.Count) return false;
                foreach (var p in mine)
                {
                    string key = long.TryParse(p.Name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long k) ? k.ToString(CultureInfo.InvariantCulture) : p.Name;
                    if (!theirs.TryGetValue(key, out var v) || !Same(p.Value, v, asFloat || FloatKeys.Contains(p.Name))) return false;
                }
                return true;
            default:
                return false;
        }
    }
}
