using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Game;

/// <summary>
/// The check value the game writes as the last key of its save file: a hash of every key and
/// value before it, so that a damaged key name or a changed value in a file this game wrote is
/// told apart from a good save. The hash follows the file's keys and values, not its layout:
/// spaces, line breaks and how a text is escaped do not count. A reader that does not know the
/// key ignores it, so the file stays a plain save. Runs once per read and once per write, never
/// per frame.
/// </summary>
internal static class SaveCheck
{
    public const string Key = "saveCheckValue";

    private static readonly JsonReaderOptions FileOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public enum Outcome
    {
        /// <summary>The file holds no check value: an earlier writer's file or a hand edit.</summary>
        Missing,
        Matches,
        Mismatch,
    }

    /// <summary>The save text with its check value added as the last key (the text must be one JSON object).</summary>
    public static string Sign(string text)
    {
        int end = text.LastIndexOf('}');
        string value = Hash(Encoding.UTF8.GetBytes(text), out _);
        int last = end - 1;
        while (last >= 0 && char.IsWhiteSpace(text[last]))
        {
            last--;
        }
        // An object with no key before the check value takes no comma.
        string comma = last >= 0 && text[last] == '{' ? "" : ",";
        return $"{text.AsSpan(0, last + 1)}{comma}\n    \"{Key}\": \"{value}\"\n}}";
    }

    /// <summary>Whether the text's check value matches what it holds; an <see cref="JsonException"/> when it is no JSON.</summary>
    public static Outcome Verify(string text) => Verify(Encoding.UTF8.GetBytes(text));

    /// <summary>The same for the file's UTF-8 bytes.</summary>
    public static Outcome Verify(ReadOnlySpan<byte> utf8)
    {
        string hash = Hash(utf8, out string? found);
        return found is null ? Outcome.Missing : found == hash ? Outcome.Matches : Outcome.Mismatch;
    }

    /// <summary>
    /// The hash of every token of the text but the top-level check key and its value, which is
    /// returned in <paramref name="found"/> (null when there is none).
    /// </summary>
    private static string Hash(ReadOnlySpan<byte> utf8, out string? found)
    {
        found = null;
        var reader = new Utf8JsonReader(utf8, FileOptions);
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        Span<byte> kind = stackalloc byte[1];
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.PropertyName && reader.CurrentDepth == 1 && reader.ValueTextEquals(Key))
            {
                reader.Read();
                // A check value that is not a text matches nothing.
                found = reader.TokenType == JsonTokenType.String ? reader.GetString() : "";
                reader.Skip();
                continue;
            }
            kind[0] = (byte)reader.TokenType;
            hash.AppendData(kind);
            switch (reader.TokenType)
            {
                case JsonTokenType.PropertyName:
                case JsonTokenType.String:
                    // Unescaped, with its length, so that "ab" + "c" never hashes as "a" + "bc".
                    byte[] value = Encoding.UTF8.GetBytes(reader.GetString()!);
                    hash.AppendData(BitConverter.GetBytes(value.Length));
                    hash.AppendData(value);
                    break;
                case JsonTokenType.Number:
                    hash.AppendData(BitConverter.GetBytes(reader.ValueSpan.Length));
                    hash.AppendData(reader.ValueSpan);
                    break;
            }
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset()[..16]);
    }
}
