/*
 * Checks that the content attached to the loaded tables is complete and distinct: a clip for each
 * AudioNameType, a sprite for each icon row and a model for each chest kind. GameTables.Load
 * returns tables with clips, sprites and models already in place, so most checks only read them.
 * The missing-row test instead calls GameSounds.Attach on a table of its own, and the chest test
 * puts a model into a live scene.
 */
using Engine;
using Game;

namespace Game.StartUp.Tests;

public class ContentArtTests
{
    /// <summary>
    /// These are held to a longer length range than the other sounds, 5 to 30 seconds instead of
    /// 0.03 to 4.
    /// </summary>
    private static readonly AudioNameType[] Loops = [AudioNameType.主界面背景音乐, AudioNameType.游戏界面背景音乐, AudioNameType.游戏界面Boos战背景音乐];

    [Fact]
    public void Every_sound_has_a_distinct_audible_clip_attached_to_its_row_and_the_music_loops_are_long()
    {
        GameTables tables = GameTables.Load();
        var fingerprints = new HashSet<string>();

        foreach (AudioNameType sound in Enum.GetValues<AudioNameType>())
        {
            AudioClip clip = GameSounds.Clip(sound);
            Assert.Same(clip, tables.Audio.GetAudioDetails(sound)!.audioClip);
            float peak = 0f;
            foreach (float sample in clip.Samples)
            {
                peak = MathF.Max(peak, MathF.Abs(sample));
            }
            // The lower bound catches silent clips, and the upper one samples beyond full scale.
            Assert.InRange(peak, 0.05f, 1f);
            Assert.InRange(clip.Length, Loops.Contains(sound) ? 5f : 0.03f, Loops.Contains(sound) ? 30f : 4f);
            // Compares clips by sample count and the samples a third and halfway through, which is
            // cheaper than comparing them whole. HashSet.Add returns false when all three match an
            // earlier clip.
            Assert.True(fingerprints.Add($"{clip.SampleCount}:{clip.Samples[clip.SampleCount / 3]}:{clip.Samples[clip.SampleCount / 2]}"), $"{sound} sounds like another sound");
        }
    }

    [Fact]
    public void A_sound_table_row_that_is_missing_is_reported_and_the_others_still_get_their_clips()
    {
        var memory = new MemoryLogSink();
        // Attach is not given the runtime, yet its messages must reach the sink, so the runtime
        // has to exist before the call.
        var runtime = new EngineRuntime(1);
        runtime.AddLogSink(memory);
        var table = new Audio_SO();
        table.audioDetailsList.Add(new AudioDetail { audioNameType = AudioNameType.开箱 });

        GameSounds.Attach(table);

        Assert.Same(GameSounds.Clip(AudioNameType.开箱), table.audioDetailsList[0].audioClip);
        // The table has one row, so each of the other sounds must be reported once.
        Assert.Equal(Enum.GetValues<AudioNameType>().Length - 1, memory.Lines.Count(l => l.Contains("no row in Audio_SO")));
    }

    [Fact]
    public void Every_icon_row_gets_a_picture_of_its_own_and_every_chest_kind_a_model()
    {
        IconData_SO icons = GameTables.Load().IconData;

        // List and Id only identify a row when an assertion fails. Digit rows have no single id,
        // so one is built from type and value: type 2 with value 7 gives 27.
        List<(string List, int Id, Sprite? Sprite)> rows =
        [
            .. icons.iconDatasList.Select(r => ("general", r.iconId, r.sprite)),
            .. icons.iconGeneList.Select(r => ("gene", r.iconId, r.sprite)),
            .. icons.iconRarityList.Select(r => ("rarity", r.iconId, r.sprite)),
            .. icons.iconBuffList.Select(r => ("buff", r.iconId, r.sprite)),
            .. icons.iconHeroCardProfessionList.Select(r => ("profession", r.iconId, r.sprite)),
            .. icons.iconHeroCardAttributeList.Select(r => ("attribute", r.iconId, r.sprite)),
            .. icons.icoFriendMonsterList.Select(r => ("ally", r.iconId, r.sprite)),
            .. icons.iconBackIconList.Select(r => ("back", r.iconId, r.sprite)),
            .. icons.playerAvaterIconList.Select(r => ("avatar", r.iconId, r.sprite)),
            .. icons.iconHarmColorIconList.Select(r => ("digit", (int)r.loseBloodType * 10 + r.iconValue, r.sprite)),
            .. icons.heroDetailPanelIconList.Select(r => ("portrait", (int)r.iconType, r.sprite)),
        ];

        Assert.All(rows, r => Assert.NotNull(r.Sprite));
        Assert.Equal(rows.Count, rows.Select(r => r.Sprite).Distinct().Count());
        var renderer = new NullRenderer();
        foreach ((string _, int _, Sprite? sprite) in rows)
        {
            // Nothing is asserted on the result; a picture that cannot be painted fails the test
            // by throwing.
            sprite!.Art.Paint(renderer, new RectF(0f, 0f, sprite.Size.X, sprite.Size.Y), 0f, Color.White, false, false);
        }
        // Id 2003 and the pair of profession and 3 are two ways to the same row, so they must give
        // the same sprite instance.
        Assert.Same(icons.GetHeroCardProfessionType(2003)!.sprite, icons.GetHeroProfessionIcon(HeroProfessionType.辅助, 3));
        Assert.All(icons.iconChestDataList, r => Assert.NotNull(r.chestObj));
        Assert.Equal(icons.iconChestDataList.Count, icons.iconChestDataList.Select(r => r.chestObj).Distinct().Count());
    }

    [Fact]
    public void A_chest_model_is_a_pedestal_chest_of_its_kind_showing_its_picture()
    {
        IconData_SO icons = GameTables.Load().IconData;
        var host = new GameHost(scenes => scenes.Register("TestScene", _ => UiObject.CreateCanvas("Canvas")), "TestScene");

        // Find runs before the first step, so the canvas must already exist once the host has been
        // constructed.
        GameObject chest = EngineObject.Instantiate(icons.GetIconChestData(ChestType.钻石宝箱)!.chestObj!, GameObject.Find("Canvas")!.Transform);
        host.Step(draw: true);

        Chest model = chest.GetComponent<Chest>()!;
        Assert.Equal(ChestType.钻石宝箱, model.chestDetails.chestType);
        Assert.NotNull(model.openChestButton!.Image!.Sprite);
        Assert.IsType<RectTransform>(chest.Transform);
    }
}
