namespace Game;

/// <summary>The in-battle buff pictures, relative to assets/art (written by make-buff-art.py).</summary>
public static class BuffArtFiles
{
    public const string BarTrack = "buffs/bar-track.svg";
    public const string BarFill = "buffs/bar-fill.svg";
    public const string BoltCharging = "buffs/bolt-charging.svg";
    public const string BoltFull = "buffs/bolt-full.svg";
    public const string CardFrame = "buffs/card-frame.svg";
    public const string CardHighlight = "buffs/card-highlight.svg";
    public const string IconSlot = "buffs/icon-slot.svg";
    public const string Placeholder = "buffs/placeholder.svg";
    public const string Bubble = "buffs/bubble.svg";
    public const string Toast = "buffs/toast.svg";
    public const string ClassBadge = "buffs/class-badge.svg";

    /// <summary>Each buff's picture name, by type number.</summary>
    private static readonly string[] Names =
    [
        "tough", "power", "wood", "stone", "iron", "balance", "repair", "rage", "wind", "volley", "split", "wave",
        "block", "firm", "steady", "thorns", "leech", "blast", "wealth", "slay", "weak", "curse", "suppress", "reckless", "crit",
    ];

    /// <summary>A buff's small round icon; a grade of 1 to 4 picks the two shooting buffs' picture of that grade.</summary>
    public static string Icon(BuffNameType type, int grade = 0) => $"buffs/icon-{Names[(int)type]}{Grade(grade)}.svg";

    /// <summary>A buff's card picture; a grade of 1 to 4 picks the two shooting buffs' picture of that grade.</summary>
    public static string Card(BuffNameType type, int grade = 0) => $"buffs/card-{Names[(int)type]}{Grade(grade)}.svg";

    /// <summary>A card's grade badge, grades 1 to 4.</summary>
    public static string GradeBadge(int grade) => $"buffs/grade-{grade}.svg";

    /// <summary>A small icon's grade badge, grades 1 to 4.</summary>
    public static string SmallGradeBadge(int grade) => $"buffs/small-grade-{grade}.svg";

    public static IReadOnlyList<string> All { get; } = MakeAll();

    private static string Grade(int grade) => grade > 0 ? "-" + grade : "";

    private static string[] MakeAll()
    {
        var all = new List<string> { BarTrack, BarFill, BoltCharging, BoltFull, CardFrame, CardHighlight, IconSlot, Placeholder, Bubble, Toast, ClassBadge };
        foreach (BuffNameType type in Enum.GetValues<BuffNameType>())
        {
            all.Add(Icon(type));
            all.Add(Card(type));
            if (BuffTexts.HasGradeArt(type))
            {
                for (int grade = 1; grade <= 4; grade++)
                {
                    all.Add(Icon(type, grade));
                    all.Add(Card(type, grade));
                }
            }
        }
        for (int grade = 1; grade <= 4; grade++)
        {
            all.Add(GradeBadge(grade));
            all.Add(SmallGradeBadge(grade));
        }
        return all.ToArray();
    }
}
