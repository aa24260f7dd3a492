using Engine;
using Game;

namespace Game.Level.Tests;

/// <summary>
/// A returning player's level from start-up to the level end and back: a victory's results in the
/// save and in the main interface after "确认"; a defeat revived by a verified video that plays
/// on, ends again and goes home.
/// </summary>
public sealed class ClosingLoopTests : IDisposable
{
    private readonly StartUpFixture game = new();
    private GameHost host = null!;

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_won_level_puts_its_gold_experience_and_next_level_in_the_save_and_confirm_shows_them_in_the_main_interface()
    {
        EnterLevel(3);
        // Every monster falls as soon as it is out: the waves run out and the level is won; the
        // kills fill the energy bar, and the offer is taken with its preselected card.
        Assert.True(host.StepUntil(() =>
        {
            KillAll();
            PickOfferedBuff();
            return ClosingManager.Instance!.IsClosingFinish;
        }, 600 * 120), "the level was not won");
        ClosingManager closing = ClosingManager.Instance!;
        Assert.Equal(LevelResultType.胜利, closing.levelResultType);
        Assert.True(host.StepUntil(() => closing.IsStartMoveXPSilder, 5 * 120));
        int gold = closing.levelClosingMoneyNum;
        int xp = closing.levelClosingXPNum;
        Assert.True(gold > 0 && xp > 0);
        Assert.Equal("第3关", closing.numberOfLevelText!.Value);

        SavePlayerData save = game.ReadSave();
        Assert.Equal((1000 + gold, 10f + xp, 4), (save.money, save.XP, save.levelNum));
        Assert.True(save.saveHarvestChestsList.Count >= 1);

        game.Tap(closing.closingButton!);
        Assert.True(game.StepUntilEntered(), "confirm did not go back to the main interface");
        Assert.True(game.IsLoaded(SceneSwitchManager.MainInterfaceScene));
        host.Step(2);
        MainInterfaceManager hub = MainInterfaceManager.Instance!;
        Assert.Contains((1000 + gold).ToString(System.Globalization.CultureInfo.InvariantCulture), hub.moneyNumText!.Value);
        Assert.Equal("第4关", hub.levelText!.Value);
        Assert.Equal(0, game.LogCount("[error]"));
    }

    [Fact]
    public void A_lost_level_revived_by_a_verified_video_plays_on_ends_again_without_a_revive_and_goes_home()
    {
        EnterLevel(41);
        // The first monster at the door brings the tower down, long before the last wave.
        PlayerBlood.Instance!.playerBlood = 1f;
        Assert.True(host.StepUntil(() => ClosingManager.Instance!.IsClosingFinish, 400 * 120), "the level was not lost");
        Assert.False(LevelManager.Instance!.IsLastWave);
        ClosingManager closing = ClosingManager.Instance!;
        Assert.Equal(LevelResultType.失败, closing.levelResultType);
        Assert.True(host.StepUntil(() => closing.IsStartMoveXPSilder, 5 * 120));
        int paid = closing.levelClosingMoneyNum;
        Assert.Equal(1000 + paid, game.Player.money);

        game.Tap(closing.resurgenceButton!);
        Assert.True(host.StepUntil(() => !closing.IsClosingFinish, 60), "the verified video did not revive the level");
        Assert.Equal(1000, game.Player.money);
        Assert.Equal(5f, PlayerBlood.Instance!.playerBlood);
        Assert.False(LevelManager.Instance!.IsStopGame);
        Assert.Equal(1, game.Video.ShowRequests);
        host.StepSeconds(2f);
        Assert.True(LevelManager.Instance!.Enabled);
        Assert.False(closing.IsClosingFinish);

        // The kills after the revive fill the energy bar: each offer is taken with its preselected card.
        Assert.True(host.StepUntil(() =>
        {
            PickOfferedBuff();
            return closing.IsClosingFinish;
        }, 400 * 120), "the revived level did not end again");
        Assert.True(host.StepUntil(() => closing.IsStartMoveXPSilder, 5 * 120));
        Assert.False(closing.resurgenceButton!.GameObject.ActiveSelf);
        Assert.Equal(1000 + closing.levelClosingMoneyNum, game.ReadSave().money);

        game.Tap(closing.closingButton!);
        Assert.True(game.StepUntilEntered(), "confirm did not go back to the main interface");
        Assert.True(game.IsLoaded(SceneSwitchManager.MainInterfaceScene));
        Assert.Equal(41, game.Player.levelNum);
    }

    private void PickOfferedBuff()
    {
        if (Bot.BuffOfferPolicy.IsOpen())
        {
            game.Tap(BuffManager.Instance!.BuffAffirmButton!);
        }
    }

    private void EnterLevel(int level)
    {
        game.WriteSave(new SavePlayerData
        {
            IsNoFristGame = true, money = 1000, energy = 5, energyCD = 300f, levelNum = level, grade = 2, XP = 10f, XPMax = 100f,
        });
        host = game.Boot();
        Assert.True(game.StepUntilEntered());
        game.Tap(MainInterfaceManager.Instance!.startGameButton!);
        Assert.True(host.StepUntil(() => BlockManager.Instance?.blockEntity is not null && ClosingPanel.Instance is not null, 1200), "the level did not start");
    }

    private static void KillAll()
    {
        foreach (Monster monster in MonsterManager.Instance!.monsterList.ToArray())
        {
            if (monster.MonsterDetailsData.monsterAttributes.totalBlood > 0f)
            {
                monster.MonsterDetailsData.monsterAttributes.loseBlood += 1e6f;
                monster.AttributesTotalValue();
            }
        }
    }
}
