using Engine;

namespace Game;

/// <summary>The layer of drifting background icons: which picture they show and their lines.</summary>
public sealed class IconBackGround : Behaviour
{
    public int backIconIndex;
    public List<BackIconLine> backIconList = new();
}
