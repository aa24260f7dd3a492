/*
 * Shows one owned hero in a floating window and lets the player step to its neighbours. The opener
 * sets heroCard first, then calls CreateHeroCardPanelAttributesItem for the stat rows,
 * SetHeroCardDetailPanel for the rest and CheckSwitchButtonState for the two arrows; StepTo
 * repeats that order for another card. The shown data is read through Record from the card, and
 * gains come from NextRow, which gives null at the top grade. Summoners use fixed controls for
 * summon speed and pet values, other roles get rows made from a template. After an upgrade the
 * existing rows are rewritten, not rebuilt.
 */
using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// The floating window of one owned hero: portrait, rarity, profession, grade, explanation, the
/// price of the next grade and a stat row for each stat of the hero's battle role with its gain.
/// It steps to the neighbouring owned heroes and hosts the upgrade.
/// </summary>
public sealed partial class HeroCardDetailPanel : SingLeton<HeroCardDetailPanel>, IPointerClickHandler
{
    /// <summary>
    /// Must be set before any method that reads Record, which does not check for null.
    /// </summary>
    public HeroCard? heroCard;
    public Text? NameText;
    public Image? raritityImage;
    public Image? heroProfessiconImage;
    public Image? heroProfessiconImage2;
    public Image? herocardRaritityFrameImage;
    public bool IsPanelCreateUpIcon;
    /// <summary>
    /// The tip raised by a refused upgrade. While it is set, UpgradeHero raises no other.
    /// </summary>
    public GameObject? upgradeSystemTip;
    /// <summary>
    /// The first stat row's rect, whose height sets the row spacing in SetHeroCardDetailPanel.
    /// </summary>
    public RectTransform? HeroCardPanelAttributesItemWX;
    /// <summary>
    /// Both neighbours are worked out by CheckSwitchButtonState and are null where there is no
    /// owned card next in order.
    /// </summary>
    public HeroCard? leftHeroCard;
    public HeroCard? rightHeroCard;
    public Button? leftSwitchButton;
    public Button? rightSwitchButton;
    public GameObject? NormalHeroCardShow;
    public GameObject? SummonHeroCardShow;
    public GameObject? tipIcon;
    public GameObject? upGradetipIcon;
    public Prefab? heroCardPanelAttributesItemObj;
    /// <summary>
    /// The rows made for the hero on show. A summoner adds none, as its values go into summerSpeed
    /// and the pet labels.
    /// </summary>
    public List<HeroCardPanelAttributesItem> heroCardPanelAttributesItemsList = new();
    public FloatingWindowMask? floatingWindowMask;
    public Image? heroImage;
    public Image? scheduleImage;
    public Text? scheduleText;
    public Text? UpMoneyText;
    public Text? gradetext;
    public Text? heroExplainText;
    public Button? upgradeButton;
    public VerticalLayoutGroup? verticalLayoutGroup;
    public Image? summonMonsterImage;
    public Text? summonHeroExplainText;
    public HeroCardPanelAttributesItem? summerSpeed;
    public SummonmonsterAttributes summonmonsterAttributes = new();
    public Text? friendMonsterBloodText;
    public Text? friendMonsterDefanceText;
    public Text? friendMonsterAttackText;
    public Text? friendMonsterAttackSpeedText;
    public Text? friendMonsterMoveSpeedText;
    public Text? addFriendMonsterBloodText;
    public Text? addFriendMonsterDefanceText;
    public Text? addFriendMonsterAttackText;
    public Text? addFriendMonsterAttackSpeedText;
    public Text? addFriendMonsterMoveSpeedText;
    public List<RectTransform> adapterUIList = new();
    public List<RectTransform> backPanelAdapterUIList = new();
    /// <summary>
    /// True once the spacing has been worked out for the shown hero; StepTo resets it.
    /// </summary>
    public bool IsAdapterUIFinish;
    public bool IsSetFontSize;
    public bool IsSetFontSize2;
    public bool IsSetUpgradeIconPos;

    /// <summary>Shown in place of the price when the hero has no grade left to reach.</summary>
    public const string MaxGradeText = "已满级";

    /// <summary>
    /// Read through the card each time, so when the card binds itself to another saved record, the
    /// window follows.
    /// </summary>
    private SaveHeroDetail Record => heroCard!.saveHeroDetail;

