namespace Engine;

/// <summary>
/// One running waveform: the phase advances by frequency over sample rate, so a sweep stays
/// continuous. Noise comes from a fixed-seed generator, so a recipe always makes the same sound.
/// </summary>
internal struct Oscillator
{
    private readonly Waveform wave;
    private readonly int sampleRate;
    private double phase;
    private uint noiseState;
    private float held;

    public Oscillator(Waveform wave, int sampleRate, uint seed)
    {
        this.wave = wave;
        this.sampleRate = sampleRate;
        noiseState = seed == 0 ? 0x9E3779B9u : seed;
        held = NextNoise(ref noiseState);
    }

    public float Next(float frequency)
    {
        double p = phase;
        phase += frequency / sampleRate;
        bool wrapped = phase >= 1.0;
        phase -= Math.Floor(phase);
        switch (wave)
        {
            case Waveform.Sine:
                return MathF.Sin((float)(p * 2.0 * Math.PI));
            case Waveform.Square:
                return p < 0.5 ? 1f : -1f;
            case Waveform.Triangle:
                return (float)(p < 0.5 ? 4.0 * p - 1.0 : 3.0 - 4.0 * p);
            case Waveform.Saw:
                return (float)(2.0 * p - 1.0);
            default:
                if (frequency <= 0f || wrapped)
                {
                    held = NextNoise(ref noiseState);
                }
                return held;
        }
    }

    private static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }
}
