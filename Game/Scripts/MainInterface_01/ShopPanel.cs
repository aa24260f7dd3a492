using Engine;

namespace Game;

/// <summary>The shop panel: its background picture and the items' start-up.</summary>
public sealed class ShopPanel : SingLeton<ShopPanel>
{
    public const int BackIconId = 1001;

    public Image? viewBackGroundImage;
    public List<RectTransform> adapterUIList = new();

    /// <summary>The hub's start-up: the background, then the items.</summary>
    public void Init()
    {
        if (viewBackGroundImage != null && PersistentSceneManager.Instance!.iconData_SO.GetBackIconId(BackIconId)?.sprite is Sprite back)
        {
            viewBackGroundImage.Sprite = back;
        }
        ShopItemLoadInitCount();
    }

    public static void ShopItemLoadInitCount()
    {
        foreach (ShopItem item in MainInterfaceManager.Instance!.shopItemsList)
        {
            item.InitShopItem();
            item.shopItemIcon?.SetNativeSize();
        }
    }
}
