namespace Engine;

/// <summary>Children in a column from the top, in sibling order.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    public VerticalLayoutGroup() : base(true)
    {
    }
}
