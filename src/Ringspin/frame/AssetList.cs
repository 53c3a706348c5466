/*
 * Lets data records hold resource paths in place of loaded art. AssetList and AssetRef keep only
 * path strings and ask Resources for the object when an entry or Value is read, so reading a
 * record loads no art. The factory at the end gives the JSON serializer a matching converter for
 * either type, which reads and writes just the paths.
 */
using System.Collections;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ringspin.Frame;

/// <summary>
/// A list of art resources stored as resource paths in a data record; entries are loaded by path when
/// first read. Indexing outside the list is a fault of the data, as with any list.
/// </summary>
[JsonConverter(typeof(AssetListConverterFactory))]
public sealed class AssetList<T> : IReadOnlyList<T?> where T : class
{
    private readonly List<string> _paths;

    public AssetList() : this(new List<string>()) { }

    /// <summary>
    /// The paths are copied, so later changes to the caller's sequence do not reach this list.
    /// </summary>
    public AssetList(IEnumerable<string> paths) { _paths = paths.ToList(); }

    public IReadOnlyList<string> Paths => _paths;

    public int Count => _paths.Count;

    /// <summary>
    /// Nothing is kept here: each read asks Resources again. Use Paths or PathAt to inspect an
    /// entry without loading it.
    /// </summary>
    public T? this[int index] => Resources.Load<T>(_paths[index]);

    public string PathAt(int index) => _paths[index];

    public IEnumerator<T?> GetEnumerator()
    {
        // Loads lazily, one entry per step, so stopping early leaves the rest unloaded.
        for (int i = 0; i < _paths.Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

/// <summary>One art resource stored as its resource path.</summary>
[JsonConverter(typeof(AssetListConverterFactory))]
public sealed class AssetRef<T> where T : class
{
    public AssetRef() : this("") { }

    public AssetRef(string path) { Path = path; }

    public string Path { get; }

    /// <summary>
    /// An empty path means no art and gives null without a load.
    /// </summary>
    public T? Value => Path.Length == 0 ? null : Resources.Load<T>(Path);
}

internal sealed class AssetListConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type t) =>
        t.IsGenericType && (t.GetGenericTypeDefinition() == typeof(AssetList<>) || t.GetGenericTypeDefinition() == typeof(AssetRef<>));

    public override JsonConverter CreateConverter(Type t, JsonSerializerOptions options)
    {
        var arg = t.GetGenericArguments()[0];
        // The converter must be closed over the record's own element type: AssetList<Sprite> gets
        // ListConverter<Sprite>, AssetRef<Sprite> gets RefConverter<Sprite>.
        var conv = t.GetGenericTypeDefinition() == typeof(AssetList<>)
            ? typeof(ListConverter<>).MakeGenericType(arg)
            : typeof(RefConverter<>).MakeGenericType(arg);
        return (JsonConverter)Activator.CreateInstance(conv)!;
    }

    private sealed class ListConverter<T> : JsonConverter<AssetList<T>> where T : class
    {
        public override AssetList<T> Read(ref Utf8JsonReader r, Type t, JsonSerializerOptions o) =>
            new(JsonSerializer.Deserialize<List<string>>(ref r, o) ?? new List<string>());

        public override void Write(Utf8JsonWriter w, AssetList<T> v, JsonSerializerOptions o) =>
            JsonSerializer.Serialize(w, v.Paths, o);
    }

    private sealed class RefConverter<T> : JsonConverter<AssetRef<T>> where T : class
    {
        public override AssetRef<T> Read(ref Utf8JsonReader r, Type t, JsonSerializerOptions o) => new(r.GetString() ?? "");

        public override void Write(Utf8JsonWriter w, AssetRef<T> v, JsonSerializerOptions o) => w.WriteStringValue(v.Path);
    }
}
