/*
 * Checks the engine's pointer hit testing against a slow reference that searches the live tree
 * afresh for each point. A seeded run builds three root canvases and sixty random nodes with Grow,
 * then for 120 frames applies up to three random edits through Change, steps the runtime and
 * compares the answers. Walk is the reference: Passes puts the canvases in drawing order,
 * AncestorsAllow tests what lies above a pass, and WalkNode searches below it. One Random drives
 * all the choices, so adding or removing a single draw changes the rest of the run for a given
 * seed.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

/// <summary>
/// The pointer's hit against a plain walk over the whole interface tree, on random trees of
/// pictures, masks, canvas groups and nested canvases that move, turn, switch and change shape
/// between frames.
/// </summary>
public class UiHitModelTests
{
    /// <summary>
    /// The seed feeds both the runtime and the test's own Random, so a failing number can be run
    /// again with the same tree and the same edits.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_hit_matches_a_full_walk_over_a_changing_tree(int seed)
    {
        var runtime = new EngineRuntime(seed);
        var random = new Random(seed);
        var nodes = new List<GameObject>();
        var canvases = new List<Canvas>();
        for (int c = 0; c < 3; c++)
        {
            Canvas canvas = UiObject.CreateCanvas("Canvas" + c);
            // Three canvases share the orders 0 to 2, so equal orders do occur and the tie-break
            // in Passes gets exercised.
            canvas.SortingOrder = random.Next(3);
            canvases.Add(canvas);
            nodes.Add(canvas.GameObject);
        }
        for (int i = 0; i < 60; i++)
        {
            Grow(nodes, random, i);
        }
        runtime.Step();

        for (int frame = 0; frame < 120; frame++)
        {
            int changes = random.Next(4);
            bool destroyed = false;
            for (int k = 0; k < changes; k++)
            {
                // The |= operator still calls Change after an earlier destroy, where || would skip
                // the later edits. The index stays unique because k is at most 2: frame 3 gives
                // 30, 31 and 32.
                destroyed |= Change(nodes, canvases, random, frame * 10 + k);
            }
            // Half the frames the pointer rests, so the kept hit is checked against changes too.
            Vector2 pointer = frame % 2 == 0 ? RandomPoint(random) : Last(runtime);
            runtime.Input.SetPointer(runtime.Screen.CanvasToScreen(pointer), false);
            runtime.Step();
            // Dead nodes must go before the next pick of a parent or subtree. The canvas list
            // needs no such pass, because Change leaves root canvases undestroyed and unparented.
            nodes.RemoveAll(n => n.Dead);
            // A destroy lands only when the frame ends, so the hover found during that frame may
            // name an object the walk no longer sees. The queries below run after the step and are
            // compared in any case.
            if (!destroyed)
            {
                Assert.Same(Walk(canvases, pointer, null)?.GameObject, UiEventSystem.Current!.HoveredObject);
            }
            // The tree stands still during these queries, and each point is asked twice: over the
            // whole tree, then limited to a random subtree.
            for (int p = 0; p < 12; p++)
            {
                Vector2 point = RandomPoint(random);
                Assert.Same(Walk(canvases, point, null), UiEventSystem.Current!.Raycast(point));
                Transform within = nodes[random.Next(nodes.Count)].Transform;
                Assert.Same(Walk(canvases, point, within), UiRaycaster.Raycast(Passes(canvases), point, within, runtime.UiTreeVersion));
            }
        }
    }

    /// <summary>
    /// Reads the previous pointer back through the screen conversion, so Walk gets the same canvas
    /// point the runtime was given. Frame 0 is even and sets a random point first.
    /// </summary>
    private static Vector2 Last(EngineRuntime runtime) => runtime.Screen.ScreenToCanvas(runtime.Input.PointerScreen);

    /// <summary>
    /// Spans -40 to 1960 across and -40 to 1120 up, so some points fall just outside the 1920 by
    /// 1080 canvas, where nothing may be hit.
    /// </summary>
    private static Vector2 RandomPoint(Random random) =>
        new(random.NextSingle() * 2000f - 40f, random.NextSingle() * 1160f - 40f);

    /// <summary>
    /// Adds one node under any existing node, nested or switched off ones included. About seven in
    /// ten get a picture, and one in twelve each gets a mask, a group or a nested canvas.
    /// </summary>
    private static void Grow(List<GameObject> nodes, Random random, int index)
    {
        GameObject parent = nodes[random.Next(nodes.Count)];
        GameObject go = UiObject.Create("N" + index, parent.Transform);
        Place(UiObject.RectOf(go), random);
        if (random.Next(10) < 7)
        {
            Image image = go.AddComponent<Image>();
            image.RaycastTarget = random.Next(5) > 0;
            image.Enabled = random.Next(8) > 0;
        }
        switch (random.Next(12))
        {
            case 0:
                go.AddComponent<RectMask>();
                break;
            case 1:
                go.AddComponent<CanvasGroup>().BlocksRaycasts = random.Next(2) == 0;
                break;
            case 2:
                Canvas nested = go.AddComponent<Canvas>();
                nested.OverrideSorting = random.Next(2) == 0;
                nested.SortingOrder = random.Next(4);
                break;
        }
        if (random.Next(10) == 0)
        {
            go.SetActive(false);
        }
        // Inactive nodes are listed too, so a later change can switch them on or hang children
        // under them.
        nodes.Add(go);
    }

    /// <summary>
    /// Rotation is drawn only one time in five and otherwise left as it was, so a node placed again
    /// can keep an earlier turn.
    /// </summary>
    private static void Place(RectTransform rt, Random random)
    {
        rt.AnchoredPosition = new Vector2(random.NextSingle() * 900f - 450f, random.NextSingle() * 600f - 300f);
        rt.SizeDelta = new Vector2(40f + random.NextSingle() * 700f, 40f + random.NextSingle() * 500f);
        if (random.Next(5) == 0)
        {
            rt.LocalRotation = random.NextSingle() * 90f - 45f;
        }
    }

    /// <summary>One random change; true when it queued a destroy, which lands at the frame's end.</summary>
    private static bool Change(List<GameObject> nodes, List<Canvas> canvases, Random random, int index)
    {
        GameObject go = nodes[random.Next(nodes.Count)];
        RectTransform rt = UiObject.RectOf(go);
        // Only the canvases made by the test count as roots. A nested canvas is not in the list
        // and may be moved, switched off or destroyed like other nodes.
        bool root = go.GetComponent<Canvas>() is Canvas c && canvases.Contains(c);
        // The case is drawn before its guard is tested, so a pick that does not suit the node
        // changes nothing and still counts as one change.
        switch (random.Next(14))
        {
            case 0 or 1 or 2 when !root:
                rt.AnchoredPosition += new Vector2(random.NextSingle() * 200f - 100f, random.NextSingle() * 200f - 100f);
                break;
            case 3 when !root:
                Place(rt, random);
                break;
            case 4 when !root:
                go.SetActive(!go.ActiveSelf);
                break;
            case 5 when go.GetComponent<Image>() is Image image:
                if (random.Next(2) == 0)
                {
                    image.Enabled = !image.Enabled;
                }
                else
                {
                    image.RaycastTarget = !image.RaycastTarget;
                }
                break;
            case 6 when go.GetComponent<CanvasGroup>() is CanvasGroup group:
                group.BlocksRaycasts = !group.BlocksRaycasts;
                break;
            case 7 when go.GetComponent<RectMask>() is RectMask mask:
                mask.Enabled = !mask.Enabled;
                break;
            case 8 when go.GetComponent<Canvas>() is Canvas canvas:
                if (!root && random.Next(2) == 0)
                {
                    canvas.OverrideSorting = !canvas.OverrideSorting;
                }
                else
                {
                    canvas.SortingOrder = random.Next(4);
                }
                break;
            case 9 when !root:
                rt.SetSiblingIndex(random.Next(rt.Parent!.ChildCount));
                break;
            case 10 when !root:
                GameObject to = nodes[random.Next(nodes.Count)];
                // Moving a node below its own descendant would close a loop in the tree, so such a
                // pick is dropped.
                if (!to.Transform.IsChildOf(go.Transform))
                {
                    go.Transform.SetParent(to.Transform, random.Next(2) == 0);
                }
                break;
            case 11 when !root && random.Next(3) == 0:
                EngineObject.Destroy(go);
                return true;
            case 12:
                Grow(nodes, random, 1000 + index);
                break;
            case 13 when go.GetComponent<Image>() is null:
                go.AddComponent<Image>();
                break;
        }
        return false;
    }

    /// <summary>
    /// Gathers the canvases that draw as a pass of their own: live, enabled, active in the tree,
    /// and either a root or overriding the sorting. Other nested canvases are walked as part of the
    /// pass around them.
    /// </summary>
    private static List<Canvas> Passes(List<Canvas> roots)
    {
        var passes = new List<Canvas>();
        foreach (Canvas root in roots)
        {
            var found = new List<Canvas>();
            root.GameObject.GetComponentsInChildren(found);
            foreach (Canvas c in found)
            {
                if (!c.Dead && c.IsActiveAndEnabled && (c.OverrideSorting || c.IsRootCanvas))
                {
                    passes.Add(c);
                }
            }
        }
        // Sorts by layer, then order, then Id, lowest first, so the last entry is on top. Id must
        // settle ties because List.Sort is not stable: orders 1, 0, 1 with Ids 5, 9, 7 come out as
        // Ids 9, 5, 7.
        passes.Sort((a, b) => a.SortingLayer != b.SortingLayer ? a.SortingLayer.CompareTo(b.SortingLayer)
            : a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Id.CompareTo(b.Id));
        return passes;
    }

    /// <summary>The whole tree walked for every point: passes from the top, children before their parent, last sibling first.</summary>
    private static Graphic? Walk(List<Canvas> roots, Vector2 point, Transform? within)
    {
        if (point.X < 0f || point.Y < 0f || point.X > 1920f || point.Y > 1080f)
        {
            return null;
        }
        List<Canvas> passes = Passes(roots);
        for (int i = passes.Count - 1; i >= 0; i--)
        {
            Canvas canvas = passes[i];
            if (!AncestorsAllow(canvas.Transform, point))
            {
                continue;
            }
            if (WalkNode(canvas.Transform, true, point, within) is Graphic hit)
            {
                return hit;
            }
        }
        return null;
    }

    /// <summary>
    /// A nested pass starts at its own canvas, so WalkNode would miss a mask, a closed group or a
    /// disabled canvas above it. A root canvas has no parent and passes at once.
    /// </summary>
    private static bool AncestorsAllow(Transform root, Vector2 point)
    {
        for (Transform? t = root.Parent; t is not null; t = t.Parent)
        {
            foreach (Component component in t.GameObject.Components)
            {
                switch (component)
                {
                    case Canvas c when !c.Enabled:
                    case CanvasGroup g when g.Enabled && !g.BlocksRaycasts:
                    case RectMask m when m.Enabled && !m.Contains(point):
                        return false;
                }
            }
        }
        return true;
    }

    /// <summary>
    /// Returns the topmost graphic in this subtree, or null. The passRoot flag is true only for the
    /// canvas a pass starts from, so that its own Canvas component does not end the walk.
    /// </summary>
    private static Graphic? WalkNode(Transform node, bool passRoot, Vector2 point, Transform? within)
    {
        GameObject go = node.GameObject;
        if (go.Dead || !go.ActiveInHierarchy)
        {
            return null;
        }
        bool insideMask = true;
        foreach (Component component in go.Components)
        {
            switch (component)
            {
                // An overriding canvas is searched in its own pass, and walking it here too would
                // report it at the wrong depth. A disabled canvas or a group that lets rays
                // through removes the node with all its children.
                case Canvas nested when !passRoot && (!nested.Enabled || nested.OverrideSorting):
                case CanvasGroup g when g.Enabled && !g.BlocksRaycasts:
                    return null;
                // A missed mask cuts off the children only; the graphic on the masked node itself
                // can still be hit. The break leaves the switch, not the loop over components.
                case RectMask m when m.Enabled && !m.Contains(point):
                    insideMask = false;
                    break;
            }
        }
        if (insideMask)
        {
            for (int i = node.ChildCount - 1; i >= 0; i--)
            {
                if (WalkNode(node.GetChild(i), false, point, within) is Graphic hit)
                {
                    return hit;
                }
            }
        }
        for (int i = go.Components.Count - 1; i >= 0; i--)
        {
            // The subtree limit is tested on the candidate alone, so a graphic outside it is
            // passed over and does not hide one further down.
            if (go.Components[i] is Graphic g && g.Enabled && !g.Dead && g.RaycastTarget
                && (within is null || node.IsChildOf(within)) && g.ContainsCanvasPoint(point))
            {
                return g;
            }
        }
        return null;
    }
}
