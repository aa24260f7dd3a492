using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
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
        ToRows(file.RootElement, Written.Of(table, table.GetType()), table, table, "", faults);
    }

    // Goes down through the table's plain records to its lists; their items are the rows.
    private static void ToRows(JsonElement file, Written written, object value, object table, string where, TableFaults faults)
    {
        foreach ((string name, Written keyValue) in written.Keys())
        {
            string path = where.Length == 0 ? name : where + "." + name;
            if (!file.TryGetProperty(name, out JsonElement found) || found.ValueKind == JsonValueKind.Null)
            {
                faults.Table(table.GetType().Name, $"the key {path} is missing or null");
                continue;
            }
            object? field = value.GetType().GetField(name, BindingFlags.Public | BindingFlags.Instance)?.GetValue(value);
            if (keyValue.Kind == JsonValueKind.Array && found.ValueKind == JsonValueKind.Array && field is IList rows)
            {
                string label = TableLabels.Of(table, name);
                List<Written> items = keyValue.Items();
                int count = Math.Min(rows.Count, Math.Min(found.GetArrayLength(), items.Count));
                for (int i = 0; i < count; i++)
                {
                    if (rows[i] is object row && Missing(found[i], items[i], row.GetType(), "") is string missing)
                    {
                        faults.Row(label, i, TableKeys.Of(row), $"the key {missing} is missing or null");
                    }
                }
            }
            else if (keyValue.Kind == JsonValueKind.Object && found.ValueKind == JsonValueKind.Object && field is not null)
            {
                ToRows(found, keyValue, field, table, path, faults);
            }
        }
    }

    /// <summary>
    /// Where the first missing or null key of a row sits (e.g. "heroCardUpgradeData.heroCardUpgradeDemand");
    /// null when there is none. A position or other engine value (a struct, not a record) is the
    /// scene's to set and may be left out.
    /// </summary>
    private static string? Missing(JsonElement file, Written written, Type? type, string where)
    {
        switch (written.Kind)
        {
            case JsonValueKind.Object when file.ValueKind == JsonValueKind.Object:
                foreach ((string name, Written keyValue) in written.Keys())
                {
                    string path = where.Length == 0 ? name : where + "." + name;
                    Type? fieldType = type?.GetField(name, BindingFlags.Public | BindingFlags.Instance)?.FieldType;
                    if (!file.TryGetProperty(name, out JsonElement value) || value.ValueKind == JsonValueKind.Null)
                    {
                        if (fieldType is { IsValueType: true, IsPrimitive: false, IsEnum: false })
                        {
                            continue;
                        }
                        return path;
                    }
                    if (Missing(value, keyValue, fieldType, path) is string found)
                    {
                        return found;
                    }
                }
                return null;
            case JsonValueKind.Array when file.ValueKind == JsonValueKind.Array:
                Type? item = type is null ? null : type.IsArray ? type.GetElementType() : type.IsGenericType ? type.GetGenericArguments()[0] : null;
                List<Written> items = written.Items();
                int count = Math.Min(file.GetArrayLength(), items.Count);
                for (int i = 0; i < count; i++)
                {
                    if (Missing(file[i], items[i], item, $"{where}[{i}]") is string found)
                    {
                        return found;
                    }
                }
                return null;
            default:
                return null;
        }
    }

    /// <summary>
    /// A value as the record writer would write it (an object with its keys in order, a list with
    /// its items, or anything else), seen through the reader's own description of its type, so a
    /// table is never written out only to be looked at.
    /// </summary>
    private readonly struct Written
    {
        private readonly object? value;
        private readonly JsonTypeInfo? info;

        private Written(object? value, JsonTypeInfo? info, JsonValueKind kind)
        {
            this.value = value;
            this.info = info;
            Kind = kind;
        }

        public JsonValueKind Kind { get; }

        /// <summary>A value of a field (or list item) of the given type.</summary>
        public static Written Of(object? value, Type type)
        {
            if (value is null)
            {
                return new Written(null, null, JsonValueKind.Null);
            }
            JsonTypeInfo info = JsonRecord.TypeInfo(type == typeof(object) ? value.GetType() : type);
            JsonValueKind kind = info.Kind switch
            {
                JsonTypeInfoKind.Object or JsonTypeInfoKind.Dictionary => JsonValueKind.Object,
                JsonTypeInfoKind.Enumerable => JsonValueKind.Array,
                _ => JsonValueKind.Undefined,
            };
            return new Written(value, info, kind);
        }

        /// <summary>The keys of an object in writing order, each with its value.</summary>
        public IEnumerable<(string Name, Written Value)> Keys()
        {
            if (info is null || value is null)
            {
                yield break;
            }
            if (info.Kind == JsonTypeInfoKind.Dictionary)
            {
                foreach (DictionaryEntry entry in (IDictionary)value)
                {
                    yield return (entry.Key.ToString() ?? "", Of(entry.Value, info.ElementType!));
                }
                yield break;
            }
            foreach (JsonPropertyInfo key in info.Properties.OrderBy(static p => p.Order))
            {
                if (key.Get is Func<object, object?> get)
                {
                    yield return (key.Name, Of(get(value), key.PropertyType));
                }
            }
        }

        /// <summary>The items of a list.</summary>
        public List<Written> Items()
        {
            var items = new List<Written>();
            if (info?.ElementType is Type element && value is IEnumerable list)
            {
                foreach (object? item in list)
                {
                    items.Add(Of(item, element));
                }
            }
            return items;
        }
    }
}
