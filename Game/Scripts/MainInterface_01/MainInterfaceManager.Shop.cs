using Engine;

namespace Game;

/// <summary>The shop's operations on the hub: the items' second start-up and the panel's openers and closer.</summary>
public sealed partial class MainInterfaceManager
{
    public Sprite? claimButtonIconTrue;
    public Sprite? claimButtonIconFalse;

    public void ShopItemLoadInitCount()
    {
        foreach (ShopItem item in shopItemsList)
        {
            item.InitShopItem();
        }
    }

    public void OpenShopBarPanel() => OpenShop("shopButtonClick");

    public void OpenGoldSkipShopBarPanel() => OpenShop("goldJumpShop");

    public void OpenEnergySkipShopBarPanel() => OpenShop("energyJumpStore");

    /// <summary>Hides the shop and puts the labels and the tip right, also when a tip's second has not run out.</summary>
    public void CloseShopBarPanel()
    {
        shopPanel?.SetActive(false);
        foreach (ShopItem item in shopItemsList)
        {
            if (item.claimCountText != null)
            {
                item.claimCountText.Color = ShopItem.CountColor;
            }
            if (item.advertisingIconClaimCountText != null)
            {
                item.advertisingIconClaimCountText.Color = Color.White;
            }
        }
        if (shopSystemTip != null)
        {
            Destroy(shopSystemTip);
            shopSystemTip = null;
        }
    }

    private void OpenShop(string eventId)
    {
        PersistentSceneManager.Instance!.analyticsManager?.GAEvent(eventId);
        shopPanel?.SetActive(true);
    }
}
