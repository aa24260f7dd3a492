/*
 * Drives the hero panel with taps in a hosted main interface, then reads back its texts, active
 * flags and card order. The tests that need a running game build their own host and dispose of it,
 * so no state passes between them. Collection supplies the save for the grid, filter and detail
 * tests, and a change to it shifts their expectations together. OpenHeroPanel comes before the
 * dropdown look-ups and before OpenDetail, and the upgrade result is reached from the detail
 * window's button. Only the Gain theory needs no game, as it calls a static method.
 */
using Engine;
using Game;

namespace Game.MainInterface.Tests;

/// <summary>The hero panel's order, filters and collection bonus, the detail window's rows and the upgrade result, reached through the hero button.</summary>
public sealed class HeroPanelTests
{
    /// <summary>
    /// Three heroes are owned and two have only shards. The 10 shards of 罐小子 put it in the
    /// unlockable group, while the 3 of 仙人球 leave it among the locked ones. The remaining cards of
    /// the grid have no record here at all.
    /// </summary>
    private static SavePlayerData Collection() => HeroFixtures.Save(5000,
        HeroFixtures.Owned(HeroNameType.伐木工, 0),
        HeroFixtures.Owned(HeroNameType.米娅, 0),
        HeroFixtures.Owned(HeroNameType.大卫, 0),
        HeroFixtures.Shards(HeroNameType.罐小子, 10),
        HeroFixtures.Shards(HeroNameType.仙人球, 3));

    [Fact]
    public void The_grid_reads_unlockable_then_owned_then_locked_each_from_legend_down_and_counts_the_bonus()
    {
        using var game = new MainInterfaceHost(Collection());
        // Read before the panel opens, so the bonus must already be in force without the player
        // looking at the collection.
        Assert.Equal(0.15f, PersistentSceneManager.Instance!.collectionHarmEffect, 5);
        game.OpenHeroPanel();
        game.Step();

        string[] order = game.Hub.heroCardsList[0].Transform.Parent!.Children.Select(c => c.GameObject.Name).ToArray();
        // The groups are 罐小子 (unlockable), then 大卫, 米娅 and 伐木工 (owned), then the four locked ones.
        // 仙人球 stands among the locked heroes although the save has a record for it.
        Assert.Equal(["罐小子", "大卫", "米娅", "伐木工", "瑞兹", "仙人球", "采石员", "小铁匠"], order);
        HeroPanel panel = game.Hub.heroPanel!;
        Assert.Equal(("已收集：3/8", "伤害加成：15%"), (panel.collectionNumText!.Value, panel.collectGainHarmText!.Value));
        HeroFixtures.NoExceptions(game);
    }

