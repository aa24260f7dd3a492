using Engine;

namespace Game;

/// <summary>The four damage looks of a material's cell.</summary>
public sealed class BlockDamagedIcon
{
    /// <summary>Picture: an engine object set by the content, never serialised.</summary>
    public Sprite? noDamagedIcon;
    /// <summary>Picture: an engine object set by the content, never serialised.</summary>
    public Sprite? slightDamagedIcon;
    /// <summary>Picture: an engine object set by the content, never serialised.</summary>
    public Sprite? moderateDamagedIcon;
    /// <summary>Picture: an engine object set by the content, never serialised.</summary>
    public Sprite? severeDamagedIcon;
}
