namespace Engine;

/// <summary>How a size fitter sets one axis.</summary>
public enum FitMode
{
    /// <summary>The axis is left alone.</summary>
    Unconstrained,

    /// <summary>The axis takes the preferred size of the layout group on the same object.</summary>
    PreferredSize,
}
