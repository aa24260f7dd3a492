namespace Engine;

/// <summary>
/// Where sound goes: plays clips on voices. A voice id is never 0 and never reused; a voice that
/// has ended or been stopped simply reads as not playing.
/// </summary>
public interface IAudioOutput
{
    /// <summary>The global volume, 0 to 1, over every voice.</summary>
    float MasterVolume { get; set; }

    int Play(AudioClip clip, float volume, bool looping);

    void StopVoice(int voice);

    bool IsPlaying(int voice);

    void SetVolume(int voice, float volume);
}
