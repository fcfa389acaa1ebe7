using System.Numerics;
using Inkway.Platform.Core;

namespace Inkway.Platform.Rendering;

/// <summary>One live particle of a <see cref="ParticleEffect"/>, in world space.</summary>
public sealed class Particle
{
    public Vector3 Position { get; internal set; }
    public Vector3 Velocity { get; internal set; }

    /// <summary>Edge length (quad, cube) or diameter (sphere) in world units, after the size-over-lifetime change.</summary>
    public float Size { get; internal set; }

    /// <summary>The colour now, after any fade.</summary>
    public Color Color { get; internal set; }

    public Quaternion Rotation { get; internal set; } = Quaternion.Identity;

    /// <summary>Seconds since the particle was born.</summary>
    public float Age { get; internal set; }

    /// <summary>Seconds the particle lives.</summary>
    public float Lifetime { get; internal set; }

    /// <summary>Age as a fraction of the lifetime, 0 at birth and 1 at death.</summary>
    public float NormalizedAge => Lifetime <= 0f ? 1f : MathUtil.Clamp01(Age / Lifetime);

    internal float StartSize { get; private set; }
    internal Color StartColor { get; private set; }
    internal Vector3 SpinAxis { get; private set; }

    /// <summary>Degrees per second about <see cref="SpinAxis"/>.</summary>
    internal float SpinSpeed { get; private set; }

    /// <summary>Gives a new or a retired particle the whole state of a birth.</summary>
    internal void Begin(Vector3 position, Vector3 velocity, float lifetime, float startSize, Color startColor, Vector3 spinAxis, float spinSpeed, Quaternion rotation)
    {
        Position = position;
        Velocity = velocity;
        Lifetime = lifetime;
        StartSize = startSize;
        StartColor = startColor;
        SpinAxis = spinAxis;
        SpinSpeed = spinSpeed;
        Rotation = rotation;
        Age = 0f;
    }
}
