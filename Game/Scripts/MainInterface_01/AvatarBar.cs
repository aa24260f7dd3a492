using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// The player bar and its detail panel: name, avatar, grade and experience. This is where the
/// grade really rises: one grade a frame while the experience fills the threshold.
/// </summary>
public sealed class AvatarBar : Behaviour
{
    /// <summary>Each grade needs 8 % more experience than the one before.</summary>
    public const float XPGrowth = 1.08f;

    public Text? playerNameText;
    public Image? playerAvatar;
    public Text? playerGrade;
    public Text? playerXP;
    public Image? playerXPSchedule;
    public Text? playerNamePanelText;
    public Image? playerAvataPanel;
    public Text? playerGradePanel;
    public Text? playerXPPanel;
    public Image? playerXPSchedulePanel;
    public bool IsActiveUpgrude;
    public Button? weChatAvatarButton;

    private float shownXP = float.NaN;
    private float shownXPMax = float.NaN;
    private int shownGrade = int.MinValue;

    protected override void Start() => weChatAvatarButton?.OnClick.AddListener(WeChatAvatarButtonEvent);

    protected override void Update()
    {
        PlayerData player = PlayerData.Instance!;
        ShowLabels(player);
        if (player.XP >= 0f)
        {
            float fill = player.XP / player.XPMax;
            SetFill(playerXPSchedule, fill);
            SetFill(playerXPSchedulePanel, fill);
        }
        // A threshold of 0 or one that is no number would raise a grade every frame for ever.
        IsActiveUpgrude = player.XPMax > 0f && player.XP >= player.XPMax;
        if (IsActiveUpgrude)
        {
            PlayerUpgrude(player);
        }
    }

    /// <summary>One grade: the threshold is spent and grows by 8 %, rounded to a whole number, halves to even.</summary>
    public static void PlayerUpgrude(PlayerData player)
    {
        player.XP -= player.XPMax;
        player.playerGrade += 1;
        player.XPMax = MathF.Round(player.XPMax * XPGrowth, MidpointRounding.ToEven);
    }

    /// <summary>Meant to fetch the account's avatar; it does nothing.</summary>
    public static void WeChatAvatarButtonEvent()
    {
    }

    private void ShowLabels(PlayerData player)
    {
        if (player.XP != shownXP || player.XPMax != shownXPMax)
        {
            shownXP = player.XP;
            shownXPMax = player.XPMax;
            string text = player.XP.ToString(CultureInfo.InvariantCulture) + "/" + player.XPMax.ToString(CultureInfo.InvariantCulture);
            MainInterfaceManager.SetText(playerXP, text);
            MainInterfaceManager.SetText(playerXPPanel, text);
        }
        if (player.playerGrade != shownGrade)
        {
            shownGrade = player.playerGrade;
            string text = shownGrade.ToString(CultureInfo.InvariantCulture);
            MainInterfaceManager.SetText(playerGrade, text);
            MainInterfaceManager.SetText(playerGradePanel, text);
        }
    }

    private static void SetFill(Image? image, float fill)
    {
        if (image != null && !float.IsNaN(fill))
        {
            image.FillAmount = fill;
        }
    }
}
