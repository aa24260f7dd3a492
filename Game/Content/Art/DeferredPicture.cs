using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A picture that takes its place among the game's pictures only when it is first drawn. The 25
/// buffs' icons and cards are attached to every row of the table, but a level shows only the few
/// that are offered, so they stay out of the atlas until then.
/// </summary>
public sealed class DeferredPicture : ISpriteArt
{
    private readonly string file;
    private readonly int width;
    private readonly int height;
    private Sprite? picture;

    private DeferredPicture(string file, int width, int height)
    {
        this.file = file;
        this.width = width;
        this.height = height;
    }

    /// <summary>A sprite of the file at a pixel size, as <see cref="ArtPictures.Get"/> gives it once drawn.</summary>
    public static Sprite Sprite(string file, int width, int height) =>
        new(Path.GetFileNameWithoutExtension(file), new Vector2(width, height), new DeferredPicture(file, width, height));

    public void Paint(IRenderer renderer, RectF destination, float rotation, Color tint, bool flipX, bool flipY)
    {
        picture ??= ArtPictures.Get(file, width, height);
        picture.Art.Paint(renderer, destination, rotation, tint, flipX, flipY);
    }
}
