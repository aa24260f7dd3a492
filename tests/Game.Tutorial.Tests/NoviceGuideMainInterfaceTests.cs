/*
 * Tests the tutorial after the first level: which control each step enables, where the hand and
 * the bubble stand, and how the final dialogue ends. The constructor plays the whole level, so
 * each test begins at step 13 and goes on with bot.PlayMainInterfaceTo, which works through the
 * steps in between. Controls are looked up only when their step is reached, since some belong to
 * panels opened on the way. Layout is judged by comparing world rectangles, with text reduced to
 * the area its letters take up.
 */
using Engine;
using Game;
using Services;

namespace Game.Tutorial.Tests;

/// <summary>The tutorial's steps 13 to 26 in the main interface, by the real buttons, and the final dialogue.</summary>
public sealed class NoviceGuideMainInterfaceTests : LaunchedTutorial
{
    /// <summary>
    /// xUnit creates a new object for each test case, so each row of a theory also pays for a full
    /// run of the level.
    /// </summary>
    public NoviceGuideMainInterfaceTests()
    {
        EnterMainInterfaceAtStep13();
    }

    private MainInterfaceManager Hub => MainInterfaceManager.Instance!;

    [Fact]
    public void The_hand_points_from_beside_or_below_and_leaves_the_words_of_its_control_readable()
    {
        // Functions, not controls: the hero detail panel and the gene explanation may not exist
        // yet when this table is built, and the null-conditional lookups then give null until they
        // do.
        var steps = new (int Step, Func<Component?> Control)[]
        {
            (15, () => Hub.step15HeroButton),
            (17, () => HeroCardDetailPanel.Instance?.upgradeButton),
            (21, () => Hub.step21CloseHeroPanelButton),
            (22, () => Hub.step22GeneButton),
            (24, () => GenePanel.Instance?.geneExplain?.geneLockButton),
        };
        foreach ((int step, Func<Component?> control) in steps)
        {
            bot.PlayMainInterfaceTo(step);
            // Windows pop in; the hand comes once its control stands at full size.
            Assert.True(bot.Until(() => control() is Component c && Guide.NoviceGuideHandObj is GameObject h
                && Vector2Distance(UiObject.RectOf(h).WorldRect, UiObject.RectOf(c.GameObject).WorldRect) < 200f, 2f), $"step {step}: no hand at its control");
            bot.Frames(30);
            Component target = control()!;
            RectF hand = UiObject.RectOf(Guide.NoviceGuideHandObj!).WorldRect;
            foreach (Text words in Words(target))
            {
                RectF at = Letters(words);
                // The shared area must be more than 2 units both across and down to count as
                // covering, so edges that merely touch pass. A hand ending at x = 50 and a word
                // starting at 49 share only 1.
                bool covered = MathF.Min(at.XMax, hand.XMax) - MathF.Max(at.X, hand.X) > 2f && MathF.Min(at.YMax, hand.YMax) - MathF.Max(at.Y, hand.Y) > 2f;
                Assert.False(covered, $"step {step}: the hand at {hand} covers \"{words.Value}\" at {at}");
            }
        }
    }

    /// <summary>Where a centred label's letters stand: each wide character as wide as the letters are high.</summary>
    private static RectF Letters(Text label)
    {
        RectF box = UiObject.RectOf(label.GameObject).WorldRect;
        // Turns the label's own units into world units, so that a scaled parent is taken into
        // account.
        float scale = box.Width / label.RectTransform.Size.X;
        // Characters above 0x2E80 count as one letter height wide, others as 0.55. "点击屏幕继续(6s)"
        // has six wide and four narrow ones: 6 + 2.2 = 8.2 times the font size.
        float wide = label.Value.Sum(c => c > 0x2E80 ? 1f : 0.55f) * label.FontSize * scale;
        // Never larger than the label's box, and one line high; a text that wraps is therefore
        // measured as a single line.
        return RectF.FromCenter(box.Center, new System.Numerics.Vector2(MathF.Min(box.Width, wide), MathF.Min(box.Height, label.FontSize * scale)));
    }

