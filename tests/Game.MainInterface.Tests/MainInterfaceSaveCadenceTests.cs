using Engine;
using Game;

namespace Game.MainInterface.Tests;

/// <summary>
/// The main interface's save: the energy countdown changes every frame, yet the file is replaced
/// about once a second of play, never lags the live state by more than a second, and a quit by
/// the back key right after a change still writes it.
/// </summary>
public sealed class MainInterfaceSaveCadenceTests
{
    [Fact]
    public void Twenty_seconds_of_play_replace_the_file_at_most_21_times_and_it_never_lags_more_than_a_second()
    {
        using MainInterfaceHost game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon)).Entered();
        string text = File.ReadAllText(game.StartUp.SavePath);
        int replaced = 0;
        float worstLag = 0f;

        for (int frame = 0; frame < 2400; frame++)
        {
            game.Step();
            SavePlayerData onDisk = game.ReadSave();
            string now = File.ReadAllText(game.StartUp.SavePath);
            // The writer never writes a text the file already holds: every replacement changes it.
            if (now != text)
            {
                replaced++;
                text = now;
            }
            worstLag = MathF.Max(worstLag, onDisk.energyCD - game.Player.energyCD);
        }

        Assert.InRange(replaced, 19, 21);
        // The countdown runs every frame: what a crash would lose is at most a second of it.
        Assert.InRange(worstLag, 0.5f, 1f + 1f / 120f);
    }

    [Fact]
    public void The_back_key_right_after_a_change_writes_it_before_the_game_quits()
    {
        using MainInterfaceHost game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon)).Entered();
        float written = game.ReadSave().energyCD;
        // Up to the frame after a write: the change the next frames make waits for a second.
        Assert.True(game.StepUntil(() => game.ReadSave().energyCD != written, 240));
        game.Step(30);
        Assert.NotEqual(game.Player.energyCD, game.ReadSave().energyCD);

        game.Host.Key(KeyCode.Escape, true);
        game.Step();

        Assert.True(game.Host.Runtime.QuitRequested);
        // The quitting frame ran the countdown once more after the back key was read.
        Assert.Equal(game.Player.energyCD + 1f / 120f, game.ReadSave().energyCD, 4);
    }

    [Fact]
    public void A_list_changed_between_saves_of_the_countdown_alone_reaches_the_file_and_stays_in_it()
    {
        using MainInterfaceHost game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon)).Entered();
        // Saves that carry the countdown and the clock alone come first.
        game.StepSeconds(2.5f);
        TaskDetails task = game.Player.saveTaskDataList[^1];
        int index = game.Player.saveTaskDataList.Count - 1;
        task.awardTaskScheduleValue += 7f;
        float advanced = task.awardTaskScheduleValue;

        Assert.True(game.StepUntilSaved(s => s.saveTaskDataList[index].awardTaskScheduleValue == advanced));
        float countdownThen = game.ReadSave().energyCD;
        // The countdown's saves after it keep the list as it now is.
        game.StepSeconds(2.5f);
        SavePlayerData later = game.ReadSave();
        Assert.True(later.energyCD < countdownThen - 1.5f, $"{later.energyCD} after {countdownThen}");
        Assert.Equal(advanced, later.saveTaskDataList[index].awardTaskScheduleValue);

        // And one more change just before the quit is written by it.
        task.awardTaskScheduleValue += 1f;
        SavePlayerData atQuit = game.ReadSaveAtQuit();
        Assert.Equal(advanced + 1f, atQuit.saveTaskDataList[index].awardTaskScheduleValue);
        // The file, put together over many saves, holds the live state as a save made afresh does.
        SaveFile.Instance!.GetPlayerData();
        Assert.Equal(JsonRecord.ToJson(SaveFile.Instance.savePlayerData), JsonRecord.ToJson(atQuit));
    }
}
