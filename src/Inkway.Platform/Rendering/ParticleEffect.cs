using System.Numerics;
using Inkway.Platform.Core;

namespace Inkway.Platform.Rendering;

/// <summary>
/// A small particle system simulated on the CPU in world space with scaled frame time. While it
/// plays it emits a burst at the start of each cycle and a steady stream of particles per second;
/// stopping ends the emission and lets the particles already out live out their lifetime. Random
/// values come from the engine's seeded source, so headless runs repeat exactly.
/// </summary>
public sealed class ParticleEffect : Component
{
    private readonly List<Particle> particles = [];

    /// <summary>Particles whose life ended, reused by the next emissions so that a steady stream allocates nothing.</summary>
    private readonly Stack<Particle> retired = new();
    private float duration = 1f;
    private float cycleTime;
    private float emissionDebt;
    private bool burstDone;

    /// <summary>Seconds of one emission cycle (more than 0).</summary>
    public float Duration
    {
        get => duration;
        set => duration = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "a particle effect's duration must be more than 0 seconds");
    }

    /// <summary>Starts the next cycle, burst included, when one ends.</summary>
    public bool Looping { get; set; }

    public FloatRange StartLifetime { get; set; } = FloatRange.Constant(1f);

    /// <summary>World units per second.</summary>
    public FloatRange StartSpeed { get; set; } = FloatRange.Constant(2f);

    /// <summary>World units.</summary>
    public FloatRange StartSize { get; set; } = FloatRange.Constant(0.2f);

    /// <summary>Each particle takes one of these at random (confetti colours).</summary>
    public List<Color> StartColors { get; set; } = [Color.White];

    /// <summary>World acceleration on every particle, units per second squared.</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Particles emitted at once at the start of each cycle.</summary>
    public int BurstCount { get; set; }

    public EmitterShape Shape { get; set; } = EmitterShape.Point;

    /// <summary>Radius of the sphere, circle or cone base, in local units.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Degrees per second each particle turns, drawn per particle.</summary>
    public FloatRange Spin { get; set; } = FloatRange.Constant(0f);

    /// <summary>Degrees each particle starts turned about its spin axis, drawn per particle; a picture meant to stay upright keeps it near 0.</summary>
    public FloatRange StartRotation { get; set; } = new(0f, 360f);

    /// <summary>Starts playing whenever the object becomes active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public ParticleMesh ParticleMesh { get; set; } = ParticleMesh.Quad;

    /// <summary>The picture a quad particle shows, tinted by its colour, in place of the soft disc; balls and cubes ignore it.</summary>
    public TextureRef? ParticleTexture { get; set; }

    /// <summary>Size factor a particle reaches at the end of its life, changing linearly from 1 at birth.</summary>
    public float SizeOverLifetime { get; set; } = 1f;

    /// <summary>The alpha falls linearly to 0 over each particle's life.</summary>
    public bool FadeOut { get; set; }

    /// <summary>No more particles are emitted while this many are alive.</summary>
    public int MaxParticles { get; set; } = 1000;

    /// <summary>Emitting: between Play and the end of a non-looping cycle or Stop.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>This effect or an active effect below it is emitting or still has particles.</summary>
    public bool IsAlive => GetComponentsInChildren<ParticleEffect>().Exists(e => e.IsPlaying || e.particles.Count > 0);

    /// <summary>The particles to draw, in world space.</summary>
    public IReadOnlyList<Particle> Particles => particles;

    /// <summary>Starts this effect and every effect below it; one already playing carries on.</summary>
    public void Play() => ForHierarchy(static e => e.PlaySelf());

    /// <summary>Ends the emission of this effect and every effect below it; emitted particles live on.</summary>
    public void Stop() => ForHierarchy(static e => e.IsPlaying = false);

    /// <summary>Removes the live particles of this effect and every effect below it.</summary>
    public void Clear() => ForHierarchy(static e => e.particles.Clear());

    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
        {
            PlaySelf();
        }
    }

    protected internal override void OnDisable()
    {
        IsPlaying = false;
        particles.Clear();
    }

    protected internal override void Update() => Simulate(Engine.Time.DeltaTime);

    private void ForHierarchy(Action<ParticleEffect> action)
    {
        foreach (var effect in GetComponentsInChildren<ParticleEffect>(includeInactive: true))
        {
            action(effect);
        }
    }

    private void PlaySelf()
    {
        if (IsPlaying)
        {
            return;
        }
        IsPlaying = true;
        cycleTime = 0f;
        emissionDebt = 0f;
        burstDone = false;
    }

    private void Simulate(float dt)
    {
        Advance(dt);
        var remaining = dt;
        while (IsPlaying && remaining > 0f)
        {
            if (!burstDone)
            {
                burstDone = true;
                EmitMany(BurstCount);
            }
            var step = MathF.Min(remaining, Duration - cycleTime);
            emissionDebt += EmissionRate * step;
            var due = (int)emissionDebt;
            emissionDebt -= due;
            EmitMany(due);
            cycleTime += step;
            remaining -= step;
            if (cycleTime >= Duration)
            {
                EndCycle();
            }
        }
    }

    private void EndCycle()
    {
        if (Looping)
        {
            cycleTime = 0f;
            burstDone = false;
        }
        else
        {
            IsPlaying = false;
        }
    }

    /// <summary>Retires the particles whose life ends within <paramref name="dt"/> and moves the others on, keeping their order.</summary>
    private void Advance(float dt)
    {
        var kept = 0;
        for (var i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            if (p.Age + dt >= p.Lifetime)
            {
                retired.Push(p);
                continue;
            }
            p.Age += dt;
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(p.SpinAxis, p.SpinSpeed * dt * MathUtil.Deg2Rad) * p.Rotation);
            ApplyLifetimeChanges(p);
            particles[kept++] = p;
        }
        particles.RemoveRange(kept, particles.Count - kept);
    }

    private void ApplyLifetimeChanges(Particle p)
    {
        var t = p.NormalizedAge;
        p.Size = p.StartSize * MathUtil.Lerp(1f, SizeOverLifetime, t);
        p.Color = FadeOut ? p.StartColor.WithAlpha(p.StartColor.A * (1f - t)) : p.StartColor;
    }

    private void EmitMany(int count)
    {
        for (var i = 0; i < count && particles.Count < MaxParticles; i++)
        {
            particles.Add(Emit());
        }
    }

    private Particle Emit()
    {
        var random = Engine.Random;
        var (localPosition, localDirection) = EmitterShapes.Sample(Shape, ShapeRadius, ConeAngle, random);
        var spinAxis = ParticleMesh == ParticleMesh.Quad ? Vector3.UnitZ : EmitterShapes.UnitVector(random);
        var startRotation = Quaternion.CreateFromAxisAngle(spinAxis, StartRotation.Sample(random) * MathUtil.Deg2Rad);
        var direction = Vector3.Normalize(Vector3.Transform(localDirection, Transform.Rotation));
        var position = Transform.TransformPoint(localPosition);
        var velocity = direction * StartSpeed.Sample(random);
        var lifetime = StartLifetime.Sample(random);
        var startSize = StartSize.Sample(random);
        var startColor = StartColors.Count == 0 ? Color.White : StartColors[random.Range(0, StartColors.Count)];
        var spinSpeed = Spin.Sample(random);
        var particle = retired.Count > 0 ? retired.Pop() : new Particle();
        particle.Begin(position, velocity, lifetime, startSize, startColor, spinAxis, spinSpeed, startRotation);
        ApplyLifetimeChanges(particle);
        return particle;
    }
}
