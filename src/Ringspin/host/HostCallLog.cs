using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Ringspin.Host;

/// <summary>
/// What the game told the host, and what the host answered, one JSON line each in the data root:
/// {"time", "call", "name", "parameters"}. "name" is what the call is about (the event, the advertisement
/// type, the switch value); "parameters" are the remaining arguments as texts. Nothing about the player
/// or the machine is written.
/// </summary>
public sealed class HostCallLog
{
    public const string FileName = "analytics.jsonl";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        // Chinese event texts stay readable in the file
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
    };

    private bool _warned;

    public HostCallLog(string dataRoot)
    {
        FilePath = dataRoot.Length == 0 ? "" : Path.Combine(dataRoot, FileName);
    }

    /// <summary>The log file; empty when there is no data root to write into.</summary>
    public string FilePath { get; }

    public void Append(string call, string name, IEnumerable<object?> parameters)
    {
        if (FilePath.Length == 0) return;
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteString("time", Time.localNow.ToString("yyyy-MM-ddTHH:mm:ss.fff", CultureInfo.InvariantCulture));
            w.WriteString("call", call);
            w.WriteString("name", name);
            w.WriteStartArray("parameters");
            foreach (var p in parameters) w.WriteStringValue(Text(p));
            w.WriteEndArray();
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        try
        {
            using var f = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            buffer.WriteTo(f);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_warned) return;
            _warned = true;
            Debug.LogWarning($"host: cannot write the call log '{FilePath}': {e.Message}");
        }
    }

    private static string Text(object? p) => p switch
    {
        null => "",
        string s => s,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        IHostInterface hi => hi.HostInterfaceName,
        _ => p.ToString() ?? "",
    };
}
