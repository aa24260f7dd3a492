using Engine;

namespace Game;

/// <summary>
/// Walks through the hero screens once the main interface is there: the hero panel at 2 s, a
/// detail window at 5 s, the gene tree at 9 s with a node bought at 10 s.
/// </summary>
public sealed class MainInterfaceDemoPlayer : Behaviour
{
    private float seconds = -1f;
    private int step;

    protected override void Update()
    {
        if (MainInterfaceManager.Instance is not MainInterfaceManager hub)
        {
            return;
        }
        seconds = seconds < 0f ? 0f : seconds + Time.DeltaTime;
        switch (step)
        {
            case 0 when seconds >= 2f:
                hub.OpenHeroPanel();
                step++;
                break;
            case 1 when seconds >= 5f:
                hub.heroCardsList.Find(c => c.GameObject.Name == "米娅")?.CreateHeroCardDetailPanel();
                step++;
                break;
            case 2 when seconds >= 9f:
                if (hub.heroCardDetailPanelObj != null)
                {
                    Destroy(hub.heroCardDetailPanelObj);
                }
                hub.CloseHeroPanel();
                hub.OpenGenePanel();
                step++;
                break;
            case 3 when seconds >= 10f:
                Gene node = hub.genesList[2];
                node.GeneButtonEvent();
                GenePanel.Instance?.geneExplain?.GeneUpgradeButtonEvent();
                step++;
                break;
        }
    }
}