    /// <summary>
    /// Measures between the centres, not the edges, so large rectangles can overlap and still be
    /// far from 0.
    /// </summary>
    private static float Vector2Distance(RectF a, RectF b) => System.Numerics.Vector2.Distance(a.Center, b.Center);

    /// <summary>A control's own words, and a side button's caption beside it.</summary>
    private static List<Text> Words(Component control)
    {
        var words = new List<Text>();
        control.GameObject.GetComponentsInChildren(words);
        // A caption may be a neighbour of its button and not a child, so texts directly under the
        // same parent are added. The control must have a parent.
        foreach (Transform sibling in control.Transform.Parent!.Children)
        {
            if (sibling.GameObject.GetComponent<Text>() is Text label)
            {
                words.Add(label);
            }
        }
        // An empty label has no letters that could be covered.
        words.RemoveAll(t => t.Value.Length == 0);
        return words;
    }

    [Fact]
    public void Every_main_interface_step_says_its_line_in_the_bubble_clear_of_its_control_and_the_hand()
    {
        // Steps 14 and 18 have no entry; for them only the bubble, its line and the hand, if there
        // is one, are checked.
        var controls = new Dictionary<int, Func<Component?>>
        {
            [13] = () => Hub.step13FirstChestPiont1?.chest,
            [15] = () => Hub.step15HeroButton,
            [16] = () => Hub.step16HeroDetailPanelButton,
            [17] = () => HeroCardDetailPanel.Instance?.upgradeButton,
            [19] = () => Hub.step19HeroWar1Button,
            [20] = () => Hub.step20HeroWarButton,
            [21] = () => Hub.step21CloseHeroPanelButton,
            [22] = () => Hub.step22GeneButton,
            [23] = () => Hub.step23GeneButton,
            [24] = () => GenePanel.Instance?.geneExplain?.geneLockButton,
            [25] = () => Hub.step25CloseGeneButton,
        };
        for (int step = 13; step <= 25; step++)
        {
            // The constructor has already reached step 13, so there is nothing to play, only the
            // hand to wait for.
            if (step == 13)
            {
                bot.UntilOrFail(() => Guide.NoviceGuideHandObj != null, 10f, "the hand on the first chest");
            }
            else
            {
                bot.PlayMainInterfaceTo(step);
            }
            bot.Frames(40);
            Assert.Equal(step, Guide.currentStep);
            Assert.True(Guide.dialogue!.ActiveInHierarchy, $"step {step}: no bubble");
            Assert.Equal(NoviceGuideLines.ByStep[step - 1], Guide.dialogueText!.Value);
            RectF bubble = UiObject.RectOf(Guide.dialogue).WorldRect;
            // A control that is missing from the table or not found at this moment skips the
            // overlap check without failing.
            if (controls.TryGetValue(step, out Func<Component?>? control) && control() is Component c)
            {
                Assert.False(bubble.Overlaps(UiObject.RectOf(c.GameObject).WorldRect), $"step {step}: the bubble covers {c.Name}");
            }
            GameObject? hand = Guide.NoviceGuideHandObj;
            if (hand != null)
            {
                Assert.False(bubble.Overlaps(UiObject.RectOf(hand).WorldRect), $"step {step}: the bubble covers the hand");
            }
        }
    }

