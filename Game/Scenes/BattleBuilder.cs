using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The battle part of the level scene: the monsters' path (spawn right of column 21 at y −0.5, the
/// walk target past the tower, the boundary line and the "LeftBoundary" trigger left of column 0 up
/// to flyer height), the tower with its door and hit points, the level manager's templates and
/// table, the heroes' and allies' templates, the item pools' templates, the number pools, the
/// energy bar's holder, the level end's titles, and the battle screen's wave label, bar and boss icon.
/// </summary>
public static class BattleBuilder
{
    public static readonly Vector2 SpawnPoint = new(23f, -0.5f);
    public static readonly Vector2 WalkTarget = new(-8f, -0.5f);
    public static readonly Vector2 BoundaryPoint = new(-1.2f, -0.5f);
    public static readonly Vector2 BoundaryCentre = new(-1.2f, 4f);
    public static readonly Vector2 BoundarySize = new(1f, 11f);
    public static readonly Vector2 TowerDoor = new(-2.5f, 0.2f);
    public static readonly Vector2 EnergyHolder = new(24.5f, 13.8f);

    public static void Build(Canvas canvas, ItemPool pools, LevelViewGameUI view)
    {
        GameTables tables = RunTables.Current;
        AttachTemplates(tables);
        BattleLayers.Apply(PhysicsWorld.For(EngineRuntime.Current));

        var path = new GameObject("MonsterManager");
        MonsterManager monsters = path.AddComponent<MonsterManager>();
        monsters.monster_SO = tables.Monster;
        monsters.monsterStartPos = Point(path.Transform, "MonsterStartPos", SpawnPoint);
        monsters.monsterTargetPos = Point(path.Transform, "MonsterTargetPos", WalkTarget);
        monsters.boundaryPos = Point(path.Transform, "BoundaryPos", BoundaryPoint);
        var boundary = new GameObject("LeftBoundary") { Tag = Monster.LeftBoundaryTag };
        boundary.Transform.Position = BoundaryCentre;
        var boundaryBox = boundary.AddComponent<BoxCollider2D>();
        boundaryBox.IsTrigger = true;
        boundaryBox.Size = BoundarySize;

        GameObject towerObject = GameObject.Find("Tower") ?? new GameObject("Tower");
        Tower tower = towerObject.AddComponent<Tower>();
        tower.towerDoor = Point(null, "TowerDoor", TowerDoor);
        var bloodObject = new GameObject("PlayerBlood");
        PlayerBlood blood = bloodObject.AddComponent<PlayerBlood>();
        blood.tower = tower;
        blood.audioSource = bloodObject.AddComponent<AudioSource>();

        LevelManager level = GameObject.Find("LevelManager")!.GetComponent<LevelManager>()!;
        level.monsterPrefabList = MonsterPrefabs.All();
        level.levelData_SO = tables.LevelData;
        level.monsterParents = new GameObject("MonsterParents").Transform;

        HeroManager heroes = GameObject.Find("HeroManager")!.GetComponent<HeroManager>()!;
        heroes.heroPrefabList = HeroPrefabs.All();
        heroes.friendMonsterPrefabList = AllyPrefabs.All();

        BuffManager buffs = GameObject.Find("BuffManager")!.GetComponent<BuffManager>()!;
        buffs.buffEnergyHolder = Point(null, "BuffEnergyHolder", EnergyHolder);

        pools.arrow = ItemPrefabs.Arrow();
        pools.knifeLight = ItemPrefabs.KnifeLight();
        pools.monsterItemList = [ItemPrefabs.Shell(), ItemPrefabs.Bomb()];
        pools.buffEnergyBallPrefab = ItemPrefabs.EnergyOrb();
        int shieldIndex = (int)ParticleEffectType.罐小子护盾;
        if (shieldIndex < pools.particleEffectPrefabList.Count)
        {
            pools.particleEffectPrefabList[shieldIndex] = ItemPrefabs.ShieldBubble();
        }

        view.bloodNumberUIPrefab = NumberPrefabs.Digit();
        view.bloodUIShowPrefab = NumberPrefabs.Group();
        view.loseBloodPrefabsparent = new GameObject("LoseBloodPrefabsParent").Transform;

        BattleScreenBuilder.Build(canvas, level, blood);
        BuffPanelBuilder.Build(canvas, buffs, view);
        GameSetPanelBuilder.Build(canvas, level, buffs);
        ClosingPanelBuilder.Build(canvas);
    }

    /// <summary>The templates the tables carry: each monster kind's object, each hero record's figure and head icon.</summary>
    public static void AttachTemplates(GameTables tables)
    {
        foreach (LevelMonsterType kind in tables.LevelData.levelMonsterTypeData)
        {
            kind.monsterObj ??= MonsterPrefabs.Of(kind.monsteNameType);
        }
        HeroPrefabs.Attach(tables.HeroCard);
        if (PersistentSceneManager.Instance is PersistentSceneManager hub && !ReferenceEquals(hub.heroCard_SO, tables.HeroCard))
        {
            HeroPrefabs.Attach(hub.heroCard_SO);
        }
    }

    private static Transform Point(Transform? parent, string name, Vector2 at)
    {
        var point = new GameObject(name, parent);
        point.Transform.Position = at;
        return point.Transform;
    }
}
