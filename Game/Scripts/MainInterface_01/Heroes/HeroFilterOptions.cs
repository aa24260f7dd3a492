/*
 * Translates option texts to filter values by exact match, spaces included; the drop-downs use it
 * both for the chosen option and for the open list's entries.
 */
namespace Game;

/// <summary>The filters' option texts (two characters, three spaces between) and the values they stand for.</summary>
public static class HeroFilterOptions
{
    public static readonly string[] Professions = { "全   部", "后   勤", "辅   助", "战   士", "射   手" };
    public static readonly string[] Rarities = { "全   部", "普   通", "稀   有", "史   诗", "传   说" };

    /// <summary>
    /// "全   部" gives 无, a real choice, whereas null means an unknown text and leaves the panel's
    /// filter unchanged.
    /// </summary>
    public static HeroProfessionType? Profession(string text) => text switch
    {
        "全   部" => HeroProfessionType.无,
        "后   勤" => HeroProfessionType.后勤,
        "辅   助" => HeroProfessionType.辅助,
        "战   士" => HeroProfessionType.战士,
        "射   手" => HeroProfessionType.射手,
        _ => null,
    };

    /// <summary>
    /// "稀   有" gives 稀有, but "稀有" without the spaces gives null.
    /// </summary>
    public static ItemRarityType? Rarity(string text) => text switch
    {
        "全   部" => ItemRarityType.无,
        "普   通" => ItemRarityType.普通,
        "稀   有" => ItemRarityType.稀有,
        "史   诗" => ItemRarityType.史诗,
        "传   说" => ItemRarityType.传说,
        _ => null,
    };
}
