/*
 * Builds the shop window once under the given root and hands its pieces to the hub and to a
 * ShopPanel component. Build first stores the two claim pictures on the hub, then makes the shell,
 * the back picture and one card per name in ShopItem.ItemNames. Card reads those pictures back
 * from the hub, so they must be set before the loop runs. Texts whose content changes are created
 * empty or left unset here, and their references go to the ShopItem.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The shop: its back picture 1001 and seven item cards named as the shop table's rows, each
/// with its chest icon, name, "今日可领 n/m" (or the free gold's countdown), the video badge with
/// "(n/m)" and the claim button in its two pictures.
/// </summary>
internal static class MainInterfaceShopPanel
{
    /// <summary>
    /// Cards stand 320 apart across and 345 apart down, so this size leaves gaps of 30 and 25. A
    /// larger card needs the centres in Build moved too.
    /// </summary>
    private static readonly Vector2 CardSize = new(290f, 320f);
    private static readonly Vector2 ClaimSize = new(200f, 86f);

    public static void Build(Transform root, MainInterfaceManager hub)
    {
        hub.claimButtonIconTrue = PanelArt.Pill(ButtonRole.Main, SelectionState.Normal, ClaimSize);
        hub.claimButtonIconFalse = PanelArt.Pill(ButtonRole.Secondary, SelectionState.Disabled, ClaimSize);
        GameObject shop = MainInterfacePanels.Shell(root, "ShopPanel", "商店", out Button close, out Text money);
        // The board is taken by position as the shell's first child, so it depends on the order in
        // which Shell creates its children.
        Transform board = shop.Transform.GetChild(0);
        Image back = AwardPrefabs.Centred<Image>(board, "ViewBackGroundImage", new Vector2(0f, -40f), new Vector2(1300f, 680f));
        back.RaycastTarget = false;
        // Index 0 puts the picture before the board's other children, so it is drawn behind them
        // although it was added last.
        back.Transform.SetSiblingIndex(0);
        ShopPanel panel = shop.AddComponent<ShopPanel>();
        panel.viewBackGroundImage = back;
        close.OnClick.AddListener(hub.CloseShopBarPanel);
        string[] items = ShopItem.ItemNames;
        for (int i = 0; i < items.Length; i++)
        {
            // The top row takes four cards at x -480, -160, 160 and 480; the rest start again at
            // -320, so cards 4 to 6 land at -320, 0 and 320. An eighth name would go to x 640.
            Vector2 centre = i < 4 ? new Vector2(-480f + i * 320f, 150f) : new Vector2(-320f + (i - 4) * 320f, -195f);
            hub.shopItemsList.Add(Card(board, hub, items[i], centre));
        }
        hub.shopPanel = shop;
        hub.shopPanelMoneyNumText = money;
    }

    private static ShopItem Card(Transform board, MainInterfaceManager hub, string name, Vector2 centre)
    {
        bool free = name == ShopItem.FreeGoldName;
        Image face = AwardPrefabs.Centred<Image>(board, name, centre, CardSize);
        face.Sprite = PanelArt.ShopCard;
        ShopItem item = face.GameObject.AddComponent<ShopItem>();
        item.audioSource = face.GameObject.AddComponent<AudioSource>();
        Text title = PanelParts.Title(face.Transform, "ShopItemNameText", "", new Vector2(0f, 133f), new Vector2(270f, 50f), 36f);
        item.shopItemNameText = title;
        Image icon = AwardPrefabs.Centred<Image>(face.Transform, "ShopItemIcon", new Vector2(0f, 40f), new Vector2(128f, 128f));
        icon.RaycastTarget = false;
        item.shopItemIcon = icon;
        Text count = MainInterfaceTopBar.Label(face.Transform, "ClaimCountText", new Vector2(0f, -50f), new Vector2(270f, 44f), 32f, Alignment.MiddleCenter);
        count.Color = ShopItem.CountColor;
        item.claimCountText = count;
        // Low on the card, so its pill stays clear of the count above it.
        Image button = AwardPrefabs.Centred<Image>(face.Transform, "ClaimButton", new Vector2(0f, -116f), ClaimSize);
        button.Sprite = hub.claimButtonIconTrue;
        Button claim = button.GameObject.AddComponent<Button>();
        claim.TargetGraphic = button;
        claim.OnClick.AddListener(item.ShopItemOpenButtonEvent);
        item.claimButton = claim;
        Text caption = PanelParts.Title(button.Transform, "Caption", "", new Vector2(0f, 6f), ClaimSize, 36f);
        PanelParts.Pressable(claim, caption);
        SpriteCaption captions = button.GameObject.AddComponent<SpriteCaption>();
        captions.image = button;
        captions.caption = caption;
        // Each caption is keyed by the very sprite stored on the hub, so the word follows the
        // picture shown on the button.
        captions.captions.Add((hub.claimButtonIconTrue!, free ? "免费领取" : "领取"));
        captions.captions.Add((hub.claimButtonIconFalse!, free ? "冷却中" : "已领完"));
        // The free gold card gets no badge, and its advertisingIconClaimCountText is not assigned
        // here.
        if (!free)
        {
            // The badge and its count stand in the card's top right corner, clear of its rim.
            PanelParts.Picture(face.Transform, "VideoBadge", MainInterfaceArt.VideoBadge, new Vector2(92f, 84f), new Vector2(64f, 48f));
            Image plate = PanelParts.Picture(face.Transform, "CountPlate", MainInterfaceArt.Plate, new Vector2(92f, 42f), new Vector2(88f, 34f));
            Text badgeCount = PanelParts.Title(plate.Transform, "AdvertisingIconClaimCountText", "", new Vector2(0f, 1f), new Vector2(84f, 32f), 24f);
            item.advertisingIconClaimCountText = badgeCount;
        }
        return item;
    }
}
