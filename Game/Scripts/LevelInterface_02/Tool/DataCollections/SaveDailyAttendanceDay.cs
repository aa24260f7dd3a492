/*
 * Holds sign-in progress; the day list starts empty and has no entries until some are added.
 */
namespace Game;

/// <summary>The seven-day sign-in.</summary>
public sealed class SaveDailyAttendanceDay
{
    public int attendanceDay;
    public bool IsTodayAlreadyAttendance;
    public List<SaveDailys> saveDailysList = new();
}
