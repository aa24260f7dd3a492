using Engine;

namespace Game;

/// <summary>A node's lock or buyable mark; its release clip ends by making its node buyable.</summary>
public sealed class GeneStateIcon : Behaviour
{
    public const string PlayTrigger = "IsPlay";

    public Gene? gene;
    public Image? icon;
    public Animator? anim;
    public List<RectTransform> adapterUIList = new();

    public void FinishAnimEvent()
    {
        if (gene != null && gene.State == GeneStateType.未解锁)
        {
            gene.State = GeneStateType.可被解锁;
        }
    }
}
