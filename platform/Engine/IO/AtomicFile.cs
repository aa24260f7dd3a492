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

    public static string ReadAllText(string path) => File.ReadAllText(path, Encoding.UTF8);

    public static bool Exists(string path) => File.Exists(path);
}
