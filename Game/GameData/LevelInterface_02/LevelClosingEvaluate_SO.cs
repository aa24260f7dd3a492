namespace Game;

/// <summary>The grading table of the level end.</summary>
public sealed class LevelClosingEvaluate_SO
{
    public List<LevelClosingEvaluateDetails> levelClosingEvaluateDetails = new();
}
