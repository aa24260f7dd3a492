using Engine;

namespace Game;

/// <summary>What the three gift-bag pages share: the red dot of a page's tab and the claimed look of a one-flag page.</summary>
internal static class GiftBagPage
{
    public static void SetTipIcon(List<GiftBag> bags, ref bool isCreate, ref GameObject? dot, Button? tab)
    {
        if (bags.Count > 0)
        {
            isCreate = bags.Exists(b => b.IsCanClaim);
        }
        MainInterfaceManager hub = MainInterfaceManager.Instance!;
        if (isCreate)
        {
            if (dot == null && tab != null)
            {
                dot = hub.RedDot(tab.Transform, true);
            }
            return;
        }
        if (dot != null)
        {
            EngineObject.Destroy(dot);
        }
        dot = null;
    }

    /// <summary>A paid page shows its stamp and cover, and its bags' highlights go.</summary>
    public static void AlreadyClaim(bool claimed, List<GiftBag> bags, Image? stamp, GameObject? mask)
    {
        if (!claimed)
        {
            return;
        }
        if (stamp != null && !stamp.GameObject.ActiveSelf)
        {
            stamp.GameObject.SetActive(true);
        }
        foreach (GiftBag bag in bags)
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
