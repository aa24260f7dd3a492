namespace Game;

/// <summary>The player's gene total of a material (its attack or its health), by reference so that an upgrade adds to it.</summary>
internal delegate ref float GeneTotal(SaveGeneAttribute genes);

/// <summary>
/// What wood, stone and metal are by themselves: the names of their pictures and templates, the
/// price of a piece, the stock growth, their sounds and hurt effect, and the gene totals that arm
/// their cells. Every place that differs by material reads its row here.
/// </summary>
internal sealed record BlockMaterial(
    GeneType Gene,
    string Name,
    string ArtName,
    float Price,
    float BaseGrowth,
    ParticleEffectType HurtEffect,
    AudioNameType HurtSound,
    AudioNameType BreakSound,
    AudioNameType LandSound,
    int GeneIcon,
    int GenePreviewIcon,
    GeneTotal Attack,
    GeneTotal Blood)
{
    public static readonly BlockMaterial Wood = new(GeneType.木头方块, "Wood", "wood", 100f, 25f,
        ParticleEffectType.木头方块受伤, AudioNameType.木块被攻击, AudioNameType.木块摧毁, AudioNameType.木块落地, 6002, 6302,
        g => ref g.woodBlockGeneAttribute.geneAttack, g => ref g.woodBlockGeneAttribute.geneBlood);

    public static readonly BlockMaterial Stone = new(GeneType.石头方块, "Stone", "stone", 125f, 15f,
        ParticleEffectType.石头方块受伤, AudioNameType.石块被攻击, AudioNameType.石块摧毁, AudioNameType.石块落地, 6003, 6303,
        g => ref g.stoneBlockGeneAttribute.geneAttack, g => ref g.stoneBlockGeneAttribute.geneBlood);

    public static readonly BlockMaterial Metal = new(GeneType.金属方块, "Metal", "metal", 150f, 10f,
        ParticleEffectType.金属方块受伤, AudioNameType.金属被攻击, AudioNameType.金属摧毁, AudioNameType.金属落地, 6004, 6304,
        g => ref g.metalBlockGeneAttribute.geneAttack, g => ref g.metalBlockGeneAttribute.geneBlood);

    /// <summary>The row of a material; none for the gene kind that is no material.</summary>
    public static BlockMaterial? Of(GeneType gene) => gene switch
    {
        GeneType.木头方块 => Wood,
        GeneType.石头方块 => Stone,
        GeneType.金属方块 => Metal,
        _ => null,
    };
}
