namespace Engine;

/// <summary>The keys the game reads: the system back key (Escape on the desktop) and the space bar.</summary>
public enum KeyCode
{
    Escape,
    Space,
}
