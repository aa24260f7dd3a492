/*
 * Fills one hero card from closingHeroNumDetails, which must be set before InitHeroClosingUI is
 * called. Pictures come from the persistent scene's icon data; a missing hero or rarity picture
 * leaves the image as it was, while a missing class badge hides its image. The card that
 * ClosingPanel uses as its size reference also asks that panel to lay out the grid.
 */
using System.Globalization;
using Engine;

namespace Game;

/// <summary>One hero card of the level-end screen: the hero, its class badge, its rarity frame and how many were put on pieces.</summary>
public sealed class UsedHeroClosingUI : Behaviour
{
    public ClosingHeroNumDetails closingHeroNumDetails = new();
    public Image? heroImage;
    public Image? heroProfessionImage;
    public Image? heroRarityImage;
    public Text? HeroCreateNumberText;

    public void InitHeroClosingUI()
    {
        SaveHeroDetail hero = closingHeroNumDetails.saveHeroDetail;
        IconData_SO? icons = PersistentSceneManager.Instance?.iconData_SO;
        if (heroImage is not null && icons?.GetIconId(hero.iconId)?.sprite is Sprite picture)
        {
            heroImage.Sprite = picture;
        }
        if (HeroCreateNumberText is not null)
        {
            HeroCreateNumberText.Value = closingHeroNumDetails.createNum.ToString(CultureInfo.InvariantCulture);
        }
        if (heroProfessionImage is not null)
        {
            // A hero of no class shows no badge rather than the template's.
            Sprite? badge = icons?.GetHeroProfessionIcon(hero.heroProfessionType, 1);
            heroProfessionImage.GameObject.SetActive(badge is not null);
            if (badge is not null)
            {
                heroProfessionImage.Sprite = badge;
            }
        }
        // Maps the rarity to the id of its frame picture, for example 史诗 to 7103; 0 marks a rarity
        // without a frame and skips the lookup below.
        int frame = hero.itemRarityType switch
        {
            ItemRarityType.普通 => 7101,
            ItemRarityType.稀有 => 7102,
            ItemRarityType.史诗 => 7103,
            ItemRarityType.传说 => 7104,
            _ => 0,
        };
        if (heroRarityImage is not null && frame != 0 && icons?.GetRarityIconId(frame)?.sprite is Sprite rarity)
        {
            heroRarityImage.Sprite = rarity;
        }
        // Only the reference card passes this test, so the other cards don't request a layout. The
        // flag is picked up by ClosingPanel's Update.
        if (ClosingPanel.Instance is ClosingPanel panel && panel.useHeroWX == UiObject.RectOf(GameObject))
        {
            panel.IsStartGridLayoutGroupAdapterUI = true;
        }
    }
}
