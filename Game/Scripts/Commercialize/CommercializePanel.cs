/*
 * Sets up the gift bags and their page tabs, then keeps claim states, red dots and the visible
 * page current. GiftBagStart must run once MainInterfaceManager exists, since the tab buttons live
 * there; GiftBagUpdata is then meant to be called every frame. Tab clicks, a pending popup request
 * and the first close of the growth page all end in ShowPage, which activates one page and hides
 * the others. The three pages are optional, and a missing one is skipped.
 */
using Engine;

namespace Game;

/// <summary>The gift-bag panel with its three pages (growth, help, legend) and their tabs.</summary>
public sealed class CommercializePanel : SingLeton<CommercializePanel>
{
    public NoviceGrowthGiftBag? noviceGrowthGiftBag;
    public NoviceHelpGiftBag? noviceHelpGiftBag;
    public LegendGiftBag? legendGiftBag;
    public Prefab? chestAwardPrefab;
    public bool IsPopup;
    /// <summary>
    /// A one-shot request: GiftBagUpdata opens the growth page on its next call and clears the
    /// flag.
    /// </summary>
    public bool IsOpenPopupNoviceGrowthGiftBag;
    public Image? scheduleImage;
    public UIPanelShowAnim? UIPanelshowAnim;
    public PanelMask? panelMask;

    /// <summary>The set-up at the end of the main interface's start-up.</summary>
    public void GiftBagStart()
    {
        // Run this once per hub: each call adds the tab listeners again, so a repeat would make
        // one click open its page and send its analytics event twice.
        MainInterfaceManager hub = MainInterfaceManager.Instance!;
        if (panelMask != null)
        {
            panelMask.panel = GameObject;
        }
        hub.noviceGrowthGiftBagButton?.OnClick.AddListener(() => Tab(OpenNoviceGrowthGiftBagButtonEvent));
        hub.noviceHelpGiftBagButton?.OnClick.AddListener(() => Tab(OpenNoviceHelpGiftBagButtonEvent));
        hub.legendGiftBagButton?.OnClick.AddListener(() => Tab(OpenLegendGiftBagButtonEvent));
        // Each bag takes its table row and fills its award cards here, before the Init of any page
        // runs.
        foreach (GiftBag bag in Bags())
        {
            bag.InitGiftBag();
        }
        noviceHelpGiftBag?.Init();
        legendGiftBag?.Init();
        noviceGrowthGiftBag?.Init();
    }

    public static void CheckCommercializeBagState()
    {
    }

    public static void GiftBagKindButtonState()
    {
    }

    /// <summary>Every frame, shown or not: each bag's state, then the pages' red dots, then a requested growth page.</summary>
    public void GiftBagUpdata()
    {
        Check(noviceGrowthGiftBag?.giftBagList);
        Check(noviceHelpGiftBag?.giftBagList);
        Check(legendGiftBag?.giftBagList);
        noviceGrowthGiftBag?.SetTipIconObj();
        noviceHelpGiftBag?.SetTipIconObj();
        legendGiftBag?.SetTipIconObj();
        if (IsOpenPopupNoviceGrowthGiftBag)
        {
            OpenNoviceGrowthGiftBagButtonEvent();
            // Cleared after opening, otherwise the growth page would be forced back and its event
            // sent on every call.
            IsOpenPopupNoviceGrowthGiftBag = false;
        }
    }

    /// <summary>The main button's dot while any page has one.</summary>
    public void CheckGiftBagButtonTipIcon()
    {
        MainInterfaceManager hub = MainInterfaceManager.Instance!;
        bool any = noviceGrowthGiftBag?.tipIconObj != null || noviceHelpGiftBag?.tipIconObj != null || legendGiftBag?.tipIconObj != null;
        if (any)
        {
            // A dot is made only while the hub holds none, so repeated calls do not stack dots on
            // the button.
            if (hub.tipIconObj == null && hub.commercializePanelButton != null)
            {
                hub.tipIconObj = hub.RedDot(hub.commercializePanelButton.Transform, true);
            }
            return;
        }
        if (hub.tipIconObj != null)
        {
            Destroy(hub.tipIconObj);
        }
        // Dropping the reference lets a later call create a new dot.
        hub.tipIconObj = null;
    }

