namespace Engine;

/// <summary>
/// A mono sound as float samples from -1 to 1, at 44100 Hz unless made otherwise. Clips are
/// synthesised once from a recipe and compared by identity; outputs upload each clip once.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private readonly float[] samples;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int Channels => 1;

    public int SampleCount => samples.Length;

    /// <summary>Length in seconds.</summary>
    public float Length => samples.Length / (float)SampleRate;

    public ReadOnlySpan<float> Samples => samples;

    public static AudioClip Synthesize(string name, SoundRecipe recipe) => new(name, recipe.Render(DefaultSampleRate));

    public static AudioClip Synthesize(string name, MelodyRecipe recipe) => new(name, recipe.Render(DefaultSampleRate));

    /// <summary>The samples as signed 16-bit PCM, for outputs that take that.</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        }
        return pcm;
    }

    public override string ToString() => Name;
}
