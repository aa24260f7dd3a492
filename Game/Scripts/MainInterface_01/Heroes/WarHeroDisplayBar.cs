using Engine;

namespace Game;

/// <summary>The display booths of the line-up heroes.</summary>
public sealed class WarHeroDisplayBar : SingLeton<WarHeroDisplayBar>
{
    public List<WarHeroBooth> warHeroBoothsList = new();
    public List<RectTransform> warHeroBoothsadapterUIList = new();
}
