namespace Engine;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,

    /// <summary>Random values; with a frequency, each value is held for one period (lower is rougher).</summary>
    Noise,
}
