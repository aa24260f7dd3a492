using Engine;

namespace Game;

/// <summary>Ends the demo's level after a while of play: every hero kind counted as used (with its table looks), then the last wave out and the field cleared, or the tower down.</summary>
public sealed class ClosingDemoPlayer : Behaviour
{
    public const float PlaySeconds = 6f;

    public LevelResultType result;

    private float played;
    private bool ended;

    protected override void Update()
    {
        if (ended || LevelManager.Instance is not LevelManager level || ClosingManager.Instance is not ClosingManager closing || PlayerBlood.Instance is not PlayerBlood tower)
        {
            return;
        }
        played += Time.DeltaTime;
        if (played < PlaySeconds)
        {
            return;
        }
        ended = true;
        int used = 1;
        List<SaveHeroDetail> cards = PersistentSceneManager.Instance!.heroCard_SO.heroCardDetailList;
        foreach (ClosingHeroNumDetails row in closing.closingHeroNumDetailsList)
        {
            // The demo's line-up records are bare; the cards take their looks from the hero table.
            SaveHeroDetail hero = row.saveHeroDetail;
            if (hero.iconId == 0 && cards.Find(h => h.heroNameType == hero.heroNameType) is SaveHeroDetail card)
            {
                hero.iconId = card.iconId;
                hero.itemRarityType = card.itemRarityType;
                hero.heroProfessionType = card.heroProfessionType;
            }
            row.createNum = Math.Max(row.createNum, used);
            row.survivalNum = Math.Min(row.survivalNum, row.createNum);
            used++;
        }
        if (result == LevelResultType.失败)
        {
            tower.playerBlood = 0f;
            return;
        }
        level.IsLastWave = true;
        foreach (Monster monster in MonsterManager.Instance!.monsterList)
        {
            monster.MonsterDetailsData.monsterAttributes.loseBlood += 1e6f;
            monster.AttributesTotalValue();
        }
    }
}
