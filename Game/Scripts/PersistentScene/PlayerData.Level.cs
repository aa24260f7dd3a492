using Engine;

namespace Game;

public sealed partial class PlayerData
{
    /// <summary>The level's sound switches show the saved switches, and the music and effects follow them; nothing is saved.</summary>
    public void LoadPlayerLevelGameSet(Button? backGroundMusicButton, Button? effectButton)
    {
        AudioManager audio = AudioManager.Instance!;
        ShowSoundSwitches(backGroundMusicButton, effectButton, audio.closeAudioSwitchIcon, audio.openAudioSwitchIcon);
    }

    /// <summary>
    /// The two sound switches in the pictures of their screen (the "on" picture while the sound
    /// plays), and the music and effects switched to the saved choice.
    /// </summary>
    private void ShowSoundSwitches(Button? backGroundMusicButton, Button? effectButton, Sprite? onIcon, Sprite? offIcon)
    {
        AudioManager audio = AudioManager.Instance!;
        if (backGroundMusicButton?.Image is Image music)
        {
            music.Sprite = IsOpenMusic ? onIcon : offIcon;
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
            effect.Sprite = IsOpenEffect ? onIcon : offIcon;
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
