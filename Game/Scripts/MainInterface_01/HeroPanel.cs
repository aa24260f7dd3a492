/*
 * Runs the hero collection screen: it sorts and filters the cards, works out the collection bonus
 * and handles presses on line-up figures. RefreshSort regroups the cards through DivideHeroType,
 * which fills allDivideHeroCardStake, and RestoreOrder then turns that stack into grid order.
 * ShowFiltered only toggles visibility, but falls back on RestoreOrder when both filters are 无, so
 * it relies on an earlier grouping. Cards come from MainInterfaceManager and ownership from
 * PlayerData, and the bonus is handed on through PersistentSceneManager.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The collection screen: every card in one grid in a fixed order (unlockable, then owned, then
/// locked, each from legend down), two filters, the collection count and its damage bonus, the
/// line-up count and the line-up figures, which a tap takes out of the line-up.
/// </summary>
public sealed class HeroPanel : SingLeton<HeroPanel>
{
    /// <summary>
    /// A fraction, not a percentage: 12 owned heroes give 0.6, shown as 60%.
    /// </summary>
    public const float BonusPerHero = 0.05f;

    public Image? viewBackGroundImage;
    public Text? collectionNumText;
    public Text? collectGainHarmText;
    public Text? warHeroNumText;
    public List<RectTransform> adapterUIList = new();
    public GridLayoutGroup? layoutGroup;
    public RectTransform? LoggerHeroCardWH;
    public HeroProfessionType selectHeroProfession = HeroProfessionType.无;
    public ItemRarityType selectHeroRaritity = ItemRarityType.无;
    /// <summary>
    /// Filled in display order by DivideHeroType, so it is read back from the last card to the
    /// first; RestoreOrder depends on that reversal.
    /// </summary>
    public Stack<HeroCard> allDivideHeroCardStake = new();
    /// <summary>
    /// The rarity and profession lists are not emptied between groupings; AddOnce keeps a card from
    /// entering the same list twice.
    /// </summary>
    public List<HeroCard> commonHeroCardList = new();
    public List<HeroCard> rareHeroCardList = new();
    public List<HeroCard> epicHeroCardList = new();
    public List<HeroCard> legendHeroCardList = new();
    public List<HeroCard> logisticsHeroCardList = new();
    public List<HeroCard> auxiliaryHeroCardList = new();
    public List<HeroCard> warriorHeroCardList = new();
    public List<HeroCard> shooterHeroCardList = new();
    public List<HeroCard> summonerHeroCardList = new();
    /// <summary>
    /// The twelve lists from here on split cards by state and rarity. The names are easy to mix up:
    /// UnLock holds 已解锁, Locking holds 可解锁 and Lock holds 锁定, as Group maps them. Each grouping
    /// empties and refills them.
    /// </summary>
    public List<HeroCard> commonlUnLockHeroCardList = new();
    public List<HeroCard> rarelUnLockHeroCardList = new();
    public List<HeroCard> epiclUnLockHeroCardList = new();
    public List<HeroCard> legendlUnLockHeroCardList = new();
    public List<HeroCard> commonlLockingHeroCardList = new();
    public List<HeroCard> rarelLockingHeroCardList = new();
    public List<HeroCard> epiclLockingHeroCardList = new();
    public List<HeroCard> legendlLockingHeroCardList = new();
    public List<HeroCard> commonlLockHeroCardList = new();
    public List<HeroCard> rarelLockHeroCardList = new();
    public List<HeroCard> epiclLockHeroCardList = new();
    public List<HeroCard> legendlLockHeroCardList = new();
    public int collectNum;
    public float harmEffect;
    /// <summary>
    /// Set this to have the bonus and its labels worked out again on the next Update;
    /// UpdateHarmEffect clears it.
    /// </summary>
    public bool IsUpdataHarmEffect;
    public List<RectTransform> aprateUIList = new();

    /// <summary>
    /// Reused for every press to avoid a new array each time; it has room for eight colliders.
    /// </summary>
    private readonly Collider2D[] tapHits = new Collider2D[8];

    protected override void Start()
    {
        IsUpdataHarmEffect = true;
        if (viewBackGroundImage != null && PersistentSceneManager.Instance!.iconData_SO.GetBackIconId(1003)?.sprite is Sprite back)
        {
            viewBackGroundImage.Sprite = back;
        }
        if (LoggerHeroCardWH != null && layoutGroup != null)
        {
            // Gaps and padding are derived from a reference card's size, so the grid keeps its
            // proportions when cards scale. A card of 194 by 240 gives gaps of 50 and 100 and a
            // padding of 50 on the left and top.
            Vector2 size = LoggerHeroCardWH.SizeDelta;
            layoutGroup.CellSize = size;
            layoutGroup.Spacing = new Vector2(size.X / 3.88f, size.Y / 2.4f);
            int pad = (int)MathF.Round(size.X / 3.88f, MidpointRounding.ToEven);
            layoutGroup.Padding.Left = pad;
            layoutGroup.Padding.Top = pad;
            // Switched on last, once its measures are in place.
            layoutGroup.Enabled = true;
        }
        if (warHeroNumText != null)
        {
            warHeroNumText.Value = MainInterfaceManager.Instance!.warHeroCardsList.Count.ToString(CultureInfo.InvariantCulture) + "/5";
        }
    }

    protected override void Update()
    {
        if (IsUpdataHarmEffect)
        {
            UpdateHarmEffect();
        }
        if (Input.PointerDown)
        {
            TapFigure();
        }
    }

    /// <summary>
    /// Resets only the two filter fields; the cards change when ShowFiltered or RefreshSort next
    /// runs.
    /// </summary>
    public void InitHeroPanelSortType()
    {
        selectHeroProfession = HeroProfessionType.无;
        selectHeroRaritity = ItemRarityType.无;
    }

    /// <summary>The collection bonus: 0.05 per owned hero, which the battle multiplies into every hero's attack.</summary>
    public void UpdateHarmEffect()
    {
        // Both totals start from zero, so running this again does not add the bonus twice.
        collectNum = 0;
        harmEffect = 0f;
        foreach (SaveHeroDetail record in PlayerData.Instance!.saveOwnHeroDatasList)
        {
            if (record.IsOwn)
            {
                collectNum += 1;
                harmEffect += BonusPerHero;
            }
        }
        PersistentSceneManager persistent = PersistentSceneManager.Instance!;
        // Stored even when the labels are missing, because the value is used beyond this screen.
        persistent.collectionHarmEffect = harmEffect;
        if (collectionNumText != null)
        {
            collectionNumText.Value = "已收集：" + collectNum.ToString(CultureInfo.InvariantCulture) + "/" + persistent.heroCard_SO.heroDataBase.Count.ToString(CultureInfo.InvariantCulture);
        }
        if (collectGainHarmText != null)
        {
            // Four significant digits hide the rounding drift of adding 0.05 repeatedly: three
            // heroes show 15%.
            collectGainHarmText.Value = "伤害加成：" + (harmEffect * 100f).ToString("G4", CultureInfo.InvariantCulture) + "%";
        }
        IsUpdataHarmEffect = false;
    }

    /// <summary>Regroups the cards and, with no filter set, puts them in display order.</summary>
    public void RefreshSort()
    {
        DivideHeroType();
        // With a filter set, only the groups are renewed. Restoring the order would show every
        // grouped card again and undo the filter.
        if (selectHeroProfession != HeroProfessionType.无 || selectHeroRaritity != ItemRarityType.无)
        {
            return;
        }
        RestoreOrder();
        foreach (HeroCard card in MainInterfaceManager.Instance!.heroCardsList)
        {
            // Read only after all cards have been moved, since each move to the front shifts the
            // others.
            card.startSildeIndex = card.Transform.GetSiblingIndex();
        }
    }

    public void DivideHeroType()
    {
        List<HeroCard>[] groups = AllGroups();
        // A card's state can change between groupings, so old entries must go first; otherwise an
        // unlocked card would also stay in its 可解锁 group.
        foreach (List<HeroCard> group in groups)
        {
            group.Clear();
        }
        allDivideHeroCardStake.Clear();
        foreach (HeroCard card in MainInterfaceManager.Instance!.heroCardsList)
        {
            SaveHeroDetail record = card.saveHeroDetail;
            AddOnce(RarityList(record.itemRarityType), card);
            AddOnce(ProfessionList(record.heroProfessionType), card);
            // A state or rarity outside the table gives no group. Such a card never reaches the
            // stack, so RestoreOrder neither shows nor moves it.
            if (Group(record.unlockHeroCardType, record.itemRarityType) is List<HeroCard> group)
            {
                AddOnce(group, card);
            }
        }
        // Groups are pushed in AllGroups order, which puts the unlockable legends at the bottom of
        // the stack and the locked commons on top.
        foreach (List<HeroCard> group in groups)
        {
            foreach (HeroCard card in group)
            {
                if (!allDivideHeroCardStake.Contains(card))
                {
                    allDivideHeroCardStake.Push(card);
                }
            }
        }
    }

    /// <summary>Every frame, from the hub: each card re-binds to its record, shows its state and follows its line-up flag.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Called on the hub's hero panel: a hub without one syncs no cards (heroPanel?.).")]
    public void AllHeroCardSyncDetail()
    {
        foreach (HeroCard card in MainInterfaceManager.Instance!.heroCardsList)
        {
            card.SyncSaveHeroDetail();
            card.CheckUnlockHeroCard();
            card.HeroWarSwitchEvent();
        }
    }

    /// <summary>Shows the cards for the pair of filters; a filter never reorders the cards.</summary>
    public void ShowFiltered()
    {
        List<HeroCard> cards = MainInterfaceManager.Instance!.heroCardsList;
        if (selectHeroProfession == HeroProfessionType.无 && selectHeroRaritity == ItemRarityType.无)
        {
            RestoreOrder();
            return;
        }
        // Everything is hidden first, so cards left over from the previous filter do not stay
        // visible.
        foreach (HeroCard card in cards)
        {
            card.GameObject.SetActive(false);
        }
        foreach (HeroCard card in cards)
        {
            SaveHeroDetail record = card.saveHeroDetail;
            // A filter left at 无 matches every card, so one filter can be used without the other.
            bool profession = selectHeroProfession == HeroProfessionType.无 || record.heroProfessionType == selectHeroProfession;
            bool rarity = selectHeroRaritity == ItemRarityType.无 || record.itemRarityType == selectHeroRaritity;
            // The "or" parts belong to the state pattern alone, so both filters must still match
            // whichever of the three states the card has.
            if (profession && rarity && record.unlockHeroCardType is UnlockHeroCardType.锁定 or UnlockHeroCardType.可解锁 or UnlockHeroCardType.已解锁)
            {
                card.GameObject.SetActive(true);
            }
        }
    }

    /// <summary>
    /// The stack yields its last card first, and each card is put in front of those before it, so
    /// the first one pushed ends up at the front. With A, B, C pushed, the moves run C, B, A and
    /// leave A, B, C. Enumerating does not empty the stack, so this can be repeated without a new
    /// grouping.
    /// </summary>
    private void RestoreOrder()
    {
        foreach (HeroCard card in allDivideHeroCardStake)
        {
            card.GameObject.SetActive(true);
            Log.Info(card.GameObject.Name);
            card.Transform.SetSiblingIndex(0);
        }
    }

    /// <summary>
    /// A press on a line-up figure takes its hero out of the line-up; a press that lands on an
    /// interface control above the figure (a card, a filter, the close button) is that control's.
    /// </summary>
    private void TapFigure()
    {
        // The check looks up through the parents, because the hovered object may be a picture or
        // label inside a button.
        if (UiEventSystem.Current?.HoveredObject is GameObject hovered && hovered.GetComponentInParent<Selectable>() is not null)
        {
            return;
        }
        // The figures stand on the panel's canvas, so their colliders are in canvas units.
        int count = Physics2D.OverlapPointAll(Input.PointerCanvas, tapHits);
        for (int i = 0; i < count; i++)
        {
            GameObject hit = tapHits[i].GameObject;
            Log.Info("Clicked on: " + hit.Name);
            // Colliders that are not figures, and figures without a hero, are passed over. The
            // return after the first match means one press takes out at most one hero.
            if (hit.GetComponent<WarPiontHero>() is WarPiontHero figure && figure.heroCard != null)
            {
                figure.heroCard.HeroWarButtonEvent();
                AudioManager.Instance?.PlayButtonClickAudio();
                return;
            }
        }
    }

    /// <summary>
    /// This order is the display order: changing it here changes the grid. A list left out would be
    /// neither emptied nor pushed by DivideHeroType.
    /// </summary>
    private List<HeroCard>[] AllGroups() => new[]
    {
        legendlLockingHeroCardList, epiclLockingHeroCardList, rarelLockingHeroCardList, commonlLockingHeroCardList,
        legendlUnLockHeroCardList, epiclUnLockHeroCardList, rarelUnLockHeroCardList, commonlUnLockHeroCardList,
        legendlLockHeroCardList, epiclLockHeroCardList, rarelLockHeroCardList, commonlLockHeroCardList,
    };

    private List<HeroCard>? Group(UnlockHeroCardType state, ItemRarityType rarity) => (state, rarity) switch
    {
        (UnlockHeroCardType.可解锁, ItemRarityType.传说) => legendlLockingHeroCardList,
        (UnlockHeroCardType.可解锁, ItemRarityType.史诗) => epiclLockingHeroCardList,
        (UnlockHeroCardType.可解锁, ItemRarityType.稀有) => rarelLockingHeroCardList,
        (UnlockHeroCardType.可解锁, ItemRarityType.普通) => commonlLockingHeroCardList,
        (UnlockHeroCardType.已解锁, ItemRarityType.传说) => legendlUnLockHeroCardList,
        (UnlockHeroCardType.已解锁, ItemRarityType.史诗) => epiclUnLockHeroCardList,
        (UnlockHeroCardType.已解锁, ItemRarityType.稀有) => rarelUnLockHeroCardList,
        (UnlockHeroCardType.已解锁, ItemRarityType.普通) => commonlUnLockHeroCardList,
        (UnlockHeroCardType.锁定, ItemRarityType.传说) => legendlLockHeroCardList,
        (UnlockHeroCardType.锁定, ItemRarityType.史诗) => epiclLockHeroCardList,
        (UnlockHeroCardType.锁定, ItemRarityType.稀有) => rarelLockHeroCardList,
        (UnlockHeroCardType.锁定, ItemRarityType.普通) => commonlLockHeroCardList,
        _ => null,
    };

    private List<HeroCard>? RarityList(ItemRarityType rarity) => rarity switch
    {
        ItemRarityType.普通 => commonHeroCardList,
        ItemRarityType.稀有 => rareHeroCardList,
        ItemRarityType.史诗 => epicHeroCardList,
        ItemRarityType.传说 => legendHeroCardList,
        _ => null,
    };

    private List<HeroCard>? ProfessionList(HeroProfessionType profession) => profession switch
    {
        HeroProfessionType.后勤 => logisticsHeroCardList,
        HeroProfessionType.辅助 => auxiliaryHeroCardList,
        HeroProfessionType.战士 => warriorHeroCardList,
        HeroProfessionType.射手 => shooterHeroCardList,
        _ => null,
    };

    /// <summary>
    /// A null list means the card's kind has no list, and the card is skipped.
    /// </summary>
    private static void AddOnce(List<HeroCard>? list, HeroCard card)
    {
        if (list is not null && !list.Contains(card))
        {
            list.Add(card);
        }
    }
}
