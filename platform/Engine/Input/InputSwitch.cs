namespace Engine;

/// <summary>
/// The scene object that holds the global interface input switch: while this component is enabled
/// widgets receive pointer events; disabling it stops all of them.
/// </summary>
public sealed class InputSwitch : Behaviour
{
    protected internal override void OnEnable() => GameObject.Runtime.Input.UiEnabled = true;

    protected internal override void OnDisable() => GameObject.Runtime.Input.UiEnabled = false;
}
