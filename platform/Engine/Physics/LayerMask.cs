namespace Engine;

/// <summary>Bit masks over the 32 object layers, as the queries take them.</summary>
public static class LayerMask
{
    public const int Everything = ~0;

    public const int Nothing = 0;

    /// <summary>The mask with the bit of each given layer (0 to 31) set.</summary>
    public static int GetMask(params ReadOnlySpan<int> layers)
    {
        int mask = 0;
        foreach (int layer in layers)
        {
            if ((uint)layer > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(layers), layer, "A layer is a number from 0 to 31.");
            }
            mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>True when the mask has the layer's bit; layers outside 0 to 31 are in no mask.</summary>
    public static bool Contains(int mask, int layer) => (uint)layer <= 31 && (mask & (1 << layer)) != 0;
}
