namespace Engine;

/// <summary>
/// The values of one walk over a record, in walk order, checked against the previous walk's as
/// they are written. Numbers, flags and enumerations are kept as 64-bit patterns (floats by their
/// bits), texts by reference (compared by content when the reference differs); a list is preceded
/// by its count and a nested record by whether it is there, so a change of shape shows too.
/// </summary>
internal sealed class ValueTrail
{
    private long[] numbers = new long[64];
    private string?[] texts = new string?[16];
    private int numberCount;
    private int textCount;
    private int lastNumberCount;
    private int lastTextCount;
    private bool changed;

    public void Begin()
    {
        numberCount = 0;
        textCount = 0;
        changed = false;
    }

    /// <summary>True when this walk differed from the previous one.</summary>
    public bool End()
    {
        bool result = changed || numberCount != lastNumberCount || textCount != lastTextCount;
        lastNumberCount = numberCount;
        lastTextCount = textCount;
        return result;
    }

    public void Number(long value)
    {
        if (numberCount == numbers.Length)
        {
            System.Array.Resize(ref numbers, numbers.Length * 2);
        }
        if (numbers[numberCount] != value)
        {
            numbers[numberCount] = value;
            changed = true;
        }
        numberCount++;
    }

    public void Flag(bool value) => Number(value ? 1 : 0);

    public void Single(float value) => Number(BitConverter.SingleToInt32Bits(value));

    public void Double(double value) => Number(BitConverter.DoubleToInt64Bits(value));

    public void Text(string? value)
    {
        if (textCount == texts.Length)
        {
            System.Array.Resize(ref texts, texts.Length * 2);
        }
        string? last = texts[textCount];
        if (!ReferenceEquals(last, value) && !string.Equals(last, value, StringComparison.Ordinal))
        {
            changed = true;
        }
        // The newest reference is kept either way, so that the next walk meets it again by reference.
        texts[textCount] = value;
        textCount++;
    }

    public void Record<TRecord>(TRecord? record) where TRecord : class
    {
        if (record is null)
        {
            Number(0);
            return;
        }
        Number(1);
        RecordWalk.Of<TRecord>.Walk(record, this);
    }

    public void List<TItem>(List<TItem>? list)
    {
        if (list is null)
        {
            Number(-1);
            return;
        }
        Number(list.Count);
        Action<TItem, ValueTrail> item = RecordWalk.ItemOf<TItem>.Walk;
        for (int i = 0; i < list.Count; i++)
        {
            item(list[i], this);
        }
    }

    public void Items<TItem>(TItem[]? array)
    {
        if (array is null)
        {
            Number(-1);
            return;
        }
        Number(array.Length);
        Action<TItem, ValueTrail> item = RecordWalk.ItemOf<TItem>.Walk;
        for (int i = 0; i < array.Length; i++)
        {
            item(array[i], this);
        }
    }
}
