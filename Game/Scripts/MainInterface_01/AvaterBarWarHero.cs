using System.Globalization;
using Engine;

namespace Game;

/// <summary>The tile of a line-up hero on the player bar: grade, picture, profession and rarity frame.</summary>
public sealed class AvaterBarWarHero : Behaviour
{
    public SaveHeroDetail saveHeroDetail = new();
    public Text? heroCardGradeText;
    public Image? heroCardIcon;
    public Image? heroProfessionImage;
    public Image? heroRarityIcon;
    public List<RectTransform> adapterUIList = new();

    /// <summary>Fills the tile from its record; a picture the icon table lacks keeps the one it had.</summary>
    public void InitAvaterBarWarHero()
    {
        IconData_SO icons = PersistentSceneManager.Instance!.iconData_SO;
        MainInterfaceManager.SetText(heroCardGradeText, saveHeroDetail.heroCardUpgradeAttributesDetails.heroGrade.ToString(CultureInfo.InvariantCulture));
        SetSprite(heroCardIcon, icons.GetIconId(saveHeroDetail.iconId)?.sprite);
        SetSprite(heroProfessionImage, icons.GetHeroProfessionIcon(saveHeroDetail.heroProfessionType, 1));
        int frame = saveHeroDetail.itemRarityType switch
        {
            ItemRarityType.普通 => 7101,
            ItemRarityType.稀有 => 7102,
            ItemRarityType.史诗 => 7103,
            ItemRarityType.传说 => 7104,
            _ => 0,
        };
        SetSprite(heroRarityIcon, frame == 0 ? null : icons.GetRarityIconId(frame)?.sprite);
    }

    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image == null)
        {
            return;
        }
        if (sprite is not null)
        {
            image.Sprite = sprite;
        }
        image.SetNativeSize();
    }
}
