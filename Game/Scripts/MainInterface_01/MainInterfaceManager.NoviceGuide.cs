using Engine;

namespace Game;

/// <summary>The controls the tutorial locks, unlocks and points at in the main interface.</summary>
public sealed partial class MainInterfaceManager
{
    public List<Button> step13MainInterfaceAllButtonList = new();
    public List<Button> step16HeroPanelAllButtonList = new();
    public List<Button> step23AllGeneButtonList = new();
    public MainChestPiont? step13FirstChestPiont1;
    public Button? step15HeroButton;
    public Button? step16HeroDetailPanelButton;
    public Button? step21CloseHeroPanelButton;
    public Dropdown? step16tMP_Dropdown;
    public Dropdown? step16tMP_Dropdown2;
    public Button? step19HeroWar1Button;
    public Button? step20HeroWarButton;
    public ScrollRect? step20ScrollRect;
    public Button? step22GeneButton;
    public Button? step23GeneButton;
    public Button? step25CloseGeneButton;
    public ScrollRect? step23ScrollRect;

    /// <summary>The main interface's canvas, under which the tutorial's hands may float.</summary>
    public Canvas? canvas;

    /// <summary>The gift-bag panel on screen (as its main button opens it, without the click) on the growth bag's page.</summary>
    public void ShowNoviceGrowthGiftBag()
    {
        if (commercializePanel == null)
        {
            return;
        }
        commercializePanel.GameObject.SetActive(true);
        if (commercializePanel.UIPanelshowAnim is UIPanelShowAnim show)
        {
            show.IsOpenUIPanel = true;
            show.GameObject.SetActive(true);
        }
        commercializePanel.OpenNoviceGrowthGiftBagButtonEvent();
    }
}
