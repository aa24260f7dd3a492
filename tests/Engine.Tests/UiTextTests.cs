/*
 * Checks text from markup to drawing: RichText.Parse splits a string into styled runs, and Text
 * labels wrap, align and outline them. Drawing tests build a label with the Label helper, call
 * runtime.Draw once or more with a recording renderer, and compare what it received. NullRenderer
 * supplies the drawn strings, while TextPositions supplies positions and colours. Expected places
 * rest on the text widths that NullRenderer measures, and TextPositions borrows the same measure,
 * so both give the same layout.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Engine.Tests;

public class UiTextTests
{
    /// <summary>
    /// Expected strings are in the form that Describe writes. An inner tag adds to the outer style,
    /// an unclosed tag lasts to the end of the text, and an unmatched closing tag, an unknown tag
    /// or a bad colour stays in the text as plain characters.
    /// </summary>
    [Theory]
    [InlineData("plain text", "plain text")]
    [InlineData("a<color=#FF0000>b</color>c", "a|b{FF0000FF}|c")]
    [InlineData("<color=#00FF0080>half</color>", "half{00FF0080}")]
    [InlineData("<color=white>w</color><color=Orange>o</color>", "w{FFFFFFFF}|o{FFA500FF}")]
    [InlineData("<color=\"#1EF378\">q</color>", "q{1EF378FF}")]
    [InlineData("<size=40>big</size> small", "big{s40}| small")]
    [InlineData("<b>bold</b>", "bold{b}")]
    [InlineData("<color=red>a<size=20>b</size>c</color>", "a{FF0000FF}|b{FF0000FF,s20}|c{FF0000FF}")]
    [InlineData("<color=red>never closed", "never closed{FF0000FF}")]
    [InlineData("a</color>b", "a</color>b")]
    [InlineData("<foo>x<color=#XYZ>y", "<foo>x<color=#XYZ>y")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0")]
    [InlineData("<color=#1EF378>12</color><color=#6BC6F0>/5s</color>", "12{1EF378FF}|/5s{6BC6F0FF}")]
    [InlineData("已获得  <color=#22DAFD>砍伐</color>", "已获得  |砍伐{22DAFDFF}")]
    public void Rich_text_splits_into_styled_runs(string text, string expected)
    {
        Assert.Equal(expected, string.Join("|", RichText.Parse(text).Select(Describe)));
    }

    /// <summary>
    /// At font size 20 a Latin letter measures 11 and a Chinese character 20. So a width of 40
    /// holds three letters (33, as four need 44), and a width of 50 holds two Chinese characters. A
    /// colour change also splits a row, as "ab|cd" shows, because each run is drawn by its own
    /// call.
    /// </summary>
    [Theory]
    [InlineData("aaaa bbbb", 60f, "aaaa|bbbb")]
    [InlineData("aaaa bbbb", 200f, "aaaa bbbb")]
    [InlineData("一二三四五", 50f, "一二|三四|五")]
    [InlineData("line\nnext", 500f, "line|next")]
    [InlineData("<color=red>ab</color>cd", 500f, "ab|cd")]
    [InlineData("abcdefgh", 40f, "abc|def|gh")]
    public void Labels_wrap_at_the_rect_width_and_draw_one_call_per_run(string text, float width, string expected)
    {
        var runtime = new EngineRuntime(1);
        Label(text, width);
        var renderer = new NullRenderer();

        runtime.Draw(renderer);

        Assert.Equal(expected, string.Join("|", renderer.Texts));
    }

    /// <summary>
    /// The first two rows show the effect: a last row of one character and its full stop takes two
    /// more from the row before. In the third row that would leave the comma at the start of a row,
    /// so the character before it moves too. A line break in the text is kept, so nothing crosses
    /// it in the last row.
    /// </summary>
    [Theory]
    [InlineData("一二三四五六七八九十了。", false, "一二三四五|六七八九十|了。")]
    [InlineData("一二三四五六七八九十了。", true, "一二三四五|六七八|九十了。")]
    [InlineData("一二三四五六七八，十了。", true, "一二三四五|六七|八，十了。")]
    [InlineData("一二三四五六七八九十天", true, "一二三四五|六七八|九十天")]
    [InlineData("一二三四五六", true, "一二三|四五六")]
    [InlineData("一二三四五六七八九十\n了。", true, "一二三四五|六七八九十|了。")]
    public void Running_text_can_keep_a_lone_last_row_together_with_the_end_of_the_row_before(string text, bool keep, string expected)
    {
        var runtime = new EngineRuntime(1);
        // Five 20-wide characters to a row.
        Text label = Label(text, 100f);
        label.KeepLastRowTogether = keep;
        var renderer = new NullRenderer();

        runtime.Draw(renderer);

        Assert.Equal(expected, string.Join("|", renderer.Texts));
    }

    [Theory]
    [InlineData(false, "12", "345")]
    [InlineData(true, "12", "345")]
    public void A_counter_label_changing_its_figure_lays_out_again_without_allocating(bool rich, string first, string second)
    {
        var runtime = new EngineRuntime(1);
        Text label = Label(first, 500f);
        label.SupportRichText = rich;
        var renderer = new NullRenderer();
        void Show(string text)
        {
            label.Value = text;
            runtime.Draw(renderer);
        }
        // Warm-up: both strings are laid out and drawn twice before measuring, so that one-time
        // allocations fall outside the count.
        for (int i = 0; i < 4; i++)
        {
            Show(i % 2 == 0 ? second : first);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            Show(i % 2 == 0 ? second : first);
        }
        // Read before the assertions, which may allocate themselves. The loop ends on an odd
        // index, so the first text is the one left showing, and the renderer must hold that
        // frame's text alone.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(first, Assert.Single(renderer.Texts));
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// The free space is 202 - 22 = 180 across and 200 - 40 = 160 down; centring takes half of
    /// each. Raster y grows downwards, so the second line is 20 further on.
    /// </summary>
    [Theory]
    [InlineData(Alignment.UpperLeft, 0f, 0f)]
    [InlineData(Alignment.MiddleCenter, 90f, 80f)]
    [InlineData(Alignment.LowerRight, 180f, 160f)]
    public void Alignment_places_the_text_block_in_the_rect(Alignment alignment, float dx, float dy)
    {
        var runtime = new EngineRuntime(1);
        // Two lines of 20-high text ("ab" is 22 wide) in a 202 x 200 rect whose top left is at raster (859, 440).
        Text label = Label("ab\nab", 202f);
        label.RectTransform.SizeDelta = new Vector2(202f, 200f);
        label.Alignment = alignment;
        var renderer = new TextPositions();

        runtime.Draw(renderer);

        Assert.Equal(new[] { new Vector2(859f + dx, 440f + dy), new Vector2(859f + dx, 460f + dy) }, renderer.Positions);
    }

    [Fact]
    public void A_tag_colour_keeps_the_labels_alpha()
    {
        var runtime = new EngineRuntime(1);
        Text label = Label("<color=#22DAFD>x</color>y", 500f);
        label.Color = new Color(1f, 1f, 1f, 0.5f);
        var renderer = new TextPositions();

        runtime.Draw(renderer);

        // The tag's colour is opaque by itself, so the 0.5 has to come from the label.
        Assert.Equal(0.5f, renderer.Colors[0].A, 3);
        Assert.Equal(0x22 / 255f, renderer.Colors[0].R, 3);
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), renderer.Colors[1]);
    }

    [Theory]
    [InlineData("得分 1234", 3f)]
    [InlineData("ab\nab", 5f)]
    [InlineData("-150", 4f)]
    public void Outlined_text_measures_as_plain_text_plus_its_rim_on_each_side(string text, float rim)
    {
        var runtime = new EngineRuntime(1);
        Text plain = Label(text, 400f);
        Text outlined = Label(text, 400f);
        outlined.Outline = new TextOutline(rim, Color.Black);
        var renderer = new NullRenderer();

        runtime.Draw(renderer);

        // The rim counts twice on both axes: with a rim of 5, "ab\nab" grows from 22 x 40 to 32 x
        // 50.
        Assert.Equal(plain.LaidOutSize + new Vector2(2f * rim), outlined.LaidOutSize);
    }

    [Fact]
    public void The_rim_is_stamped_round_the_letters_under_them_and_fades_with_the_label()
    {
        var runtime = new EngineRuntime(1);
        // Upper left: the rim stays in the rect, so the letters move in by its width.
        Text label = Label("ab", 202f);
        label.Color = new Color(1f, 1f, 1f, 0.5f);
        label.Outline = new TextOutline(4f, new Color(0.2f, 0.1f, 0f), new Vector2(0f, 2f), new Color(0f, 0f, 0f, 0.4f));
        var renderer = new TextPositions();

        runtime.Draw(renderer);

        // The shadow (rim stamps and letters), the rim stamps, then the letters on top.
        int calls = renderer.Positions.Count;
        // With 8 directions there are 18 calls: 0 to 7 are shadow stamps, 8 the shadow's letters,
        // 9 to 16 rim stamps and 17 the letters. The division rounds down, so an odd number of
        // calls fails the equality check that follows.
        int directions = (calls - 2) / 2;
        Assert.True(directions >= 8 && calls == 2 * directions + 2, $"{calls} text calls");
        Vector2 letters = renderer.Positions[^1];
        Assert.Equal(new Vector2(859f + 4f, 490f + 4f), letters);
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), renderer.Colors[^1]);
        for (int i = directions + 1; i < calls - 1; i++)
        {
            Assert.Equal(4f, Vector2.Distance(letters, renderer.Positions[i]), 3);
            Assert.Equal(0.5f, renderer.Colors[i].A, 3);
        }
        // The shadow's own alpha is multiplied by the label's: 0.4 * 0.5 = 0.2.
        for (int i = 0; i <= directions; i++)
        {
            Assert.Equal(0.2f, renderer.Colors[i].A, 3);
        }
        Assert.Equal(letters + new Vector2(0f, 2f), renderer.Positions[directions]);
    }

    /// <summary>
    /// Each call makes a canvas of its own, so two labels in one test lie at the same place without
    /// affecting each other's layout. The rect is centred on the canvas, which puts its raster top
    /// left at (960 - width / 2, 490).
    /// </summary>
    private static Text Label(string text, float width)
    {
        Canvas canvas = UiObject.CreateCanvas("Canvas");
        Text label = UiObject.Create<Text>("Label", canvas.Transform);
        label.RectTransform.SizeDelta = new Vector2(width, 100f);
        label.FontSize = 20f;
        label.Value = text;
        return label;
    }

    /// <summary>
    /// Writes a run as its text plus the styles it sets, in the fixed order colour, size, bold. A
    /// style that is null is left out, so unstyled text has no braces. Colour channels are rounded
    /// to bytes: orange gives FFA500FF.
    /// </summary>
    private static string Describe(TextRun run)
    {
        var style = new List<string>();
        if (run.Color is Color c)
        {
            style.Add(string.Concat(new[] { c.R, c.G, c.B, c.A }.Select(v => ((int)MathF.Round(v * 255f)).ToString("X2", CultureInfo.InvariantCulture))));
        }
        if (run.Size is float s)
        {
            style.Add("s" + s.ToString(CultureInfo.InvariantCulture));
        }
        if (run.Bold)
        {
            style.Add("b");
        }
        return style.Count == 0 ? run.Text : run.Text + "{" + string.Join(",", style) + "}";
    }

    /// <summary>
    /// Positions and Colors grow together, so one index means the same text call in both. Clear
    /// does not empty them, so a second Draw would append to the first. Shape calls do nothing and
    /// leave no entry.
    /// </summary>
    private sealed class TextPositions : IRenderer
    {
        private readonly NullRenderer measure = new();

        public List<Vector2> Positions { get; } = new();

        public List<Color> Colors { get; } = new();

        public void DrawText(string text, Vector2 position, float fontSize, Color color)
        {
            Positions.Add(position);
            Colors.Add(color);
        }

        public Vector2 MeasureText(string text, float fontSize) => measure.MeasureText(text, fontSize);


        public int FontGeneration => 0;

        public void Clear(Color color)
        {
        }

        public void FillRect(RectF rect, Color color)
        {
        }

        public void DrawRectLines(RectF rect, float thickness, Color color)
        {
        }

        public void FillRoundedRect(RectF rect, float radius, Color color)
        {
        }

        public void FillCircle(Vector2 center, float radius, Color color)
        {
        }

        public void DrawCircleLines(Vector2 center, float radius, float thickness, Color color)
        {
        }

        public void DrawLine(Vector2 start, Vector2 finish, float thickness, Color color)
        {
        }

        public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
        {
        }

        public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => default;

        public void DrawTexture(TextureHandle texture, RectF source, RectF destination, Vector2 origin, float rotation, Color tint)
        {
        }

        public void BeginClip(RectF rect)
        {
        }

        public void EndClip()
        {
        }
    }
}
