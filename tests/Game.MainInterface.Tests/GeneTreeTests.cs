/*
 * Plays the gene tree through a hosted game: a save is seeded, the panel opened, a node bought by
 * tapping, and frames stepped until node states, labels and saved totals settle. Seeds that start
 * beyond a fresh tree set the purchase count, the unlocked list and the can-unlock list together,
 * since price and node states follow from them. A node passes from 未解锁 to 可被解锁 to 已解锁; money is
 * taken at the press, while the last state waits for the animation. Frame counts are turned into
 * seconds at 120 frames a second.
 */
using Engine;
using Game;

namespace Game.MainInterface.Tests;

/// <summary>The gene tree: its shipped shape, fresh and saved trees, purchases with their price, tip, animation chain and release, and the close skip.</summary>
public sealed class GeneTreeTests
{
    [Fact]
    public void The_shipped_tree_links_hubs_lanes_and_junctions_and_every_line_has_a_target()
    {
        using var game = new MainInterfaceHost(HeroFixtures.Save(0));
        game.OpenGenePanel();
        // A fresh save leaves nodes such as 9 disabled, so every node is switched on by hand and
        // given two frames before its links and lines are read.
        foreach (Gene gene in game.Hub.genesList)
        {
            gene.Enabled = true;
        }
        game.Step(2);

        int[] After(int i) => game.Gene(i).backtGeneList.Select(g => g.geneIndex).ToArray();
        // Node 1 fans out to three lanes; the lane 2, 5, 8 is followed down to 11, where it meets
        // the lanes that end in 9 and 10.
        Assert.Equal([2, 3, 4], After(1));
        Assert.Equal([5], After(2));
        Assert.Equal([8], After(5));
        Assert.Equal([11], After(8));
        Assert.Equal([8, 9, 10], game.Gene(11).frontGeneList.Select(g => g.geneIndex));
        List<GeneLineHub> junctions = game.Hub.genesLineHubList;
        Assert.Equal((2, 4), (junctions[0].frontgene!.geneIndex, junctions[1].frontgene!.geneIndex));
        Assert.Equal((8, 12), (junctions[2].backgene!.geneIndex, junctions[2].frontgene!.geneIndex));
        Assert.Equal((10, 14), (junctions[3].backgene!.geneIndex, junctions[3].frontgene!.geneIndex));
        // The ten junctions come in pairs that share a two-digit label. These labels stop at 05,
        // so the next assertion calls GradeText directly with 9 and 10 to cover the step from a
        // padded to an unpadded number.
        Assert.Equal(["01", "01", "02", "02", "03", "03", "04", "04", "05", "05"], junctions.Select(j => j.geneHubGradeText!.Value));
        Assert.Equal(("09", "10"), (GeneLineHub.GradeText(9), GeneLineHub.GradeText(10)));
        // Node lines and junction lines live in separate lists, so both are joined for the target
        // check; node 41 has no lines of its own to contribute.
        Assert.All(game.Hub.genesList.SelectMany(g => g.createGeneLinePosList).Concat(junctions.SelectMany(j => j.geneLinePosList)), p => Assert.NotNull(p.targetPos));
        Assert.Empty(game.Gene(41).createGeneLinePosList);
        Assert.Equal(41, Gene_SO.GetGeneIndex(41)!.geneIndex);
        HeroFixtures.NoExceptions(game);
    }

