using System.Numerics;
using Engine;

namespace Game.Bot;

/// <summary>
/// Spends gold in the gene tree while a node is for sale and the player can pay for it: the main
/// interface's gene button (once no other panel covers it), then for each purchase the node, the
/// buy button of its explanation pop-up and a wait while the hammer, the arrow and the add-number
/// play and the nodes after it are released; the panel's close button once nothing more can be
/// bought. Every node costs the same at a time (the price goes by the number of purchases), so
/// the choice is by what helps the wall most: block attack before health before the hero chance,
/// and wood (what every level starts with) before stone before metal. Pressed a limited number of
/// times a visit, so a node that never becomes bought cannot hold the bot.
/// </summary>
internal sealed class GeneStep
{
    public const int MostPressesPerVisit = 40;

    /// <summary>A purchase's chain and the release after it take about three seconds.</summary>
    public const int MostChainFrames = 120 * 10;

    private readonly BotHand hand;
    private readonly List<Button> buttons = new();
    private int presses;

    public GeneStep(BotHand hand)
    {
        this.hand = hand;
    }

    public void NewVisit() => presses = 0;

    /// <summary>Opens the panel, buys one node or closes the panel; false when there is nothing to do.</summary>
    public bool Act(MainInterfaceManager hub)
    {
        bool open = hub.genePanel is { ActiveInHierarchy: true };
        Gene? target = presses < MostPressesPerVisit ? Next(hub) : null;
        if (!open)
        {
            // Another panel over the button is closed first by the main interface's own steps.
            if (target is null || Named(hub.GameObject.Scene, "GeneButton") is not Button genes || !Reachable(genes))
            {
                return false;
            }
            presses++;
            hand.Tap(genes);
            hand.Wait(30);
            return true;
        }
        if (target is null)
        {
            if (Named(hub.genePanel, "CloseButton") is not Button close)
            {
                return false;
            }
            hand.Tap(close);
            hand.Wait(30);
            return true;
        }
        // The node and its buy button in one go: a purchase is one step of the visit.
        presses++;
        if (target.geneIcon is Image node)
        {
            hand.Tap(node);
            hand.Wait(10);
        }
        if (GenePanel.Instance?.geneExplain is GeneExplain explain && explain.IsAlive && explain.gene == target
            && explain.geneLockButton is Button buy && buy.IsActiveAndEnabled && buy.IsInteractable())
        {
            presses++;
            hand.Tap(buy);
            WaitForChain(hub);
        }
        return true;
    }

    /// <summary>The node to buy next: for sale, paid for by the gold in hand, best by the order above.</summary>
    private static Gene? Next(MainInterfaceManager hub)
    {
        PlayerData player = PlayerData.Instance!;
        if (GeneExplain.Price(player.saveGeneAttribute.geneUpgradeAndUnlockNum) is not int price || player.money < price)
        {
            return null;
        }
        Gene? best = null;
        foreach (Gene gene in hub.genesList)
        {
            if (gene.State == GeneStateType.可被解锁 && !gene.IsPurchaseRunning && (best is null || Rank(gene) < Rank(best)))
            {
                best = gene;
            }
        }
        return best;
    }

    private static int Rank(Gene gene)
    {
        GeneAttribute attribute = gene.geneDetails.geneAttribute;
        int effect = attribute.geneEffectType switch
        {
            GeneEffectType.方块伤害 => 0,
            GeneEffectType.方块血量 => 1,
            _ => 2,
        };
        int material = attribute.geneType switch
        {
            GeneType.木头方块 => 0,
            GeneType.石头方块 => 1,
            GeneType.金属方块 => 2,
            _ => 3,
        };
        return effect * 4 + material;
    }

    /// <summary>
    /// Waits while a purchase plays and while a node it released is still opening (saved as
    /// released, its mark not yet turned), so the next choice sees the nodes it opened.
    /// </summary>
    private void WaitForChain(MainInterfaceManager hub)
    {
        List<int> released = PlayerData.Instance!.saveGeneAttribute.canUnlockGeneIndexList;
        for (int waited = 0; waited < MostChainFrames; waited += 10)
        {
            bool playing = false;
            foreach (Gene gene in hub.genesList)
            {
                if (gene.IsPurchaseRunning || (gene.State == GeneStateType.未解锁 && released.Contains(gene.geneIndex)))
                {
                    playing = true;
                    break;
                }
            }
            if (!playing)
            {
                return;
            }
            hand.Wait(10);
        }
    }

    /// <summary>Whether a tap on the button's centre meets the button and not something over it.</summary>
    private bool Reachable(Button button)
    {
        Vector2 centre = UiObject.RectOf(button.GameObject).WorldRect.Center;
        Graphic? hit = hand.Host.Runtime.GetSystem<UiEventSystem>()?.Raycast(centre);
        return hit?.GameObject.GetComponentInParent<Button>() == button;
    }

    private Button? Named(Scene? scene, string name)
    {
        foreach (GameObject root in scene?.RootObjects ?? [])
        {
            if (Named(root, name) is Button found)
            {
                return found;
            }
        }
        return null;
    }

    private Button? Named(GameObject? under, string name)
    {
        if (under is null)
        {
            return null;
        }
        buttons.Clear();
        under.GetComponentsInChildren(buttons);
        return buttons.FirstOrDefault(b => b.GameObject.Name == name && b.IsActiveAndEnabled && b.IsInteractable());
    }
}
