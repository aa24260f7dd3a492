using System.Numerics;

namespace Engine;

/// <summary>
/// A label's text broken into lines and drawable pieces, in local units from the rect's top left
/// (y down). Built with a renderer's measurements and kept until the text, the style or the rect
/// changes, so steady frames draw without allocating.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<Token> tokens = new();
    private readonly List<TextRun> plainRuns = new();
    private readonly List<(int Start, int End, float Width, float Height)> lines = new();
    private string? text;
    private float fontSize;
    private float lineSpacing;
    private Vector2 rectSize;
    private Alignment alignment;
    private bool wrap;
    private bool rich;
    private bool keepLastRow;
    private List<TextRun>? laidRuns;
    private IRenderer? renderer;
    private int measuredWith = -1;

    public List<Segment> Segments { get; } = new();

    /// <summary>The size of the laid-out text.</summary>
    public Vector2 Size { get; private set; }

    public void Update(IRenderer measure, string value, float size, float spacing, Vector2 rect, Alignment align, bool wrapLines, bool richText, bool keepLastRowTogether = false)
    {
        if (ReferenceEquals(measure, renderer) && measure.FontGeneration == measuredWith && value == text && size == fontSize && spacing == lineSpacing
            && rect == rectSize && align == alignment && wrapLines == wrap && richText == rich && keepLastRowTogether == keepLastRow)
        {
            return;
        }
        keepLastRow = keepLastRowTogether;
        renderer = measure;
        measuredWith = measure.FontGeneration;
        text = value;
        fontSize = size;
        lineSpacing = spacing;
        rectSize = rect;
        alignment = align;
        wrap = wrapLines;
        rich = richText;
        Build();
    }

    private void Build()
    {
        Segments.Clear();
        tokens.Clear();
        // Text without a tag is one run of itself, as the tag reader would make it: a counter
        // that changes lays out again without a new list or string.
        List<TextRun> runs;
        if (rich && text!.Contains('<', StringComparison.Ordinal))
        {
            runs = RichText.Parse(text);
        }
        else
        {
            plainRuns.Clear();
            plainRuns.Add(new TextRun(text!));
            runs = plainRuns;
        }
        float maxWidth = wrap && rectSize.X > 0f ? rectSize.X : float.PositiveInfinity;
        for (int r = 0; r < runs.Count; r++)
        {
            Tokenize(runs, r, maxWidth);
        }
        Vector2 fractions = UiGeometry.Fractions(alignment);
        // First pass: line breaks and sizes; second: pieces at their places.
        lines.Clear();
        laidRuns = runs;
        BreakLines(maxWidth, lines);
        float total = 0f;
        float widest = 0f;
        foreach ((int _, int _, float width, float height) in lines)
        {
            total += height * lineSpacing;
            widest = MathF.Max(widest, width);
        }
        Size = new Vector2(widest, total);
        float y = (rectSize.Y - total) * fractions.Y;
        foreach ((int start, int end, float width, float height) in lines)
        {
            float x = (rectSize.X - width) * fractions.X;
            AddSegments(runs, start, end, x, y, height);
            y += height * lineSpacing;
        }
    }

    private void Tokenize(List<TextRun> runs, int r, float maxWidth)
    {
        string s = runs[r].Text;
        float size = runs[r].Size ?? fontSize;
        int i = 0;
        while (i < s.Length)
        {
            char c = s[i];
            if (c == '\n')
            {
                tokens.Add(new Token(r, i, 0, 0f, size, TokenKind.Newline));
                i++;
                continue;
            }
            if (c == '\r')
            {
                i++;
                continue;
            }
            int j = i + 1;
            TokenKind kind = char.IsWhiteSpace(c) ? TokenKind.Space : TokenKind.Word;
            if (kind == TokenKind.Space)
            {
                while (j < s.Length && s[j] != '\n' && s[j] != '\r' && char.IsWhiteSpace(s[j]))
                {
                    j++;
                }
            }
            else if (!IsWide(c))
            {
                while (j < s.Length && !char.IsWhiteSpace(s[j]) && !IsWide(s[j]))
                {
                    j++;
                }
            }
            float width = Measure(s, i, j - i, size);
            if (kind == TokenKind.Word && width > maxWidth && j - i > 1)
            {
                // A word wider than the rect breaks between any two characters.
                for (int k = i; k < j; k++)
                {
                    tokens.Add(new Token(r, k, 1, Measure(s, k, 1, size), size, TokenKind.Word));
                }
            }
            else
            {
                tokens.Add(new Token(r, i, j - i, width, size, kind));
            }
            i = j;
        }
    }

    /// <summary>Lines break before a word that would cross the right edge; the spaces before it stay behind.</summary>
    private void BreakLines(float maxWidth, List<(int Start, int End, float Width, float Height)> lines)
    {
        int start = 0;
        float x = 0f;
        float visible = 0f;
        float height = 0f;
        for (int k = 0; k < tokens.Count; k++)
        {
            Token t = tokens[k];
            if (t.Kind == TokenKind.Newline)
            {
                lines.Add((start, k, visible, MathF.Max(height, t.Size)));
                start = k + 1;
                x = visible = height = 0f;
                continue;
            }
            if (t.Kind == TokenKind.Word && x > 0f && x + t.Width > maxWidth + 0.01f)
            {
                lines.Add((start, k, visible, height));
                start = k;
                x = visible = height = 0f;
            }
            x += t.Width;
            if (t.Kind == TokenKind.Word)
            {
                visible = x;
            }
            height = MathF.Max(height, t.Size);
        }
        if (start < tokens.Count || lines.Count == 0 || tokens[^1].Kind == TokenKind.Newline)
        {
            lines.Add((start, tokens.Count, visible, height > 0f ? height : fontSize));
        }
        if (keepLastRow)
        {
            KeepLastRowTogether(lines);
        }
    }

    /// <summary>
    /// Where wrapping left one or two characters alone on the last row (a lone "了。"), the row
    /// before gives up two more, never leaving a closing mark at the start of a row.
    /// </summary>
    private void KeepLastRowTogether(List<(int Start, int End, float Width, float Height)> lines)
    {
        if (lines.Count < 2)
        {
            return;
        }
        (int start, int end, _, float height) = lines[^1];
        (int prevStart, int prevEnd, _, float prevHeight) = lines[^2];
        if (prevEnd != start || end - start > 2 || start - prevStart < 5)
        {
            return;
        }
        int at = start - 2;
        while (at > prevStart + 2 && IsClosingMark(tokens[at]))
        {
            at--;
        }
        lines[^2] = (prevStart, at, VisibleWidth(prevStart, at), prevHeight);
        lines[^1] = (at, end, VisibleWidth(at, end), height);
    }

    private bool IsClosingMark(Token t) => t.Kind == TokenKind.Word && t.Length == 1 && "，。！？、：；」）…,.!?".Contains(laidRuns![t.Run].Text[t.Start]);

    private float VisibleWidth(int start, int end)
    {
        float x = 0f, visible = 0f;
        for (int k = start; k < end; k++)
        {
            x += tokens[k].Width;
            if (tokens[k].Kind == TokenKind.Word)
            {
                visible = x;
            }
        }
        return visible;
    }

    private void AddSegments(List<TextRun> runs, int start, int end, float x, float lineTop, float lineHeight)
    {
        int k = start;
        while (k < end)
        {
            Token first = tokens[k];
            if (first.Kind == TokenKind.Newline)
            {
                k++;
                continue;
            }
            int last = k;
            float width = first.Width;
            while (last + 1 < end && tokens[last + 1].Run == first.Run && tokens[last + 1].Kind is TokenKind.Word or TokenKind.Space)
            {
                last++;
                width += tokens[last].Width;
            }
            // Trailing spaces of a line draw nothing.
            int drawnEnd = last;
            while (drawnEnd >= k && tokens[drawnEnd].Kind == TokenKind.Space)
            {
                drawnEnd--;
            }
            if (drawnEnd >= k)
            {
                TextRun run = runs[first.Run];
                int from = first.Start;
                int to = tokens[drawnEnd].Start + tokens[drawnEnd].Length;
                Segments.Add(new Segment(run.Text.Substring(from, to - from), x, lineTop + lineHeight - first.Size, first.Size, run.Color));
            }
            x += width;
            k = last + 1;
        }
    }

    private float Measure(string s, int start, int length, float size) => renderer!.MeasureText(s.Substring(start, length), size).X;

    /// <summary>Characters that may break a line on either side of them (the CJK ranges and wide forms).</summary>
    private static bool IsWide(char c) => c >= 0x2E80;

    /// <summary>A drawable piece: text in one style at a place from the rect's top left (y down).</summary>
    internal readonly record struct Segment(string Text, float X, float Y, float Size, Color? Color);

    private readonly record struct Token(int Run, int Start, int Length, float Width, float Size, TokenKind Kind);

    private enum TokenKind
    {
        Word,
        Space,
        Newline,
    }
}
