using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Rimmed labels drawn once into a picture of their own and stamped from it after that: a rim is
/// some 26 passes over the letters, and most labels keep their text, size and colours for many
/// frames. A picture holds premultiplied colour (the canvas blend, started from clear, leaves it
/// so) and is drawn with the premultiplied blend; a label fading as a whole is the same picture
/// drawn fainter. The letters keep their quarter-pixel place; pictures not drawn for a while go.
/// </summary>
internal sealed class OutlinedLabels : IDisposable
{
    private const int KeptFrames = 180;
    private const int MaxPictures = 256;
    private const int Steps = 4;

    private readonly Dictionary<Key, Picture> pictures = new();
    private readonly List<Key> stale = new();

    // Unloading a render texture binds the window's frame buffer, so pictures go only between frames.
    private readonly List<RenderTexture2D> unloading = new();
    private int frame;

    /// <summary>The picture of a label, false when it is new or the font changed since it was drawn.</summary>
    public bool TryGet(int generation, string text, Vector2 position, float fontSize, Color color, in TextOutline outline,
        out Picture? picture, out Key key)
    {
        float alpha = color.A;
        int stepX = (int)MathF.Round((position.X - MathF.Floor(position.X)) * Steps);
        int stepY = (int)MathF.Round((position.Y - MathF.Floor(position.Y)) * Steps);
        key = new Key(text, fontSize, Opaque(color, alpha), Opaque(outline.Color, alpha), Opaque(outline.ShadowColor, alpha),
            outline.Width, outline.ShadowOffset, stepX, stepY);
        if (pictures.TryGetValue(key, out picture) && picture.Generation == generation)
        {
            picture.LastFrame = frame;
            return true;
        }
        return false;
    }

    /// <summary>The top left of a label's picture on the canvas.</summary>
    public static Vector2 PlaceOf(Vector2 position, Picture picture) =>
        new(MathF.Floor(position.X) - picture.Margin, MathF.Floor(position.Y) - picture.Margin);

    /// <summary>Makes (or remakes) the picture of a label; the caller draws the letters into it.</summary>
    public Picture Make(in Key key, Vector2 size, int generation)
    {
        float reach = MathF.Max(0f, key.Width) + MathF.Max(MathF.Abs(key.ShadowOffset.X), MathF.Abs(key.ShadowOffset.Y));
        int margin = (int)MathF.Ceiling(reach + key.Size * 0.25f) + 2;
        int width = (int)MathF.Ceiling(size.X) + 2 * margin + 1;
        int height = (int)MathF.Ceiling(size.Y) + 2 * margin + 1;
        if (pictures.TryGetValue(key, out Picture? old))
        {
            if (old.Target.Texture.Width == width && old.Target.Texture.Height == height)
            {
                old.Generation = generation;
                old.LastFrame = frame;
                return old;
            }
            unloading.Add(old.Target);
            pictures.Remove(key);
        }
        if (pictures.Count >= MaxPictures)
        {
            DropOldest();
        }
        RenderTexture2D target = Rl.LoadRenderTexture(width, height);
        Rl.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        var picture = new Picture(target, margin) { Generation = generation, LastFrame = frame };
        pictures[key] = picture;
        return picture;
    }

    /// <summary>Where the letters go in a picture: the margin plus the label's quarter-pixel place.</summary>
    public static Vector2 LettersAt(in Key key, Picture picture) =>
        new(picture.Margin + key.StepX / (float)Steps, picture.Margin + key.StepY / (float)Steps);

    /// <summary>The colours the picture is drawn in: each at full strength of the label's own alpha.</summary>
    public static (Color Letters, TextOutline Outline) Colours(in Key key) =>
        (key.Letters, new TextOutline(key.Width, key.Rim, key.ShadowOffset, key.Shadow));

    /// <summary>Once a frame, after the canvas is finished: forgets pictures not drawn for a few seconds.</summary>
    public void EndFrame()
    {
        foreach (RenderTexture2D target in unloading)
        {
            Rl.UnloadRenderTexture(target);
        }
        unloading.Clear();
        frame++;
        if (frame % KeptFrames != 0)
        {
            return;
        }
        foreach ((Key key, Picture picture) in pictures)
        {
            if (frame - picture.LastFrame > KeptFrames)
            {
                stale.Add(key);
            }
        }
        foreach (Key key in stale)
        {
            Rl.UnloadRenderTexture(pictures[key].Target);
            pictures.Remove(key);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (RenderTexture2D target in unloading)
        {
            Rl.UnloadRenderTexture(target);
        }
        unloading.Clear();
        foreach (Picture picture in pictures.Values)
        {
            Rl.UnloadRenderTexture(picture.Target);
        }
        pictures.Clear();
    }

    private void DropOldest()
    {
        Key oldest = default;
        int oldestFrame = int.MaxValue;
        foreach ((Key key, Picture picture) in pictures)
        {
            if (picture.LastFrame < oldestFrame)
            {
                oldest = key;
                oldestFrame = picture.LastFrame;
            }
        }
        unloading.Add(pictures[oldest].Target);
        pictures.Remove(oldest);
    }

    /// <summary>A colour at full strength of the label's alpha, in whole channels so that near-equal labels share a picture.</summary>
    private static Color Opaque(Color c, float alpha)
    {
        float a = alpha > 0f ? Math.Clamp(c.A / alpha, 0f, 1f) : 0f;
        return new Color(Whole(c.R), Whole(c.G), Whole(c.B), Whole(a));
    }

    private static float Whole(float channel) => MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f) / 255f;

    internal readonly record struct Key(
        string Text, float Size, Color Letters, Color Rim, Color Shadow, float Width, Vector2 ShadowOffset, int StepX, int StepY);

    internal sealed class Picture(RenderTexture2D target, int margin)
    {
        public RenderTexture2D Target { get; } = target;

        public int Margin { get; } = margin;

        public int Generation { get; set; }

        public int LastFrame { get; set; }
    }
}
