/*
 * Checks that the tutorial's bubble covers no word or progress bar the player has to read, at the
 * buff offer of step 8 and the hero cards of step 16. Each test plays to its step, lets the screen
 * settle and compares the bubble's rectangle with those of the visible parts. Text is measured by
 * Letters, which lays it out first, and Overlap decides whether two areas collide. Hits are
 * collected before asserting, so a failure lists each covered part.
 */
using Engine;
using Game;

namespace Game.Tutorial.Tests;

/// <summary>
/// The tutorial's bubble and its guide leave the words and bars of the screen under them readable
/// where the step asks the player to look: the buff offer's strip, the hero cards' progress.
/// </summary>
public sealed class TutorialBubbleTests : LaunchedTutorial
{
    [Fact]
    public void On_the_buff_offer_the_bubble_and_its_guide_leave_every_word_of_the_offer_readable()
    {
        bot.PlayLevelTo(8);
        BuffManager buffs = BuffManager.Instance!;
        Assert.True(bot.Until(() => buffs.IsOpenBuffPanel && Guide.dialogue!.ActiveInHierarchy, 10f));
        bot.Frames(90);

        RectF bubble = UiObject.RectOf(Guide.dialogue!).WorldRect;
        var words = new List<Text>();
        buffs.buffPanel!.GetComponentsInChildren(words);
        // Hidden and empty labels are left out, since the panel's children can include texts that
        // are not on screen.
        List<string> covered = words.Where(t => t.GameObject.ActiveInHierarchy && t.Value.Length > 0 && Overlap(bubble, Letters(t)))
            .Select(t => $"\"{t.Value}\" at {Letters(t)}").ToList();
        Assert.True(covered.Count == 0, $"the bubble at {bubble} covers {string.Join(", ", covered)}");
    }

    [Fact]
    public void At_the_hero_cards_step_the_bubble_leaves_the_cards_grades_and_progress_readable()
    {
        bot.PlayLevelTo(13);
        bot.PlayMainInterfaceTo(16);
        bot.Frames(60);
        Assert.Equal(16, Guide.currentStep);
        Assert.True(Guide.dialogue!.ActiveInHierarchy);

        RectF bubble = UiObject.RectOf(Guide.dialogue).WorldRect;
        MainInterfaceManager hub = MainInterfaceManager.Instance!;
        var covered = new List<string>();
        // Counts the parts really compared. At least 6 are required, as many as two full cards
        // have, so that an empty or scrolled-away list cannot pass.
        int looked = 0;
        foreach (HeroCard card in hub.heroCardsList.Where(c => c.GameObject.ActiveInHierarchy))
        {
            // OfType drops the parts that are null, so a card lacking one is still checked for the
            // others.
            foreach (Component part in new Component?[] { card.heroDebrisScheduleImage, card.heroDebrisScheduleText, card.hreoGradeText }.OfType<Component>())
            {
                if (!part.GameObject.ActiveInHierarchy || !Shown(part))
                {
                    continue;
                }
                looked++;
                // A text counts only where its letters stand, a bar with its whole rectangle.
                RectF at = part is Text t ? Letters(t) : UiObject.RectOf(part.GameObject).WorldRect;
                if (Overlap(bubble, at))
                {
                    covered.Add($"{card.GameObject.Name}/{part.GameObject.Name} at {at}");
                }
            }
        }
        Assert.True(looked >= 6, $"only {looked} card parts on screen");
        Assert.True(covered.Count == 0, $"the bubble at {bubble} covers {string.Join(", ", covered)}");
    }

    /// <summary>Not scrolled out of the list's window.</summary>
    private static bool Shown(Component c)
    {
        RectF rect = UiObject.RectOf(c.GameObject).WorldRect;
        // Climbs through all parents, because any mask on the way can hide the part; one that
        // shares no more than 2 units with it is enough.
        for (Transform? t = c.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<RectMask>() is not null && !Overlap(UiObject.RectOf(t.GameObject).WorldRect, rect))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Where a label's letters stand, laid out as drawn and placed by its alignment.</summary>
    private static RectF Letters(Text label)
    {
        // Must come before LaidOutSize is read below; the null renderer lets the layout run
        // without drawing.
        label.LayOut(new NullRenderer());
        RectF box = label.RectTransform.WorldRect;
        // The lower bound of 1 avoids a division by zero for a label without width.
        float scale = box.Width / MathF.Max(1f, label.RectTransform.Size.X);
        float w = MathF.Min(box.Width, label.LaidOutSize.X * scale);
        float h = MathF.Min(box.Height, label.LaidOutSize.Y * scale);
        (float fx, float fy) = label.Alignment switch
        {
            Alignment.UpperLeft => (0f, 0f),
            Alignment.UpperCenter => (0.5f, 0f),
            Alignment.UpperRight => (1f, 0f),
            Alignment.MiddleLeft => (0f, 0.5f),
            Alignment.MiddleRight => (1f, 0.5f),
            Alignment.LowerLeft => (0f, 1f),
            Alignment.LowerCenter => (0.5f, 1f),
            Alignment.LowerRight => (1f, 1f),
            _ => (0.5f, 0.5f),
        };
        // fx and fy share out the space left over, fy from the top down. In a box 100 wide with 40
        // of text, UpperRight has fx = 1 and starts the letters at 60; its fy = 0 puts them at the
        // top edge.
        return new RectF(box.X + (box.Width - w) * fx, box.YMax - h - (box.Height - h) * fy, w, h);
    }

    /// <summary>
    /// More than 2 units must be shared in both directions; a gap gives a negative number and so
    /// never counts.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) =>
        MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X) > 2f && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y) > 2f;
}
