/*
 * Builds a battle at full load and hands back the runtime for the caller to step. SetUp enters the
 * level, lets a few frames run, silences the level's own waves, then fills the scene in a fixed
 * order: wall, heroes, monsters, arrows. The order matters because Heroes looks up the blocks that
 * Wall has seated on the grid and parents each hero to one. The helpers share no fields of their
 * own; they reach the game's state through its manager singletons, which must exist once the level
 * has been entered.
 */
using System.Numerics;
using Engine;
using Game;

namespace Bench;

/// <summary>
/// The real battle at its busiest: the level scene through the real start-up, a full 22 x 10 wall
/// of cells that do not break, 30 monsters of all eight kinds attacking it and flying over it (they
/// do not die), eight heroes of all war types working on the wall, and at least 100 arrows in flight
/// at any time, with their damage numbers.
/// </summary>
public static class PeakBattleScenario
{
    public const int Monsters = 30;
    public const int Projectiles = 100;

    public static EngineRuntime SetUp()
    {
        (EngineRuntime runtime, ResourcesManager resources) = LevelStart.Enter("peak-battle", 11);
        PlayerData player = PlayerData.Instance!;
        player.IsNoFristGame = true;
        // These frames run before Silence, so a monster the level lets out during them is sent
        // back and does not join the crowd counted here.
        for (int frame = 0; frame < 5; frame++)
        {
            runtime.Step();
        }
        // No waves of the level's own: the scenario brings its monsters.
        QuietLevel.Silence();
        resources.woodNum = 0f;
        resources.StoneNum = 0f;
        resources.MetalNum = 0f;
        Wall();
        Heroes(player);
        MonsterCrowd();
        new GameObject("PeakBattleArrows").AddComponent<PeakBattleArrows>();
        return runtime;
    }

    private static void Wall()
    {
        BlockManager blocks = BlockManager.Instance!;
        GridManager grid = GridManager.Instance!;
        for (int row = 0; row < GridManager.Rows; row++)
        {
            for (int column = 0; column < GridManager.Columns; column++)
            {
                // Each row starts one material further on, so neighbours differ both across and
                // upwards: row 0 runs 0, 1, 2 and row 1 runs 1, 2, 0.
                GeneType material = CellPrefabs.Materials[(column + row) % 3];
                GameObject obj = blocks.OnCreateBlockEvent(material);
                obj.Transform.SetParent(blocks.allBlockParent, false);
                Block cell = obj.GetComponent<Block>()!;
                cell.blockDetail.geneBlockType = material;
                cell.blockDetail.blockAttributes.initBlood = 1e9f;
                cell.blockDetail.blockAttributes.initAttack = 10f;
                cell.blockDetail.blockAttributes.TotalBlood = 1e9f;
                cell.SeatOn(grid.GetGridNode(column, row)!);
            }
        }
    }

    private static void Heroes(PlayerData player)
    {
        HeroManager heroes = HeroManager.Instance!;
        GridManager grid = GridManager.Instance!;
        HeroNameType[] kinds = [HeroNameType.伐木工, HeroNameType.采石员, HeroNameType.小铁匠, HeroNameType.罐小子, HeroNameType.米娅, HeroNameType.瑞兹, HeroNameType.大卫, HeroNameType.仙人球];
        HeroCardUpgradeAttribute_SO cards = PersistentSceneManager.Instance!.heroCardUpgradeAttribute_SO;
        for (int i = 0; i < kinds.Length; i++)
        {
            HeroNameType kind = kinds[i];
            // Find gives null when the player has no record of this kind; the new record is then
            // added to the player's list, so a hero already owned is not entered twice.
            SaveHeroDetail record = player.saveOwnHeroDatasList.Find(h => h.heroNameType == kind) ?? new SaveHeroDetail { heroNameType = kind };
            if (!player.saveOwnHeroDatasList.Contains(record))
            {
                player.saveOwnHeroDatasList.Add(record);
            }
            // The count is checked because [^1] throws on an empty list; with entries present the
            // hero takes the last one.
            if (cards.GetHeroCardName(kind) is HeroCardUpgradeAttributes card && card.heroCardUpgradeAttributesDetailsList.Count > 0)
            {
                record.heroCardUpgradeAttributesDetails = card.heroCardUpgradeAttributesDetailsList[^1];
            }
            HeroObj template = PersistentSceneManager.Instance.heroCard_SO.heroDataBase.First(h => h.heroNameType == kind);
            // Columns 12 to 19, with rows cycling 9, 8, 7: hero 4 stands at column 16, row 8. The
            // node must already hold a block.
            Block cell = grid.GetGridNode(12 + i, 9 - (i % 3))!.SaveBlock!;
            Hero hero = heroes.OnCreateHeroEvent(kind)!.GetComponent<Hero>()!;
            hero.Transform.SetParent(cell.Transform, false);
            hero.Transform.LocalPosition = Vector2.Zero;
            // Hero and block refer to each other, so both links have to be set together.
            hero.blockParent = cell;
            cell.heroChild = hero;
            hero.heroDetail.heroName = template.heroName;
            hero.heroDetail.heroProfession = template.heroProfession;
            hero.heroDetail.heroNameType = kind;
            hero.heroDetail.heroProfessionType = template.heroProfessionType;
            hero.ResetValue();
            hero.InitHero();
        }
    }

    private static void MonsterCrowd()
    {
        LevelManager level = LevelManager.Instance!;
        MonsterManager manager = MonsterManager.Instance!;
        for (int i = 0; i < Monsters; i++)
        {
            // Thirty monsters over eight kinds: values 0 to 5 come four times, 6 and 7 three
            // times.
            var kind = (MonsteName)(i % 8);
            GameObject obj = level.OnCreateMonsterEvent(kind);
            Monster monster = obj.GetComponent<Monster>()!;
            manager.monsterList.Add(monster);
            monster.MonsterDetailsData.monsterName = kind.ToString();
            monster.InitCurrentMonsterDetails(manager.monster_SO);
            // Written after the details are initialised from monster_SO and before
            // AttributesTotalValue; keep it between the two calls.
            monster.MonsterDetailsData.monsterAttributes.inItBlood = 1e9f;
            bool flyer = kind is MonsteName.独眼蝠 or MonsteName.蝙蝠魔;
            // Starts just right of the last column, at x 22.6, 23.1, 23.6 or 24.1. Flyers spread
            // over heights 2.5 to 6.5, the others share -0.5.
            monster.Transform.Position = new Vector2(22.6f + (i % 4) * 0.5f, flyer ? 2.5f + i % 5 : -0.5f);
            // Takes its height from the position set above, so the target lies level with the
            // start, to the left of the wall.
            monster.MonsterDetailsData.TargetPos = new Vector3(-8f, monster.Transform.Position.Y, 0f);
            monster.AttributesTotalValue();
        }
    }
}
