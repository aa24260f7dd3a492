using System.Numerics;

namespace Engine;

/// <summary>
/// A picture with a native size in pixels and a pivot; the art says how it is painted. Sprites are
/// compared by identity, so one instance stands for one picture.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Vector2 size, ISpriteArt art, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        Name = name;
        Size = size;
        Art = art;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public string Name { get; }

    /// <summary>Native size in pixels (canvas units for the interface).</summary>
    public Vector2 Size { get; }

    /// <summary>Pixels per world unit when drawn in the world.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The point the sprite is placed by, 0 to 1 from the bottom left.</summary>
    public Vector2 Pivot { get; }

    public ISpriteArt Art { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => Size / PixelsPerUnit;

    public override string ToString() => Name;
}
