namespace Engine;

/// <summary>How a selectable shows its state on its target graphic.</summary>
public enum SelectableTransition
{
    None,

    /// <summary>The target graphic is tinted by the state's colour.</summary>
    ColorTint,

    /// <summary>The target image shows the state's sprite (its own sprite when normal or when none is set).</summary>
    SpriteSwap,
}
