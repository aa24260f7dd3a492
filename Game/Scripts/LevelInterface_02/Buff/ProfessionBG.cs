using Engine;

namespace Game;

/// <summary>A hero-class badge on a buff card.</summary>
public sealed class ProfessionBG : Behaviour
{
    public Image? professionBGImage;
}
