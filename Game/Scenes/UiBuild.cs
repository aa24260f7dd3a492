using System.Numerics;
using Engine;

namespace Game;

/// <summary>Small makers of interface objects for the scene builders, placed in canvas units from the bottom left.</summary>
public static class UiBuild
{
    /// <summary>Places an element by its centre and size, anchored at the parent's bottom left.</summary>
    public static RectTransform Place(GameObject go, Vector2 center, Vector2 size)
    {
        RectTransform rect = UiObject.RectOf(go);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = center;
        return rect;
    }

    /// <summary>An element that fills its parent.</summary>
    public static GameObject Stretched(string name, Transform parent)
    {
        GameObject go = UiObject.Create(name, parent);
        UiObject.RectOf(go).Stretch();
        return go;
    }

    public static Image Box(Transform parent, string name, Vector2 center, Vector2 size, Color color)
    {
        Image image = UiObject.Create<Image>(name, parent);
        image.Color = color;
        Place(image.GameObject, center, size);
        return image;
    }

    /// <summary>A plain colour over the whole parent; it catches the pointer, so nothing below gets it.</summary>
    public static Image Cover(Transform parent, string name, Color color)
    {
        Image image = Stretched(name, parent).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Text Label(Transform parent, string name, string text, Vector2 center, Vector2 size, float fontSize, Color color)
    {
        Text label = UiObject.Create<Text>(name, parent);
        label.Value = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = Alignment.MiddleCenter;
        label.RaycastTarget = false;
        Place(label.GameObject, center, size);
        return label;
    }

    /// <summary>A kit button of the role whose colour is nearest to <paramref name="color"/>, with a centred white caption.</summary>
    public static Button Button(Transform parent, string name, string caption, Vector2 center, Vector2 size, Color color, float fontSize = 44f) =>
        UiKit.Button(parent, name, caption, center, size, KitColors.RoleOf(color), fontSize);
}
