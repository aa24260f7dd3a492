namespace Game;

/// <summary>A grading row of the level end: gold multiple and the gold and experience shown.</summary>
public sealed class LevelClosingEvaluateDetails
{
    public LevelResultType levelResult;
    public LevelEvaluateType levelEvaluate;
    public int moneyEvaluateMultiple;
    public AwardPreview moneyPreview = new();
    public AwardPreview XPPreview = new();
}
