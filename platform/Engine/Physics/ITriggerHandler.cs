namespace Engine;

/// <summary>
/// Trigger callbacks. A behaviour that implements this interface hears every contact of the
/// colliders on its own object, even while it is disabled; implement only the calls you need.
/// </summary>
public interface ITriggerHandler
{
    /// <summary>
    /// The layers (a mask) whose colliders' stays this handler reads; all unless it says. Read
    /// when the object's handlers are listed (again only when its components change, or when the
    /// handler tells its collider <see cref="Collider2D.StayLayersChanged"/>): a crowd's many
    /// lasting contacts on other layers then never call it. Enters and exits come from every layer.
    /// </summary>
    int StayLayers => LayerMask.Everything;

    /// <summary>The first physics step in which one of this object's colliders touches <paramref name="other"/>.</summary>
    void OnTriggerEnter2D(Collider2D other)
    {
    }

    /// <summary>Every later physics step while the contact lasts.</summary>
    void OnTriggerStay2D(Collider2D other)
    {
    }

    /// <summary>The first physics step after the contact ended, or after either collider left play.</summary>
    void OnTriggerExit2D(Collider2D other)
    {
    }
}
