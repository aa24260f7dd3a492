/*
 * Defines the battle's shots, bomb, energy orb and shield as prefabs whose callbacks build one
 * copy under the root they receive. A callback adds the pictures through the local Picture helper,
 * then the game component, with trigger colliders and an animator where the object needs them.
 * References such as the body picture, the sound source and the animator are handed to the
 * component here, so a renamed or dropped part must be followed up in the same callback. The bomb
 * and the orb report the end of their animation through clip events.
 */
using System.Numerics;
using Engine;
using static Game.FigureArt;

namespace Game;

/// <summary>
/// The battle's thrown and summoned objects: the trailed arrow, the crescent shockwave, the
/// cannonball (drawn facing local −x, since it turns away from its target), the bomb with its fuse
/// and explosion, the energy orb, the shield bubble that a cell wears, and the pumpkin ally.
/// </summary>
public static class ItemPrefabs
{
    /// <summary>
    /// Base order to which Picture adds each part's layer, so the bomb's spark on layer 2 draws at
    /// 42, above the hero figures that start at 15.
    /// </summary>
    public const int SortingOrder = 40;

    public static Prefab Arrow() => new("Arrow", root =>
    {
        root.Layer = BattleLayers.Shots;
        // Trail, shaft, tip and feathers in one picture: a hundred arrows in flight are a hundred draws.
        Picture(root.Transform, "Body", FigureArt.Picture("items/arrow", 1.17f, 0.2f, new Vector2(82f / 117f, 0.5f)), Vector2.Zero, 0);
        var hit = root.AddComponent<CircleCollider2D>();
        hit.IsTrigger = true;
        hit.Radius = 0.12f;
        // The picture's pivot is 82/117 along its length, leaving 0.35 in front of the root. The
        // circle spans 0.08 to 0.32 there, so the front of the arrow hits and the tail does not.
        hit.Offset = new Vector2(0.2f, 0f);
        Game.Arrow arrow = root.AddComponent<Game.Arrow>();
        arrow.audioSource = root.AddComponent<AudioSource>();
        var tail = new GameObject("TrailPos", root.Transform);
        // Behind the root, since the arrow points along local +x; the list entry below ties the
        // trail effect to this point.
        tail.Transform.LocalPosition = new Vector2(-0.25f, 0f);
        arrow.particleEffectsPosDetailList.Add(new OneParticleEffectsPosDetail { particleEffectType = ParticleEffectType.箭拖尾, particleEffectsPos = tail.Transform });
    });

    public static Prefab KnifeLight() => new("KnifeLight", root =>
    {
        Picture(root.Transform, "Glow", FigureArt.Picture("items/wave-glow", 0.6f, 1.1f), Vector2.Zero, 0);
        Picture(root.Transform, "Edge", FigureArt.Picture("items/wave-edge", 0.26f, 0.95f), new Vector2(0.16f, 0f), 1);
        var hit = root.AddComponent<BoxCollider2D>();
        hit.IsTrigger = true;
        hit.Size = new Vector2(0.5f, 0.9f);
        root.AddComponent<Game.KnifeLight>();
        var anim = root.AddComponent<Animator>();
        var clip = new AnimationClip("Sweep", 0.3f, loop: true);
        // Scales the "Glow" child and not the root, so the trigger box keeps its size while the
        // light pulses.
        clip.AnimateScaleXY("Glow").Key(0f, Vector2.One).Key(0.15f, new Vector2(1.15f, 1.05f)).Key(0.3f, Vector2.One);
        var controller = new AnimatorController("KnifeLight");
        controller.AddState("Sweep", clip);
        anim.Controller = controller;
    });

    /// <summary>The shark cannon's shell; pool index 0.</summary>
    public static Prefab Shell() => new("Shell", root =>
    {
        root.Layer = BattleLayers.MonsterShots;
        // The shell flies along local -x, so its flame trails at +x and its nose leads at -x.
        Picture(root.Transform, "Flame", FigureArt.Picture("items/shell-flame", 0.16f, 0.22f), new Vector2(0.2f, 0f), 0, 90f);
        SpriteRenderer body = Picture(root.Transform, "Ball", FigureArt.Picture("items/shell-ball", 0.3f, 0.3f), Vector2.Zero, 1);
        Picture(root.Transform, "Nose", FigureArt.Picture("items/shell-nose", 0.2f, 0.16f), new Vector2(-0.16f, 0f), 2, 90f);
        var hit = root.AddComponent<CircleCollider2D>();
        hit.IsTrigger = true;
        // Half of the ball's 0.3 width: the nose and the flame stick out beyond the hit area.
        hit.Radius = 0.15f;
        MonsterItem item = root.AddComponent<MonsterItem>();
        item.bodyImage = body;
        item.audioSource = root.AddComponent<AudioSource>();
    });

