/*
 * Runs particle systems under a seeded runtime and checks how they emit, age, move, stop and draw.
 * A test makes the runtime first, since the game objects made after it are not handed one, then
 * builds a system with MakeSystem and advances time by single steps or StepSeconds. State is read
 * from the system between steps, so settings must be in place before the step that should use
 * them. The drawing tests add a tagged camera and pass in a renderer that counts or records calls.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

public class ParticleSystemTests
{
    /// <summary>
    /// The settings are applied after the component is added but before a step runs. A test can
    /// turn PlayOnAwake off here only because playing does not begin inside AddComponent.
    /// </summary>
    private static ParticleSystem MakeSystem(Action<ParticleSystem> configure)
    {
        var go = new GameObject("sparks");
        ParticleSystem system = go.AddComponent<ParticleSystem>();
        configure(system);
        return system;
    }

    private static void StepSeconds(EngineRuntime runtime, float seconds)
    {
        // Rounds to the nearest frame, because the float quotient can land just under a whole
        // number and a plain cast would then drop a frame.
        int frames = (int)MathF.Round(seconds / TimeState.FixedStep);
        for (int i = 0; i < frames; i++)
        {
            runtime.Step();
        }
    }

    /// <summary>
    /// The second case asks for 30 with room for 10, so the burst is cut to 10. The zero emission
    /// rate leaves the burst as the only source.
    /// </summary>
    [Theory]
    [InlineData(5, 100, 5)]
    [InlineData(30, 10, 10)]
    public void PlayingEmitsTheBurstUpToTheMaximum(int burst, int max, int expected)
    {
        var runtime = new EngineRuntime(1);
        ParticleSystem system = MakeSystem(s =>
        {
            s.BurstCount = burst;
            s.MaxParticles = max;
            s.EmissionRate = 0f;
        });

        runtime.Step();

        Assert.Equal(expected, system.ParticleCount);
        Assert.True(system.IsPlaying);
    }

    [Fact]
    public void WithoutPlayOnAwakeNothingIsEmittedUntilPlay()
    {
        var runtime = new EngineRuntime(1);
        ParticleSystem system = MakeSystem(s =>
        {
            s.PlayOnAwake = false;
            s.BurstCount = 3;
            s.EmissionRate = 0f;
        });
        StepSeconds(runtime, 0.5f);
        Assert.True(system.IsStopped);

        system.Play();
        runtime.Step();

        Assert.Equal(3, system.ParticleCount);
    }

    [Fact]
    public void AOneShotSystemStopsWhenItsLastParticleDies()
    {
        var runtime = new EngineRuntime(1);
        ParticleSystem system = MakeSystem(s =>
        {
            s.Loop = false;
            s.Duration = 0.1f;
            s.BurstCount = 4;
            s.EmissionRate = 0f;
            s.Lifetime = 0.5f;
        });

        // At 0.25 s the 0.1 s duration is over but the particles live for 0.5 s, so the system is
        // neither playing nor stopped.
        StepSeconds(runtime, 0.25f);
        Assert.False(system.IsPlaying);
        Assert.False(system.IsStopped);
        Assert.Equal(4, system.ParticleCount);

        StepSeconds(runtime, 0.3f);
        Assert.Equal(0, system.ParticleCount);
        Assert.True(system.IsStopped);
    }

    [Fact]
    public void StopLetsTheLiveParticlesFinish()
    {
        var runtime = new EngineRuntime(1);
        ParticleSystem system = MakeSystem(s =>
        {
            s.EmissionRate = 100f;
            s.Lifetime = 1f;
        });
        // 100 a second for half a second gives about 50; the range checked below leaves room for
        // how births fall on frames.
        StepSeconds(runtime, 0.5f);
        int alive = system.ParticleCount;

        system.Stop();
        runtime.Step();

        Assert.InRange(alive, 45, 55);
        Assert.Equal(alive, system.ParticleCount);
        Assert.False(system.IsStopped);
        // Just over 1.1 s in, only particles born in roughly the first 0.1 s have outlived their 1
        // s, so some are gone but not all. The next wait passes 1.5 s, when the last born expire.
        StepSeconds(runtime, 0.6f);
        Assert.InRange(system.ParticleCount, 1, alive - 1);
        StepSeconds(runtime, 0.45f);
        Assert.Equal(0, system.ParticleCount);
        Assert.True(system.IsStopped);
    }

    [Fact]
    public void LoopingRepeatsTheBurstEachCycle()
    {
        var runtime = new EngineRuntime(1);
        ParticleSystem system = MakeSystem(s =>
        {
            s.Duration = 0.25f;
            s.BurstCount = 3;
            s.EmissionRate = 0f;
            s.Lifetime = 10f;
        });

        // Four cycles of 0.25 s begin within the second, giving 4 x 3 = 12. The 10 s lifetime
        // keeps deaths out of the count.
        StepSeconds(runtime, 1f);

        Assert.Equal(12, system.ParticleCount);
    }

    [Fact]
    public void ParticlesFlyInTheConeAndFall()
    {
        var runtime = new EngineRuntime(1);
        ParticleSystem system = MakeSystem(s =>
        {
            s.Direction = 0f;
            s.ConeAngle = 0f;
            s.Speed = 2f;
            s.Gravity = new Vector2(0f, -10f);
            s.BurstCount = 1;
            s.EmissionRate = 0f;
            s.Lifetime = 5f;
        });
        system.Transform.Position = new Vector2(3f, 1f);

        StepSeconds(runtime, 1f);

        Particle p = system.Particles[0];
        // Direction 0 without a cone flies along +X: 3 + 2 x 1 = 5. Falling for 1 s gives 1 - 10 /
        // 2 = -4, and the range absorbs the error of moving in steps.
        Assert.Equal(5f, p.Position.X, 0.05f);
        Assert.InRange(p.Position.Y, -4.2f, -3.8f);
    }

    [Fact]
    public void TheSameSeedMakesTheSameParticles()
    {
        static Vector2[] Run(int seed)
        {
            var runtime = new EngineRuntime(seed);
            ParticleSystem system = MakeSystem(s =>
            {
                s.BurstCount = 10;
                s.Speed = new FloatRange(1f, 4f);
                s.Lifetime = new FloatRange(1f, 2f);
            });
            StepSeconds(runtime, 0.5f);
            return system.Particles.ToArray().Select(p => p.Position).ToArray();
        }

        // Each run has its own runtime, so the seed alone tells them apart. The second check shows
        // that the seed really matters.
        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
    }

    [Fact]
    public void ADisabledSystemNeitherEmitsNorMoves()
    {
        var runtime = new EngineRuntime(1);
        // Disabled before the first step, so even its starting burst must not appear.
        ParticleSystem idle = MakeSystem(s => s.BurstCount = 5);
        idle.Enabled = false;
        ParticleSystem frozen = MakeSystem(s =>
        {
            s.BurstCount = 5;
            s.EmissionRate = 0f;
        });
        StepSeconds(runtime, 0.1f);
        // A copy of the live particles, to compare after two seconds of disabled stepping.
        Particle[] before = frozen.Particles.ToArray();

        frozen.Enabled = false;
        StepSeconds(runtime, 2f);

        Assert.Equal(0, idle.ParticleCount);
        Assert.Equal(before, frozen.Particles.ToArray());
        frozen.Enabled = true;
        runtime.Step();
        Assert.True(frozen.Particles[0].Age > before[0].Age);
    }

    [Fact]
    public void AllSystemsOfARuntimeShareOneUpdater()
    {
        var runtime = new EngineRuntime(1);
        MakeSystem(_ => { });
        MakeSystem(_ => { });

        Assert.Equal(2, runtime.GetSystem<ParticleSystemUpdater>()!.Count);
    }

    [Fact]
    public void ANewSystemNoLargerThanOnesDrawnBeforeIsDrawnWithoutAllocating()
    {
        var runtime = new EngineRuntime(1);
        new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        foreach (int burst in (ReadOnlySpan<int>)[4, 40])
        {
            MakeSystem(s =>
            {
                s.BurstCount = burst;
                s.EmissionRate = 0f;
            });
        }
        var renderer = new NullRenderer();
        runtime.Step();
        runtime.Draw(renderer);
        // An effect made later, as hit effects are.
        MakeSystem(s =>
        {
            s.BurstCount = 12;
            s.EmissionRate = 0f;
        });
        // Emits the new burst before measuring begins, so only drawing is measured. Its 12
        // particles are fewer than the 40 already drawn once.
        runtime.Step();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 10; frame++)
        {
            runtime.Draw(renderer);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Three after eleven draws means the count covers the latest draw alone, one call for each
        // system.
        Assert.Equal(3, renderer.DrawCalls);
    }

    [Fact]
    public void LiveParticlesInViewAreDrawn()
    {
        var runtime = new EngineRuntime(1);
        new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        ParticleSystem inView = MakeSystem(s =>
        {
            s.BurstCount = 6;
            s.EmissionRate = 0f;
            s.Shape = ParticleShape.Square;
        });
        ParticleSystem outOfView = MakeSystem(s =>
        {
            s.BurstCount = 6;
            s.EmissionRate = 0f;
        });
        outOfView.Transform.Position = new Vector2(50f, 0f);
        var renderer = new SpriteArtTests.RecordingRenderer();
        var counting = new NullRenderer();

        runtime.Step();
        runtime.Draw(renderer);
        runtime.Draw(counting);

        Assert.Equal(6, inView.ParticleCount);
        Assert.Equal(6, renderer.Calls.Count);
        Assert.All(renderer.Calls, c => Assert.Equal("rect", c.Kind));
        // The six squares go to the renderer in one call; the system out of view sends none.
        Assert.Equal(1, counting.DrawCalls);
    }
}
