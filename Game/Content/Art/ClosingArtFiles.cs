/*
 * Holds the paths of the level-end pictures and picks the panel's back picture from an icon
 * number. Back returns null for any number but the two it knows, so callers must handle having no
 * picture. ArtFiles.MakeAll appends All to the game's full list.
 */
namespace Game;

/// <summary>The level-end screen's SVG pictures, relative to assets/art.</summary>
public static class ClosingArtFiles
{
    public const string VictoryRibbon = "closing/victory-ribbon.svg";
    public const string Star = "closing/star.svg";
    public const string DefeatRibbon = "closing/defeat-ribbon.svg";
    public const string DarkCloud = "closing/cloud-dark.svg";
    public const string Lightning = "closing/lightning.svg";
    public const string Rain = "closing/rain.svg";
    public const string BackVictory = "closing/back-victory.svg";
    public const string BackDefeat = "closing/back-defeat.svg";
    public const string HeroCard = "closing/hero-card.svg";
    public const string LevelUp = "closing/level-up.svg";
    public const string IconTime = "closing/icon-time.svg";
    public const string IconKills = "closing/icon-kills.svg";
    public const string RewardSlot = "closing/reward-slot.svg";

    /// <summary>The panel's back picture of back icon 1004 (victory) or 1005 (defeat); none for other icons.</summary>
    public static string? Back(int iconId) => iconId switch
    {
        ClosingManager.VictoryBackIcon => BackVictory,
        ClosingManager.DefeatBackIcon => BackDefeat,
        _ => null,
    };

    /// <summary>
    /// Kept by hand: a constant added above but not here is also missing from ArtFiles.All. The two
    /// back pictures are listed directly, since Back is not called to build this.
    /// </summary>
    public static IReadOnlyList<string> All { get; } =
    [
        VictoryRibbon, Star, DefeatRibbon, DarkCloud, Lightning, Rain, BackVictory, BackDefeat,
        HeroCard, LevelUp, IconTime, IconKills, RewardSlot,
    ];
}
