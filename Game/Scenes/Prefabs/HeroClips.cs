/*
 * Builds the clips and the state machine that move one hero's cut-out rig. Controller declares the
 * parameters, adds the Wait and Death states that each hero gets, then adds the states of the
 * hero's profession and wires them to the booleans. The private builders each return one clip,
 * whose curves address the rig's parts by path. Clip events name methods of Hero, so the moment of
 * a hit, an output or a removal is set by the times written here. HeroPrefabs keeps the first
 * controller of a template and shares it between the copies.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The heroes' clips on "Wait", "Attack", "Defence", "Take" and the producers' work booleans, with
/// the events that arm a hit, end an output and end a life.
/// </summary>
internal static class HeroClips
{
    public const float AttackLength = 0.45f;
    /// <summary>
    /// Must lie between zero and AttackLength, because Attack writes its keys in the order 0,
    /// HitTime * 0.7 (0.175 s), HitTime, AttackLength.
    /// </summary>
    public const float HitTime = 0.25f;
    /// <summary>
    /// Must stay above 0.52, the last fixed key time in Work.
    /// </summary>
    public const float WorkLength = 0.7f;
    public const float DeathLength = 0.6f;

    public static AnimatorController Controller(HeroNameType hero, HeroProfessionWarType war, Rig rig)
    {
        var c = new AnimatorController("Hero" + hero);
        foreach (string name in (ReadOnlySpan<string>)["Wait", "Attack", "Defence", "Take", "Fell", "Dig", "Mini"])
        {
            c.AddBool(name);
        }
        c.AddTrigger("Death");
        string arm = Rig.PivotName + "/Arm";
        AnimatorState wait = c.AddState("Wait", Wait(rig));
        AnimatorState death = c.AddState("Death", Death(rig));
        c.DefaultState = wait;
        c.AddAnyStateTransition(death).WhenTriggered("Death");
        switch (war)
        {
            case HeroProfessionWarType.生产木头:
            case HeroProfessionWarType.生产石头:
            case HeroProfessionWarType.生产金属:
                // The same word names the state, the clip and the boolean that drives it; 生产石头
                // gives "Dig" for all three.
                string work = war == HeroProfessionWarType.生产木头 ? "Fell" : war == HeroProfessionWarType.生产石头 ? "Dig" : "Mini";
                AnimatorState take = c.AddState("Take", Take(arm));
                AnimatorState working = c.AddState(work, Work(arm, work));
                c.AddTransition(wait, take).WhenTrue("Take");
                c.AddTransition(take, working).WhenTrue(work);
                c.AddTransition(wait, working).WhenTrue(work);
                // Exit time 1 lets the clip run to its end before the state is left, so the output
                // event at WorkLength is reached even if the boolean drops halfway through.
                c.AddTransition(working, wait).WithExitTime(1f).WhenFalse(work);
                c.AddTransition(take, wait).WhenTrue("Wait");
                break;
            case HeroProfessionWarType.辅助加成:
                AnimatorState defence = c.AddState("Defence", Defence(arm));
                c.AddTransition(wait, defence).WhenTrue("Defence");
                c.AddTransition(defence, wait).WithExitTime(1f).WhenFalse("Defence");
                // Replays the clip while the boolean holds, and each pass raises its event again;
                // without the self transition the hero would freeze in the guard pose.
                c.AddTransition(defence, defence).WithExitTime(1f).WhenTrue("Defence").CanTransitionToSelf = true;
                break;
            default:
                AnimatorState attack = c.AddState("Attack", Attack(arm, war));
                c.AddTransition(wait, attack).WhenTrue("Attack");
                c.AddTransition(attack, wait).WithExitTime(1f).WhenFalse("Attack");
                c.AddTransition(attack, attack).WithExitTime(1f).WhenTrue("Attack").CanTransitionToSelf = true;
                break;
        }
        return c;
    }

    private static AnimationClip Wait(Rig rig)
    {
        var clip = new AnimationClip("Wait", 1.4f, loop: true);
        clip.AnimateScaleXY(Rig.PivotName).Key(0f, Vector2.One).Key(0.7f, new Vector2(1f, 1.04f)).Key(1.4f, Vector2.One);
        clip.AnimatePosition(Rig.PivotName).Key(0f, Vector2.Zero);
        // The arm rests at 30 degrees, the angle at which Attack, Defence and Take begin, so
        // entering them causes no jump.
        clip.AnimateRotation(Rig.PivotName + "/Arm").Key(0f, 30f).Key(0.7f, 24f).Key(1.4f, 30f);
        rig.Whole(clip);
        return clip;
    }

    private static AnimationClip Attack(string arm, HeroProfessionWarType war)
    {
        var clip = new AnimationClip("Attack", AttackLength);
        bool ranged = war == HeroProfessionWarType.远程;
        // A melee arm winds up to 150 degrees by 0.175 s and sweeps down to -40 by 0.25 s; a
        // ranged arm is nearly level by then and just settles from 80 to 90.
        clip.AnimateRotation(arm).Key(0f, 30f).Key(HitTime * 0.7f, ranged ? 80f : 150f).Key(HitTime, ranged ? 90f : -40f).Key(AttackLength, 30f);
        clip.AnimateScaleXY(Rig.PivotName).Key(0f, Vector2.One).Key(HitTime * 0.7f, new Vector2(0.94f, 1.06f)).Key(HitTime, new Vector2(1.06f, 0.95f)).Key(AttackLength, Vector2.One);
        clip.AnimatePosition(Rig.PivotName).Key(0f, Vector2.Zero).Key(HitTime, new Vector2(ranged ? -0.04f : 0.08f, 0f)).Key(AttackLength, Vector2.Zero);
        if (ranged)
        {
            clip.AddEvent(0.05f, nameof(Hero.DrawbackAudioAnimEvent));
        }
        clip.AddEvent(HitTime, nameof(Hero.AttackAnimEvent));
        return clip;
    }

    private static AnimationClip Defence(string arm)
    {
        var clip = new AnimationClip("Defence", 0.6f);
        clip.AnimateRotation(arm).Key(0f, 30f).Key(0.15f, 95f).Key(0.6f, 95f);
        clip.AnimateScaleXY(Rig.PivotName).Key(0f, Vector2.One).Key(0.15f, new Vector2(1.06f, 0.92f)).Key(0.6f, new Vector2(1.06f, 0.92f));
        // Raised at the end of the clip, not midway as in Attack, so a guard must be held for the
        // full 0.6 s before it counts.
        clip.AddEvent(0.6f, nameof(Hero.AttackAnimEvent));
        return clip;
    }

    private static AnimationClip Take(string arm)
    {
        var clip = new AnimationClip("Take", 0.2f);
        // Ends at 140 degrees, where Work starts, so the raised tool carries on into the first
        // stroke.
        clip.AnimateRotation(arm).Key(0f, 30f).Key(0.2f, 140f);
        return clip;
    }

    private static AnimationClip Work(string arm, string name)
    {
        var clip = new AnimationClip(name, WorkLength);
        // Two strokes land, at 0.17 s and 0.52 s, and the squash below is keyed to the same times.
        clip.AnimateRotation(arm).Key(0f, 140f).Key(0.17f, -30f).Key(0.35f, 140f).Key(0.52f, -30f).Key(WorkLength, 30f);
        clip.AnimateScaleXY(Rig.PivotName).Key(0f, Vector2.One).Key(0.17f, new Vector2(1.06f, 0.94f)).Key(0.35f, Vector2.One)
            .Key(0.52f, new Vector2(1.06f, 0.94f)).Key(WorkLength, Vector2.One);
        clip.AddEvent(WorkLength, nameof(Hero.OuputFinishAnimEvent));
        return clip;
    }

    private static AnimationClip Death(Rig rig)
    {
        var clip = new AnimationClip("Death", DeathLength);
        clip.AnimateRotation(Rig.PivotName).Key(0f, 0f).Key(DeathLength * 0.5f, 90f);
        // The fade runs from 0.18 s to 0.6 s, beginning before the fall ends at 0.3 s; the closing
        // event comes once it is complete.
        rig.FadeAll(clip, DeathLength * 0.3f, DeathLength);
        clip.AddEvent(DeathLength, nameof(Hero.DestoryAnimEvent));
        return clip;
    }
}
