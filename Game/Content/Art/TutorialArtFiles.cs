/*
 * Gives each tutorial SVG path a compile-time constant and gathers the same constants in one list
 * for code that goes through the set.
 */
namespace Game;

/// <summary>The tutorial's pictures, relative to assets/art.</summary>
public static class TutorialArtFiles
{
    public const string Bubble = "tutorial/bubble.svg";
    public const string Guide = "tutorial/guide.svg";
    public const string Hand = "tutorial/hand.svg";
    public const string TapRing = "tutorial/tap-ring.svg";
    public const string Arrow = "tutorial/arrow.svg";
    public const string Point = "tutorial/point.svg";
    public const string GhostCell = "tutorial/ghost-cell.svg";
    public const string Step9Mask = "tutorial/mask-step9.svg";
    public const string Step10Mask = "tutorial/mask-step10.svg";

    /// <summary>
    /// Filled by hand: a constant added above stays out of this list until it is named here too.
    /// </summary>
    public static IReadOnlyList<string> All { get; } = [Bubble, Guide, Hand, TapRing, Arrow, Point, GhostCell, Step9Mask, Step10Mask];
}
