namespace Engine;

/// <summary>A widget that keeps pointer state (hover, press, drag) and can drop it when input stops.</summary>
internal interface IPointerStateReset
{
    void ResetPointerState();
}
