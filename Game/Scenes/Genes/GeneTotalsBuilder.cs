using System.Numerics;
using Engine;

namespace Game;

/// <summary>The seven totals along the top of the gene panel, grouped by what they feed, each group with its arrow and add-numbers.</summary>
internal static class GeneTotalsBuilder
{
    /// <summary>The plates' row: a single-value plate and three two-value plates, 30 apart, centred on the board.</summary>
    private const float Row = 235f;
    private static readonly Vector2 SingleSize = new(240f, 100f);
    private static readonly Vector2 DoubleSize = new(300f, 130f);

    /// <summary>The arrow rises about a twelfth of the screen's height from where it enters; entering this far below the values, it comes to rest beside them.</summary>
    private const float ArrowEntry = 76f;

    public static void Build(Transform board, GenePanel panel)
    {
        panel.heroProbabilityIcon = HeroArt.GainChance;
        panel.attackIcon = HeroArt.GainAttack;
        panel.bloodIcon = HeroArt.GainBlood;
        panel.geneProbabilityStyle = Single(board, panel, new Vector2(-495f, Row + 15f), out GeneValue chance);
        panel.heroProbabilityText = chance;
        panel.geneWoodBlockStyle = Double(board, panel, GeneType.木头方块, "木头", new Vector2(-195f, Row), out GeneValue woodAttack, out GeneValue woodBlood);
        (panel.woodBlockAttackText, panel.woodBlockBloodText) = (woodAttack, woodBlood);
        panel.geneStoneBlockStyle = Double(board, panel, GeneType.石头方块, "石头", new Vector2(135f, Row), out GeneValue stoneAttack, out GeneValue stoneBlood);
        (panel.stoneBlockAttackText, panel.stoneBlockBloodText) = (stoneAttack, stoneBlood);
        panel.geneMetalBlockStyle = Double(board, panel, GeneType.金属方块, "金属", new Vector2(465f, Row), out GeneValue metalAttack, out GeneValue metalBlood);
        (panel.metalBlockAttackText, panel.metalBlockBloodText) = (metalAttack, metalBlood);
    }

    /// <summary>The hero chance: one value, its add-number after it and the arrow at the plate's right end.</summary>
    private static GeneStyle Single(Transform board, GenePanel panel, Vector2 offset, out GeneValue total)
    {
        GeneStyle style = Plate(board, panel, GeneType.英雄概率, "英雄概率", offset, SingleSize, new Vector2(92f, -12f));
        total = Total(style.Transform, "HeroProbabilityText", new Vector2(-48f, -12f), null);
        style.geneProbabilityAddNum = AddNum(style.Transform, panel, total, new Vector2(24f, -12f));
        return style;
    }

    /// <summary>A block kind: attack above health, each with its add-number after it, and the arrow at the plate's right end between them.</summary>
    private static GeneStyle Double(Transform board, GenePanel panel, GeneType type, string title, Vector2 offset, out GeneValue attack, out GeneValue blood)
    {
        GeneStyle style = Plate(board, panel, type, title, offset, DoubleSize, new Vector2(118f, -12f));
        attack = Total(style.Transform, type + "AttackText", new Vector2(-60f, 8f), panel.attackIcon);
        blood = Total(style.Transform, type + "BloodText", new Vector2(-60f, -32f), panel.bloodIcon);
        style.attackGeneAddNum = AddNum(style.Transform, panel, attack, new Vector2(40f, 8f));
        style.bloodGeneAddNum = AddNum(style.Transform, panel, blood, new Vector2(40f, -32f));
        return style;
    }

    /// <summary>A plate with its title in the header band and its arrow, which rests at <paramref name="arrowRest"/> clear of the values.</summary>
    private static GeneStyle Plate(Transform board, GenePanel panel, GeneType type, string title, Vector2 offset, Vector2 size, Vector2 arrowRest)
    {
        Image plate = HeroUi.Picture(board, "GeneStyle" + type, offset, size, HeroArt.TotalPlate);
        GeneStyle style = plate.GameObject.AddComponent<GeneStyle>();
        style.geneType = type;
        HeroUi.Label(plate.Transform, "Title", new Vector2(0f, size.Y / 2f - 20f), new Vector2(size.X, 34f), 26f, KitColors.Darker(MainInterfaceArt.Orange, 0.5f)).Value = title;
        GeneUpgradeArrow arrow = GenePrefabs.Arrow(plate.Transform, arrowRest - new Vector2(0f, ArrowEntry));
        style.geneUpgradeArrow = arrow;
        panel.geneUpgradeArrowList.Add(arrow);
        return style;
    }

    private static GeneValue Total(Transform plate, string name, Vector2 offset, Sprite? icon)
    {
        if (icon is not null)
        {
            HeroUi.Picture(plate, name + "Icon", offset - new Vector2(48f, 0f), new Vector2(34f, 34f), icon);
        }
        Text label = HeroUi.Label(plate, name, offset + new Vector2(8f, 0f), new Vector2(100f, 44f), 32f, MainInterfaceArt.Brown);
        GeneValue value = label.GameObject.AddComponent<GeneValue>();
        value.label = label;
        return value;
    }

    private static GeneAddNum AddNum(Transform plate, GenePanel panel, GeneValue total, Vector2 offset)
    {
        GeneAddNum addNum = GenePrefabs.AddNum(plate, offset);
        // It drifts up from its own place, not toward the plate's middle.
        addNum.targetPos1 = new Vector2(offset.X, 0f);
        addNum.geneValueText = total;
        panel.geneAddNumList.Add(addNum);
        return addNum;
    }
}
