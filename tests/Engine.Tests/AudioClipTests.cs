/*
 * Checks audio clips made from sample arrays, deferred renderers, sound recipes and melodies. Most
 * sound tests render a clip and measure it with three helpers: sign changes stand for pitch, the
 * largest magnitude for clipping and silence, and the mean magnitude for loudness. The expected
 * numbers follow from 44100 samples a second, so 0.25 s is 11025 samples.
 */
using Engine;

namespace Engine.Tests;

public class AudioClipTests
{
    [Fact]
    public async Task ADeferredClipRendersOnceWhenFirstNeededWhicheverThreadAsks()
    {
        int renders = 0;
        AudioClip clip = AudioClip.Deferred("later", () =>
        {
            // The renderer may run on either thread. With a plain increment two renders at once
            // could lose a count and hide the very error this test looks for.
            Interlocked.Increment(ref renders);
            return new float[441];
        });

        Assert.False(clip.IsReady);
        Assert.Equal(0, renders);
        // The worker and the SampleCount read race on purpose, and both must end up with the one
        // rendering. Awaiting the worker before counting lets a late second render show and passes
        // on an exception from it.
        Task worker = Task.Run(clip.Prepare);
        Assert.Equal(441, clip.SampleCount);
        await worker;

        Assert.Equal(1, renders);
        Assert.True(clip.IsReady);
        Assert.Equal(0.01f, clip.Length, 4);
    }

