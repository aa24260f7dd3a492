/*
 * Makes the monster templates and wires each copy's parts, colliders, anchors and animator to its
 * Monster component. All calls Of for each kind, and Of returns a Prefab whose callback runs Build
 * with the measurements from KindOf. Build needs its order: the rig is filled by MonsterLooks
 * before the clips are made from it. The controller is the one thing that copies of a template
 * share, held in a local that the callback captures.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The monster templates, one per <see cref="MonsteName"/> in enumeration order: a cut-out rig, the
/// body trigger tagged "Body", the reach child "AttackRange" with its <see cref="Weapon"/> reaching
/// past the body toward the tower, a health bar, sound sources, anchors and the clips whose events
/// carry the hit, the launch, the end of a hurt and the end of a life.
/// </summary>
public static class MonsterPrefabs
{
    /// <summary>
    /// Base order of the figure: its parts use 28 (the shadow) to 35 (the giant's hammer head), and
    /// the health bar uses 50 and 51, below the floating numbers at 60.
    /// </summary>
    public const int SortingOrder = 30;
    public const string BodyTag = "Body";

    /// <summary>Body size, reach past the body, flyer, boss, and the times of the attack clip.</summary>
    private readonly record struct Kind(float Width, float Height, float Reach, bool Flyer, bool Boss, float AttackLength, float HitTime);

    public static List<Prefab> All()
    {
        var templates = new List<Prefab>();
        foreach (MonsteName kind in Enum.GetValues<MonsteName>())
        {
            templates.Add(Of(kind));
        }
        return templates;
    }

    /// <summary>
    /// Each call has its own clips variable, so two templates made for the same kind would not
    /// share a controller.
    /// </summary>
    public static Prefab Of(MonsteName kind)
    {
        // Every copy plays the same clips on the same part paths: the first copy makes them, the rest share them.
        AnimatorController? clips = null;
        return new("Monster" + (int)kind, root => Build(root, kind, KindOf(kind), ref clips));
    }

    /// <summary>
    /// Arguments follow the record: width, height, reach, flyer, boss, attack length, hit time. The
    /// hit time stays below the attack length in each row. The two long reaches, 3 and 4, belong to
    /// the kinds that get launch points.
    /// </summary>
    private static Kind KindOf(MonsteName kind) => kind switch
    {
        MonsteName.绿荫怪 => new Kind(0.8f, 0.75f, 0.45f, false, false, 0.6f, 0.35f),
        MonsteName.鲨鱼炮 => new Kind(0.9f, 0.7f, 3f, false, false, 0.7f, 0.4f),
        MonsteName.哥布林 => new Kind(0.65f, 1.1f, 0.5f, false, false, 0.7f, 0.4f),
        MonsteName.独眼蝠 => new Kind(0.55f, 0.5f, 0.45f, true, false, 0.5f, 0.3f),
        MonsteName.炸弹鬼才 => new Kind(0.7f, 0.85f, 4f, false, false, 0.8f, 0.45f),
        MonsteName.蝙蝠魔 => new Kind(0.8f, 0.7f, 0.5f, true, false, 0.55f, 0.3f),
        MonsteName.骷髅巨人 => new Kind(1.3f, 2.2f, 0.6f, false, true, 1f, 0.6f),
        _ => new Kind(1.4f, 2.2f, 0.6f, false, true, 0.9f, 0.55f),
    };

    private static void Build(GameObject root, MonsteName kind, Kind k, ref AnimatorController? clips)
    {
        root.Tag = BodyTag;
        root.Layer = BattleLayers.Bodies;
        // A flyer's root is its body's centre; a walker's root is at its feet.
        float centreY = k.Flyer ? 0f : k.Height / 2f;
        var rig = new Rig(root, SortingOrder);
        if (!k.Flyer)
        {
            // Hung on the root and not on the pivot, so the shadow stays on the ground while the
            // clips bob or lunge the figure; it is still a rig part and fades with the rest.
            rig.Part("Shadow", FigureArt.Shadow(k.Width * 1.1f), new Vector2(0f, 0.02f), -2, root.Transform);
        }
        MonsterLooks.Build(kind, rig);

        Monster monster = root.AddComponent<Monster>();
        var body = root.AddComponent<PolygonCollider2D>();
        body.IsTrigger = true;
        float halfW = k.Width / 2f;
        // Four corners from the bottom left, counterclockwise. The goblin gets x -0.325 to 0.325
        // and y 0 to 1.1; the one-eyed bat, centred on its root, gets y -0.25 to 0.25.
        body.Points = [new(-halfW, centreY - k.Height / 2f), new(halfW, centreY - k.Height / 2f), new(halfW, centreY + k.Height / 2f), new(-halfW, centreY + k.Height / 2f)];
        monster.triggerRange = body;
        monster.audioSource = root.AddComponent<AudioSource>();
        if (k.Boss)
        {
            monster.footSource = new GameObject("FootSource", root.Transform).AddComponent<AudioSource>();
            monster.DownSource = new GameObject("DownSource", root.Transform).AddComponent<AudioSource>();
        }

        var reach = new GameObject("AttackRange", root.Transform) { Tag = FriendMonster.AttackRangeTag, Layer = BattleLayers.Reaches };
        var reachBox = reach.AddComponent<BoxCollider2D>();
        reachBox.IsTrigger = true;
        float reachTop = k.Boss ? 1.4f : k.Height * 0.8f;
        float reachBottom = k.Flyer ? -k.Height / 2f : 0.05f;
        // With the offset below, the box runs from the full reach in front of the body to 0.2
        // inside it. For the goblin that is x -0.825 to -0.125, with the body's front at -0.325,
        // so a target touching the body is still within reach.
        reachBox.Size = new Vector2(k.Reach + 0.2f, reachTop - reachBottom);
        reachBox.Offset = new Vector2(-halfW - k.Reach / 2f + 0.1f, (reachTop + reachBottom) / 2f);
        reach.AddComponent<Weapon>();

        float top = centreY + k.Height / 2f;
        monster.attaackCenterPiont = rig.Marker("AttackCenter", new Vector2(0f, centreY));
        monster.bloodUIShowPos = rig.Marker("BloodUIShowPos", new Vector2(-0.2f, top + 0.3f));
        Transform effects = rig.Marker("EffectPos", new Vector2(0f, centreY));
        // All four effect types share the one marker at the body's centre.
        foreach (ParticleEffectType type in (ReadOnlySpan<ParticleEffectType>)[ParticleEffectType.怪物受伤, ParticleEffectType.鲨鱼炮攻击引线, ParticleEffectType.鲨鱼炮攻击炮口, ParticleEffectType.独眼蝠攻击])
        {
            monster.particleEffectsPosDetailList.Add(new OneParticleEffectsPosDetail { particleEffectType = type, particleEffectsPos = effects });
        }
        monster.scheduleImage = HealthBar(root.Transform, top + 0.12f, Math.Min(k.Width, 0.9f));
        // Must repeat the position and width passed to HealthBar, as Monster receives them
        // separately from the bar.
        monster.healthBarRest = new Vector2(0f, top + 0.12f);
        monster.healthBarWidth = Math.Min(k.Width, 0.9f);
        LaunchPoints(monster, rig, kind, centreY);

        var anim = root.AddComponent<Animator>();
        // Stays after all Rig.Part calls, because the first copy's clips are made from the
        // finished rig; later copies only take the stored controller.
        anim.Controller = clips ??= MonsterClips.Controller(kind, rig, k.Flyer, k.Boss, k.AttackLength, k.HitTime);
        monster.anim = anim;
    }

    /// <summary>
    /// Only the two launching kinds get these points; for the others the fields stay as Monster
    /// made them.
    /// </summary>
    private static void LaunchPoints(Monster monster, Rig rig, MonsteName kind, float centreY)
    {
        if (kind == MonsteName.鲨鱼炮)
        {
            // Just ahead of the muzzle, which is centred at x -0.65 (arm -0.25, muzzle -0.4) at
            // the same height of 0.3.
            monster.monsterItemCreatePos = rig.Marker("MonsterItemCreatePos", new Vector2(-0.75f, 0.3f));
        }
        else if (kind == MonsteName.炸弹鬼才)
        {
            monster.monsterItemCreatePos = rig.Marker("MonsterItemCreatePos", new Vector2(-0.3f, centreY + 0.4f));
            Transform start = rig.Marker("LinePos0", new Vector2(-0.3f, centreY + 0.4f));
            Transform apex = rig.Marker("LinePos1", new Vector2(-2f, centreY + 3f));
            Transform end = rig.Marker("LinePos2", new Vector2(-4f, centreY + 0.4f));
            // The order is the path: start, apex, end. With a centre at 0.425 the bomb's points
            // are (-0.3, 0.825), (-2, 3.425) and (-4, 0.825), and the apex doubles as the turn
            // point.
            monster.monsterItemMoveLinePosList.AddRange([start, apex, end]);
            monster.monsterItemTurnPos = apex;
        }
    }

    /// <summary>
    /// Returns the fill's renderer, not the backing's, since Monster keeps the fill as its
    /// scheduleImage.
    /// </summary>
    private static SpriteRenderer HealthBar(Transform root, float y, float width)
    {
        var bar = new GameObject("HealthBar", root);
        bar.Transform.LocalPosition = new Vector2(0f, y);
        var back = bar.AddComponent<SpriteRenderer>();
        back.Sprite = FigureArt.Picture("monsters/health-back", width, 0.12f);
        back.SortingOrder = SortingOrder + 20;
        var fill = new GameObject("Fill", bar.Transform);
        // The fill starts at its left edge, where its picture also has its pivot, so scaling it in
        // x shortens it from the right. At width 0.9 it starts at -0.43 and is 0.86 long, leaving
        // a 0.02 rim at both ends.
        fill.Transform.LocalPosition = new Vector2(-width / 2f + 0.02f, 0f);
        var picture = fill.AddComponent<SpriteRenderer>();
        picture.Sprite = FigureArt.Picture("monsters/health-fill", width - 0.04f, 0.08f, new Vector2(0f, 0.5f));
        picture.SortingOrder = SortingOrder + 21;
        return picture;
    }
}
