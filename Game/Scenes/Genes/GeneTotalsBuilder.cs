using System.Numerics;
using Engine;

namespace Game;

/// <summary>The seven totals along the top of the gene panel, grouped by what they feed, each group with its arrow and add-numbers.</summary>
internal static class GeneTotalsBuilder
{
    public static void Build(Transform board, GenePanel panel)
    {
        panel.heroProbabilityIcon = HeroArt.GainChance;
        panel.attackIcon = HeroArt.GainAttack;
        panel.bloodIcon = HeroArt.GainBlood;
        panel.geneProbabilityStyle = Group(board, panel, GeneType.英雄概率, "英雄概率", new Vector2(-450f, 250f), new Vector2(240f, 90f), out GeneValue chance, out _);
        panel.heroProbabilityText = chance;
        panel.geneWoodBlockStyle = Group(board, panel, GeneType.木头方块, "木头", new Vector2(-160f, 250f), new Vector2(300f, 90f), out GeneValue woodAttack, out GeneValue? woodBlood);
        (panel.woodBlockAttackText, panel.woodBlockBloodText) = (woodAttack, woodBlood);
        panel.geneStoneBlockStyle = Group(board, panel, GeneType.石头方块, "石头", new Vector2(160f, 250f), new Vector2(300f, 90f), out GeneValue stoneAttack, out GeneValue? stoneBlood);
        (panel.stoneBlockAttackText, panel.stoneBlockBloodText) = (stoneAttack, stoneBlood);
        panel.geneMetalBlockStyle = Group(board, panel, GeneType.金属方块, "金属", new Vector2(480f, 250f), new Vector2(300f, 90f), out GeneValue metalAttack, out GeneValue? metalBlood);
        (panel.metalBlockAttackText, panel.metalBlockBloodText) = (metalAttack, metalBlood);
    }

    private static GeneStyle Group(Transform board, GenePanel panel, GeneType type, string title, Vector2 offset, Vector2 size, out GeneValue first, out GeneValue? second)
    {
        Image plate = HeroUi.Picture(board, "GeneStyle" + type, offset, size, HeroArt.TotalPlate);
        GeneStyle style = plate.GameObject.AddComponent<GeneStyle>();
        style.geneType = type;
        HeroUi.Label(plate.Transform, "Title", new Vector2(0f, 28f), new Vector2(size.X, 34f), 26f, KitColors.Darker(MainInterfaceArt.Orange, 0.5f)).Value = title;
        GeneUpgradeArrow arrow = GenePrefabs.Arrow(plate.Transform);
        style.geneUpgradeArrow = arrow;
        panel.geneUpgradeArrowList.Add(arrow);
        if (type == GeneType.英雄概率)
        {
            first = Total(plate.Transform, "HeroProbabilityText", new Vector2(0f, -14f), null);
            style.geneProbabilityAddNum = AddNum(plate.Transform, panel, first, new Vector2(90f, -14f));
            second = null;
            return style;
        }
        first = Total(plate.Transform, type + "AttackText", new Vector2(-70f, -14f), panel.attackIcon);
        second = Total(plate.Transform, type + "BloodText", new Vector2(75f, -14f), panel.bloodIcon);
        style.attackGeneAddNum = AddNum(plate.Transform, panel, first, new Vector2(-10f, -14f));
        style.bloodGeneAddNum = AddNum(plate.Transform, panel, second, new Vector2(135f, -14f));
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
        addNum.geneValueText = total;
        panel.geneAddNumList.Add(addNum);
        return addNum;
    }
}
