using Engine;

namespace Game;

/// <summary>
/// The tunes: three loops (main interface, battle, boss battle) and the two short end-of-level
/// jingles. Each loop is a whole number of bars, so it repeats without a seam.
/// </summary>
internal static class GameMusic
{
    /// <summary>The tune of a music sound, or null for a sound effect.</summary>
    public static MelodyRecipe? For(AudioNameType audioNameType) => audioNameType switch
    {
        AudioNameType.主界面背景音乐 => MainInterface(),
        AudioNameType.游戏界面背景音乐 => Battle(),
        AudioNameType.游戏界面Boos战背景音乐 => BossBattle(),
        AudioNameType.胜利音乐 => Victory(),
        AudioNameType.失败音乐 => Defeat(),
        _ => null,
    };

    /// <summary>A calm tune in C major over I vi IV V, eight bars.</summary>
    private static MelodyRecipe MainInterface() =>
        new MelodyRecipe(100f)
            .Voice(Waveform.Triangle,
                "E5 G5 A5 G5 E5 D5 C5/2 D5 E5 G5 E5 D5/3 R "
                + "E5 G5 A5 C6 B5 A5 G5/2 A5 G5 E5 D5 C5/3 R",
                0.45f, new Envelope(0.02f, 0.25f, 0.55f, 0.08f))
            .Voice(Waveform.Sine, "C3/2 G3/2 A2/2 E3/2 F2/2 C3/2 G2/2 D3/2 C3/2 G3/2 E3/2 B2/2 F2/2 G2/2 C3/4", 0.4f,
                new Envelope(0.02f, 0.4f, 0.6f, 0.2f))
            .Voice(Waveform.Sine,
                "C4/0.5 E4/0.5 G4/0.5 E4/0.5 C4/0.5 E4/0.5 G4/0.5 E4/0.5 A3/0.5 C4/0.5 E4/0.5 C4/0.5 A3/0.5 C4/0.5 E4/0.5 C4/0.5 "
                + "F3/0.5 A3/0.5 C4/0.5 A3/0.5 F3/0.5 A3/0.5 C4/0.5 A3/0.5 G3/0.5 B3/0.5 D4/0.5 B3/0.5 G3/0.5 B3/0.5 D4/0.5 B3/0.5 "
                + "C4/0.5 E4/0.5 G4/0.5 E4/0.5 C4/0.5 E4/0.5 G4/0.5 E4/0.5 E3/0.5 G3/0.5 B3/0.5 G3/0.5 E3/0.5 G3/0.5 B3/0.5 G3/0.5 "
                + "F3/0.5 A3/0.5 C4/0.5 A3/0.5 G3/0.5 B3/0.5 D4/0.5 B3/0.5 C4/0.5 E4/0.5 G4/0.5 E4/0.5 C4/2",
                0.18f, new Envelope(0.005f, 0.15f, 0.2f, 0.05f))
            .LowPass(3500f)
            .Volume(0.5f);

    /// <summary>A brisk A-minor tune over i VII VI V, four bars.</summary>
    private static MelodyRecipe Battle() =>
        new MelodyRecipe(120f)
            .Voice(Waveform.Square,
                "A4/0.5 C5/0.5 E5/0.5 C5/0.5 A4/0.5 C5/0.5 E5 G4/0.5 B4/0.5 D5/0.5 B4/0.5 G4/0.5 B4/0.5 D5 "
                + "F4/0.5 A4/0.5 C5/0.5 A4/0.5 F4/0.5 A4/0.5 C5 E4/0.5 G#4/0.5 B4/0.5 E5/0.5 D5 B4",
                0.22f, new Envelope(0.005f, 0.12f, 0.4f, 0.04f))
            .Voice(Waveform.Triangle, "A2 A2 A3 A2 G2 G2 G3 G2 F2 F2 F3 F2 E2 E2 E3 E2", 0.5f,
                new Envelope(0.005f, 0.2f, 0.5f, 0.05f))
            .Voice(Waveform.Noise, "R/0.5 C8/0.5", 0.12f, new Envelope(0.001f, 0.04f, 0f, 0f))
            .LowPass(3000f)
            .Volume(0.5f);

    /// <summary>A driving D-minor tune with a pulsing bass, four bars.</summary>
    private static MelodyRecipe BossBattle() =>
        new MelodyRecipe(140f)
            .Voice(Waveform.Square, "D4 F4 A4 G4/0.5 F4/0.5 Bb4 A4 F4/2 C5 Bb4 A4 G4 A4/2 C#5/2", 0.22f,
                new Envelope(0.005f, 0.15f, 0.45f, 0.05f))
            .Voice(Waveform.Saw,
                "D2/0.5 D2/0.5 D2/0.5 D2/0.5 D2/0.5 D2/0.5 D2/0.5 D2/0.5 Bb1/0.5 Bb1/0.5 Bb1/0.5 Bb1/0.5 Bb1/0.5 Bb1/0.5 Bb1/0.5 Bb1/0.5 "
                + "C2/0.5 C2/0.5 C2/0.5 C2/0.5 C2/0.5 C2/0.5 C2/0.5 C2/0.5 A1/0.5 A1/0.5 A1/0.5 A1/0.5 A1/0.5 A1/0.5 A1/0.5 A1/0.5",
                0.35f, new Envelope(0.003f, 0.1f, 0.3f, 0.03f))
            .Voice(Waveform.Noise, "A1/0.5 C8/0.5 A1/0.5 C8/0.5", 0.14f, new Envelope(0.001f, 0.05f, 0f, 0f))
            .LowPass(2500f)
            .Volume(0.5f);

    private static MelodyRecipe Victory() =>
        new MelodyRecipe(150f)
            .Voice(Waveform.Triangle, "C5/0.5 E5/0.5 G5/0.5 C6/0.5 R/0.5 G5/0.5 C6/3", 0.5f, new Envelope(0.005f, 0.3f, 0.5f, 0.3f))
            .Voice(Waveform.Sine, "C3/2 G3/2 C4/2", 0.4f, new Envelope(0.01f, 0.5f, 0.5f, 0.3f))
            .LowPass(4000f)
            .Volume(0.55f);

    private static MelodyRecipe Defeat() =>
        new MelodyRecipe(90f)
            .Voice(Waveform.Triangle, "G4 F4 Eb4 D4/0.5 C4/2.5", 0.5f, new Envelope(0.01f, 0.4f, 0.5f, 0.3f))
            .Voice(Waveform.Sine, "C3/3 G2/3", 0.4f, new Envelope(0.02f, 0.6f, 0.5f, 0.4f))
            .LowPass(2500f)
            .Volume(0.55f);
}
