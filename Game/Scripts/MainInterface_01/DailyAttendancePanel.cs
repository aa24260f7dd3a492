namespace Game;

/// <summary>The sign-in panel: its backdrop closes it; while shown it keeps the two sign-in buttons' look.</summary>
public sealed class DailyAttendancePanel : BackdropPanel
{
    protected override void Update() => MainInterfaceManager.Instance?.CheckDoubleAttendanceState();
}
