using Engine;

namespace Game;

/// <summary>
/// The controls of the main interface that the tutorial locks, unlocks and points at: every button
/// of the main screen, of the hero panel and of the gene panel; the first pedestal point; the hero
/// and gene openers and the panels' close buttons; 伐木工's card, the war buttons of 采石员 and 小铁匠
/// (伐木工 already plays); the hero filters and gene node 1.
/// </summary>
internal static class NoviceGuideMainInterface
{
    public static void Bind(MainInterfaceManager hub, Canvas canvas, Transform main)
    {
        hub.canvas = canvas;
        hub.step13MainInterfaceAllButtonList = ButtonsUnder(main);
        hub.step13FirstChestPiont1 = hub.chestDedestal?.mainChestPiontList.FirstOrDefault();
        hub.step15HeroButton = main.Find("HeroButton")?.GetComponent<Button>();
        hub.step22GeneButton = main.Find("GeneButton")?.GetComponent<Button>();
        if (hub.heroPanel != null)
        {
            Transform heroPanel = hub.heroPanel.Transform;
            hub.step16HeroPanelAllButtonList = ButtonsUnder(heroPanel);
            hub.step16HeroDetailPanelButton = Card(hub, HeroNameType.伐木工)?.herCardDetailPanelButton;
            hub.step19HeroWar1Button = Card(hub, HeroNameType.采石员)?.warButton;
            hub.step20HeroWarButton = Card(hub, HeroNameType.小铁匠)?.warButton;
            hub.step21CloseHeroPanelButton = CloseOf(heroPanel);
            hub.step16tMP_Dropdown = heroPanel.GetComponentInChildren<HeroProfessionDropDown>(true)?.tmpdropdown;
            hub.step16tMP_Dropdown2 = heroPanel.GetComponentInChildren<HeroRarityDropDown>(true)?.tmpdropdown;
            hub.step20ScrollRect = heroPanel.GetComponentInChildren<ScrollRect>(true);
        }
        if (hub.genePanel != null && hub.genePanel.GetComponent<GenePanel>() is GenePanel genes)
        {
            Transform genePanel = hub.genePanel.Transform;
            hub.step23AllGeneButtonList = ButtonsUnder(genePanel);
            hub.step23GeneButton = genes.geneList.Find(g => g.Name == "Gene1")?.GetComponentInChildren<Button>(true);
            hub.step25CloseGeneButton = CloseOf(genePanel);
            hub.step23ScrollRect = genePanel.GetComponentInChildren<ScrollRect>(true);
        }
    }

    private static HeroCard? Card(MainInterfaceManager hub, HeroNameType hero) =>
        hub.heroCardsList.Find(card => card.Name == hero.ToString());

    /// <summary>The panel's close button (the cross of its shell).</summary>
    private static Button? CloseOf(Transform panel)
    {
        foreach (Button button in ButtonsUnder(panel))
        {
            if (button.Name == "CloseButton")
            {
                return button;
            }
        }
        return null;
    }

    private static List<Button> ButtonsUnder(Transform root)
    {
        var buttons = new List<Button>();
        root.GameObject.GetComponentsInChildren(buttons, includeInactive: true);
        return buttons;
    }
}
