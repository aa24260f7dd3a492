using Engine;

namespace Game;

/// <summary>A support hero's shield on a cell; the battle fills in its values.</summary>
public sealed class Shield : Behaviour
{
    public float shieldValue;

    /// <summary>The shield leaves its cell: its value is spent.</summary>
    public void RefreshShieldValue() => shieldValue = 0f;
}
