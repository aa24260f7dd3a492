using Engine;

namespace Game;

/// <summary>The growth page: the bags of grades 1, 5 and 10 and the grade bar.</summary>
public sealed class NoviceGrowthGiftBag : GiftBagTabPage<NoviceGrowthGiftBag>
{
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

    public override void SetTipIconObj()
    {
        base.SetTipIconObj();
        if (gradeGiftBagScheduleImage != null)
        {
            gradeGiftBagScheduleImage.FillAmount = PlayerData.Instance!.playerGrade / 10f;
        }
    }

    private protected override Button? Tab(MainInterfaceManager hub) => hub.noviceGrowthGiftBagButton;
}
