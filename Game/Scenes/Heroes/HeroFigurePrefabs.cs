using System.Numerics;
using Engine;

namespace Game;

/// <summary>Each hero's line-up figure (a picture with a collider that a tap finds) and its booth model.</summary>
internal static class HeroFigurePrefabs
{
    public static readonly Vector2 FigureSize = new(120f, 120f);

    /// <summary>Gives every hero of the table its figure and booth model: the hero's half figure (its icon for a hero without one).</summary>
    public static void Attach(HeroCard_SO heroes, IconData_SO icons)
    {
        foreach (HeroObj hero in heroes.heroDataBase)
        {
            HeroNameType name = hero.heroNameType;
            Sprite? picture = HeroIconArt.Figure((int)name);
            foreach (SaveHeroDetail template in heroes.heroCardDetailList)
            {
                if (template.heroNameType == name)
                {
                    picture ??= icons.GetIconId(template.iconId)?.sprite;
                }
            }
            hero.WarPiontHeroObj ??= UiObject.Prefab("WarPiontHero" + name, root =>
            {
                Image image = root.AddComponent<Image>();
                image.Sprite = picture;
                image.RaycastTarget = false;
                UiObject.RectOf(root).SizeDelta = FigureSize;
                BoxCollider2D box = root.AddComponent<BoxCollider2D>();
                box.Size = FigureSize;
                box.IsTrigger = true;
                root.AddComponent<WarPiontHero>();
                root.AddComponent<Animator>().Controller = Breathe(1f);
            });
            hero.heroDisPlayObj ??= UiObject.Prefab("HeroDisplay" + name, root =>
            {
                Image image = root.AddComponent<Image>();
                image.Sprite = picture;
                image.RaycastTarget = false;
                RectTransform rect = UiObject.RectOf(root);
                rect.SizeDelta = new Vector2(128f, 128f);
                rect.LocalScale = new Vector3(0.7f, 0.7f, 1f);
                rect.AnchoredPosition = new Vector2(0f, 55f);
                root.AddComponent<HeroDisplay>();
                root.AddComponent<Animator>().Controller = Breathe(0.7f);
            });
        }
    }

    /// <summary>An idle figure breathes: its scale swells by 3 % and back.</summary>
    private static AnimatorController Breathe(float scale)
    {
        var clip = new AnimationClip("Breathe", 1.6f, loop: true);
        var rest = new Vector3(scale, scale, 1f);
        clip.AnimateScale().Key(0f, rest).Key(0.8f, new Vector3(scale, scale * 1.03f, 1f)).Key(1.6f, rest);
        var controller = new AnimatorController("HeroFigure");
        controller.AddState("Breathe", clip);
        return controller;
    }
}
