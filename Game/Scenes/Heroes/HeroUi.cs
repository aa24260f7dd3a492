/*
 * Wraps the makers of AwardPrefabs, MainInterfaceTopBar and MainInterfaceArt with the settings the
 * hero screens share, and returns each part so that the caller can store it or change it further.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>Small makers shared by the hero screens: centred images, labels, buttons and bars.</summary>
internal static class HeroUi
{
    /// <summary>
    /// Without a colour the picture is white, which leaves the sprite untinted; without a sprite it
    /// waits to be given one. It ignores taps, so an icon on a button does not block the button.
    /// </summary>
    public static Image Picture(Transform parent, string name, Vector2 offset, Vector2 size, Sprite? sprite = null, Color? color = null)
    {
        Image image = AwardPrefabs.Centred<Image>(parent, name, offset, size);
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(Transform parent, string name, Vector2 offset, Vector2 size, float fontSize, Color color, Alignment alignment = Alignment.MiddleCenter)
    {
        Text label = MainInterfaceTopBar.Label(parent, name, offset, size, fontSize, alignment);
        label.Color = color;
        return label;
    }

    public static Button RoundButton(Transform parent, string name, Vector2 offset, Vector2 size, Color color, string caption, float fontSize)
    {
        Image face = AwardPrefabs.Centred<Image>(parent, name, offset, size);
        face.Sprite = MainInterfaceArt.RoundButton(color);
        Button button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        // The caption's box has the button's own size and sits 2 above its centre.
        Label(face.Transform, "Caption", new Vector2(0f, 2f), size, fontSize, Color.White).Value = caption;
        return button;
    }

    public static (Image Fill, Text Text) Bar(Transform parent, string name, Vector2 offset, Vector2 size, Color fillColor)
    {
        (Image fill, Text text) = MainInterfaceTopBar.XPBar(parent, offset, size);
        fill.Color = fillColor;
        // XPBar returns no root, so the bar is named through the fill's parent; this relies on the
        // fill being its direct child.
        fill.GameObject.Transform.Parent!.GameObject.Name = name;
        return (fill, text);
    }
}
