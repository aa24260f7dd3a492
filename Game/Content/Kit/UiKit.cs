using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The style kit every screen is built with: panels, buttons by role and state, round icon
/// buttons, progress bars, red dots, video badges, counter plates, tip toasts and the modal dim,
/// all drawn from the SVG pictures; titles and numbers white with a dark rim and a shadow.
/// Placed like <see cref="UiBuild"/>: canvas units from the parent's bottom left, by centre.
/// </summary>
public static class UiKit
{
    /// <summary>Corner rim of the nine-piece pictures, in their pixels.</summary>
    private const float ButtonBorder = 46f;
    private const float PanelBorder = 48f;
    private const float BarBorder = 20f;
    private const float PillBorder = 30f;

    /// <summary>The rim a white title of this letter size gets: 3 to 5 px and a 2 px shadow.</summary>
    public static TextOutline TitleOutline(float fontSize, Color? rim = null) =>
        new(Math.Clamp(fontSize * 0.08f, 3f, 5f), rim ?? KitColors.Ink, new Vector2(0f, 2f), new Color(0f, 0f, 0f, 0.35f));

    /// <summary>A white title or number with its rim.</summary>
    public static Text Title(Transform parent, string name, string text, Vector2 center, Vector2 size, float fontSize, Color? color = null, Color? rim = null)
    {
        Text label = UiBuild.Label(parent, name, text, center, size, fontSize, color ?? Color.White);
        label.Outline = TitleOutline(fontSize, rim);
        return label;
    }

    /// <summary>Dark brown body text, for cream panels.</summary>
    public static Text Body(Transform parent, string name, string text, Vector2 center, Vector2 size, float fontSize) =>
        UiBuild.Label(parent, name, text, center, size, fontSize, KitColors.BodyText);

    public static Sprite ButtonSprite(ButtonRole role, SelectionState state)
    {
        if (state == SelectionState.Disabled)
        {
            return ArtPictures.Sliced(ArtFiles.Button("grey"), 160, 100, ButtonBorder);
        }
        string suffix = state switch
        {
            SelectionState.Highlighted => "-hover",
            SelectionState.Pressed => "-pressed",
            _ => "",
        };
        return ArtPictures.Sliced(ArtFiles.Button(ColourName(role), suffix), 160, 100, ButtonBorder);
    }

    /// <summary>A pill button with a caption; its pictures follow its state.</summary>
    public static Button Button(Transform parent, string name, string caption, Vector2 center, Vector2 size, ButtonRole role, float fontSize = 44f)
    {
        Image image = UiObject.Create<Image>(name, parent);
        UiBuild.Place(image.GameObject, center, size);
        Button button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        Text label = UiBuild.Stretched("Caption", image.Transform).AddComponent<Text>();
        label.Value = caption;
        label.FontSize = fontSize;
        label.Alignment = Alignment.MiddleCenter;
        label.Wrap = false;
        label.RaycastTarget = false;
        Style(button, role);
        return button;
    }

    /// <summary>Gives a button the kit's pictures of a role, its caption rim and its press.</summary>
    public static void Style(Button button, ButtonRole role)
    {
        Image? image = button.Image;
        if (image is null)
        {
            return;
        }
        image.Color = Color.White;
        image.Sprite = ButtonSprite(role, SelectionState.Normal);
        button.Transition = SelectableTransition.SpriteSwap;
        button.SpriteState = new SpriteState(
            ButtonSprite(role, SelectionState.Highlighted),
            ButtonSprite(role, SelectionState.Pressed),
            null,
            ButtonSprite(role, SelectionState.Disabled));
        Text? caption = image.Transform.ChildCount > 0 ? image.Transform.GetChild(0).GameObject.GetComponent<Text>() : null;
        if (caption is not null)
        {
            caption.Color = Color.White;
            caption.Outline = TitleOutline(caption.FontSize, KitColors.Darker(RoleColour(role), 0.45f));
        }
        KitButton press = button.GameObject.GetComponent<KitButton>() ?? button.GameObject.AddComponent<KitButton>();
        press.Target = button;
        press.Face = caption?.RectTransform;
        press.Caption = caption;
        press.CaptionRim = caption?.Outline ?? default;
    }

