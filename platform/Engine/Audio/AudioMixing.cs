namespace Engine;

/// <summary>The last steps of every synthesised sound: envelope, low-pass, volume, clamping.</summary>
internal static class AudioMixing
{
    public static void Finish(float[] mix, int sampleRate, Envelope envelope, float volume, float lowPassHz)
    {
        float seconds = mix.Length / (float)sampleRate;
        // A one-pole low-pass: each sample moves part of the way towards the input.
        float blend = lowPassHz > 0f ? 1f - MathF.Exp(-2f * MathF.PI * lowPassHz / sampleRate) : 1f;
        float filtered = 0f;
        for (int i = 0; i < mix.Length; i++)
        {
            filtered += blend * (mix[i] - filtered);
            float level = envelope.LevelAt(i / (float)sampleRate, seconds) * volume;
            mix[i] = Math.Clamp(filtered * level, -1f, 1f);
        }
    }
}
