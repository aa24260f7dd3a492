/*
 * Checks how an audio source starts, stops, restarts and sets the volume of its voices. The tests
 * play on the runtime's NullAudioOutput, which lists the names of the clips played and tells how
 * many voices sound and how loud each is. Time passes only through the runtime's steps, so a test
 * plays first, steps a known time and then asks what still sounds.
 */
using Engine;

namespace Engine.Tests;

public class AudioSourceTests
{
    /// <summary>
    /// The samples are all zero because only the lengths count: 0.1 s for Beep and 0.5 s for Chime.
    /// </summary>
    private static readonly AudioClip Beep = new("beep", new float[AudioClip.DefaultSampleRate / 10]);
    private static readonly AudioClip Chime = new("chime", new float[AudioClip.DefaultSampleRate / 2]);

    private static AudioSource MakeSource(AudioClip clip, bool loop = false)
    {
        AudioSource source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    /// <summary>
    /// The cast throws if the runtime was given another kind of output, so these tests depend on it
    /// starting with the null one.
    /// </summary>
    private static NullAudioOutput Output(EngineRuntime runtime) => (NullAudioOutput)runtime.Audio;

    private static void StepSeconds(EngineRuntime runtime, float seconds)
    {
        // Rounds because the float division can land just under a whole number, where a plain cast
        // would drop a frame.
        int frames = (int)MathF.Round(seconds / TimeState.FixedStep);
        for (int i = 0; i < frames; i++)
        {
            runtime.Step();
        }
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ASourceThatCannotPlayPlaysNothing(bool disabled, bool inactiveObject)
    {
        var runtime = new EngineRuntime(1);
        AudioSource source = MakeSource(Beep);
        source.Enabled = !disabled;
        source.GameObject.SetActive(!inactiveObject);

        source.Play();
        source.PlayOneShot(Chime);

        Assert.False(source.IsPlaying);
        Assert.Empty(Output(runtime).Played);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DisablingStopsWhatWasPlaying(bool deactivateObject)
    {
        var runtime = new EngineRuntime(1);
        // The loop cannot run out by itself and one step is far shorter than Beep, so only the
        // disabling can bring the count of voices to zero.
        AudioSource source = MakeSource(Chime, loop: true);
        source.Play();
        source.PlayOneShot(Beep);
        runtime.Step();
        Assert.True(source.IsPlaying);

        if (deactivateObject)
        {
            source.GameObject.SetActive(false);
        }
        else
        {
            source.Enabled = false;
        }

        Assert.False(source.IsPlaying);
        Assert.Equal(0, Output(runtime).PlayingCount);
    }

    [Fact]
    public void PlayingEndsAfterTheClipsLength()
    {
        var runtime = new EngineRuntime(1);
        AudioSource source = MakeSource(Beep);
        source.Play();

        // 0.09 s is just short of the 0.1 s clip, and 0.02 s more takes it past the end.
        StepSeconds(runtime, 0.09f);
        Assert.True(source.IsPlaying);
        StepSeconds(runtime, 0.02f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ALoopKeepsPlayingUntilStopped()
    {
        var runtime = new EngineRuntime(1);
        AudioSource source = MakeSource(Beep, loop: true);
        source.Play();

        StepSeconds(runtime, 2f);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayRestartsWhileOneShotsSoundOver()
    {
        var runtime = new EngineRuntime(1);
        AudioSource source = MakeSource(Chime);
        source.Play();
        source.PlayOneShot(Beep);
        source.PlayOneShot(Beep);
        StepSeconds(runtime, 0.3f);

        source.Play();

        Assert.Equal(["chime", "beep", "beep", "chime"], Output(runtime).Played);
        // After 0.3 s both 0.1 s beeps are over, and the second Play replaced the first chime
        // instead of adding to it, so one voice is left.
        Assert.Equal(1, Output(runtime).PlayingCount);
        // The restarted clip runs its full length again.
        StepSeconds(runtime, 0.4f);
        // This is 0.7 s after the first Play, beyond the 0.5 s of Chime, so only a real restart
        // can still be sounding.
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void VolumeAndMuteReachThePlayingVoice()
    {
        var runtime = new EngineRuntime(1);
        AudioSource source = MakeSource(Chime);
        source.Volume = 0.5f;
        source.Play();
        int voice = Output(runtime).LastVoice;

        source.Mute = true;
        float muted = Output(runtime).VolumeOf(voice);
        source.Mute = false;
        // Set while the voice plays and above the range: the voice must end up at 1, not 2.
        source.Volume = 2f;

        Assert.Equal(0f, muted);
        Assert.Equal(1f, Output(runtime).VolumeOf(voice));
    }

    [Fact]
    public void PlayOnAwakeStartsWhenTheSourceIsEnabled()
    {
        var runtime = new EngineRuntime(1);
        var go = new GameObject("music");
        // The object is inactive while the source is added and set up; otherwise the source would
        // be enabled before it had a clip or PlayOnAwake.
        go.SetActive(false);
        AudioSource source = go.AddComponent<AudioSource>();
        source.Clip = Chime;
        source.PlayOnAwake = true;

        go.SetActive(true);

        Assert.True(source.IsPlaying);
        Assert.Equal(["chime"], Output(runtime).Played);
    }

    [Fact]
    public void TheListenerVolumeIsTheOutputsGlobalVolume()
    {
        var runtime = new EngineRuntime(1);

        // The property is static and names no runtime, yet the value has to arrive at the output
        // of the one just built.
        AudioListener.Volume = 0.25f;

        Assert.Equal(0.25f, runtime.Audio.MasterVolume);
    }
}
