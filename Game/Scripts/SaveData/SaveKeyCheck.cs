using System.Text.Json;
using Engine;

namespace Game;

/// <summary>
/// Finds a key that the game writes but a save file lacks, or holds as null. The reader keeps a
/// field's default for a missing key, so a damaged key name (one flipped bit) would otherwise read
/// as a good save that quietly lost that value: a lost first-game flag even starts a new player
/// over the real one. The game always writes every key, so such a file is unreadable. Keys the
/// game does not know are left alone. Runs once per read, never per frame.
/// </summary>
internal static class SaveKeyCheck
{
    private static readonly JsonDocumentOptions FileOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Where the first missing or null key sits (e.g. "saveOwnHeroDatasList[0].heroDebrisNum"); null when there is none.</summary>
    public static string? MissingKey(string text, object record)
    {
        using JsonDocument file = JsonDocument.Parse(text, FileOptions);
        using JsonDocument written = JsonDocument.Parse(JsonRecord.ToJson(record, pretty: false));
        return Missing(file.RootElement, written.RootElement, "");
    }

    private static string? Missing(JsonElement file, JsonElement written, string where)
    {
        switch (written.ValueKind)
        {
            case JsonValueKind.Object:
                if (file.ValueKind != JsonValueKind.Object)
                {
                    return Named(where);
                }
                foreach (JsonProperty key in written.EnumerateObject())
                {
                    string path = where.Length == 0 ? key.Name : where + "." + key.Name;
                    if (!file.TryGetProperty(key.Name, out JsonElement value))
                    {
                        return path;
                    }
                    if (Missing(value, key.Value, path) is string found)
                    {
                        return found;
                    }
                }
                return null;
            case JsonValueKind.Array:
                if (file.ValueKind != JsonValueKind.Array || file.GetArrayLength() != written.GetArrayLength())
                {
                    return Named(where);
                }
                for (int i = 0; i < written.GetArrayLength(); i++)
                {
                    if (Missing(file[i], written[i], $"{where}[{i}]") is string found)
                    {
                        return found;
                    }
                }
                return null;
            default:
                return file.ValueKind == JsonValueKind.Null ? Named(where) : null;
        }
    }

    private static string Named(string where) => where.Length == 0 ? "the whole record" : where;
}
