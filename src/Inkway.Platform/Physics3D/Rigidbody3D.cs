using System.Numerics;

namespace Inkway.Platform;

/// <summary>
/// A light 3D body for decoration (debris, ragdolls): it falls, takes pushes and tumbles, moving
/// its object's world pose every physics step. It lands on the solid colliders that belong to no
/// body (and on the 3D world's floor when one is set), bouncing a little, sliding to a stop and
/// toppling off an edge or corner onto a face; it never meets other bodies or the 2D world. Its
/// shape is the world box around the colliders on its own object, a point when it has none.
/// Angular values are in degrees: <see cref="AngularVelocity"/> points along the world axis of
/// turn, its length the speed in degrees per second, and pushes turn the body as if its mass sat
/// one unit from its centre.
/// </summary>
public sealed class Rigidbody3D : Component
{
    /// <summary>Slower than this (units or degrees per second) for <see cref="SleepDelay"/> seconds, a body sleeps.</summary>
    private const float SleepSpeed = 0.05f;
    private const float SleepDelay = 0.5f;

    /// <summary>A bounce slower than this stops on the surface instead.</summary>
    private const float RestSpeed = 0.5f;

    /// <summary>Corners this close to a body's lowest one stand on the surface with it.</summary>
    private const float StandingTolerance = 0.01f;

    /// <summary>The floor: a face with no edge to topple over.</summary>
    private static readonly Bounds EndlessFace = Bounds.FromMinMax(new Vector3(float.MinValue), new Vector3(float.MaxValue));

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

    private Vector3 LandOnFloor(Vector3 position, Bounds shape, float floorY, Physics3DWorld world, float dt)
    {
        var bottom = position.Y + shape.Min.Y;
        if (bottom >= floorY)
        {
            return position;
        }
        position.Y += floorY - bottom;
        Touch(Vector3.UnitY, world, dt, EndlessFace);
        return position;
    }

    /// <summary>
    /// Moves the body up to each solid it would run into on its way from where it stands to
    /// <paramref name="position"/>. A top face holds only a body whose pivot lies over it: one
    /// whose pivot hangs past the edge slips off.
    /// </summary>
    private Vector3 StopAtSolids(Vector3 position, Bounds shape, IReadOnlyList<Collider3D> solids, Physics3DWorld world, float dt)
    {
        var start = Transform.Position;
        var from = new Bounds(start + shape.Center, shape.Size);
        foreach (var solid in solids)
        {
            var bounds = solid.WorldBounds;
            if (SweptBox.FirstFaceMet(from, position - start, bounds) is not { } face || (face.Normal.Y > 0f && !Over(position, bounds)))
            {
                continue;
            }
            var axis = face.Axis;
            position[axis] = face.Side > 0f ? bounds.Max[axis] - shape.Min[axis] : bounds.Min[axis] - shape.Max[axis];
            Touch(face.Normal, world, dt, bounds);
        }
        return position;
    }

    private static bool Over(Vector3 point, Bounds surface) =>
        point.X >= surface.Min.X && point.X <= surface.Max.X && point.Z >= surface.Min.Z && point.Z <= surface.Max.Z;

    /// <summary>
    /// A surface facing along <paramref name="normal"/> stops the body: it keeps a share of the
    /// speed it hit with as a bounce (none when that is slow) and loses a share of its sliding and
    /// turning. On a surface facing up it stands (see <see cref="Stand"/>); the
    /// <paramref name="surface"/> is the box whose face it is.
    /// </summary>
    private void Touch(Vector3 normal, Physics3DWorld world, float dt, Bounds surface)
    {
        var into = Vector3.Dot(velocity, normal);
        var along = velocity - into * normal;
        var keep = 1f - world.ContactFriction;
        if (into < 0f)
        {
            var bounce = -into * world.ContactBounciness;
            into = bounce < RestSpeed ? 0f : bounce;
        }
        velocity = along * keep + into * normal;
        angularVelocity *= keep;
        if (normal.Y > 0f)
        {
            Stand(surface, world.Gravity, dt);
        }
    }

    /// <summary>
    /// A body stands on the part of the surface under its lowest box corners, or on the surface's
    /// edge where those corners hang past it. Where its pivot overhangs that part, gravity swings
    /// it about the nearest standing edge like a pendulum hung upside down, so a piece on a corner
    /// or an edge topples; where the pivot lies over it, a face lies flat on the surface and stops
    /// the turning that would lift it off, the way a toppled piece claps down and stays.
    /// </summary>
    private void Stand(Bounds surface, Vector3 gravity, float dt)
    {
        var boxes = GetComponents<BoxCollider3D>();
        if (boxes.Count == 0)
        {
            return;
        }
        Span<Vector3> corners = stackalloc Vector3[8];
        var lowest = float.PositiveInfinity;
        foreach (var box in boxes)
        {
            box.WorldCorners(corners);
            foreach (var corner in corners)
            {
                lowest = MathF.Min(lowest, corner.Y);
            }
        }
        var standMin = new Vector2(float.PositiveInfinity);
        var standMax = new Vector2(float.NegativeInfinity);
        foreach (var box in boxes)
        {
            box.WorldCorners(corners);
            foreach (var corner in corners)
            {
                if (corner.Y <= lowest + StandingTolerance)
                {
                    standMin = Vector2.Min(standMin, new Vector2(corner.X, corner.Z));
                    standMax = Vector2.Max(standMax, new Vector2(corner.X, corner.Z));
                }
            }
        }
        var surfaceMin = new Vector2(surface.Min.X, surface.Min.Z);
        var surfaceMax = new Vector2(surface.Max.X, surface.Max.Z);
        standMin = Vector2.Clamp(standMin, surfaceMin, surfaceMax);
        standMax = Vector2.Clamp(standMax, surfaceMin, surfaceMax);
        var pivot = Transform.Position;
        var overhang = new Vector2(pivot.X, pivot.Z) - Vector2.Clamp(new Vector2(pivot.X, pivot.Z), standMin, standMax);
        if (overhang.X == 0f)
        {
            angularVelocity.Z = 0f;
        }
        if (overhang.Y == 0f)
        {
            angularVelocity.X = 0f;
        }
        var height = pivot.Y - lowest;
        var swing = MathF.Abs(gravity.Y) / (height * height + overhang.LengthSquared()) * MathUtil.Rad2Deg;
        // overhanging towards +x turns clockwise about z; towards +z it turns about +x
        angularVelocity += new Vector3(overhang.Y, 0f, -overhang.X) * (swing * dt);
    }

    /// <summary>The world box around the body's own solid colliders, relative to its pivot; a point at the pivot with none.</summary>
    private Bounds ShapeAroundPivot()
    {
        var pivot = Transform.Position;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var collider in GetComponents<Collider3D>())
        {
            if (!collider.IsTrigger)
            {
                var bounds = collider.WorldBounds;
                min = Vector3.Min(min, bounds.Min - pivot);
                max = Vector3.Max(max, bounds.Max - pivot);
            }
        }
        return min.X <= max.X ? Bounds.FromMinMax(min, max) : default;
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
