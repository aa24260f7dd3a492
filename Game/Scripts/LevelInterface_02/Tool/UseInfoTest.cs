using Engine;

namespace Game;

/// <summary>Development stub of a user-information request.</summary>
public sealed class UseInfoTest : Behaviour
{
    public static void GetUseInfo()
    {
    }
}
