using Engine;

namespace Game;

/// <summary>The claim button of a task or achievement row: its picture by state and its red dot.</summary>
internal static class ClaimButtonLook
{
    public static void Set(Button? button, bool interactable, Sprite? sprite)
    {
        if (button == null)
        {
            return;
        }
        button.Interactable = interactable;
        if (button.Image is Image image && image.Sprite != sprite)
        {
            image.Sprite = sprite;
            image.SetNativeSize();
        }
    }

    /// <summary>The row's dot, made on the button if it has none yet.</summary>
    public static GameObject? ShowDot(MainInterfaceManager hub, Button? button, GameObject? dot) =>
        dot == null && button != null ? hub.RedDot(button.Transform, true) : dot;

    /// <summary>Removes the row's dot; the row keeps the null this returns.</summary>
    public static GameObject? HideDot(GameObject? dot)
    {
        if (dot != null)
        {
            EngineObject.Destroy(dot);
        }
        return null;
    }
}
