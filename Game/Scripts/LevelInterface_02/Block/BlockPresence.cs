using Engine;

namespace Game;

/// <summary>
/// Rides on a cell's object, switched on for good, so the nodes resting on the cell and the
/// registry listing it hear when its object stops being active or goes, whether the cell itself
/// is switched on or not (a paused or finished battle switches the cells off).
/// </summary>
public sealed class BlockPresence : Behaviour
{
    /// <summary>The cell whose resting nodes and registry are told.</summary>
    internal Block? Cell { get; set; }

    protected override void OnDisable() => Cell?.ObjectStopped();
}
