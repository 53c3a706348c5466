/*
 * Feeds one preferences file to PlayerPrefs and compares what comes back with an independent parse
 * of the same bytes. Judge writes the file, boots the engine on that directory, reads every key
 * while capturing the log, then works out from Written and Value what each read should have given.
 */
using System.Diagnostics;
using System.Text.Json;
using Ringspin.Engine;
using Debug = Ringspin.Engine.Debug;

namespace Ringspin.Faults;

/// <summary>Reads a preferences file through the engine and judges it: each preference comes back as written, or as its default with a line that says so.</summary>
public static class PrefsOracle
{
    private static readonly (string Key, bool Text)[] Keys =
        [("WindowWidth", false), ("WindowHeight", false), ("WindowX", false), ("WindowY", false), ("DataPath", true)];

    /// <summary>
    /// Silent means a value came back wrong, or a default stood in for an unusable one without a
    /// warning.
    /// </summary>
    public enum Verdict { Sound, Silent, Crash }

    public static Verdict Judge(byte[] file, string dataDir, out TimeSpan elapsed)
    {
        Directory.CreateDirectory(dataDir);
        File.WriteAllBytes(Path.Combine(dataDir, "prefs.json"), file);
        EngineRuntime.Boot(new ManualClock());
        Application.persistentDataPath = dataDir;
        using var log = Debug.Capture();
        var clock = Stopwatch.StartNew();
        List<object> read;
        // ToList makes the lazy query run here, inside the try and before the clock is read.
        try { read = Keys.Select(k => k.Text ? (object)PlayerPrefs.GetString(k.Key, "?") : PlayerPrefs.GetInt(k.Key, -7)).ToList(); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            elapsed = clock.Elapsed;
            return Verdict.Crash;
        }
        elapsed = clock.Elapsed;
        var written = Written(file);
        for (int i = 0; i < Keys.Length; i++)
        {
            var (key, text) = Keys[i];
            object fallback = text ? "?" : -7;
            // A file that is no JSON object has no key to blame, so any warning will do.
            bool said = log.Entries.Any(e => e.Level == LogLevel.Warning && (written is null || e.Message.Contains($"'{key}'")));
            var values = written?.Where(p => p.Key == key).Select(p => p.Value).ToList();
            object? expected = values is { Count: 1 } ? Value(values[0], text) : null;
            // An absent key must give its default, with no warning needed. One usable entry must
            // come back exactly. A repeated key, a wrong kind or an unreadable file needs the
            // default and a warning: WindowWidth 1.5 is no int, so -7 is expected.
            bool sound = values is { Count: 0 } ? read[i].Equals(fallback)
                : expected is not null ? read[i].Equals(expected)
                : read[i].Equals(fallback) && said;
            if (!sound) return Verdict.Silent;
        }
        return Verdict.Sound;
    }

    /// <summary>The file's top-level entries, or null when it is no JSON object.</summary>
    private static List<KeyValuePair<string, JsonElement>>? Written(byte[] file)
    {
        try
        {
            // read as the engine reads it: text first, a broken byte becoming a replacement character
            using var doc = JsonDocument.Parse(System.Text.Encoding.UTF8.GetString(file));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            // Cloned because the elements are used after the document is disposed.
            return doc.RootElement.EnumerateObject().Select(p => KeyValuePair.Create(p.Name, p.Value.Clone())).ToList();
        }
        catch (JsonException) { return null; }
    }

    private static object? Value(JsonElement e, bool text) =>
        text ? (e.ValueKind == JsonValueKind.String ? e.GetString() : null)
             : (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int i) ? i : null);
}
