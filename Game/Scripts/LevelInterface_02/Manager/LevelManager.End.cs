namespace Game;

public sealed partial class LevelManager
{
    /// <summary>Energy at which the buff offer holds back the end of the level.</summary>
    public const float OfferEnergy = 15f;

    /// <summary>
    /// Victory first (all waves out, no monster left, the tower standing), then defeat; once, and
    /// not while a buff offer is due. Victory also waits for the energy orbs still on their way to
    /// the bar: the last kills' energy would otherwise be lost with the offer it fills.
    /// </summary>
    public void CheckGameEnd()
    {
        ClosingManager? closing = ClosingManager.Instance;
        if (closing is null || closing.IsClosingFinish)
        {
            return;
        }
        float energy = BuffManager.Instance?.buffEnergyValue ?? 0f;
        float tower = PlayerBlood.Instance?.playerBlood ?? 0f;
        bool noMonster = MonsterManager.Instance!.monsterList.Count == 0;
        bool orbsFlying = ItemPool.Instance?.buffEnergyBallPool is { CountActive: > 0 };
        if (IsLastWave && noMonster && energy < OfferEnergy && tower > 0f && !orbsFlying)
        {
            closing.ShowLevelEnd(LevelResultType.胜利, analytics: true);
        }
        else if (tower <= 0f && energy < OfferEnergy)
        {
            closing.ShowLevelEnd(LevelResultType.失败, analytics: true);
        }
    }

    /// <summary>The first game ends only in victory, at the tutorial's step 12.</summary>
    public void NoviceGuideCheckGameEnd()
    {
        ClosingManager? closing = ClosingManager.Instance;
        if (closing is not null && !closing.IsClosingFinish && NoviceGuideManager.CurrentStepOrNone == 12 && IsLastWave
            && MonsterManager.Instance!.monsterList.Count == 0)
        {
            closing.ShowLevelEnd(LevelResultType.胜利, analytics: false);
        }
    }
}
