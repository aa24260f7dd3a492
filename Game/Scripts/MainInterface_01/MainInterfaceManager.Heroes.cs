using Engine;

namespace Game;

/// <summary>The hub's hero collection: the cards, the line-up points and the templates of the detail and result windows.</summary>
public sealed partial class MainInterfaceManager
{
    public List<HeroCard> heroCardsList = new();
    public List<HeroCard> warHeroCardsList = new();
    public List<WarPiont> warPiontHeroPanelList = new();
    public Sprite? warIcon;
    public Sprite? noWarIcon;
    public Prefab? heroCardDetailPanel;
    public GameObject? heroCardDetailPanelObj;
    public Prefab? heroCardUpgradePanelObj;
    public Transform? heroCardUpgradePanelObjParent;
    public Prefab? upgradeAttributesItemObj;
    public HeroCardUpgradeAttribute_SO cardUpgradeAttribute_SO = new();
    public HeroCardUpgradeData_SO cardUpgradeData_SO = new();
    public HeroCard_SO heroCard_SO = new();

    /// <summary>Start-up steps 11 and 14: the line-up points are numbered and every card is set up from its template.</summary>
    private void InitHeroCards()
    {
        for (int i = 0; i < warPiontHeroPanelList.Count; i++)
        {
            warPiontHeroPanelList[i].index = i;
        }
        HeroCard.ClearExtraWarFlags(PlayerData.Instance!.saveOwnHeroDatasList);
        foreach (HeroCard card in heroCardsList)
        {
            card.InitHeroCard();
        }
        // The battle reads the collection bonus; it is counted here too, so a restart does not
        // fight without it until the hero panel is first opened.
        heroPanel?.UpdateHarmEffect();
    }
}