    protected override void Start()
    {
        if (floatingWindowMask != null)
        {
            floatingWindowMask.floatingWindowPanel = GameObject;
        }
        var buttons = new List<Button>();
        GameObject.GetComponentsInChildren(buttons);
        foreach (Button button in buttons)
        {
            // Just the buttons active at this moment get the click sound.
            if (button.GameObject.ActiveInHierarchy)
            {
                button.OnClick.AddListener(PlayClick);
            }
        }
        upgradeButton?.OnClick.AddListener(UpgradeHero);
        leftSwitchButton?.OnClick.AddListener(LeftSwitchHeroCardDetailShowButtonEvent);
        rightSwitchButton?.OnClick.AddListener(RightSwitchHeroCardDetailShowButtonEvent);
    }

    /// <summary>
    /// Until IsNoFristGame is true the arrows and the mask are switched off. This sets Enabled,
    /// while CheckSwitchButtonState sets Interactable, so neither overwrites the other's decision.
    /// </summary>
    protected override void Update()
    {
        bool after = PlayerData.Instance!.IsNoFristGame;
        if (leftSwitchButton != null)
        {
            leftSwitchButton.Enabled = after;
        }
        if (rightSwitchButton != null)
        {
            rightSwitchButton.Enabled = after;
        }
        if (floatingWindowMask != null)
        {
            floatingWindowMask.Enabled = after;
        }
    }

    /// <summary>However the window goes (close button, tutorial, the hero panel closed under it), its pending tip goes with it.</summary>
    protected override void OnDisable() => RemoveUpgradeTip();

    protected override void OnDestroy()
    {
        RemoveUpgradeTip();
        base.OnDestroy();
    }

    /// <summary>
    /// Clears the field as well, so a second call, as from OnDisable and then OnDestroy, finds
    /// nothing left to destroy.
    /// </summary>
    public void RemoveUpgradeTip()
    {
        if (upgradeSystemTip != null)
        {
            Destroy(upgradeSystemTip);
        }
        upgradeSystemTip = null;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
    }

    public void CloseHeroCardDetailPanel() => Destroy(GameObject);

    /// <summary>The rows of the hero's battle role in caption-table order, or the summoner's view.</summary>
    public void CreateHeroCardPanelAttributesItem()
    {
        SaveHeroDetail record = Record;
        // Null at the top grade; the rows then get no next value and so no gain to show.
        HeroCardUpgradeAttributesDetails? next = NextRow();
        List<AttributesDetails> captions = MainInterfaceManager.Instance!.cardUpgradeAttribute_SO.attributesDetails;
        HeroProfessionWarType role = record.heroProfessionWarType;
        // A summoner has one prepared row for its speed and a set of pet labels, so nothing is
        // instantiated and the method ends here.
        if (role == HeroProfessionWarType.召唤)
        {
            foreach (AttributesDetails caption in captions)
            {
                if (caption.attributestName == HeroCardPanelAttributesItem.SummonSpeedCaption && summerSpeed != null)
                {
                    summerSpeed.SetAttributesItem(caption.attributestIconID, caption.attributestName, record.heroCardUpgradeAttributesDetails.summonSpeed, false, next?.summonSpeed);
                    // Kept for UpdateHeroCardPanelAttributesItemNum, which takes the icon and
                    // caption from it after an upgrade.
                    summerSpeed.attributesDetails = caption;
                }
            }
            ShowPet(record, next);
            return;
        }
        if (heroCardPanelAttributesItemObj is not Prefab template || verticalLayoutGroup == null)
        {
            return;
        }
        foreach (AttributesDetails caption in captions)
        {
            // The table gives the order and RoleShows the choice. A ranged hero gets rows for 攻击,
            // 暴击, 攻速 and 攻击范围 in table order, while 产出 is passed over.
            if (!RoleShows(role, caption.attributestName))
            {
                continue;
            }
            HeroCardPanelAttributesItem item = Instantiate(template, verticalLayoutGroup.Transform).GetComponent<HeroCardPanelAttributesItem>()!;
            bool percent = caption.attributestName == "暴击";
            // The captions RoleShows lets through all have a stat in Stat, so the 0 is just a
            // formal fallback.
            item.SetAttributesItem(caption.attributestIconID, caption.attributestName, Stat(record.heroCardUpgradeAttributesDetails, caption.attributestName) ?? 0f, percent,
                next is null ? null : Stat(next, caption.attributestName));
            item.attributesDetails = caption;
            // Rows are added to whatever the list holds, so it has to be emptied before this
            // method runs for another hero, as StepTo does.
            heroCardPanelAttributesItemsList.Add(item);
        }
        if (heroCardPanelAttributesItemsList.Count > 0)
        {
            // SetHeroCardDetailPanel divides this row's height to get the spacing, which is why
            // the rows are made before it is called.
            HeroCardPanelAttributesItemWX = UiObject.RectOf(heroCardPanelAttributesItemsList[0].GameObject);
        }
    }

