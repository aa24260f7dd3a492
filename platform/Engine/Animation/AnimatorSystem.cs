namespace Engine;

/// <summary>
/// Advances the animators of one runtime in the animation phase of every frame (after the timed
/// routines), in creation order. Only enabled animators on active objects move; the rest are frozen.
/// </summary>
public sealed class AnimatorSystem : IFrameSystem
{
    private readonly List<Animator> animators = new();
    private readonly List<Animator> arrivals = new();
    private bool stepping;
    private bool holes;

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
            for (int i = 0; i < animators.Count; i++)
            {
                Animator animator = animators[i];
                if (animator.Dead)
                {
                    holes = true;
                    continue;
                }
                if (animator.Asleep)
                {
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
            }
        }
        finally
        {
            stepping = false;
        }
        if (holes)
        {
            animators.RemoveAll(static a => a.Dead);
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
        if (stepping)
        {
            arrivals.Add(animator);
        }
        else
        {
            Insert(animator);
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
