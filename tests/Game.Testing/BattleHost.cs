using System.Numerics;
using Engine;
using Game;
using Services;

namespace Game.Testing;

/// <summary>
/// The level scene through the real start-up, set up for battle tests: by default a level number
/// that has no row (no waves, so nothing spawns by itself), a recording analytics service, and
/// helpers that take monsters from their pools the way the spawner does, land heroes through the
/// conveyor's head item, and count numbers and titles.
/// </summary>
internal sealed class BattleHost : IDisposable
{
    /// <summary>A level number no row of the table has.</summary>
    public const int NoLevel = 999;

    /// <summary>A spot on the ground far right of the wall and the tower: a monster spawned there reaches nothing for a while.</summary>
    public static readonly Vector2 Far = new(30f, -0.5f);

    public BattleHost(int levelNum = NoLevel, int seed = 1, Action<BattleHost>? configure = null, float wood = 0f)
    {
        Level = new LevelHost(seed, wood: wood, configure: _ =>
        {
            PlayerData.Instance!.levelNum = levelNum;
            PersistentSceneManager.Instance!.analyticsManager!.Service = Analytics;
            configure?.Invoke(this);
        });
    }

    public LevelHost Level { get; }

    public GameHost Host => Level.Host;

    public RecordingAnalytics Analytics { get; } = new();

    public LevelManager Flow => LevelManager.Instance!;

    public MonsterManager Monsters => MonsterManager.Instance!;

    public HeroManager Heroes => HeroManager.Instance!;

    public PlayerBlood Tower => PlayerBlood.Instance!;

    public ClosingManager Closing => ClosingManager.Instance!;

    public LevelViewGameUI View => LevelViewGameUI.Instance!;

    public void Dispose() => Level.Dispose();

    public void Step(int frames = 1) => Level.Step(frames);

    public void StepSeconds(float seconds) => Level.StepSeconds(seconds);

    public bool StepUntil(Func<bool> condition, int maxFrames) => Host.StepUntil(condition, maxFrames);

    /// <summary>A monster of a kind from its pool, set up as the spawner does (unscaled), then placed.</summary>
    public Monster Spawn(MonsteName kind, Vector2? at = null)
    {
        Host.Runtime.MakeCurrent();
        GameObject obj = Flow.OnCreateMonsterEvent(kind);
        Monster monster = obj.GetComponent<Monster>()!;
        Monsters.monsterList.Add(monster);
        monster.MonsterDetailsData.monsterName = kind.ToString();
        monster.InitCurrentMonsterDetails(Monsters.monster_SO);
        if (at is Vector2 place)
        {
            monster.Transform.Position = place;
            monster.MonsterDetailsData.TargetPos = new Vector3(place, 0f);
        }
        return monster;
    }

    /// <summary>Sets a monster's values and recomputes it.</summary>
    public static void SetValues(Monster monster, float attack = -1f, float blood = -1f, float defence = -1f, float speed = -1f)
    {
        MonsterAttributes a = monster.MonsterDetailsData.monsterAttributes;
        a.inItAttack = attack >= 0f ? attack : a.inItAttack;
        a.inItBlood = blood >= 0f ? blood : a.inItBlood;
        a.Defence = defence >= 0f ? defence : a.Defence;
        a.movementSpeed = speed >= 0f ? speed : a.movementSpeed;
        monster.AttributesTotalValue();
    }

    /// <summary>Gives the player an owned record of a hero with the given card values, replacing any other.</summary>
    public static SaveHeroDetail Own(HeroNameType hero, float attack = 0f, float attackSpeed = 1f, float range = 2f, float critical = 0f,
        float defence = 0f, float output = 0f, float summonSpeed = 0f, SummonmonsterAttributes? ally = null)
    {
        PlayerData player = PlayerData.Instance!;
        player.saveOwnHeroDatasList.RemoveAll(h => h.heroNameType == hero);
        var record = new SaveHeroDetail { heroNameType = hero, IsOwn = true };
        HeroCardUpgradeAttributesDetails card = record.heroCardUpgradeAttributesDetails;
        card.attack = attack;
        card.attackSpeed = attackSpeed;
        card.attackRange = range;
        card.criticalStrikeProbability = critical;
        card.auxiliaryAddition = defence;
        card.output = output;
        card.summonSpeed = summonSpeed;
        card.summonmonsterAttributes = ally ?? new SummonmonsterAttributes();
        player.saveOwnHeroDatasList.Add(record);
        return record;
    }

    /// <summary>
    /// Drops a single-hero piece of the square shape over the column
    /// the piece hangs at (the hero on the given cell of the square), and waits until the hero works. Returns the hero.
    /// </summary>
    public Hero LandHero(HeroNameType kind, int shift = 0, int cell = 0)
    {
        Host.Runtime.MakeCurrent();
        HeroObj record = PersistentSceneManager.Instance!.heroCard_SO.heroDataBase.First(h => h.heroNameType == kind);
        ResourcesManager resources = ResourcesManager.Instance!;
        resources.CloseCreateheroPrefabList.Clear();
        resources.CloseCreateheroPrefabList.Add(record);
        BlockEntity piece = Level.GivePiece(GeneType.石头方块, 0, [cell]);
        Hero hero = piece.childBlockList[cell].heroChild!;
        if (shift != 0)
        {
            piece.blockInput.ONsada(shift);
            Step();
        }
        Level.Swipe(new Vector2(10.5f, 12f), 2f);
        if (!StepUntil(() => hero.IsInit, 240))
        {
            throw new InvalidOperationException("The hero's piece did not land.");
        }
        return hero;
    }

    /// <summary>Every floating number group now showing, as (value, kind).</summary>
    public List<(int Value, LoseBloodType Kind)> Numbers()
    {
        var shown = new List<(int, LoseBloodType)>();
        foreach (BloodUIShow group in AllGroups())
        {
            int value = 0;
            foreach (int d in group.valueDigitList)
            {
                value = value * 10 + d;
            }
            shown.Add((value, group.bloodType));
        }
        return shown;
    }

    public IEnumerable<BloodUIShow> AllGroups()
    {
        Transform? parent = View.loseBloodPrefabsparent;
        if (parent is null)
        {
            yield break;
        }
        foreach (Transform child in parent.Children.ToArray())
        {
            if (child.GameObject.ActiveSelf && child.GetComponent<BloodUIShow>() is BloodUIShow group)
            {
                yield return group;
            }
        }
    }

    /// <summary>Titles of the level end now in the scene.</summary>
    public int Titles(string text) =>
        Closing.closingPanel!.Children.Count(t => t.GetComponent<ClosingTitle>()?.titleText?.Value == text);

    internal sealed class RecordingAnalytics : IAnalyticsService
    {
        public List<(string Id, string? Value)> Events { get; } = new();

        public void Initialize(string appKey, string channel)
        {
        }

        public void Send(string eventId, string? value) => Events.Add((eventId, value));
    }
}
