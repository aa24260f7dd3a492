/*
 * Maps each sound effect to a recipe that the engine can render; no audio is made or kept here.
 * For picks one arm, which builds its recipe either from Fx plus chained layers or from Arpeggio
 * for a run of notes. GameSounds asks GameMusic first and comes here only when that gives null, so
 * a new AudioNameType value needs an arm in one of the two. Without one, the throw at the end of
 * For stops the building of the whole clip array, and the Lazy that holds the array keeps that
 * exception and throws it again on later use.
 */
using Engine;

namespace Game;

/// <summary>
/// The sound effects: short tones, sweeps and filtered noise, soft-edged and low-passed so that
/// the many sounds of a battle stay pleasant together. Cells sound by material (wood knocks,
/// stone rumbles, metal rings), monsters by size, rewards as rising chimes.
/// </summary>
internal static class GameSoundEffects
{
    /// <summary>The recipe of a sound effect (every value that is not music has one).</summary>
    public static SoundRecipe For(AudioNameType audioNameType) => audioNameType switch
    {
        AudioNameType.发射炮弹 => Fx(0.35f, 2500f).Noise(0.5f, 300f, envelope: Decay(0.2f)).Sweep(Waveform.Sine, 200f, 60f, 0.6f),
        AudioNameType.基因强化中 => Fx(0.6f, 5000f).Sweep(Waveform.Triangle, 300f, 900f, 0.4f).Sweep(Waveform.Sine, 450f, 1350f, 0.25f),
        AudioNameType.开箱 => Arpeggio(0.07f, 0.25f, Waveform.Triangle, "C5", "E5", "G5", "C6"),
        AudioNameType.弹出对话框 => Fx(0.09f).Sweep(Waveform.Sine, 600f, 900f, 0.6f, envelope: Decay(0.09f)),
        AudioNameType.扇翅膀 => Fx(0.22f, 1200f).Noise(0.6f, 60f, envelope: new Envelope(0.03f, 0.1f, 0.4f, 0.08f)),
        AudioNameType.扣血 => Fx(0.15f, 2500f).Sweep(Waveform.Square, 300f, 150f, 0.35f),
        AudioNameType.按钮点击 => Fx(0.05f).Sweep(Waveform.Sine, 1200f, 800f, 0.6f, envelope: Decay(0.05f)),
        AudioNameType.木块摧毁 => Fx(0.3f, 2500f).Noise(0.4f, 400f, envelope: Decay(0.25f)).Sweep(Waveform.Triangle, 180f, 90f, 0.5f),
        AudioNameType.木块落地 => Fx(0.12f, 2000f).Sweep(Waveform.Triangle, 160f, 110f, 0.6f).Noise(0.2f, 500f, envelope: Decay(0.05f)),
        AudioNameType.木块被攻击 => Fx(0.08f, 3000f).Sweep(Waveform.Triangle, 260f, 200f, 0.5f).Noise(0.25f, 800f, envelope: Decay(0.04f)),
        AudioNameType.玩家升级 => Arpeggio(0.08f, 0.3f, Waveform.Triangle, "G4", "C5", "E5", "G5", "C6"),
        AudioNameType.石块摧毁 => Fx(0.4f, 1500f).Noise(0.5f, 150f, envelope: Decay(0.35f)).Sweep(Waveform.Sine, 120f, 50f, 0.5f),
        AudioNameType.石块落地 => Fx(0.15f, 1500f).Sweep(Waveform.Sine, 110f, 70f, 0.7f).Noise(0.25f, 200f, envelope: Decay(0.08f)),
        AudioNameType.石块被攻击 => Fx(0.07f, 3000f).Noise(0.35f, 800f, envelope: Decay(0.06f)).Tone(Waveform.Square, 180f, 0.2f),
        AudioNameType.移动旋转放置砖块 => Fx(0.04f).Tone(Waveform.Triangle, 700f, 0.5f, envelope: Decay(0.04f)),
        AudioNameType.穿透砖块 => Fx(0.15f, 3000f).Sweep(Waveform.Saw, 900f, 300f, 0.35f),
        AudioNameType.经验增长 => Fx(0.12f).Sweep(Waveform.Sine, 500f, 1000f, 0.5f),
        AudioNameType.自爆 => Fx(0.5f, 1800f).Noise(0.6f, 0f, envelope: Decay(0.45f)).Sweep(Waveform.Sine, 90f, 30f, 0.6f),
        AudioNameType.英雄升级 => Arpeggio(0.07f, 0.3f, Waveform.Triangle, "D5", "F#5", "A5", "D6"),
        AudioNameType.获取奖励 => Arpeggio(0.06f, 0.35f, Waveform.Sine, "E5", "G#5", "B5", "E6"),
        AudioNameType.解锁英雄 => Arpeggio(0.1f, 0.4f, Waveform.Triangle, "C5", "G5", "C6", "E6"),
        AudioNameType.选择技能 => Arpeggio(0.06f, 0.12f, Waveform.Sine, "A5", "E6"),
        AudioNameType.金属摧毁 => Fx(0.4f, 4000f).Tone(Waveform.Square, 520f, 0.2f, envelope: Decay(0.35f)).Tone(Waveform.Sine, 780f, 0.3f, envelope: Decay(0.4f)).Noise(0.3f, 0f, envelope: Decay(0.1f)),
        AudioNameType.金属落地 => Fx(0.18f, 4000f).Tone(Waveform.Sine, 400f, 0.4f, envelope: Decay(0.18f)).Tone(Waveform.Sine, 600f, 0.25f, envelope: Decay(0.12f)),
        AudioNameType.金属被攻击 => Fx(0.12f, 6000f).Tone(Waveform.Sine, 1100f, 0.35f, envelope: Decay(0.12f)).Tone(Waveform.Sine, 1650f, 0.2f, envelope: Decay(0.08f)),
        AudioNameType.伐木英雄 => Fx(0.12f, 2500f).Noise(0.4f, 300f, envelope: Decay(0.06f)).Sweep(Waveform.Triangle, 220f, 150f, 0.4f),
        AudioNameType.反弹英雄 => Fx(0.18f).Sweep(Waveform.Sine, 300f, 650f, 0.55f),
        AudioNameType.召唤英雄 => Fx(0.35f, 5000f).Sweep(Waveform.Triangle, 400f, 1200f, 0.4f).Tone(Waveform.Sine, 800f, 0.2f, start: 0.15f),
        AudioNameType.挖土英雄 => Fx(0.15f, 1200f).Noise(0.6f, 120f, envelope: Decay(0.15f)),
        AudioNameType.近战英雄 => Fx(0.14f, 3500f).Noise(0.45f, 0f, envelope: new Envelope(0.03f, 0.1f, 0f, 0f)),
        AudioNameType.远程英雄 => Fx(0.12f, 3000f).Sweep(Waveform.Triangle, 220f, 180f, 0.45f).Tone(Waveform.Sine, 440f, 0.2f, envelope: Decay(0.08f)),
        AudioNameType.金属英雄 => Fx(0.25f, 5000f).Tone(Waveform.Sine, 880f, 0.35f, envelope: Decay(0.25f)).Tone(Waveform.Sine, 1320f, 0.2f, envelope: Decay(0.15f)),
        AudioNameType.防御英雄 => Fx(0.15f, 1800f).Tone(Waveform.Square, 330f, 0.3f).Noise(0.2f, 400f, envelope: Decay(0.06f)),
        AudioNameType.BOSS1叫声 => Fx(0.5f, 800f).Sweep(Waveform.Saw, 110f, 80f, 0.5f).Noise(0.2f, 60f),
        AudioNameType.BOSS1挥锤 => Fx(0.3f, 1500f).Noise(0.4f, 200f, envelope: new Envelope(0.1f, 0.2f, 0f, 0f)).Sweep(Waveform.Sine, 150f, 60f, 0.5f),
        AudioNameType.BOSS1死亡 => Fx(0.8f, 900f).Sweep(Waveform.Saw, 140f, 40f, 0.5f).Noise(0.25f, 80f, envelope: Decay(0.6f)),
        AudioNameType.BOSS2叫声 => Fx(0.45f, 1000f).Sweep(Waveform.Saw, 160f, 120f, 0.5f),
        AudioNameType.BOSS2挥剑 => Fx(0.2f, 4000f).Noise(0.4f, 0f, envelope: new Envelope(0.05f, 0.15f, 0f, 0f)).Sweep(Waveform.Sine, 1200f, 600f, 0.15f),
        AudioNameType.BOSS2死亡 => Fx(0.8f, 1100f).Sweep(Waveform.Saw, 180f, 50f, 0.5f).Noise(0.2f, 100f, envelope: Decay(0.5f)),
        AudioNameType.BOSS倒地 => Fx(0.5f, 700f).Sweep(Waveform.Sine, 80f, 35f, 0.8f).Noise(0.35f, 80f, envelope: Decay(0.3f)),
        AudioNameType.BOSS脚步声1 => Fx(0.15f, 600f).Sweep(Waveform.Sine, 70f, 50f, 0.8f, envelope: Decay(0.15f)),
        AudioNameType.BOSS脚步声2 => Fx(0.15f, 700f).Sweep(Waveform.Sine, 60f, 45f, 0.7f, envelope: Decay(0.15f)).Noise(0.2f, 100f, envelope: Decay(0.08f)),
        AudioNameType.近战小怪叫声 => Fx(0.2f, 1500f).Sweep(Waveform.Square, 330f, 260f, 0.3f),
        AudioNameType.近战精英怪叫声 => Fx(0.3f, 1200f).Sweep(Waveform.Saw, 220f, 170f, 0.4f),
        AudioNameType.近战精英怪挥棍 => Fx(0.15f, 2000f).Noise(0.35f, 250f, envelope: new Envelope(0.04f, 0.1f, 0f, 0f)).Sweep(Waveform.Triangle, 200f, 120f, 0.35f),
        AudioNameType.近战飞行小怪叫声 => Fx(0.12f, 5000f).Sweep(Waveform.Sine, 900f, 1300f, 0.45f),
        AudioNameType.近战飞行小怪死亡 => Fx(0.3f, 4000f).Sweep(Waveform.Sine, 1200f, 300f, 0.5f),
        AudioNameType.近战飞行精英怪叫声 => Fx(0.2f, 2000f).Sweep(Waveform.Square, 700f, 1000f, 0.25f),
        AudioNameType.近战飞行精英怪煽动翅膀飞行 => Fx(0.3f, 900f).Noise(0.6f, 40f, envelope: new Envelope(0.05f, 0.15f, 0.5f, 0.1f)),
        AudioNameType.远程小怪发射 => Fx(0.1f, 3000f).Sweep(Waveform.Sine, 600f, 300f, 0.5f).Noise(0.15f, 0f, envelope: Decay(0.04f)),
        AudioNameType.远程精英怪叫声 => Fx(0.3f, 2000f).Sweep(Waveform.Triangle, 400f, 300f, 0.5f),
        AudioNameType.远程精英怪扔炸弹 => Fx(0.15f, 3000f).Noise(0.3f, 0f, envelope: new Envelope(0.05f, 0.1f, 0f, 0f)).Sweep(Waveform.Sine, 300f, 500f, 0.35f),
        AudioNameType.远程精英怪炸弹爆炸 => Fx(0.45f, 1600f).Noise(0.6f, 0f, envelope: Decay(0.4f)).Sweep(Waveform.Sine, 100f, 35f, 0.6f),
        AudioNameType.召唤物攻击 => Fx(0.1f, 3000f).Sweep(Waveform.Triangle, 500f, 350f, 0.5f),
        AudioNameType.防御2英雄受击 => Fx(0.15f, 4000f).Tone(Waveform.Sine, 600f, 0.35f, envelope: Decay(0.15f)).Tone(Waveform.Sine, 900f, 0.25f, envelope: Decay(0.1f)),
        AudioNameType.远程小怪叫声 => Fx(0.15f, 1800f).Sweep(Waveform.Square, 500f, 420f, 0.25f),
        AudioNameType.生产砖块 => Fx(0.14f).Sweep(Waveform.Sine, 500f, 700f, 0.5f, length: 0.06f).Sweep(Waveform.Sine, 700f, 900f, 0.5f, start: 0.07f, length: 0.06f),
        _ => throw new ArgumentOutOfRangeException(nameof(audioNameType), audioNameType, "music, not an effect"),
    };

