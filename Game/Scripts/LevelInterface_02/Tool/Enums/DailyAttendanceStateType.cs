namespace Game;

/// <summary>Sign-in state of a day. Stored as its value; the order is part of the data format.</summary>
public enum DailyAttendanceStateType
{
    未签到,
    已签到,
}
