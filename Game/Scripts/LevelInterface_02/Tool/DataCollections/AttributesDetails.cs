namespace Game;

/// <summary>Caption and icon of one attribute line of the hero panels.</summary>
public sealed class AttributesDetails
{
    public string attributestName = "";
    public int attributestIconID;
}
