/*
 * Builds the clips and the state machine of one monster. Controller gives each monster Attack,
 * Hurt and Death, then adds either a Fly state for flyers or Wait and Walk for the rest. Triggers
 * start Hurt and Death from any state, while the booleans choose between moving, standing and
 * attacking. The clips are built against the rig's part paths, and their events call methods of
 * Monster at the hit, the launch, the steps and the end of a hurt or a death.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The monsters' clips and the state machine on their booleans: standing breathes, walking bobs,
/// flying flaps, the attack lunges toward the tower with its hit (and launch) events, a hurt
/// flashes red, and death falls and fades (a boss collapses and stays).
/// </summary>
internal static class MonsterClips
{
    public const float HurtLength = 0.3f;
    public const float DeathLength = 0.8f;

    /// <summary>
    /// The caller sets the attack's timing: hitTime must be above zero and below attackLength, and
    /// for the two kinds that launch an item hitTime + 0.02 must also fit inside the clip.
    /// </summary>
    public static AnimatorController Controller(MonsteName kind, Rig rig, bool flyer, bool boss, float attackLength, float hitTime)
    {
        var c = new AnimatorController("Monster" + kind);
        foreach (string name in (ReadOnlySpan<string>)["Walk", "Wait", "Attack", "Fly", "IsRepel", "IsWait"])
        {
            c.AddBool(name);
        }
        c.AddTrigger("Hurt");
        c.AddTrigger("Death");
        string arm = rig.PathOf(rig.Pivot) + "/Arm";
        AnimatorState attack = c.AddState("Attack", Attack(kind, rig, arm, attackLength, hitTime));
        AnimatorState hurt = c.AddState("Hurt", Hurt(rig));
        AnimatorState death = c.AddState("Death", Death(rig, flyer, boss));
        c.AddAnyStateTransition(death).WhenTriggered("Death");
        AnimatorTransition toHurt = c.AddAnyStateTransition(hurt).WhenTriggered("Hurt");
        // A second hit during the flash does not restart the clip, so under rapid fire it still
        // reaches its end and raises HurtAnimEvent.
        toHurt.CanTransitionToSelf = false;
        c.AddTransition(attack, attack).WithExitTime(1f).WhenTrue("Attack").CanTransitionToSelf = true;
        // After a hurt the monster goes straight back to attacking if "Attack" still holds,
        // without passing through a standing or walking state.
        c.AddTransition(hurt, attack).WithExitTime(1f).WhenTrue("Attack");
        // A flyer has one movement state, so "Attack" being false is enough to bring it back to
        // Fly; it needs neither "Walk" nor "Wait".
        if (flyer)
        {
            AnimatorState fly = c.AddState("Fly", Fly(rig, arm));
            c.DefaultState = fly;
            c.AddTransition(fly, attack).WhenTrue("Attack");
            c.AddTransition(attack, fly).WithExitTime(1f).WhenFalse("Attack");
            c.AddTransition(hurt, fly).WithExitTime(1f).WhenFalse("Attack");
            return c;
        }
        AnimatorState wait = c.AddState("Wait", Wait(rig));
        AnimatorState walk = c.AddState("Walk", Walk(rig, arm, boss));
        c.DefaultState = wait;
        c.AddTransition(wait, attack).WhenTrue("Attack");
        c.AddTransition(walk, attack).WhenTrue("Attack");
        c.AddTransition(wait, walk).WhenTrue("Walk");
        // Asks for both conditions so that "Walk" wins: with both booleans true the monster keeps
        // walking instead of flickering between the two states.
        c.AddTransition(walk, wait).WhenTrue("Wait").WhenFalse("Walk");
        // Attack and Hurt share the same ways out. If "Attack" is false and neither "Walk" nor
        // "Wait" is true, no exit applies and the monster stays in the finished clip until one is
        // set.
        foreach (AnimatorState from in (ReadOnlySpan<AnimatorState>)[attack, hurt])
        {
            c.AddTransition(from, walk).WithExitTime(1f).WhenFalse("Attack").WhenTrue("Walk");
            c.AddTransition(from, wait).WithExitTime(1f).WhenFalse("Attack").WhenTrue("Wait");
        }
        return c;
    }

    private static AnimationClip Wait(Rig rig)
    {
        var clip = new AnimationClip("Wait", 1.2f, loop: true);
        clip.AnimateScaleXY(Rig.PivotName).Key(0f, Vector2.One).Key(0.6f, new Vector2(1.02f, 1.04f)).Key(1.2f, Vector2.One);
        // Single keys hold the pivot level and in place, clearing the bob and tilt that Walk gives
        // it.
        clip.AnimatePosition(Rig.PivotName).Key(0f, Vector2.Zero);
        clip.AnimateRotation(Rig.PivotName).Key(0f, 0f);
        rig.Whole(clip);
        return clip;
    }

    private static AnimationClip Walk(Rig rig, string arm, bool boss)
    {
        float length = boss ? 1.2f : 0.6f;
        var clip = new AnimationClip("Walk", length, loop: true);
        float h = boss ? 0.08f : 0.07f;
        // Two hops per cycle: at a length of 0.6 s the peaks are at 0.15 s and 0.45 s, and the
        // feet land at 0, 0.3 s and 0.6 s. The squash is widest at those landings.
        clip.AnimatePosition(Rig.PivotName).Key(0f, Vector2.Zero).Key(length / 4f, new Vector2(0f, h)).Key(length / 2f, Vector2.Zero)
            .Key(length * 3f / 4f, new Vector2(0f, h)).Key(length, Vector2.Zero);
        clip.AnimateScaleXY(Rig.PivotName).Key(0f, new Vector2(1.04f, 0.96f)).Key(length / 4f, Vector2.One).Key(length / 2f, new Vector2(1.04f, 0.96f))
            .Key(length * 3f / 4f, Vector2.One).Key(length, new Vector2(1.04f, 0.96f));
        // Tilts once per cycle against two hops, so each step leans to the other side.
        clip.AnimateRotation(Rig.PivotName).Key(0f, -3f).Key(length / 2f, 3f).Key(length, -3f);
        clip.AnimateRotation(arm).Key(0f, -30f).Key(length / 2f, 10f).Key(length, -30f);
        rig.Whole(clip);
        if (boss)
        {
            // The two step sounds fall on the landings at the start and the middle of the cycle.
            clip.AddEvent(0f, nameof(Monster.WalkAnimPlayAudioEvent));
            clip.AddEvent(length / 2f, nameof(Monster.WalkAnimPlayAudioEvent2));
        }
        return clip;
    }

    private static AnimationClip Fly(Rig rig, string arm)
    {
        const float length = 0.36f;
        var clip = new AnimationClip("Fly", length, loop: true);
        clip.AnimatePosition(Rig.PivotName).Key(0f, Vector2.Zero).Key(length / 2f, new Vector2(0f, 0.12f)).Key(length, Vector2.Zero);
        clip.AnimateScaleXY(Rig.PivotName).Key(0f, Vector2.One);
        clip.AnimateRotation(Rig.PivotName).Key(0f, 0f);
        clip.AnimateRotation(arm).Key(0f, 35f).Key(length / 2f, -35f).Key(length, 35f);
        // Keyed opposite to the arm, so the two wings beat as mirror images while the body is
        // highest at mid-cycle.
        clip.AnimateRotation(rig.PathOf(rig.Pivot) + "/WingB").Key(0f, -30f).Key(length / 2f, 30f).Key(length, -30f);
        rig.Whole(clip);
        return clip;
    }

    private static AnimationClip Attack(MonsteName kind, Rig rig, string arm, float length, float hit)
    {
        var clip = new AnimationClip("Attack", length);
        // Negative x is toward the tower. The two kinds that launch an item barely move, while the
        // others throw themselves 0.22 forward.
        float lunge = kind is MonsteName.鲨鱼炮 or MonsteName.炸弹鬼才 ? -0.05f : -0.22f;
        // Leans back to +0.1 at 70 percent of the hit time, then lunges: a hit at 0.5 s has its
        // wind-up peak at 0.35 s.
        clip.AnimatePosition(Rig.PivotName).Key(0f, Vector2.Zero).Key(hit * 0.7f, new Vector2(0.1f, 0.04f)).Key(hit, new Vector2(lunge, 0f)).Key(length, Vector2.Zero);
        clip.AnimateScaleXY(Rig.PivotName).Key(0f, Vector2.One).Key(hit * 0.7f, new Vector2(0.94f, 1.06f)).Key(hit, new Vector2(1.08f, 0.94f)).Key(length, Vector2.One);
        clip.AnimateRotation(Rig.PivotName).Key(0f, 0f).Key(hit * 0.7f, -6f).Key(hit, 8f).Key(length, 0f);
        clip.AnimateRotation(arm).Key(0f, -20f).Key(hit * 0.7f, -110f).Key(hit, 40f).Key(length, -20f);
        rig.Whole(clip);
        clip.AddEvent(hit, nameof(Monster.AttackAnimEvent));
        if (kind is MonsteName.鲨鱼炮 or MonsteName.炸弹鬼才)
        {
            // Comes 0.02 s after the hit event, so AttackAnimEvent has its turn before the item is
            // created.
            clip.AddEvent(hit + 0.02f, nameof(Monster.AttackAnimCreateMonstItemEvent));
        }
        return clip;
    }

    private static AnimationClip Hurt(Rig rig)
    {
        var clip = new AnimationClip("Hurt", HurtLength);
        // Starts already squashed, so the blow shows on the first frame, and eases back to normal
        // by the end.
        clip.AnimateScaleXY(Rig.PivotName).Key(0f, new Vector2(1.15f, 0.85f)).Key(HurtLength, Vector2.One);
        clip.AnimatePosition(Rig.PivotName).Key(0f, new Vector2(0.06f, 0f)).Key(HurtLength, Vector2.Zero);
        rig.Flash(clip, HurtLength);
        clip.AddEvent(HurtLength, nameof(Monster.HurtAnimEvent));
        return clip;
    }

    private static AnimationClip Death(Rig rig, bool flyer, bool boss)
    {
        var clip = new AnimationClip("Death", DeathLength);
        clip.AnimateRotation(Rig.PivotName).Key(0f, 0f).Key(DeathLength * 0.5f, boss ? -80f : -90f);
        // A flyer drops 0.8 to reach the ground as it tips over, while a walker is lifted 0.1 as
        // it turns onto its side.
        clip.AnimatePosition(Rig.PivotName).Key(0f, Vector2.Zero).Key(DeathLength * 0.5f, new Vector2(0.2f, flyer ? -0.8f : 0.1f));
        if (boss)
        {
            // Timed to the end of the fall at 0.4 s, so the thud matches the body coming to rest.
            clip.AddEvent(DeathLength * 0.5f, nameof(Monster.BoosDownGroundAudioEvent));
        }
        else
        {
            // Fades from 0.32 s to 0.8 s; a boss skips this and stays visible until
            // DeathAnimEvent, which is raised for both at the end of the clip.
            rig.FadeAll(clip, DeathLength * 0.4f, DeathLength);
        }
        clip.AddEvent(DeathLength, nameof(Monster.DeathAnimEvent));
        return clip;
    }
}
