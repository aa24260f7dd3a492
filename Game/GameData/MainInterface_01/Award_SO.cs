namespace Game;

/// <summary>The awards, and the pools the chest roll draws from (filled from awardDetailsList at start).</summary>
public sealed class Award_SO
{
    public List<AwardDetails> awardDetailsList = new();
    /// <summary>奖励库(英雄类普通)</summary>
    public List<AwardDetails> commonAwardList = new();
    /// <summary>奖励库(英雄类稀有)</summary>
    public List<AwardDetails> rareAwardList = new();
    /// <summary>奖励库(英雄类史诗)</summary>
    public List<AwardDetails> epicAwardList = new();
    /// <summary>奖励库(英雄类传说)</summary>
    public List<AwardDetails> legendAwardList = new();
    /// <summary>奖励库(物品类所有稀有度)</summary>
    public List<AwardDetails> itemAwardList = new();
}