    /// <summary>
    /// Zero counts as positive, so -0.5, 0, 0.5 is one crossing and not two. A plain tone crosses
    /// twice a cycle, which makes the count 2 × Hz × seconds.
    /// </summary>
    private static int ZeroCrossings(ReadOnlySpan<float> samples)
    {
        int n = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            if ((samples[i - 1] < 0f) != (samples[i] < 0f))
            {
                n++;
            }
        }
        return n;
    }

    private static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        return peak;
    }

    /// <summary>
    /// Takes magnitudes, as the positive and negative halves of a wave would otherwise cancel out.
    /// The span must not be empty: 0 / 0 gives NaN.
    /// </summary>
    private static float MeanLevel(ReadOnlySpan<float> samples)
    {
        float sum = 0f;
        foreach (float s in samples)
        {
            sum += MathF.Abs(s);
        }
        return sum / samples.Length;
    }

    [Theory]
    [InlineData(Waveform.Sine, 0.25f, 11025)]
    [InlineData(Waveform.Square, 1f, 44100)]
    [InlineData(Waveform.Triangle, 0.1f, 4410)]
    [InlineData(Waveform.Saw, 0.5f, 22050)]
    [InlineData(Waveform.Noise, 0.2f, 8820)]
    public void ASynthesisedClipHasItsLengthAndSounds(Waveform wave, float seconds, int samples)
    {
        AudioClip clip = AudioClip.Synthesize("tone", new SoundRecipe(seconds).Tone(wave, 440f, 0.8f).Volume(2f));

        Assert.Equal(samples, clip.SampleCount);
        // A float as third argument is a tolerance, while an integer, as in the other length
        // check, is a number of decimal places.
        Assert.Equal(seconds, clip.Length, 0.0001f);
        Assert.Equal(AudioClip.DefaultSampleRate, clip.SampleRate);
        // The lower bound rules out a silent clip. The volume of 2 on a 0.8 tone asks for up to
        // 1.6, so the peak check below needs the samples to be limited.
        Assert.InRange(MeanLevel(clip.Samples), 0.1f, 1f);
        Assert.True(Peak(clip.Samples) <= 1f, "samples stay within -1..1 even when the mix is too loud");
    }

    [Fact]
    public void ASweepRaisesThePitchOverTheSound()
    {
        AudioClip steady = AudioClip.Synthesize("steady", new SoundRecipe(1f).Tone(Waveform.Sine, 440f));
        AudioClip sweep = AudioClip.Synthesize("sweep", new SoundRecipe(1f).Sweep(Waveform.Sine, 200f, 800f));
        int half = sweep.SampleCount / 2;

        Assert.InRange(ZeroCrossings(steady.Samples), 870, 890);
        // Over half a second, two crossings a cycle make the count equal to the average frequency
        // in hertz.
        int early = ZeroCrossings(sweep.Samples[..half]);
        int late = ZeroCrossings(sweep.Samples[half..]);
        // Linear from 200 to 800 Hz: 350 Hz on average in the first half second, 650 in the second.
        Assert.InRange(early, 340, 360);
        Assert.InRange(late, 640, 660);
    }

    [Fact]
    public void TheLowPassTakesTheEdgeOffAHighTone()
    {
        var raw = new SoundRecipe(0.5f).Tone(Waveform.Square, 4000f);
        var soft = new SoundRecipe(0.5f).Tone(Waveform.Square, 4000f).LowPass(300f);

        float rawLevel = MeanLevel(AudioClip.Synthesize("raw", raw).Samples);
        float softLevel = MeanLevel(AudioClip.Synthesize("soft", soft).Samples);

        // The recipes differ only in the filter, and 4000 Hz lies far above its 300 Hz, so little
        // of the tone should remain.
        Assert.True(softLevel < rawLevel * 0.2f, $"{softLevel} against {rawLevel}");
    }

    [Fact]
    public void EnvelopesAndStartTimesShapeTheLayers()
    {
        AudioClip clip = AudioClip.Synthesize("hit", new SoundRecipe(0.5f)
            .Tone(Waveform.Square, 300f, volume: 0.5f)
            .Tone(Waveform.Square, 600f, 0.5f, start: 0.25f, envelope: new Envelope(0f, 0f, 1f, 0.1f))
            .Adsr(0.05f, 0f, 1f, 0.1f));
        ReadOnlySpan<float> s = clip.Samples;

        // Sample 10 is 10/2205 into the 0.05 s attack, about 0.002 of full level. Sample 4410 is
        // at 0.1 s, where the first layer sounds alone at 0.5.
        Assert.True(MathF.Abs(s[10]) < 0.01f, "the attack starts from silence");
        Assert.Equal(0.5f, MathF.Abs(s[4410]), 0.001f);
        // The second layer starts at sample 11025, so both sound in this range and add up to 0.5 +
        // 0.5 = 1, before the release begins at 0.4 s.
        Assert.Equal(1f, Peak(s[11100..13000]), 0.001f);
        Assert.True(Peak(s[^20..]) < 0.01f, "the release ends in silence");
    }

    [Fact]
    public void AMelodyPlaysItsNotesAtTheTempo()
    {
        // At 120 beats a minute a beat is 0.5 s; A4 takes one, A5/2 two and R one, 2 s in all. The
        // second voice rests for the same four beats and adds nothing.
        AudioClip tune = AudioClip.Synthesize("tune", new MelodyRecipe(120f)
            .Voice(Waveform.Sine, "A4 A5/2 R")
            .Voice(Waveform.Sine, "R/4", 0f));
        int beat = tune.SampleCount / 4;

        Assert.Equal(2f, tune.Length, 0.001f);
        // Half a second of 440 Hz, then a second of 880 Hz, then rest.
        Assert.InRange(ZeroCrossings(tune.Samples[..beat]), 430, 450);
        Assert.InRange(ZeroCrossings(tune.Samples[beat..(3 * beat)]), 1740, 1780);
        // Skips ten samples beyond the third beat to stay clear of the note's edge, since the rest
        // must be exactly zero.
        Assert.Equal(0f, Peak(tune.Samples[(3 * beat + 10)..]));
    }

    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A5", 880f)]
    [InlineData("C4", 261.63f)]
    [InlineData("C#4", 277.18f)]
    [InlineData("Bb3", 233.08f)]
    public void NoteNamesGiveTheirFrequencies(string note, float hz) =>
        Assert.Equal(hz, MelodyRecipe.Frequency(note), 0.01f);

    /// <summary>
    /// In turn: an unknown letter, a missing octave, a length of zero and a length that is no
    /// number.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C4/0")]
    [InlineData("C4/x")]
    public void ABadNoteIsAClearError(string notes) =>
        Assert.Throws<ArgumentException>(() => new MelodyRecipe(100f).Voice(Waveform.Sine, notes));

    [Fact]
    public void ARecipeAlwaysMakesTheSameSound()
    {
        // Builds a new recipe at each call, so equal samples mean that the noise does not vary
        // from one recipe to the next.
        SoundRecipe Recipe() => new SoundRecipe(0.2f).Noise(0.5f).Noise(0.5f, hz: 300f).Sweep(Waveform.Saw, 100f, 50f);

        Assert.Equal(
            AudioClip.Synthesize("a", Recipe()).Samples.ToArray(),
            AudioClip.Synthesize("b", Recipe()).Samples.ToArray());
    }

    [Fact]
    public void PcmSixteenBitCoversTheFullRange()
    {
        var clip = new AudioClip("edges", [1f, -1f, 0f, 0.5f, 2f]);

        // The scale is 32767 both ways, so -1 does not reach -32768. 0.5 gives 16383.5, which is
        // rounded up, and 2 is clamped to full level.
        Assert.Equal(new short[] { 32767, -32767, 0, 16384, 32767 }, clip.ToPcm16());
    }
}
