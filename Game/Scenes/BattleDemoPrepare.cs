/*
 * Rewrites the player's saved state in place so that the level opens as a returning player's game:
 * level number and hero chance are set, then the war line-up is emptied and refilled from
 * BattleDemo.LineUp. Each line-up hero ends up as one record that the owned list and the war list
 * share.
 */
using Engine;

namespace Game;

/// <summary>The battle demo's set-up, run first when the level starts: a returning player's level 45 with the demo's line-up.</summary>
public sealed class BattleDemoPrepare : Behaviour
{
    protected override void Start()
    {
        PlayerData player = PlayerData.Instance!;
        PersistentSceneManager hub = PersistentSceneManager.Instance!;
        player.IsNoFristGame = true;
        player.levelNum = BattleDemo.Level;
        player.saveGeneAttribute.heroProbabilityGeneAttribute.geneProbability = BattleDemo.HeroChance;
        player.saveWarOwnHeroList.Clear();
        foreach (HeroNameType hero in BattleDemo.LineUp)
        {
            // A hero already owned keeps its record and has fields overwritten; a missing one gets
            // a new record, which joins the owned list below.
            SaveHeroDetail record = player.saveOwnHeroDatasList.Find(h => h.heroNameType == hero) ?? new SaveHeroDetail { heroNameType = hero };
            if (!player.saveOwnHeroDatasList.Contains(record))
            {
                player.saveOwnHeroDatasList.Add(record);
            }
            record.IsOwn = true;
            record.IsWar = true;
            if (hub.heroCardUpgradeAttribute_SO.GetHeroCardName(hero) is HeroCardUpgradeAttributes card && card.heroCardUpgradeAttributesDetailsList.Count > 0)
            {
                // The last entry is taken; an empty list leaves the record's attributes as they
                // were.
                record.heroCardUpgradeAttributesDetails = card.heroCardUpgradeAttributesDetailsList[^1];
            }
            if (hub.heroCardUpgradeAttribute_SO.GetFriendMonsterDetails(hero) is FriendMonsterDetails ally)
            {
                record.friendMonsterDetails = ally;
            }
            player.saveWarOwnHeroList.Add(record);
        }
    }
}
