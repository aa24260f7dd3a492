using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A ground tile: it moves left one world unit a second (as the camera shows a unit) and, a
/// screen width away from its canvas, jumps behind the tile ahead with 10 units of overlap.
/// </summary>
public sealed class Ground : Behaviour
{
    public const float Overlap = 10f;

    public HeroCanvas? heroCanvasParent;
    public Ground? frontGround;

    protected override void Update()
    {
        if (heroCanvasParent == null || frontGround == null)
        {
            return;
        }
        RectTransform rect = UiObject.RectOf(GameObject);
        float unit = Camera.Main?.PixelsPerUnit ?? 100f;
        rect.AnchoredPosition -= new Vector2(unit * Time.DeltaTime, 0f);
        Vector2 canvas = UiObject.RectOf(heroCanvasParent.GameObject).AnchoredPosition;
        if (MathF.Abs(rect.AnchoredPosition.X - canvas.X) >= ScreenState.CanvasWidth)
        {
            RectTransform front = UiObject.RectOf(frontGround.GameObject);
            rect.AnchoredPosition = new Vector2(front.AnchoredPosition.X + rect.SizeDelta.X - Overlap, front.AnchoredPosition.Y);
        }
    }
}
