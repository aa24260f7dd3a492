namespace Game;

/// <summary>The seven sign-in days.</summary>
public sealed class DailyAttendance_SO
{
    public List<DailyAttendanceDetails> dailyAttendanceDetailsList = new();
}
