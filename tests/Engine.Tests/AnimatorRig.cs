namespace Engine.Tests;

/// <summary>What the animator tests build on: a controller of one clip, an animated object (with a watcher beside it), frames stepped.</summary>
internal static class AnimatorRig
{
    public static AnimatorController Single(AnimationClip clip)
    {
        var c = new AnimatorController();
        c.AddState(clip.Name, clip);
        return c;
    }

    public static Animator Animated(AnimatorController controller, string name = "Hero")
    {
        var animator = new GameObject(name).AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>An animated object whose watcher is added before its animator, so it hears the animator's calls in that order.</summary>
    public static (Animator Animator, T Watcher) Watched<T>(AnimatorController controller)
        where T : Component, new()
    {
        var go = new GameObject("Hero");
        var watcher = go.AddComponent<T>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        return (animator, watcher);
    }

    public static void Step(EngineRuntime rt, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            rt.Step();
        }
    }
}