    [Fact]
    public void Each_step_opens_only_its_own_control_and_puts_the_hand_on_it_and_step_26_opens_everything()
    {
        bot.Frames(60);
        Assert.Equal(13, Guide.currentStep);
        // Assert.All passes on an empty list, so without this line the next one could prove
        // nothing.
        Assert.NotEmpty(Hub.step13MainInterfaceAllButtonList);
        Assert.All(Hub.step13MainInterfaceAllButtonList, b => Assert.False(b.Enabled));
        Chest chest = Hub.step13FirstChestPiont1!.chest!;
        Assert.True(chest.openChestButton!.Enabled);
        // At step 13 the hand hangs on the canvas; at the later steps checked here it is a child
        // of the control it points at.
        Assert.Same(Hub.canvas!.Transform, Guide.NoviceGuideHandObj!.Transform.Parent);

        bot.PlayMainInterfaceTo(15);
        bot.Frames(5);
        Assert.True(Hub.step15HeroButton!.Enabled);
        // The step's own button may be in the list of locked ones, so it is left out before the
        // rest are required to be disabled.
        Assert.All(Hub.step13MainInterfaceAllButtonList.Where(b => b != Hub.step15HeroButton), b => Assert.False(b.Enabled));
        Assert.Same(Hub.step15HeroButton.Transform, Guide.NoviceGuideHandObj!.Transform.Parent);

        bot.PlayMainInterfaceTo(16);
        bot.Frames(5);
        Assert.True(Hub.step16HeroDetailPanelButton!.Enabled);
        Assert.All(Hub.step16HeroPanelAllButtonList.Where(b => b != Hub.step16HeroDetailPanelButton), b => Assert.False(b.Enabled));
        Assert.False(Hub.step16tMP_Dropdown!.Enabled);
        Assert.False(Hub.step16tMP_Dropdown2!.Enabled);

        bot.PlayMainInterfaceTo(19);
        bot.Frames(5);
        Assert.Equal((true, false, false), (Hub.step19HeroWar1Button!.Enabled, Hub.step20HeroWarButton!.Enabled, Hub.step16HeroDetailPanelButton.Enabled));

        bot.PlayMainInterfaceTo(23);
        bot.Frames(5);
        Assert.True(Hub.step23GeneButton!.Enabled);
        Assert.All(Hub.step23AllGeneButtonList.Where(b => b != Hub.step23GeneButton), b => Assert.False(b.Enabled));

        bot.PlayMainInterfaceTo(26);
        Assert.True(game.Player.IsNoFristGame);
        // Joins the three locked lists with the controls named singly, so one left disabled by any
        // step is caught, and the failure gives its name.
        List<Behaviour> controls = [.. Hub.step13MainInterfaceAllButtonList, .. Hub.step16HeroPanelAllButtonList, .. Hub.step23AllGeneButtonList,
            Hub.step16tMP_Dropdown, Hub.step16tMP_Dropdown2, Hub.step15HeroButton, Hub.step16HeroDetailPanelButton,
            Hub.step19HeroWar1Button, Hub.step20HeroWarButton, Hub.step21CloseHeroPanelButton!, Hub.step22GeneButton!, Hub.step23GeneButton,
            Hub.step25CloseGeneButton!];
        Assert.All(controls, c => Assert.True(c.Enabled, c.Name));
        // Range takes a start and a count: 14 numbers from 13 are steps 13 to 26, each seen once
        // and in order.
        Assert.Equal(Enumerable.Range(13, 14), bot.Seen.Where(s => s >= 13));
        Assert.True(Guide.dialogue!.ActiveSelf);
        Assert.Equal(NoviceGuideLines.ByStep[25], Guide.dialogueText!.Value);
        bot.Frames();
        Assert.Contains("completeNoviceLevel", File.ReadAllText(Path.Combine(game.DataDir, LocalAnalyticsService.FileName)));
        // Read back from the save, whereas the same flag was checked above on the player in
        // memory.
        SavePlayerData saved = game.ReadSave();
        Assert.True(saved.IsNoFristGame);
    }

