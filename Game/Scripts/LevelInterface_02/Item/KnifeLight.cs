/*
 * Update moves the wave towards targetPos while OnTriggerEnter2D strikes the monsters it touches.
 * IsInitFinish gates both, so targetPos and attack must be set before it is raised. On arrival the
 * wave clears its own state and goes back to the pool.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>A melee hero's shockwave: it sweeps right along the hero's row and strikes each monster once.</summary>
public sealed class KnifeLight : Behaviour, ITriggerHandler
{
    public const float Speed = 2f;

    public Hero? heroParent;
    public List<Monster> alreadyAttackMonstersList = new();
    public Vector2 targetPos;
    public bool IsInitFinish;
    public float attack;

    protected override void Update()
    {
        if (IsInitFinish)
        {
            MoveToTargetPos();
        }
    }

    public void MoveToTargetPos()
    {
        Vector2 p = Transform.Position;
        // Tested before moving, so the release comes one frame after the step that arrives.
        if (Vector2.DistanceSquared(p, targetPos) < 1e-10f)
        {
            attack = 0f;
            targetPos = Vector2.Zero;
            IsInitFinish = false;
            alreadyAttackMonstersList = new List<Monster>();
            heroParent = null;
            // Only an active object is released, which prevents giving it back twice.
            if (GameObject.ActiveSelf)
            {
                ItemPool.Instance?.knifeLightpool?.Release(GameObject);
            }
            return;
        }
        Vector2 d = targetPos - p;
        float step = Speed * Time.DeltaTime;
        float length = d.Length();
        Transform.Position = length <= step ? targetPos : p + d / length * step;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!IsInitFinish || other.GetComponent<Monster>() is not Monster monster || alreadyAttackMonstersList.Contains(monster)
            || !HeroHits.IsLiveTarget(monster))
        {
            return;
        }
        MonsterAttributes m = monster.MonsterDetailsData.monsterAttributes;
        float h = attack - m.Defence;
        // At least 1 is dealt: attack 4 against defence 9 still costs 1.
        if (h < 1f)
        {
            h = 1f;
        }
        // Read before the loss is added, so a monster already without health shows no number.
        bool hadHealth = m.totalBlood > 0f;
        m.loseBlood += h;
        if (hadHealth && monster.bloodUIShowPos is Transform at)
        {
            Monster.ShowNumber(at, h, LoseBloodType.正常伤害);
        }
        monster.AttributesTotalValue();
        // Survivors are remembered so that touching them again does no harm.
        if (m.totalBlood > 0f)
        {
            alreadyAttackMonstersList.Add(monster);
        }
    }
}
