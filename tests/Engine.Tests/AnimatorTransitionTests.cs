/*
 * Checks when an animator leaves a state: on Boolean, number and trigger conditions, at exit
 * times, and through transitions from any state. Each test builds an EngineRuntime first, then a
 * controller with its parameters, states and transitions, and hands that to Animated, after which
 * the controller takes no more additions. From there parameter changes alternate with whole steps,
 * and the state name and normalized time are read back. The frame counts rest on a step of 1/120
 * s, so a 0.1 s clip takes 12 steps for one pass. Playing starts in the state added first.
 */
using Engine;
using static Engine.Tests.AnimatorRig;

namespace Engine.Tests;

public sealed class AnimatorTransitionTests
{
    [Fact]
    public void BoolSwitchesBetweenWalkAndAttackAndBack()
    {
        var rt = new EngineRuntime(1);
        var c = new AnimatorController();
        c.AddBool("attacking");
        AnimatorState walk = c.AddState("Walk", new AnimationClip("Walk", 0.5f, loop: true));
        AnimatorState attack = c.AddState("Attack", new AnimationClip("Attack", 0.5f, loop: true));
        c.AddTransition(walk, attack).WhenTrue("attacking");
        c.AddTransition(attack, walk).WhenFalse("attacking");
        Animator animator = Animated(c);

        Step(rt, 10);
        Assert.True(animator.IsInState("Walk"));

        animator.SetBool("attacking", true);
        rt.Step();
        Assert.Equal("Attack", animator.CurrentStateName);
        Step(rt, 10);
        Assert.True(animator.IsInState("Attack"));
        // The step that switches also advances the new state, so 1 + 10 steps of 1/120 s in a 0.5
        // s clip give (11/120) / 0.5 = 11/60.
        Assert.Equal(11f / 60f, animator.NormalizedTime, 4);

        animator.SetBool("attacking", false);
        rt.Step();
        Assert.True(animator.IsInState("Walk"));
        // Coming back starts Walk from zero instead of resuming its earlier time: one step gives
        // (1/120) / 0.5 = 1/60.
        Assert.Equal(1f / 60f, animator.NormalizedTime, 4);
    }

