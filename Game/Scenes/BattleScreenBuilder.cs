using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The battle screen's own widgets: the wave label "第N波" with its bar and boss icon under the
/// level title and the tower's hit points over the tower.
/// </summary>
public static class BattleScreenBuilder
{
    public static readonly Vector2 WaveBarCentre = new(960f, 860f);
    public static readonly Vector2 WaveBarSize = new(520f, 30f);

    public static void Build(Canvas canvas, LevelManager level, PlayerBlood blood)
    {
        Transform root = canvas.Transform;
        level.LevelNumText = root.Find("LevelNumText")?.GetComponent<Text>();
        level.waveWaveNumText = UiBuild.Label(root, "WaveNumText", "第1波", new Vector2(960f, 900f), new Vector2(400f, 50f), 38f, Color.White);
        Image back = UiBuild.Box(root, "LevelScheduleBack", WaveBarCentre, WaveBarSize + new Vector2(8f, 8f), new Color(0.12f, 0.1f, 0.16f, 0.8f));
        back.Sprite = Rounded("WaveBarBack");
        Image fill = UiBuild.Box(root, "LevelScheduleImage", WaveBarCentre, WaveBarSize, new Color(1f, 0.45f, 0.35f));
        fill.Sprite = Rounded("WaveBarFill");
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
        level.levelScheduleImage = fill;
        Image boss = UiBuild.Box(root, "LevelBossImage", WaveBarCentre + new Vector2(WaveBarSize.X / 2f + 30f, 0f), new Vector2(56f, 56f), Color.White);
        boss.Sprite = new Sprite("BossIcon", new Vector2(64f, 64f), new CompositeArt()
            .Add(ShapeArt.Circle(new Color(0.55f, 0.15f, 0.2f)).WithOutline(new Color(0.3f, 0.05f, 0.1f), 0.08f))
            .Add(ShapeArt.Circle(new Color(0.95f, 0.92f, 0.85f)), new RectF(0.22f, 0.25f, 0.56f, 0.56f))
            .Add(ShapeArt.Circle(new Color(0.3f, 0.05f, 0.1f)), new RectF(0.32f, 0.45f, 0.14f, 0.16f))
            .Add(ShapeArt.Circle(new Color(0.3f, 0.05f, 0.1f)), new RectF(0.54f, 0.45f, 0.14f, 0.16f)));
        var bossAnim = boss.GameObject.AddComponent<Animator>();
        var pulse = new AnimationClip("Pulse", 0.8f, loop: true);
        pulse.AnimateScaleXY().Key(0f, Vector2.One).Key(0.4f, new Vector2(1.15f, 1.15f)).Key(0.8f, Vector2.One);
        var controller = new AnimatorController("LevelBoss");
        controller.AddState("Pulse", pulse);
        bossAnim.Controller = controller;
        bossAnim.Enabled = false;
        level.levelBossImage = boss;

        Image heart = UiBuild.Box(root, "PlayerBloodIcon", new Vector2(150f, 640f), new Vector2(48f, 44f), Color.White);
        heart.Sprite = new Sprite("Heart", new Vector2(64f, 60f), new CompositeArt()
            .Add(ShapeArt.Circle(new Color(0.75f, 0.12f, 0.18f)), new RectF(0f, 0.35f, 0.55f, 0.65f))
            .Add(ShapeArt.Circle(new Color(0.75f, 0.12f, 0.18f)), new RectF(0.45f, 0.35f, 0.55f, 0.65f))
            .Add(ShapeArt.Polygon(new Color(0.75f, 0.12f, 0.18f), new(0.02f, 0.62f), new(0.98f, 0.62f), new(0.5f, 0f)))
            .Add(ShapeArt.Circle(new Color(1f, 0.35f, 0.4f)), new RectF(0.06f, 0.42f, 0.42f, 0.5f))
            .Add(ShapeArt.Circle(new Color(1f, 0.35f, 0.4f)), new RectF(0.52f, 0.42f, 0.42f, 0.5f))
            .Add(ShapeArt.Polygon(new Color(1f, 0.35f, 0.4f), new(0.08f, 0.64f), new(0.92f, 0.64f), new(0.5f, 0.1f))));
        heart.RaycastTarget = false;
        blood.playerBloodText = UiBuild.Label(root, "PlayerBloodText", "10", new Vector2(215f, 640f), new Vector2(90f, 50f), 40f, Color.White);
    }

    private static Sprite Rounded(string name) => new(name, new Vector2(100f, 30f), ShapeArt.RoundedRectangle(Color.White, 0.5f));
}