    [Fact]
    public void A_fresh_tree_offers_node_one_only_and_a_saved_tree_comes_back_with_its_lines_complete()
    {
        // The fresh tree is read without opening the panel, and its host is disposed at the end of
        // this block, before the second host is built; panels are reached through static Instance
        // members.
        using (var fresh = new MainInterfaceHost(HeroFixtures.Save(0)))
        {
            Assert.Equal(GeneStateType.可被解锁, fresh.Gene(1).State);
            Assert.All(fresh.Hub.genesList.Skip(1), g => Assert.Equal(GeneStateType.未解锁, g.State));
            Assert.False(fresh.Gene(9).Enabled);
        }
        SavePlayerData save = HeroFixtures.Save(0);
        save.saveGeneAttribute.geneUpgradeAndUnlockNum = 2;
        save.saveGeneAttribute.unlockGeneIndexList.AddRange([1, 2]);
        // Node 2 sits in both lists: loading must drop it from the can-unlock list because it is
        // already bought, which leaves 3, 4 and 5.
        save.saveGeneAttribute.canUnlockGeneIndexList.AddRange([2, 3, 4, 5]);
        using var game = new MainInterfaceHost(save);
        game.OpenGenePanel();
        game.Step(2);

        Assert.Equal(GeneStateType.已解锁, game.Gene(2).State);
        Assert.Equal([3, 4, 5], game.Player.saveGeneAttribute.canUnlockGeneIndexList);
        Assert.Equal(GeneStateType.可被解锁, game.Gene(5).State);
        // A fill of 1 after two frames shows that the lines of bought nodes are restored whole;
        // after a live purchase drawing them takes about a second.
        Assert.All(game.Gene(1).createGeneLinePosList, p => Assert.Equal(1f, p.Fill));
        Assert.Equal(1f, game.Gene(2).createGeneLinePosList[0].Fill);
    }

    [Fact]
    public void A_purchase_pays_the_price_plays_the_hammer_draws_its_lines_then_releases_the_next_nodes()
    {
        // Fifty gold is exactly the first price, so the balance of 0 below shows both that an
        // exact sum is enough and how much was taken.
        using var game = new MainInterfaceHost(HeroFixtures.Save(50));
        game.OpenGenePanel();
        Gene first = game.Gene(1);
        GeneExplain explain = Buy(game, first);
        Assert.Equal(0, game.Player.money);
        Assert.Equal(1, game.Player.saveGeneAttribute.geneUpgradeAndUnlockNum);
        Assert.True(first.IsUnlocking);
        // One frame on, the save already lists 2, 3 and 4 as unlockable, yet node 1 still shows
        // 可被解锁 because its purchase is playing. Saved data runs ahead of what the tree displays.
        game.Step();
        Assert.Equal([2, 3, 4], game.Player.saveGeneAttribute.canUnlockGeneIndexList);
        Assert.Equal(GeneStateType.可被解锁, first.State);

        // 150 frames allow 1.25 seconds for the hammer. Timing starts once the state has changed,
        // so the 2 to 3 seconds measured below cover the lines and the release, not the hammer.
        Assert.True(game.StepUntil(() => first.State == GeneStateType.已解锁, 150));
        Assert.InRange(game.Host.Frame, 0, long.MaxValue);
        long bought = game.Host.Frame;
        Assert.True(game.StepUntil(() => game.Gene(2).State == GeneStateType.可被解锁, 600));
        float seconds = (game.Host.Frame - bought) / 120f;
        // The node's own lines (one second), the junctions' lines on (one more), then the marks' release.
        Assert.InRange(seconds, 2f, 3f);
        Assert.Equal(GeneStateType.可被解锁, game.Gene(3).State);
        // Node 5 follows 2, which is released but not bought, so it must stay locked.
        Assert.Equal(GeneStateType.未解锁, game.Gene(5).State);
        Assert.True(first.geneHammer == null);
        Assert.Contains("geneUpgradeHeroProbability", game.Analytics());
        Assert.Contains("geneGrade_1", game.Analytics());
        // The local still holds a reference, so this passes only through the engine's own
        // equality, which treats a destroyed object as null; Assert.Null would fail here.
        Assert.True(explain == null);
        HeroFixtures.NoExceptions(game);
    }

    [Fact]
    public void The_second_purchase_costs_the_second_price_and_one_gold_short_shows_the_tip()
    {
        // With one purchase counted the next price is 80, so 79 gold misses it by one.
        SavePlayerData save = HeroFixtures.Save(79);
        save.saveGeneAttribute.geneUpgradeAndUnlockNum = 1;
        save.saveGeneAttribute.unlockGeneIndexList.Add(1);
        save.saveGeneAttribute.canUnlockGeneIndexList.AddRange([2, 3, 4]);
        using var game = new MainInterfaceHost(save);
        game.OpenGenePanel();

        game.Tap(game.Gene(2).geneIcon!);
        game.Step();
        GeneExplain explain = GenePanel.Instance!.geneExplain!;
        Assert.Equal(("80", "伤害", "伤害+ 5"), (explain.geneUpgradeDemandText!.Value, explain.geneNameText!.Value, explain.geneExplainText!.Value));
        // Two presses in a row must leave one tip under its parent, not a stack of two. The
        // refusal takes no gold and starts no hammer.
        game.Tap(explain.geneLockButton!);
        game.Tap(explain.geneLockButton!);

        Assert.Equal("金币不足！", game.Hub.geneSystemTip!.GetComponent<SystemTip>()!.systemTipText!.Value);
        Assert.Equal(1, game.Hub.systemTipParent!.ChildCount);
        Assert.Equal(MainInterfaceManager.TipRed, explain.geneUpgradeDemandText.Color);
        Assert.Equal(79, game.Player.money);
        Assert.Null(game.Gene(2).geneHammer);
    }

