namespace Engine;

/// <summary>
/// Advances the animators of one runtime in the animation phase of every frame (after the timed
/// routines), in creation order. Only enabled animators on active objects move; the rest are frozen.
/// A sleeping animator is left out of the frame's pass until it wakes, so a field of them at rest
/// costs nothing; one woken during the pass still moves in it if its turn is yet to come.
/// </summary>
public sealed class AnimatorSystem : IFrameSystem
{
    private readonly List<Animator> animators = new();
    private readonly List<Animator> arrivals = new();
    private bool stepping;
    private bool holes;
    private int turn;

    private AnimatorSystem()
    {
    }

    /// <summary>The runtime's animator system, added on first use.</summary>
    public static AnimatorSystem For(EngineRuntime runtime)
    {
        AnimatorSystem? system = runtime.GetSystem<AnimatorSystem>();
        if (system is null)
        {
            system = new AnimatorSystem();
            runtime.AddSystem(FramePhase.Animation, system);
        }
        return system;
    }

    public void StepFrame(EngineRuntime runtime)
    {
        float deltaTime = runtime.Time.DeltaTime;
        stepping = true;
        try
        {
            for (turn = 0; turn < animators.Count; turn++)
            {
                Animator animator = animators[turn];
                if (animator.Dead || animator.Asleep)
                {
                    holes = true;
                    continue;
                }
                if (!animator.IsActiveAndEnabled)
                {
                    continue;
                }
                try
                {
                    animator.Advance(deltaTime);
                }
                catch (Exception e)
                {
                    runtime.ReportException(animator, "the animator", e);
                }
                if (animator.Asleep)
                {
                    holes = true;
                }
            }
        }
        finally
        {
            stepping = false;
        }
        if (holes)
        {
            animators.RemoveAll(static a =>
            {
                if (!a.Dead && !a.Asleep)
                {
                    return false;
                }
                a.Listed = false;
                return true;
            });
            holes = false;
        }
        // Animators that woke during the pass (made by an event, say) join for the next frame.
        foreach (Animator animator in arrivals)
        {
            Insert(animator);
        }
        arrivals.Clear();
    }

    internal void Register(Animator animator)
    {
        animator.Listed = true;
        if (stepping)
        {
            arrivals.Add(animator);
        }
        else
        {
            Insert(animator);
        }
    }

    /// <summary>
    /// A sleeping animator woke: back in its place by creation order. During the pass, one placed
    /// before the animator being advanced waits for the next frame, as its turn is over.
    /// </summary>
    internal void Wake(Animator animator)
    {
        if (animator.Listed || animator.Dead)
        {
            return;
        }
        animator.Listed = true;
        int low = OrderedPlace.Of(animators, animator.Id, static a => a.Id);
        animators.Insert(low, animator);
        if (stepping && low <= turn)
        {
            turn++;
        }
    }

    /// <summary>Keeps creation order even when an older object wakes late.</summary>
    private void Insert(Animator animator)
    {
        int at = animators.Count;
        while (at > 0 && animators[at - 1].Id > animator.Id)
        {
            at--;
        }
        animators.Insert(at, animator);
    }
}