    /// <summary>The bomb thrower's bomb; pool index 1.</summary>
    public static Prefab Bomb() => new("Bomb", root =>
    {
        root.Layer = BattleLayers.MonsterShots;
        SpriteRenderer body = Picture(root.Transform, "Ball", FigureArt.Picture("items/bomb-ball", 0.38f, 0.38f), Vector2.Zero, 1);
        Picture(root.Transform, "Fuse", FigureArt.Picture("items/bomb-fuse", 0.05f, 0.14f), new Vector2(0.06f, 0.22f), 0, -20f);
        SpriteRenderer spark = Picture(root.Transform, "Spark", FigureArt.Picture("items/bomb-spark", 0.12f, 0.12f), new Vector2(0.09f, 0.3f), 2);
        // The blast area sits on the root, not on the explosion child, so the explosion's scaling
        // does not change its reach. It starts disabled so that a bomb in flight harms nothing
        // with it.
        var blast = root.AddComponent<CapsuleCollider2D>();
        blast.IsTrigger = true;
        blast.Size = new Vector2(2.2f, 1.2f);
        blast.Direction = CapsuleDirection2D.Horizontal;
        blast.Enabled = false;
        MonsterItem item = root.AddComponent<MonsterItem>();
        item.bodyImage = body;
        item.sparkImage = spark;
        item.ItemRangeHarmCollider2D = blast;
        item.audioSource = root.AddComponent<AudioSource>();

        // A child with its own animator, so the explosion can scale and fade without touching the
        // ball, the fuse or the spark.
        var boom = new GameObject("Explosion", root.Transform);
        Picture(boom.Transform, "Fire", FigureArt.Picture("items/boom-fire", 1.6f, 1.3f), Vector2.Zero, 3);
        Picture(boom.Transform, "Core", FigureArt.Picture("items/boom-core", 0.9f, 0.7f), Vector2.Zero, 4);
        boom.AddComponent<Game.Bomb>();
        var anim = boom.AddComponent<Animator>();
        var clip = new AnimationClip("Explode", 0.4f);
        // With no path given, the curve moves the animator's own object, so the fire and the core
        // grow together from 0.2 to 1.3.
        clip.AnimateScaleXY().Key(0f, new Vector2(0.2f, 0.2f)).Key(0.15f, new Vector2(1.1f, 1.1f)).Key(0.4f, new Vector2(1.3f, 1.3f));
        clip.AnimateAlpha("Fire").Key(0f, 0.9f).Key(0.4f, 0f);
        // The core is gone at 0.3 s, a moment before the fire, which lasts until the closing event
        // at 0.4 s.
        clip.AnimateAlpha("Core").Key(0f, 1f).Key(0.3f, 0f);
        clip.AddEvent(0.4f, nameof(Game.Bomb.AnimBombFinishEvent));
        var controller = new AnimatorController("Explosion");
        controller.AddTrigger("TriBomb");
        AnimatorState explode = controller.AddState("Explode", clip);
        // Entered by the trigger from any state, so the explosion can also be started again after
        // an earlier run.
        controller.AddAnyStateTransition(explode).WhenTriggered("TriBomb");
        anim.Controller = controller;
        item.anim = anim;
        // Kept inactive so that the fire and the core are not drawn over a bomb that has not gone
        // off.
        boom.SetActive(false);
    });

    public static Prefab EnergyOrb() => new("BuffEnergyBall", root =>
    {
        Picture(root.Transform, "Glow", FigureArt.Picture("items/orb-glow", 0.42f, 0.42f), Vector2.Zero, 0);
        Picture(root.Transform, "Orb", FigureArt.Picture("items/orb", 0.24f, 0.24f), Vector2.Zero, 1);
        BuffEnergyBall orb = root.AddComponent<BuffEnergyBall>();
        var anim = root.AddComponent<Animator>();
        var clip = new AnimationClip("Show", 0.25f);
        // Pops from nothing to 1.3 at 0.15 s and settles at normal size at 0.25 s, the moment the
        // finish event is raised.
        clip.AnimateScaleXY().Key(0f, Vector2.Zero).Key(0.15f, new Vector2(1.3f, 1.3f)).Key(0.25f, Vector2.One);
        clip.AddEvent(0.25f, nameof(BuffEnergyBall.ShowAnimFinishEvent));
        var controller = new AnimatorController("BuffEnergyBall");
        controller.AddTrigger("IsShow");
        AnimatorState show = controller.AddState("Show", clip);
        controller.AddAnyStateTransition(show).WhenTriggered("IsShow");
        anim.Controller = controller;
        orb.anim = anim;
    });

    /// <summary>The shield bubble (effect 17) that carries the <see cref="Shield"/> of a cell.</summary>
    public static Prefab ShieldBubble() => new("Effect" + ParticleEffectType.罐小子护盾, root =>
    {
        Picture(root.Transform, "Bubble", FigureArt.Picture("items/shield-bubble", 0.92f, 0.92f), Vector2.Zero, 0);
        Shield shield = root.AddComponent<Shield>();
        shield.audioSource = root.AddComponent<AudioSource>();
        var anim = root.AddComponent<Animator>();
        var clip = new AnimationClip("Pulse", 1.2f, loop: true);
        // Just the bubble picture breathes, by 5 percent; the root that carries the shield keeps
        // its scale. Equal first and last keys make the loop seamless.
        clip.AnimateScaleXY("Bubble").Key(0f, Vector2.One).Key(0.6f, new Vector2(1.05f, 1.05f)).Key(1.2f, Vector2.One);
        var controller = new AnimatorController("Shield");
        controller.AddState("Pulse", clip);
        anim.Controller = controller;
    });

    /// <summary>
    /// Adds a child with one sprite and returns its renderer, so that a caller can hand it to a
    /// component. Inside this class the plain name Picture means this helper, which is why the
    /// sprite source is written as FigureArt.Picture. The layer counts from SortingOrder and the
    /// rotation is in degrees.
    /// </summary>
    internal static SpriteRenderer Picture(Transform parent, string name, Sprite sprite, Vector2 position, int layer, float rotation = 0f)
    {
        var part = new GameObject(name, parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalRotation = rotation;
        SpriteRenderer picture = part.AddComponent<SpriteRenderer>();
        picture.Sprite = sprite;
        picture.SortingOrder = SortingOrder + layer;
        return picture;
    }
}
