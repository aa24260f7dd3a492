using Engine;

namespace Game;

/// <summary>The one icon table: twelve lists, each with its own numbering. Lookups return the table's own row, not a copy.</summary>
public sealed class IconData_SO
{
    public List<IconData> iconDatasList = new();
    public List<IconData> iconGeneList = new();
    /// <summary>稀有度：7000是卡牌框，7100是头像和奖励框,7200是稀有度,7300是英雄属性框</summary>
    public List<IconData> iconRarityList = new();
    /// <summary>Buff：</summary>
    public List<IconData> iconBuffList = new();
    /// <summary>英雄职业：（末尾数字为型号）</summary>
    public List<IconData2> iconHeroCardProfessionList = new();
    /// <summary>英雄卡牌属性：</summary>
    public List<IconData> iconHeroCardAttributeList = new();
    /// <summary>友方怪兽：</summary>
    public List<IconData> icoFriendMonsterList = new();
    /// <summary>背景图标：</summary>
    public List<IconData> iconBackIconList = new();
    /// <summary>伤害颜色图标：</summary>
    public List<IconData3> iconHarmColorIconList = new();
    /// <summary>宝箱图标：</summary>
    public List<IconChestData> iconChestDataList = new();
    /// <summary>英雄详情面板图标（其他英雄图片不在这）：</summary>
    public List<IconHeroData> heroDetailPanelIconList = new();
    public List<IconData> playerAvaterIconList = new();

    /// <summary>The first row whose chestType matches, or none.</summary>
    public IconChestData? GetIconChestData(ChestType chestType) =>
        TableRows.First(iconChestDataList, chestType, static (row, key) => row.chestType == key);

    /// <summary>The first row whose iconId matches, or none (so for each list's lookup by icon id).</summary>
    public IconData? GetIconId(int iconId) => ById(iconDatasList, iconId);

    public IconData? GetAvaterIconId(int iconId) => ById(playerAvaterIconList, iconId);

    /// <summary>The first row whose iconType matches, or none.</summary>
    public IconHeroData? GetHeroDetailPanelIconDataS(HeroNameType heroNameType) =>
        TableRows.First(heroDetailPanelIconList, heroNameType, static (row, key) => row.iconType == key);

    public IconData? GetGeneIconId(int iconId) => ById(iconGeneList, iconId);

    public IconData? GetRarityIconId(int iconId) => ById(iconRarityList, iconId);

    public IconData? GetBuffIconId(int iconId) => ById(iconBuffList, iconId);

    public IconData? GetBackIconId(int iconId) => ById(iconBackIconList, iconId);

    public IconData? GetHeroCardAttributeIconId(int iconId) => ById(iconHeroCardAttributeList, iconId);

    public IconData? GetFriendMonsterIconId(int iconId) => ById(icoFriendMonsterList, iconId);

    public IconData2? GetHeroCardProfessionType(int iconId) =>
        TableRows.First(iconHeroCardProfessionList, iconId, static (row, key) => row.iconId == key);

    /// <summary>The digit sprite row of a damage kind; both the kind and the digit must match.</summary>
    public IconData3? GetHarmColorIconType(LoseBloodType loseBloodType, int iconValue) =>
        TableRows.First(iconHarmColorIconList, (loseBloodType, iconValue), static (row, key) => row.loseBloodType == key.loseBloodType && row.iconValue == key.iconValue);

    /// <summary>
    /// The icon of a profession in one of its three models (1 small badge, 2 card, 3 detail panel),
    /// identified as 1000 x profession + model; none for the none profession or another model.
    /// </summary>
    public Sprite? GetHeroProfessionIcon(HeroProfessionType heroProfessionType, int modelNumber)
    {
        if (modelNumber < 1 || modelNumber > 3)
        {
            return null;
        }
        int profession = (int)heroProfessionType;
        if (profession < 1 || profession > 4)
        {
            return null;
        }
        return GetHeroCardProfessionType(1000 * profession + modelNumber)?.sprite;
    }

    /// <summary>The first row of the list whose iconId matches, or none.</summary>
    private static IconData? ById(List<IconData> rows, int iconId) =>
        TableRows.First(rows, iconId, static (row, key) => row.iconId == key);
}
