/*
 * Owns the three pools of the battle load; monsters, shots and numbers are taken from them here
 * and come back through Kill and Release. Build must run before the first Update or TryFire, which
 * use the pools unchecked. Heroes call TryFire, a shot that meets a monster calls Land, and the
 * monster's last wound calls Kill, which leaves a gap for Update to fill.
 */
using System.Numerics;
using Engine;

namespace Bench;

/// <summary>
/// Keeps the battle at its peak: 30 monsters on the field (a killed one walks in again from the
/// right), at most 100 shots in flight, and a damage number for every hit, all from pools.
/// </summary>
public sealed class BattleDirector : Behaviour
{
    public const int MonsterCount = 30;
    public const int MaxShots = 100;
    public const float SpawnX = 27f;

    private ObjectPool<GameObject>? monsters;
    private ObjectPool<GameObject>? shots;
    private ObjectPool<GameObject>? numbers;

    public int MonstersOut => monsters?.CountActive ?? 0;

    public int ShotsInFlight => shots?.CountActive ?? 0;

    public int NumbersShown => numbers?.CountActive ?? 0;

    public int Hits { get; private set; }

    public int Kills { get; private set; }

    public void Build(Sprite?[] digits)
    {
        monsters = GameObjectPool.Create(BattlePrefabs.Monster(this, BattlePrefabs.MonsterController()), Transform);
        shots = GameObjectPool.Create(BattlePrefabs.Shot(this), Transform);
        numbers = GameObjectPool.Create(BattlePrefabs.DamageNumber(this, digits), Transform);
    }

    public void TryFire(Vector2 from, Vector2 to)
    {
        // Equal points would normalise a zero vector into NaN, so they are turned away before a
        // shot leaves the pool.
        if (shots!.CountActive >= MaxShots || to == from)
        {
            return;
        }
        GameObject shot = shots.Get();
        shot.Transform.Position = from;
        shot.GetComponent<BattleShot>()!.Launch(Vector2.Normalize(to - from) * BattleShot.Speed);
    }

    public void Land(BattleShot shot, BattleMonster monster, Vector2 at)
    {
        Hits++;
        GameObject number = numbers!.Get();
        number.Transform.Position = at;
        number.GetComponent<DamageNumberFade>()!.Show(Rand.Range(10, 999), monster.Transform);
        // Hit may call Kill and send the monster back to its pool; the number already has its
        // place and target by then.
        monster.Hit();
        Release(shot);
    }

    public void Kill(BattleMonster monster)
    {
        Kills++;
        monsters!.Release(monster.GameObject);
    }

    public void Release(BattleShot shot) => shots!.Release(shot.GameObject);

    public void Release(DamageNumberFade number) => numbers!.Release(number.GameObject);

    protected override void Update()
    {
        while (monsters!.CountActive < MonsterCount)
        {
            GameObject m = monsters.Get();
            // A reused monster still carries its 30 wounds, and without this reset its next hit
            // would kill it at once.
            m.GetComponent<BattleMonster>()!.Revive();
            m.Transform.Position = new Vector2(SpawnX + Rand.Range(0f, 4f), Rand.Range(0, 10));
        }
    }
}
