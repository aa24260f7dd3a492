namespace Engine;

/// <summary>
/// Attack, decay and release in seconds and a sustain level from 0 to 1. The release ends with the
/// sound, so it fades out however long the sound is.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Full level throughout.</summary>
    public static Envelope Flat => new(0f, 0f, 1f, 0f);

    /// <summary>The level at a time into a sound of the given length.</summary>
    public float LevelAt(float time, float length)
    {
        float level;
        if (time < Attack)
        {
            level = time / Attack;
        }
        else if (time < Attack + Decay)
        {
            level = 1f - (1f - Sustain) * (time - Attack) / Decay;
        }
        else
        {
            level = Sustain;
        }
        if (Release > 0f && time > length - Release)
        {
            level *= MathF.Max(0f, (length - time) / Release);
        }
        return level;
    }
}
