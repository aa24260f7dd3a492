using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>
/// Reads and writes plain records as JSON: public fields only, in declaration order (base class
/// first), enumerations as integers, null written as its empty form, floats that round-trip.
/// Reading fills a fresh record, ignores unknown keys and keeps the defaults of missing ones; a
/// whole-number field takes any number, rounded and clamped into its range.
/// </summary>
public static class JsonRecord
{
    private static readonly JsonSerializerOptions Pretty = MakeOptions(indented: true);
    private static readonly JsonSerializerOptions Compact = MakeOptions(indented: false);

    public static string ToJson(object record, bool pretty = true)
    {
        ArgumentNullException.ThrowIfNull(record);
        return JsonSerializer.Serialize(record, record.GetType(), pretty ? Pretty : Compact);
    }

    public static T FromJson<T>(string text) where T : new() => (T)FromJson(text, typeof(T));

    public static object FromJson(string text, Type type)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(type);
        object? record;
        try
        {
            record = JsonSerializer.Deserialize(text, type, Compact);
        }
        catch (JsonException e)
        {
            throw new JsonRecordException($"Cannot read a {type.Name} from the text: {e.Message}", e);
        }
        return record ?? throw new JsonRecordException($"Cannot read a {type.Name} from the text: it holds null.");
    }

    private static JsonSerializerOptions MakeOptions(bool indented)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = indented,
            IndentSize = 4,
            NewLine = "\n",
            // Texts are written as they are (Chinese included); the files are read by the game only.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { RecordLayout.Apply } },
            Converters = { new WholeNumberConverter() },
        };
        options.MakeReadOnly();
        return options;
    }
}
