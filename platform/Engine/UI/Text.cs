using System.Numerics;

namespace Engine;

/// <summary>
/// A label: text (with style tags, see <see cref="RichText"/>) laid out in its rect: wrapped at
/// the rect's width, lines <see cref="FontSize"/> times <see cref="LineSpacing"/> apart, the block
/// aligned by <see cref="Alignment"/>. Text may run past the rect's bottom. A tag's colour gives
/// the run's red, green and blue; its alpha is multiplied by the label's. The label is laid out
/// with the renderer it is drawn with (measuring needs the font), again only when something
/// changed. Positions follow the element's rotation but the letters stay upright.
/// </summary>
public sealed class Text : Graphic
{
    private readonly TextLayout layout = new();
    private string value = "";

    public string Value
    {
        get => value;
        set => this.value = value ?? "";
    }

    /// <summary>Letter height in local units.</summary>
    public float FontSize { get; set; } = 32f;

    /// <summary>Distance between lines as a multiple of their letter height.</summary>
    public float LineSpacing { get; set; } = 1f;

    public Alignment Alignment { get; set; } = Alignment.UpperLeft;

    /// <summary>Whether lines break at the rect's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Whether a last row of one or two characters takes two more from the row before (for running text).</summary>
    public bool KeepLastRowTogether { get; set; }

    /// <summary>Whether style tags are read (off: the text shows exactly as written).</summary>
    public bool SupportRichText { get; set; } = true;

    /// <summary>
    /// A rim and shadow around the letters, in local units; the letters are laid out inside the
    /// rect less the rim, so the rim stays in the rect.
    /// </summary>
    public TextOutline Outline { get; set; }

    /// <summary>The size of the text as last laid out, its rim included (zero before the first draw).</summary>
    public Vector2 LaidOutSize => layout.Size + new Vector2(2f * RimWidth);

    /// <summary>Lays the text out now with a renderer's measurements (drawing does this by itself).</summary>
    public void LayOut(IRenderer renderer) =>
        layout.Update(renderer, value, FontSize, LineSpacing, Vector2.Max(Vector2.Zero, RectTransform.Size - new Vector2(2f * RimWidth)), Alignment, Wrap, SupportRichText, KeepLastRowTogether);

    private float RimWidth => Outline.Width > 0f ? Outline.Width : 0f;

    protected internal override void OnPaint(UiPainter painter)
    {
        if (value.Length == 0)
        {
            return;
        }
        LayOut(painter.Renderer);
        RectTransform rt = RectTransform;
        RectF r = rt.Rect;
        Matrix3x2 m = rt.WorldMatrix;
        float scale = new Vector2(m.M21, m.M22).Length();
        Color own = Color * StateTint;
        float rim = RimWidth;
        bool plain = Outline.IsPlain;
        TextOutline outline = plain ? default : Outline.Scaled(scale);
        List<TextLayout.Segment> segments = layout.Segments;
        for (int i = 0; i < segments.Count; i++)
        {
            TextLayout.Segment s = segments[i];
            Color color = s.Color is Color c ? new Color(c.R * StateTint.R, c.G * StateTint.G, c.B * StateTint.B, c.A * own.A) : own;
            color = painter.Tint(color);
            if (color.A <= 0f)
            {
                continue;
            }
            Vector2 at = UiGeometry.ToRaster(Vector2.Transform(new Vector2(r.X + rim + s.X, r.YMax - rim - s.Y), m));
            if (plain)
            {
                painter.Renderer.DrawText(s.Text, at, s.Size * scale, color);
            }
            else
            {
                // The rim fades with the letters (canvas groups, tip fades).
                TextOutline faded = outline with
                {
                    Color = outline.Color with { A = outline.Color.A * color.A },
                    ShadowColor = outline.ShadowColor with { A = outline.ShadowColor.A * color.A },
                };
                painter.Renderer.DrawTextOutlined(s.Text, at, s.Size * scale, color, faded);
            }
        }
    }
}
