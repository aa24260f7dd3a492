using Engine;

namespace Game;

/// <summary>The interface's colours: body text, rims, the dim, and the role colours of buttons and counters.</summary>
public static class KitColors
{
    public static readonly Color BodyText = FromHex(0x5A3A1A);
    public static readonly Color Gold = FromHex(0xFFD23F);
    public static readonly Color Energy = FromHex(0x4DE36B);
    public static readonly Color Green = FromHex(0x5DD35D);
    public static readonly Color Orange = FromHex(0xFFB02E);
    public static readonly Color Blue = FromHex(0x4AA8FF);
    public static readonly Color Red = FromHex(0xFF5A5A);

    /// <summary>Behind a modal panel: black at 55 %.</summary>
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);

    /// <summary>The rim of white titles: a dark brown, never pure black.</summary>
    public static readonly Color Ink = FromHex(0x3A2410);

    public static Color FromHex(int rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);

    /// <summary>A colour made darker in its own hue.</summary>
    public static Color Darker(Color c, float by = 0.55f) => new(c.R * by, c.G * by, c.B * by, c.A);

    /// <summary>The role whose colour is nearest in hue: for builders that still name a colour.</summary>
    public static ButtonRole RoleOf(Color color)
    {
        float max = MathF.Max(color.R, MathF.Max(color.G, color.B));
        float min = MathF.Min(color.R, MathF.Min(color.G, color.B));
        if (max - min < 0.08f)
        {
            return ButtonRole.Secondary;
        }
        float hue;
        if (max == color.R)
        {
            hue = ((color.G - color.B) / (max - min) + 6f) % 6f;
        }
        else if (max == color.G)
        {
            hue = (color.B - color.R) / (max - min) + 2f;
        }
        else
        {
            hue = (color.R - color.G) / (max - min) + 4f;
        }
        hue *= 60f;
        return hue switch
        {
            < 15f or >= 330f => ButtonRole.Danger,
            < 65f => ButtonRole.Action,
            < 170f => ButtonRole.Main,
            _ => ButtonRole.Secondary,
        };
    }
}