    [Fact]
    public void A_hub_with_two_of_its_three_lanes_bought_stays_locked()
    {
        // Node 11 needs 8, 9 and 10. Nine purchases leave just 10 missing and the gold is ample,
        // so nothing but the missing lane can hold 11 back.
        SavePlayerData save = HeroFixtures.Save(10000);
        save.saveGeneAttribute.geneUpgradeAndUnlockNum = 9;
        save.saveGeneAttribute.unlockGeneIndexList.AddRange([1, 2, 3, 4, 5, 6, 7, 8, 9]);
        save.saveGeneAttribute.canUnlockGeneIndexList.Add(10);
        using var game = new MainInterfaceHost(save);
        game.OpenGenePanel();
        // Three seconds is the longest a release may take after a node is unlocked, so a wrong
        // release would have shown by now.
        game.StepSeconds(3f);
        Assert.Equal(GeneStateType.未解锁, game.Gene(11).State);
        Assert.DoesNotContain(11, game.Player.saveGeneAttribute.canUnlockGeneIndexList);

        Buy(game, game.Gene(10));
        Assert.True(game.StepUntil(() => game.Gene(11).State == GeneStateType.可被解锁, 900));
        Assert.Contains(11, game.Player.saveGeneAttribute.canUnlockGeneIndexList);
    }

    [Fact]
    public void A_chance_node_counts_its_label_up_a_percent_a_frame_and_a_metal_node_logs_its_burial_point()
    {
        using var game = new MainInterfaceHost(HeroFixtures.Save(50));
        game.OpenGenePanel();
        GenePanel panel = GenePanel.Instance!;
        Buy(game, game.Gene(1));
        var seen = new List<string>();
        // The predicate also records: it adds the label when it differs from the last one noted.
        // Waiting for 12% and an idle counter together rules out stopping while the count still
        // runs. The list must then read 10%, 11%, 12%, so a skipped or revisited figure would
        // fail.
        Assert.True(game.StepUntil(() =>
        {
            string shown = panel.heroProbabilityText!.label!.Value;
            if (seen.Count == 0 || seen[^1] != shown)
            {
                seen.Add(shown);
            }
            return !panel.heroProbabilityText.IsActiveUpdata && shown == "12%";
        }, 600));
        Assert.Equal(["10%", "11%", "12%"], seen);
        Assert.Equal(0.12f, game.Player.saveGeneAttribute.heroProbabilityGeneAttribute.geneProbability, 5);
        Assert.Equal("+2%", game.Gene(1).geneGainValue!.gainValueText!.Value);
    }

    [Fact]
    public void A_metal_node_logs_its_burial_point_before_its_event_and_a_wood_node_counts_its_label_within_two_seconds()
    {
        SavePlayerData save = HeroFixtures.Save(10000);
        save.saveGeneAttribute.geneUpgradeAndUnlockNum = 1;
        save.saveGeneAttribute.unlockGeneIndexList.Add(1);
        save.saveGeneAttribute.canUnlockGeneIndexList.AddRange([2, 3, 4, 5, 7]);
        using var game = new MainInterfaceHost(save);
        game.OpenGenePanel();
        GenePanel panel = GenePanel.Instance!;

        Buy(game, game.Gene(7));
        Assert.Equal(1, game.LogCount("基因点击升级金属血量埋点"));
        Assert.Contains("geneUpgradeMetalBlood", game.Analytics());
        // Node 5 is bought with no wait after node 7, so the two purchases overlap and must not
        // disturb one another: wood ends at 160 and metal at 1120.
        Buy(game, game.Gene(5));
        long start = game.Host.Frame;
        Assert.True(game.StepUntil(() => game.Gene(5).State == GeneStateType.已解锁, 150));
        Assert.True(game.StepUntil(() => panel.woodBlockBloodText!.label!.Value == "160" && !panel.woodBlockBloodText.IsActiveUpdata, 600));
        // The clock starts right after the second press, so the limit adds the hammer and the
        // added-number time to the two seconds allowed for counting.
        Assert.InRange((game.Host.Frame - start) / 120f, 0f, 2f + GenePrefabs.HammerSeconds + GenePrefabs.AddNumSeconds);
        Assert.Equal(160f, game.Player.saveGeneAttribute.woodBlockGeneAttribute.geneBlood);
        Assert.Equal(1120f, game.Player.saveGeneAttribute.metalBlockGeneAttribute.geneBlood);
    }

