using System.Collections;
using System.Reflection;
using System.Text.Json;
using Engine;

namespace Game;

/// <summary>
/// Finds keys a table file lacks, or holds as null, at any depth of its rows. The reader keeps a
/// field's default for a missing key, so a removed record (a hero card's upgrade step, a price's
/// demand) would read as zeros and be played as free or as grade 0; the shipped tables hold every
/// key. Runs once per load.
/// </summary>
internal static class TableKeyCheck
{
    private static readonly JsonDocumentOptions FileOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static void Check(string text, object table, TableFaults faults)
    {
        using JsonDocument file = JsonDocument.Parse(text, FileOptions);
        using JsonDocument written = JsonDocument.Parse(JsonRecord.ToJson(table, pretty: false));
        ToRows(file.RootElement, written.RootElement, table, table, "", faults);
    }

    // Goes down through the table's plain records to its lists; their items are the rows.
    private static void ToRows(JsonElement file, JsonElement written, object value, object table, string where, TableFaults faults)
    {
        foreach (JsonProperty key in written.EnumerateObject())
        {
            string path = where.Length == 0 ? key.Name : where + "." + key.Name;
            if (!file.TryGetProperty(key.Name, out JsonElement found) || found.ValueKind == JsonValueKind.Null)
            {
                faults.Table(table.GetType().Name, $"the key {path} is missing or null");
                continue;
            }
            object? field = value.GetType().GetField(key.Name, BindingFlags.Public | BindingFlags.Instance)?.GetValue(value);
            if (key.Value.ValueKind == JsonValueKind.Array && found.ValueKind == JsonValueKind.Array && field is IList rows)
            {
                string label = TableLabels.Of(table, key.Name);
                int count = Math.Min(rows.Count, Math.Min(found.GetArrayLength(), key.Value.GetArrayLength()));
                for (int i = 0; i < count; i++)
                {
                    if (rows[i] is object row && Missing(found[i], key.Value[i], row.GetType(), "") is string missing)
                    {
                        faults.Row(label, i, TableKeys.Of(row), $"the key {missing} is missing or null");
                    }
                }
            }
            else if (key.Value.ValueKind == JsonValueKind.Object && found.ValueKind == JsonValueKind.Object && field is not null)
            {
                ToRows(found, key.Value, field, table, path, faults);
            }
        }
    }

    /// <summary>
    /// Where the first missing or null key of a row sits (e.g. "heroCardUpgradeData.heroCardUpgradeDemand");
    /// null when there is none. A position or other engine value (a struct, not a record) is the
    /// scene's to set and may be left out.
    /// </summary>
    private static string? Missing(JsonElement file, JsonElement written, Type? type, string where)
    {
        switch (written.ValueKind)
        {
            case JsonValueKind.Object when file.ValueKind == JsonValueKind.Object:
                foreach (JsonProperty key in written.EnumerateObject())
                {
                    string path = where.Length == 0 ? key.Name : where + "." + key.Name;
                    Type? fieldType = type?.GetField(key.Name, BindingFlags.Public | BindingFlags.Instance)?.FieldType;
                    if (!file.TryGetProperty(key.Name, out JsonElement value) || value.ValueKind == JsonValueKind.Null)
                    {
                        if (fieldType is { IsValueType: true, IsPrimitive: false, IsEnum: false })
                        {
                            continue;
                        }
                        return path;
                    }
                    if (Missing(value, key.Value, fieldType, path) is string found)
                    {
                        return found;
                    }
                }
                return null;
            case JsonValueKind.Array when file.ValueKind == JsonValueKind.Array:
                Type? item = type is null ? null : type.IsArray ? type.GetElementType() : type.IsGenericType ? type.GetGenericArguments()[0] : null;
                int count = Math.Min(file.GetArrayLength(), written.GetArrayLength());
                for (int i = 0; i < count; i++)
                {
                    if (Missing(file[i], written[i], item, $"{where}[{i}]") is string found)
                    {
                        return found;
                    }
                }
                return null;
            default:
                return null;
        }
    }
}
