/*
 * Builds two interface templates, a text tip on a sliced backing and a small red dot, both with
 * raycasts off so that they do not catch touches meant for controls beneath them.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>The one-line tip and the red dot of the main interface.</summary>
public static class TipPrefabs
{
    public static Prefab SystemTip() => UiObject.Prefab("SystemTip", root =>
    {
        UiObject.RectOf(root).SizeDelta = new Vector2(760f, 96f);
        Image back = root.AddComponent<Image>();
        back.Sprite = ArtPictures.Sliced(ArtFiles.Toast, 120, 80, 36f);
        back.RaycastTarget = false;
        Text text = UiObject.Create<Text>("SystemTipText", root.Transform);
        UiObject.RectOf(text.GameObject).Stretch();
        text.FontSize = 44f;
        text.Alignment = Alignment.MiddleCenter;
        text.Wrap = false;
        text.RaycastTarget = false;
        // Takes the same 44 as FontSize; change both together. With wrapping off, a long message
        // stays on one line and is not held to the 760 width.
        text.Outline = UiKit.TitleOutline(44f);
        root.AddComponent<SystemTip>().systemTipText = text;
    });

    public static Prefab RedDot() => UiObject.Prefab("TipIcon", root =>
    {
        UiObject.RectOf(root).SizeDelta = new Vector2(40f, 40f);
        Image dot = root.AddComponent<Image>();
        dot.Sprite = MainInterfaceArt.RedDot;
        dot.RaycastTarget = false;
    });
}
