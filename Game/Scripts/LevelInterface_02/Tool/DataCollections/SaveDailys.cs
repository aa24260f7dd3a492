/*
 * Pairs a day's label and number with its state, without the reward that DailyAttendanceDetails
 * carries.
 */
namespace Game;

/// <summary>One sign-in day.</summary>
public sealed class SaveDailys
{
    public string days = "";
    public int dayNum;
    public DailyAttendanceStateType dailyAttendanceStateType;
}
