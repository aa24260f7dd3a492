namespace Game;

/// <summary>The level table's list; also the shape of the level-import file.</summary>
public sealed class LevelDetailList
{
    public List<LevelDetails> levelDetails = new();
}
