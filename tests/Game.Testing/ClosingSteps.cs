using Engine;
using Game;

namespace Game.Testing;

/// <summary>Ends a battle the way its end check does and waits for the level-end screen's steps; taps its buttons by pointer.</summary>
internal static class ClosingSteps
{
    /// <summary>The last wave is out and no monster lives: victory with the tower at <paramref name="tower"/>, after the given level time.</summary>
    public static void Win(BattleHost battle, float tower = 10f, float seconds = 0f)
    {
        battle.Tower.playerBlood = tower;
        battle.Flow.second = seconds;
        battle.Flow.IsLastWave = true;
        Settle(battle);
    }

    /// <summary>The tower has fallen after the given level time.</summary>
    public static void Lose(BattleHost battle, float seconds = 0f)
    {
        battle.Flow.second = seconds;
        battle.Tower.playerBlood = 0f;
        Settle(battle);
    }

    /// <summary>Waits for the end and the settlement that follows it.</summary>
    public static void Settle(BattleHost battle)
    {
        Assert.True(battle.StepUntil(() => battle.Closing.IsClosingFinish && ClosingPanel.Instance!.IsSetPosFinish, 5 * 120), "the level did not end and settle");
    }

    /// <summary>Waits until the results panel has slid in.</summary>
    public static void SlideIn(BattleHost battle) =>
        Assert.True(battle.StepUntil(() => battle.Closing.IsStartMoveXPSilder, 5 * 120), "the panel did not slide in");

    /// <summary>Ends the level, won or lost, and waits until the results panel has slid in.</summary>
    public static void EndAndSlideIn(BattleHost battle, bool won)
    {
        if (won)
        {
            Win(battle);
        }
        else
        {
            Lose(battle);
        }
        SlideIn(battle);
    }

    public static void Tap(GameHost host, Component element)
    {
        Assert.True(element.GameObject.ActiveInHierarchy, element.GameObject.Name + " is not showing");
        host.TapCanvas(UiObject.RectOf(element.GameObject).WorldRect.Center);
    }

    /// <summary>A one-row-per-line evaluation table with the given base gold, gold per grade and experience.</summary>
    public static LevelClosingEvaluate_SO Table(int money, int multiple, int xp)
    {
        var table = new LevelClosingEvaluate_SO();
        foreach (LevelResultType result in Enum.GetValues<LevelResultType>())
        {
            foreach (LevelEvaluateType grade in Enum.GetValues<LevelEvaluateType>())
            {
                table.levelClosingEvaluateDetails.Add(new LevelClosingEvaluateDetails
                {
                    levelResult = result,
                    levelEvaluate = grade,
                    moneyEvaluateMultiple = multiple,
                    moneyPreview = new AwardPreview { AwardPreviewIconId = 3001, AwardPreviewNum = money },
                    XPPreview = new AwardPreview { AwardPreviewIconId = 3003, AwardPreviewNum = xp },
                });
            }
        }
        return table;
    }

    public static SaveHarvestChest Chest(ChestType type, ChestUnlockStateType state, int slot) => new()
    {
        chestDetails = new ChestDetails { chestType = type, chestUnlockStateType = state, chestOpenType = ChestOpenType.背包格子 },
        IsDepositSlot = true,
        depositSlotIndex = slot,
    };

    public static ClosingHeroNumDetails Row(HeroNameType hero, int created, int survived) =>
        new() { saveHeroDetail = new SaveHeroDetail { heroNameType = hero }, createNum = created, survivalNum = survived };
}
