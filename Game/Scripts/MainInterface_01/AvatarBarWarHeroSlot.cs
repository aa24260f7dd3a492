using Engine;

namespace Game;

/// <summary>A slot of the player bar for a line-up hero's tile; the hero cards fill and empty it.</summary>
public sealed class AvatarBarWarHeroSlot : Behaviour
{
    /// <summary>The card whose tile stands in the slot; an object until the hero cards exist.</summary>
    public GameObject? heroCard;
    public bool IsUpdataGrade;
    public Text? gradeText;
}
