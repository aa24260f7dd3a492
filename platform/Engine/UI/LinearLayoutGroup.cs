/*
 * Arranges the active RectTransform children along one main axis, which the constructor flag fixes
 * as vertical or horizontal. SetLayoutNow runs in two passes: it first totals the children's main
 * sizes to find the free space, then walks them again in the same order and hands each position
 * and size to the base class's Place. PreferredSize measures the same children without moving
 * them. Both read the flags through the Sizes and Expands properties, so measuring and placing
 * agree on which sizes the group decides.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// A row or a column of children with spacing. On the main axis a child keeps its size; with
/// force expand the free space is shared out equally, as room around each child, or, when the
/// group also controls that size, as the children's sizes themselves. On the cross axis a child
/// keeps its size and is aligned, or fills the room when the group controls and expands it.
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private readonly bool vertical;

    private protected LinearLayoutGroup(bool vertical)
    {
        this.vertical = vertical;
    }

    public float Spacing { get; set; }

    public bool ControlChildWidth { get; set; }

    public bool ControlChildHeight { get; set; }

    public bool ChildForceExpandWidth { get; set; }

    public bool ChildForceExpandHeight { get; set; }

    /// <summary>
    /// Control alone does not resize a child; without force expand it keeps its own size.
    /// </summary>
    private bool SizesMain => vertical ? ControlChildHeight && ChildForceExpandHeight : ControlChildWidth && ChildForceExpandWidth;

    private bool ExpandsMain => vertical ? ChildForceExpandHeight : ChildForceExpandWidth;

    private bool SizesCross => vertical ? ControlChildWidth && ChildForceExpandWidth : ControlChildHeight && ChildForceExpandHeight;

    public override Vector2 PreferredSize
    {
        get
        {
            float main = 0f;
            float cross = 0f;
            int n = 0;
            Transform t = Transform;
            for (int i = 0; i < t.ChildCount; i++)
            {
                if (!IsLaidOut(t.GetChild(i)))
                {
                    continue;
                }
                Vector2 size = ((RectTransform)t.GetChild(i)).Size;
                // A size the group assigns counts as zero, because it comes from this rect and
                // would otherwise feed back into the preferred size.
                main += SizesMain ? 0f : Main(size);
                cross = MathF.Max(cross, SizesCross ? 0f : Cross(size));
                n++;
            }
            // The clamp keeps an empty group from subtracting one spacing, leaving just the
            // padding.
            main += Spacing * MathF.Max(0, n - 1);
            return vertical
                ? new Vector2(cross + Padding.Horizontal, main + Padding.Vertical)
                : new Vector2(main + Padding.Horizontal, cross + Padding.Vertical);
        }
    }

    public override void SetLayoutNow()
    {
        int n = LaidOutCount();
        // Also guards the division by n below.
        if (n == 0)
        {
            return;
        }
        RectF r = RectTransform.Rect;
        float availMain = vertical ? r.Height - Padding.Vertical : r.Width - Padding.Horizontal;
        float availCross = vertical ? r.Width - Padding.Horizontal : r.Height - Padding.Vertical;
        Vector2 align = UiGeometry.Fractions(ChildAlignment);
        float alignMain = vertical ? align.Y : align.X;
        float alignCross = vertical ? align.X : align.Y;

        float sum = 0f;
        Transform t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (IsLaidOut(t.GetChild(i)))
            {
                sum += SizesMain ? 0f : Main(((RectTransform)t.GetChild(i)).Size);
            }
        }
        float spacing = Spacing * (n - 1);
        // In a row 300 wide without padding, spacing 10 and children of 40 and 60 give extra (300
        // - 100 - 10) / 2 = 95, so cells of 135 and 155. If the group sizes them, sum is 0 and
        // each becomes 145.
        float extra = ExpandsMain ? MathF.Max(0f, availMain - sum - spacing) / n : 0f;
        float used = sum + extra * n + spacing;
        // When the children overflow, the difference is negative and alignment decides which side
        // they spill over.
        float pos = (vertical ? Padding.Top : Padding.Left) + (availMain - used) * alignMain;
        float crossStart = vertical ? Padding.Left : Padding.Top;

        for (int i = 0; i < t.ChildCount; i++)
        {
            if (!IsLaidOut(t.GetChild(i)))
            {
                continue;
            }
            var child = (RectTransform)t.GetChild(i);
            // Read before Place, which collapses the anchors to one point; passing this size back
            // keeps a stretched child's current size.
            Vector2 size = child.Size;
            float childMain = SizesMain ? extra : Main(size);
            float cell = SizesMain ? extra : childMain + extra;
            float childCross = SizesCross ? availCross : Cross(size);
            float mainAt = pos + (cell - childMain) * alignMain;
            float crossAt = crossStart + (availCross - childCross) * alignCross;
            if (vertical)
            {
                Place(child, crossAt, mainAt, new Vector2(childCross, childMain));
            }
            else
            {
                Place(child, mainAt, crossAt, new Vector2(childMain, childCross));
            }
            // Advances by the whole cell, not the child's size, so the room around it is kept.
            pos += cell + Spacing;
        }
    }

    private float Main(Vector2 size) => vertical ? size.Y : size.X;

    private float Cross(Vector2 size) => vertical ? size.X : size.Y;
}
