namespace Engine;

/// <summary>Advances every particle system of a runtime once per frame, in creation order.</summary>
public sealed class ParticleSystemUpdater : IFrameSystem
{
    private readonly List<ParticleSystem> systems = new();
    private bool holes;

    private ParticleSystemUpdater()
    {
    }

    public int Count => systems.Count;

    /// <summary>The runtime's updater, added to its animation phase the first time one is needed.</summary>
    internal static ParticleSystemUpdater For(EngineRuntime runtime)
    {
        ParticleSystemUpdater? updater = runtime.GetSystem<ParticleSystemUpdater>();
        if (updater is null)
        {
            updater = new ParticleSystemUpdater();
            runtime.AddSystem(FramePhase.Animation, updater);
        }
        return updater;
    }

    internal void Add(ParticleSystem system) => systems.Add(system);

    public void StepFrame(EngineRuntime runtime)
    {
        float dt = runtime.Time.DeltaTime;
        int count = systems.Count;
        for (int i = 0; i < count; i++)
        {
            ParticleSystem system = systems[i];
            if (system.Dead)
            {
                holes = true;
            }
            else if (system.IsActiveAndEnabled)
            {
                system.Advance(dt);
            }
        }
        if (holes)
        {
            systems.RemoveAll(static s => s.Dead);
            holes = false;
        }
    }
}
