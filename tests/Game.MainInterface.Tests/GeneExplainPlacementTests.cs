/*
 * Checks where a gene's pop-up lands by comparing world rectangles after a real tap. The save
 * holds 5000 gold, the node's icon is tapped, and half a second is stepped before anything is
 * measured. The window must lie within the tray, and the buy button within the window by a margin
 * of 8.
 */
using Engine;
using Game;

namespace Game.MainInterface.Tests;

/// <summary>A gene's explanation opens on its node but always lies on the tree's tray, its 强化 button inside it.</summary>
public sealed class GeneExplainPlacementTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(21)]
    [InlineData(38)]
    [InlineData(41)]
    public void A_genes_explanation_lies_on_the_tray_with_its_button_inside_it(int index)
    {
        using var game = new MainInterfaceHost(HeroFixtures.Save(5000));
        game.OpenGenePanel();

        game.Tap(game.Gene(index).geneIcon!);
        game.StepSeconds(0.5f);

        GeneExplain explain = GenePanel.Instance!.geneExplain!;
        RectF tray = GenePanel.Instance.viewBackGroundImage!.RectTransform.WorldRect;
        RectF window = UiObject.RectOf(explain.GameObject).WorldRect;
        Assert.True(Inside(tray, window), $"gene {index}: the explanation at {window} leaves the tray {tray}");
        RectF button = UiObject.RectOf(explain.geneLockButton!.GameObject).WorldRect;
        Assert.True(Inside(window, button, margin: 8f), $"gene {index}: 强化 at {button} reaches the edge of its window {window}");
    }

    /// <summary>
    /// Half a unit of slack is allowed at the edges, so with a margin of 8 and an outer span of 0
    /// to 100 the inner span may run from 7.5 to 92.5.
    /// </summary>
    private static bool Inside(RectF outer, RectF inner, float margin = 0f) =>
        inner.X >= outer.X + margin - 0.5f && inner.XMax <= outer.XMax - margin + 0.5f && inner.Y >= outer.Y + margin - 0.5f && inner.YMax <= outer.YMax - margin + 0.5f;
}
