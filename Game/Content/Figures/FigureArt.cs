using System.Numerics;

namespace Game;

/// <summary>
/// The pictures of the battle's figures, one SVG per part of a cut-out rig (body, head, arms,
/// weapons, wings, eyes) and of the projectiles, from assets/art/battle. A part is rasterised at
/// its size in world units, 100 pixels a unit.
/// </summary>
public static class FigureArt
{
    /// <summary>Picture pixels per world unit.</summary>
    public const float PixelsPerUnit = 100f;

    private static readonly HashSet<string> Known = new(FigureFiles.Names, StringComparer.Ordinal);

    /// <summary>A part of a size in world units, its pivot at (0.5, 0.5) unless given.</summary>
    public static Engine.Sprite Picture(string name, float width, float height, Vector2? pivot = null)
    {
        // A misspelt name would only show as an empty picture; fail where the figure is built instead.
        if (!Known.Contains(name))
        {
            throw new ArgumentException($"No battle picture is named \"{name}\".", nameof(name));
        }
        int w = Math.Max(1, (int)MathF.Round(width * PixelsPerUnit));
        int h = Math.Max(1, (int)MathF.Round(height * PixelsPerUnit));
        return ArtPictures.Get(FigureFiles.File(name), w, h, PixelsPerUnit, pivot);
    }

    /// <summary>A soft ground shadow.</summary>
    public static Engine.Sprite Shadow(float width) => Picture("shadow", width, width * 0.28f);

    /// <summary>An eye: white with a dark pupil looking left.</summary>
    public static Engine.Sprite Eye(float size) => Picture("eye", size, size);

    /// <summary>An eye looking right, for the heroes facing the monsters.</summary>
    public static Engine.Sprite EyeRight(float size) => Picture("eye-right", size, size);

    public static Engine.Color Darker(Engine.Color c, float by) => new(c.R * (1f - by), c.G * (1f - by), c.B * (1f - by), c.A);
}
