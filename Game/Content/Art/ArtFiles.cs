namespace Game;

/// <summary>Every SVG picture the game draws, relative to assets/art; a test reads each one.</summary>
public static class ArtFiles
{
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
    public const string IconClose = "ui/icon-close.svg";

    /// <summary>The cell of a material ("wood", "stone", "metal") in damage stage 0 to 3.</summary>
    public static string Cell(string material, int stage) => $"cells/{material}-{stage}.svg";

    /// <summary>A pill button of a colour ("green", "orange", "blue", "red", "grey") in a state ("", "-hover", "-pressed").</summary>
    public static string Button(string colour, string state = "") => $"ui/button-{colour}{state}.svg";

    /// <summary>A round icon button of a colour ("blue", "orange", "grey") in a state.</summary>
    public static string RoundButton(string colour, string state = "") => $"ui/round-{colour}{state}.svg";

    public static IReadOnlyList<string> All { get; } = MakeAll();

    private static string[] MakeAll()
    {
        var all = new List<string>
        {
            Sky, HillsFar, HillsNear, Cloud, Ground, Tower, GridFrame, Conveyor, Slot, PipeMouth,
            StartBackdrop, SwitchBackdrop, TitleCard,
            Panel, RibbonBlue, RibbonOrange, BarTrack, BarFillGold, BarFillEnergy, BarFillXp,
            RedDot, VideoBadge, Plate, Toast, CostTip, IconGold, IconEnergy, IconBack, IconClose,
        };
        foreach (string material in (ReadOnlySpan<string>)["wood", "stone", "metal"])
        {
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
        all.Add(Button("grey"));
        foreach (string colour in (ReadOnlySpan<string>)["blue", "orange"])
        {
            all.Add(RoundButton(colour));
            all.Add(RoundButton(colour, "-hover"));
            all.Add(RoundButton(colour, "-pressed"));
        }
        all.Add(RoundButton("grey"));
        foreach (string name in FigureFiles.Names)
        {
            all.Add(FigureFiles.File(name));
        }
        return all.ToArray();
    }
}
