/*
 * Takes the time, has FormatLine build the JSON text, then appends it with a newline in one
 * blocking call, so no file stays open between events. Initialize only stores its two values; Send
 * works without it, and write errors reach Send's caller.
 */
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine;

namespace Services;

/// <summary>
/// Analytics kept on the player's machine: each event is appended as one JSON line
/// {"time":..., "event":..., "value":...} to "analytics.log" in the data folder.
/// </summary>
public sealed class LocalAnalyticsService : IAnalyticsService
{
    public const string FileName = "analytics.log";

    /// <summary>
    /// With a byte order mark, a new file would start with bytes that precede its first JSON
    /// object.
    /// </summary>
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);
    private static readonly JsonWriterOptions LineOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public string AppKey { get; private set; } = "";

    public string Channel { get; private set; } = "";

    public void Initialize(string appKey, string channel)
    {
        AppKey = appKey;
        Channel = channel;
    }

    public void Send(string eventId, string? value)
    {
        ArgumentNullException.ThrowIfNull(eventId);
        DateTime now = EngineRuntime.TryGetCurrent()?.Clock.Now ?? DateTime.Now;
        File.AppendAllText(DataFolder.Combine(FileName), FormatLine(now, eventId, value) + "\n", Utf8NoBom);
    }

    internal static string FormatLine(DateTime time, string eventId, string? value)
    {
        using var buffer = new MemoryStream();
        // The inner block ends before the buffer is read because disposing the writer flushes its
        // remaining bytes.
        using (var writer = new Utf8JsonWriter(buffer, LineOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("time", time.ToString("O", CultureInfo.InvariantCulture));
            writer.WriteString("event", eventId);
            // Null is written as a JSON null, which keeps it distinct from "".
            if (value is null)
            {
                writer.WriteNull("value");
            }
            else
            {
                writer.WriteString("value", value);
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
