namespace Game;

/// <summary>The daily tasks.</summary>
public sealed class Task_SO
{
    public List<TaskDetails> taskDetailsList = new();
}
