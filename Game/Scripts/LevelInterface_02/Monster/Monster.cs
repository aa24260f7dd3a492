using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A monster of the level: it walks or flies from the spawn point toward the tower, attacks the
/// cells and allies in its reach, is crushed and knocked back by falling cells and either dies,
/// dropping energy orbs, or slips past the boundary into the tower. Pooled per kind; whatever the
/// release does not reset is set again by the next set-up.
/// </summary>
public sealed partial class Monster : Behaviour, ITriggerHandler
{
    public bool IsEnterTower;
    public float enterTowerCD = 1f;
    public Tower? tower;
    public bool IsLerp;
    public float time;
    public float journeyLength;
    public MonsterDetails MonsterDetailsData = new();
    public List<OneParticleEffectsPosDetail> particleEffectsPosDetailList = new();
    public Transform? bloodUIShowPos;
    public AudioSource? audioSource;
    public AudioSource? footSource;
    public AudioSource? DownSource;
    public PolygonCollider2D? triggerRange;
    public BoxCollider2D? triggerRange2;
    public CircleCollider2D? triggerRange3;
    public SpriteRenderer? scheduleImage;

    /// <summary>Where the health bar rests over the monster (its local place) and its width, for stacking the bars of a crowd.</summary>
    public Vector2 healthBarRest;
    public float healthBarWidth;
    public float everyAttackGenerateHarm;
    public Transform? attaackCenterPiont;
    public List<Transform> monsterItemMoveLinePosList = new();
    public Transform? monsterItemCreatePos;
    public Transform? monsterItemTurnPos;
    public bool IsDeath;
    public Animator? anim;
    public bool IsHurt;
    public Vector2 repelPos;
    public float repelDistance;
    public List<Block> checkFallBlockList = new();
    public List<Block> checkAttackBlockList = new();
    public float attackCD;
    public bool IsActiveAttack;
    public List<FriendMonster> checkAttackFriendMonstersList = new();

    /// <summary>Counts the monster's lives: a projectile remembers the life it was launched in.</summary>
    public int LifeCount { get; private set; }

    private MonsterAttributes Attributes => MonsterDetailsData.monsterAttributes;

    protected override void Update()
    {
        bool sound = PlayerData.Instance!.IsOpenEffect;
        SetSource(audioSource, sound);
        SetSource(footSource, sound);
        SetSource(DownSource, sound);
        if (IsEnterTower)
        {
            EnterTower();
            return;
        }
        if (IsDeath)
        {
            return;
        }
        if (Attributes.totalBlood > 0f)
        {
            if (MonsterDetailsData.IsRefreshUseMonsterBuff)
            {
                RefreshBuffAttributesTotalValue();
                AttributesTotalValue();
                MonsterDetailsData.IsRefreshUseMonsterBuff = false;
            }
            CheckRemoveAttackBlock();
            MonsterTypeDefinition();
        }
        else
        {
            MonsterDeathEvent();
            IsDeath = true;
        }
    }

    /// <summary>Copies the monster's row of the table, places it at the spawn point and computes its totals.</summary>
    public void InitCurrentMonsterDetails(Monster_SO monster_SO)
    {
        LifeCount++;
        foreach (MonsterDetails row in monster_SO.MonsterDetailsList)
        {
            if (row.monsterName != MonsterDetailsData.monsterName)
            {
                continue;
            }
            MonsterDetailsData.monsteNameEnum = row.monsteNameEnum;
            MonsterDetailsData.monsterItemDetail = row.monsterItemDetail;
            MonsterDetailsData.getBuffEnergy = row.getBuffEnergy;
            MonsterDetailsData.monsterIntroduction = row.monsterIntroduction;
            MonsterAttributes from = row.monsterAttributes;
            MonsterAttributes to = Attributes;
            to.movementSpeed = from.movementSpeed;
            to.inItBlood = from.inItBlood;
            to.inItAttack = from.inItAttack;
            to.bodySize = from.bodySize;
            to.Defence = from.Defence;
            to.attackSpeed = from.attackSpeed;
            to.monsterAttackType = from.monsterAttackType;
            to.IsSuperArmor = from.IsSuperArmor;
            Place(to.monsterAttackType);
        }
        // A late hit on the previous life must not carry over into this one.
        Attributes.loseBlood = 0f;
        Attributes.buffLossAttack = 0f;
        Attributes.buffLossBlood = 0f;
        MonsterDetailsData.IsRefreshUseMonsterBuff = true;
        AttributesTotalValue();
        SetColliders(true);
        enterTowerCD = 1f;
        Transform.LocalScale = Vector3.One;
        Transform.Rotation = 0f;
    }

