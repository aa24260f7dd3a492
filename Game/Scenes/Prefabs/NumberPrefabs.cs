using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The floating numbers' templates: a digit (its picture on a child so that the digit's own scale
/// can pop from zero to 1.4 times 0.015 and settle) and a group with its two badges, the critical star and the
/// instant-kill mark.
/// </summary>
public static class NumberPrefabs
{
    public const int SortingOrder = 60;

    public static Prefab Digit() => new("BloodNumberUI", root =>
    {
        BloodNumberUI digit = root.AddComponent<BloodNumberUI>();
        // A new digit is drawn in the frame it is made, before its first update pops it: it
        // starts at nothing, never at the picture's full 34 times.
        root.Transform.LocalScale = Vector3.Zero;
        var picture = new GameObject("Icon", root.Transform);
        picture.Transform.LocalScale = new Vector3(LevelViewGameUI.DigitPictureScale, LevelViewGameUI.DigitPictureScale, 1f);
        SpriteRenderer image = picture.AddComponent<SpriteRenderer>();
        image.SortingOrder = SortingOrder;
        digit.bloodNumberIcon = image;
    });

    public static Prefab Group() => new("BloodUIShow", root =>
    {
        BloodUIShow group = root.AddComponent<BloodUIShow>();
        group.criticalStrike = Badge(root.Transform, "CriticalStrike", IconArtFiles.CriticalBadge);
        group.seckill = Badge(root.Transform, "Seckill", IconArtFiles.SeckillBadge);
        // The badges and the digits of the longest number a merge can make.
        root.Transform.ReserveChildren(root.Transform.ChildCount + BloodUIShow.MostDigits);
    });

    /// <summary>The heal digits of the icon table, then a green "+" and ".".</summary>
    public static Sprite?[] HealGlyphs()
    {
        var glyphs = new Sprite?[12];
        IconData_SO icons = RunTables.Current.IconData;
        for (int d = 0; d < 10; d++)
        {
            glyphs[d] = icons.GetHarmColorIconType(LoseBloodType.恢复血量, d)?.sprite;
        }
        glyphs[10] = FigureArt.Picture("digits/green-plus", 0.22f, 0.22f);
        glyphs[11] = FigureArt.Picture("digits/green-dot", 0.08f, 0.08f);
        return glyphs;
    }

    /// <summary>A badge of 0.4 units, its picture rasterised at twice that for the numbers' pop.</summary>
    private static SpriteRenderer Badge(Transform parent, string name, string file)
    {
        var badge = new GameObject(name, parent);
        badge.Transform.LocalPosition = new Vector2(-0.3f, 0f);
        SpriteRenderer image = badge.AddComponent<SpriteRenderer>();
        image.Sprite = ArtPictures.Get(file, 80, 80, 200f);
        image.SortingOrder = SortingOrder + 1;
        badge.Transform.LocalScale = Vector3.Zero;
        badge.SetActive(false);
        return image;
    }
}