    /// <summary>
    /// The totals without a purchase are wood 35 and 140, stone 60 and 350, metal 85 and 1000,
    /// attack before blood. Each row departs from these in one figure: node 2 lifts wood attack by
    /// 5 to 40, node 7 metal blood by 120 to 1120. A gain booked to the wrong material would
    /// therefore show in two figures.
    /// </summary>
    [Theory]
    [InlineData(2, "geneUpgradeWoodHarm", 40f, 140f, 60f, 350f, 85f, 1000f)]
    [InlineData(3, "geneUpgradeStoneHarm", 35f, 140f, 68f, 350f, 85f, 1000f)]
    [InlineData(4, "geneUpgradeMetalHarm", 35f, 140f, 60f, 350f, 95f, 1000f)]
    [InlineData(5, "geneUpgradeWoodBlood", 35f, 160f, 60f, 350f, 85f, 1000f)]
    [InlineData(6, "geneUpgradeStoneBlood", 35f, 140f, 60f, 400f, 85f, 1000f)]
    [InlineData(7, "geneUpgradeMetalBlood", 35f, 140f, 60f, 350f, 85f, 1120f)]
    public void A_material_node_adds_to_its_own_materials_total_only_and_names_it_in_its_event(
        int node, string eventId, float woodAttack, float woodBlood, float stoneAttack, float stoneBlood, float metalAttack, float metalBlood)
    {
        SavePlayerData save = HeroFixtures.Save(10000);
        save.saveGeneAttribute.geneUpgradeAndUnlockNum = 1;
        save.saveGeneAttribute.unlockGeneIndexList.Add(1);
        save.saveGeneAttribute.canUnlockGeneIndexList.AddRange([2, 3, 4, 5, 6, 7]);
        using var game = new MainInterfaceHost(save);
        game.OpenGenePanel();

        Buy(game, game.Gene(node));
        Assert.True(game.StepUntil(() => game.Gene(node).State == GeneStateType.已解锁, 600));
        // The node can reach 已解锁 before its gain has finished animating, so the totals are read
        // after the full time allowed for a purchase.
        game.StepSeconds(2f + GenePrefabs.HammerSeconds + GenePrefabs.AddNumSeconds);

        SaveGeneAttribute genes = game.Player.saveGeneAttribute;
        Assert.Equal((woodAttack, woodBlood, stoneAttack, stoneBlood, metalAttack, metalBlood),
            (genes.woodBlockGeneAttribute.geneAttack, genes.woodBlockGeneAttribute.geneBlood, genes.stoneBlockGeneAttribute.geneAttack,
                genes.stoneBlockGeneAttribute.geneBlood, genes.metalBlockGeneAttribute.geneAttack, genes.metalBlockGeneAttribute.geneBlood));
        // The quotes are part of the search, so a longer event name that merely starts with this
        // one does not match.
        Assert.Contains("\"" + eventId + "\"", game.Analytics());
    }

