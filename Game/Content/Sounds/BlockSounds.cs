/*
 * Hands out one shared clip per block sound, looked up by name. Get checks the cache first and, on
 * a miss, asks Recipe for a description of the sound, has the engine turn it into a clip and
 * stores that under the same name. GameSoundEffects holds its own, different recipes for these
 * same names, and changing one set leaves the other as it was.
 */
using Engine;

namespace Game;

/// <summary>
/// The synthesised sounds of the block game: landing and breaking of the three materials, the
/// move/turn click and the pipe mouth's release pop. Each clip is made once, on first use.
/// </summary>
public static class BlockSounds
{
    private static readonly Dictionary<AudioNameType, AudioClip> Clips = new();
    /// <summary>
    /// Guards Clips. Lookup and insertion happen under one hold, so two threads asking for the same
    /// new sound cannot both reach Add, which throws on a key already present.
    /// </summary>
    private static readonly Lock Gate = new();

    /// <summary>The clip of a block sound, or none for a sound that is not the block game's.</summary>
    public static AudioClip? Get(AudioNameType name)
    {
        lock (Gate)
        {
            if (Clips.TryGetValue(name, out AudioClip? clip))
            {
                return clip;
            }
            SoundRecipe? recipe = Recipe(name);
            // The miss is not stored, so a name without a recipe runs the switch again on each
            // request and gets null each time.
            if (recipe is null)
            {
                return null;
            }
            clip = AudioClip.Synthesize(name.ToString(), recipe);
            Clips.Add(name, clip);
            return clip;
        }
    }

    /// <summary>
    /// Builds a new recipe for the matching name and null for the rest. Layers given a length end
    /// before the clip does: in the wood landing the noise lasts 0.05 of the 0.14 seconds, a short
    /// knock over the longer falling sweep.
    /// </summary>
    private static SoundRecipe? Recipe(AudioNameType name) => name switch
    {
        AudioNameType.木块落地 => new SoundRecipe(0.14f)
            .Sweep(Waveform.Sine, 170f, 80f, 0.8f)
            .Noise(0.35f, 900f, length: 0.05f, envelope: new Envelope(0f, 0.05f, 0f, 0f))
            .Adsr(0.002f, 0.12f, 0f, 0.01f).LowPass(1800f).Volume(0.7f),
        AudioNameType.石块落地 => new SoundRecipe(0.2f)
            .Sweep(Waveform.Sine, 120f, 45f, 0.9f)
            .Noise(0.5f, 400f, length: 0.08f, envelope: new Envelope(0f, 0.08f, 0f, 0f))
            .Adsr(0.002f, 0.18f, 0f, 0.01f).LowPass(1200f).Volume(0.8f),
        AudioNameType.金属落地 => new SoundRecipe(0.3f)
            .Tone(Waveform.Triangle, 620f, 0.5f)
            .Tone(Waveform.Square, 1240f, 0.15f)
            .Sweep(Waveform.Sine, 160f, 90f, 0.6f, length: 0.1f)
            .Adsr(0.001f, 0.28f, 0f, 0.01f).LowPass(5000f).Volume(0.55f),
        AudioNameType.木块摧毁 => new SoundRecipe(0.32f)
            .Noise(0.8f, 2500f, envelope: new Envelope(0f, 0.25f, 0.1f, 0.05f))
            .Sweep(Waveform.Saw, 260f, 90f, 0.25f, length: 0.2f)
            .Adsr(0.001f, 0.3f, 0f, 0.02f).LowPass(3000f).Volume(0.7f),
        AudioNameType.石块摧毁 => new SoundRecipe(0.45f)
            .Noise(0.9f, 180f, envelope: new Envelope(0f, 0.4f, 0.1f, 0.05f))
            .Sweep(Waveform.Sine, 90f, 40f, 0.5f)
            .Adsr(0.002f, 0.42f, 0f, 0.03f).LowPass(1500f).Volume(0.8f),
        AudioNameType.金属摧毁 => new SoundRecipe(0.45f)
            .Noise(0.5f, 5000f, envelope: new Envelope(0f, 0.3f, 0f, 0f))
            .Sweep(Waveform.Triangle, 900f, 240f, 0.5f)
            .Sweep(Waveform.Square, 1350f, 500f, 0.12f)
            .Adsr(0.001f, 0.42f, 0f, 0.03f).LowPass(6000f).Volume(0.6f),
        AudioNameType.移动旋转放置砖块 => new SoundRecipe(0.06f)
            .Sweep(Waveform.Sine, 880f, 1320f, 0.7f)
            .Adsr(0.002f, 0.05f, 0f, 0.005f).Volume(0.5f),
        AudioNameType.生产砖块 => new SoundRecipe(0.14f)
            .Sweep(Waveform.Sine, 300f, 720f, 0.8f)
            .Tone(Waveform.Triangle, 150f, 0.2f, length: 0.05f)
            .Adsr(0.003f, 0.11f, 0.1f, 0.02f).Volume(0.55f),
        _ => null,
    };
}
