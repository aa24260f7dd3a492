using System.Numerics;

namespace Engine;

/// <summary>
/// The raycast targets of one canvas pass, flattened in the order the pointer meets them (children
/// above their parent, later siblings above earlier ones), with the masks that hide their
/// descendants from a point outside them. Only the tree's make-up decides the list: it is built
/// again after an element joins, leaves, is reordered or switched on or off, or a setting the hit
/// test reads changes (<see cref="EngineRuntime.UiTreeVersion"/>). An element that only moves or
/// resizes keeps it; rects are read at the hit, so a moving interface costs a test per target
/// instead of a walk over every object.
/// </summary>
internal sealed class UiHitList
{
    private readonly List<UiHitEntry> entries = new();
    private int builtVersion = -1;

    /// <summary>The topmost graphic of the pass rooted at <paramref name="root"/> at a canvas point.</summary>
    public Graphic? Hit(Transform root, int treeVersion, Vector2 point, Transform? within)
    {
        if (builtVersion != treeVersion)
        {
            entries.Clear();
            Add(root, true);
            builtVersion = treeVersion;
        }
        for (int i = 0; i < entries.Count; i++)
        {
            UiHitEntry entry = entries[i];
            if (entry.Mask is RectMask mask)
            {
                if (!mask.Contains(point))
                {
                    i = entry.SkipTo - 1;
                }
            }
            else if (entry.Graphic is Graphic g && g.ContainsCanvasPoint(point) && (within is null || g.Transform.IsChildOf(within)))
            {
                return g;
            }
        }
        return null;
    }

    private void Add(Transform node, bool passRoot)
    {
        GameObject go = node.GameObject;
        if (go.Dead || !go.ActiveInHierarchy)
        {
            return;
        }
        List<Component> components = go.Components;
        int masksFrom = entries.Count;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                // A nested canvas that is off, or draws a pass of its own, and a group that lets
                // the pointer through take their whole subtree out of this pass.
                case Canvas nested when !passRoot && (!nested.Enabled || nested.OverrideSorting):
                case CanvasGroup g when g.Enabled && !g.BlocksRaycasts:
                    entries.RemoveRange(masksFrom, entries.Count - masksFrom);
                    return;
                case RectMask m when m.Enabled:
                    entries.Add(UiHitEntry.Clip(m, 0));
                    break;
            }
        }
        int masksTo = entries.Count;
        for (int i = node.ChildCount - 1; i >= 0; i--)
        {
            Add(node.GetChild(i), false);
        }
        if (entries.Count == masksTo)
        {
            // Nothing below to clip.
            entries.RemoveRange(masksFrom, masksTo - masksFrom);
        }
        else
        {
            for (int i = masksFrom; i < masksTo; i++)
            {
                entries[i] = UiHitEntry.Clip(entries[i].Mask!, entries.Count);
            }
        }
        // A mask clips the descendants only: the object's own graphics still take the pointer.
        for (int i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic g && g.Enabled && !g.Dead && g.RaycastTarget)
            {
                entries.Add(UiHitEntry.Target(g));
            }
        }
    }
}
