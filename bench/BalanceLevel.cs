using Engine;
using Game;
using Game.Bot;
using Game.Soak;

namespace Bench;

/// <summary>
/// One level of a balance run or replay: a fresh start-up on the save in the data folder, the
/// scripted player plays one level, a level that has not ended after 20 minutes is left by its way
/// back, the game's error lines are printed (a table the game refuses would otherwise read as a
/// level that never ends), and the host is swept away. The outcome has no result when the level
/// did not end.
/// </summary>
internal static class BalanceLevel
{
    public const int MinutesPerLevel = 20;
    private const long FramesPerLevel = 120L * 60 * MinutesPerLevel;

    /// <summary>
    /// Plays the level on the given seed; the player that played it is handed back for its counts,
    /// and for a level cut off, what was still on the field when it was.
    /// </summary>
    public static LevelOutcome Play(int level, int seed, out PlayBot bot, out string? cutOff)
    {
        cutOff = null;
        // The guided first game comes before level 1 on its start-up.
        long frames = level == 1 ? 2 * FramesPerLevel : FramesPerLevel;
        var host = new GameHost(GameScenes.Register, GameScenes.StartScene, seed, GameSoakSave.SavedAt.AddHours(level));
        bot = new PlayBot(host);
        bool back = bot.PlayLevels(1, frames);
        if (!back)
        {
            cutOff = Stuck();
            Console.WriteLine($"level {level}: no end within {frames} frames ({bot.Drops} drops; {cutOff}); the player leaves it");
            back = bot.LeaveLevel(120 * 60);
        }
        foreach (string error in host.LogLines.Lines.Where(l => l.StartsWith("[error]", StringComparison.Ordinal)).Take(3))
        {
            Console.WriteLine($"level {level}: {error}");
        }
        if (!back)
        {
            Console.WriteLine($"level {level}: the main interface did not come back ({Stuck()})");
        }
        GameSoakSave.TearDown(host);
        return bot.Outcomes.Count > 0 ? bot.Outcomes[0] : new LevelOutcome(level, null, 0f, 0, 0f);
    }

    /// <summary>The wall row by row from the top, # a seated cell, . an empty node.</summary>
    private static string Wall()
    {
        if (GridManager.Instance is not GridManager grid)
        {
            return "";
        }
        var rows = new List<string>();
        for (int row = GridManager.Rows - 1; row >= 0; row--)
        {
            var line = new char[GridManager.Columns];
            for (int column = 0; column < GridManager.Columns; column++)
            {
                line[column] = grid.GetGridNode(column, row)?.SaveBlock is null ? '.' : '#';
            }
            rows.Add(new string(line));
        }
        return string.Join("/", rows);
    }

    /// <summary>What a level that does not end is doing.</summary>
    private static string Stuck()
    {
        LevelManager? manager = LevelManager.Instance;
        return $"wave {manager?.waveNum}, last wave {manager?.IsLastWave}, {MonsterManager.Instance?.monsterList.Count} monsters, "
            + $"tower {PlayerBlood.Instance?.playerBlood}, buff energy {BuffManager.Instance?.buffEnergyValue}, "
            + $"piece in hand {BlockManager.Instance?.blockEntity is not null}, closing {ClosingManager.Instance?.IsClosingFinish}, "
            + string.Join("; ", MonsterManager.Instance?.monsterList.Select(m => $"{m.MonsterDetailsData.monsteNameEnum} at {m.Transform.Position} health {m.MonsterDetailsData.monsterAttributes.totalBlood} death {m.IsDeath} entering {m.IsEnterTower} active {m.GameObject.ActiveInHierarchy} enabled {m.Enabled} hurt {m.IsHurt} targets [{string.Join(" ", m.checkAttackBlockList.Select(c => $"{c.Transform.Position}:{c.TotalBlood}/{c.blockDetail.blockAttributes.TotalBloodCeiling}"))}] falling on it {m.checkFallBlockList.Count} clip {m.anim?.CurrentStateName} {m.anim?.NormalizedTime} walk {m.anim?.GetBool("Walk")} wait {m.anim?.GetBool("Wait")} attack {m.anim?.GetBool("Attack")} knock-back {m.repelDistance}") ?? [])
            + $", buffs {string.Join(" ", BuffManager.Instance?.ownedBuffDetailList.Select(b => $"{b.buffNameType}{b.buffGrade}") ?? [])}"
            + $", projectiles {string.Join(" ", ItemPool.Instance?.Transform.Children.Select(t => t.GetComponent<MonsterItem>()).OfType<MonsterItem>().Where(i => i.GameObject.ActiveSelf).Select(i => $"{i.monsterItemDetail?.monsterItemType}@{i.Transform.Position}->{i.targetPos}") ?? [])}"
            + $", wall {Wall()}"
            + $", offer open {BuffManager.Instance?.IsOpenBuffPanel}, pause panel {manager?.gameSetPanel?.ActiveSelf}, stop button {manager?.stopButton is { } stop && stop.GameObject.ActiveInHierarchy && stop.IsInteractable()}"
            + $", input {EngineRuntime.Current.Input.UiEnabled}, scenes {string.Join(",", EngineRuntime.Current.Scenes.LoadedScenes.Select(s => s.Name))}";
    }
}
