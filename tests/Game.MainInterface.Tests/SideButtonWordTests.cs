/*
 * Taps the caption of each side button at a point outside the button's own face and checks that
 * the matching panel opens. The test finds the button by object name, confirms its caption, works
 * out the point from the two world rectangles and leaves the verdict to Opened, which maps each
 * name to what should be visible.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.MainInterface.Tests;

/// <summary>A tap on the word under a main-interface side button answers as a tap on the button does.</summary>
public sealed class SideButtonWordTests
{
    [Theory]
    [InlineData("ShopButton", "商店")]
    [InlineData("TaskButton", "任务")]
    [InlineData("DailyAttendancePanelButton", "签到")]
    [InlineData("CommercializeButton", "礼包")]
    [InlineData("HeroButton", "英雄")]
    [InlineData("GeneButton", "基因")]
    [InlineData("RankingGameButton", "排行")]
    public void A_tap_on_a_side_buttons_word_opens_what_the_button_opens(string name, string word)
    {
        using var game = new MainInterfaceHost(ReturningPlayerSave.Saved(MainInterfaceHost.Noon)).Entered();
        Button button = HeroFixtures.Find<Button>(game, name);
        Text caption = button.GameObject.GetComponentInChildren<Text>()!;
        // Confirms that the text found is the expected word, so the tap below is aimed at the
        // right caption.
        Assert.Equal(word, caption.Value);
        RectF face = UiObject.RectOf(button.GameObject).WorldRect;
        RectF box = UiObject.RectOf(caption.GameObject).WorldRect;
        // The middle of the word's lower half, below the round face.
        var at = new Vector2(box.Center.X, box.Y + box.Height * 0.3f);
        // If the point lay on the face, the button itself would take the tap and the test would
        // prove nothing about the word.
        Assert.True(at.Y < face.Y, $"the word at {box} is not under the face {face}");

        game.Host.TapCanvas(at);
        game.StepSeconds(0.6f);

        Assert.True(Opened(game, name), $"a tap on \"{word}\" at {at} did nothing");
    }

    private static bool Opened(MainInterfaceHost game, string name)
    {
        MainInterfaceManager hub = game.Hub;
        // The ranking button has no panel and answers with a single tip. It is the default arm, so
        // a new button needs an arm of its own or it will be judged by that tip.
        return name switch
        {
            "ShopButton" => hub.shopPanel!.ActiveInHierarchy,
            "TaskButton" => hub.taskPanel!.GameObject.ActiveInHierarchy,
            "DailyAttendancePanelButton" => hub.dailyAttendancePanel!.ActiveInHierarchy,
            "CommercializeButton" => hub.commercializePanel!.GameObject.ActiveInHierarchy,
            "HeroButton" => hub.heroPanel!.GameObject.ActiveInHierarchy,
            "GeneButton" => hub.genePanel!.ActiveInHierarchy,
            _ => hub.systemTipParent!.ChildCount == 1,
        };
    }
}
