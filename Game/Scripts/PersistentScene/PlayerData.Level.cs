using Engine;

namespace Game;

public sealed partial class PlayerData
{
    /// <summary>The level's sound switches show the saved switches, and the music and effects follow them; nothing is saved.</summary>
    public void LoadPlayerLevelGameSet(Button? backGroundMusicButton, Button? effectButton)
    {
        AudioManager audio = AudioManager.Instance!;
        if (backGroundMusicButton?.Image is Image music)
        {
            music.Sprite = IsOpenMusic ? audio.closeAudioSwitchIcon : audio.openAudioSwitchIcon;
        }
        if (IsOpenMusic)
        {
            audio.OpenBackGroundMusicButtonEvent();
        }
        else
        {
            audio.CloseBackGroundMusicButtonEvent();
        }
        if (effectButton?.Image is Image effect)
        {
            effect.Sprite = IsOpenEffect ? audio.closeAudioSwitchIcon : audio.openAudioSwitchIcon;
        }
        if (IsOpenEffect)
        {
            AudioManager.OpenEffectButtonEvent();
        }
        else
        {
            AudioManager.CloseEffectButtonEvent();
        }
    }
}