    public void OpenNoviceGrowthGiftBagButtonEvent() =>
        ShowPage("openNoviceGrowBag", noviceGrowthGiftBag, MainInterfaceManager.Instance!.noviceGrowthGiftBagButton);

    public void OpenNoviceHelpGiftBagButtonEvent() =>
        ShowPage("openNoviceHelpGiftBag", noviceHelpGiftBag, MainInterfaceManager.Instance!.noviceHelpGiftBagButton);

    public void OpenLegendGiftBagButtonEvent() =>
        ShowPage("openLegendGiftBag", legendGiftBag, MainInterfaceManager.Instance!.legendGiftBagButton);

    /// <summary>The first close of the growth page that the tutorial's end opened brings the legend page.</summary>
    public void CloseNoviceGrowthGiftBagButtonEvent()
    {
        PlayerData player = PlayerData.Instance!;
        if (player.IsFristOpenNoviceGrowthGiftBag)
        {
            OpenLegendGiftBagButtonEvent();
            player.IsFristOpenNoviceGrowthGiftBag = false;
        }
    }

    public static void CloseNoviceHelpGiftBagButtonEvent()
    {
    }

    public static void CloseLegendGiftBagButtonEvent()
    {
    }

    /// <summary>
    /// Calls the bags directly, so those on hidden pages also refresh IsCanClaim and their button's
    /// Interactable.
    /// </summary>
    private static void Check(List<GiftBag>? bags)
    {
        if (bags is null)
        {
            return;
        }
        foreach (GiftBag bag in bags)
        {
            bag.CheckClaimState();
        }
    }

    /// <summary>
    /// The click sound belongs to the tab press alone; pages opened by the popup flag or by closing
    /// the growth page skip it.
    /// </summary>
    private static void Tab(Action open)
    {
        open();
        AudioManager.Instance?.PlayButtonClickAudio();
    }

    /// <summary>
    /// Yields growth, then help, then legend bags; a missing page or list counts as empty.
    /// </summary>
    private IEnumerable<GiftBag> Bags()
    {
        foreach (GiftBag bag in noviceGrowthGiftBag?.giftBagList ?? [])
        {
            yield return bag;
        }
        foreach (GiftBag bag in noviceHelpGiftBag?.giftBagList ?? [])
        {
            yield return bag;
        }
        foreach (GiftBag bag in legendGiftBag?.giftBagList ?? [])
        {
            yield return bag;
        }
    }

    /// <summary>
    /// The event is sent on every call, even when the page is already showing.
    /// </summary>
    private void ShowPage(string eventId, Component? page, Button? tab)
    {
        PersistentSceneManager.Instance!.analyticsManager?.GAEvent(eventId);
        MainInterfaceManager hub = MainInterfaceManager.Instance!;
        foreach (Button? button in new[] { hub.noviceGrowthGiftBagButton, hub.noviceHelpGiftBagButton, hub.legendGiftBagButton })
        {
            if (button?.Image is Image image)
            {
                // The disabled sprite serves only as the unselected look; the tab stays clickable.
                // Opening legend gives its tab the selected sprite and the other two their
                // disabled ones.
                image.Sprite = button == tab ? button.SpriteState.SelectedSprite : button.SpriteState.DisabledSprite;
            }
        }
        foreach (Component? other in new Component?[] { noviceGrowthGiftBag, noviceHelpGiftBag, legendGiftBag })
        {
            // With a null page nothing matches, so every existing page is hidden.
            other?.GameObject.SetActive(other == page);
        }
    }
}
