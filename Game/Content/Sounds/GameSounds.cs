using Engine;

namespace Game;

/// <summary>
/// The game's sounds, one synthesised clip per <see cref="AudioNameType"/>, made once per process
/// on first use and shared by every load of the sound table (clips never change). Synthesis is
/// off the start-up path: the clips render on a worker thread as soon as they are made, and a
/// clip played before its turn renders at once on the thread that plays it.
/// </summary>
public static class GameSounds
{
    private static readonly Lazy<AudioClip[]> Clips = new(Make);

    /// <summary>The clip of a sound.</summary>
    public static AudioClip Clip(AudioNameType audioNameType) => Clips.Value[(int)audioNameType];

    /// <summary>
    /// Puts each sound's clip on its row of the sound table (the first row of that sound). A sound
    /// without a row is logged and left out: nothing can play it.
    /// </summary>
    public static void Attach(Audio_SO audio_SO)
    {
        ArgumentNullException.ThrowIfNull(audio_SO);
        foreach (AudioNameType audioNameType in Enum.GetValues<AudioNameType>())
        {
            AudioDetail? row = audio_SO.GetAudioDetails(audioNameType);
            if (row is null)
            {
                Log.Warning($"The sound {audioNameType} has no row in {nameof(Audio_SO)}; it is skipped and stays silent.");
                continue;
            }
            row.audioClip = Clip(audioNameType);
        }
    }

    private static AudioClip[] Make()
    {
        AudioNameType[] all = Enum.GetValues<AudioNameType>();
        var clips = new AudioClip[all.Length];
        foreach (AudioNameType audioNameType in all)
        {
            string name = audioNameType.ToString();
            clips[(int)audioNameType] = GameMusic.For(audioNameType) is MelodyRecipe tune
                ? AudioClip.SynthesizeLater(name, tune)
                : AudioClip.SynthesizeLater(name, GameSoundEffects.For(audioNameType));
        }
        // Short effects first, the long tunes after: a click early in the game finds its sound made.
        AudioClip[] order = [.. all.Where(t => GameMusic.For(t) is null).Select(t => clips[(int)t]),
            .. all.Where(t => GameMusic.For(t) is not null).Select(t => clips[(int)t])];
        _ = System.Threading.Tasks.Task.Run(() =>
        {
            foreach (AudioClip clip in order)
            {
                clip.Prepare();
            }
        });
        return clips;
    }
}
