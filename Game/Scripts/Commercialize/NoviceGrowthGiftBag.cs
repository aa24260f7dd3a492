using Engine;

namespace Game;

/// <summary>The growth page: the bags of grades 1, 5 and 10 and the grade bar.</summary>
public sealed class NoviceGrowthGiftBag : SingLeton<NoviceGrowthGiftBag>
{
    public List<GiftBag> giftBagList = new();
    public GameObject? tipIconObj;
    public bool IsCreateTipIconObj;
    public Image? gradeGiftBagScheduleImage;

    /// <summary>Every bag's highlight, video mark, lock and claim text hidden until the first check.</summary>
    public void Init()
    {
        foreach (GiftBag bag in giftBagList)
        {
            bag.noviceGrowthhighLight?.SetActive(false);
            bag.ADIcon?.SetActive(false);
            bag.noviceGrowthLock?.SetActive(false);
            bag.noviceGrowthClaimText?.GameObject.SetActive(false);
        }
    }

    public void SetTipIconObj()
    {
        MainInterfaceManager hub = MainInterfaceManager.Instance!;
        GiftBagPage.SetTipIcon(giftBagList, ref IsCreateTipIconObj, ref tipIconObj, hub.noviceGrowthGiftBagButton);
        if (gradeGiftBagScheduleImage != null)
        {
            gradeGiftBagScheduleImage.FillAmount = PlayerData.Instance!.playerGrade / 10f;
        }
    }
}
