/*
 * Makes one purchase and follows its price tip over the stock panel, comparing world rectangles at
 * every step until the tip starts to fade. ShowingTip finds the active tip among the panel's
 * children, and the panel itself is reached as the parent of the wood figure. A second test checks
 * that the panel does not overlap the stop button or the gold counter.
 */
using Engine;
using Game;

namespace Game.Level.Tests;

/// <summary>
/// Where the "-price" tip of a purchase shows: on the stock panel's cream in a column of its own, clear
/// of every stock figure and growth label and of the panel's frame, rising through its own row.
/// </summary>
public sealed class CostTipPlacementTests
{
    /// <summary>The panel's frame, drawn inside its rectangle, is this wide at 1920 x 1080.</summary>
    private const float Frame = 14f;

    /// <summary>
    /// Each case puts the tip in the row of one material. The two cases with growth repeat the
    /// outer rows with the wider label.
    /// </summary>
    [Theory]
    [InlineData(GeneType.木头方块, 0f)]
    [InlineData(GeneType.石头方块, 0f)]
    [InlineData(GeneType.金属方块, 0f)]
    // A three-digit growth widens its label towards the tip's column.
    [InlineData(GeneType.木头方块, 100f)]
    [InlineData(GeneType.金属方块, 100f)]
    public void A_cost_tip_rises_through_its_row_on_the_cream_clear_of_every_figure_and_the_frame(GeneType material, float heroGrowth)
    {
        // One material gets exactly the price of one purchase, 100, 125 or 150, and the others
        // start at nothing, so the purchase and its tip belong to the row under test.
        using var level = new LevelHost(
            wood: material == GeneType.木头方块 ? 100f : 0f,
            stone: material == GeneType.石头方块 ? 125f : 0f,
            metal: material == GeneType.金属方块 ? 150f : 0f,
            configure: l =>
            {
                l.Resources.woodStuff.heroEffectAddNum = heroGrowth;
                l.Resources.metalStuff.heroEffectAddNum = heroGrowth;
            });
        Assert.True(level.Host.StepUntil(() => level.Conveyor.BlockEntityUIList.Count == 1, 60));
        SuppliesesNumTip tip = ShowingTip(level);
        ResourcesManager r = level.Resources;
        Text[] figures = [r.woodNumText!, r.StoneNumText!, r.MetalNumText!, r.addWoodNumText!, r.addStoneNumText!, r.addMetalNumText!];
        // Makes sure the growth really reached the label as a number starting with 1; otherwise
        // the wide-label cases would pass without a wide label.
        if (heroGrowth > 0f)
        {
            Assert.StartsWith("<color=#1EF378>1", (material == GeneType.木头方块 ? r.addWoodNumText! : r.addMetalNumText!).Value);
        }
        RectF panel = UiObject.RectOf(r.woodNumText!.RectTransform.Parent!.GameObject).WorldRect;
        // The frame is taken off on both sides, so the width and the height each shrink by 28.
        var cream = new RectF(panel.X + Frame, panel.Y + Frame, panel.Width - 2f * Frame, panel.Height - 2f * Frame);
        Text own = material switch
        {
            GeneType.木头方块 => r.woodNumText!,
            GeneType.石头方块 => r.StoneNumText!,
            _ => r.MetalNumText!,
        };
        float row = own.RectTransform.WorldRect.Center.Y;
        float startY = tip.thisRect.WorldRect.Center.Y;
        int frames = 0;
        // The body runs before the first step, so the starting position is checked too. The loop
        // ends at the fade or after 120 steps, and the assertion after it tells which of the two
        // happened.
        do
        {
            RectF at = tip.thisRect.WorldRect;
            Assert.All(figures, f => Assert.False(at.Overlaps(f.RectTransform.WorldRect), $"the tip at {at} lies on {f.GameObject.Name} at {f.RectTransform.WorldRect}"));
            Assert.True(at.X >= cream.X && at.XMax <= cream.XMax && at.Y >= cream.Y && at.YMax <= cream.YMax, $"the tip at {at} reaches over the frame of the panel at {panel}");
            // Never nearer another row than its own: the rows are 60 apart.
            Assert.InRange(at.Center.Y - row, -29f, 29f);
            level.Step();
            frames++;
        }
        while (!tip.IsStartFadeAnim && frames < 120);

        Assert.True(tip.IsStartFadeAnim);
        // World Y grows upwards, so a rise is a larger value than at the start.
        Assert.True(tip.thisRect.WorldRect.Center.Y > startY, "the tip did not rise");
        Assert.Equal("-" + (material == GeneType.木头方块 ? 100 : material == GeneType.石头方块 ? 125 : 150), tip.suppliesesNumText!.Value);
    }

    /// <summary>
    /// The panel is measured against each of the other two rectangles; the messages print both, so
    /// a failed layout can be read from the test output.
    /// </summary>
    [Fact]
    public void The_stock_panel_the_gold_counter_and_the_stop_button_keep_apart()
    {
        using var level = new LevelHost();
        level.Step(2);
        RectF panel = UiObject.RectOf(level.Resources.woodNumText!.RectTransform.Parent!.GameObject).WorldRect;
        RectF stop = UiObject.RectOf(LevelManager.Instance!.stopButton!.GameObject).WorldRect;
        RectF gold = UiObject.RectOf(GameObject.Find("MoneyPlate")!).WorldRect;
        Assert.False(panel.Overlaps(stop), $"the stop button at {stop} lies on the stock panel at {panel}");
        Assert.False(panel.Overlaps(gold), $"the gold counter at {gold} lies on the stock panel at {panel}");
    }

    /// <summary>
    /// Returns the first active tip among the panel's direct children. Hidden tips are passed over,
    /// and finding none throws, so a test fails here with a clear reason instead of later on a
    /// null.
    /// </summary>
    private static SuppliesesNumTip ShowingTip(LevelHost level)
    {
        Transform panel = level.Resources.woodNumText!.RectTransform.Parent!;
        foreach (Transform child in panel.Children)
        {
            if (child.GameObject.GetComponent<SuppliesesNumTip>() is SuppliesesNumTip tip && child.GameObject.ActiveSelf)
            {
                return tip;
            }
        }
        throw new InvalidOperationException("No cost tip is showing.");
    }
}
