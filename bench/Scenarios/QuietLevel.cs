using Game;

namespace Bench;

/// <summary>Stops the level's own waves (a level number without a row, no waves left) and sends back any monster already out.</summary>
public static class QuietLevel
{
    public const int NoLevel = 999;

    public static void Silence()
    {
        PlayerData.Instance!.levelNum = NoLevel;
        LevelManager level = LevelManager.Instance!;
        level.currentLevelDetails.levelAllWave = 0f;
        List<Monster> monsters = MonsterManager.Instance!.monsterList;
        foreach (Monster monster in monsters)
        {
            monster.ReleaseRefreshValue();
            level.OnReleaseMonsterEvent(monster.MonsterDetailsData.monsteNameEnum, monster.GameObject);
        }
        monsters.Clear();
    }
}
