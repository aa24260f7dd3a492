using Engine;

namespace Game;

/// <summary>A page whose bags share one claim flag: once it is paid, its stamp and cover show and its bags' highlights go.</summary>
public abstract class OneClaimGiftBagPage<T> : GiftBagTabPage<T> where T : OneClaimGiftBagPage<T>
{
    public Image? alreadyClaimImage;
    public GameObject? mask;

    /// <summary>The player's flag of this page.</summary>
    private protected abstract bool Claimed(PlayerData player);

    protected override void Update() => AlreadyClaimEvent();

    /// <summary>The stamp and the cover hidden until the page is paid.</summary>
    public void Init()
    {
        alreadyClaimImage?.GameObject.SetActive(false);
        mask?.SetActive(false);
    }

    public void AlreadyClaimEvent()
    {
        if (!Claimed(PlayerData.Instance!))
        {
            return;
        }
        if (alreadyClaimImage != null && !alreadyClaimImage.GameObject.ActiveSelf)
        {
            alreadyClaimImage.GameObject.SetActive(true);
        }
        foreach (GiftBag bag in giftBagList)
        {
            if (mask != null && !mask.ActiveSelf)
            {
                mask.SetActive(true);
            }
            if (bag.awardList.Count == 0)
            {
                continue;
            }
            foreach (GameObject light in bag.highLightList)
            {
                if (light.ActiveSelf)
                {
                    light.SetActive(false);
                }
            }
        }
    }
}
