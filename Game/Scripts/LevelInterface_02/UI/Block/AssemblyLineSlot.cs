using Engine;

namespace Game;

/// <summary>One fixed place on the conveyor; it forgets an item that has gone back to its pool.</summary>
public sealed class AssemblyLineSlot : Behaviour
{
    public BlockEntityUI? blockEntityUI;

    protected override void Update()
    {
        if (blockEntityUI is not null && (blockEntityUI == null || !blockEntityUI.GameObject.ActiveInHierarchy))
        {
            blockEntityUI = null;
        }
    }
}
