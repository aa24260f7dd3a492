using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The battle screen's own widgets: the wave label "第N波" with its bar and boss icon right of the
/// level title, under the energy bar, and the tower's hit points on the tower.
/// </summary>
public static class BattleScreenBuilder
{
    // Right of the middle columns, where every piece comes into hand reaching up to the title: the
    // piece starts clear of the bar.
    public static readonly Vector2 WaveBarCentre = new(1440f, 925f);
    public static readonly Vector2 WaveBarSize = new(400f, 40f);

    /// <summary>Height on the screen of the tower's hit-point plate: on the battlements.</summary>
    public const float TowerPlateY = 440f;

    public static void Build(Canvas canvas, LevelManager level, PlayerBlood blood)
    {
        Transform root = canvas.Transform;
        level.LevelNumText = root.Find("LevelNumRibbon/LevelNumText")?.GetComponent<Text>();
        // "第N波" at the bar's left end, the bar in the kit's track with the gold fill, the boss mark at its right end.
        level.waveWaveNumText = UiKit.Title(root, "WaveNumText", "第1波", WaveBarCentre - new Vector2(WaveBarSize.X / 2f + 80f, 0f), new Vector2(150f, 50f), 38f);
        Image track = UiKit.Picture(root, "LevelScheduleBack", ArtPictures.Sliced(ArtFiles.BarTrack, 120, 44, 20f), WaveBarCentre, WaveBarSize);
        Image fill = UiBuild.Stretched("LevelScheduleImage", track.Transform).AddComponent<Image>();
        fill.Sprite = ArtPictures.Sliced(ArtFiles.BarFillGold, 120, 44, 20f);
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
        level.levelScheduleImage = fill;
        Image boss = UiKit.Picture(root, "LevelBossImage", ArtPictures.Get(ArtFiles.BossMark, 64, 64), WaveBarCentre + new Vector2(WaveBarSize.X / 2f + 20f, 6f), new Vector2(64f, 64f));
        var bossAnim = boss.GameObject.AddComponent<Animator>();
        var pulse = new AnimationClip("Pulse", 0.8f, loop: true);
        pulse.AnimateScaleXY().Key(0f, Vector2.One).Key(0.4f, new Vector2(1.15f, 1.15f)).Key(0.8f, Vector2.One);
        var controller = new AnimatorController("LevelBoss");
        controller.AddState("Pulse", pulse);
        bossAnim.Controller = controller;
        bossAnim.Enabled = false;
        level.levelBossImage = boss;

        // The tower's hit points on a counter plate hung on the tower's crown, under its flag.
        UiKit.PlateBehind(root, "PlayerBloodIcon", ArtPictures.Get(PauseArtFiles.Heart, 64, 60), new Vector2(175f, TowerPlateY), new Vector2(150f, 56f));
        blood.playerBloodText = UiKit.Title(root, "PlayerBloodText", "10", new Vector2(200f, TowerPlateY), new Vector2(90f, 56f), 38f);
    }
}
