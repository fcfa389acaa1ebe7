using System.Numerics;
using Inkway.Platform.Core;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Inkway.Platform.Physics2D;

/// <summary>
/// Holds a wheel on the body of its own object: the wheel's body (<see cref="ConnectedBody"/>)
/// turns freely about <see cref="ConnectedAnchor"/> and slides along a sprung suspension axis
/// through <see cref="Anchor"/>. Anchors are points in each object's local space. The optional
/// motor turns the wheel relative to the body; a positive speed is counter-clockwise, so a
/// negative speed rolls a wheel on the ground to the right.
/// </summary>
public sealed class WheelJoint2D : Component
{
    private WheelJoint? joint;
    private Rigidbody2D? ownBody;
    private Rigidbody2D? connectedBody;
    private Vector2 anchor;
    private Vector2 connectedAnchor;
    private float frequency = 2f;
    private float dampingRatio = 0.7f;
    private float suspensionAngle = 90f;
    private bool useMotor;
    private JointMotor2D motor = new(0f, 10000f);

    public Rigidbody2D? ConnectedBody
    {
        get => connectedBody;
        set
        {
            connectedBody = value;
            Rebuild();
        }
    }

    public Vector2 Anchor
    {
        get => anchor;
        set
        {
            anchor = value;
            Rebuild();
        }
    }

    public Vector2 ConnectedAnchor
    {
        get => connectedAnchor;
        set
        {
            connectedAnchor = value;
            Rebuild();
        }
    }

    /// <summary>How fast the suspension spring swings, in hertz.</summary>
    public float Frequency
    {
        get => frequency;
        set
        {
            frequency = NonNegative(value, nameof(Frequency));
            if (joint is not null)
            {
                joint.Frequency = frequency;
            }
        }
    }

    /// <summary>0 lets the suspension swing on, 1 stops it without overshoot.</summary>
    public float DampingRatio
    {
        get => dampingRatio;
        set
        {
            dampingRatio = NonNegative(value, nameof(DampingRatio));
            if (joint is not null)
            {
                joint.DampingRatio = dampingRatio;
            }
        }
    }

    /// <summary>The world angle of the suspension axis in degrees when the joint is made (90 = up); it then turns with the body.</summary>
    public float SuspensionAngle
    {
        get => suspensionAngle;
        set
        {
            suspensionAngle = float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(SuspensionAngle), value, "WheelJoint2D.SuspensionAngle must be finite");
            Rebuild();
        }
    }

    public bool UseMotor
    {
        get => useMotor;
        set
        {
            useMotor = value;
            if (joint is not null)
            {
                joint.MotorEnabled = value;
                WakeBodies();
            }
        }
    }

    /// <summary>The motor's speed in degrees per second and its largest torque.</summary>
    public JointMotor2D Motor
    {
        get => motor;
        set
        {
            motor = value;
            if (joint is not null)
            {
                ApplyMotor(joint);
                WakeBodies();
            }
        }
    }

    private Physics2DWorld Physics => Engine.Physics2D;

    protected internal override void OnEnable()
    {
        Physics.AddJoint(this);
        TryBuild();
    }

    /// <summary>By its first frame a joint should have both its bodies; one that cannot ever work says so.</summary>
    protected internal override void Start()
    {
        if (GetComponent<Rigidbody2D>() is null || connectedBody is null)
        {
            Engine.Log.Error($"WheelJoint2D on \"{Name}\" needs a Rigidbody2D on its own object and a ConnectedBody");
        }
    }

    protected internal override void OnDisable()
    {
        Unbuild();
        Physics.RemoveJoint(this);
    }

    internal bool Uses(Rigidbody2D body) => joint is not null && (ownBody == body || connectedBody == body);

    /// <summary>Makes the joint once both bodies are in the world.</summary>
    internal void TryBuild()
    {
        if (joint is not null || !Live)
        {
            return;
        }
        var own = GetComponent<Rigidbody2D>();
        if (own?.Body is not { } bodyA || connectedBody?.Body is not { } bodyB)
        {
            return;
        }
        var (sin, cos) = MathF.SinCos(suspensionAngle * MathUtil.Deg2Rad);
        var worldAnchor = Transform.TransformPoint(anchor.WithZ(0f)).Xy();
        var built = new WheelJoint(bodyA, bodyB, worldAnchor.ToAether(), new Vector2(cos, sin).ToAether(), true)
        {
            LocalAnchorA = BodyFrame.Of(Transform).ToLocal(worldAnchor).ToAether(),
            LocalAnchorB = BodyFrame.Of(connectedBody.Transform).ToLocal(connectedBody.Transform.TransformPoint(connectedAnchor.WithZ(0f)).Xy()).ToAether(),
            Frequency = frequency,
            DampingRatio = dampingRatio,
            MotorEnabled = useMotor,
        };
        ApplyMotor(built);
        Physics.Simulation.Add(built);
        joint = built;
        ownBody = own;
    }

    /// <summary>Takes the joint out of the world (one of its bodies is leaving it).</summary>
    internal void Unbuild()
    {
        if (joint is null)
        {
            return;
        }
        Physics.Simulation.Remove(joint);
        joint = null;
        ownBody = null;
    }

    private void Rebuild()
    {
        Unbuild();
        TryBuild();
    }

    private void ApplyMotor(WheelJoint target)
    {
        target.MotorSpeed = motor.MotorSpeed * MathUtil.Deg2Rad;
        target.MaxMotorTorque = motor.MaxMotorTorque;
    }

    private void WakeBodies()
    {
        ownBody?.WakeUp();
        connectedBody?.WakeUp();
    }

    private static float NonNegative(float value, string name) =>
        value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, $"WheelJoint2D.{name} must be zero or more");
}
