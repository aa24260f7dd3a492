/*
 * Builds a music loop from note text and renders it to samples. Voice parses its text at once, so
 * a bad note throws while the tune is being put together, but tempo becomes sample counts only in
 * Render. Render lays each voice's notes end to end, adds them into one shared buffer and hands
 * that to AudioMixing.Finish with the master volume and cutoff. A pitch of 0 Hz stands for a rest
 * all the way through.
 */
using System.Globalization;

namespace Engine;

/// <summary>
/// A short tune for a music loop: voices of notes at a tempo, mixed. Notes are written as text,
/// "C5 E5 G5/2 R A#4/0.5": a name A-G, an optional # or b, an octave, and after a slash the length
/// in beats (1 when left out); R is a rest. Shorter voices repeat to fill the longest one.
/// </summary>
public sealed class MelodyRecipe
{
    private readonly List<Part> voices = new();

    public MelodyRecipe(float beatsPerMinute)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(beatsPerMinute);
        BeatsPerMinute = beatsPerMinute;
    }

    public float BeatsPerMinute { get; }

    public float MasterVolume { get; private set; } = 1f;

    /// <summary>
    /// In hertz; 0, the default, leaves the mix unfiltered.
    /// </summary>
    public float LowPassCutoff { get; private set; }

    /// <summary>Seconds of the whole tune: the longest voice.</summary>
    public float Duration
    {
        get
        {
            float beats = 0f;
            foreach (Part v in voices)
            {
                beats = MathF.Max(beats, v.Beats);
            }
            // For example, 8 beats at 120 beats per minute last 8 * 60 / 120 = 4 seconds; with no
            // voices this is 0.
            return beats * 60f / BeatsPerMinute;
        }
    }

    /// <summary>Adds a voice; each note is shaped by <paramref name="note"/> (a soft pluck when not given).</summary>
    public MelodyRecipe Voice(Waveform wave, string notes, float volume = 1f, Envelope? note = null)
    {
        var parsed = new List<(float Hz, float Beats)>();
        // Only spaces separate notes: a line break between two notes leaves them one token, which
        // ParseNote rejects.
        foreach (string token in notes.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            parsed.Add(ParseNote(token));
        }
        if (parsed.Count == 0)
        {
            throw new ArgumentException("A voice needs at least one note.", nameof(notes));
        }
        voices.Add(new Part(wave, parsed, volume, note ?? new Envelope(0.01f, 0.08f, 0.7f, 0.05f)));
        return this;
    }

    public MelodyRecipe Volume(float volume)
    {
        MasterVolume = volume;
        return this;
    }

    public MelodyRecipe LowPass(float cutoffHz)
    {
        LowPassCutoff = cutoffHz;
        return this;
    }

    /// <summary>The frequency of a note name such as "A4" (440 Hz), "C#5" or "Bb3".</summary>
    public static float Frequency(string note)
    {
        if (!TryFrequency(note, out float hz))
        {
            throw new ArgumentException($"'{note}' is not a note name.", nameof(note));
        }
        return hz;
    }

    internal float[] Render(int sampleRate)
    {
        if (voices.Count == 0)
        {
            throw new InvalidOperationException("A melody needs at least one voice.");
        }
        float secondsPerBeat = 60f / BeatsPerMinute;
        var mix = new float[Math.Max(1, (int)MathF.Round(Duration * sampleRate))];
        for (int v = 0; v < voices.Count; v++)
        {
            Part voice = voices[v];
            int at = 0;
            // Wrapping n restarts a shorter voice from its first note until the buffer is full.
            for (int n = 0; at < mix.Length; n = (n + 1) % voice.Notes.Count)
            {
                (float hz, float beats) = voice.Notes[n];
                // A note running past the end is cut to fit, and its envelope is timed on the cut
                // length, so the release still fades it out.
                int length = Math.Min((int)MathF.Round(beats * secondsPerBeat * sampleRate), mix.Length - at);
                if (hz > 0f)
                {
                    // Each note starts at phase 0. The seed depends on the voice alone, so noise
                    // differs between voices but repeats from note to note.
                    var oscillator = new Oscillator(voice.Wave, sampleRate, (uint)(v + 1) * 2654435761u);
                    float seconds = length / (float)sampleRate;
                    for (int i = 0; i < length; i++)
                    {
                        mix[at + i] += oscillator.Next(hz) * voice.Volume * voice.Note.LevelAt(i / (float)sampleRate, seconds);
                    }
                }
                // Moving on by at least one sample keeps the loop finite when a tiny length rounds
                // to 0 samples. Rests advance too, leaving silence.
                at += Math.Max(1, length);
            }
        }
        // The envelope is flat because each note has already been shaped.
        AudioMixing.Finish(mix, sampleRate, Envelope.Flat, MasterVolume, LowPassCutoff);
        return mix;
    }

    private static (float Hz, float Beats) ParseNote(string token)
    {
        int slash = token.IndexOf('/');
        string name = slash >= 0 ? token[..slash] : token;
        float beats = 1f;
        // The length is checked before the name, so "R/0" and "G5/" both throw.
        if (slash >= 0 && (!float.TryParse(token[(slash + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out beats) || beats <= 0f))
        {
            throw new ArgumentException($"'{token}' has no valid length in beats.", nameof(token));
        }
        if (name is "R" or "r" or "-")
        {
            return (0f, beats);
        }
        return (Frequency(name), beats);
    }

    private static bool TryFrequency(string note, out float hz)
    {
        hz = 0f;
        if (note.Length < 2)
        {
            return false;
        }
        int semitone = char.ToUpperInvariant(note[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => -1,
        };
        if (semitone < 0)
        {
            return false;
        }
        int i = 1;
        // The letter may be in either case but a flat is only a small b, so "bb3" is B flat.
        if (note[i] is '#' or 'b')
        {
            semitone += note[i] == '#' ? 1 : -1;
            i++;
        }
        // NumberStyles.None takes digits only, so a missing or negative octave fails.
        if (!int.TryParse(note.AsSpan(i), NumberStyles.None, CultureInfo.InvariantCulture, out int octave))
        {
            return false;
        }
        // A4 gives 5 * 12 + 9 = 69, hence 440 Hz. Accidentals may cross the octave: Cb4 gives 59,
        // the same as B3.
        int midi = (octave + 1) * 12 + semitone;
        hz = 440f * MathF.Pow(2f, (midi - 69) / 12f);
        return true;
    }

    private sealed record Part(Waveform Wave, List<(float Hz, float Beats)> Notes, float Volume, Envelope Note)
    {
        public float Beats
        {
            get
            {
                float sum = 0f;
                foreach ((float _, float beats) in Notes)
                {
                    sum += beats;
                }
                return sum;
            }
        }
    }
}
