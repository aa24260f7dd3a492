using Engine;

namespace Bench;

/// <summary>Counts trigger callbacks, the way cells and monsters react to each other.</summary>
public sealed class TriggerCounter : Behaviour, ITriggerHandler
{
    public int Events { get; private set; }

    public void OnTriggerEnter2D(Collider2D other) => Events++;

    public void OnTriggerStay2D(Collider2D other) => Events++;

    public void OnTriggerExit2D(Collider2D other) => Events++;
}
