namespace Game;

/// <summary>The ally of a summoner hero; a row of the hero attribute table.</summary>
public sealed class FriendMonsterDetails
{
    public HeroNameType heroNameType;
    public string friendMonstername = "";
    public int friendMonsterIconID;
}
