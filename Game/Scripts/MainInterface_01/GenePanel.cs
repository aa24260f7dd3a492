using Engine;

namespace Game;

/// <summary>The gene panel's shell: the fields and the finishing step the hub uses when it closes the panel.</summary>
public sealed class GenePanel : SingLeton<GenePanel>
{
    /// <summary>The panel is closing: a running upgrade animation is to be finished at once.</summary>
    public bool IsOpenSkip;
    /// <summary>The gene explanation window shown now, or null.</summary>
    public GameObject? geneExplain;

    /// <summary>Finishes a running upgrade animation; the shell has none.</summary>
    public void SkipAnimClosingValue()
    {
    }
}
