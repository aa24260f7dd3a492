using System.Numerics;
using Engine;

namespace Game;

/// <summary>The tile of a line-up hero on the player bar: the rarity frame, the hero, the profession badge and the grade.</summary>
public static class HeroTilePrefabs
{
    public static Prefab Tile() => UiObject.Prefab("AvaterBarWarHero", root =>
    {
        UiObject.RectOf(root).SizeDelta = new Vector2(80f, 80f);
        Image frame = AwardPrefabs.Centred<Image>(root.Transform, "HeroRarityIcon", Vector2.Zero, new Vector2(80f, 80f));
        frame.Sprite = MainInterfaceArt.Plate;
        frame.RaycastTarget = false;
        Image icon = AwardPrefabs.Centred<Image>(root.Transform, "HeroCardIcon", Vector2.Zero, new Vector2(64f, 64f));
        icon.RaycastTarget = false;
        Image profession = AwardPrefabs.Centred<Image>(root.Transform, "HeroProfessionImage", new Vector2(28f, 28f), new Vector2(30f, 30f));
        profession.RaycastTarget = false;
        Text grade = AwardPrefabs.Centred<Text>(root.Transform, "HeroCardGradeText", new Vector2(0f, -30f), new Vector2(80f, 28f));
        grade.FontSize = 24f;
        grade.Alignment = Alignment.MiddleCenter;
        grade.RaycastTarget = false;
        AvaterBarWarHero tile = root.AddComponent<AvaterBarWarHero>();
        tile.heroCardGradeText = grade;
        tile.heroCardIcon = icon;
        tile.heroProfessionImage = profession;
        tile.heroRarityIcon = frame;
    });
}
