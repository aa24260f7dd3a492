/*
 * Runs one node of the gene tree, frame by frame, from the state held in geneDetails. Update first
 * calls CheckGeneState, which redraws the node and enables the lines, junctions and following
 * nodes that its state needs; while geneHammer is set it then calls UnlockGeneUpgradeHammerFinish.
 * A purchase begins in GeneExplain, which sets geneHammer and IsUnlocking; a clip event of the
 * hammer makes the node bought, and the arrival of its lines releases the nodes after it. Progress
 * is shared through the index lists in PlayerData's saveGeneAttribute.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A node of the gene tree. Its state (locked, buyable, bought) shows in its mark; a bought node
/// draws its lines and, once they have arrived, releases the nodes after it.
/// </summary>
public sealed class Gene : Behaviour
{
    public Gene? currentUpgradeGene;
    /// <summary>
    /// Identifies the node in the saved unlock lists, so two nodes must not share a value and a
    /// changed value no longer matches existing saves. Index 1 also gets its own placement of mark
    /// and hammer.
    /// </summary>
    public int geneIndex;
    public GeneDetails geneDetails = new();
    public bool IsGeneHub;
    public bool IsGeneLineHubCreateGeneLine;
    public Image? geneIcon;
    public GeneStateIcon? geneStateIcon;
    public Text? geneIndexText;
    public GameObject? genePreview;
    /// <summary>
    /// Nodes before this one; for a hub, its length is also the number of arrived lines that
    /// IncomingLinesComplete requires.
    /// </summary>
    public List<Gene> frontGeneList = new();
    public List<Gene> backtGeneList = new();
    public List<GeneLinePos> createGeneLinePosList = new();
    public bool IsOpenLineMove;
    public List<GeneLineHub> geneLineHubsList = new();
    public GameObject? createGeneLineParent;
    public bool IsGeneLineArrived;
    /// <summary>
    /// Set from the buy click until this node's lines have arrived, which is longer than the hammer
    /// is visible; Update and IsPurchaseRunning rely on that.
    /// </summary>
    public GeneHammer? geneHammer;
    public GeneGainValue? geneGainValue;
    public bool IsIsLoadGene;
    /// <summary>
    /// Set by the buy button and cleared by GeneAddNum once the node's value is in the total, so it
    /// also tells whether that value is still owed.
    /// </summary>
    public bool IsUnlocking;
    public bool IsUnlcokLine;
    public bool isActiveAp;

    /// <summary>
    /// The state last drawn, as a number; -1 means nothing is drawn yet, which makes the first
    /// check draw icon and mark.
    /// </summary>
    private int shownState = -1;

    public GeneStateType State
    {
        get => geneDetails.geneAttribute.geneStateType;
        set => geneDetails.geneAttribute.geneStateType = value;
    }

    /// <summary>A purchase of this node is under way: it is paid for and not for sale again.</summary>
    public bool IsPurchaseRunning => IsUnlocking || geneHammer != null;

    protected override void Start()
    {
        // Line starts are derived from the icon's size. An icon of 100 by 80 puts the 前 start at
        // (100, 40), the 上 start at (50, 80) and the 下 start at (50, 0); grade 1 shifts the last
        // two left by 4, to x = 46.
        Vector2 size = geneIcon != null ? geneIcon.RectTransform.SizeDelta : Vector2.Zero;
        bool first = geneDetails.geneAttribute.geneGrade == 1;
        foreach (GeneLinePos point in createGeneLinePosList)
        {
            point.panent = GameObject;
            RectTransform rect = UiObject.RectOf(point.GameObject);
            switch (point.geneLinePosType)
            {
                case GeneLinePosType.前:
                    rect.AnchoredPosition = new Vector2(size.X, size.Y * 0.5f);
                    // Each pass overwrites the target, so with several nodes after this one the
                    // last decides. For a hub, the junction whose backgene is this node replaces
                    // the hub itself as the target.
                    foreach (Gene after in backtGeneList)
                    {
                        point.targetPos = after.GameObject;
                        if (after.IsGeneHub)
                        {
                            foreach (GeneLineHub junction in after.geneLineHubsList)
                            {
                                if (junction.backgene == this)
                                {
                                    point.targetPos = junction.GameObject;
                                }
                            }
                        }
                    }
                    break;
                case GeneLinePosType.上:
                    rect.AnchoredPosition = new Vector2(size.X * 0.5f - (first ? 4f : 0f), size.Y);
                    // The upper and lower lines run to this node's own junctions; a missing
                    // junction leaves the target null and leads to the warning below.
                    point.targetPos = OwnJunction(GeneLineHubPosType.上首)?.GameObject;
                    break;
                case GeneLinePosType.下:
                    rect.AnchoredPosition = new Vector2(size.X * 0.5f - (first ? 4f : 0f), 0f);
                    point.targetPos = OwnJunction(GeneLineHubPosType.下首)?.GameObject;
                    break;
            }
            if (point.targetPos == null)
            {
                // A line without a target never arrives, and the release it waits for never comes.
                Log.Warning("基因" + geneIndex + "的连线没有目标");
            }
        }
    }

    protected override void Update()
    {
        // The state check comes first, so a node that became bought has its lines enabled before
        // their arrivals are counted.
        CheckGeneState();
        if (geneHammer != null)
        {
            UnlockGeneUpgradeHammerFinish();
        }
    }

    /// <summary>Shows the state and enables what the state allows.</summary>
    public void CheckGeneState()
    {
        GeneStateType state = State;
        // Sprites are looked up only when the state differs from the drawn one; the enabling
        // further down is repeated on every call.
        if ((int)state != shownState)
        {
            ShowIcon();
        }
        switch (state)
        {
            case GeneStateType.未解锁:
                if ((int)state != shownState)
                {
                    ShowMark(7002);
                }
                break;
            case GeneStateType.可被解锁:
                if ((int)state != shownState)
                {
                    ShowMark(7001);
                    // Node 1 pins its mark to the left middle, the same placement GeneExplain
                    // gives its hammer.
                    if (geneIndex == 1 && geneStateIcon != null)
                    {
                        AnchorLeftMiddle(UiObject.RectOf(geneStateIcon.GameObject));
                    }
                }
                foreach (GeneLinePos point in createGeneLinePosList)
                {
                    point.Enabled = true;
                }
                foreach (Gene after in backtGeneList)
                {
                    after.Enabled = true;
                }
                // A hub enables the junctions it owns; a lane node has to reach into the hubs
                // after it, because the junctions its lines run to belong to them.
                if (IsGeneHub)
                {
                    EnableJunctions(geneLineHubsList);
                }
                else
                {
                    foreach (Gene after in backtGeneList)
                    {
                        if (after.IsGeneHub)
                        {
                            EnableJunctions(after.geneLineHubsList);
                        }
                    }
                }
                break;
            case GeneStateType.已解锁:
                geneStateIcon?.GameObject.SetActive(false);
                IsOpenLineMove = true;
                foreach (GeneLinePos point in createGeneLinePosList)
                {
                    // A node flagged as loaded marks all its lines as loaded; otherwise the mark
                    // is cleared only on points that already have a line.
                    if (IsIsLoadGene)
                    {
                        point.IsLoadGeneLine = true;
                    }
                    else if (point.geneLine != null)
                    {
                        point.IsLoadGeneLine = false;
                    }
                }
                // Updating may stop only when no following node is still 未解锁 and no hammer is
                // left. Disabling earlier would end the calls that count arrivals and remove the
                // hammer. With no following nodes the flag stays true, so only the hammer matters.
                bool allReleased = true;
                foreach (Gene after in backtGeneList)
                {
                    if (after.State == GeneStateType.未解锁)
                    {
                        allReleased = false;
                    }
                }
                if (allReleased && geneHammer == null)
                {
                    Enabled = false;
                }
                foreach (GeneLinePos point in createGeneLinePosList)
                {
                    // A line that has arrived is not enabled again, which lets a finished point
                    // stay switched off.
                    if (!point.Enabled && !point.IsArrivedTarget)
                    {
                        point.Enabled = true;
                    }
                }
                EnableJunctions(geneLineHubsList);
                break;
        }
        // Stored last because the cases above still compare against the previous value; storing it
        // earlier would skip the new mark.
        shownState = (int)state;
    }

    /// <summary>
    /// Every frame while a purchase's hammer is present: the lane nodes after this one are saved as
    /// released at once (a hub once everything before it is bought); once this node is bought and
    /// its lines have arrived, the nodes after it play their release and the hammer goes.
    /// </summary>
    public void UnlockGeneUpgradeHammerFinish()
    {
        // Arrivals are counted per line: a junction target contributes its ArrivedCount(false), a
        // node target contributes 1 once reached. With two lines, one at a node and one whose
        // junction reports 1, the sum is 2 and matches the two points. A node without lines
        // matches at 0 as soon as it is bought.
        int arrived = 0;
        foreach (GeneLinePos point in createGeneLinePosList)
        {
            if (point.targetPos != null && point.targetPos.GetComponent<GeneLineHub>() is GeneLineHub junction)
            {
                arrived += junction.ArrivedCount(false);
            }
            else if (point.targetPos != null && point.targetPos.GetComponent<Gene>() is not null && point.IsArrivedTarget)
            {
                arrived += 1;
            }
        }
        // This part runs before the bought test, so lane nodes enter the saved list while the
        // hammer is still playing. The Contains test keeps the repeated frames from adding an
        // index twice.
        List<int> canUnlock = PlayerData.Instance!.saveGeneAttribute.canUnlockGeneIndexList;
        foreach (Gene after in backtGeneList)
        {
            // This node is itself among those before the hub, so the hub cannot be saved until the
            // hammer has made this node bought.
            if (after.IsGeneHub && !after.AllBeforeBought())
            {
                continue;
            }
            if (!canUnlock.Contains(after.geneIndex))
            {
                canUnlock.Add(after.geneIndex);
            }
        }
        // Until the hammer's clip has made this node bought its lines have not started; counting
        // them earlier would remove the purchase before it completes.
        if (State != GeneStateType.已解锁 || arrived != createGeneLinePosList.Count)
        {
            return;
        }
        foreach (Gene after in backtGeneList)
        {
            // Being bought is not enough to show a hub's release: the lines from the other nodes
            // before it must have arrived too.
            if (after.IsGeneHub && !after.IncomingLinesComplete())
            {
                continue;
            }
            if (after.State != GeneStateType.未解锁 || after.geneStateIcon is not GeneStateIcon mark)
            {
                continue;
            }
            // The mark needs its node before the trigger starts the clip. The following node's
            // State is not changed here, only its animation is started.
            mark.gene = after;
            mark.anim?.SetTrigger(GeneStateIcon.PlayTrigger);
        }
        Destroy(geneHammer!.GameObject);
        // Clearing the field ends the calls from Update, removes one of the two conditions of
        // IsPurchaseRunning and allows CheckGeneState to disable the node.
        geneHammer = null;
    }

    /// <summary>Opens the node's explanation pop-up.</summary>
    public void GeneButtonEvent()
    {
        AudioManager.Instance?.PlayButtonClickAudio();
        TutorialStep.Advance(23);
        if (GenePanel.Instance is not GenePanel panel || panel.geneExplainPrefab is not Prefab template)
        {
            return;
        }
        // The panel holds a single pop-up, so the one left from an earlier click is removed before
        // its reference is overwritten.
        if (panel.geneExplain != null)
        {
            Destroy(panel.geneExplain.GameObject);
        }
        GameObject popup = Instantiate(template, Transform);
        GeneExplain explain = popup.GetComponent<GeneExplain>()!;
        panel.geneExplain = explain;
        // The node must be assigned before SetValuie, which returns without filling anything when
        // gene is null.
        explain.gene = this;
        explain.SetValuie();
        // The pop-up is centred while it is still a child of the node, then handed to the tip
        // parent; the tray correction comes last because it measures the resulting world
        // rectangle.
        UiObject.RectOf(popup).AnchoredPosition = Vector2.Zero;
        if (panel.geneExplainTipParent != null)
        {
            popup.Transform.SetParent(panel.geneExplainTipParent, true);
        }
        KeepOnTray(UiObject.RectOf(popup), panel.viewBackGroundImage);
    }

    /// <summary>A pop-up on a node at the tree's edge is moved in until it lies wholly on the tree's tray.</summary>
    private static void KeepOnTray(RectTransform popup, Image? tray)
    {
        if (tray == null)
        {
            return;
        }
        RectF inner = tray.RectTransform.WorldRect;
        RectF at = popup.WorldRect;
        // The shift is the distance from the crossed edge. On a tray from 0 to 500, a pop-up from
        // 450 to 600 gets 500 - 600 = -100, and one starting at -30 gets +30. The lower bound is
        // tested first, so a pop-up crossing both edges is aligned to that one.
        float dx = at.X < inner.X ? inner.X - at.X : at.XMax > inner.XMax ? inner.XMax - at.XMax : 0f;
        float dy = at.Y < inner.Y ? inner.Y - at.Y : at.YMax > inner.YMax ? inner.YMax - at.YMax : 0f;
        if (dx != 0f || dy != 0f)
        {
            popup.Position += new Vector2(dx, dy);
        }
    }

    /// <summary>
    /// True for a node with nothing before it, since the loop finds no node that is not bought.
    /// </summary>
    public bool AllBeforeBought()
    {
        foreach (Gene before in frontGeneList)
        {
            if (before.State != GeneStateType.已解锁)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Every line into this hub has arrived: one per bought node before it.</summary>
    public bool IncomingLinesComplete()
    {
        // The sum is compared with all nodes before the hub, not just the bought ones. With three
        // before it, of which two are bought and contribute one arrival each, 2 differs from 3 and
        // the hub waits; the third arrival makes it complete.
        int sum = 0;
        foreach (Gene before in frontGeneList)
        {
            if (before.State != GeneStateType.已解锁)
            {
                continue;
            }
            foreach (GeneLinePos point in before.createGeneLinePosList)
            {
                if (point.targetPos == null)
                {
                    continue;
                }
                if (point.targetPos.GetComponent<GeneLineHub>() is GeneLineHub junction)
                {
                    sum += junction.ArrivedCount(true);
                }
                else if (point.IsArrivedTarget)
                {
                    sum += 1;
                }
            }
        }
        return sum == frontGeneList.Count;
    }

    /// <summary>
    /// Returns the first junction of the given kind, or null when this node has none; Start uses it
    /// to find the targets of the upper and lower lines.
    /// </summary>
    public GeneLineHub? OwnJunction(GeneLineHubPosType kind)
    {
        foreach (GeneLineHub junction in geneLineHubsList)
        {
            if (junction.geneLineHubDetail.geneLineHubPosType == kind)
            {
                return junction;
            }
        }
        return null;
    }

    /// <summary>
    /// An icon id without a sprite leaves the current picture. Comparing sprites first avoids
    /// resetting the size when the picture is already right.
    /// </summary>
    public void ShowIcon()
    {
        if (geneIcon != null && PersistentSceneManager.Instance!.iconData_SO.GetGeneIconId(geneDetails.geneIconid)?.sprite is Sprite sprite && geneIcon.Sprite != sprite)
        {
            geneIcon.Sprite = sprite;
            geneIcon.SetNativeSize();
        }
    }

    /// <summary>
    /// Swaps the mark's sprite by icon id and fits its size; a missing mark, icon or sprite leaves
    /// everything as it was.
    /// </summary>
    private void ShowMark(int iconId)
    {
        if (geneStateIcon?.icon is Image icon && PersistentSceneManager.Instance!.iconData_SO.GetGeneIconId(iconId)?.sprite is Sprite sprite)
        {
            icon.Sprite = sprite;
            icon.SetNativeSize();
        }
    }

    /// <summary>
    /// Both anchors and the pivot share one point and the offset is zero, so the rectangle's left
    /// middle lies on its parent's left middle whatever its size.
    /// </summary>
    internal static void AnchorLeftMiddle(RectTransform rect)
    {
        var leftMiddle = new Vector2(0f, 0.5f);
        rect.AnchorMin = leftMiddle;
        rect.AnchorMax = leftMiddle;
        rect.Pivot = leftMiddle;
        rect.AnchoredPosition = Vector2.Zero;
    }

    private static void EnableJunctions(List<GeneLineHub> junctions)
    {
        foreach (GeneLineHub junction in junctions)
        {
            junction.Enabled = true;
        }
    }
}
