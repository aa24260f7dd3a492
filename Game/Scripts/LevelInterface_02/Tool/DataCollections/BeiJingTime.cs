namespace Game;

/// <summary>A recorded clock time of the main interface.</summary>
public sealed class BeiJingTime
{
    public int BeiJingSecond;
    public int BeiJingMinute;
    public int BeiJingHour;
    public int BeiJingDay;
    public int BeiJingMonth;
    public int BeiJingYear;
    public int BeiJingTimeToSecond;
}
