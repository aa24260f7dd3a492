using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Sound through the desktop audio device. Each clip is uploaded once; a clip can sound on a few
/// voices at a time (the oldest is cut when all are busy). Looping voices are restarted when they
/// finish, so <see cref="Update"/> must be called once per loop. Without a device everything is
/// silent and voices never read as playing.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private const int VoicesPerClip = 8;

    private readonly Dictionary<AudioClip, ClipSounds> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> voices = new();
    private readonly List<int> finished = new();
    private int lastVoice;
    private float masterVolume = 1f;
    private bool disposed;

    public RaylibAudioOutput()
    {
        // Looking for a device that is not there prints many native lines; the warning below says it in one.
        AlsaErrorLog.Silence();
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        RL.InitAudioDevice();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        AlsaErrorLog.Restore();
        IsReady = RL.IsAudioDeviceReady();
        if (!IsReady)
        {
            Log.Warning("No sound device is available; the game runs silent.");
        }
    }

    /// <summary>A sound device was opened.</summary>
    public bool IsReady { get; }

    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(value, 0f, 1f);
            if (IsReady)
            {
                RL.SetMasterVolume(masterVolume);
            }
        }
    }

    public int Play(AudioClip clip, float volume, bool looping)
    {
        int id = ++lastVoice;
        if (!IsReady || disposed || clip.SampleCount == 0)
        {
            return id;
        }
        ClipSounds sounds = SoundsFor(clip);
        if (!sounds.Valid)
        {
            return id;
        }
        int slot = FreeSlot(sounds);
        Sound sound = sounds.Slots[slot];
        RL.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        RL.PlaySound(sound);
        sounds.Owners[slot] = id;
        voices[id] = new Voice(sounds, slot, looping);
        return id;
    }

    public void StopVoice(int voice)
    {
        if (voices.Remove(voice, out Voice v))
        {
            RL.StopSound(v.Sound);
            v.Sounds.Owners[v.Slot] = 0;
        }
    }

    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out Voice v) && (v.Loop || RL.IsSoundPlaying(v.Sound));

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out Voice v))
        {
            RL.SetSoundVolume(v.Sound, Math.Clamp(volume, 0f, 1f));
        }
    }

    /// <summary>Once per loop: restarts finished looping voices and frees finished ones.</summary>
    public void Update()
    {
        foreach ((int id, Voice v) in voices)
        {
            if (RL.IsSoundPlaying(v.Sound))
            {
                continue;
            }
            if (v.Loop)
            {
                RL.PlaySound(v.Sound);
            }
            else
            {
                finished.Add(id);
            }
        }
        foreach (int id in finished)
        {
            if (voices.Remove(id, out Voice v))
            {
                v.Sounds.Owners[v.Slot] = 0;
            }
        }
        finished.Clear();
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        voices.Clear();
        if (!IsReady)
        {
            return;
        }
        foreach (ClipSounds sounds in clips.Values)
        {
            for (int i = sounds.Count - 1; i >= 0; i--)
            {
                RL.StopSound(sounds.Slots[i]);
                if (i == 0)
                {
                    RL.UnloadSound(sounds.Slots[0]);
                }
                else
                {
                    RL.UnloadSoundAlias(sounds.Slots[i]);
                }
            }
        }
        clips.Clear();
        RL.CloseAudioDevice();
    }

    private ClipSounds SoundsFor(AudioClip clip)
    {
        if (!clips.TryGetValue(clip, out ClipSounds? sounds))
        {
            Wave wave = RL.LoadWaveFromMemory(".wav", ToWav(clip));
            Sound sound = RL.LoadSoundFromWave(wave);
            RL.UnloadWave(wave);
            sounds = new ClipSounds(sound, RL.IsSoundValid(sound));
            if (!sounds.Valid)
            {
                Log.Warning($"The clip '{clip.Name}' could not be loaded into the sound device.");
            }
            clips.Add(clip, sounds);
        }
        return sounds;
    }

    /// <summary>A slot with no voice, a finished one, a new alias, or else the oldest voice's.</summary>
    private int FreeSlot(ClipSounds sounds)
    {
        int oldest = 0;
        for (int i = 0; i < sounds.Count; i++)
        {
            int owner = sounds.Owners[i];
            if (owner == 0 || !IsPlaying(owner))
            {
                voices.Remove(owner);
                return i;
            }
            if (owner < sounds.Owners[oldest])
            {
                oldest = i;
            }
        }
        if (sounds.Count < VoicesPerClip)
        {
            sounds.Slots[sounds.Count] = RL.LoadSoundAlias(sounds.Slots[0]);
            return sounds.Count++;
        }
        StopVoice(sounds.Owners[oldest]);
        return oldest;
    }

    /// <summary>The clip as a 16-bit mono WAV file in memory, the form the device loader reads.</summary>
    private static byte[] ToWav(AudioClip clip)
    {
        short[] pcm = clip.ToPcm16();
        using var stream = new MemoryStream(44 + pcm.Length * 2);
        using (var w = new BinaryWriter(stream))
        {
            w.Write("RIFF"u8);
            w.Write(36 + pcm.Length * 2);
            w.Write("WAVE"u8);
            w.Write("fmt "u8);
            w.Write(16);
            w.Write((short)1);
            w.Write((short)1);
            w.Write(clip.SampleRate);
            w.Write(clip.SampleRate * 2);
            w.Write((short)2);
            w.Write((short)16);
            w.Write("data"u8);
            w.Write(pcm.Length * 2);
            foreach (short s in pcm)
            {
                w.Write(s);
            }
        }
        return stream.ToArray();
    }

    private sealed class ClipSounds
    {
        public ClipSounds(Sound first, bool valid)
        {
            Slots[0] = first;
            Valid = valid;
        }

        public Sound[] Slots { get; } = new Sound[VoicesPerClip];

        /// <summary>The voice on each slot, 0 for none.</summary>
        public int[] Owners { get; } = new int[VoicesPerClip];

        public int Count { get; set; } = 1;

        public bool Valid { get; }
    }

    private readonly record struct Voice(ClipSounds Sounds, int Slot, bool Loop)
    {
        public Sound Sound => Sounds.Slots[Slot];
    }
}
