using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>
/// Reads a whole-number field from any JSON number: "12.0" is 12, a fraction rounds half to even
/// ("12.5" is 12), and a number beyond the field's range ("1e30") becomes the nearest end of that
/// range. A number is still a number, so one written by hand or by another tool does not make the
/// whole record unreadable; what is not a number at all (a text, an object) still does. Writing is
/// unchanged: plain integers.
/// </summary>
internal sealed class WholeNumberConverter : JsonConverter<int>
{
    public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number)
        {
            if (reader.TryGetInt32(out int exact))
            {
                return exact;
            }
            // A number too large even for a double ("1e400") lies beyond the range on its sign's side.
            return reader.TryGetDouble(out double value) ? Clamp(value)
                : reader.ValueSpan.Length > 0 && reader.ValueSpan[0] == (byte)'-' ? int.MinValue
                : int.MaxValue;
        }
        throw new JsonException($"Expected a whole number, found {reader.TokenType}.");
    }

    public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) => writer.WriteNumberValue(value);

    private static int Clamp(double value)
    {
        double rounded = Math.Round(value, MidpointRounding.ToEven);
        return rounded >= int.MaxValue ? int.MaxValue
            : rounded <= int.MinValue ? int.MinValue
            : (int)rounded;
    }
}
