namespace Engine;

/// <summary>
/// Plays clips through the runtime's audio output. A source that is disabled, or on an inactive
/// object, plays nothing: playing it does nothing, and disabling it stops what it was playing.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<(int Voice, float Scale)> oneShots = new();
    private int voice;
    private float volume = 1f;
    private bool mute;

    public AudioClip? Clip { get; set; }

    /// <summary>Whether <see cref="Play"/> loops the clip; read when playing starts.</summary>
    public bool Loop { get; set; }

    /// <summary>Play the clip each time the source becomes enabled on an active object.</summary>
    public bool PlayOnAwake { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    /// <summary>The clip or a one-shot is still sounding.</summary>
    public bool IsPlaying
    {
        get
        {
            if (Output.IsPlaying(voice))
            {
                return true;
            }
            foreach ((int id, float _) in oneShots)
            {
                if (Output.IsPlaying(id))
                {
                    return true;
                }
            }
            return false;
        }
    }

    private IAudioOutput Output => GameObject.Runtime.Audio;

    private float EffectiveVolume => mute ? 0f : volume;

    /// <summary>Plays the clip from its start, cutting off an earlier play of it.</summary>
    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled)
        {
            return;
        }
        Output.StopVoice(voice);
        voice = Output.Play(Clip, EffectiveVolume, Loop);
    }

    /// <summary>Plays a clip once over whatever is playing, at a share of the source's volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        IAudioOutput output = Output;
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            if (!output.IsPlaying(oneShots[i].Voice))
            {
                oneShots.RemoveAt(i);
            }
        }
        oneShots.Add((output.Play(clip, EffectiveVolume * volumeScale, false), volumeScale));
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        IAudioOutput output = Output;
        output.StopVoice(voice);
        voice = 0;
        foreach ((int id, float _) in oneShots)
        {
            output.StopVoice(id);
        }
        oneShots.Clear();
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    private void ApplyVolume()
    {
        if (voice == 0 && oneShots.Count == 0)
        {
            return;
        }
        IAudioOutput output = Output;
        output.SetVolume(voice, EffectiveVolume);
        foreach ((int id, float scale) in oneShots)
        {
            output.SetVolume(id, EffectiveVolume * scale);
        }
    }
}