    /// <summary>The captions a battle role shows.</summary>
    public static bool RoleShows(HeroProfessionWarType role, string caption) => role switch
    {
        HeroProfessionWarType.辅助加成 => caption == "辅助加成",
        HeroProfessionWarType.远程 or HeroProfessionWarType.近战 => caption is "攻击" or "暴击" or "攻速" or "攻击范围",
        HeroProfessionWarType.生产木头 or HeroProfessionWarType.生产石头 or HeroProfessionWarType.生产金属 => caption == "产出",
        HeroProfessionWarType.反弹 => caption == "攻击",
        _ => false,
    };

    /// <summary>The stat a caption shows, or none for a caption without one.</summary>
    public static float? Stat(HeroCardUpgradeAttributesDetails stats, string caption) => caption switch
    {
        "产出" => stats.output,
        "攻击" => stats.attack,
        "辅助加成" => stats.auxiliaryAddition,
        "攻击范围" => stats.attackRange,
        "攻速" => stats.attackSpeed,
        "暴击" => stats.criticalStrikeProbability,
        "召唤速度" => stats.summonSpeed,
        _ => null,
    };

    /// <summary>Everything but the rows.</summary>
    public void SetHeroCardDetailPanel()
    {
        // Runs on opening, after a step and after an upgrade, and works everything out again from
        // the record, so callers change the record first.
        SaveHeroDetail record = Record;
        IconData_SO icons = PersistentSceneManager.Instance!.iconData_SO;
        if (NameText != null)
        {
            NameText.Value = record.heroNameType.ToString();
        }
        HeroCard.ShowSprite(heroProfessiconImage, icons.GetHeroProfessionIcon(record.heroProfessionType, 2), true);
        HeroCard.ShowSprite(heroProfessiconImage2, icons.GetHeroProfessionIcon(record.heroProfessionType, 3), true);
        HeroCard.ShowSprite(heroImage, icons.GetHeroDetailPanelIconDataS(record.heroNameType)?.sprite, true);
        // Done once per shown hero: a row 86 high gives a spacing of 10. The flag is set even if
        // there is no row to measure.
        if (!IsAdapterUIFinish)
        {
            if (HeroCardPanelAttributesItemWX != null && verticalLayoutGroup != null)
            {
                verticalLayoutGroup.Spacing = HeroCardPanelAttributesItemWX.SizeDelta.Y / 8.6f;
            }
            IsAdapterUIFinish = true;
        }
        // The same test as the upgrade icon on the card, so the card and the window agree on what
        // can be bought.
        bool affordable = HeroCard.CanUpgrade(record);
        tipIcon?.SetActive(affordable);
        upGradetipIcon?.SetActive(affordable);
        (int badge, int frame) = record.itemRarityType switch
        {
            ItemRarityType.普通 => (7201, 7301),
            ItemRarityType.稀有 => (7202, 7302),
            ItemRarityType.史诗 => (7203, 7303),
            ItemRarityType.传说 => (7204, 7304),
            _ => (0, 0),
        };
        // A rarity outside the four gives 0, and both pictures stay as they were. 史诗, for example,
        // gives badge 7203 and frame 7303.
        if (badge != 0)
        {
            HeroCard.ShowSprite(raritityImage, icons.GetRarityIconId(badge)?.sprite, true);
            HeroCard.ShowSprite(herocardRaritityFrameImage, icons.GetRarityIconId(frame)?.sprite, true);
        }
        HeroCardUpgradeDemand demand = record.heroCardUpgradeData.heroCardUpgradeDemand;
        // At the top grade the price still in the record buys nothing, so the bar is shown full
        // and the price texts are replaced by MaxGradeText.
        bool top = !HeroCard.HasNextGrade(record);
        if (scheduleImage != null)
        {
            // The cast keeps the fraction: 15 shards of 20 give 0.75, where whole-number division
            // would give 0.
            scheduleImage.FillAmount = top ? 1f : (float)record.heroDebrisNum / demand.upgradeHeroDebrisNum;
        }
        if (scheduleText != null)
        {
            scheduleText.Value = top ? MaxGradeText : record.heroDebrisNum.ToString(CultureInfo.InvariantCulture) + "/" + demand.upgradeHeroDebrisNum.ToString(CultureInfo.InvariantCulture);
        }
        if (UpMoneyText != null)
        {
            UpMoneyText.Value = top ? MaxGradeText : demand.upgradeMoney.ToString(CultureInfo.InvariantCulture);
        }
        if (gradetext != null)
        {
            gradetext.Value = record.heroCardUpgradeAttributesDetails.heroGrade.ToString(CultureInfo.InvariantCulture);
        }
        // The role picks one of two views. Just that view's explanation text is filled, and the
        // end of the method shows it and hides the other.
        bool summoner = record.heroProfessionWarType == HeroProfessionWarType.召唤;
        if (summoner)
        {
            summonMonsterImage?.GameObject.SetActive(true);
            HeroCard.ShowSprite(summonMonsterImage, icons.GetFriendMonsterIconId(1001)?.sprite, true);
            if (summonHeroExplainText != null)
            {
                summonHeroExplainText.Value = record.heroExplain;
            }
        }
        else
        {
            summonMonsterImage?.GameObject.SetActive(false);
            if (heroExplainText != null)
            {
                heroExplainText.Value = record.heroExplain;
            }
        }
        NormalHeroCardShow?.SetActive(!summoner);
        SummonHeroCardShow?.SetActive(summoner);
    }

