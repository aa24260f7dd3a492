using System.Numerics;
using Engine;
using Game;

namespace Game.Level.Tests;

/// <summary>
/// A refused drop's tip is the game's toast: its line on a dark backdrop that covers it, so it reads
/// over the wall, and the backdrop comes and goes with the line.
/// </summary>
public sealed class RefusalTipLookTests
{
    private static readonly Vector2 Anchor = new(10.5f, 12f);

    [Fact]
    public void The_out_of_range_tip_shows_its_line_on_a_toast_that_fades_with_it()
    {
        using var level = new LevelHost();
        level.Stack(11, 9);
        level.GivePiece(GeneType.木头方块, 0);
        GameObject tip = LevelViewGameUI.Instance!.tipOutofRangeText!;

        level.Swipe(Anchor, 2f);
        Assert.True(tip.ActiveSelf);
        (Image back, Text line) = Parts(tip);
        Assert.Equal("方块超出范围，无法放下", line.Value);

        // Fully shown half a second in: an opaque backdrop, a white line on it.
        level.StepSeconds(0.5f);
        Assert.Equal(1f, back.Color.A, 3);
        Assert.Equal(Color.White, line.Color);
        RectF backRect = back.RectTransform.WorldRect;
        RectF lineRect = line.RectTransform.WorldRect;
        Assert.True(lineRect.X >= backRect.X && lineRect.XMax <= backRect.XMax && lineRect.Y >= backRect.Y && lineRect.YMax <= backRect.YMax,
            $"the line at {lineRect} leaves its toast at {backRect}");
        Assert.True(new NullRenderer().MeasureText(line.Value, line.FontSize).X <= lineRect.Width, "the line is wider than its toast");

        // Fading out, the backdrop and its line go together.
        level.StepSeconds(0.75f);
        Assert.InRange(back.Color.A, 0.01f, 0.99f);
        Assert.Equal(back.Color.A, line.Color.A, 3);
        Assert.True(level.Host.StepUntil(() => !tip.ActiveSelf, 60));
    }

    [Fact]
    public void The_still_falling_tip_has_the_same_toast()
    {
        using var level = new LevelHost();
        (Image back, Text line) = Parts(LevelViewGameUI.Instance!.tipFallNoFinishText!);
        Assert.Equal("还有方块正在下落，请稍候", line.Value);
        Assert.True(new NullRenderer().MeasureText(line.Value, line.FontSize).X <= line.RectTransform.SizeDelta.X, "the line is wider than its toast");
        Assert.Same(back.Transform, line.RectTransform.Parent);
    }

    /// <summary>The tip's backdrop (the picture on the tip itself) and the line drawn over it.</summary>
    private static (Image Back, Text Line) Parts(GameObject tip)
    {
        Image? back = tip.GetComponent<Image>();
        Assert.NotNull(back);
        Assert.NotNull(back.Sprite);
        var lines = new List<Text>();
        tip.GetComponentsInChildren(lines, true);
        Text line = Assert.Single(lines);
        Assert.NotSame(tip, line.GameObject);
        return (back, line);
    }
}