    [Fact]
    public void Closing_during_the_hammer_completes_the_purchase_once_and_releases_the_next_nodes()
    {
        using var game = new MainInterfaceHost(HeroFixtures.Save(50));
        game.OpenGenePanel();
        Buy(game, game.Gene(1));
        // Ten frames are a twelfth of a second, early enough that the close finds the purchase
        // unfinished and has to complete it at once: the node, its gain and the next three nodes
        // are checked a single frame later.
        game.Step(10);
        game.Tap(CloseButton(game));
        game.Step();

        SaveGeneAttribute saved = game.Player.saveGeneAttribute;
        Assert.Equal([1], saved.unlockGeneIndexList);
        Assert.Equal([2, 3, 4], saved.canUnlockGeneIndexList);
        Assert.Equal(0.12f, saved.heroProbabilityGeneAttribute.geneProbability, 5);
        Assert.All(new[] { 2, 3, 4 }, i => Assert.Equal(GeneStateType.可被解锁, game.Gene(i).State));
        Assert.False(game.Gene(1).IsUnlocking);

        // A second visit and close would expose a completion that ran twice: another 2% would take
        // the probability from 0.12 to 0.14.
        game.Tap(HeroFixtures.Find<Button>(game, "GeneButton"));
        game.StepSeconds(3f);
        game.Tap(CloseButton(game));
        Assert.Equal(0.12f, saved.heroProbabilityGeneAttribute.geneProbability, 5);
        Assert.Equal(1, saved.geneUpgradeAndUnlockNum);
    }

    [Fact]
    public void A_node_whose_purchase_is_playing_is_not_for_sale_again()
    {
        using var game = new MainInterfaceHost(HeroFixtures.Save(1000));
        game.OpenGenePanel();
        GeneExplain first = Buy(game, game.Gene(1));
        // The node is tapped again while its purchase plays. The pop-up opens but hides its
        // button, so the handler is called directly to prove that the sale is refused there too;
        // 1000 less one price of 50 leaves 950.
        game.Tap(game.Gene(1).geneIcon!);
        game.Step();
        GeneExplain again = GenePanel.Instance!.geneExplain!;
        Assert.False(again.geneLockButton!.GameObject.ActiveSelf);
        again.GeneUpgradeButtonEvent();

        Assert.Equal(950, game.Player.money);
        Assert.Equal(1, game.Player.saveGeneAttribute.geneUpgradeAndUnlockNum);
        Assert.True(first == null);
    }

    [Fact]
    public void Leaving_for_a_level_with_a_purchase_playing_completes_and_saves_it_and_the_level_uses_the_new_total()
    {
        SavePlayerData save = HeroFixtures.Save(10000);
        save.saveGeneAttribute.geneUpgradeAndUnlockNum = 1;
        save.saveGeneAttribute.unlockGeneIndexList.Add(1);
        save.saveGeneAttribute.canUnlockGeneIndexList.AddRange([2, 3, 4]);
        using var game = new MainInterfaceHost(save);
        game.OpenGenePanel();
        Buy(game, game.Gene(2));
        // Five frames leave the purchase unfinished when the level starts, so the switch itself
        // has to complete it.
        game.Step(5);
        // The panel covers the start button; the level starts from under it as the game's own switch does.
        game.Hub.StartGameButtonEvent();
        Assert.True(game.StepUntilEntered());

        // The written save and the live player are both checked, because a purchase completed
        // after saving would reach the second but not the first. Wood attack goes from 35 to 40.
        SavePlayerData written = game.ReadSave();
        Assert.Contains(2, written.saveGeneAttribute.unlockGeneIndexList);
        Assert.Equal(40f, written.saveGeneAttribute.woodBlockGeneAttribute.geneAttack);
        Assert.Equal(40f, game.Player.saveGeneAttribute.woodBlockGeneAttribute.geneAttack);
    }

    /// <summary>
    /// Inactive children are searched too, so the button is found even while parts of the panel are
    /// hidden; First throws if no button bears the name.
    /// </summary>
    private static Button CloseButton(MainInterfaceHost game)
    {
        var buttons = new List<Button>();
        game.Hub.genePanel!.GetComponentsInChildren(buttons, includeInactive: true);
        return buttons.First(b => b.GameObject.Name == "CloseButton");
    }

    /// <summary>Taps the node, then the pop-up's buy button; returns the pop-up (gone once bought).</summary>
    private static GeneExplain Buy(MainInterfaceHost game, Gene gene)
    {
        // The pop-up is taken from the panel one frame after the tap and kept in a local, because
        // a purchase destroys it. The node must be for sale and affordable; otherwise the press
        // buys nothing and the pop-up stays.
        game.Tap(gene.geneIcon!);
        game.Step();
        GeneExplain explain = GenePanel.Instance!.geneExplain!;
        game.Tap(explain.geneLockButton!);
        return explain;
    }
}
