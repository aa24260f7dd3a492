using Engine;

namespace Game;

/// <summary>The blow of a hero's melee strike or arrow on a monster: critical or plain, never below 1.</summary>
public static class HeroHits
{
    /// <summary>A monster that a blow may still strike: alive, about and not gone back to its pool.</summary>
    public static bool IsLiveTarget(Monster? monster) =>
        monster != null && monster.GameObject.ActiveInHierarchy && !monster.IsDeath && !monster.IsEnterTower
        && monster.MonsterDetailsData.monsterAttributes.totalBlood > 0f;

    /// <summary>Adds the blow of harm <paramref name="h"/> (before the critical roll) and shows it while the monster had health.</summary>
    public static void Deal(Monster monster, float h, HeroAttributes hero)
    {
        MonsterAttributes m = monster.MonsterDetailsData.monsterAttributes;
        bool hadHealth = m.totalBlood > 0f;
        LoseBloodType kind;
        if (Rand.Value < hero.criticalStrikeProbability)
        {
            // A critical blow that the defence swallows still counts as the least blow.
            h = Math.Max(h + h * hero.criticalStrikeHarmProbability, 1f);
            kind = LoseBloodType.暴击伤害;
        }
        else
        {
            h = Math.Max(h, 1f);
            kind = LoseBloodType.正常伤害;
        }
        m.loseBlood += h;
        if (hadHealth && monster.bloodUIShowPos is Transform at)
        {
            Monster.ShowNumber(at, h, kind);
        }
        monster.AttributesTotalValue();
    }
}
