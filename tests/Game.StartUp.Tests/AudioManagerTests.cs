/*
 * Checks how AudioManager plays sounds from the Audio_SO table and switches music and effects on
 * and off. Each test calls Boot first, which builds a scene with the manager, its three sources, a
 * PlayerData and a separate unit source, then steps once. What was heard is read from the null
 * audio output, which lists the names of the clips played.
 */
using Engine;
using Game;

namespace Game.StartUp.Tests;

public sealed class AudioManagerTests : IDisposable
{
    private GameHost host = null!;
    private AudioManager audio = null!;
    private PlayerData player = null!;
    private AudioSource unitSource = null!;

    private NullAudioOutput Output => (NullAudioOutput)host.Runtime.Audio;

    /// <summary>
    /// The host is null if Boot failed before creating it, hence the null check.
    /// </summary>
    public void Dispose() => host?.Dispose();

    [Fact]
    public void A_sound_is_played_from_its_table_row_on_the_given_source_and_a_sound_without_a_row_is_reported_once()
    {
        // The row is removed before the manager gets the table, so the lookup fails at play time.
        // The sound is then asked for twice to show that only one line is logged.
        Boot(table => table.audioDetailsList.RemoveAll(row => row.audioNameType == AudioNameType.自爆));

        audio.GetAudioPlay(AudioNameType.木块落地, unitSource);
        audio.GetAudioPlay(AudioNameType.自爆, unitSource);
        audio.GetAudioPlay(AudioNameType.自爆, unitSource);

        Assert.Equal(["木块落地"], Output.Played);
        Assert.Same(GameSounds.Clip(AudioNameType.木块落地), unitSource.Clip);
        Assert.True(unitSource.IsPlaying);
        Assert.Single(host.LogLines.Lines, l => l.Contains("自爆"));
    }

    [Fact]
    public void The_click_source_gets_the_click_and_the_interface_sources_follow_the_effect_switch()
    {
        Boot();
        Assert.Same(GameSounds.Clip(AudioNameType.按钮点击), audio.ButtonClickAudio!.Clip);

        AudioManager.CloseEffectButtonEvent();
        // The switch is called on the type, not on the instance, and a frame is run before its
        // effect on the sources is checked.
        host.Step();
        audio.PlayButtonClickAudio();
        Assert.False(player.IsOpenEffect);
        Assert.False(audio.ButtonClickAudio.Enabled);
        Assert.False(audio.UISoundEffectAudio!.Enabled);
        Assert.Empty(Output.Played);

        AudioManager.OpenEffectButtonEvent();
        host.Step();
        audio.PlayButtonClickAudio();
        Assert.True(audio.UISoundEffectAudio.Enabled);
        Assert.Equal(["按钮点击"], Output.Played);
    }

    [Fact]
    public void Music_switched_on_twice_plays_once_and_switched_off_falls_silent()
    {
        Boot();
        AudioSource music = audio.backGroundAudio!;
        // The source starts disabled with its clip already set, so the playing checked below can
        // only come from the switch.
        music.Enabled = false;
        music.Clip = GameSounds.Clip(AudioNameType.主界面背景音乐);
        music.Loop = true;

        audio.OpenBackGroundMusicButtonEvent();
        audio.OpenBackGroundMusicButtonEvent();
        // Half a minute gives a looping clip time to come round again; Played must still hold one
        // entry, so a repeat does not count as a new play.
        host.StepSeconds(30f);

        Assert.Equal(["主界面背景音乐"], Output.Played);
        Assert.True(music.IsPlaying);

        audio.CloseBackGroundMusicButtonEvent();
        Assert.False(music.IsPlaying);
        Assert.False(music.Enabled);
    }

    private void Boot(Action<Audio_SO>? change = null)
    {
        Audio_SO table = GameTables.Load().Audio;
        // Runs before the scene is built, so the manager sees only the changed table.
        change?.Invoke(table);
        host = new GameHost(scenes => scenes.Register("TestScene", _ =>
        {
            var go = new GameObject("AudioManager");
            audio = go.AddComponent<AudioManager>();
            audio.audio_SO = table;
            audio.backGroundAudio = new GameObject("Music", go.Transform).AddComponent<AudioSource>();
            audio.ButtonClickAudio = new GameObject("Click", go.Transform).AddComponent<AudioSource>();
            audio.UISoundEffectAudio = new GameObject("UISound", go.Transform).AddComponent<AudioSource>();
            player = new GameObject("PlayerData").AddComponent<PlayerData>();
            player.IsOpenEffect = true;
            unitSource = new GameObject("Unit").AddComponent<AudioSource>();
        }), "TestScene");
        host.Step();
    }
}
