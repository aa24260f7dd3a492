using System.Numerics;

namespace Engine;

/// <summary>
/// Finds the topmost raycast-target graphic under a canvas point: canvas passes from the last
/// drawn to the first, and inside a pass the reverse of the drawing order (children above their
/// parent, later siblings above earlier ones). Canvas groups that do not block raycasts and masks
/// that do not contain the point hide their subtrees. Points off the canvas hit nothing.
/// </summary>
internal static class UiRaycaster
{
    /// <param name="passes">Canvas passes in drawing order.</param>
    /// <param name="within">When set, only graphics under this transform count (an open list).</param>
    public static Graphic? Raycast(List<Canvas> passes, Vector2 point, Transform? within)
    {
        // Drawing is clipped to the canvas, so a point in the letterbox bars hits nothing, not even
        // an element that hangs over the canvas edge.
        if (point.X < 0f || point.Y < 0f || point.X > ScreenState.CanvasWidth || point.Y > ScreenState.CanvasHeight)
        {
            return null;
        }
        for (int i = passes.Count - 1; i >= 0; i--)
        {
            Canvas canvas = passes[i];
            if (canvas.Dead || !AncestorsAllow(canvas.Transform, point))
            {
                continue;
            }
            Graphic? hit = Hit(canvas.Transform, true, point, within);
            if (hit is not null)
            {
                return hit;
            }
        }
        return null;
    }

    private static bool AncestorsAllow(Transform root, Vector2 point)
    {
        for (Transform? t = root.Parent; t is not null; t = t.Parent)
        {
            List<Component> components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                switch (components[i])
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

    private static Graphic? Hit(Transform node, bool passRoot, Vector2 point, Transform? within)
    {
        GameObject go = node.GameObject;
        if (go.Dead || !go.ActiveInHierarchy)
        {
            return null;
        }
        List<Component> components = go.Components;
        bool insideMask = true;
        // The last graphic of the object: most objects have none, and then their components are
        // not gone over again after the children. An element knows it, and whether it holds a
        // canvas, group or mask, from its last look at its components.
        int lastGraphic = -1;
        bool gated = node is not RectTransform rect || rect.HasRaycastGates(out lastGraphic);
        for (int i = 0; gated && i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic:
                    lastGraphic = i;
                    break;
                case Canvas nested when !passRoot && (!nested.Enabled || nested.OverrideSorting):
                case CanvasGroup g when g.Enabled && !g.BlocksRaycasts:
                    return null;
                case RectMask m when m.Enabled && !m.Contains(point):
                    insideMask = false;
                    break;
            }
        }
        if (insideMask)
        {
            for (int i = node.ChildCount - 1; i >= 0; i--)
            {
                Graphic? hit = Hit(node.GetChild(i), false, point, within);
                if (hit is not null)
                {
                    return hit;
                }
            }
        }
        for (int i = lastGraphic; i >= 0; i--)
        {
            if (components[i] is Graphic g && g.Enabled && !g.Dead && g.RaycastTarget
                && (within is null || node.IsChildOf(within)) && g.ContainsCanvasPoint(point))
            {
                return g;
            }
        }
        return null;
    }
}
