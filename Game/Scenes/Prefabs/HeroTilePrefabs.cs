using System.Numerics;
using Engine;

namespace Game;

/// <summary>The tile of a line-up hero on the player bar: the rarity frame, the hero, the profession badge and the grade.</summary>
public static class HeroTilePrefabs
{
    public static Prefab Tile() => UiObject.Prefab("AvaterBarWarHero", root =>
    {
        UiObject.RectOf(root).SizeDelta = new Vector2(80f, 80f);
        // The tile takes each picture at its native size (frame 192, hero and badge 128 px); the
        // scales fit them to the tile: an 80 px frame, a 64 px hero and a 30 px badge.
        Image frame = AwardPrefabs.Centred<Image>(root.Transform, "HeroRarityIcon", Vector2.Zero, new Vector2(192f, 192f));
        frame.Sprite = MainInterfaceArt.Plate;
        frame.RaycastTarget = false;
        frame.RectTransform.LocalScale = new Vector3(80f / 192f, 80f / 192f, 1f);
        Image icon = AwardPrefabs.Centred<Image>(root.Transform, "HeroCardIcon", Vector2.Zero, new Vector2(128f, 128f));
        icon.RaycastTarget = false;
        icon.RectTransform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        Image profession = AwardPrefabs.Centred<Image>(root.Transform, "HeroProfessionImage", new Vector2(28f, 28f), new Vector2(128f, 128f));
        profession.RaycastTarget = false;
        profession.RectTransform.LocalScale = new Vector3(30f / 128f, 30f / 128f, 1f);
        Text grade = AwardPrefabs.Centred<Text>(root.Transform, "HeroCardGradeText", new Vector2(0f, -30f), new Vector2(80f, 28f));
        grade.FontSize = 24f;
        grade.Color = Color.White;
        grade.Outline = UiKit.TitleOutline(24f);
        grade.Alignment = Alignment.MiddleCenter;
        grade.RaycastTarget = false;
        AvaterBarWarHero tile = root.AddComponent<AvaterBarWarHero>();
        tile.heroCardGradeText = grade;
        tile.heroCardIcon = icon;
        tile.heroProfessionImage = profession;
        tile.heroRarityIcon = frame;
    });
}
