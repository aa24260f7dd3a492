using System.Numerics;

namespace Engine;

/// <summary>
/// A small emitter for hits, dust and sparks. Playing emits a burst at the start of each cycle and a
/// steady rate for the cycle's duration, looping or once; particles fly in a cone, fall with
/// gravity and shift size and colour over their lives. Particles live in pre-allocated storage and
/// advance once per frame; a disabled system freezes where it is.
/// </summary>
public sealed class ParticleSystem : Drawable
{
    private Particle[] particles = [];
    private int count;
    private float cycleTime;
    private float emitCarry;
    private bool emitting;
    private bool burstDue;
    private bool autoPlayDue;

    public int MaxParticles { get; set; } = 100;

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Particles emitted at once at the start of each cycle.</summary>
    public int BurstCount { get; set; }

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange Lifetime { get; set; } = new(1f, 1f);

    /// <summary>Start speed in world units per second.</summary>
    public FloatRange Speed { get; set; } = new(1f, 2f);

    /// <summary>Centre of the emission cone in degrees (0 is +x, 90 is up), turned with the object.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full width of the emission cone in degrees; 360 sprays all around.</summary>
    public float ConeAngle { get; set; } = 360f;

    /// <summary>Acceleration in world units per second squared.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Particle diameter (or side) in world units at birth.</summary>
    public float StartSize { get; set; } = 0.1f;

    public float EndSize { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    public ParticleShape Shape { get; set; } = ParticleShape.Circle;

    public bool Loop { get; set; } = true;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Start playing each time the system becomes enabled on an active object.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Particles stay where they were born when the emitter moves; otherwise they move with it.</summary>
    public bool WorldSpace { get; set; } = true;

    /// <summary>Emitting (between play and stop or the end of a cycle that does not loop).</summary>
    public bool IsPlaying => emitting;

    /// <summary>Not emitting and no particle alive.</summary>
    public bool IsStopped => !emitting && count == 0;

    public int ParticleCount => count;

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Starts a cycle (with its burst on the next frame step); does nothing while already playing.</summary>
    public void Play()
    {
        autoPlayDue = false;
        if (emitting)
        {
            return;
        }
        emitting = true;
        burstDue = true;
        cycleTime = 0f;
        emitCarry = 0f;
    }

    /// <summary>Stops emitting; the particles alive finish their lives.</summary>
    public void Stop()
    {
        autoPlayDue = false;
        emitting = false;
        burstDue = false;
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits particles now, as far as there is room.</summary>
    public void Emit(int amount)
    {
        EnsureStorage();
        RandomSource random = GameObject.Runtime.Random;
        Vector2 origin = WorldSpace ? Transform.Position : Vector2.Zero;
        float direction = Direction + Transform.Rotation;
        float halfCone = ConeAngle / 2f;
        for (int i = 0; i < amount && count < particles.Length; i++)
        {
            float angle = (direction + random.Range(-halfCone, halfCone)) * (MathF.PI / 180f);
            (float sin, float cos) = MathF.SinCos(angle);
            particles[count++] = new Particle
            {
                Position = origin,
                Velocity = new Vector2(cos, sin) * random.Range(Speed.Min, Speed.Max),
                Age = 0f,
                Lifetime = random.Range(Lifetime.Min, Lifetime.Max),
            };
        }
    }

    protected internal override void Awake() => ParticleSystemUpdater.For(GameObject.Runtime).Add(this);

    protected internal override void OnEnable() => autoPlayDue = true;

    /// <summary>One frame: age and move the live particles, drop the finished ones, then emit.</summary>
    internal void Advance(float dt)
    {
        for (int i = 0; i < count;)
        {
            ref Particle p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            i++;
        }
        // Checked here, not when enabled, so values set right after adding the component count.
        if (autoPlayDue && PlayOnAwake)
        {
            Play();
        }
        autoPlayDue = false;
        if (!emitting)
        {
            return;
        }
        if (burstDue)
        {
            burstDue = false;
            Emit(BurstCount);
        }
        emitCarry += EmissionRate * dt;
        int due = (int)emitCarry;
        emitCarry -= due;
        Emit(due);
        cycleTime += dt;
        if (cycleTime >= Duration)
        {
            if (!Loop)
            {
                emitting = false;
            }
            else if (Duration > 0f)
            {
                cycleTime -= Duration;
                burstDue = true;
            }
        }
    }

    /// <summary>Draws the live particles in view in one call: discs or squares, in the order they were born.</summary>
    public override void Draw(DrawContext context)
    {
        RectF? view = context.Camera?.ViewRect;
        Vector2 offset = WorldSpace ? Vector2.Zero : Transform.Position;
        float ppu = context.PixelsPerUnit;
        bool circles = Shape == ParticleShape.Circle;
        FilledCircle[] circleBatch = circles ? context.Circles(count) : [];
        FilledRect[] rectBatch = circles ? [] : context.Rects(count);
        int drawn = 0;
        for (int i = 0; i < count; i++)
        {
            ref readonly Particle p = ref particles[i];
            float t = p.Progress;
            float size = StartSize + (EndSize - StartSize) * t;
            Vector2 world = p.Position + offset;
            if (size <= 0f || (view is RectF v && !v.Overlaps(RectF.FromCenter(world, new Vector2(size)))))
            {
                continue;
            }
            Color color = Color.Lerp(StartColor, EndColor, t);
            Vector2 at = context.WorldToRaster(world);
            if (circles)
            {
                circleBatch[drawn++] = new FilledCircle(at, size * ppu / 2f, color);
            }
            else
            {
                rectBatch[drawn++] = new FilledRect(RectF.FromCenter(at, new Vector2(size * ppu)), color);
            }
        }
        if (drawn == 0)
        {
            return;
        }
        if (circles)
        {
            context.Renderer.FillCircles(circleBatch.AsSpan(0, drawn));
        }
        else
        {
            context.Renderer.FillRects(rectBatch.AsSpan(0, drawn));
        }
    }

    private void EnsureStorage()
    {
        int max = Math.Max(0, MaxParticles);
        if (particles.Length != max)
        {
            var resized = new Particle[max];
            count = Math.Min(count, max);
            Array.Copy(particles, resized, count);
            particles = resized;
        }
    }
}
