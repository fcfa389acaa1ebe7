using System.Numerics;
using Inkway.Platform.Core;

namespace Inkway.Platform.Physics3D;

/// <summary>
/// A light 3D body for decoration (debris, ragdolls): it falls, takes pushes and tumbles, moving
/// its object's world pose every physics step. It lands on the solid colliders that belong to no
/// body (and on the 3D world's floor when one is set), bouncing a little, sliding to a stop and
/// toppling off an edge or corner onto a face; it never meets other bodies or the 2D world. Its
/// shape is the world box around the colliders on its own object, a point when it has none.
/// Angular values are in degrees: <see cref="AngularVelocity"/> points along the world axis of
/// turn, its length the speed in degrees per second, and pushes turn the body as if its mass sat
/// one unit from its centre. How it meets surfaces lives in Rigidbody3D.Contacts.cs.
/// </summary>
public sealed partial class Rigidbody3D : Component
{
    /// <summary>Slower than this (units or degrees per second) for <see cref="SleepDelay"/> seconds, a body sleeps.</summary>
    private const float SleepSpeed = 0.05f;
    private const float SleepDelay = 0.5f;

    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private Vector3 pendingForce;
    private Vector3 pendingTorque;
    private float slowFor;

    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "the mass of a 3D body must be a positive number");
            }
            mass = value;
        }
    }

    public bool UseGravity { get; set; } = true;

    /// <summary>Kinematic bodies stay where code puts them and ignore forces.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Slows the movement by about this fraction per second (0 or more).</summary>
    public float Drag
    {
        get => drag;
        set => drag = NotNegative(value, nameof(Drag));
    }

    /// <summary>Slows the turning by about this fraction per second (0 or more).</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set => angularDrag = NotNegative(value, nameof(AngularDrag));
    }

    /// <summary>World units per second; setting it wakes the body.</summary>
    public Vector3 Velocity
    {
        get => velocity;
        set
        {
            velocity = value;
            WakeUp();
        }
    }

    /// <summary>Degrees per second about a world axis; setting it wakes the body.</summary>
    public Vector3 AngularVelocity
    {
        get => angularVelocity;
        set
        {
            angularVelocity = value;
            WakeUp();
        }
    }

    /// <summary>A sleeping body rests until it is woken or pushed.</summary>
    public bool IsSleeping { get; private set; }

    public void Sleep()
    {
        IsSleeping = true;
        velocity = Vector3.Zero;
        angularVelocity = Vector3.Zero;
        pendingForce = Vector3.Zero;
        pendingTorque = Vector3.Zero;
    }

    public void WakeUp()
    {
        IsSleeping = false;
        slowFor = 0f;
    }

    public void AddForce(Vector3 force, ForceMode3D mode = ForceMode3D.Force)
    {
        if (IsKinematic)
        {
            return;
        }
        WakeUp();
        switch (mode)
        {
            case ForceMode3D.Force:
                pendingForce += force;
                break;
            case ForceMode3D.Impulse:
                velocity += force / mass;
                break;
            case ForceMode3D.VelocityChange:
                velocity += force;
                break;
        }
    }

    /// <summary>A turning push in degree units; <see cref="ForceMode3D.VelocityChange"/> adds to <see cref="AngularVelocity"/> directly.</summary>
    public void AddTorque(Vector3 torque, ForceMode3D mode = ForceMode3D.Force)
    {
        if (IsKinematic)
        {
            return;
        }
        WakeUp();
        switch (mode)
        {
            case ForceMode3D.Force:
                pendingTorque += torque;
                break;
            case ForceMode3D.Impulse:
                angularVelocity += torque / mass;
                break;
            case ForceMode3D.VelocityChange:
                angularVelocity += torque;
                break;
        }
    }

    /// <summary>
    /// A blast at <paramref name="explosionPosition"/>: the push points from the blast to the
    /// body and fades linearly to nothing at <paramref name="explosionRadius"/>. The
    /// <paramref name="upwardsModifier"/> lowers the apparent blast centre so bodies are thrown
    /// upwards more; the fading still counts from the real centre.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode3D mode = ForceMode3D.Force)
    {
        if (!(explosionRadius > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(explosionRadius), explosionRadius, "an explosion needs a positive radius");
        }
        var position = Transform.Position;
        var distance = Vector3.Distance(position, explosionPosition);
        if (distance > explosionRadius)
        {
            return;
        }
        var away = position - (explosionPosition - new Vector3(0f, upwardsModifier, 0f));
        var direction = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY;
        AddForce(direction * (explosionForce * (1f - distance / explosionRadius)), mode);
    }

    /// <summary>
    /// One semi-implicit Euler step: velocity first, then the pose from the new velocity, held
    /// against the floor and the <paramref name="solids"/>; null for a kinematic body.
    /// </summary>
    internal BodyPose? Integrate(float dt, Physics3DWorld world, IReadOnlyList<Collider3D> solids)
    {
        if (IsKinematic)
        {
            return null; // moved by code and carried by its parents
        }
        if (IsSleeping)
        {
            return new BodyPose(this, Transform.Position, Transform.Rotation); // held where it lies, even when a parent moves
        }
        var acceleration = pendingForce / mass + (UseGravity ? world.Gravity : Vector3.Zero);
        velocity = (velocity + acceleration * dt) / (1f + drag * dt);
        angularVelocity = (angularVelocity + pendingTorque / mass * dt) / (1f + angularDrag * dt);
        pendingForce = Vector3.Zero;
        pendingTorque = Vector3.Zero;

        var position = Transform.Position + velocity * dt;
        var shape = ShapeAroundPivot();
        if (world.FloorY is { } floorY)
        {
            position = LandOnFloor(position, shape, floorY, world, dt);
        }
        position = StopAtSolids(position, shape, solids, world, dt);
        // the turn comes after the contacts, so a face that lands flat stays flat in this very step
        var rotation = Transform.Rotation;
        var degreesPerSecond = angularVelocity.Length();
        if (degreesPerSecond > 0f)
        {
            var turn = Quaternion.CreateFromAxisAngle(angularVelocity / degreesPerSecond, degreesPerSecond * dt * MathUtil.Deg2Rad);
            rotation = Quaternion.Normalize(turn * rotation);
        }
        FallAsleepWhenResting(dt);
        return new BodyPose(this, position, rotation);
    }

    private static float NotNegative(float value, string name) =>
        value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(name, value, $"the {name} of a 3D body must be 0 or more");

    private void FallAsleepWhenResting(float dt)
    {
        if (velocity.Length() >= SleepSpeed || angularVelocity.Length() >= SleepSpeed)
        {
            slowFor = 0f;
            return;
        }
        slowFor += dt;
        if (slowFor >= SleepDelay)
        {
            Sleep();
        }
    }
}
