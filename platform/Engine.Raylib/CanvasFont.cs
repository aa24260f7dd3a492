using System.Diagnostics;
using System.Numerics;
using System.Text;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

// The interface toolkit has an Image too; here the word means the native pixel buffer.
using Image = Raylib_cs.Image;

/// <summary>
/// The text font: a bold face first for every character it has (the game's titles and numbers),
/// then Latin letters, digits and symbols from one face and Chinese from a CJK face, in one atlas.
/// A CJK face has tens of thousands of glyphs, so only the characters met so far are rasterised:
/// text with a new character notes it (<see cref="HasMissing"/>) and the atlas is rebuilt with all
/// of them at the next <see cref="BeginFrame"/>, before anything is drawn, so the renderer draws
/// such a frame again instead of showing it with question marks. The first atlas waits for the
/// first frame's text, so that it is built once with all of it rather than twice at start-up.
/// Glyphs are made at a large size and scaled, with mipmaps for small text.
/// </summary>
internal sealed unsafe class CanvasFont : IDisposable
{
    private const int BaseSize = 64;
    private const int Padding = 4;
    private const float LineSpacing = 1.2f;

    /// <summary>Below this the Latin face is asked first; from here on (punctuation, CJK) the CJK face.</summary>
    private const int CjkFirstFrom = 0x2000;

    /// <summary>Punctuation and symbols of Chinese text, loaded from the start with ASCII.</summary>
    private const string BaseCharacters = "，。、！？：；“”‘’（）《》【】「」『』…—～·￥％＋－×÷①②③④⑤";

    private readonly byte[]? boldFace;
    private readonly byte[]? latinFace;
    private readonly byte[]? cjkFace;
    private readonly HashSet<int> codepoints = new();
    private readonly Dictionary<int, Glyph> glyphs = new();
    private Texture2D atlas;
    private bool dirty;
    private bool firstFrameMet;

    /// <summary>Without a bold face, the Latin and CJK faces draw everything.</summary>
    public CanvasFont(string latinFacePath, string cjkFacePath, string? boldFacePath = null)
    {
        boldFace = boldFacePath is null ? null : ReadFace(boldFacePath);
        latinFace = ReadFace(latinFacePath);
        cjkFace = ReadFace(cjkFacePath);
        for (int c = 32; c < 127; c++)
        {
            codepoints.Add(c);
        }
        foreach (Rune r in BaseCharacters.EnumerateRunes())
        {
            codepoints.Add(r.Value);
        }
        dirty = true;
    }

    /// <summary>True when text met characters the atlas does not have yet.</summary>
    public bool HasMissing => dirty;

    /// <summary>Call before drawing anything of a frame: brings in the characters met since the last rebuild.</summary>
    public void BeginFrame()
    {
        if (!dirty)
        {
            return;
        }
        // The first frame is drawn once without glyphs, only to meet its characters; that drawing
        // is never shown (HasMissing), and the next one has them all.
        if (atlas.Id == 0 && !firstFrameMet)
        {
            firstFrameMet = true;
            return;
        }
        Rebuild();
    }

    public void Draw(string text, Vector2 position, float size, Raylib_cs.Color color)
    {
        Require(text);
        float scale = size / BaseSize;
        float x = position.X;
        float y = position.Y;
        foreach (Rune r in text.EnumerateRunes())
        {
            if (r.Value == '\n')
            {
                x = position.X;
                y += size * LineSpacing;
                continue;
            }
            if (!TryGetGlyph(r, out Glyph g))
            {
                continue;
            }
            if (!Rune.IsWhiteSpace(r))
            {
                var source = new Rectangle(g.Source.X - Padding, g.Source.Y - Padding, g.Source.Width + 2 * Padding, g.Source.Height + 2 * Padding);
                var destination = new Rectangle(
                    x + (g.OffsetX - Padding) * scale, y + (g.OffsetY - Padding) * scale, source.Width * scale, source.Height * scale);
                Rl.DrawTexturePro(atlas, source, destination, Vector2.Zero, 0f, color);
            }
            x += g.Advance * scale;
        }
    }

    /// <summary>Width of the widest line; height of one line is the font size.</summary>
    public Vector2 Measure(string text, float size)
    {
        Require(text);
        float scale = size / BaseSize;
        float line = 0f;
        float widest = 0f;
        int lines = 1;
        foreach (Rune r in text.EnumerateRunes())
        {
            if (r.Value == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0f;
                lines++;
            }
            else if (TryGetGlyph(r, out Glyph g))
            {
                line += g.Advance * scale;
            }
        }
        return new Vector2(MathF.Max(widest, line), size + (lines - 1) * size * LineSpacing);
    }

    public void Dispose()
    {
        if (atlas.Id != 0)
        {
            Rl.UnloadTexture(atlas);
            atlas = default;
        }
    }

    private static byte[]? ReadFace(string path)
    {
        if (File.Exists(path))
        {
            return File.ReadAllBytes(path);
        }
        Log.Warning($"Font '{path}' is missing; its characters will not show.");
        return null;
    }

    private bool TryGetGlyph(Rune r, out Glyph glyph)
    {
        if (r.Value < 32)
        {
            glyph = default;
            return false;
        }
        // A character neither face has shows as a question mark.
        return glyphs.TryGetValue(r.Value, out glyph) || glyphs.TryGetValue('?', out glyph);
    }

    /// <summary>
    /// Notes the text's new characters for the next rebuild; a layout measured while characters
    /// were missing is redone when <see cref="Generation"/> changes.
    /// </summary>
    private void Require(string text)
    {
        foreach (Rune r in text.EnumerateRunes())
        {
            if (r.Value >= 32 && codepoints.Add(r.Value))
            {
                dirty = true;
            }
        }
    }

