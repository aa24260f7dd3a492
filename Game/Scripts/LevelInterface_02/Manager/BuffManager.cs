using Engine;

namespace Game;

/// <summary>
/// The battle's buffs: the owned buffs, the hurt cells and the energy that orbs bring. Until the
/// buff offer exists a full bar (15) is emptied at once, so that the end of the level is not held
/// back for ever; like an offer, that waits while the pause panel is open.
/// </summary>
public sealed class BuffManager : SingLeton<BuffManager>
{
    public const float FullEnergy = 15f;

    public List<BuffDetail> ownedBuffDetailList = new();
    public List<Block> hurtBlockList = new();
    public float buffEnergyValue;
    public bool IsCheckNextBuffWarm;
    /// <summary>An offer is open; the stop button does nothing meanwhile.</summary>
    public bool IsOpenBuffPanel;
    public BuffSmallIconFarme? buffSmallIconFarme;
    public GameObject? noBuffSmallIconFarme;
    public BuffExplain? buffExplain;

    /// <summary>Where the orbs fly: the energy bar's holder.</summary>
    public Transform? buffEnergyHolder;

    protected override void Update()
    {
        if (buffEnergyValue >= FullEnergy && !GameSetPanel.IsPauseOpen)
        {
            buffEnergyValue = 0f;
        }
    }

    /// <summary>The owned buff of a kind, or none.</summary>
    public BuffDetail? GetHeroWartimeBuff(BuffNameType buffNameType)
    {
        foreach (BuffDetail buff in ownedBuffDetailList)
        {
            if (buff.buffNameType == buffNameType)
            {
                return buff;
            }
        }
        return null;
    }
}
