namespace Game;

/// <summary>One line of the tutorial's dialogue and the step it belongs to.</summary>
public sealed class NoviceGuideStepDetail
{
    public string dialogue = "";
    public int stepIndex;
}
