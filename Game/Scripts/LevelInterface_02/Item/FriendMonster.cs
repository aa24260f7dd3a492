/*
 * Update first drops the ally through MoveToGround, then lets AttackEnemy walk it or fight, and
 * watches its blood throughout. Damage takes two steps: AttackAnimEvent only raises
 * IsTriggerAttack, and the next AttackEnemy pass strikes every live monster in attackMonsterList.
 * That list is pruned and cleared here but filled from elsewhere. RefreshValue leaves blood at 0,
 * so InitSummonmonsterAttributes has to follow it before the next Update, or the ally starts dying
 * at once.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>A summoned ally: it drops to the ground, walks right and fights the monsters it meets, until it dies or walks off the field.</summary>
public sealed class FriendMonster : Behaviour, ITriggerHandler
{
    public const string BodyTag = "FriendMonster";
    public const string AttackRangeTag = "AttackRange";
    public const float FallSpeed = 10f;
    public const float WalkSpeed = 1f;
    public const float GroundY = -0.5f;

    public static readonly Vector2 WalkTarget = new(28f, -0.55f);

    public Hero? heroParent;
    public SummonmonsterAttributes friendMonsterAttributes = new();
    public AudioSource? audioSource;
    public PolygonCollider2D? triggerRange;
    public Transform? bloodUIShowPos;
    public float everyAttackGenerateHarm;
    /// <summary>
    /// Seconds until the next attack may start; it counts down only while a monster is listed.
    /// </summary>
    public float CD;
    public bool IsFallGround;
    public List<Monster> attackMonsterList = new();
    public Vector2 TargetPos = WalkTarget;
    public bool IsTriggerAttack;
    public Animator? anim;
    public bool IsDeath;

    protected override void Start()
    {
        IsFallGround = false;
        TargetPos = WalkTarget;
        anim?.SetBool("Wait", true);
        if (triggerRange is not null)
        {
            // The reach stays off during the fall; MoveToGround turns it on at landing.
            triggerRange.Enabled = false;
        }
    }

    public void RefreshValue()
    {
        heroParent = null;
        if (audioSource is not null)
        {
            audioSource.Clip = null;
        }
        // Cleared in place: nothing keeps the values apart from their ally, and a summon then makes nothing.
        SummonmonsterAttributes values = friendMonsterAttributes;
        values.friendMonsterName = default;
        values.blood = 0f;
        values.attack = 0f;
        values.defence = 0f;
        values.attackSpeed = 0f;
        values.moveSpeed = 0f;
        IsFallGround = false;
        everyAttackGenerateHarm = 0f;
        CD = 0f;
        TargetPos = WalkTarget;
        anim?.SetBool("Wait", true);
        if (triggerRange is not null)
        {
            triggerRange.Enabled = false;
        }
        attackMonsterList.Clear();
        IsTriggerAttack = false;
        IsDeath = false;
    }

    /// <summary>
    /// Copies value by value, so blood lost in battle comes off this ally's own object and leaves
    /// the source unchanged.
    /// </summary>
    public void InitSummonmonsterAttributes(SummonmonsterAttributes from)
    {
        friendMonsterAttributes.friendMonsterName = from.friendMonsterName;
        friendMonsterAttributes.blood = from.blood;
        friendMonsterAttributes.attack = from.attack;
        friendMonsterAttributes.defence = from.defence;
        friendMonsterAttributes.attackSpeed = from.attackSpeed;
        friendMonsterAttributes.moveSpeed = from.moveSpeed;
    }

    protected override void Update()
    {
        if (audioSource is not null)
        {
            audioSource.Enabled = PlayerData.Instance!.IsOpenEffect;
        }
        if (!IsDeath && !IsFallGround)
        {
            MoveToGround();
        }
        if (!IsDeath && IsFallGround)
        {
            List<FriendMonster> onGround = HeroManager.Instance!.friendMonstersList;
            // This runs every frame on the ground, so the check keeps the ally listed once.
            if (!onGround.Contains(this))
            {
                onGround.Add(this);
            }
            AttackEnemy();
            // The threshold is a squared distance: 1e-10 means within 0.00001 units. An ally that
            // walks off is destroyed, not handed back through the release event as a dead one is.
            if (Vector2.DistanceSquared(Transform.Position, TargetPos) < 1e-10f)
            {
                onGround.Remove(this);
                Destroy(GameObject);
                return;
            }
        }
        // Checked in the air as well as on the ground, and again each frame while the death clip
        // plays; the IsDeath latch makes the repeats harmless.
        if (friendMonsterAttributes.blood <= 0f)
        {
            CheckisDeath();
        }
    }

    public void MoveToGround()
    {
        // The target takes the ally's own X, so it falls straight down; at 10 units a second, a
        // 0.02 s frame covers 0.2.
        Vector2 ground = new(Transform.Position.X, GroundY);
        Move(ground, FallSpeed);
        if (Vector2.DistanceSquared(Transform.Position, ground) < 1e-10f)
        {
            Transform.Position = ground;
            heroParent?.ReleaseParticleEffect(ParticleEffectType.虫洞);
            if (triggerRange is not null)
            {
                triggerRange.Enabled = true;
            }
            IsFallGround = true;
        }
    }

    /// <summary>
    /// With no monster listed it walks; otherwise it waits out CD, then starts the attack clip.
    /// Strikes and pruning follow in the same pass.
    /// </summary>
    public void AttackEnemy()
    {
        if (attackMonsterList.Count == 0)
        {
            Switch("Wait", "Walk");
            Switch("Attack", "Walk");
            Move(TargetPos, WalkSpeed);
        }
        else if (CD > 0f)
        {
            CD -= Time.DeltaTime;
        }
        else if (Switch("Walk", "Attack") || Switch("Wait", "Attack"))
        {
            PlaySound(AudioNameType.召唤物攻击);
        }
        if (IsTriggerAttack && attackMonsterList.Count > 0)
        {
            foreach (Monster monster in attackMonsterList)
            {
                if (!HeroHits.IsLiveTarget(monster))
                {
                    continue;
                }
                MonsterAttributes m = monster.MonsterDetailsData.monsterAttributes;
                // Defence is subtracted but a hit costs at least 1: attack 10 against defence 4
                // gives 6, attack 3 against defence 5 gives 1.
                float h = Math.Max(friendMonsterAttributes.attack - m.Defence, 1f);
                m.loseBlood += h;
                if (monster.bloodUIShowPos is Transform at)
                {
                    Monster.ShowNumber(at, h, LoseBloodType.正常伤害);
                }
                monster.AttributesTotalValue();
            }
            IsTriggerAttack = false;
        }
        // Pruning waits until the loop is over, because removing from a List inside its foreach
        // throws. It also needs the totals that the strikes have just refreshed.
        attackMonsterList.RemoveAll(static m => m == null || m.MonsterDetailsData.monsterAttributes.totalBlood <= 0f || !m.GameObject.ActiveInHierarchy);
    }

    public void CheckisDeath()
    {
        if (IsDeath)
        {
            return;
        }
        // Leaves the ground list at once, while the object itself stays until DeathAnimEvent
        // releases it.
        HeroManager.Instance?.friendMonstersList.Remove(this);
        anim?.SetTrigger("Death");
        IsDeath = true;
    }

    public void AttackAnimEvent()
    {
        Switch("Attack", "Wait");
        IsTriggerAttack = true;
        // attackSpeed is a pause in seconds, so a larger value means slower attacks: 1.5 holds the
        // next one back for 1.5 s.
        CD = friendMonsterAttributes.attackSpeed;
    }

    public void DeathAnimEvent()
    {
        // Normally already removed by CheckisDeath; removing an absent entry does nothing. The
        // release needs friendMonsterName, so RefreshValue must not run before it.
        HeroManager.Instance?.friendMonstersList.Remove(this);
        HeroManager.Instance?.OnReleaseFriendMonsterEvent(friendMonsterAttributes.friendMonsterName, GameObject);
    }

    /// <summary>A monster's reach touching the ally makes the ally its target.</summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        // The reach collider sits on a child of the monster, hence the lookup on its parent.
        // Contacts made while falling or dying are ignored.
        if (IsDeath || !IsFallGround || !other.CompareTag(AttackRangeTag)
            || other.Transform.Parent?.GetComponent<Monster>() is not Monster monster)
        {
            return;
        }
        if (!monster.checkAttackFriendMonstersList.Contains(this))
        {
            monster.checkAttackFriendMonstersList.Add(this);
        }
    }

    private void Move(Vector2 target, float speed)
    {
        Vector2 p = Transform.Position;
        Vector2 d = target - p;
        float step = speed * Time.DeltaTime;
        float length = d.Length();
        // Landing on the target when the step would reach it prevents overshoot, and also avoids
        // dividing by a zero length.
        Transform.Position = length <= step ? target : p + d / length * step;
    }

    /// <summary>
    /// Moves the animator from one state flag to another and reports whether it did; without an
    /// animator, or if the first flag is not set, nothing changes.
    /// </summary>
    private bool Switch(string from, string to)
    {
        if (anim is null || !anim.GetBool(from))
        {
            return false;
        }
        anim.SetBool(from, false);
        anim.SetBool(to, true);
        return true;
    }

    private void PlaySound(AudioNameType sound)
    {
        if (audioSource is not null && AudioManager.Instance is AudioManager audio)
        {
            audio.GetAudioPlay(sound, audioSource);
        }
    }
}
