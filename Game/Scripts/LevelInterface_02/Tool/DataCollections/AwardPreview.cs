namespace Game;

/// <summary>An icon and a number shown for a reward.</summary>
public sealed class AwardPreview
{
    public int AwardPreviewIconId;
    public int AwardPreviewNum;
}
