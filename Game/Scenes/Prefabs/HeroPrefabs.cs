using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The hero templates in <see cref="HeroNameType"/> order: the battle figure (a cut-out rig with
/// its range trigger tagged "HeroAttackRange", anchors, a sound source, the producers' output icon
/// and the clips with their events) and the conveyor's head icon.
/// </summary>
public static class HeroPrefabs
{
    public const int SortingOrder = 15;

    public static readonly HeroNameType[] Heroes =
        [HeroNameType.伐木工, HeroNameType.采石员, HeroNameType.小铁匠, HeroNameType.罐小子, HeroNameType.米娅, HeroNameType.瑞兹, HeroNameType.大卫, HeroNameType.仙人球];

    public static List<Prefab> All()
    {
        var templates = new List<Prefab>();
        foreach (HeroNameType hero in Heroes)
        {
            templates.Add(Figure(hero));
        }
        return templates;
    }

    /// <summary>Puts the figure and the head icon on every hero record of the table.</summary>
    public static void Attach(HeroCard_SO heroes)
    {
        foreach (HeroObj record in heroes.heroDataBase)
        {
            record.heroObj ??= Figure(record.heroNameType);
            record.heroUIObj ??= HeadIcon(record.heroNameType);
        }
    }

    public static Prefab HeadIcon(HeroNameType hero) => UiObject.Prefab("HeroUI" + (int)hero, root =>
    {
        UiObject.RectOf(root).SizeDelta = new Vector2(26f, 26f);
        Image face = root.AddComponent<Image>();
        face.Sprite = HeroLooks.Face(hero, 64);
        face.RaycastTarget = false;
    });

    public static Prefab Figure(HeroNameType heroName)
    {
        // Every copy plays the same clips on the same part paths: the first copy makes them, the rest share them.
        AnimatorController? clips = null;
        return new("Hero" + (int)heroName, root => Build(root, heroName, ref clips));
    }

    private static void Build(GameObject root, HeroNameType heroName, ref AnimatorController? clips)
    {
        root.Tag = Hero.AttackRangeTag;
        root.Layer = BattleLayers.Heroes;
        var rig = new Rig(root, SortingOrder);
        HeroLooks.Build(heroName, rig);
        Hero hero = root.AddComponent<Hero>();
        var range = root.AddComponent<CircleCollider2D>();
        range.IsTrigger = true;
        range.Offset = new Vector2(0f, 0.5f);
        range.Radius = 1f;
        range.Enabled = false;
        hero.attackRange = range;
        hero.audioSource = root.AddComponent<AudioSource>();
        hero.attackStartPos = rig.Marker("AttackStartPos", new Vector2(0.3f, 0.6f));
        hero.crenterPiont = rig.Marker("CrenterPiont", new Vector2(0f, 0.5f));
        Transform effects = rig.Marker("EffectPos", new Vector2(0f, 0.5f));
        Transform wormhole = rig.Marker("WormholePos", new Vector2(0.8f, 1.4f));
        foreach (ParticleEffectType type in (ReadOnlySpan<ParticleEffectType>)[ParticleEffectType.伐木英雄, ParticleEffectType.采石英雄, ParticleEffectType.金属英雄, ParticleEffectType.召唤师英雄])
        {
            hero.particleEffectsPosDetailList.Add(new OneParticleEffectsPosDetail { particleEffectType = type, particleEffectsPos = effects });
        }
        hero.particleEffectsPosDetailList.Add(new OneParticleEffectsPosDetail { particleEffectType = ParticleEffectType.虫洞, particleEffectsPos = wormhole });
        HeroProfessionWarType war = WarOf(heroName);
        if (war is HeroProfessionWarType.生产木头 or HeroProfessionWarType.生产石头 or HeroProfessionWarType.生产金属)
        {
            hero.heroIcon = OutputIcon(root.Transform, hero, war);
        }
        var anim = root.AddComponent<Animator>();
        anim.Controller = clips ??= HeroClips.Controller(heroName, war, rig);
        hero.heroAnim = anim;
    }

    private static HeroProfessionWarType WarOf(HeroNameType hero) => hero switch
    {
        HeroNameType.伐木工 => HeroProfessionWarType.生产木头,
        HeroNameType.采石员 => HeroProfessionWarType.生产石头,
        HeroNameType.小铁匠 => HeroProfessionWarType.生产金属,
        HeroNameType.罐小子 => HeroProfessionWarType.辅助加成,
        HeroNameType.米娅 => HeroProfessionWarType.远程,
        HeroNameType.瑞兹 => HeroProfessionWarType.近战,
        HeroNameType.大卫 => HeroProfessionWarType.召唤,
        _ => HeroProfessionWarType.反弹,
    };

    /// <summary>The material's picture with a green "+output" beside it, rising over the producer.</summary>
    private static HeroIcon OutputIcon(Transform root, Hero hero, HeroProfessionWarType war)
    {
        var holder = new GameObject("HeroIcon", root);
        holder.Transform.LocalPosition = new Vector2(0f, 1f);
        HeroIcon icon = holder.AddComponent<HeroIcon>();
        icon.heroParent = hero;
        icon.unitScale = 40f;
        var picture = new GameObject("Image", holder.Transform);
        picture.Transform.LocalPosition = new Vector2(-0.3f, 0f);
        picture.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        SpriteRenderer image = picture.AddComponent<SpriteRenderer>();
        GeneType material = war switch
        {
            HeroProfessionWarType.生产石头 => GeneType.石头方块,
            HeroProfessionWarType.生产金属 => GeneType.金属方块,
            _ => GeneType.木头方块,
        };
        image.Sprite = BlockArt.Cell(material, BlockDamagedState.无损坏);
        image.SortingOrder = NumberPrefabs.SortingOrder;
        icon.heroIconImage = image;
        var text = new GameObject("Text", holder.Transform);
        text.Transform.LocalPosition = new Vector2(0.2f, 0f);
        DigitRow digits = text.AddComponent<DigitRow>();
        digits.spacing = 0.2f;
        digits.sortingOrder = NumberPrefabs.SortingOrder;
        digits.glyphs = NumberPrefabs.HealGlyphs();
        // Its glyph sprites are made with the hero, not on its first output in the middle of a battle.
        digits.Show("");
        icon.heroIconDigits = digits;
        holder.SetActive(false);
        return icon;
    }
}
