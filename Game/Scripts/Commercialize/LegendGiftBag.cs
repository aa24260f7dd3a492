using Engine;

namespace Game;

/// <summary>The legend page: its bags share one claim flag.</summary>
public sealed class LegendGiftBag : SingLeton<LegendGiftBag>
{
    public List<GiftBag> giftBagList = new();
    public GameObject? tipIconObj;
    public bool IsCreateTipIconObj;
    public Image? alreadyClaimImage;
    public GameObject? mask;

    protected override void Update() => AlreadyClaimEvent();

    /// <summary>The stamp and the cover hidden until the page is paid.</summary>
    public void Init()
    {
        alreadyClaimImage?.GameObject.SetActive(false);
        mask?.SetActive(false);
    }

    public void SetTipIconObj() => GiftBagPage.SetTipIcon(giftBagList, ref IsCreateTipIconObj, ref tipIconObj, MainInterfaceManager.Instance!.legendGiftBagButton);

    public void AlreadyClaimEvent() => GiftBagPage.AlreadyClaim(PlayerData.Instance!.IsClaimLegendGiftBag, giftBagList, alreadyClaimImage, mask);
}
