using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>
/// Reads and writes plain records as JSON: public fields only, in declaration order (base class
/// first), enumerations as integers, null written as its empty form, floats that round-trip.
/// Reading fills a fresh record, ignores unknown keys and keeps the defaults of missing ones; on
/// request a whole-number field takes any number, rounded and clamped into its range.
/// </summary>
public static class JsonRecord
{
    private static readonly JsonSerializerOptions Pretty = MakeOptions(indented: true);
    private static readonly JsonSerializerOptions Compact = MakeOptions(indented: false);
    private static readonly JsonSerializerOptions Lenient = MakeOptions(indented: false, lenientNumbers: true);

    public static string ToJson(object record, bool pretty = true)
    {
        ArgumentNullException.ThrowIfNull(record);
        return JsonSerializer.Serialize(record, record.GetType(), pretty ? Pretty : Compact);
    }

    /// <param name="lenientNumbers">
    /// A whole-number field takes any number, rounded half to even and clamped into its range
    /// (for files a player's device wrote, such as the save); otherwise such a number is an error
    /// (for the design tables, where it is a mistake to be shown).
    /// </param>
    public static T FromJson<T>(string text, bool lenientNumbers = false) where T : new() => (T)FromJson(text, typeof(T), lenientNumbers);

    /// <summary>The same read from UTF-8 bytes: a long file is read without a transcoded copy of it.</summary>
    public static T FromJson<T>(ReadOnlySpan<byte> utf8, bool lenientNumbers = false) where T : new()
    {
        T? record;
        try
        {
            record = JsonSerializer.Deserialize<T>(utf8, lenientNumbers ? Lenient : Compact);
        }
        catch (JsonException e)
        {
            throw new JsonRecordException($"Cannot read a {typeof(T).Name} from the text: {e.Message}", e);
        }
        return record ?? throw new JsonRecordException($"Cannot read a {typeof(T).Name} from the text: it holds null.");
    }

    public static object FromJson(string text, Type type, bool lenientNumbers = false)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(type);
        object? record;
        try
        {
            record = JsonSerializer.Deserialize(text, type, lenientNumbers ? Lenient : Compact);
        }
        catch (JsonException e)
        {
            throw new JsonRecordException($"Cannot read a {type.Name} from the text: {e.Message}", e);
        }
        return record ?? throw new JsonRecordException($"Cannot read a {type.Name} from the text: it holds null.");
    }

    /// <summary>
    /// How records of a type are read and written (their keys in writing order and how to get
    /// each), for looking a record over as it would be written without writing it.
    /// </summary>
    public static JsonTypeInfo TypeInfo(Type type) => Compact.GetTypeInfo(type);

    private static JsonSerializerOptions MakeOptions(bool indented, bool lenientNumbers = false)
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
        };
        if (lenientNumbers)
        {
            options.Converters.Add(new WholeNumberConverter());
        }
        options.MakeReadOnly();
        return options;
    }
}
