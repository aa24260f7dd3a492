using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// The one-line tips of refused actions: a tip shows its message for a second while the figures
/// at fault are red, then they take back their colour and the tip goes. A label destroyed in the
/// meantime is skipped, so the routine always ends and its holder reads empty again.
/// </summary>
public sealed partial class MainInterfaceManager
{
    public const float TipSeconds = 1f;
    public static readonly Color TipRed = new(1f, 0f, 0f, 1f);

    public const string RankingTip = "排行榜暂未开放，敬请期待！";

    private GameObject? messageTip;

    /// <summary>A tip that only says something (why a press does nothing yet); one at a time.</summary>
    public void ShowTip(string message)
    {
        if (messageTip != null)
        {
            return;
        }
        messageTip = CreateSystemTipEvent();
        StartCoroutine(MessageTipCoroutine(messageTip, message));
    }

    private static IEnumerator MessageTipCoroutine(GameObject systemTip, string message)
    {
        Write(systemTip.GetComponent<SystemTip>()?.systemTipText, message);
        yield return new WaitSeconds(TipSeconds);
        Destroy(systemTip);
    }

    /// <summary>A new tip under the tip parent; the caller fills its text and keeps it.</summary>
    public GameObject CreateSystemTipEvent() => Instantiate(systemTipPrefab!, systemTipParent);

    public IEnumerator EnergySystemTipCoroutine(GameObject systemTip, Text? text)
    {
        Write(text, NoEnergyTip);
        yield return new WaitSeconds(TipSeconds);
        PersistentSceneManager.Instance!.analyticsManager?.GAEvent("challengeJumpShop");
        shopPanel?.SetActive(true);
        Destroy(systemTip);
    }

    public static IEnumerator LevelSystemTipCoroutine(GameObject systemTip, Text? text)
    {
        Write(text, LevelLimitTip);
        yield return new WaitSeconds(TipSeconds);
        Destroy(systemTip);
    }

    public static IEnumerator SpecialChestSystemCoroutine(GameObject systemTip, Text? text, Text? claimChestCountText, Color color)
    {
        Write(text, "今天的宝箱已领完，明天再来吧！");
        Paint(claimChestCountText, TipRed);
        yield return new WaitSeconds(TipSeconds);
        Paint(claimChestCountText, color);
        Destroy(systemTip);
    }

    public static IEnumerator GeneUpgradeSystemCoroutine(GameObject systemTip, Text? text, Text? geneUpgradeDemandText, Color color)
    {
        Write(text, "金币不足！");
        Paint(geneUpgradeDemandText, TipRed);
        yield return new WaitSeconds(TipSeconds);
        Log.Info("哈哈哈哈");
        Paint(geneUpgradeDemandText, color);
        Destroy(systemTip);
    }

    public static IEnumerator WarHeroCardCeilingSystemTipCoroutine(GameObject systemTip, Text? text)
    {
        Write(text, "上阵英雄达到上限！");
        yield return new WaitSeconds(TipSeconds);
        Destroy(systemTip);
    }

    public static IEnumerator UpgradeSystemTipCoroutine(Text? UpMoneyText, GameObject systemTip, Color color, Text? text)
    {
        Write(text, "升级失败，金币不足！");
        Paint(UpMoneyText, TipRed);
        yield return new WaitSeconds(TipSeconds);
        Paint(UpMoneyText, color);
        Destroy(systemTip);
    }

    public static IEnumerator UpgradeSystemTipCoroutine2(Text? UpDebriText, GameObject systemTip, Color color, Text? text)
    {
        Write(text, "升级失败，英雄碎片不足！");
        Paint(UpDebriText, TipRed);
        yield return new WaitSeconds(TipSeconds);
        Paint(UpDebriText, color);
        Destroy(systemTip);
    }

    /// <summary>Both demands red; each takes back its own colour afterwards.</summary>
    public static IEnumerator UpgradeSystemTipCoroutine3(Text? UpMoneyText, Text? UpDebriText, GameObject systemTip, Color moneyColor, Color debrisColor, Text? text)
    {
        Write(text, "升级失败，英雄碎片和金币不足！");
        Paint(UpMoneyText, TipRed);
        Paint(UpDebriText, TipRed);
        yield return new WaitSeconds(TipSeconds);
        Paint(UpMoneyText, moneyColor);
        Paint(UpDebriText, debrisColor);
        Destroy(systemTip);
    }

    public static IEnumerator ShopItemSystemCoroutine(ShopItem shopItem, GameObject systemTip, Text? text, Text? shopitemNumText, Text? adiertising, Color color)
    {
        bool freeGold = shopItem.shopItemDetails.shopItemName == ShopItem.FreeGoldName;
        Write(text, freeGold ? "还未到领取时间！" : "今天的该物品已领完，明天再来吧！");
        Paint(shopitemNumText, TipRed);
        if (!freeGold)
        {
            Paint(adiertising, TipRed);
        }
        yield return new WaitSeconds(TipSeconds);
        if (!freeGold)
        {
            Paint(adiertising, Color.White);
        }
        Paint(shopitemNumText, color);
        Destroy(systemTip);
    }

    private static void Write(Text? label, string message)
    {
        if (label != null)
        {
            label.Value = message;
        }
    }

    private static void Paint(Text? label, Color color)
    {
        if (label != null)
        {
            label.Color = color;
        }
    }
}