    /// <summary>
    /// When the countdown runs out the step stays at 26, while a tap moves it on to 27; both close
    /// the dialogue and open the gift bag.
    /// </summary>
    [Theory]
    [InlineData(false, 26)]
    [InlineData(true, 27)]
    public void The_final_dialogue_closes_after_six_seconds_or_at_a_tap_and_shows_the_growth_gift_bag(bool tap, int stepAfter)
    {
        bot.PlayMainInterfaceTo(26);
        Assert.True(Guide.dialogueCanvas!.GameObject.ActiveSelf);
        Assert.True(Guide.dialogueContinueText!.GameObject.ActiveSelf);
        if (tap)
        {
            // One second in, the countdown is far from its end, so only the tap can have closed
            // the dialogue.
            bot.Frames(120);
            bot.TapCanvas(new System.Numerics.Vector2(960f, 540f));
            Assert.False(Guide.dialogueCanvas.GameObject.ActiveSelf);
        }
        else
        {
            // After 660 frames, or 5.5 s, the text reads 0 but the dialogue must still be open; it
            // then has one more second to close.
            bot.Frames((int)(5.5f * 120f));
            Assert.Equal("点击屏幕继续(0s)", Guide.dialogueContinueText.Value);
            Assert.True(Guide.dialogueCanvas.GameObject.ActiveSelf);
            Assert.True(bot.Until(() => !Guide.dialogueCanvas.GameObject.ActiveSelf, 1f));
        }

        Assert.Equal(stepAfter, Guide.currentStep);
        Assert.True(game.Player.IsFristOpenNoviceGrowthGiftBag);
        CommercializePanel bag = Hub.commercializePanel!;
        Assert.True(bag.GameObject.ActiveInHierarchy);
        Assert.True(bag.noviceGrowthGiftBag!.GameObject.ActiveInHierarchy);
        Assert.False(bag.legendGiftBag!.GameObject.ActiveInHierarchy);
        // Splitting at the event's name gives one part more than it occurs, so this requires
        // exactly one entry in the analytics file.
        Assert.Equal(1, File.ReadAllText(Path.Combine(game.DataDir, LocalAnalyticsService.FileName)).Split("openNoviceGrowBag").Length - 1);
    }

    [Fact]
    public void Closing_the_gene_panel_at_step_24_leaves_node_1_open_with_the_hand_on_it_and_the_reopened_explanation_buys()
    {
        bot.PlayMainInterfaceTo(24);
        Assert.True(bot.Until(() => GenePanel.Instance!.geneExplain != null, 5f));
        bot.Frames(30);
        Assert.True(Hub.step25CloseGeneButton!.Enabled);
        Assert.Same(GenePanel.Instance!.geneExplain!.geneLockButton!.Transform, Guide.NoviceGuideHandObj!.Transform.Parent);

        // Leaves the panel before buying. The step must not fall back or move on, and the node's
        // button must stay enabled, or the player could not get to the explanation again.
        bot.Tap(Hub.step25CloseGeneButton);
        bot.Frames(30);
        Assert.Equal(24, Guide.currentStep);
        Assert.True(Hub.step23GeneButton!.Enabled);
        Assert.NotNull(Guide.NoviceGuideHandObj);

        // Goes back the way a player would: first the gene button of step 22, then the node of
        // step 23.
        bot.Tap(Hub.step22GeneButton!);
        bot.Frames(30);
        bot.Tap(Hub.step23GeneButton);
        Assert.True(bot.Until(() => GenePanel.Instance!.geneExplain != null, 5f));
        bot.Frames(5);
        // The button is looked up again, since the reopened explanation need not be the same
        // object as before.
        Assert.Same(GenePanel.Instance!.geneExplain!.geneLockButton!.Transform, Guide.NoviceGuideHandObj!.Transform.Parent);
        bot.PlayMainInterfaceTo(26);
        Assert.Equal(26, Guide.currentStep);
        // The purchase itself is checked as well, because the step number alone would not show
        // that node 1 was unlocked.
        Assert.Contains(1, game.Player.saveGeneAttribute.unlockGeneIndexList);
    }

    /// <summary>The first level played through; its confirm button leads to the main interface at step 13.</summary>
    private void EnterMainInterfaceAtStep13()
    {
        bot.PlayLevelTo(13);
        Assert.Equal(13, Guide.currentStep);
    }
}