    /// <summary>The owned cards one place before and after the shown one.</summary>
    public void CheckSwitchButtonState()
    {
        // Cleared first because the loop below just sets what it finds; an old neighbour would
        // otherwise survive at either end of the row.
        leftHeroCard = null;
        rightHeroCard = null;
        // A neighbour's index must differ by exactly one. With 4 on show, an owned card at 5 is
        // the right one and an owned card at 3 the left; if the card at 5 is not owned, there is
        // no right neighbour, even with an owned one at 6.
        int shown = heroCard?.allHeroCardSortIndex?.SortIndex ?? 0;
        foreach (HeroCard card in MainInterfaceManager.Instance!.heroCardsList)
        {
            if (!card.saveHeroDetail.IsOwn || card.allHeroCardSortIndex is not AllHeroCardSortIndex order)
            {
                continue;
            }
            if (order.SortIndex == shown + 1)
            {
                rightHeroCard = card;
            }
            else if (order.SortIndex + 1 == shown)
            {
                leftHeroCard = card;
            }
        }
        if (leftSwitchButton != null)
        {
            // An arrow without a neighbour cannot be pressed, and StepTo checks for null as well.
            leftSwitchButton.Interactable = leftHeroCard != null;
        }
        if (rightSwitchButton != null)
        {
            rightSwitchButton.Interactable = rightHeroCard != null;
        }
    }

    public void RightSwitchHeroCardDetailShowButtonEvent() => StepTo(rightHeroCard);

    public void LeftSwitchHeroCardDetailShowButtonEvent() => StepTo(leftHeroCard);

