using Engine;

namespace Game;

/// <summary>Keeps a backing picture visible exactly while the element it backs is active.</summary>
public sealed class ShowWith : Behaviour
{
    public GameObject? target;

    private Graphic? graphic;

    protected override void Start() => graphic = GameObject.GetComponent<Graphic>();

    protected override void Update()
    {
        if (graphic != null)
        {
            graphic.Enabled = target != null && target.ActiveInHierarchy;
        }
    }
}
