using System.Numerics;
using Inkway.Platform.Core;
using nkast.Aether.Physics2D.Dynamics;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Inkway.Platform.Physics2D;

/// <summary>
/// A body of the 2D world. Its colliders are those on its object and below it that have no nearer
/// body. Its mass is spread over their shapes (the turning inertia follows from them); colliders
/// that join or leave it are counted in once, before the next step or impulse, so that a body
/// given hundreds of colliders at once spreads its mass once rather than once a collider. After every
/// step a moving body writes its x, y and angle into its object's transform; when code moves the
/// object, the body jumps to it before the next step. Angles are in degrees, counter-clockwise.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private readonly List<Collider2D> colliders = [];
    private Body? body;
    private RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    private float mass = 1f;
    private Vector2? centerOfMass;
    private float gravityScale = 1f;
    private float linearDamping;
    private float angularDamping = 0.05f;
    private CollisionDetectionMode2D collisionDetection = CollisionDetectionMode2D.Discrete;
    private bool freezeRotation;
    private bool isSimulated = true;
    private Vector2 linearVelocity;
    private float angularVelocity;
    private Vector2? pendingMove;
    private AetherVector2 velocityBeforeMove;
    private int syncedVersion;
    private int depth;
    private bool awakeBeforeStep;

    /// <summary>Colliders came or went since the mass was last spread over them.</summary>
    private bool massStale;

    public RigidbodyType2D BodyType
    {
        get => bodyType;
        set
        {
            bodyType = value;
            if (body is not null)
            {
                body.BodyType = ToAether(value);
                RefreshMass();
                Wake();
            }
        }
    }

    /// <summary>The body's mass; its colliders share it in proportion to their areas.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(Mass), value, "Rigidbody2D.Mass must be a positive number");
            RefreshMass();
        }
    }

    /// <summary>
    /// Where the mass is centred, in the object's local space like a collider's offset; null for
    /// the middle of the colliders' area. A car rides steadier with its weight down by its axles.
    /// </summary>
    public Vector2? CenterOfMass
    {
        get => centerOfMass;
        set
        {
            centerOfMass = value is not { } c || (float.IsFinite(c.X) && float.IsFinite(c.Y))
                ? value
                : throw new ArgumentOutOfRangeException(nameof(CenterOfMass), value, "Rigidbody2D.CenterOfMass must be finite");
            RefreshMass();
        }
    }

    /// <summary>How strongly the world's gravity pulls this body (1 = fully, 0 = not at all).</summary>
    public float GravityScale
    {
        get => gravityScale;
        set
        {
            gravityScale = float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(GravityScale), value, "Rigidbody2D.GravityScale must be finite");
            if (body is not null)
            {
                body.IgnoreGravity = value != 1f;
            }
        }
    }

    public Vector2 LinearVelocity
    {
        get => body?.LinearVelocity.ToNumerics() ?? linearVelocity;
        set
        {
            linearVelocity = value;
            if (body is not null)
            {
                body.LinearVelocity = value.ToAether();
                Wake();
            }
        }
    }

    /// <summary>Turning speed in degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => body is null ? angularVelocity : body.AngularVelocity * MathUtil.Rad2Deg;
        set
        {
            angularVelocity = value;
            if (body is not null)
            {
                body.AngularVelocity = value * MathUtil.Deg2Rad;
                Wake();
            }
        }
    }

    public float LinearDamping
    {
        get => linearDamping;
        set
        {
            linearDamping = NonNegative(value, nameof(LinearDamping));
            if (body is not null)
            {
                body.LinearDamping = linearDamping;
            }
        }
    }

    public float AngularDamping
    {
        get => angularDamping;
        set
        {
            angularDamping = NonNegative(value, nameof(AngularDamping));
            if (body is not null)
            {
                body.AngularDamping = angularDamping;
            }
        }
    }

    /// <summary>Continuous bodies are swept through each step so that they never pass through thin ones.</summary>
    public CollisionDetectionMode2D CollisionDetection
    {
        get => collisionDetection;
        set
        {
            collisionDetection = value;
            if (body is not null)
            {
                body.IsBullet = value == CollisionDetectionMode2D.Continuous;
            }
        }
    }

    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            if (body is not null)
            {
                body.FixedRotation = value;
                RefreshMass();
            }
        }
    }

    /// <summary>A body that is not simulated neither moves nor touches anything, and queries miss its colliders.</summary>
    public bool IsSimulated
    {
        get => isSimulated;
        set
        {
            isSimulated = value;
            if (body is not null)
            {
                body.Enabled = value;
            }
        }
    }

    /// <summary>The body's world x and y; setting it moves the body and its object at once.</summary>
    public Vector2 Position
    {
        get => body?.Position.ToNumerics() ?? Transform.Position.Xy();
        set
        {
            if (body is null)
            {
                Transform.Position = value.WithZ(Transform.Position.Z);
                return;
            }
            BodyTeleport.To(body, value, body.Rotation);
            WriteTransform();
            syncedVersion = Transform.Version;
        }
    }

    /// <summary>The body's angle in degrees, counter-clockwise (not wrapped: a body that turned twice reads 720).</summary>
    public float Rotation
    {
        get => body is null ? BodyFrame.ZAngle(Transform) * MathUtil.Rad2Deg : body.Rotation * MathUtil.Rad2Deg;
        set
        {
            if (body is null)
            {
                Transform.Rotation = MathUtil.RotationZ(value);
                return;
            }
            BodyTeleport.To(body, body.Position.ToNumerics(), value * MathUtil.Deg2Rad);
            WriteTransform();
            syncedVersion = Transform.Version;
        }
    }

    public bool IsAwake => body?.Awake ?? false;

    internal Body? Body => body;

    internal bool IsRegistered => body is not null;

    private Physics2DWorld Physics => Engine.Physics2D;

    /// <summary>A force in newtons over the next step, or an impulse that changes the velocity at once.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body is null)
        {
            return;
        }
        RefreshStaleMass();
        if (mode == ForceMode2D.Impulse)
        {
            body.ApplyLinearImpulse(force.ToAether());
        }
        else
        {
            body.ApplyForce(force.ToAether());
        }
        Wake();
    }

    /// <summary>A torque in newton metres over the next step, or an angular impulse, counter-clockwise.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body is null)
        {
            return;
        }
        RefreshStaleMass();
        if (mode == ForceMode2D.Impulse)
        {
            body.ApplyAngularImpulse(torque);
        }
        else
        {
            body.ApplyTorque(torque);
        }
        Wake();
    }

    /// <summary>Moves the body to a position during the next step, pushing what is in the way; its velocity is kept.</summary>
    public void MovePosition(Vector2 position)
    {
        if (body is not null)
        {
            pendingMove = position;
            Wake();
        }
    }

    public void Sleep()
    {
        if (body is not null)
        {
            body.Awake = false;
        }
    }

    public void WakeUp() => Wake();

    protected internal override void OnEnable()
    {
        var frame = BodyFrame.Of(Transform);
        body = Physics.Simulation.CreateBody(frame.Position.ToAether(), frame.Angle, ToAether(bodyType));
        body.IgnoreGravity = gravityScale != 1f;
        body.LinearDamping = linearDamping;
        body.AngularDamping = angularDamping;
        body.IsBullet = collisionDetection == CollisionDetectionMode2D.Continuous;
        body.FixedRotation = freezeRotation;
        body.Enabled = isSimulated;
        body.LinearVelocity = linearVelocity.ToAether();
        body.AngularVelocity = angularVelocity * MathUtil.Deg2Rad;
        syncedVersion = Transform.Version;
        depth = Depth(Transform);
        Physics.AddBody(this);
        foreach (var c in GetComponentsInChildren<Collider2D>())
        {
            if (c.IsRegistered)
            {
                c.RefreshAttachment();
            }
        }
        RefreshMass();
        Physics.BuildJoints();
    }

    protected internal override void OnDisable()
    {
        var removed = body!;
        linearVelocity = removed.LinearVelocity.ToNumerics();
        angularVelocity = removed.AngularVelocity * MathUtil.Rad2Deg;
        body = null;
        pendingMove = null;
        Physics.RemoveBody(this);
        foreach (var c in colliders.ToArray())
        {
            c.RefreshAttachment();
        }
        Physics.Simulation.Remove(removed);
    }

    internal void OnColliderAttached(Collider2D collider)
    {
        colliders.Add(collider);
        massStale = true;
    }

    internal void OnColliderDetached(Collider2D collider)
    {
        colliders.Remove(collider);
        massStale = true;
    }

    /// <summary>Spreads the mass anew when colliders came or went since it was last spread.</summary>
    internal void RefreshStaleMass()
    {
        if (massStale)
        {
            RefreshMass();
        }
    }

    /// <summary>Spreads the mass over the solid colliders by area (a body with no area gets the mass directly), then moves its centre where one is set.</summary>
    internal void RefreshMass()
    {
        if (body is null)
        {
            return;
        }
        massStale = false;
        var area = 0f;
        foreach (var c in colliders)
        {
            if (!c.IsTrigger)
            {
                foreach (var f in c.Fixtures)
                {
                    area += ConvexShape2D.Of(f).Area;
                }
            }
        }
        var density = area > 0f ? mass / area : 0f;
        foreach (var c in colliders)
        {
            foreach (var f in c.Fixtures)
            {
                f.Shape.Density = c.IsTrigger ? 0f : density;
            }
        }
        body.ResetMassData();
        if (area <= 0f && body.BodyType == AetherBodyType.Dynamic)
        {
            body.Mass = mass;
        }
        if (centerOfMass is { } center && body.BodyType == AetherBodyType.Dynamic)
        {
            body.LocalCenter = BodyFrame.Of(Transform).ToLocal(Transform.TransformPoint(center.WithZ(0f)).Xy()).ToAether();
        }
    }

    /// <summary>
    /// Before a step: jumps to the object when code moved it, applies a non-standard gravity and a
    /// pending move. Returns true when the body's depth in the hierarchy changed.
    /// </summary>
    internal bool SyncBeforeStep(float dt, Vector2 gravity)
    {
        var b = body!;
        RefreshStaleMass();
        var depthChanged = false;
        if (Transform.Version != syncedVersion)
        {
            // an object's pose knows no whole turns: keep the body's angle nearest what it was
            var frame = BodyFrame.Of(Transform);
            BodyTeleport.To(b, frame.Position, b.Rotation + MathF.IEEERemainder(frame.Angle - b.Rotation, MathF.Tau));
            syncedVersion = Transform.Version;
            var d = Depth(Transform);
            depthChanged = d != depth;
            depth = d;
        }
        if (gravityScale != 1f && gravityScale != 0f && b.Awake && b.BodyType == AetherBodyType.Dynamic)
        {
            b.ApplyForce((gravity * (gravityScale * b.Mass)).ToAether());
        }
        if (pendingMove is { } target)
        {
            velocityBeforeMove = b.LinearVelocity;
            b.LinearVelocity = ((target - b.Position.ToNumerics()) / dt).ToAether();
        }
        awakeBeforeStep = b.Awake;
        return depthChanged;
    }

    /// <summary>
    /// After a step, in parents-first order: a body that moved, or whose object a parent body
    /// just carried along, writes its pose into its object; its object's pose is then its own.
    /// </summary>
    internal void SyncAfterStep()
    {
        var b = body!;
        if (pendingMove is not null)
        {
            b.LinearVelocity = velocityBeforeMove;
            pendingMove = null;
        }
        var t = Transform;
        if (bodyType != RigidbodyType2D.Static && isSimulated && (awakeBeforeStep || b.Awake || t.Version != syncedVersion))
        {
            WriteTransform();
        }
        syncedVersion = t.Version;
    }

    internal int HierarchyDepth => depth;

    private void WriteTransform()
    {
        var b = body!;
        var t = Transform;
        var p = b.Position;
        t.Position = new Vector3(p.X, p.Y, t.Position.Z);
        t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, b.Rotation);
    }

    private void Wake()
    {
        if (body is not null && body.BodyType != AetherBodyType.Static)
        {
            body.Awake = true;
        }
    }

    private static int Depth(Transform transform)
    {
        var d = 0;
        for (var t = transform.Parent; t is not null; t = t.Parent)
        {
            d++;
        }
        return d;
    }

    private static AetherBodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => AetherBodyType.Kinematic,
        RigidbodyType2D.Static => AetherBodyType.Static,
        _ => AetherBodyType.Dynamic,
    };

    private static float NonNegative(float value, string name) =>
        value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, $"Rigidbody2D.{name} must be zero or more");
}
