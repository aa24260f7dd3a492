namespace Engine;

/// <summary>
/// A short sound described as layers of tones and noise mixed together, shaped by an envelope,
/// softened by a low-pass filter and scaled by a volume. Built fluently, synthesised once by
/// <see cref="AudioClip.Synthesize(string, SoundRecipe)"/>.
/// </summary>
public sealed class SoundRecipe
{
    private readonly List<Layer> layers = new();

    /// <summary>A sound lasting <paramref name="duration"/> seconds.</summary>
    public SoundRecipe(float duration)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(duration);
        Duration = duration;
    }

    public float Duration { get; }

    public int LayerCount => layers.Count;

    /// <summary>The envelope of the whole mix; by default a few milliseconds of fade in and out against clicks.</summary>
    public Envelope MasterEnvelope { get; private set; } = new(0.002f, 0f, 1f, 0.005f);

    public float MasterVolume { get; private set; } = 1f;

    /// <summary>Cut-off of the low-pass filter in hertz; 0 leaves the mix unfiltered.</summary>
    public float LowPassCutoff { get; private set; }

    /// <summary>
    /// A tone gliding from <paramref name="startHz"/> to <paramref name="endHz"/>, starting
    /// <paramref name="start"/> seconds in and lasting <paramref name="length"/> seconds (the rest of
    /// the sound when 0), with its own envelope if given.
    /// </summary>
    public SoundRecipe Sweep(Waveform wave, float startHz, float endHz, float volume = 1f, float start = 0f, float length = 0f, Envelope? envelope = null)
    {
        layers.Add(new Layer(wave, startHz, endHz, volume, start, length, envelope ?? Envelope.Flat));
        return this;
    }

    /// <summary>A steady tone; the times and envelope as for <see cref="Sweep"/>.</summary>
    public SoundRecipe Tone(Waveform wave, float hz, float volume = 1f, float start = 0f, float length = 0f, Envelope? envelope = null) =>
        Sweep(wave, hz, hz, volume, start, length, envelope);

    /// <summary>Noise; a frequency above 0 holds each random value for one period, for rumbles.</summary>
    public SoundRecipe Noise(float volume = 1f, float hz = 0f, float start = 0f, float length = 0f, Envelope? envelope = null) =>
        Sweep(Waveform.Noise, hz, hz, volume, start, length, envelope);

    public SoundRecipe Adsr(float attack, float decay, float sustain, float release)
    {
        MasterEnvelope = new Envelope(attack, decay, sustain, release);
        return this;
    }

    public SoundRecipe Volume(float volume)
    {
        MasterVolume = volume;
        return this;
    }

    public SoundRecipe LowPass(float cutoffHz)
    {
        LowPassCutoff = cutoffHz;
        return this;
    }

    internal float[] Render(int sampleRate)
    {
        var mix = new float[Math.Max(1, (int)MathF.Round(Duration * sampleRate))];
        for (int l = 0; l < layers.Count; l++)
        {
            Layer layer = layers[l];
            int first = Math.Clamp((int)MathF.Round(layer.Start * sampleRate), 0, mix.Length);
            int length = layer.Length > 0f ? (int)MathF.Round(layer.Length * sampleRate) : mix.Length - first;
            length = Math.Min(length, mix.Length - first);
            float seconds = length / (float)sampleRate;
            var oscillator = new Oscillator(layer.Wave, sampleRate, (uint)(l + 1) * 2654435761u);
            for (int i = 0; i < length; i++)
            {
                float t = length > 1 ? i / (float)(length - 1) : 0f;
                float hz = layer.StartHz + (layer.EndHz - layer.StartHz) * t;
                mix[first + i] += oscillator.Next(hz) * layer.Volume * layer.Envelope.LevelAt(i / (float)sampleRate, seconds);
            }
        }
        AudioMixing.Finish(mix, sampleRate, MasterEnvelope, MasterVolume, LowPassCutoff);
        return mix;
    }

    private readonly record struct Layer(Waveform Wave, float StartHz, float EndHz, float Volume, float Start, float Length, Envelope Envelope);
}
