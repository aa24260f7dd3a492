/*
 * Places the first and last tiles one tile width either side of the middle one and links the three
 * in a ring, which Ground uses to find the tile to jump behind.
 */
using Engine;

namespace Game;

/// <summary>The looping ground strip: three tiles that link up in a row at start.</summary>
public sealed class HeroCanvas : Behaviour
{
    public List<Ground> groundList = new();
    public List<RectTransform> groundAdapterUIList = new();
    public RectTransform? centrePos;

    protected override void Start()
    {
        // Without three tiles no links are made, and a Ground without frontGround does not move.
        if (groundList.Count < 3)
        {
            return;
        }
        RectTransform first = UiObject.RectOf(groundList[0].GameObject);
        RectTransform middle = UiObject.RectOf(groundList[1].GameObject);
        RectTransform last = UiObject.RectOf(groundList[2].GameObject);
        // The ring is 0 behind 2, 1 behind 0, 2 behind 1, so whichever tile leaves on the left has
        // one to follow.
        groundList[0].frontGround = groundList[2];
        groundList[1].frontGround = groundList[0];
        first.AnchoredPosition = new System.Numerics.Vector2(middle.AnchoredPosition.X - first.SizeDelta.X, middle.AnchoredPosition.Y);
        groundList[2].frontGround = groundList[1];
        last.AnchoredPosition = new System.Numerics.Vector2(middle.AnchoredPosition.X + last.SizeDelta.X, middle.AnchoredPosition.Y);
    }
}
