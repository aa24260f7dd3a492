namespace Engine;

/// <summary>
/// The silent output: remembers the names of the clips played, in order, and lets each voice run
/// for its clip's length in frame time (a looping voice until stopped).
/// </summary>
public sealed class NullAudioOutput : IAudioOutput
{
    private const int PruneAbove = 64;

    private readonly TimeState time;
    private readonly Dictionary<int, Voice> voices = new();
    private readonly List<int> ended = new();
    private int lastVoice;
    private float masterVolume = 1f;

    public NullAudioOutput(TimeState time)
    {
        this.time = time;
    }

    /// <summary>Names of the clips played, oldest first.</summary>
    public List<string> Played { get; } = new();

    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The voice started last; 0 before any.</summary>
    public int LastVoice => lastVoice;

    /// <summary>How many voices are playing now.</summary>
    public int PlayingCount
    {
        get
        {
            int n = 0;
            foreach (int id in voices.Keys)
            {
                if (IsPlaying(id))
                {
                    n++;
                }
            }
            return n;
        }
    }

    public int Play(AudioClip clip, float volume, bool looping)
    {
        if (voices.Count > PruneAbove)
        {
            Prune();
        }
        Played.Add(clip.Name);
        voices[++lastVoice] = new Voice(clip, time.TimeSinceStartExact, looping, volume);
        return lastVoice;
    }

    public void StopVoice(int voice) => voices.Remove(voice);

    public bool IsPlaying(int voice) =>
        voices.TryGetValue(voice, out Voice v) && (v.Loop || time.TimeSinceStartExact - v.Started < v.Clip.Length);

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out Voice v))
        {
            voices[voice] = v with { Volume = volume };
        }
    }

    /// <summary>The volume a voice was last given; 0 when it is not playing.</summary>
    public float VolumeOf(int voice) => IsPlaying(voice) ? voices[voice].Volume : 0f;

    private void Prune()
    {
        foreach (int id in voices.Keys)
        {
            if (!IsPlaying(id))
            {
                ended.Add(id);
            }
        }
        foreach (int id in ended)
        {
            voices.Remove(id);
        }
        ended.Clear();
    }

    private readonly record struct Voice(AudioClip Clip, double Started, bool Loop, float Volume);
}
