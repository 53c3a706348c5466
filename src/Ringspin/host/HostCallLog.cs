using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Ringspin.Host;

/// <summary>
/// What the game told the host, and what the host answered, one JSON line each in the data root:
/// {"time", "call", "name", "parameters"}. "name" is what the call is about (the event, the advertisement
/// type, the switch value); "parameters" are the remaining arguments as texts. Nothing about the player
/// or the machine is written. Past a few megabytes the file becomes "analytics.old.jsonl" and a new one starts.
/// </summary>
public sealed class HostCallLog
{
    public const string FileName = "analytics.jsonl";

    public const long MaxBytes = 4L << 20;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        // Chinese event texts stay readable in the file
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
    };

    private readonly AppendLog? _file;

    /// <summary>Makes the writer's encoder now (its first use takes a few ms), off the frame that first logs a call.</summary>
    public static void Prepare() => _ = WriterOptions.Encoder;

    public HostCallLog(string dataRoot)
    {
        if (dataRoot.Length == 0) return;
        _file = new AppendLog(Path.Combine(dataRoot, FileName), MaxBytes)
        {
            Problem = problem => Debug.LogWarning("host: call log: " + problem),
        };
    }

    /// <summary>The log file; empty when there is no data root to write into.</summary>
    public string FilePath => _file?.FilePath ?? "";

    public void Append(string call, string name, IEnumerable<object?> parameters)
    {
        if (_file is null) return;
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
        _file.Append(buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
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
