using Engine;

namespace Game;

/// <summary>Stand-in of the sound front until the core services land: plays a sound by its name on a source.</summary>
public sealed class AudioManager : SingLeton<AudioManager>
{
    public AudioSource? backGroundAudio;

    public void GetAudioPlay(AudioNameType audioNameType, AudioSource audioSource)
    {
        AudioClip? clip = BlockSounds.Get(audioNameType);
        if (clip is null)
        {
            return;
        }
        audioSource.Clip = clip;
        audioSource.Play();
    }
}
