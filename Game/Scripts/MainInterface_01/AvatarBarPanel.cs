namespace Game;

/// <summary>The player's detail panel; a click on it stops there, and its backdrop closes it.</summary>
public sealed class AvatarBarPanel : BackdropPanel
{
    public static void ButtonAudioPlayEvent() => AudioManager.Instance?.PlayButtonClickAudio();
}
