/*
 * Painting runs depth first over transforms, with one painter carrying the running alpha and the
 * clip stack. Draw opens the painter, folds in what the ancestors impose, then walks the subtree
 * from the canvas. Walk settles a node's alpha and decides whether it belongs to this pass;
 * PaintNode paints its graphics, then recurses into its children under its mask. Each Walk must
 * hand back the alpha it was given, because siblings share the painter.
 */
namespace Engine;

/// <summary>
/// Paints one canvas pass: the canvas's subtree in hierarchy order, applying the canvas groups'
/// alpha and the masks' clips, leaving out nested canvases that draw passes of their own.
/// </summary>
internal sealed class UiDrawPass
{
    private readonly UiPainter painter = new();

    public void Draw(Canvas canvas, IRenderer renderer)
    {
        painter.Begin(renderer);
        try
        {
            if (ApplyAncestors(canvas.Transform))
            {
                Walk(canvas.Transform, true);
            }
        }
        finally
        {
            painter.End();
        }
    }

    /// <summary>A nested pass still takes the alpha and clips of what is above it.</summary>
    private bool ApplyAncestors(Transform root)
    {
        // The walk starts at the parent, since Walk applies the canvas's own group. Clips pushed
        // here have no matching pop, as they must hold for the whole pass.
        for (Transform? t = root.Parent; t is not null; t = t.Parent)
        {
            List<Component> components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case Canvas c when !c.Enabled:
                        return false;
                    case CanvasGroup g when g.Enabled:
                        painter.Alpha *= g.Alpha;
                        break;
                    case RectMask m when m.Enabled:
                        painter.PushClip(m.RasterClip());
                        break;
                }
            }
        }
        return painter.Alpha > 0f;
    }

    private void Walk(Transform node, bool passRoot)
    {
        GameObject go = node.GameObject;
        if (go.Dead || !go.ActiveInHierarchy)
        {
            return;
        }
        float outerAlpha = painter.Alpha;
        List<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            // The pass root is exempt, or a canvas with OverrideSorting would reject itself. A
            // group listed before the canvas may already have changed the alpha, hence the restore
            // before returning.
            if (c is Canvas nested && !passRoot && (!nested.Enabled || nested.OverrideSorting))
            {
                painter.Alpha = outerAlpha;
                return;
            }
            if (c is CanvasGroup g && g.Enabled)
            {
                painter.Alpha *= g.Alpha;
            }
        }
        // Alpha only multiplies downwards: under 0.5, a group of 0.5 paints its subtree at 0.25,
        // and a group of 0 skips it entirely.
        if (painter.Alpha > 0f)
        {
            PaintNode(node, components);
        }
        painter.Alpha = outerAlpha;
    }

    private void PaintNode(Transform node, List<Component> components)
    {
        RectMask? mask = null;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c is Graphic graphic && graphic.Enabled && !graphic.Dead)
            {
                Paint(graphic);
            }
            else if (c is RectMask m && m.Enabled)
            {
                // The first enabled mask wins; it is pushed only after the loop, so the node's own
                // graphics are not clipped by it.
                mask ??= m;
            }
        }
        if (mask is not null)
        {
            painter.PushClip(mask.RasterClip());
        }
        for (int i = 0; i < node.ChildCount; i++)
        {
            Walk(node.GetChild(i), false);
        }
        if (mask is not null)
        {
            painter.PopClip();
        }
    }

    private void Paint(Graphic graphic)
    {
        if (painter.Clip is not null && !painter.CanShow(graphic.RasterBounds()))
        {
            return;
        }
        // Catching here lets the remaining graphics paint and the walk reach its PopClip and alpha
        // restore.
        try
        {
            graphic.OnPaint(painter);
        }
        catch (Exception e)
        {
            UiEventReport.Callback(graphic, "OnPaint", e);
        }
    }
}
