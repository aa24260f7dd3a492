using Engine;

namespace Game;

/// <summary>The colours of the icons: by rarity, by hero, by chest, by damage kind, and hues by number.</summary>
internal static class IconPalette
{
    public static readonly Color Ink = new(0.12f, 0.1f, 0.14f);
    public static readonly Color Gold = new(1f, 0.8f, 0.2f);
    public static readonly Color DarkGold = new(0.72f, 0.5f, 0.08f);
    public static readonly Color Wood = new(0.62f, 0.4f, 0.2f);
    public static readonly Color Stone = new(0.6f, 0.62f, 0.66f);
    public static readonly Color Metal = new(0.45f, 0.62f, 0.8f);
    public static readonly Color Energy = new(0.35f, 0.8f, 1f);
    public static readonly Color Good = new(0.3f, 0.8f, 0.35f);

    /// <summary>1 to 4: 普通 grey-green, 稀有 blue, 史诗 purple, 传说 orange; anything else grey.</summary>
    public static Color Rarity(int rarity) => rarity switch
    {
        1 => new Color(0.62f, 0.72f, 0.62f),
        2 => new Color(0.25f, 0.55f, 0.95f),
        3 => new Color(0.68f, 0.3f, 0.9f),
        4 => new Color(1f, 0.62f, 0.12f),
        _ => Color.Gray,
    };

    public static Color Chest(ChestType chestType) => chestType switch
    {
        ChestType.青铜宝箱 => new Color(0.72f, 0.45f, 0.25f),
        ChestType.白银宝箱 => new Color(0.78f, 0.8f, 0.86f),
        ChestType.黄金宝箱 => Gold,
        ChestType.钻石宝箱 => new Color(0.45f, 0.85f, 0.95f),
        ChestType.特殊宝箱 => new Color(0.75f, 0.35f, 0.85f),
        ChestType.任务宝箱 => new Color(0.3f, 0.7f, 0.55f),
        _ => new Color(0.9f, 0.5f, 0.35f),
    };

    /// <summary>A bright colour of the given hue (0 to 1 around the colour wheel).</summary>
    public static Color Hue(float hue, float saturation = 0.65f, float value = 0.9f)
    {
        float h = (hue - MathF.Floor(hue)) * 6f;
        float c = value * saturation;
        float x = c * (1f - MathF.Abs(h % 2f - 1f));
        float m = value - c;
        (float r, float g, float b) = (int)h switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        return new Color(r + m, g + m, b + m);
    }

    /// <summary>A hue of its own for each number of a small series (golden-ratio steps).</summary>
    public static Color Series(int index, float saturation = 0.6f, float value = 0.9f) =>
        Hue(0.08f + index * 0.618034f, saturation, value);

    public static Color Darker(Color c, float by = 0.6f) => new(c.R * by, c.G * by, c.B * by, c.A);

    public static Color Lighter(Color c, float by = 0.4f) => Color.Lerp(c, Color.White, by);
}