    /// <summary>
    /// Starts an effect with its total length, low-pass and volume already set; the arms of For
    /// then chain their layers onto it. Arms that pass no second argument, such as the button
    /// click, take the 6000 default, so changing it alters all of those at once. The start and
    /// length of a layer have to fit within the given seconds: the brick production sound lasts
    /// 0.14, with one sweep from 0 to 0.06 and the next from 0.07 to 0.13, which leaves a gap of
    /// 0.01 between them.
    /// </summary>
    private static SoundRecipe Fx(float seconds, float lowPass = 6000f) =>
        new SoundRecipe(seconds).LowPass(lowPass).Volume(0.6f);

    /// <summary>A struck sound: full at once, gone after the given seconds.</summary>
    private static Envelope Decay(float seconds) => new(0.002f, seconds, 0f, 0f);

    /// <summary>Notes struck one after another, each ringing on.</summary>
    private static SoundRecipe Arpeggio(float step, float noteLength, Waveform wave, params string[] notes)
    {
        // The last note starts after one step for each note before it and then needs its full
        // length, hence the count less one. The chest sound has four notes, a step of 0.07 and a
        // note length of 0.25, so it lasts 0.07 * 3 + 0.25 = 0.46 seconds. A single note gives
        // just the note length. The low-pass and volume are set here and not through Fx, so a
        // change to Fx does not reach these chimes.
        SoundRecipe recipe = new SoundRecipe(step * (notes.Length - 1) + noteLength).LowPass(5000f).Volume(0.5f);
        // The order of the names is the order of play. Since the note length is greater than the
        // step in all the calls above, neighbours overlap: in the chest sound the fourth note
        // enters at 0.21 while the first lasts until 0.25, so for a moment all four sound together
        // and their volumes add up.
        for (int i = 0; i < notes.Length; i++)
        {
            // The result of Tone is dropped, so the loop relies on Tone adding the note to the
            // recipe it is called on. Decay and release are shares of the note length, which keeps
            // the shape alike for short and long notes. For a length of 0.25 they are 0.15 and
            // 0.075; with the 0.005 attack that makes 0.23, inside the note. The shortest length
            // used, 0.12, gives 0.005 + 0.072 + 0.036 = 0.113, which still fits. Below a length of
            // 0.05 the three parts would no longer fit, because the fixed attack does not shrink
            // with the note.
            recipe.Tone(wave, MelodyRecipe.Frequency(notes[i]), 0.45f, start: i * step, length: noteLength,
                envelope: new Envelope(0.005f, noteLength * 0.6f, 0.3f, noteLength * 0.3f));
        }
        return recipe;
    }
}
