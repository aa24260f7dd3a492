namespace Game;

/// <summary>What one material grows by: total, base amount, share from buffs, share from heroes.</summary>
public sealed class Stuff
{
    public float totalAddNum;
    public float inItAddNum;
    public float buffEffectAddNum;
    public float heroEffectAddNum;
}
