using System.Text.Json;

namespace Ringspin.Engine;

/// <summary>
/// Load by path: registered factories first (templates, sprites and sounds made in code), then files under
/// <see cref="Application.contentPath"/> (records as JSON, tables as text). Every hit is cached per path and type.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, Func<object?>> Factories = new(StringComparer.Ordinal);
    private static readonly Dictionary<(string, Type), object?> Cache = new();

    public static readonly JsonSerializerOptions RecordJson = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Registers something made in code under a resource path; it is built on first load.</summary>
    public static void Register<T>(string path, Func<T> factory) where T : class
    {
        Factories[path] = factory;
        foreach (var key in Cache.Keys.Where(k => k.Item1 == path).ToList()) Cache.Remove(key);
    }

    public static bool IsRegistered(string path) => Factories.ContainsKey(path);

    public static IEnumerable<string> RegisteredPaths => Factories.Keys;

    /// <summary>The resource at <paramref name="path"/>, or null (with a warning) when nothing is there.</summary>
    public static T? Load<T>(string path) where T : class
    {
        var key = (path, typeof(T));
        if (Cache.TryGetValue(key, out var hit))
        {
            // a miss is remembered (and warned about once) until something is registered under the path
            if (hit is null) return null;
            if (IsUsable(hit)) return hit as T;
        }
        var loaded = LoadUncached<T>(path);
        if (loaded is null) Debug.LogWarning($"Resources.Load: nothing at '{path}' as {typeof(T).Name}");
        Cache[key] = loaded;
        return loaded;
    }

    public static bool Exists<T>(string path) where T : class
    {
        if (Factories.ContainsKey(path)) return true;
        return FindContentFile(path, typeof(T) == typeof(TextAsset)) is not null;
    }

    /// <summary>
    /// Forgets what was loaded from a path (as any type): its memory is freed once nothing else refers to it,
    /// and the next load builds or reads it again.
    /// </summary>
    public static void Unload(string path)
    {
        List<(string, Type)>? gone = null;
        foreach (var key in Cache.Keys)
            if (key.Item1 == path) (gone ??= new()).Add(key);
        if (gone is not null) foreach (var key in gone) Cache.Remove(key);
    }

    /// <summary>Drops the cache (not the registrations); the next load builds or reads again.</summary>
    public static void UnloadUnusedAssets() => Cache.Clear();

    /// <summary>Forgets registrations and cache; used when a new runtime boots.</summary>
    public static void Reset()
    {
        Factories.Clear();
        Cache.Clear();
    }

    private static bool IsUsable(object? o) => o is not null && (o is not EngineObject eo || eo);

    private static T? LoadUncached<T>(string path) where T : class
    {
        if (Factories.TryGetValue(path, out var f))
        {
            var made = f();
            if (made is T t) return t;
            if (made is not null)
                Debug.LogWarning($"Resources.Load: '{path}' is a {made.GetType().Name}, not a {typeof(T).Name}");
            return null;
        }
        bool wantText = typeof(T) == typeof(TextAsset);
        var file = FindContentFile(path, wantText);
        if (file is null) return null;
        string text;
        try { text = File.ReadAllText(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Resources.Load: cannot read '{file}': {e.Message}");
            return null;
        }
        if (wantText) return new TextAsset(text, Path.GetFileNameWithoutExtension(file)) as T;
        try { return JsonSerializer.Deserialize<T>(text, RecordJson); }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Debug.LogError($"Resources.Load: '{file}' is not a valid {typeof(T).Name}: {e.Message}");
            return null;
        }
    }

    private static string? FindContentFile(string path, bool text)
    {
        if (path.Length == 0 || path.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(path)) return null;
        string root = Application.contentPath;
        string[] endings = text ? new[] { ".csv", ".txt", ".json", "" } : new[] { ".json" };
        foreach (var ending in endings)
        {
            var candidate = Path.Combine(root, path + ending);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
