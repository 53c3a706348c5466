using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ringspin.Engine;

/// <summary>
/// Small key-value preferences kept in "prefs.json" in the data root, written on <see cref="Save"/> and at quit.
/// A preference that cannot be read keeps its default (one log line); nothing here throws.
/// </summary>
public static class PlayerPrefs
{
    private const string FileName = "prefs.json";
    private static JsonObject? _values;
    private static string? _loadedFrom;

    private static JsonObject Values
    {
        get
        {
            var path = FilePath;
            if (_values is null || _loadedFrom != path) { _values = Read(path); _loadedFrom = path; }
            return _values;
        }
    }

    private static string FilePath => Path.Combine(Application.persistentDataPath, FileName);

    public static bool HasKey(string key) => Values.ContainsKey(key);
    public static void DeleteKey(string key) => Values.Remove(key);
    public static void DeleteAll() => Values.Clear();

    public static string GetString(string key, string defaultValue = "") =>
        Stored(key) is { } v && v.TryGetValue(out string? s) ? s : Unreadable(key, "text", defaultValue);

    public static int GetInt(string key, int defaultValue = 0) =>
        Stored(key) is { } v && v.TryGetValue(out int i) ? i : Unreadable(key, "whole number", defaultValue);

    public static float GetFloat(string key, float defaultValue = 0) =>
        Stored(key) is { } v && v.TryGetValue(out float f) && float.IsFinite(f) ? f : Unreadable(key, "number", defaultValue);

    /// <summary>A switch stored as JSON true or false (the desktop options).</summary>
    public static bool GetBool(string key, bool defaultValue = false) =>
        Stored(key) is { } v && v.TryGetValue(out bool b) ? b : Unreadable(key, "true or false", defaultValue);

    public static void SetBool(string key, bool value) => Values[key] = value;

    public static void SetString(string key, string value) => Values[key] = value;
    public static void SetInt(string key, int value) => Values[key] = value;
    public static void SetFloat(string key, float value)
    {
        // JSON has no NaN or infinity; storing one would make every later Save throw and lose all prefs
        if (!float.IsFinite(value))
        {
            Debug.LogWarning($"PlayerPrefs: '{key}' not set, {value} cannot be stored");
            return;
        }
        Values[key] = value;
    }

    /// <summary>Writes the preferences (replacing the file safely); false, with one log line, when that fails.</summary>
    public static bool Save()
    {
        if (_values is null) return true;
        var path = FilePath;
        try
        {
            SafeFile.Replace(path, System.Text.Encoding.UTF8.GetBytes(_values.ToJsonString()));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"PlayerPrefs: cannot write '{path}': {e.Message}");
            return false;
        }
    }

    /// <summary>Forgets the in-memory copy so the next read comes from disk (a new runtime, a new data root).</summary>
    internal static void Reset() { _values = null; _loadedFrom = null; }

    // a key read as the wrong kind is said once, not at every read
    private static readonly HashSet<string> Warned = new(StringComparer.Ordinal);

    private static JsonValue? Stored(string key) => Values.TryGetPropertyValue(key, out var n) ? n as JsonValue : null;

    private static T Unreadable<T>(string key, string kind, T defaultValue)
    {
        if (Values.ContainsKey(key) && Warned.Add(key))
            Debug.LogWarning($"PlayerPrefs: '{key}' is not a {kind}; using {defaultValue}");
        return defaultValue;
    }

    /// <summary>
    /// The stored values. Whatever the file holds, this returns: an unreadable file reads as empty, and a key
    /// written twice (a damaged name) keeps neither value, so each is read as its default; one log line each.
    /// </summary>
    private static JsonObject Read(string path)
    {
        Warned.Clear();
        var values = new JsonObject();
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return values;
            if (info.Length > MaxFileBytes)
            {
                Debug.LogWarning($"PlayerPrefs: '{path}' is {info.Length} bytes, far more than preferences take; starting empty");
                return values;
            }
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Debug.LogWarning($"PlayerPrefs: '{path}' unreadable (not a JSON object), starting empty");
                return values;
            }
            var twice = new HashSet<string>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (twice.Contains(p.Name)) continue;
                if (values.ContainsKey(p.Name))
                {
                    values.Remove(p.Name);
                    twice.Add(p.Name);
                    Debug.LogWarning($"PlayerPrefs: '{p.Name}' is in '{path}' more than once; using its default");
                    continue;
                }
                values[p.Name] = JsonNode.Parse(p.Value.GetRawText());
            }
            return values;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Debug.LogWarning($"PlayerPrefs: '{path}' unreadable, starting empty: {e.Message}");
            return new JsonObject();
        }
    }

    /// <summary>Preferences are a handful of short values; a file far larger is damage, not preferences.</summary>
    private const long MaxFileBytes = 1 << 20;
}
