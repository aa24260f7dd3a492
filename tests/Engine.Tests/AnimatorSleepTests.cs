/*
 * Covers when Animator.Asleep turns true, what turns it false again, and how woken animators fit
 * into the running frame. The tests step small controllers past the moment where play ends, then
 * go on by a trigger, by Play or by an exit time. Waker does the same from inside an animation
 * event, while the frame's pass over the animators is under way. A step is 1/120 s, so a 0.05 s
 * clip lasts 6 frames and a 0.5 s clip 60.
 */
using System.Numerics;
using Engine;
using static Engine.Tests.AnimatorRig;

namespace Engine.Tests;

/// <summary>An animator with nothing left to play sleeps, and wakes for whatever could change that.</summary>
public sealed class AnimatorSleepTests
{
    [Fact]
    public void AFinishedOnceClipSleepsAfterItsLastPoseAndATriggerWakesIt()
    {
        var rt = new EngineRuntime(1);
        var c = new AnimatorController();
        c.AddTrigger("Death");
        var idle = new AnimationClip("Idle", 0.05f);
        idle.AnimateScaleXY().Key(0f, Vector2.One);
        var death = new AnimationClip("Death", 0.1f);
        death.AnimateScaleXY().Key(0f, Vector2.One).Key(0.1f, new Vector2(0.5f, 0.5f));
        AnimatorState idleState = c.AddState("Idle", idle);
        AnimatorState deathState = c.AddState("Death", death);
        c.AddTransition(idleState, deathState).WhenTriggered("Death");
        Animator animator = Animated(c, "Cell");

        Step(rt, 3);
        Assert.False(animator.Asleep);
        // Eight steps in all outlast the 6-frame Idle clip, whose one way out is the trigger, so
        // time alone can change nothing more.
        Step(rt, 5);
        Assert.True(animator.Asleep);

        animator.SetTrigger("Death");
        // Waking is immediate, within SetTrigger, and does not wait for a step.
        Assert.False(animator.Asleep);
        Step(rt, 13);

        Assert.True(animator.IsInState("Death"));
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), animator.Transform.LocalScale);
        Assert.True(animator.Asleep);
    }

    [Fact]
    public void AStateWithoutAClipSleepsAndAPlayedStateWakesIt()
    {
        var rt = new EngineRuntime(1);
        var c = new AnimatorController();
        c.AddState("Rest", null);
        c.AddState("Wave", new AnimationClip("Wave", 0.5f, loop: true));
        Animator animator = Animated(c, "Cell");

        Step(rt, 2);
        Assert.True(animator.Asleep);

        animator.Play("Wave");
        // One second is two rounds of the 0.5 s loop, and a loop has no end to sleep after.
        Step(rt, 120);

        Assert.False(animator.Asleep);
        Assert.Equal(2f, animator.NormalizedTime, 3);
    }

    [Fact]
    public void AnExitTimePastTheEndOfAOnceClipKeepsItAwakeUntilTaken()
    {
        var rt = new EngineRuntime(1);
        var c = new AnimatorController();
        AnimatorState attack = c.AddState("Attack", new AnimationClip("Attack", 0.1f));
        AnimatorState idle = c.AddState("Idle", null);
        // Exit time is counted in clip lengths: 2 * 0.1 s = 24 frames. At frame 20 the clip has
        // been over for 8 frames but the transition is still to come; by frame 26 it has been
        // taken.
        c.AddTransition(attack, idle).WithExitTime(2f);
        Animator animator = Animated(c, "Cell");

        Step(rt, 20);
        Assert.False(animator.Asleep);
        Step(rt, 6);

        Assert.True(animator.IsInState("Idle"));
    }

    /// <summary>
    /// Sleeping animators woken by another's event during the frame's pass: a younger one moves in
    /// that pass, as its turn is still to come; an older one, whose turn is over, from the next.
    /// </summary>
    [Fact]
    public void AnimatorsWokenDuringThePassMoveInItOnlyIfTheirTurnIsToCome()
    {
        var rt = new EngineRuntime(1);
        var resting = new AnimatorController();
        resting.AddState("Rest", null);
        resting.AddState("Wave", new AnimationClip("Wave", 0.5f, loop: true));
        Animator older = Animated(resting, "Older");
        var caller = new GameObject("Caller");
        Waker waker = caller.AddComponent<Waker>();
        Animator calling = caller.AddComponent<Animator>();
        // 0.0125 s falls into the second step, which leaves the first one to put both others to
        // sleep.
        calling.Controller = Single(new AnimationClip("Call", 0.1f).AddEvent(0.0125f, nameof(Waker.WakeOthers)));
        Animator younger = Animated(resting, "Younger");
        waker.Others = [older, younger];

        rt.Step();
        Assert.True(older.Asleep);
        Assert.True(younger.Asleep);

        rt.Step();
        // The animator whose event woke them moved once, as every frame.
        Assert.Equal(2f / 12f, calling.NormalizedTime, 4);
        // Switched to Wave but with no time passed yet, while the younger one has made one of the
        // loop's 60 steps.
        Assert.Equal(0f, older.NormalizedTime);
        Assert.Equal(1f / 60f, younger.NormalizedTime, 4);

        rt.Step();
        Assert.Equal(1f / 60f, older.NormalizedTime, 4);
        Assert.Equal(2f / 60f, younger.NormalizedTime, 4);
    }

    /// <summary>
    /// Must sit on the calling animator's object, as events reach only that object's components.
    /// </summary>
    private sealed class Waker : Behaviour
    {
        public Animator[] Others { get; set; } = [];

        public void WakeOthers()
        {
            foreach (Animator other in Others)
            {
                other.Play("Wave");
            }
        }
    }
}
