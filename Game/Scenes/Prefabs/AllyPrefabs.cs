/*
 * Builds the pumpkin ally's template: Pumpkin's callback fills an empty root with pictures,
 * colliders, the FriendMonster component and an animator. Rig places the pictures, and the clips
 * move its pivot, so the root's own position is left alone. FriendMonster is handed the parts it
 * works with and is called back by the attack and death clips' events. Its state is driven by the
 * parameters Wait, Walk, Attack and Death. The controller is built inside the callback, so each
 * run makes its own.
 */
using System.Numerics;
using Engine;
using static Game.FigureArt;

namespace Game;

/// <summary>The summoned ally, the pumpkin: a body trigger tagged "FriendMonster", a reach child "AttackRange" to its right and its clips.</summary>
public static class AllyPrefabs
{
    /// <summary>
    /// Higher than the cells' 10 and the effect bursts' 20.
    /// </summary>
    public const int SortingOrder = 32;

    public static List<Prefab> All() => [Pumpkin()];

    public static Prefab Pumpkin() => new("FriendMonster0", root =>
    {
        root.Tag = FriendMonster.BodyTag;
        var rig = new Rig(root, SortingOrder);
        // Parented to the root, not the pivot, so the shadow stays on the ground while the walk
        // clip lifts the body.
        rig.Part("Shadow", Shadow(0.7f), new Vector2(0f, 0.02f), -2, root.Transform);
        rig.Part("Stem", Picture("ally/pumpkin-stem", 0.1f, 0.2f), new Vector2(0f, 0.68f), 0);
        rig.Part("Body", Picture("ally/pumpkin-body", 0.7f, 0.6f), new Vector2(0f, 0.32f), 1);
        rig.Part("Eye", Picture("ally/pumpkin-eye", 0.14f, 0.12f), new Vector2(0.18f, 0.4f), 2);
        rig.Part("Eye2", Picture("ally/pumpkin-eye", 0.14f, 0.12f), new Vector2(-0.02f, 0.4f), 2);
        rig.Part("Grin", Picture("ally/pumpkin-grin", 0.3f, 0.08f), new Vector2(0.08f, 0.22f), 2);
        rig.Part("Arm", Picture("ally/pumpkin-arm", 0.1f, 0.26f, new Vector2(0.5f, 0.9f)), new Vector2(0.3f, 0.35f), 3, rotation: 30f);

        FriendMonster ally = root.AddComponent<FriendMonster>();
        var body = root.AddComponent<PolygonCollider2D>();
        body.IsTrigger = true;
        body.Points = [new(-0.3f, 0f), new(0.3f, 0f), new(0.3f, 0.65f), new(-0.3f, 0.65f)];
        // The body collider starts off and nothing in this builder turns it on; FriendMonster
        // holds it as triggerRange.
        body.Enabled = false;
        ally.triggerRange = body;
        ally.audioSource = root.AddComponent<AudioSource>();
        ally.bloodUIShowPos = rig.Marker("BloodUIShowPos", new Vector2(0f, 0.95f));
        var reach = new GameObject("AttackRange", root.Transform) { Tag = FriendMonster.AttackRangeTag, Layer = BattleLayers.AllyReaches };
        var reachBox = reach.AddComponent<BoxCollider2D>();
        reachBox.IsTrigger = true;
        reachBox.Size = new Vector2(0.5f, 0.6f);
        // The box spans x 0.25 to 0.75, so it starts just inside the body's right edge at 0.3 and
        // leaves no gap.
        reachBox.Offset = new Vector2(0.5f, 0.35f);

        var c = new AnimatorController("FriendMonster");
        c.AddBool("Wait");
        c.AddBool("Walk");
        c.AddBool("Attack");
        c.AddTrigger("Death");
        var wait = new AnimationClip("Wait", 1f, loop: true);
        wait.AnimateScaleXY(Rig.PivotName).Key(0f, Vector2.One).Key(0.5f, new Vector2(1.03f, 0.97f)).Key(1f, Vector2.One);
        rig.Whole(wait);
        var walk = new AnimationClip("Walk", 0.5f, loop: true);
        walk.AnimatePosition(Rig.PivotName).Key(0f, Vector2.Zero).Key(0.25f, new Vector2(0f, 0.1f)).Key(0.5f, Vector2.Zero);
        walk.AnimateRotation(Rig.PivotName).Key(0f, -5f).Key(0.25f, 5f).Key(0.5f, -5f);
        rig.Whole(walk);
        var attack = new AnimationClip("Attack", 0.5f);
        attack.AnimatePosition(Rig.PivotName).Key(0f, Vector2.Zero).Key(0.2f, new Vector2(-0.05f, 0.05f)).Key(0.3f, new Vector2(0.2f, 0f)).Key(0.5f, Vector2.Zero);
        // The path needs the part's name "Arm", and the first and last keys repeat its resting 30
        // degrees so it does not jump.
        attack.AnimateRotation(Rig.PivotName + "/Arm").Key(0f, 30f).Key(0.2f, 130f).Key(0.3f, -40f).Key(0.5f, 30f);
        // Fires at 0.3 s, when the lunge is furthest forward and the arm is fully swung down.
        attack.AddEvent(0.3f, nameof(FriendMonster.AttackAnimEvent));
        var death = new AnimationClip("Death", 0.6f);
        death.AnimateScaleXY(Rig.PivotName).Key(0f, Vector2.One).Key(0.6f, new Vector2(1.4f, 0.2f));
        rig.FadeAll(death, 0.2f, 0.6f);
        // Placed at the clip's end, once the squash and fade are done.
        death.AddEvent(0.6f, nameof(FriendMonster.DeathAnimEvent));
        AnimatorState waitState = c.AddState("Wait", wait);
        AnimatorState walkState = c.AddState("Walk", walk);
        AnimatorState attackState = c.AddState("Attack", attack);
        AnimatorState deathState = c.AddState("Death", death);
        c.DefaultState = waitState;
        c.AddAnyStateTransition(deathState).WhenTriggered("Death");
        c.AddTransition(waitState, walkState).WhenTrue("Walk");
        c.AddTransition(waitState, attackState).WhenTrue("Attack");
        c.AddTransition(walkState, attackState).WhenTrue("Attack");
        // Exit time 1 lets a swing finish even if Attack drops half-way.
        c.AddTransition(attackState, walkState).WithExitTime(1f).WhenFalse("Attack").WhenTrue("Walk");
        c.AddTransition(attackState, waitState).WithExitTime(1f).WhenFalse("Attack").WhenTrue("Wait");
        // The attack clip does not loop, so a held Attack re-enters the state, and each pass
        // raises the hit event again.
        c.AddTransition(attackState, attackState).WithExitTime(1f).WhenTrue("Attack").CanTransitionToSelf = true;
        // Leaving Walk also needs Walk to be false, so if both flags are set the ally keeps
        // walking.
        c.AddTransition(walkState, waitState).WhenTrue("Wait").WhenFalse("Walk");
        var anim = root.AddComponent<Animator>();
        anim.Controller = c;
        ally.anim = anim;
    });
}
