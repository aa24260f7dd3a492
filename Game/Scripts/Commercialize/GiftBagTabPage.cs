using Engine;

namespace Game;

/// <summary>A page of the gift-bag panel: its bags, and the red dot on its tab while one of them can be claimed.</summary>
public abstract class GiftBagTabPage<T> : SingLeton<T> where T : GiftBagTabPage<T>
{
    public List<GiftBag> giftBagList = new();
    public GameObject? tipIconObj;
    public bool IsCreateTipIconObj;

    /// <summary>The page's tab on the panel, which carries its red dot.</summary>
    private protected abstract Button? Tab(MainInterfaceManager hub);

    public virtual void SetTipIconObj()
    {
        if (giftBagList.Count > 0)
        {
            IsCreateTipIconObj = giftBagList.Exists(b => b.IsCanClaim);
        }
        MainInterfaceManager hub = MainInterfaceManager.Instance!;
        if (IsCreateTipIconObj)
        {
            Button? tab = Tab(hub);
            if (tipIconObj == null && tab != null)
            {
                tipIconObj = hub.RedDot(tab.Transform, true);
            }
            return;
        }
        if (tipIconObj != null)
        {
            Destroy(tipIconObj);
        }
        tipIconObj = null;
    }
}
