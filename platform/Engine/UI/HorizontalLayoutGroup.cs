namespace Engine;

/// <summary>Children in a row from the left, in sibling order.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    public HorizontalLayoutGroup() : base(false)
    {
    }
}
