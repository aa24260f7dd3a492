using Engine;

namespace Game;

/// <summary>The object templates of one hero: in battle, on the interface, as display model, on a line-up point.</summary>
public sealed class HeroObj
{
    public string heroName = "";
    public HeroProfessionWarType heroProfession;
    public HeroProfessionType heroProfessionType;
    public HeroNameType heroNameType;
    /// <summary>Object template: an engine object set by the content, never serialised.</summary>
    public Prefab? heroObj;
    /// <summary>Object template: an engine object set by the content, never serialised.</summary>
    public Prefab? heroUIObj;
    /// <summary>Object template: an engine object set by the content, never serialised.</summary>
    public Prefab? heroDisPlayObj;
    /// <summary>Object template: an engine object set by the content, never serialised.</summary>
    public Prefab? WarPiontHeroObj;
}