    /// <summary>Counts atlas rebuilds.</summary>
    public int Generation { get; private set; }

    private void Rebuild()
    {
        Generation++;
        dirty = false;
        long started = Stopwatch.GetTimestamp();
        var found = new List<GlyphInfo>();
        // The bold face is a subset: what it lacks (a player's name) falls back to the other two.
        var notInBold = new List<int>();
        Rasterise(boldFace, new List<int>(codepoints), found, notInBold);
        var latinFirst = new List<int>();
        var cjkFirst = new List<int>();
        foreach (int c in notInBold)
        {
            (c < CjkFirstFrom ? latinFirst : cjkFirst).Add(c);
        }
        var notInLatin = new List<int>();
        var notInCjk = new List<int>();
        Rasterise(latinFace, latinFirst, found, notInLatin);
        Rasterise(cjkFace, cjkFirst, found, notInCjk);
        Rasterise(cjkFace, notInLatin, found, null);
        Rasterise(latinFace, notInCjk, found, null);
        if (found.Count == 0)
        {
            return;
        }
        int count = found.Count;
        var merged = (GlyphInfo*)Rl.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        for (int i = 0; i < count; i++)
        {
            merged[i] = found[i];
        }
        Rectangle* recs = null;
        Image image = Rl.GenImageFontAtlas(merged, &recs, count, BaseSize, Padding, 0);
        Texture2D next = LoadWithMipmaps(image);
        Rl.UnloadImage(image);
        if (next.Id != 0)
        {
            Rl.SetTextureFilter(next, TextureFilter.Trilinear);
            glyphs.Clear();
            for (int i = 0; i < count; i++)
            {
                GlyphInfo g = merged[i];
                float advance = g.AdvanceX > 0 ? g.AdvanceX : recs[i].Width;
                glyphs[g.Value] = new Glyph(recs[i], g.OffsetX, g.OffsetY, advance);
            }
            if (atlas.Id != 0)
            {
                Rl.UnloadTexture(atlas);
            }
            atlas = next;
        }
        else
        {
            Log.Warning($"The font atlas of {count} characters could not be made; keeping the previous one.");
        }
        Rl.UnloadFontData(merged, count);
        Rl.MemFree(recs);
        double ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        Log.Info($"Font atlas: {count} characters, {atlas.Width}x{atlas.Height}, {ms:F0} ms");
    }

    /// <summary>
    /// The atlas as a texture with its whole mipmap chain, each level the 2 x 2 average of the one
    /// above, made here rather than by the graphics driver: a software driver takes a tenth of a
    /// second for it, a delay every atlas rebuild (the first frame's included) would wait for.
    /// </summary>
    private static Texture2D LoadWithMipmaps(Image image)
    {
        if (image.Format != PixelFormat.UncompressedGrayAlpha || image.Data is null || image.Width <= 0 || image.Height <= 0)
        {
            Texture2D plain = Rl.LoadTextureFromImage(image);
            if (plain.Id != 0)
            {
                Rl.GenTextureMipmaps(ref plain);
            }
            return plain;
        }
        const int Channels = 2;
        int levels = 1;
        long total = (long)image.Width * image.Height;
        for (int w = image.Width, h = image.Height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += (long)w * h;
        }
        var chain = new byte[total * Channels];
        var top = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * Channels);
        top.CopyTo(chain);
        int from = 0;
        int to = top.Length;
        for (int w = image.Width, h = image.Height; w > 1 || h > 1;)
        {
            int nw = Math.Max(1, w / 2);
            int nh = Math.Max(1, h / 2);
            for (int y = 0; y < nh; y++)
            {
                // An odd or single row or column is averaged with itself.
                int y0 = Math.Min(2 * y, h - 1) * w;
                int y1 = Math.Min(2 * y + 1, h - 1) * w;
                for (int x = 0; x < nw; x++)
                {
                    int x0 = Math.Min(2 * x, w - 1);
                    int x1 = Math.Min(2 * x + 1, w - 1);
                    for (int c = 0; c < Channels; c++)
                    {
                        int sum = chain[from + (y0 + x0) * Channels + c] + chain[from + (y0 + x1) * Channels + c]
                            + chain[from + (y1 + x0) * Channels + c] + chain[from + (y1 + x1) * Channels + c];
                        chain[to + (y * nw + x) * Channels + c] = (byte)((sum + 2) / 4);
                    }
                }
            }
            from = to;
            to += nw * nh * Channels;
            w = nw;
            h = nh;
        }
        fixed (byte* data = chain)
        {
            var withLevels = new Image
            {
                Data = data,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = levels,
                Format = image.Format,
            };
            return Rl.LoadTextureFromImage(withLevels);
        }
    }

    /// <summary>Rasterises the characters a face has into <paramref name="found"/>; the rest go to <paramref name="missing"/>.</summary>
    private static void Rasterise(byte[]? face, List<int> wanted, List<GlyphInfo> found, List<int>? missing)
    {
        if (wanted.Count == 0)
        {
            return;
        }
        if (face is null)
        {
            missing?.AddRange(wanted);
            return;
        }
        int[] list = wanted.ToArray();
        GlyphInfo* loaded;
        fixed (byte* data = face)
        fixed (int* c = list)
        {
            loaded = Rl.LoadFontData(data, face.Length, BaseSize, c, list.Length, FontType.Default);
        }
        if (loaded is null)
        {
            missing?.AddRange(list);
            return;
        }
        for (int i = 0; i < list.Length; i++)
        {
            // A character the face lacks comes back without a picture.
            if (loaded[i].Image.Data is not null)
            {
                found.Add(loaded[i]);
            }
            else
            {
                missing?.Add(list[i]);
            }
        }
        // The pictures now belong to the found list; only the array itself is freed here.
        Rl.MemFree(loaded);
    }
}
