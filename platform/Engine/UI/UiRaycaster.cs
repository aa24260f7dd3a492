using System.Numerics;

namespace Engine;

/// <summary>
/// Finds the topmost raycast-target graphic under a canvas point: canvas passes from the last
/// drawn to the first, and inside a pass the reverse of the drawing order (children above their
/// parent, later siblings above earlier ones). Canvas groups that do not block raycasts and masks
/// that do not contain the point hide their subtrees. Points off the canvas hit nothing. Each pass
/// keeps its targets in a flat list in that order (<see cref="UiHitList"/>).
/// </summary>
internal static class UiRaycaster
{
    /// <param name="passes">Canvas passes in drawing order.</param>
    /// <param name="within">When set, only graphics under this transform count (an open list).</param>
    /// <param name="treeVersion">The runtime's count of interface tree changes, which the passes' hit lists follow.</param>
    public static Graphic? Raycast(List<Canvas> passes, Vector2 point, Transform? within, int treeVersion)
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
            Graphic? hit = canvas.HitList.Hit(canvas.Transform, treeVersion, point, within);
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
}
