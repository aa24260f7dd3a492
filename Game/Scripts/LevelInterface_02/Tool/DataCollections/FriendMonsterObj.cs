using Engine;

namespace Game;

/// <summary>A summoned ally's templates and name.</summary>
public sealed class FriendMonsterObj
{
    public string friendMonsterName = "";
    /// <summary>Object template: an engine object set by the content, never serialised.</summary>
    public Prefab? friendMonsterObj;
    /// <summary>Object template: an engine object set by the content, never serialised.</summary>
    public Prefab? friendMonsterUIObj;
}