    private void Place(MonsterAttackType attackType)
    {
        MonsterManager manager = MonsterManager.Instance!;
        Vector2 start = manager.monsterStartPos!.Position;
        Vector2 target = manager.monsterTargetPos!.Position;
        switch (attackType)
        {
            case MonsterAttackType.近战攻击:
            case MonsterAttackType.远程攻击:
            case MonsterAttackType.自爆攻击:
            case MonsterAttackType.穿透攻击:
                anim?.SetBool("Wait", true);
                Transform.Position = start;
                MonsterDetailsData.TargetPos = new Vector3(target, 0f);
                break;
            case MonsterAttackType.飞行攻击:
                anim?.SetBool("Fly", true);
                int h = Rand.Range(2, 8);
                Transform.Position = new Vector2(start.X, start.Y + h);
                MonsterDetailsData.TargetPos = new Vector3(target.X, Transform.Position.Y, 0f);
                break;
        }
    }

    /// <summary>Scales base attack, health and defence by the level and the wave.</summary>
    public void UpdataWaveEnhance(float AttributesBuff, int levelNum, int wave, float enhanceValue)
    {
        MonsterAttributes a = Attributes;
        a.inItAttack = SetAllAttributesAdd(a.inItAttack, levelNum, AttributesBuff, wave, enhanceValue);
        a.inItBlood = SetAllAttributesAdd(a.inItBlood, levelNum, AttributesBuff, wave, enhanceValue);
        a.Defence = SetAllAttributesAdd(a.Defence, levelNum, AttributesBuff, wave, enhanceValue);
    }

    /// <summary>value × AttributesBuff^(level − 1) × enhanceValue^wave (no wave factor on wave 1, nothing before it), rounded half to even.</summary>
    public static float SetAllAttributesAdd(float attributesValue, float levelnum, float AttributesBuff, int wave, float enhanceValue)
    {
        float v = attributesValue;
        if (wave >= 1)
        {
            v *= (float)Math.Pow(AttributesBuff, levelnum - 1);
        }
        if (wave >= 2)
        {
            v *= (float)Math.Pow(enhanceValue, wave);
        }
        return R(v);
    }

    /// <summary>The losses that the owned weakening buffs take off the base values.</summary>
    public void RefreshBuffAttributesTotalValue()
    {
        MonsterAttributes a = Attributes;
        a.buffLossAttack = 0f;
        a.buffLossBlood = 0f;
        bool boss = a.bodySize == MonsterBodySize.Boos;
        foreach (BuffDetail buff in BuffManager.Instance!.ownedBuffDetailList)
        {
            float p = buff.buffEffectivePercentage;
            switch (buff.buffNameType)
            {
                case BuffNameType.虚弱 when !boss:
                    a.buffLossAttack += a.inItAttack * p;
                    break;
                case BuffNameType.诅咒 when !boss:
                    a.buffLossBlood += a.inItBlood * p;
                    break;
                case BuffNameType.压制 when boss:
                    a.buffLossAttack += a.inItAttack * p;
                    a.buffLossBlood += a.inItBlood * p;
                    break;
            }
        }
    }

    /// <summary>Whole-number totals from the base values, the losses and the damage taken; the health bar follows.</summary>
    public void AttributesTotalValue()
    {
        MonsterAttributes a = Attributes;
        if (a.loseBlood < 0f)
        {
            a.loseBlood = 0f;
        }
        a.totalAttack = R(a.inItAttack) - R(a.buffLossAttack);
        a.totalAttackCeiling = a.totalAttack;
        a.totalBlood = R(a.inItBlood) - R(a.buffLossBlood) - R(a.loseBlood);
        a.totalBloodCeiling = R(a.inItBlood) - R(a.buffLossBlood);
        if (scheduleImage is not null)
        {
            float fill = a.totalBloodCeiling > 0f ? Math.Clamp(a.totalBlood / a.totalBloodCeiling, 0f, 1f) : 0f;
            scheduleImage.Transform.LocalScale = new Vector3(fill, 1f, 1f);
        }
    }

    private static float R(float value) => MathF.Round(value, MidpointRounding.ToEven);

    private static void SetSource(AudioSource? source, bool on)
    {
        if (source is not null && source.Enabled != on)
        {
            source.Enabled = on;
        }
    }

    private void SetColliders(bool on)
    {
        if (triggerRange2 is not null)
        {
            triggerRange2.Enabled = on;
        }
        if (triggerRange3 is not null)
        {
            triggerRange3.Enabled = on;
        }
        if (triggerRange is not null)
        {
            triggerRange.Enabled = on;
        }
    }

    private static void Play(AudioNameType sound, AudioSource? source)
    {
        if (source is not null && AudioManager.Instance is AudioManager audio)
        {
            audio.GetAudioPlay(sound, source);
        }
    }
}
