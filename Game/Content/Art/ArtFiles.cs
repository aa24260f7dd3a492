/*
 * Names picture files by paths that ArtPictures.PathOf joins to the art folder, and gathers them
 * into one list. Fixed pictures are constants, while families that vary by kind, colour, state or
 * stage are built by small methods from the same pattern as the file names. MakeAll runs once,
 * when the static fields are initialised, and joins the constants, the built names and the lists
 * of the sibling classes such as ClosingArtFiles. ArtPictures does not consult the list when
 * drawing, so a picture left out of it can still be drawn but is missed by whatever walks All.
 */
namespace Game;

/// <summary>Every SVG picture the game draws, relative to assets/art; a test reads each one.</summary>
public static class ArtFiles
{
    /// <summary>
    /// The exact string is part of the key under which ArtPictures caches sprites and pixels, so
    /// two spellings of one path would be rasterised twice. Being compile-time constants, these can
    /// be read without running MakeAll.
    /// </summary>
    public const string Sky = "level/sky.svg";
    public const string HillsFar = "level/hills-far.svg";
    public const string HillsNear = "level/hills-near.svg";
    public const string Cloud = "level/cloud.svg";
    public const string Ground = "level/ground.svg";
    public const string Tower = "level/tower.svg";
    public const string GridFrame = "level/grid-frame.svg";
    public const string Conveyor = "level/conveyor.svg";
    public const string Slot = "level/slot.svg";
    public const string PipeMouth = "level/pipe-mouth.svg";

    public const string StartBackdrop = "start/backdrop.svg";
    public const string SwitchBackdrop = "start/switch.svg";
    public const string TitleCard = "start/title.svg";

    public const string Panel = "ui/panel.svg";
    public const string RibbonBlue = "ui/ribbon-blue.svg";
    public const string RibbonOrange = "ui/ribbon-orange.svg";
    public const string BarTrack = "ui/bar-track.svg";
    public const string BarFillGold = "ui/bar-fill-gold.svg";
    public const string BarFillEnergy = "ui/bar-fill-energy.svg";
    public const string BarFillXp = "ui/bar-fill-xp.svg";
    public const string RedDot = "ui/red-dot.svg";
    public const string VideoBadge = "ui/video-badge.svg";
    public const string Plate = "ui/plate.svg";
    public const string Toast = "ui/toast.svg";
    public const string CostTip = "ui/tip-cost.svg";
    public const string IconGold = "ui/icon-gold.svg";
    public const string IconEnergy = "ui/icon-energy.svg";
    public const string IconBack = "ui/icon-back.svg";
    public const string IconForward = "ui/icon-forward.svg";
    public const string IconClose = "ui/icon-close.svg";

    public const string HubGround = "hub/ground.svg";
    public const string HubPedestal = "hub/pedestal.svg";
    public const string AirshipBalloon = "hub/airship-balloon.svg";
    public const string AirshipGondola = "hub/airship-gondola.svg";
    public const string AirshipPropeller = "hub/airship-propeller.svg";
    public const string AvatarRing = "hub/avatar-ring.svg";
    public const string GradeBadge = "hub/grade-badge.svg";
    public const string BossMark = "hub/boss-mark.svg";
    public const string MonsterMark = "hub/monster-mark.svg";
    public const string Glow = "hub/glow.svg";
    public const string Sparkle = "hub/sparkle.svg";
    public const string SoundOn = "hub/sound-on.svg";
    public const string SoundOff = "hub/sound-off.svg";
    public const string DefaultAvatar = "hub/avatar.svg";
    public const string SkyIcon = "hub/sky-icon.svg";
    public const string HeroSlot = "hub/hero-slot.svg";

    /// <summary>The hub's chest kinds by picture: "bronze", "silver", "gold", "diamond", "special".</summary>
    public static readonly string[] ChestKinds = ["bronze", "silver", "gold", "diamond", "special"];

    /// <summary>The hub's side buttons by icon: "shop", "task", "signin", "gift", "rank", "hero", "gene".</summary>
    public static readonly string[] HubIcons = ["shop", "task", "signin", "gift", "rank", "hero", "gene"];

    /// <summary>The round faces the kit lacks, in the hub's other colours: "green", "red", "purple".</summary>
    public static readonly string[] HubRoundColours = ["green", "red", "purple"];

    /// <summary>The cell of a material ("wood", "stone", "metal") in damage stage 0 to 3.</summary>
    public static string Cell(string material, int stage) => $"cells/{material}-{stage}.svg";

    /// <summary>A pill button of a colour ("green", "orange", "blue", "red", "grey") in a state ("", "-hover", "-pressed").</summary>
    public static string Button(string colour, string state = "") => $"ui/button-{colour}{state}.svg";

