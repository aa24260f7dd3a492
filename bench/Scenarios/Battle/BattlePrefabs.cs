/*
 * Builds the prefabs that BattleDirector.Build turns into pools, and the animator controller its
 * monsters use. Each template hands the director to its behaviour, which needs it to report a
 * kill, a landed shot or the end of its life. The pieces are tied together by plain strings: child
 * names to the clips' tracks, and the Attack parameter to the calls in BattleMonster, so a rename
 * has to be made on both sides.
 */
using System.Numerics;
using Engine;

namespace Bench;

/// <summary>
/// The battle's templates: a cut-out monster with its animator, a shot and a damage number. Their
/// pictures are textures made once, as the game's rasterised art is.
/// </summary>
public static class BattlePrefabs
{
    /// <summary>
    /// The centre of a 16 by 16 picture lies at 7.5, and 64 is a radius of 8 squared: pixel (0, 7)
    /// gives 56.5 and is coloured, the corner (0, 0) gives 112.5 and stays transparent.
    /// </summary>
    public static PixelArt Disc(Color color) => new(16, 16, (x, y) =>
        (x - 7.5f) * (x - 7.5f) + (y - 7.5f) * (y - 7.5f) <= 64f ? color : color.WithAlpha(0f));

    public static PixelArt Block(Color color) => new(8, 8, (_, _) => color);

    public static Prefab Monster(BattleDirector director, AnimatorController controller) => new("Monster", root =>
    {
        root.Tag = "Monster";
        // Heroes search this layer only, and the scenario's collision rules are set on it, so a
        // monster on another layer would never be targeted.
        root.Layer = BattleLayers.Monsters;
        var body = root.AddComponent<CircleCollider2D>();
        body.Radius = 0.4f;
        body.IsTrigger = true;
        root.AddComponent<SpriteRenderer>().Sprite = new Sprite("monster body", new Vector2(80f, 80f), Disc(new Color(0.5f, 0.8f, 0.3f)));
        var head = new GameObject("Head", root.Transform);
        head.Transform.LocalPosition = new Vector2(0f, 0.5f);
        head.AddComponent<SpriteRenderer>().Sprite = new Sprite("monster head", new Vector2(50f, 50f), Disc(new Color(0.6f, 0.9f, 0.4f)));
        var arm = new GameObject("Arm", root.Transform);
        arm.Transform.LocalPosition = new Vector2(-0.4f, 0.1f);
        arm.AddComponent<SpriteRenderer>().Sprite = new Sprite("monster arm", new Vector2(20f, 50f), Block(new Color(0.4f, 0.7f, 0.2f)));
        var animator = root.AddComponent<Animator>();
        BattleMonster monster = root.AddComponent<BattleMonster>();
        monster.Animator = animator;
        monster.Director = director;
        animator.Controller = controller;
    });

    /// <summary>Walk bobs the head and swings the arm; Attack swings the arm hard and strikes half-way.</summary>
    public static AnimatorController MonsterController()
    {
        // Every track ends on the value it starts with, so the looping clip does not jump when it
        // wraps.
        var walk = new AnimationClip("Walk", 0.5f, loop: true);
        walk.AnimatePosition("Head").Key(0f, new Vector2(0f, 0.5f)).Key(0.25f, new Vector2(0f, 0.56f)).Key(0.5f, new Vector2(0f, 0.5f));
        walk.AnimateRotation("Arm").Key(0f, -20f).Key(0.25f, 20f).Key(0.5f, -20f);
        walk.AnimateScaleXY().Key(0f, Vector2.One).Key(0.25f, new Vector2(1.03f, 0.97f)).Key(0.5f, Vector2.One);
        var attack = new AnimationClip("Attack", 0.4f, loop: true);
        attack.AnimateRotation("Arm").Key(0f, 0f).Key(0.2f, 90f).Key(0.4f, 0f);
        attack.AnimatePosition("Head").Key(0f, new Vector2(0f, 0.5f)).Key(0.2f, new Vector2(-0.1f, 0.45f)).Key(0.4f, new Vector2(0f, 0.5f));
        // The event falls at 0.2 s, the key where the arm reaches 90 degrees; the handler is found
        // by name, and nameof keeps that name in step with the method.
        attack.AddEvent(0.2f, nameof(BattleMonster.AttackAnimEvent));
        var controller = new AnimatorController("Monster");
        controller.AddBool("Attack");
        AnimatorState walking = controller.AddState("Walk", walk);
        AnimatorState attacking = controller.AddState("Attack", attack);
        // BattleMonster sets the parameter true on its first touching cell and false when the last
        // one is left, which drives this pair of transitions.
        controller.AddTransition(walking, attacking).WhenTrue("Attack");
        controller.AddTransition(attacking, walking).WhenFalse("Attack");
        return controller;
    }

    public static Prefab Shot(BattleDirector director) => new("Shot", root =>
    {
        root.Tag = "Arrow";
        root.Layer = BattleLayers.Shots;
        var body = root.AddComponent<CircleCollider2D>();
        body.Radius = 0.1f;
        body.IsTrigger = true;
        root.AddComponent<SpriteRenderer>().Sprite = new Sprite("shot", new Vector2(20f, 20f), Disc(new Color(1f, 0.9f, 0.3f)));
        root.AddComponent<BattleShot>().Director = director;
    });

    public static Prefab DamageNumber(BattleDirector director, Sprite?[] digits) => new("Damage", root =>
    {
        SpriteNumber number = root.AddComponent<SpriteNumber>();
        // The digits are expected in order, the picture of digit n at index n.
        number.SetDigits(digits);
        number.SortingOrder = 100;
        DamageNumberFade fade = root.AddComponent<DamageNumberFade>();
        fade.Number = number;
        fade.Director = director;
    });
}
