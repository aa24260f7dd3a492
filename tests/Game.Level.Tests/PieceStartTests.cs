using System.Numerics;
using Engine;
using Game;

namespace Game.Level.Tests;

/// <summary>The piece in hand comes in clear of the battle screen's top bar, whatever its shape, and the refusal tips clear of both.</summary>
public sealed class PieceStartTests
{
    [Fact]
    public void Every_shape_comes_into_hand_clear_of_every_widget_of_the_top_bar()
    {
        using var battle = new BattleHost();
        LevelHost level = battle.Level;
        // Past the level's opening title card.
        battle.Level.StepSeconds(6f);
        List<(string Name, RectF Rect)> bar = TopBarWidgets(level.Host.Runtime);
        Assert.Contains(bar, w => w.Name == "LevelScheduleBack");
        Assert.Contains(bar, w => w.Name == "LevelNumRibbon");
        Assert.Contains(bar, w => w.Name == "WaveNumText");
        RectF[] tips =
        [
            UiObject.RectOf(LevelViewGameUI.Instance!.tipOutofRangeText!).WorldRect,
            UiObject.RectOf(LevelViewGameUI.Instance!.tipFallNoFinishText!).WorldRect,
        ];
        foreach (RectF tip in tips)
        {
            foreach ((string name, RectF rect) in bar)
            {
                Assert.False(Overlap(tip, rect), $"a tip at {tip} lies over {name} at {rect}");
            }
        }

        for (int shape = 0; shape < 7; shape++)
        {
            BlockEntity piece = level.GivePiece(GeneType.木头方块, shape);
            Camera camera = Camera.Main!;
            foreach (Block cell in piece.childBlockList)
            {
                Vector2 low = camera.WorldToCanvas(cell.Transform.Position - new Vector2(0.5f));
                Vector2 high = camera.WorldToCanvas(cell.Transform.Position + new Vector2(0.5f));
                var drawn = new RectF(low.X, low.Y, high.X - low.X, high.Y - low.Y);
                foreach ((string name, RectF rect) in bar)
                {
                    Assert.False(Overlap(drawn, rect), $"shape {shape + 1}: a cell at {drawn} lies under {name} at {rect}");
                }
                // A refused drop's tip shows while the piece is still in hand: it stands below it.
                foreach (RectF tip in tips)
                {
                    Assert.False(Overlap(drawn, tip), $"shape {shape + 1}: a cell at {drawn} covers the tip at {tip}");
                }
            }
            // Out of the way, so the next one comes into a free hand.
            level.Gesture(new Vector2(10.5f, 12f), new Vector2(10.5f - 7f + 3f * (shape % 3), 12f));
            level.Swipe(new Vector2(10.5f, 12f), 2f);
            Assert.True(level.Host.StepUntil(() => level.InHand is null, 10), $"shape {shape + 1} did not drop");
            level.StepSeconds(1.5f);
        }
    }

    private static bool Overlap(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>Every shown picture and text of the screens in the upper third, short of full-screen covers.</summary>
    private static List<(string, RectF)> TopBarWidgets(EngineRuntime runtime)
    {
        var found = new List<(string, RectF)>();
        foreach (Scene scene in runtime.Scenes.LoadedScenes)
        {
            foreach (GameObject root in scene.RootObjects)
            {
                var graphics = new List<Graphic>();
                root.GetComponentsInChildren(graphics, false);
                foreach (Graphic g in graphics)
                {
                    if (!g.GameObject.ActiveInHierarchy || !g.Enabled || g.GetComponentInParent<Canvas>() is null)
                    {
                        continue;
                    }
                    RectF r = UiObject.RectOf(g.GameObject).WorldRect;
                    if (r.Width > 0f && r.Width < 1200f && r.YMax > 720f && r.Y < 1080f)
                    {
                        found.Add((g.GameObject.Name, r));
                    }
                }
            }
        }
        return found;
    }
}
