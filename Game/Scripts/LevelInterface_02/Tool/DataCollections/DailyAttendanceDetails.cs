/*
 * Describes one sign-in day as plain data; its chest reward object is created with the instance,
 * so it does not start null.
 */
namespace Game;

/// <summary>A sign-in day and its reward.</summary>
public sealed class DailyAttendanceDetails
{
    public string days = "";
    public string englishDays = "";
    public int dayNum;
    public ChestDetails awardDetails = new();
    public DailyAttendanceStateType dailyAttendanceState;
    public int ItemAwardNum;
}
