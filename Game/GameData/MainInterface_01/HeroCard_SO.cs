namespace Game;

/// <summary>The hero-card templates and the hero object templates.</summary>
public sealed class HeroCard_SO
{
    public List<SaveHeroDetail> heroCardDetailList = new();
    /// <summary>需要自己手动配置</summary>
    public List<HeroObj> heroDataBase = new();
}
