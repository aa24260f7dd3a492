/*
 * Holds a hero's state and drives its life on a cell. ResetValue links it to the cell and asks for
 * a buff refresh; Update then waits for the piece to be placed, calls InitHero, and from there
 * runs the war-type step and the shield timer each frame. Numbers flow one way: InitHero copies
 * base values from the player's record, RefreshAttributesGainBuffTotalValue works out the buff
 * gains, and AttributesTotalValue joins them into the totals that attacks use. The trigger
 * callbacks keep targetMonsterList, which the war-type steps read.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A hero riding on a cell. It starts working once its piece has landed, does the job of its war
/// type every frame, and dies with its cell (a melee hero first fights on for a last stand).
/// </summary>
public sealed partial class Hero : Behaviour, ITriggerHandler
{
    public const string AttackRangeTag = "HeroAttackRange";

    /// <summary>Seconds between two shield checks.</summary>
    public const float ShieldCheckInterval = 0.5f;

    public HeroDetails heroDetail = new();
    /// <summary>
    /// Attack less defence for the monster struck last, before the critical roll and the floor of
    /// 1.
    /// </summary>
    public float everyAttackGenerateHarm;
    public List<OneParticleEffectsPosDetail> particleEffectsPosDetailList = new();
    public AudioSource? audioSource;
    public CircleCollider2D? attackRange;
    public Block? blockParent;
    /// <summary>
    /// Raised at the end of InitHero; until then a living hero does no work and buff refreshes stay
    /// pending.
    /// </summary>
    public bool IsInit;
    /// <summary>
    /// Monsters in range, without duplicates from the trigger. For the 反弹 type the war-type step
    /// replaces it with the cell's list of attackers.
    /// </summary>
    public List<Monster> targetMonsterList = new();
    public List<Arrow> createArrowList = new();
    public bool IsStatisticsFinish;
    public Animator? heroAnim;
    public bool IsActiveOutputAnim;
    /// <summary>
    /// Raised by AttackAnimEvent and lowered by the step that carries the attack out, or by Update
    /// when a living hero has no target left.
    /// </summary>
    public bool IsActiveAttack;
    public Transform? attackStartPos;
    public bool IsHeroDeath;
    public HeroIcon? heroIcon;
    public int layerMask = LayerMask.Everything;
    /// <summary>
    /// Cells found by the circle check, remembered so that their shields can be taken off once the
    /// hero's own cell leaves the grid and no search is made.
    /// </summary>
    public List<Block> shieldBlockList = new();
    /// <summary>
    /// Starts at zero, so the first working frame checks for shields at once.
    /// </summary>
    public float createShieldCD;
    public Transform? crenterPiont;

    private HeroAttributes Attributes => heroDetail.heroAttributes;

    public Hero()
    {
        // The handler hangs on this one HeroDetails object. Code that puts another object in
        // heroDetail has to set it again, or a change of profession would no longer reach the
        // collider.
        heroDetail.ProfessionChanged = StayLayersFollowProfession;
    }

    /// <summary>Spawn set-up on a cell.</summary>
    public void ResetValue()
    {
        if (blockParent is not null)
        {
            blockParent.heroChild = this;
        }
        // Only a request: RefreshIfAsked holds it back until InitHero has supplied the base values
        // the gains are worked out from.
        heroDetail.IsRefreshUseHeroBuff = true;
        if (attackRange is not null)
        {
            // Keeps the hero from gathering targets before it works; InitHero switches the range
            // on.
            attackRange.Enabled = false;
        }
        heroAnim?.SetBool("Wait", true);
        heroAnim?.SetBool("Attack", false);
        // The shift is relative, so the position must be set before each call: a second call on a
        // hero at 2.5 would put it at 2.
        Transform.Position -= new Vector2(0f, 0.5f);
    }

    protected override void Update()
    {
        if (audioSource is not null)
        {
            audioSource.Enabled = PlayerData.Instance!.IsOpenEffect;
        }
        // A dead hero is initialised without asking whether its piece was placed, and goes on only
        // if it is a 战士, whose step includes the last stand. It gets no shield timer and is not
        // entered in heroList.
        if (IsHeroDeath)
        {
            if (!IsInit)
            {
                InitHero();
            }
            RefreshIfAsked();
            if (heroDetail.heroProfessionType == HeroProfessionType.战士)
            {
                ProfessionDefinition();
            }
        }
        else
        {
            Block? cell = blockParent;
            if (!IsInit && cell != null && cell.blockEntityParent is BlockEntity piece && piece.IsCheckOneBlockSave && cell.saveGrid is not null)
            {
                InitHero();
            }
            // Comes between InitHero and the war-type step, so that a newly placed hero has its
            // buffs in the totals before it first acts.
            RefreshIfAsked();
            if (IsInit)
            {
                ProfessionDefinition();
                ShieldTimer();
                List<Hero> working = HeroManager.Instance!.heroList;
                // Checked each frame, so a living hero taken out of the list is entered again on
                // its next working frame.
                if (!working.Contains(this))
                {
                    working.Add(this);
                }
            }
            // Must follow the war-type step: a summoner attacks without targets and would
            // otherwise lose its hit frame.
            if (targetMonsterList.Count == 0)
            {
                IsActiveAttack = false;
            }
        }
        createArrowList.RemoveAll(static arrow => arrow == null || !arrow.GameObject.ActiveSelf);
    }

    private void RefreshIfAsked()
    {
        if (heroDetail.IsRefreshUseHeroBuff && IsInit)
        {
            // Gains first, then totals, since the totals add up the gains. The first call also
            // lowers the request flag.
            RefreshAttributesGainBuffTotalValue();
            AttributesTotalValue();
        }
    }

    private void ShieldTimer()
    {
        if (createShieldCD <= 0f)
        {
            GuanXiaoZiShield();
            createShieldCD = ShieldCheckInterval;
            return;
        }
        createShieldCD -= Time.DeltaTime;
        // Off the grid the wait is cut short, so shields are dropped by the next frame and not up
        // to half a second later.
        if (blockParent?.saveGrid is null)
        {
            createShieldCD = 0f;
        }
    }

    /// <summary>Base values from the owned hero's record at its grade; then the totals; then it works.</summary>
    public void InitHero()
    {
        HeroAttributes a = Attributes;
        // With no matching record the attributes keep the values they had, and the hero starts
        // working all the same.
        foreach (SaveHeroDetail owned in PlayerData.Instance!.saveOwnHeroDatasList)
        {
            if (owned.heroNameType != heroDetail.heroNameType)
            {
                continue;
            }
            HeroCardUpgradeAttributesDetails card = owned.heroCardUpgradeAttributesDetails;
            a.inItAttack = card.attack;
            a.inItAttackSpeed = card.attackSpeed;
            a.output = card.output;
            a.defence = card.auxiliaryAddition;
            a.attackRange = card.attackRange;
            a.criticalStrikeProbability = card.criticalStrikeProbability;
            a.summonSpeed = card.summonSpeed;
            a.criticalStrikeHarmProbability = 1f;
            if (heroDetail.heroProfession == HeroProfessionWarType.召唤)
            {
                a.friendMonstername = owned.friendMonsterDetails.friendMonstername;
                SummonmonsterAttributes from = card.summonmonsterAttributes;
                // A new object, so that changes to this hero's summon values do not write into the
                // player's saved card.
                a.summonmonsterAttributes = new SummonmonsterAttributes
                {
                    blood = from.blood,
                    attack = from.attack,
                    defence = from.defence,
                    attackSpeed = from.attackSpeed,
                    moveSpeed = from.moveSpeed,
                };
            }
            a.everyTimeAttackNum = 1;
            a.everyTimeAttackTargetNum = 1;
        }
        // The two "or" belong to the pattern, so the null check covers all three types. Other
        // types keep the radius the collider already has.
        if (attackRange is not null && heroDetail.heroProfession is HeroProfessionWarType.辅助加成 or HeroProfessionWarType.远程 or HeroProfessionWarType.近战)
        {
            attackRange.Radius = a.attackRange;
        }
        AttributesTotalValue();
        heroDetail.IsUseProfessionCharacter = true;
        // Switched on after the radius is set, so the first contacts are found with the card's
        // range.
        if (attackRange is not null)
        {
            attackRange.Enabled = true;
        }
        IsInit = true;
    }

    /// <summary>The gains of the owned buffs by war type; the volley counts start again from them.</summary>
    public void RefreshAttributesGainBuffTotalValue()
    {
        HeroAttributes a = Attributes;
        // Gains are rebuilt from zero each time, so repeated refreshes do not stack the same
        // buffs.
        a.buffGainAttack = 0f;
        a.buffGainAttackSpeed = 0f;
        a.everyTimeAttackNum = 1;
        a.everyTimeAttackTargetNum = 1;
        a.criticalStrikeHarmProbability = 1f;
        // Read from the card afresh because 鲁莽 adds straight onto this field; without an owned
        // card the present value stays.
        a.criticalStrikeProbability = OwnedCard()?.criticalStrikeProbability ?? a.criticalStrikeProbability;
        HeroProfessionWarType war = heroDetail.heroProfession;
        bool fighter = war is HeroProfessionWarType.近战 or HeroProfessionWarType.远程;
        foreach (BuffDetail buff in BuffManager.Instance!.ownedBuffDetailList)
        {
            // Other war types take no gain from these buffs, but the resets above and the counts
            // below still apply to them.
            if (!fighter)
            {
                break;
            }
            float p = buff.buffEffectivePercentage;
            switch (buff.buffNameType)
            {
                case BuffNameType.狂暴:
                    // Taken from the base value, so buffs add up and do not compound: two of 0.2
                    // on attack 10 give 2 + 2 = 4.
                    a.buffGainAttack += a.inItAttack * p;
                    break;
                case BuffNameType.疾风:
                    a.buffGainAttackSpeed += a.inItAttackSpeed * p;
                    break;
                case BuffNameType.连续射击 when war == HeroProfessionWarType.远程:
                    a.everyTimeAttackNum += buff.buffEffectiveValue;
                    break;
                case BuffNameType.多重射击 when war == HeroProfessionWarType.远程:
                    a.everyTimeAttackTargetNum += buff.buffEffectiveValue;
                    break;
                case BuffNameType.鲁莽:
                    a.criticalStrikeProbability += p;
                    break;
                case BuffNameType.暴伤:
                    a.criticalStrikeHarmProbability += p;
                    break;
            }
        }
        // Refills the volley for the new counts. Buff values of 1 extra arrow and 2 extra targets
        // give 2 arrows, 3 targets and a total of 2 * 3 = 6.
        a.residueAttackNum = a.everyTimeAttackNum;
        a.residueAttackTargetNum = a.everyTimeAttackNum * a.everyTimeAttackTargetNum;
        heroDetail.IsRefreshUseHeroBuff = false;
    }

    /// <summary>Attack with the buff gain, times the collection bonus; the interval less the buff gain.</summary>
    public void AttributesTotalValue()
    {
        HeroAttributes a = Attributes;
        float x = a.inItAttack + a.buffGainAttack;
        float bonus = PersistentSceneManager.Instance?.collectionHarmEffect ?? 0f;
        // Base 10, gain 2 and a collection bonus of 0.5 give 12 + 6 = 18; without a
        // PersistentSceneManager the bonus is 0.
        a.totalAttack = x + x * bonus;
        // Seconds between attacks, so less is faster: 2 with a gain of 0.5 becomes 1.5.
        a.totalAttackSpeed = a.inItAttackSpeed - a.buffGainAttackSpeed;
    }

    private HeroCardUpgradeAttributesDetails? OwnedCard()
    {
        foreach (SaveHeroDetail owned in PlayerData.Instance!.saveOwnHeroDatasList)
        {
            if (owned.heroNameType == heroDetail.heroNameType)
            {
                return owned.heroCardUpgradeAttributesDetails;
            }
        }
        return null;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        // A monster listed twice would take two blows from one strike, and a single Remove on exit
        // would leave it behind.
        if (other.GetComponent<Monster>() is Monster monster && !targetMonsterList.Contains(monster))
        {
            targetMonsterList.Add(monster);
        }
    }

    /// <summary>
    /// Only a support hero reads stays (it shields the cells in its range), so the others are
    /// never called for the cells they stand among.
    /// </summary>
    public int StayLayers => heroDetail.heroProfession == HeroProfessionWarType.辅助加成 ? 1 << BattleLayers.Cells : LayerMask.Nothing;

    private void StayLayersFollowProfession() => GetComponent<Collider2D>()?.StayLayersChanged();

    public void OnTriggerStay2D(Collider2D other)
    {
        if (heroDetail.heroProfession == HeroProfessionWarType.辅助加成 && IsInit && other.GetComponent<Block>() is Block cell)
        {
            // Acts on contact, between the timed checks, and also takes the shield off once the
            // hero's own cell has no health.
            ShieldOne(cell);
        }
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (other.GetComponent<Monster>() is Monster monster)
        {
            targetMonsterList.Remove(monster);
        }
    }
}
