/*
 * Tops up the active arrows each frame from the shared pool, giving each an owner, one shared set
 * of hero values and a target. It does nothing until a ranged hero, a monster and the pool exist.
 */
using System.Numerics;
using Engine;
using Game;

namespace Bench;

/// <summary>Keeps at least 100 arrows in flight from behind the tower at the monsters, each carrying an archer's values.</summary>
public sealed class PeakBattleArrows : Behaviour
{
    private readonly HeroDetails archer = new() { heroAttributes = new HeroAttributes { totalAttack = 30f } };
    private Hero? owner;
    private int next;

    protected override void Update()
    {
        ItemPool pools = ItemPool.Instance!;
        List<Monster> monsters = MonsterManager.Instance!.monsterList;
        owner ??= HeroManager.Instance!.heroList.Find(h => h.heroDetail.heroProfession == HeroProfessionWarType.远程);
        if (owner is null || monsters.Count == 0 || pools.arrowPool is null)
        {
            return;
        }
        for (int active = pools.arrowPool.CountActive; active < PeakBattleScenario.Projectiles; active++)
        {
            GameObject obj = pools.arrowPool.Get();
            // The counter carries over between frames, so heights cycle from 1 to 9 (next 10 gives
            // 2) while targets rotate through the monster list.
            obj.Transform.Position = new Vector2(-1f, 1f + (next % 9));
            Arrow arrow = obj.GetComponent<Arrow>()!;
            arrow.heroParent = owner;
            arrow.heroDetails = archer;
            arrow.attackMonster = monsters[next % monsters.Count];
            next++;
        }
    }
}
