using System.Text;

namespace Engine;

/// <summary>
/// Whole-file text reads and writes. A write goes to a temporary file in the same folder, is
/// flushed to disk and then renamed over the target, so a crash leaves either the old or the new
/// content, never a torn file.
/// </summary>
public static class AtomicFile
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    // Decoding stops at the first invalid byte: a damaged file must not read as good text with
    // replacement characters in it.
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Test seam: runs with the temporary file's path just before the rename.</summary>
    [ThreadStatic]
    internal static Action<string>? BeforeRename;

    public static void WriteAllText(string path, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        string target = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        // A temporary file left by an earlier crash is simply overwritten.
        string temporary = target + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(Utf8NoBom.GetBytes(text));
            stream.Flush(flushToDisk: true);
        }
        BeforeRename?.Invoke(temporary);
        File.Move(temporary, target, overwrite: true);
    }

    /// <summary>The whole file as UTF-8 text; an <see cref="IOException"/> when it is not valid UTF-8.</summary>
    public static string ReadAllText(string path)
    {
        try
        {
            return File.ReadAllText(path, StrictUtf8);
        }
        catch (DecoderFallbackException e)
        {
            throw new IOException($"'{path}' is not valid UTF-8 text: {e.Message}", e);
        }
    }

    /// <summary>The whole file as bytes, and as text in <paramref name="text"/>; an <see cref="IOException"/> when it is not valid UTF-8.</summary>
    public static byte[] ReadAllBytes(string path, out string text)
    {
        byte[] bytes = File.ReadAllBytes(path);
        try
        {
            // A byte order mark is skipped, as the text reader does.
            int start = bytes.AsSpan().StartsWith(Utf8Preamble) ? Utf8Preamble.Length : 0;
            text = StrictUtf8.GetString(bytes, start, bytes.Length - start);
        }
        catch (DecoderFallbackException e)
        {
            throw new IOException($"'{path}' is not valid UTF-8 text: {e.Message}", e);
        }
        return bytes;
    }

    private static ReadOnlySpan<byte> Utf8Preamble => [0xEF, 0xBB, 0xBF];

    public static bool Exists(string path) => File.Exists(path);
}
