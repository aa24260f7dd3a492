/*
 * Copies a hero card's current state into the pop-up once, at Start, and closes on a click.
 * SetHeroCardUpgradePanel reads the card's saved record, its shard widgets and the detail window's
 * portrait, so heroCard and heroCardDetailPanel have to be assigned before Start runs. Nothing is
 * refreshed afterwards unless that method is called again. OnPointerClick destroys the pop-up and,
 * in one tutorial case, the detail window too.
 */
using System.Globalization;
using Engine;

namespace Game;

/// <summary>The pop-up that celebrates an upgrade: portrait, shard bar, the new grade and a row per improved stat. A click closes it.</summary>
public sealed class HeroCardUpgradePanel : SingLeton<HeroCardUpgradePanel>, IPointerClickHandler
{
    public HeroCard? heroCard;
    public HeroCardDetailPanel? heroCardDetailPanel;
    public Transform? createUpgradeAttributesItemParent;
    public Image? heroCardImage;
    public Image? summerMonsterImage;
    public Text? gradeText;
    public Image? scheduleImage;
    public Text? scheduleText;
    public List<RectTransform> adapterUIList = new();
    public RectTransform? backUI;
    public RectTransform? HeroCardUpgradeAttributesItemWX;
    public GridLayoutGroup? gridLayoutGroup;
    public bool IsAdapterUIFinish;
    public bool IsUpdataDateFinish;

    protected override void Start() => SetHeroCardUpgradePanel();

    protected override void Update()
    {
        // The flag goes up on the first frame that finds this reference set, and no code here
        // lowers it again.
        if (HeroCardUpgradeAttributesItemWX != null)
        {
            IsAdapterUIFinish = true;
        }
    }

    public void SetHeroCardUpgradePanel()
    {
        // Without a card there is no record to read, so every widget keeps its present look.
        if (heroCard == null)
        {
            return;
        }
        SaveHeroDetail record = heroCard.saveHeroDetail;
        HeroCard.ShowSprite(heroCardImage, heroCardDetailPanel?.heroImage?.Sprite, true);
        // The fill and text come from the card's own widgets instead of being worked out from
        // shard counts, so the card must be up to date first.
        if (scheduleImage != null && heroCard.heroDebrisScheduleImage != null)
        {
            scheduleImage.FillAmount = heroCard.heroDebrisScheduleImage.FillAmount;
        }
        if (scheduleText != null && heroCard.heroDebrisScheduleText != null)
        {
            scheduleText.Value = heroCard.heroDebrisScheduleText.Value;
        }
        if (gradeText != null)
        {
            gradeText.Value = "等级" + record.heroCardUpgradeAttributesDetails.heroGrade.ToString(CultureInfo.InvariantCulture);
        }
        // Only a summoner (召唤) has a second picture; for other heroes the image keeps whatever
        // active state it had.
        if (record.heroProfessionWarType == HeroProfessionWarType.召唤 && summerMonsterImage != null)
        {
            summerMonsterImage.GameObject.SetActive(true);
            HeroCard.ShowSprite(summerMonsterImage, PersistentSceneManager.Instance!.iconData_SO.GetFriendMonsterIconId(record.friendMonsterDetails.friendMonsterIconID)?.sprite, true);
        }
    }

    /// <summary>A click closes the pop-up; at tutorial step 18 the detail window goes with it.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        AudioManager.Instance?.PlayButtonClickAudio();
        Destroy(GameObject);
        // Both conditions must hold: IsNoFristGame still false and the guide exactly at step 18.
        // Otherwise the detail window stays open.
        if (!PlayerData.Instance!.IsNoFristGame && NoviceGuideManager.Instance is { currentStep: 18 })
        {
            TutorialStep.Advance(18);
            if (heroCardDetailPanel != null)
            {
                Destroy(heroCardDetailPanel.GameObject);
            }
        }
    }

    public static void DebrisScheduleAnim(SaveHeroDetail saveHeroDetail)
    {
    }
}
