using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// Splits label text with style tags into runs. Tags: <c>&lt;color=#RRGGBB&gt;</c>,
/// <c>&lt;color=#RRGGBBAA&gt;</c>, <c>&lt;color=NAME&gt;</c> (white, black, red, green, blue,
/// yellow, grey/gray, orange, purple, cyan, magenta, brown; the value may be quoted),
/// <c>&lt;size=N&gt;</c>, <c>&lt;b&gt;</c> and <c>&lt;i&gt;</c>, each closed by its own
/// <c>&lt;/name&gt;</c>; they nest, and a closing tag ends the innermost open tag of its name.
/// Anything else that looks like a tag (an unknown name, a bad value, a closing tag with nothing
/// open, a '&lt;' without '&gt;') is shown as it is written. Tags still open at the end simply
/// last to the end of the text.
/// </summary>
public static class RichText
{
    public static List<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        var current = new StringBuilder();
        var colors = new List<Color>();
        var sizes = new List<float>();
        int bold = 0;
        int italic = 0;
        int i = 0;
        while (i < text.Length)
        {
            int close = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close > i)
            {
                // The style before the tag ends here whether or not the tag changes it; equal
                // neighbours are merged when added.
                var style = new TextRun("", Top(colors), TopSize(sizes), bold > 0, italic > 0);
                if (ApplyTag(text.AsSpan(i + 1, close - i - 1), colors, sizes, ref bold, ref italic))
                {
                    Flush(runs, current, style);
                    i = close + 1;
                    continue;
                }
            }
            current.Append(text[i]);
            i++;
        }
        Flush(runs, current, new TextRun("", Top(colors), TopSize(sizes), bold > 0, italic > 0));
        return runs;
    }

    /// <summary>A colour by name or hex, as the colour tag reads it.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0])
        {
            value = value[1..^1];
        }
        if (value.Length > 0 && value[0] == '#')
        {
            return Color.TryParseHex(value, out color);
        }
        color = Color.White;
        string? hex = value.ToString().ToLowerInvariant() switch
        {
            "white" => "#FFFFFF",
            "black" => "#000000",
            "red" => "#FF0000",
            "green" => "#00FF00",
            "blue" => "#0000FF",
            "yellow" => "#FFFF00",
            "grey" or "gray" => "#808080",
            "orange" => "#FFA500",
            "purple" => "#A020F0",
            "cyan" => "#00FFFF",
            "magenta" => "#FF00FF",
            "brown" => "#A52A2A",
            _ => null,
        };
        return hex is not null && Color.TryParseHex(hex, out color);
    }

    private static bool ApplyTag(ReadOnlySpan<char> tag, List<Color> colors, List<float> sizes, ref int bold, ref int italic)
    {
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            if (!TryParseColor(tag["color=".Length..], out Color c))
            {
                return false;
            }
            colors.Add(c);
            return true;
        }
        if (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            ReadOnlySpan<char> v = tag["size=".Length..];
            if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float size) || !(size > 0f))
            {
                return false;
            }
            sizes.Add(size);
            return true;
        }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            return Pop(colors);
        }
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            return Pop(sizes);
        }
        return Toggle(tag, "b", ref bold) || Toggle(tag, "i", ref italic);
    }

    private static bool Toggle(ReadOnlySpan<char> tag, string name, ref int depth)
    {
        if (tag.Equals(name, StringComparison.OrdinalIgnoreCase))
        {
            depth++;
            return true;
        }
        if (tag.Length == name.Length + 1 && tag[0] == '/' && tag[1..].Equals(name, StringComparison.OrdinalIgnoreCase) && depth > 0)
        {
            depth--;
            return true;
        }
        return false;
    }

    private static bool Pop<T>(List<T> stack)
    {
        if (stack.Count == 0)
        {
            return false;
        }
        stack.RemoveAt(stack.Count - 1);
        return true;
    }

    private static Color? Top(List<Color> colors) => colors.Count > 0 ? colors[^1] : null;

    private static float? TopSize(List<float> sizes) => sizes.Count > 0 ? sizes[^1] : null;

    private static void Flush(List<TextRun> runs, StringBuilder current, TextRun style)
    {
        if (current.Length == 0)
        {
            return;
        }
        string text = current.ToString();
        current.Clear();
        if (runs.Count > 0 && runs[^1] with { Text = "" } == style)
        {
            runs[^1] = runs[^1] with { Text = runs[^1].Text + text };
            return;
        }
        runs.Add(style with { Text = text });
    }
}