    /// <summary>After an upgrade: every row shows the new value and the gain toward the following grade.</summary>
    public void UpdateHeroCardPanelAttributesItemNum()
    {
        SaveHeroDetail record = Record;
        // Relies on the card's next row having been looked up again after the grade rose, as
        // UpgradeHero does just before this call.
        HeroCardUpgradeAttributesDetails? next = NextRow();
        foreach (HeroCardPanelAttributesItem item in heroCardPanelAttributesItemsList)
        {
            string caption = item.attributesDetails.attributestName;
            // Rows whose caption has no stat are left as they are. Summon speed is left out
            // because it has its own control, handled below.
            if (Stat(record.heroCardUpgradeAttributesDetails, caption) is float value && caption != HeroCardPanelAttributesItem.SummonSpeedCaption)
            {
                item.SetAttributesItem(item.attributesDetails.attributestIconID, caption, value, caption == "暴击", next is null ? null : Stat(next, caption));
            }
        }
        // The summoner's row and pet labels are not in the list, so they are refreshed separately.
        if (record.heroProfessionWarType == HeroProfessionWarType.召唤 && summerSpeed != null)
        {
            summerSpeed.SetAttributesItem(summerSpeed.attributesDetails.attributestIconID, summerSpeed.attributesDetails.attributestName,
                record.heroCardUpgradeAttributesDetails.summonSpeed, false, next?.summonSpeed);
            ShowPet(record, next);
        }
    }

    /// <summary>The next grade's row, or none at the top grade (a row left from an earlier grade is not a next grade).</summary>
    private HeroCardUpgradeAttributesDetails? NextRow() => HeroCard.HasNextGrade(Record) ? heroCard!.nextUpgradeAttributesDetail ?? HeroCard.NextGradeRow(Record) : null;

    /// <summary>
    /// Turns the open window over to another card instead of opening a new one. A null card leaves
    /// it unchanged apart from the click sound.
    /// </summary>
    private void StepTo(HeroCard? card)
    {
        AudioManager.Instance?.PlayButtonClickAudio();
        if (card == null)
        {
            return;
        }
        // Comes before the rebuilding because Record and NextRow read this field.
        heroCard = card;
        foreach (HeroCardPanelAttributesItem item in heroCardPanelAttributesItemsList)
        {
            // Rows depend on the battle role, which can differ between heroes, so they are thrown
            // away and made again rather than rewritten.
            Destroy(item.GameObject);
        }
        heroCardPanelAttributesItemsList.Clear();
        // Lets SetHeroCardDetailPanel work out the spacing again from the new rows.
        IsAdapterUIFinish = false;
        CreateHeroCardPanelAttributesItem();
        SetHeroCardDetailPanel();
        MainInterfaceManager.Instance!.heroCardDetailPanelObj = GameObject;
        // Runs last, with the new card in place, since the neighbours depend on its sort index.
        CheckSwitchButtonState();
    }

    private void ShowPet(SaveHeroDetail record, HeroCardUpgradeAttributesDetails? next)
    {
        SummonmonsterAttributes pet = record.heroCardUpgradeAttributesDetails.summonmonsterAttributes;
        // Null when there is no next grade, which makes PetLine hide the five gains.
        SummonmonsterAttributes? nextPet = next?.summonmonsterAttributes;
        PetLine(friendMonsterBloodText, addFriendMonsterBloodText, "生命: ", pet.blood, nextPet?.blood);
        PetLine(friendMonsterDefanceText, addFriendMonsterDefanceText, "防御: ", pet.defence, nextPet?.defence);
        PetLine(friendMonsterAttackText, addFriendMonsterAttackText, "攻击: ", pet.attack, nextPet?.attack);
        PetLine(friendMonsterAttackSpeedText, addFriendMonsterAttackSpeedText, "攻速: ", pet.attackSpeed, nextPet?.attackSpeed);
        PetLine(friendMonsterMoveSpeedText, addFriendMonsterMoveSpeedText, "移速: ", pet.moveSpeed, nextPet?.moveSpeed);
    }

    private static void PetLine(Text? label, Text? gain, string caption, float value, float? next)
    {
        if (label != null)
        {
            label.Value = caption + HeroCardPanelAttributesItem.Num(value);
        }
        if (gain != null)
        {
            // A gain is shown when there is a next value and it differs: 100 with a next value of
            // 120 shows a gain of 20, and 100 with 100 hides the label. A falling value counts as
            // different too and shows a negative figure.
            bool shown = next is float n && n != value;
            gain.Value = shown ? HeroCardPanelAttributesItem.Num(next!.Value - value) : "";
            gain.GameObject.SetActive(shown);
        }
    }

    private static void PlayClick() => AudioManager.Instance?.PlayButtonClickAudio();
}
