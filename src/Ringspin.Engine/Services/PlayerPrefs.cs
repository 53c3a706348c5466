using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ringspin.Engine;

/// <summary>Small key-value preferences kept in "prefs.json" in the data root, written on <see cref="Save"/> and at quit.</summary>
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
        Values.TryGetPropertyValue(key, out var n) && n is JsonValue v && v.TryGetValue(out string? s) ? s : defaultValue;

    public static int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetPropertyValue(key, out var n) && n is JsonValue v && v.TryGetValue(out int i) ? i : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0) =>
        Values.TryGetPropertyValue(key, out var n) && n is JsonValue v && v.TryGetValue(out float f) ? f : defaultValue;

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

    public static void Save()
    {
        if (_values is null) return;
        var path = FilePath;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var tmp = path + ".tmp";
            File.WriteAllText(tmp, _values.ToJsonString());
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"PlayerPrefs: cannot write '{path}': {e.Message}");
        }
    }

    /// <summary>Forgets the in-memory copy so the next read comes from disk (a new runtime, a new data root).</summary>
    internal static void Reset() { _values = null; _loadedFrom = null; }

    private static JsonObject Read(string path)
    {
        try
        {
            if (!File.Exists(path)) return new JsonObject();
            return JsonNode.Parse(File.ReadAllText(path)) as JsonObject ?? new JsonObject();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Debug.LogWarning($"PlayerPrefs: '{path}' unreadable, starting empty: {e.Message}");
            return new JsonObject();
        }
    }
}
