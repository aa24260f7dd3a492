using Engine;

namespace Game;

/// <summary>
/// The one-line pop-up tip. The screens make it from their tip template, write the message into
/// <see cref="systemTipText"/> and destroy the object when their tip routine ends.
/// </summary>
public sealed class SystemTip : Behaviour
{
    public Text? systemTipText;
    /// <summary>Rectangles of the tip for the screen adaptation; the tip itself leaves them alone.</summary>
    public List<RectTransform> adapterUIList = new();
}
