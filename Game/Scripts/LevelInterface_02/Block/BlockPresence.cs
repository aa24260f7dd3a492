using Engine;

namespace Game;

/// <summary>
/// Rides on a cell's object, switched on for good, so the nodes resting on the cell hear when its
/// object stops being active or goes, whether the cell itself is switched on or not (a paused
/// or finished battle switches the cells off).
/// </summary>
public sealed class BlockPresence : Behaviour
{
    /// <summary>The cell whose resting nodes are woken.</summary>
    internal Block? Cell { get; set; }

    protected override void OnDisable() => Cell?.WakeRestingNodes();
}