    /// <summary>
    /// The last row pairs profession 3, which finds 瑞兹, with rarity 4, which finds 大卫. Together
    /// they show nobody, so a card must pass both filters.
    /// </summary>
    [Theory]
    [InlineData(1, 0, new[] { "伐木工", "采石员", "小铁匠" })]
    [InlineData(0, 4, new[] { "大卫" })]
    [InlineData(4, 2, new[] { "米娅" })]
    [InlineData(3, 3, new[] { "瑞兹" })]
    [InlineData(3, 4, new string[0])]
    public void A_filter_takes_the_value_of_the_chosen_options_text(int profession, int rarity, string[] shown)
    {
        using var game = new MainInterfaceHost(Collection());
        game.OpenHeroPanel();
        Dropdown professions = HeroFixtures.Find<HeroProfessionDropDown>(game, "HeroProfessionDropDown").tmpdropdown!;
        Dropdown rarities = HeroFixtures.Find<HeroRarityDropDown>(game, "HeroRarityDropDown").tmpdropdown!;
        // Options listed in another order still filter by their text.
        (rarities.Options[1], rarities.Options[2]) = (rarities.Options[2], rarities.Options[1]);

        // The text comes from HeroFilterOptions and is then looked up in the open list, so the
        // swap above moves the row but not the meaning of the choice.
        Choose(game, professions, HeroFilterOptions.Professions[profession]);
        Choose(game, rarities, HeroFilterOptions.Rarities[rarity]);

        // A filtered card stays in heroCardsList and is only deactivated, hence the test of
        // ActiveSelf. Both sides are sorted, so grid order plays no part here.
        string[] visible = game.Hub.heroCardsList.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.Name).Order().ToArray();
        Assert.Equal(shown.Order().ToArray(), visible);
    }

    [Fact]
    public void An_open_filter_list_paints_the_entry_of_the_current_filter_gold()
    {
        using var game = new MainInterfaceHost(Collection());
        game.OpenHeroPanel();
        Dropdown professions = HeroFixtures.Find<HeroProfessionDropDown>(game, "HeroProfessionDropDown").tmpdropdown!;
        Dropdown rarities = HeroFixtures.Find<HeroRarityDropDown>(game, "HeroRarityDropDown").tmpdropdown!;
        // The inner spaces are part of the option's text. Choose compares the whole label, so a
        // text without them finds no entry and Single throws.
        Choose(game, professions, "战   士");
        Choose(game, rarities, "稀   有");

        var gold = new Color(1f, 0.85f, 0.45f, 1f);
        foreach ((Dropdown dropdown, string chosen) in new[] { (professions, "战   士"), (rarities, "稀   有") })
        {
            game.Tap(dropdown);
            game.Step(2);
            Assert.Equal(5, dropdown.Items.Count);
            foreach (DropdownItem item in dropdown.Items)
            {
                Color expected = item.Label!.Value == chosen ? gold : Color.White;
                Assert.Equal(expected, item.GameObject.GetComponent<Image>()!.Color);
            }
            game.Tap(dropdown);
            game.Step();
        }
    }

    [Fact]
    public void A_ranged_heros_rows_follow_the_caption_table_with_percent_crits_and_neighbours_step_by_order()
    {
        using var game = new MainInterfaceHost(Collection());
        game.OpenHeroPanel();
        HeroCardDetailPanel panel = game.OpenDetail(HeroNameType.米娅);

        // The fraction 0.05 reads as 5% in the 暴击 row, while the others show plain numbers. A stat
        // that does not rise has its gain label switched off, as 攻速 shows below.
        Assert.Equal(["攻击: 24", "暴击: 5%", "攻速: 1.2", "攻击范围: 6"], panel.heroCardPanelAttributesItemsList.Select(r => r.attributesText!.Value));
        Assert.Equal("+4", panel.heroCardPanelAttributesItemsList[0].addAttributesText!.Value);
        Assert.False(panel.heroCardPanelAttributesItemsList[2].addAttributesText!.GameObject.ActiveSelf);
        // Neighbours follow the grid: 大卫, 米娅, 伐木工.
        Assert.Equal((HeroNameType.大卫, HeroNameType.伐木工), (panel.leftHeroCard!.saveHeroDetail.heroNameType, panel.rightHeroCard!.saveHeroDetail.heroNameType));

        // The same panel object is read after the switch, so its name and rows must be refilled in
        // place: four rows shrink to the single 产出 row.
        game.Tap(panel.rightSwitchButton!);
        game.Step();
        Assert.Equal("伐木工", panel.NameText!.Value);
        Assert.Equal(["产出: 4"], panel.heroCardPanelAttributesItemsList.Select(r => r.attributesText!.Value));
    }

    /// <summary>
    /// The gain is next minus value: 0.06 - 0.05 becomes +1% with the percent flag, 29 - 24 becomes
    /// +5, and 4.5 - 5 keeps its minus sign. Equal values give null, not "+0".
    /// </summary>
    [Theory]
    [InlineData("暴击", 0.05f, 0.06f, true, "+1%")]
    [InlineData("攻击", 24f, 29f, false, "+5")]
    [InlineData("攻速", 2f, 2.5f, false, "+0.5")]
    [InlineData("攻速", 2.5f, 2.5f, false, null)]
    [InlineData("召唤速度", 5f, 4.5f, false, "-0.5")]
    public void A_rows_gain_shows_a_rise_in_its_own_form(string caption, float value, float next, bool percent, string? gain)
    {
        Assert.Equal(gain, HeroCardPanelAttributesItem.Gain(caption, value, next, percent));
    }

    [Fact]
    public void An_upgrade_result_lists_only_the_improved_stat_and_counts_up_to_it()
    {
        using var game = new MainInterfaceHost(HeroFixtures.Save(5000, HeroFixtures.Owned(HeroNameType.仙人球, 50)));
        game.OpenHeroPanel();
        HeroCardDetailPanel panel = game.OpenDetail(HeroNameType.仙人球);
        game.Tap(panel.upgradeButton!);

        var rows = new List<UpgradeAttributesItem>();
        HeroCardUpgradePanel.Instance!.createUpgradeAttributesItemParent!.GameObject.GetComponentsInChildren(rows);
        UpgradeAttributesItem row = Assert.Single(rows);
        Assert.Equal(("攻击", "30", "+5"), (row.attributesNameText!.Value, row.attributesValueText!.Value, row.addattributesText!.Value));
        // A text is stored only when it differs from the last one stored, so frames that repeat a
        // number collapse into one entry. The exact list then proves that the count from 30 to 35
        // skips nothing and never runs back.
        var seen = new List<string>();
        Assert.True(game.StepUntil(() =>
        {
            if (seen.Count == 0 || seen[^1] != row.attributesValueText.Value)
            {
                seen.Add(row.attributesValueText.Value);
            }
            return row.attributesValueText.Value == "35" && !row.isLerping;
        }, 240));
        Assert.Equal(["30", "31", "32", "33", "34", "35"], seen);
        Assert.False(row.addattributesText.GameObject.ActiveSelf);

        // A tap on the card picture closes the result alone; the detail window beneath it must
        // survive.
        game.Tap(HeroCardUpgradePanel.Instance!.heroCardImage!);
        game.Step();
        Assert.True(HeroCardUpgradePanel.Instance == null);
        Assert.True(HeroCardDetailPanel.Instance != null);
    }

    /// <summary>
    /// Picks an entry as a player would: open the list, wait a frame, tap the entry, wait again.
    /// Items is read only after the first step, and Single demands exactly one entry with that
    /// text.
    /// </summary>
    private static void Choose(MainInterfaceHost game, Dropdown dropdown, string text)
    {
        game.Tap(dropdown);
        game.Step();
        DropdownItem item = dropdown.Items.Single(i => i.Label!.Value == text);
        game.Tap(item);
        game.Step();
    }
}
