namespace Engine;

/// <summary>
/// A mono sound as float samples from -1 to 1, at 44100 Hz unless made otherwise. Clips are
/// synthesised once from a recipe and compared by identity; outputs upload each clip once. A clip
/// made with <see cref="Deferred"/> renders its samples when they are first needed (or when
/// <see cref="Prepare"/> is called, from any thread), so making many costs nothing at start-up.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private readonly Lazy<float[]> samples;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
        : this(name, new Lazy<float[]>(samples), sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
    }

    private AudioClip(string name, Lazy<float[]> samples, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>A clip whose samples are rendered once, on first use, by whichever thread gets there first.</summary>
    public static AudioClip Deferred(string name, Func<float[]> render, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(render);
        return new AudioClip(name, new Lazy<float[]>(render, LazyThreadSafetyMode.ExecutionAndPublication), sampleRate);
    }

    /// <summary>True once the samples exist.</summary>
    public bool IsReady => samples.IsValueCreated;

    /// <summary>Renders the samples now if they are not yet; safe to call from a worker thread.</summary>
    public void Prepare() => _ = samples.Value;

    public string Name { get; }

    public int SampleRate { get; }

    public int SampleCount => samples.Value.Length;

    /// <summary>Length in seconds.</summary>
    public float Length => samples.Value.Length / (float)SampleRate;

    public ReadOnlySpan<float> Samples => samples.Value;

    public static AudioClip Synthesize(string name, SoundRecipe recipe) => new(name, recipe.Render(DefaultSampleRate));

    public static AudioClip Synthesize(string name, MelodyRecipe recipe) => new(name, recipe.Render(DefaultSampleRate));

    /// <summary>A clip of the recipe rendered on first use (see <see cref="Deferred"/>).</summary>
    public static AudioClip SynthesizeLater(string name, SoundRecipe recipe) => Deferred(name, () => recipe.Render(DefaultSampleRate));

    /// <summary>A clip of the tune rendered on first use (see <see cref="Deferred"/>).</summary>
    public static AudioClip SynthesizeLater(string name, MelodyRecipe recipe) => Deferred(name, () => recipe.Render(DefaultSampleRate));

    /// <summary>The samples as signed 16-bit PCM, for outputs that take that.</summary>
    public short[] ToPcm16()
    {
        float[] all = samples.Value;
        var pcm = new short[all.Length];
        for (int i = 0; i < all.Length; i++)
        {
            pcm[i] = (short)MathF.Round(Math.Clamp(all[i], -1f, 1f) * short.MaxValue);
        }
        return pcm;
    }

    public override string ToString() => Name;
}
