using Engine;

namespace Game;

/// <summary>
/// The conveyor: bought items wait here as previews in six fixed slots; the head item becomes the
/// player's piece when no piece is in hand. It keeps running while the battle is paused.
/// </summary>
public sealed class AssemblyLine : SingLeton<AssemblyLine>
{
    public List<BlockEntityUI> BlockEntityUIList = new();
    public List<AssemblyLineSlot> assemblyLineSlotList = new();
    public RectTransform? UIStartPos;
    public bool IsUpdataAssemblyLineSlot;
    public bool IsStartCreateNewBlockEntityUI;
    public GameObject? Moveman;

    protected override void Update()
    {
        BlockEntityUIList.RemoveAll(static item => item == null || !item.GameObject.ActiveInHierarchy);
        if (IsUpdataAssemblyLineSlot)
        {
            UpdataAssemblyLineSlot();
        }
    }

    /// <summary>The k-th item takes the k-th slot and travels there; items beyond the slots get none.</summary>
    public void UpdataAssemblyLineSlot()
    {
        foreach (BlockEntityUI item in BlockEntityUIList)
        {
            item.assemblyLineSlot = null;
        }
        foreach (AssemblyLineSlot slot in assemblyLineSlotList)
        {
            slot.blockEntityUI = null;
        }
        foreach (AssemblyLineSlot slot in assemblyLineSlotList)
        {
            foreach (BlockEntityUI item in BlockEntityUIList)
            {
                if (item.assemblyLineSlot is null)
                {
                    item.assemblyLineSlot = slot;
                    slot.blockEntityUI = item;
                    item.IsArriveTargetPos = false;
                    break;
                }
            }
        }
        IsUpdataAssemblyLineSlot = false;
    }
}