    /// <summary>
    /// The frame count is the exit time × 0.1 s × 120 steps, so 0.5 gives 6. The case of 2 needs
    /// normalized time to run on past 1 even though the clip does not loop.
    /// </summary>
    [Theory]
    [InlineData(1f, 12)]
    [InlineData(0.5f, 6)]
    [InlineData(2f, 24)]
    public void ExitTimeTransitionWaitsForTheClipToReachIt(float exitTime, int framesToReach)
    {
        var rt = new EngineRuntime(1);
        var c = new AnimatorController();
        AnimatorState attack = c.AddState("Attack", new AnimationClip("Attack", 0.1f));
        AnimatorState idle = c.AddState("Idle", null);
        c.AddTransition(attack, idle).WithExitTime(exitTime);
        Animator animator = Animated(c);

        Step(rt, framesToReach);
        // A step tests the transition against the time left by the steps before it: the one that
        // brings the clip to its exit time still ends in Attack, and the one after it leaves.
        Assert.True(animator.IsInState("Attack"));
        Assert.Equal(exitTime, animator.NormalizedTime, 4);

        rt.Step();
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void ExitTimeOfALoopCountsOnlyAtTheEndOfAPass()
    {
        var rt = new EngineRuntime(1);
        var c = new AnimatorController();
        c.AddBool("done");
        AnimatorState run = c.AddState("Run", new AnimationClip("Run", 0.1f, loop: true));
        AnimatorState stop = c.AddState("Stop", null);
        // Neither part is enough alone: the first pass ends after 12 steps with "done" still
        // false, and "done" turns true at 18 steps with a pass half over.
        c.AddTransition(run, stop).WithExitTime().WhenTrue("done");
        Animator animator = Animated(c);

        // Half-way through the second loop the condition holds, but the end of this loop is awaited.
        Step(rt, 18);
        animator.SetBool("done", true);
        Step(rt, 6);
        Assert.True(animator.IsInState("Run"));
        // 18 + 6 steps are 0.2 s, two passes of 0.1 s; the normalized time of a loop goes on
        // counting passes and does not wrap to 0.
        Assert.Equal(2f, animator.NormalizedTime, 4);

        rt.Step();
        Assert.True(animator.IsInState("Stop"));
    }

    /// <summary>
    /// Transitions are looked at again only when something they read changed: a parameter set
    /// after many quiet frames, first to a value that does not pass and then to one that does, is
    /// seen in the very next step, whatever its type.
    /// </summary>
    [Theory]
    [InlineData(AnimatorParameterType.Bool)]
    [InlineData(AnimatorParameterType.Trigger)]
    [InlineData(AnimatorParameterType.Number)]
    [InlineData(AnimatorParameterType.WholeNumber)]
    public void AParameterSetAfterQuietFramesIsSeenInTheNextStep(AnimatorParameterType type)
    {
        var rt = new EngineRuntime(1);
        var c = new AnimatorController();
        // All four parameters exist in every case, so the cases differ only in which one the
        // transition reads.
        c.AddBool("b");
        c.AddTrigger("t");
        c.AddFloat("f");
        c.AddInt("i");
        AnimatorState idle = c.AddState("Idle", new AnimationClip("Idle", 0.5f, loop: true));
        c.AddState("Go", new AnimationClip("Go", 0.5f, loop: true));
        AnimatorTransition t = c.AddTransition(idle, c.FindState("Go")!);
        // Only the call to one of the When methods matters here; the result is discarded because a
        // switch expression cannot stand as a statement.
        _ = type switch
        {
            AnimatorParameterType.Bool => t.WhenTrue("b"),
            AnimatorParameterType.Trigger => t.WhenTriggered("t"),
            AnimatorParameterType.Number => t.WhenGreater("f", 0.5f),
            _ => t.WhenEquals("i", 3),
        };
        Animator animator = Animated(c);

        // Forty steps without a change let the animator settle into not looking at its
        // transitions. The value that fails must then not cause a switch, nor keep the later one
        // from being noticed.
        Step(rt, 40);
        Set(animator, type, passes: false);
        Step(rt, 5);
        Assert.True(animator.IsInState("Idle"));

        Set(animator, type, passes: true);
        rt.Step();
        Assert.True(animator.IsInState("Go"));
    }

    /// <summary>
    /// A parameter is found by its text, whether named by the literal the controller was built
    /// with or by a string made at run time; a missing name or one of another type is logged and
    /// changes nothing.
    /// </summary>
    [Fact]
    public void ParametersAreFoundByTheirTextAndAWrongNameOrTypeIsLogged()
    {
        var rt = new EngineRuntime(1);
        var log = new MemoryLogSink();
        rt.AddLogSink(log);
        var c = new AnimatorController("Walker");
        c.AddBool("Walk");
        c.AddInt("Steps");
        c.AddTrigger("Jump");
        c.AddState("Idle", null);
        Animator animator = Animated(c);
        // A string joined by this call at run time is a different object from the literal "Steps",
        // so a lookup by reference alone would miss the parameter.
        string made = string.Concat("Ste", "ps");

        animator.SetInteger(made, 4);
        animator.SetBool("Walk", true);
        // Jump exists but is a Trigger, and Run does not exist: these two calls give the two log
        // lines below, in this order, and the first must leave the trigger unset.
        animator.SetBool("Jump", true);
        animator.SetBool("Run", true);

        Assert.Equal(4, animator.GetInteger("Steps"));
        Assert.True(animator.GetBool(string.Concat("Wa", "lk")));
        Assert.False(animator.IsTriggerSet("Jump"));
        // Each line is cut at its first "The " to drop what the log puts in front; without that
        // text IndexOf gives -1 and the range throws. Comparing the whole array also proves that
        // the valid calls logged nothing.
        Assert.Equal(
            ["The parameter 'Jump' of 'Walker' is a Trigger, not a Bool.", "The controller 'Walker' of 'Hero' has no parameter 'Run'."],
            log.Lines.Select(static l => l[(l.IndexOf("The ", StringComparison.Ordinal))..]).ToArray());
    }

    /// <summary>
    /// Puts the parameter of the given type on the wanted side of its condition in the quiet-frames
    /// test: 0.75 or 0.25 around the threshold 0.5, and 3 or 2 against equality with 3. Names and
    /// numbers must match the transition built there.
    /// </summary>
    private static void Set(Animator animator, AnimatorParameterType type, bool passes)
    {
        switch (type)
        {
            case AnimatorParameterType.Bool:
                animator.SetBool("b", passes);
                break;
            // A trigger is not set to false but reset, so the two outcomes need different calls.
            // The guarded case has to stand before the plain one, which matches both.
            case AnimatorParameterType.Trigger when passes:
                animator.SetTrigger("t");
                break;
            case AnimatorParameterType.Trigger:
                animator.ResetTrigger("t");
                break;
            case AnimatorParameterType.Number:
                animator.SetFloat("f", passes ? 0.75f : 0.25f);
                break;
            default:
                animator.SetInteger("i", passes ? 3 : 2);
                break;
        }
    }

    /// <summary>An exit time moved while the clip plays counts from the next step, earlier or later.</summary>
    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.9f, false)]
    public void AnExitTimeMovedWhilePlayingCountsFromTheNextStep(float movedTo, bool leaves)
    {
        var rt = new EngineRuntime(1);
        var c = new AnimatorController();
        AnimatorState attack = c.AddState("Attack", new AnimationClip("Attack", 1f));
        AnimatorState idle = c.AddState("Idle", null);
        AnimatorTransition done = c.AddTransition(attack, idle).WithExitTime(0.5f);
        Animator animator = Animated(c);

        // 30 steps bring the 1 s clip to 0.25, short of the first exit time of 0.5. Moved to 0.2,
        // the exit time is already behind and the next step leaves; moved to 0.9, it is still
        // ahead.
        Step(rt, 30);
        Assert.True(animator.IsInState("Attack"));
        done.ExitTime = movedTo;
        rt.Step();
        Assert.Equal(leaves, animator.IsInState("Idle"));
        // 71 steps in all are about 0.59, past 0.5 but not 0.9, so an exit time remembered from
        // before the move would show here as leaving too early.
        Step(rt, 40);
        Assert.Equal(leaves, animator.IsInState("Idle"));
        // 111 steps in all would reach 0.925, so the later exit time has been passed as well.
        Step(rt, 40);
        Assert.True(animator.IsInState("Idle"));
    }

    /// <summary>A transition's settings may change while animators play it; the change counts from the next step.</summary>
    [Fact]
    public void ASelfTransitionAllowedWhilePlayingRestartsTheStateInTheNextStep()
    {
        var rt = new EngineRuntime(1);
        var c = new AnimatorController();
        c.AddBool("again", true);
        AnimatorState idle = c.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
        // The condition holds from the first step, since "again" starts as true, yet Idle plays on
        // undisturbed as long as the transition may not lead to its own state.
        AnimatorTransition restart = c.AddAnyStateTransition(idle).WhenTrue("again");
        Animator animator = Animated(c);

        Step(rt, 30);
        Assert.Equal(0.25f, animator.NormalizedTime, 4);

        restart.CanTransitionToSelf = true;
        rt.Step();
        // The state went back to zero and advanced once in the same step; without the restart this
        // would read 31/120.
        Assert.Equal(1f / 120f, animator.NormalizedTime, 4);
    }

    [Fact]
    public void AnyStateTransitionLeavesEveryStateButDoesNotRestartItsTarget()
    {
        var rt = new EngineRuntime(1);
        var c = new AnimatorController();
        c.AddBool("walking");
        c.AddBool("dead");
        AnimatorState idle = c.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
        AnimatorState walk = c.AddState("Walk", new AnimationClip("Walk", 1f, loop: true));
        AnimatorState die = c.AddState("Die", new AnimationClip("Die", 1f));
        c.AddTransition(idle, walk).WhenTrue("walking");
        c.AddAnyStateTransition(die).WhenTrue("dead");

        // Both animators play the same controller, but "walking" is set on the second only, so
        // "dead" finds them in different states.
        Animator fromIdle = Animated(c);
        Animator fromWalk = Animated(c);
        fromWalk.SetBool("walking", true);
        Step(rt, 5);
        Assert.True(fromWalk.IsInState("Walk"));

        fromIdle.SetBool("dead", true);
        fromWalk.SetBool("dead", true);
        Step(rt, 30);

        Assert.True(fromIdle.IsInState("Die"));
        Assert.True(fromWalk.IsInState("Die"));
        // "dead" stays true all along, so a transition that restarted its own target would hold
        // the time at 1/120. 30/120 shows that Die was entered once and then ran on.
        Assert.Equal(30f / 120f, fromIdle.NormalizedTime, 4);
    }

    [Fact]
    public void TriggerWaitsUntilATransitionUsesItAndIsConsumedByIt()
    {
        var rt = new EngineRuntime(1);
        var c = new AnimatorController();
        c.AddBool("walking");
        c.AddTrigger("jump");
        AnimatorState idle = c.AddState("Idle", null);
        AnimatorState walk = c.AddState("Walk", null);
        AnimatorState jump = c.AddState("Jump", new AnimationClip("Jump", 0.1f));
        c.AddTransition(idle, walk).WhenTrue("walking");
        c.AddTransition(walk, jump).WhenTriggered("jump");
        c.AddTransition(jump, walk).WithExitTime();
        Animator animator = Animated(c);

        // Idle has no use for the trigger: it stays set.
        animator.SetTrigger("jump");
        Step(rt, 5);
        Assert.True(animator.IsInState("Idle"));
        Assert.True(animator.IsTriggerSet("jump"));

        animator.SetBool("walking", true);
        // A step takes a single transition here: it enters Walk and leaves the trigger for the
        // next step, although Walk could use it at once.
        rt.Step();
        Assert.True(animator.IsInState("Walk"));
        rt.Step();
        Assert.True(animator.IsInState("Jump"));
        Assert.False(animator.IsTriggerSet("jump"));

        // Back in Walk, the consumed trigger does not jump again; a reset one is gone as well.
        Step(rt, 13);
        // The step into Jump already counted, so 11 more finish the 12-step clip and the 12th
        // returns to Walk. The 13th would jump again if the trigger were still set.
        Assert.True(animator.IsInState("Walk"));
        animator.SetTrigger("jump");
        animator.ResetTrigger("jump");
        Step(rt, 3);
        Assert.True(animator.IsInState("Walk"));
    }

    /// <summary>
    /// Greater and less are tried both beyond the threshold and exactly on it, because they are
    /// strict: 0.5 does not pass against 0.5.
    /// </summary>
    [Theory]
    [InlineData("float>", 0.6f, true)]
    [InlineData("float>", 0.5f, false)]
    [InlineData("float<", 0.4f, true)]
    [InlineData("float<", 0.5f, false)]
    [InlineData("int=", 3f, true)]
    [InlineData("int=", 4f, false)]
    [InlineData("int>", 4f, true)]
    [InlineData("int>", 3f, false)]
    [InlineData("int<", 2f, true)]
    [InlineData("int<", 3f, false)]
    public void NumberConditionsCompareWithTheirThreshold(string test, float value, bool switches)
    {
        var rt = new EngineRuntime(1);
        var c = new AnimatorController();
        c.AddFloat("speed", 0.5f);
        c.AddInt("hp", 3);
        AnimatorState from = c.AddState("From", null);
        AnimatorState to = c.AddState("To", null);
        AnimatorTransition t = c.AddTransition(from, to);
        _ = test switch
        {
            "float>" => t.WhenGreater("speed", 0.5f),
            "float<" => t.WhenLess("speed", 0.5f),
            "int=" => t.WhenEquals("hp", 3),
            "int>" => t.WhenGreater("hp", 3),
            _ => t.WhenLess("hp", 3),
        };
        Animator animator = Animated(c);
        // The prefix picks the parameter to set. The theory passes each value as a float, and the
        // whole numbers used for "hp" survive the cast unchanged.
        if (test.StartsWith("float", StringComparison.Ordinal))
        {
            animator.SetFloat("speed", value);
        }
        else
        {
            animator.SetInteger("hp", (int)value);
        }

        rt.Step();

        Assert.Equal(switches, animator.IsInState("To"));
    }

    [Fact]
    public void ConditionsCheckTheirParameterAndAControllerInUseIsFrozen()
    {
        // Nothing is stepped here, but objects are created without being handed a runtime, so one
        // is built first as in the other tests.
        _ = new EngineRuntime(1);
        var c = new AnimatorController("Hero");
        c.AddBool("walking");
        AnimatorState idle = c.AddState("Idle", null);
        AnimatorTransition t = c.AddTransition(idle, idle);

        // Conditions are checked when they are declared, so a missing name or a wrong type fails
        // at once and not while an animator plays.
        Assert.Contains("no parameter 'running'", Assert.Throws<ArgumentException>(() => t.WhenTrue("running")).Message);
        Assert.Throws<ArgumentException>(() => t.WhenTriggered("walking"));
        Assert.Throws<ArgumentException>(() => t.WhenGreater("walking", 1f));
        Assert.Throws<ArgumentException>(() => c.AddState("Idle", null));

        // From here on the arguments are valid in themselves (Walk and speed are new, walking is a
        // Bool), so only the controller being in use explains the different exception type.
        Animated(c);
        Assert.Throws<InvalidOperationException>(() => c.AddState("Walk", null));
        Assert.Throws<InvalidOperationException>(() => c.AddFloat("speed"));
        Assert.Throws<InvalidOperationException>(() => t.WhenFalse("walking"));
    }
}