    /// <summary>Makes a kit button the screen's main action: it breathes gently while it waits.</summary>
    public static Button Pulsing(Button button)
    {
        if (button.GameObject.GetComponent<KitButton>() is KitButton press)
        {
            press.Pulse = true;
        }
        return button;
    }

    /// <summary>A round button with an icon on its face.</summary>
    public static Button RoundButton(Transform parent, string name, Sprite icon, Vector2 center, float diameter, ButtonRole role = ButtonRole.Secondary)
    {
        string colour = role == ButtonRole.Action ? "orange" : "blue";
        Image image = UiObject.Create<Image>(name, parent);
        image.Sprite = ArtPictures.Get(ArtFiles.RoundButton(colour), 120, 124);
        UiBuild.Place(image.GameObject, center, new Vector2(diameter, diameter * 124f / 120f));
        Button button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Transition = SelectableTransition.SpriteSwap;
        button.SpriteState = new SpriteState(
            ArtPictures.Get(ArtFiles.RoundButton(colour, "-hover"), 120, 124),
            ArtPictures.Get(ArtFiles.RoundButton(colour, "-pressed"), 120, 124),
            null,
            ArtPictures.Get(ArtFiles.RoundButton("grey"), 120, 124));
        GameObject faceObject = UiBuild.Stretched("Icon", image.Transform);
        Image face = faceObject.AddComponent<Image>();
        face.Sprite = icon;
        face.RaycastTarget = false;
        RectTransform faceRect = face.RectTransform;
        faceRect.OffsetMin = new Vector2(diameter * 0.24f, diameter * 0.3f);
        faceRect.OffsetMax = new Vector2(-diameter * 0.24f, -diameter * 0.22f);
        KitButton press = button.GameObject.AddComponent<KitButton>();
        press.Target = button;
        press.Face = faceRect;
        return button;
    }

    /// <summary>A cream panel with its frame and shadow; a title puts a ribbon across its top.</summary>
    public static Image Panel(Transform parent, string name, Vector2 center, Vector2 size, string? title = null, bool orangeRibbon = false)
    {
        Image panel = UiObject.Create<Image>(name, parent);
        panel.Sprite = ArtPictures.Sliced(ArtFiles.Panel, 160, 160, PanelBorder);
        UiBuild.Place(panel.GameObject, center, size);
        if (title is not null)
        {
            float width = MathF.Min(size.X * 0.8f, MathF.Max(360f, title.Length * 56f + 160f));
            Image ribbon = UiObject.Create<Image>("Ribbon", panel.Transform);
            ribbon.Sprite = ArtPictures.Sliced(orangeRibbon ? ArtFiles.RibbonOrange : ArtFiles.RibbonBlue, 240, 72, 36f);
            ribbon.RaycastTarget = false;
            ribbon.GameObject.AddComponent<Overhang>();
            UiBuild.Place(ribbon.GameObject, new Vector2(size.X / 2f, size.Y - 6f), new Vector2(width, 96f));
            Title(ribbon.Transform, "Title", title, new Vector2(width / 2f, 52f), new Vector2(width - 100f, 70f), 46f);
        }
        return panel;
    }

    /// <summary>
    /// A progress bar: its track and a glossy fill (<see cref="BarLabel"/> puts a label over it). The
    /// slider is not interactable: it only shows a value.
    /// </summary>
    public static Slider ProgressBar(Transform parent, string name, Vector2 center, Vector2 size, string fillFile)
    {
        Image track = UiObject.Create<Image>(name, parent);
        track.Sprite = ArtPictures.Sliced(ArtFiles.BarTrack, 120, 44, BarBorder);
        UiBuild.Place(track.GameObject, center, size);
        Slider bar = track.GameObject.AddComponent<Slider>();
        Image fill = UiBuild.Stretched("Fill", track.Transform).AddComponent<Image>();
        fill.Sprite = ArtPictures.Sliced(fillFile, 120, 44, BarBorder);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        bar.FillImage = fill;
        bar.TargetGraphic = track;
        bar.Transition = SelectableTransition.None;
        bar.Interactable = false;
        bar.Value = 0f;
        return bar;
    }

