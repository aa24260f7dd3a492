using System.Globalization;

namespace Game;

/// <summary>
/// The explanation of a buff, on a card (what it gives at the card's grade) and in the bubble of an
/// owned buff (what it gives now); the two differ in the colour of the number.
/// </summary>
public static class BuffTexts
{
    public const string CardColour = "<color=#31E52B>";
    public const string BubbleColour = "<color=#56B23B>";

    private static readonly Dictionary<BuffNameType, string> Words = new()
    {
        [BuffNameType.坚韧] = "方块生命值+",
        [BuffNameType.力量] = "方块伤害值+",
        [BuffNameType.伐木] = "木头产出速度+",
        [BuffNameType.采石] = "石头产出速度+",
        [BuffNameType.冶铁] = "铁矿产出速度+",
        [BuffNameType.平衡] = "所有材料产出速度+",
        [BuffNameType.狂暴] = "英雄伤害值+",
        [BuffNameType.疾风] = "英雄攻速+",
        [BuffNameType.隔山打牛] = "近战英雄攻击触发刀光+",
        [BuffNameType.格挡] = "守护英雄受伤减免+",
        [BuffNameType.坚强] = "守护英雄boss减伤+",
        [BuffNameType.坚毅] = "守护英雄小怪减伤+",
        [BuffNameType.荆棘] = "方块反弹伤害+",
        [BuffNameType.吸血] = "英雄造成伤害回血+",
        [BuffNameType.自爆] = "近战英雄死亡造成范围伤害+",
        [BuffNameType.财神] = "对局结束掉落金币+",
        [BuffNameType.秒杀] = "英雄攻击秒杀小怪概率+",
        [BuffNameType.虚弱] = "小怪伤害值-",
        [BuffNameType.诅咒] = "小怪生命值-",
        [BuffNameType.压制] = "削弱Boss的生命和伤害+",
        [BuffNameType.鲁莽] = "英雄暴击率+",
        [BuffNameType.暴伤] = "英雄暴击伤害+",
    };

    /// <summary>The two shooting buffs have art of their own for each grade.</summary>
    public static bool HasGradeArt(BuffNameType type) => type is BuffNameType.连续射击 or BuffNameType.多重射击;

    /// <summary>A card's text: the values its record will have once taken at its grade; null leaves the label as it is.</summary>
    public static string? Card(BuffDetail card)
    {
        (float fraction, int value) = BuffGradeStep.At(card, card.buffGrade);
        return Compose(card.buffNameType, card.buffGrade, fraction, value, CardColour);
    }

    /// <summary>An owned buff's text: the values in force; null leaves the label as it is.</summary>
    public static string? Bubble(BuffDetail owned) =>
        Compose(owned.buffNameType, owned.buffGrade, owned.buffEffectivePercentage, owned.buffEffectiveValue, BubbleColour);

    private static string? Compose(BuffNameType type, int grade, float fraction, int value, string colour) => type switch
    {
        BuffNameType.修复 when grade < 1 => null,
        BuffNameType.修复 when grade == 1 => $"每隔{colour}{value}</color>秒修复受伤方块",
        BuffNameType.修复 => $"每隔{colour}{value}</color>秒随机修复1个受伤的方块",
        BuffNameType.连续射击 => $"远程英雄额外攻击{colour}{value}</color>次",
        BuffNameType.多重射击 => $"远程英雄攻击分裂{colour}{value}</color>次",
        _ => Words[type] + colour + Percent(fraction) + "%</color>",
    };

    /// <summary>
    /// The fraction as a percentage to 4 places: the grade steps that add up (财神 0.1 + 0.1 + 0.2 + 0.3)
    /// leave a float error that 7 digits would show (70.00001).
    /// </summary>
    private static string Percent(float fraction) =>
        MathF.Round(fraction * 100f, 4, MidpointRounding.ToEven).ToString("G7", CultureInfo.InvariantCulture);
}