    /// <summary>A round icon button of a colour ("blue", "orange", "grey") in a state.</summary>
    public static string RoundButton(string colour, string state = "") => $"ui/round-{colour}{state}.svg";

    /// <summary>A chest of a kind of <see cref="ChestKinds"/>.</summary>
    public static string Chest(string kind) => $"hub/chest-{kind}.svg";

    /// <summary>A side button's icon of <see cref="HubIcons"/>.</summary>
    public static string HubIcon(string name) => $"hub/icon-{name}.svg";

    /// <summary>A card's frame by rarity, 1 (common) to 4 (legendary).</summary>
    public static string RarityFrame(int rarity) => $"hub/frame-{rarity}.svg";

    /// <summary>A round face of <see cref="HubRoundColours"/>.</summary>
    public static string HubRound(string colour) => $"hub/round-{colour}.svg";

    /// <summary>
    /// Must stay below ChestKinds, HubIcons and HubRoundColours: static initialisers run in the
    /// order they are written, so above them MakeAll would find those arrays still null and Select
    /// would throw. Built once, it does not follow later changes to the arrays.
    /// </summary>
    public static IReadOnlyList<string> All { get; } = MakeAll();

    /// <summary>
    /// Nothing here checks that a file exists or removes duplicates; the result is exactly what is
    /// added, in this order.
    /// </summary>
    private static string[] MakeAll()
    {
        // The constants are listed by hand, so a new one above has to be added here too.
        var all = new List<string>
        {
            Sky, HillsFar, HillsNear, Cloud, Ground, Tower, GridFrame, Conveyor, Slot, PipeMouth,
            StartBackdrop, SwitchBackdrop, TitleCard,
            Panel, RibbonBlue, RibbonOrange, BarTrack, BarFillGold, BarFillEnergy, BarFillXp,
            RedDot, VideoBadge, Plate, Toast, CostTip, IconGold, IconEnergy, IconBack, IconForward, IconClose,
            HubGround, HubPedestal, AirshipBalloon, AirshipGondola, AirshipPropeller, AvatarRing, GradeBadge,
            BossMark, MonsterMark, Glow, Sparkle, SoundOn, SoundOff, DefaultAvatar, SkyIcon, HeroSlot,
        };
        // The method turns each kind into its path, so "gold" becomes "hub/chest-gold.svg"; a new
        // entry in one of these three arrays reaches the list with no change here.
        all.AddRange(ChestKinds.Select(Chest));
        all.AddRange(HubIcons.Select(HubIcon));
        all.AddRange(HubRoundColours.Select(HubRound));
        all.AddRange(ClosingArtFiles.All);
        all.AddRange(PauseArtFiles.All);
        // Rarity counts from 1 and includes 4, unlike the damage stages below, which count from 0.
        for (int rarity = 1; rarity <= 4; rarity++)
        {
            all.Add(RarityFrame(rarity));
        }
        // The cast gives the bracketed list a type, which foreach cannot infer by itself.
        foreach (string material in (ReadOnlySpan<string>)["wood", "stone", "metal"])
        {
            // Three materials by four stages give twelve files, "cells/wood-0.svg" to
            // "cells/metal-3.svg". BlockArt passes the damage state's number as the stage, so the
            // two must keep the same order.
            for (int stage = 0; stage < 4; stage++)
            {
                all.Add(Cell(material, stage));
            }
        }
        foreach (string colour in (ReadOnlySpan<string>)["green", "orange", "blue", "red"])
        {
            all.Add(Button(colour));
            all.Add(Button(colour, "-hover"));
            all.Add(Button(colour, "-pressed"));
        }
        // Grey is listed in its plain state only, so Button("grey", "-hover") would name a path
        // that is not in the list. With the four colours in three states this makes 13 buttons.
        all.Add(Button("grey"));
        foreach (string colour in (ReadOnlySpan<string>)["blue", "orange"])
        {
            all.Add(RoundButton(colour));
            all.Add(RoundButton(colour, "-hover"));
            all.Add(RoundButton(colour, "-pressed"));
        }
        // Grey again has only the plain face, making seven round buttons here; the green, red and
        // purple faces come from HubRoundColours under "hub/".
        all.Add(RoundButton("grey"));
        // BuffArtFiles looks up a name for each BuffNameType value by its number, so a value added
        // without a name throws while this list is being built.
        all.AddRange(BuffArtFiles.All);
        all.AddRange(TutorialArtFiles.All);
        all.AddRange(HeroUiArtFiles.All);
        foreach (string name in FigureFiles.Names)
        {
            all.Add(FigureFiles.File(name));
        }
        all.AddRange(PanelArtFiles.All);
        all.AddRange(IconArtFiles.All);
        return all.ToArray();
    }
}