    /// <summary>A label for a bar, white with its rim, over the bar's middle.</summary>
    public static Text BarLabel(Slider bar, string text, float fontSize)
    {
        RectTransform rect = UiObject.RectOf(bar.GameObject);
        return Title(bar.Transform, "Label", text, rect.Size / 2f, rect.Size, fontSize);
    }

    /// <summary>The red dot with a white rim that marks what can be claimed.</summary>
    public static Image RedDot(Transform parent, string name, Vector2 center, float size = 40f) =>
        Picture(parent, name, ArtPictures.Get(ArtFiles.RedDot, 48, 48), center, new Vector2(size, size));

    /// <summary>The video badge (play triangle on a film card) that marks what a video pays for.</summary>
    public static Image VideoBadge(Transform parent, string name, Vector2 center, float width = 64f) =>
        Picture(parent, name, ArtPictures.Get(ArtFiles.VideoBadge, 80, 60), center, new Vector2(width, width * 0.75f));

    /// <summary>A counter plate: a dark pill with an icon at its left end and a number beside it.</summary>
    public static CounterPlate Plate(Transform parent, string name, Sprite icon, Vector2 center, Vector2 size, float fontSize = 40f)
    {
        Image plate = PlateBehind(parent, name, icon, center, size);
        float iconSize = size.Y * 1.1f;
        Text number = Title(plate.Transform, "Number", "", new Vector2(size.X / 2f + iconSize * 0.4f, size.Y / 2f),
            new Vector2(size.X - iconSize * 0.8f - 16f, size.Y), fontSize);
        return new CounterPlate(plate, plate.Transform.GetChild(0).GameObject.GetComponent<Image>()!, number);
    }

    /// <summary>A counter plate with its icon, for a number label placed over it by its own builder.</summary>
    public static Image PlateBehind(Transform parent, string name, Sprite icon, Vector2 center, Vector2 size)
    {
        Image plate = UiObject.Create<Image>(name, parent);
        plate.Sprite = ArtPictures.Sliced(ArtFiles.Plate, 120, 64, PillBorder);
        plate.RaycastTarget = false;
        UiBuild.Place(plate.GameObject, center, size);
        float iconSize = size.Y * 1.1f;
        Picture(plate.Transform, "Icon", icon, new Vector2(size.Y * 0.45f, size.Y / 2f), new Vector2(iconSize, iconSize));
        return plate;
    }

    /// <summary>A tip toast: a dark pill with a gold rim and a white rimmed line on it.</summary>
    public static Text Toast(Transform parent, string name, string text, Vector2 center, Vector2 size, float fontSize = 40f)
    {
        Image toast = UiObject.Create<Image>(name, parent);
        toast.Sprite = ArtPictures.Sliced(ArtFiles.Toast, 120, 80, 36f);
        toast.RaycastTarget = false;
        UiBuild.Place(toast.GameObject, center, size);
        return Title(toast.Transform, "Text", text, size / 2f, size - new Vector2(40f, 8f), fontSize);
    }

    /// <summary>The dim behind a modal panel: black at 55 % over the whole parent, catching the pointer.</summary>
    public static Image Dim(Transform parent, string name) => UiBuild.Cover(parent, name, KitColors.Dim);

    /// <summary>A picture that does not take the pointer.</summary>
    public static Image Picture(Transform parent, string name, Sprite sprite, Vector2 center, Vector2 size)
    {
        Image image = UiObject.Create<Image>(name, parent);
        image.Sprite = sprite;
        image.RaycastTarget = false;
        UiBuild.Place(image.GameObject, center, size);
        return image;
    }

    public static Color RoleColour(ButtonRole role) => role switch
    {
        ButtonRole.Main => KitColors.Green,
        ButtonRole.Action => KitColors.Orange,
        ButtonRole.Danger => KitColors.Red,
        _ => KitColors.Blue,
    };

    private static string ColourName(ButtonRole role) => role switch
    {
        ButtonRole.Main => "green",
        ButtonRole.Action => "orange",
        ButtonRole.Danger => "red",
        _ => "blue",
    };
}
