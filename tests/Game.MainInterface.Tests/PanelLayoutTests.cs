using Engine;
using Game;

namespace Game.MainInterface.Tests;

/// <summary>
/// Every panel of the main interface, opened by its real buttons as a returning player does and
/// left to settle: its texts and buttons lie inside its frame, its texts fit their boxes and none
/// covers another.
/// </summary>
public sealed class PanelLayoutTests
{
    public static TheoryData<string> HubPanels() => new()
    {
        "每日任务", "成就", "商店", "签到", "礼包", "新手成长", "英雄", "英雄详情", "升级结果", "基因", "基因说明", "头像", "宝箱奖励",
    };

    [Theory]
    [MemberData(nameof(HubPanels))]
    public void A_hub_panel_holds_its_texts_and_buttons_inside_its_frame(string panel)
    {
        using var game = new MainInterfaceHost(PanelRoutes.Save());
        game.Entered();
        GameObject root = PanelRoutes.Open(game, panel);
        game.StepSeconds(1f);

        List<string> faults = PanelLayout.Faults(root, PanelLayout.Frame(root));
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Fact]
    public void The_line_up_plate_stands_inside_the_hero_board_clear_of_its_frame()
    {
        using var game = new MainInterfaceHost(PanelRoutes.Save());
        game.Entered();
        game.Tap(HeroFixtures.Find<Button>(game, "HeroButton"));
        game.StepSeconds(1f);

        RectF board = UiObject.RectOf(game.Hub.heroPanel!.GameObject.Transform.GetChild(0).GameObject).WorldRect;
        RectF plate = HeroFixtures.Find<Image>(game, "WarPanel").RectTransform.WorldRect;
        // The board's frame is some 30 px wide at 1080p; the plate keeps clear of it on every side.
        Assert.True(plate.X >= board.X + 30f && plate.XMax <= board.XMax - 30f, $"plate {plate} on the sides of {board}");
        Assert.True(plate.Y >= board.Y + 40f && plate.YMax <= board.YMax - 30f, $"plate {plate} on the top or bottom of {board}");
    }

    [Fact]
    public void The_buff_offer_holds_its_cards_and_buttons_inside_its_frame()
    {
        using var game = new BuffHost();
        game.OpenOffer();
        game.Battle.Step(2);

        Assert.Empty(Faults(game.Buffs.buffPanel!));
    }

    [Fact]
    public void The_pause_panel_holds_its_switches_and_buttons_inside_its_frame()
    {
        using var game = new BuffHost();
        game.Battle.StepSeconds(1f);
        GameObject pause = PauseRoute.OpenPause(game.Battle.Host).GameObject;

        Assert.Empty(Faults(pause));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_level_end_panel_holds_its_stars_heroes_and_buttons_inside_its_card(bool won)
    {
        using var battle = new BattleHost();
        ClosingSteps.EndAndSlideIn(battle, won);
        battle.StepSeconds(2f);
        GameObject panel = ClosingPanel.Instance!.GameObject;

        RectTransform card = UiObject.RectOf(battle.Closing.closingBackImage!.GameObject);
        Assert.Empty(PanelLayout.Faults(panel, card));
        // The title's stars and ribbon stand on the screen above the card, under the level's ribbon.
        var pictures = new List<Image>();
        battle.Closing.closingTitle!.titleRect!.GameObject.GetComponentsInChildren(pictures);
        foreach (Image picture in pictures.Where(p => p.GameObject.Name is "Star1" or "Star2" or "Star3" or "Ribbon"))
        {
            RectF at = picture.RectTransform.WorldRect;
            Assert.True(at.YMax <= 1080f && at.Y >= card.WorldRect.YMax - 40f, $"{picture.GameObject.Name} at {at}");
        }
        if (!won)
        {
            Assert.True(battle.Closing.closingTitle.titleRect.WorldRect.YMax <= 978f, "the defeat ribbon reaches the level's ribbon");
        }
    }

    private static List<string> Faults(GameObject panel) => PanelLayout.Faults(panel, PanelLayout.Frame(panel));
}
