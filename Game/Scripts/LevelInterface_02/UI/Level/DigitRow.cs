/*
 * Draws a short text as a centred row of sprites. The first Show creates a fixed set of child
 * renderers that later calls reuse, and SetColor tints those, so it has no effect before the first
 * Show.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>A short line of picture glyphs (digits, "+" and ".") drawn by child sprites, for numbers in the world.</summary>
public sealed class DigitRow : Behaviour
{
    public const int MostGlyphs = 6;

    public float spacing = 0.3f;
    /// <summary>
    /// Read when the renderers are created; a later change doesn't reach existing ones.
    /// </summary>
    public int sortingOrder = 60;

    /// <summary>Pictures of '0'..'9', then '+', then '.'.</summary>
    public Sprite?[] glyphs = new Sprite?[12];

    private readonly List<SpriteRenderer> slots = new();

    public void Show(string text)
    {
        while (slots.Count < MostGlyphs)
        {
            var child = new GameObject("Glyph" + slots.Count, Transform);
            SpriteRenderer r = child.AddComponent<SpriteRenderer>();
            r.SortingOrder = sortingOrder;
            slots.Add(r);
        }
        // Text beyond MostGlyphs is cut off.
        int shown = Math.Min(text.Length, MostGlyphs);
        // Centres the row on this object: three glyphs at a spacing of 0.3 sit at -0.3, 0 and 0.3.
        float left = -(shown - 1) * spacing / 2f;
        for (int i = 0; i < slots.Count; i++)
        {
            SpriteRenderer r = slots[i];
            r.Sprite = i < shown ? Glyph(text[i]) : null;
            r.Transform.LocalPosition = new Vector2(left + i * spacing, 0f);
        }
    }

    public void SetColor(Color color)
    {
        foreach (SpriteRenderer r in slots)
        {
            r.Color = color;
        }
    }

    /// <summary>
    /// A character without a picture gives null, which leaves a gap in the row.
    /// </summary>
    private Sprite? Glyph(char c) => c switch
    {
        >= '0' and <= '9' => glyphs[c - '0'],
        '+' => glyphs[10],
        '.' => glyphs[11],
        _ => null,
    };
}
