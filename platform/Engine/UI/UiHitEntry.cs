namespace Engine;

/// <summary>
/// One step of a canvas pass's hit list: a raycast-target graphic to test the pointer against, or
/// a mask whose rect must hold the point for the entries up to <see cref="SkipTo"/> (its object's
/// descendants) to count.
/// </summary>
internal readonly struct UiHitEntry
{
    private UiHitEntry(Graphic? graphic, RectMask? mask, int skipTo)
    {
        Graphic = graphic;
        Mask = mask;
        SkipTo = skipTo;
    }

    public Graphic? Graphic { get; }

    public RectMask? Mask { get; }

    /// <summary>For a mask, the first entry past the descendants it clips.</summary>
    public int SkipTo { get; }

    public static UiHitEntry Target(Graphic graphic) => new(graphic, null, 0);

    public static UiHitEntry Clip(RectMask mask, int skipTo) => new(null, mask, skipTo);
}
