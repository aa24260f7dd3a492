using Engine;

namespace Game;

/// <summary>
/// The damage-number digits: bold rounded strokes with a dark rim and a soft shadow, one colour per
/// damage kind (white damage, orange critical, green heal, red instant kill, purple ally), from
/// assets/art/battle/digits.
/// </summary>
internal static class DigitArt
{
    public const int Width = 44;
    public const int Height = 68;

    public static Sprite Digit(int digit, LoseBloodType kind) =>
        ArtPictures.Get(FigureFiles.File($"digits/{KindName(kind)}-{Math.Clamp(digit, 0, 9)}"), Width, Height);

    private static string KindName(LoseBloodType kind) => kind switch
    {
        LoseBloodType.正常伤害 => "white",
        LoseBloodType.暴击伤害 => "orange",
        LoseBloodType.恢复血量 => "green",
        LoseBloodType.秒杀 => "red",
        _ => "purple",
    };
}
