using Engine;

namespace Game;

/// <summary>
/// The caption of a button whose state is its picture: the label follows the picture the game
/// puts on the button, so each look reads as well as it shows.
/// </summary>
public sealed class SpriteCaption : Behaviour
{
    public Image? image;
    public Text? caption;
    public List<(Sprite Sprite, string Text)> captions = new();

    private Sprite? shown;

    protected override void Update()
    {
        if (image == null || caption == null || ReferenceEquals(image.Sprite, shown))
        {
            return;
        }
        shown = image.Sprite;
        foreach ((Sprite sprite, string text) in captions)
        {
            if (ReferenceEquals(sprite, shown))
            {
                MainInterfaceManager.SetText(caption, text);
            }
        }
    }
}
