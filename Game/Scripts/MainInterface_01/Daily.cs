/*
 * Shows one day of the sign-in. InitDaily copies the table row whose englishDays equals the
 * object's name into the tile's own details and fills the texts and icon; Update then keeps the
 * highlight and the signed mask in step with IsHighLight and the attendance state.
 */
using System.Globalization;
using Engine;

namespace Game;

/// <summary>One day tile of the seven-day sign-in, matched to its table row by its object's name.</summary>
public sealed class Daily : Behaviour
{
    public DailyAttendanceDetails dailyAttendanceDetails = new() { awardDetails = new ChestDetails() };
    public Text? dailyText;
    public Image? awardImage;
    public Text? awardNumText;
    public Image? highLight;
    public Image? dailyAttendanceMask;
    public bool IsHighLight;
    public List<RectTransform> adapterUIList = new();

    protected override void Update()
    {
        SetShown(highLight, IsHighLight);
        SetShown(dailyAttendanceMask, dailyAttendanceDetails.dailyAttendanceState == DailyAttendanceStateType.已签到);
    }

    /// <summary>The tile from its table row, not signed.</summary>
    public void InitDaily()
    {
        foreach (DailyAttendanceDetails row in MainInterfaceManager.Instance!.dailyAttendance_SO.dailyAttendanceDetailsList)
        {
            // The names must match exactly, case included. With no matching row the tile keeps the
            // details it had; with two, the later one wins, as the loop runs to the end.
            if (row.englishDays != GameObject.Name)
            {
                continue;
            }
            dailyAttendanceDetails.days = row.days;
            dailyAttendanceDetails.englishDays = row.englishDays;
            dailyAttendanceDetails.awardDetails = row.awardDetails;
            dailyAttendanceDetails.dayNum = row.dayNum;
            dailyAttendanceDetails.ItemAwardNum = row.ItemAwardNum;
            // The table row and the tile's copy are both reset, so a signed state has to be set
            // again after this call.
            row.dailyAttendanceState = DailyAttendanceStateType.未签到;
            dailyAttendanceDetails.dailyAttendanceState = DailyAttendanceStateType.未签到;
        }
        MainInterfaceManager.SetText(dailyText, dailyAttendanceDetails.days);
        Task.ShowIcon(awardImage, dailyAttendanceDetails.awardDetails.iconId);
        MainInterfaceManager.SetText(awardNumText, dailyAttendanceDetails.ItemAwardNum.ToString(CultureInfo.InvariantCulture));
    }

    private static void SetShown(Component? component, bool shown)
    {
        // Switches the component's whole object, and only on a change, since Update calls this
        // every frame.
        if (component != null && component.GameObject.ActiveSelf != shown)
        {
            component.GameObject.SetActive(shown);
        }
    }
}
