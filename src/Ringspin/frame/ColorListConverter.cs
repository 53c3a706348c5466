/*
 * Converts a list of colours to and from a JSON array of hex strings, parsing each entry with
 * Color.FromHex.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ringspin.Frame;

/// <summary>Colours in data records are written as "#RRGGBB" or "#RRGGBBAA".</summary>
public sealed class ColorListConverter : JsonConverter<List<Color>>
{
    public override List<Color> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        (JsonSerializer.Deserialize<List<string>>(ref reader, options) ?? new List<string>()).Select(Color.FromHex).ToList();

    public override void Write(Utf8JsonWriter writer, List<Color> value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        // Channels are scaled to 0 to 255 and cut, not rounded: 0.5 gives 127, written 7F. Alpha
        // is written even when opaque.
        foreach (var c in value)
            writer.WriteStringValue($"#{(int)(c.r * 255):X2}{(int)(c.g * 255):X2}{(int)(c.b * 255):X2}{(int)(c.a * 255):X2}");
        writer.WriteEndArray();
    }
}
