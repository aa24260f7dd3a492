using Engine;

namespace Game;

/// <summary>
/// A shop item as far as the hub needs it: its record, its name label and its count label. The
/// free gold ("一把金币") carries a cooldown that the hub brings up to date for the time away.
/// </summary>
public sealed class ShopItem : Behaviour
{
    public const string FreeGoldName = "一把金币";
    public const string ClaimableText = "可以领取";

    public ShopItemDetails shopItemDetails = new();
    public Text? shopItemNameText;
    public Text? claimCountText;

    private int shownSecond = int.MinValue;

    /// <summary>The hub's start: the name shows and the cooldown loses the time away once, floored at 0.</summary>
    internal void CatchUpOffline(float offLineSeconds)
    {
        MainInterfaceManager.SetText(shopItemNameText, shopItemDetails.shopItemName);
        shopItemDetails.claimCDTime = MathF.Max(0f, shopItemDetails.claimCDTime - offLineSeconds);
        if (claimCountText != null)
        {
            TimeManager.Instance?.TimeConversion(shopItemDetails.claimCDTime, claimCountText);
        }
    }

    /// <summary>One frame of the free gold's cooldown; "可以领取" once it has run out.</summary>
    public void ShopItemCDTime()
    {
        if (shopItemDetails.claimCDTime > 0f)
        {
            shopItemDetails.claimCDTime = MathF.Max(0f, shopItemDetails.claimCDTime - Time.DeltaTime);
            PlayerData.Instance!.freeMoneyCDtime = shopItemDetails.claimCDTime;
            int second = (int)shopItemDetails.claimCDTime;
            if (second != shownSecond && claimCountText != null)
            {
                shownSecond = second;
                TimeManager.Instance?.TimeConversion(shopItemDetails.claimCDTime, claimCountText);
            }
            return;
        }
        MainInterfaceManager.SetText(claimCountText, ClaimableText);
    }
}
