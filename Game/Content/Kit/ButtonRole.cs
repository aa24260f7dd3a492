namespace Game;

/// <summary>What a button does, which sets its colour: main green, action orange, secondary blue, danger red.</summary>
public enum ButtonRole
{
    Main,
    Action,
    Secondary,
    Danger,
}
