/*
 * Checks which vector picture stands behind reward icons and the gene panel, and that the panel's
 * layout keeps arrows and numbers apart. The icon test needs only the loaded tables. The layout
 * test opens the panel in a running main interface and compares horizontal spans computed from
 * positions and widths, so it judges geometry and not rendered pixels.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.StartUp.Tests;

/// <summary>The reward icons and the gene panel's pictures come from the SVG set, and the gene totals keep their arrows clear of their numbers.</summary>
public sealed class IconPictureTests
{
    [Theory]
    [InlineData(2001, "hub/chest-bronze.svg")]
    [InlineData(2002, "hub/chest-silver.svg")]
    [InlineData(2003, "hub/chest-gold.svg")]
    [InlineData(2004, "hub/chest-diamond.svg")]
    [InlineData(2005, "hub/chest-special.svg")]
    [InlineData(2006, "icons/chest-task.svg")]
    [InlineData(2007, "icons/chest-item.svg")]
    [InlineData(2008, "icons/chest-coins.svg")]
    [InlineData(2009, "icons/chest-energy.svg")]
    [InlineData(2010, "icons/chest-card-blue.svg")]
    [InlineData(2011, "icons/chest-card-purple.svg")]
    [InlineData(3001, "ui/icon-gold.svg")]
    [InlineData(3002, "ui/icon-energy.svg")]
    [InlineData(3003, "icons/gem.svg")]
    public void A_reward_icon_is_the_hubs_picture_of_its_kind_at_icon_size(int id, string file)
    {
        // An id missing from the table, or an entry without a sprite, stops the test here or on
        // the next statement with a null error.
        Sprite sprite = GameTables.Load().IconData.GetIconId(id)!.sprite!;

        Assert.Equal(file, Assert.IsType<SvgArt>(sprite.Art).File);
        Assert.Equal(new Vector2(128f, 128f), sprite.Size);
    }

    [Fact]
    public void The_gene_panel_shows_its_tray_behind_the_tree_and_each_arrow_rests_clear_of_its_numbers()
    {
        using var game = new MainInterfaceHost(HeroFixtures.Save(0));
        game.OpenGenePanel();
        // The panel gets two frames after opening before its positions are read.
        game.Step(2);
        GenePanel panel = game.Hub.genePanel!.GetComponent<GenePanel>()!;

        Image back = panel.viewBackGroundImage!;
        Assert.Equal("icons/gene-back.svg", Assert.IsType<SvgArt>(back.Sprite!.Art).File);
        // Drawn before the totals and the tree: the first picture on the board after the shell's own.
        Transform board = back.Transform.Parent!;
        // A lower sibling index is drawn earlier and so lies behind. Indexes compare meaningfully
        // only under one parent, which is why the line parent's own parent is checked as well.
        Assert.True(back.Transform.GetSiblingIndex() < panel.geneProbabilityStyle!.Transform.GetSiblingIndex());
        Assert.True(back.Transform.GetSiblingIndex() < panel.geneLineParent!.Transform.GetSiblingIndex());
        Assert.Same(board, panel.geneLineParent.Transform.Parent);

        foreach (GeneStyle style in new[] { panel.geneProbabilityStyle, panel.geneWoodBlockStyle!, panel.geneStoneBlockStyle!, panel.geneMetalBlockStyle! })
        {
            GeneUpgradeArrow upgrade = style.geneUpgradeArrow!;
            // The arrow sits inside the upgrade object, so both offsets are added to bring it into
            // the coordinates in which the numbers are placed.
            float arrowX = UiObject.RectOf(upgrade.GameObject).AnchoredPosition.X + upgrade.arrow!.AnchoredPosition.X;
            (float Min, float Max) arrowSpan = (arrowX - upgrade.arrow.SizeDelta.X / 2f, arrowX + upgrade.arrow.SizeDelta.X / 2f);
            var addNums = new List<GeneAddNum>();
            style.GameObject.GetComponentsInChildren(addNums, true);
            var totals = new List<GeneValue>();
            style.GameObject.GetComponentsInChildren(totals, true);
            // The hero probability style has one number and the block styles have two. Fixing the
            // counts also keeps the loops below from passing on empty lists.
            Assert.Equal(style.geneType == GeneType.英雄概率 ? 1 : 2, addNums.Count);
            Assert.Equal(addNums.Count, totals.Count);
            foreach (GeneAddNum addNum in addNums)
            {
                (float min, float max) = Span(UiObject.RectOf(addNum.GameObject));
                // Touching edges are allowed: an arrow from 10 to 30 passes beside a number from
                // 30 to 50, but not beside one from 29 to 50.
                Assert.True(arrowSpan.Min >= max || arrowSpan.Max <= min, $"{style.geneType}: the arrow meets an add-number");
                // The first target shares the number's resting X, so the gap measured here also
                // holds at that target.
                Assert.Equal(UiObject.RectOf(addNum.GameObject).AnchoredPosition.X, addNum.targetPos1.X);
            }
            foreach (GeneValue total in totals)
            {
                (float min, float max) = Span(total.label!.RectTransform);
                Assert.True(arrowSpan.Min >= max || arrowSpan.Max <= min, $"{style.geneType}: the arrow meets a total");
            }
        }
    }

    /// <summary>
    /// Treats the anchored position as the middle of the rectangle: X 40 with width 20 gives 30 to
    /// 50.
    /// </summary>
    private static (float Min, float Max) Span(RectTransform rect) =>
        (rect.AnchoredPosition.X - rect.SizeDelta.X / 2f, rect.AnchoredPosition.X + rect.SizeDelta.X / 2f);
}
