using System.Numerics;
using Engine;

namespace Game;

/// <summary>Parts the task, shop, sign-in and gift-bag panels share: the close button, the tabs and rimmed titles.</summary>
internal static class PanelParts
{
    /// <summary>The red round close button with its white cross, as on the hub's other panels.</summary>
    public static Button CloseButton(Transform board, Vector2 offset)
    {
        Image x = AwardPrefabs.Centred<Image>(board, "CloseButton", offset, new Vector2(90f, 93f));
        x.Sprite = MainInterfaceArt.RoundFace("red");
        x.GameObject.AddComponent<Overhang>();
        Button close = x.GameObject.AddComponent<Button>();
        close.TargetGraphic = x;
        Image cross = AwardPrefabs.Centred<Image>(x.Transform, "X", new Vector2(0f, 4f), new Vector2(46f, 46f));
        cross.Sprite = ArtPictures.Get(ArtFiles.IconClose, 64, 64);
        cross.RaycastTarget = false;
        KitButton press = x.GameObject.AddComponent<KitButton>();
        press.Target = close;
        press.Face = cross.RectTransform;
        return close;
    }

    /// <summary>The ribbon a panel's title stands on, over the board's top edge; it takes no pointer.</summary>
    public static Image Ribbon(Transform board, Vector2 offset, Vector2 size)
    {
        Image ribbon = AwardPrefabs.Centred<Image>(board, "Ribbon", offset, size);
        ribbon.Sprite = MainInterfaceArt.Ribbon;
        ribbon.RaycastTarget = false;
        ribbon.GameObject.AddComponent<Overhang>();
        return ribbon;
    }

    /// <summary>A tab: orange while its page shows, a muted wooden pill otherwise; its sprites are its state.</summary>
    public static Button Tab(Transform board, string name, string caption, Vector2 offset, Vector2 size, bool selected)
    {
        Sprite on = PanelArt.Pill(ButtonRole.Action, SelectionState.Normal, size);
        Sprite off = PanelArt.TabOff;
        Image face = AwardPrefabs.Centred<Image>(board, name, offset, size);
        face.Sprite = selected ? on : off;
        Button tab = face.GameObject.AddComponent<Button>();
        tab.TargetGraphic = face;
        tab.SpriteState = new SpriteState(SelectedSprite: on, DisabledSprite: off);
        Title(face.Transform, "Caption", caption, new Vector2(0f, 6f), size, 40f);
        return tab;
    }

    /// <summary>Gives a button whose picture is its state the kit's press: it scales down, its caption sinks onto the lip and greys when it cannot be pressed.</summary>
    public static void Pressable(Button button, Text caption)
    {
        KitButton press = button.GameObject.AddComponent<KitButton>();
        press.Target = button;
        press.Face = caption.RectTransform;
        press.Caption = caption;
        press.CaptionRim = caption.Outline;
    }

    /// <summary>Makes a highlight frame breathe while it shows.</summary>
    public static Image Glimmering(Image frame)
    {
        frame.GameObject.AddComponent<Glimmer>().image = frame;
        return frame;
    }

    /// <summary>A white title with the kit's dark rim and shadow.</summary>
    public static Text Title(Transform parent, string name, string text, Vector2 offset, Vector2 size, float fontSize)
    {
        Text label = MainInterfaceTopBar.Label(parent, name, offset, size, fontSize, Alignment.MiddleCenter);
        label.Value = text;
        label.Outline = UiKit.TitleOutline(fontSize);
        return label;
    }

    /// <summary>Dark brown body text for the cream cards.</summary>
    public static Text Body(Transform parent, string name, Vector2 offset, Vector2 size, float fontSize, Alignment alignment = Alignment.MiddleCenter)
    {
        Text label = MainInterfaceTopBar.Label(parent, name, offset, size, fontSize, alignment);
        label.Color = MainInterfaceArt.Brown;
        return label;
    }

    /// <summary>A picture that does not take the pointer, placed by its offset from the parent's centre.</summary>
    public static Image Picture(Transform parent, string name, Sprite sprite, Vector2 offset, Vector2 size)
    {
        Image image = AwardPrefabs.Centred<Image>(parent, name, offset, size);
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }
}
